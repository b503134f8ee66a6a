/*
 * Drives a character mover over terrain, ledges, roofs, slopes and pits, and checks where its feet
 * end up. Walk turns a velocity into one Move per frame, and Move has changed the position by the
 * time it returns, so the tests read it without stepping the host in between. Gravity is not
 * applied for them: a test that wants the walker held to the ground gives its velocity a downward
 * part. Several tests run again 1000 units from the origin, where floats are coarser.
 */
namespace Palvero.Tests.Platform;

public sealed class CharacterMoverTests : IDisposable
{
    private readonly TestHost _host = new();

    public CharacterMoverTests() => _host.Step();

    public static TheoryData<float> Distances => [0, 1000];

    public void Dispose() => _host.Dispose();

    [Theory, MemberData(nameof(Distances))]
    public void It_walks_over_bumps_at_full_speed_and_stands_still_on_them(float far)
    {
        var origin = new Vector3(0, -300, far);
        BumpyGround.Place(origin);
        var walker = BumpyGround.Walker(origin + new Vector3(-4, 0.2f, -3));

        // Two seconds at (4, -2, 3) cover 8 by 6 units, from (-4, -3) to (4, 3), if the bumps cost
        // no speed.
        Walk(walker, new Vector3(4, -2, 3), 2);
        var arrived = walker.Owner.Position;
        Walk(walker, Vector3.Down * 2, 2);

        Assert.InRange(Vector3.Distance(arrived, origin + new Vector3(4, 0, 3)), 0, 0.25f);
        Assert.InRange(Vector3.Distance(arrived, walker.Owner.Position), 0, 0.01f);
        Assert.True(walker.IsGrounded);
    }

    [Theory, MemberData(nameof(Distances))]
    public void It_lands_at_50_metres_a_second_even_in_the_longest_frame(float far)
    {
        var origin = new Vector3(0, 0, far);
        var ground = BumpyGround.Place(origin);
        var walker = BumpyGround.Walker(origin);
        MoverContact contact = default;
        walker.Contact += touched => contact = touched;

        // Random heights and places vary how far the single long move still has to go when it
        // meets the ground.
        for (var drop = 0; drop < 300; drop++)
        {
            walker.Owner.Position =
                origin + new Vector3(Dice.Range(-4f, 4f), Dice.Range(0.3f, 4f), Dice.Range(-4f, 4f));
            walker.Move(Vector3.Down * 50 * Clock.LongestFrame);

            Assert.InRange(walker.Owner.Position.Y, -0.13f, 0.17f);
            Assert.True(walker.IsGrounded);
        }
        Assert.Same(ground, contact.Collider);
        // A normal with Y above 0.7 leans less than about 46 degrees from upright.
        Assert.True(contact.Normal.Y > 0.7f);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.45f, false)]
    [InlineData(3f, false)]
    public void It_steps_onto_low_ledges_and_slides_along_high_ones(float height, bool stepsUp)
    {
        BumpyGround.Place(Vector3.Zero, (_, _) => 0);
        // Centred at half its height, the ledge stands on the ground, with its front face at z = 3
        // - 2 = 1.
        new SceneObject("Ledge") { Position = new Vector3(0, height / 2, 3) }.Add(
            new BoxCollider { Size = new Vector3(20, height, 4) }
        );
        var walker = BumpyGround.Walker(Vector3.Zero);

        Walk(walker, new Vector3(2, -2, 3), 1);

        // Sideways movement must come through whole in either case; only the forward part is
        // stopped, 0.35 short of the face when the ledge is too high.
        Assert.Equal(2, walker.Owner.Position.X, 0.05f);
        Assert.Equal(stepsUp ? height : 0, walker.Owner.Position.Y, 0.02f);
        Assert.Equal(stepsUp ? 3 : 0.65f, walker.Owner.Position.Z, 0.1f);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Rising_from_under_a_roof_it_ducks_under_a_low_lip_into_the_open_and_not_under_a_deep_one(
        float lip,
        bool getsOut
    )
    {
        const float Roof = 3;
        new SceneObject("Roof") { Position = new Vector3(0, Roof + 1, -2) }.Add(
            new BoxCollider { Size = new Vector3(20, 2, 6) }
        );
        // The lip shares the roof's top at 5 and hangs down to 3 - lip, just past the roof's edge
        // at z = 1. The walker pushes up and forward at once and must dip below it to get out.
        new SceneObject("Lip") { Position = new Vector3(0, Roof + 1 - lip / 2, 1.15f) }.Add(
            new BoxCollider { Size = new Vector3(20, 2 + lip, 0.3f) }
        );
        var walker = BumpyGround.Walker(new Vector3(0, Roof - 1.6f, 0));

        Walk(walker, new Vector3(0, 2, 2), 2);

        // The position marks the feet, so being above the roof's underside means that the walker
        // has come out in the open.
        Assert.Equal(getsOut, walker.Owner.Position.Y > Roof);
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(65, false)]
    public void It_climbs_gentle_slopes_and_slips_off_steep_ones(float degrees, bool holds)
    {
        var rise = MathF.Tan(float.DegreesToRadians(degrees));
        BumpyGround.Place(Vector3.Zero, (_, z) => MathF.Max(0, z) * rise);
        var walker = BumpyGround.Walker(Vector3.Back);

        Walk(walker, new Vector3(0, -2, 3), 1);
        Assert.Equal(holds, walker.Owner.Position.Y > 0.5f);

        // Set down above the slope at z = 2, the walker must stay up on 40 degrees and slide to
        // the foot of 65, though it is only pushed straight down.
        walker.Owner.Position = new Vector3(0, 2 * rise + 0.6f, 2);
        Walk(walker, Vector3.Down * 6, 3);
        Assert.Equal(holds, walker.Owner.Position.Y > 0.5f);
    }

    [Theory, MemberData(nameof(Distances))]
    public void It_neither_sinks_through_a_narrow_pit_nor_sticks_in_it(float far)
    {
        var origin = new Vector3(0, 0, far);
        // The pit is a cone of radius 1 and depth 5, with bumps added. Its walls close in below,
        // so the walker should wedge well above the bottom at -5.
        BumpyGround.Place(origin, (x, z) => MathF.Min(0, MathF.Sqrt(x * x + z * z) * 5 - 5) + BumpyGround.Bumps(x, z));
        var walker = BumpyGround.Walker(origin + Vector3.Right * 0.3f);

        for (var shove = 0; shove < 40; shove++)
            Walk(walker, new Vector3(Dice.Range(-6f, 6f), -50, Dice.Range(-6f, 6f)), 0.1f);
        Assert.InRange(walker.Owner.Position.Y, -4.2f, -2.5f);

        // One second upwards gives 5 units: from the lowest allowed height, -4.2, that reaches
        // 0.8, so hardly any of the rise may be lost on the walls.
        Walk(walker, Vector3.Up * 5, 1);
        Assert.True(walker.Owner.Position.Y > 0.5f);
    }

    [Fact]
    public void Ground_that_rises_around_its_feet_lifts_it_and_an_ignored_layer_lets_it_fall()
    {
        var ground = BumpyGround.Place(Vector3.Zero, (_, _) => 0);
        var walker = BumpyGround.Walker(Vector3.Zero);

        ground.Mesh = BumpyGround.Bake((_, _) => 0.6f);
        Walk(walker, Vector3.Down * 2, 0.2f);
        Assert.Equal(0.6f, walker.Owner.Position.Y, 0.01f);

        Collisions.IgnoreLayerPair(Layers.Terrain, Layers.Player);
        Walk(walker, Vector3.Down * 2, 1);
        // With terrain and player ignoring each other nothing stops the fall: 0.6 - 2 × 1 s =
        // -1.4.
        Assert.Equal(-1.4f, walker.Owner.Position.Y, 0.01f);
    }

    private static void Walk(CharacterMover walker, Vector3 velocity, float seconds)
    {
        // Rounding keeps a quotient such as 120.00001 from adding one frame more.
        for (var frame = 0; frame < MathF.Round(seconds / TestHost.FrameSeconds); frame++)
            walker.Move(velocity * TestHost.FrameSeconds);
    }
}
