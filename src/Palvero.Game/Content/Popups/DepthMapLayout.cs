/*
 * Builds the dialog for PopupDepthMap. Register ties Map to the popup's name, and Map stores the
 * colours and the row templates in the popup it is given, then returns a dialog with a heading row
 * over a scrolling column, handed back as popup._root. Map adds no bands itself: the popup holds
 * the Band template, and every DepthMapItem that Band makes holds the Ore template in turn. The
 * heading row and Band use the same four widths in the same order with the same gap of 8, so a
 * change to one has to be made in the other as well.
 */
using static Palvero.Content.EconomyWidgets;
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The depth map: a cross-section of the ground, one coloured stratum a band.</summary>
internal static class DepthMapLayout
{
    private const float RowHeight = 88;
    private const float RoomColumnWidth = 220;
    private const float DepthColumnWidth = 150;

    // Two ores side by side, each an icon and a name that holds the "<metal> Ore" names on one line.
    private const float IconSize = 60;
    private const float IconGap = 6;
    private const float NameWidth = 152;
    private const float OreGap = 4;
    /// <summary>
    /// Comes to 2 * (60 + 6 + 152) + 4 = 440, exactly two results of Ore with one OreGap between
    /// them. Both ore columns use it, in the headings and in the bands.
    /// </summary>
    private const float OreColumnWidth = 2 * (IconSize + IconGap + NameWidth) + OreGap;

    /// <summary>
    /// Map hands this array itself to the popup, not a copy, so writing to popup.bandColors would
    /// change the colours here too.
    /// </summary>
    private static readonly Color[] Strata =
    [
        Color.Hex(0x8A5A36),
        Color.Hex(0xB5653F),
        Color.Hex(0xC99A55),
        Color.Hex(0x66788A),
        Color.Hex(0x94797B),
        Color.Hex(0x45434F),
        Color.Hex(0x6350A0),
        Color.Hex(0xA8361F),
    ];

    public static void Register() => RegisterPopup<PopupDepthMap>(nameof(PopupDepthMap), Map);

    private static SceneObject Map(PopupDepthMap popup)
    {
        popup.bandColors = Strata;
        popup._depthMapItemPfb = new Template("Band", Band);
        popup._rockItemPfb = new Template("Bedrock", () => Caption("...and on down, without end"));
        return Dialog(
                "Depth Map",
                Row(
                        Caption("Down to").Width(DepthColumnWidth),
                        Caption("New & rare ores").Width(OreColumnWidth).Left(),
                        Caption("Common ores").Width(OreColumnWidth).Left(),
                        Caption("Room").Width(RoomColumnWidth).Left()
                    )
                    .Gap(8),
                Scroll(780, Column().Gap(4).Wide().Out(out popup._root)).Wide()
            )
            .Width(ScreenWidth)
            .Closable(popup.OnBackBtnClick);
    }

    private static SceneObject Band()
    {
        // The item exists before the row because the out arguments below write the widgets
        // straight into its fields. Both ore rows start empty.
        var band = new DepthMapItem { _oreItemPfb = new Template("Ore", Ore) };
        return Row(
                Backdrop(Theme.Grey).Out(out band._ground),
                Box(Theme.Green).Size(1280, 12).At(Anchor.Top, 0, 0).Out(out band._turf),
                // The mark sits over the depth, so that the depths of all bands stay in one line.
                Column(Tag("YOU", Tone.Confirm).Out(out band._curDepth), HudText("", out band._txtDepth).FontSize(30))
                    .Gap(0)
                    .Width(DepthColumnWidth),
                Row().Gap(OreGap).Width(OreColumnWidth).Left().Out(out band._rootNewOrRare),
                Row().Gap(OreGap).Width(OreColumnWidth).Left().Out(out band._rootCommon),
                Row(
                        Row(Icon("Room", 64, out band._avatarRoom), Name(out band._txtRoom))
                            .Gap(6)
                            .Out(out band._roomObject)
                    )
                    .Width(RoomColumnWidth)
                    .Left()
            )
            .Gap(8)
            .Height(RowHeight)
            .Wide()
            .With(band);
    }

    private static SceneObject Name(out UiLabel label)
    {
        // The fixed size keeps an ore at 60 + 6 + 152 = 218 wide however long its name is. A
        // longer name wraps within the height of 72 instead of pushing its neighbour aside.
        var name = HudText("", out label).FontSize(26).Size(NameWidth, 72).Left();
        label.Wraps = true;
        return name;
    }

    private static SceneObject Ore()
    {
        var ore = new DepthMapOreItem();
        return Row(Icon("", IconSize, out ore._avatar), Name(out ore._txtName)).Gap(IconGap).With(ore);
    }
}
