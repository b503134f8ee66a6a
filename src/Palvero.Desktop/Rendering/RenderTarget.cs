/*
 * Owns one OpenGL framebuffer and the storage attached to it. Without samples the colour goes to a
 * texture that shaders can read through BindPicture; with samples it goes to a renderbuffer, which
 * has to be resolved with CopyTo first. Fit keeps a caller's field at the wanted shape, Bind
 * directs drawing here, and CopyTo or ReadInto passes the finished picture on. These calls change
 * the bound framebuffer, so a caller binds its target again before it draws on.
 */
using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>A picture with depth and stencil to draw into. One with several samples is read by copying it.</summary>
internal sealed unsafe class RenderTarget : GpuResource
{
    private readonly GL _gl;
    private readonly uint _framebuffer;
    /// <summary>
    /// Stays 0 when there are samples, so BindPicture then binds no texture.
    /// </summary>
    private readonly uint _picture;
    private readonly uint[] _buffers;

    public RenderTarget(GL gl, int width, int height, int samples = 0)
    {
        (_gl, Width, Height, Samples) = (gl, width, height, samples);
        _framebuffer = gl.GenFramebuffer();
        // The attach calls below act on whichever framebuffer is bound, so this comes before them.
        // It also leaves the new target bound.
        Bind();
        var depth = AttachBuffer(InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);
        if (samples > 0)
        {
            _buffers = [depth, AttachBuffer(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0)];
            return;
        }

        _buffers = [depth];
        _picture = gl.GenTexture();
        BindPicture();
        GpuTexture.AllocateBlank(gl, width, height, GLEnum.Linear);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            _picture,
            0
        );
    }

    public int Width { get; }
    public int Height { get; }
    public int Samples { get; }

    /// <summary>Keeps the target if it has this shape, and otherwise replaces it.</summary>
    public static RenderTarget Fit(GL gl, ref RenderTarget? target, int width, int height, int samples = 0)
    {
        // A kept target is returned without being bound, whereas a new one comes back bound, so
        // callers should call Bind either way.
        if (target is not null && (target.Width, target.Height, target.Samples) == (width, height, samples))
            return target;
        target?.Dispose();
        return target = new RenderTarget(gl, width, height, samples);
    }

    public void Bind()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    public void BindPicture() => _gl.BindTexture(TextureTarget.Texture2D, _picture);

    /// <summary>Copies the picture to a target of the same size, averaging its samples.</summary>
    public void CopyTo(RenderTarget other)
    {
        // Bind sets both the draw and the read framebuffer, so the read side is pointed back at
        // this target afterwards. In the other order the target would be copied onto itself.
        other.Bind();
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
        _gl.BlitFramebuffer(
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
        _gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, texture.PixelBytes);

        // OpenGL gives the bottom row first.
        var pixels = texture.Pixels;
        // Reversing everything puts the rows in order but mirrors each one, and the loop turns
        // each row back. With two rows, CD AB becomes BA DC and then AB CD.
        pixels.Reverse();
        for (var row = 0; row < Height; row++)
            pixels.Slice(row * Width, Width).Reverse();
        texture.Apply();
    }

    public override void Dispose()
    {
        _gl.DeleteFramebuffer(_framebuffer);
        // OpenGL ignores the name 0, so this holds for a target with samples too.
        _gl.DeleteTexture(_picture);
        _gl.DeleteRenderbuffers(_buffers);
    }

    /// <summary>
    /// Needs this framebuffer bound and the size and Samples already set. Zero samples gives
    /// ordinary storage, so depth is made the same way in both cases.
    /// </summary>
    private uint AttachBuffer(InternalFormat format, FramebufferAttachment attachment)
    {
        var buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer,
            (uint)Samples,
            format,
            (uint)Width,
            (uint)Height
        );
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }
}
