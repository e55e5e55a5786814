namespace Korvo.Platform;

/// <summary>
/// The loudness weighting of broadcast metering: a high shelf of about +4 dB that stands in for the
/// head, then a high pass below about 38 Hz. The two stages are defined by their analogue corner
/// frequencies, so they are re-derived for any sample rate; at 48 kHz they land on the published
/// coefficients.
/// </summary>
public sealed class KWeighting
{
    private const double ShelfHz = 1681.974450955533, ShelfGainDb = 3.999843853973347, ShelfQ = 0.7071752369554196;
    private const double HighPassHz = 38.13547087602444, HighPassQ = 0.5003270373238773;

    private readonly double[] shelfB, shelfA, highB, highA;
    private double s1, s2, h1, h2;

    public KWeighting(int sampleRate)
    {
        double k = Math.Tan(Math.PI * ShelfHz / sampleRate);
        double vh = Math.Pow(10.0, ShelfGainDb / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / ShelfQ + k * k;
        shelfB = new[] { (vh + vb * k / ShelfQ + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / ShelfQ + k * k) / a0 };
        shelfA = new[] { 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / ShelfQ + k * k) / a0 };

        k = Math.Tan(Math.PI * HighPassHz / sampleRate);
        a0 = 1.0 + k / HighPassQ + k * k;
        highB = new[] { 1.0, -2.0, 1.0 };
        highA = new[] { 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / HighPassQ + k * k) / a0 };
    }

    /// <summary>The shelf's numerator and denominator, then the high pass's (b0 b1 b2, 1 a1 a2).</summary>
    public (double[] ShelfB, double[] ShelfA, double[] HighPassB, double[] HighPassA) Coefficients
        => ((double[])shelfB.Clone(), (double[])shelfA.Clone(), (double[])highB.Clone(), (double[])highA.Clone());

    /// <summary>The next weighted sample; the filter keeps its state from call to call.</summary>
    public double Process(double x)
    {
        double y = shelfB[0] * x + s1;
        s1 = shelfB[1] * x - shelfA[1] * y + s2;
        s2 = shelfB[2] * x - shelfA[2] * y;
        double z = highB[0] * y + h1;
        h1 = highB[1] * y - highA[1] * z + h2;
        h2 = highB[2] * y - highA[2] * z;
        return z;
    }
}
