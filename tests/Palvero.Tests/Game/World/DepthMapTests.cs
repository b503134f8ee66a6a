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
        var band = new DepthMapData(
            8,
            25,
            [.. ores.Select((ore, i) => new OreSpawnData($"{ore}", $"{ore}", null, 9 - i, char.IsUpper(ore)))],
            "",
            null
        );
        SpawnAreaConfig[] bandsAbove = above is null
            ? []
            : [new() { spawnObjects = [.. above.Select(ore => new SpawnObjectConfig { itemName = $"{ore}" })] }];

        var columns = band.Columns(bandsAbove);

        Assert.Equal(common, string.Concat(columns.Common.Select(ore => ore.itemName)));
        Assert.Equal(special, string.Concat(columns.NewOrRare.Select(ore => ore.itemName)));
    }
}
