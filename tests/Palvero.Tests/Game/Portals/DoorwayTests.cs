/*
 * Stress-tests a portal doorway set in freshly dug terrain, using random key presses at the
 * longest frame time. Each visit resets player and terrain, hollows a new pocket before the door,
 * stumbles about and then checks that the player has not fallen.
 */
namespace Palvero.Tests.Portals;

public sealed class DoorwayTests
{
    private static readonly Key[] Moves = [Key.W, Key.S, Key.A, Key.D, Key.Space];

    [Fact]
    public void A_player_who_stumbles_about_a_half_dug_doorway_on_a_slow_machine_never_falls_out_of_the_world()
    {
        using var game = TestGame.AfterTutorial();
        game.EquipForTheDeep();
        var shell = game.PlaceNextRoom(3, 2).FakeRoom.Owner;
        // The fixed seed repeats the same pockets and moves on each run, so a failure can be
        // reproduced.
        var random = new Random(3);
        var crossings = 0;
        game.PlayerTunnelorController.traveller.OnTeleport += (_, _, _) => crossings++;

        for (var visit = 0; visit < 10; visit++)
        {
            game.Do(game.Data.EventBackStartPosition!);
            game.Do(game.PlayerTunnelorController.ResetTerrain);
            var pocket = new Vector3(random.NextSingle() * 2 - 1, 1 + random.NextSingle(), -2.4f);
            game.Hollow(shell.TransformPoint(pocket), 1.3f);
            game.PutPlayerAt(shell.TransformPoint(pocket + Vector3.Down * 0.7f));
            game.Run(0.5f);
            game.LookAt(shell.Position);

            Stumble(game, key => key == Key.W, frames: 3);
            for (var move = 0; move < 12; move++)
                Stumble(game, _ => random.Next(3) == 0, random.Next(1, 9));
            // With no key held, a player who lost the floor has ten frames to fall before the
            // height is checked.
            Stumble(game, _ => false, frames: 10);

            Assert.True(game.PlayerPosition.Y > shell.Position.Y - 3, $"Fell to {game.PlayerPosition}");
        }
        // Without enough crossings the height checks would prove nothing about the doorway.
        Assert.True(crossings > 5, $"Only {crossings} crossings");
    }

    private static void Stumble(TestGame game, Func<Key, bool> isHeld, int frames)
    {
        foreach (var key in Moves)
            InputSystem.Current.SetKey(key, isHeld(key));
        // Keys keep their state between calls, so each call sets them all before stepping.
        for (var frame = 0; frame < frames; frame++)
            game.Host.Step(Clock.LongestFrame);
    }
}
