/*
 * Adds null-tolerant checks and fallbacks to strings. They can be called on null, and a false
 * result from a check tells the compiler that the text is not null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Utilities;

public static class StringExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? text) => string.IsNullOrEmpty(text);

    public static bool IsNullOrWhiteSpace([NotNullWhen(false)] this string? text) => string.IsNullOrWhiteSpace(text);

    public static bool IsBlank([NotNullWhen(false)] this string? text) => string.IsNullOrWhiteSpace(text);

    public static string OrEmpty(this string? text) => text ?? "";

    public static string? OrNull(this string? text) => text.IsBlank() ? null : text;
}
