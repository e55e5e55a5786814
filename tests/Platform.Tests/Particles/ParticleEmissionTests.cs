/*
 * Steps a headless engine through known spans of time and compares the number of live particles
 * with what burst, rate, duration, lifetime and cap allow. Emitters come from ParticleBits, and
 * each test overrides only the settings it is about. The last test compares particle positions
 * between engines created with chosen seeds.
 */
namespace Korvo.Platform.Tests.Particles;

/// <summary>How many particles an emitter puts out and for how long they live.</summary>
public sealed class ParticleEmissionTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(1, 0.5f, 0.5f)]
    [InlineData(12, 0.3f, 1.2f)]
    [InlineData(40, 2f, 3f)]
    public void ABurstGivesAllItsParticlesAtOnceAndTheyAreGoneAfterTheLongestLifetime(int burst, float shortest, float longest)
    {
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst);
        emitter.Lifetime = new ParticleRange(shortest, longest);
        engine.StepFrames(1);
        Assert.Equal(burst, emitter.ParticleCount);

        // Still some left just before the longest lifetime is up, none after it.
        engine.StepSeconds(shortest - 0.05f, ParticleBits.Frame);
        Assert.True(emitter.ParticleCount > 0);
        // Together with the steps above this ends a little past the longest lifetime: for 0.3 to
        // 1.2 it is 0.25 + 1.0 = 1.25 seconds, plus the first frame.
        engine.StepSeconds(longest - shortest + 0.1f, ParticleBits.Frame);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Theory]
    [InlineData(30f, 1f, 30)]
    [InlineData(25f, 0.4f, 10)]
    [InlineData(7.5f, 2f, 15)]
    public void ARateEmitsForItsDurationOnly(float rate, float duration, int expected)
    {
        // With no burst and a lifetime far beyond the test, nothing dies, so the live count is the
        // total emitted.
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 0, lifetime: 100f);
        emitter.Rate = rate;
        emitter.Duration = duration;
        engine.StepSeconds(duration * 0.5f, ParticleBits.Frame);
        Assert.True(emitter.IsEmitting);
        Assert.InRange(emitter.ParticleCount, expected / 2 - 1, expected / 2 + 1);

        // The clock now stands at one and a half durations, yet only rate times duration may have
        // come out, such as 25 * 0.4 = 10.
        engine.StepSeconds(duration, ParticleBits.Frame);
        Assert.False(emitter.IsEmitting);
        Assert.InRange(emitter.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void NoMoreThanTheCapAreAliveAtOnce()
    {
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 50);
        emitter.MaxParticles = 20;
        emitter.Rate = 100f;
        engine.StepFrames(30);
        Assert.Equal(20, emitter.ParticleCount);
    }

    [Fact]
    public void PlayStartsAfreshAndStopLetsTheLiveOnesFinish()
    {
        var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 5, lifetime: 1f);
        emitter.Rate = 10f;
        emitter.Duration = float.PositiveInfinity;
        engine.StepSeconds(0.5f, ParticleBits.Frame);
        int before = emitter.ParticleCount;

        emitter.Stop();
        engine.StepSeconds(0.5f, ParticleBits.Frame);
        Assert.InRange(emitter.ParticleCount, 1, before);
        // By now 1.1 seconds have passed since Stop, longer than the 1 second lifetime, so even
        // the last particle emitted is gone.
        engine.StepSeconds(0.6f, ParticleBits.Frame);
        Assert.Equal(0, emitter.ParticleCount);

        emitter.Play();
        engine.StepFrames(1);
        Assert.Equal(5, emitter.ParticleCount);
    }

    [Fact]
    public void TheEnginesSeedDecidesEveryParticle()
    {
        // The emitter helper is not told which engine to use, so the test's own engine is closed
        // before others are created. Dispose runs on it again after the test.
        engine.Dispose();
        Vector3[] Spray(int seed)
        {
            using var e = Engine.CreateHeadless(options: new EngineOptions { Seed = seed, RethrowComponentErrors = true });
            var emitter = ParticleBits.Emitter(Vector3.Zero, burst: 20, speed: 3f);
            // The cone and the speed range give the seed something to decide; with a single
            // direction and speed, different seeds could look alike.
            emitter.ConeAngle = 60f;
            emitter.StartSpeed = new ParticleRange(1f, 5f);
            e.StepFrames(10);
            return emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Spray(7), Spray(7));
        Assert.NotEqual(Spray(7), Spray(8));
    }
}
