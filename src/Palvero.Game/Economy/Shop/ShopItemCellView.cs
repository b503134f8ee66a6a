namespace Palvero.Economy;

/// <summary>One offer of the shop, paid in gems or by a rewarded ad.</summary>
public sealed class ShopItemCellView : Component
{
    private const float ToastSeconds = 2;

    public UiLabel _itemName = null!;
    public UiLabel quantity = null!;
    public SceneObject saleBadge = null!;
    public UiLabel saleTag = null!;
    public UiImage rewardIcon = null!;
    public SceneObject bg = null!;
    public SceneObject bgAds = null!;
    public UiButton buttonBuy = null!;
    public UiButton buttonAds = null!;

    private const string NotEnoughGems = "Not enough!";

    private ShopItemData? data;

    public void SetData(ShopItemData? offer)
    {
        Owner.SetActive(offer is not null);
        if (offer is null)
            return;

        data = offer;
        var byAd = offer.PriceType == ShopItemData.PriceTypeEnum.WatchAds;
        Owner.Name = _itemName.Text = offer.ItemName;
        rewardIcon.Icon = offer.ItemIcon ?? offer.GrantedResource()?.ToString();
        quantity.Text = offer.GrantedResource() is { } resource
            ? $"<sprite name={resource}> {(int)offer.RewardValue}"
            : "";
        saleBadge.SetActive(!string.IsNullOrWhiteSpace(offer.Tag));
        saleTag.Text = offer.Tag ?? "";
        bg.SetActive(!byAd);
        bgAds.SetActive(byAd);
        buttonBuy.Owner.SetActive(!byAd);
        buttonAds.Owner.SetActive(byAd);
        buttonBuy.Label!.Text = $"<sprite name=icon_gem> {Amounts.Number(offer.Price)}";
        buttonAds.Label!.Text = "<sprite name=icon_ads> FREE";
        buttonBuy.SetAction(OnBuyButtonCLick);
        buttonAds.SetAction(OnBuyButtonCLick);
        ShowAffordable();
    }

    protected override void OnCreate() => PriceRefusal.Explain(buttonBuy, () => NotEnoughGems);

    // Gems may come in while the shop is open, from an offer paid by an ad.
    protected override void OnFrame() => ShowAffordable();

    /// <summary>A gem price that the gems do not cover is greyed, as a price that the gold does not cover is.</summary>
    private void ShowAffordable() => buttonBuy.Interactable = data is null || Account.Model.HardCurrrency >= data.Price;

    public void OnBuyButtonCLick()
    {
        // The cell may show another offer by the time that an ad ends.
        if (data is not { } offer)
            return;
        if (offer.GrantedResource() is not { } resource)
            Refuse("This offer is not available.");
        else if (offer.PriceType == ShopItemData.PriceTypeEnum.WatchAds)
            ShowAds(offer, resource);
        else if (Account.Model.TryConsumeHardCurrency(offer.Price, "buy " + offer.ItemName))
            ParseToResourceType(offer, resource);
        else
            Refuse(NotEnoughGems);
    }

    private void ShowAds(ShopItemData offer, ResourceType resource)
    {
        if (!AdOffer.TryShow(() => ParseToResourceType(offer, resource)))
            Refuse("Rewarded Ads not ready or Show Rewarded Ads failed!");
    }

    /// <summary>Grants the offer's reward, the resource that its reward type names.</summary>
    private static void ParseToResourceType(ShopItemData offer, ResourceType resource)
    {
        Account.Manager.AddResourceByType(resource, (int)offer.RewardValue, true, "Shop");
        PopupPurchaseComplete.Create(
            offer.ItemIcon ?? resource.ToString(),
            (int)offer.RewardValue,
            resource.ToString()
        );
    }

    /// <summary>Says why a press did nothing, over the button that shows, which is the one that was pressed.</summary>
    private void Refuse(string reason) =>
        GUIManager.Instance?.SetMessage(reason, ToastSeconds, buttonAds.Owner.IsActiveSelf ? buttonAds : buttonBuy);
}
