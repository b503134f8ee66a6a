/*
 * Builds the popups for found boxes, ad offers, claimed rewards, new features, level-ups and first
 * finds. Register ties each popup type to a builder under the type's name; the builder receives
 * the popup, writes widgets into its fields through out arguments and returns the dialog. Some
 * buttons are wired here to OnBackBtnClick, while those handed over through an out argument get no
 * action here and depend on the popup for it. Stage is the shared backdrop of the two popups that
 * show a 3D preview.
 */
using static Palvero.Content.EconomyWidgets;
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The popups that offer, pay or announce something.</summary>
internal static class RewardLayouts
{
    /// <summary>
    /// Showcase draws its icon at 0.8 of this, so 280 gives a picture of 224.
    /// </summary>
    private const float PictureHeight = 280;
    /// <summary>
    /// Sets the height of Stage and the size of its rays as well as the preview, so a change moves
    /// both 3D popups together.
    /// </summary>
    private const float PreviewSize = 440;

    public static void Register()
    {
        // The name passed in comes from nameof, so renaming a popup class changes its key as well.
        // Code that opens a popup by a literal string would have to follow.
        RegisterPopup<PopupReward>(nameof(PopupReward), FoundReward);
        RegisterPopup<PopupRewardAds>(nameof(PopupRewardAds), Offer);
        RegisterPopup<PopupRewardClaimed>(nameof(PopupRewardClaimed), Claimed);
        RegisterPopup<PopupNewFeatureUnlock>(nameof(PopupNewFeatureUnlock), NewFeature);
        RegisterPopup<PopupLevelUp>(nameof(PopupLevelUp), LevelUp);
        RegisterPopup<PopupView3D>(nameof(PopupView3D), FirstFind);
    }

    /// <summary>
    /// The ticket button starts without a label, unlike the ad button, so the popup has to supply
    /// its text. Separate names keep the two apart for a search by name.
    /// </summary>
    private static SceneObject FoundReward(PopupReward popup) =>
        Dialog(
                "You found a box!",
                Showcase(Sunny, PictureHeight, out popup._iconReward),
                Heading("", out popup._txtRewardValue),
                Button("<sprite name=Ad> CLAIM", Tone.Confirm, out popup._btnReward).Named("ClaimForAd").Width(420),
                Button("", Tone.Confirm, out popup._btnSkipAds).Named("ClaimForTicket").Width(420)
            )
            .Width(720)
            .Closable(popup.OnBackBtnClick);

    /// <summary>
    /// The title, the text and the four button labels are empty and come from the popup; the gift
    /// icon is merely the starting picture. The four buttons are built side by side, and which of
    /// them apply is not decided here.
    /// </summary>
    private static SceneObject Offer(PopupRewardAds popup) =>
        Dialog(
                "",
                out popup.header,
                Showcase(Sky, PictureHeight, out popup.rewardIcon, "Gift"),
                Paragraph("", out popup.content),
                Row(
                    Button("", Tone.Quiet, out popup.btnNormal).Named("Normal"),
                    Button("", Tone.Gem, out popup.btnPay).Named("Pay"),
                    Button("", Tone.Confirm, out popup.btnAds).Named("WatchAd"),
                    Button("", Tone.Confirm, out popup.btnSkipAds).Named("UseTicket")
                )
            )
            .Closable(popup.OnBackBtnClick);

    private static SceneObject Claimed(PopupRewardClaimed popup)
    {
        // The reward row below starts empty, and this template is what fills it, one RewardCard
        // for each reward. The dialog isn't made Closable, so Collect is the one button built here
        // that leaves it.
        popup.itemPrefab = new Template("Reward", RewardCard);
        return Dialog(
                "Order complete!",
                out popup.header,
                Label("Your customer is delighted. You earned:", out popup.content),
                Row().Out(out popup.rewardList),
                Button("Collect", Tone.Confirm, popup.OnBackBtnClick).Width(380)
            )
            .Holding(Confetti());
    }

    private static SceneObject RewardCard()
    {
        var item = new RewardItem();
        return Card(Tile(Sunny, 170, null, out item.icon), Heading("", out item.quantityText)).Gap(8).With(item);
    }

    /// <summary>
    /// The drill picture and the texts are starting values, and the popup holds all three widgets,
    /// so it can replace them for another feature. Here Closable hands the close button over
    /// instead of wiring it to a method.
    /// </summary>
    private static SceneObject NewFeature(PopupNewFeatureUnlock popup) =>
        Dialog(
                "New feature unlocked!",
                Showcase(Mint, PictureHeight, out popup.avatarFeature, "Drill0"),
                Heading("Tools & Fuel", out popup.titleFeature),
                Paragraph(
                    "Go to the <color=#FD932E>Workbench</color> to buy <color=#FD932E>Drills</color> and their fuel",
                    out popup.desFeature
                ),
                Button("COOL!", Tone.Confirm, out popup.btnCool).Named("Confirm").Width(380)
            )
            .Width(780)
            .Closable(out popup.btnClose);

    private static SceneObject LevelUp(PopupLevelUp popup)
    {
        // A delegate rather than a finished model: the trophy is built when the popup calls
        // buildTrophy, and each call runs ModelKit.Model again.
        popup.buildTrophy = () => ModelKit.Model("Trophy", Trophy);
        return Dialog(
                "Level up!",
                Stage(
                    Theme.Purple,
                    Preview3D(PreviewSize * 0.8f).At(Anchor.Centre, 0, 0),
                    LevelBadge(150, out popup.oldLevelText).At(Anchor.Centre, -280, 0),
                    LevelBadge(200, out popup.newLevelText).At(Anchor.Centre, 270, 0)
                ),
                Pill(
                        HudText("", out popup.rewardText).FontSize(42),
                        HudText("", out popup.moreRewardsText).FontSize(42).Named("MoreRewards")
                    )
                    .Pad(32, 12),
                Row(
                    Button("Claim", Tone.Confirm, out popup.buttonClaim).Width(320),
                    Button("<sprite name=Ad> Claim x2", Tone.Buy, out popup.buttonClaimx2).Named("ClaimX2").Width(380)
                )
            )
            .Width(900)
            .Holding(Confetti().Out(out popup.confetti));
    }

    /// <summary>
    /// Builds the cup from a dark wooden foot, a turned golden body, two handles and red stars. The
    /// body's points climb the outside from -0.21 to the rim at 0.26, then turn inwards and run
    /// down to (0, 0.05) on the axis, which hollows out the bowl. Their order matters, because it
    /// traces the outline.
    /// </summary>
    private static void Trophy(ModelKit kit)
    {
        kit.Box(0.3f, 0.09f, 0.3f, Palette.WoodDark).At(0, -0.25f, 0);
        kit.Lathe(
                Palette.Gold,
                18,
                (0.11f, -0.21f),
                (0.09f, -0.17f),
                (0.03f, -0.14f),
                (0.03f, -0.05f),
                (0.13f, 0.02f),
                (0.18f, 0.14f),
                (0.19f, 0.26f),
                (0.165f, 0.26f),
                (0.13f, 0.1f),
                (0, 0.05f)
            )
            .Shiny(0.6f);
        // The side factor enters only the x offset, so the handles have the same shape and height
        // and differ just in where they stand.
        kit.Pair(side => kit.Ring(0.075f, 0.03f, Palette.Gold).Forward().At(side * 0.21f, 0.14f, 0).Shiny(0.6f));
        // The stars sit at height 0.14 and 0.175 out from the axis, close to the body's point
        // (0.18, 0.14), so they lie against the bowl's wall. Changing the profile there means
        // moving them too.
        kit.Around(2, _ => kit.Star(5, 0.075f, 0.035f, 0.03f, Palette.Red).Turned(x: 12).At(0, 0.14f, 0.175f));
    }

    /// <summary>
    /// The number scales with the badge: a size of 150 gives a font size of 54, and 200 gives 72,
    /// which makes the new level stand out beside the old one.
    /// </summary>
    private static SceneObject LevelBadge(float size, out UiLabel level) =>
        Stack(Icon("Level", size), HudText("", out level).FontSize(size * 0.36f).At(Anchor.Centre, 0, 0))
            .Size(size, size);

    /// <summary>
    /// Uses the preview at its full 440, while LevelUp shrinks it to 352 to make room for a badge
    /// on either side.
    /// </summary>
    private static SceneObject FirstFind(PopupView3D popup) =>
        Dialog(
                "New discovery!",
                Stage(Theme.Blue, Preview3D(PreviewSize).At(Anchor.Centre, 0, 0)),
                Pill(HudText("", out popup.txtItemName).FontSize(48)).Pad(40, 10),
                Caption("Drag to turn it"),
                Button("Continue", Tone.Confirm, popup.OnBackBtnClick).Width(380)
            )
            .Width(760)
            .Holding(Confetti().Out(out popup.confetti));

    /// <summary>
    /// The actors are spread in after the backdrop and the rays, so they appear in front of both,
    /// and a later actor in front of an earlier one.
    /// </summary>
    private static SceneObject Stage(Color color, params SceneObject[] actors) =>
        Stack([Backdrop(color), Rays(PreviewSize).At(Anchor.Centre, 0, 0), .. actors]).Height(PreviewSize).Wide();
}
