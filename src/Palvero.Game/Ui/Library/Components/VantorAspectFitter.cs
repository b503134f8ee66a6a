/*
 * Derives one side of its rectangle from the other, or both from the parent, so that width over
 * height equals aspectRatio. SetDirty does the work, and it runs on enabling, in every late frame
 * and when the mode or ratio is set, but only while the component is running.
 */
namespace Vantor.UI;

/// <summary>Keeps its rectangle at a ratio of width to height.</summary>
public sealed class VantorAspectFitter : UiElement
{
    /// <summary>Whether the ratio gives way to the parent's when it is larger, or smaller, than that.</summary>
    public enum ActiveCondition
    {
        Always,
        LargerRatio,
        SmallerRatio,
    }

    public enum AspectMode
    {
        None,
        WidthControlsHeight,
        HeightControlsWidth,
        FitInParent,
        EnvelopeParent,
    }

    public ActiveCondition m_ActiveCondition;

    public AspectMode aspectMode
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    }

    public float aspectRatio
    {
        get;
        set
        {
            field = value;
            SetDirty();
        }
    } = 1;

    /// <summary>Refits at once.</summary>
    public void SetDirty()
    {
        if (!IsRunning)
            return;
        var room = Owner.Parent?.Get<UiRect>() is { } parent ? new Vector2(parent.Width, parent.Height) : Vector2.Zero;
        // Rect.Size holds only what is added to the stretch between the anchors, so that stretch
        // must be taken off. With width 200, ratio 2 and a span of 30 high, Size.Y becomes 70 and
        // the height 100.
        var span = (Rect.AnchorMax - Rect.AnchorMin) * room;
        if (aspectMode == AspectMode.WidthControlsHeight)
            Rect.Size = Rect.Size with { Y = Rect.Width / aspectRatio - span.Y };
        else if (aspectMode == AspectMode.HeightControlsWidth)
            Rect.Size = Rect.Size with { X = Rect.Height * aspectRatio - span.X };
        else if (aspectMode != AspectMode.None)
            FitTo(room);
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnLateFrame() => SetDirty();

    private void FitTo(Vector2 room)
    {
        (Rect.AnchorMin, Rect.AnchorMax, Rect.AnchoredPosition) = (Anchor.BottomLeft, Anchor.TopRight, Vector2.Zero);
        var widthAtFullHeight = room.Y * aspectRatio;
        var givesWay = widthAtFullHeight > room.X ? ActiveCondition.LargerRatio : ActiveCondition.SmallerRatio;
        // A zero Size fills the parent exactly. Otherwise, in a 100 by 100 parent with ratio 2,
        // the full-height width is 200: FitInParent takes the width and gives 100 by 50, while
        // EnvelopeParent takes the height and gives 200 by 100.
        if (m_ActiveCondition == givesWay)
            Rect.Size = Vector2.Zero;
        else if (widthAtFullHeight < room.X != (aspectMode == AspectMode.FitInParent))
            Rect.Size = new Vector2(0, room.X / aspectRatio - room.Y);
        else
            Rect.Size = new Vector2(widthAtFullHeight - room.X, 0);
    }
}
