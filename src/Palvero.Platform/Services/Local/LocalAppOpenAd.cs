/*
 * One ad for one showing: Show opens a card on the stage and relays the card's events as its own.
 * Opened, ImpressionRecorded and Paid are raised inside Show, so listeners must be attached before
 * it is called.
 */
namespace Palvero.Platform.Services;

/// <summary>A placeholder card for the moment the game opens.</summary>
internal sealed class LocalAppOpenAd(AdStage stage) : IAppOpenAd
{
    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdError>? FailedToOpen;

    public string? AdSourceName => AdStage.SourceName;
    public bool CanShow { get; private set; } = true;

    public void Show()
    {
        // Cleared before the stage is asked, so the ad is used up even when another card makes it
        // fail.
        CanShow = false;
        if (stage.TryOpen(AdFormat.AppOpen) is not { } card)
        {
            FailedToOpen?.Invoke(AdStage.Busy);
            return;
        }

        card.Clicked += () => Clicked?.Invoke();
        card.Closed += () => Closed?.Invoke();
        Opened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(AdStage.ValueOf(AdFormat.AppOpen));
    }

    public void Destroy() => CanShow = false;
}
