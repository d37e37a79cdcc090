namespace Whittle.Engine.Audio;

/// <summary>A sine at a multiple of the note's frequency (with a width, a band of noise) that dies in Decay seconds.</summary>
public sealed record Partial(double Ratio, double Gain, double Decay, double Width = 0);

/// <summary>A timbre: a few partials under one envelope, with an optional bend and vibrato.</summary>
public sealed record Instrument
{
    private const double Rate = AudioMixer.SampleRate;
    private const double VibratoHertz = 5;
    private const double HighestHertz = 14_000;

    public required Partial[] Partials { get; init; }

    public double Attack { get; init; } = 0.002;

    /// <summary>Seconds to die away once the note is let go. Struck things leave it out and ring on.</summary>
    public double Release { get; init; } = double.PositiveInfinity;

    /// <summary>The note starts this many semitones off its pitch and slides onto it in <see cref="BendTime"/> seconds.</summary>
    public double Bend { get; init; }

    public double BendTime { get; init; } = 0.1;

    /// <summary>Depth in semitones.</summary>
    public double Vibrato { get; init; }

    /// <summary>One note, in mono.</summary>
    internal float[] Play(int pitch, double held)
    {
        var samples = new float[(int)(Rate * Math.Min(held + Release, Partials.Max(partial => partial.Decay)))];
        double[] turns = TurnsPerSample(pitch, samples.Length);
        foreach (var partial in Partials)
        {
            var tone = samples.AsSpan(0, Math.Min(samples.Length, (int)(Rate * partial.Decay)));
            if (partial.Width > 0)
            {
                AddNoise(tone, turns, partial, seed: pitch);
            }
            else
            {
                AddSine(tone, turns, partial);
            }
        }

        ApplyEnvelope(samples, held);
        return samples;
    }

    /// <summary>What a level is multiplied by each sample to fall by 60 dB in the given time.</summary>
    internal static double FallPerSample(double seconds) => Math.Pow(0.001, 1 / (seconds * Rate));

    private double[] TurnsPerSample(int pitch, int count)
    {
        const int ConcertA = 69;
        const double ConcertAHertz = 440;

        var turns = new double[count];
        double bend = Bend;
        double bendFall = FallPerSample(BendTime);
        for (int i = 0; i < count; i++, bend *= bendFall)
        {
            double wobble = Vibrato == 0 ? 0 : Vibrato * Math.Sin(Math.Tau * VibratoHertz * i / Rate);
            turns[i] = ConcertAHertz / Rate * double.Exp2((pitch - ConcertA + bend + wobble) / 12);
        }

        return turns;
    }

    private static void AddSine(Span<float> samples, double[] turns, Partial partial)
    {
        double phase = 0;
        double gain = partial.Gain;
        double fall = FallPerSample(partial.Decay);
        for (int i = 0; i < samples.Length; i++, gain *= fall)
        {
            double step = turns[i] * partial.Ratio;
            if (step < HighestHertz / Rate)
            {
                samples[i] += (float)(gain * Math.Sin(Math.Tau * phase));
            }

            phase += step;
        }
    }

    // White noise through a state-variable band-pass filter, which stays stable while its centre moves.
    private static void AddNoise(Span<float> samples, double[] turns, Partial partial, int seed)
    {
        var random = new Random(seed);
        double band = 0;
        double low = 0;
        double gain = partial.Gain;
        double fall = FallPerSample(partial.Decay);
        for (int i = 0; i < samples.Length; i++, gain *= fall)
        {
            double tuning = Math.Tan(Math.PI * Math.Min(turns[i] * partial.Ratio, HighestHertz / Rate));
            double noise = 2 * random.NextDouble() - 1;
            double output = (band + tuning * (noise - low)) / (1 + tuning * (tuning + partial.Width));
            low += 2 * tuning * output;
            band = 2 * output - band;

            // A low or narrow band lets less through; this makes a gain mean about the same as a sine's.
            samples[i] += (float)(gain * output * Math.Sqrt(partial.Width / tuning));
        }
    }

    private void ApplyEnvelope(float[] samples, double held)
    {
        double release = 1;
        double fall = FallPerSample(Release);
        for (int i = 0; i < samples.Length; i++)
        {
            double time = i / Rate;
            double attack = Math.Min(1, time / Attack);
            release *= time > held ? fall : 1;
            samples[i] *= (float)(attack * attack * (3 - 2 * attack) * release);
        }
    }
}
