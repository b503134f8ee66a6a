/*
 * Builds ad cards, banners and the consent form as canvases that outlive a scene change. A card is
 * handed to an AdCardView, which follows and closes it, while banners are kept in a dictionary
 * until they are hidden. Showing and hiding a banner both measure the room at the bottom again,
 * and BannerClearance reads that figure in each late frame to lift its widget. Cards and banners
 * draw on one running count for their artwork.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>Draws the placeholder ads and the consent form, above everything else and across scene changes.</summary>
public sealed class AdPresenter : IAdPresenter
{
    private const int BannerOrder = 5;
    private const int CardOrder = 100;
    /// <summary>
    /// Turns a banner's own units into canvas units; sizes and custom offsets both go through it.
    /// </summary>
    private const float BannerScale = UiCanvas.StandardHeight / AdBanner.UnitsHigh;
    private const float BannerMargin = 12;
    private static readonly Vector2 CardArtwork = new(1000, 560);

    private readonly Dictionary<AdBanner, SceneObject> _banners = [];
    private int _adsShown;

    /// <summary>The height at the bottom of the screen that the banners there take, with air, in canvas units.</summary>
    public float BottomRoom { get; private set; }

    /// <summary>The running game's <see cref="BottomRoom"/>.</summary>
    public static float RoomAtBottom => Host.Current.Find<AdStage>()?.Presenter is AdPresenter ads ? ads.BottomRoom : 0;

    public void ShowCard(AdCard card) =>
        Scene.Build(() =>
        {
            // The view exists before the dialog because the widgets fill its fields through out
            // parameters. It is attached last, since its OnCreate already uses them.
            var view = new AdCardView { Card = card };
            var window = Dialog(
                "Advertisement",
                NextSponsor().Artwork(CardArtwork).Named("AdArtwork").Clickable(card.Click),
                Row(
                        Bar(Theme.Green, out view.Progress, out view.Countdown).Height(56).Grow(),
                        Button("Skip", Tone.Quiet, out view.Skip).Named("SkipAd").Width(280),
                        Button(card.Format == AdFormat.Rewarded ? "Collect" : "Continue", Tone.Confirm, out view.Finish)
                            .Named("CloseAd")
                            .Width(280)
                    )
                    .Wide()
            );
            Overlay(CardOrder, window.Width(CardArtwork.X + 90)).Named("AdCard").With(view).KeepAcrossScenes();
        });

    public void ShowBanner(AdBanner banner)
    {
        // Takes down an earlier canvas of the same banner, which would otherwise stay on screen
        // with no entry left to remove it by.
        HideBanner(banner);
        var artwork = NextSponsor().Artwork(banner.Size * BannerScale).Named("AdBanner").Clickable(banner.Click);
        _banners[banner] = Canvas("Banner", BannerOrder, Place(artwork, banner));
        _banners[banner].KeepAcrossScenes();
        MeasureBottom();
    }

    public void HideBanner(AdBanner banner)
    {
        // A banner that isn't shown has no entry, so hiding it twice does no harm.
        if (_banners.Remove(banner, out var canvas))
            canvas.Destroy();
        MeasureBottom();
    }

    public void ShowConsentForm(Action<bool> onAnswer)
    {
        // Declared ahead of the dialog because the buttons' Answer captures it. The form is
        // destroyed before the answer is passed on.
        SceneObject? form = null;
        form = Overlay(
            CardOrder,
            Dialog(
                    "Your privacy",
                    Icon("Lock", 150),
                    Paragraph(
                        "May the ads in this game be chosen to suit you? You can change your mind in the settings."
                    ),
                    Caption("The ads are placeholders. Nothing leaves your computer."),
                    Row(
                        Button("No thanks", Tone.Quiet, () => Answer(false)),
                        Button("Allow", Tone.Confirm, () => Answer(true))
                    )
                )
                .Width(960)
        );
        form.Named("ConsentForm").KeepAcrossScenes();

        void Answer(bool agreed)
        {
            form?.Destroy();
            onAnswer(agreed);
        }
    }

    // The HUD fills the whole top edge, so a banner that asks for it goes to the bottom too.
    private static bool IsAtBottom(AdBanner banner) =>
        banner.Position is AdPosition.Top or AdPosition.TopRight or AdPosition.Bottom;

    private void MeasureBottom()
    {
        // Starts from zero so that a hidden banner stops counting. Banners share the edge, so the
        // tallest decides, not the sum; each adds 12 units of air above and below.
        BottomRoom = 0;
        foreach (var banner in _banners.Keys)
            if (IsAtBottom(banner))
                BottomRoom = MathF.Max(BottomRoom, banner.Size.Y * BannerScale + 2 * BannerMargin);
    }

    /// <summary>
    /// The first arm takes three positions at once. A custom offset counts downwards from the top
    /// left, hence the minus on Y.
    /// </summary>
    private static SceneObject Place(SceneObject artwork, AdBanner banner) =>
        banner.Position switch
        {
            _ when IsAtBottom(banner) => artwork.At(Anchor.Bottom, 0, BannerMargin),
            AdPosition.CenterRight => artwork.At(Anchor.Right, -3 * BannerMargin, 0),
            AdPosition.Custom => artwork.At(
                Anchor.TopLeft,
                banner.Offset.X * BannerScale,
                -banner.Offset.Y * BannerScale
            ),
            _ => artwork.At(Anchor.Centre, 0, 0),
        };

    /// <summary>
    /// Goes round the sponsors in order: with four of them, the fifth ad gets the first one again.
    /// </summary>
    private Sponsor NextSponsor() => Sponsor.All[_adsShown++ % Sponsor.All.Length];
}
