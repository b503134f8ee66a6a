using System.Runtime.CompilerServices;

namespace Tunnelor.Modules.Core.Sources;

internal sealed partial class MarchingCubesJob
{
    private const int InitialVertices = 4096;

    /// <summary>How far the heightmap's own look reaches down a dug wall, in voxels.</summary>
    private const float TurfDepth = 0.25f;

    private static readonly Vector3[] Axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

    private Vertex[] vertices = new Vertex[InitialVertices];

    /// <summary>For each vertex, the properties of the voxel that gives it its look.</summary>
    private uint[] surfaces = new uint[InitialVertices];
    private int vertexCount;

    /// <summary>Adds the vertex where the surface crosses the edge that runs from a point along an axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int AddVertex(Int3 start, int from, int axis)
    {
        int to = from + step * (axis == 0 ? SizeVox2 : (axis == 1 ? SizeVox : 1));
        Voxel a = voxels[from],
            b = voxels[to];
        float along =
            Math.Abs(a.Value) < Tiny ? 0 : (Math.Abs(b.Value) < Tiny ? 1 : (Isovalue - a.Value) / (b.Value - a.Value));
        var cell = (start.ToVector3() + Axes[axis] * along) * step;
        var surface = Prominent(a, b);

        if (vertexCount == vertices.Length)
        {
            Array.Resize(ref vertices, vertexCount * 2);
            Array.Resize(ref surfaces, vertexCount * 2);
        }
        ref var vertex = ref vertices[vertexCount];
        vertex.Position = cell * chunk.Scale;
        vertex.Color = PackedColor.White;
        if (surface.IsUnalteredOrOnSurface && IsBelowTurf(start, axis, along))
        {
            vertex.Normal = NormalOnEdge(from, to, axis);
            vertex.Layers = LayersOf(a.Value > b.Value ? a : b);
        }
        else if (surface.IsUnalteredOrOnSurface)
        {
            // The turf on the lip of a hole hangs down its wall; lit and textured from above, it would smear.
            bool isOnLip = axis != 1 && Math.Max(a.Alteration, b.Alteration) > Voxel.OnSurface;
            vertex.Normal = isOnLip ? NormalOnEdge(from, to, axis) : chunk.Columns.BlendNormal(cell.X, cell.Z);
            vertex.Layers = chunk.tunnelor.Terrain.LayerWeights.Strongest(chunk.TerrainUv(vertex.Position));
        }
        else
        {
            vertex.Normal = NormalOnEdge(from, to, axis);
            vertex.Layers = LayersOf(surface);
        }
        surfaces[vertexCount] = surface.properties;
        return vertexCount++;
    }

    /// <summary>The surface band is a voxel thick, which would drape turf down a hole's wall in jagged flaps.</summary>
    private bool IsBelowTurf(Int3 start, int axis, float along)
    {
        var end = start + new Int3(axis == 0 ? 1 : 0, axis == 1 ? 1 : 0, axis == 2 ? 1 : 0);
        float natural = float.Lerp(chunk.NaturalValue(start * step), chunk.NaturalValue(end * step), along);
        return natural < -TurfDepth * chunk.Scale.Y;
    }

    /// <summary>The end of an edge that gives the vertex its look. The rim wins, so that it blends into the heightmap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Voxel Prominent(Voxel a, Voxel b)
    {
        if (a.Alteration == b.Alteration)
            return Math.Abs(a.Value) <= Math.Abs(b.Value) ? a : b;
        if (a.Alteration == Voxel.OnSurface || b.Alteration == Voxel.OnSurface)
            return a.Alteration == Voxel.OnSurface ? a : b;
        return a.Alteration > b.Alteration ? a : b;
    }

    /// <summary>
    /// The slope across the edge itself, and its ends' mean slope sideways. The solid end of a dug wall is often
    /// untouched and slopes straight up, which taken alone would light and texture the wall like a floor.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector3 NormalOnEdge(int from, int to, int axis)
    {
        var atStart = Gradient(from);
        var slope = atStart + Vector3.Lerp(Gradient(to), atStart, Axes[axis]);
        float length = slope.Length();
        return length > 0 ? slope / length : Vector3.Up;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector3 Gradient(int index)
    {
        var ahead = new Vector3(voxels[index + SizeVox2].Value, voxels[index + SizeVox].Value, voxels[index + 1].Value);
        return ahead - new Vector3(voxels[index].Value);
    }

    /// <summary>Names a single layer wherever only one shows, which is the renderer's cheap case.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static LayerBlend LayersOf(Voxel voxel)
    {
        int first = (int)voxel.FirstTextureIndex,
            second = (int)voxel.SecondTextureIndex;
        float share = voxel.NormalizedTextureLerp;
        return share is 0 or 1 ? new LayerBlend(share == 0 ? first : second) : new LayerBlend(first, second, share);
    }
}
