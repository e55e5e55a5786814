namespace Korvo.Platform;

/// <summary>
/// A sound in memory: 16-bit PCM samples, interleaved left/right when stereo. The game makes its
/// clips at start-up with <see cref="Synth"/>; treat the samples as read-only once made.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 96000;

    public string Name { get; }

    /// <summary>Frames per second; 44100 for full quality, 22050 for sounds without much top end.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    public short[] Samples { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sample rates run from {MinSampleRate} to {MaxSampleRate}.");
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (samples.Length % channels != 0)
            throw new ArgumentException("A stereo clip needs a left and a right sample for every frame.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip from samples in −1..1; louder samples are clipped, NaN becomes silence.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate = 44100, int channels = 1)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return new AudioClip(name, pcm, sampleRate, channels);
    }

    /// <summary>−1..1 to a 16-bit sample, symmetric so a full-scale wave has no DC offset.</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {SampleRate} Hz, {(Channels == 1 ? "mono" : "stereo")})";
}
