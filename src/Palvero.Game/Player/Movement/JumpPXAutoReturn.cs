namespace Palvero.Player;

/// <summary>Hands a landing effect back to its pool once it has played.</summary>
public sealed class JumpPXAutoReturn : Component
{
    public required ParticleEmitter jumpPaticle;

    private float _secondsLeft;

    protected override void OnEnable() => _secondsLeft = jumpPaticle.Duration;

    protected override void OnFrame()
    {
        _secondsLeft -= Clock.Delta;
        if (_secondsLeft <= 0)
            JumpFXPool.Instance?.Despawn(Owner);
    }
}
