namespace Palvero.Platform.Animation;

/// <summary>A track's value at one time, and the ease that leads to it from the key before.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value, Ease Ease = Ease.InOutSine)
{
    public static Vector3 Sample(ReadOnlySpan<Keyframe> keys, float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            var progress = Scalar.InverseLerp(keys[i - 1].Time, keys[i].Time, time);
            return Vector3.Lerp(keys[i - 1].Value, keys[i].Value, keys[i].Ease.Apply(progress));
        }
        return keys[^1].Value;
    }
}
