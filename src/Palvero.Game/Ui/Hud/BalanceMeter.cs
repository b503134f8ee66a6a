namespace Palvero.Ui;

/// <summary>A gauge of the camera's pitch: its mark is at +70 looking straight up and at -70 looking straight down.</summary>
public sealed class BalanceMeter : Component
{
    private const float Travel = 70;

    public required SceneObject Indicator;

    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        var halfTurnsFromUp = MathF.Acos(Math.Clamp(camera.Owner.Forward.Y, -1, 1)) / MathF.PI;
        Indicator.LocalPosition = Indicator.LocalPosition with { Y = Travel - halfTurnsFromUp * 2 * Travel };
    }
}
