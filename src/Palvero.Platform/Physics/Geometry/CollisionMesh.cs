using System.Buffers;

namespace Palvero.Platform.Physics;

/// <summary>Triangles sorted into a tree of boxes. It never changes once baked, so any thread may bake one.</summary>
public sealed class CollisionMesh
{
    private const int LeafSize = 6;
    private const float SmallestDoubleArea = 1e-7f;

    // In depth-first order, so that a walk needs no stack: a miss jumps to `Skip`.
    private readonly List<Node> _nodes;
    private readonly Vector3[] _positions;
    private readonly Face[] _faces;

    private CollisionMesh(Vector3[] positions, Face[] faces)
    {
        _positions = positions;
        _faces = faces;
        _nodes = new List<Node>(_faces.Length / 2 + 1);
        if (_faces.Length > 0)
            Split(0, _faces.Length);
    }

    public int TriangleCount => _faces.Length;

    internal Extent Extent => _nodes[0].Box;

    /// <summary>Copies the triangles, leaving out those that have no area.</summary>
    public static CollisionMesh Bake(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices) =>
        Bake<int>(positions, indices);

    /// <inheritdoc cref="Bake(ReadOnlySpan{Vector3}, ReadOnlySpan{int})"/>
    public static CollisionMesh Bake(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices) =>
        Bake<ushort>(positions, indices);

    /// <summary>Adds the triangles near a corridor (in the mesh's own space) to a list, in world space.</summary>
    internal void Collect(in Corridor corridor, in Matrix4x4 toWorld, List<Triangle> found)
    {
        for (int at = 0; at < _nodes.Count; )
        {
            var node = _nodes[at];
            if (!corridor.Touches(node.Box))
            {
                at = node.Skip;
                continue;
            }
            for (int index = node.First; index < node.First + node.Count; index++)
                if (corridor.Extent.Touches(BoxOf(_faces[index])))
                    found.Add(InWorld(index, toWorld));
            at++;
        }
    }

    private static CollisionMesh Bake<T>(ReadOnlySpan<Vector3> positions, ReadOnlySpan<T> indices)
        where T : IBinaryInteger<T>
    {
        var kept = ArrayPool<Face>.Shared.Rent(indices.Length / 3);
        int count = 0;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var face = new Face(
                int.CreateTruncating(indices[i]),
                int.CreateTruncating(indices[i + 1]),
                int.CreateTruncating(indices[i + 2])
            );
            var corner = positions[face.A];
            if (Vector3.Cross(positions[face.B] - corner, positions[face.C] - corner).Length() > SmallestDoubleArea)
                kept[count++] = face;
        }
        var mesh = new CollisionMesh(positions.ToArray(), kept[..count]);
        ArrayPool<Face>.Shared.Return(kept);
        return mesh;
    }

    private Triangle InWorld(int index, in Matrix4x4 toWorld)
    {
        Vector3 a = _positions[_faces[index].A],
            b = _positions[_faces[index].B],
            c = _positions[_faces[index].C];
        // From the edges, not the moved corners: far from the origin a sliver's corners round to one line.
        var normal = Vector3.Cross(Vector3.TransformNormal(b - a, toWorld), Vector3.TransformNormal(c - a, toWorld));
        return new Triangle(
            Vector3.Transform(a, toWorld),
            Vector3.Transform(b, toWorld),
            Vector3.Transform(c, toWorld),
            Vector3.Normalize(normal),
            index
        );
    }

    private Extent BoxOf(Face face) =>
        new Extent(_positions[face.A], _positions[face.A]).With(_positions[face.B]).With(_positions[face.C]);

    private void Split(int first, int count)
    {
        var box = Extent.Empty;
        foreach (var face in _faces.AsSpan(first, count))
            box = box.With(BoxOf(face));

        int at = _nodes.Count;
        _nodes.Add(new Node(box, at + 1, first, count));
        if (count <= LeafSize)
            return;

        int low = Partition(_faces.AsSpan(first, count), box);
        Split(first, low);
        Split(first + low, count - low);
        _nodes[at] = new Node(box, _nodes.Count, first, 0);
    }

    /// <summary>Moves the faces in the lower half of the box's longest side to the front, and counts them.</summary>
    private int Partition(Span<Face> span, in Extent box)
    {
        var size = box.HalfSize;
        int axis =
            size.X >= size.Y && size.X >= size.Z ? 0
            : size.Y >= size.Z ? 1
            : 2;
        float middle = box.Center[axis] * 3;
        int low = 0;
        for (int i = 0; i < span.Length; i++)
        {
            var face = span[i];
            if ((_positions[face.A] + _positions[face.B] + _positions[face.C])[axis] >= middle)
                continue;
            (span[i], span[low]) = (span[low], face);
            low++;
        }
        return low == 0 || low == span.Length ? span.Length / 2 : low;
    }

    private readonly record struct Face(int A, int B, int C);

    private readonly record struct Node(Extent Box, int Skip, int First, int Count);
}
