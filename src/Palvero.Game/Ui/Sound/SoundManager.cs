/*
 * An effect request checks the stored switch, looks up its clip and takes the first source in the
 * list that is not playing, or adds another when all are busy. A one-shot leaves its source to
 * fall free by itself, while a loop holds its source until StopSoundFXLoop. OnCreate settles which
 * object carries the effect sources, fills the list, sets up the music source and initialises the
 * clip data.
 */
namespace Palvero.Ui;

/// <summary>Plays the sound effects, on a pool of sources that grows on demand, and the music.</summary>
public sealed partial class SoundManager : Singleton<SoundManager>
{
    private const string SoundKey = "SoundFXEnable";

    public required SoundDataAsset soundResource;
    public float soundVolume = 1f;
    public int SoundSourceAmount = 5;

    /// <summary>Carries the effect sources, apart from the music's; the manager's own object when none is given.</summary>
    public SceneObject? SoundSourceContainer;

    private readonly List<AudioSource> _audioSources = [];

    public bool IsSoundFXEnable
    {
        get => ReadSwitch(SoundKey);
        set => StoredSettings.SetInt(SoundKey, value ? 1 : 0);
    }

    public void PlaySoundFX(SoundFXID soundFX) => PlayOnce(soundFX, soundVolume, 1f);

    /// <summary>The volume is given to both the source and the one-shot, so it counts twice.</summary>
    public void PlaySoundFX(SoundFXID soundFX, float volume) => PlayOnce(soundFX, volume, volume);

    public AudioSource? PlaySoundFXLoop(SoundFXID soundFX) => PlaySoundFXLoop(soundFX, soundVolume);

    /// <summary>The caller keeps the source and ends the loop with <see cref="StopSoundFXLoop"/>.</summary>
    public AudioSource? PlaySoundFXLoop(SoundFXID soundFX, float volume)
    {
        if (ClipToPlay(soundFX) is not { } clip)
            return null;

        var source = GetSoundFXAudioSource();
        source.Volume = volume;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        return source;
    }

    /// <summary>
    /// Null is accepted, so a caller can pass on what PlaySoundFXLoop returned even when the effect
    /// was switched off or had no clip.
    /// </summary>
    public void StopSoundFXLoop(AudioSource? audioSource)
    {
        if (audioSource is not null)
        {
            audioSource.Stop();
            // The source stays in the list for reuse, so the loop's clip and flag come off before
            // another effect takes it.
            audioSource.Clip = null;
            audioSource.Loop = false;
        }
    }

    public void SetSoundVolume(float volume)
    {
        // Clamped to 0 to 1, so 1.4 becomes 1. The new volume also replaces the one that a running
        // loop was started with.
        soundVolume = Scalar.Clamp01(volume);
        _audioSources.ForEach(source => source.Volume = soundVolume);
    }

    protected override void OnCreate()
    {
        // This comes before the loop below, because each new effect source is added to this
        // object.
        SoundSourceContainer ??= Owner;
        for (var i = 0; i < SoundSourceAmount; i++)
            CreateSoundFXAudioSourceObject();

        MusicFXSource = CreateSource(Owner, SoundType.SOUND_MUSIC);
        soundResource.Init();
        base.OnCreate();
    }

    /// <summary>
    /// With 0.5 for both volumes an effect sounds at 0.25; at a scale of 1 only the source's volume
    /// counts.
    /// </summary>
    private void PlayOnce(SoundFXID soundFX, float sourceVolume, float volumeScale)
    {
        if (ClipToPlay(soundFX) is { } clip)
        {
            var source = GetSoundFXAudioSource();
            source.Volume = sourceVolume;
            source.PlayOneShot(clip, volumeScale);
        }
    }

    private AudioClip? ClipToPlay(SoundFXID soundFX) =>
        IsSoundFXEnable ? soundResource.GetSoundFXAudioClip(soundFX) : null;

    private AudioSource GetSoundFXAudioSource() =>
        _audioSources.Find(static source => !source.IsPlaying) ?? CreateSoundFXAudioSourceObject();

    private AudioSource CreateSoundFXAudioSourceObject()
    {
        var source = CreateSource(SoundSourceContainer!, SoundType.SOUND_FX);
        _audioSources.Add(source);
        return source;
    }

    private AudioSource CreateSource(SceneObject holder, SoundType type)
    {
        var source = holder.Add(new AudioSource());
        SetSourceDefaultSettings(source, type);
        return source;
    }

    private void SetSourceDefaultSettings(AudioSource source, SoundType type)
    {
        var isMusic = type == SoundType.SOUND_MUSIC;
        (source.Loop, source.Volume) = (isMusic, isMusic ? musicVolume : soundVolume);
    }

    /// <summary>
    /// A key that was never stored is written as 1, so effects start switched on; any stored value
    /// but 1 reads as off.
    /// </summary>
    private static bool ReadSwitch(string key)
    {
        if (!StoredSettings.Has(key))
            StoredSettings.SetInt(key, 1);

        return StoredSettings.GetInt(key) == 1;
    }
}
