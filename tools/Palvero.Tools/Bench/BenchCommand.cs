/*
 * Builds the bench command, which runs the benches of one group, or all of them when no group is
 * named, and prints their figures.
 */
using System.CommandLine;

namespace Palvero.Tools.Bench;

public static class BenchCommand
{
    public static Command Create()
    {
        var benches = Implementations.Of<IBenchGroup>().OrderBy(bench => bench.Group).ToList();
        var group = new Argument<string?>("group") { Arity = ArgumentArity.ZeroOrOne };
        group.AcceptOnlyFromAmong([.. benches.Select(bench => bench.Group).Distinct()]);

        var command = new Command("bench", "Prints one 'name value unit' line a figure") { group };
        command.SetAction(parsed =>
        {
            var wanted = parsed.GetValue(group);
            // The query is lazy, so a bench runs only when its turn comes, and a figure yielded
            // one at a time is printed before the next is measured.
            foreach (
                var figure in benches
                    .Where(bench => wanted is null || bench.Group == wanted)
                    .SelectMany(bench => bench.Measure())
            )
                Console.WriteLine(figure);
        });
        return command;
    }
}
