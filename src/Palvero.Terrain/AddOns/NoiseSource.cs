/*
 * Sums what the three corners of the triangle around a point contribute. GetSimplex scales the
 * point by the frequency and skews it, so that the triangles become halves of unit squares and
 * flooring finds the square. Corner hashes the seed and grid position into a direction, so equal
 * inputs give equal noise.
 */
namespace Tunnelor.Modules.Core.Sources;

/// <summary>Smooth, repeatable noise over a plane.</summary>
public sealed class NoiseSource(int seed, float frequency)
{
    private const int PrimeX = 1619;
    private const int PrimeY = 31337;
    private const uint Scramble = 0x9E3779B1;
    private const int Directions = 16;

    /// <summary>Brings the largest possible sum of three corners to about 1.</summary>
    private const float Gain = 99;

    private static readonly float Skew = (MathF.Sqrt(3) - 1) / 2;
    private static readonly float Unskew = (3 - MathF.Sqrt(3)) / 6;

    /// <summary>Simplex noise, from −1 to 1.</summary>
    public float GetSimplex(float x, float y)
    {
        var point = new Vector2(x, y) * frequency;
        var skewed = point + new Vector2((point.X + point.Y) * Skew);
        int i = Scalar.FloorToInt(skewed.X),
            j = Scalar.FloorToInt(skewed.Y);
        // The larger fraction tells which half of the square holds the point: 0.7 and 0.2 take the
        // corner (i + 1, j).
        float middle = skewed.X - i > skewed.Y - j ? Corner(point, i + 1, j) : Corner(point, i, j + 1);
        return Gain * (Corner(point, i, j) + middle + Corner(point, i + 1, j + 1));
    }

    private float Corner(Vector2 point, int i, int j)
    {
        var offset = point - (new Vector2(i, j) - new Vector2((i + j) * Unskew));
        // A corner's influence reaches zero at a distance of √0.5, so it drops out of the sum
        // without a jump.
        float falloff = Math.Max(0, 0.5f - offset.LengthSquared());
        uint hash = (uint)(seed ^ (PrimeX * i) ^ (PrimeY * j)) * Scramble;
        hash = (hash ^ (hash >> 15)) * Scramble;
        // Picks one of 16 directions, 22.5 degrees apart: a remainder of 5 gives 112.5 degrees.
        var (sin, cos) = MathF.SinCos((hash >> 16) % Directions * MathF.Tau / Directions);
        return MathF.Pow(falloff, 4) * Vector2.Dot(offset, new Vector2(cos, sin));
    }
}
