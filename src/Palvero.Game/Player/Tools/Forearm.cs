namespace Palvero.Player;

/// <summary>
/// Keeps a sleeve running from the wrist towards a shoulder that stays put beside the hand's place in view. Fixed to
/// the tool, the sleeve would swing with every dig and sweep across the bottom of the screen like an arm that
/// stretches. The shoulder moves with the hand's place, which comes in on a narrow screen, so that the arm keeps its
/// slant and runs off the bottom edge where the buttons leave room for it.
/// </summary>
public sealed class Forearm : Component
{
    /// <summary>From the wrist to the shoulder, in metres, along the sleeve as it was laid out.</summary>
    public float shoulderDistance = 0.5f;

    private SceneObject? _place;

    /// <summary>In the space of the hand's place.</summary>
    private Vector3 _shoulder;

    protected override void OnStart()
    {
        _place = PlaceOfTheHand(Owner);
        if (_place is null)
            return;
        _shoulder = _place.InverseTransformPoint(Owner.Position + Owner.Forward * shoulderDistance);
    }

    protected override void OnLateFrame() => Aim();

    /// <summary>Turns the sleeve from the wrist, wherever the hand now is, towards the shoulder.</summary>
    public void Aim()
    {
        if (_place is null)
            return;
        var toShoulder = _place.TransformPoint(_shoulder) - Owner.Position;
        if (toShoulder.LengthSquared() > 1e-6f)
            Owner.Rotation = Quaternion.FromTo(Vector3.Forward, toShoulder);
    }

    /// <summary>The place among the swaying hands of the hand that holds a part, or else the eyes.</summary>
    public static SceneObject? PlaceOfTheHand(SceneObject part)
    {
        for (var place = part.Parent; place?.Parent is { } parent; place = parent)
            if (parent.Get<HandSway>() is not null)
                return place;
        return Camera.Main?.Owner;
    }
}
