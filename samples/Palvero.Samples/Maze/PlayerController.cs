/*
 * Turns the body left and right and tilts only the camera, then moves the body by changing its
 * velocity in the physics step. The two halves of the ground check meet in _grounded: trigger
 * events set it, and each step clears it after use, so it holds only while contact is renewed.
 */
namespace Quorvane.Samples;

/// <summary>A first-person walker on a rigid body. It stands on whatever trigger it touches.</summary>
public sealed class PlayerController : Component
{
    private const float AxisPerMouseCount = 0.1f;

    public float speed = 10;
    public float gravity = 10;
    public float maxVelocityChange = 10;
    public float mouseSensitivity = 100;
    public required Camera camera;
    public required Body rigidbody;

    private bool _grounded;
    private float _xRotation;

    protected override void OnCreate()
    {
        (rigidbody.FreezeRotation, rigidbody.UseGravity) = (true, false);
        Mouse.IsCaptured = true;
        Owner.Get<Collider>()!.TriggerStayed += _ => _grounded = true;
    }

    protected override void OnFrame()
    {
        var turn = InputAxes.MouseTurn * (AxisPerMouseCount * mouseSensitivity * Clock.Delta);
        _xRotation = Math.Clamp(_xRotation - turn.Y, -90, 90);
        camera.Owner.LocalEulerAngles = new Vector3(_xRotation, 0, 0);
        if (turn.X != 0)
            Owner.Rotate(Vector3.Up * turn.X);
    }

    protected override void OnPhysicsStep()
    {
        if (_grounded)
        {
            var input = new Vector3(InputAxes.Read(InputAxes.Horizontal), 0, InputAxes.Read(InputAxes.Vertical));
            var wanted = Owner.TransformDirection(input) * speed;
            // Y is 0, so walking never alters the rise or fall. At speed 4, a full reversal needs
            // a change of 8, which the default limit of 10 allows in one step.
            var limit = new Vector3(maxVelocityChange, 0, maxVelocityChange);
            rigidbody.Velocity += Vector3.Clamp(wanted - rigidbody.Velocity, -limit, limit);
        }
        // Stands in for the body's own gravity, turned off in OnCreate. Multiplying by mass makes
        // the acceleration the same for any mass.
        rigidbody.AddForce(-Owner.Up * (rigidbody.Mass * gravity));
        _grounded = false;
    }
}
