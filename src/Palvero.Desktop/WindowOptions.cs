namespace Palvero.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    private const int SmallestSide = 64;
    private const int LargestSide = 8192;

    public (int Width, int Height) Size { get; init; } = (1280, 720);
    public bool Fullscreen { get; init; }

    /// <summary>The mouse stands for one finger.</summary>
    public bool Touch { get; init; }

    /// <summary>Reads a size written like 1280x720; null when it is not one that a window can have.</summary>
    public static (int Width, int Height)? ParseSize(string text) =>
        text.Split('x', 'X') is [var across, var down] && Side(across) is { } width && Side(down) is { } height
            ? (width, height)
            : null;

    private static int? Side(string text) =>
        int.TryParse(text, out var side) && side is >= SmallestSide and <= LargestSide ? side : null;
}
