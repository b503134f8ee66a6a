/*
 * Builds one row per stored checkpoint from a template and passes presses on the rows and buttons
 * to GameManager or its save manager. Creating, loading and deleting go through Run, which shows
 * the loading indicator, awaits the operation, reports the outcome and rebuilds the list. The
 * indicator is also the busy state: while it is active the buttons are off and Escape does not
 * close the popup.
 */
namespace Palvero.Ui;

/// <summary>Lists the checkpoints, and makes, loads and deletes them.</summary>
public sealed class PopupSavingCheckPoints : PopupBase
{
    private const float ToastSeconds = 2;

    /// <summary>Presses closer together than this are one double click.</summary>
    private const float DoubleClickSeconds = 0.5f;

    public SceneObject loadingIndicator = null!;
    public SceneObject emptyNotice = null!;
    public Template saveItemPrefab = null!;
    public SceneObject saveItemContainer = null!;
    public UiButton createSaveButton = null!;
    public UiButton closePanelButton = null!;

    public PopupSavingCheckPoints() => hidesThoseBelow = true;

    private readonly List<SavingCheckPointUIItem> saveItems = [];

    /// <summary>
    /// Negative infinity makes the gap before the first press infinite, so that press is not taken
    /// for a repeat.
    /// </summary>
    private float _lastCreatePress = float.NegativeInfinity;

    /// <summary>Staying open keeps the player from digging into ground that is being exchanged.</summary>
    public override bool ClosesOnEscape => !loadingIndicator.IsActiveSelf;

    private static GameManager Manager => GameManager.Instance!;

    /// <summary>A double click makes one checkpoint, and a press while one is being made makes none.</summary>
    public void CreateSave()
    {
        var now = Clock.RealTime;
        var isRepeat = now - _lastCreatePress < DoubleClickSeconds;
        // Stored for ignored presses too, so the gap is measured from the latest press: presses at
        // 0, 0.4 and 0.8 seconds make one checkpoint, not two.
        _lastCreatePress = now;
        if (isRepeat || Manager.saveManager.IsSaveInProgress)
            return;
        Run(() => Manager.CreateManualSave(), "Failed to create save").Forget();
    }

    public void DeleteSave(string saveId) =>
        Run(() => Manager.saveManager.DeleteCheckpoint(saveId), "Failed to delete save").Forget();

    public void LoadSave(string saveId)
    {
        // Where the player stands may be solid ground in the checkpoint.
        Account.Data.EventBackStartPosition?.Invoke();
        Run(() => Manager.LoadManualSave(saveId), "Failed to load save", "Checkpoint loaded").Forget();
    }

    public void RefreshSaveList()
    {
        foreach (var row in saveItems)
        {
            row.Owner.SetActive(false);
            row.Owner.Destroy();
        }
        saveItems.Clear();

        foreach (var checkpoint in Manager.GetManualSaves())
        {
            var row = saveItemPrefab.Create(saveItemContainer).Get<SavingCheckPointUIItem>()!;
            row.Initialize(checkpoint.id, checkpoint.name, this);
            saveItems.Add(row);
        }
        emptyNotice.SetActive(saveItems.Count == 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        createSaveButton.SetAction(CreateSave);
        closePanelButton.SetAction(OnCloseBtnClick);
        RefreshSaveList();
        ShowHideLoadingIndicator(false);
    }

    private async Task Run(Func<Task<bool>> operation, string failure, string? success = null)
    {
        // Stays false when the operation throws, so the finally block reports that as a failure as
        // well.
        var succeeded = false;
        ShowHideLoadingIndicator(true);
        try
        {
            succeeded = await operation();
        }
        finally
        {
            if (!succeeded)
                Log.Error(failure);
            // Creating and deleting pass no success text, so only their failures show a toast.
            if ((succeeded ? success : failure) is { } message)
                GUIManager.Instance?.SetMessage(message, ToastSeconds);
            // The popup may be destroyed during the await. The toast does not depend on it, but
            // the list and the buttons do.
            if (this.IsAlive())
            {
                // Rebuilt before the indicator goes off, because ShowHideLoadingIndicator walks
                // saveItems and has to reach the new rows.
                RefreshSaveList();
                ShowHideLoadingIndicator(false);
            }
        }
    }

    private void ShowHideLoadingIndicator(bool busy)
    {
        loadingIndicator.SetActive(busy);
        createSaveButton.Interactable = closePanelButton.Interactable = !busy;
        foreach (var row in saveItems)
            row.loadButton.Interactable = row.deleteButton.Interactable = !busy;
    }
}
