/*
 * Keeps a map from each portal to its cell and gives portals random destinations. OnCreate gathers
 * the cells, so they must exist by then; it puts the player in the first and links them all. After
 * each teleport the two cells at the crossing keep their links and the rest are linked again.
 */
namespace Quorvane.Samples.UnsolvableMaze;

/// <summary>Links the cells at random, and links them anew behind the player's back at every crossing.</summary>
public sealed class MazeBuilder : Component
{
    public required Traveller player;

    private Dictionary<Portal, Cell> _portalToCell = [];
    private Cell[] _cells = [];

    public void RebuildMaze(params Cell[] ignored)
    {
        var changing = _cells.Except(ignored).ToList();
        // Through the field: the property would register the portal again, which a portal without a link refuses.
        foreach (var portal in changing.SelectMany(cell => cell.portals))
            portal.destination = null;
        changing.ForEach(RebuildCell);
    }

    protected override void OnCreate()
    {
        _cells = [.. Scene.FindAll<Cell>()];
        _portalToCell = _cells.SelectMany(cell => cell.portals, (cell, portal) => (portal, cell)).ToDictionary();
        player.Owner.Position = _cells[0].Owner.Position;
        player.OnTeleport += OnPlayerTeleport;
        RebuildMaze();
    }

    private void RebuildCell(Cell cell)
    {
        // Leaves out the cell itself and those that already lead into it. Each chosen cell joins
        // the set, so the doors lead to different cells while candidates last; after that, the
        // first other cell is used.
        var excluded = _portalToCell
            .Where(entry => cell.portals.Contains(entry.Key.Destination))
            .Select(entry => entry.Value)
            .Append(cell)
            .ToHashSet();
        foreach (var portal in cell.portals)
        {
            var candidates = _cells.Except(excluded).SelectMany(other => other.portals).ToList();
            var chosen =
                candidates.Count > 0
                    ? candidates[Dice.Range(0, candidates.Count)]
                    : _cells.First(other => other != cell).portals[0];
            portal.Destination = chosen;
            excluded.Add(_portalToCell[chosen]);
        }
    }

    private void OnPlayerTeleport(Traveller traveller, Portal source, Portal destination)
    {
        // Makes the door just crossed lead back to where the player came from.
        destination.Destination = source;
        RebuildMaze(_portalToCell[source], _portalToCell[destination]);
    }
}
