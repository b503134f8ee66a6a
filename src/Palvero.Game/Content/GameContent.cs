namespace Palvero.Content;

/// <summary>The way into the game: everything that a host needs in order to run it.</summary>
public static class GameContent
{
    /// <summary>Installs the services and content and opens the loading scene.</summary>
    public static void Start(Host host, GameOptions options)
    {
        ServiceContent.Install(host, options);
        Register();
        Scene.Load(LoadingScene.Name);
    }

    /// <summary>Starts painting the pictures of the first view on workers. Only a run with a window needs them.</summary>
    public static void PrepareForDrawing()
    {
        GroundTextures.Stack.Prepare();
        ShaftWall.Stone.Prepare();
        Yard.TurfPicture.Prepare();
    }

    /// <summary>Registers every scene and template under its name or resource path.</summary>
    public static void Register()
    {
        Scene.Register(LoadingScene.Name, LoadingScene.Build);
        Scene.Register(MainScene.Name, MainScene.Build);
        Theme.Register();
        ServiceContent.Register();
        EconomyContent.Register();
        WorldContent.Register();
        RoomContent.Register();
        PlayerRig.Register();
        StateContent.Register();
    }
}
