namespace Palvero.Game;

/// <summary>The text of the update board.</summary>
public sealed class BoardUpdateConfig
{
    public UpdateData UpdateData = new();

    public static BoardUpdateConfig Load() => ConfigAsset.Load<BoardUpdateConfig>("Configs/BoardUpdateConfig");
}

/// <summary>The notes of one release.</summary>
public sealed class UpdateData
{
    public string Title = "";
    public List<string> Logs = [];
}
