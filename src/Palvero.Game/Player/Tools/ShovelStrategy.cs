namespace Palvero.Player;

/// <summary>
/// The shovel's dig moment is an event of its animation. A swing asked for during another waits for it to end, and
/// a swing that is cut short always says so, so that nobody waits for a moment that will not come.
/// </summary>
public sealed class ShovelStrategy : DigStrategy
{
    public const string DiggingClip = "Shovel_Digging_anim";
    public const string BreakingClip = "Shovel_breaking_anim";

    private readonly Queue<Swing> _waiting = [];
    private Swing? _current;
    private bool _hasStruck;
    private ClipPlayer Animator { get; set; } = null!;

    public override void Init(DigTool tool)
    {
        base.Init(tool);
        Animator = tool.ToolModel.Get<ClipPlayer>()!;
        Animator.Interrupted += _ => DropAll();
        var events = tool.ToolModel.Get<ShovelFxHandler>()!;
        events._onDiging = events._onHit = Strike;
        events._onCompleted = Complete;
    }

    public override void Dig() =>
        Begin(new Swing(DigHash, ScaleAnimation(Tool.DigSeconds, DiggingClip), OnDigging, OnMissed: Tool.Interrupt));

    /// <summary>The length of a clip of the shovel's, in seconds.</summary>
    public float GetAnimationClipLength(string clip) => Animator.LengthOf(clip);

    public void Break(Action onHit, Action onCompleted) =>
        Begin(new Swing(BreakHash, Speed: null, onHit, OnEnded: onCompleted));

    /// <summary>The value of <see cref="DigStrategy.DigSpeed"/> at which a clip lasts the given seconds.</summary>
    private float ScaleAnimation(float totalDelay, string clip) => GetAnimationClipLength(clip) / totalDelay;

    private void OnDigging()
    {
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUNDFX_Dig_1);
        ConsumeCallback();
    }

    private void Begin(Swing swing)
    {
        if (_current is not null)
        {
            _waiting.Enqueue(swing);
            return;
        }
        (_current, _hasStruck) = (swing, false);
        if (swing.Speed is { } speed)
            Animator.SetFloat(DigSpeed, speed);
        Animator.Trigger(swing.Trigger);
    }

    private void Strike()
    {
        _hasStruck = true;
        _current?.OnStrike();
    }

    private void Complete()
    {
        // With no swing in hand, leaving the clip at its last frame does not count as an interruption.
        var ended = _current;
        _current = null;
        Animator.ReturnToIdle();
        if (_waiting.TryDequeue(out var next))
            Begin(next);
        ended?.OnEnded?.Invoke();
    }

    private void DropAll()
    {
        if (_current is not { } cut)
            return;
        _current = null;
        Drop(cut, _hasStruck);
        while (_waiting.TryDequeue(out var swing))
            Drop(swing, hasStruck: false);
    }

    private static void Drop(Swing swing, bool hasStruck)
    {
        if (!hasStruck)
            swing.OnMissed?.Invoke();
        swing.OnEnded?.Invoke();
    }

    private sealed record Swing(
        string Trigger,
        float? Speed,
        Action OnStrike,
        Action? OnMissed = null,
        Action? OnEnded = null
    );
}
