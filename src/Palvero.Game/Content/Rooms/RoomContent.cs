namespace Palvero.Content;

/// <summary>The room manager and the house door's trigger.</summary>
public static class RoomContent
{
    public static void Build()
    {
        var root = new SceneObject("Rooms");
        var manager = root.Add(new RoomManager());
        foreach (var type in (RoomType[])[RoomType.FilledRoom, RoomType.BreakableRoom])
            manager.roomParents[type] = new SceneObject($"{type}s", root);

        var door = (YardPlan.HouseDoor with { Yaw = YardPlan.HouseDoor.Yaw + 180 }).Place(
            new SceneObject("HouseDoorway")
        );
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
}
