namespace Palvero.Tools.Soak;

/// <summary>
/// Lets the monkey play from a fresh install. The first half is full of restarts; the second is one long session, in
/// which anything that leaks has time to show.
/// </summary>
public sealed class SoakRun : IDisposable
{
    private const int MovesPerRestart = 150;
    private const int MovesPerCheck = 80;
    private const int MostTriesToGetFree = 100;

    /// <summary>A player who falls this far without touching anything has no ground below them.</summary>
    private const float LongestFall = 50;

    private readonly TestGame _game;
    private readonly Random _random;
    private readonly Monkey _monkey;
    private readonly List<Footprint> _footprints = [];
    private readonly HashSet<string> _popups = [];
    private Dictionary<string, int> _firstKinds = [];
    private Dictionary<string, int> _lastKinds = [];
    private float _earlierSeconds;
    private int _moves;
    private int _restarts;
    private int _checks;

    public SoakRun(int seed)
    {
        _random = new Random(seed);
        _game = TestGame.Fresh(seed: seed);
        _monkey = new Monkey(_game, _random);
    }

    /// <summary>Where each footprint sample is described as it is taken.</summary>
    public TextWriter Trace { get; init; } = TextWriter.Null;

    public IEnumerable<(string Name, long Value)> Figures =>
        [
            ("minutes", (long)Minutes),
            ("utc_offset_hours", (long)TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow).TotalHours),
            ("moves", _moves),
            ("restarts", _restarts),
            ("checks", _checks),
            ("popup_kinds", _popups.Count),
            ("depth_m", (long)-_game.Model.MaxDigDepth),
            ("samples", _footprints.Count),
            ("object_growth", Rise.Objects),
            ("graphics_growth", Rise.Graphics),
            ("memory_growth_mb", Rise.Megabytes),
        ];

    private float Minutes => (_earlierSeconds + Clock.RealTime) / 60;

    private Footprint Rise => Footprint.Rise(_footprints);

    /// <summary>What went wrong first, or null.</summary>
    public string? Play(int minutes)
    {
        try
        {
            while (Minutes < minutes)
                Move(mayRestart: Minutes < minutes / 2f);
            if (Footprint.Growth(_footprints) is { } growth)
                throw new CheckFailedException($"The game keeps growing: {growth}. {MostAdded()}");
            return null;
        }
        catch (Exception error)
        {
            return $"in minute {(int)Minutes}, after {string.Join(", ", _monkey.Trail)}: {error}";
        }
    }

    public void Dispose() => _game.Dispose();

    private void Move(bool mayRestart)
    {
        _monkey.Move();
        _popups.UnionWith(PopupManager.Instance.activePopups.Select(popup => popup.Owner.Name));
        _game.RequireSoundResources();
        RequireInTheWorld();
        if (++_moves % MovesPerCheck == 0)
        {
            RequireFreeToPlay();
            if (!mayRestart)
                Sample();
        }
        if (_game.Host.WantsToQuit || (mayRestart && _random.Next(MovesPerRestart) == 0))
            Restart();
    }

    /// <summary>
    /// Clears away what lies loose first, as the help popup does. Finds are kept until they are taken, and the monkey
    /// takes few: thousands of them pile up, each a body that the physics steps, and slow play down.
    /// </summary>
    private void Sample()
    {
        var loose = ObjectSpawnerManager.Instance!.LooseItems.Count;
        _game.Do(() => ObjectSpawnerManager.Instance!.LooseItems.ToList().ForEach(item => item.PublicRemove()));
        _game.Run(1);
        var footprint = Footprint.Measure(out _lastKinds);
        if (_footprints.Count == 0)
            _firstKinds = _lastKinds;
        _footprints.Add(footprint);
        var chunks = Scene.FindAll<TunnelorSystem>(includeInactive: true).Sum(ground => ground.Chunks.Count);
        Trace.WriteLine(
            FormattableString.Invariant(
                $"minute {Minutes:0.0} objects {footprint.Objects} graphics {footprint.Graphics} mb {footprint.Megabytes} chunks {chunks} loose {loose}. {MostAdded()}"
            )
        );
    }

    /// <summary>The kinds of object that the latest sample holds more of than the first.</summary>
    private string MostAdded() =>
        "Most added: "
        + string.Join(
            ", ",
            _lastKinds
                .Select(kind => (kind.Key, Added: kind.Value - _firstKinds.GetValueOrDefault(kind.Key)))
                .Where(kind => kind.Added > 0)
                .OrderByDescending(kind => kind.Added)
                .Take(5)
                .Select(kind => $"{kind.Key} +{kind.Added}")
        )
        + ".";

    private void Restart()
    {
        _earlierSeconds += Clock.RealTime;
        _restarts++;
        var modes = Enum.GetValues<AdsMode>();
        _game.Options = new GameOptions { Offline = _random.Next(5) == 0, Ads = modes[_random.Next(modes.Length)] };
        if (_random.Next(4) > 0)
            _game.Host.Quit();
        _game.Step();

        // The loading screen may ask for consent or show an ad.
        _game.LaunchAgain();
        for (var tries = 0; tries < MostTriesToGetFree && !_game.TryRunUntil(() => _game.IsInPlay, 1); tries++)
            _monkey.ClickControl();
        _game.WaitForPlay();
    }

    private void RequireInTheWorld()
    {
        var at = _game.PlayerPosition;
        Require(
            at.AllFinite && (_game.PlayerTunnelorController.IsInRoom || at.Y > LowestGround() - LongestFall),
            $"The player fell out of the world, and is at {at}."
        );
        Require(
            !_game.PlayerTunnelorController.IsInRoom
                || Scene
                    .FindAll<SpawnRoomHelper>()
                    .Any(room => Vector3.Distance(room.ActualRoom.Owner.Position, at) < LongestFall),
            $"The player fell out of a room, and is at {at}."
        );
    }

    private static float LowestGround() =>
        GameManager.Instance!.terrain.Owner.GetInChildren<TunnelorSystem>() is { Chunks.Count: > 0 } ground
            ? ground.bounds.Min.Y
            : 0;

    /// <summary>Whatever has happened, a player's own means lead back to walking and digging.</summary>
    private void RequireFreeToPlay()
    {
        _checks++;
        InputSystem.Current.ReleaseAll();
        Display.Resize(1280, 720);
        Require(Succeeds(TryWalk), $"The player cannot move from {_game.PlayerPosition}.");
        Require(Succeeds(TryDig), $"The player cannot dig at {_game.PlayerPosition}, looking down at {Underfoot()}.");
    }

    private bool Succeeds(Func<bool> attempt) =>
        Enumerable
            .Range(0, 12)
            .Any(_ =>
            {
                CloseEverything();
                return attempt();
            });

    private void CloseEverything()
    {
        for (var tries = 0; !HudControls.IsPlaying; tries++)
        {
            Require(tries < MostTriesToGetFree, $"{UiSystem.Current.TopModal?.Owner.Name} cannot be closed.");
            var top = UiSystem.Current.TopModal;
            _game.Press(Key.Escape).Run(0.3f);
            if (UiSystem.Current.TopModal == top)
                _monkey.ClickControl();
        }

        // A click on the world gives the mouse back to looking.
        if (!Mouse.IsCaptured)
            _game.Ui.ClickAt(Display.Center);
    }

    private bool TryWalk()
    {
        var from = _game.PlayerPosition;
        _game.Look(_random.Next(360), 0);
        _game.Hold(Key.Space);
        var hasMoved = _game.HoldUntil(Key.W, () => Vector3.Distance(from, _game.PlayerPosition) > 0.2f, 0.5f);
        _game.Release(Key.Space);
        return hasMoved;
    }

    /// <summary>On the plot and with a charged battery, since both can be had by walking.</summary>
    private bool TryDig()
    {
        _game.Do(() => _game.Model.IncreaseBattery(_game.Data.MaxBattery));
        if (!IsOnGround(_game.EyePosition))
        {
            _game.Do(_game.PlayerTunnelorController.LeaveRoom);
            _game.PutPlayerAt(new Vector3(_random.Next(-5, 6), 0.1f, _random.Next(-5, 6)));
        }
        _game.LookDown();
        var eye = _game.EyePosition;
        var floor = FloorBelow(eye);
        return _game.HoldUntil(Key.MouseLeft, () => FloorBelow(eye) > floor, 2);
    }

    /// <summary>Whether ground lies within reach below, and not the floor of a room that was built over it.</summary>
    private static bool IsOnGround(Vector3 eye) =>
        FloorBelow(eye) is < 2
        && Collisions.Raycast(eye, Vector3.Down, out var hit, 2, LayerMask.Of(Layers.Terrain, Layers.Room))
        && hit.Collider.Owner.Layer == Layers.Terrain;

    private string Underfoot() =>
        Collisions.Raycast(_game.EyePosition, Vector3.Down, out var hit, 10, LayerMask.All)
            ? $"{hit.Collider.Owner.Parent?.Name}/{hit.Collider.Owner.Name} on layer {hit.Collider.Owner.Layer}, "
                + $"{hit.Distance:0.00} m below the eye"
            : "nothing";

    private static float? FloorBelow(Vector3 point) =>
        Collisions.Raycast(point, Vector3.Down, out var hit, 1000, LayerMask.Of(Layers.Terrain)) ? hit.Distance : null;
}
