namespace Palvero.Player;

/// <summary>Spins a drill's bit, and pushes and shakes the drill while it works.</summary>
public sealed class DrillMotor : Component
{
    // Seconds that it runs on, to bridge the gap between two digs of one hold.
    private const float RunOn = 0.15f;
    private const float SpinUpPerSecond = 6;
    private const float DegreesPerSecond = 1500;

    // Metres.
    private const float Shake = 0.004f;
    private static readonly Vector3 Push = new(-0.05f, 0.03f, 0.1f);

    public required SceneObject body;
    public required SceneObject bit;

    private float _stopTime;
    private float _power;

    public void Run(float seconds) => _stopTime = Clock.Time + seconds + RunOn;

    protected override void OnFrame()
    {
        _power = Scalar.MoveTowards(_power, Clock.Time < _stopTime ? 1 : 0, SpinUpPerSecond * Clock.Delta);
        var shake = Vector3.Sin(new Vector3(91, 113, 71) * Clock.Time) * Shake;
        body.LocalPosition = (Push + shake) * Scalar.SmoothStep(0, 1, _power);
        if (_power > 0)
            bit.Rotate(Vector3.Forward * (DegreesPerSecond * _power * Clock.Delta));
    }
}
