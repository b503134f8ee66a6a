namespace Palvero.Samples;

/// <summary>Sends the agent on its object to a destination.</summary>
public sealed class NavTest : Component
{
    public required SceneObject destination;

    protected override void OnEnable() => Owner.Get<NavigationAgent>()!.Destination = destination.Position;
}
