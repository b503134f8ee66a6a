namespace Palvero.Platform.Ui;

/// <summary>Measured runs of text, broken into lines. Distances run right and down from the block's top left.</summary>
internal sealed class TextBlock
{
    /// <summary>An inline icon's side, relative to the size of its text.</summary>
    public const float IconSize = 1.25f;

    private const float IconAdvance = IconSize + 0.12f;
    private const float LineHeight = 1.25f;

    /// <summary>Wider than the typeface's own, which outlines would close up.</summary>
    private const float SpaceAdvance = 0.3f;

    /// <summary>Half the height of a capital letter, relative to the size of its text.</summary>
    public const float HalfCap = 0.364f;

    private readonly float _emptyLineSize;
    private float _flowedWidth = float.NaN;

    public TextBlock(List<TextRun> runs, float size)
    {
        _emptyLineSize = size;
        Runs = runs;
        Widths = new float[runs.Count];
        for (var i = 0; i < runs.Count; i++)
            Widths[i] = runs[i] switch
            {
                { IsIcon: true } icon => icon.Size * IconAdvance,
                { IsBreak: true } => 0,
                { IsSpace: true } space => space.Size * SpaceAdvance,
                var word => Fonts.Measure(word.Text, word.Size, word.IsBold),
            };
    }

    public List<TextRun> Runs { get; }
    public float[] Widths { get; }
    public List<Line> Lines { get; } = [];
    public Vector2 Size { get; private set; }

    /// <summary>Breaks lines so that they fit a width, and returns the block's size.</summary>
    public Vector2 Flow(float width)
    {
        if (width == _flowedWidth)
            return Size;
        _flowedWidth = width;
        Lines.Clear();
        Size = Vector2.Zero;
        var start = 0;
        do
        {
            var end = FindLineEnd(start, width);
            AddLine(start, end);
            start = end + 1;
        } while (start < Runs.Count);
        return Size;
    }

    /// <summary>The space or break at which the line ends. A word wider than the line stays whole.</summary>
    private int FindLineEnd(int start, float width)
    {
        const float slack = 0.01f;
        var lastSpace = -1;
        float used = 0;
        for (var i = start; i < Runs.Count; i++)
        {
            if (Runs[i].IsBreak)
                return i;
            used += Widths[i];
            if (Runs[i].IsSpace)
                lastSpace = i;
            else if (used > width + slack && lastSpace > start)
                return lastSpace;
        }
        return Runs.Count;
    }

    private void AddLine(int start, int end)
    {
        float width = 0,
            size = start < Runs.Count ? Runs[start].Size : _emptyLineSize;
        for (var i = start; i < end; i++)
        {
            width += Widths[i];
            size = Math.Max(size, Runs[i].Size);
        }
        Lines.Add(new Line(start, end, width, Size.Y + size * (LineHeight / 2 + HalfCap)));
        Size = new Vector2(Math.Max(Size.X, width), Size.Y + size * LineHeight);
    }

    public readonly record struct Line(int Start, int End, float Width, float Baseline);
}
