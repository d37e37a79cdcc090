/*
 * Plays each track's notes into strikes, mixes them into one buffer, adds reverberation, wraps the
 * result if it loops, sets its level and otherwise trims the quiet end. The order matters:
 * reverberation comes before wrapping so that its tail wraps too, and the level comes after both
 * because they change the loudness.
 */
namespace Whittle.Engine.Audio;

/// <summary>Turns a recipe into interleaved stereo samples. The same recipe always gives the same sound.</summary>
public static class Synthesizer
{
    private const float Inaudible = 0.0005f;

    private readonly record struct Strike(float[] Samples, int Frame, float Gain, float Pan);

    public static float[] Render(Recipe recipe)
    {
        var strikes = recipe.Tracks.SelectMany(track => Perform(recipe, track)).ToList();
        // Room for the strike that ends last plus the reverberation's tail, doubled for two
        // channels.
        var stereo = new float[2 * (strikes.Max(strike => strike.Frame + strike.Samples.Length) + FrameAt(recipe.Room))];
        foreach (var strike in strikes)
        {
            Add(strike, stereo);
        }

        Reverb.Apply(stereo, recipe.Reverb, recipe.Room);
        bool loops = recipe.LoopSeconds > 0;
        if (loops)
        {
            stereo = WrapRound(stereo, 2 * FrameAt(recipe.LoopSeconds));
        }

        SetLevel(stereo, recipe.Level);
        return loops ? stereo : TrimSilence(stereo);
    }

    private static int FrameAt(double seconds) => (int)Math.Round(seconds * AudioMixer.SampleRate);

    private static IEnumerable<Strike> Perform(Recipe recipe, Track track)
    {
        var instrument = recipe.Instruments[track.Instrument];
        // Repeated notes share one array within the track, so nothing may write to a strike's
        // samples.
        var played = new Dictionary<(int, double), float[]>();
        foreach (var note in track.ReadNotes())
        {
            if (!played.TryGetValue((note.Pitch, note.Length), out float[]? samples))
            {
                samples = played[(note.Pitch, note.Length)] = instrument.Play(note.Pitch, note.Length);
            }

            yield return new Strike(samples, FrameAt(note.Start), track.Gain * note.Strength, track.Pan);
        }
    }

    private static void Add(Strike strike, float[] stereo)
    {
        // Equal-power panning: -1 gives left 1 and right 0, while 0 gives both about 0.71.
        var (right, left) = MathF.SinCos((strike.Pan + 1) * MathF.PI / 4);
        int at = 2 * strike.Frame;
        foreach (float sample in strike.Samples)
        {
            float level = sample * strike.Gain;
            stereo[at++] += level * left;
            stereo[at++] += level * right;
        }
    }

    // What still rings at the end of a loop is laid over its beginning, which is why it has no seam.
    private static float[] WrapRound(float[] stereo, int length)
    {
        var loop = new float[length];
        for (int i = 0; i < stereo.Length; i++)
        {
            // The length is even, so left and right samples keep their places after wrapping.
            loop[i % length] += stereo[i];
        }

        return loop;
    }

    private static void SetLevel(float[] stereo, float decibels)
    {
        // A level of -20 over a measured -26 gives 10^(6/20), about 2. Silence measures minus
        // infinity, which makes the gain infinite and is refused below.
        float gain = (float)Math.Pow(10, (decibels - Loudness.Of(stereo)) / 20);
        if (!float.IsFinite(gain))
        {
            throw new InvalidOperationException("The recipe makes no sound.");
        }

        for (int i = 0; i < stereo.Length; i++)
        {
            stereo[i] *= gain;
        }
    }

    private static float[] TrimSilence(float[] stereo)
    {
        // Halving the index keeps whole frames: a last audible sample at 7 is frame 3, so 8
        // samples stay. If none is audible, -1 / 2 is 0 and one frame remains.
        int lastFrame = Array.FindLastIndex(stereo, sample => Math.Abs(sample) > Inaudible) / 2;
        return stereo[..(2 * lastFrame + 2)];
    }
}
