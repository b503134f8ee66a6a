using System.Text.Json.Nodes;

namespace Palvero.Tools.Crash;

/// <summary>The ways in which bytes and JSON values are damaged.</summary>
internal static class Mutations
{
    public const string Scrambled = "with bytes flipped";

    private static readonly string[] WrongValues =
    [
        "null",
        "\"x\"",
        "0",
        "-1",
        "2147483647",
        "3e38",
        "-3e38",
        "[null]",
        "{}",
    ];

    /// <summary>A file's damaged versions; null stands for its loss.</summary>
    public static IEnumerable<(string How, byte[]? Bytes)> OfBytes(byte[] bytes)
    {
        var random = new Random(bytes.Length);
        var noise = new byte[bytes.Length];
        random.NextBytes(noise);
        var flipped = bytes.ToArray();
        for (var flips = 0; flips < 8; flips++)
            flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));

        return
        [
            ("lost", null),
            ("emptied", []),
            ("cut in half", bytes[..(bytes.Length / 2)]),
            ("cut by one byte", bytes[..^1]),
            ("zeroed", new byte[bytes.Length]),
            ("as noise", noise),
            (Scrambled, flipped),
            ("as a list", "[1]"u8.ToArray()),
        ];
    }

    /// <summary>A value's damaged versions: other types, extremes, and for a text its first half.</summary>
    public static IEnumerable<(string How, JsonNode? Value)> OfValue(JsonNode? value)
    {
        foreach (var wrong in WrongValues)
            yield return ($"= {wrong}", JsonNode.Parse(wrong));
        if (value is JsonValue scalar && scalar.TryGetValue(out string? text) && text.Length > 1)
            yield return ("cut in half", text[..(text.Length / 2)]);
    }

    /// <summary>Copies of a document with one inner value damaged. Of values that are alike, only the first is.</summary>
    public static IEnumerable<(string How, string Json)> OfMembers(JsonNode document)
    {
        foreach (var path in PathsIn(document).DistinctBy(Kind))
        foreach (var (how, value) in OfValue(path.Aggregate<object, JsonNode?>(document, Child)))
        {
            var copy = document.DeepClone();
            var parent = path[..^1].Aggregate<object, JsonNode?>(copy, Child)!;
            if (path[^1] is int index)
                parent[index] = value;
            else
                parent[(string)path[^1]] = value;
            yield return ($"{string.Join('.', path)} {how}", copy.ToJsonString());
        }
    }

    /// <summary>List positions and the keys of a table of kinds do not make a value a new sort of value.</summary>
    private static string Kind(object[] path) =>
        string.Join(
            '.',
            path.Select(step => step is int || Enum.IsDefined(typeof(CollectionItemType), step) ? "" : step)
        );

    private static JsonNode? Child(JsonNode? node, object step) =>
        step is int index ? node![index] : node![(string)step];

    private static IEnumerable<object[]> PathsIn(JsonNode? node)
    {
        IEnumerable<object> steps = node switch
        {
            JsonObject members => members.Select(member => member.Key),
            JsonArray items => Enumerable.Range(0, items.Count).Cast<object>(),
            _ => [],
        };
        return steps.SelectMany(step =>
            PathsIn(Child(node, step)).Prepend([]).Select(object[] (rest) => [step, .. rest])
        );
    }
}
