namespace Whittle.Engine.Audio;

/// <summary>Plays one clip that it can stop and loop, and any number of one-shots over it.</summary>
public sealed class AudioSource(AudioMixer mixer)
{
    private const float MaxPitch = 4;

    private Voice? _voice;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>Playback speed: 2 is an octave up.</summary>
    public float Pitch
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, 0, MaxPitch);
    } = 1;

    public bool IgnoresGlobalPause { get; set; }

    /// <summary>Holds everything this source plays where it is.</summary>
    public bool IsPaused { get; set; }

    public bool IsPlaying => _voice is { IsFinished: false } && !IsHeld;

    internal bool IsHeld => IsPaused || (mixer.IsPaused && !IgnoresGlobalPause);

    /// <summary>Plays <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null)
        {
            _voice = mixer.Start(this, Clip, volume: 1, Loop);
        }
    }

    public void Stop()
    {
        _voice?.Release();
        _voice = null;
    }

    public void PlayOneShot(AudioClip clip, float volume = 1) => mixer.Start(this, clip, volume, loop: false);
}
