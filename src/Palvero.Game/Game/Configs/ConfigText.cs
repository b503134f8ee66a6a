using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Palvero.Game;

/// <summary>Reads a table that arrives as text. Both calls throw <see cref="JsonException"/> to refuse it.</summary>
public static class ConfigText
{
    /// <summary>Leaves room to add up a bag or an order in whole numbers.</summary>
    private const float LargestAmount = 10_000_000;

    public static T Parse<T>(string text) => Json.Read<T>(text) ?? throw new JsonException("The table is null.");

    public static void Require([DoesNotReturnIf(false)] bool condition, string complaint)
    {
        if (!condition)
            throw new JsonException(complaint);
    }

    /// <summary>Whether a number can serve as a price, a rate or a duration.</summary>
    public static bool IsAmount(float value) => value is >= 0 and <= LargestAmount;
}
