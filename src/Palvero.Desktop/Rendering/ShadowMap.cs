/*
 * Keeps a depth texture, drawn from the sun's direction, up to date at little cost. Update aims
 * the map, tracks every renderer that casts, drops those no longer seen, and gathers the
 * footprints of all changes into one dirty rectangle. Redraw then clears that rectangle and draws
 * the casters that overlap it. Footprints and the rectangle are in map coordinates, where 0 to 1
 * spans the texture. Update leaves the shadow framebuffer and viewport set when it redraws, so it
 * must run before the camera's target is bound.
 */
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

    private readonly Gpu _gpu;
    private readonly uint _framebuffer;
    /// <summary>
    /// Holds casters that are still waiting to settle as well as drawn ones; IsDrawn tells them
    /// apart.
    /// </summary>
    private readonly Dictionary<MeshRenderer, Caster> _casters = [];
    private Matrix4x4 _worldToClip;
    private Vector2 _dirtyMin;
    private Vector2 _dirtyMax;
    private long _frame;

    public unsafe ShadowMap(Gpu gpu)
    {
        _gpu = gpu;
        var gl = gpu.Gl;
        var depths = gl.GenTexture();
        // The texture stays bound to its own unit, and unit 0 is made active again so that later
        // texture binds do not displace it.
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
        // Sampling now returns the result of a depth comparison instead of the depth itself.
        gl.TexParameter(
            TextureTarget.Texture2D,
            TextureParameterName.TextureCompareMode,
            (int)GLEnum.CompareRefToTexture
        );
        gl.ActiveTexture(TextureUnit.Texture0);

        _framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthAttachment,
            TextureTarget.Texture2D,
            depths,
            0
        );
        // There is no colour attachment, and OpenGL 3.3 counts such a framebuffer as complete only
        // with these buffers off.
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    /// <summary>
    /// Clip space runs from -1 to 1 and the map from 0 to 1, so each axis is halved and moved by
    /// 0.5: -1 gives 0, and 1 gives 1.
    /// </summary>
    public Matrix4x4 WorldToMap =>
        _worldToClip * (Matrix4x4.CreateScale(0.5f) with { Translation = new Vector3(0.5f) });

    /// <summary>Metres that a surface is lifted along its normal, so that it does not shade itself.</summary>
    public float SurfaceLift { get; private set; }

    public void Update(Stage stage)
    {
        // Serves as this update's stamp: a caster whose SeenFrame falls behind it was not tracked
        // this time. The dirty rectangle starts inside out, so it counts as empty until something
        // grows it.
        _frame++;
        (_dirtyMin, _dirtyMax) = (Vector2.One, Vector2.Zero);
        Aim(stage.Atmosphere);
        foreach (var renderer in stage.Renderers)
        {
            if (Casts(renderer, stage.Atmosphere))
                Track(renderer);
        }
        foreach (var (renderer, caster) in _casters)
        {
            if (caster.SeenFrame == _frame)
                continue;
            Withdraw(caster);
            // Removing the current entry while enumerating is allowed by Dictionary in modern
            // .NET.
            _casters.Remove(renderer);
        }
        if (_dirtyMin.X < _dirtyMax.X && _dirtyMin.Y < _dirtyMax.Y)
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
        // The rows above are the map's axes, but System.Numerics multiplies row vectors, which
        // needs them as columns.
        var aimed = Matrix4x4.Transpose(axes);
        if (aimed == _worldToClip)
            return;

        _worldToClip = aimed;
        // The map is twice ShadowRadius wide, so a texel covers 2 * radius / Size and this lift is
        // one and a half texels.
        SurfaceLift = 3f * air.ShadowRadius / Size;
        // Old footprints mean nothing under a new aim. With the whole map dirty, everything is
        // tracked afresh and drawn in this same update.
        _casters.Clear();
        (_dirtyMin, _dirtyMax) = (Vector2.Zero, Vector2.One);
    }

    private void Track(MeshRenderer renderer)
    {
        var shape = (renderer.Mesh!, renderer.Mesh!.Version);
        var pose = renderer.Owner.LocalToWorld;
        // A new caster counts as long settled, so it is drawn at once: in frame 1, 1 - (-12) is
        // 13, which is not below 12.
        if (!_casters.TryGetValue(renderer, out var caster))
            _casters[renderer] = caster = new Caster { Pose = pose, MovedFrame = -FramesToSettle };

        caster.SeenFrame = _frame;
        if (caster.Pose != pose)
            caster.MovedFrame = _frame;
        // Soils the old footprint before the new one overwrites it, or the old shadow would stay
        // behind. A new shape alone leaves MovedFrame as it was, so a mesh edited in place is
        // redrawn without the wait.
        if (caster.Pose != pose || caster.Shape != shape)
            Withdraw(caster);
        (caster.Pose, caster.Shape) = (pose, shape);

        if (caster.IsDrawn || (_frame - caster.MovedFrame < FramesToSettle && Quality.Level < Quality.Finest))
            return;
        var box = renderer.Bounds;
        var middle = Vector3.Transform(box.Center, WorldToMap).AsVector2();
        var m = _worldToClip;
        // Half the box's size on the map: each world extent counts by how far its axis leans along
        // the map's. The 0.5 turns clip units into map units, so 5 m along the map's axis at a
        // radius of 50 gives 0.05.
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

    /// <summary>
    /// A caster wholly off the map changes no texel, so it leaves the rectangle alone.
    /// </summary>
    private void Soil(Caster caster)
    {
        if (caster.Overlaps(Vector2.Zero, Vector2.One))
            (_dirtyMin, _dirtyMax) = (Vector2.Min(_dirtyMin, caster.Min), Vector2.Max(_dirtyMax, caster.Max));
    }

    private void Redraw()
    {
        var gl = _gpu.Gl;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        gl.Viewport(0, 0, Size, Size);
        // Limits the clear as well as the drawing, which keeps the depths outside the changed
        // part.
        _gpu.Crop(_dirtyMin, _dirtyMax, Size, Size);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.PolygonOffsetFill);
        // Pushes the stored depths away from the sun, more on steep slopes, so that lit surfaces
        // do not shade themselves.
        gl.PolygonOffset(2.2f, 64f);

        var flat = _gpu.Shaders.Use("flat");
        flat.Set("ring", Vector4.Zero);
        // The crop is rounded outwards, so casters just beside the changed part were wiped as well.
        var margin = new Vector2(3f / Size);
        foreach (var (renderer, caster) in _casters)
        {
            if (caster.IsDrawn && caster.Overlaps(_dirtyMin - margin, _dirtyMax + margin))
                _gpu.DrawShape(flat, renderer, _worldToClip);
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

        /// <summary>
        /// Strict on both sides, so boxes that only touch do not overlap.
        /// </summary>
        public bool Overlaps(Vector2 min, Vector2 max) =>
            Vector2.LessThanAll(Min, max) && Vector2.LessThanAll(min, Max);
    }
}
