namespace Palvero.Platform.Ui;

/// <summary>A scrolling list that keeps cells only for the rows in view.</summary>
public sealed class UiList : UiScroll
{
    private readonly List<UiListCell> _shown = [];
    private readonly List<UiListCell> _spare = [];

    /// <summary>Where each row begins, and last where a further row would.</summary>
    private readonly List<float> _tops = [0];

    private bool _isLoaded;

    public IListSource? Source
    {
        get;
        set
        {
            field = value;
            _isLoaded = false;
        }
    }

    public float Spacing { get; set; }

    public IReadOnlyList<UiListCell> Cells => _shown;

    /// <summary>Asks the source for everything anew, and stays scrolled as far as it was.</summary>
    public void Reload()
    {
        _isLoaded = true;
        while (_shown.Count > 0)
            Recycle(_shown.Count - 1);
        _tops.RemoveRange(1, _tops.Count - 1);
        var count = Source?.GetNumberOfCells(this) ?? 0;
        for (var row = 0; row < count; row++)
            _tops.Add(_tops[row] + Source!.GetCellViewSize(this, row) + Spacing);
        Content.FitsHeight = false;
        Content.Size = Content.Size with { Y = Math.Max(_tops[^1] - Spacing, 0) };
        Offset = Math.Min(Offset, Range);
        ShowRowsInView();
    }

    /// <summary>A spare cell made from this template, or a new one.</summary>
    public T TakeCell<T>(Template template)
        where T : UiListCell
    {
        var cell = _spare.Find(candidate => candidate.Source == template);
        if (cell is null)
        {
            cell =
                template.Create(Content.Owner).Get<T>()
                ?? throw new ArgumentException($"The template has no {typeof(T).Name}.", nameof(template));
            cell.Source = template;
        }
        _spare.Remove(cell);
        cell.Owner.SetActive(true);
        return (T)cell;
    }

    /// <summary>Brings a row to the top, as far as the list can scroll.</summary>
    public void JumpTo(int dataIndex, float seconds = 0)
    {
        if (!_isLoaded)
            Reload();
        ScrollTo(_tops[Math.Clamp(dataIndex, 0, _tops.Count - 1)], seconds);
    }

    protected override void OnLateFrame()
    {
        // Rows that came or went without a reload would otherwise be asked for by a stale index.
        if (!_isLoaded || (Source?.GetNumberOfCells(this) ?? 0) != _tops.Count - 1)
            Reload();
        base.OnLateFrame();
        ShowRowsInView();
    }

    private bool IsInView(int row) => _tops[row + 1] > Offset && _tops[row] < Offset + Rect.Height;

    private bool IsShown(int row)
    {
        foreach (var cell in _shown)
            if (cell.DataIndex == row)
                return true;
        return false;
    }

    private void ShowRowsInView()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
            if (!IsInView(_shown[i].DataIndex))
                Recycle(i);

        var found = _tops.BinarySearch(Offset);
        for (var row = found >= 0 ? found : ~found - 1; row < _tops.Count - 1 && IsInView(row); row++)
            if (!IsShown(row))
                ShowRow(row);
    }

    private void ShowRow(int row)
    {
        var cell = Source!.GetCellView(this, row, row);
        cell.DataIndex = row;
        var rect = cell.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Anchor.TopLeft, Anchor.TopRight, Anchor.Top);
        rect.FitsHeight = false;
        rect.Size = new Vector2(0, _tops[row + 1] - _tops[row] - Spacing);
        rect.AnchoredPosition = new Vector2(0, -_tops[row]);
        rect.BringToFront();
        _shown.Add(cell);
    }

    private void Recycle(int index)
    {
        var cell = _shown[index];
        _shown.RemoveAt(index);
        cell.Owner.SetActive(false);
        _spare.Add(cell);
    }
}
