namespace Palvero.Player;

/// <summary>A thing in the world that can be aimed at and used.</summary>
public interface IInteractable
{
    bool CanInteract(IInteractor interactor);

    void OnInteract();

    /// <summary>Called in every frame that it is the aimed target.</summary>
    void OnVisible();

    /// <summary>Called once when the aim leaves it.</summary>
    void OnInvisible();
}
