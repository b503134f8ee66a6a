using System.Diagnostics.CodeAnalysis;

namespace Palvero.Tools;

/// <summary>The game broke one of the promises that a campaign holds it to.</summary>
public sealed class CheckFailedException(string message) : Exception(message)
{
    public static void Require([DoesNotReturnIf(false)] bool holds, string otherwise)
    {
        if (!holds)
            throw new CheckFailedException(otherwise);
    }
}
