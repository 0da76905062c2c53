/*
 * Opens a stream of stereo floats on the default device and lets SDL pull sound from the mixer
 * through the Supply callback. The callback is static and unmanaged, so the mixer reaches it as a
 * GCHandle passed as a pointer, which has to stay allocated for as long as the stream lives. If
 * the subsystem or the stream fails to open, the stream stays null and pausing does nothing.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mirewood.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Mirewood.Desktop.Devices;

/// <summary>Plays a mixer on the default sound device. Without one the game goes on in silence.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int SamplesAtOnce = 512;

    private readonly SDL_AudioStream* stream;
    /// <summary>
    /// Not readonly, since Dispose changes the struct and would otherwise work on a copy.
    /// </summary>
    private GCHandle<Mixer> mixer;

    public AudioOutput(Mixer source)
    {
        mixer = new GCHandle<Mixer>(source);
        // Has to precede the opening of the device, which is when ALSA would print.
        QuietenAlsa();
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 2,
            freq = Sound.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Supply,
                GCHandle<Mixer>.ToIntPtr(mixer)
            );
        if (stream is null)
            Log.Info($"There is no sound device, so the game is silent ({SDL_GetError()}).");
    }

    public bool IsPaused
    {
        get;
        set
        {
            // The host sets this every frame, so only a change reaches SDL. It begins as true
            // because SDL opens such a stream paused.
            if (field == value || stream is null)
                return;

            field = value;
            if (value)
                SDL_PauseAudioStreamDevice(stream);
            else
                SDL_ResumeAudioStreamDevice(stream);
        }
    } = true;

    public void Dispose()
    {
        // The stream goes first: once it is destroyed Supply is not called again, and the handle
        // can be freed.
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        mixer.Dispose();
    }

    /// <summary>Left alone, ALSA prints its whole search for a device on the terminal.</summary>
    private static void QuietenAlsa()
    {
        if (
            NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore() { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Supply(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var samples = stackalloc float[SamplesAtOnce];
        // Whole blocks of 512 floats, or 2048 bytes, are supplied, so a request is rounded up:
        // 5000 bytes take three blocks, 6144 bytes. The stream keeps the surplus.
        for (; bytesWanted > 0; bytesWanted -= SamplesAtOnce * sizeof(float))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(samples, SamplesAtOnce));
            SDL_PutAudioStreamData(stream, (nint)samples, SamplesAtOnce * sizeof(float));
        }
    }
}
