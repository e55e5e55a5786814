namespace Korvo.Platform;

/// <summary>
/// A sound in memory: 16-bit PCM samples, interleaved left/right when stereo. The game's clips come
/// from a <see cref="SoundBank"/>, which knows their length at once and makes the samples later
/// (from its disk cache or by synthesis) or never, where nothing plays them; treat the samples as
/// read-only once made.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 96000;

    private short[]? samples;
    private readonly Lazy<short[]>? making;
    private readonly Action<AudioClip>? hurry;
    private readonly int frameCount;

    public string Name { get; }

    /// <summary>Frames per second; 44100 for full quality, 22050 for sounds without much top end.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>The samples; a clip still to be made is made now, or waited for where it is being made.</summary>
    public short[] Samples => samples ??= making?.Value
        ?? throw new InvalidOperationException($"The clip '{Name}' is an outline (a measured length) without samples.");

    /// <summary>The samples are there: reading them does not wait.</summary>
    public bool IsReady => samples is not null || making?.IsValueCreated == true;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => frameCount;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, CheckedFrames(samples.Length, channels), sampleRate, channels)
    {
        this.samples = samples;
    }

    /// <summary>A clip of known length whose samples <paramref name="make"/> gives on first need (once, on whichever thread asks first).</summary>
    internal AudioClip(string name, int frameCount, int sampleRate, int channels, Func<short[]> make, Action<AudioClip>? hurry)
        : this(name, frameCount, sampleRate, channels)
    {
        making = new Lazy<short[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        this.hurry = hurry;
    }

    private AudioClip(string name, int frameCount, int sampleRate, int channels)
    {
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sample rates run from {MinSampleRate} to {MaxSampleRate}.");
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.frameCount = frameCount;
    }

    /// <summary>A clip's name, rate and length without samples: what a measured recipe gives.</summary>
    internal static AudioClip Outline(string name, int frameCount, int sampleRate) => new(name, frameCount, sampleRate, 1);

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

    /// <summary>Asks whoever makes this clip to make it next; a clip that is there already ignores it.</summary>
    internal void Hurry()
    {
        if (!IsReady) hurry?.Invoke(this);
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {SampleRate} Hz, {(Channels == 1 ? "mono" : "stereo")})";

    private static int CheckedFrames(int sampleCount, int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (sampleCount % channels != 0)
            throw new ArgumentException("A stereo clip needs a left and a right sample for every frame.", "samples");
        return sampleCount / channels;
    }
}
