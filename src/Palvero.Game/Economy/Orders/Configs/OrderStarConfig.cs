namespace Palvero.Economy;

/// <summary>A star cycle: its milestones, and how likely each kind of player is to get it.</summary>
public sealed class OrderStarConfig
{
    public string Name = "";
    public List<EngageConfig> EngageConfig = [];

    /// <summary>Ascending; the last milestone ends the cycle.</summary>
    public List<StarThreshold> Stars = [];
    public float ResetTime;
}

/// <summary>A milestone of a star cycle.</summary>
public sealed record StarThreshold(int StarCount, OrderReward Reward);

/// <summary>The draw weight of a star cycle at one engagement level.</summary>
public sealed record EngageConfig(PlayerEngage Engage, float Rate);
