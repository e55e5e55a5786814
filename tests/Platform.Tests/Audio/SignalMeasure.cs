/*
 * Reduces a run of samples to one number that sound tests can compare; the timed loudness turns
 * seconds into sample indexes and hands that slice to the plain one.
 */
namespace Korvo.Platform.Tests.Audio;

/// <summary>Measurements the sound tests compare: sign changes, loudness, loudness of a stretch.</summary>
internal static class SignalMeasure
{
    public static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] >= 0f != samples[i] >= 0f) count++;
        return count;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        // Without this, an empty span would divide zero by zero and give NaN.
        if (samples.IsEmpty) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Loudness between two times in seconds.</summary>
    public static float Rms(Signal signal, float fromSeconds, float toSeconds)
    {
        int from = (int)(fromSeconds * signal.SampleRate);
        int to = Math.Min(signal.Count, (int)(toSeconds * signal.SampleRate));
        return Rms(signal.Samples[from..to]);
    }
}
