/*
 * Holds the drawable mesh of one level beside the packed look of each vertex, which shares the
 * mesh's vertex index. On demand it derives a collision mesh from the bare positions, or a full
 * vertex whose weights come from the terrain or from the voxel's two textures. Weights are worked
 * out four layers at a time, then packed or laid out by material type.
 */
using System.Buffers;

namespace Tunnelor.Modules.Core.Sources;

/// <summary>
/// One level of detail of a chunk. <see cref="Mesh"/> is packed for our renderer, two layers a vertex;
/// <see cref="VertexDataAt"/> spells a vertex out in the layout of the system's material type.
/// </summary>
public sealed class ChunkMesh(VoxelChunk chunk, Mesh mesh, uint[] surfaces)
{
    private const int LayersPerControl = 4;

    public Mesh Mesh { get; } = mesh;

    public CollisionMesh BakeCollision()
    {
        var vertices = Mesh.Vertices;
        var positions = ArrayPool<Vector3>.Shared.Rent(vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
            positions[i] = vertices[i].Position;
        // A rented array may be longer than asked for, so only the filled part is baked.
        var baked = CollisionMesh.Bake(positions.AsSpan(0, vertices.Length), Mesh.Indices);
        ArrayPool<Vector3>.Shared.Return(positions);
        return baked;
    }

    public VertexData VertexDataAt(int index)
    {
        var vertex = Mesh.Vertices[index];
        var voxel = new Voxel(0, surfaces[index]);
        var uv = chunk.TerrainUv(vertex.Position);
        var data = new VertexData
        {
            Vertex = vertex.Position,
            Normal = vertex.Normal,
            UV = uv,
        };
        Vector4 Control(int number) => ControlOf(voxel, uv, number * LayersPerControl);
        float Packed(int number) => Pack(Control(number));

        if (chunk.tunnelor.materialType == TerrainMaterialType.PackedSplat)
        {
            var liquids = new Vector4(voxel.WetnessWeight, voxel.PuddlesWeight, voxel.StreamsWeight, voxel.LavaWeight);
            data.Color = new Vector4(Packed(0), Packed(1), Packed(2), Packed(3));
            data.SplatControl0 = new Vector4(0, 0, Packed(4), Packed(5));
            // Untouched or surface vertices carry layers 28 to 31 in the last slot; others use it
            // for their liquid weights.
            data.SplatControl1 = new Vector4(0, 0, Packed(6), voxel.IsUnalteredOrOnSurface ? Packed(7) : Pack(liquids));
            return data;
        }

        // A shift of 1 puts layers 0 to 3 in slot 1 and 4 to 7 in slot 2; slots 0 and 3 do not
        // move.
        int shift = chunk.tunnelor.materialType == TerrainMaterialType.ShiftedSplat ? 1 : 0;
        data.SplatControl0 = Control(0);
        data.SplatControl1 = Control(1 - shift);
        data.SplatControl2 = Control(2 - shift);
        data.SplatControl3 = Control(3);
        return data;
    }

    private Vector4 ControlOf(Voxel voxel, Vector2 uv, int layer) =>
        new(
            Weight(voxel, uv, layer),
            Weight(voxel, uv, layer + 1),
            Weight(voxel, uv, layer + 2),
            Weight(voxel, uv, layer + 3)
        );

    private float Weight(Voxel voxel, Vector2 uv, int layer)
    {
        if (voxel.IsUnalteredOrOnSurface)
            return chunk.tunnelor.Terrain.LayerWeights.Sample(uv, layer);
        // With textures 2 and 5 and a lerp of 0.25, layer 2 weighs 0.75, layer 5 weighs 0.25 and
        // the rest 0.
        if (layer == voxel.FirstTextureIndex)
            return 1 - voxel.NormalizedTextureLerp;
        return layer == voxel.SecondTextureIndex ? voxel.NormalizedTextureLerp : 0;
    }

    /// <summary>Four weights as the bytes of a 32-bit fraction, the first highest.</summary>
    private static float Pack(Vector4 weights)
    {
        var bytes = weights * byte.MaxValue;
        // The casts truncate, so 0.5 becomes 127. A weight above 1 could run into its neighbour's
        // bits.
        uint bits = ((uint)bytes.X << 24) | ((uint)bytes.Y << 16) | ((uint)bytes.Z << 8) | (uint)bytes.W;
        return MathF.ScaleB(bits, -32);
    }
}
