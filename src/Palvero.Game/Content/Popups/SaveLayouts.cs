/*
 * Builds the manual and automatic save prompts and the checkpoint list. Register ties each popup
 * type to its builder, which writes the widgets into the popup's fields and returns the dialog.
 * The prompts share their text, their picture and YesOrNo, and the automatic one adds a checkbox.
 * No button gets an action here: the popups and the rows receive the buttons and have to wire
 * them.
 */
using static Palvero.Content.Notices;
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The two save prompts and the list of checkpoints.</summary>
internal static class SaveLayouts
{
    // Both prompts ask the same question, whether the player or the game brings it up.
    private const string Question = "Save your mine?";
    private const string Explanation = "A checkpoint keeps the mine as it is now, so that you can come back to it.";
    /// <summary>
    /// Three rows of 116 take 348 of this, which leaves 64 for the gaps and the edge.
    /// </summary>
    private const float ListHeight = 412;

    public static void Register()
    {
        RegisterPopup<PopupManualSave>(
            nameof(PopupManualSave),
            popup => Dialog(Question, Notice("Save", Explanation), YesOrNo(popup), Busy(out popup._loadingIndicator))
        );
        RegisterPopup<PopupAutoSave>(
            nameof(PopupAutoSave),
            popup =>
                Dialog(
                    Question,
                    Notice("Save", Explanation),
                    Checkbox("Don't ask again", out popup._toggleShowAgain).Named("DontAsk"),
                    YesOrNo(popup),
                    Busy(out popup._loadingIndicator)
                )
        );
        RegisterPopup<PopupSavingCheckPoints>(nameof(PopupSavingCheckPoints), Checkpoints);
    }

    /// <summary>
    /// Takes the base type SavePrompt so that one method can fill the buttons of both prompts; a
    /// popup passed here must derive from it.
    /// </summary>
    private static SceneObject YesOrNo(SavePrompt popup) =>
        Answers(
            Button("Not now", Tone.Quiet, out popup._noButton),
            Button("Save", Tone.Confirm, out popup._yesButton).Named("SaveNow")
        );

    private static SceneObject Checkpoints(PopupSavingCheckPoints popup)
    {
        // Rows are made from this template. The empty notice is a child of the same Well that the
        // popup receives as saveItemContainer, so code that removes all of the container's
        // children would remove the notice too.
        popup.saveItemPrefab = new Template("Checkpoint", CheckpointRow);
        return Dialog(
                "Checkpoints",
                Paragraph("Loading one puts the mine back as it was. You keep your cash, items and upgrades."),
                Well(
                        Column(Icon("Save", 120), Label("No checkpoints yet").Colored(Theme.Muted))
                            .At(Anchor.Centre, 0, 0)
                            .Out(out popup.emptyNotice)
                    )
                    .Top()
                    .Height(ListHeight)
                    .Wide()
                    .Out(out popup.saveItemContainer),
                Row(
                        Caption($"The newest {SaveManager.MAX_SAVES} are kept.").Left().Grow(),
                        Button("New checkpoint", Tone.Confirm, out popup.createSaveButton)
                    )
                    .Wide(),
                Busy(out popup.loadingIndicator)
            )
            .Width(960)
            .Closable(out popup.closePanelButton);
    }

    private static SceneObject CheckpointRow()
    {
        // A new item for every row, so its Load and Delete buttons belong to that row's checkpoint
        // alone.
        var row = new SavingCheckPointUIItem();
        return CardRow(
                Icon("Save", 72),
                Label("", out row.saveNameText).Left().Grow(),
                Button("Load", Tone.Info, out row.loadButton),
                IconButton("Trash", Tone.Danger, out row.deleteButton).Named("Delete")
            )
            .Height(116)
            .Wide()
            .With(row);
    }
}
