namespace Palvero.Player;

/// <summary>Receives the events of the shovel's clips, and shows the load of dirt on its blade.</summary>
public sealed partial class ShovelFxHandler : Component
{
    private const float DirtSeconds = 0.2f;

    public SceneObject? dirt;
    public Action? _onDiging;
    public Action? _onHit;
    public Action? _onCompleted;

    private float _dirtEndTime;

    public void PlayDigFx()
    {
        _onDiging?.Invoke();
        _dirtEndTime = Clock.Time + DirtSeconds;
    }

    public void OnHitFx() => _onHit?.Invoke();

    public void OnCompleted() => _onCompleted?.Invoke();

    public void ToggleDirt(bool show) => dirt?.SetActive(show);

    protected override void OnLateFrame() => ToggleDirt(Clock.Time < _dirtEndTime);
}
