/*
 * Creates each panel from its template on first use and keeps it in _dictHUD for later calls.
 * ShowHUD brings the panel to the end of its siblings, prepares and shows it, then applies the
 * fixed places. Hiding leaves the panel in the dictionary, and CurrentHUD still points to it.
 */
namespace Palvero.Ui;

/// <summary>Loads full-screen panels by kind, keeps them in order and passes Esc to the one shown last.</summary>
public class BaseManagerHUD : Component, IManagerHUD
{
    public SceneObject? _parentTransform;
    public bool _destroyChildrenOnStart = true;
    public DictSiblingIndex _dictSiblingIndex = [];

    private readonly Dictionary<EnumHUD, BaseHUD> _dictHUD = [];

    public BaseHUD? CurrentHUD { get; private set; }

    public virtual void Initialize() { }

    public virtual BaseHUD? ShowHUD(
        EnumHUD _type,
        bool showInstantly = false,
        Action<BaseHUD>? ShowComplete = null,
        params object[] args
    )
    {
        var panel = GetHUD(_type) ?? Load(_type);
        if (panel is not null)
        {
            panel.SetAsLastSibling();
            panel.PreInit(_type, args);
            panel.Show(showInstantly, ShowComplete);
            CurrentHUD = panel;
        }
        // Comes after SetAsLastSibling, so a kind listed in _dictSiblingIndex ends up at its fixed
        // place instead of last.
        SetSiblingIndex();
        return panel;
    }

    public virtual BaseHUD? HideHUD(EnumHUD _type, bool hideInstantly = false, Action<bool>? HideComplete = null)
    {
        // A panel that is not showing is left alone, and HideComplete is then not called.
        if (IsHUDShowing(_type))
            _dictHUD[_type].Hide(hideInstantly, HideComplete);
        return GetHUD(_type);
    }

    public virtual void HideAllHUD(bool hideInstantly, Action<bool>? HideComplete = null)
    {
        // The keys are copied because an instant hide runs callbacks, and one that shows a new
        // kind would change the dictionary during the loop.
        foreach (var type in _dictHUD.Keys.ToList())
            HideHUD(type, hideInstantly, HideComplete);
    }

    public virtual BaseHUD? GetHUD(EnumHUD _type) => _dictHUD.GetValueOrDefault(_type);

    public virtual void SetSiblingIndex()
    {
        foreach (var (type, index) in _dictSiblingIndex.OrderBy(entry => entry.Value))
            GetHUD(type)?.SetSiblingIndex(index);
    }

    public bool IsHUDShowing(EnumHUD _enumHud) => GetHUD(_enumHud)?.IsShowing() == true;

    public void ShowHUDManager() => Owner.Get<UiGroup>()?.Alpha = 1;

    public void HideHUDManager() => Owner.Get<UiGroup>()?.Alpha = 0;

    protected override void OnCreate()
    {
        if (!_destroyChildrenOnStart)
            return;
        foreach (var child in Owner.Children)
            child.Destroy();
    }

    protected override void OnFrame()
    {
        // CurrentHUD outlives hiding, so without the check Esc would reach a panel that is already
        // gone from view.
        if (Keyboard.WasPressed(Key.Escape) && CurrentHUD?.IsShowing() == true)
            CurrentHUD.OnButtonBack();
    }

    private BaseHUD? Load(EnumHUD type)
    {
        var path = $"HUD/{type}";
        if (Templates.Find(path)?.Create(_parentTransform ?? Owner).Get<BaseHUD>() is { } panel)
            return _dictHUD[type] = panel;
        Log.Error($"Can't load HUD: {path}");
        return null;
    }
}

/// <summary>The place among its siblings that each kind of panel keeps.</summary>
public sealed class DictSiblingIndex : Dictionary<EnumHUD, int>;
