using System.CommandLine;
using System.CommandLine.Help;

namespace Palvero.Desktop;

/// <summary>The game's command line.</summary>
internal sealed class LaunchCommand : Command
{
    private const int BadUsage = 2;

    private readonly Option<string> dataDirectory = new("--data-dir")
    {
        Description = "Keep saves and settings in this folder",
        HelpName = "DIR",
    };
    private readonly Option<string> size = new("--size")
    {
        Description = "Open the window at this size",
        HelpName = "WxH",
    };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in full screen" };
    private readonly Option<bool> touch = new("--touch")
    {
        Description = "Show the touch controls, with the mouse as one finger",
    };
    private readonly Option<bool> offline = new("--offline") { Description = "Play as if there were no network" };
    private readonly Option<string> ads = new("--ads")
    {
        Description = "Which placeholder ads show (default: rewarded)",
    };
    private readonly Option<string> remoteConfig = new("--remote-config")
    {
        Description = "Lay this JSON file over the shipped remote values",
        HelpName = "FILE",
    };

    private LaunchCommand()
        : base("Palvero", "A first-person mining game")
    {
        ads.AcceptOnlyFromAmong("off", "rewarded", "all");
        Require(
            size,
            text => WindowOptions.ParseSize(text) is not null,
            "is written like 1280x720, from 64 to 8192 a side"
        );
        Require(dataDirectory, text => !string.IsNullOrWhiteSpace(text), "needs the name of a folder");
        Require(remoteConfig, File.Exists, "names a file that does not exist");
        Option[] all =
        [
            dataDirectory,
            size,
            fullscreen,
            touch,
            offline,
            ads,
            remoteConfig,
            new VersionOption(),
            new HelpOption(),
        ];
        foreach (var option in all)
            Options.Add(option);
        SetAction(Launch);
    }

    public static int Run(string[] arguments)
    {
        var parsed = new LaunchCommand().Parse(arguments);
        if (parsed.Errors.Count == 0)
            return parsed.Invoke();

        Console.Error.WriteLine(
            $"{parsed.Errors[0].Message.ReplaceLineEndings(" ").Replace("\t", "")} (--help lists the options)"
        );
        return BadUsage;
    }

    private static void Require(Option<string> option, Func<string, bool> isValid, string complaint) =>
        option.Validators.Add(result =>
        {
            if (result.Tokens.Any(token => !isValid(token.Value)))
                result.AddError($"{option.Name} {complaint}.");
        });

    private int Launch(ParseResult parsed)
    {
        var host = new HostOptions();
        if (parsed.GetValue(dataDirectory) is { } folder)
            host = host with { DataDirectory = Path.GetFullPath(folder) };

        var window = new WindowOptions { Fullscreen = parsed.GetValue(fullscreen), Touch = parsed.GetValue(touch) };
        if (WindowOptions.ParseSize(parsed.GetValue(size) ?? "") is { } chosen)
            window = window with { Size = chosen };

        var game = new GameOptions
        {
            Offline = parsed.GetValue(offline),
            RemoteConfigFile = parsed.GetValue(remoteConfig),
        };
        if (parsed.GetValue(ads) is { } mode)
            game = game with { Ads = Enum.Parse<AdsMode>(mode, ignoreCase: true) };

        return WindowedApp.Run(host, window, running => GameContent.Start(running, game));
    }
}
