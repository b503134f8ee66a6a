namespace Palvero.Player;

/// <summary>Collects an item that a lone finger is lifted from.</summary>
public sealed class TouchController : Component
{
    public required Camera mainCamera;
    public required IInteractor player;
    public LayerMask layerMask;

    protected override void OnFrame()
    {
        if (Touches.All is not [{ Phase: TouchPhase.Ended } touch])
            return;
        var ray = mainCamera.ScreenRay(touch.Position);
        if (
            Collisions.Raycast(ray.Origin, ray.Direction, out var hit, player.InteractRange, layerMask)
            && hit.Collider.Owner.GetInParents<ITappable>() is { } item
            && item.CanInteract(player)
        )
            item.OnInteract();
    }
}
