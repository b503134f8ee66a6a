namespace Palvero.World;

/// <summary>One half of a room: its shell in the ground, or its interior.</summary>
public abstract class BaseRoomController : Component
{
    /// <summary>True for the shell.</summary>
    public abstract bool IsFakeRoom { get; }
    public required RoomType RoomType { get; init; }

    /// <summary>The half's volume.</summary>
    public BoxCollider? RoomBoxCollider { get; private set; }

    public bool Contains(Vector3 world) =>
        RoomBoxCollider is { } box && Bounds.Around(box.Center, box.Size).Contains(Owner.InverseTransformPoint(world));

    protected override void OnCreate() => RoomBoxCollider = Owner.Get<BoxCollider>();
}
