namespace Palvero.World;

/// <summary>Lists the depth bands with their ores and rooms, and marks the one that the player is in.</summary>
public sealed class PopupDepthMap : PopupBase
{
    public Template _depthMapItemPfb = null!;

    /// <summary>The closing row under the last band.</summary>
    public Template _rockItemPfb = null!;
    public SceneObject _root = null!;

    /// <summary>The colour of each band's row; the last one serves for any further bands.</summary>
    public IReadOnlyList<Color> bandColors = [];

    public static RoomConfig? GetDepthMapRoom(float minDepth, float maxDepth) =>
        RoomManager.Instance!.roomSpawningConfig.RoomConfigs.Find(room =>
            RoomManager.Instance!.GetDepthToSpawnRoom(room.RoomId) is var depth && minDepth <= depth && depth < maxDepth
        );

    protected override void OnStart()
    {
        var bands = SpawnConfig.Load().areaConfigs;
        var height = GameManager.Instance!.PlayerTunnelorController.Owner.Position.Y;
        for (var i = 0; i < bands.Count; i++)
            ShowDepthInfo(Describe(bands[i]), bands, i, height);
    }

    /// <summary>Adds the row of band <paramref name="index"/>, and the closing row after the last.</summary>
    private void ShowDepthInfo(DepthMapData area, List<SpawnAreaConfig> bands, int index, float height)
    {
        var row = _depthMapItemPfb.Create(_root).Get<DepthMapItem>()!;
        row._ground.Color = bandColors[Math.Min(index, bandColors.Count - 1)];
        var isShowRock = index == bands.Count - 1;
        row.Setup(
            area,
            bands.FindAll(band => band.maxDepth <= area.minDepth),
            area.Holds(height, index == 0, isShowRock)
        );
        if (isShowRock)
            _rockItemPfb.Create(_root);
    }

    private static DepthMapData Describe(SpawnAreaConfig band)
    {
        var ores =
            from item in band.spawnObjects
            let kind = ObjectSpawnerManager.Instance!.GetItemConfig(item.itemName)
            where kind is { IsOre: true }
            select new OreSpawnData(
                item.itemName,
                CollectableItem.GetNameCollectionItem(kind.Type),
                GameConfig.Load().TryGetItemIcon(kind.Type),
                item.spawnRatePerBlock,
                kind.AuctionOnly
            );
        var room = GetDepthMapRoom(band.minDepth, band.maxDepth);
        return new DepthMapData(band.minDepth, band.maxDepth, [.. ores], room?.DisplayName ?? "", room?.Icon);
    }
}
