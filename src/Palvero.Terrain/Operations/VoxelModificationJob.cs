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

    /// <summary>For a reset, the columns whose surface has come back.</summary>
    public List<(int X, int Z)>? RestoredColumns { get; } = edit.Action == ActionType.Reset ? [] : null;

    public bool Execute()
    {
        bool changed = false;
        foreach (var at in reach)
        {
            float strength = brush.ValueAt(at);
            if (strength >= 0)
                changed |= chunk.Store(at, Apply(chunk[at], at, strength));
        }
        return changed;
    }

    private Voxel Apply(Voxel voxel, Int3 at, float strength) =>
        edit.Action switch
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
        float weight = float.MaxNumber(MinWeight, WeightPerMetre * Math.Abs(chunk.NaturalValue(at)));
        float value = voxel.Value + edit.Opacity * weight * strength;
        if (float.IsFinite(value))
            voxel.Value = value;
        voxel.Alteration = Voxel.FarAboveSurface;
        voxel.AddTexture((uint)edit.TextureIndex, 1);
        return voxel;
    }

    private Voxel Paint(Voxel voxel)
    {
        uint layer = (uint)edit.TextureIndex;
        switch (layer)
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
            case < WetnessLayer when edit.OpacityIsTarget:
                voxel.SetTexture(layer, edit.Opacity);
                break;
            case < WetnessLayer:
                voxel.AddTexture(layer, edit.Opacity);
                break;
        }
        return voxel;
    }

    private float Painted(float weight) => edit.OpacityIsTarget ? edit.Opacity : weight + edit.Opacity;

    private Voxel PaintHole(Voxel voxel, Int3 at)
    {
        if (edit.Opacity > 0 && voxel.Alteration != Voxel.Unaltered)
            voxel.Alteration = Voxel.Hole;
        else if (edit.Opacity < 0 && voxel.Alteration == Voxel.Hole)
            voxel.Alteration = chunk.IsOnSurface(at) ? Voxel.OnSurface : Voxel.FarAboveSurface;
        return voxel;
    }

    private Voxel Restore(Int3 at)
    {
        if (chunk.IsOnSurface(at))
            RestoredColumns!.Add((at.X, at.Z));
        return new Voxel(chunk.NaturalValue(at));
    }
}
