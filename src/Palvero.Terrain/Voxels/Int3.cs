/*
 * Integer grid arithmetic, component by component, with the conversions from and to float vectors.
 * The conversions differ below zero, so pick one deliberately where coordinates can be negative.
 */
namespace Tunnelor.Modules.Core.Sources;

/// <summary>A position or extent counted in voxels or in chunks.</summary>
public readonly record struct Int3(int X, int Y, int Z)
{
    public Int3(int all)
        : this(all, all, all) { }

    /// <summary>
    /// Cuts toward zero, so -0.5 and 0.5 both become 0.
    /// </summary>
    public static Int3 Truncate(Vector3 v) => new((int)v.X, (int)v.Y, (int)v.Z);

    /// <summary>Halves go to the even neighbour.</summary>
    public static Int3 Round(Vector3 v) => Truncate(Vector3.Round(v));

    public static Int3 Min(Int3 a, Int3 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));

    public static Int3 Max(Int3 a, Int3 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    public Int3 FloorDivide(int divisor) =>
        new(FloorDivide(X, divisor), FloorDivide(Y, divisor), FloorDivide(Z, divisor));

    /// <summary>
    /// Expects a positive divisor. Integer division cuts toward zero, so a negative remainder takes
    /// one more off: -5 by 4 gives -1 - 1 = -2, while -8 by 4 stays -2.
    /// </summary>
    public static int FloorDivide(int value, int divisor) => value / divisor - (value % divisor < 0 ? 1 : 0);

    public Vector3 ToVector3() => new(X, Y, Z);

    public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Int3 operator -(Int3 a, Int3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Int3 operator *(Int3 a, int factor) => new(a.X * factor, a.Y * factor, a.Z * factor);
}
