namespace Palvero.Platform.Physics;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : SolidCollider
{
    public Vector3 Center
    {
        get;
        set => Change(ref field, value);
    }
    public Vector3 Size
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    private protected override Solid Shape(in Matrix4x4 toWorld) => Frame(toWorld, Center, Size * 0.5f);
}
