using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Palvero.Tools.Crash;

/// <summary>One way in which the game writes, run once undisturbed to learn what its old and new files are.</summary>
public sealed class SaveOperation
{
    private readonly FolderImage _mine;
    private readonly Action<TestGame> _prepare;
    private readonly bool _isAllOrNothing;
    private readonly FolderImage _after;
    private readonly string[] _oldFacts;
    private readonly string[] _newFacts;

    private SaveOperation(
        string name,
        FolderImage mine,
        Action<TestGame> prepare,
        Action<TestGame> run,
        string complaint,
        bool isAllOrNothing = false
    )
    {
        (Name, Run, Complaint) = (name, run, complaint);
        (_mine, _prepare, _isAllOrNothing) = (mine, prepare, isAllOrNothing);
        using (var game = Begin())
        {
            Dictionary<(string, DateTime), byte[]> chunks = [];
            Before = FolderImage.Of(game.DataDirectory, chunks);
            Files.BeforeChange = (change, path) =>
                Steps.Add(new Step(change, Path.GetFileName(path), FolderImage.Of(game.DataDirectory, chunks)));
            run(game);
            _after = FolderImage.Of(game.DataDirectory);
        }
        (_oldFacts, _newFacts) = (FactsAfterLaunch(Before), FactsAfterLaunch(_after));
        Require(!_oldFacts.SequenceEqual(_newFacts), $"The {name} changed nothing.");
    }

    public string Name { get; }
    public Action<TestGame> Run { get; }

    /// <summary>Words of the message that tells the player of a failure.</summary>
    public string Complaint { get; }
    public FolderImage Before { get; }
    public List<Step> Steps { get; } = [];

    public static List<SaveOperation> All(FolderImage mine) =>
        [
            new("save", mine, MakeProgress, SampleMine.Save, "could not be saved"),
            new("checkpoint create", mine, FillCheckpoints, CreateCheckpoint, "Save failed"),
            new("checkpoint load", mine, SaveProgress, LoadCheckpoint, "Failed to load save", isAllOrNothing: true),
        ];

    /// <summary>A running game, just before the operation.</summary>
    public TestGame Begin()
    {
        var game = _mine.Launch();
        game.DismissPopups();
        _prepare(game);
        return game;
    }

    /// <summary>Checks the files that an unfinished run of the operation left, and the game that starts on them.</summary>
    public void RequireOldOrNew(FolderImage left)
    {
        foreach (var (name, bytes) in left.Content)
        {
            // The list names the data folder, which differs from run to run. Its entries are among the facts.
            if (
                name != SampleMine.CheckpointList
                && Before.Content.ContainsKey(name)
                && _after.Content.ContainsKey(name)
            )
                Require(
                    Before.Holds(name, bytes) || _after.Holds(name, bytes) || HasOldOrNewValues(left, name),
                    $"{name} is neither its old nor its new self."
                );
        }

        var facts = FactsAfterLaunch(left);
        for (var i = 0; i < facts.Length; i++)
            Require(facts[i] == _oldFacts[i] || facts[i] == _newFacts[i], $"Neither old nor new: {facts[i]}");
        Require(
            !_isAllOrNothing || facts.SequenceEqual(_oldFacts) || facts.SequenceEqual(_newFacts),
            "The world is partly old and partly new."
        );
    }

    /// <summary>The game came up on whole files, on closed ground, and all its checkpoints can be loaded.</summary>
    public static void RequireSound(TestGame game)
    {
        SampleMine.RequireClosedGround();
        foreach (var checkpoint in game.Manager.GetManualSaves())
            game.LoadCheckpoint(checkpoint.id);
        SampleMine.RequireClosedGround();
        Require(!game.Errors.Any(), $"The game logged: {game.Errors.FirstOrDefault()}");
    }

    // The two JSON files may be written several times within one operation, and their copies hold any one of those.
    private bool HasOldOrNewValues(FolderImage left, string name)
    {
        var file = name.EndsWith(Files.CopySuffix) ? name[..^Files.CopySuffix.Length] : name;
        if (file is not (FolderImage.SettingsFile or TestGame.SaveFile))
            return false;
        JsonNode[] known =
        [
            .. from version in new[] { file, file + Files.CopySuffix }
            from image in new[] { Before, _after }
            where image.Content.ContainsKey(version)
            select JsonNode.Parse(image.Text(version))!,
        ];
        return JsonNode
            .Parse(left.Text(name))!
            .AsObject()
            .All(member => known.Any(file => JsonNode.DeepEquals(file[member.Key], member.Value)));
    }

    private static string[] FactsAfterLaunch(FolderImage image)
    {
        using var game = image.Launch();
        string[] facts =
        [
            $"gold {game.Model.CurGold}",
            $"{game.Spawner.Records.Count()} buried objects",
            $"checkpoints {string.Join(", ", game.Manager.GetManualSaves().Select(checkpoint => checkpoint.id))}",
            .. Scene.FindAll<TunnelorSystem>(includeInactive: true).Select(DescribeGround),
        ];
        RequireSound(game);
        return facts;
    }

    private static string DescribeGround(TunnelorSystem ground)
    {
        var folder = ground.PersistentRuntimePathData;
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in files.Where(file => Path.GetExtension(file) != Files.TemporarySuffix).Order())
            hash.AppendData(File.ReadAllBytes(file));
        return $"ground {ground.guid} {Convert.ToHexString(hash.GetCurrentHash())}";
    }

    private static void MakeProgress(TestGame game)
    {
        SampleMine.DigAcrossChunks(game);
        game.SetWallet(gold: 7777);
    }

    private static void SaveProgress(TestGame game)
    {
        MakeProgress(game);
        SampleMine.Save(game);
    }

    /// <summary>With every slot taken, a new checkpoint also deletes the oldest.</summary>
    private static void FillCheckpoints(TestGame game)
    {
        while (game.Manager.GetManualSaves().Count < SaveManager.MAX_SAVES)
            game.MakeCheckpoint();
        MakeProgress(game);
        game.Run(2.1f);
    }

    private static void CreateCheckpoint(TestGame game) => Finish(game.Press(Key.F5).Click("SaveNow"));

    private static void LoadCheckpoint(TestGame game)
    {
        game.AskSupport(QuickSupportType.LoadSaveGame);
        Finish(game.Click("Load"));
    }

    private static void Finish(TestGame game)
    {
        game.TryRunUntil(() => game.Manager.saveManager.IsSaveInProgress, 0.5f);
        game.RunUntil(() => !game.Manager.saveManager.IsSaveInProgress);
    }

    /// <summary>One change to the disk, and what a kill just before it leaves.</summary>
    public sealed record Step(FileChange Change, string File, FolderImage Left);
}
