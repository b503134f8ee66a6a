namespace Palvero.Game;

/// <summary>One fuel item: its offer and its effect.</summary>
public sealed class FuelConfigData
{
    public string Name = "";
    public string Description = "";
    public List<DesFuelData> desFuelDatas = [];
    public bool Reward;
    public bool WatchAds;
    public int WatchAdsLimit;

    /// <summary>One price for each purchase of the day; the last one repeats.</summary>
    public List<float> Prices = [];
    public ResourceType PriceType;
    public string Icon = "";
    public FuelEffectConfig Effect = null!;
    public FuelType Type;

    public float Price => Prices[GetIdPrice()];

    public int GetIdPrice()
    {
        var step = Type switch
        {
            FuelType.FuelTank => GameManager.Instance!.GameModel.IdxPriceFuelTank,
            FuelType.DieselTank => GameManager.Instance!.GameModel.IdxPriceDieselTank,
            _ => 0,
        };
        return Math.Min(step, Prices.Count - 1);
    }
}

/// <summary>One line of a fuel item's description.</summary>
public sealed class DesFuelData
{
    public string icon = "";
    public string des = "";
}
