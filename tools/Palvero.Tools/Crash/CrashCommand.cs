/*
 * Splits the campaign over processes that talk through standard output. Run starts the workers,
 * each worker builds the same filtered list of trials and attempts its own share, and the lines it
 * prints are tallied by name. Standard output therefore carries only kinds and failure marks,
 * while explanations go to standard error. The exit code of Run is 1 when any failure was counted.
 */
using System.CommandLine;
using System.Text.RegularExpressions;

namespace Palvero.Tools.Crash;

/// <summary>Runs the campaign. A process holds one game at a time, so the trials are dealt out to worker processes.</summary>
public static class CrashCommand
{
    private const string WorkerCommand = "crash-worker";
    private const string Failures = "failures";
    private const string StateFailures = "state_failures";

    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    public static Command Create()
    {
        var workers = new Option<int>("--workers") { DefaultValueFactory = _ => Environment.ProcessorCount / 2 };
        var only = new Option<string>("--only")
        {
            Description = "A pattern that a trial's kind and name must match",
            DefaultValueFactory = _ => "",
        };
        var command = new Command("crash", "Runs the kill and damaged-file campaign") { workers, only };
        // Half of a single processor rounds down to 0, and without a worker no trial would run and
        // the campaign would pass.
        command.SetAction(parsed => Run(Math.Max(1, parsed.GetValue(workers)), parsed.GetRequiredValue(only)));
        return command;
    }

    public static Command CreateWorker()
    {
        var (index, count, only) = (
            new Argument<int>("index"),
            new Argument<int>("count"),
            new Argument<string>("only")
        );
        var command = new Command(WorkerCommand) { index, count, only };
        command.Hidden = true;
        command.SetAction(parsed =>
            Work(parsed.GetValue(index), parsed.GetValue(count), parsed.GetRequiredValue(only))
        );
        return command;
    }

    public static Command CreateVictim()
    {
        var (folder, seed) = (new Argument<string>("folder"), new Argument<int>("seed"));
        var command = new Command(KillTrials.VictimCommand) { folder, seed };
        command.Hidden = true;
        command.SetAction(parsed => KillTrials.PlayUntilKilled(parsed.GetRequiredValue(folder), parsed.GetValue(seed)));
        return command;
    }

    private static int Run(int workers, string only)
    {
        // ToList starts all the workers before the first Result is awaited. Without it the lazy
        // query would run them one after another.
        var counts = Enumerable
            .Range(0, workers)
            .Select(index => Task.Run(() => RunWorker(index, workers, only)))
            .ToList()
            .SelectMany(worker => worker.Result)
            .ToLookup(line => line);
        // A name without lines still prints, with a count of 0.
        foreach (var name in Campaign.Kinds.Append(Failures).Append(StateFailures))
            Console.WriteLine($"{name} {counts[name].Count()}");
        return counts.Contains(Failures) ? 1 : 0;
    }

    /// <summary>The worker's lines: a kind for each trial begun, and one more line for each that failed.</summary>
    private static List<string> RunWorker(int index, int count, string only)
    {
        using var worker = ToolProcess.Start(WorkerCommand, $"{index}", $"{count}", only);
        List<string> lines = [];
        // Reads to the end of the stream before waiting for the exit, since a worker blocked on a
        // full pipe would never exit.
        while (worker.StandardOutput.ReadLine() is { } line)
            lines.Add(line);
        worker.WaitForExit();
        // A worker that hangs or crashes cannot report the failure itself, so its exit code adds
        // one.
        return worker.ExitCode == 0 ? lines : [.. lines, Failures];
    }

    private static void Work(int index, int count, string only)
    {
        var campaign = new Campaign();
        // Positions are counted after the filter, so the workers must agree on the pattern, the
        // count and the order of trials. With 3 workers, position 7 goes to index 1.
        var trials = Campaign
            .Kinds.SelectMany(kind => campaign.Trials(kind).Select(trial => (kind, trial)))
            .Where(entry => Regex.IsMatch($"{entry.kind} {entry.trial.Name}", only))
            .Where((_, position) => position % count == index);
        foreach (var (kind, trial) in trials)
        {
            // Printed before the attempt, so that a trial that brings the process down is still
            // counted.
            Console.WriteLine(kind);
            // Disposed at the end of each pass, so every trial gets the full limit. The callback
            // runs on a pool thread and can end the process while this one is stuck.
            using var watchdog = new System.Threading.Timer(GiveUp, trial, HangLimit, Timeout.InfiniteTimeSpan);
            if (trial.Attempt() is not { } failure)
                continue;
            Console.Error.WriteLine("FAILED " + failure);
            Console.WriteLine(Failures);
            // A failed state trial prints both marks, so it is included in the general failures
            // too.
            if (kind == Campaign.StateKind)
                Console.WriteLine(StateFailures);
        }
    }

    private static void GiveUp(object? trial)
    {
        Console.Error.WriteLine($"FAILED {((Trial)trial!).Name}: The game hangs.");
        Environment.Exit(1);
    }
}
