namespace Palvero.Core;

/// <summary>Shows the average frame rate, in development builds only.</summary>
public sealed class DebugInfoUtils : Component
{
    public UiLabel? fpsText;
    public float updateInterval = 1;
    public bool isDebugBuild = Host.IsDevelopmentBuild;

    private int frameCount;
    private float elapsedTime;

    protected override void OnStart()
    {
        if (fpsText is null)
            Log.Warning("FPSUtils: No Text component assigned.");
        if (isDebugBuild)
            return;
        Log.Warning("FPSUtils: This script is disabled outside development builds.");
        fpsText?.Owner.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!isDebugBuild)
            return;

        frameCount++;
        elapsedTime += Clock.Delta;
        if (elapsedTime < updateInterval)
            return;
        fpsText?.Text = $"Average FPS: {frameCount / elapsedTime:0.}";
        (frameCount, elapsedTime) = (0, 0);
    }
}
