/*
 * Turns one clip into a line of figures and a pair of files, a WAV and a PNG. The constructor
 * scales the samples to floats once, and the figures and drawings all read that array, so Summary
 * and Write can be called in either order or alone. Both the spectrum behind the figures and the
 * spectrogram pass Hann-windowed frames to PowerSpectrum. The loop flag adds the seam figure to
 * the line and a panel to the right of the picture.
 */
using System.Globalization;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Bench.Street;

/// <summary>
/// A synthesised sound judged without a sound card: its figures (length, peak, loudness, where its
/// energy lies, and for a loop the jump at its seam) and a picture of its waveform, its
/// spectrogram and, for a loop, the samples either side of the seam.
/// </summary>
public sealed class SoundSheet
{
    private const int Width = 1200, WaveHeight = 150, SpectrumHeight = 260, SeamWidth = 260;
    /// <summary>
    /// The bottom of the spectrogram's logarithmic axis. Pixel rows and frequency labels both
    /// derive from it, and it must stay above zero because both divide by it.
    /// </summary>
    private const float LowestHz = 30f;
    /// <summary>
    /// Must stay a power of two for the radix-2 transform. At 48000 Hz each bin is 48000 / 2048,
    /// about 23.4 Hz, wide.
    /// </summary>
    private const int Window = 2048;

    private readonly AudioClip clip;
    private readonly float[] samples;
    private readonly bool loop;

    public SoundSheet(AudioClip clip, bool loop)
    {
        this.clip = clip;
        this.loop = loop;
        // Dividing by 32767 puts the highest sample at exactly 1, while the lowest, -32768, lands
        // a hair beyond -1.
        samples = clip.Samples.Select(s => s / (float)short.MaxValue).ToArray();
    }

    /// <summary>
    /// Needs at least one sample, as Max throws on an empty sequence.
    /// </summary>
    public float Peak => samples.Max(MathF.Abs);

    /// <summary>
    /// The small term keeps silence at -120 dB instead of minus infinity. A full-scale sine has a
    /// mean square of 0.5 and reads about -3.0.
    /// </summary>
    public float RmsDecibels => 10f * MathF.Log10(samples.Average(s => s * s) + 1e-12f);

    /// <summary>The seam's jump from the last sample to the first, over the typical (RMS) step between neighbours.</summary>
    public float SeamJumpInSteps
    {
        get
        {
            double sum = 0;
            for (int i = 1; i < samples.Length; i++) sum += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
            float rmsStep = (float)Math.Sqrt(sum / (samples.Length - 1));
            // With a typical step of 0.01, a seam jump of 0.05 gives 5, while a seam as smooth as
            // the rest gives about 1 or less. The floor avoids a division by zero when the samples
            // are all equal, which then gives 0.
            return MathF.Abs(samples[0] - samples[^1]) / MathF.Max(rmsStep, 1e-9f);
        }
    }

    /// <summary>The line of figures for the report.</summary>
    public string Summary()
    {
        var spectrum = AverageSpectrum();
        float binHz = clip.SampleRate / (float)Window;
        // Bin 0 is left out so that a constant offset in the clip can't be reported as its loudest
        // frequency. At 48000 Hz a peak in bin 20 reads as 469 Hz.
        int peakBin = Enumerable.Range(1, spectrum.Length - 1).MaxBy(i => spectrum[i]);
        double total = spectrum.Sum(), weighted = spectrum.Select((p, i) => p * i * binHz).Sum();
        string line = string.Format(CultureInfo.InvariantCulture, "{0,-22} {1,6:0.00} s  {2,5} Hz  peak {3:0.000}  rms {4,6:0.0} dBFS  loudest {5,6:0} Hz  centroid {6,6:0} Hz",
            clip.Name, clip.Length, clip.SampleRate, Peak, RmsDecibels, peakBin * binHz, weighted / total);
        if (loop) line += string.Format(CultureInfo.InvariantCulture, "  seam {0:0.00} steps", SeamJumpInSteps);
        return line;
    }

    /// <summary>Writes the clip as a WAV file and its picture as a PNG beside it.</summary>
    public void Write(string folder)
    {
        // The clip's name becomes the stem of both files, so it must be valid in a file name, and
        // existing files of that name are replaced. The folder must already exist.
        File.WriteAllBytes(Path.Combine(folder, clip.Name + ".wav"), WavFile.Encode(clip));
        int width = Width + (loop ? SeamWidth : 0);
        var info = new SKImageInfo(width, WaveHeight + SpectrumHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(16, 18, 20));
        Waveform(c, new SKRect(0, 0, Width, WaveHeight));
        Spectrogram(c, new SKRect(0, WaveHeight, Width, WaveHeight + SpectrumHeight));
        if (loop) Seam(c, new SKRect(Width, 0, width, WaveHeight + SpectrumHeight));
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, clip.Name + ".png"), png.ToArray());
    }

    /// <summary>
    /// Draws one vertical line per pixel column, from the lowest to the highest sample that falls
    /// in it, so short peaks survive the reduction.
    /// </summary>
    private void Waveform(SKCanvas c, SKRect r)
    {
        // These two lines mark full scale: the half height below leaves the same 2 pixels, so a
        // sample at 1 or -1 just reaches them.
        using (var full = new SKPaint { Color = new SKColor(200, 60, 50, 90) })
        {
            c.DrawLine(r.Left, r.Top + 2, r.Right, r.Top + 2, full);
            c.DrawLine(r.Left, r.Bottom - 2, r.Right, r.Bottom - 2, full);
        }
        using var ink = new SKPaint { Color = new SKColor(120, 220, 160), StrokeWidth = 1 };
        float mid = r.MidY, half = r.Height / 2 - 2;
        for (int x = 0; x < (int)r.Width; x++)
        {
            // The product is taken as a long because column 1199 times more than about 1.8 million
            // samples would overflow an int. Each column covers at least one sample, so a clip
            // with fewer samples than columns still fills the width.
            int from = (int)((long)x * samples.Length / (int)r.Width), to = Math.Max(from + 1, (int)((long)(x + 1) * samples.Length / (int)r.Width));
            float low = 0, high = 0;
            for (int i = from; i < to && i < samples.Length; i++)
            {
                low = MathF.Min(low, samples[i]);
                high = MathF.Max(high, samples[i]);
            }
            // Both extremes start from 0, so the line always touches the middle, and the extra
            // pixel keeps silence visible.
            c.DrawLine(r.Left + x, mid - high * half, r.Left + x, mid - low * half + 1, ink);
        }
    }

    private void Spectrogram(SKCanvas c, SKRect r)
    {
        int columns = (int)r.Width, rows = (int)r.Height;
        float nyquist = clip.SampleRate / 2f;
        var bitmap = new SKBitmap(columns, rows);
        var frame = new float[Window];
        for (int x = 0; x < columns; x++)
        {
            // Spreads the frames evenly over the clip: with 50000 samples, column 600 starts at
            // 23976. A clip shorter than the window starts every column at 0 and is padded with
            // zeros.
            int start = (int)((long)x * Math.Max(samples.Length - Window, 0) / columns);
            for (int i = 0; i < Window; i++)
            {
                int at = start + i;
                frame[i] = at < samples.Length ? samples[at] * Hann(i) : 0f;
            }
            var power = PowerSpectrum(frame);
            for (int y = 0; y < rows; y++)
            {
                // Log frequency, low at the bottom.
                float hz = LowestHz * MathF.Pow(nyquist / LowestHz, (rows - 1 - y) / (float)(rows - 1));
                // The clamp skips the constant term in bin 0 and keeps the top row, where hz
                // equals Nyquist, inside the array.
                int bin = Math.Clamp((int)(hz / nyquist * (Window / 2)), 1, Window / 2 - 1);
                float db = 10f * MathF.Log10(power[bin] + 1e-12f);
                // Maps -100 dB to 0 and -5 dB to 1; Heat clamps whatever lies outside.
                bitmap.SetPixel(x, y, Heat((db + 100f) / 95f));
            }
        }
        c.DrawBitmap(bitmap, r.Left, r.Top);
        using var font = new SKFont(StreetHudGallery.Face, 11);
        using var label = new SKPaint { Color = new SKColor(255, 255, 255, 160) };
        foreach (float hz in new[] { 50f, 100f, 200f, 500f, 1000f, 2000f, 5000f, 10000f })
        {
            if (hz >= nyquist) continue;
            // The inverse of the row-to-frequency formula above, so the two must change together.
            // With a Nyquist of 24000 Hz, 100 Hz sits about 47 pixels above the bottom row.
            float y = r.Bottom - 1 - MathF.Log(hz / LowestHz) / MathF.Log(nyquist / LowestHz) * (rows - 1);
            c.DrawLine(r.Left, y, r.Left + 8, y, label);
            c.DrawText(hz >= 1000 ? $"{hz / 1000:0}k" : $"{hz:0}", r.Left + 10, y + 4, font, label);
        }
    }

    /// <summary>The last samples, then the first, as the loop plays them: a seam shows as a jump at the middle line.</summary>
    private void Seam(SKCanvas c, SKRect r)
    {
        // The loop must have at least this many samples, since that many are read from its end and
        // from its start.
        const int each = 120;
        using (var line = new SKPaint { Color = new SKColor(255, 255, 255, 60) }) c.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, line);
        // The curve is scaled to the clip's own peak, so a quiet loop fills the panel too; the
        // floor covers a silent one.
        float peak = MathF.Max(Peak, 1e-6f);
        using var ink = new SKPaint { Color = new SKColor(255, 210, 90), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };
        using var path = new SKPath();
        for (int k = 0; k < 2 * each; k++)
        {
            float v = k < each ? samples[samples.Length - each + k] : samples[k - each];
            var p = new SKPoint(r.Left + 4 + k * (r.Width - 8) / (2 * each - 1), r.MidY - v / peak * (r.Height / 2 - 8));
            if (k == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        c.DrawPath(path, ink);
    }

    /// <summary>
    /// Sums the power of frames that overlap by half, leaving out a tail too short for a whole
    /// step. Summary uses only the position of the maximum and a ratio of sums, so the overall
    /// scale doesn't matter.
    /// </summary>
    private double[] AverageSpectrum()
    {
        var sum = new double[Window / 2];
        var frame = new float[Window];
        int frames = 0;
        for (int start = 0; start + Window <= samples.Length; start += Window / 2, frames++)
        {
            for (int i = 0; i < Window; i++) frame[i] = samples[start + i] * Hann(i);
            var power = PowerSpectrum(frame);
            for (int i = 0; i < sum.Length; i++) sum[i] += power[i];
        }
        return sum;
    }

    /// <summary>
    /// Rises from 0 at the frame's ends to 1 in its middle, so the cut edges don't smear energy
    /// over other bins.
    /// </summary>
    private static float Hann(int i) => 0.5f - 0.5f * MathF.Cos(MathF.Tau * i / (Window - 1));

    /// <summary>Power in each bin below Nyquist of a frame of <see cref="Window"/> samples (radix-2 FFT).</summary>
    private static float[] PowerSpectrum(float[] frame)
    {
        // The transform overwrites its arrays, so it works on copies and the caller can refill the
        // same frame.
        int n = frame.Length;
        var re = Array.ConvertAll(frame, v => (double)v);
        var im = new double[n];
        FourierTransform.InPlace(re, im);
        // Scaled so a full-scale sine under the Hann window peaks at 1 (0 dB).
        float full = n / 4f;
        // For 2048 samples the divisor is 512: a sine of amplitude 1 gives half the frame length,
        // 1024, and the Hann window's mean of about 0.5 halves that.
        var power = new float[n / 2];
        for (int i = 0; i < power.Length; i++) power[i] = (float)((re[i] * re[i] + im[i] * im[i]) / (full * full));
        return power;
    }

    /// <summary>
    /// Runs from black through violet to yellow: 0.5 gives half red, no green and 0.8 blue, while 1
    /// gives full red and green with no blue.
    /// </summary>
    private static SKColor Heat(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor((byte)(255 * Math.Clamp(t * 2.2f - 0.6f, 0f, 1f)), (byte)(255 * Math.Clamp(t * 2.2f - 1.2f, 0f, 1f)), (byte)(255 * Math.Clamp(t < 0.5f ? t * 1.6f : 1.6f - t * 1.6f, 0f, 1f)));
    }
}
