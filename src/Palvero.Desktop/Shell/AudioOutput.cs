/*
 * Opens the default playback device as an SDL stream and feeds it 32-bit float sound from the
 * host's mixer. The constructor ties the mixer to the stream through a handle, and SDL then calls
 * Fill whenever the stream needs more. IsPlaying starts and stops that flow, and Dispose ends it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Palvero.Desktop.Shell;

/// <summary>The sound device, which pulls from the host's mixer on a thread of its own.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int BlockSamples = 1024;

    private readonly SDL_AudioStream* _stream;
    private readonly GCHandle<Mixer> _mixer;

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
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        // Catches both failures, as the stream also stays null when the audio subsystem does not
        // start.
        if (_stream is null)
        {
            Log.Info($"No sound device, so the game is silent ({SDL_GetError()}).");
            return;
        }
        // Native code holds only a number, so this handle keeps the mixer reachable for the
        // garbage collector.
        _mixer = new GCHandle<Mixer>(host.System<AudioSystem>().AttachDevice());
        // SDL opens the stream paused, so the callback is in place before IsPlaying first resumes
        // it.
        SDL_SetAudioStreamGetCallback(_stream, &Fill, GCHandle<Mixer>.ToIntPtr(_mixer));
    }

    public bool IsPlaying
    {
        get;
        set
        {
            if (_stream is not null && value != field)
                _ = value ? SDL_ResumeAudioStreamDevice(_stream) : SDL_PauseAudioStreamDevice(_stream);
            field = value;
        }
    }

    public void Dispose()
    {
        if (_stream is null)
            return;
        // The stream goes first, because Fill reads the mixer through the handle freed next.
        SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint mixerHandle, SDL_AudioStream* target, int bytesWanted, int bytesInAll)
    {
        var source = GCHandle<Mixer>.FromIntPtr(mixerHandle).Target;
        var block = stackalloc float[BlockSamples];
        // Rounds up to whole blocks of 4096 bytes: a request for 5000 takes two passes and puts
        // 8192, and the surplus waits in the stream.
        for (; bytesWanted > 0; bytesWanted -= BlockSamples * sizeof(float))
        {
            source.Read(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(target, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
