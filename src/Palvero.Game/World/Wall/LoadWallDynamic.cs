namespace Palvero.World;

/// <summary>The masonry around the shaft: a short stack of segments, recycled so that it always surrounds the player.</summary>
public sealed class LoadWallDynamic : Singleton<LoadWallDynamic>
{
    private SceneObject? playerTarget;

    /// <summary>Segments above and below the middle one.</summary>
    public int SizeLoad { get; init; } = 2;

    public float HeightWall { get; init; } = 10;

    /// <summary>One segment, reaching <see cref="HeightWall"/> down from its origin.</summary>
    public required Template WallPrefab { get; init; }

    public List<DataWallItem> DataWallItems { get; } = [];

    public void SetTargetPlayer(FirstPersonController? controller) => playerTarget = controller?.Owner ?? playerTarget;

    protected override void OnCreate()
    {
        base.OnCreate();
        for (byte id = 0; id <= 2 * SizeLoad; id++)
        {
            var segment = new DataWallItem(id, -id * HeightWall, WallPrefab.Create(Owner));
            segment.OnwerObj.LocalPosition = Vector3.Up * segment.OriPositionY;
            DataWallItems.Add(segment);
        }
    }

    protected override void OnFrame()
    {
        if (playerTarget is null)
            return;

        // Whole stack heights at once: a player who is sent home from far below must not outrun the wall.
        var stackHeight = HeightWall * DataWallItems.Count;
        foreach (var segment in DataWallItems)
        {
            var belowMiddle = segment.OriPositionY - HeightWall / 2 - playerTarget.Position.Y;
            var height = segment.OriPositionY - Math.Max(0, MathF.Round(belowMiddle / stackHeight)) * stackHeight;
            if (segment.OnwerObj.LocalPosition.Y != height)
                segment.OnwerObj.LocalPosition = Vector3.Up * height;
        }
    }
}

/// <summary>One wall segment and the height at which it starts, above which it never goes.</summary>
public sealed record DataWallItem(byte Id, float OriPositionY, SceneObject OnwerObj);
