/*
 * Measures filters by loudness: a steady sine is passed through one, and the RMS of the output
 * over that of the input gives the gain at that frequency. Both are taken over the same late
 * window, which leaves out the filter's start. The sweep test instead compares an early and a late
 * window of one filtered tone.
 */
namespace Korvo.Platform.Tests.Audio;

public sealed class FilterTests
{
    private static readonly Synth Synth = new(1);

    /// <summary>
    /// A name without an arm of its own falls through to the band pass.
    /// </summary>
    private static Signal Filter(string kind, Signal input, Curve frequency) => kind switch
    {
        "LowPass" => input.LowPass(frequency),
        "HighPass" => input.HighPass(frequency),
        "ResonantLowPass" => input.ResonantLowPass(frequency),
        "ResonantHighPass" => input.ResonantHighPass(frequency),
        _ => input.BandPass(frequency, q: 2f),
    };

    /// <summary>How much of a steady tone's loudness survives the filter, once it has settled.</summary>
    private static float Kept(string kind, float toneHz, Curve frequency)
    {
        var tone = Synth.Sine(0.5f, toneHz);
        return SignalMeasure.Rms(Filter(kind, tone, frequency), 0.25f, 0.5f) / SignalMeasure.Rms(tone, 0.25f, 0.5f);
    }

    [Theory]
    [InlineData("LowPass", 100f, 8000f)]
    [InlineData("ResonantLowPass", 100f, 8000f)]
    [InlineData("HighPass", 8000f, 100f)]
    [InlineData("ResonantHighPass", 8000f, 100f)]
    [InlineData("BandPass", 1000f, 8000f)]
    [InlineData("BandPass", 1000f, 100f)]
    public void AFilterAtOneKilohertzKeepsItsBandAndCutsTheOther(string kind, float passedHz, float cutHz)
    {
        Assert.InRange(Kept(kind, passedHz, 1000f), 0.85f, 1.05f);
        Assert.InRange(Kept(kind, cutHz, 1000f), 0f, 0.2f);
    }

    [Fact]
    public void TheTwoPoleFilterCutsMoreSteeplyThanTheOnePole()
    {
        // Three octaves above the cutoff, one pole leaves roughly 1/8 and two poles roughly 1/64,
        // so the ratio stays well under 0.3.
        Assert.True(Kept("ResonantLowPass", 8000f, 1000f) < 0.3f * Kept("LowPass", 8000f, 1000f));
    }

    [Theory]
    [InlineData(0.707f, 0.6f, 0.8f)]
    [InlineData(4f, 3.2f, 4.8f)]
    public void ResonanceLiftsTheCutoffByItsQ(float q, float min, float max)
    {
        // The tone sits exactly on the cutoff, where a second-order low pass has a gain equal to
        // its Q: about 0.707 and 4 here.
        var tone = Synth.Sine(0.5f, 1000f);
        var ringing = tone.ResonantLowPass(1000f, q);
        float gain = SignalMeasure.Rms(ringing, 0.25f, 0.5f) / SignalMeasure.Rms(tone, 0.25f, 0.5f);
        Assert.InRange(gain, min, max);
    }

    [Theory]
    [InlineData("LowPass")]
    [InlineData("ResonantLowPass")]
    public void ACutoffSweepingDownSilencesAToneItOncePassed(string kind)
    {
        var tone = Synth.Sine(1f, 2000f);
        // The cutoff is near 8000 Hz at 0.1 s and near 300 Hz at 0.9 s, so the 2000 Hz tone starts
        // below it and ends far above.
        var swept = Filter(kind, tone, Curve.Exponential(12000f, 200f, 1f));
        float before = SignalMeasure.Rms(tone, 0f, 0.1f);
        Assert.True(SignalMeasure.Rms(swept, 0.02f, 0.1f) > 0.8f * before);
        Assert.True(SignalMeasure.Rms(swept, 0.9f, 1f) < 0.15f * before);
    }
}
