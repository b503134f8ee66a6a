namespace Palvero.Content;

/// <summary>Shows how far an ad card has been watched, and closes it by its button or Esc.</summary>
internal sealed class AdCardView : Component
{
    public required AdCard Card;
    public UiSlider Progress = null!;
    public UiLabel Countdown = null!;
    public UiButton Skip = null!;
    public UiButton Finish = null!;

    private int _shownSeconds = -1;

    protected override void OnCreate()
    {
        // Skip goes at the press: one begun just before the reward is earned, and let go once it has, still skips.
        Skip.Pressed += Card.Close;
        Finish.SetAction(Card.Close);
        Card.Closed += () => Owner.Destroy();
        Progress.Owner.SetActive(Card.Format == AdFormat.Rewarded);
        ShowProgress();
    }

    protected override void OnFrame()
    {
        ShowProgress();

        // The Esc that closed a popup, and so brought this card up, is not meant for it, nor one struck as it came.
        if (Keyboard.WasPressed(Key.Escape) && UiSystem.Current.FrontTakesKeys)
            Card.Close();
    }

    private void ShowProgress()
    {
        Progress.Value = 1f - Card.SecondsToReward / AdCard.RewardSeconds;
        var seconds = (int)MathF.Ceiling(Card.SecondsToReward);
        if (seconds == _shownSeconds)
            return;

        _shownSeconds = seconds;
        Countdown.Text = seconds > 0 ? $"Reward in {seconds}" : "Reward earned!";
        Skip.Owner.SetActive(seconds > 0);
        Finish.Owner.SetActive(seconds == 0);
    }
}
