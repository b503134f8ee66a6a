namespace Palvero.Player;

/// <summary>The radar: lights more segments the nearer a wanted item lies ahead, and sweeps while it finds none.</summary>
public sealed class DetectorToolController : Component, ITool
{
    private const float BeepVolume = 0.5f;

    public LayerMask layer;

    /// <summary>The kinds that it reports, as a set of bits.</summary>
    public CollectionItemType ItemTypes;
    public float detectInterval = 1;
    public float blinkInterval = 2;
    public float maxRange = 5;

    /// <summary>Half the angle of the cone that it scans, in degrees.</summary>
    public float angleThreshold = 30;

    /// <summary>The shares of the range at which one segment more goes dark, from near to far.</summary>
    public List<float> rangeThreshold = [];
    public required SceneObject model;
    public required SceneObject cameraRoot;

    /// <summary>Switches itself on once owned, and has no button.</summary>
    public bool autoUse;
    public List<SceneObject> radarOn = [];
    public List<SceneObject> radarOff = [];

    private readonly Collider[] _nearby = new Collider[300];
    private float _tick;
    private float _blinkTick;
    private float _sweepTime = float.PositiveInfinity;

    public bool IsActive { get; private set; }

    /// <summary>The segments that the last scan lit; 0 when it found nothing.</summary>
    public int Signal { get; private set; }

    public void Use()
    {
        IsActive = !IsActive;
        model.SetActive(IsActive);
    }

    public void ToggleRadar(int index, bool shouldOn)
    {
        radarOn[index].SetActive(shouldOn);
        radarOff[index].SetActive(!shouldOn);
    }

    protected override void OnStart()
    {
        IsActive = autoUse && GameManager.Instance!.GameModel.GameData.RadarUnlock;
        model.SetActive(IsActive);
    }

    protected override void OnFrame()
    {
        if (!IsActive)
            return;
        _tick += Clock.Delta;
        if (_tick >= detectInterval)
        {
            _tick -= detectInterval;
            Scan();
        }
        if (Signal == 0)
            Sweep();
    }

    private void Scan()
    {
        Signal = 0;
        if (NearestFind() is not { } distance)
            return;
        Signal = radarOn.Count;
        foreach (float threshold in rangeThreshold)
            if (threshold < distance / maxRange)
                Signal--;
        for (int i = 0; i < radarOn.Count; i++)
            ToggleRadar(i, i < Signal);
        _blinkTick = blinkInterval;
    }

    private float? NearestFind()
    {
        float? nearest = null;
        foreach (var collider in _nearby.AsSpan(0, Collisions.OverlapSphere(Owner.Position, maxRange, _nearby, layer)))
        {
            var position = collider.Owner.Position;
            if (
                collider.Owner.Get<CollectableItem>()?.Config is { } config
                && (config.Type & ItemTypes) != 0
                && Vector3.Angle(cameraRoot.Forward, position - cameraRoot.Position) < angleThreshold
            )
                nearest = MathF.Min(nearest ?? float.MaxValue, Vector3.Distance(position, Owner.Position));
        }
        return nearest;
    }

    private void Sweep()
    {
        _blinkTick += Clock.Delta;
        _sweepTime += Clock.Delta;
        if (_blinkTick >= blinkInterval)
        {
            _blinkTick -= blinkInterval;
            _sweepTime = 0;
            SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Radar, BeepVolume);
        }
        float lit = MathF.Floor(_sweepTime / blinkInterval * (radarOn.Count + 1));
        for (int i = 0; i < radarOn.Count; i++)
            ToggleRadar(i, i == lit);
    }
}
