namespace Palvero.Platform.Audio;

/// <summary>Plays clips without a place in the world: one clip of its own, and any number of one-shots.</summary>
public sealed class AudioSource : Component
{
    private readonly Mixer _mixer = Host.Current.System<AudioSystem>().Mixer;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>0 to 1. Also applies to what is already playing.</summary>
    public float Volume { get; set; } = 1f;

    public bool IsPlaying => _mixer.IsPlaying(this);

    /// <summary>Resumes <see cref="Clip"/> after a pause; otherwise plays it from its start.</summary>
    public void Play()
    {
        if (Clip is not null)
            _mixer.Play(this, Clip);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => _mixer.PlayOneShot(this, clip, volumeScale);

    public void Pause() => _mixer.Silence(this, keepPlace: true);

    public void Stop() => _mixer.Silence(this, keepPlace: false);

    protected override void OnDisable() => Stop();
}
