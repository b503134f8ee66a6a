/*
 * Tests whether a game's saves survive the sudden death of its process. Each trial starts this
 * program again as a victim, which prints its data folder and then, at the top of every pass, its
 * gold. The parent reads the first two lines, waits a seeded time, kills the victim, takes an
 * image of the folder and launches a game on it to compare the gold with the last number printed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Palvero.Tools.Crash;

/// <summary>Kills a real process, without warning, while it digs, saves and uses checkpoints.</summary>
public static class KillTrials
{
    public const string VictimCommand = "crash-victim";

    private const int LongestLifeMilliseconds = 1500;

    public static IEnumerable<Trial> All(FolderImage mine, int count) =>
        Enumerable.Range(1, count).Select(seed => new Trial($"kill {seed}", () => Kill(mine, seed)));

    /// <summary>
    /// The victim's side: plays on a copy of a folder until it is killed. It prints where that copy is, and then its
    /// gold, which grows by one between saves, each time that it has been saved.
    /// </summary>
    public static void PlayUntilKilled(string folder, int seed)
    {
        var random = new Random(seed);
        float Within(float reach) => reach * (2 * random.NextSingle() - 1);

        using var game = FolderImage.Of(folder).Launch();
        game.DismissPopups();
        game.Hollow(new Vector3(0, -1, 0), 1.5f);
        Console.WriteLine(game.DataDirectory);

        // The limit ends a victim whose killer has died.
        for (var life = Stopwatch.StartNew(); life.Elapsed < TimeSpan.FromMinutes(2); )
        {
            // From the second pass on, this is reached only once the previous pass's save has
            // returned.
            Console.WriteLine(game.Model.CurGold.ToString(CultureInfo.InvariantCulture));
            game.SetWallet(gold: game.Model.CurGold + 1);
            for (var digs = random.Next(1, 4); digs > 0; digs--)
            {
                var above = new Vector3(Within(SampleMine.Reach), 1, Within(SampleMine.Reach));
                Collisions.Raycast(above, Vector3.Down, out var floor, 25, LayerMask.Of(Layers.Terrain));
                game.Hollow(floor.Point, 1.8f);
            }
            SampleMine.Save(game);
            // A pass makes a checkpoint 1 time in 3, loads the last listed one 2 in 9 (2/3 of
            // 1/3), and does neither 4 in 9.
            if (random.Next(3) == 0)
                game.MakeCheckpoint();
            else if (random.Next(3) == 0)
                game.LoadCheckpoint(game.Manager.GetManualSaves()[^1].id);
        }
    }

    private static void Kill(FolderImage mine, int seed)
    {
        var (left, savedGold) = RunVictim(mine, seed);
        using var game = left.Launch();
        // Death can fall between a save and the next print: after a last line of 5000, the folder
        // may hold 5000 or 5001.
        Require(
            game.Model.CurGold - savedGold is 0 or 1,
            $"The gold is {game.Model.CurGold}, though {savedGold} had been saved."
        );
        Require(game.Manager.GetManualSaves().Count > 0, "The checkpoints are gone.");
        SaveOperation.RequireSound(game);
    }

    private static (FolderImage Left, float SavedGold) RunVictim(FolderImage mine, int seed)
    {
        var source = Directory.CreateTempSubdirectory("palvero-mine-");
        mine.WriteTo(source.FullName);
        using var victim = ToolProcess.Start(VictimCommand, source.FullName, $"{seed}");
        // Both reads block until play begins, so launching takes nothing from the victim's
        // lifetime of 0 to 1499 ms.
        var (folder, firstGold) = (victim.StandardOutput.ReadLine(), victim.StandardOutput.ReadLine());
        source.Delete(recursive: true);
        Require(folder is not null && firstGold is not null, "The victim did not reach play.");

        var hasDied = victim.WaitForExit(new Random(seed).Next(LongestLifeMilliseconds));
        victim.Kill();
        // Kill does not wait for the end, and the folder must be still before it is copied and
        // deleted.
        victim.WaitForExit();
        var left = FolderImage.Of(folder);
        Directory.Delete(folder, recursive: true);
        Require(!hasDied, "The victim died by itself.");

        // Holds what was printed after the first two lines; if nothing was, the first gold counts.
        var lines = victim.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return (left, float.Parse(lines.LastOrDefault(firstGold), CultureInfo.InvariantCulture));
    }
}
