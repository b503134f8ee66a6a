namespace Palvero.Platform.Animation;

/// <summary>A named motion: tracks of keyed values, and events at set moments. Times are in seconds.</summary>
public sealed class Clip(string name, float length)
{
    private readonly List<Action<float>> _tracks = [];
    private readonly List<(float Time, Action Raise)> _events = [];

    public string Name => name;
    public float Length => length;
    public bool Loops { get; init; }

    /// <summary>The player's float parameter that scales this clip's speed, or none for a clip that keeps its pace.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>Keys an object's local position.</summary>
    public Clip Move(SceneObject target, params Keyframe[] keys) =>
        Track(time => target.LocalPosition = Keyframe.Sample(keys, time));

    /// <summary>Keys an object's local Euler angles.</summary>
    public Clip Turn(SceneObject target, params Keyframe[] keys) =>
        Track(time => target.LocalEulerAngles = Keyframe.Sample(keys, time));

    public Clip Scale(SceneObject target, params Keyframe[] keys) =>
        Track(time => target.LocalScale = Keyframe.Sample(keys, time));

    /// <summary>Adds any other track, as a function of the clip's time.</summary>
    public Clip Track(Action<float> show)
    {
        _tracks.Add(show);
        return this;
    }

    public Clip Event(float time, Action raise)
    {
        _events.Add((time, raise));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    internal IReadOnlyList<(float Time, Action Raise)> Events => _events;

    internal void Show(float time)
    {
        foreach (var track in _tracks)
            track(time);
    }
}
