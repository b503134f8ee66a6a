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
    private readonly SkyPass _sky;
    private Passes? _passes;
    private RenderTarget? _screen;
    private RenderTarget? _sampledScreen;
    private RenderTarget? _sampledStudio;
    private bool _areShadowsCurrent;

    public WorldRenderer(Gpu gpu)
    {
        (_gpu, _gl) = (gpu, gpu.Gl);
        _viewBuffer = _gl.GenBuffer();
        _sky = new SkyPass(gpu);

        // The world is left-handed, so its front faces wind clockwise. Every shader writes premultiplied colour.
        _gl.FrontFace(FrontFaceDirection.CW);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.DepthFunc(DepthFunction.Lequal);
    }

    public bool IsSoftware => _gpu.IsSoftware;

    /// <summary>
    /// Whether shaders that what was drawn would need in other light are made ahead, one a frame, so that the first
    /// dig deep or the first lamp hung waits for none. Off while the world loads, where they would hold back the
    /// start and add to its memory.
    /// </summary>
    public bool MakesShadersAhead
    {
        get => _gpu.MakesShadersAhead;
        set => _gpu.MakesShadersAhead = value;
    }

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
        // Made for the first camera, since the loading screen has none: the shadow map alone takes tens of
        // milliseconds to set up, which would hold the loading screen back. The sky is made at once, so that its
        // clouds are painted meanwhile.
        var passes = _passes ??= new Passes(_gpu);
        var stage = Stage.Current;
        var seesSky = !camera.IsStudio && ViewBlock.SkyVeil(stage.Atmosphere, camera.Owner.Position) < 1;
        if (seesSky && !_areShadowsCurrent)
        {
            passes.Shadows.Update(stage);
            _areShadowsCurrent = true;
        }

        var (target, drawnInto) = TargetsOf(camera);
        var view = new ViewBlock(camera, stage.Atmosphere, target, passes.Shadows);
        Begin(camera, drawnInto, view);
        if (withWorld)
            DrawWorld(passes, stage, camera, view.WorldToClip, seesSky);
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

    private void DrawWorld(Passes passes, Stage stage, Camera camera, in Matrix4x4 worldToClip, bool seesSky)
    {
        _list.Begin(stage, camera);
        foreach (var renderer in stage.Renderers)
            _list.Add(renderer);
        passes.Particles.Gather(stage, camera, _list);
        _list.End();
        _gpu.SetInstances(_list.Instances);

        passes.Surfaces.Draw(_list, DrawTurn.HeldTool);
        passes.Surfaces.Draw(_list, DrawTurn.Opaque);
        if (seesSky)
            _sky.Draw();
        passes.Outlines.Draw(stage, _list, worldToClip, camera.Aspect);
        passes.Surfaces.Draw(_list, DrawTurn.Transparent);
        passes.Surfaces.Draw(_list, DrawTurn.Marker);
        passes.Particles.DrawSprites();
        if (camera.Target is null)
            passes.Lines.Draw(worldToClip);
    }

    private sealed class Passes(Gpu gpu)
    {
        public ShadowMap Shadows { get; } = new(gpu);
        public SurfacePass Surfaces { get; } = new(gpu);
        public ParticlePass Particles { get; } = new(gpu);
        public OutlinePass Outlines { get; } = new(gpu);
        public LinePass Lines { get; } = new(gpu);
    }
}
