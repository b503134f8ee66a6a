namespace Quorvane.Samples.UnsolvableMaze;

/// <summary>A door that slides up before a portal as the player comes near, together with the door on its far side.</summary>
public sealed class PortalDoor : Component
{
    private const float OpenHeight = 2.75f;
    private const float Speed = 2.75f;

    /// <summary>The zone in which the player opens the door. Without one the door stands open.</summary>
    public Collider? trigger;

    private Portal _portal = null!;
    private bool _shouldOpen;

    public SceneObject Door { get; private set; } = null!;

    protected override void OnCreate()
    {
        var player = Scene.Find<PlayerController>();
        _portal = Owner.Get<Portal>()!;
        Door = new SceneObject("Door", Owner) { LocalScale = Vector3.One / Owner.LocalScale };
        ModelKit.Model("MazeDoor", Leaf, Door).Layer = Layers.Room;

        _shouldOpen = trigger is null;
        trigger?.TriggerEntered += other => _shouldOpen |= other.Body == player?.rigidbody;
        trigger?.TriggerExited += other => _shouldOpen &= other.Body != player?.rigidbody;
    }

    protected override void OnFrame() =>
        Door.LocalPosition = Vector3.MoveTowards(
            Door.LocalPosition,
            Vector3.Up * (_shouldOpen ? OpenHeight : 0),
            Speed * Clock.Delta
        );

    protected override void OnLateFrame()
    {
        if (_shouldOpen && _portal.Destination?.Owner.Get<PortalDoor>() is { } far)
            far.Door.LocalPosition = Vector3.Max(far.Door.LocalPosition, Door.LocalPosition);
    }

    private static void Leaf(ModelKit kit)
    {
        for (var x = -1.25f; x < 1.5f; x += 0.5f)
            kit.Box(0.5f, 3, 0.5f, kit.Vary(Palette.Wood), 0.04f).At(x, 1.5f, 0);
        kit.Pair(band => kit.Box(3, 0.16f, 0.54f, Palette.Iron, 0.02f).At(0, 1.5f + band * 0.9f, 0));
    }
}
