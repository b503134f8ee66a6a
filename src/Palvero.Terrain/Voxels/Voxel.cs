/*
 * Packs a density and all surface attributes of a voxel into a float and a uint. The properties
 * read and write bit fields of the uint through Read and Write, and fractional shares go through
 * ReadShare and WriteShare, which scale them to the field's largest value. The texture methods
 * keep two layers and a blend between them. Because chunk files hold these bytes unchanged, moving
 * a field or a bit makes stored chunks read wrongly.
 */
using System.Runtime.InteropServices;

namespace Tunnelor.Modules.Core.Sources;

/// <summary>One sample of the ground. These eight bytes are also what a chunk file holds.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Voxel
{
    public const uint Unaltered = 0;

    /// <summary>Untouched, but at the rim of a hole, so the chunk mesh draws it in place of the heightmap.</summary>
    public const uint OnSurface = 1;
    public const uint NearBelowSurface = 2;
    public const uint NearAboveSurface = 3;
    public const uint FarBelowSurface = 4;
    public const uint FarAboveSurface = 5;

    /// <summary>Painted see-through: no cube that touches it is drawn.</summary>
    public const uint Hole = 6;

    private const uint LayerMask = 31;
    private const uint LerpMask = 63;
    private const uint WeightMask = 7;

    /// <summary>Signed density: below 0 is solid. Untouched, it is the height above the heightmap in metres.</summary>
    public float Value;
    /// <summary>
    /// From the lowest bit: two texture indices of 5 bits, their blend in 6, four weights of 3 and
    /// the alteration in 4, which fills all 32.
    /// </summary>
    public uint properties;

    public Voxel(float value, uint properties = 0)
    {
        Value = value;
        this.properties = properties;
    }

    public uint FirstTextureIndex
    {
        readonly get => Read(0, LayerMask);
        set => Write(0, LayerMask, value);
    }
    public uint SecondTextureIndex
    {
        readonly get => Read(5, LayerMask);
        set => Write(5, LayerMask, value);
    }
    public uint TextureLerp
    {
        readonly get => Read(10, LerpMask);
        set => Write(10, LerpMask, value);
    }
    public uint Alteration
    {
        // No mask is needed, as the shift leaves only the top four bits.
        readonly get => properties >> 28;
        set => Write(28, 15, value);
    }

    /// <summary>The second texture's share, 0 to 1.</summary>
    public float NormalizedTextureLerp
    {
        readonly get => ReadShare(10, LerpMask);
        set => WriteShare(10, LerpMask, value);
    }
    public float WetnessWeight
    {
        readonly get => ReadShare(16, WeightMask);
        set => WriteShare(16, WeightMask, value);
    }
    public float PuddlesWeight
    {
        readonly get => ReadShare(19, WeightMask);
        set => WriteShare(19, WeightMask, value);
    }
    public float StreamsWeight
    {
        readonly get => ReadShare(22, WeightMask);
        set => WriteShare(22, WeightMask, value);
    }
    public float LavaWeight
    {
        readonly get => ReadShare(25, WeightMask);
        set => WriteShare(25, WeightMask, value);
    }

    public readonly bool IsInside => Value < 0;
    /// <summary>
    /// Counts a density of exactly 0 as inside, which IsInside does not.
    /// </summary>
    public readonly bool IsInsideInclusive => Value < 0.0001f;
    public readonly bool IsAlteredNearBelowSurface => Alteration == NearBelowSurface;
    public readonly bool IsAlteredNearAboveSurface => Alteration == NearAboveSurface;
    public readonly bool IsAlteredNearSurface => Alteration is NearBelowSurface or NearAboveSurface;
    /// <summary>
    /// Also true for Hole, whose number is higher than the far states.
    /// </summary>
    public readonly bool IsAlteredFarSurface => Alteration >= FarBelowSurface;
    public readonly bool IsAlteredFarOrNearSurface => Alteration >= NearBelowSurface;
    public readonly bool IsUnalteredOrOnSurface => Alteration < NearBelowSurface;

    /// <summary>
    /// The blend is the second texture's share, so strengthening the first means lowering it.
    /// </summary>
    public void AddTexture(uint layer, float intensity)
    {
        if (FirstTextureIndex == layer)
            NormalizedTextureLerp -= intensity;
        else if (SecondTextureIndex == layer)
            NormalizedTextureLerp += intensity;
        else
            ReplaceWeakerTexture(layer, intensity);
    }

    public void SetTexture(uint layer, float intensity)
    {
        if (FirstTextureIndex == layer)
            NormalizedTextureLerp = 1 - intensity;
        else if (SecondTextureIndex == layer)
            NormalizedTextureLerp = intensity;
        else
            ReplaceWeakerTexture(layer, intensity);
    }

    /// <summary>Sorts an edited voxel into near or far, and dug (below) or filled (above).</summary>
    public void AdjustAlteration(float naturalValue, bool isOnSurface)
    {
        // Unaltered, OnSurface and Hole keep their state; only the near and far states are sorted
        // again.
        if (Alteration is < NearBelowSurface or > FarAboveSurface)
            return;

        // A higher density means less solid: natural -3 raised to 1 counts as dug. An equal value
        // counts as filled.
        bool isDug = Value > naturalValue;
        // A voxel once marked near stays near, even off the surface band; only its dug or filled
        // side can change.
        if (isOnSurface || IsAlteredNearSurface)
            Alteration = isDug ? NearBelowSurface : NearAboveSurface;
        else
            Alteration = isDug ? FarBelowSurface : FarAboveSurface;
    }

    /// <summary>
    /// Overwrites the slot with the smaller share. With a blend of 0.2 the second is weaker, so a
    /// new layer at 0.3 goes there and the blend becomes 0.3, stored as 18 of 63.
    /// </summary>
    private void ReplaceWeakerTexture(uint layer, float intensity)
    {
        if (NormalizedTextureLerp < 0.5f)
        {
            SecondTextureIndex = layer;
            NormalizedTextureLerp = intensity;
        }
        else
        {
            FirstTextureIndex = layer;
            NormalizedTextureLerp = 1 - intensity;
        }
    }

    private readonly uint Read(int shift, uint mask) => (properties >> shift) & mask;

    /// <summary>
    /// Clears the field before setting it, and cuts the bits to its width so that neighbours stay
    /// intact: texture index 33 is stored as 1.
    /// </summary>
    private void Write(int shift, uint mask, uint bits) =>
        properties = (properties & ~(mask << shift)) | ((bits & mask) << shift);

    private readonly float ReadShare(int shift, uint mask) => Read(shift, mask) / (float)mask;

    /// <summary>
    /// Clamps, then rounds down to a whole step: a weight of 0.5 is 3.5 of 7, is stored as 3 and
    /// reads back as about 0.43.
    /// </summary>
    private void WriteShare(int shift, uint mask, float share) =>
        Write(shift, mask, (uint)(Math.Clamp(share, 0, 1) * mask));
}
