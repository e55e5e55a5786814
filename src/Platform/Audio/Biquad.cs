namespace Korvo.Platform;

/// <summary>
/// A two-pole resonant filter (the audio-cookbook low, high and band pass) in transposed direct
/// form, which tolerates its cutoff moving from one sample to the next.
/// </summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public void Tune(BiquadShape shape, float frequency, float q, int sampleRate)
    {
        float f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        float w0 = 2f * MathF.PI * f / sampleRate;
        float cos = MathF.Cos(w0);
        float alpha = MathF.Sin(w0) / (2f * MathF.Max(q, 0.05f));
        float a0 = 1f + alpha;
        switch (shape)
        {
            case BiquadShape.LowPass:
                b0 = b2 = (1f - cos) * 0.5f / a0;
                b1 = (1f - cos) / a0;
                break;
            case BiquadShape.HighPass:
                b0 = b2 = (1f + cos) * 0.5f / a0;
                b1 = -(1f + cos) / a0;
                break;
            default: // band pass with a peak of 1 at the centre
                b0 = alpha / a0;
                b1 = 0f;
                b2 = -alpha / a0;
                break;
        }
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }
}
