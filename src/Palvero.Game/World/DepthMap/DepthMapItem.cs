namespace Palvero.World;

/// <summary>The row of one depth band.</summary>
public sealed class DepthMapItem : Component
{
    public UiLabel _txtDepth = null!;
    public UiImage _ground = null!;

    /// <summary>The turf on top of the first band.</summary>
    public SceneObject _turf = null!;
    public SceneObject _roomObject = null!;
    public UiLabel _txtRoom = null!;
    public UiImage _avatarRoom = null!;
    public SceneObject _curDepth = null!;
    public SceneObject _rootCommon = null!;
    public SceneObject _rootNewOrRare = null!;
    public Template _oreItemPfb = null!;

    public void Setup(DepthMapData area, IReadOnlyList<SpawnAreaConfig> bandsAbove, bool holdsPlayer)
    {
        _turf.SetActive(bandsAbove.Count == 0);
        _roomObject.SetActive(area.RoomType.Length > 0);
        _avatarRoom.Icon = area.Avatar;
        _txtRoom.Text = area.RoomType.Replace("\\n", "\n");
        _txtDepth.Text = $"-{Amounts.Number(MathF.Round(area.maxDepth, 1))}M";
        _curDepth.SetActive(holdsPlayer);
        var (common, newOrRare) = area.Columns(bandsAbove);
        ShowInfoCommonOre(common);
        ShowInfoNewAndRareOre(newOrRare);
    }

    /// <summary>The right column: the ores found most in the band.</summary>
    private void ShowInfoCommonOre(List<OreSpawnData> ores) => SpawnOreItem(ores, _rootCommon);

    /// <summary>The left column: the ores that no band above holds, or that sell only at auction.</summary>
    private void ShowInfoNewAndRareOre(List<OreSpawnData> ores) => SpawnOreItem(ores, _rootNewOrRare);

    private void SpawnOreItem(List<OreSpawnData> ores, SceneObject column)
    {
        foreach (var ore in ores)
            _oreItemPfb.Create(column).Get<DepthMapOreItem>()?.Setup(ore.itemName, ore.Icon);
    }
}
