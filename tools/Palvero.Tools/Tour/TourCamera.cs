namespace Palvero.Tools.Tour;

/// <summary>Saves pictures of the running host as <c>CHAPTER-NAME.png</c>.</summary>
public sealed class TourCamera(string folder, string chapter, int width, int height)
{
    /// <summary>The pictures' width over their height.</summary>
    public float Aspect => width / (float)height;

    /// <summary>Draws the next frame at the tour's size and saves it.</summary>
    public void Shot(TestHost game, string name)
    {
        var path = Path.Combine(folder, $"{chapter}-{name}.png");
        Display.Resize(width, height);

        // Signs in the world are painted only once there is something to draw them with.
        _ = Palvero.Desktop.Capture.Current;
        game.Step(2);
        Palvero.Desktop.Capture.Save(path);
        Console.WriteLine(path);
    }
}
