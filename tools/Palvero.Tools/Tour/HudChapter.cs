namespace Palvero.Tools.Tour;

/// <summary>The HUD of a new player, of a well-equipped one, with its effects running, and under touch.</summary>
public sealed class HudChapter : ITourChapter
{
    public string Name => "hud";

    public void Walk(TourCamera camera)
    {
        using (var fresh = TestGame.Fresh())
        {
            fresh.Run(1);
            camera.Shot(fresh, "new-player");
        }

        using var game = TestGame.AfterTutorial();
        Equip(game);
        camera.Shot(game, "equipped");

        // The gain, the experience and the toast while they show, then the battery's refill clock once it runs.
        game.Do(() => StartEffects(game));
        game.Run(0.6f);
        camera.Shot(game, "effects");
        game.Run(2);
        camera.Shot(game, "refill");

        game.Run(4);
        InputSystem.Current.MouseActsAsTouch = true;
        camera.Shot(game, "touch");
    }

    private static void Equip(TestGame game)
    {
        game.OpenAllFeatures();
        game.SetWallet(12345, 86, 3);
        game.GiveDrill(0);
        game.Do(() =>
        {
            game.Manager.AddRadar(true);
            game.Model.IncreaseLampCount(4);
            game.Model.IncreaseDynamiteCount(12);
        });
        game.Restart();
        game.Run(1);
    }

    private static void StartEffects(TestGame game)
    {
        game.Model.IncreaseGold(250, "tour");
        game.Model.SetBattery(12);
        game.Manager.AddEffect(FuelConfig.Load().fuelDict[FuelType.DieselTank].Effect, "tour");
        GUIManager.Instance.SetMessage(HudControls.Locked(GameManager.RadarToUnlock()), 2);
        MainHUD.Instance.SetActiveSaveIndicator(true);
        MainHUD.Instance.OnAddExp(3);
        MainHUD.Instance.FeedBackTakeDame();
    }
}
