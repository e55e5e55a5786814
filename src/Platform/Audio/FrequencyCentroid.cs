namespace Korvo.Platform;

/// <summary>
/// Where a sound's energy sits in frequency: the power-weighted mean frequency of its spectrum,
/// averaged over Hann-windowed frames. A rifle's crack sits high, a radio voice in the middle.
/// </summary>
public static class FrequencyCentroid
{
    private const int Window = 2048;

    /// <summary>The centroid in Hz of mono samples; 0 for silence.</summary>
    public static float Hz(ReadOnlySpan<float> mono, int sampleRate)
    {
        var power = new double[Window / 2];
        var re = new double[Window];
        var im = new double[Window];
        for (int start = 0; start < Math.Max(mono.Length, 1); start += Window / 2)
        {
            for (int i = 0; i < Window; i++)
            {
                float s = start + i < mono.Length ? mono[start + i] : 0f;
                re[i] = s * (0.5 - 0.5 * Math.Cos(2.0 * Math.PI * i / Window));
                im[i] = 0;
            }
            FourierTransform.InPlace(re, im);
            for (int k = 1; k < power.Length; k++) power[k] += re[k] * re[k] + im[k] * im[k];
        }
        double total = 0, weighted = 0;
        for (int k = 1; k < power.Length; k++)
        {
            total += power[k];
            weighted += power[k] * k * sampleRate / (double)Window;
        }
        return total > 0 ? (float)(weighted / total) : 0f;
    }
}
