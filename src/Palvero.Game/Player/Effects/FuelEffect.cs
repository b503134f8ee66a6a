namespace Palvero.Player;

/// <summary>A fuel item at work, counting down.</summary>
public sealed class FuelEffect(FuelEffectConfig config, float? secondsLeft = null)
    : BaseEffect(config, secondsLeft ?? config.Duration)
{
    private readonly DigToolStats _bonusStats = config.BonusStats;

    public float SecondsLeft { get; private set; } = secondsLeft ?? config.Duration;

    public bool IsTimed => Config.Duration > 0;
    public override bool IsOver => IsTimed && SecondsLeft <= 0;

    public override void EffectUpdate(float seconds)
    {
        if (!IsTimed)
            return;
        SecondsLeft -= seconds;
        Icon?.UpdateDuration(SecondsLeft);
    }

    public override DigToolStats GetEffectOutput() => _bonusStats;

    /// <summary>Effects do not stack: a second use starts the countdown again.</summary>
    public override void ResetDurationEffect(float seconds)
    {
        if (seconds > 0)
            SecondsLeft = seconds;
    }
}
