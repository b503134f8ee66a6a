namespace Palvero.Game;

/// <summary>One level of an upgrade line.</summary>
public sealed class WorkbenchLevel
{
    public string UpgradeContent = "";

    /// <summary>Gold paid to reach this level.</summary>
    public float Price;
    public WorkbenchType ValueType;

    /// <summary>The capacity, in the inventory and battery lines.</summary>
    public float Value;
    public DigToolStats ShovelValue = new()
    {
        BaseSpeed = 0.5f,
        BaseDepth = 10,
        Power = 10,
        Radius = 10,
    };
    public DigToolStats DrillValue = new()
    {
        BaseSpeed = 0.5f,
        BaseDepth = 1,
        Power = 10,
        Radius = 0.3f,
    };
    public JetpackValue JetpackValue = new();

    /// <summary>Whether <see cref="Value"/> alone describes the level.</summary>
    public bool IsDefault => ValueType is WorkbenchType.Inventory or WorkbenchType.Battery;

    internal bool IsUsableFor(WorkbenchType line) =>
        UpgradeContent is not null
        && ConfigText.IsAmount(Price)
        && line switch
        {
            WorkbenchType.Inventory or WorkbenchType.Battery => float.IsFinite(Value) && Value >= 1,
            WorkbenchType.Jetpack => JetpackValue is { Strength: > 0, MaxSpeed: > 0 }
                && float.IsFinite(JetpackValue.Strength + JetpackValue.MaxSpeed),
            _ => true,
        };
}

/// <summary>How hard a jetpack pushes and how fast it may climb.</summary>
public sealed class JetpackValue
{
    public float Strength = 0.5f;
    public float MaxSpeed = 0.5f;
}
