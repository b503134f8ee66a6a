using System.Diagnostics;

namespace Palvero.Tools.Crash;

/// <summary>Runs these tools again in a process of their own, whose output the caller reads.</summary>
internal static class ToolProcess
{
    public static Process Start(params string[] arguments)
    {
        var program = Path.ChangeExtension(
            typeof(ToolProcess).Assembly.Location,
            OperatingSystem.IsWindows() ? ".exe" : null
        );
        return Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
    }
}
