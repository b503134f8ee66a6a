namespace Palvero.Player;

/// <summary>Tells the player's interactor when it enters and leaves the trigger on this object.</summary>
public sealed class InteractionDetector : Component
{
    protected override void OnCreate()
    {
        var zone = Owner.Get<Collider>()!;
        zone.TriggerEntered += other => Notify(other, true);
        zone.TriggerExited += other => Notify(other, false);
    }

    private static void Notify(Collider other, bool isInside)
    {
        if (other.Owner.Tag == "Player")
            other.Owner.Get<IInteractor>()?.ToggleInteract(isInside);
    }
}
