/*
 * Steers the player towards a point by setting keys once per frame. Travel compares the goal with
 * Feet, picks between walking, digging, jumping and the jetpack, and then calls Tick, which steps
 * the game with those keys held. FindObstacle and MustBrake probe the world with sphere casts to
 * inform that choice. Normal exits release the keys through LetGo; when Travel or Tick throws,
 * they stay down until Attempt sends the player home.
 */
namespace Palvero.Tools.Bot;

// Walking, flying and falling, and digging through whatever is in the way.
public sealed partial class Miner
{
    private const float BodyRadius = 0.28f;
    private const float HeadHeight = 1.05f;
    private const float OnCourse = 0.12f;

    // Falls are braked with a tap of the jetpack, in m/s: near the ground, and anywhere.
    private const float SafeFall = 6;
    private const float FastestFall = 16;

    // Seconds without headway before it starts to dig, and before it gives up.
    private const float HeldUpSeconds = 0.5f;
    private const float StuckSeconds = 40;

    private static readonly LayerMask Ground = LayerMask.Of(Layers.Terrain);
    private static readonly LayerMask Solid = LayerMask.Of(Layers.Terrain, Layers.Room, Layers.Default);

    /// <summary>
    /// LetGo releases just these, so a key that Set may hold down has to be listed here.
    /// </summary>
    private static readonly Key[] HeldKeys =
    [
        Key.W,
        Key.A,
        Key.S,
        Key.D,
        Key.Space,
        Key.LeftShift,
        Key.MouseLeft,
        Key.MouseRight,
    ];

    /// <summary>Makes for a place for the feet. False when <paramref name="stop"/> comes true first.</summary>
    private bool Travel(Vector3 goal, Func<bool>? stop = null, float within = 0.35f)
    {
        var (nearest, nearestAt) = (float.MaxValue, Seconds);
        while (stop?.Invoke() != true)
        {
            var toward = goal - Feet;
            // The feet may end up to 0.2 m below the goal or 0.7 m above it.
            if (Level(toward).Length() < within && toward.Y is < 0.2f and > -0.7f)
            {
                LetGo();
                return true;
            }
            // Only a gain of more than 5 cm on the best distance so far counts as headway, so
            // jitter on the spot cannot reset the clock.
            if (toward.Length() < nearest - 0.05f)
                (nearest, nearestAt) = (toward.Length(), Seconds);
            if (Seconds - nearestAt > StuckSeconds)
                throw new TimeoutException($"There is no way to {goal}.");

            var isHeldUp = Seconds - nearestAt > HeldUpSeconds;
            var obstacle = isHeldUp ? FindObstacle(toward) : null;
            if (obstacle is { } point)
                game.TurnTo(point);
            Steer(toward);
            Set(Key.MouseLeft, obstacle is not null && Model.BatteryCount >= 1);
            // Pressed on even frames only, so that the key comes up between jumps.
            Set(Key.Space, isHeldUp && obstacle is null && game.Movement.IsGrounded && Clock.Frame % 2 == 0);
            Set(Key.LeftShift, Model.BatteryCount > 0 && (toward.Y > 0.15f && !IsWalkable(toward) || MustBrake()));
            Tick();
        }
        LetGo();
        return false;
    }

    /// <summary>
    /// Airborne is never walkable, which keeps the jetpack on during a climb. On the ground, a goal
    /// 2 m away may be up to 0.8 m higher.
    /// </summary>
    private bool IsWalkable(Vector3 toward) => game.Movement.IsGrounded && toward.Y < 0.4f * Level(toward).Length();

    /// <summary>The ground that the head or the feet would meet first on the way.</summary>
    private Vector3? FindObstacle(Vector3 toward)
    {
        // Casts along the larger part only: for 1 m across and 3 m down it looks straight down.
        var way = Level(toward).Length() > Math.Abs(toward.Y) ? Level(toward) : Vector3.Up * toward.Y;
        RayHit? first = null;
        foreach (var height in (ReadOnlySpan<float>)[HeadHeight, BodyRadius + 0.15f])
            if (
                Collisions.SphereCast(Feet + Vector3.Up * height, BodyRadius, way.Normalized, out var hit, 0.6f, Ground)
                && !(first?.Distance <= hit.Distance)
            )
                first = hit;
        return first?.Point;
    }

    private bool MustBrake()
    {
        // Positive while falling. The cast starts 1 m above the feet and lengthens with speed: at
        // 12 m/s it reaches 2 m.
        var speed = -game.Movement.Velocity.Y;
        return speed > FastestFall
            || speed > SafeFall
                && Collisions.SphereCast(Feet + Vector3.Up, BodyRadius, Vector3.Down, out _, 1 + speed / 12, Solid);
    }

    /// <summary>Holds the walking keys that lead that way, wherever the player looks.</summary>
    private void Steer(Vector3 toward)
    {
        // Lets two keys be held near a diagonal: at 45 degrees both parts are 0.71, at 20 degrees
        // they are 0.94 and 0.34, so one key is enough.
        const float Diagonal = 0.38f;
        var way = Level(toward).Length() > OnCourse ? Level(toward).Normalized : Vector3.Zero;
        var (ahead, right) = (
            Vector3.Dot(way, game.PlayerTunnelorController.Owner.Forward),
            Vector3.Dot(way, game.PlayerTunnelorController.Owner.Right)
        );
        Set(Key.W, ahead > Diagonal);
        Set(Key.S, ahead < -Diagonal);
        Set(Key.D, right > Diagonal);
        Set(Key.A, right < -Diagonal);
    }

    /// <summary>
    /// Waits for the player to land, but returns without an exception if that takes longer than
    /// StuckSeconds.
    /// </summary>
    private void Settle()
    {
        for (var until = Seconds + StuckSeconds; !game.Movement.IsGrounded && Seconds < until; Tick())
            Set(Key.LeftShift, MustBrake());
        LetGo();
    }

    private static void LetGo()
    {
        foreach (var key in HeldKeys)
            Set(key, false);
    }

    private static void Set(Key key, bool isDown) => InputSystem.Current.SetKey(key, isDown);

    private static Vector3 Level(Vector3 vector) => vector with { Y = 0 };
}
