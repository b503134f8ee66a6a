/*
 * Builds the shovels, drills, radar and dynamite that are held in the hand. Shovel and Drill turn
 * a number into a tier, clamp it to their table and pass it to builders that take colours from
 * that table and vary size or finish with the tier. A drill is two models, with the bit parented
 * to the body so that it can move alone. Many long parts are modelled upright along y and then
 * laid along +z with Forward, so offsets written before that call are in the upright frame.
 * DynamiteBundle and the Shovel overload that takes a kit return pieces for use inside other
 * models.
 */
using static Palvero.Content.Palette;

namespace Palvero.Content;

/// <summary>What the player holds. The grip is at the origin, and the working end points along +z.</summary>
public static class ToolModels
{
    /// <summary>
    /// Levels 0 to 2 give tier 0, 3 to 5 give tier 1, and so on up to the last tier, from level 12.
    /// </summary>
    private const int LevelsPerShovel = 3;

    /// <summary>
    /// The row number is the tier, and the length sets the highest one. The builder also tests
    /// tiers by number, so inserting a row changes which shovels carry a gem.
    /// </summary>
    private static readonly (Color Blade, Color Shaft, Color Trim)[] Shovels =
    [
        (Steel.Darker(0.12f), WoodLight, Red),
        (Copper, Wood, Teal),
        (Silver, Blue, Yellow),
        (Gold, Charcoal.Lighter(0.1f), Red),
        (Diamond, Purple, Gold),
    ];

    /// <summary>
    /// Indexed by tier like the shovels. DrillBody and DrillBit single out tiers by number, so the
    /// order matters here too.
    /// </summary>
    private static readonly (Color Body, Color Trim, Color Bit)[] Drills =
    [
        (Yellow, Charcoal, Steel),
        (Red, White, Silver),
        (Purple, Gold, Diamond),
    ];

    public static SceneObject Shovel(int level)
    {
        // Whole-number division: level 7 gives tier 2, the silver blade. Level 20 would give 6 and
        // is held at 4, and a negative level ends at 0.
        var tier = Math.Clamp(level / LevelsPerShovel, 0, Shovels.Length - 1);
        return ModelKit.Model($"Shovel{tier}", kit => Shovel(kit, tier));
    }

    /// <summary>A drill whose child "Bit" can spin about z.</summary>
    public static SceneObject Drill(int index)
    {
        // The index is already a tier, so it is clamped but not divided.
        var tier = Math.Clamp(index, 0, Drills.Length - 1);
        var drill = ModelKit.Model($"Drill{tier}", kit => DrillBody(kit, tier));
        // Made after the body because it takes the body as its parent.
        var bit = ModelKit.Model($"DrillBit{tier}", kit => DrillBit(kit, tier), drill);
        // Replaces the name that holds the tier, so the child is called the same whichever drill
        // it belongs to.
        bit.Name = "Bit";
        // 0.14 is the height of the barrel's axis, and 0.24 is where the chuck ends (0.205 +
        // 0.035), so the bit's base meets the chuck and spins in line with it.
        bit.LocalPosition = new Vector3(0, 0.14f, 0.24f);
        return drill;
    }

    public static SceneObject Radar() =>
        ModelKit.Model(
            "Radar",
            kit =>
            {
                kit.Box(0.05f, 0.14f, 0.05f, Charcoal);
                kit.Box(0.2f, 0.2f, 0.06f, Orange, 0.025f).At(0, 0.15f, 0);
                // The screen is on the -z side, towards the holder, since the far end is +z. The
                // case's back is at -0.03, and the green lines are centred at -0.036, just beyond
                // the disc's face at -0.035, so that they show.
                kit.Cylinder(0.072f, 0.01f, Color.Hex(0x0F4A32), 20).Forward().At(0, 0.16f, -0.03f).Glowing(0.6f);
                kit.Ring(0.076f, 0.014f, Charcoal, 20).Forward().At(0, 0.16f, -0.033f);
                kit.Ring(0.04f, 0.003f, Emerald, 20).Forward().At(0, 0.16f, -0.036f).Glowing();
                // 45 + side * 45 gives 0 and 90 degrees, so the same bar drawn twice makes a
                // cross.
                kit.Pair(side =>
                        kit.Box(0.14f, 0.002f, 0.002f, Emerald, 0).Turned(z: 45 + side * 45).At(0, 0.16f, -0.036f)
                    )
                    .Glowing();
                kit.Pair(side => kit.Ball(0.011f, side < 0 ? Red : Green, 8).At(side * 0.07f, 0.078f, -0.03f))
                    .Glowing(0.6f);
                kit.Rod(0.006f, Steel, new(0.07f, 0.24f, 0), new(0.085f, 0.36f, 0.02f));
                kit.Ball(0.014f, Red, 8).At(0.085f, 0.36f, 0.02f).Glowing(0.5f);
            }
        );

    public static SceneObject Dynamite() => ModelKit.Model("Dynamite", kit => DynamiteBundle(kit).Forward());

    /// <summary>Three upright sticks with a lit fuse, for any model that shows some.</summary>
    public static Piece DynamiteBundle(ModelKit kit) =>
        kit.Group(() =>
        {
            // Centres 0.036 from the axis put the sticks about 0.062 apart, a little under twice
            // their 0.032 radius, so they touch. The cream core is 0.006 longer than the red and
            // shows at both ends.
            kit.Around(
                3,
                _ =>
                {
                    kit.Cylinder(0.032f, 0.28f, kit.Vary(Red), 10).At(0, 0, 0.036f);
                    kit.Cylinder(0.022f, 0.286f, Cream, 8).At(0, 0, 0.036f);
                    kit.Pair(end => kit.Cylinder(0.036f, 0.03f, Charcoal, 10).At(0, end * 0.07f, 0.036f));
                }
            );
            // Starts below the sticks' tops at 0.14, so the fuse rises from between them, and the
            // glowing ball sits on its last point.
            kit.Rod(0.005f, Cloth, new(0, 0.12f, 0), new(0, 0.19f, -0.01f), new(0.03f, 0.23f, -0.03f));
            kit.Ball(0.012f, Yellow, 6).At(0.03f, 0.23f, -0.03f).Glowing();
        });

    /// <summary>A shovel of a tier, for any model that shows one.</summary>
    public static Piece Shovel(ModelKit kit, int tier) =>
        kit.Group(() =>
        {
            // The tier is not clamped here, so a caller must pass a valid row or the lookup
            // throws.
            var (blade, shaft, trim) = Shovels[tier];
            // The shaft is bare between the grip and the socket: the front hand slides along it, and a band round it
            // there would show behind the hand as a sleeve that the handle runs through.
            kit.Rod(0.02f, shaft, new(0, 0, -0.2f), new(0, 0, 0.52f));
            kit.Rod(
                0.014f,
                trim,
                new(-0.06f, 0, -0.33f),
                new(-0.055f, 0, -0.26f),
                new(0, 0, -0.2f),
                new(0.055f, 0, -0.26f),
                new(0.06f, 0, -0.33f)
            );
            kit.Rod(0.018f, shaft, new(-0.06f, 0, -0.33f), new(0.06f, 0, -0.33f));
            // Once laid forward, the socket runs from z = 0.4 to 0.67. It hides the shaft's end at
            // 0.52 and tapers out over the blade, which starts there.
            kit.Lathe(blade.Darker(0.15f), 10, (0, 0), (0.028f, 0), (0.031f, 0.12f), (0.018f, 0.2f), (0, 0.27f))
                .Forward()
                .At(0, 0, 0.4f)
                .Shiny(0.3f);
            kit.Ring(0.027f, 0.016f, trim, 10).Forward().At(0, 0, 0.4f);

            // Two strips a side, each tilted more, make the scoop.
            kit.Pair(side =>
                {
                    // Multiplying x by side mirrors the strip about the middle. The finish set on
                    // the pair rises with the tier: shine from 0.25 to 0.85, glow from 0 to 0.2.
                    kit.Extrude(blade, 0.012f, (0, 0), (side * 0.07f, 0), (side * 0.07f, 0.275f), (0, 0.33f))
                        .Turned(y: side * 9);
                    // Starts where the first strip ends: a width of 0.07 turned by 9 degrees gives
                    // about 0.069 across and 0.011 back, hence the offset. If the first strip's
                    // width or angle changes, this must follow, or the blade splits along the
                    // join.
                    kit.Extrude(
                            blade.Lighter(0.15f),
                            0.012f,
                            (0, 0),
                            (side * 0.06f, 0),
                            (side * 0.06f, 0.15f),
                            (side * 0.04f, 0.22f),
                            (0, 0.275f)
                        )
                        .Turned(y: side * 27)
                        .At(side * 0.068f, 0, -0.011f);
                    kit.Box(0.1f, 0.018f, 0.03f, blade.Darker(0.25f))
                        .Turned(y: side * 16)
                        .At(side * 0.075f, 0, -0.015f);
                })
                .Forward()
                .At(0, -0.012f, 0.52f)
                .Shiny(0.25f + tier * 0.15f)
                .Glowing(tier * 0.05f);
            // Tier 3 gets a ruby and tier 4 an emerald; lower tiers have no gem.
            if (tier >= 3)
                kit.Rock(0.022f, tier == 3 ? Ruby : Emerald, 0).At(0, 0.028f, 0.5f).Glowing(0.6f).Shiny();
        });

    private static void DrillBody(ModelKit kit, int tier)
    {
        var (body, trim, bit) = Drills[tier];
        // The barrel's radius: 0.08, 0.088 or 0.096. Parts fitted to the barrel are sized or
        // placed from it, so they grow with it.
        var girth = 0.08f + tier * 0.008f;
        kit.Box(0.055f, 0.18f, 0.07f, Charcoal, 0.02f).Turned(x: 12);
        kit.Box(0.08f, 0.045f, 0.12f, body, 0.015f).At(0, -0.1f, -0.005f);
        kit.Box(0.02f, 0.04f, 0.03f, Red).At(0, 0.035f, 0.055f);
        // Built along y with the chuck at the top and the vents at the bottom. Laying it forward
        // puts the chuck in front and the vents towards the holder, and only then is it raised to
        // 0.14.
        kit.Group(() =>
            {
                kit.Lathe(
                        body,
                        14,
                        (0, -0.15f),
                        (girth * 0.7f, -0.145f),
                        (girth, -0.1f),
                        (girth, 0.12f),
                        (girth * 0.8f, 0.18f),
                        (0, 0.18f)
                    )
                    .Shiny(0.25f);
                kit.Cylinder(girth * 0.6f, 0.02f, Charcoal).At(0, -0.15f, 0);
                kit.Ring(girth * 0.62f, 0.012f, Steel).At(0, -0.158f, 0);
                kit.Around(
                    6,
                    _ => kit.Box(0.012f, 0.004f, girth * 0.45f, Steel, 0).Turned(y: 25).At(0, -0.162f, girth * 0.32f)
                );
                kit.Ball(0.014f, body, 8).At(0, -0.16f, 0);
                kit.Cylinder(girth * 0.72f, 0.07f, Iron).At(0, 0.205f, 0);
                // One band on the first tier and three on the last, each 0.035 behind the one
                // before.
                for (var band = 0; band <= tier; band++)
                    kit.Ring(girth, 0.02f, trim).At(0, 0.11f - band * 0.035f, 0);
                kit.Around(8, _ => kit.Box(0.012f, 0.07f, 0.012f, Charcoal, 0).At(0, -0.05f, girth - 0.003f));
            })
            .Forward()
            .At(0, 0.14f, 0);
        // The top of the barrel after it is raised. The handle's ends go 0.01 below it, so they
        // stay joined at any girth.
        var top = 0.14f + girth;
        kit.Rod(
            0.012f,
            trim,
            new(0, top - 0.01f, -0.07f),
            new(0, top + 0.05f, -0.04f),
            new(0, top + 0.05f, 0.07f),
            new(0, top - 0.01f, 0.1f)
        );
        // The first tier has no side pods, the second has plain steel ones, and the third takes
        // the bit's colour and glows.
        if (tier > 0)
            kit.Pair(side =>
                    kit.Ball(0.034f, tier == 1 ? Steel : bit, 10)
                        .Scaled(1, 1, 2.6f)
                        .At(side * (girth + 0.012f), 0.12f, -0.01f)
                )
                .Glowing(tier == 1 ? 0 : 0.7f);
    }

    private static void DrillBit(ModelKit kit, int tier)
    {
        const int Teeth = 30;
        var color = Drills[tier].Bit;
        var (radius, length) = (0.07f + tier * 0.012f, 0.3f + tier * 0.04f);
        kit.Group(() =>
            {
                kit.Cone(radius, length, color.Darker(0.2f));
                for (var tooth = 0; tooth < Teeth; tooth++)
                {
                    // Runs from 0 to 29/30 and not to 1, so reach stays above zero at the tip.
                    var t = (float)tooth / Teeth;
                    var reach = radius * (1 - t);
                    // The order matters: tilt the tooth, push it out to the cone's surface, then
                    // swing it round the axis. At 45 degrees a step, eight teeth make a turn, and
                    // 30 wind nearly four times up the cone. The added 0.008 keeps the last teeth
                    // from shrinking to almost nothing.
                    kit.Box(reach * 0.95f + 0.008f, 0.014f, 0.03f, color, 0)
                        .Turned(z: -10)
                        .At(0, t * length * 0.92f + 0.012f, reach)
                        .Turned(y: tooth * 45);
                }
            })
            .Forward()
            .Shiny(0.6f)
            .Glowing(tier == 2 ? 0.3f : 0);
    }
}
