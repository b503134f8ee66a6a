using System.Text.Json.Serialization;

namespace Palvero.Economy;

// The history of completed orders, the engagement that follows from it, and the choice of star cycle.
public sealed partial class OrderManager
{
    private const int HistoryDays = 7;

    [JsonIgnore]
    public PlayerEngage engage { get; private set; }

    /// <summary>The running star cycle.</summary>
    [JsonIgnore]
    public OrderStarConfig StarConfig { get; private set; } = null!;

    private static Dictionary<DateTime, int> orderHistory => Account.Data.OrderHistory;

    public void OnOrderComplete()
    {
        var today = Clock.Now.Date;
        orderHistory[today] = orderHistory.GetValueOrDefault(today) + 1;
        ValidateOrderHistory();
        Account.Model.SaveGameData();
    }

    public void ValidateOrderHistory()
    {
        var today = Clock.Now.Date;

        // A day stored as later than today counts as today, or it would stay in the window until long after that date.
        foreach (var day in orderHistory.Keys.Where(day => day > today).ToList())
        {
            orderHistory[today] = orderHistory.GetValueOrDefault(today) + orderHistory[day];
            orderHistory.Remove(day);
        }

        var oldest = today.AddDays(-HistoryDays);
        foreach (var day in orderHistory.Keys.Where(day => day < oldest).ToList())
            orderHistory.Remove(day);
    }

    /// <summary>Orders completed over the last days, today being the first of them.</summary>
    public int TotalOrderInDays(int dayCount)
    {
        var first = Clock.Now.Date.AddDays(1 - dayCount);
        return orderHistory.Where(day => day.Key.Date >= first).Sum(day => day.Value);
    }

    public void DecidePlayerEngage()
    {
        ValidateOrderHistory();
        var total = TotalOrderInDays(playerConfig.DayCheckPlayer);
        engage = playerConfig.EngageConfigs.Find(band => band.OrderCount >= total)?.PlayerEngage ?? engage;
    }

    /// <summary>Sets the stars back to 0 and draws the next cycle.</summary>
    public void ResetNewStarConfig()
    {
        Account.Model.ChangeOrderStar(0);
        var weights = starConfigs.ConvertAll(cycle =>
            cycle.EngageConfig.Find(entry => entry.Engage == engage)?.Rate ?? 0
        );
        var index = RandomHelper.GetRandomIndexInList(weights);
        StarConfig = index >= 0 ? starConfigs[index] : StarConfig ?? starConfigs[0];
        Account.Data.OrderStarConfig = StarConfig.Name;
        Account.Model.SaveGameData();
        OpenBoard?.UpdateStarUI();
    }

    /// <summary>
    /// Takes up the saved cycle. One whose last milestone is reached was paid, and was saved before the next cycle
    /// could start, so that starts now.
    /// </summary>
    public void SetOrderStarConfig(string? name)
    {
        StarConfig = starConfigs.Find(cycle => cycle.Name == name) ?? starConfigs[0];
        if (Account.Data.OrderStar.Value >= StarConfig.Stars[^1].StarCount)
            ResetNewStarConfig();
    }
}
