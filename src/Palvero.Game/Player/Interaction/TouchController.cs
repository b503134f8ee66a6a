namespace Palvero.Player;

/// <summary>Collects an item that a lone finger is lifted from, and uses a station that a finger taps.</summary>
public sealed class TouchController : Component
{
    /// <summary>How far a tap may wander, as a share of the screen's height, before it is a look around.</summary>
    private const float TapWander = 0.012f;

    public required Camera mainCamera;
    public required IInteractor player;
    public required PlayerInteractionController interaction;
    public LayerMask layerMask;

    /// <summary>The fingers down that may yet be taps: they began on the world and have not wandered.</summary>
    private readonly List<(int Id, Vector2 Start)> _taps = [];

    protected override void OnFrame()
    {
        var tap = FollowTaps();
        if (Touches.All is [{ Phase: TouchPhase.Ended } lifted] && TryCollect(lifted.Position))
            return;
        if (tap is { } point)
            interaction.TapAt(point);
    }

    private bool TryCollect(Vector2 screenPoint)
    {
        var ray = mainCamera.ScreenRay(screenPoint);
        if (
            !Collisions.Raycast(ray.Origin, ray.Direction, out var hit, player.InteractRange, layerMask)
            || hit.Collider.Owner.GetInParents<ITappable>() is not { } item
            || !item.CanInteract(player)
        )
            return false;
        item.OnInteract();
        return true;
    }

    /// <summary>Keeps count of the fingers that may yet be taps, and gives where one lifted as a tap this frame.</summary>
    private Vector2? FollowTaps()
    {
        Vector2? tapped = null;
        foreach (var touch in Touches.All)
        {
            var index = IndexOf(touch.Id);
            if (touch.Phase == TouchPhase.Began)
            {
                if (index >= 0)
                    _taps.RemoveAt(index);
                if (UiSystem.Current.HitTest(touch.Position) is null)
                    _taps.Add((touch.Id, touch.Position));
            }
            else if (index < 0)
                continue;
            else if (Vector2.Distance(_taps[index].Start, touch.Position) > TapWander * Display.Height)
                _taps.RemoveAt(index);
            else if (touch.IsOver)
            {
                _taps.RemoveAt(index);
                if (touch.Phase == TouchPhase.Ended)
                    tapped = touch.Position;
            }
        }
        return tapped;
    }

    private int IndexOf(int finger)
    {
        for (var i = 0; i < _taps.Count; i++)
            if (_taps[i].Id == finger)
                return i;
        return -1;
    }

    protected override void OnDisable() => _taps.Clear();
}
