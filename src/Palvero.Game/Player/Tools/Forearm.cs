namespace Palvero.Player;

/// <summary>
/// Keeps a sleeve running from the wrist towards a shoulder that stays put in view. Fixed to the tool, the sleeve
/// would swing with every dig and sweep across the bottom of the screen like an arm that stretches.
/// </summary>
public sealed class Forearm : Component
{
    /// <summary>From the wrist to the shoulder, in metres, along the sleeve as it was laid out.</summary>
    public float shoulderDistance = 0.5f;

    private SceneObject? _view;

    /// <summary>In the view's own space.</summary>
    private Vector3 _shoulder;

    protected override void OnStart()
    {
        if (Camera.Main?.Owner is not { } view)
            return;
        _view = view;
        _shoulder = view.InverseTransformPoint(Owner.Position + Owner.Forward * shoulderDistance);
    }

    protected override void OnLateFrame()
    {
        if (_view is null)
            return;
        var toShoulder = _view.TransformPoint(_shoulder) - Owner.Position;
        if (toShoulder.LengthSquared() > 1e-6f)
            Owner.Rotation = Quaternion.FromTo(Vector3.Forward, toShoulder);
    }
}
