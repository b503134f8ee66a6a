namespace Palvero.Content;

/// <summary>
/// Keeps the toasts in the room that the HUD leaves them: under the readouts along the top, all the way up their
/// rise, and between the columns at the sides, wrapping onto more lines where that room is narrow. The room is
/// measured from what those readouts show now beside the toasts, so a clock that comes up beside a bar at their height
/// narrows it at once, and one above them leaves them their usual shape.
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

    /// <summary>A text in the middle that gives way downwards to the toasts; its own place is the highest it goes.</summary>
    public UiRect? Below;

    /// <summary>What starts under that text, as the icons that fly up from the middle, and goes down with it.</summary>
    public UiRect[] UnderBelow = [];

    private float? _belowHome;
    private float[]? _underBelowHomes;

    protected override void OnLateFrame()
    {
        var rect = Owner.Rect;
        if (Owner.GetInParents<UiCanvas>() is not { } canvas)
            return;
        if (!HasToast())
        {
            MakeRoomBelow(float.PositiveInfinity, canvas.Scale);
            return;
        }
        var scale = canvas.Scale;
        var middle = Display.Width / 2f;

        var top = 0f;
        foreach (var readout in Above)
            top = MathF.Max(top, Display.Height - PaintedArea.Reach(readout).Bottom);
        // From the top of a toast at the end of its rise to the foot of the tallest at its start.
        var bandTop = Display.Height - top - Gap * scale;
        var tallest = 0f;
        foreach (var toast in Owner.Children)
            if (toast.IsActiveSelf)
                tallest = MathF.Max(tallest, toast.Rect.ScreenBounds.Height);
        var bandBottom = bandTop - tallest - GUIManager.ToastRise * scale;

        var halfRoom = WidestToast * scale / 2;
        foreach (var column in Beside)
        {
            var reach = PaintedArea.Reach(column, bandBottom, bandTop);
            if (reach.Left > reach.Right)
                continue;
            halfRoom = MathF.Min(halfRoom, reach.Left > middle ? reach.Left - middle : middle - reach.Right);
        }

        rect.AnchoredPosition = new Vector2(0, -(top / scale + Gap + GUIManager.ToastRise));
        var width = MathF.Max(NarrowestToast, 2 * (halfRoom / scale - Gap));
        var lowest = float.PositiveInfinity;
        foreach (var toast in Owner.Children)
        {
            toast.Rect.MaxWidth = MathF.Min(WidestToast, width);
            if (toast.IsActiveSelf)
                lowest = MathF.Min(lowest, toast.Rect.ScreenBounds.Y);
        }
        MakeRoomBelow(lowest, scale);
    }

    /// <summary>Puts the text in the middle back at its place, or lower where a toast reaches down past it.</summary>
    private void MakeRoomBelow(float toastBottom, float scale)
    {
        if (Below is null)
            return;
        var home = _belowHome ??= Below.AnchoredPosition.Y;
        var homes = _underBelowHomes ??= [.. UnderBelow.Select(under => under.AnchoredPosition.Y)];
        var highest = (toastBottom - Display.Height / 2f) / scale - Gap - Below.Height / 2;
        var place = MathF.Min(home, highest);
        Below.AnchoredPosition = new Vector2(Below.AnchoredPosition.X, place);
        for (var i = 0; i < UnderBelow.Length; i++)
            UnderBelow[i].AnchoredPosition = new Vector2(UnderBelow[i].AnchoredPosition.X, homes[i] + place - home);
    }

    private bool HasToast()
    {
        foreach (var toast in Owner.Children)
            if (toast.IsActiveSelf)
                return true;
        return false;
    }
}
