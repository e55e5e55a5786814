namespace Korvo.Platform;

/// <summary>
/// The last stage of the mix: a look-ahead peak limiter that keeps interleaved output under
/// <see cref="Ceiling"/> however many sounds pile up. The gain each sample needs is held as the
/// minimum over the look-ahead, eased back up with the release, then averaged over the look-ahead
/// again, so it reaches its low point exactly as the loud sample leaves, without a click. The
/// output is late by the look-ahead. Single-threaded: one caller feeds it (the device's mixer
/// thread, or an offline render).
/// </summary>
public sealed class MasterLimiter
{
    public const float LookaheadSeconds = 0.0015f, ReleaseSeconds = 0.12f;

    private readonly int channels;
    private readonly int window;
    private readonly float release;
    private readonly float[] delay;
    private readonly float[] needed;
    private readonly float[] eased;
    private int at, neededAt;
    private float envelope = 1f;
    private double easedSum;

    /// <param name="ceiling">The highest magnitude let out, a factor of full scale (0.89 is −1 dBFS).</param>
    public MasterLimiter(int sampleRate, int channels, float ceiling = 0.89f)
    {
        this.channels = channels;
        Ceiling = ceiling;
        window = Math.Max(1, (int)MathF.Round(LookaheadSeconds * sampleRate));
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        delay = new float[window * channels];
        // One more than the look-ahead, so the loud sample is still held when it leaves the delay.
        needed = new float[window + 1];
        eased = new float[window];
        Array.Fill(needed, 1f);
        Array.Fill(eased, 1f);
        easedSum = window;
    }

    public float Ceiling { get; }

    /// <summary>The gain applied to the sample that came out last: 1 when nothing is being held down.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved samples in place; each frame comes out <see cref="LookaheadSeconds"/> late.</summary>
    public void Process(Span<float> interleaved)
    {
        for (int frame = 0; frame + channels <= interleaved.Length; frame += channels)
        {
            float loudest = 0f;
            for (int c = 0; c < channels; c++)
            {
                float s = interleaved[frame + c];
                loudest = MathF.Max(loudest, float.IsFinite(s) ? MathF.Abs(s) : 0f);
            }
            needed[neededAt] = loudest > Ceiling ? Ceiling / loudest : 1f;
            if (++neededAt == needed.Length) neededAt = 0;

            float held = 1f;
            foreach (float g in needed) held = MathF.Min(held, g);
            envelope = held < envelope ? held : envelope + (held - envelope) * release;

            easedSum += envelope - eased[at];
            eased[at] = envelope;
            Gain = (float)Math.Min(1.0, easedSum / window);

            int slot = at * channels;
            for (int c = 0; c < channels; c++)
            {
                float s = interleaved[frame + c];
                float late = delay[slot + c];
                delay[slot + c] = float.IsFinite(s) ? s : 0f;
                interleaved[frame + c] = late * Gain;
            }
            if (++at == window)
            {
                at = 0;
                // Re-add from scratch once a window, so rounding cannot creep.
                easedSum = 0;
                foreach (float g in eased) easedSum += g;
            }
        }
    }
}
