/*
 * Keeps one lamp's id and pose, which RecordRepair mends on load.
 */
namespace Palvero.Game;

/// <summary>One placed lamp.</summary>
public sealed class LampData
{
    public string GUID = "";
    public SerializableVector3 Position = new();
    public SerializableQuaternion Rotation = new();
}
