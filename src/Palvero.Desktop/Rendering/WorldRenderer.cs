using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>Draws what cameras see, with OpenGL 3.3.</summary>
internal sealed class WorldRenderer : IRenderDevice
{
    private const int Multisamples = 4;

    private readonly Gpu _gpu;
    private readonly GL _gl;
    private readonly uint _viewBuffer;
    private readonly DrawList _list = new();
    private readonly ShadowMap _shadows;
    private readonly SurfacePass _surfaces;
    private readonly SkyPass _sky;
    private readonly ParticlePass _particles;
    private readonly OutlinePass _outlines;
    private readonly LinePass _lines;
    private RenderTarget? _screen;
    private RenderTarget? _sampledScreen;
    private RenderTarget? _sampledStudio;
    private bool _areShadowsCurrent;

    public WorldRenderer(Gpu gpu)
    {
        (_gpu, _gl) = (gpu, gpu.Gl);
        _viewBuffer = _gl.GenBuffer();
        _shadows = new ShadowMap(gpu);
        _surfaces = new SurfacePass(gpu);
        _sky = new SkyPass(gpu);
        _particles = new ParticlePass(gpu);
        _outlines = new OutlinePass(gpu);
        _lines = new LinePass(gpu);

        // The world is left-handed, so its front faces wind clockwise. Every shader writes premultiplied colour.
        _gl.FrontFace(FrontFaceDirection.CW);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.DepthFunc(DepthFunction.Lequal);
    }

    public bool IsSoftware => _gpu.IsSoftware;

    /// <summary>Whether the screen's picture has smooth edges already.</summary>
    public bool IsMultisampled => Quality.Level >= (IsSoftware ? Quality.Finest : Quality.Default);

    /// <summary>Renders every camera of the running host; gives the main camera's picture, if there is one.</summary>
    public RenderTarget? RenderFrame()
    {
        _areShadowsCurrent = false;
        Stage.Current.RenderCameras();
        return Camera.Main is null ? null : _screen;
    }

    public void Draw(Camera camera) => Draw(camera, withWorld: true);

    public void DrawBackground(Camera camera) => Draw(camera, withWorld: false);

    private void Draw(Camera camera, bool withWorld)
    {
        var stage = Stage.Current;
        var seesSky = !camera.IsStudio && ViewBlock.SkyVeil(stage.Atmosphere, camera.Owner.Position) < 1;
        if (seesSky && !_areShadowsCurrent)
        {
            _shadows.Update(stage);
            _areShadowsCurrent = true;
        }

        var (target, drawnInto) = TargetsOf(camera);
        var view = new ViewBlock(camera, stage.Atmosphere, target, _shadows);
        Begin(camera, drawnInto, view);
        if (withWorld)
            DrawWorld(stage, camera, view.WorldToClip, seesSky);
        else if (seesSky)
            _sky.Draw();

        _gl.Disable(EnableCap.ScissorTest);
        if (drawnInto != target)
            drawnInto.CopyTo(target);
        if (camera.Target is { IsReadable: true } readable)
            target.ReadInto(readable);
    }

    private (RenderTarget Target, RenderTarget DrawnInto) TargetsOf(Camera camera)
    {
        var scale = camera.Target is null or { FollowsRenderScale: true, IsReadable: false } ? Quality.RenderScale : 1;
        var width = Math.Max(1, (int)(camera.PixelWidth * scale));
        var height = Math.Max(1, (int)(camera.PixelHeight * scale));
        if (camera.Target is { } texture)
        {
            var own = _gpu.TargetOf(texture, width, height);
            return (
                own,
                camera.IsStudio ? RenderTarget.Fit(_gl, ref _sampledStudio, width, height, Multisamples) : own
            );
        }

        var target = RenderTarget.Fit(_gl, ref _screen, width, height);
        return (
            target,
            IsMultisampled ? RenderTarget.Fit(_gl, ref _sampledScreen, width, height, Multisamples) : target
        );
    }

    private void Begin(Camera camera, RenderTarget target, in ViewBlock view)
    {
        target.Bind();
        _gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _viewBuffer);
        _gl.BufferData(BufferTargetARB.UniformBuffer, new ReadOnlySpan<ViewBlock>(in view), BufferUsageARB.StreamDraw);

        var background = camera.IsStudio ? Vector4.Zero : view.CaveFog with { W = 1 };
        _gl.ClearColor(background.X, background.Y, background.Z, background.W);
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
        _gl.Enable(EnableCap.DepthTest);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        if (camera.Crop != (Vector2.Zero, Vector2.One))
            _gpu.Crop(camera.Crop.Min, camera.Crop.Max, target.Width, target.Height);
    }

    private void DrawWorld(Stage stage, Camera camera, in Matrix4x4 worldToClip, bool seesSky)
    {
        _list.Begin(stage, camera);
        foreach (var renderer in stage.Renderers)
            _list.Add(renderer);
        _particles.Gather(stage, camera, _list);
        _list.End();
        _gpu.SetInstances(_list.Instances);

        _surfaces.Draw(_list, DrawTurn.HeldTool);
        _surfaces.Draw(_list, DrawTurn.Opaque);
        if (seesSky)
            _sky.Draw();
        _outlines.Draw(stage, _list, worldToClip, camera.Aspect);
        _surfaces.Draw(_list, DrawTurn.Transparent);
        _surfaces.Draw(_list, DrawTurn.Marker);
        _particles.DrawSprites();
        if (camera.Target is null)
            _lines.Draw(worldToClip);
    }
}
