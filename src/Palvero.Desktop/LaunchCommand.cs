using System.CommandLine;
using System.CommandLine.Help;
using Palvero.Desktop.Rendering;
using Palvero.Desktop.Shell;

namespace Palvero.Desktop;

/// <summary>The game's command line.</summary>
internal sealed class LaunchCommand : Command
{
    private const int BadUsage = 2;
    private const string MissingValue = "is given no";

    private readonly Option<string> _dataDirectory = new("--data-dir")
    {
        Description = "Keep saves and settings in this folder",
        HelpName = "DIR",
    };
    private readonly Option<string> _size = new("--size")
    {
        Description = "Open the window at this size",
        HelpName = "WxH",
    };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start in full screen" };
    private readonly Option<bool> _touch = new("--touch")
    {
        Description = "Show the touch controls, with the mouse as one finger",
    };
    private readonly Option<bool> _offline = new("--offline") { Description = "Play as if there were no network" };
    private readonly Option<string> _ads = new("--ads")
    {
        Description = "Which placeholder ads show (default: rewarded)",
    };
    private readonly Option<string> _remoteConfig = new("--remote-config")
    {
        Description = "Lay this JSON file over the shipped remote values",
        HelpName = "FILE",
    };

    private LaunchCommand()
        : base("Palvero", "A first-person mining game")
    {
        _ads.AcceptOnlyFromAmong("off", "rewarded", "all");
        Require(
            _size,
            text => WindowOptions.ParseSize(text) is not null,
            "is written like 1280x720, from 64 to 8192 a side"
        );
        Require(_dataDirectory, text => !string.IsNullOrWhiteSpace(text), "needs the name of a folder");
        Require(_remoteConfig, File.Exists, "names a file that does not exist");
        Option[] all =
        [
            _dataDirectory,
            _size,
            _fullscreen,
            _touch,
            _offline,
            _ads,
            _remoteConfig,
            new VersionOption(),
            new HelpOption(),
        ];
        foreach (var option in all)
        {
            if (option is Option<string> takesValue)
                RequireValue(takesValue);
            Options.Add(option);
        }
        SetAction(Launch);
    }

    public static int Run(string[] arguments)
    {
        var parsed = new LaunchCommand().Parse(arguments);
        if (parsed.Errors.Count == 0)
            return parsed.Invoke();

        // A missing value leaves the next option's value as a stray word, which would be the first complaint.
        var error = parsed.Errors.FirstOrDefault(error => error.Message.Contains(MissingValue)) ?? parsed.Errors[0];
        Console.Error.WriteLine($"{OneLine(error.Message).Replace("\t", "")} (--help lists the options)");
        return BadUsage;
    }

    /// <summary>A message as one line, with the line breaks that a path may hold written out.</summary>
    public static string OneLine(string message) =>
        message.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    /// <summary>An option written where a value belongs means that the value was left out.</summary>
    private void RequireValue(Option<string> option) =>
        option.Validators.Add(result =>
        {
            if (result.Tokens.FirstOrDefault(token => IsOptionName(token.Value)) is { } next)
                result.AddError(
                    $"{option.Name} {MissingValue} {option.HelpName ?? "value"}: {next.Value} is an option."
                );
        });

    private bool IsOptionName(string word) =>
        Options.Any(option => option.Name == word || option.Aliases.Contains(word));

    private static void Require(Option<string> option, Func<string, bool> isValid, string complaint) =>
        option.Validators.Add(result =>
        {
            if (result.Tokens.Any(token => !isValid(token.Value)))
                result.AddError($"{option.Name} {complaint}.");
        });

    private int Launch(ParseResult parsed)
    {
        var host = new HostOptions();
        if (parsed.GetValue(_dataDirectory) is { } folder)
            host = host with { DataDirectory = Path.GetFullPath(folder) };

        var window = new WindowOptions { Fullscreen = parsed.GetValue(_fullscreen), Touch = parsed.GetValue(_touch) };
        if (WindowOptions.ParseSize(parsed.GetValue(_size) ?? "") is { } chosen)
            window = window with { Size = chosen };

        var game = new GameOptions
        {
            Offline = parsed.GetValue(_offline),
            RemoteConfigFile = parsed.GetValue(_remoteConfig),
        };
        if (parsed.GetValue(_ads) is { } mode)
            game = game with { Ads = Enum.Parse<AdsMode>(mode, ignoreCase: true) };

        NativeHeap.MapLargeBlocksApart();
        GameContent.PrepareFirstReading();
        GameContent.PrepareForDrawing();
        return WindowedApp.Run(host, window, running => StartGame(running, game));
    }

    private static WorldRenderer World => (WorldRenderer)Stage.Current.Device!;

    private static void StartGame(Host host, GameOptions options)
    {
        World.MakesShadersAhead = false;
        ReleaseLoadingGarbage().Forget();
        GameContent.ReadIconsAhead();
        GameContent.Start(host, options);
    }

    /// <summary>
    /// Collecting once before the player moves spares a pause later, and gives the memory back; so does handing the
    /// system the pages that the loading freed in the C heap, which the drivers' own allocations leave there. Only
    /// then are the shaders for other light made ahead, so that the garbage of loading and the drivers' work on them
    /// never take room at the same time.
    /// </summary>
    private static async Task ReleaseLoadingGarbage()
    {
        await Wait.Until(() => MainScene.IsReady);
        ModelKit.LetSparesGo();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePages().Forget();
        World.MakesShadersAhead = true;
    }
}
