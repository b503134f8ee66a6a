namespace Palvero.Game;

/// <summary>The upgrade lines of the workbench.</summary>
public sealed class WorkBenchConfig
{
    public Dictionary<WorkbenchType, WorkbenchItemData> _workbenchDict = [];

    private Dictionary<WorkbenchType, WorkbenchItemData>? _builtIn;

    /// <summary>In HP mode the HP table takes the place of any other, a remote one included.</summary>
    public static WorkBenchConfig Load(bool useCustomHPMode = true)
    {
        var config = ConfigAsset.Load<WorkBenchConfig>("Configs/WorkBenchConfig");
        if (useCustomHPMode && StoredSettings.Has(GameModel.HPModeKey))
            config._workbenchDict = ConfigAsset.Load<WorkBenchConfig>("Configs/HPModeWorkBenchConfig")._workbenchDict;
        return config;
    }

    public WorkbenchItemData? GetItem(WorkbenchType type) => _workbenchDict.GetValueOrDefault(type);

    /// <summary>The table in the form that <see cref="LoadDataFromString"/> takes.</summary>
    public string ConvertToString() => Json.Write(_workbenchDict);

    /// <summary>Replaces the table, or throws and keeps it.</summary>
    public void LoadDataFromString(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;

        var table = ConfigText.Parse<Dictionary<WorkbenchType, WorkbenchItemData>>(text);
        foreach (var type in WorkbenchData.Lines)
        {
            var levels = table.GetValueOrDefault(type)?.Levels;
            ConfigText.Require(levels is { Count: > 0 }, $"The {type} line has no levels.");
            ConfigText.Require(
                levels.TrueForAll(level => level?.IsUsableFor(type) == true),
                $"The {type} line has an unusable level."
            );
        }

        var shovelLevels = table[WorkbenchType.Shovel].Levels.Count;
        ConfigText.Require(
            PremiumToolConfig
                .Load()
                .digToolDict.Values.SelectMany(list => list.digToolDatas)
                .All(tool => tool.Levels.Count >= shovelLevels),
            "The Shovel line has more levels than the tools have stats for."
        );
        _builtIn ??= _workbenchDict;
        _workbenchDict = table;
    }

    /// <summary>Drops a remote table that ends below a level the player owns, so that it cannot cost them upgrades.</summary>
    public void KeepRoomFor(WorkbenchData owned)
    {
        if (
            _builtIn is null
            || WorkbenchData.Lines.All(line => owned.GetLevel(line) < _workbenchDict[line].Levels.Count)
        )
            return;

        Log.Warning("Remote value \"WorkBenchConfig\" skipped: it lacks a level that the player owns.");
        _workbenchDict = _builtIn;
        _builtIn = null;
    }
}
