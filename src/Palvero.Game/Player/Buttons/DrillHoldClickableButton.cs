namespace Palvero.Player;

/// <summary>A drill button: adds the motor's sounds and vibration, and says why when the drill cannot bite.</summary>
public sealed class DrillHoldClickableButton : HoldClickableButton
{
    private const float Volume = 0.7f;
    private const float StartSoundSeconds = 0.5f;
    private const float RefusalLockOut = 0.4f;

    // Seconds after a paid dig in which a repeat that finds no ground is taken as the aim wavering, not as a refusal:
    // the motor runs on and no reason is given while the drill still bites.
    private const float MissGrace = 1.2f;

    public Func<bool>? EVENT_HAS_DRILL;

    /// <summary>Whether the fuel is too low.</summary>
    public Func<bool>? EVENT_LOST_BATTERY;
    public Func<bool>? EVENT_HAS_TERRAIN;

    private AudioSource? _audioSourceLoop;
    private bool _isSoundRun;
    private bool _isLooping;
    private float _loopStartTime;
    private float _nextRefusalTime;
    private float _lastBiteTime = float.NegativeInfinity;

    /// <summary>Starts the motor unless it runs, as when fuel comes back in the middle of a hold.</summary>
    public void StartAgainDrillSound()
    {
        _lastBiteTime = Clock.Time;
        if (_isSoundRun || !IsHolding)
            return;
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Drill_Start, Volume);
        _isSoundRun = true;
        _loopStartTime = Clock.Time + StartSoundSeconds;
    }

    public void FeedbackStop()
    {
        if (EVENT_LOST_BATTERY is null)
            return;
        Refusal.Show(
            EVENT_LOST_BATTERY() ? Refusal.OutOfFuel
            : EVENT_HAS_TERRAIN?.Invoke() == true ? "Out of Range Drill"
            : "This is not terrain"
        );
    }

    public override void OnPointerUp(PointerEvent e)
    {
        GameManager.Instance!.PlayerTunnelorController.ReportDrillDigs();
        base.OnPointerUp(e);
    }

    protected override void ToggleHoldingButton(bool isPointerDown)
    {
        base.ToggleHoldingButton(isPointerDown);
        if (!isPointerDown)
            return;
        if (EVENT_HAS_DRILL?.Invoke() == true)
            StartAgainDrillSound();
        else if (Clock.Time >= _nextRefusalTime)
        {
            _nextRefusalTime = Clock.Time + RefusalLockOut;
            PlayStopSound();
            FeedbackStop();
        }
    }

    protected override void HoldClick()
    {
        if (_isSoundRun && !_isLooping && Clock.Time >= _loopStartTime)
        {
            _isLooping = true;
            _audioSourceLoop = SoundManager.Instance?.PlaySoundFXLoop(SoundFXID.SOUND_FX_Drill_Loop, Volume);
            Vibration.VibrateCustom();
        }
        if (_isSoundRun && Clock.Time - _lastBiteTime > MissGrace && EVENT_HAS_DRILL?.Invoke() == false)
        {
            StopMotor();
            FeedbackStop();
        }
        base.HoldClick();
    }

    protected override void Click()
    {
        base.Click();
        StopMotor();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopLoop();
    }

    private static void PlayStopSound() => SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Drill_Stop, Volume);

    private void StopMotor()
    {
        if (_isSoundRun)
            PlayStopSound();
        StopLoop();
    }

    private void StopLoop()
    {
        if (_audioSourceLoop is not null)
            SoundManager.Instance?.StopSoundFXLoop(_audioSourceLoop);
        if (_isLooping)
            Vibration.CancelAndroid();
        (_audioSourceLoop, _isLooping, _isSoundRun) = (null, false, false);
    }
}
