/*
 * Checks which ores the depth map lists for each band of the ground and how its rows are laid out.
 * The first test calls the choice of columns directly on made-up bands, while the others open the
 * map with a key in a running game and read the items on screen.
 */
namespace Palvero.Tests.World;

public sealed class DepthMapTests
{
    /// <summary>Ores are letters, the most frequent first; upper case sells by auction only.</summary>
    [Theory]
    [InlineData("abc", null, "a", "b")]
    [InlineData("abc", "abc", "a", "b")]
    [InlineData("abcR", "acR", "a", "bR")]
    [InlineData("abcdR", "abR", "ab", "dc")]
    [InlineData("abR", "ab", "ab", "R")]
    [InlineData("", "a", "", "")]
    public void New_ores_come_before_rare_ones_and_no_ore_shows_twice(
        string ores,
        string? above,
        string common,
        string special
    )
    {
        // The number 9 - i falls along the string, so the first letter is the most frequent. For
        // "abcdR" below "abR", c and d are new and fill the special column, the rarer d first, and
        // R, which is not new, finds no room.
        var band = new DepthMapData(
            8,
            25,
            [.. ores.Select((ore, i) => new OreSpawnData($"{ore}", $"{ore}", null, 9 - i, char.IsUpper(ore)))],
            "",
            null
        );
        // Null stands for a band with nothing above it. The result is then the same as when all
        // ores are known from above.
        SpawnAreaConfig[] bandsAbove = above is null
            ? []
            : [new() { spawnObjects = [.. above.Select(ore => new SpawnObjectConfig { itemName = $"{ore}" })] }];

        var columns = band.Columns(bandsAbove);

        Assert.Equal(common, string.Concat(columns.Common.Select(ore => ore.itemName)));
        Assert.Equal(special, string.Concat(columns.NewOrRare.Select(ore => ore.itemName)));
    }

    [Fact]
    public void Every_ore_first_shows_on_the_map_in_the_first_band_that_holds_it()
    {
        using var game = TestGame.AfterTutorial();
        game.Press(Key.M);
        var rows = Scene.FindAll<DepthMapItem>();
        var bands = SpawnConfig.Load().areaConfigs;
        // Zip stops at the shorter list without complaint, so the counts have to match first.
        Assert.Equal(bands.Count, rows.Count);

        var firstShown = new Dictionary<string, string>();
        foreach (var (row, band) in rows.Zip(bands))
        foreach (var ore in row.Owner.GetAllInChildren<DepthMapOreItem>().Select(ore => ore._txtName.PlainText))
            firstShown.TryAdd(ore, band.areaName);
        var firstHeld = new Dictionary<string, string>();
        foreach (var band in bands)
        foreach (var item in band.spawnObjects)
            if (ObjectSpawnerManager.Instance!.GetItemConfig(item.itemName) is { IsOre: true } kind)
                firstHeld.TryAdd(CollectableItem.GetNameCollectionItem(kind.Type), band.areaName);

        // Both sides are sorted because a dictionary promises no order.
        Assert.Equal(firstHeld.OrderBy(ore => ore.Key), firstShown.OrderBy(ore => ore.Key));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-50)]
    public void The_mark_of_the_players_band_leaves_its_depth_in_line_with_the_others(float depth)
    {
        using var game = TestGame.AfterTutorial();
        if (depth < 0)
        {
            // The hollow is centred one above the target, so the player has a pocket to stand in.
            // At 0 no digging is needed.
            game.Hollow(new Vector3(0, depth + 1, 0), 1.5f);
            game.PutPlayerAt(new Vector3(0, depth, 0));
        }
        game.Press(Key.M);

        var depths = Scene.FindAll<DepthMapItem>().Select(band => band._txtDepth.Owner.Rect.ScreenBounds).ToList();
        // Assert.Single with a condition also requires that no second band is marked.
        var marked = Assert.Single(Scene.FindAll<DepthMapItem>(), band => band._curDepth.IsActive);

        Assert.True(depths.Count > 4);
        Assert.All(depths, place => Assert.Equal(depths[0].Center.X, place.Center.X, 0.5f));
        Assert.False(marked._curDepth.Rect.ScreenBounds.Overlaps(marked._txtDepth.Owner.Rect.ScreenBounds));
    }

    [Fact]
    public void Every_ore_named_after_its_metal_fits_its_name_on_one_line()
    {
        using var game = TestGame.AfterTutorial();
        game.Press(Key.M);

        var names = Scene
            .FindAll<DepthMapOreItem>()
            .Where(ore => ore.Owner.IsActive && ore._txtName.PlainText.EndsWith(" Ore", StringComparison.Ordinal))
            .ToList();

        // Assert.All passes on an empty list, so a known name has to be found first.
        Assert.Contains(names, ore => ore._txtName.PlainText == "Copper Ore");
        Assert.All(
            names,
            ore => Assert.True(ore._txtName.ContentWidth() <= ore._txtName.Owner.Rect.Size.X, ore._txtName.PlainText)
        );
    }
}
