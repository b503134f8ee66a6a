/*
 * Describes a block of grid cells by its two corners and walks it cell by cell in foreach without
 * allocating. A box is empty when its minimum exceeds its maximum on at least one axis, and
 * intersecting disjoint boxes yields just that.
 */
namespace Tunnelor.Modules.Core.Sources;

/// <summary>A box of voxels or chunks, both corners included. Enumerates with x outermost and z innermost.</summary>
public readonly record struct GridBox(Int3 Min, Int3 Max)
{
    public static GridBox Empty => new(new Int3(0), new Int3(-1));

    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y || Min.Z > Max.Z;

    /// <summary>The cells that enclose two fractional corners.</summary>
    public static GridBox Around(Vector3 a, Vector3 b) =>
        new(Int3.Truncate(Vector3.Min(a, b)) - new Int3(1), Int3.Truncate(Vector3.Max(a, b)) + new Int3(1));

    public bool Contains(Int3 cell) => !Intersect(new GridBox(cell, cell)).IsEmpty;

    public GridBox Intersect(GridBox other) => new(Int3.Max(Min, other.Min), Int3.Min(Max, other.Max));

    /// <summary>
    /// Growing Empty by 1 gives corners -1 and 0, which is no longer empty.
    /// </summary>
    public GridBox Grow(int cells) => new(Min - new Int3(cells), Max + new Int3(cells));

    public GridBox RelativeTo(Int3 origin) => new(Min - origin, Max - origin);

    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator(GridBox box)
    {
        /// <summary>
        /// Starts one cell before the first, because MoveNext steps before Current is read.
        /// </summary>
        public Int3 Current { get; private set; } = box.Min with { Z = box.Min.Z - 1 };

        public bool MoveNext()
        {
            var (x, y, z) = Current;
            if (++z > box.Max.Z)
            {
                z = box.Min.Z;
                if (++y > box.Max.Y)
                {
                    y = box.Min.Y;
                    x++;
                }
            }
            Current = new Int3(x, y, z);
            // The emptiness test matters when only y or z is inverted, since x alone would still
            // pass.
            return x <= box.Max.X && !box.IsEmpty;
        }
    }
}
