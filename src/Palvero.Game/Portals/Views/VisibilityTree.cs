/*
 * Starts a branch for each portal with a live destination that the base camera sees. Building the
 * tree settles what is visible and Render only draws it, so a tree fits just the moment it was
 * built in.
 */
namespace Quorvane;

/// <summary>The portals that one render of a camera sees, and those seen through each of them.</summary>
public sealed partial class VisibilityTree
{
    private readonly PortalRenderer _renderer;
    private readonly List<Node> _dependencies = [];

    public VisibilityTree(PortalRenderer renderer)
    {
        _renderer = renderer;
        foreach (var portal in Portals)
        {
            if (portal.Destination.IsAlive() && portal.IsVisibleFrom(renderer.BaseCamera))
                _dependencies.Add(new Node(renderer, portal, renderer.BaseCamera.CameraToWorld, 1));
        }
    }

    private static IReadOnlyList<Portal> Portals => PortalManager.Existing?.Portals ?? [];

    public void Render()
    {
        // The pool items can be dropped here: these pictures stay on their portals for the base
        // camera, and PortalRenderer releases them all when a camera ends.
        foreach (var node in _dependencies)
            node.Render(out _, out _);
    }

    /// <summary>
    /// The leading 1 is the base camera's view, so two visible portals with nothing nested give 3.
    /// </summary>
    public int GetNodeCount() => 1 + _dependencies.Sum(node => node.GetChildrenCount() + 1);

    public override string ToString() => $"{_renderer.BaseCamera.Owner.Name}\n{string.Concat(_dependencies)}";
}
