namespace Palvero.Ui;

/// <summary>Turns its object clockwise in the plane of the screen.</summary>
public sealed class Turning(float degreesPerSecond) : Component
{
    protected override void OnFrame() =>
        Owner.LocalRotation = Quaternion.Euler(0, 0, -Clock.RealTime * degreesPerSecond % 360);
}
