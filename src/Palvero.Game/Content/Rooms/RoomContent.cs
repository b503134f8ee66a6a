/*
 * Registers a factory for each room under the template folder and the theme's name, and sets up
 * the scene objects that rooms rely on. Register only hands over the factories; Room does the
 * building, making hall, shell and linked portals under one root. Build adds the manager with a
 * parent for each room type.
 */
namespace Palvero.Content;

/// <summary>The rooms' templates, their manager and the house door's trigger.</summary>
public static class RoomContent
{
    public const string TemplateFolder = "Prefabs/Rooms/";

    public static void Register()
    {
        foreach (var theme in (RoomTheme[])[new CellarRoom(), new CampRoom(), new TombRoom(), new VaultRoom()])
            Templates.Register(TemplateFolder + theme.Name, () => Room(theme));
    }

    public static void Build()
    {
        var root = new SceneObject("Rooms");
        var manager = root.Add(new RoomManager());
        foreach (var type in (RoomType[])[RoomType.FilledRoom, RoomType.BreakableRoom])
            manager.roomParents[type] = new SceneObject($"{type}s", root);

        var door = (YardPlan.HouseDoor with { Yaw = YardPlan.HouseDoor.Yaw + 180 }).Place(
            new SceneObject("HouseDoorway")
        );
        // The trigger is as large as the opening, and its centre is raised by half the height so
        // that it stands on the ground.
        var opening = new Vector3(YardPlan.DoorWidth, YardPlan.DoorHeight, 0.3f);
        door.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Center = Vector3.Up * opening.Y / 2,
                Size = opening,
            }
        );
        door.Add(new DoorwayTrigger());
    }

    private static SceneObject Room(RoomTheme theme)
    {
        var root = new SceneObject(theme.Name);
        var hall = new RoomHall(theme, root);
        // Fill has to come first: the shell needs the interior's room type, and the hall's portal
        // needs its controller.
        var interior = theme.Fill(hall);
        var shell = RoomShell.Build(theme, root, interior.RoomType);
        PortalKit.Link(RoomShell.Doorway(shell), hall.Doorway(interior));
        root.Add(new SpawnRoomHelper { FakeRoom = shell, ActualRoom = interior });
        return root;
    }
}
