using System.Text.Json;

namespace Palvero.Game;

/// <summary>The layout of the terrain data folder. Touches only files, so it may run on a worker.</summary>
internal sealed class CheckpointFolders(string root)
{
    private const string CHECKPOINT_FOLDER_PREFIX = "Checkpoint_";
    private const string METADATA_FILENAME = "checkpoint_info.json";
    private const string BackupPrefix = "TempBackup_";
    private const string SpawnFileName = "SpawnData.json";
    private const int VoxelBytes = 8;

    public string Root => root;

    public string ListFile => Path.Combine(root, METADATA_FILENAME);

    public static CheckpointFolders InDataFolder() => new(Path.Combine(DataFolder.Root, TunnelorMaster.ParentFolder));

    public string Of(string id) => Path.Combine(root, CHECKPOINT_FOLDER_PREFIX + id);

    public string SpawnFile(string id) => Path.Combine(Of(id), SpawnFileName);

    public string Backup(long ticks) => Path.Combine(root, BackupPrefix + ticks);

    public string[] Backups() => Directory.Exists(root) ? Directory.GetDirectories(root, BackupPrefix + "*") : [];

    public long UnusedTicks(long ticks)
    {
        while (Directory.Exists(Of($"{ticks}")) || Directory.Exists(Backup(ticks)))
            ticks++;
        return ticks;
    }

    /// <summary>Fills a temporary folder and renames it, so that a checkpoint folder is always whole.</summary>
    public void Create(string id, string spawnText)
    {
        var draft = Path.Combine(root, BackupPrefix + id);
        try
        {
            CopyTerrains(root, draft);
            Files.WriteAtomic(Path.Combine(draft, SpawnFileName), spawnText);
            Files.Move(draft, Of(id));
        }
        finally
        {
            Discard(draft);
        }
    }

    /// <summary>The checkpoint's buried objects. Throws unless the whole checkpoint can be used.</summary>
    public string ReadAndCheck(string id)
    {
        var folder = Of(id);
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException("Checkpoint folder not found: " + folder);
        if (!Terrains(folder).Any())
            throw new InvalidDataException("It holds no terrain.");
        if (
            new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).FirstOrDefault(IsCutShort) is
            { } damaged
        )
            throw new InvalidDataException(damaged.Name + " is damaged.");

        var spawnText = File.ReadAllText(SpawnFile(id));
        _ =
            Json.Read<SpawnData>(ObjectSpawnerManager.DecompressString(spawnText))
            ?? throw new JsonException(SpawnFileName + " is empty.");
        return spawnText;
    }

    public static void CopyTerrains(string from, string to)
    {
        foreach (var terrain in Terrains(from))
            Files.CopyFolder(Path.Combine(from, terrain), Path.Combine(to, terrain));
    }

    /// <summary>The names of the terrain systems' folders.</summary>
    public static IEnumerable<string> Terrains(string folder) =>
        new DirectoryInfo(folder)
            .GetDirectories()
            .Select(child => child.Name)
            .Where(name =>
                !name.StartsWith(CHECKPOINT_FOLDER_PREFIX, StringComparison.Ordinal)
                && !name.StartsWith(BackupPrefix, StringComparison.Ordinal)
            );

    /// <summary>Removes a folder that nothing refers to any more. Failing to costs only disk space.</summary>
    public static void Discard(string folder)
    {
        try
        {
            Files.DeleteFolder(folder);
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Warning($"Could not remove {folder}: {error.Message}");
        }
    }

    /// <summary>A chunk is a cube of voxels, and a holes file a square of bytes after its width.</summary>
    private static bool IsCutShort(FileInfo file) =>
        file.Extension switch
        {
            ".vox3" => !IsPower(file.Length / (double)VoxelBytes, 3),
            ".holes" => !IsPower(file.Length - sizeof(int), 2),
            _ => false,
        };

    private static bool IsPower(double count, int exponent) =>
        count >= 1 && Math.Pow(Math.Round(Math.Pow(count, 1.0 / exponent)), exponent) == count;
}
