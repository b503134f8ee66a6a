namespace Palvero.Core;

/// <summary>A rotation as the save file holds it.</summary>
public readonly record struct SerializableQuaternion(float x, float y, float z, float w)
{
    public SerializableQuaternion(Quaternion rotation)
        : this(rotation.X, rotation.Y, rotation.Z, rotation.W) { }

    public Quaternion ToQuaternion() => new(x, y, z, w);
}
