namespace Palvero.Player;

/// <summary>What using one kind of fuel item does.</summary>
public sealed class FuelEffectConfig : IEffectConfig
{
    public FuelType Type { get; set; }
    public string EffectName { get; set; } = "";

    /// <summary>Seconds; 0 for no time limit.</summary>
    public float Duration { get; set; }

    /// <summary>The share of a full tank that a bottle adds.</summary>
    public float Value { get; set; }

    /// <summary>Icon key; none for an effect that does not show in the strip.</summary>
    public string? Icon { get; set; }
    public DigToolStats BonusStats = new();

    public bool IsNormal => Type == FuelType.FuelBottle;
}
