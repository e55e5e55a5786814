namespace Korvo.Platform.Tests.Audio;

/// <summary>The master limiter: loud piles held under the ceiling, quiet sound let through untouched.</summary>
public sealed class MasterLimiterTests
{
    private const int Rate = 48000;

    /// <summary>A shot-like burst: a full-scale crack decaying into a boom.</summary>
    private static float[] Shot()
    {
        var random = new RandomSource(7);
        var samples = new float[Rate / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            samples[i] = 0.95f * (0.6f * random.Range(-1f, 1f) * MathF.Exp(-t / 0.02f) + 0.4f * MathF.Sin(2f * MathF.PI * 90f * t) * MathF.Exp(-t / 0.4f));
        }
        return samples;
    }

    /// <summary>Shots piling up in a hot mix: each heard from two sources, the booms overlapping.</summary>
    private static float[] Burst(int shots, float everySeconds)
    {
        var shot = Shot();
        int step = (int)(everySeconds * Rate);
        var stereo = new float[((shots - 1) * step + shot.Length) * 2];
        for (int k = 0; k < shots; k++)
            for (int i = 0; i < shot.Length; i++)
            {
                stereo[(k * step + i) * 2] += 2f * shot[i];
                stereo[(k * step + i) * 2 + 1] += 1.6f * shot[i];
            }
        return stereo;
    }

    [Theory]
    [InlineData(64)]
    [InlineData(480)]
    [InlineData(4096)]
    public void ABurstOfTwentyShotsStaysUnderTheCeilingInAnyBlockSize(int block)
    {
        var samples = Burst(20, 0.05f);
        Assert.InRange(samples.Max(MathF.Abs), 1.5f, 100f); // the pile-up would clip hard without it
        var limiter = new MasterLimiter(Rate, 2);
        for (int at = 0; at < samples.Length; at += block)
            limiter.Process(samples.AsSpan(at, Math.Min(block, samples.Length - at)));
        Assert.InRange(samples.Max(MathF.Abs), 0f, limiter.Ceiling + 1e-5f);
        Assert.Equal(limiter.Ceiling, samples.Max(MathF.Abs), 2); // held down to the ceiling, not far under it
    }

    [Fact]
    public void QuietSoundPassesUnchangedOnlyLate()
    {
        var input = new float[2000];
        for (int i = 0; i < input.Length; i++) input[i] = 0.5f * MathF.Sin(i * 0.05f);
        var output = (float[])input.Clone();
        var limiter = new MasterLimiter(Rate, 1);
        limiter.Process(output);
        int late = (int)MathF.Round(MasterLimiter.LookaheadSeconds * Rate);
        for (int i = late; i < input.Length; i++) Assert.Equal(input[i - late], output[i], 6);
        Assert.Equal(1f, limiter.Gain);
    }

    [Fact]
    public void TheGainComesBackAfterTheLoudPartAndBadSamplesComeOutSilent()
    {
        var limiter = new MasterLimiter(Rate, 1);
        var loud = Enumerable.Repeat(2f, Rate / 10).ToArray();
        limiter.Process(loud);
        Assert.True(limiter.Gain < 0.5f);
        limiter.Process(new float[Rate]); // a second of quiet, many release times
        Assert.True(limiter.Gain > 0.99f);

        var bad = new[] { float.NaN, float.PositiveInfinity, 0.1f };
        var tail = new float[Rate / 100];
        limiter.Process(bad);
        limiter.Process(tail);
        Assert.All(bad.Concat(tail), s => Assert.True(float.IsFinite(s)));
    }
}
