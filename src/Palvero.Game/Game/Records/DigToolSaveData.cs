namespace Palvero.Game;

/// <summary>Which tools of one family are owned, in the order they were unlocked, and which is in hand.</summary>
public sealed class DigToolSaveData
{
    public int CurTool;
    public List<int> UnlockTools = [];
}
