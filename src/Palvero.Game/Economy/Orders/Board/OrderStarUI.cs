namespace Palvero.Economy;

/// <summary>The star bar. Every change of the stars pays the highest milestone that they reach.</summary>
public sealed class OrderStarUI : RecordView
{
    private const float StepSeconds = 0.3f;
    private const float MarkerSwell = 1.2f;
    private const int NewCycleDelayMs = 500;

    public UiSlider slider = null!;
    public ViewPool<RewardItem> markers = null!;
    public UiLabel starCountText = null!;

    /// <summary>Milestones that were reached and paid, and whose popup has not been shown yet.</summary>
    private readonly Queue<StarThreshold> _unshown = [];

    /// <summary>The last milestone is paid, and the stars wait a moment before they start over.</summary>
    private bool _isCycleOver;

    private static List<StarThreshold> Milestones => OrderManager.Instance.StarConfig.Stars;

    private static int MaxStar => Milestones[^1].StarCount;

    private static int Stars => (int)Account.Data.OrderStar.Value;

    public void Init()
    {
        slider.Max = MaxStar;
        slider.Value = Stars;
        SpreadReward();
        UpdateText();
    }

    /// <summary>
    /// A milestone is paid as soon as the stars reach it, so that no save holds the stars without their reward.
    /// The popup that follows only shows it.
    /// </summary>
    public override void OnObjectChanged(Observable observable)
    {
        UpdateSlider();
        var reached = Milestones.FindLastIndex(milestone => milestone.StarCount <= Stars);
        if (reached < 0)
            return;

        var milestone = Milestones[reached];
        OrderManager.Grant([milestone.Reward], OrderManager.RewardSource);
        FirebaseManager.BigOrderRewardCollectEvent(Account.MaxDepth, Account.PlayTime);
        _isCycleOver |= milestone.StarCount >= MaxStar;
        _unshown.Enqueue(milestone);
        Celebrate(markers[reached].Owner).Forget();
    }

    /// <summary>Shows what was paid without waiting for the animation, then starts over if the cycle is done.</summary>
    public void TryClaimReward()
    {
        while (_unshown.TryDequeue(out var milestone))
            PopupRewardClaimed.Create([milestone.Reward], null)?.ShowAsMilestone();
        TryReset();
    }

    protected override void OnStart() => Watch(Account.Data.OrderStar);

    // No frame is left to show the popups, and the new cycle starts at once.
    protected override void OnAppQuit()
    {
        if (_isCycleOver)
            StartOver();
    }

    /// <summary>Places each milestone's marker along the bar, at its share of the cycle's stars.</summary>
    private void SpreadReward() =>
        markers.Show(
            Milestones,
            (marker, i) =>
            {
                var rect = marker.Owner.Rect;
                rect.AnchorMin = rect.AnchorMax = rect.AnchorMin with { X = (float)Milestones[i].StarCount / MaxStar };
                marker.Init(Milestones[i].Reward);
            }
        );

    private void UpdateSlider()
    {
        slider.TweenValue(Stars, StepSeconds);
        UpdateText();
    }

    /// <summary>Once the stars have reached the last milestone, the next cycle starts a moment later.</summary>
    private void TryReset()
    {
        if (_isCycleOver)
            StartNewCycle().Forget();
    }

    private void UpdateText() => starCountText.Text = $"{Stars}/{MaxStar}";

    private async Task Celebrate(SceneObject marker)
    {
        await Wait.Seconds(StepSeconds, Lifetime);
        marker.TweenScale(Vector3.One * MarkerSwell, StepSeconds);
        await Wait.Seconds(StepSeconds, Lifetime);
        marker.TweenScale(Vector3.One, StepSeconds);
        await Wait.Seconds(StepSeconds, Lifetime);

        // The order that brought the stars shows its own rewards first.
        await Wait.Until(() => !PopupManager.Instance.IsPopupActive(nameof(PopupRewardClaimed)), Lifetime);
        TryClaimReward();
    }

    private async Task StartNewCycle()
    {
        await Wait.Milliseconds(NewCycleDelayMs);
        if (_isCycleOver)
            StartOver();
    }

    private void StartOver()
    {
        _isCycleOver = false;
        OrderManager.Instance.ResetNewStarConfig();
    }
}
