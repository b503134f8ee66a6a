namespace Palvero.Player;

/// <summary>The base of stations, pickups and breakables: usable from within the interactor's reach.</summary>
public partial class InteractableItem : Component, IInteractable
{
    /// <summary>The object's own range, for those that do not go by the interactor's reach.</summary>
    public float _distance;

    public float Distance => _distance;

    public virtual void OnInteract() { }

    public virtual void OnVisible() { }

    public virtual void OnInvisible() { }

    public virtual bool CanInteract(IInteractor interactor) => interactor.InInteractRange(Owner.Position);
}
