namespace Palvero.Ui;

/// <summary>Keeps the previewed model in frame, and draws it only while some window shows it.</summary>
public sealed class PreviewCamera : Singleton<PreviewCamera>
{
    /// <summary>Bounds on the picture's side in pixels: enough for a small window, and a cap on memory at 4K.</summary>
    private const int LeastPixels = 512;
    private const int MostPixels = 1024;

    private int _framedVersion = -1;
    private Vector3 _localCentre;
    private float _radius;

    public required Camera Camera { get; init; }
    public required SceneObject Holder { get; init; }

    public int Viewers { get; set; }

    protected override void OnLateFrame()
    {
        Camera.Enabled = Viewers > 0;
        if (Viewers == 0)
            return;
        if (_framedVersion != Holder.HierarchyVersion)
            Measure();
        var distance = _radius / MathF.Tan(Camera.FieldOfView / 2 * Scalar.DegreesToRadians);
        Owner.Position = Holder.TransformPoint(_localCentre) - Owner.Forward * distance;
    }

    /// <summary>The picture, drawn with at least as many pixels as a window this wide shows, so that it is sharp.</summary>
    public RenderTexture Fit(float pixels)
    {
        var wanted = BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(MathF.Ceiling(pixels), 1, MostPixels));
        var side = Math.Max((int)wanted, LeastPixels);
        if (Camera.Target is { } target && target.Width == side)
            return target;
        Camera.Target?.Release();
        return Camera.Target = new RenderTexture(side, side) { IsReadable = true };
    }

    private void Measure()
    {
        _framedVersion = Holder.HierarchyVersion;
        var bounds = Bounds.Around(Holder.Position, new Vector3(0.05f));
        foreach (var part in Holder.GetAllInChildren<MeshRenderer>())
            bounds = bounds.Including(part.Bounds);
        _localCentre = Holder.InverseTransformPoint(bounds.Center);
        _radius = bounds.Extents.Length();
    }
}
