using Quorvane.Utility;

namespace Quorvane;

/// <summary>The enabled portals of the scene.</summary>
public sealed class PortalManager : SceneSingleton<PortalManager>
{
    private readonly List<Portal> portals = [];

    public IReadOnlyList<Portal> Portals => portals;

    public void Subscribe(Portal portal)
    {
        if (portal.Destination is null)
            throw new NullReferenceException(
                $"{portal.Owner.Name} has no destination. Please, set a destination for it."
            );
        if (!portals.Contains(portal))
            portals.Add(portal);
    }

    public void Unsubscribe(Portal portal) => portals.Remove(portal);
}
