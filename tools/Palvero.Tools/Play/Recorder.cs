namespace Palvero.Tools.Play;

/// <summary>Stands where the audio device would, and keeps what the mixer plays as the frames go by.</summary>
public sealed class Recorder : Component
{
    private readonly Mixer _mixer = Host.Current.System<AudioSystem>().AttachDevice();
    private readonly float[] _frame = new float[
        (int)MathF.Round(Mixer.SampleRate * TestHost.FrameSeconds) * Mixer.Channels
    ];

    /// <summary>The left channel.</summary>
    public List<float> Samples { get; } = [];

    /// <summary>Headless frames outrun the synthesiser, so this first waits for the clips.</summary>
    public static Recorder Start(SoundDataAsset sounds)
    {
        foreach (
            var clip in sounds
                .SoundFXItems.SelectMany(item => item.AudioClips)
                .Concat(sounds.SoundMusicItems.Select(item => item.AudioClip!))
        )
            clip.WaitUntilMade();
        return new SceneObject("Recorder").Add(new Recorder());
    }

    protected override void OnLateFrame()
    {
        _mixer.Read(_frame);
        for (var i = 0; i < _frame.Length; i += Mixer.Channels)
            Samples.Add(_frame[i]);
    }
}
