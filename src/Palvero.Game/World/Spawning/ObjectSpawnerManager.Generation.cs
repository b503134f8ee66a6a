namespace Palvero.World;

// Fills the ground cell by cell, the first time anything comes near.
public sealed partial class ObjectSpawnerManager
{
    /// <summary>How far a rate of one or more may stray before it is rounded to a count.</summary>
    private const float CountSpread = 0.99f;

    /// <summary>The 26 cells around a cell: faces first, then edges, then corners.</summary>
    private static readonly Vector3[] Neighbours =
    [
        .. from y in new[] { 1, -1, 0 }
        from x in new[] { -1, 1, 0 }
        from z in new[] { 1, -1, 0 }
        let offset = new Vector3(x, y, z)
        where offset != Vector3.Zero
        orderby offset.LengthSquared()
        select offset,
    ];

    /// <summary>Edge of one cell, in metres.</summary>
    public float blockSize = 1;

    /// <summary>Added to the height of every generated position.</summary>
    public float deltaY = 0.5f;

    /// <summary>Generated positions lie strictly inside these bounds.</summary>
    public float minX,
        minZ,
        maxX,
        maxZ;

    private readonly HashSet<Vector3> spawnedAreas = [];
    private readonly List<FakeRoomVisualController> fakeRoomVisualControllers = [];

    public IReadOnlyCollection<Vector3> GeneratedCells => spawnedAreas;

    /// <summary>Generates the cells around <paramref name="position"/> that were never generated.</summary>
    public void SpawnByPosition(Vector3 position)
    {
        var centre = Vector3.Round(position / blockSize);
        foreach (var offset in Neighbours)
        {
            var cell = centre + offset;
            if (spawnedAreas.Add(cell))
            {
                ForgetUnchangedText();
                GenerateCell(cell);
            }
        }
    }

    public void AddFakeRoomVisualController(FakeRoomVisualController? shell)
    {
        if (shell is not null && !fakeRoomVisualControllers.Contains(shell))
            fakeRoomVisualControllers.Add(shell);
    }

    /// <summary>Buries one item at a random place in the cell, unless that is outside the plot or inside a room.</summary>
    public void SpawnOreData(Vector3 cell, SpawnObjectConfig item)
    {
        if (DrawPlace(cell) is not var (position, rotation))
            return;
        var record = SpawnedObjectData.At(item.itemName, position, rotation);
        AddRecord(record);
        OrderManager.Instance.ModifyOresCount(record, 1);
    }

    public static bool RandomByPercentage(float percentage) => Dice.Value <= percentage;

    public static int GetRandomIntValueInRange(float baseValue, float range) =>
        (int)Math.Round(baseValue + Dice.Range(-range / 2, range / 2));

    public static Vector3 GetRandomPositionInCube(Vector3 center, float size)
    {
        var half = size / 2;
        return center + new Vector3(Dice.Range(-half, half), Dice.Range(-half, half), Dice.Range(-half, half));
    }

    private void GenerateCell(Vector3 cell)
    {
        if (config.GetSpawnRateForDepth(-cell.Y * blockSize) is not { } band)
            return;
        foreach (var item in band.spawnObjects)
        {
            for (var count = DrawCount(item.spawnRatePerBlock); count > 0; count--)
                SpawnOreData(cell, item);
        }
    }

    private (Vector3 Position, Quaternion Rotation)? DrawPlace(Vector3 cell)
    {
        var position = GetRandomPositionInCube(cell * blockSize, blockSize) + Vector3.Up * deltaY;
        var inPlot = position.X > minX && position.X < maxX && position.Z > minZ && position.Z < maxZ;
        if (!inPlot || IsInsideShell(position))
            return null;
        return (position, Quaternion.Euler(Dice.Range(-180, 180), Dice.Range(-180, 180), Dice.Range(-180, 180)));
    }

    private static int DrawCount(float rate)
    {
        if (rate >= 1)
            return GetRandomIntValueInRange(rate, CountSpread);
        return RandomByPercentage(rate) ? 1 : 0;
    }

    private bool IsInsideShell(Vector3 position)
    {
        foreach (var shell in fakeRoomVisualControllers)
        {
            if (shell.IsAlive() && shell.Contains(position))
                return true;
        }
        return false;
    }
}
