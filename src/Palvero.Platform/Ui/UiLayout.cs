/*
 * Measures and places the children of a rectangle as a row, column, stack or grid. ContentWidth
 * and ContentHeight report the room the children ask for, and Arrange places them in the room they
 * get. Each of these gathers the visible children afresh; the latter two then settle sizes in each
 * child's Slot, which the placing methods read. Positions are centres measured from the middle of
 * the rectangle, with y pointing up.
 */
namespace Palvero.Platform.Ui;

/// <summary>How a layout sets out its children.</summary>
public enum Flow
{
    Row,
    Column,
    Stack,
    Grid,
}

/// <summary>Sets out the children of its rectangle. Hidden children take no room.</summary>
public sealed class UiLayout : UiElement
{
    /// <summary>
    /// Scratch list refilled by CollectItems; Gaps, Total and Tallest describe whatever it holds,
    /// so they are meaningful only after that call.
    /// </summary>
    private readonly List<UiRect> _items = [];

    public Flow Flow
    {
        get;
        set => SetLayoutValue(ref field, value);
    }
    public int Columns
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = 1;
    public float Spacing
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Room kept free at the sides (x) and at the top and bottom (y).</summary>
    public Vector2 Padding
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Where children gather when there is room to spare; an <see cref="Anchor"/>.</summary>
    public Vector2 Alignment
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = Anchor.Centre;

    private float Gaps => Spacing * Math.Max(_items.Count - 1, 0);

    internal float ContentWidth()
    {
        CollectItems();
        float sum = 0,
            widest = 0;
        foreach (var item in _items)
        {
            var width = item.PreferredWidth();
            sum += width;
            widest = Math.Max(widest, width);
        }
        // Grid columns are all as wide as the widest child: 3 columns of 100 with spacing 10 ask
        // for 110 * 3 - 10 = 320.
        return Padding.X * 2
            + Flow switch
            {
                Flow.Row => sum + Gaps,
                Flow.Grid => (widest + Spacing) * Columns - Spacing,
                _ => widest,
            };
    }

    internal float ContentHeight(float width)
    {
        SizeItems(width - Padding.X * 2);
        // Rounds up so that a part-filled last row counts: 7 items in 3 columns make 9 / 3 = 3
        // rows.
        var rows = (_items.Count + Columns - 1) / Columns;
        return Padding.Y * 2
            + Flow switch
            {
                Flow.Column => Total(axis: 1),
                Flow.Grid => Math.Max((Tallest() + Spacing) * rows - Spacing, 0),
                _ => Tallest(),
            };
    }

    internal void Arrange(Vector2 size)
    {
        var room = size - Padding * 2;
        SizeItems(room.X);
        if (Flow == Flow.Grid)
            ArrangeGrid(room);
        else if (Flow == Flow.Column)
            ArrangeColumn(room);
        else
            ArrangeAcross(room);
    }

    private void CollectItems()
    {
        _items.Clear();
        for (var i = 0; i < Owner.Children.Count; i++)
            if (
                Owner.Children[i] is { IsActiveSelf: true } child
                && child.Get<UiRect>() is { IgnoresLayout: false } rect
            )
                _items.Add(rect);
    }

    /// <summary>Settles every child's width and, from that, the height it asks for.</summary>
    private void SizeItems(float width)
    {
        CollectItems();
        // Growing children of a row start at 0 so that ShareSpare can hand them all the room the
        // others leave. A grid undoes the sum in ContentWidth: a width of 320 gives (320 + 10) / 3
        // - 10 = 100.
        foreach (var item in _items)
            item.Slot.X = Flow switch
            {
                Flow.Row => item.Grow > 0 ? 0 : item.PreferredWidth(),
                Flow.Grid => (width + Spacing) / Columns - Spacing,
                _ when !item.FitsWidth => item.Size.X,
                _ => Math.Min(width, item.Stretches ? item.MaxWidth : item.PreferredWidth()),
            };
        if (Flow == Flow.Row)
            ShareSpare(width - Total(axis: 0), axis: 0);
        // Heights come last because wrapped text needs its final width to know how tall it is.
        foreach (var item in _items)
            item.Slot.Y = item.PreferredHeight(item.Slot.X);
    }

    /// <summary>Hands spare room to the children that grow, or takes missing width from those that fit content.</summary>
    private void ShareSpare(float spare, int axis)
    {
        // Spare room is split by Grow. A shortage is taken in proportion to width: 60 too few for
        // widths 200 and 100 costs them 40 and 20. Heights are not shrunk, so an overfull column
        // keeps its sizes.
        float Weight(UiRect item) =>
            spare >= 0 ? item.Grow
            : axis == 0 && item.FitsWidth ? item.Slot.X
            : 0;

        float total = 0;
        foreach (var item in _items)
            total += Weight(item);
        // With no child to take a share, sizes stay as they are and the division by zero below is
        // avoided.
        if (total <= 0)
            return;
        foreach (var item in _items)
            item.Slot[axis] = Math.Max(item.Slot[axis] + spare * Weight(item) / total, 0);
    }

    private void ArrangeAcross(Vector2 room)
    {
        // Left edge of the first child in a row; a stack ignores it and aligns each child on its
        // own.
        var left = -room.X / 2 + (room.X - Total(axis: 0)) * Alignment.X;
        foreach (var item in _items)
        {
            var size = item.Slot;
            if (item.FitsHeight && (item.Stretches || size.Y > room.Y))
                size.Y = room.Y;
            var centre = (room - size) * (Alignment - Anchor.Centre);
            item.Place(Flow == Flow.Row ? centre with { X = left + size.X / 2 } : centre, size);
            left += size.X + Spacing;
        }
    }

    private void ArrangeColumn(Vector2 room)
    {
        ShareSpare(room.Y - Total(axis: 1), axis: 1);
        // Total is taken again because ShareSpare may have used up the spare height, which leaves
        // Alignment.Y nothing to shift. With 100 to spare, 1 starts at the top edge and 0 starts
        // 100 lower.
        var top = room.Y / 2 - (room.Y - Total(axis: 1)) * (1 - Alignment.Y);
        foreach (var item in _items)
        {
            var size = item.Slot;
            item.Place(new Vector2((room.X - size.X) * (Alignment.X - 0.5f), top - size.Y / 2), size);
            top -= size.Y + Spacing;
        }
    }

    private void ArrangeGrid(Vector2 room)
    {
        var height = Tallest();
        for (var i = 0; i < _items.Count; i++)
        {
            var cell = _items[i].Slot with { Y = height };
            // Counted from the top left with y down, then flipped when placed. In a room of 320 by
            // 210 with 100 by 100 cells and spacing 10, item 4 of 3 columns has corner (110, 110)
            // and centre (0, -55).
            var corner = new Vector2(i % Columns, i / Columns) * (cell + new Vector2(Spacing));
            _items[i].Place((corner + (cell - room) / 2) * new Vector2(1, -1), cell);
        }
    }

    /// <summary>
    /// Sums the widths (axis 0) or heights (axis 1) in the slots, gaps included.
    /// </summary>
    private float Total(int axis)
    {
        var total = Gaps;
        foreach (var item in _items)
            total += item.Slot[axis];
        return total;
    }

    private float Tallest()
    {
        float tallest = 0;
        foreach (var item in _items)
            tallest = Math.Max(tallest, item.Slot.Y);
        return tallest;
    }
}
