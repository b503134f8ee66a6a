namespace Palvero.Tests.Desktop;

/// <summary>Scenery for picture tests, and ways to read the pictures.</summary>
internal static class Pictures
{
    private const int Tolerance = 12;

    public static SceneObject Block(Vector3 center, Vector3 size, Color color, int layer = Layers.Room)
    {
        var block = new SceneObject("Block") { Position = center, Layer = layer };
        block.Add(new MeshRenderer(Mesh.Box(size)) { Tint = color });
        return block;
    }

    /// <summary>The pixel at a place given from 0 to 1, from the bottom left.</summary>
    public static PackedColor At(this Texture picture, float x, float y) =>
        picture.Pixels[(int)((1 - y) * (picture.Height - 1)) * picture.Width + (int)(x * (picture.Width - 1))];

    /// <summary>The pixel that shows a point of the world.</summary>
    public static PackedColor At(this Texture picture, Vector3 point)
    {
        var seen = Camera.Main!.WorldToViewport(point);
        return picture.At(seen.X, seen.Y);
    }

    public static float Share(this Texture picture, Func<PackedColor, bool> matches) =>
        (float)picture.Pixels.ToArray().Count(matches) / picture.Pixels.Length;

    /// <summary>The share of pixels that differ to the eye, within a middle part of two pictures of one size.</summary>
    public static float Difference(Texture one, Texture other, float part = 1)
    {
        var (left, top) = ((int)(one.Width * (1 - part) / 2), (int)(one.Height * (1 - part) / 2));
        var differing = 0;
        for (var y = top; y < one.Height - top; y++)
        for (var x = left; x < one.Width - left; x++)
        {
            var (a, b) = (one.Pixels[y * one.Width + x], other.Pixels[y * one.Width + x]);
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > Tolerance)
                differing++;
        }
        return (float)differing / ((one.Width - 2 * left) * (one.Height - 2 * top));
    }
}
