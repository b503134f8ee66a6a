/*
 * Builds tweens that write one transform property from a start value towards a goal. Every one
 * goes through Drive, which hands the reading and writing of the property to Tween.From and ties
 * the tween to the object. KillTweens then finds them by that object through the host's
 * TweenRunner.
 */
namespace Palvero.Platform.Tweens;

/// <summary>Tweens of an object's transform. Each dies with its object.</summary>
public static class ObjectTweens
{
    extension(SceneObject target)
    {
        public Tween TweenScale(float to, float seconds) => target.TweenScale(new Vector3(to), seconds);

        // The goal is fixed now, but the start is read when the tween begins, so one appended to a
        // sequence carries on from where earlier tweens left the object.
        public Tween TweenScale(Vector3 to, float seconds) =>
            target.Drive(() => target.LocalScale, seconds, (from, t) => target.LocalScale = Vector3.Lerp(from, to, t));

        public Tween TweenMove(Vector3 to, float seconds) =>
            target.Drive(() => target.Position, seconds, (from, t) => target.Position = Vector3.Lerp(from, to, t));

        public Tween TweenLocalMove(Vector3 to, float seconds) =>
            target.Drive(
                () => target.LocalPosition,
                seconds,
                (from, t) => target.LocalPosition = Vector3.Lerp(from, to, t)
            );

        /// <summary>Turns by the given Euler angles, which may exceed a full turn.</summary>
        public Tween TweenSpin(Vector3 by, float seconds) =>
            target.Drive(
                () => target.LocalRotation,
                seconds,
                (from, t) => target.LocalRotation = from * Quaternion.Euler(by * t)
            );

        /// <summary>Moves to a world position in a number of arcs of the given height.</summary>
        public Tween TweenJump(Vector3 to, float height, int jumps, float seconds) =>
            target
                .Drive(
                    () => target.Position,
                    seconds,
                    (from, t) => target.Position = Vector3.Lerp(from, to, t) + Vector3.Up * height * Arc(t * jumps)
                )
                .SetEase(Ease.Linear);

        public void KillTweens(bool complete = false) => Host.Current.System<TweenRunner>().KillAll(target, complete);

        // SetTarget is what links the tween to the object; without it KillTweens would not reach
        // it.
        private Tween Drive<T>(Func<T> read, float seconds, Action<T, float> apply) =>
            Tween.From(read, seconds, apply).SetTarget(target);
    }

    /// <summary>
    /// The fraction of the current jump gives 0 at take-off and landing and 1 halfway. With 2
    /// jumps, t = 0.25 is 0.5 jumps done, the top of the first arc, and t = 1 lands exactly on the
    /// goal.
    /// </summary>
    private static float Arc(float jumpsDone) => 4 * (jumpsDone % 1) * (1 - jumpsDone % 1);
}
