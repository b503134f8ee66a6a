/*
 * Turns tagged text into a flat list of styled runs, ready to be measured and broken into lines.
 * Parse walks the tag matches in order: the words between them go to the reader's AddWords, and
 * each tag to Apply, which changes the style that later runs copy. Strip uses the same pattern, so
 * both agree on what counts as a tag.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Palvero.Platform.Ui;

/// <summary>
/// Reads the tags <c>color</c>, <c>b</c>, <c>size</c>, <c>rotate</c>, <c>sprite</c> and <c>br</c>. Values may be
/// quoted, a tag may stay open or close nothing, and anything else in angle brackets is ordinary text.
/// </summary>
public static partial class RichText
{
    private static readonly Dictionary<string, uint> ColorNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = 0xFF5A4D,
        ["orange"] = 0xE9790E,
        ["yellow"] = 0xFFC531,
        ["green"] = 0x52B83A,
        ["blue"] = 0x3C9BE8,
        ["purple"] = 0xA259E6,
        ["white"] = 0xFFFFFF,
        ["black"] = 0x000000,
        ["grey"] = 0x8C8C8C,
    };

    [GeneratedRegex("""<(?<close>/)?(?<tag>color|b|size|rotate|sprite|br)(?:(?: name)?="?(?<value>[^<>"]*)"?)?>""")]
    private static partial Regex Tag { get; }

    /// <summary>The text as it reads, without tags.</summary>
    public static string Strip(string text) => Tag.Replace(text, tag => tag.Groups["tag"].Value == "br" ? "\n" : "");

    internal static List<TextRun> Parse(string text, float size, bool isBold)
    {
        var reader = new Reader(size, isBold);
        var at = 0;
        if (text.Contains('<'))
            foreach (Match tag in Tag.Matches(text))
            {
                reader.AddWords(text[at..tag.Index]);
                reader.Apply(tag.Groups["tag"].Value, tag.Groups["close"].Success, tag.Groups["value"].Value);
                at = tag.Index + tag.Length;
            }
        // Takes what follows the last tag, or the whole text when no tag matched and at is still
        // 0.
        reader.AddWords(text[at..]);
        return reader.Runs;
    }

    /// <summary>
    /// Reads a known name in any case, or hex digits with or without #. Of eight digits the last
    /// two are dropped, so #FF5A4D80 gives FF5A4D; anything else gives null.
    /// </summary>
    private static Color? ParseColor(string value)
    {
        if (ColorNames.TryGetValue(value, out var rgb))
            return Color.Hex(rgb);
        var digits = value.TrimStart('#');
        return digits.Length is 6 or 8 && uint.TryParse(digits.AsSpan(0, 6), NumberStyles.HexNumber, null, out rgb)
            ? Color.Hex(rgb)
            : null;
    }

    private static float? ParseNumber(string value) =>
        float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var number) ? number : null;

    private sealed class Reader(float baseSize, bool isBold)
    {
        private readonly Stack<Color?> _colors = new();
        private readonly Stack<float> _sizes = new();
        private int _boldDepth;
        private float _rotation;

        public List<TextRun> Runs { get; } = [];

        public void AddWords(string text)
        {
            for (var at = 0; at < text.Length; )
            {
                var gap = text.AsSpan(at).IndexOfAny(' ', '\n');
                // A space or break right at the start gives gap 0, raised to 1 so that it becomes
                // its own run and the loop advances.
                var length = gap < 0 ? text.Length - at : Math.Max(gap, 1);
                Add(text.Substring(at, length), isIcon: false);
                at += length;
            }
        }

        public void Apply(string tag, bool closes, string value)
        {
            switch (tag)
            {
                case "color" when closes:
                    _colors.TryPop(out _);
                    break;
                case "color":
                    // An unreadable colour is still pushed, as null, so that its closing tag pops
                    // this entry and not an outer one.
                    _colors.Push(ParseColor(value));
                    break;
                case "size" when closes:
                    _sizes.TryPop(out _);
                    break;
                case "size":
                    // A percentage is of the base size, not of the enclosing tag: 150% of 32 gives
                    // 48. An unreadable number makes the product null, which falls back to the
                    // base size.
                    _sizes.Push(ParseNumber(value) * (value.EndsWith('%') ? baseSize / 100 : 1) ?? baseSize);
                    break;
                case "b":
                    // Stopping at zero keeps a stray closing tag from cancelling a later opening
                    // one.
                    _boldDepth = Math.Max(_boldDepth + (closes ? -1 : 1), 0);
                    break;
                case "rotate":
                    // A plain closing tag has no value, so it resets the rotation to 0; rotations
                    // do not nest.
                    _rotation = ParseNumber(value) ?? 0;
                    break;
                case "sprite" when !closes:
                    Add(value, isIcon: true);
                    break;
                case "br":
                    Add("\n", isIcon: false);
                    break;
            }
        }

        private void Add(string text, bool isIcon)
        {
            _colors.TryPeek(out var color);
            var size = _sizes.TryPeek(out var tagged) ? tagged : baseSize;
            Runs.Add(new TextRun(text, size, isBold || _boldDepth > 0, color, _rotation, isIcon));
        }
    }
}
