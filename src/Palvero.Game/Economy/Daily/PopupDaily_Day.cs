/*
 * Draws one day's gift and lets the player claim it. Init reads the gift from the player's current
 * calendar, wires the button and draws the state, so it must run before a claim, which uses the
 * config and callback it stores. UpdateDay works the state out afresh from the saved progress, and
 * CheckInDaily ends by calling back to the popup, which redraws its days.
 */
namespace Palvero.Economy;

/// <summary>One day of the calendar: claimed, claimable or locked.</summary>
public sealed class PopupDaily_Day : Component
{
    private const float TiltDegrees = 15;

    /// <summary>Counted from 1.</summary>
    public int DayIndex;
    public UiButton claimButton = null!;
    public SceneObject claimed = null!;
    public SceneObject buttonClaimed = null!;
    public SceneObject locking = null!;
    public SceneObject glow = null!;
    public UiImage rewardIcon = null!;
    public UiLabel rewardQuantity = null!;
    public UiLabel dayText = null!;

    private Action updatePopup = null!;
    private DailyDayConfig config = null!;

    public void Init(Action updatePopup)
    {
        this.updatePopup = updatePopup;
        // The calendar must be set and must hold this DayIndex, or the lines below fail on null.
        config = Account.Data.DailyData.Config!.GetDayConfig(DayIndex)!;
        rewardIcon.Icon = config.RewardIcon;
        rewardIcon.Owner.LocalEulerAngles = new Vector3(0, 0, config.IsRotationLocal ? TiltDegrees : 0);
        rewardQuantity.Text = $"x{config.Quantity}";
        dayText.Text = $"Day {DayIndex}";
        claimButton.SetAction(CheckInDaily);
        UpdateDay();
    }

    public void UpdateDay()
    {
        var daily = Account.Data.DailyData;
        var taken = DayIndex <= daily.ProgressIndex;
        // With a ProgressIndex of 2, days 1 and 2 are taken, day 3 can be due and later days stay
        // locked. Days counts whole 24-hour spans, not calendar dates, so 23 hours after the last
        // check-in still gives 0.
        var due =
            DayIndex == daily.ProgressIndex + 1 && (Clock.UtcNow - daily.LastTimeCheckIn.ToUniversalTime()).Days >= 1;
        // Clearing everything first means that each branch only has to switch on its own parts.
        HideAll();
        if (taken)
        {
            claimed.SetActive(true);
            buttonClaimed.SetActive(true);
        }
        else if (due)
        {
            claimButton.Owner.SetActive(true);
            glow.SetActive(true);
        }
        else
            locking.SetActive(true);
    }

    private void HideAll()
    {
        claimed.SetActive(false);
        buttonClaimed.SetActive(false);
        claimButton.Owner.SetActive(false);
        glow.SetActive(false);
        locking.SetActive(false);
    }

    public void CheckInDaily()
    {
        // The check-in saves; granting first puts the gift and the claim into the same save. What it grants flies out
        // of this day's picture.
        var effects = ResEffectSystem.Instance;
        effects?.LaunchFrom = rewardIcon.Rect;
        Account.Manager.ClaimDaily(config);
        // Cleared again so that later grants do not fly out of this picture.
        effects?.LaunchFrom = null;
        Account.Manager.CheckInDaily();
        updatePopup();
    }
}
