namespace Stridekit;

public sealed partial class FirstPersonController
{
    // Towards the refill offer, for each frame that the button is held on an empty battery.
    private const float RefusalPerFrame = 0.05f;
    private const float SpeedAfterFlight = 1;

    // Seconds of flight left at which a player over a drop is told to steer for solid ground while there is time.
    private const float LowFlightSeconds = 3;
    private const string LowBatteryKeys = "Battery low! Hold <color=#E8720C>W</color> to reach solid ground.";
    private const string LowBatteryTouch =
        "Battery low! Push the <color=#E8720C>joystick</color> to reach solid ground.";

    // In metres above the plot's surface: the climb over the yard stops where a fall back down is still harmless.
    private const float YardCeiling = 1.8f;

    /// <summary>The full lift, in m/s².</summary>
    public float MaxVelocityJetPack = 2;

    /// <summary>How fast the lift builds up, and the most seconds of build-up that are remembered.</summary>
    public float MaxAcceleration = 5;

    private float _jetpackCost;
    private float _localAccelerationTime;
    private float _countDownJetpack;

    // Unscaled seconds flown since the start, over every flight: short hops add up, and a player who flew before the
    // tips came needs none that asks for it.
    private float _flownSeconds;
    private bool _isJetpack;

    public void ResetLocalJetPack() => _localAccelerationTime = 0;

    private void Fly()
    {
        if (_isJetpack)
        {
            _countDownJetpack += Clock.UnscaledDelta;
            _flownSeconds += Clock.UnscaledDelta;
        }
        FinishFlightLessonsOnceFlown();

        bool isEmpty = Model.BatteryCount <= 0;
        if (_input.jetpack && !_isJetpack && (!isEmpty || _jetpackCost == 0))
            (_isJetpack, _countDownJetpack, _isTakeOff) = (true, 0, IsGrounded);
        if (_isJetpack && (!_input.jetpack || isEmpty))
            (_isJetpack, _verticalVelocity) = (false, SpeedAfterFlight);

        MainHUD.Instance?.ShowJetpackFx(_input.jetpack);
        if (_input.jetpack && isEmpty)
        {
            GameManager.Instance!.PlayerTunnelorController.CountBatteryRefusal(RefusalPerFrame);
            Refusal.Show("Battery ran out!");
        }

        NoteFlightInHole();
        if (_isJetpack)
            Thrust();
        else
            _localAccelerationTime = IsGrounded ? 0 : MathF.Max(0, _localAccelerationTime - Clock.Delta);
    }

    private void FinishFlightLessonsOnceFlown()
    {
        if (_flownSeconds < SubTutJetpackConfig.Load().TimeUseToFinish)
            return;
        // A player who flies has no need of the jumping tip that comes before.
        TutorialSteps.FinishIfCurrent(SUB_TUT_KEY.JUMP);
        TutorialSteps.FinishIfCurrent(SUB_TUT_KEY.JETPACK);
    }

    private void Thrust()
    {
        JetpackConsumeEnergy();
        _localAccelerationTime = MathF.Min(_localAccelerationTime + Clock.Delta, MaxAcceleration);
        float lift = MathF.Min(_localAccelerationTime * MaxAcceleration, MaxVelocityJetPack);
        if (IsGrounded || _verticalVelocity < 0)
            _verticalVelocity = MathF.Sqrt(JumpHeight * -0.5f * Gravity);
        _verticalVelocity = BelowTerminal(_verticalVelocity + lift * Clock.Delta);
        if (IsOverYard && Owner.Position.Y >= YardCeiling)
            _verticalVelocity = MathF.Min(_verticalVelocity, 0);
        WarnOfLowBattery();
    }

    /// <summary>Pays the battery for this frame of flight. While the jetpack is being taught, a flight costs less.</summary>
    private void JetpackConsumeEnergy()
    {
        float cost = _jetpackCost * Clock.Delta;
        if (
            TutorialSteps.IsCurrent(SUB_TUT_KEY.JETPACK)
            && SubTutJetpackConfig.Load().RatioDownJetpackCost is > 0 and var share
        )
            cost *= share;
        Model.DecreaseBattery(cost);
    }

    /// <summary>Names the way out before the battery gives out over a drop that would hurt.</summary>
    private void WarnOfLowBattery()
    {
        if (Model.BatteryCount > LowFlightSeconds * _jetpackCost || PlayerCollideController is not { } landing)
            return;
        float safeDrop = landing.MagnitudeThreshold * landing.MagnitudeThreshold / (-2 * Gravity);
        if (!Collisions.Raycast(Owner.Position, Vector3.Down, out _, safeDrop, GroundLayers, Triggers.Ignore))
            Refusal.Show(IsCurrentDeviceMouse ? LowBatteryKeys : LowBatteryTouch);
    }
}
