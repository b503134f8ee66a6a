namespace Palvero.Platform.Services;

/// <summary>What the local ad services share: which requests are filled, and the one card that can be on screen.</summary>
public sealed class AdStage(AdsMode mode, INetwork network, IAdPresenter presenter)
{
    internal const string SourceName = "Placeholder";
    internal const string Currency = "USD";
    internal static readonly AdError Busy = new("Another ad is on screen");

    public AdsMode Mode { get; } = mode;
    public IAdPresenter Presenter { get; } = presenter;

    /// <summary>The card on screen, if any.</summary>
    public AdCard? Card { get; private set; }

    internal bool HasFill(AdFormat format) =>
        network.IsReachable
        && (Mode == AdsMode.All || (Mode == AdsMode.Rewarded && format is AdFormat.Rewarded or AdFormat.Poster));

    /// <summary>A made-up price for one impression, so that the revenue reports have something to carry.</summary>
    internal static AdValue ValueOf(AdFormat format) =>
        new(
            format switch
            {
                AdFormat.Rewarded => 12_000,
                AdFormat.Interstitial => 8_000,
                AdFormat.AppOpen => 5_000,
                _ => 400,
            },
            Currency
        );

    /// <summary>Answers a frame later, as a service across a network never answers inside the call.</summary>
    internal static void Later(Action answer)
    {
        Run().Forget();

        async Task Run()
        {
            await Wait.NextFrame();
            answer();
        }
    }

    /// <summary>Puts a card up and stops play time until it closes. Gives null while another card is up.</summary>
    internal AdCard? TryOpen(AdFormat format)
    {
        if (Card is not null)
            return null;

        var card = new AdCard(format);
        var timeScale = Clock.Scale;
        Card = card;
        Clock.Scale = 0f;
        card.Closed += () =>
        {
            Card = null;
            Clock.Scale = timeScale;
        };
        Presenter.ShowCard(card);
        card.CountDown().Forget();
        return card;
    }
}
