using System.Text.Json;
using System.Text.Json.Nodes;

namespace Palvero.Economy;

/// <summary>The shop's offers, which the remote config may replace.</summary>
public sealed class ShopConfig
{
    public List<ShopItemData> Items = [];

    public static ShopConfig Load() => ConfigAsset.Load<ShopConfig>("Configs/ShopConfig");

    public List<ShopItemData> CopyItems() => Items.ConvertAll(item => item with { IsBigCell = false });

    /// <summary>Replaces the offers from a JSON array. Icons are not read from it: an offer keeps the icon of its name.</summary>
    /// <exception cref="JsonException">The text holds no usable list; the offers stay as they were.</exception>
    public void LoadDataFromString(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;

        var entries =
            JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false }) as JsonArray
            ?? throw new JsonException("The shop's offers must be a list.");
        var offers = entries.OfType<JsonObject>().Select(ReadOffer).ToList();
        if (
            offers.Count == 0
            || offers.Exists(offer =>
                !Enum.IsDefined(offer.PriceType)
                || !ConfigText.IsAmount(offer.Price)
                || !ConfigText.IsAmount(offer.RewardValue)
            )
        )
            throw new JsonException("The shop needs offers, each with a price and a reward.");

        Items = offers;
    }

    private ShopItemData ReadOffer(JsonObject entry)
    {
        entry.Remove(nameof(ShopItemData.ItemIcon));
        foreach (var unset in entry.Where(member => member.Value is null).ToList())
            entry.Remove(unset.Key);

        var offer = Json.Read<ShopItemData>(entry.ToJsonString())!;
        offer.ItemIcon = Items.Find(old => old.ItemName == offer.ItemName)?.ItemIcon;
        return offer;
    }
}
