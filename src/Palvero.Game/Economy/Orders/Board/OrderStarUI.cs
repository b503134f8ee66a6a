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

    /// <summary>Milestones that were reached and whose animation is still running.</summary>
    private readonly Queue<StarThreshold> _unpaid = [];

    /// <summary>The last milestone is paid, and the stars wait a moment before they start over.</summary>
    private bool _isCycleOver;

    private static List<StarThreshold> Milestones => OrderManager.Instance.StarConfig.Stars;

    private static int MaxStar => Milestones[^1].StarCount;

    private static int Stars => (int)Account.Data.OrderStar.Value;

    public void Init()
    {
        slider.Max = MaxStar;
        slider.Value = Stars;
        markers.Show(
            Milestones,
            (marker, i) =>
            {
                var rect = marker.Owner.Rect;
                rect.AnchorMin = rect.AnchorMax = rect.AnchorMin with { X = (float)Milestones[i].StarCount / MaxStar };
                marker.Init(Milestones[i].Reward);
            }
        );
        UpdateText();
    }

    public override void OnObjectChanged(Observable observable)
    {
        slider.TweenValue(Stars, StepSeconds);
        UpdateText();
        var reached = Milestones.FindLastIndex(milestone => milestone.StarCount <= Stars);
        if (reached < 0)
            return;

        _unpaid.Enqueue(Milestones[reached]);
        CelebrateAndPay(markers[reached].Owner).Forget();
    }

    /// <summary>Pays without waiting for the animation, so that closing the board loses no milestone.</summary>
    public void TryClaimReward()
    {
        while (_unpaid.TryDequeue(out var milestone))
        {
            OrderManager.Instance.CollectRewards([milestone.Reward], OrderManager.RewardSource)?.ShowAsMilestone();
            FirebaseManager.BigOrderRewardCollectEvent(Account.MaxDepth, Account.PlayTime);
            if (milestone.StarCount >= MaxStar)
                StartNewCycle().Forget();
        }
    }

    protected override void OnStart() => Watch(Account.Data.OrderStar);

    // By now the order's own reward popup has paid its stars, and no frame is left to show what they reached.
    protected override void OnAppQuit()
    {
        if (_isCycleOver)
        {
            OrderManager.Instance.ResetNewStarConfig();
            Account.Model.SaveGameData();
        }
        while (_unpaid.TryDequeue(out var milestone))
        {
            OrderManager.Grant([milestone.Reward], OrderManager.RewardSource);
            if (milestone.StarCount >= MaxStar)
                OrderManager.Instance.ResetNewStarConfig();
            Account.Model.SaveGameData();
        }
    }

    private void UpdateText() => starCountText.Text = $"{Stars}/{MaxStar}";

    private async Task CelebrateAndPay(SceneObject marker)
    {
        await Wait.Seconds(StepSeconds, Lifetime);
        marker.TweenScale(Vector3.One * MarkerSwell, StepSeconds);
        await Wait.Seconds(StepSeconds, Lifetime);
        marker.TweenScale(Vector3.One, StepSeconds);
        await Wait.Seconds(StepSeconds, Lifetime);
        TryClaimReward();
    }

    private async Task StartNewCycle()
    {
        _isCycleOver = true;
        await Wait.Milliseconds(NewCycleDelayMs);
        _isCycleOver = false;
        OrderManager.Instance.ResetNewStarConfig();
    }
}
