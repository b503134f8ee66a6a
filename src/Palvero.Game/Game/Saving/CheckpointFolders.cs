using System.Globalization;
using System.Text.Json;

namespace Palvero.Game;

/// <summary>The layout of the terrain data folder. Touches only files, so it may run on a worker.</summary>
internal sealed class CheckpointFolders(string root)
{
    public const string METADATA_FILENAME = "checkpoint_info.json";
    private const string CHECKPOINT_FOLDER_PREFIX = "Checkpoint_";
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

    public static string SpawnFileIn(string folder) => Path.Combine(folder, SpawnFileName);

    /// <summary>The ids of the checkpoint folders on disk, listed or not.</summary>
    public IEnumerable<string> CheckpointIds() =>
        Directory.Exists(root)
            ? new DirectoryInfo(root)
                .GetDirectories(CHECKPOINT_FOLDER_PREFIX + "*")
                .Select(folder => folder.Name[CHECKPOINT_FOLDER_PREFIX.Length..])
                .Where(id => TicksOf(id) > 0)
            : [];

    /// <summary>The creation time that an id stands for; 0 for one that is no number.</summary>
    public static long TicksOf(string id) =>
        id.All(char.IsAsciiDigit) && long.TryParse(id, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0;

    public static bool IsCheckpoint(string folderName) =>
        folderName.StartsWith(CHECKPOINT_FOLDER_PREFIX, StringComparison.Ordinal);

    public static bool IsTerrain(string folderName) =>
        !IsCheckpoint(folderName) && !folderName.StartsWith(BackupPrefix, StringComparison.Ordinal);

    public static int CountFiles(string folder) => Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Length;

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

    /// <summary>The names of the terrain systems' folders.</summary>
    public static IEnumerable<string> Terrains(string folder) =>
        new DirectoryInfo(folder).GetDirectories().Select(child => child.Name).Where(IsTerrain);

    /// <summary>Removes a folder that nothing refers to any more. Failing to costs only disk space.</summary>
    public static bool Discard(string folder)
    {
        try
        {
            Files.DeleteFolder(folder);
            return true;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Warning($"Could not remove {folder}: {error.Message}");
            return false;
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
