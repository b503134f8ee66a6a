namespace Palvero.Tools.Crash;

/// <summary>
/// Kills a headless game at a random frame of a scripted session, and checks that what it had saved is one moment:
/// the record and the buried records that were written last came from the same moment, and the relaunched game holds
/// them, with every reward that was counted paid.
/// </summary>
public static class StateTrials
{
    private const string RecordFile = "palvero-save.json";

    /// <summary>A kind that the sample mine has not buried.</summary>
    private const string Find = "Amber";

    private static int? _sessionFrames;

    public static IEnumerable<Trial> All(FolderImage mine, int count) =>
        Enumerable.Range(1, count).Select(seed => new Trial($"state kill {seed}", () => Kill(mine, seed)));

    private static void Kill(FolderImage mine, int seed)
    {
        _sessionFrames ??= CountFrames(mine);
        var killAt = new Random(seed).Next(1, _sessionFrames.Value + 1);

        using var game = mine.Launch();
        var watch = new SaveWatch(game);
        var frames = 0;
        game.BeforeFrame = () =>
        {
            if (++frames == killAt)
                throw new KilledException();
        };
        try
        {
            Play(game);
        }
        catch (KilledException) { }
        finally
        {
            game.BeforeFrame = null;
            watch.Dispose();
        }

        watch.RequireOneMoment($"killed at frame {killAt}");
        game.Kill();
        watch.RequireHeldBy(game);
    }

    private static int CountFrames(FolderImage mine)
    {
        using var game = mine.Launch();
        var frames = 0;
        game.BeforeFrame = () => frames++;
        Play(game);
        return frames;
    }

    /// <summary>Digs, picks up, sells, auctions, fills an order, levels up, claims the gift, pauses, and uses checkpoints.</summary>
    private static void Play(TestGame game)
    {
        game.DismissPopups();
        game.Hollow(SampleMine.Pit + Vector3.Down * 3, 1.5f);
        PickUp(game, "Coal");
        game.Pause(TimeSpan.FromSeconds(1));

        // A find buried on disk is dug up, and then a new day's gift is claimed, which saves the record.
        var spot = game.PlayerPosition + game.PlayerTunnelorController.Owner.Forward * 1.2f + Vector3.Up * 0.4f;
        game.Bury(Find, spot);
        game.MoveClock(TimeSpan.FromDays(1));
        game.Restart();
        game.RunUntil(() => game.Spawner.Displayed.Any(copy => Vector3.Distance(copy.Position, spot) < 0.1f));
        var find = game
            .Spawner.Displayed.First(copy => Vector3.Distance(copy.Position, spot) < 0.1f)
            .Get<CollectableItem>()!;
        game.Do(find.Wake);
        game.RunUntil(() => !find.IsInGround);
        game.Do(find.OnInteract);
        game.Run(0.5f);
        ClaimGift(game);
        game.Run(1);
        game.DismissPopups();

        game.OpenComputer();
        game.QuickSell();
        game.Carry(CollectionItemType.Amber, 1);
        game.StartAuction();
        game.CarryOrder(0);
        game.FillOrder(0);
        game.DismissPopups();

        game.Do(() =>
            game.Model.IncreaseExp(
                LevelConfig.Load().LevelsDict.GetValueOrDefault(game.Model.CurrentLevel)?.ExpValue
                    ?? LevelConfig.Load().ExpForOverLevelConfig
            )
        );
        game.Run(2.1f);
        game.Pause(TimeSpan.FromSeconds(1));
        game.Run(1);
        game.DismissPopups();

        game.MakeCheckpoint();
        PickUp(game, "Coal");
        game.LoadCheckpoint(game.Manager.GetManualSaves()[^1].id);
        game.Run(1);
        game.Pause(TimeSpan.FromSeconds(1));
        game.Run(1);
    }

    private static void PickUp(TestGame game, string name)
    {
        var find = game.Unearth(name);
        game.Do(find.OnInteract);
        game.Run(0.5f);
        game.DismissPopups();
    }

    private static void ClaimGift(TestGame game)
    {
        if (Scene.FindAll<PopupDaily_Day>().FirstOrDefault(day => day.claimButton.Owner.IsActive) is { } due)
            game.Ui.Click(due.claimButton);
    }

    /// <summary>Ends play where the chosen frame would begin.</summary>
    private sealed class KilledException : Exception;

    /// <summary>Notes the moment of every write of the record, and the buried records of every write of the settings.</summary>
    private sealed class SaveWatch : IDisposable
    {
        private readonly TestGame _game;
        private readonly int _thread = Environment.CurrentManagedThreadId;
        private (Moment Moment, string When)? _lastRecord;
        private (string Buried, string When)? _lastSettings;
        private int _writes;

        public SaveWatch(TestGame game)
        {
            _game = game;
            Files.BeforeChange = OnChange;
        }

        public void Dispose() => Files.BeforeChange = null;

        /// <summary>The record and the buried records on disk must come from the same moment.</summary>
        public void RequireOneMoment(string when)
        {
            if (_lastRecord is not { } record || _lastSettings is not { } settings)
                return;
            Require(
                record.Moment.Buried == settings.Buried,
                $"{when}: the record of {record.When} ({record.Moment.Record}) was saved beside buried records that "
                    + $"differ from those of its moment, written at {settings.When}."
            );
        }

        /// <summary>What the relaunched game holds is what was saved last.</summary>
        public void RequireHeldBy(TestGame game)
        {
            if (_lastRecord is { } record && Moment.Of(game) is { } now)
                Require(
                    now.Record == record.Moment.Record,
                    $"After a kill the record is {now.Record}, though {record.Moment.Record} was saved at {record.When}."
                );
            if (_lastSettings is { } settings)
                Require(
                    Moment.Describe(game.Spawner.Records) == settings.Buried,
                    $"After a kill the buried records differ from those saved at {settings.When}."
                );
        }

        private void OnChange(FileChange change, string path)
        {
            if (change != FileChange.Write || Environment.CurrentManagedThreadId != _thread)
                return;

            var when = $"write {++_writes}";
            if (Path.GetFileName(path) == RecordFile && Moment.Of(_game) is { } moment)
                _lastRecord = (moment, when);
            else if (Path.GetFileName(path) == FolderImage.SettingsFile)
                _lastSettings = (Moment.Describe(Moment.Stored()), when);
        }
    }
}
