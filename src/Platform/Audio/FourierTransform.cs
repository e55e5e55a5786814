/*
 * Computes the transform iteratively: values are first put in bit-reversed order, then merged in
 * passes of doubling length, with no scaling of the result.
 */
namespace Korvo.Platform;

/// <summary>The radix-2 fast Fourier transform, for measuring sounds.</summary>
public static class FourierTransform
{
    /// <summary>Transforms real and imaginary parts in place; their length is a power of two.</summary>
    public static void InPlace(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            // Adds one to j from the top bit down, so j is i with its bits reversed: for n = 8 it
            // runs 4, 2, 6, 1, 5, 3, 7.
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
                    // Held aside because the next line still needs the old uRe.
                    double next = uRe * wRe - uIm * wIm;
                    uIm = uRe * wIm + uIm * wRe;
                    uRe = next;
                }
            }
        }
    }
}
