using System.IO.Compression;
using System.Text;

namespace Palvero.World;

// The text form of stored world data: UTF-8, one GZip stream, Base64. The rooms use it too.
public sealed partial class ObjectSpawnerManager
{
    public static string CompressString(string text) => Compress(zip => zip.Write(Encoding.UTF8.GetBytes(text)));

    private static string Compress(Action<Stream> write)
    {
        using var packed = new MemoryStream();
        using (var zip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            write(zip);
        return Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="InvalidDataException">The bytes are not GZip.</exception>
    public static string DecompressString(string compressed)
    {
        using var zip = new GZipStream(
            new MemoryStream(Convert.FromBase64String(compressed)),
            CompressionMode.Decompress
        );
        using var reader = new StreamReader(zip, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    public static bool IsBase64String(string text) => System.Buffers.Text.Base64.IsValid(text);

    /// <summary>Raises the lower-case keys of the oldest stored form to their present spelling.</summary>
    public static string RevalidateJson(string json) =>
        json.Replace("name", "Name")
            .Replace("position", "Position")
            .Replace("rotation", "Rotation")
            .Replace("areaPosition", "AreaPosition");

    /// <summary>The JSON in a stored text, which very old versions left uncompressed.</summary>
    private static string Unpack(string stored) => IsBase64String(stored) ? DecompressString(stored) : stored;

    private static bool IsDamagedText(Exception error) =>
        error is FormatException or InvalidDataException or System.Text.Json.JsonException;
}
