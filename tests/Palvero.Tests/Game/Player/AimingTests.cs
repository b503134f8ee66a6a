/*
 * Checks what the player's aim does: which object is told about it, which buttons it offers, what
 * a tap picks up and how the radar reads. The constructor puts the player at the origin, and tests
 * place objects relative to that point or to the eye. Item creates real items from their
 * templates, while Thing builds a plain box whose Watched component records the calls it gets. A
 * frame must be stepped after each change of aim or touch before the result is read.
 */
namespace Palvero.Tests.Player;

public sealed class AimingTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public AimingTests() => _game.PutPlayerAt(Vector3.Zero);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_thing_hears_that_the_aim_left_it_even_for_another_thing()
    {
        var (left, right) = (Thing(new Vector3(-0.5f, 1, 2)), Thing(new Vector3(0.5f, 1, 2)));

        _game.LookAt(left.Owner.Position);
        _game.Step();
        Assert.True(left.IsAimedAt);

        // The aim jumps straight from one box to the other, with no frame on empty space in
        // between that could have cleared the first.
        _game.LookAt(right.Owner.Position);
        _game.Step();
        Assert.Equal((false, true), (left.IsAimedAt, right.IsAimedAt));
    }

    [Fact]
    public void A_room_item_in_reach_offers_the_use_button_alone()
    {
        var item = Item("GoldOre", new Vector3(0, 1, 1.5f));
        item.usePhysic = false;
        item.SetCollectableItemType(CollectableItemType.BreakingRoom);
        _game.Do(item.SetCollectible);

        _game.LookAt(item.Owner.Position);
        _game.Step();

        Assert.True(_game.Interaction.interactButton.Owner.IsActive);
        Assert.False(_game.Interaction.rechargeButton.Owner.IsActive);
        Assert.False(_game.PlayerTunnelorController.DigButton.Owner.IsActive);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void A_tap_collects_a_loose_item_unless_another_finger_is_down(int fingers, int collected)
    {
        _game.KnowEveryItem();
        var item = _game.Unearth("Coal");
        _game.Look(15, 30);
        // The tap has to hit the item on the screen, so its world position is projected through
        // the player's camera.
        var spot = _game.PlayerTunnelorController.playerCamera.WorldToScreen(item.Model.Position).AsVector2();

        for (var finger = 0; finger < fingers; finger++)
            InputSystem.Current.SetTouch(finger, spot, TouchPhase.Began);
        // The press needs a frame of its own before the release, or the tap would never be seen to
        // begin.
        _game.Step();
        // Only finger 0 is lifted. In the second case finger 1 is still down, which makes it no
        // tap.
        InputSystem.Current.SetTouch(0, spot, TouchPhase.Ended);
        _game.Step();

        Assert.Equal(collected, _game.Model.InventoryItemCount());
    }

    /// <summary>
    /// The signal falls with distance, 4 segments at 1.5 and 1 at 5.5, and is 0 at 7, behind the
    /// player, or for a rock.
    /// </summary>
    [Theory]
    [InlineData("GoldOre", 1.5f, 4)]
    [InlineData("GoldOre", 5.5f, 1)]
    [InlineData("GoldOre", 7, 0)]
    [InlineData("GoldOre", -2, 0)]
    [InlineData("Rock", 1.5f, 0)]
    public void The_radar_shows_how_near_something_valuable_lies_ahead(string kind, float ahead, int segments)
    {
        var radar = _game.Interaction.radar;
        Item(kind, _game.EyePosition + Vector3.Forward * ahead);
        _game.Do(() => _game.Manager.AddRadar(true));

        _game.HoldFor(Key.R, 0.1f);
        _game.Run(1.1f);

        Assert.True(radar.IsActive);
        Assert.Equal(segments, radar.Signal);
        // The lit segments are counted as well, so the display has to agree with the computed
        // signal.
        Assert.Equal(segments, radar.radarOn.Count(segment => segment.IsActive));
    }

    private static CollectableItem Item(string kind, Vector3 position) =>
        Templates
            .Find(ObjectSpawnerManager.TemplateFolder + kind)!
            .Create(position, Quaternion.Identity)
            .Get<CollectableItem>()!;

    /// <summary>
    /// Boxes 0.9 wide at X -0.5 and 0.5 leave a gap of 0.1, so the aim can never be on both. The
    /// layer makes them targets for the aim.
    /// </summary>
    private static Watched Thing(Vector3 position)
    {
        var thing = new SceneObject("Thing") { Position = position, Layer = Layers.Interactable };
        thing.Add(new BoxCollider { Size = new Vector3(0.9f) });
        return thing.Add<Watched>();
    }

    /// <summary>
    /// Keeps the last call received, so the flag stays true if the aim leaves without telling the
    /// object.
    /// </summary>
    private sealed class Watched : InteractableItem
    {
        public bool IsAimedAt { get; private set; }

        public override void OnVisible() => IsAimedAt = true;

        public override void OnInvisible() => IsAimedAt = false;
    }
}
