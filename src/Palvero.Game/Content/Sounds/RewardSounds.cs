/*
 * Builds the short tunes for rewards, upgrades and the end of a level. Each clip gets a name, a
 * length in seconds, a loudness and a function that layers notes, glides and noise on a synth. The
 * fixed clips are static fields, made once with the class, while Coins calls Synth.Clip anew on
 * each call, so that SoundBank can ask for several pitches.
 */
namespace Palvero.Content;

/// <summary>The jingles. All are in C major, like the music, so that none clashes with it.</summary>
internal static class RewardSounds
{
    public static readonly AudioClip Reward = Synth.Clip(
        "Reward",
        0.9f,
        0.14f,
        synth => synth.Notes(Timbre.Kalimba, "C5 E5 G5 C6", 0, 0.06f, 0.65f).Reverb(0.8f, 0.6f)
    );

    /// <summary>
    /// The bell run starts a note every 0.05 s, so its eighth falls at 0.35 and the plucked chord
    /// at 0.42 lands just after it.
    /// </summary>
    public static readonly AudioClip BigReward = Synth.Clip(
        "Big reward",
        1.8f,
        0.17f,
        synth =>
            synth
                .Notes(Timbre.Bell, "C5 D5 E5 G5 A5 C6 D6 E6", 0, 0.05f, 0.6f, 0.7f)
                .Notes(Timbre.Pluck, "C4 G4 E5 C6", 0.42f, 0.015f, 1.2f)
                .Notes(Timbre.Bell, "G6 E7 C7 G7", 0.55f, 0.11f, 0.5f, 0.22f)
                .Reverb(1.2f, 0.7f)
    );

    /// <summary>
    /// Three ticks 0.11 s apart fill the time up to 0.33, where the last two notes sound together
    /// because their step is 0.
    /// </summary>
    public static readonly AudioClip Prize = Synth.Clip(
        "Prize",
        1.1f,
        0.13f,
        synth =>
            synth
                .Notes(Timbre.Bell, "A6 A6 A6", 0, 0.11f, 0.2f, 0.7f)
                .Notes(Timbre.Bell, "F6 C7", 0.33f, 0, 0.7f, 0.7f)
                .Reverb(0.8f, 0.5f)
    );

    public static readonly AudioClip Upgrade = Synth.Clip(
        "Upgrade",
        1f,
        0.15f,
        synth =>
            synth
                .Note(Timbre.Metal, Pitch.Hertz("E5"), 0, 0.25f, 0.9f)
                .Note(Timbre.Wood, 260, 0, 0.1f)
                .Glide(330, 1320, 0.06f, 0.24f, 2, 0.35f)
                .Notes(Timbre.Bell, "C6 G6 C7", 0.24f, 0.06f, 0.55f, 0.6f)
                .Reverb(0.8f, 0.5f)
    );

    /// <summary>
    /// The brass pickup at 0, 0.13 and 0.26 leads to the chord at 0.42. The low glide starts at
    /// that same moment to give the chord its weight, so move the two together.
    /// </summary>
    public static readonly AudioClip Unlock = Synth.Clip(
        "Unlock",
        2f,
        0.18f,
        synth =>
            synth
                .Noise(500, 4000, 0, 0.45f, 0, 0.5f, attack: 0.3f)
                .Notes(Timbre.Brass, "G3 C4 E4", 0, 0.13f, 0.16f)
                .Notes(Timbre.Brass, "C3 E4 G4 C5", 0.42f, 0, 1.15f, 0.65f)
                .Glide(130, 60, 0.42f, 0.3f, 9)
                .Notes(Timbre.Bell, "C6 E6 G6 C7 E7", 0.5f, 0.08f, 0.6f, 0.3f)
                .Reverb(1.2f, 0.6f)
    );

    /// <summary>
    /// Three notes 0.12 s apart lead straight into the chord at 0.36, which ends at 0.60, just
    /// before the final chord at 0.62.
    /// </summary>
    public static readonly AudioClip Win = Synth.Clip(
        "Win",
        1.6f,
        0.17f,
        synth =>
            synth
                .Notes(Timbre.Brass, "G4 G4 G4", 0, 0.12f, 0.11f)
                .Notes(Timbre.Brass, "F4 A4 D5", 0.36f, 0, 0.24f, 0.6f)
                .Notes(Timbre.Brass, "G4 C5 E5", 0.62f, 0, 0.75f, 0.7f)
                .Reverb(1f, 0.6f)
    );

    public static readonly AudioClip Lose = Synth.Clip(
        "Lose",
        1.5f,
        0.14f,
        synth =>
            synth
                .Notes(Timbre.Pluck, "E4 D4 B3", 0, 0.2f, 0.3f)
                .Notes(Timbre.Pluck, "A2 A3", 0.62f, 0, 0.8f)
                .Reverb(0.9f, 0.5f)
    );

    /// <summary>A bright two-note ring and the jingle of coins settling.</summary>
    public static AudioClip Coins(float pitch) =>
        Synth.Clip(
            $"Coins {(int)(pitch * 100)}",
            0.65f,
            0.13f,
            synth =>
            {
                synth
                    .Note(Timbre.Bell, Pitch.Hertz("C6") * pitch, 0, 0.16f, 0.8f)
                    .Note(Timbre.Bell, Pitch.Hertz("G6") * pitch, 0.07f, 0.55f);
                // The random delay of at most 0.03 s is shorter than the 0.05 step, so the coins
                // keep their order. Their level falls from 0.26 to 0.11, and pitch leaves them
                // alone.
                for (var coin = 0; coin < 6; coin++)
                    synth.Note(
                        Timbre.Metal,
                        synth.Random(2600, 3600),
                        0.03f + 0.05f * coin + synth.Random(0, 0.03f),
                        0.16f,
                        0.26f - 0.03f * coin
                    );
            }
        );
}
