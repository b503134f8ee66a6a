using System.Diagnostics.CodeAnalysis;

namespace Palvero.Ui;

/// <summary>Opens popups by name under its object, and knows which of them show.</summary>
public sealed class PopupManager : UiElement
{
    public const string TemplateFolder = "Prefabs/UI/Popups/";

    /// <summary>What every popup's close button is called.</summary>
    public const string CloseButtonName = "Close";

    public static readonly Vector3 POPUP_DEFAULT_POSITION = Vector3.Zero;

    private static readonly HostLocal<PopupManager?> Slot = new();

    /// <summary>In the order in which they were shown.</summary>
    public readonly List<PopupBase> activePopups = [];

    private readonly List<PopupBase> _backStackPopups = [];
    private readonly Dictionary<string, SceneObject> _popupsCache = [];

    /// <summary>The main scene always has one; other scenes have none.</summary>
    public static PopupManager Instance => (Slot.Value ??= Scene.Find<PopupManager>())!;

    /// <summary>True exactly while a popup that blocks digging shows.</summary>
    public bool shouldBlockDig => activePopups.Exists(static popup => popup.BlocksDig);

    public bool IsHasPopupShowing => activePopups.Count > 0;

    /// <summary>Opens a popup, whose template bears its class's name unless another is given.</summary>
    public T? Open<T>(string? popupName = null)
        where T : PopupBase => GetPopup(popupName ?? typeof(T).Name)?.Get<T>();

    /// <summary>Opens a new copy of a popup, or its cached one; none when the name has no template.</summary>
    public SceneObject? GetPopup(
        string popupName,
        bool useDefaultPos = true,
        Vector3 pos = default,
        bool isMultiInstance = false,
        bool shouldActive = true
    )
    {
        if (isMultiInstance || !_popupsCache.TryGetValue(popupName, out var popup) || popup.IsDestroyed)
            popup = GetPopupPref(popupName)?.Create(Owner);
        if (popup is null)
            return null;

        if (shouldActive)
            popup.SetActive(true);
        popup.LocalPosition = useDefaultPos ? POPUP_DEFAULT_POSITION : pos;
        popup.Get<UiRect>()?.AnchoredPosition = Vector2.Zero;
        return popup;
    }

    public Template? GetPopupPref(string popupName) => Templates.Find(TemplateFolder + popupName);

    public void OnShowPopup(PopupBase popup)
    {
        if (!activePopups.Contains(popup))
        {
            activePopups.Add(popup);

            // A gain is shown above the popups, so that its coins cross the one it was made in; a card that comes up
            // after it must not lie under it, so it lands at once.
            ResEffectSystem.Instance?.LandAll();
            GUIManager.Instance?.HideTxtFx();
        }
        if (popup.addToBackStack)
            _backStackPopups.Add(popup);
        ShowTheTopCloseButtonOnly();
        VeilThoseUnderAPage();
    }

    public void OnHidePopup(PopupBase popup)
    {
        RemovePopup(popup);
        _backStackPopups.Remove(popup);
        ShowTheTopCloseButtonOnly();
        VeilThoseUnderAPage();
    }

    public void RemovePopup(PopupBase popup) => activePopups.Remove(popup);

    /// <summary>Whether the name of a showing popup begins with this.</summary>
    public bool IsPopupActive(string popupName) => GetPopupIsActive(popupName) is not null;

    public PopupBase? GetPopupIsActive(string popupName) =>
        activePopups.Find(popup => popup.Owner.Name.StartsWith(popupName, StringComparison.Ordinal));

    public bool TryGetExistPopup(string codeName, [NotNullWhen(true)] out PopupBase? popupBase) =>
        (popupBase = GetPopupIsActive(codeName)) is not null;

    public bool TryGetExistPopup<T>([NotNullWhen(true)] out T? popup)
        where T : PopupBase => (popup = (T?)activePopups.Find(static shown => shown is T)) is not null;

    public bool HaveBackStackPopup() => _backStackPopups.Count > 0;

    /// <summary>Passes a back press to the popup on top of the back stack.</summary>
    public void OnBackBtnClick() => _backStackPopups.LastOrDefault()?.OnBackBtnClick();

    public void ClearAll()
    {
        foreach (var child in Owner.Children)
            child.Destroy();
        activePopups.Clear();
    }

    /// <summary>Switches every showing popup off, to be shown again later. Of two with one name, the later is kept.</summary>
    public void HideAndCacheAllPreviousPopup()
    {
        foreach (var popup in activePopups.Select(popup => popup.Owner).Where(popup => popup.IsActive).ToList())
        {
            popup.SetActive(false);
            if (_popupsCache.TryGetValue(popup.Name, out var earlier) && earlier != popup)
                earlier.Destroy();
            _popupsCache[popup.Name] = popup;
        }
    }

    public void ShowAllCachedPopups()
    {
        foreach (var popup in _popupsCache.Values.Where(popup => !popup.IsDestroyed).ToList())
            popup.SetActive(true);
        _popupsCache.Clear();
    }

    protected override void OnCreate()
    {
        Slot.Value ??= this;
        ClearAll();
    }

    protected override void OnDestroy()
    {
        if (Slot.Value == this)
            Slot.Value = null;
    }

    /// <summary>
    /// Fades out the close buttons of the popups under the top one, which a smaller popup would show beside its own.
    /// Their own logic may still hide or show them; this only veils them while covered.
    /// </summary>
    private void ShowTheTopCloseButtonOnly()
    {
        for (var i = 0; i < activePopups.Count; i++)
        {
            var isCovered = i < activePopups.Count - 1;
            foreach (var button in activePopups[i].Owner.GetAllInChildren<UiButton>(includeInactive: true))
            {
                if (button.Owner.Name != CloseButtonName)
                    continue;
                var veil = button.Owner.Get<UiGroup>() ?? button.Owner.Add(new UiGroup());
                (veil.Alpha, veil.Interactable) = (isCovered ? 0 : 1, !isCovered);
            }
        }
    }

    /// <summary>Keeps the popups under a page out of sight, and brings them back once no page lies over them.</summary>
    private void VeilThoseUnderAPage()
    {
        var isUnderPage = false;
        for (var i = activePopups.Count - 1; i >= 0; i--)
        {
            var popup = activePopups[i];
            if (isUnderPage || popup.Owner.Get<UiGroup>() is not null)
            {
                var veil = popup.Owner.GetOrAdd<UiGroup>();
                (veil.Alpha, veil.Interactable) = (isUnderPage ? 0 : 1, !isUnderPage);
            }
            isUnderPage |= popup.hidesThoseBelow;
        }
    }
}
