/*
 * Draws random moves by weight and plays them on a TestGame through its input, display, clock and
 * model. Move makes one move and lets a few steps pass; SoakRun calls it in a loop, and uses
 * ClickControl alone to get out of screens. The Random is shared with the caller, so one draw more
 * or fewer shifts what follows for a given seed. Trail holds the latest names for the failure
 * message.
 */
namespace Palvero.Tools.Soak;

/// <summary>A player without a plan, on a machine that is resized, minimised and has its clock changed.</summary>
internal sealed class Monkey
{
    /// <summary>
    /// GetValues sorts by value, so the slice leaves out only the lowest-valued key.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>()[1..];
    private static readonly Key[] PlayKeys = [Key.W, Key.A, Key.S, Key.D, Key.Space, Key.LeftShift];
    private static readonly Key[] ToolKeys = [Key.MouseLeft, Key.MouseLeft, Key.MouseRight];
    private static readonly Key[] Shortcuts = [Key.E, Key.F, Key.G, Key.R, Key.O, Key.B, Key.M, Key.F5, Key.Escape];

    private readonly TestGame _game;
    private readonly Random _random;
    private readonly Action[] _moves;

    public Monkey(TestGame game, Random random)
    {
        (_game, _random) = (game, random);
        (int Weight, Action Move)[] moves =
        [
            (20, Roam),
            (20, Dig),
            (10, PressShortcut),
            (6, MashKeys),
            (6, ClickControl),
            (4, Drag),
            (2, TouchScreen),
            (4, VisitStation),
            (3, GoToGround),
            (3, GetGift),
            (2, Resize),
            (2, Pause),
            (2, LoseFocus),
            (1, JumpClock),
        ];
        // Each move is repeated by its weight, so an even pick is a weighted one: of 85 entries 20
        // are Roam, about 24 %, and one is JumpClock.
        _moves = [.. moves.SelectMany(entry => Enumerable.Repeat(entry.Move, entry.Weight))];
    }

    /// <summary>The latest moves, oldest first.</summary>
    public Queue<string> Trail { get; } = new();

    public void Move()
    {
        // Off play, seven draws in ten click a control and the rest may be anything, a click
        // included.
        var move = !HudControls.IsPlaying && _random.Next(10) < 7 ? ClickControl : Pick(_moves);
        // Noted before it runs, so a move that throws is the last in the trail, or is followed
        // only by the control it clicked.
        Note(move.Method.Name);
        move();
        _game.Step(_random.Next(1, 20));
    }

    public void ClickControl()
    {
        var controls = UiDriver
            .Showing()
            .Where(shown => shown.Get<UiControl>() is { Interactable: true } && UiDriver.IsInReach(shown))
            .ToArray();
        if (controls.Length == 0)
            return;
        var control = Pick(controls);
        Note(control.Name);
        _game.Ui.ClickAt(control.Rect.WorldCentre);
    }

    private void Roam()
    {
        _game.Look(Between(0, 360), Between(-60, 80));
        _game.Hold(Pick(PlayKeys));
        _game.HoldFor(Key.W, Between(0.1f, 1.5f));
        // Hold leaves its key down, so this lets go of it, and of whatever MashKeys left.
        InputSystem.Current.ReleaseAll();
    }

    private void Dig()
    {
        _game.Look(Between(0, 360), Between(20, 120));
        _game.HoldFor(Pick(ToolKeys), Between(0.1f, 4));
    }

    private void PressShortcut() => _game.Press(Pick(Shortcuts));

    /// <summary>Leaves some keys down for the moves that follow.</summary>
    private void MashKeys()
    {
        for (var presses = 0; presses < 12; presses++)
        {
            InputSystem.Current.SetKey(Pick(Keys), _random.Next(2) == 0);
            _game.Step(_random.Next(2));
        }
    }

    private void Drag()
    {
        InputSystem.Current.AddWheel(Between(-5, 5));
        _game.Ui.Drag(ScreenPoint(), ScreenPoint(), _random.Next(6));
    }

    private void TouchScreen()
    {
        var (finger, at) = (_random.Next(3), ScreenPoint());
        // Each touch ends within the move, so no finger stays down for the next one.
        foreach (
            var phase in new[] { TouchPhase.Began, TouchPhase.Moved, Pick([TouchPhase.Ended, TouchPhase.Cancelled]) }
        )
        {
            InputSystem.Current.SetTouch(finger, at, phase);
            _game.Step(_random.Next(1, 15));
            at = Vector2.Lerp(at, ScreenPoint(), 0.2f);
        }
    }

    // Chance alone would seldom find a station, the plot or a room, so the monkey is carried there.
    private void VisitStation()
    {
        var station = Pick<Station>([_game.Manager.computer, _game.Manager.workbench, _game.Manager.rechargeStation]);
        if (!TryCarryTo(station.Owner.Position + station.Owner.Forward * 2))
            return;
        _game.LookAt(station.Owner.Position + Vector3.Up * 0.7f);
        _game.Step(2);
        _game.Press(Key.E);
    }

    private void GoToGround()
    {
        var rooms = Scene.FindAll<SpawnRoomHelper>().ToArray();
        // The cast starts 1 up, and the feet go 0.3 below the stopped sphere's centre: over flat
        // ground at 0 the centre stops at 0.4, which puts the feet at 0.1, just clear.
        var above = new Vector3(Between(-2, 2), 1, Between(-2, 2));
        if (rooms.Length > 0 && _random.Next(4) == 0)
        {
            var shell = Pick(rooms).FakeRoom.Owner;
            var porch = shell.TransformPoint(new Vector3(0, 0.1f, -2.6f));
            // Frees the space in front of the room, so that the player is not put inside solid
            // ground.
            _game.Hollow(porch + Vector3.Up, 2.2f);
            if (!TryCarryTo(porch))
                return;
            _game.LookAt(shell.Position + Vector3.Up);
            _game.Hold(Key.MouseLeft);
            _game.HoldFor(Key.W, 3);
            _game.Release(Key.MouseLeft);
        }
        else if (
            Collisions.SphereCast(
                above,
                0.4f,
                Vector3.Down,
                out var floor,
                1000,
                LayerMask.Of(Layers.Terrain, Layers.Room)
            )
        )
            TryCarryTo(above + Vector3.Down * (floor.Distance + 0.3f));
    }

    private bool TryCarryTo(Vector3 feet)
    {
        if (!HudControls.IsPlaying)
            return false;
        // Leaves any room first; otherwise the game could still count the player as in a room that
        // is now far away, which SoakRun reports as a fall.
        _game.Do(_game.PlayerTunnelorController.LeaveRoom);
        _game.PutPlayerAt(feet);
        return true;
    }

    /// <summary>Nor would it ever earn the means to try the whole game.</summary>
    private void GetGift()
    {
        _game.Do(() =>
        {
            _game.Model.IncreaseGold(_random.Next(2000));
            _game.Model.IncreaseHardCurrrency(_random.Next(20), "gift");
            _game.Model.IncreaseBattery(_game.Data.MaxBattery);
            _game.Model.IncreaseDynamiteCount(1);
            _game.Model.IncreaseLampCount(1);
        });
        if (_random.Next(20) == 0)
            _game.GiveDrill(_random.Next(3));
        _game.Carry(Pick([CollectionItemType.Rock, CollectionItemType.Coal, CollectionItemType.Amber]), 2);
    }

    private void Resize() => Display.Resize(_random.Next(320, 3840), _random.Next(240, 2160));

    private void Pause() => _game.Pause(TimeSpan.FromSeconds(Between(0, 600)));

    private void LoseFocus()
    {
        InputSystem.Current.ReleaseAll();
        _game.Host.SetFocus(false);
        _game.Step(_random.Next(30));
        _game.Host.SetFocus(true);
    }

    /// <summary>
    /// Goes back as well as forward, by up to 30 and 50 hours, so the date can change either way.
    /// </summary>
    private void JumpClock() => _game.MoveClock(TimeSpan.FromHours(Between(-30, 50)));

    /// <summary>
    /// Keeps 24 names. A ClickControl move can add two, its own and the control's, so the trail may
    /// cover fewer moves.
    /// </summary>
    private void Note(string move)
    {
        Trail.Enqueue(move);
        if (Trail.Count > 24)
            Trail.Dequeue();
    }

    private Vector2 ScreenPoint() => Display.Size * new Vector2(_random.NextSingle(), _random.NextSingle());

    private float Between(float low, float high) => float.Lerp(low, high, _random.NextSingle());

    /// <summary>
    /// Throws on an empty array, so callers check the length of a list that can be empty.
    /// </summary>
    private T Pick<T>(T[] choices) => choices[_random.Next(choices.Length)];
}
