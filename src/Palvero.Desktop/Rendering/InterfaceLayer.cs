/*
 * Update lets the painter redraw what changed in a bitmap, copies those regions to the texture and
 * records which tiles contain a non-zero pixel. Draw then blends just those tiles over the
 * picture, so empty areas cost no filling. The bitmap, the texture and the tile table share one
 * size and are replaced together in Resize. Update has to run before Draw, since the table starts
 * out empty.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Palvero.Desktop.Rendering;

/// <summary>Keeps the painted interface in a texture, and lays the tiles that hold anything over the picture.</summary>
internal sealed unsafe class InterfaceLayer(Gpu gpu) : IDisposable
{
    private const int TileSize = 32;

    private readonly uint _texture = gpu.Gl.GenTexture();
    private readonly UiPainter _painter = new();
    private SKBitmap _bitmap = new();
    /// <summary>
    /// Indexed by row, then column, with row 0 at the top of the bitmap.
    /// </summary>
    private bool[,] _isTileUsed = new bool[0, 0];

    /// <summary>Makes the next update paint everything again.</summary>
    public void Invalidate() => _painter.Invalidate();

    /// <inheritdoc cref="UiPainter.PaintIconsAhead"/>
    public void PaintIconsAhead() => _painter.PaintIconsAhead();

    public void Update(int width, int height)
    {
        // Bound before Resize, because AllocateBlank works on whichever texture is bound.
        gpu.Gl.BindTexture(TextureTarget.Texture2D, _texture);
        if (_bitmap.Width != width || _bitmap.Height != height)
            Resize(width, height);

        var regions = _painter.Paint(_bitmap);
        for (var i = 0; i < regions.Count; i++)
        {
            // Clipped to the bitmap, since the pixel address and the tile indices below are only
            // valid inside it.
            var region = SKRectI.Intersect(regions[i], SKRectI.Create(width, height));
            if (region.Width <= 0 || region.Height <= 0)
                continue;
            Upload(region);
            SurveyTiles(region);
        }
    }

    public void Draw()
    {
        var screen = gpu.Shaders.Use("screen", ShaderFeatures.TopDown);
        gpu.Gl.BindTexture(TextureTarget.Texture2D, _texture);
        gpu.Gl.Enable(EnableCap.Blend);
        var (rows, columns) = (_isTileUsed.GetLength(0), _isTileUsed.GetLength(1));
        var tile = new Vector2(TileSize) / new Vector2(_bitmap.Width, _bitmap.Height);
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            // Neighbouring used tiles merge into one area. With used, used, free, used, the first
            // run covers columns 0 and 1, the loop's own step passes over the free one, and the
            // next run starts at 3.
            var first = column;
            while (column < columns && _isTileUsed[row, column])
                column++;
            if (column > first)
                gpu.DrawArea(
                    screen,
                    new Vector4(first * tile.X, 1 - (row + 1) * tile.Y, column * tile.X, 1 - row * tile.Y)
                );
        }
    }

    public void Dispose()
    {
        _painter.Dispose();
        _bitmap.Dispose();
    }

    private void Resize(int width, int height)
    {
        _bitmap.Dispose();
        _bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Rounded up so that a partial tile at the edge counts: a height of 1080 gives 34 rows.
        _isTileUsed = new bool[(height + TileSize - 1) / TileSize, (width + TileSize - 1) / TileSize];
        GpuTexture.AllocateBlank(gpu.Gl, width, height, GLEnum.Nearest);
        // The new bitmap and texture hold nothing yet, so the painter must not rely on what it
        // painted before.
        _painter.Invalidate();
    }

    private void Upload(SKRectI region)
    {
        var gl = gpu.Gl;
        gl.BindTexture(TextureTarget.Texture2D, _texture);
        // The region's rows lie a full bitmap width apart in memory, not a region width.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, _bitmap.Width);
        gl.TexSubImage2D(
            TextureTarget.Texture2D,
            0,
            region.Left,
            region.Top,
            (uint)region.Width,
            (uint)region.Height,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            (void*)_bitmap.GetAddress(region.Left, region.Top)
        );
        // This setting is shared by later uploads, which expect tightly packed rows.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
    }

    /// <summary>
    /// Reads whole tiles rather than the region alone, because a tile whose changed part was
    /// cleared may still hold pixels elsewhere. With premultiplied alpha a fully transparent pixel
    /// is zero, so any other value marks the tile as used.
    /// </summary>
    private void SurveyTiles(SKRectI region)
    {
        var (width, height) = (_bitmap.Width, _bitmap.Height);
        var pixels = new ReadOnlySpan<uint>((void*)_bitmap.GetPixels(), width * height);
        for (var row = region.Top / TileSize; row * TileSize < region.Bottom; row++)
        for (var column = region.Left / TileSize; column * TileSize < region.Right; column++)
        {
            var (left, isUsed) = (column * TileSize, false);
            for (var y = row * TileSize; y < Math.Min(height, (row + 1) * TileSize) && !isUsed; y++)
                isUsed = pixels.Slice(y * width + left, Math.Min(TileSize, width - left)).ContainsAnyExcept(0u);
            _isTileUsed[row, column] = isUsed;
        }
    }
}
