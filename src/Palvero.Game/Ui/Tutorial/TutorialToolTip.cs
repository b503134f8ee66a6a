namespace Palvero.Ui;

/// <summary>The tutorial's box at the edge of the screen. It changes its text by sliding out and in again.</summary>
public sealed class TutorialToolTip : Singleton<TutorialToolTip>
{
    /// <summary>The box's anchored x while it is off the screen.</summary>
    public const float OutX = 480;

    private const float SlideSeconds = 0.25f;

    private const float NudgeGrowth = 1.12f;
    private const float NudgeSeconds = 0.4f;

    /// <summary>
    /// How much of the box still shows while the place it points at lies in sight under it: enough that its words, and
    /// the key in them, stay readable against a bright yard.
    /// </summary>
    private const float SeeThroughAlpha = 0.6f;

    /// <summary>Metres above a station's foot at which its body is aimed at.</summary>
    private const float TargetMiddleHeight = 0.8f;

    public UiRect _containerToolTip = null!;
    public UiLabel _headerText = null!;
    public UiLabel _contentText = null!;
    public UiImage _tipImage = null!;
    public UiSlider _progressUnlock = null!;
    public UiLabel _textProgressUnlock = null!;
    public UiGroup _fade = null!;

    /// <summary>A popup covers the box, so a step that is done inside one is repeated on this line above it.</summary>
    public SceneObject _banner = null!;
    public UiLabel _bannerText = null!;

    private bool _isUseProgressUnlock;
    private int _currentProgressTargetValue;
    private bool _isWanted;
    private bool _isIn;

    /// <summary>What the next slide-in shows.</summary>
    private string NextDescription { get; set; } = "";

    private string? NextHeaderText { get; set; }

    private string? NextImage { get; set; }

    /// <summary>The running slides; none when the box stands still.</summary>
    private Tween? SlideIn { get; set; }

    private Tween? SlideOut { get; set; }

    private bool IsSliding => SlideIn is not null || SlideOut is not null;

    /// <summary>The text that the player can read now; null while the box is away or on the move.</summary>
    public string? ShownText => _isIn && !IsSliding ? _contentText.Text : null;

    /// <summary>Swells the box for a moment, to point the player back at what the lesson asks.</summary>
    public void Nudge()
    {
        if (!_isIn)
            return;
        var box = _containerToolTip.Owner;
        box.LocalScale = new Vector3(NudgeGrowth);
        box.TweenScale(1, NudgeSeconds).SetEase(Ease.OutBack);
    }

    public void SetActiveContainer(bool active)
    {
        _isWanted = active;
        SlideToolTipForUpdate();
    }

    public void UpdateNextTutoriaDescription(string des) => NextDescription = des.Replace("\\n", "\n");

    public void UpdateHeaderToolTip(string header) => NextHeaderText = header;

    public void UpdateImageToolTip(string? image) => NextImage = image;

    public void SetUseProgressUnlock(bool use) => _isUseProgressUnlock = use;

    public void SetValueProgressUnlock(int currentValue, int targetValue)
    {
        _currentProgressTargetValue = targetValue;
        _progressUnlock.Max = targetValue;
        UpdateValueProgressUnlock(currentValue);
    }

    public void UpdateValueProgressUnlock(int currentValue)
    {
        _textProgressUnlock.Text = $"{currentValue:00}/{_currentProgressTargetValue:00}";
        _progressUnlock.Value = currentValue;
    }

    /// <summary>Starts the next slide that is due. Every slide ends here again, so the latest request always wins.</summary>
    public void SlideToolTipForUpdate()
    {
        if (IsSliding)
            return;
        if (_isIn && (!_isWanted || _contentText.Text != NextDescription))
        {
            Slide(false);
        }
        else if (!_isIn && _isWanted)
        {
            ShowNext();
            Slide(true);
        }
        _containerToolTip.Owner.SetActive(_isIn || IsSliding);
    }

    protected override void OnLateFrame()
    {
        var popups = PopupManager.Instance.activePopups;
        // On its way in or out the box fades with the distance still to go, so that words cut by the screen's edge
        // never stand there to be read.
        var inward = Math.Clamp(1 - _containerToolTip.AnchoredPosition.X / OutX, 0, 1);
        _fade.Alpha = popups.Count > 0 ? 0 : (CoversTheTarget() ? SeeThroughAlpha : 1) * inward;
        _banner.SetActive(
            TutorialModule.Instance?.CurrentTUT switch
            {
                TUT_KEY.TUT_06_QuickSell or TUT_KEY.TUT_07_WorkbenchPoint => popups is [.., PopupSellable],
                TUT_KEY.TUT_09_Upgrade or TUT_KEY.TUT_10_DigPoint => popups is [.., PopupUpgrade],
                _ => false,
            }
        );
        _bannerText.Text = NextDescription;
    }

    /// <summary>Whether the place that the tutorial points at shows under the box, which should then not hide it.</summary>
    private bool CoversTheTarget()
    {
        if (MainHUD.Instance?.IndicatorTargetController.targetWorldObject is not { } target || !target.IsAlive())
            return false;
        if (GameManager.Instance?.MainCamera is not { } camera)
            return false;
        // A place behind a wall does not show through the box either, which then stays whole.
        var middle = target.Position + Vector3.Up * TargetMiddleHeight;
        var point = camera.WorldToScreen(middle);
        return point.Z > 0
            && _containerToolTip.ScreenBounds.Contains(new Vector2(point.X, point.Y))
            && !IndicatorTargetController.IsOutOfSight(camera.Owner.Position, middle);
    }

    private void ShowNext()
    {
        _contentText.Text = NextDescription;
        _headerText.Text = NextHeaderText ?? _headerText.Text;
        _tipImage.Icon = NextImage;
        _tipImage.Owner.SetActive(NextImage is not null);
        _progressUnlock.Owner.SetActive(_isUseProgressUnlock);
        NextImage = null;
        _isUseProgressUnlock = false;
    }

    private void Slide(bool inwards)
    {
        _isIn = inwards;
        var slide = _containerToolTip
            .TweenAnchoredX(inwards ? 0 : OutX, SlideSeconds)
            .OnComplete(() =>
            {
                (SlideIn, SlideOut) = (null, null);
                SlideToolTipForUpdate();
            });
        if (inwards)
            SlideIn = slide;
        else
            SlideOut = slide;
    }
}
