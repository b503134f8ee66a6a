using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Palvero.Tests.Desktop;

/// <summary>An X server with a window manager, on which the built game runs as it does for a player.</summary>
internal sealed class VirtualDesktop : IDisposable
{
    public const int Width = 960;
    public const int Height = 540;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("palvero-desktop-");
    private readonly List<Process> _started = [];
    private readonly string _display = "";
    private readonly int _scale;

    /// <param name="hasDisplay">False leaves the programs with no X server to open.</param>
    /// <param name="scale">How many pixels the display gives each of its units, as a high-density screen does.</param>
    public VirtualDesktop(bool hasDisplay = true, int scale = 1)
    {
        _scale = scale;
        if (!hasDisplay)
            return;
        var server = Start(
            "Xvfb",
            "-displayfd",
            "1",
            "-screen",
            "0",
            $"{Width * scale}x{Height * scale}x24",
            "-fbdir",
            _folder.FullName,
            "-noreset"
        );
        _display = $":{server.StandardOutput.ReadLine()}";
        Start("openbox");
        WaitUntil(() => Run("wmctrl", "-m").Contains("Openbox"));
    }

    public string DataFolder => Path.Combine(_folder.FullName, "data");

    public static void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
            Assert.True(watch.Elapsed < Patience, $"Never true: {what}");
    }

    /// <summary>Waits for the program to end, and gives its exit code and what it complained of.</summary>
    public static (int Code, string Errors) Ending(Process program)
    {
        WaitUntil(() => program.HasExited);
        return (program.ExitCode, program.StandardError.ReadToEnd().Trim());
    }

    /// <summary>Starts the game on this desktop, in its own data folder unless the options name another.</summary>
    public Process Launch(params string[] options) =>
        Start(
            "dotnet",
            [
                Path.Combine(AppContext.BaseDirectory, "Palvero.dll"),
                .. options.Contains("--data-dir") ? [] : new[] { "--data-dir", DataFolder },
                .. options,
            ]
        );

    /// <summary>Sends real key and mouse events, written as a chain of xdotool commands.</summary>
    public void Send(string commands) => Run("xdotool", commands.Split(' '));

    /// <summary>Repeats a gesture until the game has written an analytics event of this name.</summary>
    public void RepeatUntilReported(string eventName, string gesture) =>
        WaitUntil(
            () =>
            {
                Send(gesture);
                return HasReported(eventName);
            },
            $"{eventName} is reported"
        );

    public bool HasReported(string eventName)
    {
        using var journal = new StreamReader(
            new FileStream(
                Path.Combine(DataFolder, "analytics.jsonl"),
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite
            )
        );
        return journal.ReadToEnd().Contains($"\"{eventName}\"");
    }

    public void CopyData(string folder)
    {
        foreach (var file in Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories))
            Files.Copy(file, Path.Combine(folder, Path.GetRelativePath(DataFolder, file)));
    }

    public string Run(string program, params string[] arguments) =>
        Start(program, arguments).StandardOutput.ReadToEnd().Trim();

    /// <summary>The screen, from the window dump that the server keeps up to date.</summary>
    public Texture Screen()
    {
        var dump = File.ReadAllBytes(Path.Combine(_folder.FullName, "Xvfb_screen0"));
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
        var picture = new Texture(width: Field(4), height: Field(5));
        var start = dump.Length - picture.PixelBytes.Length;
        for (var i = 0; i < picture.Pixels.Length; i++)
            picture.Pixels[i] = new PackedColor(
                dump[start + i * 4 + 2],
                dump[start + i * 4 + 1],
                dump[start + i * 4],
                255
            );
        return picture;
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(_started))
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
        _folder.Delete(recursive: true);
    }

    private Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = _display;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        if (_scale != 1)
            start.Environment["SDL_VIDEO_X11_SCALING_FACTOR"] = _scale.ToString(CultureInfo.InvariantCulture);
        start.Environment.Remove("XDG_RUNTIME_DIR");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        _started.Add(Process.Start(start)!);
        return _started[^1];
    }
}
