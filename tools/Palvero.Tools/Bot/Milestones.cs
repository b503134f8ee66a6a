/*
 * Polls a table of conditions against the running game. Nothing is noticed between calls of Check,
 * so the caller has to call it regularly, and the recorded minute is that of the call that first
 * saw the mark.
 */
namespace Palvero.Tools.Bot;

/// <summary>Notes when a game first shows each mark of progress.</summary>
public sealed class Milestones(TestGame game)
{
    private readonly Dictionary<string, float> _minutes = [];

    /// <summary>
    /// Names serve as dictionary keys and must differ, or AreAllReached could not become true.
    /// Depths are negative: -120 meets depth_100.
    /// </summary>
    private readonly (string Name, Func<bool> IsMet)[] _marks =
    [
        ("first_sale", () => game.Data.SellItemCount > 0),
        ("first_upgrade", () => game.Model.Workbench.ShovelLevel > 0),
        ("radar", () => game.Data.RadarUnlock),
        ("auction", () => game.Data.Auctions.Count > 0),
        ("order", () => game.Model.OrderCompleted > 0),
        ("drill", () => game.Data.DrillUnlock),
        ("room_1", () => HasEntered(1)),
        ("room_2", () => HasEntered(2)),
        ("room_3", () => HasEntered(3)),
        ("room_4", () => HasEntered(4)),
        ("depth_100", () => game.Model.MaxDigDepth <= -100),
        ("last_band", () => game.Model.MaxDigDepth <= DepthConfig.Load().HardnessScale[^1].Depth),
    ];

    public event Action<string, float>? Reached;

    /// <summary>The minute of play at which each milestone was reached.</summary>
    public IReadOnlyDictionary<string, float> Minutes => _minutes;

    public bool AreAllReached => _minutes.Count == _marks.Length;

    public void Check(float minute)
    {
        // A recorded mark is not tested again, so it stays reached even if its condition later
        // fails.
        foreach (var (name, isMet) in _marks)
            if (!_minutes.ContainsKey(name) && isMet())
            {
                // Stored before the event, so that handlers already find it in Minutes.
                _minutes[name] = minute;
                Reached?.Invoke(name, minute);
            }
    }

    private static bool HasEntered(int roomId) =>
        RoomManager.Instance!.roomData!.SpawnedRooms.Exists(room => room.RoomId == roomId && room.ClearedDoor);
}
