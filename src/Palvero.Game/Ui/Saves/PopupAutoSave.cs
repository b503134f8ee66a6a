namespace Palvero.Ui;

/// <summary>The prompt that comes by itself, now and then, as the player leaves the house.</summary>
public sealed class PopupAutoSave : SavePrompt
{
    private const string ShowKey = "ShowAutoSavePopup";

    /// <summary>On means "do not show again".</summary>
    public UiToggle _toggleShowAgain = null!;

    public static bool IsShowing => PopupManager.Instance.TryGetExistPopup<PopupAutoSave>(out _);

    public static bool IsShowAgain
    {
        get => StoredSettings.GetInt(ShowKey, 1) == 1;
        set => StoredSettings.SetInt(ShowKey, value ? 1 : 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _toggleShowAgain.SetSilently(!IsShowAgain);
        _toggleShowAgain.SetAction(never => IsShowAgain = !never);
    }
}
