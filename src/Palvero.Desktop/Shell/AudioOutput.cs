using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Palvero.Desktop.Shell;

/// <summary>The sound device, which pulls from the host's mixer on a thread of its own.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int BlockSamples = 1024;

    private readonly SDL_AudioStream* stream;
    private readonly GCHandle<Mixer> mixer;

    /// <summary>Without a device nothing is attached, and the host plays its sounds out in silence.</summary>
    public AudioOutput(Host host)
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Mixer.Channels,
            freq = Mixer.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        if (stream is null)
        {
            Log.Info($"No sound device, so the game is silent ({SDL_GetError()}).");
            return;
        }
        mixer = new GCHandle<Mixer>(host.System<AudioSystem>().AttachDevice());
        SDL_SetAudioStreamGetCallback(stream, &Fill, GCHandle<Mixer>.ToIntPtr(mixer));
    }

    public bool IsPlaying
    {
        get;
        set
        {
            if (stream is not null && value != field)
                _ = value ? SDL_ResumeAudioStreamDevice(stream) : SDL_PauseAudioStreamDevice(stream);
            field = value;
        }
    }

    public void Dispose()
    {
        if (stream is null)
            return;
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint mixerHandle, SDL_AudioStream* target, int bytesWanted, int bytesInAll)
    {
        var source = GCHandle<Mixer>.FromIntPtr(mixerHandle).Target;
        var block = stackalloc float[BlockSamples];
        for (; bytesWanted > 0; bytesWanted -= BlockSamples * sizeof(float))
        {
            source.Read(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(target, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
