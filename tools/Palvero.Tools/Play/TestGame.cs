namespace Palvero.Tools.Play;

/// <summary>The real game, headless, from its loading screen on. The verbs of play are in the other parts.</summary>
public sealed partial class TestGame : TestHost
{
    private bool _staysAtLoadingScreen;

    private TestGame(GameOptions? options, int seed, Action<string>? prepare)
        : base(seed, prepare) => Options = options ?? new GameOptions();

    /// <summary>The options of the next launch.</summary>
    public GameOptions Options { get; set; }

    public GameManager Manager => GameManager.Instance!;
    public GameModel Model => Manager.GameModel;
    public GameData Data => Model.GameData;

    /// <summary>Whether the main scene is up and its stored world has loaded.</summary>
    public bool IsInPlay => MainScene.IsReady;

    /// <summary>A first launch, stopped at the first frame of the loading screen.</summary>
    /// <param name="remoteFile">A file in the data folder with remote values to lay over the shipped ones.</param>
    public static TestGame AtLoadingScreen(
        GameOptions? options = null,
        int seed = 1,
        Action<string>? prepare = null,
        string? remoteFile = null
    )
    {
        var game = new TestGame(options, seed, prepare);
        if (remoteFile is not null)
            game.Options = game.Options with { RemoteConfigFile = game.PathOf(remoteFile) };
        GameContent.Start(game.Host, game.Options);
        return game;
    }

    /// <summary>A first launch, with the player standing in the yard.</summary>
    public static TestGame Fresh(GameOptions? options = null, int seed = 1, Action<string>? prepare = null)
    {
        var game = AtLoadingScreen(options, seed, prepare);
        game.WaitForPlay();
        return game;
    }

    /// <summary>A player whose record says that every lesson is behind them, on untouched ground.</summary>
    public static TestGame AfterTutorial(GameOptions? options = null, int seed = 1)
    {
        var game = Fresh(options, seed);
        game.Data.TutFinish = [.. Enum.GetNames<TUT_KEY>().Skip(1)];
        game.Data.SubTutFinish = [.. Enum.GetNames<SUB_TUT_KEY>().Skip(1)];
        game.Data.IsFinishedAllTut = true;

        // Otherwise the second launch opens with the gift calendar.
        game.Data.DailyData.LastTimeCheckIn = Clock.UtcNow;
        game.Restart();
        return game;
    }

    /// <summary>Drops the running game as it is, and launches another as far as its loading screen.</summary>
    public void LaunchAgain()
    {
        Open();
        GameContent.Start(Host, Options);
    }

    public void WaitForPlay()
    {
        RunUntil(() => IsInPlay, 30);
        Step(5);
    }

    /// <summary>Quits and launches again, stopping at the first frame of the loading screen.</summary>
    public void RestartToLoadingScreen()
    {
        _staysAtLoadingScreen = true;
        Restart();
        _staysAtLoadingScreen = false;
    }

    protected override void OnRelaunch()
    {
        GameContent.Start(Host, Options);
        if (!_staysAtLoadingScreen)
            WaitForPlay();
    }
}
