/*
 * Registers the layouts of the settings, saving and support popups, and builds the scene object
 * that runs the game. Build needs the player and the world to exist already, as it hands their
 * parts to the GameManager.
 */
namespace Palvero.Content;

/// <summary>The game's controller, and the popups for settings, saving and support.</summary>
public static class StateContent
{
    public static void Register()
    {
        SettingsLayout.Register();
        SaveLayouts.Register();
        SupportLayouts.Register();
    }

    public static void Build(PlayerParts player, WorldParts world)
    {
        var root = new SceneObject("Game");
        root.Add(new ConfigManager());
        // The initializer runs before the outer Add, so the SaveManager joins the object after the
        // ConfigManager and before the GameManager that refers to it.
        root.Add(
            new GameManager
            {
                saveManager = root.Add(new SaveManager()),
                MainCamera = player.Camera,
                PlayerTunnelorController = player.PlayerTunnelorController,
                FirstPersonController = player.Movement,
                BlobShadow = player.BlobShadow,
                workbench = world.Workbench,
                computer = world.Computer,
                rechargeStation = world.Charger,
            }
        );
    }
}
