using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Palvero.Platform.Storage;

/// <summary>
/// JSON in the save file's conventions: public fields and properties under their own names, enums as integers (by
/// name as dictionary keys), ISO 8601 times. Reading ignores unknown keys and also takes enum names.
/// </summary>
public static class Json
{
    private static readonly AheadFirst Resolver = new();

    private static readonly JsonSerializerOptions Compact = new()
    {
        TypeInfoResolver = Resolver,
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    public static JsonSerializerOptions ReadOptions { get; } =
        new(Compact)
        {
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            NumberHandling =
                JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString,
            Converters = { new JsonStringEnumConverter() },
        };

    /// <summary>
    /// Builds what reading and writing a type takes, which its first use would otherwise build on the frame loop. Safe
    /// on any thread.
    /// </summary>
    public static void Prepare(Type type)
    {
        foreach (var options in (JsonSerializerOptions[])[ReadOptions, Compact])
        {
            options.MakeReadOnly(populateMissingResolver: true);
            options.GetTypeInfo(type);
        }
    }

    /// <summary>
    /// Lets these readers and writers, and the designer's assets, take the shapes of types from metadata that was
    /// generated when the game was built, before they work them out by reflection. The shapes are the same; reflection
    /// takes much of a start to work them out, and compiles the code that they need at run time.
    /// </summary>
    public static void UseAhead(IJsonTypeInfoResolver generated) => Resolver.Add(generated);

    public static string Write<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? Indented : Compact);

    /// <summary>Writes UTF-8 a piece at a time, for a value too large to be worth holding as text.</summary>
    public static void Write<T>(Stream output, T value, bool indented = false) =>
        JsonSerializer.Serialize(output, value, indented ? Indented : Compact);

    /// <summary>A writer that lays out JSON as <see cref="Write{T}(Stream, T, bool)"/> does.</summary>
    public static Utf8JsonWriter Writer(Stream output, bool indented = false) => new(output, WriterOptions(indented));

    /// <summary>
    /// As the other overload, into a buffer: its flush hands the bytes to the buffer alone, where a stream's would
    /// also flush the stream, which makes a compressing one end its block there.
    /// </summary>
    public static Utf8JsonWriter Writer(IBufferWriter<byte> output, bool indented = false) =>
        new(output, WriterOptions(indented));

    private static JsonWriterOptions WriterOptions(bool indented)
    {
        var options = indented ? Indented : Compact;
        return new JsonWriterOptions
        {
            Encoder = options.Encoder,
            Indented = options.WriteIndented,
            IndentCharacter = options.IndentCharacter,
            IndentSize = options.IndentSize,
            NewLine = options.NewLine,
        };
    }

    /// <summary>Writes one value where the writer stands, as <see cref="Write{T}(Stream, T, bool)"/> would.</summary>
    public static void Write<T>(Utf8JsonWriter writer, T value) => JsonSerializer.Serialize(writer, value, Compact);

    /// <exception cref="JsonException">The text is not JSON of this shape.</exception>
    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, ReadOptions);

    /// <exception cref="JsonException">The UTF-8 is not JSON of this shape.</exception>
    public static T? Read<T>(ReadOnlySpan<byte> utf8) => JsonSerializer.Deserialize<T>(utf8, ReadOptions);

    /// <summary>The generated metadata that has been handed in, then reflection for every other type.</summary>
    private sealed class AheadFirst : IJsonTypeInfoResolver
    {
        private readonly DefaultJsonTypeInfoResolver _reflection = new();
        private readonly Lock _adding = new();
        private volatile IJsonTypeInfoResolver[] _ahead = [];

        public void Add(IJsonTypeInfoResolver generated)
        {
            lock (_adding)
            {
                if (!_ahead.Contains(generated))
                    _ahead = [.. _ahead, generated];
            }
        }

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var generated in _ahead)
            {
                if (generated.GetTypeInfo(type, options) is { } info)
                    return info;
            }
            return _reflection.GetTypeInfo(type, options);
        }
    }
}
