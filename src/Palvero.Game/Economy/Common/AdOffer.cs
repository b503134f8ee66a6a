namespace Palvero.Economy;

/// <summary>The ads that the economy's screens show. All of it is safe without an ad manager.</summary>
internal static class AdOffer
{
    /// <summary>Tickets that stand in for one rewarded ad.</summary>
    public const int TicketCost = 1;

    public static bool IsReady => MAXManager.Instance is { } ads && ads.IsRewardedReady();

    /// <summary>Shows a rewarded ad if one is ready. The action runs only when it was watched to its end.</summary>
    public static bool TryShow(Action onEarned, PlacementRewardAds? placement = null)
    {
        if (!IsReady)
            return false;
        Request(onEarned, placement);
        return true;
    }

    /// <summary>Asks for a rewarded ad even when none is ready, which the ad manager then reports as a miss.</summary>
    public static void Request(Action onEarned, PlacementRewardAds? placement)
    {
        if (placement is { } named)
            FirebaseManager.PlacementRewardAds = named;
        MAXManager.Instance?.ShowRewardedVideo(onEarned);
    }

    /// <summary>Shows the ticket's button in place of the ad's while the player holds a ticket.</summary>
    public static void ShowTicketOrAd(SceneObject ticket, SceneObject ad)
    {
        ticket.SetActive(Account.HasSkipAdTicket);
        ad.SetActive(!Account.HasSkipAdTicket);
    }

    public static bool TrySpendTicket(string reason)
    {
        if (Account.Model.SkipAdsTicket < TicketCost)
            return false;
        Account.Model.DecreaseSkipAdsTicket(TicketCost, reason);
        return true;
    }

    public static void ShowInterstitialIfDue()
    {
        if (MAXManager.Instance is { } ads && ads.IsInterstitialReady())
            ads.ShowInterstitial(null, null);
    }
}
