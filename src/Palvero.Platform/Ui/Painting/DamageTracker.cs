using SkiaSharp;

namespace Palvero.Platform.Ui;

/// <summary>Compares each frame's draw items with the last frame's, and finds the regions that must be repainted.</summary>
internal sealed class DamageTracker
{
    private readonly List<SKRectI> _regions = [];
    private Dictionary<UiGraphic, (DrawItem Item, int Order)> _before = [];
    private Dictionary<UiGraphic, (DrawItem Item, int Order)> _now = [];

    /// <summary>Regions that do not overlap; the list is used again by the next call.</summary>
    public List<SKRectI> Compare(List<DrawItem> items)
    {
        _regions.Clear();
        var frontmost = -1;
        foreach (var item in items)
        {
            _now[item.Graphic] = (item, _now.Count);
            if (!_before.Remove(item.Graphic, out var old))
                Add(item.Bounds);
            else if (old.Item != item || old.Order < frontmost || item.Graphic is UiImage { Texture: not null })
            {
                Add(old.Item.Bounds);
                Add(item.Bounds);
            }
            frontmost = Math.Max(frontmost, old.Order);
        }

        foreach (var (gone, _) in _before.Values)
            Add(gone.Bounds);
        _before.Clear();
        (_before, _now) = (_now, _before);
        return _regions;
    }

    private void Add(SKRectI region)
    {
        for (var i = _regions.Count - 1; i >= 0; i--)
        {
            if (!_regions[i].IntersectsWith(region))
                continue;
            // The joined region may now reach ones that were already passed.
            region.Union(_regions[i]);
            _regions.RemoveAt(i);
            i = _regions.Count;
        }
        _regions.Add(region);
    }
}
