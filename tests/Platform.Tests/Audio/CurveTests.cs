/*
 * Checks curves by value: a table of named curves is sampled at given times and compared with
 * worked numbers, and envelopes and fades laid over a signal are read back at single samples. The
 * signal is a constant 1, so each output sample equals the envelope's own gain there. Theory rows
 * carry a key because an attribute cannot hold a Curve, so a key must be in the table before a row
 * names it.
 */
namespace Korvo.Platform.Tests.Audio;

public sealed class CurveTests
{
    private static readonly Dictionary<string, Curve> Curves = new()
    {
        ["adsr"] = Curve.Adsr(0.1f, 0.2f, 0.5f, 0.3f, duration: 1f),
        ["adsr squeezed"] = Curve.Adsr(0.5f, 0.5f, 0.5f, 0.5f, duration: 1f),
        ["decay"] = Curve.Decay(0.5f),
        ["points"] = Curve.Points((0f, 0f), (1f, 10f), (3f, 0f)),
        ["linear"] = Curve.Linear(2f, 4f, 2f),
        ["exponential"] = Curve.Exponential(100f, 400f, 2f),
        ["lfo"] = Curve.Lfo(600f, 200f, 0.5f),
        ["product"] = Curve.Linear(0f, 1f, 1f) * 3f,
    };

    /// <summary>
    /// Decay reaches 0.001 at its given time, so half way it stands at the square root, 0.0316. The
    /// exponential moves by equal ratios: 100 to 400 over 2 s gives 200 at 1 s.
    /// </summary>
    [Theory]
    [InlineData("adsr", 0f, 0f)]
    [InlineData("adsr", 0.05f, 0.5f)]
    [InlineData("adsr", 0.1f, 1f)]
    [InlineData("adsr", 0.2f, 0.75f)]
    [InlineData("adsr", 0.3f, 0.5f)]
    [InlineData("adsr", 0.7f, 0.5f)]
    [InlineData("adsr", 0.85f, 0.25f)]
    [InlineData("adsr", 1f, 0f)]
    [InlineData("adsr", 2f, 0f)]
    [InlineData("adsr squeezed", 0.3333f, 1f)] // stages shrunk by a third to fit
    [InlineData("adsr squeezed", 0.6667f, 0.5f)]
    [InlineData("adsr squeezed", 1f, 0f)]
    [InlineData("decay", 0f, 1f)]
    [InlineData("decay", 0.25f, 0.0316f)]
    [InlineData("decay", 0.5f, 0.001f)]
    [InlineData("points", -1f, 0f)]
    [InlineData("points", 0.5f, 5f)]
    [InlineData("points", 2f, 5f)]
    [InlineData("points", 5f, 0f)]
    [InlineData("linear", 1f, 3f)]
    [InlineData("linear", 9f, 4f)]
    [InlineData("exponential", 1f, 200f)]
    [InlineData("exponential", 3f, 400f)]
    [InlineData("lfo", 0.5f, 800f)]
    [InlineData("lfo", 1.5f, 400f)]
    [InlineData("product", 0.5f, 1.5f)]
    public void CurvesTakeTheirValueAtTheGivenTime(string curve, float seconds, float expected)
    {
        // The tolerance scales with the expected value but not below that of 1: 0.0105 around 0,
        // 4.0005 around 400.
        Assert.Equal(expected, Curves[curve].Evaluate(seconds), 0.01f * MathF.Max(1f, MathF.Abs(expected)) + 0.0005f);
    }

    [Fact]
    public void AnEnvelopeOnASignalEndsWithTheSignal()
    {
        var held = new Synth(1).Generate(0.5f, _ => 1f).Adsr(0.05f, 0.05f, 0.6f, 0.1f);
        Assert.Equal(0f, held[0], 3);
        // 0.3 s lies after attack and decay (0.1 s) and before the release, which fills the last
        // 0.1 s of 0.5.
        Assert.Equal(0.6f, held[(int)(0.3f * held.SampleRate)], 3);
        Assert.Equal(0f, held[held.Count - 1], 2);
    }

    [Fact]
    public void FadesStartAndEndInSilence()
    {
        var tone = new Synth(1).Generate(0.5f, _ => 1f);
        Assert.Equal(0f, tone.FadeIn(0.1f)[0]);
        Assert.Equal(1f, tone.FadeIn(0.1f)[tone.Count / 2]);
        Assert.Equal(0f, tone.FadeOut(0.1f)[tone.Count - 1], 5);
        Assert.Equal(1f, tone.FadeOut(0.1f)[tone.Count / 2]);
    }
}
