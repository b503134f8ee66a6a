using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>A texture on the graphics device, as one picture or as a stack of layers.</summary>
internal sealed class GpuTexture(GL gl, TextureTarget kind) : GpuResource
{
    private const float Anisotropy = 8;

    private readonly uint _handle = gl.GenTexture();

    /// <summary>Gives the bound texture room for a picture that is drawn or uploaded later.</summary>
    public static unsafe void AllocateBlank(GL gl, int width, int height, GLEnum filter)
    {
        gl.TexImage2D(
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
        Configure(gl, TextureTarget.Texture2D, filter, filter, GLEnum.ClampToEdge);
    }

    public static void Configure(GL gl, TextureTarget kind, GLEnum shrink, GLEnum grow, GLEnum wrap)
    {
        gl.TexParameter(kind, TextureParameterName.TextureMinFilter, (int)shrink);
        gl.TexParameter(kind, TextureParameterName.TextureMagFilter, (int)grow);
        gl.TexParameter(kind, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(kind, TextureParameterName.TextureWrapT, (int)wrap);
    }

    public void Bind() => gl.BindTexture(kind, _handle);

    /// <param name="texture">The original.</param>
    /// <param name="filtersFinely">Blends mip levels and filters at a slant, which only a graphics card can afford.</param>
    public unsafe void Upload(Texture texture, bool filtersFinely)
    {
        Bind();
        var (width, height, layers) = (texture.Width, texture.Height, texture.LayerCount);
        var levels = MipChain.LevelCount(width, height);
        UploadLevel(0, width, height, layers, texture.PixelBytes);

        // The smaller levels pass through memory of their own that is given back at once, rather than at a full
        // collection, which the start may not see.
        var size = MipChain.ScratchSize(width, height, layers);
        var scratch = NativeMemory.Alloc((nuint)size);
        try
        {
            MipChain.Build(
                texture.PixelBytes,
                width,
                height,
                layers,
                new Span<byte>(scratch, size),
                (level, levelWidth, levelHeight, texels) => UploadLevel(level, levelWidth, levelHeight, layers, texels)
            );
        }
        finally
        {
            NativeMemory.Free(scratch);
        }
        gl.TexParameter(kind, TextureParameterName.TextureMaxLevel, levels - 1);
        gl.TexParameter(kind, TextureParameterName.TextureLodBias, texture.LevelBias);

        var shrink = filtersFinely ? GLEnum.LinearMipmapLinear : GLEnum.LinearMipmapNearest;
        Configure(gl, kind, shrink, GLEnum.Linear, texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        if (filtersFinely && gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic"))
            gl.TexParameter(kind, GLEnum.TextureMaxAnisotropy, Anisotropy);
    }

    private void UploadLevel(int level, int width, int height, int layers, ReadOnlySpan<byte> bytes)
    {
        if (kind == TextureTarget.Texture2DArray)
            gl.TexImage3D(
                kind,
                level,
                InternalFormat.Rgba8,
                (uint)width,
                (uint)height,
                (uint)layers,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                bytes
            );
        else
            gl.TexImage2D(
                kind,
                level,
                InternalFormat.Rgba8,
                (uint)width,
                (uint)height,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                bytes
            );
    }

    public override void Dispose() => gl.DeleteTexture(_handle);
}
