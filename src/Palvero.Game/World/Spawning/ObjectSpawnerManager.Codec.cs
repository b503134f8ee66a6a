using System.IO.Compression;
using System.Text;

namespace Palvero.World;

// The text form of stored world data: UTF-8, one GZip stream, Base64. The rooms use it too.
public sealed partial class ObjectSpawnerManager
{
    /// <summary>What <see cref="RevalidateJson"/> replaces, in UTF-8.</summary>
    private static readonly byte[][] OldKeys =
    [
        .. new[] { "name", "position", "rotation", "areaPosition" }.Select(Encoding.UTF8.GetBytes),
    ];

    /// <summary>
    /// The most that one stored text unpacks to, in bytes. The buried records of a mine ten times as deep as the last
    /// band's start take a few megabytes; a value past this is damaged, and is set aside before it fills the memory.
    /// </summary>
    public const long UnpackLimit = 64L << 20;

    public static string CompressString(string text) => Compress(zip => zip.Write(Encoding.UTF8.GetBytes(text)));

    private static string Compress(Action<Stream> write)
    {
        using var packed = new MemoryStream();
        using (var zip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            write(zip);
        return Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="InvalidDataException">The bytes are not GZip, or unpack to more than the limit.</exception>
    public static string DecompressString(string compressed) =>
        Encoding.UTF8.GetString(DecompressBytes(compressed).Span);

    public static bool IsBase64String(string text) => System.Buffers.Text.Base64.IsValid(text);

    /// <summary>Raises the lower-case keys of the oldest stored form to their present spelling.</summary>
    public static string RevalidateJson(string json) =>
        json.Replace("name", "Name")
            .Replace("position", "Position")
            .Replace("rotation", "Rotation")
            .Replace("areaPosition", "AreaPosition");

    /// <summary>The JSON in a stored text, which very old versions left uncompressed.</summary>
    private static string Unpack(string stored) => IsBase64String(stored) ? DecompressString(stored) : stored;

    /// <summary>
    /// Reads the JSON in a stored text, raised as <see cref="RevalidateJson"/> does. The records of a deep mine take
    /// megabytes, so a compressed text of the present form is read from its bytes, without being held as text.
    /// </summary>
    private static T? ReadJson<T>(string stored) => ReadJson<T>(stored, out _);

    /// <param name="isPresentForm">Whether the text needed no raising.</param>
    private static T? ReadJson<T>(string stored, out bool isPresentForm)
    {
        isPresentForm = false;
        if (!IsBase64String(stored))
            return Json.Read<T>(RevalidateJson(stored));
        var json = DecompressBytes(stored);
        if (OldKeys.Any(key => json.Span.IndexOf(key) >= 0))
            return Json.Read<T>(RevalidateJson(Encoding.UTF8.GetString(json.Span)));
        isPresentForm = true;
        return Json.Read<T>(json.Span);
    }

    private static ReadOnlyMemory<byte> DecompressBytes(string compressed)
    {
        var packed = Convert.FromBase64String(compressed);

        // GZip ends with the unpacked length, so the bytes usually fit at once; a damaged length only costs growth.
        var length = packed.Length >= 4 ? BitConverter.ToUInt32(packed, packed.Length - 4) : 0;
        using var zip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        var bytes = Files.ReadAtMost(zip, UnpackLimit, "A stored text", Math.Min(length, 16L * packed.Length));
        return bytes.Span.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
    }

    private static bool IsDamagedText(Exception error) =>
        error is FormatException or InvalidDataException or System.Text.Json.JsonException;
}
