using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orlenby.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Orlenby.Desktop.Sdl;

/// <summary>Feeds the default sound device from the engine's mixer, on SDL's sound thread.</summary>
internal sealed unsafe class SdlSoundDevice : IDisposable
{
    private const int SamplesAtATime = 1024;

    private readonly SDL_AudioStream* _stream;

    private SdlSoundDevice(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Null when there is no sound device, and the game runs silent.</summary>
    public static SdlSoundDevice? TryOpen()
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        return stream is not null && SDL_ResumeAudioStreamDevice(stream) ? new(stream) : null;
    }

    public void Dispose() => SDL_DestroyAudioStream(_stream);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesNeeded, int totalBytes)
    {
        var samples = stackalloc float[SamplesAtATime];
        for (; bytesNeeded > 0; bytesNeeded -= SamplesAtATime * sizeof(float))
        {
            Mixer.Mix(new Span<float>(samples, SamplesAtATime));
            SDL_PutAudioStreamData(stream, (nint)samples, SamplesAtATime * sizeof(float));
        }
    }
}
