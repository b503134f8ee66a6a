namespace Palvero.Platform.Graphics;

/// <summary>A perspective view along its object's +z. Screen points are pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    /// <summary>The first enabled camera that draws to the screen.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Stage.Current.Cameras)
            {
                if (camera.Target is null)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 65f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 600f;
    public LayerMask Mask { get; set; } = LayerMask.All.Without(Layers.Preview, Layers.Ui);
    public RenderTexture? Target { get; set; }

    /// <summary>Lights the view evenly wherever it stands, over a transparent background, to show a model.</summary>
    public bool IsStudio { get; set; }

    /// <summary>The part of the view worth drawing, 0 to 1 from the bottom left. The rest is left as it was.</summary>
    public (Vector2 Min, Vector2 Max) Crop { get; set; } = (Vector2.Zero, Vector2.One);

    /// <summary>Replaces the projection that the field of view and the clip distances give.</summary>
    public Matrix4x4? CustomProjection { get; set; }

    public int PixelWidth => Math.Max(1, Target?.Width ?? Display.Width);
    public int PixelHeight => Math.Max(1, Target?.Height ?? Display.Height);
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>The camera's place and turn, without any scale of its object.</summary>
    public Matrix4x4 CameraToWorld =>
        Matrix4x4.CreateFromQuaternion(Owner.Rotation) with
        {
            Translation = Owner.Position,
        };

    public Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-Owner.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Owner.Rotation));

    /// <summary>Camera space to clip space, whose depth runs from −1 at the near plane to 1 at the far one.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            if (CustomProjection is { } custom)
                return custom;

            var zoom = 1 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
            return new Matrix4x4
            {
                M11 = zoom / Aspect,
                M22 = zoom,
                M33 = (Far + Near) / (Far - Near),
                M34 = 1,
                M43 = -2 * Far * Near / (Far - Near),
            };
        }
    }

    public Frustum Frustum => new(WorldToCamera * Projection, Crop.Min, Crop.Max);

    /// <summary>
    /// The projection with its near plane moved onto a plane in camera space, keeping the side that the normal
    /// points to. A plane that does not lie before the camera would wreck the depth range, and is ignored.
    /// </summary>
    public Matrix4x4 ObliqueProjection(Vector4 plane)
    {
        var m = Projection;
        if (plane.W > -Near / 2)
            return m;

        var farCorner = new Vector4(MathF.Sign(plane.X) / m.M11, MathF.Sign(plane.Y) / m.M22, 1, (1 - m.M33) / m.M43);
        var reach = Vector4.Dot(plane, farCorner);
        if (reach <= 0)
            return m;

        var row = plane * (2 / reach);
        (m.M13, m.M23, m.M33, m.M43) = (row.X, row.Y, row.Z - 1, row.W);
        return m;
    }

    /// <summary>x and y run 0 to 1 across the view; z is the distance ahead, negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Vector3.Transform(point - Owner.Position, Quaternion.Conjugate(Owner.Rotation));
        var projection = Projection;
        var scale = local.Z == 0 ? 0 : 0.5f / local.Z;
        return new Vector3(0.5f + local.X * projection.M11 * scale, 0.5f + local.Y * projection.M22 * scale, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var projection = Projection;
        var local = new Vector3((point.X * 2 - 1) / projection.M11, (point.Y * 2 - 1) / projection.M22, 1) * point.Z;
        return Vector3.Transform(local, CameraToWorld);
    }

    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(PixelWidth, PixelHeight, 1);

    public Ray ViewportRay(Vector2 point) =>
        new(Owner.Position, Vector3.Normalize(ViewportToWorld(new Vector3(point, 1)) - Owner.Position));

    public Ray ScreenRay(Vector2 point) => ViewportRay(point / new Vector2(PixelWidth, PixelHeight));

    /// <summary>Draws the view now, enabled or not, without the begin and end notices.</summary>
    public void Render() => Stage.Current.Device?.Draw(this);

    /// <summary>Fills the target with the sky alone.</summary>
    public void RenderBackground() => Stage.Current.Device?.DrawBackground(this);

    protected override void OnEnable() => Stage.Current.Cameras.Add(this);

    protected override void OnDisable() => Stage.Current.Cameras.Remove(this);
}
