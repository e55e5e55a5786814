namespace Korvo.Platform;

/// <summary>
/// Colours with alpha along a span from 0 to 1: over a particle's life, or across the choices of a
/// start colour. Straight blends between keys, held flat beyond the ends. Immutable and shared.
/// </summary>
public sealed class ParticleGradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public static readonly ParticleGradient White = Constant(Color.White);

    /// <summary>Keys as (position from 0 to 1, colour); they are sorted by position.</summary>
    public ParticleGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            Log.Warning("A particle gradient without keys is white.");
            keys = new[] { (0f, Color.White) };
        }
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = sorted.Select(k => Mathf.Clamp01(k.Time)).ToArray();
        colors = sorted.Select(k => k.Color).ToArray();
    }

    public static ParticleGradient Constant(Color color) => new((0f, color));

    public static ParticleGradient Blend(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float position)
    {
        if (position <= times[0]) return colors[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (position > times[i]) continue;
            float span = times[i] - times[i - 1];
            return Color.Lerp(colors[i - 1], colors[i], span <= 0f ? 1f : (position - times[i - 1]) / span);
        }
        return colors[^1];
    }
}
