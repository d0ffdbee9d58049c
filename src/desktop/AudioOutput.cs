/*
 * Opens a stream on the default playback device and starts it. SDL then calls Supply on its audio
 * thread when samples run short, and Supply fills the stream from Audio.Mix. The outcome reaches
 * the engine through Audio.IsSilent.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvik.Desktop;

/// <summary>Feeds the engine's mix to the default sound device. Without one the game is silent.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int ChunkFrames = 512;

    private readonly SDL_AudioStream* _stream;

    public AudioOutput()
    {
        // Comes before the audio subsystem starts, since the search for a sound card is what sets
        // off the messages.
        QuietenAlsa();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = WaveFile.Channels, freq = WaveFile.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Supply, 0);

        // SDL opens the device paused, so without the resume Supply would not be asked for
        // samples.
        Audio.IsSilent = _stream is null || !SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose() => SDL_DestroyAudioStream(_stream);

    // Left alone, ALSA answers a missing sound card with a screenful of complaints.
    private static void QuietenAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)set)(&IgnoreComplaint);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreComplaint()
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Supply(nint state, SDL_AudioStream* stream, int missingBytes, int totalBytes)
    {
        const int length = ChunkFrames * WaveFile.Channels;
        var chunk = stackalloc float[length];
        // Whole chunks are put and the surplus waits in the stream: with 2 channels a chunk is
        // 4096 bytes, so a request for 5000 puts 8192.
        for (; missingBytes > 0; missingBytes -= length * sizeof(float))
        {
            Audio.Mix(new Span<float>(chunk, length));
            SDL_PutAudioStreamData(stream, (nint)chunk, length * sizeof(float));
        }
    }
}
