/*
 * Installs the game's services with AdsMode.All, then builds the mediation from them and
 * initialises it before a dialog with three buttons can call it. The interstitial and rewarded
 * buttons hand over one callback for each outcome, and the one that is called writes its text into
 * the shared status label. The banner button passes no callback, so it leaves the label as it is.
 */
using Palvero.Samples;
using static Palvero.Content.Widgets;

namespace PBase.MAX.Demo;

/// <summary>Three buttons that try the mediation wrapper's banner, interstitial and rewarded ad.</summary>
public sealed class MAXDemo : ISample
{
    private UiLabel _statusTxt = null!;

    public string Name => "ads";

    public void Build()
    {
        ServiceContent.Install(Host.Current, new GameOptions { Ads = AdsMode.All });
        var ads = ServiceContent.BuildMediation();
        ads.Init();

        Overlay(
            0,
            Dialog(
                "Ads",
                Button("Banner", Tone.Info, ads.ShowBanner).Wide(),
                Button(
                        "Interstitial",
                        Tone.Buy,
                        () =>
                            ads.ShowInterstitial(
                                Report("Show Interstitial success"),
                                Report("Interstitial is not ready")
                            )
                    )
                    .Wide(),
                Button(
                        "Rewarded",
                        Tone.Gem,
                        () =>
                            ads.ShowRewardedVideo(
                                Report("Rewarded Video success"),
                                Report("Rewarded Video fail"),
                                Report("Rewarded Video not ready")
                            )
                    )
                    .Wide(),
                Label("Pick an ad.", out _statusTxt)
            )
        );
    }

    /// <summary>
    /// Returns an action that reads the label only when it is called. Build relies on that, since
    /// it makes the buttons before Label assigns the field.
    /// </summary>
    private Action Report(string status) => () => _statusTxt.Text = status;
}
