namespace Whittle.Engine.Audio;

/// <summary>Sums what the sources play. A device pulls it through <see cref="Mix"/>; until one does, sounds cost nothing.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48_000;
    public const int MaxVoices = 32;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = new(MaxVoices);
    private readonly Limiter _limiter = new();

    // Not the app's generator: a seed must play the same game with and without sound.
    private readonly Random _chance = new(0);
    private volatile bool _hasDevice;

    /// <summary>Raised on the game thread for every clip that a source starts, heard or not.</summary>
    public event Action<AudioClip>? Started;

    /// <summary>The global pause: holds every source that does not ignore it.</summary>
    public bool IsPaused { get; set; }

    public int VoiceCount
    {
        get
        {
            lock (_gate)
            {
                return _voices.Count;
            }
        }
    }

    /// <summary>Overwrites the buffer with the next stretch of sound. Safe to call from the audio thread.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        _hasDevice = true;
        interleavedStereo.Clear();
        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                voice.AddTo(interleavedStereo);
            }

            _voices.RemoveAll(static voice => voice.IsFinished);
            _limiter.Apply(interleavedStereo);
        }
    }

    internal Voice? Start(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        Started?.Invoke(clip);

        // A loop is worth keeping for a device that opens late; anything else would be stale by then.
        if (!_hasDevice && !loop)
        {
            return null;
        }

        int semitones = clip.Variations.Count == 0 ? 0 : clip.Variations[_chance.Next(clip.Variations.Count)];
        var voice = new Voice(source, clip, volume, float.Exp2(semitones / 12f), loop);
        lock (_gate)
        {
            if (_voices.Count == MaxVoices && !DropOldest())
            {
                return null;
            }

            _voices.Add(voice);
        }

        return voice;
    }

    private bool DropOldest()
    {
        int oldest = _voices.FindIndex(static voice => voice.IsReleased || !voice.Loops);
        if (oldest >= 0)
        {
            _voices[oldest].Finish();
            _voices.RemoveAt(oldest);
        }

        return oldest >= 0;
    }
}
