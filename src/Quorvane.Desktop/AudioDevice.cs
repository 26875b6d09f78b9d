using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>Feeds the engine's mix to the default playback device.</summary>
public sealed unsafe class AudioDevice : IDisposable
{
    const int BlockSamples = 256;

    readonly SDL_AudioStream* _stream;

    AudioDevice(SDL_AudioStream* stream) => _stream = stream;

    /// <returns>Null when there is no device; the game then runs silent.</returns>
    public static AudioDevice? Open()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 1,
            freq = SoundClip.SampleRate,
        };
        QuietenAlsa();
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0)
            : null;
        if (stream == null)
        {
            // Said before the game's log has listeners, and said always: it is the one word on a missing sound card.
            Console.Error.WriteLine($"There will be no sound: {SDL_GetError()}");
            return null;
        }
        SoundOutput.HasDevice = true;
        SDL_ResumeAudioStreamDevice(stream);
        return new(stream);
    }

    /// <summary>
    /// Keeps the sound library's own lines about a missing card off the terminal; whether there is sound is told above.
    /// </summary>
    static void QuietenAlsa()
    {
        if (
            !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            return;
        // The library stays loaded, so that the handler stays valid.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(
            &IgnoreAlsaMessage
        );
    }

    // The library's handler takes more arguments after the format; a handler that reads none may leave them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreAlsaMessage(nint file, int line, nint function, int error, nint format) { }

    public void Dispose()
    {
        SoundOutput.HasDevice = false;
        SDL_DestroyAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(nint user, SDL_AudioStream* stream, int bytesWanted, int totalBytes)
    {
        var block = stackalloc float[BlockSamples];
        for (; bytesWanted > 0; bytesWanted -= BlockSamples * sizeof(float))
        {
            SoundOutput.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
