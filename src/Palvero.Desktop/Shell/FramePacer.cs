using static SDL.SDL3;

namespace Palvero.Desktop.Shell;

/// <summary>Starts frames at even intervals, and measures them.</summary>
internal sealed class FramePacer
{
    private const ulong NanosecondsASecond = 1_000_000_000;

    private ulong _lastStart = SDL_GetTicksNS();
    private ulong _due;

    /// <summary>Sleeps until the next frame is due, at no fixed rate for 0, and gives the seconds since the last.</summary>
    public float WaitForFrame(int framesASecond)
    {
        var now = SDL_GetTicksNS();
        if (framesASecond > 0 && now < _due)
            SDL_DelayPrecise(_due - now);

        // A late frame moves the schedule, so that no burst of quick frames follows it.
        _due = Math.Max(_due, now) + (framesASecond > 0 ? NanosecondsASecond / (ulong)framesASecond : 0);
        var start = SDL_GetTicksNS();
        var seconds = (float)(start - _lastStart) / NanosecondsASecond;
        _lastStart = start;
        return seconds;
    }
}
