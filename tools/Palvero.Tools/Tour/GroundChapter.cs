namespace Palvero.Tools.Tour;

/// <summary>A shaft from above and from inside, and a cave in each stratum.</summary>
public sealed class GroundChapter : ITourChapter
{
    public string Name => "ground";

    public void Walk(TourCamera camera)
    {
        using var game = TestGame.AfterTutorial();
        game.EquipForTheDeep();
        game.WalkTo(Vector3.Zero);
        game.TryDigDownTo(-11);
        game.Run(3);
        game.DismissPopups();
        game.Look(0, -65);
        camera.Shot(game, "shaft-inside");
        game.PutPlayerAt(new Vector3(0.3f, 0.1f, -2.6f));
        game.LookAt(Vector3.Down * 0.7f);
        game.Run(1.5f);
        camera.Shot(game, "shaft-above");

        foreach (var band in DepthConfig.Load().HardnessScale)
        {
            var place = new Vector3(-3.5f, band.Depth - 5, -4);
            game.Hollow(place, 1.6f);
            game.PutPlayerAt(place + Vector3.Down);
            for (var dig = 0; dig < 9; dig++)
            {
                game.Look(20 + dig % 3 * 25, dig / 3 * 20 - 15);
                game.Dig();
            }
            game.Run(3);
            game.DismissPopups();
            game.Look(45, 8);
            camera.Shot(game, $"{band.TextureIndex}-{(GroundLayer)band.TextureIndex}".ToLowerInvariant());
        }
    }
}
