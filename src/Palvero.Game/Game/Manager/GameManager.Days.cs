namespace Palvero.Game;

/// <summary>What a new day resets, and the gift calendar.</summary>
public sealed partial class GameManager
{
    private const int CalendarDays = 7;

    /// <summary>Staying away this long starts the calendar over.</summary>
    private const int LapseDays = 11;

    public void CheckInDaily()
    {
        Data.DailyData.LastTimeCheckIn = Clock.UtcNow;
        Data.DailyData.ProgressIndex++;
        GameModel.SaveGameData();
    }

    /// <summary>Saves again, or a crash would keep the check-in and lose its gift.</summary>
    public void ClaimDaily(DailyDayConfig config)
    {
        AddResourceByType(config.RewardType, config.Quantity, false, "Daily");
        GameModel.SaveGameData();
    }

    private void ProcessNewDay()
    {
        if (!GameModel.IsNewDay())
            return;

        GameModel.SetNewDailyTime();
        GameModel.AddGamerAge(1);
        GameModel.ResetPriceFuelTank();
        GameModel.ResetPriceDieselTank();
        GameModel.ResetWatchAdsCount();
    }

    /// <summary>Builds the board when it has none or its time is up, once the buried records are counted: orders ask only for what lies buried.</summary>
    private async Task ProcessOrderDaily()
    {
        await Wait.Until(() => ObjectSpawnerManager.Instance is { HasCountedBuried: true }, Lifetime);
        var orders = OrderManager.Instance;
        if (
            CheckSellCount(SellCount_To_Enable_Order)
            && (Data.Orders is not { Count: > 0 } || orders.NextBoardReset() <= Clock.UtcNow)
        )
            orders.CreateNewOrderDatas();
    }

    /// <summary>Starts the calendar over, with the calendar that is chosen now.</summary>
    private void ResetDaily(DailyConfigManager calendars)
    {
        Data.DailyData.ProgressIndex = 0;
        Data.DailyData.ConfigUsing = calendars.CodeNameSelectConfig;
        GameModel.SaveGameData();
    }

    private void ProcessDailyData()
    {
        var daily = Data.DailyData;
        var calendars = DailyConfigManager.Load();
        var daysAway = 0;
        if (daily.LastTimeCheckIn == default)
            daily.LastTimeCheckIn = Clock.UtcNow.AddDays(-1);
        else
        {
            // A check-in stored as later than now counts as now, or the calendar would wait for that date.
            DateExtension.PullBackWithin(ref daily.LastTimeCheckIn, TimeSpan.Zero);
            daysAway = (Clock.UtcNow - daily.LastTimeCheckIn.ToUniversalTime()).Days;
        }

        if (daysAway >= LapseDays || (daysAway >= 1 && daily.ProgressIndex >= CalendarDays))
            ResetDaily(calendars);

        daily.Config = calendars.GetConfigDaily(ref daily.ConfigUsing);
        if (daysAway >= 1 && !GameModel.IsFirstGameOpen)
            PopupDaily.Create();
    }
}
