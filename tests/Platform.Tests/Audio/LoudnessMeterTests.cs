namespace Korvo.Platform.Tests.Audio;

/// <summary>The loudness, true-peak, centroid and sanity figures against signals whose answers are known.</summary>
public sealed class LoudnessMeterTests
{
    private static float[] Sine(float hz, float amplitude, float seconds, int rate, float phase = 0f)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate + phase);
        return samples;
    }

    [Fact]
    public void TheWeightingAt48kHzLandsOnThePublishedCoefficients()
    {
        var (shelfB, shelfA, highB, highA) = new KWeighting(48000).Coefficients;
        Assert.Equal(new[] { 1.53512485958697, -2.69169618940638, 1.19839281085285 }, shelfB, (a, b) => Math.Abs(a - b) < 1e-9);
        Assert.Equal(new[] { 1.0, -1.69065929318241, 0.73248077421585 }, shelfA, (a, b) => Math.Abs(a - b) < 1e-9);
        Assert.Equal(new[] { 1.0, -2.0, 1.0 }, highB, (a, b) => Math.Abs(a - b) < 1e-9);
        Assert.Equal(new[] { 1.0, -1.99004745483398, 0.99007225036621 }, highA, (a, b) => Math.Abs(a - b) < 1e-9);
    }

    [Theory]
    [InlineData(48000, 1f)]
    [InlineData(44100, 1f)]
    [InlineData(22050, 1f)]
    [InlineData(44100, 0.1f)]
    public void AFullScaleSineAtOneKilohertzReadsMinusThreeLufs(int rate, float amplitude)
    {
        // A 997 Hz sine at full scale in one channel is −3.01 LUFS at every rate; quieter by its level.
        double expected = -3.01 + 20.0 * Math.Log10(amplitude);
        Assert.Equal(expected, LoudnessMeter.IntegratedLufs(Sine(997f, amplitude, 3f, rate), 1, rate), 1);
    }

    [Fact]
    public void LeftAndRightAddTheirPower()
    {
        var mono = Sine(997f, 0.5f, 2f, 48000);
        var stereo = new float[mono.Length * 2];
        for (int i = 0; i < mono.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = mono[i];
        Assert.Equal(LoudnessMeter.IntegratedLufs(mono, 1, 48000) + 3.01, LoudnessMeter.IntegratedLufs(stereo, 2, 48000), 1);
    }

    [Fact]
    public void SilenceAndWhispersUnderTheGatesDoNotPullTheFigureDown()
    {
        const int rate = 48000;
        var tone = Sine(997f, 0.5f, 3f, rate);
        double alone = LoudnessMeter.IntegratedLufs(tone, 1, rate);
        // Three seconds of silence fall under the absolute gate, a murmur 30 dB down under the relative one.
        var withSilence = tone.Concat(new float[3 * rate]).ToArray();
        var withMurmur = tone.Concat(Sine(997f, 0.5f * 0.0316f, 3f, rate)).ToArray();
        // Only the blocks that straddle the end of the tone count a little of what follows.
        Assert.InRange(LoudnessMeter.IntegratedLufs(withSilence, 1, rate), alone - 0.5, alone);
        Assert.InRange(LoudnessMeter.IntegratedLufs(withMurmur, 1, rate), alone - 0.5, alone);
        Assert.Equal(LoudnessMeter.Silent, LoudnessMeter.IntegratedLufs(new float[rate], 1, rate));
    }

    [Fact]
    public void TheTruePeakFindsTheCrestBetweenSamples()
    {
        // A quarter of the sample rate, shifted an eighth of a cycle: every sample sits at 0.707 of the crest.
        var samples = Sine(11025f, 0.9f, 0.5f, 44100, phase: MathF.PI / 4f);
        Assert.Equal(0.9f * 0.7071f, samples.Max(), 2);
        Assert.InRange(TruePeakMeter.TruePeak(samples, 1), 0.9f * 0.95f, 0.9f * 1.05f);
    }

    [Fact]
    public void AClipsFiguresSayWhatIsWrongWithIt()
    {
        const int rate = 44100;
        var body = Sine(1000f, 1.2f, 0.5f, rate).Select(s => s + 0.05f); // clipped at the crests, lifted off centre
        var samples = new float[rate / 10].Concat(body).Concat(new float[rate / 5]).ToArray();
        var m = ClipMeasure.Of(AudioClip.FromSamples("faulty", samples, rate));
        Assert.True(m.ClippedSamples > 0);
        Assert.InRange(m.DcOffset, 0.01f, 0.05f);
        Assert.Equal(0.1f, m.LeadingSilence, 2);
        Assert.Equal(0.2f, m.TrailingSilence, 2);
        Assert.InRange(m.CentroidHz, 900f, 1300f);

        var silent = ClipMeasure.Of(new AudioClip("silent", new short[rate]));
        Assert.Equal(double.NegativeInfinity, silent.Lufs);
        Assert.Equal(0f, silent.Peak);
    }

    [Theory]
    [InlineData(200f)]
    [InlineData(1000f)]
    [InlineData(5000f)]
    public void TheCentroidOfASineIsItsFrequency(float hz)
    {
        Assert.InRange(FrequencyCentroid.Hz(Sine(hz, 0.5f, 1f, 44100), 44100), hz * 0.95f, hz * 1.05f);
    }
}
