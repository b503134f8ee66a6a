namespace Palvero.Player;

/// <summary>Circles a target while the right mouse button is held; the wheel moves closer. A scene has one at most.</summary>
public sealed class sCameraControlOrbit : Singleton<sCameraControlOrbit>
{
    private const float AxisPerMouseCount = 0.1f;
    private const float YawShare = 0.035f;
    private const float PitchShare = -0.045f;
    private const float EaseShare = 0.1f;

    public required SceneObject LookTarget;
    public float Distance = 10;
    public float DistanceMin = 3;
    public float DistanceMax = 15;
    public float ScrollSensitivity = 1;
    public float XSpeed = 250;
    public float YSpeed = 120;
    public float YMinLimit = -20;
    public float YMaxLimit = 80;

    /// <summary>Yaw and pitch, in degrees.</summary>
    private Vector2 _angles;
    private Vector2? _targetAngles;

    /// <summary>Eases round to a yaw and a pitch, unless the mouse takes over.</summary>
    public void SetTargetAngels(float x, float y) => _targetAngles = new Vector2(x, y);

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Enabled = false;
            Owner.Destroy();
            return;
        }
        base.OnCreate();
        _angles = new Vector2(Owner.EulerAngles.Y, Scalar.DeltaAngle(0, Owner.EulerAngles.X));
    }

    protected override void OnLateFrame()
    {
        if (Keyboard.IsHeld(Key.MouseRight))
        {
            _angles += InputAxes.MouseTurn * AxisPerMouseCount * new Vector2(XSpeed * YawShare, YSpeed * PitchShare);
            _targetAngles = null;
        }
        if (_targetAngles is { } target)
            _angles = Vector2.Lerp(_angles, target, EaseShare);
        _angles.Y = Math.Clamp(_angles.Y, YMinLimit, YMaxLimit);
        Distance = Math.Clamp(Distance - Mouse.Wheel * ScrollSensitivity, DistanceMin, DistanceMax);

        var rotation = Quaternion.Euler(_angles.Y, _angles.X, 0);
        Owner.SetPose(LookTarget.Position + rotation * Vector3.Back * Distance, rotation);
    }
}
