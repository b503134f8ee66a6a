namespace Palvero.Player;

/// <summary>What using one kind of fuel item does.</summary>
public sealed class FuelEffectConfig
{
    public FuelType Type;
    public string EffectName = "";

    /// <summary>Seconds; 0 for no time limit.</summary>
    public float Duration;

    /// <summary>The share of a full tank that a bottle adds.</summary>
    public float Value;

    /// <summary>Icon key; none for an effect that does not show in the strip.</summary>
    public string? Icon;
    public DigToolStats BonusStats = new();

    public bool IsNormal => Type == FuelType.FuelBottle;
}
