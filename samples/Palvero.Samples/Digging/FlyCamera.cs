namespace Palvero.Samples;

/// <summary>Flies by the stick or W, A, S and D, and looks around by a finger or the mouse dragged outside the controls.</summary>
public sealed class FlyCamera : Component
{
    private const int FrameRate = 60;

    public required UiJoystick variableJoystick;
    public float lookSpeed = 6;
    public float moveSpeed = 20;

    private float rotationX;
    private float rotationY;
    private bool touchStartedOverUI;
    private Vector2 startPos;
    private Vector2 lean;

    protected override void OnStart()
    {
        Display.TargetFrameRate = FrameRate;
        (rotationX, rotationY) = (Owner.EulerAngles.Y, Scalar.DeltaAngle(0, Owner.EulerAngles.X));
        variableJoystick.Moved += value => lean = value;
    }

    protected override void OnFrame()
    {
        if (Touches.All is [.., var newest])
            Drag(newest.Position, newest.Phase == TouchPhase.Began);
        else if (Keyboard.IsHeld(Key.MouseLeft))
            Drag(Mouse.Position, Keyboard.WasPressed(Key.MouseLeft));

        // When a finger lifts, the one that is left must not be taken for it.
        if (Touches.All is [.., { IsOver: true }])
            touchStartedOverUI = true;
    }

    protected override void OnPhysicsStep()
    {
        var keys = new Vector2(InputAxes.Read(InputAxes.Horizontal), InputAxes.Read(InputAxes.Vertical));
        var move = (lean + keys).ClampLength(1);
        Owner.Position += (Owner.Forward * move.Y + Owner.Right * move.X) * (moveSpeed * Clock.PhysicsDelta);
    }

    private void Drag(Vector2 position, bool began)
    {
        if (began)
            (startPos, touchStartedOverUI) = (position, UiSystem.Current.HitTest(position) != null);
        var turn = (position - startPos) * (lookSpeed * Clock.Delta);
        startPos = position;
        if (touchStartedOverUI)
            return;
        rotationX += turn.X;
        rotationY = Math.Clamp(rotationY - turn.Y, -90, 90);
        Owner.Rotation = Quaternion.Euler(rotationY, rotationX, 0);
    }
}
