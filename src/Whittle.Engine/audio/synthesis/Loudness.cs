namespace Whittle.Engine.Audio;

/// <summary>How loud a sound seems: its power over its loudest tenth of a second, in decibels below full scale.</summary>
public static class Loudness
{
    private const int Window = 2 * AudioMixer.SampleRate / 10;

    public static double Of(ReadOnlySpan<float> stereo)
    {
        double energy = 0;
        double most = 0;
        for (int i = 0; i < stereo.Length; i++)
        {
            double leaving = i < Window ? 0 : stereo[i - Window];
            energy += (double)stereo[i] * stereo[i] - leaving * leaving;
            most = Math.Max(most, energy);
        }

        return 10 * Math.Log10(most / Window);
    }
}
