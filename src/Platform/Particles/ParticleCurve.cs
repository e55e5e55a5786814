namespace Korvo.Platform;

/// <summary>
/// A number over a particle's life, from 0 (born) to 1 (gone): straight lines between keys, held
/// flat before the first key and after the last. Immutable, so emitters and their copies share one.
/// </summary>
public sealed class ParticleCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public static readonly ParticleCurve One = Constant(1f);

    /// <summary>Keys as (share of life, value); they are sorted by time.</summary>
    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            Log.Warning("A particle curve without keys holds 1.");
            keys = new[] { (0f, 1f) };
        }
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => Mathf.Clamp01(k.Time)).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
    }

    public static ParticleCurve Constant(float value) => new((0f, value));

    public static ParticleCurve Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float lifeShare)
    {
        if (lifeShare <= times[0]) return values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (lifeShare > times[i]) continue;
            float span = times[i] - times[i - 1];
            float t = span <= 0f ? 1f : (lifeShare - times[i - 1]) / span;
            return values[i - 1] + (values[i] - values[i - 1]) * t;
        }
        return values[^1];
    }
}
