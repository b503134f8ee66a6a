using SkiaSharp;

namespace Palvero.Platform.Ui;

/// <summary>Shows a piece of interface as a flat sign in the world, read when looking along the object's +z.</summary>
public sealed class WorldCanvas : Component
{
    private const float PixelsPerUnit = 1.5f;
    private const float Margin = 16;

    private readonly DrawList _list = new();
    private readonly DamageTracker _damage = new();
    private readonly Material _material = new(Shading.Unlit) { Blend = BlendMode.Alpha, TwoSided = true };
    private MeshRenderer _sign = null!;

    /// <summary>What is shown: a child of this object, sized by itself or by its content.</summary>
    public required UiRect Content { get; init; }

    /// <summary>The sign's width in metres; with none, its size follows from <see cref="MetresPerUnit"/>.</summary>
    public float? Width { get; set; }

    public float MetresPerUnit { get; set; } = 0.004f;

    /// <summary>Whether it turns about its upright axis to face the main camera.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>Repaints the sign if what it shows has changed.</summary>
    internal void Paint()
    {
        var width = Content.PreferredWidth();
        Content.Place(Vector2.Zero, new Vector2(width, Content.PreferredHeight(width)));
        var units = Content.Extent + new Vector2(Margin * 2);
        var size = new SKSizeI((int)(units.X * PixelsPerUnit), (int)(units.Y * PixelsPerUnit));
        _list.Items.Clear();
        if (Content.Owner.IsActiveSelf)
            _list.Add(Content.Owner, PixelsPerUnit, size);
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
