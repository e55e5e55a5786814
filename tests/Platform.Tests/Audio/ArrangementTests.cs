/*
 * Checks how signals are combined, shaped and named by pitch, using inputs whose results can be
 * worked out by hand. Constant ones turn overlap into a count, a single impulse shows echo levels,
 * and noise serves the filter and reverb tests. Sample positions are given in seconds and turned
 * into indexes by At, at a rate all the helpers share. The last tests cover note names, including
 * the logged fallback.
 */
namespace Korvo.Platform.Tests.Audio;

public sealed class ArrangementTests
{
    private const int Rate = 8000;
    private static readonly Synth Synth = new(1, Rate);

    /// <summary>
    /// Rounds rather than truncates, so a float product slightly under a whole number still lands
    /// on the intended sample.
    /// </summary>
    private static int At(float seconds) => (int)MathF.Round(seconds * Rate);

    private static Signal Ones(float seconds) => Signal.FromSamples(Enumerable.Repeat(1f, (int)(seconds * Rate)).ToArray(), Rate);

    /// <summary>
    /// Needs a length of at least one sample, or there is no first element to set.
    /// </summary>
    private static Signal Impulse(float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        samples[0] = 1f;
        return Signal.FromSamples(samples, Rate);
    }

    /// <summary>
    /// The names must match the cases in Arrange. Mixing ends at the later end, 0.8 + 0.5 = 1.3;
    /// joining sums 1 + 0.25 + 0.5; the fourth repeat starts at 0.75 and lasts 0.75; the echo adds
    /// ten delays of 0.1 s; the reverb adds its 0.8 s tail.
    /// </summary>
    public static TheoryData<string, float> Lengths() => new()
    {
        { "mix at 0.8", 1.3f },
        { "then after 0.25", 1.75f },
        { "repeat 4 every 0.25", 1.5f },
        { "wrap to 0.6", 0.6f },
        { "echo", 2.0f },
        { "reverb 0.8", 1.8f },
    };

    /// <summary>
    /// The reverb is the default case, so a misspelt name would be measured as a reverb instead of
    /// failing here.
    /// </summary>
    private static Signal Arrange(string how) => how switch
    {
        "mix at 0.8" => Ones(1f).Mix(Ones(0.5f), 0.5f, 0.8f),
        "then after 0.25" => Ones(1f).Then(Ones(0.5f), 0.25f),
        "repeat 4 every 0.25" => Ones(0.75f).Repeat(4, 0.25f),
        "wrap to 0.6" => Ones(1f).WrapToLoop(0.6f),
        "echo" => Ones(1f).Echo(0.1f, 0.5f), // ten repeats fall below −60 dB
        _ => Ones(1f).Reverb(0.8f),
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void ArrangingSetsTheLength(string how, float seconds)
    {
        Assert.Equal(seconds, Arrange(how).Duration, 3);
    }

    [Fact]
    public void MixingAddsTheScaledSignalFromItsOffset()
    {
        // The half-gain signal covers 0.8 s to 1.3 s. Sampling on both sides of 0.8 and 1.0
        // catches an offset that is wrong by a single sample.
        var mixed = Ones(1f).Mix(Ones(0.5f), 0.5f, 0.8f);
        Assert.Equal(1f, mixed[At(0.8f) - 1]);
        Assert.Equal(1.5f, mixed[At(0.8f)]);
        Assert.Equal(1.5f, mixed[At(1f) - 1]);
        Assert.Equal(0.5f, mixed[At(1f)]);
    }

    [Fact]
    public void ThenLeavesTheGapSilent()
    {
        var joined = Ones(1f).Then(Ones(0.5f), 0.25f);
        Assert.Equal(1f, joined[At(1f) - 1]);
        Assert.Equal(0f, joined[At(1.1f)]);
        Assert.Equal(1f, joined[At(1.25f)]);
    }

    [Fact]
    public void RepeatsOverlapWhereTheyAreLongerThanTheStep()
    {
        // Copies start at 0, 0.25, 0.5 and 0.75 s. At 0.6 s the first three overlap, giving 3, and
        // at 1.4 s only the last still sounds.
        var repeated = Ones(0.75f).Repeat(4, 0.25f);
        Assert.Equal(1f, repeated[At(0.1f)]);
        Assert.Equal(3f, repeated[At(0.6f)]);
        Assert.Equal(1f, repeated[At(1.4f)]);
    }

    [Fact]
    public void WrappingFoldsTheTailOntoTheStartAndKeepsEverySample()
    {
        // The 0.4 s beyond the loop point is added to the start, so 0.1 s reads 2 and 0.5 s reads
        // 1. The sum stays at 8000 because nothing is dropped.
        var wrapped = Ones(1f).WrapToLoop(0.6f);
        Assert.Equal(2f, wrapped[At(0.1f)]);
        Assert.Equal(1f, wrapped[At(0.5f)]);
        Assert.Equal((float)Rate, wrapped.Samples.ToArray().Sum(), 1);
    }

    [Fact]
    public void EchoRepeatsFadeByTheFeedback()
    {
        // The first repeat has the mix level 0.8, and each later one is halved by the feedback:
        // 0.4, then 0.2.
        var echoed = Impulse(0.1f).Echo(0.1f, 0.5f, mix: 0.8f);
        Assert.Equal(1f, echoed[At(0f)]);
        Assert.Equal(0.8f, echoed[At(0.1f)], 5);
        Assert.Equal(0.4f, echoed[At(0.2f)], 5);
        Assert.Equal(0.2f, echoed[At(0.3f)], 5);
        Assert.Equal(0f, echoed[At(0.15f)]);
    }

    [Fact]
    public void ALowPassInTheEchoDarkensEveryRepeat()
    {
        // Dividing by the overall level makes this independent of loudness, so the fading of the
        // repeats cannot pass for darkening.
        static float TopShare(Signal s) => SignalMeasure.Rms(s.ResonantHighPass(2000f).Samples) / SignalMeasure.Rms(s.Samples);
        var noise = Synth.WhiteNoise(0.1f);
        // The noise is shorter than the delay, so the repeats stand apart and can be cut out. The
        // second has gone through the filter twice and must be darker again.
        var echoed = noise.Echo(0.2f, 0.6f, mix: 1f, lowPassHz: 800f);
        var firstRepeat = Signal.FromSamples(echoed.Samples[At(0.2f)..At(0.3f)], Rate);
        var secondRepeat = Signal.FromSamples(echoed.Samples[At(0.4f)..At(0.5f)], Rate);
        Assert.True(TopShare(firstRepeat) < 0.75f * TopShare(noise));
        Assert.True(TopShare(secondRepeat) < 0.75f * TopShare(firstRepeat));
    }

    [Fact]
    public void TheReverbTailDiesAwayWithinItsLength()
    {
        var burst = Synth.WhiteNoise(0.05f).Decay(0.05f);
        var room = burst.Reverb(1f, mix: 1f).Samples;
        float early = SignalMeasure.Rms(room[At(0.05f)..At(0.3f)]);
        // The last 0.1 s has to be below a hundredth of the early level, which is 40 dB down.
        float late = SignalMeasure.Rms(room[^At(0.1f)..]);
        Assert.True(early > 0.01f, "no reflections");
        Assert.True(late < early * 0.01f, $"tail still at {late / early:P1} of its start");
        Assert.All(room.ToArray(), s => Assert.True(float.IsFinite(s) && MathF.Abs(s) < 4f));
    }

    /// <summary>
    /// The loudest sample is negative, so the peak must be taken by magnitude and the sign kept.
    /// The factors are 3 for the quiet case and 0.2 for the loud one.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.9f)]
    [InlineData(2.5f, 0.5f)]
    public void NormalizingSetsThePeak(float loudest, float target)
    {
        var signal = Signal.FromSamples(new[] { 0f, loudest * 0.5f, -loudest, 0.1f }, Rate).Normalize(target);
        Assert.Equal(target, signal.Peak, 5);
        Assert.Equal(-target, signal[2], 5);
    }

    [Fact]
    public void NormalizingSilenceLeavesItSilent()
    {
        // A peak of 0 offers nothing to divide by; the samples must stay 0 and not turn into NaN.
        Assert.All(Signal.FromSamples(new float[10], Rate).Normalize().Samples.ToArray(), s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// The 0.293 agrees with tanh(0.3) / tanh(3), a curve that leaves -1, 0 and 1 where they are.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.1f, 0.293f)]
    [InlineData(0f, 0f)]
    public void SaturationKeepsFullScaleAndLiftsQuietParts(float sample, float expected)
    {
        Assert.Equal(expected, Signal.FromSamples(new[] { sample }, Rate).Saturate(3f)[0], 3);
    }

    [Fact]
    public void SignalsOfDifferentRatesDoNotMix()
    {
        Assert.Throws<ArgumentException>(() => Ones(1f).Mix(new Synth(1, 22050).Silence(1f)));
    }

    /// <summary>
    /// C4 is 60 and a semitone is a factor of 2^(1/12), so nine semitones below A4 give 261.63 Hz.
    /// Letters may be lower case, # raises and b lowers.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("A5", 81, 880f)]
    [InlineData("C4", 60, 261.63f)]
    [InlineData("c#5", 73, 554.37f)]
    [InlineData("Eb3", 51, 155.56f)]
    public void NoteNamesGiveTheirFrequency(string name, int midi, float hz)
    {
        Assert.Equal(midi, Note.Midi(name));
        Assert.Equal(hz, Note.Hz(name), 0.01f);
    }

    /// <summary>
    /// These fail on an empty name, an unknown letter, a missing octave with and without a sharp, a
    /// negative octave and a two-digit one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H2")]
    [InlineData("A")]
    [InlineData("C#")]
    [InlineData("A-1")]
    [InlineData("A12")]
    public void AMisspeltNoteLogsAndFallsBackToA4(string name)
    {
        using var engine = Engine.CreateHeadless();
        engine.CaptureLog = true;
        Assert.Equal(69, Note.Midi(name));
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Error && l.Message.Contains("not a note name"));
    }
}
