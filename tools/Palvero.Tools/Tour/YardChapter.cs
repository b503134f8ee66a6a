/*
 * Moves the player of one game through a fixed list of views and photographs each. No time is run
 * here between views beyond the steps TourCamera.Shot takes.
 */
namespace Palvero.Tools.Tour;

/// <summary>The yard and the house, as the player walks round them.</summary>
public sealed class YardChapter : ITourChapter
{
    /// <summary>
    /// Feet is where the player stands, not the eye; Target is a point in the world.
    /// </summary>
    private static readonly (string Name, Vector3 Feet, Vector3 Target)[] Views =
    [
        ("start", YardPlan.PlayerStart.Position, new(0, 1, 7)),
        ("house", new(2, 0, -2), new(0, 2, -13)),
        ("house-side", new(-10, 0, -6), new(-2, 2, -15)),
        ("room", new(0, 0, -13.6f), new(0, 1.3f, -18)),
        ("room-window", new(-1.5f, 0, -16.5f), new(3, 1.4f, -14)),
        ("garden", new(3, 0, 3), new(-9, 1.2f, 10)),
    ];

    public string Name => "yard";

    public void Walk(TourCamera camera)
    {
        using var game = TestGame.AfterTutorial();
        foreach (var (name, feet, target) in Views)
        {
            // The player is placed first, since the direction to the target depends on where they
            // stand.
            game.PutPlayerAt(feet);
            game.LookAt(target);
            camera.Shot(game, name);
        }
    }
}
