namespace Whittle.Engine.Audio;

/// <summary>A named sound. Its samples are made on a worker thread, and only once somebody can hear them.</summary>
public sealed class AudioClip(string name, Func<float[]> render)
{
    private readonly Lazy<Task<float[]>> _samples = new(() => Task.Run(render));

    public string Name { get; } = name;

    /// <summary>Shifts in semitones. Each play takes one by chance, so that a sound heard often does not drone.</summary>
    public IReadOnlyList<int> Variations { get; init; } = [];

    /// <summary>Whether anything has asked for the samples yet.</summary>
    public bool IsRequested => _samples.IsValueCreated;

    /// <summary>Interleaved stereo at <see cref="AudioMixer.SampleRate"/>. The first call starts the work.</summary>
    public Task<float[]> LoadAsync() => _samples.Value;
}
