/*
 * Keeps standable points in a sparse dictionary of square cells and finds walks between them. Once
 * Add has filled the cells, Search snaps both ends with Nearest, runs A* over the neighbours that
 * Step allows, follows the predecessors back and hands the trail to Straighten. IsStraightWalk
 * tests shortcuts with the same Step, so area, height and corner rules hold for them too. A search
 * writes only to its own collections and the caller's corner list.
 */
namespace Palvero.Platform.Navigation;

/// <summary>The spots where a walker can stand, several to a cell where floors lie above each other.</summary>
public sealed class NavigationGrid
{
    /// <summary>How many cells away a start or a goal may be from the nearest spot.</summary>
    private const int SnapCells = 3;

    private readonly NavigationSettings _settings;
    private readonly Dictionary<(int X, int Z), List<Spot>> _cells = [];

    internal NavigationGrid(NavigationSettings settings) => _settings = settings;

    /// <summary>
    /// Flooring keeps cells equal in width across zero: with a cell size of 0.4, X = -0.1 lands in
    /// cell -1, where truncation would put it in cell 0.
    /// </summary>
    internal (int X, int Z) CellOf(Vector3 point) =>
        (Scalar.FloorToInt(point.X / _settings.CellSize), Scalar.FloorToInt(point.Z / _settings.CellSize));

    internal void Add((int X, int Z) cell, Vector3 point, int area)
    {
        if (!_cells.TryGetValue(cell, out var spots))
            _cells[cell] = spots = [];
        spots.Add(new Spot(cell.X, cell.Z, point, area));
    }

    /// <summary>
    /// Looks through 7 by 7 cells. The best distance starts at the walker's height, so a spot that
    /// far away or farther, measured in 3D, does not count and the result may be null.
    /// </summary>
    internal Spot? Nearest(Vector3 point, int areas)
    {
        var (cellX, cellZ) = CellOf(point);
        (Spot? Spot, float Distance) best = (null, _settings.Height);
        for (int x = cellX - SnapCells; x <= cellX + SnapCells; x++)
        for (int z = cellZ - SnapCells; z <= cellZ + SnapCells; z++)
        {
            if (!_cells.TryGetValue((x, z), out var spots))
                continue;
            foreach (var spot in spots)
                if (spot.IsIn(areas) && Vector3.Distance(spot.Point, point) is var distance && distance < best.Distance)
                    best = (spot, distance);
        }
        return best.Spot;
    }

    /// <summary>A* over the spots, from a start that is known to be on the grid.</summary>
    internal PathStatus Search(Vector3 from, Vector3 to, int areas, List<Vector3> corners)
    {
        var (start, goal) = (Nearest(from, areas)!, Nearest(to, areas));
        // With no goal spot the raw point steers the search; end then never equals goal, so the
        // queue runs dry and end is the reachable spot nearest that point.
        var target = goal?.Point ?? to;
        var reached = new Dictionary<Spot, (Spot? From, float Cost)> { [start] = (null, 0) };
        var open = new PriorityQueue<Spot, float>([(start, 0)]);
        var done = new HashSet<Spot>();
        var end = start;
        while (end != goal && open.TryDequeue(out var spot, out _))
        {
            // A cheaper way queues a spot again without removing its older entry, so later copies
            // are skipped here.
            if (!done.Add(spot))
                continue;
            if (Vector3.Distance(spot.Point, target) < Vector3.Distance(end.Point, target))
                end = spot;
            // Side 5 gives 5 / 3 - 1 = 0 and 5 % 3 - 1 = 1, one cell along Z; side 4 stays in the
            // spot's own cell.
            for (int side = 0; side < 9; side++)
            {
                if (Step(spot, side / 3 - 1, side % 3 - 1, areas) is not { } next)
                    continue;
                float cost = reached[spot].Cost + Vector3.Distance(spot.Point, next.Point);
                if (reached.TryGetValue(next, out var known) && known.Cost <= cost)
                    continue;
                reached[next] = (spot, cost);
                open.Enqueue(next, cost + Vector3.Distance(next.Point, target));
            }
        }

        var trail = new List<Spot>();
        for (var spot = end; spot != null; spot = reached[spot].From)
            trail.Add(spot);
        trail.Reverse();
        Straighten(trail, areas, corners);
        return end == goal ? PathStatus.Complete : PathStatus.Partial;
    }

    /// <summary>The neighbour that can be stepped to. A diagonal step may not cut a corner.</summary>
    private Spot? Step(Spot from, int dx, int dz, int areas)
    {
        if (dx != 0 && dz != 0 && (Step(from, dx, 0, areas) == null || Step(from, 0, dz, areas) == null))
            return null;
        if (!_cells.TryGetValue((from.X + dx, from.Z + dz), out var spots))
            return null;
        // The first spot within step height wins, in the order of adding, even if another is
        // closer in height.
        foreach (var spot in spots)
            if (spot.IsIn(areas) && Math.Abs(spot.Point.Y - from.Point.Y) <= _settings.StepHeight)
                return spot;
        return null;
    }

    /// <summary>Keeps only the spots at which the walk must turn, climb or dip.</summary>
    private void Straighten(List<Spot> trail, int areas, List<Vector3> corners)
    {
        var corner = trail[0];
        corners.Add(corner.Point);
        for (int i = 1; i < trail.Count; i++)
        {
            // A spot is dropped while the corner still sees the one after it; the last spot has
            // none after it and is kept.
            if (i + 1 < trail.Count && IsStraightWalk(corner, trail[i + 1], areas))
                continue;
            corner = trail[i];
            corners.Add(corner.Point);
        }
    }

    private bool IsStraightWalk(Spot from, Spot to, int areas)
    {
        int steps = Math.Max(Math.Abs(to.X - from.X), Math.Abs(to.Z - from.Z));
        var at = from;
        for (int step = 1; step <= steps; step++)
        {
            var point = Vector3.Lerp(from.Point, to.Point, step / (float)steps);
            var (x, z) = CellOf(point);
            at = Step(at, x - at.X, z - at.Z, areas);
            // The floor must also stay within half a step of the straight line, or a dip or hump
            // would be lost from the corners.
            if (at == null || Math.Abs(at.Point.Y - point.Y) > _settings.StepHeight / 2)
                return false;
        }
        return at == to;
    }

    internal sealed record Spot(int X, int Z, Vector3 Point, int Area)
    {
        public bool IsIn(int areas) => (areas & (1 << Area)) != 0;
    }
}
