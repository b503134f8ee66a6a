/*
 * Synthesises the interface's clips from short recipes of notes and noise, each rendered once into
 * a static field. A clip's length is given apart from its notes, so a recipe that grows longer
 * needs a longer clip too.
 */
namespace Palvero.Content;

/// <summary>The sounds of buttons and screens: short and soft, since they are heard all the time.</summary>
internal static class InterfaceSounds
{
    public static readonly AudioClip Tap = Synth.Clip(
        "Tap",
        0.1f,
        0.1f,
        synth => synth.Glide(520, 980, 0, 0.08f, 38).Note(Timbre.Wood, 1040, 0, 0.05f, 0.2f)
    );

    /// <summary>
    /// The second, higher knock starts at 0.06, just as the first ends, and is over at 0.14, within
    /// the clip's 0.16.
    /// </summary>
    public static readonly AudioClip Click = Synth.Clip(
        "Click",
        0.16f,
        0.09f,
        synth => synth.Note(Timbre.Wood, 1350, 0, 0.06f).Note(Timbre.Wood, 1800, 0.06f, 0.08f, 0.7f)
    );

    public static readonly AudioClip ShopOpen = Synth.Clip(
        "Shop open",
        0.8f,
        0.12f,
        synth =>
            synth
                .Notes(Timbre.Bell, "G5 C6 E6", 0, 0.07f, 0.6f)
                .Noise(900, 3200, 0, 0.2f, 4, 0.2f, attack: 0.08f)
                .Reverb(0.7f, 0.5f)
    );

    public static readonly AudioClip ShopClose = Synth.Clip(
        "Shop close",
        0.5f,
        0.1f,
        synth =>
            synth.Notes(Timbre.Marimba, "G5 C5", 0, 0.09f, 0.38f).Noise(2400, 700, 0, 0.18f, 6, 0.2f, attack: 0.04f)
    );

    public static readonly AudioClip WorkbenchOpen = Synth.Clip(
        "Workbench open",
        0.6f,
        0.11f,
        synth =>
        {
            // Four rising clicks at 700, 790, 880 and 970, like a ratchet. The last ends at 0.185,
            // just before the metal note at 0.21.
            for (var tooth = 0; tooth < 4; tooth++)
                synth.Note(Timbre.Wood, 700 + 90 * tooth, 0.045f * tooth, 0.05f, 0.7f);
            synth.Note(Timbre.Metal, Pitch.Hertz("A5"), 0.21f, 0.35f).Reverb(0.5f, 0.4f);
        }
    );

    public static readonly AudioClip WorkbenchClose = Synth.Clip(
        "Workbench close",
        0.36f,
        0.11f,
        synth =>
            synth
                .Noise(1100, 500, 0, 0.14f, 2, 0.3f, attack: 0.06f)
                .Note(Timbre.Wood, 220, 0.12f, 0.15f, 1.4f)
                .Note(Timbre.Metal, 440, 0.13f, 0.2f, 0.3f)
    );

    public static readonly AudioClip WheelSpin = Synth.Clip(
        "Wheel spin",
        1.6f,
        0.08f,
        synth =>
        {
            // The gap is added before it grows by 12 per cent, so ticks fall at 0, 0.04, 0.085 and
            // ever further apart, like a wheel slowing down. The fifteenth and last comes near
            // 1.3, and the pitch sinks along the way.
            for (float at = 0f, gap = 0.04f; at < 1.4f; at += gap, gap *= 1.12f)
                synth.Note(Timbre.Wood, 1150 - 200 * at, at, 0.06f);
        }
    );

    public static readonly AudioClip ReelSpin = Synth.Clip(
        "Reel spin",
        1.2f,
        0.1f,
        synth =>
        {
            // Four notes 0.065 apart fill 0.26 exactly, so each turn follows the one before
            // without a break.
            for (var turn = 0; turn < 4; turn++)
                synth.Notes(Timbre.Marimba, "C5 E5 D5 G5", 0.26f * turn, 0.065f, 0.14f);
        }
    );
}
