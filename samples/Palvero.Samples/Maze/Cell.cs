namespace Quorvane.Samples.UnsolvableMaze;

/// <summary>One room of the maze.</summary>
public sealed class Cell : Component
{
    public required Portal[] portals;
}
