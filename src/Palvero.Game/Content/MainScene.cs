namespace Palvero.Content;

/// <summary>The yard and all below it. Creation steps run in the order in which things are built here.</summary>
public static class MainScene
{
    public const string Name = "MainScene";

    /// <summary>Logged once the player has control and the stored world has loaded.</summary>
    public const string ReadyLine = "Ready to play.";

    public static bool IsReady =>
        GameManager.Instance is { IsInitialized: true } && ObjectSpawnerManager.Instance is { IsLoadingSpawn: false };

    public static void Build()
    {
        if (!GameManager.PrepareSavedData())
            return;

        new SceneObject("Pools").Add<PoolManager>();
        ServiceContent.BuildInMainScene();
        Yard.Build();
        var hud = HudLayout.Build();
        EconomyContent.Build(hud);
        var player = PlayerRig.Build(hud);
        var world = WorldContent.Build(hud, player);

        // The game controller needs the managers above, and chooses the ground's resolution before it is set up.
        StateContent.Build(player, world);
        Wiring.Require(hud.Hud, hud.Canvas, nameof(HudLayout));
        Wiring.Require(hud.Controls, nameof(HudLayout));
        Wiring.Require(hud.Gui, nameof(OverlayLayout));
        GroundContent.Build();
        RoomContent.Build();
        LogWhenReady().Forget();
    }

    private static async Task LogWhenReady()
    {
        await Wait.Until(() => IsReady);
        Log.Info(ReadyLine);
    }
}
