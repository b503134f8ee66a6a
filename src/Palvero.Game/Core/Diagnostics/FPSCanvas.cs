/*
 * Turns frames into one rate sample per updateInterval, shows it and keeps it in _lstFps, while a
 * countdown decides when Report sends the samples' spread and empties the list.
 */
namespace Palvero.Core;

/// <summary>Shows the frame rate, and reports its spread to analytics at the end of each window.</summary>
public sealed class FPSCanvas : Component
{
    private const float LowFps = 20;

    public required UiLabel fpsText;
    public float updateInterval = 0.5f;

    /// <summary>Seconds that one report covers.</summary>
    public float _timeAvgFps = 600;

    private readonly List<float> _lstFps = [];
    private float _elapsedTime;
    private int _frames;
    private float _currentTimeAvgFPS;

    protected override void OnStart() => _currentTimeAvgFPS = _timeAvgFps;

    protected override void OnFrame()
    {
        _currentTimeAvgFPS -= Clock.UnscaledDelta;
        _elapsedTime += Clock.UnscaledDelta;
        _frames++;
        if (_elapsedTime < updateInterval)
            return;

        var fps = _frames / _elapsedTime;
        (_elapsedTime, _frames) = (0, 0);
        fpsText.Text = $"FPS: {fps:F2}";
        _lstFps.Add(fps);
        // Checked only after a sample is added, so Report never meets an empty list, on which
        // Average, Min and Max would throw. A window may therefore run over by up to about one
        // interval.
        if (_currentTimeAvgFPS <= 0)
            Report();
    }

    private void Report()
    {
        _currentTimeAvgFPS = _timeAvgFps;
        var lowFpsCount = _lstFps.Count(sample => sample < LowFps);
        FirebaseManager.UserStatsEvent(
            _lstFps.Average(),
            _lstFps.Min(),
            _lstFps.Max(),
            lowFpsCount,
            _lstFps.Count,
            _timeAvgFps
        );
        // Samples belong to one window only, and clearing also keeps the list from growing all
        // session.
        _lstFps.Clear();
    }
}
