using static Palvero.Content.Palette;
using static Palvero.Content.YardPlan;

namespace Palvero.Content;

internal static partial class House
{
    private const float Inner = Half - Wall;
    private const float Back = Wall - HouseDepth;

    /// <summary>The solid parts of the bed, the bookcase and the armchair.</summary>
    private static readonly (Vector3 From, Vector3 To)[] Furniture =
    [
        (new(-Inner, 0, Back), new(1.4f - Inner, 0.65f, Back + 2.3f)),
        (new(1.9f, 0, Back), new(3.5f, 2.2f, Back + 0.45f)),
        (new(2.5f, 0, -2.3f), new(3.5f, 0.9f, -1.3f)),
    ];

    private static void Room(ModelKit kit)
    {
        const int Boards = 18;
        for (var board = 0; board < Boards; board++)
            kit.Box(2 * Inner / Boards - 0.012f, 0.02f, -Back - 0.1f, kit.Vary(WoodLight, 0.07f), 0)
                .At(((board + 0.5f) / Boards * 2 - 1) * Inner, 0.012f, Back / 2 - 0.05f);
        kit.Box(2 * Inner, 0.01f, -Back - 0.1f, WoodDark, 0).At(0, 0.008f, Back / 2 - 0.05f);
        kit.Box(2 * Inner, 0.06f, -Back, White, 0).At(0, Height - 0.05f, Back / 2 - 0.1f);
        for (var beam = -1.5f; beam < 2; beam++)
            kit.Box(0.18f, 0.2f, -Back - Wall, Wood).At(beam * 2, Height - 0.16f, (Back - Wall) / 2);

        Panelling(kit, 2 * Inner).At(0, 0, Back);
        kit.Pair(side => Panelling(kit, -Back - Wall).Turned(y: side * -90).At(side * Inner, 0, (Back - Wall) / 2));

        Color[] rug = [Red, Cream, Teal, Yellow];
        for (var ring = 0; ring < rug.Length; ring++)
            kit.Cylinder(1.4f - ring * 0.3f, 0.01f, rug[ring], 24)
                .Scaled(1.15f, 1, 0.85f)
                .At(0, 0.03f + ring * 0.004f, -2.4f);

        kit.Rod(0.012f, Charcoal, new(0, Height, -HouseDepth / 2), new(0, 2.85f, -HouseDepth / 2));
        kit.Cone(0.36f, 0.26f, Orange).At(0, 2.68f, -HouseDepth / 2).Glowing(0.5f);
        kit.Ball(0.1f, Flame, 8).At(0, 2.66f, -HouseDepth / 2).Glowing();

        Bed(kit).At(0.7f - Inner, 0, Back + 1.15f);
        Bookcase(kit).At(2.7f, 0, Back + 0.23f);
        Armchair(kit).Turned(y: -105).At(3, 0, -1.8f);
        StrataChart(kit).At(-1.55f, 1.95f, Back + 0.03f);
        WallClock(kit).At(1.3f, 2.35f, Back + 0.03f);
        kit.Lathe(Blue, 10, (0.18f, 0), (0.28f, 0.45f), (0, 0.42f)).At(-3.2f, 0, -0.9f);
        kit.Around(
                7,
                _ =>
                    kit.Ball(0.1f, kit.Vary(Leaf), 6)
                        .Scaled(1.2f, 5, 0.3f)
                        .At(0, 0.45f, 0)
                        .Turned(x: kit.Between(10, 32))
            )
            .At(-3.2f, 0.4f, -0.9f);
    }

    private static Piece Panelling(ModelKit kit, float width) =>
        kit.Group(() =>
        {
            var panels = (int)(width / 0.35f);
            for (var i = 0; i < panels; i++)
                kit.Box(width / panels, 0.95f, 0.03f, Teal.Lighter(i % 2 == 0 ? 0.35f : 0.42f), 0)
                    .At(((i + 0.5f) / panels - 0.5f) * width, 0.475f, 0.015f);
            kit.Pair(rail => kit.Box(width, 0.1f, 0.07f, White).At(0, 0.52f + rail * 0.45f, 0.03f));
        });

    private static Piece Bed(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Box(1.3f, 0.22f, 2.2f, Wood).At(0, 0.27f, 0);
            kit.Box(1.36f, 1.15f, 0.1f, Wood).At(0, 0.575f, -1.05f);
            kit.Box(1.36f, 0.72f, 0.1f, Wood).At(0, 0.36f, 1.1f);
            kit.Box(1.2f, 0.22f, 2.05f, White, 0.08f).At(0, 0.47f, 0);
            kit.Box(1.32f, 0.3f, 1.4f, Blue, 0.1f).At(0, 0.5f, 0.34f);
            kit.Box(1.34f, 0.3f, 0.26f, Glass, 0.1f).At(0, 0.52f, -0.3f);
            kit.Box(0.75f, 0.18f, 0.42f, Cream, 0.08f).Turned(x: 12).At(0, 0.66f, -0.74f);
        });

    private static Piece Bookcase(ModelKit kit) =>
        kit.Group(() =>
        {
            Color[] spines = [Red, Blue, Green, Yellow, Purple, Orange, Teal];
            kit.Box(1.5f, 2.1f, 0.04f, WoodDark, 0).At(0, 1.05f, -0.13f);
            kit.Pair(side => kit.Box(0.07f, 2.15f, 0.4f, Wood).At(side * 0.76f, 1.075f, 0.02f));
            for (var shelf = 0; shelf < 5; shelf++)
                kit.Box(1.5f, 0.06f, 0.38f, Wood, 0).At(0, 0.1f + shelf * 0.5f, 0.02f);
            for (var shelf = 0; shelf < 4; shelf++)
            {
                var (floor, side) = (0.13f + shelf * 0.5f, shelf % 2 * 2 - 1);
                for (var book = 0; book < 8; book++)
                {
                    var height = kit.Between(0.26f, 0.38f);
                    kit.Box(0.09f, height, 0.24f, spines[(book * 3 + shelf * 2) % spines.Length], 0)
                        .At(side * (0.66f - book * 0.1f), floor + height / 2, 0.04f);
                }
                kit.Around(
                        3,
                        _ => kit.Crystal(0.05f, kit.Between(0.18f, 0.3f), spines[shelf + 1].Lighter(0.2f)).Turned(x: 18)
                    )
                    .At(side * -0.45f, floor, 0.06f)
                    .Glowing(0.3f)
                    .Shiny();
            }
        });

    private static Piece Armchair(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Box(0.9f, 0.36f, 0.85f, Orange.Darker(0.1f), 0.08f).At(0, 0.24f, 0);
            kit.Box(0.62f, 0.18f, 0.7f, Orange.Lighter(0.15f), 0.08f).At(0, 0.48f, 0.08f);
            kit.Box(0.9f, 0.85f, 0.24f, Orange, 0.11f).Turned(x: -8).At(0, 0.72f, -0.34f);
            kit.Pair(side => kit.Box(0.2f, 0.5f, 0.85f, Orange, 0.09f).At(side * 0.42f, 0.46f, 0.02f));
        });

    /// <summary>A framed cross-section of the ground, with a jewel at the bottom.</summary>
    private static Piece StrataChart(ModelKit kit) =>
        kit.Group(() =>
        {
            Color[] strata = [Glass, Grass, Soil, Terracotta, Sand, Slate, Purple, Red];
            kit.Box(0.85f, 1.1f, 0.05f, WoodDark);
            for (var band = 0; band < strata.Length; band++)
                kit.Box(0.72f, 0.12f, 0.06f, strata[band], 0).At(0, 0.42f - band * 0.12f, 0);
            kit.Box(0.07f, 0.6f, 0.066f, Charcoal, 0).At(0, 0.04f, 0);
            kit.Star(4, 0.1f, 0.045f, 0.075f, Diamond).At(0, -0.32f, 0).Glowing(0.5f);
        });

    private static Piece WallClock(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Cylinder(0.24f, 0.05f, White, 16).Forward();
            kit.Ring(0.25f, 0.06f, Red, 16).Forward().At(0, 0, 0.02f);
            kit.Box(0.02f, 0.19f, 0.01f, Charcoal, 0).At(0, 0.08f, 0.03f).Turned(z: 60);
            kit.Box(0.03f, 0.13f, 0.01f, Charcoal, 0).At(0, 0.05f, 0.035f).Turned(z: -55);
        });
}
