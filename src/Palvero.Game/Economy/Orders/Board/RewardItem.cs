namespace Palvero.Economy;

/// <summary>An icon with a quantity.</summary>
public sealed class RewardItem : Component
{
    public UiImage icon = null!;
    public UiLabel quantityText = null!;

    /// <summary>Names the reward when it has no icon.</summary>
    public UiLabel? debugText;

    public void Init(string? sprite, int quantity, string label)
    {
        quantityText.Text = quantity > 0 ? $"x{quantity}" : "";
        icon.Icon = sprite;
        debugText?.Text = label;
        debugText?.Owner.SetActive(sprite is null);
    }

    public void Init(IReward reward) =>
        Init(GameConfig.Load().TryGetItemIcon(reward.Type), reward.Quantity, reward.Type.ToString());

    /// <summary>Fills a fixed row of icons, and hides those that are left over.</summary>
    public static void ShowAll(IReadOnlyList<RewardItem> items, IReadOnlyList<IReward> rewards)
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Owner.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                items[i].Init(rewards[i]);
        }
    }
}
