namespace Palvero.World;

/// <summary>Marks an unseen wall that keeps the player in the yard. What the eye sees through it is the lawn.</summary>
public sealed class YardBound : Component;
