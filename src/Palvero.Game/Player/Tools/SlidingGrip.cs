namespace Palvero.Player;

/// <summary>
/// Lets the handle slide through the hand that guides it, as a shovel's does through the front hand when it is
/// thrust. Held fast, the hand would go with the blade to more than an arm's length, and the sleeve behind it would
/// show as a long tube. The hand keeps to the point of the handle nearest its place at rest, within its reach.
/// </summary>
public sealed class SlidingGrip : Component
{
    /// <summary>The stretch of the handle that the hand may hold, in metres along the tool's +z.</summary>
    public float least;
    public float most;

    /// <summary>The sleeve on this hand, turned again once the hand has moved.</summary>
    public Forearm? forearm;

    private SceneObject? _place;

    /// <summary>Where the hand rests, in the space of the hand's place.</summary>
    private Vector3 _rest;

    protected override void OnStart()
    {
        _place = Forearm.PlaceOfTheHand(Owner);
        if (_place is not null)
            _rest = _place.InverseTransformPoint(Owner.Position);
    }

    protected override void OnLateFrame()
    {
        if (_place is null || Owner.Parent is not { } tool)
            return;
        var along = Vector3.Dot(_place.TransformPoint(_rest) - tool.Position, tool.Forward);
        Owner.LocalPosition = Vector3.Forward * Math.Clamp(along, least, most);
        forearm?.Aim();
    }
}
