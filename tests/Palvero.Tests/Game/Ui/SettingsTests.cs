/*
 * Drives the settings, save prompt and rating popups as a player would, in a game started past its
 * tutorial. Escape opens the settings, widgets are clicked by name, and the results are read from
 * the game manager, the sound manager and the quality state. Restarts show which choices were
 * stored, and a restart with remote data shows how stored choices adapt to it.
 */
namespace Palvero.Tests.Ui;

public sealed class SettingsTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_setting_takes_effect_at_once_and_survives_a_restart()
    {
        // Taken as a baseline because the check asks that the setting be flipped, not that it have
        // a given value.
        var vibration = Vibration.IsVibrationSetting;
        _game.Press(Key.Escape);
        foreach (var name in (string[])["Sound", "Music", "Vibration", "Shadow", "Graphics"])
            _game.Click(name + "Setting");
        // The presets are offered once the click on GraphicsSetting has opened them.
        _game.Click("Fast");
        var slider = _game.Ui.Find("LookspeedSetting")!.Rect.WorldCentre;
        _game.Ui.Drag(slider, slider + new Vector2(900, 0));

        // The same check runs on both sides of the restart: before it for the immediate effect,
        // after it for what was stored.
        AssertChanged();
        _game.Restart();
        AssertChanged();

        void AssertChanged()
        {
            // Looks the managers up on each call, so the second pass reads the restarted game and
            // not references held from before.
            Assert.False(SoundManager.Instance!.IsSoundFXEnable || SoundManager.Instance.IsMusicEnable);
            Assert.NotEqual(vibration, Vibration.IsVibrationSetting);
            Assert.True(_game.Manager.BlobShadow!.IsActiveSelf);
            Assert.Equal((Quality.Lightest, 15), (Quality.Level, _game.Movement.RotationSpeed));
        }
    }

    [Fact]
    public void A_chosen_preset_shows_as_chosen_before_the_world_is_drawn_with_it()
    {
        _game.Press(Key.Escape);
        _game.Click("GraphicsSetting");
        _game.Click("Beautiful");

        // Straight after the click the buttons have already swapped while the quality level is
        // still the default. The level follows within the next three steps.
        Assert.Equal((Quality.Default, false), (Quality.Level, _game.Ui.IsShowing("Fast")));
        Assert.True(_game.Ui.IsShowing("Beautiful"));
        _game.Step(3);
        Assert.Equal(Quality.Finest, Quality.Level);
    }

    [Fact]
    public void A_stored_preset_beyond_the_remote_list_moves_to_its_last_and_an_empty_list_hides_the_choice()
    {
        // Index 5 lies beyond a remote list of one entry, so it moves to index 0 and that entry's
        // render scale of 0.5 applies.
        _game.Manager.IndexSettingGraphic = 5;
        _game.RestartWithRemote(
            new
            {
                GraphicSetting = new
                {
                    IsEnable = true,
                    GraphicSettings = new[] { new { Name = "Tiny", RenderScale = 0.5f } },
                },
            }
        );
        _game.Press(Key.Escape);
        Assert.Equal((0, 0, 0.5f), (_game.Manager.IndexSettingGraphic, Quality.Level, Quality.RenderScale));

        // The choice is enabled but comes without a list, so its row is hidden while the other
        // settings remain.
        _game.RestartWithRemote(new { GraphicSetting = new { IsEnable = true } });
        _game.Press(Key.Escape);
        Assert.True(_game.Ui.IsShowing("SoundSetting"));
        Assert.False(_game.Ui.IsShowing("GraphicsSetting"));
    }

    [Fact]
    public void A_resolution_is_kept_within_its_range_and_finds_the_nearest_preset()
    {
        var presets = new GraphicSettingConfig();
        // With no presets there is no nearest one, and the index is -1.
        Assert.Equal(-1, presets.GetSettingIndex(1));
        presets.GraphicSettings = [new() { ResolutionPercent = 0.5f }, new() { ResolutionPercent = 1 }];
        // 0.1 is nearest to 0.5. 0.75 lies equally far from both presets and goes to the earlier
        // one. 0.8 is 0.2 from 1 but 0.3 from 0.5, so it takes index 1.
        Assert.Equal([0, 0, 1], new[] { 0.1f, 0.75f, 0.8f }.Select(presets.GetSettingIndex));

        // A request for 0 is raised to the lowest allowed value, 0.2.
        PopupSetting.SetResolution(0);
        Assert.Equal(0.2f, _game.Manager.ResolutionPercent);
        Assert.True(Quality.RenderScale < 0.3f);
    }

    [Fact]
    public void The_save_prompt_comes_after_its_interval_until_it_is_told_not_to()
    {
        _game.Manager.AUTO_SAVE_INTERVAL = 2;
        Assert.False(LeavingTheHousePrompts(after: 0));
        Assert.True(LeavingTheHousePrompts(after: 2));

        _game.Click("SaveNow");
        _game.RunUntil(() => _game.Shows("Save success"));
        Assert.Single(_game.Manager.GetManualSaves());
        // Saving starts the interval afresh: one second later there is no prompt, and two more
        // seconds bring it back.
        Assert.False(LeavingTheHousePrompts(after: 1));
        Assert.True(LeavingTheHousePrompts(after: 2));

        // Ticking the box does not close the popup, so "Not now" follows. After that even 3 s,
        // longer than the interval of 2, bring no prompt.
        _game.Click("DontAsk");
        _game.Click("Not now");
        Assert.False(LeavingTheHousePrompts(after: 3));

        // Each call lets game time pass before it asks, so the calls add up and their order
        // matters.
        bool LeavingTheHousePrompts(float after)
        {
            _game.Run(after);
            _game.Do(_game.Manager.CheckShowAutoSavePopup);
            return PopupAutoSave.IsShowing;
        }
    }

    [Theory]
    [InlineData("Star3", false)]
    [InlineData("Star4", true)]
    public void Only_a_good_rating_leads_on_to_the_review(string star, bool reviewed)
    {
        _game.Do(() => PopupManager.Instance.Open<PopupRating>());
        // Five stars are chosen first so that the later click has to replace them. Otherwise three
        // stars would still lead to the review.
        _game.Click("Star5");
        _game.Click(star);
        // Marks where the log stands, so that lines written before Submit cannot satisfy the
        // check.
        var logged = _game.LogLines.Count;

        _game.Click("Submit");

        Assert.Equal(
            reviewed,
            _game.LogLines.Skip(logged).Any(line => line.Message.Contains("review", StringComparison.OrdinalIgnoreCase))
        );
        Assert.False(PopupManager.Instance.IsHasPopupShowing);
    }

    [Fact]
    public void A_popup_over_the_settings_shows_one_close_button_and_its_own_comes_back_after()
    {
        // A button counts as seen unless its group has alpha 0. One without a group counts too,
        // since null does not match the pattern.
        int SeenCloseButtons() =>
            Scene
                .FindAll<UiButton>()
                .Count(button =>
                    button.IsRunning
                    && button.Owner.Name == PopupManager.CloseButtonName
                    && button.Owner.Get<UiGroup>() is not { Alpha: 0 }
                );
        _game.Press(Key.Escape);
        Assert.Equal(1, SeenCloseButtons());

        foreach (var over in new[] { "Checkpoints", "What's new" })
        {
            _game.Click(over);
            _game.Run(0.5f);
            Assert.Equal(1, SeenCloseButtons());
            _game.Click(PopupManager.CloseButtonName);
            _game.Run(0.5f);
            Assert.True(PopupManager.Instance.IsPopupActive(nameof(PopupSetting)));
            Assert.Equal(1, SeenCloseButtons());
        }
    }

    [Theory]
    [InlineData("Checkpoints")]
    [InlineData("What's new")]
    public void A_page_opened_from_the_settings_takes_their_place_and_gives_it_back_when_closed(string page)
    {
        _game.Press(Key.Escape);
        var settings = PopupManager.Instance.GetPopupIsActive(nameof(PopupSetting))!.Owner;
        // Hidden means alpha 0 or not interactable. With no group at all the settings count as
        // showing.
        bool SettingsShow() => settings.Get<UiGroup>() is not { Alpha: 0 } and not { Interactable: false };

        _game.Click(page);
        _game.Run(0.5f);
        // The settings stay active beneath the page and are merely hidden, which is how they can
        // come back without being reopened.
        Assert.True(PopupManager.Instance.IsPopupActive(nameof(PopupSetting)));
        Assert.False(SettingsShow());

        _game.Press(Key.Escape);
        _game.Run(0.5f);
        Assert.True(SettingsShow());
        // Ends with a click on a row, so that the settings must take input again and not just be
        // visible.
        _game.Click("SoundSetting");
    }
}
