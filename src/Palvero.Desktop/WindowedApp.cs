using System.Runtime.InteropServices;
using Palvero.Desktop.Rendering;
using Palvero.Desktop.Shell;

namespace Palvero.Desktop;

/// <summary>Runs a host in a window until the player closes it.</summary>
public sealed class WindowedApp
{
    private const string IconFile = "Icons/Logo.svg";

    /// <summary>Logged once the window shows its first picture, the loading screen.</summary>
    public const string FirstFrameLine = "The loading screen is up.";

    private volatile bool _wasSignalled;
    private bool _hasShownFrame;

    private WindowedApp() { }

    /// <param name="hostOptions">Where the host keeps its data.</param>
    /// <param name="options">How the window opens.</param>
    /// <param name="start">Sets up the first scene.</param>
    /// <returns>The exit code. What stopped the program is written to the error stream, in one line.</returns>
    public static int Run(HostOptions hostOptions, WindowOptions options, Action<Host> start)
    {
        string? problem;
        try
        {
            problem = new WindowedApp().Open(hostOptions, options, start);
        }
        catch (StartupException exception)
        {
            problem = exception.Message;
        }
        if (problem is null)
            return 0;
        problem = LaunchCommand.OneLine(problem);
        Console.Error.WriteLine(problem);
        MessageBox.Show(problem);
        return 1;
    }

    private string? Open(HostOptions hostOptions, WindowOptions options, Action<Host> start)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToQuit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToQuit);
        // Painted while the window opens, which puts the loading screen up sooner.
        var icon = Task.Run(() => GlWindow.PaintIcon(Assets.ReadText(IconFile)));
        using var host = new Host(hostOptions with { ReadsSettingsAhead = true });
        using var window = OpenWindow(host, options);
        using var renderer = new FrameRenderer(window.Gl);
        using var audio = new AudioOutput(host);
        window.IsFullscreen = options.Fullscreen;
        host.System<InputSystem>().MouseActsAsTouch = options.Touch;
        var events = new EventPump(window, host);
        // Xlib ends the program when the display goes away, so the game is saved on the way out.
        X11Errors.WhenConnectionLost(host.Quit);
        host.Draw = () =>
        {
            Draw(renderer, window);
            events.Presented();
        };

        events.Pump();
        using (host.Enter())
        {
            start(host);
            renderer.Interface.PaintIconsAhead();
        }
        using (var bitmap = icon.Result)
            window.SetIcon(bitmap);

        var pacer = new FramePacer();
        while (!host.WantsToQuit && !_wasSignalled)
        {
            var seconds = pacer.WaitForFrame(IsPacedByDisplay(window) ? 0 : Display.TargetFrameRate);
            events.Pump();
            // A close asked for while a slow frame was drawn is answered at once, not after one more such frame.
            if (host.WantsToQuit)
                break;
            audio.IsPlaying = !host.IsPaused;
            host.Step(seconds);
        }
        host.Quit();
        return host.StopReason;
    }

    /// <summary>Opens the window while the host reads the settings, and shows it once both are ready.</summary>
    private static GlWindow OpenWindow(Host host, WindowOptions options)
    {
        GlWindow window;
        try
        {
            window = new GlWindow(options.Size.Width, options.Size.Height, isOffscreen: false);
        }
        catch (StartupException)
        {
            // Settings that cannot be opened are told first, as when they were read before the window was opened.
            host.WaitForSettings();
            throw;
        }
        try
        {
            host.WaitForSettings();
        }
        catch
        {
            window.Dispose();
            throw;
        }
        window.Show();
        return window;
    }

    private void AskToQuit(PosixSignalContext signal) => _wasSignalled = signal.Cancel = true;

    private void Draw(FrameRenderer renderer, GlWindow window)
    {
        try
        {
            renderer.Draw();
            window.Present(IsPacedByDisplay(window));
            if (!_hasShownFrame)
                Log.Info(FirstFrameLine);
            _hasShownFrame = true;
        }
        catch (Exception exception)
        {
            // Quitting in good order still saves the game.
            Log.Exception(exception);
            Host.Current.RequestQuit($"Palvero could not draw: {exception.Message.ReplaceLineEndings(" ")}");
        }
    }

    /// <summary>A display that runs at the wanted rate paces frames more evenly than any timer, and without tearing.</summary>
    private static bool IsPacedByDisplay(GlWindow window) =>
        !Quality.IsSoftware && (Display.VerticalSync || Math.Abs(window.RefreshRate - Display.TargetFrameRate) < 1);
}
