using System.Buffers;
using System.Text.Json;

namespace Palvero.World;

/// <summary>
/// Writes buried records and generated cells in the very bytes that serializing a <see cref="SpawnData"/> gives. Laid
/// out field by field, since the serializer takes most of a deep mine's save over its hundred thousand small objects.
/// </summary>
internal static class SpawnDataWriter
{
    /// <summary>How much written JSON waits before it goes on to the stream, in bytes.</summary>
    private const int Piece = 16 * 1024;

    /// <summary>Whole numbers below this are written as integers, which the serializer writes them as too.</summary>
    private const float WholeLimit = 100_000;

    private static readonly JsonEncodedText Records = JsonEncodedText.Encode(nameof(SpawnData.spawnedObjects));
    private static readonly JsonEncodedText Cells = JsonEncodedText.Encode(nameof(SpawnData.spawnedArea));
    private static readonly JsonEncodedText Name = JsonEncodedText.Encode(nameof(SpawnedObjectData.N));
    private static readonly JsonEncodedText Place = JsonEncodedText.Encode(nameof(SpawnedObjectData.P));
    private static readonly JsonEncodedText Turn = JsonEncodedText.Encode(nameof(SpawnedObjectData.R));
    private static readonly JsonEncodedText Cell = JsonEncodedText.Encode(nameof(SpawnedAreaData.AreaPosition));
    private static readonly JsonEncodedText X = JsonEncodedText.Encode(nameof(SerializableVector3.x));
    private static readonly JsonEncodedText Y = JsonEncodedText.Encode(nameof(SerializableVector3.y));
    private static readonly JsonEncodedText Z = JsonEncodedText.Encode(nameof(SerializableVector3.z));

    public static void Write(Stream json, IEnumerable<SpawnedObjectData> records, IEnumerable<Vector3> cells)
    {
        // A writer on a stream would flush the stream each time it hands bytes on, and a compressing stream would end
        // a block there; into a buffer it hands them to the buffer alone.
        var pending = new ArrayBufferWriter<byte>(Piece * 2);
        using var writer = Json.Writer(pending);
        writer.WriteStartObject();
        writer.WriteStartArray(Records);
        foreach (var record in records)
        {
            WriteRecord(writer, record);
            PassOnWhenFull(writer, pending, json);
        }
        writer.WriteEndArray();
        writer.WriteStartArray(Cells);
        foreach (var cell in cells)
        {
            writer.WriteStartObject();
            writer.WriteStartObject(Cell);
            WriteNumber(writer, X, cell.X);
            WriteNumber(writer, Y, cell.Y);
            WriteNumber(writer, Z, cell.Z);
            writer.WriteEndObject();
            writer.WriteEndObject();
            PassOnWhenFull(writer, pending, json);
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
        PassOn(writer, pending, json);
    }

    private static void WriteRecord(Utf8JsonWriter writer, SpawnedObjectData record)
    {
        // A record read from a damaged text may lack a part; the serializer says how such a one is written.
        if (record.N is null || record.P is null || record.R is null)
        {
            Json.Write(writer, record);
            return;
        }
        writer.WriteStartObject();
        writer.WriteString(Name, record.N);
        WriteNumbers(writer, Place, record.P);
        WriteNumbers(writer, Turn, record.R);
        writer.WriteEndObject();
    }

    private static void WriteNumbers(Utf8JsonWriter writer, JsonEncodedText name, float[] values)
    {
        writer.WriteStartArray(name);
        foreach (var value in values)
            WriteValue(writer, value);
        writer.WriteEndArray();
    }

    private static void WriteNumber(Utf8JsonWriter writer, JsonEncodedText name, float value)
    {
        writer.WritePropertyName(name);
        WriteValue(writer, value);
    }

    private static void WriteValue(Utf8JsonWriter writer, float value)
    {
        // Not a number and the infinities are written by name, and minus zero with its sign, as the serializer does.
        if (!float.IsFinite(value))
            Json.Write(writer, value);
        else if (IsWhole(value))
            writer.WriteNumberValue((int)value);
        else
            writer.WriteNumberValue(value);
    }

    private static bool IsWhole(float value) =>
        MathF.Abs(value) < WholeLimit && value == MathF.Truncate(value) && !(value == 0 && float.IsNegative(value));

    private static void PassOnWhenFull(Utf8JsonWriter writer, ArrayBufferWriter<byte> pending, Stream json)
    {
        if (writer.BytesPending + pending.WrittenCount > Piece)
            PassOn(writer, pending, json);
    }

    private static void PassOn(Utf8JsonWriter writer, ArrayBufferWriter<byte> pending, Stream json)
    {
        writer.Flush();
        json.Write(pending.WrittenSpan);
        pending.ResetWrittenCount();
    }
}
