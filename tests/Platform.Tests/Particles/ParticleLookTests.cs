/*
 * Each test sets up an emitter through ParticleBits, steps the headless engine, and compares the
 * live particles with values worked out by hand. xUnit builds a new instance per case, so every
 * case has its own engine, which Dispose releases. The first frame releases the burst at age zero,
 * so tests step once before they read or time anything. The last two tests evaluate curves and
 * gradients directly, without an emitter.
 */
namespace Korvo.Platform.Tests.Particles;

/// <summary>Size, colour and turning over a particle's life, and the curves and gradients behind them.</summary>
public sealed class ParticleLookTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(0.0f, 0.5f, 1f, 0.8f, 0.4f, 1f)]
    [InlineData(0.25f, 1.25f, 1f, 0.8f, 0.4f, 0.75f)]
    [InlineData(0.5f, 2f, 0.6f, 0.6f, 0.6f, 0.5f)]
    [InlineData(0.75f, 1f, 0.3f, 0.3f, 0.3f, 0.25f)]
    public void SizeAndColourFollowTheirCurvesOverLife(float lifeShare, float size, float r, float g, float b, float a)
    {
        var emitter = ParticleBits.Emitter(Vector3.Zero, lifetime: 2f);
        emitter.StartSize = 0.5f;
        // Size is the start size times the curve. At a life share of 0.25 the curve is halfway
        // from 1 to 4, so 2.5 × 0.5 gives 1.25; in creation order the keys would not blend that
        // way.
        emitter.SizeOverLife = new ParticleCurve((1f, 0f), (0f, 1f), (0.5f, 4f)); // keys out of order on purpose
        emitter.StartColor = ParticleGradient.Constant(new Color(1f, 1f, 1f, 1f));
        emitter.ColorOverLife = new ParticleGradient(
            (0f, new Color(1f, 0.8f, 0.4f, 1f)),
            (0.25f, new Color(1f, 0.8f, 0.4f, 0.75f)),
            (0.5f, new Color(0.6f, 0.6f, 0.6f, 0.5f)),
            (1f, new Color(0f, 0f, 0f, 0f)));
        engine.StepFrames(1);
        // The life is 2 s, so a share of 0.25 means 0.5 s of further frames. Rounding keeps the
        // frame count whole.
        engine.StepFrames((int)MathF.Round(lifeShare * 2f / ParticleBits.Frame), ParticleBits.Frame);

        var p = emitter.Particles[0];
        Assert.Equal(lifeShare, p.LifeShare, 1e-3f);
        Assert.Equal(size, p.Size, 1e-2f);
        Assert.Equal(new Color(r, g, b, a).ToString(), p.Color.ToString());
    }

    [Fact]
    public void TheStartColourIsPickedFromItsGradientAndTintsTheLifeColour()
    {
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 100);
        emitter.StartColor = ParticleGradient.Blend(new Color(0.2f, 0.2f, 0.2f), new Color(0.6f, 0.6f, 0.6f));
        emitter.ColorOverLife = ParticleGradient.Constant(new Color(1f, 0.5f, 1f, 0.5f));
        engine.StepFrames(1);

        var reds = emitter.Particles.ToArray().Select(p => p.Color.R).ToArray();
        Assert.All(emitter.Particles.ToArray(), p =>
        {
            Assert.InRange(p.StartColor.R, 0.2f - 1e-5f, 0.6f + 1e-5f);
            // The start colours are grey, so the start red stands in for the start green, which
            // the life colour then halves.
            Assert.Equal(p.StartColor.R * 0.5f, p.Color.G, 1e-5f);
            Assert.Equal(0.5f, p.Color.A, 1e-5f);
        });
        Assert.True(reds.Max() - reds.Min() > 0.3f, "start colours should spread over the gradient");
    }

    [Fact]
    public void ParticlesTurnAtTheirRotationSpeed()
    {
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 20);
        emitter.StartRotation = new ParticleRange(0f, 360f);
        emitter.RotationSpeed = new ParticleRange(-90f, 90f);
        engine.StepFrames(1);
        var start = emitter.Particles.ToArray();
        engine.StepFrames(60);
        var later = emitter.Particles.ToArray();
        // Sixty frames make one second, so the speed is added once. Angles are not wrapped at 360,
        // and particles must keep their index between the two snapshots.
        for (int i = 0; i < start.Length; i++) Assert.Equal(start[i].Rotation + start[i].RotationSpeed, later[i].Rotation, 1e-2f);
        Assert.Contains(start, p => p.RotationSpeed < 0f);
        Assert.Contains(start, p => p.RotationSpeed > 0f);
    }

    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.1f, 2.5f)]
    [InlineData(0.6f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void ACurveBlendsBetweenKeysAndHoldsBeyondThem(float t, float expected)
    {
        // For example, 0.1 lies halfway between the keys at 0 and 0.2, giving 2.5.
        var curve = new ParticleCurve((0f, 2f), (0.2f, 3f), (0.6f, 1f), (1f, 0f));
        Assert.Equal(expected, curve.Evaluate(t), 1e-5f);
    }

    [Fact]
    public void EmptyCurvesAndGradientsAreLoggedAndHarmless()
    {
        engine.CaptureLog = true;
        Assert.Equal(1f, new ParticleCurve().Evaluate(0.5f));
        Assert.Equal(Color.White, new ParticleGradient().Evaluate(0.5f));
        // One warning comes from the curve and one from the gradient, which fall back to 1 and
        // white.
        Assert.Equal(2, engine.LoggedLines.Count(l => l.Level == LogLevel.Warning));
    }
}
