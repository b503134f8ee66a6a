using System.Text.Json.Nodes;

namespace Palvero.Tools.Play;

public sealed partial class TestGame
{
    public const string SaveFile = "palvero-save.json";

    public string MakeCheckpoint() =>
        Await(() => Manager.CreateManualSave())
            ? Manager.GetManualSaves()[^1].id
            : throw new InvalidOperationException("The checkpoint failed.");

    public bool LoadCheckpoint(string id)
    {
        var loaded = Await(() => Manager.LoadManualSave(id));
        WaitForPlay();
        return loaded;
    }

    /// <summary>Restarts with these remote values laid over the shipped ones.</summary>
    public void RestartWithRemote(object values)
    {
        File.WriteAllText(PathOf("remote.json"), Json.Write(values));
        Options = Options with { RemoteConfigFile = PathOf("remote.json") };
        Restart();
    }

    /// <summary>Quits, changes one of the JSON files in the data folder, and launches again.</summary>
    public void RestartAfterEditing(string file, Action<JsonObject> edit) =>
        Restart(() =>
        {
            var root = JsonNode.Parse(File.ReadAllText(PathOf(file)))!.AsObject();
            edit(root);
            File.WriteAllText(PathOf(file), root.ToJsonString());
        });

    /// <summary>Opens the settings with the Esc key, and chooses an entry of the support menu.</summary>
    public void AskSupport(QuickSupportType action)
    {
        Press(Key.Escape);
        Click("Support");
        Click(action.ToString());
    }
}
