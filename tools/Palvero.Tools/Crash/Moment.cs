using System.Globalization;

namespace Palvero.Tools.Crash;

/// <summary>
/// The player's side of one moment as a save must hold it, with what open popups still owe counted as paid, since a
/// quit in that moment would pay it. The buried records are kept apart, as they go to another file.
/// </summary>
internal sealed record Moment(string Record, string Buried)
{
    public const string SpawnedDataKey = "SpawnedData";

    /// <summary>The moment the running game is in; null before it has a record.</summary>
    public static Moment? Of(TestGame game)
    {
        if (GameManager.Instance?.GameModel is not { } model)
            return null;

        var data = model.GameData;
        Dictionary<ResourceType, float> stock = new()
        {
            [ResourceType.Gold] = data.Gold.Value,
            [ResourceType.HardCurrency] = data.HardCurrrency.Value,
            [ResourceType.SkipAdsTicket] = data.SkipAdsTicket.Value,
            [ResourceType.Lamp] = data.LampCount.Value,
            [ResourceType.Dynamite] = data.DynamiteCount.Value,
            [ResourceType.OrderStar] = data.OrderStar.Value,
        };
        foreach (var (type, amount) in Owed())
        {
            if (stock.ContainsKey(type))
                stock[type] += amount;
        }

        // The last milestone of a star cycle has been paid, and the next cycle starts at the next launch.
        if (
            OrderManager.Instance?.StarConfig is { } cycle
            && stock[ResourceType.OrderStar] >= cycle.Stars[^1].StarCount
        )
            stock[ResourceType.OrderStar] = 0;

        var bag = model
            .Inventory.SellableItems.Where(item => item.Value > 0)
            .Select(item => $"{item.ItemType}x{item.Value}");
        var record = string.Join(
            " ",
            [
                .. stock.Select(entry => $"{entry.Key} {Number(entry.Value)}"),
                $"level {model.CurrentLevel}",
                $"exp {Number(model.Exp)}",
                $"orders {model.OrderCompleted}",
                $"sales {data.SellItemCount}",
                $"auctions {data.Auctions.Count}",
                $"bag [{string.Join(", ", bag.Order())}]",
            ]
        );
        // Until the spawner has read them, the buried records of the moment are the stored ones.
        var buried =
            game.IsInPlay && ObjectSpawnerManager.Instance is { IsLoadingSpawn: false } spawner
                ? Describe(spawner.Records)
                : Describe(Stored());
        return new Moment(record, buried);
    }

    public static IReadOnlyList<SpawnedObjectData> Stored() =>
        StoredSettings.GetString(SpawnedDataKey, "") is { Length: > 0 } text
            ? Json.Read<SpawnData>(ObjectSpawnerManager.DecompressString(text))?.spawnedObjects ?? []
            : [];

    public static string Describe(IEnumerable<SpawnedObjectData> records) =>
        string.Join(
            "; ",
            records
                .Select(record => $"{record.N} {Number(record.P[0])},{Number(record.P[1])},{Number(record.P[2])}")
                .Order()
        );

    private static IEnumerable<(ResourceType Type, int Amount)> Owed() =>
        Scene
            .FindAll<PopupLevelUp>()
            .SelectMany(popup => popup.Owed)
            .Concat(
                Scene
                    .FindAll<PopupRewardClaimed>()
                    .SelectMany(popup => popup.Owed)
                    .Select(reward => (reward.Type, reward.Quantity))
            );

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
