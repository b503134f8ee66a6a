/*
 * Checks digging, walking and loose finds around the door of a placed room. Positions are given
 * relative to the room's shell and turned into world positions by InShell, so the tests do not
 * depend on where the room was placed. Most begin with TunnelUpToDoor, or with StepIntoDoorway,
 * which builds on it.
 */
namespace Palvero.Tests.World;

/// <summary>In a room's doorway the terrain does not stop the player, whether it has been dug or not.</summary>
public sealed class DoorwayTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();
    private readonly SpawnRoomHelper _room;

    public DoorwayTests()
    {
        _game.KnowEveryItem();
        _room = _game.PlaceNextRoom();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Backing_out_beside_the_tunnel_never_leaves_the_player_inside_the_ground(bool wasRefilled)
    {
        // This case visits the room and then resets the terrain, so the doorway is tried with its
        // ground filled in again.
        if (wasRefilled)
        {
            _game.StandAtDoor(_room);
            _game.Enter(_room);
            _game.Leave(_room);
            _game.Do(_game.Data.Unstuck!);
            _game.Do(_game.PlayerTunnelorController.ResetTerrain);
        }
        StepIntoDoorway();

        _game.WalkTo(InShell(0.5f, 0, -1.9f), within: 0.1f);
        _game.TryWalkTo(InShell(4, 0, -5), seconds: 3);
        _game.Run(2);

        // The height is measured from the shell's own, so falling out of the world or being pushed
        // up to the surface would both fail.
        Assert.InRange(_game.PlayerPosition.Y - InShell(0, 0, 0).Y, -2, 2);
    }

    [Fact]
    public void A_doorway_that_is_clear_is_not_dug_again()
    {
        StepIntoDoorway();
        // The flag has to drop without another dig; only then does it matter that the way is
        // unblocked.
        _game.RunUntil(() => !_room.FakeRoom.IsNeedClearingDoor);

        Assert.False(_room.FakeRoom.IsBlocked());
    }

    [Fact]
    public void Standing_in_a_doorway_frees_nothing_that_is_still_buried()
    {
        var ore = _game.Bury("GoldOre", InShell(4, 1, -1));

        StepIntoDoorway();
        // Waking the ore makes it check its surroundings, and the open doorway must not pass for
        // dug ground there.
        _game.Do(ore.Wake);
        _game.Run(2);

        Assert.True(ore.IsInGround);
    }

    [Fact]
    public void A_dig_at_the_door_is_free_even_on_an_empty_battery()
    {
        TunnelUpToDoor();
        // The battery is emptied only after the tunnel is made, so just the press below has to do
        // without charge.
        _game.Do(() => _game.Model.SetBattery(0));
        _game.LookAt(InShell(0, 1, -1.5f));

        _game.HoldFor(Key.MouseLeft, 0.03f);

        Assert.True(_game.PlayerTunnelorController.IsDigging);
    }

    [Theory]
    [InlineData(Key.MouseLeft)]
    [InlineData(Key.MouseRight)]
    public void The_ground_under_a_roof_cannot_be_dug_through_it(Key tool)
    {
        _game.GiveDrill(0);
        _game.Hollow(InShell(0, 3.6f, 0), 1.6f);
        _game.PutPlayerAt(InShell(0, 3.3f, 0));
        _game.LookDown();

        // HoldUntil returns false when no dig has begun within the time given, for either tool.
        Assert.False(_game.HoldUntil(tool, () => _game.PlayerTunnelorController.IsDigging, 1));
    }

    [Fact]
    public void A_terrain_reset_is_not_offered_for_the_heap_in_a_room()
    {
        _game.StandAtDoor(_room);
        _game.Enter(_room);
        _game.LookAt(_room.ActualRoom.Owner.TransformPoint(Vector3.Forward * 7));

        _game.AskSupport(QuickSupportType.ResetTerrain);

        Assert.True(_game.Shows("Not Exist Terrain"));
    }

    /// <summary>A pocket just big enough for the player, which stops short of the door.</summary>
    private void TunnelUpToDoor()
    {
        _game.Hollow(InShell(-0.3f, 0.8f, -2.85f), 1.35f);
        _game.PutPlayerAt(InShell(-0.3f, 0.05f, -2.85f));
        _game.WaitForLanding();
    }

    private void StepIntoDoorway()
    {
        TunnelUpToDoor();
        _game.WalkTo(InShell(-0.3f, 0, -1.75f), within: 0.1f);
        // The doorway must not count as being in the room yet, or the tests would no longer be
        // about the terrain.
        Assert.False(_game.PlayerTunnelorController.IsInRoom);
    }

    private Vector3 InShell(float x, float y, float z) => _room.FakeRoom.Owner.TransformPoint(new Vector3(x, y, z));
}
