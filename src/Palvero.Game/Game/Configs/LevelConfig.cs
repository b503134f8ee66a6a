namespace Palvero.Game;

/// <summary>What each player level needs and pays.</summary>
public sealed class LevelConfig
{
    public Dictionary<int, LevelData> _levelsDict = [];
    public float _expForOverLevelConfig;
    public LevelReward _rewardForOverLevelConfig = [];

    public Dictionary<int, LevelData> LevelsDict => _levelsDict;
    public float ExpForOverLevelConfig => _expForOverLevelConfig;
    public LevelReward RewardForOverLevelConfig => _rewardForOverLevelConfig;

    public static LevelConfig Load() => ConfigAsset.Load<LevelConfig>("Configs/LevelConfig");

    /// <summary>The table in the form that <see cref="LoadDataFromString"/> takes.</summary>
    public string ConvertToString() => Json.Write(_levelsDict);

    /// <summary>Replaces the table, or throws and keeps it.</summary>
    public void LoadDataFromString(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;

        var table = ConfigText.Parse<Dictionary<int, LevelData>>(text);
        foreach (var (level, entry) in table)
            ConfigText.Require(entry is { ExpValue: > 0, Rewards: not null }, $"Level {level} is unusable.");
        _levelsDict = table;
    }

    /// <summary>The amounts paid at one level-up.</summary>
    public sealed class LevelReward : Dictionary<ResourceType, int>;
}

/// <summary>The experience needed to leave a level, and the pay for leaving it.</summary>
public sealed class LevelData
{
    public float ExpValue;
    public LevelConfig.LevelReward Rewards = [];
}
