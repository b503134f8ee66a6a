using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>Draws whole frames of the running host: the world at its render scale, then the sharp interface.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Vector4 WholePicture = new(0, 0, 1, 1);

    private readonly WorldRenderer _world;
    private RenderTarget? _smoothed;

    public FrameRenderer(GL gl)
    {
        Gpu = new Gpu(gl);
        Interface = new InterfaceLayer(Gpu);
        Stage.Current.Device = _world = new WorldRenderer(Gpu);
    }

    public Gpu Gpu { get; }
    public InterfaceLayer Interface { get; }

    /// <summary>Draws into a target of the display's size, or into the window when there is none.</summary>
    public void Draw(RenderTarget? output = null)
    {
        var gl = Gpu.Gl;
        Gpu.BeginFrame();
        var picture = _world.RenderFrame();
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);

        // A picture that will be enlarged is smoothed first, while it has fewer pixels.
        var needsSmoothing = !_world.IsMultisampled;
        if (picture is not null && needsSmoothing && picture.Width < Display.Width)
        {
            RenderTarget.Fit(gl, ref _smoothed, picture.Width, picture.Height).Bind();
            Show(picture, smoothsEdges: true);
            (picture, needsSmoothing) = (_smoothed, false);
        }

        // The device works on the world while the interface is painted.
        gl.Flush();
        Interface.Update(Display.Width, Display.Height);

        Bind(output);
        gl.ClearColor(0, 0, 0, 1);
        if (picture is null)
            gl.Clear(ClearBufferMask.ColorBufferBit);
        else
            Show(picture, needsSmoothing);
        Interface.Draw();
    }

    public void Dispose() => Interface.Dispose();

    private void Bind(RenderTarget? output)
    {
        if (output is not null)
        {
            output.Bind();
            return;
        }
        Gpu.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Gpu.Gl.Viewport(0, 0, (uint)Display.Width, (uint)Display.Height);
    }

    private void Show(RenderTarget picture, bool smoothsEdges)
    {
        var screen = Gpu.Shaders.Use("screen", smoothsEdges ? ShaderFeatures.SmoothEdges : ShaderFeatures.None);
        screen.Set("texel", new Vector4(1f / picture.Width, 1f / picture.Height, 0, 0));
        picture.BindPicture();
        Gpu.DrawArea(screen, WholePicture);
    }
}
