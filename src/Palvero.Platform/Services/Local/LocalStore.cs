using System.ComponentModel;
using System.Diagnostics;

namespace Palvero.Platform.Services;

/// <summary>Opens store links in the browser and notes review requests in the log.</summary>
/// <param name="launch">Starts a program; the default starts a real one.</param>
public sealed class LocalStore(Action<ProcessStartInfo>? launch = null) : IStore
{
    private static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    public bool OpenLink(string link)
    {
        // The link comes from remote data: it is only ever one argument, and never a file or a command.
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning($"The store link is not an http or https address, so it was not opened: {link}");
            return false;
        }

        try
        {
            (launch ?? Launch)(new ProcessStartInfo(Opener, [uri.AbsoluteUri]) { UseShellExecute = false });
            return true;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"No browser could be started for {uri.AbsoluteUri}: {exception.Message}");
            return false;
        }
    }

    public async Task<PlayReviewInfo?> RequestReviewFlow()
    {
        await Wait.NextFrame();
        return new PlayReviewInfo();
    }

    public Task LaunchReviewFlow(PlayReviewInfo reviewInfo)
    {
        Log.Info("Store: review requested");
        return Task.CompletedTask;
    }

    private static void Launch(ProcessStartInfo program) => Process.Start(program)?.Dispose();
}
