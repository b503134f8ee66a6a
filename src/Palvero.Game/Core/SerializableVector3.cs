namespace Palvero.Core;

/// <summary>A position as the save file holds it.</summary>
public readonly record struct SerializableVector3(float x, float y, float z)
{
    public SerializableVector3(Vector3 vector)
        : this(vector.X, vector.Y, vector.Z) { }

    public Vector3 ToVector3() => new(x, y, z);
}
