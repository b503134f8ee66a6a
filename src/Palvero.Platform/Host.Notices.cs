namespace Palvero.Platform;

public sealed partial class Host
{
    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>The game asked to close; whoever steps the host should call <see cref="Quit"/>.</summary>
    public bool WantsToQuit { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Why the game cannot go on, in one line for the player; null for an ordinary quit.</summary>
    public string? StopReason { get; private set; }

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused || HasQuit)
            return;
        IsPaused = paused;
        Notify(paused ? Steps.Pause : Steps.Resume, storeSettings: paused);
    }

    public void SetFocus(bool focused)
    {
        if (focused == HasFocus || HasQuit)
            return;
        HasFocus = focused;
        Notify(focused ? Steps.FocusGained : Steps.FocusLost, storeSettings: !focused);
    }

    public void NotifyLowMemory() => Notify(Steps.LowMemory, storeSettings: false);

    /// <summary>Asks for the program to close after this frame.</summary>
    public void RequestQuit(string? stopReason = null)
    {
        WantsToQuit = true;
        StopReason ??= stopReason;
    }

    /// <summary>Sends the quit request and the quit notice and stores the settings. No frame runs afterwards.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        Notify(Steps.QuitRequest, storeSettings: false);
        Notify(Steps.Quit, storeSettings: true);
    }

    private void Notify(Steps notice, bool storeSettings)
    {
        using var scope = Enter();
        Graph.Broadcast(notice);
        if (storeSettings)
            Settings.Save();
    }
}
