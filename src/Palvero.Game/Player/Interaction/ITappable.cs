namespace Palvero.Player;

/// <summary>A thing that can also be used by tapping it on the screen.</summary>
public interface ITappable : IInteractable;
