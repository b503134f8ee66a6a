using System.Globalization;

namespace Palvero.Economy;

/// <summary>Sums: their rounding and their rich text.</summary>
internal static class Amounts
{
    /// <summary>Rounds up to a whole number, without letting float noise add one.</summary>
    public static float RoundUp(float value) => MathF.Max(0, MathF.Ceiling(value - 0.0001f));

    public static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    public static string Dollars(float value) => "$" + Number(value);

    public static string Cash(float value) => "<sprite name=icon_cash>" + Number(value);

    public static string Gems(float value) => $"<sprite name=icon_gem>{Number(value)}</color>";
}
