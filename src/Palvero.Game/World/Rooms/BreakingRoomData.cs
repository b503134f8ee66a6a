namespace Palvero.World;

/// <summary>What a breaking room stores: one entry for each breakable, in the room's order.</summary>
public sealed class BreakingRoomData
{
    public List<BreakingRoomItemData> breakingRoomItemDatas = [];
}

public sealed class BreakingRoomItemData
{
    public float CurHealth;

    /// <summary>The rewards already taken, by their place among the children of the reward template.</summary>
    public List<int> CollectedItems = [];
}
