/*
 * Keeps the window's size and pacing in a State object reached through Current, which starts with
 * usable defaults until Resize brings real numbers.
 */
namespace Palvero.Platform.Graphics;

/// <summary>The window's drawable area, in pixels, and its pacing.</summary>
public static class Display
{
    private static readonly HostLocal<State> Current = new(() => new State());

    public static int Width => Current.Value.Width;

    public static int Height => Current.Value.Height;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    /// <summary>
    /// The cast comes before the division; in integers 1280 / 720 would give 1.
    /// </summary>
    public static float Aspect => (float)Width / Height;

    public static int TargetFrameRate
    {
        get => Current.Value.TargetFrameRate;
        set => Current.Value.TargetFrameRate = value;
    }

    public static bool VerticalSync
    {
        get => Current.Value.VerticalSync;
        set => Current.Value.VerticalSync = value;
    }

    /// <summary>Takes the window's new size. A window without area keeps its last one.</summary>
    public static void Resize(int width, int height)
    {
        // Both sides are taken or neither: 800 × 0 leaves 1280 × 720 as it was, which keeps Aspect
        // from dividing by zero.
        if (width > 0 && height > 0)
            (Current.Value.Width, Current.Value.Height) = (width, height);
    }

    private sealed class State
    {
        public int Width = 1280;
        public int Height = 720;
        public int TargetFrameRate = 60;
        public bool VerticalSync;
    }
}
