/*
 * Adds a reverberant tail to interleaved stereo samples in place. For each channel, parallel
 * feedback echoes of the dry signal add up in a mono buffer, all-pass filters run over it in turn,
 * and the scaled sum goes back into that channel. The tail stops where the array ends, so the
 * caller must leave room for it.
 */
namespace Whittle.Engine.Audio;

/// <summary>A small soft room: parallel damped echoes, smeared by all-pass filters, a little different in each ear.</summary>
internal static class Reverb
{
    private const float Damping = 0.35f;
    private const float Smear = 0.6f;
    private const int RightEarOffset = 31;

    // In samples, and prime, so that the echoes never line up into a pitch.
    private static readonly int[] EchoDelays = [1201, 1361, 1523, 1699, 1871, 2053];
    private static readonly int[] SmearDelays = [569, 353, 149];

    public static void Apply(float[] stereo, float share, float seconds)
    {
        var wet = new float[stereo.Length / 2];
        for (int channel = 0; channel < 2; channel++)
        {
            // Both channels share this buffer, so the left tail must go before the right is built.
            Array.Clear(wet);
            foreach (int delay in EchoDelays)
            {
                AddEcho(stereo, channel, wet, delay + channel * RightEarOffset, seconds);
            }

            foreach (int delay in SmearDelays)
            {
                AllPass(wet, delay + channel * RightEarOffset);
            }

            for (int i = 0; i < wet.Length; i++)
            {
                stereo[2 * i + channel] += share / EchoDelays.Length * wet[i];
            }
        }
    }

    private static void AddEcho(float[] stereo, int channel, float[] wet, int delay, float seconds)
    {
        var line = new float[delay];
        // The loss over one trip round the line, so that long and short delays die away at the
        // same rate.
        float feedback = (float)Math.Pow(Instrument.FallPerSample(seconds), delay);
        float damped = 0;
        for (int i = 0, at = 0; i < wet.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            float echo = line[at];
            // Keeps 65% of the new echo and 35% of the last value, so high tones fade sooner.
            damped = echo + (damped - echo) * Damping;
            line[at] = stereo[2 * i + channel] + damped * feedback;
            wet[i] += echo;
        }
    }

    private static void AllPass(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int i = 0, at = 0; i < samples.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            float delayed = line[at];
            line[at] = samples[i] + delayed * Smear;
            samples[i] = delayed - line[at] * Smear;
        }
    }
}
