namespace Whittle.Tests;

/// <summary>Clips whose samples can be recognised in a mix, and an ear for the mixer.</summary>
public static class TestSounds
{
    /// <summary>A clip that is ready at once, with the same value in both channels.</summary>
    public static AudioClip Clip(int frames, Func<int, float> sample)
    {
        var clip = new AudioClip("test", () => [.. Enumerable.Range(0, 2 * frames).Select(i => sample(i / 2))]);
        clip.LoadAsync().Wait();
        return clip;
    }

    public static AudioClip Steady(float level) => Clip(AudioMixer.SampleRate, _ => level);

    /// <summary>The left channel of the next frames.</summary>
    public static float[] Listen(this AudioMixer mixer, int frames = 1)
    {
        var stereo = new float[2 * frames];
        mixer.Mix(stereo);
        return [.. stereo.Where((_, i) => i % 2 == 0)];
    }

    /// <summary>The level once any fade has run its course.</summary>
    public static float SettledLevel(this AudioMixer mixer) => mixer.Listen(frames: 500)[^1];
}
