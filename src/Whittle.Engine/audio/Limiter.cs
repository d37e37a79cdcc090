/*
 * Scales both channels of each frame by one gain that carries over between calls, so buffers must
 * arrive in playing order.
 */
namespace Whittle.Engine.Audio;

/// <summary>Turns the mix down the instant it would clip, and eases it back up.</summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.9f;
    private const float RecoverySeconds = 0.2f;
    private const float RecoveryPerFrame = 1 / (RecoverySeconds * AudioMixer.SampleRate);

    private double _gain = 1;

    public void Apply(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            _gain += (1 - _gain) * RecoveryPerFrame;
            if (peak * _gain > Ceiling)
            {
                // A peak of 1.8 sets the gain to 0.5; 9600 quiet frames later it is back to about
                // 0.82.
                _gain = Ceiling / peak;
            }

            stereo[i] *= (float)_gain;
            stereo[i + 1] *= (float)_gain;
        }
    }
}
