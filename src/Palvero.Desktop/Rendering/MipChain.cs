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

    /// <summary>The level below a picture of <paramref name="width"/> × <paramref name="height"/>, every layer of it.</summary>
    public static byte[] Halve(ReadOnlySpan<byte> source, int width, int height, int layers)
    {
        if (RowsBelow(height, layers) >= RowsWorthSharing)
            return Halve(source.ToArray(), width, height, layers);
        var target = Blank(width, height, layers);
        for (var row = 0; row < RowsBelow(height, layers); row++)
            HalveRow(source, target, row, width, height);
        return target;
    }

    public static byte[] Halve(byte[] source, int width, int height, int layers)
    {
        var target = Blank(width, height, layers);
        Parallel.For(0, RowsBelow(height, layers), row => HalveRow(source, target, row, width, height));
        return target;
    }

    /// <summary>How many levels the full chain has, the picture itself included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    private static int RowsBelow(int height, int layers) => Math.Max(1, height / 2) * layers;

    private static byte[] Blank(int width, int height, int layers) =>
        GC.AllocateUninitializedArray<byte>(Math.Max(1, width / 2) * Math.Max(1, height / 2) * layers * BytesPerTexel);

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
