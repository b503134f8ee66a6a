/*
 * Paints the built surfaces, which are reached through Paint. Each method splits the unit square
 * into blocks, shades a block by its own number and lets the joint colour through near its edges.
 * The block counts are whole, so the pattern repeats without a seam.
 */
using static Palvero.Content.TileNoise;

namespace Palvero.Content;

// The walls and floors of the rooms.
internal static partial class GroundTextures
{
    private static Color Bricks(Vector2 at)
    {
        var brick = Courses(Warp(at, 30, 0.004f), 6, 14, 0.5f);
        var face = Mix(0x94452F, 0xC8734C, brick.Id) * (brick.Relief(0.25f, 0.16f) * (0.85f + 0.3f * Cloudy(at, 9)));
        return Color.Lerp(Color.Hex(0x8A7A68), face, brick.Solid(0.08f));
    }

    private static Color Planks(Vector2 at)
    {
        // One plank spans the whole tile and is nine rows long; each row's end joint moves on by
        // 0.37 of that length.
        var plank = Courses(at, 1, 9, 0.37f);
        // Stretched along the plank, with a seed from 0 to 49 taken from its number, so the grain
        // can break at a joint.
        var grain = Smooth(Warp(at, 6, 0.012f), 4, 110, (int)(plank.Id * 50));
        var face = Mix(0x8F5E35, 0xBC8850, plank.Id) * (plank.Relief(0.15f, 0.14f) * (0.86f + 0.28f * grain));
        return Color.Lerp(Color.Hex(0x40291A), face, plank.Solid(0.045f));
    }

    private static Color TombBlocks(Vector2 at)
    {
        var block = Courses(Warp(at, 24, 0.006f), 3, 4, 0.5f);
        var face =
            Mix(0xCFA765, 0xE8C98C, block.Id)
            * (block.Relief(0.1f, 0.16f) * (0.88f + 0.24f * Cloudy(at, 8)) * Grain(at, 0.08f));
        return Color.Lerp(Color.Hex(0x85612F), face, block.Solid(0.022f));
    }

    private static Color SteelPlates(Vector2 at)
    {
        var plate = Courses(at, 2, 2, 0);
        var face =
            Mix(0x71829A, 0x8797AC, plate.Id) * (plate.Relief(0.05f, 0.3f) * (0.95f + 0.1f * Smooth(at, 3, 120)));
        // Abs folds the four corners into one, which puts a rivet 0.09 in from both edges at each
        // corner.
        var fromRivet = Vector2.Abs(plate.Offset) - new Vector2(0.41f);
        face = Color.Lerp(face * (1 - 0.35f * Spot(fromRivet, 0.04f)), Palette.Steel, Spot(fromRivet, 0.026f));
        return Color.Lerp(Palette.Charcoal, face, plate.Solid(0.012f));
    }

    private static Color Flagstones(Vector2 at)
    {
        var stone = Cells(Warp(at, 16, 0.01f), 5, 5, 70);
        var face = Mix(0x7F7A74, 0xA8A094, stone.Id) * (stone.Relief(0.12f, 0.12f) * (0.88f + 0.24f * Cloudy(at, 10)));
        return Color.Lerp(Color.Hex(0x4A423C), face, stone.Solid(0.03f));
    }
}
