namespace Palvero.Content;

/// <summary>Noise that repeats over the unit square, for painting textures that tile.</summary>
internal static class TileNoise
{
    /// <summary>A fixed number from 0 to 1 for a pair of integers.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        var bits = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        bits = (bits ^ (bits >> 13)) * 1274126177;
        return ((bits ^ (bits >> 16)) & 0xFFFF) / 65536f;
    }

    /// <summary>Soft blobs, 0 to 1, so many across and down.</summary>
    public static float Smooth(Vector2 at, int across, int down, int seed = 0)
    {
        var (x, y) = (Scalar.FloorToInt(at.X * across), Scalar.FloorToInt(at.Y * down));
        var (s, t) = (Ease(at.X * across - x), Ease(at.Y * down - y));
        float At(int i, int j) => Hash(Wrap(x + i, across), Wrap(y + j, down), seed);
        return float.Lerp(float.Lerp(At(0, 0), At(1, 0), s), float.Lerp(At(0, 1), At(1, 1), s), t);
    }

    /// <summary>Blobs of three sizes, 0 to 1.</summary>
    public static float Cloudy(Vector2 at, int count, int seed = 0) =>
        0.55f * Smooth(at, count, count, seed)
        + 0.3f * Smooth(at, count * 2, count * 2, seed + 1)
        + 0.15f * Smooth(at, count * 5, count * 5, seed + 2);

    /// <summary>Pushes a point about, which makes straight patterns wander.</summary>
    public static Vector2 Warp(Vector2 at, int count, float amount) =>
        at + amount * new Vector2(Smooth(at, count, count, 91) - 0.5f, Smooth(at, count, count, 92) - 0.5f);

    /// <summary>Splits the square into irregular cells, one around each of a grid of scattered points.</summary>
    public static NoiseCell Cells(Vector2 at, int across, int down, int seed = 0)
    {
        var point = at * new Vector2(across, down);
        var (x, y) = (Scalar.FloorToInt(point.X), Scalar.FloorToInt(point.Y));
        var (nearest, second, id) = (new Vector2(9), new Vector2(9), 0f);
        for (var i = x - 1; i <= x + 1; i++)
        for (var j = y - 1; j <= y + 1; j++)
        {
            var (column, row) = (Wrap(i, across), Wrap(j, down));
            var offset =
                point
                - new Vector2(i + 0.1f + 0.8f * Hash(column, row, seed), j + 0.1f + 0.8f * Hash(column, row, seed + 1));
            if (offset.LengthSquared() < nearest.LengthSquared())
                (second, nearest, id) = (nearest, offset, Hash(column, row, seed + 2));
            else if (offset.LengthSquared() < second.LengthSquared())
                second = offset;
        }
        var outward = (nearest - second).Normalized;
        return new NoiseCell(id, nearest, -Vector2.Dot((nearest + second) / 2, outward), outward);
    }

    /// <summary>Splits the square into rows of rectangles, each row shifted by a share of one. Lengths are in rows.</summary>
    public static NoiseCell Courses(Vector2 at, int across, int down, float shift)
    {
        var row = Scalar.FloorToInt(at.Y * down);
        var along = at.X * across + Wrap(row, down) * shift;
        var column = Scalar.FloorToInt(along);
        var size = new Vector2(down / (float)across, 1);
        var offset = new Vector2(along - column - 0.5f, at.Y * down - row - 0.5f) * size;
        var room = size / 2 - Vector2.Abs(offset);
        var outward = room.X < room.Y ? new Vector2(Math.Sign(offset.X), 0) : new Vector2(0, Math.Sign(offset.Y));
        return new NoiseCell(Hash(Wrap(column, across), Wrap(row, down)), offset, Math.Min(room.X, room.Y), outward);
    }

    private static int Wrap(int value, int count) => (value % count + count) % count;

    private static float Ease(float t) => t * t * (3 - 2 * t);
}

/// <summary>A point's place in a cell: the cell's own number from 0 to 1, the way from its middle, and its nearest edge.</summary>
internal readonly record struct NoiseCell(float Id, Vector2 Offset, float ToEdge, Vector2 Outward)
{
    /// <summary>0 in a joint of this width, 1 outside it.</summary>
    public float Solid(float joint) => Scalar.SmoothStep(joint * 0.4f, joint * 1.2f, ToEdge);

    /// <summary>Brightness, around 1, that makes the cell stand out like a block with a rim of this width.</summary>
    public float Relief(float rim, float strength) =>
        1 + strength * (1 - Scalar.SmoothStep(0, rim, ToEdge)) * (Outward.Y - 0.3f * Outward.X - 0.35f);
}
