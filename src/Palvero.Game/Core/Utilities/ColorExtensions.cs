/*
 * Holds hexadecimal colour codes and turns such a code into a Color. The constants carry no
 * leading '#', because ToColor adds it before parsing.
 */
namespace Palvero.Core;

/// <summary>Colours as the hexadecimal codes of rich text.</summary>
public static class ColorExtensions
{
    public const string White = "FFFFFF";
    public const string Red = "FF0000";
    public const string Pink = "FFC0CB";
    public const string Orange = "FFA500";
    public const string Yellow = "FFFF00";
    public const string Purple = "800080";
    public const string Green = "008000";
    public const string Blue = "0000FF";
    public const string Brown = "A52A2A";
    public const string Gray = "808080";
    public const string Black = "000000";
    public const string Cyan = "00FFFF";
    public const string DarkBlue = "0000A0";
    public const string LightBlue = "ADD8E6";

    public const string Common = "9bbedd";
    public const string Uncommon = "2ca868";
    public const string Rare = "3396f3";
    public const string Epic = "d399dd";
    public const string Mythical = "F892F8";
    public const string Legendary = "ff931e";
    public const string Ultimate = "f43d3e";

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA; anything else is black.</summary>
    public static Color ToColor(this string colorCode)
    {
        // Doubles each digit of the short forms, so "0AF" becomes "00AAFF" and "0AF8" becomes
        // "00AAFF88"; other lengths go to the parser as they are.
        var digits = colorCode.Length is 3 or 4
            ? string.Concat(colorCode.Select(digit => $"{digit}{digit}"))
            : colorCode;
        // Bad text gives black without an exception, but a null code has already thrown at Length.
        return Color.TryParse("#" + digits, out var color) ? color : Color.Black;
    }
}
