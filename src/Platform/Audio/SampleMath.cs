namespace Korvo.Platform;

/// <summary>Small conversions between levels and samples that the meters and the mixer share.</summary>
public static class SampleMath
{
    public static float[] ToFloats(ReadOnlySpan<short> pcm)
    {
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / (float)short.MaxValue;
        return samples;
    }

    /// <summary>Decibels to a gain factor: −6 dB is about half.</summary>
    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>A gain factor or level to decibels; silence is −∞.</summary>
    public static double GainToDb(double gain) => gain > 0 ? 20.0 * Math.Log10(gain) : double.NegativeInfinity;
}
