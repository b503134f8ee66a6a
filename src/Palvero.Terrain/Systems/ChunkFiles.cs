using System.Globalization;

namespace Tunnelor.Modules.Core.Sources;

/// <summary>The names of the files in a system's data folder, and what happens to those that cannot be used.</summary>
internal static class ChunkFiles
{
    private const string Prefix = "Chunk";
    private const string NameFormat = Prefix + "_{0}_{1}_{2}";
    private const string Extension = "." + TunnelorSystem.VoxelFileExtension;
    private const string SearchPattern = "*.vox3";

    public static string NameOf(Int3 position) => Chunk.NameOf(NameFormat, position) + Extension;

    /// <summary>The chunks that have a file in the folder. Files with names of no chunk are set aside.</summary>
    public static List<Int3> List(string folder, out bool namesAreGood)
    {
        var positions = new List<Int3>();
        namesAreGood = true;
        if (!Directory.Exists(folder))
            return positions;

        foreach (var path in Directory.GetFiles(folder, SearchPattern).Order(StringComparer.Ordinal))
        {
            if (TryParse(Path.GetFileName(path), out var position))
            {
                positions.Add(position);
                continue;
            }
            SetAside(path, "its name is not a chunk's");
            namesAreGood = false;
        }
        return positions;
    }

    public static void SetAside(string path, string reason)
    {
        try
        {
            Log.Error($"Terrain file {path} was set aside as {Path.GetFileName(Files.SetAside(path))}: {reason}");
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Error($"Terrain file {path} is unusable ({reason}) and could not be set aside: {exception.Message}");
        }
    }

    private static bool TryParse(string name, out Int3 position)
    {
        // Parsed as 16 bits, so that no later sum over voxel positions can overflow.
        static bool Number(string text, out short value) =>
            short.TryParse(text, CultureInfo.InvariantCulture, out value);

        position = default;
        if (name[..^Extension.Length].Split('_') is not [Prefix, var x, var y, var z])
            return false;
        if (!Number(x, out short chunkX) || !Number(y, out short chunkY) || !Number(z, out short chunkZ))
            return false;
        position = new Int3(chunkX, chunkY, chunkZ);
        return NameOf(position) == name;
    }
}
