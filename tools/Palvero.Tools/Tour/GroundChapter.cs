namespace Palvero.Tools.Tour;

/// <summary>A shaft from above and from inside, the walls up close, and a cave in each stratum.</summary>
public sealed class GroundChapter : ITourChapter
{
    public string Name => "ground";

    public void Walk(TourCamera camera)
    {
        CloseUps(camera);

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
        FromAfar(game, camera);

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

    /// <summary>What a first shovel makes of the ground, seen at arm's length: a shaft, a side tunnel and a slant.</summary>
    private static void CloseUps(TourCamera camera)
    {
        using var game = TestGame.AfterTutorial();
        game.KnowEveryItem();
        game.WalkTo(new Vector3(3, 0, 3));
        Dig(game, () => game.TryDigDownTo(-6));
        game.Look(0, 0);
        camera.Shot(game, "shaft-wall");

        // A tunnel dug straight ahead, two bites high, and then a slant down from its end.
        for (var step = 0; step < 3; step++)
        {
            Dig(game, () => DigAhead(game, 0, -25));
            game.TryWalkTo(game.PlayerPosition + Vector3.Forward * 0.8f, 0.2f, 2);
        }
        game.Look(0, -70);
        camera.Shot(game, "tunnel-ceiling");
        for (var step = 0; step < 4; step++)
        {
            Dig(game, () => DigAhead(game, 45, 35));
            game.TryWalkTo(game.PlayerPosition + Vector3.Forward * 0.8f, 0.2f, 2);
        }
        game.Look(0, 45);
        camera.Shot(game, "slant-down");
        game.Look(180, -40);
        camera.Shot(game, "slant-up");
    }

    private static void DigAhead(TestGame game, params float[] pitches)
    {
        foreach (var pitch in pitches)
        {
            game.Look(0, pitch);
            game.Dig();
        }
    }

    private static void Dig(TestGame game, Action dig)
    {
        game.Do(() => game.Model.IncreaseBattery(game.Data.MaxBattery));
        dig();
        game.Run(1.5f);
        game.DismissPopups();
    }

    /// <summary>The shaft and a yard-wide pit, as a player coming back from the house sees them.</summary>
    private static void FromAfar(TestGame game, TourCamera camera)
    {
        game.PutPlayerAt(new Vector3(-3, 0, -9));
        game.LookAt(new Vector3(0, 0, 2));
        game.Run(1);
        camera.Shot(game, "shaft-afar");
        for (var x = 1.5f; x <= 5; x += 1.2f)
            game.Hollow(new Vector3(x, -0.8f, 4), 1.6f);
        game.LookAt(new Vector3(2.5f, 0, 3));
        game.Run(1);
        camera.Shot(game, "pit-afar");
    }
}
