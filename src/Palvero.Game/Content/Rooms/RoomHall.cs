/*
 * Builds the inside of a room under one root object, set off from the shell by
 * SpawnRoomHelper.InteriorOffset. The constructor makes the trigger, masonry and door frame; the
 * theme's Fill then adds props, lights and the controller, and Doorway comes last because it needs
 * that controller. All positions are local to the root, with the floor at y = 0. Blocks is the one
 * source of the walls' shape, for both mesh and colliders.
 */
using static Palvero.Content.RoomTheme;

namespace Palvero.Content;

/// <summary>A room's interior while it is being furnished. The doorway is at the origin, and the hall runs along +z.</summary>
internal sealed partial class RoomHall
{
    /// <summary>
    /// Half the inner width: the walls' inner faces are at x = -3.3 and 3.3.
    /// </summary>
    public const float Half = 3.3f;
    public const float Length = 9.8f;
    public const float Height = 3.8f;

    private const float Thickness = 1;

    private readonly RoomTheme _theme;
    private readonly SceneObject _root;

    public RoomHall(RoomTheme theme, SceneObject parent)
    {
        _theme = theme;
        _root = new SceneObject("Interior", parent)
        {
            Layer = Layers.Room,
            LocalPosition = Vector3.Forward * SpawnRoomHelper.InteriorOffset,
        };
        // Covers just the space inside, from the portal's plane at z = 0 to the back wall.
        _root.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Center = new Vector3(0, Height / 2, Length / 2),
                Size = new Vector3(2 * Half, Height, Length),
            }
        );

        var masonry = new SceneObject("Masonry", _root) { Layer = Layers.Room };
        masonry.Add(new MeshRenderer(ModelKit.MeshOf(theme.Name + "Hall", ShapeMasonry), GroundContent.Material));
        // Uses the same blocks as ShapeMasonry, so what is seen and what is solid agree. The layer
        // is left out because only the mesh needs it.
        foreach (var (block, _) in Blocks())
            new SceneObject("Solid", masonry) { Layer = Layers.Room }.Add(
                new BoxCollider { Center = block.Center, Size = block.Size }
            );
        // The frame is modelled for the outside, where the door faces -z, so it is turned half
        // round here. At DoorRecess it stands on the wall's inner face, 0.2 in front of the
        // portal.
        Decor(theme.ShapeDoorFrame, "DoorFrame", new Vector3(0, 0, DoorRecess), 180);
    }

    public Portal Doorway(InteriorController interior) =>
        PortalKit.Build("Doorway", _root, Vector3.Zero, 0, DoorWidth, DoorHeight, interior);

    /// <summary>Something to look at, which does not block the way. Pieces of one name share their mesh.</summary>
    public SceneObject Decor(Action<ModelKit> shape, string name, Vector3 position, float yaw = 0)
    {
        // The theme's name keeps the meshes of different rooms apart, as in CellarLantern. Within
        // a theme, a new shape needs a new name.
        var model = ModelKit.Model(_theme.Name + name, shape, _root);
        (model.Layer, model.LocalPosition, model.LocalEulerAngles) = (Layers.Room, position, Vector3.Up * yaw);
        return model;
    }

    /// <summary>Something solid that stands on the floor.</summary>
    public void Prop(Action<ModelKit> shape, string name, float x, float z, float yaw = 0)
    {
        var model = Decor(shape, name, new Vector3(x, 0, z), yaw);
        // The collider sits on the model itself, so it turns with the yaw.
        model.Add(BoxAround(model));
    }

    public void Glow(Vector3 position, float intensity = 1.1f, float halo = 0.7f) =>
        new SceneObject("Light", _root) { LocalPosition = position }.Add(
            new Light
            {
                Color = _theme.LightColor,
                Range = 7.5f,
                Intensity = intensity,
                Halo = halo,
            }
        );

    /// <summary>A lit lantern on a chain from the ceiling.</summary>
    public void HangLantern(float x, float z)
    {
        // The lantern's origin hangs at 3.8 - 1.05 = 2.75, and the chain's upper end at Drop just
        // meets the ceiling. The chain is added after the scaling, which therefore leaves its
        // length alone.
        const float Drop = 1.05f;
        Decor(
            kit =>
            {
                PropModels.Lantern(kit).Scaled(1.2f);
                kit.Rod(0.012f, Palette.Iron, Vector3.Up * 0.5f, Vector3.Up * Drop);
            },
            "Lantern",
            new Vector3(x, Height - Drop, z)
        );
        Glow(new Vector3(x, Height - Drop + 0.24f, z));
    }

    private static BoxCollider BoxAround(SceneObject model)
    {
        // The model must already have a renderer with a mesh. The bounds are in the model's own
        // space, before any yaw.
        var bounds = model.Get<MeshRenderer>()!.Mesh!.Bounds;
        return new BoxCollider { Center = bounds.Center, Size = bounds.Size };
    }

    private void ShapeMasonry(ModelKit kit)
    {
        foreach (var (block, layer) in Blocks())
            kit.Box(block.Size.X, block.Size.Y, block.Size.Z, Color.White, 0).At(block.Center).Layered(layer);
    }

    private (Bounds Block, GroundLayer Layer)[] Blocks()
    {
        // The doorway passes through the front wall from z = -0.8 to 0.2, and the last block
        // closes it off behind. That leaves a blind pocket 0.8 deep behind the portal at z = 0.
        const float Outer = Half + Thickness,
            Back = Length + Thickness,
            Vestibule = -0.8f,
            Front = Vestibule - Thickness;
        var (floor, walls, ceiling) = _theme.Surfaces;
        return
        [
            (new(new(-Outer, -Thickness, Front), new(Outer, 0, Back)), floor),
            (new(new(-Outer, Height, Front), new(Outer, Height + Thickness, Back)), ceiling),
            (new(new(-Outer, 0, Front), new(-Half, Height, Back)), walls),
            (new(new(Half, 0, Front), new(Outer, Height, Back)), walls),
            (new(new(-Half, 0, Length), new(Half, Height, Back)), walls),
            (new(new(-Half, 0, Vestibule), new(-DoorWidth / 2, Height, DoorRecess)), walls),
            (new(new(DoorWidth / 2, 0, Vestibule), new(Half, Height, DoorRecess)), walls),
            (new(new(-DoorWidth / 2, DoorHeight, Vestibule), new(DoorWidth / 2, Height, DoorRecess)), walls),
            (new(new(-Half, 0, Front), new(Half, Height, Vestibule)), walls),
        ];
    }
}
