namespace Palvero.Player;

/// <summary>What using an item starts: its name, how long it lasts and how it shows in the HUD.</summary>
public interface IEffectConfig
{
    string EffectName { get; }

    /// <summary>Seconds; 0 for no time limit.</summary>
    float Duration { get; }

    FuelType Type { get; }

    float Value { get; }

    /// <summary>Icon key; none for an effect that does not show in the strip.</summary>
    string? Icon { get; }
}
