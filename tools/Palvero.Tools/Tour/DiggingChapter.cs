/*
 * Plays one game from after the tutorial and photographs digging at set moments. Walk runs the
 * scenes in order on the same game, so each starts with the holes, position and items the last one
 * left. Many poses depend on the seconds run before the shot, so changing a wait changes the
 * picture.
 */
namespace Palvero.Tools.Tour;

/// <summary>The tools at work: a fresh hole, the shaft, each drill, a throw, a blast and the radar.</summary>
public sealed class DiggingChapter : ITourChapter
{
    public string Name => "digging";

    public void Walk(TourCamera camera)
    {
        using var game = TestGame.AfterTutorial();
        game.KnowEveryItem();
        game.WalkTo(new Vector3(0, 0, -2));
        Shovel(game, camera);
        Blast(game, camera);
        Shaft(game, camera);
        Drills(game, camera);
        Radar(game, camera);
    }

    private static void Shovel(TestGame game, TourCamera camera)
    {
        game.LookAt(Vector3.Zero);
        game.Dig();
        game.Step(4);
        camera.Shot(game, "swing");
        game.Run(1.2f);
        camera.Shot(game, "fresh-hole");
    }

    private static void Blast(TestGame game, TourCamera camera)
    {
        game.Do(() => game.Model.IncreaseDynamiteCount(2));
        game.LookAt(new Vector3(3.5f, 0, 2.5f));
        game.HoldFor(Key.G, 0.1f);
        game.Run(0.1f);
        camera.Shot(game, "throw");
        game.Run(0.9f);
        camera.Shot(game, "fuse");
        // Waits for the dynamite itself to go, not for a fixed time, so the 0.15 s after it
        // catches the blast at the same stage.
        game.RunUntil(() => Scene.Find<DynamiteCollider>() is null);
        game.Run(0.15f);
        camera.Shot(game, "blast");
        game.Run(2.5f);
        camera.Shot(game, "crater");
    }

    private static void Shaft(TestGame game, TourCamera camera)
    {
        game.WalkTo(new Vector3(-2, 0, 0));
        game.TryDigDownTo(-7, seconds: 15);
        game.Run(1);
        camera.Shot(game, "down-the-shaft");
        // A negative pitch looks up.
        game.Look(0, -72);
        game.Run(0.5f);
        camera.Shot(game, "up-the-shaft");
    }

    private static void Drills(TestGame game, TourCamera camera)
    {
        for (var id = 0; id < 3; id++)
        {
            // Puts the drills at depths 12, 34 and 56, far enough apart that the hollows of radius
            // 1.8 never meet.
            var place = new Vector3(0, -12 - id * 22, -3);
            game.Hollow(place, 1.8f);
            game.PutPlayerAt(place + Vector3.Down * 1.2f);
            game.GiveDrill(id);
            game.Look(0, 15);
            game.Run(0.5f);
            // Set directly and not with HoldFor, so the button is still down when the shot is
            // taken.
            InputSystem.Current.SetKey(Key.MouseRight, true);
            game.Run(0.4f);
            camera.Shot(game, $"drill-{id}");
            InputSystem.Current.SetKey(Key.MouseRight, false);
            game.Run(0.5f);
        }
    }

    private static void Radar(TestGame game, TourCamera camera)
    {
        game.Do(() => game.Manager.AddRadar(true));
        game.Do(() => game.Manager.AddEffect(FuelConfig.Load().fuelDict[FuelType.DieselTank].Effect, "workbench"));
        game.HoldFor(Key.R, 0.1f);
        // The types are flags: an item counts if it shares one with the radar. Without a Config
        // the comparison is with null and false, so the item is left out.
        var finds = Scene
            .FindAll<CollectableItem>()
            .Where(item => item.IsInGround && (item.Config?.Type & game.Interaction.radar.ItemTypes) > 0);
        game.LookAt(
            finds.Select(item => item.Owner.Position).MinBy(place => Vector3.Distance(place, game.EyePosition))
        );
        game.Run(1.2f);
        camera.Shot(game, "radar");
    }
}
