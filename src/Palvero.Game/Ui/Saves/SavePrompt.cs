/*
 * Runs the yes or no prompt that its subclasses share. Yes awaits a manual save, then shows the
 * outcome and closes; no just closes. While the save runs, the active loading indicator keeps both
 * buttons and Escape off.
 */
namespace Palvero.Ui;

/// <summary>Asks whether to make a checkpoint, and makes it.</summary>
public abstract class SavePrompt : PopupBase
{
    private const float ToastSeconds = 1.5f;

    public UiButton _noButton = null!;
    public UiButton _yesButton = null!;
    public SceneObject _loadingIndicator = null!;

    public override bool ClosesOnEscape => !_loadingIndicator.IsActiveSelf;

    protected override void OnEnable()
    {
        base.OnEnable();
        _noButton.SetAction(OnCloseBtnClick);
        _yesButton.SetAction(() => Save().Forget());
        ShowHideLoadingIndicator(false);
    }

    protected override void OnDisable()
    {
        // Sits in OnDisable so that the manager hears of it whichever button ended the prompt, and
        // for each subclass alike.
        GameManager.Instance?.OnAutoSavePopupClosed();
        base.OnDisable();
    }

    private async Task Save()
    {
        var manager = GameManager.Instance!;
        // Stays false when CreateManualSave throws, so the player still reads "Save failed" and
        // the prompt still closes.
        var saved = false;
        ShowHideLoadingIndicator(true);
        try
        {
            saved = await manager.CreateManualSave();
            if (saved)
                manager.OnManualSaveSuccess();
        }
        finally
        {
            GUIManager.Instance?.SetMessage(saved ? "Save success" : "Save failed", ToastSeconds);
            OnCloseBtnClick();
        }
    }

    private void ShowHideLoadingIndicator(bool busy)
    {
        _loadingIndicator.SetActive(busy);
        _noButton.Interactable = _yesButton.Interactable = !busy;
    }
}
