/*
 * Turns a sample's name into a windowed run: Create finds the samples and lets the parser reject
 * unknown names, then Open's result becomes the exit code.
 */
using System.CommandLine;
using Palvero.Desktop;
using Palvero.Samples;

namespace Palvero.Tools;

/// <summary>Opens a sample scene in a window, on a data folder that is thrown away afterwards.</summary>
public static class SampleCommand
{
    public static Command Create()
    {
        // Two samples with one name would throw here, while the root command is being built,
        // whichever tool was asked for.
        var samples = Implementations.Of<ISample>().ToDictionary(sample => sample.Name);
        var name = new Argument<string>("name").AcceptOnlyFromAmong([.. samples.Keys]);
        var command = new Command("sample", "Opens a sample scene") { name };
        command.SetAction(parsed => Open(samples[parsed.GetRequiredValue(name)]));
        return command;
    }

    private static int Open(ISample sample)
    {
        var folder = Directory.CreateTempSubdirectory("palvero-sample-");
        try
        {
            return WindowedApp.Run(
                new HostOptions { DataDirectory = folder.FullName },
                new WindowOptions(),
                _ =>
                {
                    Quality.Level = Quality.IsSoftware ? Quality.Lightest : Quality.Default;
                    sample.Build();
                }
            );
        }
        finally
        {
            // Runs when the window throws too; without recursive, a folder that holds files would
            // make Delete throw.
            folder.Delete(recursive: true);
        }
    }
}
