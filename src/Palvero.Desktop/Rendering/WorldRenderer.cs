using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>Draws what cameras see, with OpenGL 3.3.</summary>
internal sealed class WorldRenderer : IRenderDevice
{
    private const int Multisamples = 4;

    private readonly Gpu gpu;
    private readonly GL gl;
    private readonly uint viewBuffer;
    private readonly DrawList list = new();
    private readonly ShadowMap shadows;
    private readonly SurfacePass surfaces;
    private readonly SkyPass sky;
    private readonly ParticlePass particles;
    private readonly OutlinePass outlines;
    private readonly LinePass lines;
    private RenderTarget? screen;
    private RenderTarget? sampledScreen;
    private RenderTarget? sampledStudio;
    private bool areShadowsCurrent;

    public WorldRenderer(Gpu gpu)
    {
        (this.gpu, gl) = (gpu, gpu.Gl);
        viewBuffer = gl.GenBuffer();
        shadows = new ShadowMap(gpu);
        surfaces = new SurfacePass(gpu);
        sky = new SkyPass(gpu);
        particles = new ParticlePass(gpu);
        outlines = new OutlinePass(gpu);
        lines = new LinePass(gpu);

        // The world is left-handed, so its front faces wind clockwise. Every shader writes premultiplied colour.
        gl.FrontFace(FrontFaceDirection.CW);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthFunc(DepthFunction.Lequal);
    }

    public bool IsSoftware => gpu.IsSoftware;

    /// <summary>Whether the screen's picture has smooth edges already.</summary>
    public bool IsMultisampled => Quality.Level >= (IsSoftware ? Quality.Finest : Quality.Default);

    /// <summary>Renders every camera of the running host; gives the main camera's picture, if there is one.</summary>
    public RenderTarget? RenderFrame()
    {
        areShadowsCurrent = false;
        Stage.Current.RenderCameras();
        return Camera.Main is null ? null : screen;
    }

    public void Draw(Camera camera) => Draw(camera, withWorld: true);

    public void DrawBackground(Camera camera) => Draw(camera, withWorld: false);

    private void Draw(Camera camera, bool withWorld)
    {
        var stage = Stage.Current;
        var seesSky = !camera.IsStudio && ViewBlock.SkyVeil(stage.Atmosphere, camera.Owner.Position) < 1;
        if (seesSky && !areShadowsCurrent)
        {
            shadows.Update(stage);
            areShadowsCurrent = true;
        }

        var (target, drawnInto) = TargetsOf(camera);
        var view = new ViewBlock(camera, stage.Atmosphere, target, shadows);
        Begin(camera, drawnInto, view);
        if (withWorld)
            DrawWorld(stage, camera, view.WorldToClip, seesSky);
        else if (seesSky)
            sky.Draw();

        gl.Disable(EnableCap.ScissorTest);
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
            var own = gpu.TargetOf(texture, width, height);
            return (own, camera.IsStudio ? RenderTarget.Fit(gl, ref sampledStudio, width, height, Multisamples) : own);
        }

        var target = RenderTarget.Fit(gl, ref screen, width, height);
        return (target, IsMultisampled ? RenderTarget.Fit(gl, ref sampledScreen, width, height, Multisamples) : target);
    }

    private void Begin(Camera camera, RenderTarget target, in ViewBlock view)
    {
        target.Bind();
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, viewBuffer);
        gl.BufferData(BufferTargetARB.UniformBuffer, new ReadOnlySpan<ViewBlock>(in view), BufferUsageARB.StreamDraw);

        var background = camera.IsStudio ? Vector4.Zero : view.CaveFog with { W = 1 };
        gl.ClearColor(background.X, background.Y, background.Z, background.W);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.DepthTest);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        if (camera.Crop != (Vector2.Zero, Vector2.One))
            gpu.Crop(camera.Crop.Min, camera.Crop.Max, target.Width, target.Height);
    }

    private void DrawWorld(Stage stage, Camera camera, in Matrix4x4 worldToClip, bool seesSky)
    {
        list.Begin(stage, camera);
        foreach (var renderer in stage.Renderers)
            list.Add(renderer);
        particles.Gather(stage, camera, list);
        list.End();
        gpu.SetInstances(list.Instances);

        surfaces.Draw(list, DrawTurn.HeldTool);
        surfaces.Draw(list, DrawTurn.Opaque);
        if (seesSky)
            sky.Draw();
        outlines.Draw(stage, list, worldToClip, camera.Aspect);
        surfaces.Draw(list, DrawTurn.Transparent);
        surfaces.Draw(list, DrawTurn.Marker);
        particles.DrawSprites();
        if (camera.Target is null)
            lines.Draw(worldToClip);
    }
}
