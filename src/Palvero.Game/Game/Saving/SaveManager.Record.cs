namespace Palvero.Game;

// Copies of the player's record, which are kept apart from the checkpoints of the ground.
public sealed partial class SaveManager
{
    private static GameModel Model => GameManager.Instance!.GameModel;

    public async Task<bool> CreateGameDataCheckPoint(string path) =>
        !IsBusy(SaveInProgress)
        && await Run(
            "Error saving GameData: ",
            async () =>
            {
                Note("Saving GameData with " + path);
                var text = Json.Write(Model.GameData);
                await Jobs.Run(() => Files.WriteAtomic(path, text));
                Note("GameData saved successfully");
                return true;
            }
        );

    /// <summary>Takes a copy into the model and the save file. One that does not parse reaches neither.</summary>
    public async Task<bool> LoadGameDataFromCheckPoint(string path) =>
        !IsBusy(SaveInProgress)
        && await Run(
            "Error loading GameData: ",
            async () =>
            {
                Model.LoadSaveGameAgain(await Jobs.Run(() => File.ReadAllText(path)));
                if (!Model.SaveGame())
                    throw new IOException("The save file could not be written.");
                Note("GameData loaded successfully");
                return true;
            }
        );
}
