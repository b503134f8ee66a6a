/*
 * Extends an upgrade line from its first two levels. GenerateLevels appends one level per pass,
 * and for the dig tools DraftStats reads levels that earlier passes added, so the ascending order
 * matters. Appending also means that a second call adds levels after the existing ones instead of
 * replacing them.
 */
namespace Palvero.Game;

/// <summary>One upgrade line. Level 0 is what a new player has.</summary>
public sealed class WorkbenchItemData
{
    public string Name = "";
    public List<WorkbenchLevel> Levels = [];

    /// <summary>For designers: drafts the levels from 2 on out of levels 0 and 1, which must be there.</summary>
    public void GenerateLevels(WorkbenchType Type, int levelCount, float PriceRate)
    {
        for (var i = 2; i < levelCount; i++)
        {
            // Price climbs from level 1, not level 0: with a level 1 price of 100 and a rate of
            // 50, level 2 costs 200 and level 3 costs 250.
            var level = new WorkbenchLevel { ValueType = Type, Price = i * PriceRate + Levels[1].Price };
            switch (Type)
            {
                case WorkbenchType.Shovel:
                    level.ShovelValue = DraftStats(i, known => known.ShovelValue);
                    break;
                case WorkbenchType.Drill:
                    level.DrillValue = DraftStats(i, known => known.DrillValue);
                    break;
                case WorkbenchType.Inventory:
                    level.Value = Levels[0].Value + 10 * i;
                    break;
                case WorkbenchType.Battery:
                    level.Value = Levels[0].Value + 8 * i;
                    break;
                case WorkbenchType.Jetpack:
                    level.JetpackValue.Strength = Levels[0].JetpackValue.Strength + 3 * i;
                    level.JetpackValue.MaxSpeed = level.JetpackValue.Strength / 10;
                    break;
            }
            Levels.Add(level);
        }
    }

    /// <summary>
    /// Speed, depth and radius grow linearly from level 0, but power is the sum of the two levels
    /// before: 10 and 15 give 25, then 40.
    /// </summary>
    private DigToolStats DraftStats(int level, Func<WorkbenchLevel, DigToolStats> statsOf)
    {
        var first = statsOf(Levels[0]);
        return new()
        {
            BaseSpeed = first.BaseSpeed + 0.2f * level,
            BaseDepth = first.BaseDepth + 2 * level,
            Power = statsOf(Levels[level - 2]).Power + statsOf(Levels[level - 1]).Power,
            Radius = first.Radius + level,
        };
    }
}
