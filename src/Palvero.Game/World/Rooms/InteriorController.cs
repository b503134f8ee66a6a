namespace Palvero.World;

/// <summary>A room's inside, which remembers what the player has done there.</summary>
public abstract class InteriorController : BaseRoomController
{
    public sealed override bool IsFakeRoom => false;

    /// <summary>Stays set after a save, so that a write which the disk refused is tried again.</summary>
    protected bool IsChanged { get; set; }

    public abstract void SaveCollectedData();

    internal void SaveIfChanged()
    {
        if (IsChanged)
            SaveCollectedData();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveIfChanged();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
            SaveIfChanged();
    }

    protected override void OnAppQuit() => SaveIfChanged();
}
