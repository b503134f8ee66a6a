namespace Palvero.Content;

/// <summary>
/// Shrinks a marker in the world as the player comes near, so that close up it points without filling the view, and
/// if asked lets it go altogether once the player is at what it marks.
/// </summary>
internal sealed class ShrinksUpClose : Component
{
    /// <summary>The scale from this distance on, in metres, and the smallest share of it that is kept.</summary>
    private const float FullSizeDistance = 4f;
    private const float SmallestShare = 0.45f;

    /// <summary>Metres over which a marker that goes shrinks from its smallest share to nothing.</summary>
    private const float GoingSpan = 1;

    public float FullScale = 1;

    /// <summary>Metres from the eye within which the marker is gone; none when 0.</summary>
    public float GoneWithin;

    private MeshRenderer? _model;

    protected override void OnStart() => _model = Owner.Get<MeshRenderer>();

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        var distance = Vector3.Distance(camera.Owner.Position, Owner.Position);
        var share = Math.Clamp(distance / FullSizeDistance, SmallestShare, 1);
        if (GoneWithin > 0)
            share *= Scalar.SmoothStep(GoneWithin, GoneWithin + GoingSpan, distance);
        Owner.LocalScale = new Vector3(FullScale * share);
        _model?.Enabled = share > 0;
    }
}
