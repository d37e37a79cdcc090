using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Whittle.Engine.Audio;
using static SDL.SDL3;

namespace Whittle.Desktop;

/// <summary>Plays the mixer on the default audio device, which pulls from a thread of its own.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int Channels = 2;
    private const int SamplesPerPull = 512 * Channels;

    private readonly SDL_AudioStream* _stream;
    private GCHandle _mixer;

    /// <summary>Without a device this does nothing, and the game runs silent.</summary>
    public AudioOutput(AudioMixer mixer)
    {
        // Without a sound card ALSA fills the terminal with complaints, and only a sound server could play anything.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
        {
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio"u8);
        }

        _mixer = GCHandle.Alloc(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = AudioMixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Pull, GCHandle.ToIntPtr(_mixer));
        }
        if (_stream == null)
        {
            Log.Warning($"Running without sound: {SDL_GetError()}");
        }
        SetPaused(false);
    }

    public void SetPaused(bool paused)
    {
        if (_stream != null)
        {
            _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        _mixer.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int bytesPerPull = SamplesPerPull * sizeof(float);
        float* samples = stackalloc float[SamplesPerPull];
        for (; bytesWanted > 0; bytesWanted -= bytesPerPull)
        {
            ((AudioMixer)GCHandle.FromIntPtr(mixer).Target!).Mix(new Span<float>(samples, SamplesPerPull));
            SDL_PutAudioStreamData(stream, (IntPtr)samples, bytesPerPull);
        }
    }
}
