/*
 * Lays out the support menu and the popups around it: gifts, getting unstuck, the tunnel reset
 * with its progress, the notices about floating items, and the choice after a death. Short dialogs
 * are written inline where they are registered, longer ones in builders of their own. Most buttons
 * are handed to the popup without an action, so the popup's own code has to wire them. Lists whose
 * length isn't known here, the menu and the gift, get an empty container and a template for their
 * entries.
 */
using static Palvero.Content.Notices;
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The support menu, what it opens, and the choice after a death.</summary>
internal static class SupportLayouts
{
    public static void Register()
    {
        RegisterPopup<PopupQuickSupport>(nameof(PopupQuickSupport), Menu);
        RegisterPopup<PopupClaimRewards>(nameof(PopupClaimRewards), Gift);
        RegisterPopup<PopupRespawn>(nameof(PopupRespawn), Respawn);
        // Without a close button, the two answers are the ways out that this layout offers. Going
        // home costs the haul, hence the red tone.
        RegisterPopup<PopupUnstuck>(
            nameof(PopupUnstuck),
            popup =>
                Dialog(
                    "Stuck?",
                    Notice("Home", "You return home and lose what you carry."),
                    Answers(
                        Button("Stay", Tone.Quiet, out popup.cancel),
                        Button("Go home", Tone.Danger, out popup.respawn)
                    )
                )
        );
        // The reset discards all digging, so the title is red as well as the button that confirms
        // it.
        RegisterPopup<PopupConfirmSupportTunnelor>(
            nameof(PopupConfirmSupportTunnelor),
            popup =>
                Dialog(
                        "Reset the ground?",
                        Notice(
                            "Warning",
                            "All your digging is filled in, and one fresh tunnel is dug to the spot you aimed at."
                        ),
                        Answers(
                            Button("Cancel", Tone.Quiet, out popup.cancel),
                            Button("Reset", Tone.Danger, out popup.ok)
                        )
                    )
                    .Titled(Tone.Danger)
        );
        // There is no button to leave by while the tunnel is being dug. The popup reports progress
        // through the bar and the text laid over it.
        RegisterPopup<PopupProgressionSupportTunnelor>(
            nameof(PopupProgressionSupportTunnelor),
            popup =>
                Dialog(
                    "Digging a tunnel",
                    Notice("Shovel", "Your new tunnel is on its way. Please keep the game open."),
                    Bar(Theme.Green, out popup.sliderProgressiontunnelor, out popup.textProgression).Height(56).Wide()
                )
        );
        // Shows a spinner and a blank line of text that the popup can fill; like the tunnel's
        // progress, it offers no button.
        RegisterPopup<PopupRespawnLoading>(
            nameof(PopupRespawnLoading),
            popup => Dialog("Burying fresh ore", Spinner(), Label("", out popup.textProcessing).Wide())
        );
        // Shares its pair of buttons with the guide below, which works because both popups derive
        // from CountdownPopup.
        RegisterPopup<PopupNotify>(
            nameof(PopupNotify),
            popup =>
                Dialog(
                    "Floating items",
                    Notice("Info", "An earlier version could leave items hanging in the air. Let's shake them loose."),
                    AfterCountdown(popup, "Resolve")
                )
        );
        RegisterPopup<PopupGuideResolve>(
            nameof(PopupGuideResolve),
            popup =>
                Dialog(
                    "All clear!",
                    Notice(
                        "Settings",
                        "If you ever see more of them, open <b>Settings</b> and choose <b>Clear debris</b>."
                    ),
                    AfterCountdown(popup, "Got it")
                )
        );
    }

    /// <summary>
    /// Puts two buttons in one row: a quiet one with blank text for the countdown, and the real
    /// answer, which starts hidden. Both are 360 wide, so showing one in place of the other keeps
    /// the row's width.
    /// </summary>
    private static SceneObject AfterCountdown(CountdownPopup popup, string text) =>
        Row(
            Button("", Tone.Quiet, out popup.countDownButton).Width(360),
            Button(text, Tone.Confirm, out popup.confirmButton).Width(360).Hidden()
        );

    private static SceneObject Menu(PopupQuickSupport popup)
    {
        // The template and the empty column below belong together: one makes the rows, the other
        // is the parent handed over for them.
        popup.uISupportItem = new Template("SupportItem", MenuRow);
        // Butter and cream, so that the long rows read as stripes; the first one, the gift, is buttered.
        (popup.isColorCustom, popup.ColorCellOdd, popup.ColorCellEven) = (true, Color.Hex(0xFFEDB8), Theme.CardFill);
        return Dialog("Support", Column().Gap(12).Wide().Out(out popup.parentContent))
            .Width(1200)
            .Closable(out popup.btnClose);
    }

    /// <summary>
    /// Builds one menu entry with blank texts and icon. The panel that is kept is the whole card,
    /// which is what the stripe colours of the menu need to reach.
    /// </summary>
    private static SceneObject MenuRow()
    {
        var row = new UISupportItem();
        return CardRow(
                Icon("", 80, out row.icon),
                Column(Label("", out row.textTitle).Left().Wide(), Caption("", out row.textDescription).Left().Wide())
                    .Gap(0)
                    .Grow(),
                Button("", Tone.Info, out row.btnAction).Width(240)
            )
            .Height(116)
            .Wide()
            .Out(out row.imagePanel)
            .With(row);
    }

    /// <summary>
    /// Claiming and closing call the same method, so a player who closes the gift takes the same
    /// path as one who claims it. The row starts empty, and its parts come from the template.
    /// </summary>
    private static SceneObject Gift(PopupClaimRewards popup)
    {
        popup.uIRewardItem = new Template("Reward", GiftPart);
        return Dialog(
                "A gift for you",
                Paragraph("Thank you for digging with us!"),
                Row().Out(out popup.parentList),
                Button("Claim", Tone.Confirm, popup.OnBackBtnClick).Width(360)
            )
            .Titled(Tone.Gem)
            .Closable(popup.OnBackBtnClick);
    }

    /// <summary>
    /// One reward of the gift: an icon over its amount. The fixed width keeps the cards equal,
    /// however long the amount is.
    /// </summary>
    private static SceneObject GiftPart()
    {
        var part = new UIRewardItem();
        return Card(Icon("", 130, out part.imageIcon), Heading("", out part.textValue)).Width(230).With(part);
    }

    /// <summary>
    /// Has no close button, so the player must pick one of the two cards. The percentage comes from
    /// the game's configuration when the dialog is built: a value of 50 reads "Lose your haul, 50%
    /// health". Reviving has two buttons, one for an ad and one for a ticket, with names that tell
    /// them apart.
    /// </summary>
    private static SceneObject Respawn(PopupRespawn popup) =>
        Dialog(
                "Ouch!",
                Notice("Skull", "That was a hard knock, and you are out of health. Where do you want to wake up?"),
                Answers(
                    Choice(
                        "Home",
                        "At home",
                        $"Lose your haul, {GameConfig.Load().HealthOnRespawn}% health",
                        Button("Go home", Tone.Quiet, out popup.respawnNormal).Wide()
                    ),
                    Choice(
                        "Health",
                        "Right here",
                        "Keep your haul, full health",
                        Button("<sprite name=Ad> Revive", Tone.Confirm, out popup.respawnVip)
                            .Named("ReviveByAd")
                            .Wide(),
                        Button("", Tone.Confirm, out popup.btnSkipAds).Named("ReviveByTicket").Wide()
                    )
                )
            )
            .Width(1040)
            .Titled(Tone.Danger);

    /// <summary>
    /// Puts the buttons below the icon, title and terms, in the order given. "At home" passes one
    /// button and gets four children, "Right here" passes two and gets five.
    /// </summary>
    private static SceneObject Choice(string icon, string title, string terms, params SceneObject[] buttons) =>
        Card([Icon(icon, 110), Heading(title), Caption(terms), .. buttons]);
}
