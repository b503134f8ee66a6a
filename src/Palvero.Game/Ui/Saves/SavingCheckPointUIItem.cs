/*
 * Shows a checkpoint's name and hands load and delete presses, with the id captured in Initialize,
 * to the popup that made the row.
 */
namespace Palvero.Ui;

/// <summary>One row of the checkpoint list.</summary>
public sealed class SavingCheckPointUIItem : Component
{
    public UiLabel saveNameText = null!;
    public UiButton loadButton = null!;
    public UiButton deleteButton = null!;

    public void Initialize(string id, string name, PopupSavingCheckPoints owner)
    {
        saveNameText.Text = name;
        loadButton.SetAction(() => owner.LoadSave(id));
        deleteButton.SetAction(() => owner.DeleteSave(id));
    }
}
