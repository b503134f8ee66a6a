using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>A picture with depth and stencil to draw into. One with several samples is read by copying it.</summary>
internal sealed unsafe class RenderTarget : GpuResource
{
    private readonly GL gl;
    private readonly uint framebuffer;
    private readonly uint picture;
    private readonly uint[] buffers;

    public RenderTarget(GL gl, int width, int height, int samples = 0)
    {
        (this.gl, Width, Height, Samples) = (gl, width, height, samples);
        framebuffer = gl.GenFramebuffer();
        Bind();
        var depth = AttachBuffer(InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);
        if (samples > 0)
        {
            buffers = [depth, AttachBuffer(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0)];
            return;
        }

        buffers = [depth];
        picture = gl.GenTexture();
        BindPicture();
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
        GpuTexture.Configure(gl, TextureTarget.Texture2D, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            picture,
            0
        );
    }

    public int Width { get; }
    public int Height { get; }
    public int Samples { get; }

    /// <summary>Keeps the target if it has this shape, and otherwise replaces it.</summary>
    public static RenderTarget Fit(GL gl, ref RenderTarget? target, int width, int height, int samples = 0)
    {
        if (target is not null && (target.Width, target.Height, target.Samples) == (width, height, samples))
            return target;
        target?.Dispose();
        return target = new RenderTarget(gl, width, height, samples);
    }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    public void BindPicture() => gl.BindTexture(TextureTarget.Texture2D, picture);

    /// <summary>Copies the picture to a target of the same size, averaging its samples.</summary>
    public void CopyTo(RenderTarget other)
    {
        other.Bind();
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        gl.BlitFramebuffer(
            0,
            0,
            Width,
            Height,
            0,
            0,
            Width,
            Height,
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest
        );
    }

    /// <summary>Reads the picture into a texture of the same size.</summary>
    public void ReadInto(Texture texture)
    {
        Bind();
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, texture.PixelBytes);

        // OpenGL gives the bottom row first.
        var pixels = texture.Pixels;
        pixels.Reverse();
        for (var row = 0; row < Height; row++)
            pixels.Slice(row * Width, Width).Reverse();
        texture.Apply();
    }

    public override void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(picture);
        gl.DeleteRenderbuffers(buffers);
    }

    private uint AttachBuffer(InternalFormat format, FramebufferAttachment attachment)
    {
        var buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer,
            (uint)Samples,
            format,
            (uint)Width,
            (uint)Height
        );
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }
}
