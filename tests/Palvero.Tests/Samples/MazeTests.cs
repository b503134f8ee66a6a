/*
 * Walks the traveller through the built maze with held keys, recording each teleport, to check
 * that the portals are relinked behind it while the way back still leads where it came from.
 */
using Palvero.Samples;
using Quorvane.Samples.UnsolvableMaze;

namespace Palvero.Tests.Samples;

public sealed class MazeTests
{
    [Fact]
    public void The_maze_changes_behind_a_walker_but_keeps_the_way_back()
    {
        using var host = new TestHost();
        host.Do(new MazeSample().Build);
        var portals = Scene.FindAll<Portal>();
        // The list fixes the destinations as they are now. A lazy query would be read only after
        // the crossing and would then equal the new state.
        var before = portals.Select(portal => portal.Destination).ToList();
        var crossings = new List<(Portal From, Portal To)>();
        var player = Scene.Find<Traveller>()!;
        player.OnTeleport += (_, from, to) => crossings.Add((from, to));

        // To the right stands a shut door.
        var door = Scene.Find<Cell>()!.portals[1].Owner.Get<PortalDoor>()!.Door;
        host.Run(1);
        Assert.Equal(0, door.LocalPosition.Y);
        Walk(host, Key.D, () => crossings.Count == 1);
        Assert.NotEqual(before, portals.Select(portal => portal.Destination));
        // However the links are shuffled, no portal may lead back into its own cell.
        Assert.All(
            portals,
            portal => Assert.NotEqual(portal.Owner.GetInParents<Cell>(), portal.Destination!.Owner.GetInParents<Cell>())
        );

        Walk(host, Key.A, () => crossings.Count == 2);
        // Going back must use the same pair of portals in reverse.
        Assert.Equal((crossings[0].To, crossings[0].From), crossings[1]);
        Assert.InRange(player.Owner.Position.Y, -0.1f, 0.2f);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Holds the key until the condition is met and for 0.3 seconds more, so that the walker gets
    /// clear of the portal before the key is released.
    /// </summary>
    private static void Walk(TestHost host, Key key, Func<bool> hasArrived)
    {
        InputSystem.Current.SetKey(key, true);
        host.RunUntil(hasArrived);
        host.Run(0.3f);
        InputSystem.Current.SetKey(key, false);
    }
}
