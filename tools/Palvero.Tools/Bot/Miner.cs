namespace Palvero.Tools.Bot;

/// <summary>
/// A steady player who watches no ads: takes every find in sight or close by on the radar, digs deeper when there is none, and flies home with
/// a full bag or a low battery. It reads the game's state to decide, but acts only through the keys and the mouse.
/// </summary>
public sealed partial class Miner(TestGame game)
{
    // Seconds that a person needs. Without them the times would say nothing about the game's pace.
    private const float ReadLesson = 10;
    private const float ReadPopup = 3;
    private const float Choose = 2;
    private const float SpotFind = 1;
    private const float SweepRadar = 3;

    private const int FramesPerMilestoneCheck = 30;
    private const int MostTripsInVain = 2;
    private const int MostTimesStuck = 10;

    private readonly DateTimeOffset _start = game.WallClock.GetUtcNow();
    private int _tripsInVain;

    public Milestones Milestones { get; } = new(game);

    /// <summary>How often it could not go on, and had to be sent home.</summary>
    public int TimesStuck { get; private set; }

    public TextWriter Trace { get; init; } = TextWriter.Null;

    private float Seconds => (float)(game.WallClock.GetUtcNow() - _start).TotalSeconds;
    private GameModel Model => game.Model;
    private Vector3 Feet => game.PlayerPosition;
    private static PopupManager Popups => PopupManager.Instance;

    /// <summary>A first launch, in which exceptions are counted rather than thrown.</summary>
    public static TestGame Install(int seed, bool hpTables = true)
    {
        var game = TestGame.WithRemoteConfig(Json.Write(new { HPMode = hpTables }), seed: seed);
        game.AllowsExceptions = true;
        game.WaitForPlay();
        return game;
    }

    /// <summary>Makes trips until the time is up or no milestone is left.</summary>
    public void Play(float minutes)
    {
        Attempt(FollowTutorial);
        while (Seconds < minutes * 60 && !Milestones.AreAllReached && TimesStuck < MostTimesStuck)
            Attempt(MakeTrip);
    }

    private void FollowTutorial()
    {
        do Pause(ReadLesson);
        while (game.PlayLesson());
    }

    private void MakeTrip()
    {
        var (began, batteryBefore, depthBefore) = (Seconds, Model.BatteryCount, Model.MaxDigDepth);
        Mine();
        var (haul, batteryAfter) = (Model.InventoryItemCount(), Model.BatteryCount);
        ReturnToYard();
        DoBusiness();

        _tripsInVain = haul == 0 && Model.MaxDigDepth == depthBefore ? _tripsInVain + 1 : 0;
        if (_tripsInVain > MostTripsInVain)
            throw new InvalidOperationException("Trip after trip brings neither finds nor depth.");

        var levels = Model.Workbench;
        Note(
            $"trip of {Seconds - began:0} s to {-Model.MaxDigDepth:0.0} m, haul {haul}, battery {batteryBefore:0} to {batteryAfter:0}, "
                + $"health {Model.HealthCount}, ${Model.CurGold:0}, gems {game.Data.HardCurrrency.Value}, shovel {levels.ShovelLevel}, bag {levels.InventoryLevel}, "
                + $"battery {levels.BatteryLevel}, jetpack {levels.JetpackLevel}, drills {Model.UnlockDrills.Count}, orders {Model.OrderCompleted}"
        );
    }

    private void Attempt(Action play)
    {
        try
        {
            play();
        }
        catch (Exception trouble) when (trouble is TimeoutException or InvalidOperationException)
        {
            TimesStuck++;
            Note($"stuck at {Feet}: {trouble.Message}");
            AskToGoHome();
        }
    }

    private void AskToGoHome()
    {
        LetGo();
        game.DismissPopups();
        if (Model.HealthCount > 0)
            game.AskSupport(QuickSupportType.Respawn);
        game.Click("Go home");
        Pause(ReadPopup);
        game.DismissPopups();
        _cornersPassed = 0;
    }

    /// <summary>Ends a frame of play, and deals with whatever has popped up in it.</summary>
    private void Tick()
    {
        game.Step();
        if (Clock.Frame % FramesPerMilestoneCheck == 0)
            Milestones.Check(Seconds / 60);
        if (Model.HealthCount <= 0)
            throw new InvalidOperationException("The player has died.");
        ClosePopups();
    }

    private void ClosePopups()
    {
        if (!Popups.IsHasPopupShowing)
            return;
        LetGo();
        Pause(ReadPopup);
        game.DismissPopups();
        if (Popups.IsHasPopupShowing)
            throw new InvalidOperationException($"{Popups.activePopups[^1].Owner.Name} does not close.");
    }

    private void Pause(float seconds)
    {
        Milestones.Check(Seconds / 60);
        game.Run(seconds);
    }

    private void Note(string text) => Trace.WriteLine($"{Seconds / 60, 6:0.0} {text}");
}
