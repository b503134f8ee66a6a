namespace Palvero.Ui;

/// <summary>Gives a canvas the window's shape as its reference, so that only the height decides its scale.</summary>
public sealed class CameraFitScreen : Component
{
    public required UiCanvas _canvasScaler;

    protected override void OnCreate() =>
        _canvasScaler.ReferenceSize = _canvasScaler.ReferenceSize.Y * new Vector2(Display.Aspect, 1);
}
