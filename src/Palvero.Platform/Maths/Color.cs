using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palvero.Platform.Maths;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1. In JSON it is "#RRGGBB" or "#RRGGBBAA".</summary>
[JsonConverter(typeof(HexConverter))]
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);

    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', ..] || text.Length is not (7 or 9))
            return false;
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            return false;
        color = text.Length == 7 ? Hex(bits) : Hex(bits >> 8, (bits & 255) / 255f);
        return true;
    }

    /// <remarks>
    /// Channel by channel, which gives the same bits as <see cref="Vector4.Lerp(Vector4, Vector4, float)"/>; that
    /// one cannot be compiled ahead into the code that calls it, which then waits for the JIT at run time.
    /// </remarks>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Scalar.Clamp01(t);
        return new Color(
            float.Lerp(a.R, b.R, t),
            float.Lerp(a.G, b.G, t),
            float.Lerp(a.B, b.B, t),
            float.Lerp(a.A, b.A, t)
        );
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Scales the brightness and keeps the alpha.</summary>
    public static Color operator *(Color color, float factor) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Color Darker(float amount) => this * (1 - amount);

    public Vector4 ToVector() => new(R, G, B, A);

    public string ToHex() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}" + (A < 1 ? $"{Byte(A):X2}" : "");

    private static uint Byte(float channel) => (uint)(Scalar.Clamp01(channel) * 255 + 0.5f);

    /// <summary>Public, so that metadata generated in other assemblies can name it.</summary>
    public sealed class HexConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            TryParse(reader.GetString(), out var color) ? color : throw new JsonException("A colour is #RRGGBB.");

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToHex());
    }
}
