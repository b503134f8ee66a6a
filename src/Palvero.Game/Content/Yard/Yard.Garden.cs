/*
 * Sets trees, planted borders and loose props about the yard, each drawn as a model and blocked by
 * unseen boxes. Build calls BuildGarden, which places the trees itself and leaves the rest to
 * Border and Prop; these stand a model at a Spot and pass boxes in the model's own space to
 * Furnishing. Wheelbarrow, Supplies and Bench only shape geometry round an origin on the ground.
 * Nothing measures that geometry, so a prop's size must be changed by hand along with its shape.
 */
using static Palvero.Content.Palette;
using static Palvero.Content.YardPlan;

namespace Palvero.Content;

public static partial class Yard
{
    /// <summary>
    /// The position in this list names each model and turns it by 50 degrees a step, so reordering
    /// the entries also turns the trees.
    /// </summary>
    private static readonly (Vector3 Place, Color Leaves, float Size)[] Trees =
    [
        (new(-10.6f, 0, 9.6f), Leaf, 1),
        (new(10.4f, 0, 9.8f), Blossom, 0.85f),
        (new(-10.4f, 0, -16.5f), LeafLight, 1.05f),
        (new(10.8f, 0, -17.5f), Leaf, 1.15f),
    ];

    /// <summary>Half the width and half the depth of the largest bush, and its height, in metres.</summary>
    private const float BushReach = 1.3f;
    private const float BushDepth = 0.85f;
    private const float BushHeight = 1.3f;

    /// <summary>The trunk's half width at eye height, in metres, for the largest tree.</summary>
    private const float TrunkReach = 0.3f;

    private static void BuildGarden(SceneObject yard)
    {
        foreach (var (index, (place, leaves, size)) in Trees.Index())
        {
            ModelKit
                .Model($"YardTree{index}", kit => Plants.Tree(kit, leaves).Scaled(size).Turned(y: index * 50), yard)
                .Position = place;
            // The box hangs from the yard, not from the tree, so the tree's scale and turn do not
            // touch it. It covers only the trunk: for the first tree, x runs from -10.9 to -10.3,
            // and walkers can pass under the crown.
            Furnishing(
                yard,
                place - new Vector3(TrunkReach, 0, TrunkReach),
                place + new Vector3(TrunkReach, 5, TrunkReach)
            );
        }

        // One model to a side, so that those behind the camera are not drawn.
        Border(yard, "Front", new Spot(new Vector3(0, 0, FenceFront - 0.8f), 180), [-7.6f, -3.4f, 3.6f, 7.2f]);
        // A border's local +z must point into the yard, because its flowers and grass spread that
        // way. At a yaw of 90 local +x runs towards the back, so the bush at -9.6 stands at z =
        // 6.6; on the right side, at -90, +x runs towards the front.
        Border(yard, "Left", new Spot(new Vector3(0.8f - FenceHalfWidth, 0, -3), 90), [-9.6f, -2.2f, 2.8f, 8.6f]);
        Border(yard, "Right", new Spot(new Vector3(FenceHalfWidth - 0.8f, 0, -3), -90), [-9.2f, -0.4f, 4.2f, 9]);

        Prop(yard, "Wheelbarrow", new Spot(new Vector3(-5.6f, 0, 9), 65), Wheelbarrow, new(0.9f, 0.8f, 2.1f));
        Prop(yard, "Supplies", new Spot(new Vector3(8.7f, 0, -12.6f), -12), Supplies, new(1.8f, 1, 0.9f));
        Prop(
            yard,
            "RainBarrel",
            new Spot(new Vector3(-4.7f, 0, -14.4f)),
            kit => PropModels.Barrel(kit),
            new(0.8f, 1, 0.8f)
        );
        Prop(yard, "GardenBench", new Spot(new Vector3(6, 0, 9.4f), 190), Bench, new(1.9f, 1, 0.85f));
    }

    /// <summary>
    /// The size is measured before the spot's turn, centred in x and z with its base on the ground:
    /// the wheelbarrow's box runs from (-0.45, 0, -1.05) to (0.45, 0.8, 1.05). Parented to the
    /// placed model, the boxes turn with it.
    /// </summary>
    private static void Prop(SceneObject yard, string name, Spot spot, Action<ModelKit> build, Vector3 size) =>
        Furnishing(
            spot.Place(ModelKit.Model(name, build, yard)),
            size * new Vector3(-0.5f, 0, -0.5f),
            size * new Vector3(0.5f, 1, 0.5f)
        );

    /// <summary>Bushes at the given places along the fence, with flowers and grass between them.</summary>
    private static void Border(SceneObject yard, string side, Spot spot, float[] bushes)
    {
        var border = spot.Place(
            ModelKit.Model(
                $"Border{side}",
                kit =>
                {
                    foreach (var (index, x) in bushes.Index())
                    {
                        // The scale stops at 1.15 because the solids below use one fixed reach for
                        // every bush; a larger bush would need larger constants.
                        Plants.Bush(kit, index % 2 == 0 ? Pink : null).Scaled(kit.Between(0.85f, 1.15f)).At(x, 0, 0);
                        for (var i = 0; i < 8; i++)
                            Plants.Flower(kit).At(x + kit.Between(-1.9f, 1.9f), 0, kit.Between(0.3f, 1.2f));
                        kit.Rock(kit.Between(0.15f, 0.3f), Stone).Scaled(1.2f, 0.7f, 1).At(x + 1.5f, 0.05f, 0.1f);
                    }
                    // Tufts are strewn over the whole 22 metres regardless of the bushes, so they
                    // also fill the gaps between the flowers.
                    for (var i = 0; i < 50; i++)
                        Plants.Tuft(kit).At(kit.Between(-11, 11), 0, kit.Between(-0.6f, 3.2f));
                },
                yard
            )
        );
        // The player brushes past a bush rather than putting the eye inside its leaves.
        foreach (var x in bushes)
            Furnishing(
                border,
                new Vector3(x - BushReach, 0, -BushDepth),
                new Vector3(x + BushReach, BushHeight, BushDepth)
            );
    }

    private static void Wheelbarrow(ModelKit kit)
    {
        // The outline, in pairs of radius and height, climbs to a rim at 0.72 and then drops
        // inside to 0.6 at the middle, leaving a hollow for the soil.
        kit.Lathe(Red, 8, (0, 0.36f), (0.3f, 0.36f), (0.48f, 0.72f), (0.44f, 0.72f), (0, 0.6f))
            .Turned(y: 22.5f)
            .Scaled(0.9f, 1, 1.25f);
        kit.Rock(0.36f, Soil, 0.1f, 3).Scaled(0.95f, 0.55f, 1.3f).At(0, 0.7f, 0);
        kit.Ring(0.16f, 0.1f, Charcoal).Turned(z: 90).At(0, 0.21f, 0.62f);
        kit.Cylinder(0.12f, 0.06f, Yellow).Turned(z: 90).At(0, 0.21f, 0.62f);
        kit.Pair(side =>
        {
            // Each shaft starts at the wheel's centre, passes under the tub and ends at the grip.
            // The grip's z of -1.05 is what makes the prop's box 2.1 long.
            kit.Rod(
                0.028f,
                Wood,
                new(side * 0.08f, 0.21f, 0.62f),
                new(side * 0.3f, 0.42f, -0.4f),
                new(side * 0.32f, 0.62f, -1.05f)
            );
            kit.Rod(0.022f, Iron, new(side * 0.29f, 0.42f, -0.35f), new(side * 0.3f, 0, -0.42f));
        });
    }

    private static void Supplies(ModelKit kit)
    {
        PropModels.Crate(kit).Scaled(0.85f).At(-0.42f, 0, 0);
        // The height equals the lower crate's scale, so that this one rests on its lid; change the
        // two together.
        PropModels.Crate(kit).Scaled(0.55f).Turned(y: 25).At(-0.4f, 0.85f, 0);
        PropModels.Barrel(kit).At(0.5f, 0, 0);
    }

    private static void Bench(ModelKit kit)
    {
        // Each pass lays one seat slat and one back slat. Seat slats step by 0.18 and are 0.16
        // deep, leaving gaps of 0.02; back slats rise by 0.16 and shift 0.03 backwards, which
        // gives the back its lean.
        for (var slat = 0; slat < 3; slat++)
        {
            kit.Box(1.8f, 0.05f, 0.16f, kit.Vary(Blue)).At(0, 0.47f, 0.19f - slat * 0.18f);
            kit.Box(1.8f, 0.13f, 0.04f, kit.Vary(Blue)).At(0, 0.62f + slat * 0.16f, -0.27f - slat * 0.03f);
        }
        kit.Pair(side =>
        {
            kit.Beam(new(side * 0.75f, 0, -0.24f), new(side * 0.75f, 1, -0.38f), 0.07f, Charcoal);
            // One bent rod serves as front leg and seat bearer, ending near the leaning beam that
            // forms the back leg.
            kit.Rod(
                0.035f,
                Charcoal,
                new(side * 0.75f, 0, 0.24f),
                new(side * 0.75f, 0.42f, 0.22f),
                new(side * 0.75f, 0.42f, -0.3f)
            );
        });
    }
}
