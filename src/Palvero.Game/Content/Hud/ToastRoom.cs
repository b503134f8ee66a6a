namespace Palvero.Content;

/// <summary>
/// Keeps the toasts in the room that the HUD leaves them: under the readouts along the top, all the way up their
/// rise, and between the columns at the sides, wrapping onto more lines where that room is narrow. The room is
/// measured from what those readouts show now, so a clock that comes up beside a bar narrows it at once.
/// </summary>
internal sealed class ToastRoom : Component
{
    private const float WidestToast = 1100;
    private const float NarrowestToast = 300;

    /// <summary>Between a toast and a readout, in canvas units.</summary>
    private const float Gap = 16;

    /// <summary>The readouts along the top edge, which the toasts stay under.</summary>
    public SceneObject[] Above = [];

    /// <summary>The columns at the sides, which the toasts stay between.</summary>
    public SceneObject[] Beside = [];

    protected override void OnLateFrame()
    {
        var rect = Owner.Rect;
        if (!HasToast() || Owner.GetInParents<UiCanvas>() is not { } canvas)
            return;
        var scale = canvas.Scale;
        var middle = Display.Width / 2f;

        var top = 0f;
        foreach (var readout in Above)
            top = MathF.Max(top, Display.Height - Reach(readout).Bottom);
        var halfRoom = WidestToast * scale / 2;
        foreach (var column in Beside)
        {
            var reach = Reach(column);
            if (reach.Left > reach.Right)
                continue;
            halfRoom = MathF.Min(halfRoom, reach.Left > middle ? reach.Left - middle : middle - reach.Right);
        }

        rect.AnchoredPosition = new Vector2(0, -(top / scale + Gap + GUIManager.ToastRise));
        var width = MathF.Max(NarrowestToast, 2 * (halfRoom / scale - Gap));
        foreach (var toast in Owner.Children)
            toast.Rect.MaxWidth = MathF.Min(WidestToast, width);
    }

    private bool HasToast()
    {
        foreach (var toast in Owner.Children)
            if (toast.IsActiveSelf)
                return true;
        return false;
    }

    /// <summary>The screen box, in pixels, around what a panel shows, taking in what hangs outside its own box.</summary>
    private static (float Left, float Right, float Bottom) Reach(SceneObject panel)
    {
        var reach = (Left: float.PositiveInfinity, Right: float.NegativeInfinity, Bottom: float.PositiveInfinity);
        Widen(panel, ref reach);
        return reach;
    }

    private static void Widen(SceneObject node, ref (float Left, float Right, float Bottom) reach)
    {
        if (!node.IsActiveSelf)
            return;
        if (node.Get<UiGraphic>() is not null && node.Get<UiRect>() is { Width: > 0 } rect)
        {
            var bounds = rect.ScreenBounds;
            reach = (
                MathF.Min(reach.Left, bounds.X),
                MathF.Max(reach.Right, bounds.Right),
                MathF.Min(reach.Bottom, bounds.Y)
            );
        }
        for (var i = 0; i < node.Children.Count; i++)
            Widen(node.Children[i], ref reach);
    }
}
