using Silk.NET.OpenGL;
using SkiaSharp;

namespace Palvero.Desktop.Rendering;

/// <summary>Keeps the painted interface in a texture, and lays the tiles that hold anything over the picture.</summary>
internal sealed unsafe class InterfaceLayer(Gpu gpu) : IDisposable
{
    private const int TileSize = 32;

    private readonly uint texture = gpu.Gl.GenTexture();
    private readonly UiPainter painter = new();
    private SKBitmap bitmap = new();
    private SKCanvas? canvas;
    private bool[,] isTileUsed = new bool[0, 0];

    /// <summary>Makes the next update paint everything again.</summary>
    public void Invalidate() => painter.Invalidate();

    public void Update(int width, int height)
    {
        gpu.Gl.BindTexture(TextureTarget.Texture2D, texture);
        if (canvas is null || bitmap.Width != width || bitmap.Height != height)
            canvas = Resize(width, height);

        var regions = painter.Paint(canvas);
        for (var i = 0; i < regions.Count; i++)
        {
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
        gpu.Gl.BindTexture(TextureTarget.Texture2D, texture);
        gpu.Gl.Enable(EnableCap.Blend);
        var (rows, columns) = (isTileUsed.GetLength(0), isTileUsed.GetLength(1));
        var tile = new Vector2(TileSize) / new Vector2(bitmap.Width, bitmap.Height);
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var first = column;
            while (column < columns && isTileUsed[row, column])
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
        painter.Dispose();
        canvas?.Dispose();
        bitmap.Dispose();
    }

    private SKCanvas Resize(int width, int height)
    {
        canvas?.Dispose();
        bitmap.Dispose();
        bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        isTileUsed = new bool[(height + TileSize - 1) / TileSize, (width + TileSize - 1) / TileSize];
        gpu.Gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)width,
            (uint)height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            null
        );
        GpuTexture.Configure(gpu.Gl, TextureTarget.Texture2D, GLEnum.Nearest, GLEnum.Nearest, GLEnum.ClampToEdge);
        painter.Invalidate();
        return new SKCanvas(bitmap);
    }

    private void Upload(SKRectI region)
    {
        var gl = gpu.Gl;
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, bitmap.Width);
        gl.TexSubImage2D(
            TextureTarget.Texture2D,
            0,
            region.Left,
            region.Top,
            (uint)region.Width,
            (uint)region.Height,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            (void*)bitmap.GetAddress(region.Left, region.Top)
        );
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
    }

    private void SurveyTiles(SKRectI region)
    {
        var (width, height) = (bitmap.Width, bitmap.Height);
        var pixels = new ReadOnlySpan<uint>((void*)bitmap.GetPixels(), width * height);
        for (var row = region.Top / TileSize; row * TileSize < region.Bottom; row++)
        for (var column = region.Left / TileSize; column * TileSize < region.Right; column++)
        {
            var (left, isUsed) = (column * TileSize, false);
            for (var y = row * TileSize; y < Math.Min(height, (row + 1) * TileSize) && !isUsed; y++)
                isUsed = pixels.Slice(y * width + left, Math.Min(TileSize, width - left)).ContainsAnyExcept(0u);
            isTileUsed[row, column] = isUsed;
        }
    }
}
