/*
 * Counts frames and their time in OnFrame until updateInterval has passed, then writes the average
 * and starts again; when isDebugBuild is false, OnStart hides the label and OnFrame does nothing.
 */
namespace Palvero.Core;

/// <summary>Shows the average frame rate, in development builds only.</summary>
public sealed class DebugInfoUtils : Component
{
    public UiLabel? fpsText;
    public float updateInterval = 1;
    public bool isDebugBuild = Host.IsDevelopmentBuild;

    private int _frameCount;
    private float _elapsedTime;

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

        _frameCount++;
        _elapsedTime += Clock.Delta;
        if (_elapsedTime < updateInterval)
            return;
        // Dividing by the time really elapsed allows for overshoot: 61 frames in 1.02 seconds show
        // as 60.
        fpsText?.Text = $"Average FPS: {_frameCount / _elapsedTime:0.}";
        (_frameCount, _elapsedTime) = (0, 0);
    }
}
