/*
 * Adds one playing clip to the mixer's buffer, resampled for pitch and faded around stops and
 * pauses. AudioMixer calls AddTo for each buffer and drops the voice once IsFinished is set.
 * Release only asks for an end, and AddTo fades out before it finishes; Finish ends the voice at
 * once.
 */
namespace Whittle.Engine.Audio;

/// <summary>One clip on its way through the mixer.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float volume, float speed, bool loop)
{
    // Cutting a wave off in mid-swing clicks, so stops and pauses are fades of 5 ms.
    private const float FadePerFrame = 200f / AudioMixer.SampleRate;

    private double _position;
    private float _fade = 1;
    private volatile bool _isReleased;
    private volatile bool _isFinished;

    public bool Loops => loop;

    public bool IsReleased => _isReleased;

    public bool IsFinished => _isFinished;

    public void Release() => _isReleased = true;

    public void Finish() => _isFinished = true;

    public void AddTo(Span<float> output)
    {
        bool isAudible = !_isReleased && !source.IsHeld;
        // Nothing is sounding, so there is nothing to fade: a released voice ends here, a held one
        // waits.
        if (!isAudible && (_fade == 0 || _position == 0))
        {
            _isFinished = _isReleased;
            return;
        }

        var loading = clip.LoadAsync();
        // Silent until loaded; the position stays at 0, so the beginning is not lost.
        if (!loading.IsCompleted)
        {
            return;
        }

        if (loading is { IsCompletedSuccessfully: true, Result: { Length: > 1 } samples })
        {
            Resample(samples, output, isAudible ? FadePerFrame : -FadePerFrame);
        }
        else
        {
            Finish();
        }
    }

    private void Resample(float[] samples, Span<float> output, float fadeStep)
    {
        int frames = samples.Length / 2;
        float pitch = speed * source.Pitch;
        float level = volume * source.Volume;
        for (int i = 0; i + 1 < output.Length; i += 2)
        {
            _fade = Math.Clamp(_fade + fadeStep, 0, 1);
            if (_fade == 0)
            {
                // The position stays put, so a paused voice resumes from here.
                return;
            }

            int frame = (int)_position;
            // The last frame blends into the first when looping, otherwise into itself.
            int next = frame + 1 < frames ? frame + 1 : loop ? 0 : frame;
            float blend = (float)(_position - frame);
            float gain = level * _fade;
            output[i] += gain * float.Lerp(samples[2 * frame], samples[2 * next], blend);
            output[i + 1] += gain * float.Lerp(samples[2 * frame + 1], samples[2 * next + 1], blend);

            _position += pitch;
            if (_position >= frames)
            {
                if (!loop)
                {
                    Finish();
                    return;
                }

                // Keeps the overshoot: with 100 frames, 101.5 becomes 1.5.
                _position %= frames;
            }
        }
    }
}
