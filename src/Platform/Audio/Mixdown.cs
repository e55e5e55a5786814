namespace Korvo.Platform;

/// <summary>
/// A mix built in place: sounds added one after another into one buffer, where chaining
/// <see cref="Signal.Mix"/> would copy the whole mix for every sound (a crowd of syllables, a rain
/// of debris). The result is the same, sample for sample, as the chain of mixes.
/// </summary>
public sealed class Mixdown
{
    private float[] buffer;
    private int length;
    private bool measured;

    /// <summary>Starts from a copy of <paramref name="start"/> (often silence of the mix's length).</summary>
    public Mixdown(Signal start)
    {
        SampleRate = start.SampleRate;
        length = start.Count;
        measured = start.IsMeasured;
        buffer = measured ? Array.Empty<float>() : start.Samples.ToArray();
    }

    public int SampleRate { get; }

    public float Duration => length / (float)SampleRate;

    /// <summary>Like <c>mix = mix.Mix(sound, gain, atSeconds)</c>: the mix grows when the sound runs past its end.</summary>
    public void Add(Signal sound, float gain = 1f, float atSeconds = 0f)
    {
        RequireSameRate(sound);
        int offset = Math.Max(0, (int)MathF.Round(atSeconds * SampleRate));
        int end = Math.Max(length, offset + sound.Count);
        measured |= sound.IsMeasured;
        if (measured)
        {
            length = end;
            return;
        }
        if (end > buffer.Length) Array.Resize(ref buffer, Math.Max(end, buffer.Length * 2));
        length = end;
        SignalMix.Add(buffer, sound.Samples, offset, gain);
    }

    /// <summary>
    /// Adds a sound within the mix's length (what runs past the end is cut), ramped in over its first
    /// <paramref name="rampFrames"/> samples so a note cut from a longer one starts without a step.
    /// </summary>
    public void AddRampedIn(Signal sound, float gain, float atSeconds, int rampFrames)
    {
        RequireSameRate(sound);
        int offset = Math.Max(0, (int)MathF.Round(atSeconds * SampleRate));
        measured |= sound.IsMeasured;
        if (measured) return;
        var samples = sound.Samples;
        int count = Math.Min(samples.Length, length - offset);
        for (int i = 0; i < count; i++) buffer[offset + i] += samples[i] * gain * (i < rampFrames ? i / (float)rampFrames : 1f);
    }

    /// <summary>The mix so far as a signal; the mixdown can go on after it.</summary>
    public Signal ToSignal() => measured ? new Signal(length, SampleRate) : new Signal(buffer.AsSpan(0, length).ToArray(), SampleRate);

    private void RequireSameRate(Signal sound)
    {
        if (sound.SampleRate != SampleRate)
            throw new ArgumentException($"Cannot mix a {sound.SampleRate} Hz signal into a {SampleRate} Hz one.", nameof(sound));
    }
}
