/*
 * Composes the looping music from text: each part names its chords and writes out its tune bar by
 * bar. Compose walks the parts and bars, turns each into a start time, has Accompany lay down
 * bass, pad, plucked chord and shaker, and then adds the tune on top. Tune, plucking and shaker
 * all take their timing from TimeOf, so they swing together. One reverb over everything comes
 * last.
 */
namespace Palvero.Content;

/// <summary>The music: a kalimba tune over plucked chords, in four parts of eight bars.</summary>
internal static class MainTheme
{
    private const float Beat = 60f / 84;
    private const float Bar = 4 * Beat;
    private const int BarsInPart = 8;

    /// <summary>The share of a beat at which its second half falls; a little late, for an easy lilt.</summary>
    private const float Swing = 0.56f;

    /// <summary>The bass note, then the four notes that are plucked.</summary>
    private static readonly Dictionary<string, string> Chords = new()
    {
        ["C"] = "C2 C3 G3 C4 E4",
        ["Dm"] = "D2 D3 A3 C4 F4",
        ["Em"] = "E2 E3 G3 B3 E4",
        ["F"] = "F2 F3 A3 C4 E4",
        ["G"] = "G2 D3 G3 B3 D4",
        ["Am"] = "A2 E3 A3 C4 E4",
    };

    /// <summary>
    /// One entry for each half beat of a bar, as places in the chord; 0 is left out because that is
    /// the bass note.
    /// </summary>
    private static readonly int[] Picking = [1, 2, 3, 4, 2, 3, 4, 3];

    /// <summary>A tune has eight half beats to the bar; a dot lets the last note ring on.</summary>
    private static readonly Part[] Parts =
    [
        new(
            "C Am F G C Am F G",
            Timbre.Kalimba,
            HasShaker: false,
            ". . . . . . . . | . . . . E5 . C5 . | A4 . . . . . . . | . . . . D5 . B4 . | C5 . . . . . . . | . . . . E5 . G5 . | A5 . . . . . . . | G5 . . . . . C5 D5"
        ),
        new(
            "C Am F G C Em F G",
            Timbre.Kalimba,
            HasShaker: true,
            "E5 . G5 . . E5 D5 C5 | E5 . . . . . A4 B4 | C5 . A4 C5 F5 . E5 . | D5 . . . . . C5 D5 | E5 . G5 . . A5 G5 E5 | G5 . . . E5 . B4 . | A4 C5 F5 . E5 . C5 . | D5 . . . . . . ."
        ),
        new(
            "F G Em Am Dm Em F G",
            Timbre.Marimba,
            HasShaker: true,
            "A5 . . G5 A5 . C6 . | B5 . G5 . D5 . . . | G5 . . E5 G5 . B5 . | A5 . E5 . C5 . . . | F5 . . E5 F5 . A5 . | G5 . E5 . B4 . . . | A4 . C5 . F5 . A5 . | G5 . . . D5 . C5 D5"
        ),
        new(
            "C Am F G Am F G C",
            Timbre.Kalimba,
            HasShaker: true,
            "E5 . G5 . . E5 D5 C5 | E5 . . . A5 . G5 E5 | F5 . A5 . . G5 F5 E5 | D5 . . . . . C5 D5 | E5 . A5 . . G5 E5 C5 | A4 . C5 . F5 . E5 . | D5 . . . B4 . D5 . | C5 . . . . . . ."
        ),
    ];

    /// <summary>
    /// Must stay below the chords, picking and parts: static fields are set in the order written,
    /// and Compose reads all three. Four parts of eight bars at 84 beats a minute last about 91
    /// seconds.
    /// </summary>
    public static readonly AudioClip Clip = Synth.Clip(
        "Main theme",
        Parts.Length * BarsInPart * Bar,
        0.085f,
        Compose,
        loops: true,
        channels: 2
    );

    private static void Compose(Synth synth)
    {
        foreach (var (partIndex, part) in Parts.Index())
        {
            // Chords and bars are paired until the shorter list ends, so a missing one would
            // silently drop a bar; each part needs eight of both.
            foreach (var (barIndex, (chord, tune)) in part.Harmony.Split(' ').Zip(part.Tune.Split(" | ")).Index())
            {
                var start = (partIndex * BarsInPart + barIndex) * Bar;
                Accompany(synth, start, [.. Chords[chord].Split(' ').Select(Pitch.Hertz)], part.HasShaker);
                // Steps are numbered before the dots are dropped, so each note keeps its place in
                // the bar.
                foreach (var (step, note) in tune.Split(' ').Index().Where(entry => entry.Item != "."))
                    synth.Note(
                        part.Lead,
                        Pitch.Hertz(note),
                        start + TimeOf(step),
                        1.5f,
                        synth.Random(0.5f, 0.6f),
                        pan: 0.15f
                    );
            }
        }

        synth.Reverb(1.8f, 0.8f);
    }

    private static void Accompany(Synth synth, float start, float[] chord, bool hasShaker)
    {
        // The second bass note enters at 2.56 beats, after the first has ended at 2.4, and stops
        // just short of the next bar.
        synth
            .Note(Timbre.Bass, chord[0], start, 2.4f * Beat, 0.42f)
            .Note(Timbre.Bass, chord[0], start + TimeOf(5), 1.4f * Beat, 0.26f);
        // The pads last 0.8 seconds past the bar, so that one chord melts into the next.
        synth
            .Note(Timbre.Pad, chord[2], start, Bar + 0.8f, 0.06f, pan: -0.6f)
            .Note(Timbre.Pad, chord[4], start, Bar + 0.8f, 0.05f, pan: 0.6f);
        foreach (var (step, note) in Picking.Index())
        {
            var at = start + TimeOf(step);
            synth.Note(Timbre.Pluck, chord[note], at, 0.9f, synth.Random(0.15f, 0.21f), pan: -0.45f + 0.12f * note);
            // Steps 2 and 6, the second and fourth beats, are shaken louder.
            if (hasShaker)
                synth.Noise(5200, 4600, at, 0.08f, 38, step % 4 == 2 ? 0.1f : 0.04f, attack: 0.012f);
        }
    }

    /// <summary>
    /// Whole division finds the beat and the remainder adds the swing: half beat 4 falls at 2
    /// beats, half beat 5 at 2.56.
    /// </summary>
    private static float TimeOf(int halfBeat) => (halfBeat / 2 + halfBeat % 2 * Swing) * Beat;

    private sealed record Part(string Harmony, Timbre Lead, bool HasShaker, string Tune);
}
