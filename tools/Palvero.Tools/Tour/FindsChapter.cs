/*
 * Photographs a hollowed tunnel and then a series of popups, all in one game. Tunnel carves, fills
 * and lights its own scene 40 down; after it, Popup opens each screen, waits, shoots and
 * dismisses, so that the next one starts afresh. Features and orders are opened only for the last
 * popup.
 */
namespace Palvero.Tools.Tour;

/// <summary>Ore in a wall, a tunnel before and after its lamps, the shaft wall, the depth map and the reward popups.</summary>
public sealed class FindsChapter : ITourChapter
{
    private static readonly Vector3 TunnelStart = new(-4, -40, 0);

    /// <summary>Wide enough to stand in and no wider, so it frees no more finds a metre than a dug tunnel would.</summary>
    private const float TunnelRadius = 1.2f;

    public string Name => "finds";

    public void Walk(TourCamera camera)
    {
        using var game = TestGame.AfterTutorial();
        Tunnel(game, camera);
        game.HoldFor(Key.M, 0.05f);
        // The key press above has opened the map, so there is nothing left to open.
        Popup(game, camera, "depth-map", () => { });
        // Unearth runs here, while the arguments are evaluated; OnInteract runs later, inside
        // Popup.
        Popup(game, camera, "first-find", game.Unearth("Ruby").OnInteract);
        Popup(game, camera, "dynamite-box", game.Unearth(BuriedItems.DynamiteBox).OnInteract);
        Popup(game, camera, "level-up", () => PopupLevelUp.Create(5, LevelConfig.Load().LevelsDict[5].Rewards));
        Popup(
            game,
            camera,
            "auction-unlocked",
            () => PopupManager.Instance.Open<PopupNewFeatureUnlock>()!.OptionAuction()
        );
        Popup(game, camera, "tools-unlocked", () => PopupManager.Instance.Open<PopupNewFeatureUnlock>()!.Init());
        Popup(
            game,
            camera,
            "battery-offer",
            () =>
            {
                game.Model.SetBattery(0);
                BatteryRefillAds.Instance!.RefillPopup();
            }
        );
        game.OpenAllFeatures();
        // Makes the orders before the lambda below reads the first.
        game.Do(game.Board.CreateNewOrderDatas);
        Popup(game, camera, "order-rewards", () => PopupRewardClaimed.Create([.. game.Data.Orders![0].Rewards], null));
    }

    private static void Tunnel(TestGame game, TourCamera camera)
    {
        // Twelve hollows one unit apart overlap at radius 1.2 and make one tunnel, which sways up
        // to 0.5 to the sides.
        for (var x = 0; x <= 11; x++)
            game.Hollow(TunnelStart + new Vector3(x, 0, MathF.Sin(x * 0.5f) * 0.5f), TunnelRadius);
        game.PutPlayerAt(TunnelStart + Vector3.Down);
        game.WaitForLanding();

        // Each is buried where a ray from the eye meets the wall, so the player has to have landed
        // first.
        foreach (var (name, yaw, pitch) in new[] { ("GoldOre", 22, 2), ("Amber", 12, 14), ("SilverOre", 48, -8) })
            game.Bury(name, WallPoint(game, yaw, pitch));
        game.Look(38, 8);
        camera.Shot(game, "ore-in-a-wall");

        game.Look(90, 3);
        game.WaitForLooseItemsToSettle();
        camera.Shot(game, "dark-tunnel");
        // Faces opposite walls, yaw 0 and then 180, so the lamps go on both sides.
        foreach (var (x, yaw) in new[] { (3, 0), (8, 180) })
        {
            game.PutPlayerAt(TunnelStart + new Vector3(x, -1, 0));
            game.WaitForLanding();
            game.Look(yaw, -10);
            game.HoldFor(Key.F, 0.05f);
        }
        game.Look(90, 3);
        camera.Shot(game, "shaft-wall");
        game.PutPlayerAt(TunnelStart + Vector3.Down);
        game.WaitForLanding();
        camera.Shot(game, "lamp-lit-tunnel");
    }

    private static Vector3 WallPoint(TestGame game, float yaw, float pitch)
    {
        var direction = Quaternion.Euler(pitch, yaw, 0) * Vector3.Forward;
        Collisions.Raycast(game.EyePosition, direction, out var hit, 10, LayerMask.Of(Layers.Terrain));
        // Moves 0.03 against the normal, into the wall, so the find sits just behind the surface.
        return hit.Point - hit.Normal * 0.03f;
    }

    private static void Popup(TestGame game, TourCamera camera, string name, Action open)
    {
        game.Do(open);
        game.Run(2.6f);
        camera.Shot(game, name);
        game.DismissPopups();
    }
}
