namespace Palvero.Content;

/// <summary>The HUD's readouts, cards and pointers, which the signs in the world keep out from under.</summary>
internal sealed class HudPanels : Component
{
    private static readonly HostLocal<HudPanels?> Slot = new();

    public SceneObject[] Panels = [];

    /// <summary>The buttons and hints, which a sign keeps out from under even while they rest faded.</summary>
    public SceneObject[] Controls = [];

    public static HudPanels? Instance => Slot.Value;

    // What the panels paint, gathered once a frame for all the signs that ask.
    private readonly List<Rect> _boxes = [];
    private int _boxesFrame = -1;

    /// <summary>
    /// Whether a box of the screen, in pixels, meets a panel that hides what lies behind it, or a button or hint. A
    /// test of a few points of the box would miss a button that stands between them, under the sign's edge.
    /// </summary>
    public bool Overlaps(Rect box)
    {
        if (_boxesFrame != Clock.Frame)
        {
            _boxesFrame = Clock.Frame;
            _boxes.Clear();
            foreach (var panel in Panels)
                if (panel.IsActive)
                    PaintedArea.CollectOpaque(panel, _boxes);
            foreach (var control in Controls)
                if (control.IsActive)
                    PaintedArea.CollectShown(control, _boxes);
        }
        // Edges that touch count, so that a sign as yet without a size still hides under what covers its middle.
        foreach (var painted in _boxes)
            if (painted.X <= box.Right && box.X <= painted.Right && painted.Y <= box.Top && box.Y <= painted.Top)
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
