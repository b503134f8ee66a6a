namespace Palvero.Ui;

/// <summary>Keeps the previewed model in frame, and draws it only while some window shows it.</summary>
public sealed class PreviewCamera : Singleton<PreviewCamera>
{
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
