namespace Palvero.Player;

/// <summary>Lets the hands bob with the stride, trail behind a turn and dip on a landing.</summary>
public sealed class HandSway : Component
{
    private const float StridePerMetre = 2.2f;
    private const float Stiffness = 10;

    // Metres of sway: for a stride at full pace, for each radian a second of turn, for each m/s of climb, and at most.
    private const float Bob = 0.016f;
    private const float Trail = 0.012f;
    private const float Sag = 0.004f;
    private const float MostSway = 0.04f;

    public required FirstPersonController movement;

    /// <summary>The row of tools beside the moves: the further in it reaches, the further in the hands come.</summary>
    public required UiRect toolRow;

    /// <summary>The buttons along the bottom edge, nearest first: the arm runs off the edge short of the first shown.</summary>
    public required UiRect[] bottomRow;

    /// <summary>The thumb's controls at the bottom left under touch: the left hand comes in past them.</summary>
    public UiRect[] leftControls = [];

    /// <summary>The screen shape for which the hands are placed; a narrower one brings them in.</summary>
    private const float PlacedForAspect = 16f / 9;

    /// <summary>
    /// The room between the middle of the view and the near end of the tool row that the blade and the drill need
    /// at the hands' place, as the tangent of its angle.
    /// </summary>
    private const float RoomForTheTool = 0.7f;

    /// <summary>The same room at the bottom edge, where the sleeve runs off the screen.</summary>
    private const float RoomForTheArm = 1.6f;

    /// <summary>The room between the far end of the left controls and the middle that the left hand needs.</summary>
    private const float RoomForTheLeftArm = 1.2f;

    /// <summary>The least share of their place kept, so that the hand that holds the tool stays right of the middle.</summary>
    private const float LeastNarrowing = 0.1f;

    private float _stride;
    private Vector3 _lastForward = Vector3.Forward;
    private readonly List<(SceneObject Hand, Vector3 Place)> _hands = [];
    private float _narrowing = 1;
    private float _leftNarrowing = 1;

    protected override void OnStart()
    {
        foreach (var hand in Owner.Children)
            _hands.Add((hand, hand.LocalPosition));
    }

    protected override void OnLateFrame()
    {
        KeepClearOfTheEdges();
        if (Clock.Delta <= 0)
            return;
        var view = Owner.Parent!;
        var velocity = movement.IsLocked ? Vector3.Zero : movement.Velocity;
        var pace = movement.IsGrounded ? (velocity with { Y = 0 }).Length() : 0;
        _stride += pace * StridePerMetre * Clock.Delta;

        var bob = new Vector3(MathF.Sin(_stride), MathF.Sin(_stride * 2) * 0.7f, 0) * (Bob * pace / movement.MoveSpeed);
        var trail = view.InverseTransformDirection(_lastForward) with { Z = 0 } * (Trail / Clock.Delta);
        var target = (bob + trail + Vector3.Down * (velocity.Y * Sag)).ClampLength(MostSway);
        Owner.LocalPosition = Vector3.Lerp(Owner.LocalPosition, target, Scalar.Clamp01(Stiffness * Clock.Delta));
        _lastForward = view.Forward;
    }

    /// <summary>
    /// Brings the hands in towards the middle on a narrower screen, where the buttons at its edges
    /// come closer to the middle, and would otherwise sit over the tools.
    /// </summary>
    private void KeepClearOfTheEdges()
    {
        if (Camera.Main is not { } camera || camera.PixelWidth <= 0)
            return;
        // Brought in further than the screen narrows, since the buttons keep their size, and further still as the
        // buttons reach in towards the middle.
        var halfWidth = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2) * camera.Aspect;
        float Room(UiRect near) => (2 * near.ScreenBounds.X / camera.PixelWidth - 1) * halfWidth;
        var narrowing = MathF.Pow(MathF.Min(1, camera.Aspect / PlacedForAspect), 2.5f);
        if (toolRow.Owner.IsActive)
            narrowing = MathF.Min(narrowing, Room(toolRow) / RoomForTheTool);
        foreach (var button in bottomRow)
        {
            if (!button.Owner.IsActive)
                continue;
            narrowing = MathF.Min(narrowing, Room(button) / RoomForTheArm);
            break;
        }
        narrowing = Math.Clamp(narrowing, LeastNarrowing, 1);
        var leftNarrowing = 1f;
        foreach (var control in leftControls)
            if (control.Owner.IsActive)
            {
                var room = (1 - 2 * control.ScreenBounds.Right / camera.PixelWidth) * halfWidth;
                leftNarrowing = MathF.Min(leftNarrowing, room / RoomForTheLeftArm);
            }
        leftNarrowing = Math.Clamp(leftNarrowing, LeastNarrowing, 1);
        if (narrowing == _narrowing && leftNarrowing == _leftNarrowing)
            return;
        (_narrowing, _leftNarrowing) = (narrowing, leftNarrowing);
        foreach (var (hand, place) in _hands)
            hand.LocalPosition = place with { X = place.X * (place.X < 0 ? leftNarrowing : narrowing) };
    }
}
