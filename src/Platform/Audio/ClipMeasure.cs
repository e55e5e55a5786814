/*
 * Reduces a clip's 16-bit samples to one record of figures that prints as a table row. The longer
 * Of scales the samples to floats and gathers peak, offset, power and clipping in one pass, then
 * looks for silence from both ends. True peak and loudness come from the interleaved samples
 * through their own meters, the centroid from a mono mixdown.
 */
using System.Globalization;

namespace Korvo.Platform;

/// <summary>
/// The figures that say whether a clip is sound without listening to it: levels, loudness, offset,
/// clipping, silence at its ends and where its energy lies.
/// </summary>
public sealed record ClipMeasure(
    string Name,
    float Seconds,
    float Peak,
    float TruePeak,
    double RmsDb,
    double Lufs,
    double MomentaryMaxLufs,
    float DcOffset,
    int ClippedSamples,
    float LeadingSilence,
    float TrailingSilence,
    float CentroidHz)
{
    /// <summary>Quieter than this (about −60 dBFS) counts as silence at the ends.</summary>
    public const float SilenceLevel = 0.001f;

    /// <summary>A sample this near full scale counts as clipped.</summary>
    public const short ClipLevel = short.MaxValue - 1;

    public double PeakDb => SampleMath.GainToDb(Peak);

    public double TruePeakDb => SampleMath.GainToDb(TruePeak);

    public static ClipMeasure Of(AudioClip clip) => Of(clip.Name, clip.Samples, clip.Channels, clip.SampleRate);

    public static ClipMeasure Of(string name, ReadOnlySpan<short> pcm, int channels, int sampleRate)
    {
        var samples = SampleMath.ToFloats(pcm);
        int frames = samples.Length / channels;
        float peak = 0f;
        double sum = 0, squares = 0;
        int clipped = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
            sum += samples[i];
            squares += samples[i] * (double)samples[i];
            // Tested on the raw integers (32766 and up, −32766 and down) and counted per sample,
            // so a stereo frame clipped on both sides adds 2.
            if (pcm[i] >= ClipLevel || pcm[i] <= -ClipLevel) clipped++;
        }
        // Whole frames are skipped, so one audible channel ends the silence. In a silent clip
        // first runs to frames, which gives the full length as leading silence and 0 as trailing.
        int first = 0, last = frames - 1;
        while (first < frames && !Audible(samples, first, channels)) first++;
        while (last > first && !Audible(samples, last, channels)) last--;

        var mono = new float[frames];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++) mono[i] += samples[i * channels + c] / channels;

        // An empty clip divides by 1 instead of 0, so its offset is 0 and its RMS −∞ rather than
        // NaN.
        int count = Math.Max(samples.Length, 1);
        var (integrated, momentary) = LoudnessMeter.Measure(samples, channels, sampleRate);
        return new ClipMeasure(
            name,
            frames / (float)sampleRate,
            peak,
            TruePeakMeter.TruePeak(samples, channels),
            SampleMath.GainToDb(Math.Sqrt(squares / count)),
            integrated,
            momentary,
            (float)(sum / count),
            clipped,
            first / (float)sampleRate,
            first >= frames ? 0f : (frames - 1 - last) / (float)sampleRate,
            FrequencyCentroid.Hz(mono, sampleRate));
    }

    /// <summary>
    /// Spaced by hand to the column widths in Row's format, so the two change together.
    /// </summary>
    public const string Heading = "clip                      length   peak  t.peak     rms    LUFS  max M        dc  clip   lead   tail  centroid";

    /// <summary>One line of the table under <see cref="Heading"/>; levels in dBFS, times in seconds.</summary>
    public string Row() => string.Format(CultureInfo.InvariantCulture,
        "{0,-24} {1,7:0.00} {2,6:0.0} {3,7:0.0} {4,7:0.0} {5,7:0.0} {6,6:0.0} {7,9:0.00000} {8,5} {9,6:0.000} {10,6:0.000} {11,7:0} Hz",
        Name, Seconds, PeakDb, TruePeakDb, RmsDb, Lufs, MomentaryMaxLufs, DcOffset, ClippedSamples, LeadingSilence, TrailingSilence, CentroidHz);

    /// <summary>
    /// The threshold itself is audible: a 16-bit 33 scales to about 0.00101 and counts, 32 to about
    /// 0.00098 and does not.
    /// </summary>
    private static bool Audible(float[] samples, int frame, int channels)
    {
        for (int c = 0; c < channels; c++)
            if (MathF.Abs(samples[frame * channels + c]) >= SilenceLevel) return true;
        return false;
    }
}
