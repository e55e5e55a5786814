namespace Korvo.Platform;

/// <summary>
/// Makes the raw material of sounds: tones, noise, silence. It carries the sample rate and a
/// seeded random source, so a sound built from the same calls on a synth with the same seed is
/// the same, sample for sample, on every run. A synth made inside <see cref="Measure{T}"/> makes
/// measured signals: lengths without samples, drawing the same random numbers as it would.
/// </summary>
public sealed class Synth
{
    [ThreadStatic] private static int measuring;

    public Synth(int seed, int sampleRate = 44100)
    {
        CheckSampleRate(sampleRate);
        SampleRate = sampleRate;
        Random = new RandomSource(seed);
        Measures = measuring > 0;
    }

    /// <summary>
    /// Runs <paramref name="make"/> with every synth it makes on this thread measuring: a sound's
    /// recipe run this way gives its clip's length (an outline) for a fraction of the work.
    /// </summary>
    public static T Measure<T>(Func<T> make)
    {
        measuring++;
        try
        {
            return make();
        }
        finally
        {
            measuring--;
        }
    }

    public int SampleRate { get; }

    /// <summary>Makes measured signals (inside <see cref="Measure{T}"/>).</summary>
    public bool Measures { get; }

    /// <summary>The source behind every noise; use it to vary parameters (a shot's pitch) the same way each run.</summary>
    public RandomSource Random { get; }

    public Signal Silence(float seconds) => Measures ? Measured(seconds) : new(new float[FrameCount(seconds)], SampleRate);

    /// <summary>An oscillator whose frequency may follow a curve (a sweep, a vibrato, a siren).</summary>
    /// <param name="duty">For the square wave, the part of each cycle spent high.</param>
    public Signal Tone(Waveform waveform, float seconds, Curve frequencyHz, float duty = 0.5f)
    {
        if (Measures) return Measured(seconds);
        var samples = new float[FrameCount(seconds)];
        float nyquist = SampleRate * 0.5f;
        duty = Math.Clamp(duty, 0.01f, 0.99f);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float hz = Math.Clamp(frequencyHz.Evaluate(i / (float)SampleRate), 0f, nyquist);
            float step = hz / SampleRate;
            float p = (float)phase;
            samples[i] = waveform switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => SquareAt(p, step, duty),
                Waveform.Saw => SawAt(p, step),
                _ => TriangleAt(p),
            };
            phase += step;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
        return new Signal(samples, SampleRate);
    }

    public Signal Sine(float seconds, Curve frequencyHz) => Tone(Waveform.Sine, seconds, frequencyHz);

    public Signal Square(float seconds, Curve frequencyHz, float duty = 0.5f) => Tone(Waveform.Square, seconds, frequencyHz, duty);

    public Signal Saw(float seconds, Curve frequencyHz) => Tone(Waveform.Saw, seconds, frequencyHz);

    public Signal Triangle(float seconds, Curve frequencyHz) => Tone(Waveform.Triangle, seconds, frequencyHz);

    /// <summary>Equal energy at every frequency: hiss, the crack of a shot.</summary>
    public Signal WhiteNoise(float seconds)
    {
        if (Measures) return MeasuredNoise(seconds);
        var samples = new float[FrameCount(seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = White();
        return new Signal(samples, SampleRate);
    }

    /// <summary>Energy falling 3 dB per octave: rain, wind, crowds, rumble with some air.</summary>
    public Signal PinkNoise(float seconds)
    {
        if (Measures) return MeasuredNoise(seconds);
        // Paul Kellet's weighted sum of leaky integrators.
        var samples = new float[FrameCount(seconds)];
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float white = White();
            b0 = 0.99886f * b0 + white * 0.0555179f;
            b1 = 0.99332f * b1 + white * 0.0750759f;
            b2 = 0.96900f * b2 + white * 0.1538520f;
            b3 = 0.86650f * b3 + white * 0.3104856f;
            b4 = 0.55000f * b4 + white * 0.5329522f;
            b5 = -0.7616f * b5 - white * 0.0168980f;
            samples[i] = Math.Clamp((b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362f) * 0.11f, -1f, 1f);
            b6 = white * 0.115926f;
        }
        return new Signal(samples, SampleRate);
    }

    /// <summary>Energy falling 6 dB per octave: distant thunder, engine rumble, surf.</summary>
    public Signal BrownNoise(float seconds)
    {
        if (Measures) return MeasuredNoise(seconds);
        var samples = new float[FrameCount(seconds)];
        float level = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            // A leaky integral of white noise; the leak keeps it from wandering off centre.
            level = (level + 0.02f * White()) / 1.02f;
            samples[i] = Math.Clamp(level * 3.5f, -1f, 1f);
        }
        return new Signal(samples, SampleRate);
    }

    /// <summary>A signal from a function of time in seconds, for shapes the oscillators lack.</summary>
    public Signal Generate(float seconds, Func<float, float> sampleAt)
    {
        if (Measures) return Measured(seconds);
        var samples = new float[FrameCount(seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = sampleAt(i / (float)SampleRate);
        return new Signal(samples, SampleRate);
    }

    /// <summary>
    /// A smooth random wander between <paramref name="min"/> and <paramref name="max"/>, taking a new
    /// target <paramref name="changesPerSecond"/> times a second: speech-like formants and
    /// syllables, wind gusts, an engine's unsteady note.
    /// </summary>
    public Curve RandomCurve(float min, float max, float changesPerSecond, float seconds)
    {
        float rate = MathF.Max(changesPerSecond, 0.01f);
        var targets = new float[(int)MathF.Ceiling(MathF.Max(seconds, 0f) * rate) + 2];
        for (int i = 0; i < targets.Length; i++) targets[i] = Random.Range(min, max);
        return new Curve(t =>
        {
            float x = Math.Clamp(t * rate, 0f, targets.Length - 1.001f);
            int k = (int)x;
            float blend = 0.5f - 0.5f * MathF.Cos(MathF.PI * (x - k));
            return Mathf.LerpUnclamped(targets[k], targets[k + 1], blend);
        });
    }

    internal static void CheckSampleRate(int sampleRate)
    {
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sample rates run from {AudioClip.MinSampleRate} to {AudioClip.MaxSampleRate}.");
    }

    private Signal Measured(float seconds) => new(FrameCount(seconds), SampleRate);

    /// <summary>Noise draws one random number a sample; a measured one draws them too, so what follows draws the same.</summary>
    private Signal MeasuredNoise(float seconds)
    {
        int frames = FrameCount(seconds);
        for (int i = 0; i < frames; i++) White();
        return new Signal(frames, SampleRate);
    }

    private int FrameCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    private float White() => Random.Range(-1f, 1f);

    // Saw and square use PolyBLEP corrections at their jumps, so high notes do not alias into hiss.
    private static float SawAt(float phase, float step)
    {
        // Shifted half a cycle so the wave starts at zero, like the sine, without a click.
        float p = phase + 0.5f;
        if (p >= 1f) p -= 1f;
        return 2f * p - 1f - PolyBlep(p, step);
    }

    private static float SquareAt(float phase, float step, float duty)
    {
        float value = phase < duty ? 1f : -1f;
        float fall = phase - duty;
        if (fall < 0f) fall += 1f;
        return value + PolyBlep(phase, step) - PolyBlep(fall, step);
    }

    private static float TriangleAt(float phase)
    {
        float p = phase + 0.25f;
        if (p >= 1f) p -= 1f;
        return 1f - 4f * MathF.Abs(p - 0.5f);
    }

    private static float PolyBlep(float t, float step)
    {
        if (step <= 0f) return 0f;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }
        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
