/*
 * Turns a centre, radius and height into a world-space capsule; setters go through Change, which
 * marks the shape for renewal.
 */
namespace Palvero.Platform.Physics;

/// <summary>A capsule along its object's up axis.</summary>
public class CapsuleCollider : SolidCollider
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

    /// <summary>From tip to tip.</summary>
    public float Height
    {
        get;
        set => Change(ref field, value);
    } = 2;

    private protected override Solid Shape(in Matrix4x4 toWorld)
    {
        // Y is half the straight part: 2 / 2 - 0.5 = 0.5 by default, and 0, a sphere, when too
        // short.
        var frame = Frame(toWorld, Center, new Vector3(Radius, MathF.Max(0, Height / 2 - Radius), Radius));
        return Solid.Capsule(frame.Center, frame.Y, MathF.Max(frame.X.Length(), frame.Z.Length()));
    }
}
