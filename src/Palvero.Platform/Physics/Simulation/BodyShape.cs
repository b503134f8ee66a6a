using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Palvero.Platform.Physics;

/// <summary>One collider of a moving body, placed about the body's centre of mass.</summary>
internal sealed class BodyShape(SolidCollider collider, Solid solid) : RigidBodyShape
{
    public SolidCollider Collider => collider;
    public Solid Solid => solid;

    public override void SupportMap(in JVector direction, out JVector result) =>
        solid.SupportMap(direction, out result);

    public override void GetCenter(out JVector point) => point = solid.Center;
}
