/*
 * Launches the game on a damaged folder, plays through the parts that might touch the damage,
 * quits, and inspects what is left on disk. Play drives this: TryLaunch writes the image,
 * UseEverything visits the screens and checks that the rest is intact, and the final folder is
 * searched for content that had to be kept. The init properties are set by whoever builds the
 * record and loosen or add to these checks.
 */
using System.Text.Json.Nodes;

namespace Palvero.Tools.Crash;

/// <summary>A data folder with one thing wrong in it, and what the game must do about that.</summary>
internal sealed record DamagedGame(string Name, FolderImage Image)
{
    public const string RemoteFile = "remote.json";

    /// <summary>How the names of the buttons that buy and sell begin.</summary>
    private static readonly string[] Trades = ["QuickSell", "Upgrade", "Buy"];

    /// <summary>The content of a file that cannot be read, which must survive under some name.</summary>
    public byte[]? MustKeepFile { get; init; }

    /// <summary>A setting's value that cannot be read, which must survive under some key.</summary>
    public JsonNode? MustKeepSetting { get; init; }
    /// <summary>
    /// Skips the checks for closed ground, for damage that can leave wrong voxels behind.
    /// </summary>
    public bool MayHaveGaps { get; init; }

    /// <summary>Whether the game may refuse to start, with a message.</summary>
    public bool MayStop { get; init; }

    public void Play()
    {
        // Null only when the launch failed and MayStop allows it; otherwise the exception leaves
        // Play.
        using var game = TryLaunch();
        if (game is null)
            return;
        // Waits for any of three outcomes. A stop or a request to update skips the use of the
        // game, but the checks on the folder still apply.
        game.RunUntil(() => game.IsInPlay || game.Host.StopReason is not null || AsksToUpdate(game), 30);
        if (game.IsInPlay)
            UseEverything(game);
        game.Host.Quit();
        game.Step();
        Require(game.Host.StopReason is null || MayStop, $"The game stopped: {game.Host.StopReason}");

        // Read after the game has quit and stepped once more, so that what it writes on the way
        // out is judged too.
        var left = FolderImage.Of(game.DataDirectory);
        // Any file name will do, so the game may move the bytes aside but not lose them.
        if (MustKeepFile is { } bytes)
            Require(left.Content.Keys.Any(name => left.Holds(name, bytes)), "The unreadable file was overwritten.");
        // Compared as JSON values, so a change in the layout of the settings file does not matter.
        if (MustKeepSetting is { } value)
            Require(
                JsonNode
                    .Parse(left.Text(FolderImage.SettingsFile))!
                    .AsObject()
                    .Any(member => JsonNode.DeepEquals(member.Value, value)),
                "The unreadable setting was overwritten."
            );
    }

    private TestGame? TryLaunch()
    {
        try
        {
            return TestGame.AtLoadingScreen(
                prepare: Image.WriteTo,
                remoteFile: Image.Content.ContainsKey(RemoteFile) ? RemoteFile : null
            );
        }
        catch (StartupException) when (MayStop)
        {
            return null;
        }
    }

    /// <summary>Damage to one thing costs nothing else.</summary>
    private void RequireTheRestIntact(TestGame game)
    {
        if (!Name.StartsWith(TestGame.SaveFile))
            Require(game.Model.CurGold >= SampleMine.Gold, "The gold is lost.");
        // The and binds before the or: damaged ground files excuse a missing pit, except those of
        // a checkpoint, which must leave the current ground alone.
        if (!Name.Contains(".vox3") && !Name.Contains(".holes") || Name.Contains("Checkpoint_"))
            SampleMine.RequirePit();
        if (!Name.StartsWith(SampleMine.CheckpointList))
            Require(game.Manager.GetManualSaves().Count == 1, "The checkpoint is lost.");
    }

    private static bool AsksToUpdate(TestGame game) =>
        !game.IsInPlay && Scene.Find<ForceUpdatePopup>() is { _root.IsActive: true };

    /// <summary>Damage may lie dormant until the screen or the rule that needs the value is reached.</summary>
    private void UseEverything(TestGame game)
    {
        // The checks come first, because the digging and trading below change the ground and the
        // gold.
        game.Step(3);
        if (!MayHaveGaps)
            SampleMine.RequireClosedGround();
        RequireTheRestIntact(game);
        game.Hollow(SampleMine.Pit + Vector3.Down * 3, 1.5f);
        game.PutPlayerAt(new Vector3(2, 0.1f, 2));
        game.LookDown();
        game.HoldFor(Key.MouseLeft, 0.4f);

        Visit(game, () => game.Manager.computer.OnInteract());
        Visit(game, () => game.Manager.workbench.OnInteract());
        Visit(game, () => PopupManager.Instance.Open<PopupShop>());
        Visit(game, () => PopupManager.Instance.Open<PopupDaily>());
        Visit(game, () => PopupManager.Instance.Open<PopupDepthMap>());
        Visit(game, () => PopupManager.Instance.Open<PopupSetting>());
        Visit(game, () => PopupManager.Instance.Open<PopupSavingCheckPoints>());
        game.RequireSoundResources();

        // Loading is the step that reads a checkpoint's own files, so damage there needs it to
        // show. The ground is then checked again, as it has been replaced.
        if (Name.Contains("checkpoint", StringComparison.OrdinalIgnoreCase))
        {
            foreach (var checkpoint in game.Manager.GetManualSaves())
                game.LoadCheckpoint(checkpoint.id);
            if (!MayHaveGaps)
                SampleMine.RequireClosedGround();
        }
    }

    private static bool IsTrade(UiButton button) => button.IsRunning && Trades.Any(button.Owner.Name.StartsWith);

    private static void Visit(TestGame game, Action open)
    {
        game.Do(open);
        game.Step();
        // Takes the popup opened last, and returns if the action opened none.
        if (PopupManager.Instance.activePopups is not [.., var popup])
            return;
        // The buttons are looked up after each switch of tab, and those that share a name are
        // clicked once, so a long list costs one click per kind of button.
        foreach (var tab in popup.Owner.GetAllInChildren<UiToggle>().Where(tab => tab.Owner.Name.EndsWith("Tab")))
        {
            game.Do(() => tab.IsOn = true);
            game.Step();
            foreach (
                var button in popup
                    .Owner.GetAllInChildren<UiButton>()
                    .Where(IsTrade)
                    .DistinctBy(button => button.Owner.Name)
            )
                game.Do(() => button.Click());
        }
        // Closed again, so that the next visit does not find this popup on top.
        game.Do(popup.OnBackBtnClick);
    }
}
