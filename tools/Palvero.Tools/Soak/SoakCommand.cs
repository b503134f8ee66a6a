/*
 * Builds the soak command, whose options choose the length, the seed, a foreign locale and a
 * trace. The action runs one SoakRun, prints its figures to standard output and any failure to the
 * error stream, and returns 1 on failure, otherwise 0.
 */
using System.CommandLine;

namespace Palvero.Tools.Soak;

public static class SoakCommand
{
    public static Command Create()
    {
        var minutes = new Option<int>("--minutes") { DefaultValueFactory = _ => 120 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var abroad = new Option<bool>("--abroad") { Description = "With a decimal comma, 14 hours from UTC" };
        var trace = new Option<bool>("--trace") { Description = "Describe every footprint sample on the error stream" };
        var command = new Command("soak", "Plays at random and checks that nothing breaks")
        {
            minutes,
            seed,
            abroad,
            trace,
        };
        command.SetAction(parsed =>
        {
            // Made before the game, so that it starts under this locale, and disposed after it,
            // since usings unwind in reverse. A null is simply skipped.
            using var locale = parsed.GetValue(abroad) ? new ForeignLocale() : null;
            using var soak = new SoakRun(parsed.GetValue(seed))
            {
                Trace = parsed.GetValue(trace) ? Console.Error : TextWriter.Null,
            };
            var failure = soak.Play(parsed.GetValue(minutes));
            foreach (var (name, value) in soak.Figures)
                Console.WriteLine($"{name} {value}");
            if (failure is not null)
                Console.Error.WriteLine("FAILED " + failure);
            Console.WriteLine($"failures {(failure is null ? 0 : 1)}");
            return failure is null ? 0 : 1;
        });
        return command;
    }
}
