namespace Korvo.Platform;

/// <summary>
/// A value over time, in seconds from the start of a sound: envelopes, frequency sweeps, filter
/// cutoffs. A plain number converts to a constant curve, so every parameter that takes a curve
/// also takes a number.
/// </summary>
public sealed class Curve
{
    private const float SixtyDecibels = 6.9077554f; // ln(1000)

    private readonly Func<float, float> valueAt;

    /// <summary>True for a curve made from a number; filters then compute their coefficients once.</summary>
    public bool IsConstant { get; }

    public Curve(Func<float, float> valueAt)
    {
        this.valueAt = valueAt;
    }

    private Curve(float constant)
    {
        valueAt = _ => constant;
        IsConstant = true;
    }

    public float Evaluate(float seconds) => valueAt(seconds);

    public static implicit operator Curve(float constant) => new(constant);

    public static Curve operator *(Curve a, Curve b) => new(t => a.valueAt(t) * b.valueAt(t));

    public static Curve operator +(Curve a, Curve b) => new(t => a.valueAt(t) + b.valueAt(t));

    /// <summary>A straight ramp, holding <paramref name="to"/> afterwards.</summary>
    public static Curve Linear(float from, float to, float seconds)
        => new(t => Mathf.LerpUnclamped(from, to, Progress(t, seconds)));

    /// <summary>
    /// A ramp by equal ratios per second, holding <paramref name="to"/> afterwards: the natural
    /// shape for pitch and cutoff sweeps. Both ends must be above zero.
    /// </summary>
    public static Curve Exponential(float from, float to, float seconds)
    {
        if (from <= 0f || to <= 0f) throw new ArgumentOutOfRangeException(nameof(from), "An exponential ramp needs both ends above zero.");
        float ratio = MathF.Log(to / from);
        return new(t => from * MathF.Exp(ratio * Progress(t, seconds)));
    }

    /// <summary>Falls from 1 to one thousandth (−60 dB) over the given seconds and on towards 0.</summary>
    public static Curve Decay(float seconds)
    {
        float rate = SixtyDecibels / MathF.Max(seconds, 1e-4f);
        return new(t => MathF.Exp(-rate * MathF.Max(t, 0f)));
    }

    /// <summary>
    /// Attack to 1, decay to the sustain level, hold, and release to 0 so that it ends at
    /// <paramref name="duration"/>. Stages shrink in proportion when the sound is too short for them.
    /// </summary>
    public static Curve Adsr(float attack, float decay, float sustain, float release, float duration)
    {
        attack = MathF.Max(attack, 0f);
        decay = MathF.Max(decay, 0f);
        release = MathF.Max(release, 0f);
        float stages = attack + decay + release;
        if (stages > duration && stages > 0f)
        {
            float shrink = duration / stages;
            attack *= shrink;
            decay *= shrink;
            release *= shrink;
        }
        float releaseStart = duration - release;
        float BeforeRelease(float t)
        {
            if (t < attack) return t / attack;
            if (t < attack + decay) return Mathf.LerpUnclamped(1f, sustain, (t - attack) / decay);
            return sustain;
        }
        float releaseLevel = BeforeRelease(releaseStart);
        return new(t =>
        {
            if (t <= 0f) return attack > 0f ? 0f : 1f;
            if (t < releaseStart) return BeforeRelease(t);
            return release > 0f ? releaseLevel * Mathf.Clamp01(1f - (t - releaseStart) / release) : 0f;
        });
    }

    /// <summary>
    /// Straight lines through (time, value) breakpoints given in time order; the first value holds
    /// before the first point and the last after the last.
    /// </summary>
    public static Curve Points(params (float Time, float Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A curve needs at least one point.", nameof(points));
        var copy = points.ToArray();
        return new(t =>
        {
            if (t <= copy[0].Time) return copy[0].Value;
            for (int i = 1; i < copy.Length; i++)
            {
                if (t >= copy[i].Time) continue;
                var (t0, v0) = copy[i - 1];
                var (t1, v1) = copy[i];
                return Mathf.LerpUnclamped(v0, v1, (t - t0) / (t1 - t0));
            }
            return copy[^1].Value;
        });
    }

    /// <summary>A sine wobble around a centre: vibrato, tremolo, a siren's wail.</summary>
    public static Curve Lfo(float center, float depth, float rateHz, float phase = 0f)
        => new(t => center + depth * MathF.Sin(2f * MathF.PI * (rateHz * t + phase)));

    private static float Progress(float t, float seconds) => seconds <= 0f ? 1f : Mathf.Clamp01(t / seconds);
}
