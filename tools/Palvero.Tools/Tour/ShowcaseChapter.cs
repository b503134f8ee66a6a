/*
 * Photographs the showcase sample from a list of set views, then the maze once from the camera its
 * sample leaves in place. The showcase's host is disposed before the maze's is created, and both
 * run for 2 before the first picture.
 */
using Palvero.Samples;

namespace Palvero.Tools.Tour;

/// <summary>The renderer's sample scene and the portal maze.</summary>
public sealed class ShowcaseChapter : ITourChapter
{
    private static readonly (string Name, Vector3 Eye, Vector3 Target)[] Views =
    [
        ("yard", new(0, 1.7f, -9), new(0, 0.5f, 0)),
        ("house", new(8, 1.7f, -5), new(2, 1.5f, -13)),
        ("pit", new(0, 1.7f, -4.8f), new(0, -5, 1)),
        ("deep", new(0, -20, -2), new(1.5f, -23, 3)),
        ("sky", new(0, -9, -1), new(0, 5, 3)),
    ];

    public string Name => "showcase";

    public void Walk(TourCamera camera)
    {
        using (var showcase = new TestHost())
        {
            showcase.Do(new ShowcaseSample().Build);
            showcase.Run(2);
            foreach (var (name, eye, target) in Views)
            {
                // Look takes a direction, not a point: the yard view gives (0, -1.2, 9).
                Camera.Main!.Owner.SetPose(eye, Quaternion.Look(target - eye));
                camera.Shot(showcase, name);
            }
        }

        using var maze = new TestHost();
        maze.Do(new MazeSample().Build);
        maze.Run(2);
        camera.Shot(maze, "maze");
    }
}
