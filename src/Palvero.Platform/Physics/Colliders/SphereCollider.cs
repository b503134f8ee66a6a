namespace Palvero.Platform.Physics;

/// <summary>A sphere that grows with the largest of its object's three scales.</summary>
public sealed class SphereCollider : SolidCollider
{
    public Vector3 Center
    {
        get;
        set => Change(ref field, value);
    }
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = 0.5f;

    private protected override Solid Shape(in Matrix4x4 toWorld)
    {
        var frame = Frame(toWorld, Center, new Vector3(Radius));
        return Solid.Sphere(frame.Center, MathF.Max(frame.X.Length(), MathF.Max(frame.Y.Length(), frame.Z.Length())));
    }
}
