namespace Stridekit;

/// <summary>Passes the on-screen stick and buttons on to the player's inputs.</summary>
public sealed class UICanvasControllerInput(StridekitInputs inputs) : Component
{
    public void VirtualMoveInput(Vector2 direction) => inputs.MoveInput(direction);

    public void VirtualJumpInput(bool isPressed) => inputs.JumpInput(isPressed);

    public void VirtualSprintInput(bool isPressed) => inputs.SprintInput(isPressed);
}
