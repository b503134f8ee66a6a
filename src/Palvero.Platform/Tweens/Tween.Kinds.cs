namespace Palvero.Platform.Tweens;

public abstract partial class Tween
{
    /// <summary>Calls <paramref name="apply"/> with the eased progress, from 0 to 1.</summary>
    public static Tween Progress(float seconds, Action<float> apply) => new ProgressTween(seconds, apply);

    public static Tween Value(float from, float to, float seconds, Action<float> set) =>
        Progress(seconds, t => set(float.Lerp(from, to, t)));

    public static Tween Value(Vector2 from, Vector2 to, float seconds, Action<Vector2> set) =>
        Progress(seconds, t => set(Vector2.Lerp(from, to, t)));

    public static Tween Value(Vector3 from, Vector3 to, float seconds, Action<Vector3> set) =>
        Progress(seconds, t => set(Vector3.Lerp(from, to, t)));

    public static Tween Value(Color from, Color to, float seconds, Action<Color> set) =>
        Progress(seconds, t => set(Color.Lerp(from, to, t)));

    /// <summary>Reads its starting value when it begins, which in a sequence or after a delay is later than now.</summary>
    public static Tween From<T>(Func<T> read, float seconds, Action<T, float> apply)
    {
        T start = default!;
        return Progress(seconds, t => apply(start, t)).OnStart(() => start = read());
    }

    /// <summary>Runs an action after a delay, unless it is killed first.</summary>
    public static Tween After(float seconds, Action action) => Progress(seconds, static _ => { }).OnComplete(action);

    private sealed class ProgressTween(float seconds, Action<float> apply) : Tween
    {
        public override float Duration => seconds;

        private protected override void Show(float progress, int loop, bool backwards) =>
            apply(Ease.Apply(backwards ? 1 - progress : progress));
    }
}
