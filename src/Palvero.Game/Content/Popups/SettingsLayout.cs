/*
 * Builds the widget trees for the settings, the update notes and the rating request, and registers
 * one builder per popup under a string key. A builder receives its popup object, creates the
 * widgets and stores the controls in the popup's fields through out parameters, so the popup's own
 * code can reach them later. The small helpers keep rows and buttons alike and give them the
 * object names by which they can be told apart.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The settings, the update notes, and the request for a rating.</summary>
internal static class SettingsLayout
{
    /// <summary>
    /// The notes use the plain PopupBase type, so their key can't come from a class of their own.
    /// The "What's new" button asks for the popup by this same string, so both uses must stay
    /// equal.
    /// </summary>
    private const string UpdateNotes = "PopupUpdateNotes";
    private const float ControlWidth = 520;
    private const float StarSize = 120;
    private const int Stars = 5;

    public static void Register()
    {
        RegisterPopup<PopupSetting>(nameof(PopupSetting), Settings);
        RegisterPopup<PopupBase>(UpdateNotes, Notes);
        RegisterPopup<PopupRating>(nameof(PopupRating), Rating);
    }

    /// <summary>
    /// The row around the graphics dropdown and the row of cheats are captured whole, besides their
    /// controls, so that each can be handled as one panel. The version text is read while the
    /// dialog is built.
    /// </summary>
    private static SceneObject Settings(PopupSetting popup) =>
        Dialog(
                "Settings",
                Setting("Look", "Look speed", Slider(out popup._rotationSpeedSlider).Width(ControlWidth)),
                Setting("Graphics", "Graphics", Dropdown(out popup._graphicSettingDropdown).Width(ControlWidth))
                    .Out(out popup._graphicSettingPanel),
                Grid(
                        2,
                        Setting("Sound", "Sound", Switch(out popup._soundToggle)),
                        Setting("Music", "Music", Switch(out popup._musicToggle)),
                        Setting("Vibration", "Vibration", Switch(out popup._VibrationToggle)),
                        Setting("Shadow", "Shadow", Switch(out popup._blobShadowToggle))
                    )
                    .Wide(),
                Grid(
                        2,
                        Function("Save", "Checkpoints", out popup._checkPointButton),
                        Function("Support", "Support", out popup._quickSupport),
                        Function("Home", "Unstuck", out popup.unstuckButton),
                        Function("Trash", "Clear debris", out popup.clearDebrisButton)
                    )
                    .Wide(),
                Row(
                        Cheat("Gold", out popup._cheatMoneyBtn),
                        Cheat("Lamp", out popup._cheatLampBtn),
                        Cheat("Dynamite", out popup._cheatDynimiteBtn)
                    )
                    .Out(out popup._cheatPanel),
                Row(
                        Button("What's new", Tone.Quiet, () => PopupManager.Instance.GetPopup(UpdateNotes)).Height(64),
                        Button("Privacy options", Tone.Quiet, out popup._privacyPolicyBtn).Height(64),
                        Spacer(),
                        Caption("Version " + Host.Current.Options.AppVersion)
                    )
                    .Wide()
            )
            .Width(1080)
            .Closable(popup.OnBackBtnClick);

    /// <summary>
    /// Names the control, not the row around it, after its label without spaces: "Look speed" gives
    /// "LookspeedSetting". Changing a label therefore changes an object name too.
    /// </summary>
    private static SceneObject Setting(string icon, string name, SceneObject control) =>
        CardRow(Icon(icon, 64), Label(name).Left().Grow(), control.Named(name.Replace(" ", "") + "Setting")).Wide();

    private static SceneObject Function(string icon, string name, out UiButton button) =>
        Button($"<sprite name={icon}> {name}", Tone.Info, out button).Named(name);

    private static SceneObject Cheat(string icon, out UiButton button) =>
        Button($"+<sprite name={icon}>", Tone.Quiet, out button).Size(120, 64).Named("Cheat" + icon);

    /// <summary>
    /// PopupBase has no fields for these texts, so the empty title and paragraph go to a
    /// BoardUpdate attached to the dialog.
    /// </summary>
    private static SceneObject Notes(PopupBase popup)
    {
        popup.hidesThoseBelow = true;
        return Dialog(
                "",
                out var title,
                CardRow(Icon("Logo", 170), Paragraph("", out var lines).Left().Grow()).Pad(28).Gap(28).Wide()
            )
            .Width(1080)
            .Closable(popup.OnBackBtnClick)
            .With(new BoardUpdate { _txtTitle = title, _txtContent = lines });
    }

    /// <summary>
    /// The spread runs Star for ids 0 to 4 in rising order while the row is being built, which
    /// fixes the order in which the popup's star list fills.
    /// </summary>
    private static SceneObject Rating(PopupRating popup) =>
        Dialog(
                "Enjoying Palvero?",
                Paragraph("Tell us how the digging is going."),
                Row([.. Enumerable.Range(0, Stars).Select(id => Star(popup, id))]),
                Button("Submit", Tone.Confirm, out popup._btnSubmit).Width(360)
            )
            .Closable(popup.OnBackBtnClick);

    /// <summary>
    /// Lays a hidden filled star over an empty one. The list gets the filled one, so its index
    /// equals the id as long as the list starts out empty. Clicks pass the id counted from 0, while
    /// names count from 1: id 0 is "Star1".
    /// </summary>
    private static SceneObject Star(PopupRating popup, int id)
    {
        var filled = Icon("Star", StarSize).Hidden();
        popup._stars.Add(filled);
        return Stack(Icon("StarEmpty", StarSize), filled).Clickable(() => popup.OnStarClick(id)).Named($"Star{id + 1}");
    }
}
