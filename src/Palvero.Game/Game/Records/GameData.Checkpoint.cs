/*
 * Overwrites the live record with another one's progress while this GameData object and its
 * observed parts stay in place. LoadCheckPoint copies the plain members through CopyHoldings and
 * CopyCounters, fills the observed parts value by value, and notifies them last. Lists and tool
 * records are taken over by reference, so the other record should not be changed afterwards.
 * GameModel.LoadCheckPointGameData fits the other record to the tables before it calls this.
 */
namespace Palvero.Game;

// Going back to an earlier copy of the record.
public sealed partial class GameData
{
    /// <summary>Takes over another record's progress, except hints, levels and orders, and tells the views.</summary>
    public void LoadCheckPoint(GameData? other)
    {
        if (other is null)
            return;

        CopyHoldings(other);
        CopyCounters(other);

        // The watched parts are filled rather than replaced, or their observers would be left with the old ones.
        (UserProfile.UserName, UserProfile.IdAvatar) = (other.UserProfile.UserName, other.UserProfile.IdAvatar);
        Inventory.SellableItems = other.Inventory.SellableItems;
        foreach (var line in WorkbenchData.Lines)
            Workbench.SetLevel(line, other.Workbench.GetLevel(line));
        // Zip pairs by position, which works because both arrays come from Stocks and so have the
        // same order.
        foreach (var (mine, theirs) in Stocks().Zip(other.Stocks()))
            mine.Value = theirs.Value;

        // Waits until all the copying is done, so a view that hears of gold and also reads the
        // workbench finds the new level there.
        foreach (var part in (Observable[])[UserProfile, .. Stocks(), Inventory, Workbench])
            part.Notify();
    }

    /// <summary>
    /// A stock has to be listed here to be copied and announced. OrderStar and Exp are left out, as
    /// orders and levels do not go back.
    /// </summary>
    private Resource[] Stocks() =>
        [
            Gold,
            LampCount,
            DynamiteCount,
            BatteryCount,
            HealthCount,
            Fuel,
            FuelBottleAmount,
            FuelTankAmount,
            DieselTankAmount,
            HardCurrrency,
            SkipAdsTicket,
        ];

    /// <summary>
    /// Replaces whole objects, so a reference to the old Drill or to an old list, kept from before
    /// the call, no longer leads to what gets saved. Read them through GameData each time.
    /// </summary>
    private void CopyHoldings(GameData other)
    {
        (Drill, Shovel) = (other.Drill, other.Shovel);
        (DrillUnlock, RadarUnlock) = (other.DrillUnlock, other.RadarUnlock);
        (CollectedItems, UnlockedItems) = (other.CollectedItems, other.UnlockedItems);
        (LampsData, Auctions) = (other.LampsData, other.Auctions);
        (EnergySaveTime, EnergyTickLeftOver) = (other.EnergySaveTime, other.EnergyTickLeftOver);
        (PlayerInteractRange, CameraRotationSpeed) = (other.PlayerInteractRange, other.CameraRotationSpeed);
    }

    private void CopyCounters(GameData other)
    {
        (UserAlias, GamerAge, PlayedTime) = (other.UserAlias, other.GamerAge, other.PlayedTime);
        (IsFirstGameOpen, IsRating) = (other.IsFirstGameOpen, other.IsRating);
        (TutFinish, IsFinishedAllTut, SellItemCount) = (other.TutFinish, other.IsFinishedAllTut, other.SellItemCount);
        (TrackingIdDigShovel, TrackingDigDepth) = (other.TrackingIdDigShovel, other.TrackingDigDepth);
        (IdPriceFuelTank, IdPriceDieselTank) = (other.IdPriceFuelTank, other.IdPriceDieselTank);
        (RefillPriceCount, RefillAdsCount) = (other.RefillPriceCount, other.RefillAdsCount);
        (TimeDaily, WatchAdsCount) = (other.TimeDaily, other.WatchAdsCount);
        // Copied member by member so that this DailyData keeps its Config, which is not saved and
        // so does not come with a record read from JSON.
        DailyData.ProgressIndex = other.DailyData.ProgressIndex;
        DailyData.LastTimeCheckIn = other.DailyData.LastTimeCheckIn;
        DailyData.ConfigUsing = other.DailyData.ConfigUsing;
    }
}
