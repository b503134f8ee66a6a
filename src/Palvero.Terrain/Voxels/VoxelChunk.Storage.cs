using System.Runtime.InteropServices;

namespace Tunnelor.Modules.Core.Sources;

/// <summary>Where a chunk's voxels came from.</summary>
internal enum ChunkSource
{
    File,
    Heightmap,

    /// <summary>From the heightmap, because the file was unusable.</summary>
    Damaged,
}

// A chunk's file is its voxel array as it lies in the memory of a little-endian machine.
public sealed partial class VoxelChunk
{
    private Span<byte> Bytes => MemoryMarshal.AsBytes(voxelArray.AsSpan());

    /// <exception cref="IOException">The file could not be replaced, and is as it was.</exception>
    public void Persist() => PersistTo(tunnelor.PersistentRuntimePathData);

    internal void PersistTo(string folder) =>
        Files.WriteAtomic(Path.Combine(folder, ChunkFiles.NameOf(chunkPosition)), Bytes);

    /// <summary>Fills the voxels from the folder, the shipped data or the heightmap. Safe on a worker.</summary>
    internal ChunkSource Load(string folder)
    {
        var name = ChunkFiles.NameOf(chunkPosition);
        var path = Path.Combine(folder, name);
        var shipped = $"{tunnelor.ShippedDataPathData}/{name}";
        bool isStored = File.Exists(path);
        if (!isStored && !Assets.Exists(shipped))
        {
            Generate();
            return ChunkSource.Heightmap;
        }

        if (Read(() => isStored ? File.OpenRead(path) : new MemoryStream(Assets.ReadBytes(shipped))) is not { } fault)
            return ChunkSource.File;
        if (isStored)
            ChunkFiles.SetAside(path, fault);
        else
            Log.Error($"Failed to load URI '{shipped}' with error: {fault}");
        Generate();
        return ChunkSource.Damaged;
    }

    /// <summary>Returns what is wrong with the file, if anything.</summary>
    private string? Read(Func<Stream> open)
    {
        try
        {
            using var file = open();
            if (file.Length != Bytes.Length)
                return $"it holds {file.Length} bytes instead of {Bytes.Length}";
            file.ReadExactly(Bytes);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            return exception.Message;
        }

        foreach (var voxel in voxelArray)
        {
            if (!float.IsFinite(voxel.Value))
                return "it holds values that are not finite";
        }
        return null;
    }
}
