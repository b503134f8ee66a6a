/*
 * Builds the first screen and the popup that can ask for an update, and hands both to the
 * InitializationManager, which is told to load MainScene. The widgets write themselves into the
 * fields of the two controllers through out arguments, so each controller is created before its
 * layout and attached to the scene after it.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The title picture with its loading bar, the update popup, and the wrappers of the outside services.</summary>
public static class LoadingScene
{
    public const string Name = "LoadingScene";
    public const string Backdrop = "LoadingBackdrop";
    public const string Title = "Title";
    private const int PopupOrder = 10;

    public static void Build()
    {
        ServiceContent.BuildInLoadingScene();

        // The popup is built here, ahead of the canvas, so the manager already holds it when it is
        // attached.
        var chain = new InitializationManager { _sceneToLoad = MainScene.Name, _forceUpdatePopup = BuildUpdatePopup() };
        Canvas(
                "Loading screen",
                0,
                Icon(Backdrop, UiCanvas.StandardHeight).At(Anchor.Centre, 0, 0).With(new ScreenCover()),
                Icon(Title, 1000).At(Anchor.Centre, 0, 270),
                Column(
                        Bar(Theme.Yellow, out chain._loadingSlider).Size(900, 52),
                        HudText("", out chain._loadingText).FontSize(38).Width(1200)
                    )
                    .At(Anchor.Bottom, 0, 70),
                HudText("v" + Host.Current.Options.AppVersion).FontSize(26).At(Anchor.BottomRight, -24, 18)
            )
            .With(new UiModal())
            .With(chain);
    }

    private static ForceUpdatePopup BuildUpdatePopup()
    {
        // Exists before the dialog because the texts and buttons below are stored straight into
        // its fields.
        var popup = new ForceUpdatePopup();
        popup._root = Overlay(
            PopupOrder,
            Dialog(
                    "Update",
                    Icon("Logo", 220),
                    Paragraph("", out popup._messageText),
                    Caption("", out popup._versionText),
                    Row(
                        Button("Continue", Tone.Quiet, out popup._btnContinue),
                        Button("Update", Tone.Confirm, out popup._btnUpdate)
                    )
                )
                .Closable(out popup._btnClose)
        );
        // Added last, when the root, texts and buttons are all set.
        return new SceneObject("Version check").Add(popup);
    }
}
