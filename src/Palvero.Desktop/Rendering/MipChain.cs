namespace Palvero.Desktop.Rendering;

/// <summary>
/// The smaller levels of a picture, each texel the average of the two by two beneath it. Building them here costs a
/// few milliseconds; a software renderer's own mipmap generation compiles a drawing pass for each kind of texture first,
/// which held the first frame for about 0.3 s.
/// </summary>
internal static class MipChain
{
    private const int BytesPerTexel = 4;

    /// <summary>Rows below which one thread is quicker than several.</summary>
    private const int RowsWorthSharing = 256;

    /// <summary>How many levels the full chain has, the picture itself included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>
    /// The bytes that <see cref="Build"/> needs to hold every level below a picture of this size: the level below and
    /// the one below that, since each level is worked out from the last and then handed on.
    /// </summary>
    public static int ScratchSize(int width, int height, int layers)
    {
        var (smallWidth, smallHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        return SizeOf(smallWidth, smallHeight, layers)
            + SizeOf(Math.Max(1, smallWidth / 2), Math.Max(1, smallHeight / 2), layers);
    }

    /// <summary>
    /// Works out each level below the picture in turn, and hands it to <paramref name="level"/> with its number and
    /// size before the next overwrites it. Two parts of <paramref name="scratch"/> take turns, so that a chain of any
    /// length leaves nothing behind for the collector.
    /// </summary>
    public static void Build(
        ReadOnlySpan<byte> picture,
        int width,
        int height,
        int layers,
        Span<byte> scratch,
        LevelReady level
    )
    {
        var otherPart = SizeOf(Math.Max(1, width / 2), Math.Max(1, height / 2), layers);
        ReadOnlySpan<byte> source = picture;
        var levels = LevelCount(width, height);
        for (var number = 1; number < levels; number++)
        {
            var size = SizeOf(Math.Max(1, width / 2), Math.Max(1, height / 2), layers);
            var target = scratch.Slice(number % 2 == 1 ? 0 : otherPart, size);
            Halve(source, target, width, height, layers);
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            level(number, width, height, target);
            source = target;
        }
    }

    /// <summary>Takes one level, valid only until it returns.</summary>
    public delegate void LevelReady(int number, int width, int height, ReadOnlySpan<byte> texels);

    /// <summary>Writes the level below a picture of <paramref name="width"/> × <paramref name="height"/>, every layer of it.</summary>
    private static unsafe void Halve(ReadOnlySpan<byte> source, Span<byte> target, int width, int height, int layers)
    {
        var rows = RowsBelow(height, layers);
        if (rows < RowsWorthSharing)
        {
            for (var row = 0; row < rows; row++)
                HalveRow(source, target, row, width, height);
            return;
        }

        // Spans cannot cross into the workers' delegate, so they go as the addresses of the fixed bytes.
        fixed (byte* from = source)
        fixed (byte* into = target)
        {
            var (sourceAt, sourceLength) = ((nint)from, source.Length);
            var (targetAt, targetLength) = ((nint)into, target.Length);
            Parallel.For(
                0,
                rows,
                row =>
                    HalveRow(
                        new ReadOnlySpan<byte>((void*)sourceAt, sourceLength),
                        new Span<byte>((void*)targetAt, targetLength),
                        row,
                        width,
                        height
                    )
            );
        }
    }

    private static int RowsBelow(int height, int layers) => Math.Max(1, height / 2) * layers;

    private static int SizeOf(int width, int height, int layers) => width * height * layers * BytesPerTexel;

    private static void HalveRow(ReadOnlySpan<byte> source, Span<byte> target, int row, int width, int height)
    {
        var (smallWidth, smallHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var (layer, y) = Math.DivRem(row, smallHeight);
        var top = layer * height + Math.Min(2 * y, height - 1);
        var bottom = layer * height + Math.Min(2 * y + 1, height - 1);
        var above = source.Slice(top * width * BytesPerTexel, width * BytesPerTexel);
        var below = source.Slice(bottom * width * BytesPerTexel, width * BytesPerTexel);
        var into = target.Slice(row * smallWidth * BytesPerTexel, smallWidth * BytesPerTexel);
        for (var x = 0; x < smallWidth; x++)
        {
            var left = Math.Min(2 * x, width - 1) * BytesPerTexel;
            var right = Math.Min(2 * x + 1, width - 1) * BytesPerTexel;
            for (var channel = 0; channel < BytesPerTexel; channel++)
            {
                var sum =
                    above[left + channel] + above[right + channel] + below[left + channel] + below[right + channel];
                into[x * BytesPerTexel + channel] = (byte)((sum + 2) >> 2);
            }
        }
    }
}
