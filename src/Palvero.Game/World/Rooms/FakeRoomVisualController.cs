namespace Palvero.World;

/// <summary>A room's shell in the ground. It digs its own doorway free for a player who steps into it.</summary>
public sealed class FakeRoomVisualController : BaseRoomController
{
    private const int MostItems = 300;
    private const float ItemMargin = 0.5f;

    /// <summary>A dig opens up to this many metres less than its radius.</summary>
    private const float ClearedMargin = 0.5f;

    /// <summary>Dug one after another.</summary>
    public List<SceneObject> clearingDoorPoints = [];
    public float diggingRadius = 1.5f;
    public float diggingOpacity = 1;

    private SpawnedRoom? _roomData;
    private bool _isClearing;

    public override bool IsFakeRoom => true;

    /// <summary>The point of the shell that placement puts at the dig.</summary>
    public required SceneObject PivotSpawnPoint { get; init; }
    public bool IsNeedClearingDoor => _roomData is { ClearedDoor: false };

    public void SetRoomData(SpawnedRoom record) => _roomData = record;

    /// <summary>Whether the doorway has ground in it, as it has again after a terrain reset, a checkpoint or a crash.</summary>
    public bool IsBlocked() =>
        clearingDoorPoints.Exists(point =>
            Collisions.CheckSphere(point.Position, diggingRadius - ClearedMargin, LayerMask.Of(Layers.Terrain))
        );

    public async Task ClearingDoor()
    {
        if (
            _isClearing
            || clearingDoorPoints.Count == 0
            || GameManager.Instance?.PlayerTunnelorController is not { } playerTunnelorController
        )
            return;

        _isClearing = true;
        await Wait.Frames(2, Lifetime);
        foreach (var point in clearingDoorPoints)
        {
            var isDug = false;
            playerTunnelorController.CustomDig(
                BrushType.Sphere,
                point.Position,
                diggingOpacity,
                diggingRadius,
                () => isDug = true
            );
            await Wait.Until(() => isDug, Lifetime);
            await Wait.NextFrame(Lifetime);
            ClearItems(point.Position, diggingRadius).Forget();
        }
        _isClearing = false;
        _roomData?.ClearedDoor = true;
        RoomManager.Instance?.SaveRoomData();
    }

    /// <summary>Generates the ground's items around a point now, so that none appears in mid-air later, and removes the free ones.</summary>
    public async Task ClearItems(Vector3 position, float radius)
    {
        SpawnItems(position, radius);
        await Wait.NextFrame(Lifetime);
        RemoveItems(position, radius + ItemMargin);
    }

    private static void SpawnItems(Vector3 position, float radius)
    {
        foreach (var cell in new GridBox().Grow(Scalar.FloorToInt(radius)))
        {
            if (cell != default && cell.ToVector3().Length() <= radius)
                ObjectSpawnerManager.Instance?.SpawnByPosition(position + cell.ToVector3());
        }
    }

    private static void RemoveItems(Vector3 position, float radius)
    {
        var found = new Collider[MostItems];
        foreach (
            var collider in found.AsSpan(
                0,
                Collisions.OverlapSphere(position, radius, found, LayerMask.Of(Layers.Item))
            )
        )
        {
            if (collider.Owner.Get<CollectableItem>() is not { } item)
                continue;
            item.Wake();
            item.CustomCheckCollision(position);
            if (string.IsNullOrWhiteSpace(item.Name) && item.GetCurrentState() == TerrainCollisionState.Collectible)
                item.Remove();
        }
    }
}
