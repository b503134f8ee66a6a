namespace Palvero.Desktop.Rendering;

/// <summary>Paints heaped, flat-bottomed clouds from the zenith down to the horizon, in the form that sky.frag reads.</summary>
internal static class CloudPanorama
{
    private const int Width = 2048;
    private const int Height = 512;
    private const int CloudCount = 22;
    private const int PuffCount = 6;

    // Texels over which the stored distance runs from outside a cloud to inside it.
    private const float EdgeWidth = 9f;

    public static Texture Paint() => new(Width, Height, PaintSky);

    private static void PaintSky(Span<PackedColor> pixels)
    {
        for (var cloud = 0; cloud < CloudCount; cloud++)
        {
            var altitude = Scatter(cloud, 0.618f);
            var rise = 0.1f + 0.52f * altitude * altitude;
            var size = (30 + 45 * rise) * (0.8f + 0.6f * Scatter(cloud, 0.414f));
            var column = (cloud + 0.5f * Scatter(cloud, 0.732f)) * Width / CloudCount;
            PaintCloud(pixels, cloud, new Vector2(column, Height * (1 - rise)), size);
        }
        PaintOverhead(pixels);
    }

    /// <summary>Evenly spread numbers from 0 to 1, for an irrational step.</summary>
    private static float Scatter(int index, float step) => (index + 1) * step % 1;

    private static Vector3[] Puffs(int cloud, float size)
    {
        var puffs = new Vector3[PuffCount];
        for (var i = 0; i < PuffCount; i++)
        {
            var across = 2f * i / (PuffCount - 1) - 1;
            var bulk = (1 - 0.8f * across * across) * (0.4f + 0.6f * Scatter(cloud * PuffCount + i, 0.4142f));
            puffs[i] = new Vector3(across * 0.95f, 0.06f + bulk * 0.46f, 0.16f + bulk * 0.22f) * size;
        }
        return puffs;
    }

    /// <summary>Clouds around the zenith, which is all the sky that shows from down a shaft.</summary>
    private static void PaintOverhead(Span<PackedColor> pixels)
    {
        const int Clouds = 3;
        const int Size = 44;
        for (var cloud = 0; cloud < Clouds; cloud++)
        {
            var puffs = Puffs(CloudCount + cloud, Size);
            var (fromZenith, column) = (48 + 40 * cloud, cloud * Width / Clouds);
            for (var y = fromZenith - Size; y < fromZenith + 1.5f * Size; y++)
            for (var x = -Width / 4; x < Width / 4; x++)
            {
                var (sin, cos) = MathF.SinCos(x * MathF.Tau / Width);
                var point = new Vector2(y * sin, y * cos - fromZenith);
                if (Math.Abs(point.X) > 1.5f * Size || Math.Abs(point.Y) > Size)
                    continue;
                // Seen from below a cloud has no flat side, so two are set back to back, shaded towards the middle.
                var overlap = new Vector2(0, 0.2f * Size);
                var depth = Math.Max(
                    Sample(puffs, overlap + point, Size).Depth,
                    Sample(puffs, overlap - point, Size).Depth
                );
                var light = 0.6f + 0.45f * (point * new Vector2(0.8f, 1.8f)).Length() / Size;
                Keep(ref pixels[y * Width + (column + x + Width) % Width], (depth, light));
            }
        }
    }

    private static void Keep(ref PackedColor pixel, (float Depth, float Light) sample)
    {
        var stored = PackedColor.ToByte(0.5f + sample.Depth / EdgeWidth);
        if (stored > pixel.R)
            pixel = new PackedColor(stored, PackedColor.ToByte(sample.Light), 0, 255);
    }

    private static void PaintCloud(Span<PackedColor> pixels, int cloud, Vector2 foot, float size)
    {
        var puffs = Puffs(cloud, size);

        // Columns crowd together towards the zenith.
        var squeeze = MathF.Sin(foot.Y / Height * MathF.PI / 2);
        var reach = (int)((size * 1.5f + EdgeWidth) / squeeze);
        for (var y = (int)(foot.Y - size - EdgeWidth); y < foot.Y + 2 * EdgeWidth; y++)
        for (var x = -reach; x <= reach; x++)
        {
            var sample = Sample(puffs, new Vector2(x * squeeze, foot.Y - y), size);
            Keep(ref pixels[y * Width + ((int)foot.X + x + Width) % Width], sample);
        }
    }

    private static (float Depth, float Light) Sample(ReadOnlySpan<Vector3> puffs, Vector2 point, float size)
    {
        var (sum, slope) = (0f, 0f);
        var softness = size * 0.022f;
        foreach (var puff in puffs)
        {
            var offset = point - puff.AsVector2();
            var weight = MathF.Exp((puff.Z - offset.Length()) / softness);
            sum += weight;
            slope += weight * (offset.Y - offset.X * 0.4f) / puff.Z;
        }
        // A low bank under the puffs joins them into one cloud.
        var bank =
            size * 0.2f - new Vector2(Math.Max(0, Math.Abs(point.X) - size * 0.9f), point.Y - size * 0.14f).Length();
        var depth = Math.Min(Math.Max(MathF.Log(sum + 1e-30f) * softness, bank), point.Y + size * 0.06f);
        return (depth, 0.4f + 1.3f * point.Y / size + 0.18f * Math.Clamp(slope / (sum + 1e-30f), -1, 1));
    }
}
