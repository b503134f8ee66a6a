using System.Buffers.Binary;

namespace Tunnelor.Modules.Core.Sources.TerrainInterface;

/// <summary>What was found where a holes file should be.</summary>
public enum HolesFile
{
    Loaded,
    Missing,
    OtherResolution,
    Damaged,
}

// The holes file: the resolution R as a little-endian int32, then R × R bytes, x outermost, 0 for a hole and 1 for ground.
public sealed partial class TerrainCutter
{
    private const int HeaderSize = sizeof(int);

    /// <exception cref="IOException">The file could not be replaced, and is as it was.</exception>
    public void SaveTo(string path) => Files.WriteAtomic(path, Encode());

    /// <summary>Writes the holes as they are now, on a worker.</summary>
    public Task SaveToAsync(string path, CancellationToken token)
    {
        var bytes = Encode();
        return Jobs.Run(() =>
        {
            token.ThrowIfCancellationRequested();
            Files.WriteAtomic(path, bytes);
        });
    }

    /// <summary>Takes the file's holes when it is whole and of this resolution. A damaged file is set aside.</summary>
    public HolesFile LoadFrom(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"File {path} does not exist.");
            return HolesFile.Missing;
        }

        Refresh();
        try
        {
            using var file = File.OpenRead(path);
            return Decode(Files.ReadAtMost(file, Files.ReadLimit, path).Span);
        }
        catch (Exception exception) when (Files.IsFailure(exception) || exception is InvalidDataException)
        {
            ChunkFiles.SetAside(path, exception.Message);
            return HolesFile.Damaged;
        }
    }

    private byte[] Encode()
    {
        var bytes = new byte[HeaderSize + isHole.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, holesResolution);
        int index = HeaderSize;
        foreach (bool hole in isHole)
            bytes[index++] = hole ? (byte)0 : (byte)1;
        return bytes;
    }

    private HolesFile Decode(ReadOnlySpan<byte> bytes)
    {
        if (
            !BinaryPrimitives.TryReadInt32LittleEndian(bytes, out int resolution)
            || resolution <= 0
            || bytes.Length < HeaderSize + (long)resolution * resolution
        )
            throw new EndOfStreamException("it is shorter than its resolution needs");
        if (resolution != holesResolution)
            return HolesFile.OtherResolution;

        for (int cell = 0; cell < isHole.Length; cell++)
            isHole[cell / resolution, cell % resolution] = bytes[HeaderSize + cell] == 0;
        needsSync = true;
        return HolesFile.Loaded;
    }
}
