namespace Palvero.Player;

/// <summary>
/// What every effect that the dig controller runs shares: the settings it was started from, and its icon in the HUD's
/// strip. A kind of effect decides how it counts down and what it adds to the tools.
/// </summary>
public abstract class BaseEffect(IEffectConfig config, float duration) : IEffect
{
    /// <summary>Seconds: the config's, or what was left of it when a stored effect was resumed.</summary>
    protected readonly float duration = duration;

    public IEffectConfig Config => config;
    public string EffectName => config.EffectName;
    public float Duration => duration;
    public FuelType Type => config.Type;
    public float Value => config.Value;
    public EffectIcon? Icon { get; set; }

    /// <summary>Whether the effect has run its time and is to be removed.</summary>
    public abstract bool IsOver { get; }

    public abstract void EffectUpdate(float seconds);

    /// <summary>Starts the countdown again from the given seconds.</summary>
    public abstract void ResetDurationEffect(float seconds);

    public abstract DigToolStats GetEffectOutput();
}
