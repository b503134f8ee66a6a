namespace Stridekit;

public sealed partial class FirstPersonController
{
    /// <summary>At the usual look speed.</summary>
    public const float DegreesPerMouseCount = 0.12f;

    // A drag is measured as if the screen were this many pixels high, so that it turns alike on every display.
    private const float TouchReferenceHeight = 540;

    // Degrees of mouse look that show the player has understood it.
    private const float LookLessonDegrees = 20;

    /// <summary>The look speed chosen in the settings.</summary>
    public float RotationSpeed = 1;
    public float TopClamp = 90;
    public float BottomClamp = -90;

    private float _usualRotationSpeed = 1;
    private float _lookedInLesson;
    private TouchItem? touchTarget;
    private Vector2 StartPosTouch { get; set; }

    /// <summary>In degrees; positive looks down.</summary>
    public float Pitch { get; private set; }

    private float Sensitivity => RotationSpeed / _usualRotationSpeed;

    /// <summary>Whether a screen position is over interface that is not on the given layer.</summary>
    public static bool IsPointerOverUIObject(Vector2 position, int layer) =>
        UiSystem.Current.HitTest(position) is { } hit && hit.Layer != layer;

    public void ResetRotation()
    {
        Owner.LocalRotation = Quaternion.Identity;
        SetPitch(0);
    }

    public void SetPitch(float degrees)
    {
        Pitch = Math.Clamp(degrees, BottomClamp, TopClamp);
        CameraPivot.LocalRotation = Quaternion.Euler(Pitch, 0, 0);
    }

    protected override void OnLateFrame()
    {
        if (IsHeld)
            return;
        CameraRotation();
        LookWithFinger();
    }

    protected override void OnDisable() => touchTarget = null;

    // A mouse turns by the count it moved, whatever the frame rate. Whether it is captured is asked as late as this,
    // since a popup that closes during the frame gives it back.
    private void CameraRotation()
    {
        if (!HudControls.IsLooking || _input.look.LengthSquared() < 0.01f)
            return;
        var degrees = _input.look * (DegreesPerMouseCount * Sensitivity);
        Turn(degrees);
        if (
            TutorialSteps.IsCurrent(TUT_KEY.TUT_02_LookAround)
            && (_lookedInLesson += degrees.Length()) >= LookLessonDegrees
        )
            FinishCameraRotationTutorial();
    }

    private void LookWithFinger()
    {
        foreach (var touch in Touches.All)
        {
            if (
                touchTarget is null
                && touch.Phase == TouchPhase.Began
                && !IsPointerOverUIObject(touch.Position, Layers.WorldAds)
            )
                (touchTarget, StartPosTouch) = (new TouchItem(touch.Id), touch.Position);
            if (touch.Id == touchTarget?.TouchId)
                Follow(touch);
        }
    }

    private void Follow(Touch touch)
    {
        if (touch.Phase == TouchPhase.Moved)
        {
            float degreesPerPixel =
                GameManager.Instance!.RatioRotateSpeed * Sensitivity * TouchReferenceHeight / Display.Height;
            Turn((touch.Position - StartPosTouch) * degreesPerPixel);
        }
        StartPosTouch = touch.Position;
        if (touch.Phase == TouchPhase.Ended)
            FinishCameraRotationTutorial();
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            touchTarget = null;
    }

    private static void FinishCameraRotationTutorial() => TutorialSteps.FinishIfCurrent(TUT_KEY.TUT_02_LookAround);

    private void Turn(Vector2 degrees)
    {
        Owner.Rotation = Quaternion.Normalize(Owner.Rotation * Quaternion.Euler(0, degrees.X, 0));
        SetPitch(Pitch - degrees.Y);
    }

    /// <summary>The finger that turns the view.</summary>
    private readonly record struct TouchItem(int TouchId);
}
