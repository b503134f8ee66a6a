/*
 * Paints one square tile for each ground layer into a shared texture stack. The generator hands
 * Paint a layer number and a point in the unit square, and Paint passes the point to that layer's
 * method. Most methods cut the square into cells, mix two colours by the cell's number, shade the
 * result with relief and grain, and blend in a joint colour. The noise wraps at whole counts, so
 * counts must stay whole for the tile's edges to meet.
 */
using static Palvero.Content.TileNoise;

namespace Palvero.Content;

/// <summary>Paints every <see cref="GroundLayer"/>. A texel glows as far as its alpha is below 1.</summary>
internal static partial class GroundTextures
{
    /// <summary>
    /// The terrain material tiles by 1 / 2.5 = 0.4 per metre, so a texel covers about one
    /// centimetre. Changing this rescales every pattern, as their counts are per tile.
    /// </summary>
    public const float RepeatMetres = 2.5f;
    private const int Size = 256;

    /// <summary>Painted when first drawn and never changed, so every host may share it.</summary>
    public static readonly Texture Stack = Texture.Generate(
        Size,
        Size,
        Enum.GetValues<GroundLayer>().Length,
        (layer, u, v) => Paint((GroundLayer)layer, new Vector2(u, v))
    );

    /// <summary>
    /// The last arm also catches values without an arm of their own: a layer added to the enum gets
    /// a slice in the stack but looks like flagstones until it is listed here.
    /// </summary>
    private static Color Paint(GroundLayer layer, Vector2 at) =>
        layer switch
        {
            GroundLayer.Topsoil => Topsoil(at),
            GroundLayer.Clay => Clay(at),
            GroundLayer.Sandstone => Sandstone(at),
            GroundLayer.Slate => Slate(at),
            GroundLayer.Granite => Granite(at),
            GroundLayer.Basalt => Basalt(at),
            GroundLayer.Crystal => Crystal(at),
            GroundLayer.Magma => Magma(at),
            GroundLayer.Grass => Grass(at),
            GroundLayer.Rubble => Rubble(at),
            GroundLayer.Sand => Sand(at),
            GroundLayer.Bricks => Bricks(at),
            GroundLayer.Planks => Planks(at),
            GroundLayer.TombBlocks => TombBlocks(at),
            GroundLayer.SteelPlates => SteelPlates(at),
            _ => Flagstones(at),
        };

    private static Color Grass(Vector2 at)
    {
        var lawn = Palette.Grass * (0.92f + 0.16f * Cloudy(at, 4));
        var tuft = Cells(at, 44, 44, 3);
        // The Y term leans each blade by its own amount. Multiplying the number by 7 and keeping
        // the fraction draws a second value from it: 0.3 gives 0.1, a lean of -1.2.
        var blade = Spot(
            tuft.Offset * new Vector2(2.2f, 0.9f) + new Vector2(tuft.Offset.Y * (tuft.Id * 7 % 1 - 0.5f) * 3, 0),
            0.5f
        );
        return Color.Lerp(lawn, tuft.Id < 0.5f ? Palette.Leaf : Palette.Meadow.Lighter(0.08f), blade * 0.5f);
    }

    private static Color Topsoil(Vector2 at)
    {
        var clod = Cells(Warp(at, 20, 0.03f), 15, 15);
        var soil =
            Mix(0x6E4529, 0x966239, 0.7f * Cloudy(at, 5) + 0.3f * clod.Id)
            * (clod.Relief(0.35f, 0.13f) * Grain(at, 0.14f));
        return Pebbles(Pebbles(soil, at, 20, 0.22f, Color.Hex(0xB08757)), at, 7, 0.3f, Color.Hex(0xA39684));
    }

    private static Color Clay(Vector2 at)
    {
        var plate = Cells(Warp(at, 10, 0.04f), 6, 7, 5);
        var clay = Mix(0xB5582F, 0xDB8A52, 0.6f * Smooth(Warp(at, 4, 0.08f), 2, 12) + 0.4f * plate.Id);
        // Broad noise fades the joints out where it is below 0.3, so the cracks come and go
        // instead of outlining every plate.
        var crack = (1 - plate.Solid(0.025f)) * Scalar.SmoothStep(0.3f, 0.6f, Smooth(at, 6, 6, 8));
        return Color.Lerp(clay * (plate.Relief(0.16f, 0.09f) * Grain(at, 0.07f)), Color.Hex(0x7C3820), crack * 0.8f);
    }

    private static Color Sandstone(Vector2 at)
    {
        const int Beds = 9;
        // Adding Beds keeps the level positive where the warp pushes Y below 0, since the cast and
        // % would go wrong there. The bed stays the same: leaving out the noise, Y = -0.02 gives
        // 8.82, bed 8, and Y = 0.98 gives 17.82, also bed 8.
        var level = Warp(at, 4, 0.07f).Y * Beds + 0.35f * Smooth(at, 12, 9, 4) + Beds;
        var bed = Mix(0xD3A05C, 0xF2D596, Hash((int)level % Beds, 3));
        var ledge = 0.82f + 0.2f * Scalar.SmoothStep(0, 0.25f, level % 1);
        return Pebbles(
            bed * (ledge * (0.94f + 0.12f * Smooth(at, 5, 70)) * Grain(at, 0.1f)),
            at,
            16,
            0.1f,
            Color.Hex(0xBC8850)
        );
    }

    private static Color Slate(Vector2 at)
    {
        var sheet = Cells(Warp(at, 8, 0.02f), 4, 15, 9);
        var slate =
            Mix(0x586A82, 0x8598AE, sheet.Id) * (sheet.Relief(0.25f, 0.2f) * (0.92f + 0.16f * Smooth(at, 8, 90)));
        return Color.Lerp(Color.Hex(0x38445A), slate, sheet.Solid(0.04f));
    }

    private static Color Granite(Vector2 at)
    {
        var block = Cells(Warp(at, 9, 0.03f), 4, 4, 14);
        var stone = Mix(0xA98C88, 0xCDB4AC, 0.5f * block.Id + 0.5f * Cloudy(at, 6));
        // Cells four texels wide act as crystals: about 12% dark, 18% tinted, 14% light and the
        // rest plain.
        var speckled = Cells(at, 64, 64, 2).Id switch
        {
            < 0.12f => stone * 0.6f,
            < 0.3f => Color.Lerp(stone, Color.Hex(0xD58C7A), 0.6f),
            > 0.86f => stone.Lighter(0.4f),
            _ => stone,
        };
        return Color.Lerp(Color.Hex(0x6B5756), speckled * block.Relief(0.12f, 0.16f), block.Solid(0.014f));
    }

    private static Color Basalt(Vector2 at)
    {
        var column = Cells(at, 8, 5, 21);
        var stone = Mix(0x46525A, 0x6C7B80, column.Id) * (column.Relief(0.2f, 0.3f) * Grain(at, 0.12f));
        var pore = Cells(at, 36, 36, 6);
        stone *= pore.Id < 0.3f ? 1 - 0.35f * Spot(pore.Offset, 0.25f) : 1;
        return Color.Lerp(Color.Hex(0x252C33), stone, column.Solid(0.035f));
    }

    private static Color Crystal(Vector2 at)
    {
        var facet = Cells(at, 7, 7, 30);
        // Outward points from the cell's own point to the second nearest, so it is constant over
        // each wedge of a cell and the light falls in flat facets.
        var light = 1 + 0.2f * facet.Outward.Y - 0.1f * facet.Outward.X;
        var stone = facet.Id switch
        {
            > 0.92f => Color.Hex(0x62DDF0, 0.55f),
            > 0.82f => Color.Hex(0xC785F7, 0.65f),
            _ => Mix(0x4D3F8F, 0x8065C6, facet.Id),
        };
        return Color.Lerp(Color.Hex(0xA995E8, 0.9f), stone * (light * Grain(at, 0.05f)), facet.Solid(0.018f));
    }

    private static Color Magma(Vector2 at)
    {
        var crust = Cells(Warp(at, 14, 0.035f), 6, 6, 40);
        // Runs from 0.25 to 1.25 and scales both the bright seam and the glow beside it. The lower
        // bound keeps a thin seam even in the coolest places.
        var heat = 0.25f + Scalar.SmoothStep(0.3f, 0.75f, Smooth(at, 4, 4, 7));
        var rock =
            Mix(0x3D2A2B, 0x62403A, 0.5f * crust.Id + 0.5f * Cloudy(at, 12))
            * (crust.Relief(0.3f, 0.2f) * Grain(at, 0.18f));
        rock = Color.Lerp(Color.Hex(0xD8401A, 0.35f), rock, Scalar.SmoothStep(0, 0.14f * heat, crust.ToEdge));
        return Color.Lerp(Color.Hex(0xFFB23A, 0), rock, crust.Solid(0.028f * heat));
    }

    private static Color Rubble(Vector2 at)
    {
        var earth = Mix(0x6B5440, 0x91765A, Cloudy(at, 7, 50)) * Grain(at, 0.16f);
        return Pebbles(Pebbles(earth, at, 18, 0.55f, Color.Hex(0xA59B8C)), at, 9, 0.35f, Palette.Brick);
    }

    private static Color Sand(Vector2 at)
    {
        // A whole number of waves per tile, so the ripples meet at the edge.
        var ripple = MathF.Sin(Warp(at, 5, 0.12f).Y * 12 * MathF.Tau);
        return Mix(0xDDB670, 0xF3DA9E, Cloudy(at, 4, 60)) * ((1 + 0.045f * ripple) * Grain(at, 0.1f));
    }

    /// <summary>Strews stones that are lit from above; <paramref name="share"/> of the places on a grid get one.</summary>
    private static Color Pebbles(Color ground, Vector2 at, int across, float share, Color color)
    {
        var place = Cells(Warp(at, across * 2, 0.25f / across), across, across, across);
        if (place.Id > share)
            return ground;

        // Kept places have numbers up to share, so the radius grows from 0.14 to 0.32; 0.11 with a
        // share of 0.22 gives 0.23. The second term shrinks a stone that would come too near its
        // cell's edge.
        var radius = Math.Min(0.14f + 0.18f * place.Id / share, place.Offset.Length() + place.ToEdge - 0.05f);
        var offset = place.Offset * new Vector2(0.85f, 1.1f);
        var shadowed = ground * (1 - 0.3f * Spot(offset + new Vector2(0, 0.07f), radius + 0.04f));
        var rim = 0.82f + 0.18f * Scalar.SmoothStep(radius, radius * 0.7f, offset.Length());
        // The lower bound of 0.1 keeps the shading from blowing up on a stone squeezed to almost
        // nothing.
        var stone = color * (rim * (0.8f + 0.25f * (place.Id * 37 % 1) + 0.2f * offset.Y / Math.Max(radius, 0.1f)));
        // A crisp edge, so that a stone stays sharp when the eye is close to the wall.
        return Color.Lerp(shadowed, stone, Spot(offset, radius, 0.9f, 1.02f));
    }

    /// <summary>
    /// 1 in the middle and 0 outside: with the default edges, a radius of 0.04 is full up to 0.03
    /// and gone from 0.044.
    /// </summary>
    private static float Spot(Vector2 offset, float radius, float inner = 0.75f, float outer = 1.1f) =>
        1 - Scalar.SmoothStep(radius * inner, radius * outer, offset.Length());

    /// <summary>
    /// A factor centred on 1: a strength of 0.14 gives 0.93 to 1.07, in blobs a little over two
    /// texels wide.
    /// </summary>
    private static float Grain(Vector2 at, float strength) => 1 + strength * (Smooth(at, 110, 110, 77) - 0.5f);

    private static Color Mix(uint dark, uint light, float share) =>
        Color.Lerp(Color.Hex(dark), Color.Hex(light), share);
}
