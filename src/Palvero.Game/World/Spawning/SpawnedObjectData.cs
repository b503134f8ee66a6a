namespace Palvero.World;

/// <summary>One buried object. The one-letter names are the stored keys: name, position, rotation.</summary>
public sealed class SpawnedObjectData
{
    public string N = "";
    public float[] P = [];
    public float[] R = [];

    internal Vector3 Position => new(P[0], P[1], P[2]);

    internal Quaternion Rotation
    {
        get
        {
            var stored = R is [var x, var y, var z, var w] ? new Quaternion(x, y, z, w) : default;
            return stored.LengthSquared() > 0 ? Quaternion.Normalize(stored) : Quaternion.Identity;
        }
    }

    /// <summary>False for a stored record that names no item or no place.</summary>
    internal bool IsUsable => !string.IsNullOrEmpty(N) && P is { Length: 3 } && float.IsFinite(P[0] + P[1] + P[2]);

    public static SpawnedObjectData At(string name, Vector3 position, Quaternion rotation) =>
        new()
        {
            N = name,
            P = [position.X, position.Y, position.Z],
            R = [rotation.X, rotation.Y, rotation.Z, rotation.W],
        };

    /// <summary>The record of a scene object, whose name up to its first "_" is the item name.</summary>
    public static SpawnedObjectData Of(SceneObject item) => At(item.Name.Split('_')[0], item.Position, item.Rotation);
}
