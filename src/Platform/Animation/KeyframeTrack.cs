namespace Korvo.Platform;

/// <summary>A track of keys sorted by time, interpolated between neighbours.</summary>
public abstract class KeyframeTrack<T> : AnimationTrack where T : struct
{
    private readonly Keyframe<T>[] keys;

    /// <param name="keys">At least one key, sorted by time (the clip builder checks both).</param>
    private protected KeyframeTrack(string path, AnimatedProperty property, KeyInterpolation interpolation, Keyframe<T>[] keys)
        : base(path, property, interpolation)
    {
        this.keys = keys;
    }

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    /// <summary>
    /// The value at a clip time: the first value before the first key, the last after the last,
    /// and a jump where two keys share a time.
    /// </summary>
    public T Evaluate(float time)
    {
        var k = keys;
        if (!(time > k[0].Time)) return k[0].Value;
        int last = k.Length - 1;
        if (time >= k[last].Time) return k[last].Value;

        // k[lo].Time <= time < k[hi].Time throughout, so the segment found is never empty.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >>> 1;
            if (k[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        float fraction = (time - k[lo].Time) / (k[hi].Time - k[lo].Time);
        if (Interpolation == KeyInterpolation.Smooth) fraction = fraction * fraction * (3f - 2f * fraction);
        return Interpolate(k[lo].Value, k[hi].Value, fraction);
    }

    private protected abstract T Interpolate(T from, T to, float fraction);
}
