/*
 * Builds the landscape round the yard as eight wedges, each with one model for ground, distant
 * trees and a mountain, and another for the plants near the fence. Build gives each wedge its
 * share of a full turn. Country and NearWoods place things through Ground, which maps such a share
 * and a distance past the fence to a point on the terrain, so that trees stand at the height of
 * the fields.
 */
using static Palvero.Content.Palette;
using static Palvero.Content.YardPlan;

namespace Palvero.Content;

/// <summary>The country beyond the fence: meadow, woods, hills and far mountains, in slices that cull one by one.</summary>
internal static class Hills
{
    private const int Slices = 8;
    /// <summary>
    /// With Slices this makes 64 spokes, a multiple of 8, so one runs through each corner of the
    /// fence; otherwise the inner ground would cut the corners. Multiples of 1/64 are exact in
    /// float, so adjoining slices compute equal edge points and leave no crack.
    /// </summary>
    private const int SpokesPerSlice = 8;

    /// <summary>Metres beyond the fence of each ring of the ground.</summary>
    private static readonly float[] Rings = [0.5f, 4, 9, 16, 25, 36, 50, 66, 85, 108, 135, 165];

    private static readonly Vector3 Middle = new(0, 0, (FenceFront + FenceBack) / 2);
    private static readonly Vector3 HalfYard = new(FenceHalfWidth, 0, (FenceFront - FenceBack) / 2);

    public static void Build(SceneObject yard)
    {
        foreach (var slice in Enumerable.Range(0, Slices))
        {
            var (from, to) = ((float)slice / Slices, (slice + 1f) / Slices);
            ModelKit.Model($"Hills{slice}", kit => Country(kit, from, to), yard).Get<MeshRenderer>()!.CastsShadow =
                false;
            ModelKit.Model($"Woods{slice}", kit => NearWoods(kit, from, to, slice), yard);
        }
    }

    private static void Country(ModelKit kit, float from, float to)
    {
        var step = (to - from) / SpokesPerSlice;
        for (var spoke = 0; spoke < SpokesPerSlice; spoke++)
        {
            var (left, right) = (from + spoke * step, from + (spoke + 1) * step);
            for (var ring = 1; ring < Rings.Length; ring++)
            {
                var (near, far) = (Rings[ring - 1], Rings[ring]);
                Field(Ground(left, near), Ground(right, near), Ground(right, far));
                Field(Ground(left, near), Ground(right, far), Ground(left, far));
            }
        }
        for (var i = 0; i < 16; i++)
        {
            var tree =
                i % 3 == 0 ? Plants.FarTree(kit, Color.Lerp(Leaf, LeafLight, kit.Between(0, 1))) : Plants.Fir(kit);
            tree.Scaled(kit.Between(0.8f, 1.4f)).At(Ground(kit.Between(from, to), kit.Between(16, 80)));
        }
        var peak = 42 + 16 * MathF.Sin(from * 40);
        // Bent and painted before scaling, because the width factor (1.15 at height 0, 0.4 at
        // height 1) and the white cap above 0.8 are meant for a rock of unit size.
        kit.Rock(1, Color.Hex(0x7F9BC0), 0.13f, 4)
            .Bent(point =>
                point with
                {
                    X = point.X * (1.15f - point.Y * 0.75f),
                    Z = point.Z * (1.15f - point.Y * 0.75f),
                }
            )
            .Painted((point, color) => point.Y > 0.8f ? White : color)
            .Scaled(62, peak + 14, 62)
            .At(Ground((from + to) / 2, 185) with { Y = 0 });

        void Field(Vector3 a, Vector3 b, Vector3 c) =>
            kit.Face(kit.Vary(Color.Lerp(Grass, Meadow, (a.Y + c.Y) / 14), 0.035f), Vector3.Up, a, b, c);
    }

    private static void NearWoods(ModelKit kit, float from, float to, int slice)
    {
        Color[] leaves = [Leaf, LeafLight, Leaf, Color.Hex(0xE8A33A)];
        // The tree's distance cycles through 5, 7 and 9 m by slice, and the fir's alternates
        // between 10 and 5, which breaks up the repetition.
        Plants
            .Tree(kit, leaves[slice % leaves.Length])
            .Scaled(kit.Between(0.9f, 1.25f))
            .At(Ground(float.Lerp(from, to, 0.3f), 5 + slice % 3 * 2));
        Plants.Fir(kit).Scaled(kit.Between(0.9f, 1.2f)).At(Ground(float.Lerp(from, to, 0.78f), 10 - slice % 2 * 5));
        Plants.Bush(kit).Scaled(1.6f).At(Ground(float.Lerp(from, to, 0.55f), 2.5f));
    }

    /// <summary>The ground at a share of the way round the yard and a distance beyond its fence.</summary>
    private static Vector3 Ground(float turn, float beyond)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        var direction = new Vector3(sin, 0, cos);
        // Dividing by the larger part stretches the circle to a square, which HalfYard turns into
        // the fence's rectangle: an eighth of a turn gives (1, 0, 1) * HalfYard, a corner.
        var onFence = Middle + direction / Math.Max(Math.Abs(sin), Math.Abs(cos)) * HalfYard;
        var point = onFence + direction * beyond;
        var swell =
            1
            + 0.55f * MathF.Sin(point.X * 0.055f + 1) * MathF.Cos(point.Z * 0.047f)
            + 0.3f * MathF.Sin(point.X * 0.11f + point.Z * 0.09f);
        // Level at -0.04 until 4 m out, then rising to full height at 95 m, where swell, between
        // 0.15 and 1.85, gives roughly 2 to 22 m.
        return point with { Y = Scalar.SmoothStep(4, 95, beyond) * 12 * swell - 0.04f };
    }
}
