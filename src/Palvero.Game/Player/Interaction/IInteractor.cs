namespace Palvero.Player;

/// <summary>Someone who uses things in the world.</summary>
public interface IInteractor
{
    /// <summary>Reach, in metres.</summary>
    float InteractRange { get; }
    Vector3 Position { get; }

    /// <summary>Uses whatever is aimed at.</summary>
    void Interact();

    /// <summary>Notice from an <see cref="InteractionDetector"/> of having entered or left its range.</summary>
    void ToggleInteract(bool active) { }

    bool InInteractRange(Vector3 position);
}
