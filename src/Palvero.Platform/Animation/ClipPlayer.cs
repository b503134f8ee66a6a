namespace Palvero.Platform.Animation;

/// <summary>
/// Plays one clip at a time. A trigger starts its clip; a clip that ends gives way to the idle clip. Float parameters,
/// set by name, scale the speed of the clips that follow them.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, Clip> _byTrigger = [];
    private readonly Dictionary<string, float> _floats = [];
    private float _time;
    private int _nextEvent;
    private int _playCount;

    public Clip? Idle { get; set; }
    public Clip? Current { get; private set; }

    /// <summary>Raised when a clip that does not loop is cut short by a trigger or by being disabled.</summary>
    public event Action<Clip>? Interrupted;

    public ClipPlayer On(string trigger, Clip clip)
    {
        _byTrigger[trigger] = clip;
        return this;
    }

    public void Trigger(string trigger) => Interrupt(_byTrigger[trigger]);

    public void SetFloat(string parameter, float value) => _floats[parameter] = value;

    /// <summary>The parameter's value, or 1 when it was never set.</summary>
    public float GetFloat(string parameter) => _floats.GetValueOrDefault(parameter, 1);

    public void ReturnToIdle() => Interrupt(Idle);

    /// <summary>The length of the clip of this name at speed 1, or 0 when there is none.</summary>
    public float LengthOf(string clipName) =>
        _byTrigger.Values.Append(Idle).FirstOrDefault(clip => clip?.Name == clipName)?.Length ?? 0;

    protected override void OnEnable() => Host.Current.System<ClipRunner>().Add(this);

    protected override void OnDisable() => Interrupt(null);

    internal void Advance()
    {
        if (Current is null)
            Play(Idle);
        if (Current is not { } clip)
            return;

        var play = _playCount;
        _time += Clock.Delta * (clip.SpeedParameter is { } speed ? GetFloat(speed) : 1);
        clip.Show(Math.Min(_time, clip.Length));
        // An event may start another clip, which then has the say.
        while (play == _playCount && _nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time <= _time)
            clip.Events[_nextEvent++].Raise();
        if (play != _playCount || _time < clip.Length)
            return;
        if (clip.Loops || clip == Idle)
            (_time, _nextEvent) = (_time % clip.Length, 0);
        else
            Play(Idle);
    }

    private void Interrupt(Clip? next)
    {
        var cut = Current;
        Play(next);
        if (cut is { Loops: false } && cut != Idle)
            Interrupted?.Invoke(cut);
    }

    private void Play(Clip? clip) => (Current, _time, _nextEvent, _playCount) = (clip, 0, 0, _playCount + 1);

    private sealed class ClipRunner : HostSystem
    {
        private readonly List<ClipPlayer> _players = [];

        public void Add(ClipPlayer player)
        {
            if (!_players.Contains(player))
                _players.Add(player);
        }

        protected internal override void Animate()
        {
            _players.RemoveAll(static player => !player.IsRunning);
            for (var i = 0; i < _players.Count; i++)
            {
                if (_players[i].IsRunning)
                    _players[i].Advance();
            }
        }
    }
}
