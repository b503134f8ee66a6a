namespace Palvero.Platform.Graphics;

/// <summary>Lines drawn over the world for a while, to see what code is doing.</summary>
public static class DebugLines
{
    private static readonly HostLocal<List<Line>> lines = new(() => []);

    /// <summary>The lines that have not run out.</summary>
    public static IReadOnlyList<Line> Visible
    {
        get
        {
            lines.Value.RemoveAll(static line => line.Until < Clock.Time);
            return lines.Value;
        }
    }

    /// <summary>Shows a line for a number of seconds; 0 shows it for this frame.</summary>
    public static void Draw(Vector3 from, Vector3 to, Color color, float duration = 0, bool depthTest = true)
    {
        var all = lines.Value;
        // A headless host never reads the list, so it is also swept before it grows.
        if (all.Count == all.Capacity)
            _ = Visible;
        all.Add(new Line(from, to, color, Clock.Time + duration, depthTest));
    }

    public readonly record struct Line(Vector3 From, Vector3 To, Color Color, float Until, bool DepthTest);
}
