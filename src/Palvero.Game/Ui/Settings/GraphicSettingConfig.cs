namespace Palvero.Ui;

/// <summary>The graphics presets on offer. Preset i selects quality level i.</summary>
public sealed class GraphicSettingConfig
{
    private const string KEY_GRAPHIC_SETTING = "GraphicSetting";

    public bool IsEnable;
    public List<GraphicSetting> GraphicSettings = [];

    /// <summary>The remote presets; null when there are none, or they are switched off.</summary>
    public static GraphicSettingConfig? Load()
    {
        GraphicSettingConfig? config = null;
        if (FirebaseManager.Instance is { IsFetchRemoteConfigFinish: true })
            RemoteValues.Table(KEY_GRAPHIC_SETTING, text => config = Parse(text));
        return config is { IsEnable: true, GraphicSettings.Count: > 0 } ? config : null;
    }

    public float GetRenderScaleWithIndex(int index) =>
        GraphicSettings[Math.Clamp(index, 0, GraphicSettings.Count - 1)].RenderScale;

    /// <summary>The first of the presets that lie nearest to a resolution; -1 when there are none.</summary>
    public int GetSettingIndex(float resolution) =>
        GraphicSettings.IndexOf(GraphicSettings.MinBy(preset => MathF.Abs(preset.ResolutionPercent - resolution))!);

    private static GraphicSettingConfig Parse(string text)
    {
        var config = ConfigText.Parse<GraphicSettingConfig>(text);
        ConfigText.Require(
            config.GraphicSettings?.TrueForAll(preset => preset?.Name is not null) == true,
            "A preset has no name."
        );
        return config;
    }
}

/// <summary>One graphics preset.</summary>
public sealed class GraphicSetting
{
    public string Name = "";
    public float ResolutionPercent;

    /// <summary>0 leaves the quality level's own scale.</summary>
    public float RenderScale;
}
