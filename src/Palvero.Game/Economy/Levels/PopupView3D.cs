namespace Palvero.Economy;

/// <summary>Presents a kind of item that was found for the first time, or a new drill.</summary>
public sealed class PopupView3D : ShowcasePopup
{
    public UiLabel txtItemName = null!;

    private bool isDrill3DView;
    private bool _isClosing;

    /// <summary>A closed popup stays listed until the frame ends, so the list alone would hold a level-up back.</summary>
    public static bool IsOnShow =>
        PopupManager.Instance.activePopups.Exists(popup => popup is PopupView3D { _isClosing: false });

    public static PopupView3D? Create(string itemName)
    {
        var popup = PopupManager.Instance.Open<PopupView3D>();
        popup?.Init(itemName);
        return popup;
    }

    public void Init(string itemName) =>
        txtItemName.Text =
            "<color=\"yellow\">"
            + (itemName == CollectableItem.StartPigName ? CollectableItem.PiggyBankTitle : itemName);

    public void SetPopupRatingTrigger() => isDrill3DView = true;

    /// <summary>Continue is its only button, and it goes back.</summary>
    public override bool BackdropGoesBack => true;

    public override void OnBackBtnClick()
    {
        if (_isClosing)
            return;
        _isClosing = true;
        if (isDrill3DView)
            PopupManager.Instance.GetPopup("PopupRating");
        base.OnBackBtnClick();
        LevelSystemManager.Instance?.UpdateLevelExp();
    }
}
