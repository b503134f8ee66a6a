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
    /// <summary>Whether the voxels are exactly what the system's folder, or else the shipped data, holds for the chunk.</summary>
    private volatile bool matchesFile;

    /// <summary>Whether the voxels are in memory now.</summary>
    public bool IsHeld => Volatile.Read(ref voxels) is not null;

    private Span<byte> Bytes => MemoryMarshal.AsBytes(voxelArray.AsSpan());

    /// <exception cref="IOException">The file could not be replaced, and is as it was.</exception>
    public void Persist()
    {
        PersistTo(tunnelor.PersistentRuntimePathData);
        matchesFile = true;
    }

    internal void PersistTo(string folder) =>
        Files.WriteAtomic(Path.Combine(folder, ChunkFiles.NameOf(chunkPosition)), Bytes);

    /// <summary>Marks the voxels as written, once the files that a batch wrote are in the system's folder.</summary>
    internal void ConfirmPersisted() => matchesFile = true;

    /// <summary>
    /// Lets the voxels go when the chunk's file holds them, so that untouched parts of a deep mine cost no memory. They
    /// are read back when anything asks for them. Only call this while no edit is running.
    /// </summary>
    internal bool ReleaseVoxels()
    {
        if (!matchesFile || voxels is null)
            return false;
        Volatile.Write(ref voxels, null);
        return true;
    }

    /// <summary>Brings the voxels back and keeps them, for when the chunk's file is about to go.</summary>
    internal void Hold()
    {
        _ = voxelArray;
        matchesFile = false;
    }

    /// <summary>Fills the voxels from the folder, the shipped data or the heightmap. Safe on a worker.</summary>
    internal ChunkSource Load(string folder)
    {
        var source = Fill(voxelArray, folder);
        if (source != ChunkSource.File)
            openColumns = [];
        matchesFile = source == ChunkSource.File;
        return source;
    }

    /// <summary>
    /// Fills <paramref name="buffer"/> from the folder, the shipped data or the heightmap, as <see cref="Load"/> does,
    /// but leaves voxels that came from a file in the buffer alone: the chunk reads them again when asked for. Safe on
    /// a worker.
    /// </summary>
    internal ChunkSource LoadLeavingFileInBuffer(string folder, Voxel[] buffer)
    {
        var source = Fill(buffer, folder);
        if (source != ChunkSource.File)
        {
            var own = NewVoxelArray();
            buffer.CopyTo(own, 0);
            Volatile.Write(ref voxels, own);
            openColumns = [];
        }
        matchesFile = source == ChunkSource.File;
        return source;
    }

    /// <summary>
    /// The voxels to mesh: those held, or else the file's, read into <paramref name="buffer"/> without being kept.
    /// Safe on a worker while no edit runs.
    /// </summary>
    internal Voxel[] VoxelsForMeshing(Voxel[] buffer)
    {
        if (Volatile.Read(ref voxels) is { } held)
            return held;
        var path = Path.Combine(tunnelor.PersistentRuntimePathData, ChunkFiles.NameOf(chunkPosition));
        return matchesFile && File.Exists(path) && Read(() => File.OpenRead(path), buffer) is null
            ? buffer
            : voxelArray;
    }

    /// <summary>Reads back the voxels that <see cref="ReleaseVoxels"/> let go. Any thread may call it.</summary>
    private Voxel[] Restore()
    {
        lock (restoring)
        {
            if (voxels is { } restored)
                return restored;

            var read = NewVoxelArray();
            if (Fill(read, tunnelor.PersistentRuntimePathData) != ChunkSource.File)
            {
                Log.Error(
                    $"Terrain file {ChunkFiles.NameOf(chunkPosition)} could not be read back; that ground starts untouched."
                );
                matchesFile = false;
            }
            Volatile.Write(ref voxels, read);
            return read;
        }
    }

    private ChunkSource Fill(Voxel[] into, string folder)
    {
        var name = ChunkFiles.NameOf(chunkPosition);
        var path = Path.Combine(folder, name);
        var shipped = $"{tunnelor.ShippedDataPathData}/{name}";
        bool isStored = File.Exists(path);
        if (!isStored && !Assets.Exists(shipped))
        {
            Generate(into);
            return ChunkSource.Heightmap;
        }

        if (
            Read(() => isStored ? File.OpenRead(path) : new MemoryStream(Assets.ReadBytes(shipped)), into)
            is not { } fault
        )
            return ChunkSource.File;
        if (isStored)
            ChunkFiles.SetAside(path, fault);
        else
            Log.Error($"Failed to load URI '{shipped}' with error: {fault}");
        Generate(into);
        return ChunkSource.Damaged;
    }

    /// <summary>Returns what is wrong with the file, if anything.</summary>
    private static string? Read(Func<Stream> open, Voxel[] into)
    {
        var bytes = MemoryMarshal.AsBytes(into.AsSpan());
        try
        {
            using var file = open();
            if (file.Length != bytes.Length)
                return $"it holds {file.Length} bytes instead of {bytes.Length}";
            file.ReadExactly(bytes);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            return exception.Message;
        }

        foreach (var voxel in into)
        {
            if (!float.IsFinite(voxel.Value))
                return "it holds values that are not finite";
        }
        return null;
    }
}
