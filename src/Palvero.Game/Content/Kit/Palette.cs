/*
 * Holds the shared colours as fixed fields, which model code brings in with a static using and
 * passes to the shapes of ModelKit. Models derive their other tones from these with Darker,
 * Lighter and Vary, so a change here carries through to each tone made from it. A colour holds no
 * shine or glow of its own; those are set on a Piece.
 */
namespace Palvero.Content;

/// <summary>The colours of everything that is modelled.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.Hex(0x74BE45);
    public static readonly Color Meadow = Color.Hex(0x8CC955);
    public static readonly Color Leaf = Color.Hex(0x4FA83D);
    public static readonly Color LeafLight = Color.Hex(0x8BCB45);
    public static readonly Color Pine = Color.Hex(0x2F8553);
    public static readonly Color Blossom = Color.Hex(0xF7A8C4);
    public static readonly Color Soil = Color.Hex(0x7A4E30);
    public static readonly Color Sand = Color.Hex(0xE3C58C);
    public static readonly Color Stone = Color.Hex(0x9A9CA3);
    public static readonly Color StoneLight = Color.Hex(0xCFC9BD);
    public static readonly Color Slate = Color.Hex(0x565E72);
    public static readonly Color Brick = Color.Hex(0xB5573E);
    public static readonly Color Terracotta = Color.Hex(0xD4713F);

    /// <summary>
    /// Timber makes its grain and knot by multiplying the colour that it is given by 0.7 to 1.12,
    /// so a wood needs no separate grain colour.
    /// </summary>
    public static readonly Color Wood = Color.Hex(0xB57B45);
    public static readonly Color WoodLight = Color.Hex(0xDDAA68);
    public static readonly Color WoodDark = Color.Hex(0x74472A);
    public static readonly Color Cloth = Color.Hex(0xC9A56E);
    public static readonly Color Denim = Color.Hex(0x3D6DBF);

    public static readonly Color Iron = Color.Hex(0x6C7583);
    public static readonly Color Steel = Color.Hex(0xB4BFCC);
    public static readonly Color Silver = Color.Hex(0xE6EEF7);
    public static readonly Color Copper = Color.Hex(0xF0853C);
    public static readonly Color Rust = Color.Hex(0xA4552F);
    /// <summary>
    /// The coin sets this beside a tone 0.15 darker and one 0.25 lighter, so it needs room on both
    /// sides for the star and rim to stand out.
    /// </summary>
    public static readonly Color Gold = Color.Hex(0xFFC62E);
    public static readonly Color Charcoal = Color.Hex(0x2E313B);

    /// <summary>
    /// HandModels copies this into static fields for the glove, with the cuff 0.12 darker.
    /// </summary>
    public static readonly Color White = Color.Hex(0xFAF7EE);
    public static readonly Color Cream = Color.Hex(0xFBE9C2);
    public static readonly Color Red = Color.Hex(0xE2453A);
    public static readonly Color Orange = Color.Hex(0xFA8F24);
    public static readonly Color Yellow = Color.Hex(0xFFD43D);
    public static readonly Color Green = Color.Hex(0x4CC25A);
    public static readonly Color Teal = Color.Hex(0x2DB3AB);
    public static readonly Color Blue = Color.Hex(0x3E8BE0);
    public static readonly Color Purple = Color.Hex(0xA25BEA);
    public static readonly Color Pink = Color.Hex(0xFF94B5);

    /// <summary>
    /// Only a pale tint: the relic jar looks like glass through Shiny and Glowing, and its coins
    /// have to break the surface to be seen.
    /// </summary>
    public static readonly Color Glass = Color.Hex(0xA9E0F5);
    public static readonly Color Flame = Color.Hex(0xFFD98A);
    public static readonly Color Ruby = Color.Hex(0xF22548);
    public static readonly Color Sapphire = Color.Hex(0x2F6BFA);
    public static readonly Color Emerald = Color.Hex(0x1FD67A);
    public static readonly Color Diamond = Color.Hex(0xC8F6FF);
    public static readonly Color Amber = Color.Hex(0xFFA11C);
}
