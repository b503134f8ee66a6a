/*
 * Settles ended auctions in one pass over the saved list. ProcessAuctionData removes each ended
 * auction and Pay credits it, adding to running gold and gem totals that AnnounceTakings turns
 * into a single message. Both events wait until the loop is over, so their handlers can't disturb
 * the walk and find the ended auctions already gone.
 */
namespace Palvero.Game;

/// <summary>Pays for auctions as they end.</summary>
public sealed partial class GameManager
{
    private const float AuctionMessageSeconds = 1.5f;

    /// <summary>Raised in a frame in which an auction was paid.</summary>
    public event Action? OnAuctionDataChanged;

    /// <summary>Raised when an auction comes within one skip of its end.</summary>
    public event Action? OnAuctionTotalCacularDataChanged;

    private void ProcessAuctionData()
    {
        if (!HasRecord || Data.Auctions.Count == 0)
            return;

        var skip = GameConfig.WatchAdsSkipAuctionTime;
        var crossing = false;
        List<string>? sold = null;
        float gold = 0,
            gems = 0;
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (var i = Data.Auctions.Count - 1; i >= 0; i--)
        {
            var auction = Data.Auctions[i];
            var remaining = auction.TimeLeft().TotalSeconds;
            if (remaining >= 0)
            {
                // True in the frame whose next step reaches the skip time: with a skip of 60 and a
                // delta of 0.02, 60.01 seconds left counts, while 60.05 and 60 do not.
                crossing |= remaining > skip && remaining - Clock.Delta <= skip;
                continue;
            }

            // Removed before it is paid, so a failure in Pay can't lead to a second payment on a
            // later pass.
            Data.Auctions.RemoveAt(i);
            Pay(auction, ref gold, ref gems);
            (sold ??= []).Add($"{GameModel.GetNameCollectionItem(auction.ItemType)}x{auction.Amount}");
        }

        if (crossing)
            OnAuctionTotalCacularDataChanged?.Invoke();
        if (sold is null)
            return;

        OnAuctionDataChanged?.Invoke();
        // Auctions that brought in nothing still raise the event above but show no message.
        if (gold > 0 || gems > 0)
            AnnounceTakings(sold, gold, gems);
    }

    private void Pay(AuctionData auction, ref float gold, ref float gems)
    {
        // An item without sellable data is priced at 0, so a gold auction of it pays nothing.
        var price = CollectionItemConfig.Load().GetSellableData(auction.ItemType)?.Price ?? 0;
        var worth = price * auction.Amount * GameConfig.AuctionRate;
        FirebaseManager.GetMoneyEvent(worth, "auction", ReportedPlayTime);
        if (auction.AuctionOnly)
        {
            var takings = auction.PriceGem * auction.Amount;
            GameModel.IncreaseHardCurrrency(takings, ignoreIncreaseDecreaseObserverChanged: true);
            gems += takings;
        }
        else
        {
            GameModel.IncreaseGold(worth, ignoreIncreaseDecreaseObserverChanged: true);
            gold += worth;
        }
    }

    private static void AnnounceTakings(List<string> sold, float gold, float gems)
    {
        var gemPart = $"<sprite name=icon_gem><color=#FF8EFC>{gems:G7}</color>";
        // The caller ensures that one total is positive, so a zero total just drops its part of
        // the text.
        var takings =
            gems <= 0 ? $"${gold:G7}"
            : gold <= 0 ? gemPart
            : $"${gold:G7} - {gemPart}";
        GUIManager.Instance?.SetMessage(
            $"Auction completed. Sold {string.Join(", ", sold)} for {takings} ",
            AuctionMessageSeconds
        );
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_GetCoin);
    }
}
