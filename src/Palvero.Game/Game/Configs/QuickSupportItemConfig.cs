using System.Text.Json.Serialization;

namespace Palvero.Game;

/// <summary>One entry of the support menu.</summary>
[JsonDerivedType(typeof(QuickSupportItemRewardConfig), "reward")]
public class QuickSupportItemConfig
{
    public QuickSupportType QuickSupportType;
    public string NameDisplay = "";
    public string NameButtonDisplay = "";
    public string Description = "";
    public string Icon = "";
    public Color ColorPanel = Color.White;
    public bool IsActive;
}

/// <summary>An entry that pays something.</summary>
public sealed class QuickSupportItemRewardConfig : QuickSupportItemConfig
{
    public QuickSupportReward Rewards = [];
}

/// <summary>The amounts that a support entry pays.</summary>
public sealed class QuickSupportReward : Dictionary<ResourceType, int>;
