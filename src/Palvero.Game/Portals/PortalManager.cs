/*
 * Keeps a list without duplicates, which portals join on enabling or on a change of destination
 * and leave on disabling; Traveller walks it to leave every zone. A portal without a destination
 * is refused.
 */
using Quorvane.Utility;

namespace Quorvane;

/// <summary>The enabled portals of the scene.</summary>
public sealed class PortalManager : SceneSingleton<PortalManager>
{
    private readonly List<Portal> _portals = [];

    public IReadOnlyList<Portal> Portals => _portals;

    public void Subscribe(Portal portal)
    {
        if (portal.Destination is null)
            throw new NullReferenceException(
                $"{portal.Owner.Name} has no destination. Please, set a destination for it."
            );
        if (!_portals.Contains(portal))
            _portals.Add(portal);
    }

    public void Unsubscribe(Portal portal) => _portals.Remove(portal);
}
