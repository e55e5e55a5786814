/*
 * Checks the synth's tones, noises and random curves by measurement and by repetition. Pitch is
 * read from zero crossings, two per cycle, and the colour of noise from how much RMS is left above
 * a high pass. Repeatability is checked by building the same sound from separate synths: equal
 * seeds must give equal samples, and another seed different ones.
 */
namespace Korvo.Platform.Tests.Audio;

public sealed class OscillatorAndNoiseTests
{
    /// <summary>
    /// Rows are built from the enum's values, so a waveform added there is tested without a change
    /// here. The last row of each runs at half the sample rate.
    /// </summary>
    public static TheoryData<Waveform, float, int> Tones()
    {
        var data = new TheoryData<Waveform, float, int>();
        foreach (var wave in Enum.GetValues<Waveform>())
        {
            data.Add(wave, 110f, 44100);
            data.Add(wave, 440f, 44100);
            data.Add(wave, 2000f, 44100);
            data.Add(wave, 1000f, 22050);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Tones))]
    public void EveryWaveCrossesZeroTwicePerCycle(Waveform wave, float hz, int sampleRate)
    {
        var tone = new Synth(1, sampleRate).Tone(wave, 1f, hz);
        // The tone lasts one second, so 110 Hz should cross 220 times; the margin of 2 allows for
        // crossings at the ends.
        Assert.InRange(SignalMeasure.ZeroCrossings(tone.Samples), 2 * hz - 2, 2 * hz + 2);
        Assert.InRange(tone.Peak, 0.9f, 1.1f);
    }

    /// <summary>
    /// Over one second the crossings are twice the mean frequency. The linear sweep averages (200 +
    /// 600) / 2 = 400 Hz, hence 800; the exponential one averages 336.6 Hz, hence 673.
    /// </summary>
    [Theory]
    [InlineData(200f, 600f, false, 800)]
    [InlineData(100f, 800f, true, 673)] // mean of an exponential sweep: (800 − 100) / ln 8
    public void SweepsPassThroughTheFrequenciesBetween(float from, float to, bool exponential, int crossings)
    {
        var sweep = exponential ? Curve.Exponential(from, to, 1f) : Curve.Linear(from, to, 1f);
        var tone = new Synth(1).Sine(1f, sweep);
        Assert.InRange(SignalMeasure.ZeroCrossings(tone.Samples), crossings - 4, crossings + 4);
        // The pitch rises: the last tenth crosses zero more often than the first.
        Assert.True(SignalMeasure.ZeroCrossings(tone.Samples[^4410..]) > 2 * SignalMeasure.ZeroCrossings(tone.Samples[..4410]));
    }

    [Fact]
    public void DutyShapesTheSquareWave()
    {
        var narrow = new Synth(1).Square(1f, 100f, duty: 0.25f);
        // The share of positive samples is the duty itself, here a quarter of each cycle.
        float high = narrow.Samples.ToArray().Count(s => s > 0f) / (float)narrow.Count;
        Assert.InRange(high, 0.24f, 0.26f);
    }

    public static TheoryData<string> Noises() => new() { "white", "pink", "brown" };

    private static Signal Noise(Synth synth, string colour, float seconds) => colour switch
    {
        "white" => synth.WhiteNoise(seconds),
        "pink" => synth.PinkNoise(seconds),
        _ => synth.BrownNoise(seconds),
    };

    [Theory]
    [MemberData(nameof(Noises))]
    public void NoiseIsTheSameForTheSameSeedAndDiffersForAnother(string colour)
    {
        // Each call gets a Synth of its own, so a match can rest on nothing but the seed.
        var first = Noise(new Synth(7), colour, 0.5f).Samples.ToArray();
        var again = Noise(new Synth(7), colour, 0.5f).Samples.ToArray();
        var other = Noise(new Synth(8), colour, 0.5f).Samples.ToArray();
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
        Assert.True(SignalMeasure.Rms(first) > 0.05f, "noise too quiet to use");
    }

    [Fact]
    public void RedderNoiseHasLessTopEnd()
    {
        float TopShare(string colour)
        {
            var noise = Noise(new Synth(3), colour, 1f);
            // Dividing by the noise's own RMS cancels its overall level, so the colours are
            // compared by spectrum and not by loudness.
            return SignalMeasure.Rms(noise.ResonantHighPass(4000f).Samples) / SignalMeasure.Rms(noise.Samples);
        }
        float white = TopShare("white"), pink = TopShare("pink"), brown = TopShare("brown");
        Assert.True(white > 1.5f * pink, $"white {white} vs pink {pink}");
        Assert.True(pink > 1.5f * brown, $"pink {pink} vs brown {brown}");
    }

    [Fact]
    public void RandomCurvesRepeatPerSeedAndStayInRange()
    {
        float[] Sample(int seed)
        {
            var curve = new Synth(seed).RandomCurve(300f, 2500f, 8f, 2f);
            // 400 points 0.005 s apart reach 1.995 s, just inside the curve's 2 s.
            return Enumerable.Range(0, 400).Select(i => curve.Evaluate(i * 0.005f)).ToArray();
        }
        var first = Sample(4);
        Assert.Equal(first, Sample(4));
        Assert.NotEqual(first, Sample(5));
        Assert.All(first, v => Assert.InRange(v, 300f, 2500f));
        Assert.True(first.Max() - first.Min() > 500f, "the curve barely moves");
    }

    [Fact]
    public void AWholeSoundBuildsTheSameOnEveryRun()
    {
        static short[] Shot(int seed)
        {
            var s = new Synth(seed);
            // One synth supplies the noises, the sine and the random curve, so a single seed
            // decides the whole chain up to the final 16-bit samples.
            return s.WhiteNoise(0.05f).ResonantHighPass(1800f, 0.9f).Saturate(2f).Decay(0.05f)
                .Mix(s.Sine(0.25f, Curve.Exponential(160f, 50f, 0.25f)).Decay(0.25f), 0.8f)
                .Mix(s.PinkNoise(0.6f).LowPass(s.RandomCurve(400f, 2500f, 10f, 0.6f)).Decay(0.6f), 0.35f, 0.03f)
                .Echo(0.18f, 0.3f, 0.4f, lowPassHz: 1500f).Reverb(0.4f).Normalize()
                .ToClip("shot").Samples;
        }
        Assert.Equal(Shot(11), Shot(11));
        Assert.NotEqual(Shot(11), Shot(12));
    }
}
