/*
 * Takes one game through the settings and checkpoints, then support, then a series of prompts. The
 * stages share that game, so each has to close its popups before the next begins. Every picture
 * goes through the local Shot, which runs the game for half a second first to let a new popup
 * appear.
 */
namespace Palvero.Tools.Tour;

/// <summary>Settings, checkpoints, support, the notices and the choice after a death.</summary>
public sealed class SettingsChapter : ITourChapter
{
    public string Name => "settings";

    public void Walk(TourCamera camera)
    {
        using var game = TestGame.AfterTutorial();
        SettingsAndSaves(game, Shot);
        Support(game, Shot);
        Prompts(game, Shot);

        void Shot(string name)
        {
            game.Run(0.5f);
            camera.Shot(game, name);
        }
    }

    private static void SettingsAndSaves(TestGame game, Action<string> shot)
    {
        game.Press(Key.Escape);
        shot("settings");
        game.Click("What's new");
        shot("update-notes");
        // Goes back from the notes to the settings, where the Checkpoints button is.
        game.Press(Key.Escape);
        game.Click("Checkpoints");
        shot("no-checkpoints");
        // Fills every slot, moving the clock 17 minutes before each, so the third checkpoint is
        // made 51 minutes on and no two share a time.
        for (var i = 1; i <= SaveManager.MAX_SAVES; i++)
        {
            game.MoveClock(TimeSpan.FromMinutes(17));
            game.Click("New checkpoint");
            game.Run(0.5f);
        }
        shot("checkpoints");
        // The first Escape leaves the checkpoints and the second the settings, so that F5 is
        // pressed in play.
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.Press(Key.F5);
        shot("save-prompt");
        game.Click("Not now");
    }

    private static void Support(TestGame game, Action<string> shot)
    {
        // Clears the stored compensation entry before Support opens, so an earlier claim does not
        // carry over into this walk.
        StoredSettings.Delete(QuickSupportConfig.KeyCompensation);
        game.Press(Key.Escape);
        game.Click("Support");
        shot("support");
        // The button is found by the enum member's name, so renaming the member changes the text
        // searched for.
        game.Click(nameof(QuickSupportType.Compensation));
        shot("compensation");
        game.Click("Claim");
        game.Run(2);
        game.AskSupport(QuickSupportType.Respawn);
        shot("unstuck");
        game.Click("Stay");
        game.LookAt(Vector3.Zero);
        game.AskSupport(QuickSupportType.ResetTerrain);
        shot("reset");
        game.Click("Reset");
        // Prompts opens popups of its own next, so this waits until none is showing.
        game.RunUntil(() => !PopupManager.Instance.IsHasPopupShowing, 60);
        game.Run(3);
    }

    private static void Prompts(TestGame game, Action<string> shot)
    {
        // A real reset at the surface is over before its popup has finished opening.
        game.Do(() => PopupManager.Instance.Open<PopupProgressionSupportTunnelor>()!.UpdateProgression(0.5f));
        shot("reset-progress");
        game.Do(PopupManager.Instance.OnBackBtnClick);
        // The 40% is fixed text put in for the picture; no respawn is running.
        game.Do(() => PopupManager.Instance.Open<PopupRespawnLoading>()!.UpdateTextProcessing("Processing... 40%"));
        shot("respawn-ores");
        game.Do(PopupManager.Instance.OnBackBtnClick);
        game.Do(() => PopupManager.Instance.Open<PopupAutoSave>());
        shot("auto-save");
        game.Click("Not now");
        game.Do(() => PopupManager.Instance.Open<PopupRating>());
        // A star is chosen before the picture and before Submit.
        game.Click("Star4");
        shot("rating");
        game.Click("Submit");
        game.Do(() => PopupManager.Instance.Open<PopupNotify>());
        shot("notice");
        game.Run(3);
        game.Click("Resolve");
        game.Run(3);
        shot("notice-resolved");
        game.Click("Got it");
        // Comes last because it ends the player's life, and the choice it brings up is left
        // unanswered.
        game.Do(() => game.Model.SetHealth(0));
        game.Run(2);
        shot("respawn");
    }
}
