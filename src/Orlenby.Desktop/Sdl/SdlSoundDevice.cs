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

    /// <summary>Null when there is no sound device, and the game runs silent; then <paramref name="silence"/> says why.</summary>
    public static SdlSoundDevice? TryOpen(out string? silence)
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.SampleRate };
        SDL_AudioStream* stream;
        using (new QuietSoundLibrary())
        {
            stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
                ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
                : null;
        }

        if (stream is not null && SDL_ResumeAudioStreamDevice(stream))
        {
            silence = null;
            return new(stream);
        }

        silence = $"No sound device could be opened, so the game plays without sound: {SDL_GetError()}";
        return null;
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

    /// <summary>
    /// Keeps Linux's sound library from printing its own errors while a device is looked for: on a machine without a sound card it
    /// prints one for every place it looked, and the game says it once instead.
    /// </summary>
    private readonly struct QuietSoundLibrary : IDisposable
    {
        private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> _setHandler;

        public QuietSoundLibrary()
        {
            if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library)
                && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            {
                _setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
                _setHandler(&Ignore);
            }
        }

        public void Dispose()
        {
            if (_setHandler is not null)
            {
                _setHandler(null);
            }
        }

        // The library's handler also takes the arguments of its format, which are left unread.
        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void Ignore(nint file, int line, nint function, int error, nint format)
        {
        }
    }
}
