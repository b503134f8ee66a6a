/*
 * Tests saving in two ways. Interruptions judge the folder as recorded at each step of a save,
 * whereas Refusals run the save again with a hook in Files.BeforeChange that throws. Either way an
 * operation must leave the old state or the new one, and after a refusal the player must also have
 * been told. The work sits in lambdas, so listing the trials does not perform them.
 */
namespace Palvero.Tools.Crash;

/// <summary>Saves that stop half way: the process dies, the disk fills up, or the folder refuses all changes.</summary>
public static class DiskTrials
{
    public static IEnumerable<Trial> Interruptions(List<SaveOperation> operations) =>
        operations.SelectMany(operation =>
            operation.Steps.Select(
                (step, index) =>
                    new Trial(
                        $"{operation.Name} cut before step {index}, {step.Change} {step.File}",
                        () => operation.RequireOldOrNew(step.Left)
                    )
            )
        );

    // The refusals are injected, because permissions do not bind an administrator.
    public static IEnumerable<Trial> Refusals(FolderImage mine, List<SaveOperation> operations)
    {
        yield return new Trial("launch in a read-only folder", () => LaunchReadOnly(mine));
        foreach (var operation in operations)
        {
            yield return new Trial($"{operation.Name} in a read-only folder", () => Refuse(operation, ReadOnly));
            // Stops one short of the number of writes, so that at least one is refused: 3 writes
            // give room for 0, 1 and 2.
            foreach (var room in Enumerable.Range(0, operation.Steps.Count(step => step.Change == FileChange.Write)))
                yield return new Trial(
                    $"{operation.Name} with room for {room} files",
                    () => Refuse(operation, FullAfter(room))
                );
        }
    }

    private static void ReadOnly(FileChange change, string path) =>
        throw new UnauthorizedAccessException($"Access to {path} is denied.");

    /// <summary>
    /// The count lives in the closure, so each trial needs a new one. With 2 files the third write
    /// throws, as do later ones; other changes pass.
    /// </summary>
    private static Action<FileChange, string> FullAfter(int files) =>
        (change, _) =>
        {
            if (change == FileChange.Write && files-- <= 0)
                throw new IOException("No space left on device");
        };

    /// <summary>
    /// The hook is set after Begin, so only the operation itself meets the failing disk. The folder
    /// is captured before the game is disposed, and judged afterwards.
    /// </summary>
    private static void Refuse(SaveOperation operation, Action<FileChange, string> disk)
    {
        FolderImage left;
        using (var game = operation.Begin())
        {
            Files.BeforeChange = disk;
            operation.Run(game);
            RequireTold(game, operation.Complaint);
            left = FolderImage.Of(game.DataDirectory);
        }
        operation.RequireOldOrNew(left);
    }

    /// <summary>
    /// Here the hook comes before the launch, so that the start itself meets the refusals.
    /// </summary>
    private static void LaunchReadOnly(FolderImage mine)
    {
        Files.BeforeChange = ReadOnly;
        using var game = mine.Launch();
        RequireTold(game, "could not be saved");
        SampleMine.DigAcrossChunks(game);
        game.Host.Quit();
        var left = FolderImage.Of(game.DataDirectory);
        // Extra files are tolerated, but each file of the sample must keep its name and bytes.
        Require(mine.Content.All(file => left.Holds(file.Key, file.Value)), "The old save did not stay.");
    }

    private static void RequireTold(TestGame game, string complaint) =>
        Require(
            game.TryRunUntil(() => game.Shows(complaint) || game.Shows("could not be saved"), 3),
            "The player was not told."
        );
}
