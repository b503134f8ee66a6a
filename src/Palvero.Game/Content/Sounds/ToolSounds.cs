/*
 * Builds the sounds of digging, drilling, the radar, blasts and injury from layered glides, noise,
 * rubble and motor tones. The drill is split into a start, a loop and a stop that are meant to
 * follow one another, so they share a pitch and matched loudness. Most clips are fixed fields,
 * while DigSoil makes one for each pitch that SoundBank asks for.
 */
namespace Palvero.Content;

/// <summary>The sounds of work underground.</summary>
internal static class ToolSounds
{
    /// <summary>
    /// The pitch at which the loop runs and from which the stop falls. The start climbs a little
    /// past it, to 96 * 1.15 = 110.4.
    /// </summary>
    private const float DrillHertz = 96f;

    // The drill's start and stop reach the mixer at 0.49 of their level and its loop at 0.7; these make them meet.
    private const float DrillLoopLoudness = 0.15f;
    /// <summary>
    /// At the mixer 0.21 * 0.49 is about 0.103 and 0.15 * 0.7 is 0.105, so changing one loudness
    /// calls for changing the other.
    /// </summary>
    private const float DrillEndLoudness = 0.21f;

    /// <summary>
    /// Many small pieces, 36 against the 9 of DigStone, and no ringing note make this sound loose
    /// rather than hard.
    /// </summary>
    public static readonly AudioClip DigGravel = Synth.Clip(
        "Dig gravel",
        0.5f,
        0.15f,
        synth =>
            synth
                .Glide(190, 80, 0, 0.1f, 28, 0.2f)
                .Noise(2600, 1300, 0, 0.2f, 13, 0.8f)
                .Rubble(36, 2800, 0.02f, 0.42f, 0.9f)
    );

    public static readonly AudioClip DigStone = Synth.Clip(
        "Dig stone",
        0.4f,
        0.16f,
        synth =>
            synth
                .Note(Timbre.Metal, 1180, 0, 0.35f, 0.6f)
                .Note(Timbre.Wood, 310, 0, 0.12f)
                .Rubble(9, 1900, 0.02f, 0.25f, 0.6f)
    );

    /// <summary>
    /// The motor's level reaches full when share is 1 / 2.2, about 0.45, and Min holds it there so
    /// that the clip ends as loud as the loop begins.
    /// </summary>
    public static readonly AudioClip DrillStart = Synth.Clip(
        "Drill start",
        0.65f,
        DrillEndLoudness,
        synth =>
            synth
                .Motor(38, DrillHertz * 1.15f, share => MathF.Min(1f, share * 2.2f))
                .Note(Timbre.Metal, 520, 0, 0.12f, 0.6f)
                .Noise(500, 1600, 0.05f, 0.6f, 0, 0.4f, attack: 0.35f)
    );

    public static readonly AudioClip DrillLoop = Synth.Clip(
        "Drill loop",
        2f,
        DrillLoopLoudness,
        synth =>
        {
            // Pitch and level stay constant, so the motor has no slope that would give away the
            // point where the clip repeats.
            synth.Motor(DrillHertz, DrillHertz, _ => 1f);
            // Sixteen bursts start 0.125 s apart, the last at 1.875. Each lasts 0.25 s and so
            // overlaps the next, which keeps the grinding even. The bound of 2 must match the
            // clip's length.
            for (var at = 0f; at < 2f; at += 0.125f)
                synth.Noise(1300, 900, at, 0.25f, 3, 0.4f, attack: 0.06f).Rubble(2, 1900, at, 0.125f, 0.6f);
        },
        loops: true
    );

    /// <summary>
    /// Squaring makes the level drop early and fade gently: halfway through it is already down to a
    /// quarter.
    /// </summary>
    public static readonly AudioClip DrillStop = Synth.Clip(
        "Drill stop",
        0.8f,
        DrillEndLoudness,
        synth => synth.Motor(DrillHertz, 28, share => (1f - share) * (1f - share)).Noise(1400, 400, 0, 0.6f, 5, 0.45f)
    );

    /// <summary>
    /// The half sine is 0 at both ends and 1 in the middle, so this burst swells and dies by
    /// itself, without the start and stop clips.
    /// </summary>
    public static readonly AudioClip DrillBurst = Synth.Clip(
        "Drill burst",
        0.45f,
        0.14f,
        synth => synth.Motor(150, 185, share => MathF.Sin(MathF.PI * share)).Rubble(14, 2400, 0.08f, 0.3f, 0.8f)
    );

    /// <summary>Reaches the mixer at a quarter of its level.</summary>
    public static readonly AudioClip Radar = Synth.Clip(
        "Radar",
        0.5f,
        0.34f,
        synth => synth.Glide(1245, 1175, 0, 0.3f, 14).Glide(1245, 1175, 0.17f, 0.3f, 14, 0.18f).Reverb(0.5f, 0.5f)
    );

    /// <summary>A blade that meets nothing: a short, low knock with no ring to it.</summary>
    public static readonly AudioClip OutOfRange = Synth.Clip(
        "Out of range",
        0.22f,
        0.2f,
        synth => synth.Glide(135, 70, 0, 0.14f, 30).Note(Timbre.Wood, 210, 0, 0.08f, 0.5f)
    );

    /// <summary>
    /// The boom and the sharp blast start at once, the deep rumble lasts nearly the whole clip, and
    /// the debris falls from 0.25 to 1.55 s, inside the 1.9 s length.
    /// </summary>
    public static readonly AudioClip Explosion = Synth.Clip(
        "Explosion",
        1.9f,
        0.32f,
        synth =>
            synth
                .Glide(120, 34, 0, 0.9f, 4.5f, 0.8f)
                .Noise(3200, 300, 0, 0.35f, 9, 1.1f)
                .Noise(420, 70, 0, 1.8f, 2.4f, 1.6f)
                .Rubble(40, 1500, 0.25f, 1.3f, 0.35f)
                .Reverb(1.1f, 0.7f)
    );

    public static readonly AudioClip Hurt = Synth.Clip(
        "Hurt",
        0.34f,
        0.2f,
        synth =>
            synth.Glide(150, 55, 0, 0.25f, 12).Glide(420, 190, 0.02f, 0.3f, 8, 0.6f).Noise(600, 250, 0, 0.1f, 25, 0.6f)
    );

    /// <summary>The thud of the blade, its slice through the soil, and the crumbs that fall back.</summary>
    public static AudioClip DigSoil(float pitch) =>
        Synth.Clip(
            $"Dig soil {(int)(pitch * 100)}",
            0.42f,
            0.16f,
            synth =>
                synth
                    .Glide(170 * pitch, 62 * pitch, 0, 0.14f, 22, 0.5f)
                    .Noise(2400 * pitch, 1100 * pitch, 0, 0.09f, 26, 0.55f)
                    .Noise(850 * pitch, 380 * pitch, 0.01f, 0.24f, 12, 1f, attack: 0.015f)
                    .Rubble(16, 1400 * pitch, 0.05f, 0.3f, 0.5f)
        );
}
