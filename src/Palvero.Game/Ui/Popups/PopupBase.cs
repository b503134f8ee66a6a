namespace Palvero.Ui;

/// <summary>The base of every window that opens over the game.</summary>
public class PopupBase : Component
{
    /// <summary>A back press does not close it.</summary>
    public bool isModal;
    public bool addToBackStack = true;

    /// <summary>Hiding destroys its object, rather than only switching it off.</summary>
    public bool hideIsDestroy = true;

    /// <summary>
    /// A page of the popup that it opens from, which steps out of sight while the page shows: two windows of
    /// different sizes, one over the other, look stacked by accident.
    /// </summary>
    public bool hidesThoseBelow;

    /// <summary>Raised each time it stops showing, however that comes about.</summary>
    public event Action? onPopupClosed;

    /// <summary>Whether digs, throws and pickups are refused while it shows.</summary>
    public virtual bool BlocksDig => false;

    /// <summary>Whether Esc counts as its back press.</summary>
    public virtual bool ClosesOnEscape => true;

    /// <summary>
    /// A card with no close button whose one button only goes back, so that a tap or click on the dimmed world around
    /// it goes back as well.
    /// </summary>
    public virtual bool BackdropGoesBack => false;

    public static void DestroyPopup(PopupBase popup) => PopupManager.Instance?.RemovePopup(popup);

    public virtual void OnCleanUp() { }

    /// <summary>What Esc does when it counts: the back press, or the way back that the popup's close button takes.</summary>
    public virtual void OnEscape() => OnBackBtnClick();

    public virtual void OnBackBtnClick()
    {
        GameManager.Instance?.ForceEnableControl();
        if (!isModal && addToBackStack)
            OnCloseBtnClick();
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_UI_tap);
    }

    public virtual void OnCloseBtnClick()
    {
        GameManager.Instance?.ForceEnableControl();
        OnCleanUp();
        Hide();
    }

    public virtual void Hide()
    {
        GameManager.Instance?.ForceEnableControl();
        if (!hideIsDestroy)
        {
            Owner.SetActive(false);
            return;
        }

        // It lasts until the end of the frame, and a second finger must not claim its reward again.
        Owner.GetOrAdd<UiGroup>().Interactable = false;
        Owner.Destroy();
    }

    public void MakePopupToTop() => Owner.MoveToLast();

    protected override void OnEnable() => PopupManager.Instance?.OnShowPopup(this);

    protected override void OnDisable()
    {
        PopupManager.Instance?.OnHidePopup(this);
        onPopupClosed?.Invoke();
    }
}
