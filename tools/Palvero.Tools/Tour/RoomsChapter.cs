/*
 * Places the rooms of one shared game one after another until nextRoomId turns negative, and
 * photographs each from outside, at the crossing and inside. The three stages run in that order
 * because the player carries on from where the last one ended: Crossing leaves them in the room,
 * and Inside walks on from there. Leave ends the visit before the next room is placed.
 */
namespace Palvero.Tools.Tour;

/// <summary>Every room from outside and inside, the moment of walking in, and its loot being won.</summary>
public sealed class RoomsChapter : ITourChapter
{
    public string Name => "rooms";

    public void Walk(TourCamera camera)
    {
        using var game = TestGame.AfterTutorial();
        game.EquipForTheDeep();
        while (game.Rooms.nextRoomId >= 0)
        {
            var room = game.PlaceNextRoom(1, 3);
            // Keeps what follows the last slash of the owner's name, in lower case, as the start
            // of the picture's name.
            var name = Path.GetFileName(room.Owner.Name).ToLowerInvariant();
            void Shot(string view) => camera.Shot(game, $"{name}-{view}");

            Outside(game, room, Shot);
            Crossing(game, room, Shot);
            Inside(game, room, Shot);
            game.Leave(room);
        }
    }

    private static void Outside(TestGame game, SpawnRoomHelper room, Action<string> shot)
    {
        var shell = room.FakeRoom.Owner;
        // Points are local to the shell, so the same numbers serve wherever the room lies. The
        // ground is opened before the player is put there: their spot is about 1.7 from this
        // point, within the 2.3 given.
        game.Hollow(shell.TransformPoint(new Vector3(0, 4.2f, -0.4f)), 2.3f);
        game.PutPlayerAt(shell.TransformPoint(new Vector3(0, 3.3f, 1)));
        game.LookAt(shell.TransformPoint(new Vector3(0, 3.2f, -0.5f)));
        game.WaitForLooseItemsToSettle();
        shot("roof");

        game.Hollow(shell.TransformPoint(new Vector3(0, 1.9f, -2.6f)), 3.1f);
        // The player's next spot is about 3.7 from the first hollow's point, beyond its 3.1, but
        // only 1.8 from this one.
        game.Hollow(shell.TransformPoint(new Vector3(1, 1.9f, -5)), 2.4f);
        game.PutPlayerAt(shell.TransformPoint(new Vector3(1.2f, 0.2f, -5.6f)));
        game.LookAt(shell.TransformPoint(new Vector3(0, 1.5f, -1.7f)));
        game.WaitForLooseItemsToSettle();
        shot("outside");
    }

    private static void Crossing(TestGame game, SpawnRoomHelper room, Action<string> shot)
    {
        var shell = room.FakeRoom.Owner;
        game.PutPlayerAt(shell.TransformPoint(new Vector3(0, 0.05f, -2.2f)));
        game.LookAt(shell.TransformPoint(Vector3.Up * 1.4f));
        // Walks from local Z -2.2 to just past -1.85 for the first picture, then on until IsInRoom
        // turns true, so the two pictures lie either side of the crossing.
        game.HoldUntil(Key.W, () => shell.InverseTransformPoint(game.PlayerPosition).Z > -1.85f, 3);
        shot("before-crossing");
        game.HoldUntil(Key.W, () => game.PlayerTunnelorController.IsInRoom, 3);
        shot("after-crossing");
    }

    private static void Inside(TestGame game, SpawnRoomHelper room, Action<string> shot)
    {
        var interior = room.ActualRoom.Owner;
        // Matches only a breaking room with at least one breakable object; an empty list takes the
        // digging branch.
        if (room.ActualRoom is BreakingRoomController { BreakableOjects: [var first, ..] })
            game.Smash(first);
        else
        {
            // Takes the sixth collectable, so the room must hold at least six.
            var item = interior.GetAllInChildren<CollectableItem>()[5].Owner.Position;
            game.WalkTo(item, within: 2);
            game.DigAt(item);
            game.Run(1.5f);
        }
        shot("loot");

        game.WalkTo(interior.TransformPoint(new Vector3(0.4f, 0, 5)));
        game.LookAt(interior.TransformPoint(Vector3.Up * 1.3f));
        shot("way-out");
    }
}
