namespace Palvero.Game;

/// <summary>The texts of the tutorial.</summary>
public sealed class TutorialConfig
{
    public Dictionary<TUT_KEY, TutorialData> _tutDict = [];
    public Dictionary<SUB_TUT_KEY, SubTutorialData> _subTutDict = [];

    public static TutorialConfig Load() => ConfigAsset.Load<TutorialConfig>("Configs/TutorialConfig");

    public TutorialData? GetTut(TUT_KEY key) => _tutDict.GetValueOrDefault(key);

    public SubTutorialData? GetSubTut(SUB_TUT_KEY key) => _subTutDict.GetValueOrDefault(key);

    public List<TUT_KEY> GetAllTUTKey() => [.. _tutDict.Keys];
}

/// <summary>The text of one step.</summary>
public class TutorialData
{
    public string Message = "";

    /// <summary>The wording under touch, where it differs.</summary>
    public string? TouchMessage;
}

/// <summary>The text and picture of one hint.</summary>
public sealed class SubTutorialData : TutorialData
{
    public bool isHaveImage;
    public string? Image;
}
