/*
 * Formats, parses, cuts and wraps text without holding any state. The largest part is
 * PrepareTextForBubble, which queues the words, lets TakeLine draw one line at a time from that
 * queue, and has EndWithEllipsis finish the last line when words remain. The rest are independent
 * one-step helpers.
 */
using System.Globalization;

namespace Utilities;

public static class StringUtil
{
    /// <summary>
    /// Groups thousands and keeps at most two decimals, with the separators of the current culture:
    /// 1234.5 gives "1,234.5" in an English one.
    /// </summary>
    public static string FormatStringToMoney(float amount) => $"{amount:#,##0.##}";

    public static string FormatStringToMoney(decimal amount) => $"{amount:#,##0.##}";

    public static string FormatStringToMoney(string amount) => amount;

    /// <summary>Reads "(x, y, z)".</summary>
    public static Vector3 GetPosition(string text)
    {
        var parts = text.Trim('(', ')').Split(',');
        if (parts.Length < 3)
            throw new FormatException($"'{text}' does not hold three numbers.");
        // Parts after the third are ignored. The invariant culture keeps the point as decimal mark
        // on every machine.
        return new Vector3([.. parts[..3].Select(part => float.Parse(part, CultureInfo.InvariantCulture))]);
    }

    public static Quaternion GetRotation(string text) => Quaternion.Euler(GetPosition(text));

    public static string[] Split(string text, string separator) => text.Split(separator);

    /// <summary>
    /// The dots come on top of the limit: "abcdef" with 4 gives "abcd...", seven characters.
    /// </summary>
    public static string SplitStringByMaxChars(string text, int maxChars) =>
        text.Length > maxChars ? text[..maxChars] + "..." : text;

    /// <summary>What lies after the last <paramref name="start"/> and before the next <paramref name="end"/>.</summary>
    public static string SplitStringByStartEnd(string text, string start, string end) =>
        text.Split(start)[^1].Split(end)[0];

    /// <summary>
    /// Also lowers the rest, so "hELLO" becomes "Hello"; LowercaseFirstLetter leaves the rest
    /// alone.
    /// </summary>
    public static string? UppercaseFirstLetter(string? text) =>
        text.IsNullOrEmpty() ? text : char.ToUpperInvariant(text[0]) + text[1..].ToLowerInvariant();

    public static string? LowercaseFirstLetter(string? text) =>
        text.IsNullOrEmpty() ? text : char.ToLowerInvariant(text[0]) + text[1..];

    /// <summary>Makes rich-text tags show as text.</summary>
    public static string ReplaceHtmlTags(string text) => text.Replace('<', '\u3008').Replace('>', '\u3009');

    public static string Concat(params string[] texts) => string.Concat(texts);

    /// <summary>Wraps words into a limited number of lines, marking whatever had to be cut with the ellipsis.</summary>
    public static string PrepareTextForBubble(string text, int maxLines, int maxLineLength, string ellipsis = "...")
    {
        var words = new Queue<string>(text.Split(' '));
        var lines = new List<string>();
        while (words.Count > 0 && lines.Count < maxLines)
        {
            if (words.Peek().Length > maxLineLength)
            {
                // A word too long for any line gets one to itself and loses its tail: with a limit
                // of 10 and "..." it keeps 7 characters. At least one character stays, even if the
                // line then exceeds the limit.
                lines.Add(words.Dequeue()[..Math.Max(1, maxLineLength - ellipsis.Length)] + ellipsis);
                continue;
            }
            var line = TakeLine(words, maxLineLength);
            var isCutShort = words.Count > 0 && lines.Count == maxLines - 1;
            lines.Add(isCutShort ? EndWithEllipsis(line, maxLineLength, ellipsis) : string.Join(' ', line));
        }
        return string.Join('\n', lines);
    }

    private static List<string> TakeLine(Queue<string> words, int maxLength)
    {
        var line = new List<string>();
        // The loop's step removes a word only after it was taken or skipped; the break leaves a
        // word that does not fit queued for the next line.
        for (var length = 0; words.TryPeek(out var word); words.Dequeue())
        {
            // Repeated spaces split into empty words, which are dropped here.
            if (word.Length == 0)
                continue;
            length += word.Length + (line.Count > 0 ? 1 : 0);
            if (length > maxLength)
                break;
            line.Add(word);
        }
        return line;
    }

    private static string EndWithEllipsis(List<string> line, int maxLength, string ellipsis)
    {
        // The 1 counts the space after each word. With a limit of 10, "ab cdef" needs 3 + 5 + 3 =
        // 11, so "cdef" goes and "ab ..." remains.
        while (line.Count > 0 && line.Sum(word => word.Length + 1) + ellipsis.Length > maxLength)
            line.RemoveAt(line.Count - 1);
        return string.Join(' ', line.Append(ellipsis));
    }
}
