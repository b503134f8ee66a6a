namespace Palvero.World;

/// <summary>
/// A room's inside, which remembers what the player has done there. What was taken there is in the bag, so the room's
/// state reaches the disk only with the record, in the save of the whole moment.
/// </summary>
public abstract class InteriorController : BaseRoomController
{
    public sealed override bool IsFakeRoom => false;

    /// <summary>Stays set after a save, so that a write which the disk refused is tried again.</summary>
    protected bool IsChanged { get; set; }

    /// <summary>Sets the room's state among the stored settings, without writing them.</summary>
    public abstract void SaveCollectedData();

    internal void SaveIfChanged()
    {
        if (IsChanged)
            SaveCollectedData();
    }
}
