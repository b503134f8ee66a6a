namespace Palvero.Player;

/// <summary>A fuel item at work, counting down.</summary>
public sealed class FuelEffect(FuelEffectConfig config, float? secondsLeft = null)
{
    public FuelEffectConfig Config => config;
    public string EffectName => config.EffectName;
    public FuelType Type => config.Type;
    public float SecondsLeft { get; private set; } = secondsLeft ?? config.Duration;
    public EffectIcon? Icon { get; set; }

    public bool IsTimed => config.Duration > 0;
    public bool IsOver => IsTimed && SecondsLeft <= 0;

    public void EffectUpdate(float seconds)
    {
        if (!IsTimed)
            return;
        SecondsLeft -= seconds;
        Icon?.UpdateDuration(SecondsLeft);
    }

    /// <summary>What the effect adds to the tools' stats while it runs.</summary>
    public DigToolStats GetEffectOutput() => config.BonusStats;

    /// <summary>Starts the countdown again: effects do not stack.</summary>
    public void ResetDurationEffect(float seconds)
    {
        if (seconds > 0)
            SecondsLeft = seconds;
    }
}
