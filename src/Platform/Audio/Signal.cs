namespace Korvo.Platform;

/// <summary>
/// A mono sound being built: samples in −1..1 at a sample rate. Every operation returns a new
/// signal and leaves this one as it was, so parts can be reused and chained:
/// <c>synth.WhiteNoise(0.3f).HighPass(900).Decay(0.3f).Reverb(0.5f).Normalize().ToClip("shot")</c>.
/// Times are seconds from the start of the signal; curves are evaluated at each sample's time.
/// A signal from a measuring <see cref="Synth"/> has a length and no samples: every operation
/// gives the length it would, without the work, so a sound's length is known before it is made.
/// </summary>
public sealed class Signal
{
    private readonly float[]? samples;
    private readonly int count;

    /// <summary>Takes ownership of the array.</summary>
    internal Signal(float[] samples, int sampleRate)
    {
        this.samples = samples;
        count = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A measured signal: <paramref name="count"/> samples long, none of them made.</summary>
    internal Signal(int count, int sampleRate)
    {
        this.count = count;
        SampleRate = sampleRate;
    }

    /// <summary>A signal from samples of your own (copied).</summary>
    public static Signal FromSamples(ReadOnlySpan<float> samples, int sampleRate)
    {
        Synth.CheckSampleRate(sampleRate);
        return new Signal(samples.ToArray(), sampleRate);
    }

    public int SampleRate { get; }

    public int Count => count;

    public float Duration => count / (float)SampleRate;

    /// <summary>Only the length is known (made by a measuring synth).</summary>
    public bool IsMeasured => samples is null;

    public ReadOnlySpan<float> Samples => Made;

    public float this[int index] => Made[index];

    /// <summary>The largest magnitude of any sample.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float s in Made) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>A clip of these samples; a measured signal gives a clip outline, its length without samples.</summary>
    public AudioClip ToClip(string name) => samples is null ? AudioClip.Outline(name, count, SampleRate) : AudioClip.FromSamples(name, samples, SampleRate);

    /// <summary><paramref name="length"/> samples from <paramref name="start"/> on (a loop's middle period, a cut to length).</summary>
    public Signal Slice(int start, int length)
    {
        if (start < 0 || length < 0 || start + length > count)
            throw new ArgumentOutOfRangeException(nameof(start), $"Samples {start} to {start + length} are not all inside a signal of {count}.");
        return samples is null ? Measured(length) : With(samples.AsSpan(start, length).ToArray());
    }

    // ---------- loudness and envelopes ----------

    /// <summary>Multiplies by a number or an envelope.</summary>
    public Signal Gain(Curve gain)
    {
        if (samples is null) return Measured(count);
        var result = new float[samples.Length];
        if (gain.IsConstant)
        {
            float g = gain.Evaluate(0f);
            for (int i = 0; i < result.Length; i++) result[i] = samples[i] * g;
        }
        else
        {
            for (int i = 0; i < result.Length; i++) result[i] = samples[i] * gain.Evaluate(TimeOf(i));
        }
        return With(result);
    }

    /// <summary>An attack-decay-sustain-release envelope that ends with the signal.</summary>
    public Signal Adsr(float attack, float decay, float sustain, float release)
        => Gain(Curve.Adsr(attack, decay, sustain, release, Duration));

    /// <summary>An exponential fade to −60 dB over the given seconds: strikes, clicks, thumps.</summary>
    public Signal Decay(float seconds) => Gain(Curve.Decay(seconds));

    public Signal FadeIn(float seconds) => Gain(Curve.Linear(0f, 1f, seconds));

    /// <summary>A straight fade that reaches silence on the last sample.</summary>
    public Signal FadeOut(float seconds)
    {
        float end = (count - 1) / (float)SampleRate;
        return Gain(Curve.Points((end - seconds, 1f), (end, 0f)));
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public Signal Normalize(float peak = 0.9f)
    {
        if (samples is null) return Measured(count);
        float current = Peak;
        return current > 0f ? Gain(peak / current) : With((float[])samples.Clone());
    }

    /// <summary>Any per-sample change: the function gets each sample's time and value.</summary>
    public Signal Map(Func<float, float, float> timeAndSampleToSample)
    {
        if (samples is null) return Measured(count);
        var result = new float[samples.Length];
        for (int i = 0; i < result.Length; i++) result[i] = timeAndSampleToSample(TimeOf(i), samples[i]);
        return With(result);
    }

    // ---------- filters ----------

    /// <summary>A gentle one-pole low pass (6 dB per octave above the cutoff).</summary>
    public Signal LowPass(Curve cutoffHz)
    {
        if (samples is null) return Measured(count);
        var result = new float[samples.Length];
        float y = 0f;
        for (int i = 0; i < result.Length; i++)
        {
            y += (samples[i] - y) * OnePoleCoefficient(cutoffHz, i);
            result[i] = y;
        }
        return With(result);
    }

    /// <summary>A gentle one-pole high pass (6 dB per octave below the cutoff).</summary>
    public Signal HighPass(Curve cutoffHz)
    {
        if (samples is null) return Measured(count);
        var result = new float[samples.Length];
        float low = 0f;
        for (int i = 0; i < result.Length; i++)
        {
            low += (samples[i] - low) * OnePoleCoefficient(cutoffHz, i);
            result[i] = samples[i] - low;
        }
        return With(result);
    }

    /// <summary>A two-pole low pass; <paramref name="q"/> above 0.7 rings at the cutoff.</summary>
    public Signal ResonantLowPass(Curve cutoffHz, float q = 0.707f) => TwoPole(BiquadShape.LowPass, cutoffHz, q);

    /// <summary>A two-pole high pass; <paramref name="q"/> above 0.7 rings at the cutoff.</summary>
    public Signal ResonantHighPass(Curve cutoffHz, float q = 0.707f) => TwoPole(BiquadShape.HighPass, cutoffHz, q);

    /// <summary>Keeps a band around the centre; a higher <paramref name="q"/> makes it narrower (radio, formants).</summary>
    public Signal BandPass(Curve centerHz, float q = 1f) => TwoPole(BiquadShape.BandPass, centerHz, q);

    private Signal TwoPole(BiquadShape shape, Curve frequency, float q)
    {
        if (samples is null) return Measured(count);
        var filter = new Biquad();
        filter.Tune(shape, frequency.Evaluate(0f), q, SampleRate);
        var result = new float[samples.Length];
        for (int i = 0; i < result.Length; i++)
        {
            if (!frequency.IsConstant) filter.Tune(shape, frequency.Evaluate(TimeOf(i)), q, SampleRate);
            result[i] = filter.Process(samples[i]);
        }
        return With(result);
    }

    private float OnePoleCoefficient(Curve cutoffHz, int i)
    {
        float hz = Math.Clamp(cutoffHz.Evaluate(cutoffHz.IsConstant ? 0f : TimeOf(i)), 1f, SampleRate * 0.49f);
        return 1f - MathF.Exp(-2f * MathF.PI * hz / SampleRate);
    }

    // ---------- colour ----------

    /// <summary>Soft clipping: a little warms, a lot crunches. Full scale stays full scale.</summary>
    public Signal Saturate(float drive)
    {
        if (samples is null) return Measured(count);
        if (drive <= 0f) return With((float[])samples.Clone());
        float norm = 1f / MathF.Tanh(drive);
        var result = new float[samples.Length];
        for (int i = 0; i < result.Length; i++) result[i] = MathF.Tanh(samples[i] * drive) * norm;
        return With(result);
    }

    /// <summary>
    /// Repeats that fade by <paramref name="feedback"/> each time, <paramref name="delaySeconds"/>
    /// apart, mixed in at <paramref name="mix"/>; a low pass in the loop darkens every repeat, as
    /// walls do. The signal grows by the tail.
    /// </summary>
    public Signal Echo(float delaySeconds, float feedback, float mix = 0.5f, float? lowPassHz = null)
    {
        int delay = Math.Max(1, (int)MathF.Round(delaySeconds * SampleRate));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        int repeats = feedback > 0f ? (int)MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(feedback)) : 1;
        if (samples is null) return Measured(count + delay * repeats);
        var wet = new float[samples.Length + delay * repeats];
        float coefficient = lowPassHz is { } hz ? 1f - MathF.Exp(-2f * MathF.PI * hz / SampleRate) : 1f;
        float dark = 0f;
        for (int i = delay; i < wet.Length; i++)
        {
            int from = i - delay;
            float fed = (from < samples.Length ? samples[from] : 0f) + wet[from] * feedback;
            dark += (fed - dark) * coefficient;
            wet[i] = dark;
        }
        for (int i = 0; i < wet.Length; i++) wet[i] = wet[i] * mix + (i < samples.Length ? samples[i] : 0f);
        return With(wet);
    }

    /// <summary>A short room tail <paramref name="seconds"/> long under the dry sound; the signal grows by it.</summary>
    public Signal Reverb(float seconds = 0.8f, float mix = 0.3f)
    {
        if (samples is null) return Measured(ReverbTail.LengthOf(count, SampleRate, seconds));
        var wet = ReverbTail.Reflections(samples, SampleRate, seconds);
        for (int i = 0; i < wet.Length; i++) wet[i] = wet[i] * mix + (i < samples.Length ? samples[i] : 0f);
        return With(wet);
    }

    // ---------- arrangement ----------

    /// <summary>Adds another signal, scaled by <paramref name="gain"/>, starting <paramref name="atSeconds"/> in.</summary>
    public Signal Mix(Signal other, float gain = 1f, float atSeconds = 0f)
    {
        RequireSameRate(other);
        int offset = Math.Max(0, (int)MathF.Round(atSeconds * SampleRate));
        int length = Math.Max(count, offset + other.count);
        if (samples is null || other.samples is null) return Measured(length);
        var result = new float[length];
        samples.CopyTo(result, 0);
        SignalMix.Add(result, other.samples, offset, gain);
        return With(result);
    }

    /// <summary>This signal, then (after an optional pause) the next one.</summary>
    public Signal Then(Signal next, float gapSeconds = 0f) => Mix(next, 1f, Duration + MathF.Max(gapSeconds, 0f));

    /// <summary><paramref name="count"/> copies starting every <paramref name="everySeconds"/>, overlapping where they are longer.</summary>
    public Signal Repeat(int count, float everySeconds)
    {
        if (count <= 0) return samples is null ? Measured(0) : With(Array.Empty<float>());
        int step = Math.Max(0, (int)MathF.Round(everySeconds * SampleRate));
        if (samples is null) return Measured((count - 1) * step + this.count);
        var result = new float[(count - 1) * step + samples.Length];
        for (int k = 0; k < count; k++) SignalMix.Add(result, samples, k * step, 1f);
        return With(result);
    }

    /// <summary>
    /// Exactly <paramref name="seconds"/> long, with everything past the end (a reverb tail, the
    /// last note's ring) folded back onto the start, so the clip loops without a seam.
    /// </summary>
    public Signal WrapToLoop(float seconds)
    {
        int length = Math.Max(1, (int)MathF.Round(seconds * SampleRate));
        if (samples is null) return Measured(length);
        var result = new float[length];
        for (int i = 0; i < samples.Length; i++) result[i % length] += samples[i];
        return With(result);
    }

    private float TimeOf(int index) => index / (float)SampleRate;

    private Signal With(float[] result) => new(result, SampleRate);

    private Signal Measured(int length) => new(length, SampleRate);

    private float[] Made => samples ?? throw new InvalidOperationException("A measured signal has a length and no samples.");

    private void RequireSameRate(Signal other)
    {
        if (other.SampleRate != SampleRate)
            throw new ArgumentException($"Cannot mix a {other.SampleRate} Hz signal into a {SampleRate} Hz one.", nameof(other));
    }
}
