namespace Palvero.Ui;

// The music source and its fades.
public sealed partial class SoundManager
{
    private const string MusicKey = "MusicEnable";
    private const float ResumeFadeTime = 0.5f;

    /// <summary>Each step of a fade waits this many seconds, at least a frame, and counts as exactly that long.</summary>
    private const float TimeStep = 0.01f;

    public float musicVolume = 1f;
    public bool FadeInFadeOutBGM = true;
    public float FadeOutTime = 0.25f;
    public float FadeInTime = 0.5f;

    /// <summary>Counts the fades begun or called off. A fade ends when this moves on, so only one ever writes the volume.</summary>
    private int _fadeNumber;

    public AudioSource MusicFXSource { get; private set; } = null!;

    public bool IsMusicEnable
    {
        get => ReadSwitch(MusicKey);
        set
        {
            StoredSettings.SetInt(MusicKey, value ? 1 : 0);
            if (!value)
            {
                PauseMusic();
            }
            else if (MusicFXSource.Clip is not null)
            {
                ResumeMusic();
            }
            else
            {
                PlayMusic(SoundMusicID.BGM_MainPlay);
            }
        }
    }

    public void PlayMusic(SoundMusicID soundMusic)
    {
        if (IsMusicEnable && soundResource.GetSoundMusicAudioClip(soundMusic) is { } clip)
            FadeInPlayMusic(clip, FadeInFadeOutBGM ? FadeOutTime : 0f, FadeInFadeOutBGM ? FadeInTime : 0f);
    }

    public void FadeInPlayMusic(AudioClip clip, float fadeoutTime, float fadeinTime) =>
        ChangeTrack(++_fadeNumber, clip, fadeoutTime, fadeinTime).Forget();

    public void PauseMusic()
    {
        _fadeNumber++;
        MusicFXSource.Pause();
    }

    public void ResumeMusic()
    {
        if (MusicFXSource.Clip is { } clip)
            FadeInPlayMusic(clip, 0f, ResumeFadeTime);
    }

    public void StopMusic()
    {
        _fadeNumber++;
        MusicFXSource.Stop();
    }

    public void SetMusicVolume(float volume) => MusicFXSource.Volume = musicVolume = Scalar.Clamp01(volume);

    private async Task ChangeTrack(int number, AudioClip clip, float fadeoutTime, float fadeinTime)
    {
        if (await Fadeout(number, fadeoutTime))
            await Fadein(number, fadeinTime, clip);
    }

    /// <summary>Gives false when the fade was called off.</summary>
    private async Task<bool> Fadeout(int number, float fadeoutTime) =>
        !MusicFXSource.IsPlaying || await Fade(number, 0f, fadeoutTime);

    private async Task Fadein(int number, float fadeinTime, AudioClip audioClip)
    {
        MusicFXSource.Clip = audioClip;
        MusicFXSource.Volume = 0f;
        MusicFXSource.Play();
        await Fade(number, musicVolume, fadeinTime);
    }

    /// <summary>Gives false when the fade was called off.</summary>
    private async Task<bool> Fade(int number, float target, float seconds)
    {
        var start = MusicFXSource.Volume;
        for (var time = 0f; time < seconds; time += TimeStep)
        {
            MusicFXSource.Volume = Scalar.Lerp(start, target, time / seconds);
            await Wait.Seconds(TimeStep, Lifetime);
            if (number != _fadeNumber)
                return false;
        }

        MusicFXSource.Volume = target;
        return true;
    }
}
