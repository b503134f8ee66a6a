using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Palvero.Game;

/// <summary>Parses a save file, dropping the single values that cannot be used instead of the whole record.</summary>
public static partial class RecordReader
{
    /// <exception cref="JsonException">The text is not a record.</exception>
    public static GameData Parse(string text, GameConfig config)
    {
        var strictJson = NamedNumber().Replace(text, match => match.Groups["number"].Success ? "null" : match.Value);
        if (
            JsonNode.Parse(
                strictJson,
                documentOptions: new() { AllowDuplicateProperties = false, AllowTrailingCommas = true }
            )
            is not JsonObject root
        )
            throw new JsonException("The file holds no record.");

        DropUnusableValues(root);
        DropEntries(root[nameof(GameData.EnergyTickLeftOver)], key => !Enum.TryParse<ResourceType>(key, out _));
        DropEntries(
            root[nameof(GameData.OrderHistory)],
            key => !JsonSerializer.SerializeToElement(key).TryGetDateTime(out _)
        );
        MakeWhole(root, nameof(GameData.Level));
        foreach (var line in WorkbenchData.Lines)
            MakeWhole(root[nameof(GameData.Workbench)], $"{line}Level");

        var record = Json.Read<GameData>(root.ToJsonString())!;

        // A missing health would read as 0, and a dead player loses the inventory.
        if (root[nameof(GameData.HealthCount)]?[nameof(Resource.Value)] is null)
            record.HealthCount.Value = config.HealthDefault;
        RecordRepair.DropNonsense(record);
        return record;
    }

    /// <summary>Without its key, a member keeps the value that a new record has.</summary>
    private static void DropUnusableValues(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject members:
                DropEntries(members, key => IsUnusable(members[key]));
                foreach (var (_, member) in members)
                    DropUnusableValues(member);
                break;
            case JsonArray items:
                items.RemoveAll(IsUnusable);
                foreach (var item in items)
                    DropUnusableValues(item);
                break;
        }
    }

    /// <summary>A level with a fraction, or beyond any integer, would fail the parse before it is fitted to its table.</summary>
    private static void MakeWhole(JsonNode? node, string key)
    {
        if (node is JsonObject members && members[key]?.GetValueKind() == JsonValueKind.Number)
            members[key] = (int)Math.Clamp(members[key]!.GetValue<double>(), 0, short.MaxValue);
    }

    private static bool IsUnusable(JsonNode? node) =>
        node?.GetValueKind() switch
        {
            null => true,
            JsonValueKind.Number => !float.IsFinite(float.Parse(node.ToJsonString(), CultureInfo.InvariantCulture)),
            JsonValueKind.String => node.GetValue<string>() is "NaN" or "Infinity" or "-Infinity",
            _ => false,
        };

    private static void DropEntries(JsonNode? node, Func<string, bool> isBad)
    {
        if (node is not JsonObject members)
            return;

        foreach (var key in members.Select(member => member.Key).Where(isBad).ToList())
            members.Remove(key);
    }

    /// <summary>Matches whole strings too, so that the words inside them are passed over.</summary>
    [GeneratedRegex(
        """
            "(?:\\.|[^"\\])*"|(?<number>NaN|-?Infinity)
            """
    )]
    private static partial Regex NamedNumber();
}
