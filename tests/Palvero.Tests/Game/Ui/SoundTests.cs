/*
 * Checks sound in two ways: by measuring the samples stored in clips, and by recording what the
 * sound manager plays while the host runs. Playback tests start a recorder on the manager's sound
 * resource before playing, and the recorded list grows as time passes. Clearing that list limits a
 * measurement to what follows. Each test sets up its own host or game, and the waveform helpers
 * supply level, peak, bend and fingerprint.
 */
namespace Palvero.Tests.Ui;

public class SoundTests
{
    [Fact]
    public void Every_effect_is_audible_clean_and_unlike_the_others()
    {
        using var host = new TestHost();
        var bank = SoundBank.Create();

        // The drill loop is left out because it has to keep sounding at its ends, which the check
        // for quiet edges below would reject.
        Assert.All(
            bank.SoundFXItems.Where(item => item.SoundFXID != SoundFXID.SOUND_FX_Drill_Loop)
                .SelectMany(item => item.AudioClips),
            clip =>
            {
                var samples = clip.Left();
                Assert.InRange(samples.Levels().Max(), 0.05f, 0.35f);
                Assert.InRange(samples.Peak(), 0.1f, 0.9f);
                // The first 2 and last 20 samples must be close to zero, or the effect would click
                // as it starts or stops.
                Assert.InRange(samples[..2].Concat(samples[^20..]).Peak(), 0, 0.002f);
                // A mean away from zero would be a constant offset, which uses up headroom without
                // being heard.
                Assert.InRange(samples.Average(), -0.01f, 0.01f);
            }
        );

        var prints = Enum.GetValues<SoundFXID>()
            .Skip(1)
            .Select(id => (Id: id, Print: bank.GetSoundFXAudioClip(id)!.Left().Fingerprint()))
            .ToList();
        // Fingerprints are unit vectors, so the summed products give the cosine between two
        // sounds, 1 for the same direction. Comparing ids with less-than takes each pair once and
        // never pits a sound against itself.
        Assert.Empty(
            from a in prints
            from b in prints
            where a.Id < b.Id && a.Print.Zip(b.Print, (x, y) => x * y).Sum() > 0.9f
            select (a.Id, b.Id)
        );
    }

    [Fact]
    public void The_loops_never_fall_silent_and_join_without_a_click()
    {
        using var host = new TestHost();
        var bank = SoundBank.Create();
        var music = bank.GetSoundMusicAudioClip(SoundMusicID.BGM_MainPlay)!;
        Assert.True(music.Length >= 60);

        Assert.All(
            [music, bank.GetSoundFXAudioClip(SoundFXID.SOUND_FX_Drill_Loop)!],
            clip =>
            {
                var samples = clip.Left();
                // The last window is dropped because it may be short, and its RMS is still divided
                // by a full window, which would make it read too quiet.
                Assert.All(samples.Levels()[..^1], level => Assert.InRange(level, 0.005f, 0.2f));
                // Sets the clip's end against its start as a loop does. The two bends across this
                // seam may exceed the sharpest found in the 1000 samples on either side by at most
                // a fifth.
                float[] join = [.. samples[^2..], .. samples[..2]];
                Assert.InRange(
                    join.SharpestBend(),
                    0,
                    1.2f * MathF.Max(samples[^1000..].SharpestBend(), samples[..1000].SharpestBend())
                );
            }
        );
    }

    [Fact]
    public void Play_is_heard_and_a_pile_of_blasts_does_not_clip()
    {
        using var game = TestGame.AfterTutorial();
        var sound = SoundManager.Instance!;
        var heard = Recorder.Start(sound.soundResource).Samples;
        game.Run(2);
        var musicLevel = heard.Levels().Max();
        Assert.InRange(musicLevel, 0.02f, 0.1f);

        game.WalkTo(Vector3.Zero);
        game.LookDown();
        // Drops the music heard so far, so the next level belongs to the dig.
        heard.Clear();
        game.Dig();
        game.Run(0.5f);
        Assert.True(heard.Levels().Max() > 1.5f * musicLevel);

        // Eight blasts started together would sum far past full scale. The peak must come close to
        // the limit yet stay below 1.
        for (var i = 0; i < 8; i++)
            sound.PlaySoundFX(SoundFXID.SOUND_FX_Explosion);
        game.Run(2);
        Assert.InRange(heard.Peak(), 0.9f, 0.99f);
    }

    [Fact]
    public void A_loop_starts_wraps_and_stops_without_a_click_and_frees_its_source()
    {
        using var host = new TestHost();
        var hum = new AudioClip(
            "Hum",
            0.1f,
            1,
            samples =>
            {
                // One whole cosine cycle fills the clip, so the wrap is smooth but the first
                // sample is already 0.8. An abrupt start or stop would therefore show as a bend of
                // about 0.8, against the 0.01 allowed below.
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = 0.8f * MathF.Cos(MathF.Tau * i / samples.Length);
            }
        );
        var sound = Manager(new() { SoundFXItems = [new(SoundFXID.SOUND_FX_Drill_Loop, [hum])] });
        var heard = Recorder.Start(sound.soundResource).Samples;
        host.Step();

        var source = sound.PlaySoundFXLoop(SoundFXID.SOUND_FX_Drill_Loop);
        host.Step(30);
        Assert.True(source!.IsPlaying);
        sound.StopSoundFXLoop(source);
        // Leaves time for the fade-out, after which the last sample heard must be exactly 0.
        host.Step(3);

        Assert.InRange(heard.Peak(), 0.79f, 0.81f);
        Assert.InRange(heard.SharpestBend(), 0, 0.01f);
        Assert.Equal(0, heard[^1]);
        // Getting the same source back shows that stopping released it for reuse.
        Assert.Same(source, sound.PlaySoundFXLoop(SoundFXID.SOUND_FX_Drill_Loop));
    }

    [Fact]
    public void A_stored_clip_plays_what_was_composed_to_half_a_step_even_when_faint()
    {
        using var host = new TestHost();
        var composed = new float[Mixer.SampleRate];
        // The first half is very faint, to expose rounding in storage. The second swings to 1.5,
        // beyond full scale, to expose overflow.
        for (var i = 0; i < composed.Length; i++)
            composed[i] =
                (i < composed.Length / 2 ? 0.0005f : 1.5f) * MathF.Sin(MathF.Tau * 440 * i / Mixer.SampleRate);
        var tone = new AudioClip("Tone", 1, 1, samples => composed.CopyTo(samples));
        var sound = Manager(new() { SoundFXItems = [new(SoundFXID.SOUND_FX_UI_tap, [tone])] });
        var heard = Recorder.Start(sound.soundResource).Samples;

        sound.PlaySoundFX(SoundFXID.SOUND_FX_UI_tap);
        host.Step(70);

        // The tone begins with sin 0 = 0, so the first non-zero sample heard is its second, and
        // the start lies one earlier.
        var start = heard.FindIndex(sample => sample != 0) - 1;
        var played = heard.Skip(start).Take(composed.Length).ToArray();
        var faint = composed.Length / 2;
        // Rounding to the nearest step can be off by half a step at most.
        Assert.InRange(
            played.Zip(composed).Take(faint).Max(pair => MathF.Abs(pair.First - pair.Second)),
            0,
            AudioClip.Step / 2
        );
        // Samples beyond full scale cannot come back unchanged, so the sign alone is compared. A
        // value that wrapped round instead of being limited would flip it.
        Assert.All(played[faint..].Zip(composed[faint..]), pair => Assert.True(pair.First * pair.Second >= 0));
    }

    [Fact]
    public void A_long_clip_is_played_as_composed_to_half_a_step_across_all_its_blocks()
    {
        using var host = new TestHost();
        const int seconds = 11;
        // Two interleaved channels: left at even indices, right at odd ones.
        var composed = new float[seconds * Mixer.SampleRate * 2];
        var wander = 0f;
        var noise = 1u;
        for (var frame = 0; frame < composed.Length / 2; frame++)
        {
            // On the left a tone that swells from faint to just under the mixer's limit, on the right a wandering
            // rasp with silent gaps and leaps from near one end of the scale to the other.
            var time = frame / (float)Mixer.SampleRate;
            // The amplitude grows from 0.05 to about 0.05 + 11 / 14 = 0.84.
            composed[2 * frame] = (0.05f + time / 14) * MathF.Sin(MathF.Tau * 330 * time);
            // A shift-and-xor generator with a fixed seed, so the noise is the same on each run.
            // The seed must not be 0, which would stay 0 for good.
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            // Moves by at most 0.01 a frame and is held within 0.6 of zero.
            wander = Math.Clamp(wander + (noise / (float)uint.MaxValue - 0.5f) * 0.02f, -0.6f, 0.6f);
            // In each run of 7000 frames the first 1000 are silent, the next 10 jump between 0.9
            // and -0.9, and the rest follow the wander.
            composed[2 * frame + 1] =
                frame % 7000 < 1000 ? 0
                : frame % 7000 < 1010 ? (frame % 2 == 0 ? 0.9f : -0.9f)
                : wander;
        }
        var clip = new AudioClip("Long", seconds, 2, samples => composed.CopyTo(samples));
        var sound = Manager(new() { SoundFXItems = [new(SoundFXID.SOUND_FX_UI_tap, [clip])] });
        var heard = Recorder.Start(sound.soundResource).Samples;

        sound.PlaySoundFX(SoundFXID.SOUND_FX_UI_tap);
        host.Run(seconds + 0.5f);

        // Half a step, and what the sum in floats may add.
        const float Half = 0.51f * AudioClip.Step;
        var start = heard.FindIndex(sample => sample != 0) - 1;
        var left = composed.Where((_, index) => index % 2 == 0).ToArray();
        // The recording is compared with the left channel. The line after it checks both channels
        // against the stored samples.
        Assert.InRange(MostOff(heard.Skip(start).Take(left.Length), left), 0, Half);
        Assert.InRange(MostOff(clip.Samples().Select(sample => sample * AudioClip.Step), composed), 0, Half);

        static float MostOff(IEnumerable<float> played, float[] composed) =>
            played.Zip(composed).Max(pair => MathF.Abs(pair.First - pair.Second));
    }

    [Fact]
    public void A_long_clip_composed_in_slices_side_by_side_is_the_one_composed_whole()
    {
        // Looped, so that the last notes run past the end into the start; its noise draws from the clip's own
        // sequence, as do its gains; and its room takes in all that came before.
        static void Compose(Synth synth)
        {
            // The last beat starts at 11.5 s and its note lasts 1.5 s, so it reaches one second
            // past the clip's 12.
            for (var beat = 0; beat < 24; beat++)
            {
                var gain = synth.Random(0.3f, 0.6f);
                synth.Note(Timbre.Kalimba, 220 * (1 + beat % 5), beat * 0.5f, 1.5f, gain, pan: beat % 3 - 1);
                synth.Noise(4000, 3000, beat * 0.5f + 0.25f, 0.1f, 30, 0.1f);
            }
            synth.Reverb(1.2f, 0.6f);
        }

        var whole = Synth.Clip("Tune", 12, 0.1f, Compose, loops: true, channels: 2, slices: 1);
        var sliced = Synth.Clip("Tune", 12, 0.1f, Compose, loops: true, channels: 2, slices: 5);

        // Compared sample for sample with no tolerance, so a slice that drew other random values
        // or lost a reverb tail would show.
        Assert.Equal(whole.Samples(), sliced.Samples());
    }

    [Fact]
    public void Sources_are_reused_even_when_no_device_listens()
    {
        using var host = new TestHost();
        var sound = Manager(SoundBank.Create());
        for (var round = 0; round < 3; round++)
        {
            // Six taps at once need six sources. The half second after them lets these end, so
            // later rounds find them free; without reuse three rounds would leave 18.
            for (var i = 0; i < 6; i++)
                sound.PlaySoundFX(SoundFXID.SOUND_FX_UI_tap);
            host.Run(0.5f);
        }

        Assert.Equal(6, sound.Owner.GetAllInChildren<AudioSource>().Count(source => source != sound.MusicFXSource));
    }

    [Fact]
    public void A_sequence_climbs_while_it_repeats_and_starts_over_after_a_pause()
    {
        using var host = new TestHost();
        var bank = SoundBank.Create();
        var clips = bank.SoundFXItems.Single(item => item.SoundFXID == SoundFXID.SOUND_FX_GetCoin).AudioClips.ToList();

        // The query is lazy: the waits and lookups run one after another when ToList is called
        // below, and must be run through just once.
        var played = new[] { 0, 0.5f, 0.5f, 0.5f, 1.5f }.Select(pause =>
        {
            host.Run(pause);
            return clips.IndexOf(bank.GetSoundFXAudioClip(SoundFXID.SOUND_FX_GetCoin)!);
        });

        // Pauses of 0.5 s keep the sequence climbing until it stays at index 2, and the pause of
        // 1.5 s sends it back to 0.
        Assert.Equal([0, 1, 2, 2, 0], played.ToList());
    }

    [Fact]
    public void Switched_off_means_silent_even_in_the_middle_of_a_track_change()
    {
        using var host = new TestHost();
        var sound = Manager(SoundBank.Create());
        var heard = Recorder.Start(sound.soundResource).Samples;
        host.Do(() => sound.PlayMusic(SoundMusicID.BGM_MainPlay));
        host.Run(1);

        // Asking for the track again begins a change, and the switch-off comes before any time has
        // passed to finish it.
        host.Do(() => sound.PlayMusic(SoundMusicID.BGM_MainPlay));
        sound.IsMusicEnable = sound.IsSoundFXEnable = false;
        host.Step();
        // Removes what was recorded up to and including the step of the switch-off, so the silence
        // is measured from there.
        heard.Clear();
        sound.PlaySoundFX(SoundFXID.SOUND_FX_Explosion);
        host.Run(2);
        Assert.Equal(0, heard.Peak());

        host.Do(() => sound.IsMusicEnable = true);
        host.Run(2);
        Assert.True(heard.Peak() > 0.05f);
    }

    /// <summary>
    /// The sounds are assigned before the manager joins its scene object, so it has them from the
    /// moment it is added.
    /// </summary>
    private static SoundManager Manager(SoundDataAsset sounds) =>
        new SceneObject("Sound").Add(new SoundManager { soundResource = sounds });
}
