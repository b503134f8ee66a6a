/*
 * Works out how large a rectangle wants to be and puts it and what it holds in place. Place runs
 * from the parent down: it settles the extent, lets a layout on the same object arrange its
 * children, then places by anchors the ones that no layout handles, each of which calls Place in
 * turn.
 */
namespace Palvero.Platform.Ui;

public sealed partial class UiRect
{
    /// <summary>Scratch value of the parent's layout: the size set aside for this child.</summary>
    internal Vector2 Slot;

    internal float PreferredWidth()
    {
        if (!FitsWidth)
            return Size.X;
        var content = Owner.Get<UiLayout>()?.ContentWidth() ?? Owner.Get<UiLabel>()?.ContentWidth() ?? 0;
        // MaxWidth is applied last, so it wins over a larger MinSize.X.
        return Math.Min(Math.Max(content, MinSize.X), MaxWidth);
    }

    internal float PreferredHeight(float width)
    {
        if (!FitsHeight)
            return Size.Y;
        var content = Owner.Get<UiLayout>()?.ContentHeight(width) ?? Owner.Get<UiLabel>()?.ContentHeight(width) ?? 0;
        return Math.Max(content, MinSize.Y);
    }

    /// <summary>Gives the rectangle its place, relative to the parent's middle, and lays out what it holds.</summary>
    internal void Place(Vector2 centre, Vector2 size)
    {
        if (centre != _home)
        {
            // Moving by the difference keeps the object's own offset: home 10, position 13 and a
            // new centre of 20 give 23.
            Owner.LocalPosition += new Vector3(centre - _home, 0);
            _home = centre;
        }
        Extent = Vector2.Max(size, Vector2.Zero);
        if (!Owner.IsActiveSelf)
            return;

        var layout = Owner.Get<UiLayout>();
        layout?.Arrange(Extent);
        PlaceAnchoredChildren(Owner, Extent, layout is not null);
    }

    private static void PlaceAnchoredChildren(SceneObject parent, Vector2 room, bool hasLayout)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            // An object without a rectangle is passed through, so its children anchor to the same
            // room.
            if (child.Get<UiRect>() is not { } rect)
                PlaceAnchoredChildren(child, room, false);
            else if (!hasLayout || rect.IgnoresLayout)
                rect.PlaceByAnchors(room);
        }
    }

    private void PlaceByAnchors(Vector2 room)
    {
        var span = (AnchorMax - AnchorMin) * room;
        var width = AnchorMax.X > AnchorMin.X ? span.X + Size.X : PreferredWidth();
        // The width comes first because a fitted height can depend on it.
        var height = AnchorMax.Y > AnchorMin.Y ? span.Y + Size.Y : PreferredHeight(width);
        var size = new Vector2(width, height);
        // With a room 200 wide, both anchors and the pivot at 0 and a width of 50, the anchor is
        // at -100 and the centre at -75.
        var anchor = (AnchorMin - Anchor.Centre) * room + span * Pivot;
        Place(anchor + (Anchor.Centre - Pivot) * size, size);
    }
}
