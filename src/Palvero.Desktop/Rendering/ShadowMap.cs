using Silk.NET.OpenGL;

namespace Palvero.Desktop.Rendering;

/// <summary>The sun's depth picture of the land around the origin. Only the part that changed is drawn again.</summary>
internal sealed class ShadowMap
{
    public const int Size = 2048;
    public const float BlurRadius = 1.6f / Size;

    // Metres towards and away from the sun that the map reaches.
    private const float Reach = 80;

    // Below the finest preset a thing casts no shadow until it has kept still this long.
    private const int FramesToSettle = 12;

    private readonly Gpu gpu;
    private readonly uint framebuffer;
    private readonly Dictionary<MeshRenderer, Caster> casters = [];
    private Matrix4x4 worldToClip;
    private Vector2 dirtyMin;
    private Vector2 dirtyMax;
    private long frame;

    public unsafe ShadowMap(Gpu gpu)
    {
        this.gpu = gpu;
        var gl = gpu.Gl;
        var depths = gl.GenTexture();
        gl.ActiveTexture(TextureUnit.Texture0 + ShaderProgram.ShadowUnit);
        gl.BindTexture(TextureTarget.Texture2D, depths);
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.DepthComponent32f,
            Size,
            Size,
            0,
            PixelFormat.DepthComponent,
            PixelType.Float,
            null
        );
        GpuTexture.Configure(gl, TextureTarget.Texture2D, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        gl.TexParameter(
            TextureTarget.Texture2D,
            TextureParameterName.TextureCompareMode,
            (int)GLEnum.CompareRefToTexture
        );
        gl.ActiveTexture(TextureUnit.Texture0);

        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthAttachment,
            TextureTarget.Texture2D,
            depths,
            0
        );
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    public Matrix4x4 WorldToMap => worldToClip * (Matrix4x4.CreateScale(0.5f) with { Translation = new Vector3(0.5f) });

    /// <summary>Metres that a surface is lifted along its normal, so that it does not shade itself.</summary>
    public float SurfaceLift { get; private set; }

    public void Update(Stage stage)
    {
        frame++;
        (dirtyMin, dirtyMax) = (Vector2.One, Vector2.Zero);
        Aim(stage.Atmosphere);
        foreach (var renderer in stage.Renderers)
        {
            if (Casts(renderer, stage.Atmosphere))
                Track(renderer);
        }
        foreach (var (renderer, caster) in casters)
        {
            if (caster.SeenFrame == frame)
                continue;
            Withdraw(caster);
            casters.Remove(renderer);
        }
        if (dirtyMin.X < dirtyMax.X && dirtyMin.Y < dirtyMax.Y)
            Redraw();
    }

    private static bool Casts(MeshRenderer renderer, Atmosphere air) =>
        renderer
            is {
                CastsShadow: true,
                Mesh.IsEmpty: false,
                Material: { Blend: BlendMode.Opaque, Shading: Shading.Lit or Shading.Terrain }
            }
        && renderer.Owner.Layer is not (Layers.HeldTool or Layers.Preview or Layers.Ui)
        && air.DaylightAt(renderer.Bounds.Max) > 0;

    private void Aim(Atmosphere air)
    {
        var right = Vector3.Normalize(Vector3.Cross(air.ToSun, new Vector3(0.3f, 0, 1)));
        var up = Vector3.Cross(right, air.ToSun);
        var axes = Matrix4x4.Create(
            new(right / air.ShadowRadius, 0),
            new(up / air.ShadowRadius, 0),
            new(-air.ToSun / Reach, 0),
            Vector4.UnitW
        );
        var aimed = Matrix4x4.Transpose(axes);
        if (aimed == worldToClip)
            return;

        worldToClip = aimed;
        SurfaceLift = 3f * air.ShadowRadius / Size;
        casters.Clear();
        (dirtyMin, dirtyMax) = (Vector2.Zero, Vector2.One);
    }

    private void Track(MeshRenderer renderer)
    {
        var shape = (renderer.Mesh!, renderer.Mesh!.Version);
        var pose = renderer.Owner.LocalToWorld;
        if (!casters.TryGetValue(renderer, out var caster))
            casters[renderer] = caster = new Caster { Pose = pose, MovedFrame = -FramesToSettle };

        caster.SeenFrame = frame;
        if (caster.Pose != pose)
            caster.MovedFrame = frame;
        if (caster.Pose != pose || caster.Shape != shape)
            Withdraw(caster);
        (caster.Pose, caster.Shape) = (pose, shape);

        if (caster.IsDrawn || (frame - caster.MovedFrame < FramesToSettle && Quality.Level < Quality.Finest))
            return;
        var box = renderer.Bounds;
        var middle = Vector3.Transform(box.Center, WorldToMap).AsVector2();
        var m = worldToClip;
        var half =
            0.5f
            * new Vector2(
                Vector3.Dot(box.Extents, Vector3.Abs(new Vector3(m.M11, m.M21, m.M31))),
                Vector3.Dot(box.Extents, Vector3.Abs(new Vector3(m.M12, m.M22, m.M32)))
            );
        (caster.Min, caster.Max, caster.IsDrawn) = (middle - half, middle + half, true);
        Soil(caster);
    }

    private void Withdraw(Caster caster)
    {
        if (caster.IsDrawn)
            Soil(caster);
        caster.IsDrawn = false;
    }

    private void Soil(Caster caster)
    {
        if (caster.Overlaps(Vector2.Zero, Vector2.One))
            (dirtyMin, dirtyMax) = (Vector2.Min(dirtyMin, caster.Min), Vector2.Max(dirtyMax, caster.Max));
    }

    private void Redraw()
    {
        var gl = gpu.Gl;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, Size, Size);
        gpu.Crop(dirtyMin, dirtyMax, Size, Size);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(2.2f, 64f);

        var flat = gpu.Shaders.Use("flat");
        flat.Set("ring", Vector4.Zero);
        // The crop is rounded outwards, so casters just beside the changed part were wiped as well.
        var margin = new Vector2(3f / Size);
        foreach (var (renderer, caster) in casters)
        {
            if (caster.IsDrawn && caster.Overlaps(dirtyMin - margin, dirtyMax + margin))
                gpu.DrawShape(flat, renderer, worldToClip);
        }
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.Disable(EnableCap.ScissorTest);
    }

    private sealed class Caster
    {
        public (Mesh Mesh, int Version) Shape { get; set; }
        public Matrix4x4 Pose { get; set; }
        public Vector2 Min { get; set; }
        public Vector2 Max { get; set; }
        public bool IsDrawn { get; set; }
        public long MovedFrame { get; set; }
        public long SeenFrame { get; set; }

        public bool Overlaps(Vector2 min, Vector2 max) =>
            Vector2.LessThanAll(Min, max) && Vector2.LessThanAll(min, Max);
    }
}
