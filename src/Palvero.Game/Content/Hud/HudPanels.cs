namespace Palvero.Content;

/// <summary>The HUD's readouts, cards and pointers, which the signs in the world keep out from under.</summary>
internal sealed class HudPanels : Component
{
    private static readonly HostLocal<HudPanels?> Slot = new();

    public SceneObject[] Panels = [];

    public static HudPanels? Instance => Slot.Value;

    // What the panels paint, gathered once a frame for all the signs that ask.
    private readonly List<Rect> _boxes = [];
    private int _boxesFrame = -1;

    /// <summary>Whether a point of the screen, in pixels, shows a panel that hides what lies behind it.</summary>
    public bool Covers(Vector2 point)
    {
        if (_boxesFrame != Clock.Frame)
        {
            _boxesFrame = Clock.Frame;
            _boxes.Clear();
            foreach (var panel in Panels)
                if (panel.IsActive)
                    PaintedArea.CollectOpaque(panel, _boxes);
        }
        foreach (var box in _boxes)
            if (box.Contains(point))
                return true;
        return false;
    }

    protected override void OnCreate() => Slot.Value = this;

    protected override void OnDestroy()
    {
        if (Slot.Value == this)
            Slot.Value = null;
    }
}
