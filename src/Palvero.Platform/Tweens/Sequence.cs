/*
 * Keeps child tweens with their start times and moves them by seeking, so they follow the
 * sequence's clock. Show turns progress into a time on the timeline and passes it to PlayTo or,
 * when running backwards, to RewindTo. Intervals and callbacks are tweens too, the latter with no
 * length and an action on completion.
 */
namespace Palvero.Platform.Tweens;

/// <summary>Tweens, pauses and callbacks on one timeline.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _duration;
    /// <summary>
    /// Start of the last appended entry, which Join reuses; Insert leaves it alone.
    /// </summary>
    private float _lastStart;
    private int _loop;

    /// <summary>
    /// Keeps the timeline's time even, as each child applies its own ease.
    /// </summary>
    public Sequence() => Ease = Ease.Linear;

    public override float Duration => _duration;

    /// <summary>Plays after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(_lastStart = _duration, tween);

    /// <summary>Plays together with the last one appended.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence AppendInterval(float seconds) => Append(Progress(seconds, static _ => { }));

    public Sequence AppendCallback(Action action) => Append(After(0, action));

    /// <summary>
    /// The tween's length is counted here, so set its delay or loops before adding it. Overlapping
    /// entries extend the sequence only as far as the latest end.
    /// </summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        tween.IsInSequence = true;
        _entries.Add(new Entry(atSeconds, tween));
        _duration = Math.Max(_duration, atSeconds + tween.TotalDuration);
        return this;
    }

    private protected override void Show(float progress, int loop, bool backwards)
    {
        // A frame can step over the end of a pass. A forward pass is first played out, so its
        // remaining callbacks run, and then the entries are opened again for the new loop.
        if (loop != _loop)
        {
            if (!backwards || _loop % 2 == 0)
                PlayTo(_duration);
            _loop = loop;
            foreach (var entry in _entries)
                entry.IsDone = false;
        }
        if (backwards)
            RewindTo(Ease.Apply(1 - progress) * _duration);
        else
            PlayTo(Ease.Apply(progress) * _duration);
    }

    private void PlayTo(float time)
    {
        // Completing an entry runs outside code that may end this sequence, so IsActive is tested
        // before each one.
        for (var i = 0; i < _entries.Count && IsActive; i++)
        {
            var entry = _entries[i];
            if (entry.IsDone || time < entry.Start || entry.Tween.HasLostTarget)
                continue;
            var total = entry.Tween.TotalDuration;
            // Time past the end is cut to the entry's length: one of 1 second starting at 0 is
            // sought to 1 at time 1.2. IsDone then keeps it from completing twice in a pass.
            entry.IsDone = time >= entry.Start + total;
            entry.Tween.Seek(entry.IsDone ? total : time - entry.Start);
            if (entry.IsDone)
                entry.Tween.NotifyComplete();
        }
    }

    private void RewindTo(float time)
    {
        // Goes from last to first, so where entries drive the same value the earlier one has the
        // final say. Entries not yet reached are held at 0, and no completion is notified.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (time <= entry.Start + entry.Tween.TotalDuration && !entry.Tween.HasLostTarget)
                entry.Tween.Seek(Math.Max(time - entry.Start, 0));
        }
    }

    private sealed record Entry(float Start, Tween Tween)
    {
        public bool IsDone { get; set; }
    }
}
