namespace Palvero.Ui;

public sealed partial class MainHUD
{
    private const int FlashPulses = 3;
    private const float FlashSeconds = 0.2f;

    // The crosshair jumps to this size and shrinks back while it blinks. The thud is held back while a held button
    // repeats faster than this, in seconds, so that it never buzzes.
    private const float FlashGrowth = 2.2f;
    private const float ThudInterval = 0.3f;

    /// <summary>Where a gain of experience pops up, from the middle of the screen.</summary>
    private static readonly Vector2 ExpPopPlace = new(-230, 0);

    public UiImage _crosshairImage = null!;
    public Color _outZoneColor;

    /// <summary>Rings on the tool buttons that blink with the crosshair when a press finds nothing to dig.</summary>
    public SceneObject[] _outRangeRings = [];

    /// <summary>Rings on other controls, each blinking only when a press of its own control is refused.</summary>
    public SceneObject[] _answerRings = [];
    public UiImage _bloodFilterImage = null!;
    public float _fadeBloodTime = 1.5f;
    public FuelOverlay effectFuelDiasen = null!;
    public FuelOverlay effectFuelInfinity = null!;
    public SceneObject effectJetpack = null!;
    public ParticleEmitter effectDigging = null!;
    public UiRect iconLevel = null!;
    public Template textExpFx = null!;

    /// <summary>Where experience pops fly: under the readouts, so that one on its way never hides their figures.</summary>
    public SceneObject expPops = null!;

    /// <summary>What the experience pop shows for 1 to 9 points.</summary>
    public string[] numberExp = [];

    private Color? _defaultColor;
    private Color? _defaultColorBloodFilter;
    private Tween? _changeColor;
    private float _lastThud = float.NegativeInfinity;
    private Tween? _bloodFilter;
    private SceneObject[] _blinkingRings = [];

    public void ShowJetpackFx(bool isShow) => effectJetpack.SetActive(isShow && Model?.BatteryCount > 0);

    public void ShowDiggingFx(bool isShow, Vector3 position)
    {
        effectDigging.Owner.SetActive(isShow);
        if (!isShow)
            return;
        effectDigging.Owner.Position = position;
        effectDigging.Stop();
        effectDigging.Play();
    }

    /// <summary>Blinks the crosshair and the tool buttons with a dull thud: there is nothing to dig here.</summary>
    public void FeedbackOutRange() => BlinkRefusal(_outRangeRings);

    /// <summary>Blinks the crosshair, and the ring of the control that was pressed if it has one, with a dull thud.</summary>
    public void FeedbackOutRange(UiControl pressed) =>
        BlinkRefusal([.. _answerRings.Where(ring => ring.Parent == pressed.Owner)]);

    private void BlinkRefusal(SceneObject[] rings)
    {
        var normal = _defaultColor ??= _crosshairImage.Color;
        var crosshair = _crosshairImage.Owner;
        _changeColor?.Kill();
        crosshair.KillTweens();
        _crosshairImage.Color = _outZoneColor;
        crosshair.LocalScale = new Vector3(FlashGrowth);
        crosshair.TweenScale(1, FlashPulses * FlashSeconds).SetEase(Ease.OutQuad);
        foreach (var ring in _blinkingRings)
            ring.SetActive(false);
        _blinkingRings = rings;
        foreach (var ring in rings)
            ring.SetActive(true);
        var pulses = new Sequence();
        for (var pulse = 0; pulse < FlashPulses; pulse++)
            pulses
                .Append(_crosshairImage.TweenColor(_outZoneColor, FlashSeconds))
                .Append(_crosshairImage.TweenColor(normal.WithAlpha(0), FlashSeconds));
        _changeColor = pulses.SetTarget(this).OnComplete(() => EndOutRange(normal));
        if (Clock.Time - _lastThud < ThudInterval)
            return;
        _lastThud = Clock.Time;
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Out_Of_Range);
    }

    private void EndOutRange(Color normal)
    {
        _crosshairImage.Color = normal;
        _crosshairImage.Owner.LocalScale = Vector3.One;
        foreach (var ring in _blinkingRings)
            ring.SetActive(false);
    }

    /// <summary>Reddens the edges of the screen for a moment.</summary>
    public void FeedBackTakeDame()
    {
        var full = _defaultColorBloodFilter ??= _bloodFilterImage.Color;
        _bloodFilter?.Kill();
        _bloodFilterImage.Color = full;
        _bloodFilterImage.Owner.SetActive(true);
        _bloodFilter = _bloodFilterImage
            .TweenFade(0, _fadeBloodTime)
            .OnComplete(() =>
            {
                _bloodFilterImage.Color = full;
                _bloodFilterImage.Owner.SetActive(false);
            });
    }

    public void ActiveInfinityEffectFuel(bool isActive)
    {
        _imageInfinityFuel?.SetActive(isActive);
        _textValueUIResFuel?.SetActive(!isActive);
    }

    public void ActiveEffectFuelDiasenUI(bool isActive) => effectFuelDiasen.Show(isActive);

    public void ActiveEffectFuelInfinityUI(bool isActive)
    {
        ActiveInfinityEffectFuel(isActive);
        effectFuelInfinity.Show(isActive);
    }

    /// <summary>
    /// Pops the gained experience up under the crosshair, clear of the gain line and the coins above it, and flies it to
    /// the level badge.
    /// </summary>
    public void OnAddExp(float exp)
    {
        if (numberExp.ElementAtOrDefault((int)exp - 1) is not { } digit)
            return;
        var pop = PoolManager.Instance.Spawn(textExpFx, Vector3.Zero, Quaternion.Identity, expPops);
        pop.GetInChildren<UiLabel>()!.Text = digit;
        // Beside the crosshair, on the side of the level badge that it flies to: under it is the line of messages.
        pop.Rect.AnchoredPosition = ExpPopPlace;
        pop.LocalScale = Vector3.Zero;
        new Sequence()
            .Append(pop.TweenScale(1, 0.4f).SetEase(Ease.OutQuad))
            .AppendInterval(0.3f)
            .Append(pop.TweenMove(new Vector3(iconLevel.WorldCentre, 0), 0.5f).SetEase(Ease.OutQuad))
            .Join(pop.TweenScale(0, 0.5f).SetEase(Ease.Linear))
            .SetTarget(pop)
            .OnComplete(() => PoolManager.Instance.Kill(pop));
    }
}
