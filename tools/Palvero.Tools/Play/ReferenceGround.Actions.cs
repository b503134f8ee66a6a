/*
 * Works out what a single edit makes of a single voxel. Act measures with Brush how deep in the
 * brush the voxel lies, positive inside and negative outside, then digs, adds, paints, smooths,
 * sharpens or resets. Higher values mean more air, so digging raises Value and adding lowers it.
 * Smoothed and Sharpened reach neighbours through Read, which still sees the ground from before
 * the edit, because Apply swaps its results in only afterwards.
 */
namespace Palvero.Tools.Play;

public sealed partial class ReferenceGround
{
    private Voxel Act(in ModificationParameters edit, Voxel voxel, Int3 chunk, Int3 at)
    {
        var (inside, natural) = (Brush(edit, chunk, at), Natural(chunk, at));
        // The push grows with distance from the natural surface: at 2 the factor stays 0.5, at 20
        // it is 2, so opacity 1 and 3 inside push by 6.
        var push = edit.Opacity * Math.Max(0.5f, 0.1f * Math.Abs(natural)) * inside;
        switch (edit.Action)
        {
            case ActionType.Dig or ActionType.Add:
                // Outside the brush the push turns negative at positive opacity; Max and Min then
                // keep the old value.
                voxel.Value =
                    edit.Action == ActionType.Dig
                        ? Math.Max(voxel.Value, voxel.Value + push)
                        : Math.Min(voxel.Value, voxel.Value - push);
                // Intensity 1 gives the layer the whole blend. Alteration 5 is provisional, as
                // Edit may turn it into 2, 3 or 4.
                return inside >= 0
                    ? Texture(voxel with { Alteration = 5 }, (uint)edit.TextureIndex, 1, isTarget: false)
                    : voxel;
            case var _ when inside < 0:
                return voxel;
            case ActionType.Paint when edit.TextureIndex < 28:
                return Texture(voxel, (uint)edit.TextureIndex, edit.Opacity, edit.OpacityIsTarget);
            case ActionType.Paint:
                // Layers from 28 up keep 3-bit weights from bit 16: layer 29 has bits 19 to 21,
                // and a weight of 0.5 is stored as 3.
                var shift = 16 + 3 * (edit.TextureIndex - 28);
                var weight = edit.Opacity + (edit.OpacityIsTarget ? 0 : ((voxel.properties >> shift) & 7) / 7f);
                return voxel with
                {
                    properties = (voxel.properties & ~(7u << shift)) | ((uint)(Scalar.Clamp01(weight) * 7) << shift),
                };
            case ActionType.PaintHoles when edit.Opacity > 0 && voxel.Alteration != 0:
                return voxel with { Alteration = 6 };
            case ActionType.PaintHoles when edit.Opacity < 0 && voxel.Alteration == 6:
                return voxel with { Alteration = IsOnSurface(chunk, at) ? 1u : 5u };
            case ActionType.Reset:
                if (IsOnSurface(chunk, at))
                    Holes.Remove(Cell(chunk, at.X, at.Z));
                return new Voxel(natural);
            case ActionType.Smooth or ActionType.BETA_Sharpen:
                var target =
                    edit.Action == ActionType.Smooth ? Smoothed(voxel, chunk, at) : Sharpened(voxel, chunk, at);
                // A goal that is null or within 0.1 of the natural value changes nothing.
                // Otherwise opacity scales the step in Value, while the goal's Alteration is taken
                // whole.
                return target is { } goal && Math.Abs(goal.Value - natural) >= 0.1f
                    ? goal with
                    {
                        Value = voxel.Value + (goal.Value - voxel.Value) * Scalar.Clamp01(edit.Opacity),
                    }
                    : voxel;
            default:
                return voxel;
        }
    }

    private float Brush(in ModificationParameters edit, Int3 chunk, Int3 at)
    {
        var (corner, size) = (grid.ToWorldPosition(chunk), edit.Size);
        var d = at.ToVector3() * _scale - (edit.Position - corner);
        if (edit.Action is ActionType.Smooth or ActionType.BETA_Sharpen)
            return size.X - d.Length();

        switch (edit.Brush)
        {
            case BrushType.Sphere:
                // Stretching Y makes an ellipsoid: with size 2 by 1, a point 1 above the centre
                // counts as 2 away, just on the edge.
                return size.X - new Vector3(d.X, size.X / Math.Max(size.Y, 0.01f) * d.Y, d.Z).Length();
            case BrushType.HalfSphere:
                return Math.Min(size.X - d.Length(), d.Y);
            case BrushType.RoundedCube:
                return Math.Min(size.X - Math.Abs(d.X), Math.Min(size.Y - Math.Abs(d.Y), size.Z - Math.Abs(d.Z)));
            case BrushType.Stalagmite:
                var up = edit.StalagmiteUpsideDown ? -1 : 1;
                // Measured from the cone's tip, 0.95 of the height from the centre. The angle
                // beyond the cone's slope gives the distance to its side, and the last Min cuts it
                // off at tip and base.
                var v = d - new Vector3(0, up * 0.95f * size.Y, 0);
                var past =
                    Math.Asin(Math.Min(1, MathF.Sqrt(v.X * v.X + v.Z * v.Z) / v.Length()))
                    - (size.Y > 0.1f ? Math.Atan(size.X / size.Y) : 0);
                return Math.Min(
                    (float)(-v.Length() * Math.Sin(Math.Abs(past)) * Math.Sign(past)),
                    Math.Min(size.Y + up * v.Y, -up * v.Y)
                );
            case BrushType.Custom when edit.CustomBrush is { } shape:
                var origin =
                    Int3.Truncate(edit.Position / _scale)
                    - Int3.Truncate(corner / _scale)
                    - Int3.Round(size * shape.inputOriginVox.ToVector3());
                var (i, n) = (Int3.Round((at - origin).ToVector3() / size), shape.inputSizeVox);
                // The shape's voxels run X first and Z fastest. Beyond them, -100 counts as far
                // outside.
                return new GridBox(default, n - new Int3(1)).Contains(i)
                    ? shape.inputVoxels[(i.X * n.Y + i.Y) * n.Z + i.Z].Value
                    : -100;
            default:
                return -100;
        }
    }

    /// <summary>
    /// Blends two layers: bits 0 to 4 and 5 to 9 name them, and bits 10 to 15 hold the second's
    /// share in 63rds. A new layer replaces the weaker one: at share 0.3, painting with 0.4
    /// replaces the second and stores 25.
    /// </summary>
    private static Voxel Texture(Voxel voxel, uint layer, float intensity, bool isTarget)
    {
        var (first, second, share) = (
            voxel.properties & 31,
            (voxel.properties >> 5) & 31,
            ((voxel.properties >> 10) & 63) / 63f
        );
        if (first == layer)
            share = isTarget ? 1 - intensity : share - intensity;
        else if (second == layer)
            share = isTarget ? intensity : share + intensity;
        else if (share < 0.5f)
            (second, share) = (layer, intensity);
        else
            (first, share) = (layer, 1 - intensity);
        return voxel with
        {
            properties =
                (voxel.properties & 0xFFFF0000) | first | (second << 5) | ((uint)(Scalar.Clamp01(share) * 63) << 10),
        };
    }

    private Voxel? Smoothed(Voxel voxel, Int3 chunk, Int3 at)
    {
        var (sum, highest) = (0f, 0u);
        foreach (var beside in new GridBox(at, at).Grow(1))
            (sum, highest) = (sum + Read(chunk, beside).Value, Math.Max(highest, Read(chunk, beside).Alteration));
        // The mean includes the voxel itself, and voxels in chunks not loaded count as 0.
        return voxel with { Value = sum * (1f / 27), Alteration = voxel.Alteration >= 2 ? voxel.Alteration : highest };
    }

    private Voxel? Sharpened(Voxel voxel, Int3 chunk, Int3 at)
    {
        var faces = 0f;
        foreach (var axis in (Int3[])[new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)])
            faces += Read(chunk, at - axis).Value + Read(chunk, at + axis).Value;
        // Adds to the value its difference from each of six neighbours: value 1 with faces summing
        // to 4.5 gives 2.5. A sum of 8 gives -1, refused because the sign flips.
        var target = 7 * voxel.Value - faces;
        var isRefused =
            voxel.Alteration < 2
            || Math.Sign(target) * Math.Sign(voxel.Value) <= 0
            || Math.Abs(target) < 0.001f
            || Math.Abs(target) > Math.Max(2 * Math.Abs(voxel.Value), 4);
        return isRefused ? null : voxel with { Value = target };
    }

    /// <summary>
    /// Takes coordinates one step past the chunk. With 32 cells, -1 reads 31 in the chunk before
    /// and 33 reads 1 in the next.
    /// </summary>
    private Voxel Read(Int3 chunk, Int3 at)
    {
        int Step(int coordinate) => coordinate == -1 ? -1 : (coordinate > _cells ? 1 : 0);
        var step = new Int3(Step(at.X), Step(at.Y), Step(at.Z));
        return Chunks.TryGetValue(chunk + step, out var voxels) ? voxels[Index(at - step * _cells)] : default;
    }
}
