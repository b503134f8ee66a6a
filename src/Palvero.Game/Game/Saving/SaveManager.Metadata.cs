using System.Globalization;
using System.Text.Json;

namespace Palvero.Game;

// The list of checkpoints, kept in one file beside their folders.
public sealed partial class SaveManager
{
    private SaveCheckpointInfo? Find(string id)
    {
        Note("Looking for checkpoint in metadata...");
        var checkpoint = _metadata.checkpoints.Find(entry => entry.id == id);
        if (checkpoint is null)
            Log.Error($"Checkpoint with ID {id} not found");
        else
            Note($"Found checkpoint: {checkpoint.name} from {Describe(checkpoint.timestamp)}");
        return checkpoint;
    }

    /// <summary>
    /// Reads the list, then makes it name exactly the checkpoint folders on disk: a create or delete that was cut short
    /// leaves a folder that the list does not name, or an entry without its folder, and a damaged list names none.
    /// </summary>
    public void LoadMetadata()
    {
        Note("Loading metadata from " + _folders.ListFile);
        if (ReadList() is not { } text)
            Note("No existing metadata found. Creating new metadata.");
        else if (Parse(text) is { } entries)
        {
            _metadata.checkpoints = entries;
            Note($"Successfully loaded metadata with {entries.Count} checkpoints");
        }
        else
        {
            SavedFile.SetAside(_folders.ListFile);
            SavedFile.TellPlayer(
                "Your list of checkpoints was damaged, so it was made again from the checkpoints on disk.\n"
                    + "The old file is kept in the data folder."
            );
        }

        if (!MatchFolders())
            return;
        try
        {
            SaveMetadata(_metadata.checkpoints);
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error("Error saving metadata: " + error.Message);
        }
    }

    /// <summary>The list's text; empty when it is too large to be a list, so that it is read as damaged.</summary>
    private string? ReadList()
    {
        try
        {
            return SavedFile.Read(_folders.ListFile);
        }
        catch (InvalidDataException error)
        {
            Log.Error("Error loading save metadata: " + error.Message);
            return "";
        }
    }

    private List<SaveCheckpointInfo>? Parse(string text)
    {
        try
        {
            var entries =
                Json.Read<CheckpointMetadata>(text)?.checkpoints ?? throw new JsonException("The file holds no list.");

            // An id becomes part of a path.
            if (entries.RemoveAll(entry => entry?.id is not { Length: > 0 } id || !id.All(char.IsAsciiDigit)) > 0)
                Log.Warning("Skipped checkpoints whose id is not a number.");
            entries.ForEach(entry => entry.name ??= "");
            return entries;
        }
        catch (JsonException error)
        {
            Log.Error("Error loading save metadata: " + error.Message);
            return null;
        }
    }

    /// <summary>Whole folders that are not listed are taken back where their time puts them; the rest are cleared.</summary>
    private bool MatchFolders()
    {
        var entries = _metadata.checkpoints;
        var onDisk = _folders.CheckpointIds().ToHashSet();
        HashSet<string> listed = [];
        var changed = entries.RemoveAll(entry => !onDisk.Contains(entry.id) || !listed.Add(entry.id)) > 0;
        foreach (var id in onDisk.Except(listed).OrderBy(CheckpointFolders.TicksOf))
        {
            changed = true;
            if (!IsWhole(id))
            {
                Log.Warning($"Cleared away checkpoint {id}, which was not listed and cannot be loaded.");
                CheckpointFolders.Discard(_folders.Of(id));
                continue;
            }

            Log.Warning($"Took back checkpoint {id}, which was not listed.");
            var ticks = CheckpointFolders.TicksOf(id);
            var later = entries.FindIndex(entry => CheckpointFolders.TicksOf(entry.id) > ticks);
            entries.Insert(
                later < 0 ? entries.Count : later,
                new SaveCheckpointInfo
                {
                    id = id,
                    name = DefaultName(new DateTime(ticks)),
                    timestamp = ticks,
                    pathSpawnData = _folders.SpawnFile(id),
                }
            );
        }

        for (; entries.Count > MAX_SAVES; changed = true)
        {
            var oldest = entries[0];
            entries.RemoveAt(0);
            Log.Info($"Reached maximum saves limit ({MAX_SAVES}). Deleting oldest save: {oldest.id}");
            if (!CheckpointFolders.Discard(_folders.Of(oldest.id)))
                Log.Warning("Failed to delete oldest save");
        }
        return changed;
    }

    private bool IsWhole(string id)
    {
        try
        {
            _folders.ReadAndCheck(id);
            return true;
        }
        catch (Exception error)
        {
            Log.Warning($"Checkpoint {id} cannot be loaded: {error.Message}");
            return false;
        }
    }

    private void SaveMetadata(List<SaveCheckpointInfo> checkpoints)
    {
        var next = new CheckpointMetadata { checkpoints = checkpoints };
        Note($"Saving metadata with {checkpoints.Count} checkpoints to {_folders.ListFile}");
        try
        {
            Files.WriteAtomic(_folders.ListFile, Json.Write(next, indented: true));
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error("Error saving metadata: " + error.Message);
            throw;
        }
        _metadata = next;
        Note("Metadata saved successfully");
    }

    /// <summary>A hand-edited time may lie outside the calendar.</summary>
    private static string Describe(long ticks) =>
        ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks).ToString(CultureInfo.InvariantCulture)
            : ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The content of the list file.</summary>
    public sealed class CheckpointMetadata
    {
        public List<SaveCheckpointInfo> checkpoints = [];
    }

    /// <summary>One entry of the list file.</summary>
    public sealed class SaveCheckpointInfo
    {
        /// <summary>Digits only; also the end of the folder's name. Later checkpoints have greater ids.</summary>
        public string id = "";
        public string name = "";

        /// <summary>Ticks, local time.</summary>
        public long timestamp;

        /// <summary>Written for reference, and never followed.</summary>
        public string pathSpawnData = "";
    }
}
