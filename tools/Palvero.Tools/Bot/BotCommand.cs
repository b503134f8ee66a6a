/*
 * Defines the command that lets a Miner play a new game and reports through its output and exit
 * code. Options are read only when the action runs; it then installs the game, plays, and prints
 * the totals of errors and times stuck.
 */
using System.CommandLine;

namespace Palvero.Tools.Bot;

public static class BotCommand
{
    public static Command Create()
    {
        var minutes = new Option<float>("--minutes")
        {
            Description = "Play time after which to stop, unless every milestone comes sooner",
            DefaultValueFactory = _ => 480,
        };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var normal = new Option<bool>("--normal") { Description = "Play the normal tables instead of the HP ones" };
        var trace = new Option<bool>("--trace") { Description = "Describe every trip on the error stream" };

        var command = new Command("bot", "Plays from a fresh install and prints the milestones that it reaches")
        {
            minutes,
            seed,
            normal,
            trace,
        };
        command.SetAction(parsed =>
        {
            using var game = Miner.Install(parsed.GetValue(seed), hpTables: !parsed.GetValue(normal));
            var miner = new Miner(game) { Trace = parsed.GetValue(trace) ? Console.Error : TextWriter.Null };
            // Subscribed before Play, as milestones reached earlier would not be printed. The
            // invariant format keeps a decimal point in any locale.
            miner.Milestones.Reached += (name, at) =>
                Console.WriteLine(FormattableString.Invariant($"milestone {name} {at:0.0}"));
            miner.Play(parsed.GetValue(minutes));

            var errors = game.Errors.ToList();
            // Repeats are printed once but counted in full: one error met three times gives one
            // line and "errors 3".
            errors.Distinct().ToList().ForEach(Console.Error.WriteLine);
            Console.WriteLine($"errors {errors.Count}");
            Console.WriteLine($"stuck {miner.TimesStuck}");
            // Succeeds only without errors and without getting stuck.
            return errors.Count + miner.TimesStuck == 0 ? 0 : 1;
        });
        return command;
    }
}
