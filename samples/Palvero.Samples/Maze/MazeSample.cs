/*
 * Builds a player and eight closed rooms, each with four portals, and leaves the linking to
 * MazeBuilder. Every room is made twice over: Room draws what is seen, while BuildCell and
 * BuildSide add the colliders and portals. Both work from the same size constants, so a change to
 * a constant moves the two together, but a number typed into one must be matched in the other.
 */
using Quorvane.Samples;
using Quorvane.Samples.UnsolvableMaze;
using static Palvero.Content.Palette;

namespace Palvero.Samples;

/// <summary>A maze of coloured rooms, joined by portals that lead somewhere else each time.</summary>
public sealed class MazeSample : ISample
{
    private const float HalfRoom = 4;
    private const float Height = 4.2f;
    private const float DoorSize = 3;

    private static readonly Color[] Walls = [Teal, Orange, Purple, Green, Red, Blue, Yellow, Pink];

    public string Name => "maze";

    /// <summary>
    /// MazeBuilder is added before the cells it gathers in OnCreate, so the whole maze is put
    /// together inside one Scene.Build.
    /// </summary>
    public void Build() =>
        Scene.Build(() =>
        {
            var builder = new SceneObject("Maze").Add(new MazeBuilder { player = BuildPlayer() });
            for (var i = 0; i < Walls.Length; i++)
                BuildCell(builder.Owner, i);
        });

    private static Traveller BuildPlayer()
    {
        var player = new SceneObject("Player") { Layer = Layers.Player };
        // Added before PlayerController, which looks up a collider on its own object in OnCreate.
        // The capsule spans 0 to 1.8, so the player's origin is at the feet.
        player.Add(
            new CapsuleCollider
            {
                Center = Vector3.Up * 0.9f,
                Radius = 0.35f,
                Height = 1.8f,
            }
        );
        var eye = new SceneObject("Eye", player) { LocalPosition = Vector3.Up * 1.6f };
        player.Add(
            new PlayerController
            {
                camera = eye.Add<Camera>(),
                rigidbody = player.Add<Body>(),
                speed = 4,
            }
        );
        eye.Add(new PortalRenderer { MaxRecursionDepth = 3 });
        return player.Add(new Traveller { useGraphics = false });
    }

    private static void BuildCell(SceneObject maze, int index)
    {
        // Far apart and indoors, so that no cell shows from another but through a portal.
        var cell = new SceneObject($"Cell{index}", maze) { Position = new Vector3(600, 100 * index, 0) };
        ModelKit.Model($"MazeCell{index}", kit => Room(kit, Walls[index]), cell).Layer = Layers.Room;
        new SceneObject("Lamp", cell) { Layer = Layers.Room, LocalPosition = Vector3.Up * 3.2f }.Add(
            new Light
            {
                Range = 14,
                Intensity = 1.8f,
                Halo = 1.2f,
            }
        );

        // 12 m wide against a room of 8, so the ground runs 2 m past each doorway and the player
        // does not lose it while crossing.
        var floor = new Vector3(HalfRoom * 3, 1, HalfRoom * 3);
        new SceneObject("Floor", cell).Add(new BoxCollider { Center = Vector3.Down / 2, Size = floor });
        // The floor is solid and raises no trigger event. This thin trigger, from 0.2 below the
        // floor to 0.2 above, is what tells PlayerController that it is grounded.
        new SceneObject("Footing", cell).Add(new BoxCollider { Size = floor with { Y = 0.4f }, IsTrigger = true });
        cell.Add(new Cell { portals = [.. Enumerable.Range(0, 4).Select(side => BuildSide(cell, side))] });
    }

    private static Portal BuildSide(SceneObject cell, int side)
    {
        // The wall object is turned, so everything below is laid out as if for the side that faces
        // forward.
        var wall = new SceneObject("Wall", cell) { LocalEulerAngles = new Vector3(0, 90 * side, 0) };
        foreach (var sign in (int[])[-1, 1])
        {
            // With these sizes the centres lie at 3.5 to either side and the boxes are 4 wide, so
            // they run from 1.5 to 5.5. That leaves the 3 m doorway open and closes the corners.
            var center = new Vector3(sign * (DoorSize + HalfRoom) / 2, Height / 2, HalfRoom + 0.5f);
            new SceneObject("Solid", wall).Add(
                new BoxCollider { Center = center, Size = new Vector3(HalfRoom, Height, 1) }
            );
        }

        var foot = Vector3.Forward * HalfRoom;
        var portal = PortalKit.Build($"{cell.Name}Portal{side}", wall, foot, 180, DoorSize, DoorSize);
        // Sides 1 and 3 get a zone that opens the door from 3.2 m. Sides 0 and 2 pass null, which
        // PortalDoor takes as a door that stands open.
        var trigger =
            side % 2 == 0
                ? null
                : new SceneObject("DoorZone", wall).Add(
                    new SphereCollider
                    {
                        Center = foot,
                        Radius = 3.2f,
                        IsTrigger = true,
                    }
                );
        // Must sit on the portal's own object, where PortalDoor looks for its Portal.
        portal.Owner.Add(new PortalDoor { trigger = trigger });
        return portal;
    }

    private static void Room(ModelKit kit, Color wall)
    {
        // Tiles of 1 m in a checkerboard, with centres from -3.5 to 3.5 and tops at height 0,
        // level with the floor collider.
        for (var x = 0; x < HalfRoom * 2; x++)
        for (var z = 0; z < HalfRoom * 2; z++)
            kit.Box(1, 0.2f, 1, (x + z) % 2 == 0 ? Cream : wall.Darker(0.3f), 0)
                .At(x + 0.5f - HalfRoom, -0.1f, z + 0.5f - HalfRoom);
        kit.Box(HalfRoom * 2, 0.2f, HalfRoom * 2, White, 0).At(0, Height, 0);
        kit.Rod(0.02f, Iron, new(0, Height, 0), new(0, 3.3f, 0));
        kit.Ball(0.18f, Flame).At(0, 3.2f, 0).Glowing();
        kit.Around(
            4,
            _ =>
            {
                // The wall left beside the doorway: 4 - 1.5 = 2.5 wide, centred 2.75 from the
                // middle, so it runs from the door's edge to the corner.
                const float Pier = HalfRoom - DoorSize / 2;
                kit.Box(DoorSize, Height - DoorSize, 0.3f, wall, 0).At(0, (Height + DoorSize) / 2, HalfRoom - 0.15f);
                kit.Box(DoorSize + 0.8f, 0.45f, 0.4f, StoneLight, 0.04f).At(0, DoorSize - 0.03f, HalfRoom - 0.16f);
                kit.Pair(side =>
                {
                    kit.Box(Pier, Height, 0.3f, wall, 0).At(side * (HalfRoom - Pier / 2), Height / 2, HalfRoom - 0.15f);
                    kit.Box(0.35f, DoorSize, 0.38f, StoneLight, 0.04f)
                        .At(side * (DoorSize / 2 + 0.12f), DoorSize / 2 - 0.05f, HalfRoom - 0.15f);
                });
                kit.Crystal(0.25f, 1.1f, wall.Lighter(0.4f)).At(HalfRoom - 0.9f, 0, HalfRoom - 0.9f).Shiny();
            }
        );
    }
}
