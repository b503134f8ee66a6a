/*
 * Keeps the poses of a room's two halves as plain number arrays that can be stored as JSON. Of
 * captures them when the room is placed, and Place applies them at a later start. Place builds its
 * vectors straight from the arrays, so loading first checks IsSound on each record.
 */
namespace Palvero.World;

/// <summary>A placed room: the position and rotation of its shell and of its interior.</summary>
public sealed class SpawnedRoom
{
    public int RoomId;
    public float[] FakeP = [];
    public float[] FakeR = [];
    public float[] ActualP = [];
    public float[] ActualR = [];
    public bool ClearedDoor;

    internal bool IsSound => IsPose(FakeP, FakeR) && IsPose(ActualP, ActualR);

    internal static SpawnedRoom Of(int roomId, SceneObject shell, SceneObject interior) =>
        new()
        {
            RoomId = roomId,
            FakeP = Numbers(shell.Position),
            FakeR = Numbers(shell.Rotation),
            ActualP = Numbers(interior.Position),
            ActualR = Numbers(interior.Rotation),
        };

    internal void Place(SceneObject shell, SceneObject interior)
    {
        shell.SetPose(new Vector3(FakeP), new Vector4(FakeR).AsQuaternion());
        interior.SetPose(new Vector3(ActualP), new Vector4(ActualR).AsQuaternion());
    }

    private static float[] Numbers(Vector3 v) => [v.X, v.Y, v.Z];

    private static float[] Numbers(Quaternion q) => [q.X, q.Y, q.Z, q.W];

    /// <summary>
    /// NaN in the rotation also fails, as its comparison is false; a length of 1.005 passes, 1.02
    /// does not.
    /// </summary>
    private static bool IsPose(float[]? position, float[]? rotation) =>
        position is { Length: 3 }
        && rotation is { Length: 4 }
        && new Vector3(position).AllFinite
        && Math.Abs(new Vector4(rotation).Length() - 1) < 0.01f;
}
