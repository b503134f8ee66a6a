/*
 * Fills in one stat row: its name, icon and bar, plus notches that divide the bar into equal
 * parts.
 */
namespace Palvero.Economy;

/// <summary>One stat of a drill, as a bar cut into parts.</summary>
public sealed class UIStatsDetails : Component
{
    public UiLabel _txtName = null!;
    public UiSlider _sliderProgress = null!;
    public UiImage _icon = null!;
    public ViewPool<UiImage> _notches = null!;

    public void Show(string title, float maxProgress, float curProgress, string Icon, int allot)
    {
        _txtName.Text = title;
        _sliderProgress.Max = maxProgress;
        _sliderProgress.Value = curProgress;
        _icon.Icon = Icon;
        // Four parts need three cuts, at 0.25, 0.5 and 0.75; an allot of 1 or less gives none.
        var cuts = Enumerable.Range(1, Math.Max(0, allot - 1)).Select(part => (float)part / allot).ToList();
        _notches.Show(cuts, (notch, i) => notch.Rect.AnchorMin = notch.Rect.AnchorMax = new Vector2(cuts[i], 0.5f));
    }
}
