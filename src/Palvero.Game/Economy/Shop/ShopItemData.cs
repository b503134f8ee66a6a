namespace Palvero.Economy;

/// <summary>One offer of the shop.</summary>
public sealed record ShopItemData
{
    public enum PriceTypeEnum
    {
        HardCurrency = 1,
        WatchAds = 2,
    }

    public enum RewardTypeEnum
    {
        Gold = 0,
        HardCurrency = 1,
        SkipAdsTicket = 2,
        None = 255,
    }

    public string ItemName = "";
    public string ItemDescription = "";
    public string? ItemIcon;
    public PriceTypeEnum PriceType;

    /// <summary>In gems.</summary>
    public float Price;

    /// <summary>The text of the sale badge; blank for none.</summary>
    public string? Tag;
    public RewardTypeEnum RewardType;
    public float RewardValue;
    public bool IsBigCell;

    /// <summary>The resource that the offer grants, or null when it has nothing to give.</summary>
    public ResourceType? GrantedResource() =>
        RewardValue is >= 1 and < int.MaxValue
            ? RewardType switch
            {
                RewardTypeEnum.Gold => ResourceType.Gold,
                RewardTypeEnum.HardCurrency => ResourceType.HardCurrency,
                RewardTypeEnum.SkipAdsTicket => ResourceType.SkipAdsTicket,
                _ => null,
            }
            : null;
}
