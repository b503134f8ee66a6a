namespace Palvero.Player;

/// <summary>An effect at work on the player.</summary>
public interface IEffect
{
    IEffectConfig Config { get; }
    string EffectName { get; }

    /// <summary>Seconds that the effect runs for; 0 for no time limit.</summary>
    float Duration { get; }

    FuelType Type { get; }
    float Value { get; }

    /// <summary>Counts the effect down by the given seconds.</summary>
    void EffectUpdate(float seconds);

    /// <summary>What the effect adds to the tools' stats while it runs.</summary>
    DigToolStats GetEffectOutput();
}
