/*
 * Opens a popup and fills in the icon and amount of a granted reward, which Create does in one
 * call.
 */
namespace Palvero.Economy;

/// <summary>Confirms what a shop offer granted.</summary>
public sealed class PopupPurchaseComplete : PopupBase
{
    public UiImage rewardIcon = null!;
    public UiLabel quantityText = null!;

    public static PopupPurchaseComplete? Create(string? icon, int quantity, string typeResource)
    {
        // Open may return null; Init is then skipped and the caller gets the null.
        var popup = PopupManager.Instance.Open<PopupPurchaseComplete>();
        popup?.Init(icon, quantity, typeResource);
        return popup;
    }

    public void Init(string? icon, int quantity, string typeResource)
    {
        rewardIcon.Icon = icon;
        // Matches the exact names of ResourceType members: 50 of Gold reads x$50, 50 of
        // HardCurrency x50 Gems, and an unlisted name x50.
        quantityText.Text = typeResource switch
        {
            nameof(ResourceType.HardCurrency) => $"x{quantity} Gems",
            nameof(ResourceType.Gold) => $"x${quantity}",
            nameof(ResourceType.SkipAdsTicket) => $"x{quantity} Tickets",
            _ => $"x{quantity}",
        };
    }
}
