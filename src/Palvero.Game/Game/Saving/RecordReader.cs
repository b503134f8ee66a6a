using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Palvero.Game;

/// <summary>Parses a save file, dropping the single values that cannot be used instead of the whole record.</summary>
public static partial class RecordReader
{
    /// <exception cref="JsonException">The text is not a record.</exception>
    public static GameData Parse(string text, GameConfig config) => Parse(text, config, out _);

    /// <param name="damage">Where the values lie that could not be used and took their defaults instead.</param>
    /// <exception cref="JsonException">The text is not a record.</exception>
    public static GameData Parse(string text, GameConfig config, out IReadOnlyList<string> damage)
    {
        var strictJson = NamedNumber().Replace(text, match => match.Groups["number"].Success ? "null" : match.Value);
        var damaged = new List<string>();
        damage = damaged;
        using var document = JsonDocument.Parse(strictJson, new JsonDocumentOptions { AllowTrailingCommas = true });
        if (ToNode(document.RootElement, "$", damaged) is not JsonObject root)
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

        var record = ReadDroppingWhatFails(root, damaged);
        if (damaged.Count > 0 && root.Count == 0)
            throw new JsonException("The file holds no value that could be used.");

        // A missing health would read as 0, and a dead player loses the inventory.
        if (root[nameof(GameData.HealthCount)]?[nameof(Resource.Value)] is null)
            record.HealthCount.Value = config.HealthDefault;
        RecordRepair.DropNonsense(record);
        return record;
    }

    /// <summary>Takes out each value of the wrong kind, one at a time, until the rest reads.</summary>
    private static GameData ReadDroppingWhatFails(JsonObject root, List<string> damaged)
    {
        while (true)
        {
            try
            {
                return Json.Read<GameData>(root.ToJsonString())!;
            }
            catch (JsonException error) when (error.Path is { } path && Remove(root, path))
            {
                damaged.Add(path);
            }
        }
    }

    /// <summary>Removes the value at a path as the serializer writes it, such as $.Daily['Last'][2].</summary>
    private static bool Remove(JsonObject root, string path)
    {
        JsonNode? parent = null;
        JsonNode? node = root;
        object? last = null;
        foreach (Match step in PathStep().Matches(path))
        {
            parent = node;
            last =
                step.Groups["index"].Success ? int.Parse(step.Groups["index"].Value, CultureInfo.InvariantCulture)
                : step.Groups["quoted"].Success ? step.Groups["quoted"].Value.Replace("\\'", "'")
                : step.Groups["name"].Value;
            node = (parent, last) switch
            {
                (JsonObject members, string key) => members[key],
                (JsonArray items, int index) when index < items.Count => items[index],
                _ => null,
            };
            if (node is null)
                break;
        }
        return (parent, last) switch
        {
            (JsonObject members, string key) => members.Remove(key),
            (JsonArray items, int index) when index < items.Count => Removed(items, index),
            _ => false,
        };

        static bool Removed(JsonArray items, int index)
        {
            items.RemoveAt(index);
            return true;
        }
    }

    /// <summary>Copies a parsed document, keeping the last of keys that occur twice and noting them.</summary>
    private static JsonNode? ToNode(JsonElement element, string path, List<string> damaged)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new JsonObject();
                foreach (var member in element.EnumerateObject())
                {
                    if (members.Remove(member.Name))
                        damaged.Add($"{path}.{member.Name}");
                    members[member.Name] = ToNode(member.Value, $"{path}.{member.Name}", damaged);
                }
                return members;
            case JsonValueKind.Array:
                var items = new JsonArray();
                foreach (var item in element.EnumerateArray())
                    items.Add(ToNode(item, $"{path}[{items.Count}]", damaged));
                return items;
            default:
                return JsonValue.Create(element);
        }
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

    [GeneratedRegex(@"\.(?<name>[^.\[]+)|\['(?<quoted>(?:\\'|[^'])*)'\]|\[(?<index>\d+)\]")]
    private static partial Regex PathStep();

    /// <summary>Matches whole strings too, so that the words inside them are passed over.</summary>
    [GeneratedRegex(
        """
            "(?:\\.|[^"\\])*"|(?<number>NaN|-?Infinity)
            """
    )]
    private static partial Regex NamedNumber();
}
