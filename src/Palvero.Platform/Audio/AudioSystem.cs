namespace Palvero.Platform.Audio;

/// <summary>The host's mixer. While no device reads it, its sounds run their course unheard with the frames.</summary>
public sealed class AudioSystem : HostSystem
{
    /// <summary>Someone listens, so clips are worth making ahead of their first play.</summary>
    public bool HasDevice { get; private set; }

    internal Mixer Mixer { get; } = new();

    /// <summary>From now on sounds advance only as the caller reads the mixer.</summary>
    public Mixer AttachDevice()
    {
        HasDevice = true;
        return Mixer;
    }

    protected internal override void EndFrame()
    {
        if (!HasDevice)
            Mixer.Skip((int)MathF.Round(Clock.UnscaledDelta * Mixer.SampleRate));
    }
}
