namespace Stridekit;

/// <summary>What the player asks of their body, whether by keys, joystick or buttons.</summary>
public sealed class StridekitInputs : Component
{
    public Vector2 move;

    /// <summary>This frame's turn, in mouse counts, y up. The view follows it only while the pointer is captured.</summary>
    public Vector2 look;
    public bool jump;
    public bool jetpack;

    /// <summary>Whether a joystick pushed half way walks at half speed.</summary>
    public bool analogMovement;

    private Vector2 _keys;

    public void MoveInput(Vector2 newMoveDirection)
    {
        TutorialSteps.FinishIfCurrent(TUT_KEY.TUT_01_MoveAround);
        move = newMoveDirection;
    }

    public void LookInput(Vector2 newLookDirection) => look = newLookDirection;

    public void JumpInput(bool isPressed) => jump = isPressed;

    /// <summary>The sprint button drives the jetpack.</summary>
    public void SprintInput(bool isPressed) => jetpack = isPressed;

    protected override void OnFrame()
    {
        LookInput(Mouse.CapturedDelta);

        // Only a change counts, so that idle keys do not override the joystick.
        if (HudControls.Move == _keys)
            return;
        _keys = HudControls.Move;
        MoveInput(_keys.LengthSquared() > 1 ? Vector2.Normalize(_keys) : _keys);
    }
}
