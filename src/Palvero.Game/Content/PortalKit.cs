namespace Palvero.Content;

/// <summary>Builds portals whose pairs line up without a visible jump.</summary>
public static class PortalKit
{
    // A portal's screen and its exit frame lie a local unit apart, with the crossing plane between them.
    // Squashing its z to this many metres a unit puts all three in the doorway.
    private const float Slimness = 0.02f;
    private const float ZoneDepth = 1f;
    private const float SillThickness = 0.5f;

    /// <summary>A portal standing on a point of its parent. Its +z faces the side from which one walks in.</summary>
    public static Portal Build(
        string name,
        SceneObject parent,
        Vector3 foot,
        float yaw,
        float width,
        float height,
        BaseRoomController? room = null
    )
    {
        var root = new SceneObject(name, parent)
        {
            Layer = Layers.Room,
            LocalPosition = foot,
            LocalEulerAngles = new Vector3(0, yaw, 0),
            LocalScale = new Vector3(1, 1, Slimness),
        };
        _ = new SceneObject("OutTransform", root)
        {
            LocalPosition = new Vector3(0, 0, 2 * Portal.CrossingPlane),
            LocalEulerAngles = new Vector3(0, 180, 0),
        };
        AddScreen(root, width, height);

        var zone = new Vector3(width, height, ZoneDepth / Slimness);
        new SceneObject("Trigger", root).Add(
            new BoxCollider
            {
                IsTrigger = true,
                Center = Vector3.Up * (height / 2),
                Size = zone,
            }
        );
        return root.Add(new Portal { baseRoomController = room, boundaryColliders = BuildSill(root, width) });
    }

    public static void Link(Portal one, Portal other) => (one.Destination, other.Destination) = (other, one);

    private static void AddScreen(SceneObject root, float width, float height)
    {
        // The portal scales the screen's z to a thickness in metres, which the box's depth restores.
        const float Depth = 1 / Slimness;
        var box = Mesh.Box(new Vector3(width, height, Depth), new Vector3(0, height / 2, 0.5f - Depth / 2));
        var material = new Material(Shading.PortalScreen) { TwoSided = true, Color = Atmosphere.Current.CaveFog };
        new SceneObject("Screen", root) { Layer = Layers.Room }.Add(new MeshRenderer(box, material));
    }

    /// <summary>A floor under the whole zone, where a walker passes through the terrain.</summary>
    private static SceneObject BuildSill(SceneObject root, float width)
    {
        const float Overhang = 1f;
        var sill = new SceneObject("PortalBoundCollider", root) { Layer = Layers.Room };
        var size = new Vector3(width + 2 * Overhang, SillThickness, (ZoneDepth + 2 * Overhang) / Slimness);
        sill.Add(new BoxCollider { Center = Vector3.Down * (SillThickness / 2), Size = size });
        return sill;
    }
}
