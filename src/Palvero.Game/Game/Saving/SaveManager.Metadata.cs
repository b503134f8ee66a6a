using System.Text.Json;

namespace Palvero.Game;

// The list of checkpoints, kept in one file beside their folders.
public sealed partial class SaveManager
{
    private SaveCheckpointInfo? Find(string id)
    {
        var checkpoint = _metadata.checkpoints.Find(entry => entry.id == id);
        if (checkpoint is null)
            Log.Error($"Checkpoint with ID {id} not found");
        return checkpoint;
    }

    public void LoadMetadata()
    {
        string? text;
        try
        {
            text = SavedFile.Read(_folders.ListFile);
        }
        catch (InvalidDataException error)
        {
            Damaged(error);
            return;
        }
        if (text is null)
            return;

        try
        {
            var entries =
                Json.Read<CheckpointMetadata>(text)?.checkpoints ?? throw new JsonException("The file holds no list.");

            // An id becomes part of a path.
            if (entries.RemoveAll(entry => entry?.id is not { Length: > 0 } id || !id.All(char.IsAsciiDigit)) > 0)
                Log.Warning("Skipped checkpoints whose id is not a number.");
            entries.ForEach(entry => entry.name ??= "");
            _metadata.checkpoints = entries;
            Note($"Successfully loaded metadata with {entries.Count} checkpoints");
        }
        catch (JsonException error)
        {
            Damaged(error);
        }
    }

    private void Damaged(Exception error)
    {
        Log.Error("Error loading save metadata: " + error.Message);
        SavedFile.SetAside(_folders.ListFile);
        SavedFile.TellPlayer("Your list of checkpoints was damaged.\nThe old file is kept in the data folder.");
    }

    private void SaveMetadata(List<SaveCheckpointInfo> checkpoints)
    {
        var next = new CheckpointMetadata { checkpoints = checkpoints };
        Note($"Saving metadata with {checkpoints.Count} checkpoints to {_folders.ListFile}");
        Files.WriteAtomic(_folders.ListFile, Json.Write(next, indented: true));
        _metadata = next;
    }

    /// <summary>The content of the list file.</summary>
    public sealed class CheckpointMetadata
    {
        public List<SaveCheckpointInfo> checkpoints = [];
    }

    /// <summary>One entry of the list file.</summary>
    public sealed class SaveCheckpointInfo
    {
        /// <summary>Digits only; also the end of the folder's name.</summary>
        public string id = "";
        public string name = "";

        /// <summary>Ticks, local time.</summary>
        public long timestamp;

        /// <summary>Written for reference, and never followed.</summary>
        public string pathSpawnData = "";
    }
}
