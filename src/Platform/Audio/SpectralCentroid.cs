namespace Korvo.Platform;

/// <summary>
/// Where a sound's energy sits in frequency: the power-weighted mean frequency of its spectrum,
/// averaged over Hann-windowed frames. A rifle's crack sits high, a radio voice in the middle.
/// </summary>
public static class SpectralCentroid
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
            Fft(re, im);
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

    /// <summary>In-place radix-2 transform; the length is a power of two.</summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2.0 * Math.PI / length;
            double wRe = Math.Cos(angle), wIm = Math.Sin(angle);
            for (int i = 0; i < n; i += length)
            {
                double uRe = 1, uIm = 0;
                for (int k = 0; k < length / 2; k++)
                {
                    int a = i + k, b = i + k + length / 2;
                    double tRe = re[b] * uRe - im[b] * uIm, tIm = re[b] * uIm + im[b] * uRe;
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    double next = uRe * wRe - uIm * wIm;
                    uIm = uRe * wIm + uIm * wRe;
                    uRe = next;
                }
            }
        }
    }
}
