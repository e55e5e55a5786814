namespace Korvo.Platform;

/// <summary>
/// Integrated loudness in LUFS the broadcast way: K-weighted mean square over 400 ms blocks that
/// overlap by three quarters, blocks under −70 LUFS dropped, then blocks more than 10 LU under the
/// mean of the rest dropped. A sound shorter than one block is measured as one block of its own
/// length, so a click still gets a figure.
/// </summary>
public static class LoudnessMeter
{
    public const double AbsoluteGateLufs = -70.0;
    public const double RelativeGateLu = -10.0;

    /// <summary>What silence measures.</summary>
    public const double Silent = double.NegativeInfinity;

    private const double BlockSeconds = 0.4, StepSeconds = 0.1;

    /// <summary>The loudness of interleaved samples in −1..1; left and right weigh the same.</summary>
    public static double IntegratedLufs(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
        => Measure(interleaved, channels, sampleRate).Integrated;

    /// <summary>
    /// The integrated loudness and the loudest single block (momentary loudness): a shot's crack is
    /// brief, so its integrated figure undersells how loud it strikes; the momentary one does not.
    /// </summary>
    public static (double Integrated, double MomentaryMax) Measure(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        int frames = interleaved.Length / channels;
        if (frames == 0) return (Silent, Silent);
        var weighted = new double[frames];
        for (int c = 0; c < channels; c++)
        {
            var filter = new KWeighting(sampleRate);
            for (int i = 0; i < frames; i++)
            {
                double y = filter.Process(interleaved[i * channels + c]);
                weighted[i] += y * y;
            }
        }

        int block = (int)Math.Round(BlockSeconds * sampleRate), step = (int)Math.Round(StepSeconds * sampleRate);
        var powers = new List<double>();
        if (frames < block) powers.Add(MeanOf(weighted, 0, frames));
        else
            for (int start = 0; start + block <= frames; start += step) powers.Add(MeanOf(weighted, start, block));

        double absoluteGate = PowerOf(AbsoluteGateLufs);
        var loudEnough = powers.Where(p => p > absoluteGate).ToList();
        if (loudEnough.Count == 0) return (Silent, Silent);
        double relativeGate = loudEnough.Average() * PowerOf(RelativeGateLu);
        var kept = loudEnough.Where(p => p > relativeGate).ToList();
        return (kept.Count == 0 ? Silent : LufsOf(kept.Average()), LufsOf(loudEnough.Max()));
    }

    public static double IntegratedLufs(AudioClip clip) => IntegratedLufs(SampleMath.ToFloats(clip.Samples), clip.Channels, clip.SampleRate);

    private static double MeanOf(double[] values, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += values[i];
        return sum / count;
    }

    private static double LufsOf(double power) => -0.691 + 10.0 * Math.Log10(power);

    private static double PowerOf(double lufs) => Math.Pow(10.0, (lufs + 0.691) / 10.0);
}
