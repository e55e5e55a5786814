namespace Korvo.Platform;

/// <summary>
/// The peak between the samples as well as on them: the signal is interpolated to four times its
/// rate with a windowed-sinc filter and the largest magnitude taken. A converter's output can swing
/// that high even when no sample reaches it.
/// </summary>
public static class TruePeakMeter
{
    public const int Oversampling = 4;
    private const int TapsPerPhase = 12;
    private static readonly float[][] phases = MakePhases();

    /// <summary>The largest magnitude of the interpolated signal, as a factor of full scale.</summary>
    public static float TruePeak(ReadOnlySpan<float> interleaved, int channels)
    {
        int frames = interleaved.Length / channels;
        float peak = 0f;
        for (int c = 0; c < channels; c++)
            for (int i = 0; i < frames; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(interleaved[i * channels + c]));
                for (int p = 1; p < Oversampling; p++)
                {
                    var taps = phases[p];
                    float sum = 0f;
                    for (int t = 0; t < taps.Length; t++)
                    {
                        int at = i + t - TapsPerPhase / 2 + 1;
                        if (at >= 0 && at < frames) sum += taps[t] * interleaved[at * channels + c];
                    }
                    peak = MathF.Max(peak, MathF.Abs(sum));
                }
            }
        return peak;
    }

    // Phase p interpolates at p/4 of the way from sample i to i+1, from the taps around them.
    private static float[][] MakePhases()
    {
        var result = new float[Oversampling][];
        for (int p = 0; p < Oversampling; p++)
        {
            var taps = new float[TapsPerPhase];
            for (int t = 0; t < TapsPerPhase; t++)
            {
                double x = t - TapsPerPhase / 2 + 1 - p / (double)Oversampling;
                double sinc = Math.Abs(x) < 1e-9 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double window = 0.5 + 0.5 * Math.Cos(Math.PI * x / (TapsPerPhase / 2 + 1));
                taps[t] = (float)(sinc * window);
            }
            result[p] = taps;
        }
        return result;
    }
}
