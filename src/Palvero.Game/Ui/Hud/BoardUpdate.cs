/*
 * Loads the update notes once, when the component starts, and fills the title and a body of one
 * log per line.
 */
namespace Palvero.Ui;

/// <summary>Shows the notes of the latest update.</summary>
public sealed class BoardUpdate : Component
{
    public required UiLabel _txtContent;
    public required UiLabel _txtTitle;

    protected override void OnStart()
    {
        var notes = BoardUpdateConfig.Load().UpdateData;
        _txtTitle.Text = notes.Title;
        _txtContent.Text = string.Concat(notes.Logs.Select(line => line + "\n"));
    }
}
