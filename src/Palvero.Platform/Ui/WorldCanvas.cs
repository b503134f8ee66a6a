using SkiaSharp;

namespace Palvero.Platform.Ui;

/// <summary>Shows a piece of interface as a flat sign in the world, read when looking along the object's +z.</summary>
public sealed class WorldCanvas : Component
{
    // Texels for each unit of the interface: 1.5 at least, which a large board seen close up never outgrows. A label
    // that keeps its size on the screen shows a unit, at its largest (seen at a slant from across the plot), over about
    // a pixel for each 960 lines of the display, and a quarter more texels than that keeps it sharp. So up to 1152
    // lines it has the least too and costs nothing more, while on a 4K screen it gets enough to show no blur.
    private const float LeastPixelsPerUnit = 1.5f;
    private const float LinesForAPixelAUnit = 960;
    private const float TexelsForAPixel = 1.25f;
    private const float Margin = 16;

    // A label's texels come close to two a pixel where it is seen at a slant, which would pick the next smaller level.
    private const float SharperLevels = -0.5f;

    private readonly DrawList _list = new();
    private readonly DamageTracker _damage = new();
    private readonly Material _material = new(Shading.Unlit) { Blend = BlendMode.Alpha, TwoSided = true };
    private MeshRenderer _sign = null!;

    /// <summary>What is shown: a child of this object, sized by itself or by its content.</summary>
    public required UiRect Content { get; init; }

    /// <summary>The sign's width in metres; with none, its size follows from <see cref="MetresPerUnit"/>.</summary>
    public float? Width { get; set; }

    public float MetresPerUnit { get; set; } = 0.004f;

    /// <summary>Whether it gets more texels on a tall display, as a label that keeps its size on the screen needs.</summary>
    public bool FollowsDisplayDensity { get; init; }

    private float PixelsPerUnit =>
        FollowsDisplayDensity
            ? MathF.Max(LeastPixelsPerUnit, Display.Height / LinesForAPixelAUnit * TexelsForAPixel)
            : LeastPixelsPerUnit;

    /// <summary>Whether it turns about its upright axis to face the main camera.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>Repaints the sign if what it shows has changed.</summary>
    internal void Paint()
    {
        var width = Content.PreferredWidth();
        Content.Place(Vector2.Zero, new Vector2(width, Content.PreferredHeight(width)));
        var units = Content.Extent + new Vector2(Margin * 2);
        var density = PixelsPerUnit;
        var size = new SKSizeI((int)(units.X * density), (int)(units.Y * density));
        _list.Items.Clear();
        if (Content.Owner.IsActiveSelf)
            _list.Add(Content.Owner, density, size);
        if (_damage.Compare(_list.Items).Count == 0)
            return;

        if (_material.Texture is not { } texture || texture.Width != size.Width || texture.Height != size.Height)
        {
            // The graphics device keeps the only copy of the pixels; they are painted again if it lets its copy go.
            _material.Texture = texture = new Texture(size.Width, size.Height, texels => PaintInto(texels, size))
            {
                IsPremultiplied = true,
                Repeats = false,
                PaintsWhenRead = true,
                LevelBias = FollowsDisplayDensity ? SharperLevels : 0,
            };
            var metres = units * (Width / Math.Max(width, 1) ?? MetresPerUnit);
            _sign.Mesh = Mesh.Quad(metres.X, metres.Y);
        }
        texture.ReleasePixels();
        texture.Apply();
    }

    private unsafe void PaintInto(Span<PackedColor> texels, SKSizeI size)
    {
        fixed (PackedColor* pixels = texels)
        {
            var format = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(format, (nint)pixels);
            using var painter = new GraphicPainter();
            painter.Repaint(surface.Canvas, SKRectI.Create(size), _list.Items);
        }
    }

    protected override void OnCreate() => _sign = Owner.Add(new MeshRenderer(null, _material) { CastsShadow = false });

    protected override void OnLateFrame()
    {
        if (Host.Current.Draw is not null || Stage.Current.Device is not null)
            Paint();
        if (!FacesCamera || Camera.Main is not { } camera)
            return;
        var away = (Owner.Position - camera.Owner.Position) with { Y = 0 };
        if (away != Vector3.Zero)
            Owner.Rotation = Quaternion.Look(away);
    }
}
