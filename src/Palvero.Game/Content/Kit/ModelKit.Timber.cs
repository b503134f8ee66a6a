/*
 * Models a beam as a bevelled box with thin diamonds of grain and a flat knot laid just above its
 * top, all placed by the kit's own random numbers.
 */
namespace Palvero.Content;

public sealed partial class ModelKit
{
    /// <summary>A centred length of wood along x, with grain and a knot on its upper face.</summary>
    public Piece Timber(float length, float height, float width, Color color) =>
        Group(() =>
        {
            const float Bevel = 0.035f;
            const int Lanes = 7;
            Box(length, height, width, color, Bevel);
            var (top, lane) = (height / 2 + 0.003f, (width - 2 * Bevel) / Lanes);
            for (var i = 0; i < Lanes; i++)
            for (var x = Between(0.05f, 0.4f) - length / 2; x < length / 2 - 0.3f; x += Between(0.05f, 0.3f))
            {
                var end = Math.Min(x + Between(0.6f, 1.4f), length / 2 - Bevel);
                // A streak strays up to 0.2 of a lane and is at most 0.3 wide to each side, so it
                // stays within its own lane.
                var z = (i - (Lanes - 1) / 2f + Between(-0.2f, 0.2f)) * lane;
                var (middle, half) = (float.Lerp(x, end, Between(0.3f, 0.7f)), lane * Between(0.12f, 0.3f));
                Face(
                    color * (i % 3 == 1 ? 1.12f : Between(0.76f, 0.9f)),
                    Vector3.Up,
                    new(x, top, z),
                    new(middle, top, z + half),
                    new(end, top, z),
                    new(middle, top, z - half)
                );
                // The next gap is counted from the end of this streak, so streaks in a lane never
                // overlap.
                x = end;
            }
            // The profile has no base, since the knot lies on the wood.
            Lathe(color * 0.7f, 8, (lane * 0.7f, 0), (0, 0.004f))
                .Scaled(2, 1, 1)
                .At(Between(-0.3f, 0.3f) * length, top, Between(-0.2f, 0.2f) * width);
        });
}
