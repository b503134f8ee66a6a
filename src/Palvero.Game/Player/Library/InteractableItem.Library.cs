namespace Palvero.Player;

public partial class InteractableItem
{
    /// <summary>Surrounds the item with a zone, as wide as its range, that tells the player of entering and leaving.</summary>
    public void AttachDetector()
    {
        var zone = new SceneObject("Detector", Owner);
        zone.Add(new SphereCollider { Radius = _distance, IsTrigger = true });
        zone.Add(new InteractionDetector());
    }
}
