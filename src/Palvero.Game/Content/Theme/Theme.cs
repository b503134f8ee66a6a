/*
 * Holds the palette and box styles that the widgets draw with, the icon aliases used in texts, and
 * the colour of each Tone. Static fields are set from top to bottom, so the colours must stay
 * above the styles that use them, and Button above RoundButton. Register has to run once a
 * UiSystem is current, to make the aliases known to its icons.
 */
namespace Palvero.Content;

/// <summary>The colours and box styles of the interface.</summary>
public static class Theme
{
    public static readonly Color Green = Color.Hex(0x5BC236);
    public static readonly Color Orange = Color.Hex(0xFF9A1F);
    public static readonly Color Purple = Color.Hex(0xA65CEB);
    public static readonly Color Grey = Color.Hex(0x6E7B92);
    public static readonly Color Red = Color.Hex(0xEE4F43);
    public static readonly Color Blue = Color.Hex(0x33A1EE);
    public static readonly Color Yellow = Color.Hex(0xFFCE33);
    public static readonly Color Ink = Color.Hex(0x4A2E1C);
    public static readonly Color Muted = Color.Hex(0x8F7156);
    public static readonly Color Cream = Color.Hex(0xFCEFD2);
    public static readonly Color CardFill = Color.Hex(0xFFFBF0);
    public static readonly Color WellFill = Color.Hex(0xEBD7AE);
    public static readonly Color Line = Color.Hex(0xD9BE8C);
    public static readonly Color Edge = Color.Hex(0x3A2316);
    /// <summary>
    /// Glass and Dim take a second value, their opacity, so that what lies behind them shows
    /// through.
    /// </summary>
    public static readonly Color Glass = Color.Hex(0x24170F, 0.66f);
    public static readonly Color Dim = Color.Hex(0x140C1C, 0.62f);

    /// <summary>
    /// Far more than half the side of the controls that use it, such as the 62 wide knob of a
    /// switch, so it asks for fully round ends.
    /// </summary>
    private const float Round = 999;

    public static readonly BoxStyle Flat = new();
    public static readonly BoxStyle Soft = new() { Radius = 20 };
    public static readonly BoxStyle Dot = new() { Radius = Round };
    public static readonly BoxStyle Panel = new()
    {
        Radius = 40,
        Outline = 6,
        OutlineColor = Edge,
        Lip = 10,
        Shadow = 16,
    };
    public static readonly BoxStyle TitleBar = new()
    {
        Radius = 30,
        Outline = 6,
        OutlineColor = Edge,
        Lip = 8,
        Gloss = 0.25f,
    };
    public static readonly BoxStyle Card = new()
    {
        Radius = 22,
        Outline = 3,
        OutlineColor = Line,
    };
    /// <summary>
    /// Face in Widgets raises a button's content by half of this Lip, here 4, so a change to it
    /// also moves texts and icons.
    /// </summary>
    public static readonly BoxStyle Button = new()
    {
        Radius = 24,
        Outline = 4,
        OutlineColor = Edge,
        Lip = 8,
        Gloss = 0.32f,
    };
    /// <summary>
    /// Copies Button and changes the radius alone, so later edits to Button's outline, lip or gloss
    /// carry over.
    /// </summary>
    public static readonly BoxStyle RoundButton = Button with { Radius = Round };
    public static readonly BoxStyle Capsule = new()
    {
        Radius = Round,
        Outline = 3,
        OutlineColor = Edge,
        Gloss = 0.25f,
    };
    public static readonly BoxStyle GlassCapsule = new()
    {
        Radius = 36,
        Outline = 3,
        OutlineColor = Color.White.WithAlpha(0.22f),
    };
    /// <summary>
    /// The bars in Widgets inset their fill by this Outline, which keeps the fill inside the border
    /// when the width changes.
    /// </summary>
    public static readonly BoxStyle Track = new()
    {
        Radius = Round,
        Outline = 4,
        OutlineColor = Edge,
    };
    /// <summary>
    /// Has no outline, because the track around it already draws one.
    /// </summary>
    public static readonly BoxStyle BarFill = new() { Radius = Round, Gloss = 0.45f };
    public static readonly BoxStyle KeyCap = new()
    {
        Radius = 9,
        Outline = 3,
        OutlineColor = Edge,
        Lip = 3,
    };

    /// <summary>The names by which texts ask for icons, where they differ from the icons' keys.</summary>
    public static readonly IReadOnlyDictionary<string, string> SpriteNames = new Dictionary<string, string>
    {
        ["Ticket"] = "SkipAdsTicket",
        ["icon_ads"] = "Ad",
        ["icon_cash"] = "Gold",
        ["icon_cash_button"] = "Gold",
        ["icon_cash_level_reward"] = "Gold",
        ["icon_gem"] = "HardCurrency",
        ["icon_gem_level_reward"] = "HardCurrency",
        ["icon_quest"] = "Orders",
        ["icon_ticket_level_reward"] = "SkipAdsTicket",
        ["icon_time"] = "Clock",
    };

    /// <summary>
    /// Quiet has no case of its own and gets Grey from the last arm, as would a new tone until it
    /// is given a colour here.
    /// </summary>
    public static Color Of(Tone tone) =>
        tone switch
        {
            Tone.Confirm => Green,
            Tone.Buy => Orange,
            Tone.Gem => Purple,
            Tone.Danger => Red,
            Tone.Info => Blue,
            _ => Grey,
        };

    public static void Register()
    {
        // Several names may lead to one key: icon_cash and icon_cash_button both show Gold.
        foreach (var (name, key) in SpriteNames)
            UiSystem.Current.Icons.Alias(name, key);
    }
}
