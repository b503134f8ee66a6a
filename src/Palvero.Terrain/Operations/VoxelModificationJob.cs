/*
 * Digs, adds, paints, marks holes or restores voxels one at a time, without looking at their
 * neighbours. Execute asks the brush for a strength at each voxel of the reach, Apply turns the
 * old voxel into a new one according to the action, and the chunk stores it. Only sculpting uses
 * the strength itself; the other actions just need the voxel to be inside the brush. A reset also
 * fills RestoredColumns, a list that copies of this struct share, so it can be read after Execute.
 */
namespace Tunnelor.Modules.Core.Sources.Operations;

/// <summary>Applies an action to the voxels of one chunk that lie inside a brush.</summary>
public readonly struct VoxelModificationJob(
    VoxelChunk chunk,
    GridBox reach,
    BrushField brush,
    ModificationParameters edit
) : IVoxelJob
{
    // Untouched values grow with depth, so the brush's weight must grow too for a dig to open as much far down.
    private const float WeightPerMetre = 0.1f;
    private const float MinWeight = 0.5f;

    private const uint WetnessLayer = 28;
    private const uint PuddlesLayer = 29;
    private const uint StreamsLayer = 30;
    private const uint LavaLayer = 31;

    private readonly ActionType Action = edit.Action;
    private readonly float Intensity = edit.Opacity;

    /// <summary>Painting sets the texture's share to <see cref="Intensity"/> instead of adding it.</summary>
    private readonly bool IsTargetIntensity = edit.OpacityIsTarget;
    private readonly uint TextureIndex = (uint)edit.TextureIndex;

    /// <summary>For a reset, the columns whose surface has come back.</summary>
    public List<(int X, int Z)>? RestoredColumns { get; } = edit.Action == ActionType.Reset ? [] : null;

    public bool Execute()
    {
        bool changed = false;
        foreach (var at in reach)
        {
            float strength = brush.ValueAt(at);
            // Zero still counts as inside: sculpting there leaves the value alone but marks the
            // voxel as altered and adds the texture.
            if (strength >= 0)
                changed |= chunk.Store(at, Apply(chunk[at], at, strength));
        }
        return changed;
    }

    private Voxel Apply(Voxel voxel, Int3 at, float strength) =>
        Action switch
        {
            ActionType.Dig => Sculpt(voxel, at, strength),
            ActionType.Add => Sculpt(voxel, at, -strength),
            ActionType.Paint => Paint(voxel),
            ActionType.PaintHoles => PaintHole(voxel, at),
            ActionType.Reset => Restore(at),
            _ => voxel,
        };

    private Voxel Sculpt(Voxel voxel, Int3 at, float strength)
    {
        // A natural value of 20 gives a weight of 2, and below 5 in size the minimum of 0.5 holds.
        // MaxNumber also yields that minimum when the natural value is NaN.
        float weight = float.MaxNumber(MinWeight, WeightPerMetre * Math.Abs(chunk.NaturalValue(at)));
        float value = voxel.Value + Intensity * weight * strength;
        if (float.IsFinite(value))
            voxel.Value = value;
        voxel.Alteration = Voxel.FarAboveSurface;
        voxel.AddTexture(TextureIndex, 1);
        return voxel;
    }

    private Voxel Paint(Voxel voxel)
    {
        // Indices above LavaLayer match no case and leave the voxel unchanged.
        switch (TextureIndex)
        {
            case WetnessLayer:
                voxel.WetnessWeight = Painted(voxel.WetnessWeight);
                break;
            case PuddlesLayer:
                voxel.PuddlesWeight = Painted(voxel.PuddlesWeight);
                break;
            case StreamsLayer:
                voxel.StreamsWeight = Painted(voxel.StreamsWeight);
                break;
            case LavaLayer:
                voxel.LavaWeight = Painted(voxel.LavaWeight);
                break;
            case < WetnessLayer when IsTargetIntensity:
                voxel.SetTexture(TextureIndex, Intensity);
                break;
            case < WetnessLayer:
                voxel.AddTexture(TextureIndex, Intensity);
                break;
        }
        return voxel;
    }

    /// <summary>
    /// With a weight of 0.3 and an intensity of 0.5 the result is 0.5 as a target and 0.8 as an
    /// addition.
    /// </summary>
    private float Painted(float weight) => IsTargetIntensity ? Intensity : weight + Intensity;

    private Voxel PaintHole(Voxel voxel, Int3 at)
    {
        // An unaltered voxel cannot become a hole. The mark it had before is not kept, so lifting
        // a hole picks one by the voxel's place; an intensity of zero does nothing.
        if (Intensity > 0 && voxel.Alteration != Voxel.Unaltered)
            voxel.Alteration = Voxel.Hole;
        else if (Intensity < 0 && voxel.Alteration == Voxel.Hole)
            voxel.Alteration = chunk.IsOnSurface(at) ? Voxel.OnSurface : Voxel.FarAboveSurface;
        return voxel;
    }

    private Voxel Restore(Int3 at)
    {
        // The list exists here because only a reset reaches this method, and a reset creates it.
        if (chunk.IsOnSurface(at))
            RestoredColumns!.Add((at.X, at.Z));
        return new Voxel(chunk.NaturalValue(at));
    }
}
