namespace Palvero.Platform.Graphics;

/// <summary>The graphics preset and the share of the window's pixels that the world is drawn with.</summary>
public static class Quality
{
    public const int Lightest = 0;
    public const int Default = 1;
    public const int Finest = 2;

    private const float SmallestScale = 0.25f;
    private static readonly HostLocal<Choice> choice = new(() => new Choice());

    /// <summary>The preset. Choosing one also restores its own render scale.</summary>
    public static int Level
    {
        get => choice.Value.Level;
        set
        {
            choice.Value.Level = Math.Clamp(value, Lightest, Finest);
            RenderScale = Level == Lightest ? 0.75f : 1f;
        }
    }

    /// <summary>Scales the world's picture only; the interface always has the window's pixels.</summary>
    public static float RenderScale
    {
        get => choice.Value.RenderScale;
        set => choice.Value.RenderScale = float.IsNaN(value) ? 1f : Math.Clamp(value, SmallestScale, 1f);
    }

    /// <summary>Whether the processor does the drawing, for want of a graphics card.</summary>
    public static bool IsSoftware => Stage.Current.Device?.IsSoftware ?? false;

    private sealed class Choice
    {
        public int Level { get; set; } = Default;
        public float RenderScale { get; set; } = 1f;
    }
}
