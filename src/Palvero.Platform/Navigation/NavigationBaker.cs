namespace Palvero.Platform.Navigation;

/// <summary>Finds where a walker can stand: on a gentle triangle, with room for its body above.</summary>
internal sealed class NavigationBaker
{
    private readonly NavigationSettings _settings;
    private readonly Bounds _bounds;
    private readonly List<Vector3> _corners = [];
    private readonly List<int> _areas = [];
    private readonly List<Triangle> _near = [];

    /// <summary>Copies the triangles, so that <see cref="Bake"/> may run on a worker while the scene changes.</summary>
    public NavigationBaker(IEnumerable<NavigationSource> sources, NavigationSettings settings, Bounds bounds)
    {
        (_settings, _bounds) = (settings, bounds);
        foreach (var (mesh, owner, area) in sources.Where(source => source.Owner.IsAlive()))
        {
            var toWorld = owner.LocalToWorld;
            foreach (int index in mesh.Indices)
                _corners.Add(Vector3.Transform(mesh.Vertices[index].Position, toWorld));
            _areas.AddRange(Enumerable.Repeat(area, mesh.TriangleCount));
        }
    }

    public NavigationGrid Bake()
    {
        var grid = new NavigationGrid(_settings);
        var solids = CollisionMesh.Bake([.. _corners], [.. Enumerable.Range(0, _corners.Count)]);
        float leastUp = MathF.Cos(_settings.MaxSlope * Scalar.DegreesToRadians);
        foreach (var (cell, crossings) in CrossColumns(grid))
        {
            crossings.Sort((a, b) => b.Point.Y.CompareTo(a.Point.Y));
            for (int i = 0; i < crossings.Count; i++)
            {
                // Under a surface that also faces up is the inside of something, or a second skin of the same floor.
                var (point, up, area) = crossings[i];
                bool isCovered = i > 0 && crossings[i - 1].Up > 0;
                if (
                    up >= leastUp
                    && !isCovered
                    && _bounds.Grown(_settings.CellSize).Contains(point)
                    && HasRoom(solids, point)
                )
                    grid.Add(cell, point, area);
            }
        }
        return grid;
    }

    /// <summary>Where the triangles cross the upright line through each cell's middle.</summary>
    private Dictionary<(int X, int Z), List<Crossing>> CrossColumns(NavigationGrid grid)
    {
        var columns = new Dictionary<(int X, int Z), List<Crossing>>();
        for (int index = 0; index < _areas.Count; index++)
        {
            var (a, b, c) = (_corners[3 * index], _corners[3 * index + 1], _corners[3 * index + 2]);
            var face = new Triangle(a, b, c, Vector3.Cross(b - a, c - a).Normalized, index);
            if (face.Normal.Y == 0)
                continue;

            var (min, max) = (grid.CellOf(face.Extent.Min), grid.CellOf(face.Extent.Max));
            for (int x = min.X; x <= max.X; x++)
            for (int z = min.Z; z <= max.Z; z++)
            {
                var point = new Vector3(x + 0.5f, 0, z + 0.5f) * _settings.CellSize;
                point.Y = -face.HeightOf(point) / face.Normal.Y;
                if (!face.Covers(point))
                    continue;
                if (!columns.TryGetValue((x, z), out var crossings))
                    columns[(x, z)] = crossings = [];
                crossings.Add(new Crossing(point, face.Normal.Y, _areas[index]));
            }
        }
        return columns;
    }

    /// <summary>The body is a capsule that starts at step height, so that what can be stepped over is no obstacle.</summary>
    private bool HasRoom(CollisionMesh solids, Vector3 feet)
    {
        float radius = _settings.Radius;
        var spine = new Segment(
            feet + Vector3.Up * (_settings.StepHeight + radius),
            feet + Vector3.Up * (_settings.Height - radius)
        );
        var box = new Extent(spine.From, spine.From).With(spine.To).Grown(radius);
        _near.Clear();
        solids.Collect(new Corridor(box, Vector3.Zero), Matrix4x4.Identity, _near);
        foreach (var face in _near)
        {
            var (onSpine, onFace) = face.Nearest(spine);
            if (Vector3.Distance(onSpine, onFace) < radius)
                return false;
        }
        return true;
    }

    private readonly record struct Crossing(Vector3 Point, float Up, int Area);
}
