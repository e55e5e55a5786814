namespace Korvo.Game.Tests.Art;

/// <summary>The Street's sounds are heard, never clip, loop without a click or a dip, and the engine stays an engine at every speed.</summary>
public sealed class StreetSoundsTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        { nameof(StreetSounds.EngineLoop), 1f, 4f },
        { nameof(StreetSounds.SirenLoop), 2f, 8f },
        { nameof(StreetSounds.RoadRumbleLoop), 3f, 10f },
        { nameof(StreetSounds.TrafficHorn), 0.4f, 2f },
        { nameof(StreetSounds.MineBeep), 0.05f, 0.6f },
        { nameof(StreetSounds.MineExplosion), 1.5f, 5f },
        { nameof(StreetSounds.CarExplosion), 2.5f, 7f },
        { nameof(StreetSounds.TyreScreech), 0.7f, 1.6f },
        { nameof(StreetSounds.Crash), 1f, 4f },
        { nameof(StreetSounds.ConeKnock), 0.2f, 1f },
        { nameof(StreetSounds.WindscreenHit), 0.3f, 1.5f },
        { nameof(StreetSounds.MetalHit), 0.2f, 1.2f },
    };

    private static readonly string[] LoopNames = { nameof(StreetSounds.EngineLoop), nameof(StreetSounds.SirenLoop), nameof(StreetSounds.RoadRumbleLoop) };

    public static TheoryData<string> Loops => new(LoopNames);

    [Theory]
    [MemberData(nameof(Clips))]
    public void EachSoundIsLoudWithoutClippingAndAsLongAsItsEvent(string name, float shortest, float longest)
    {
        var clip = Clip(name);
        Assert.InRange(clip.Length, shortest, longest);
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak > 0.5f * short.MaxValue, $"{name} is too quiet: peak {peak}");
        // Normalised below full scale: a sample at the limit was cut off.
        Assert.True(peak < 0.99f * short.MaxValue, $"{name} clips");
        if (LoopNames.Contains(name)) return;
        Assert.True(Math.Abs((int)clip.Samples[0]) < 300 && Math.Abs((int)clip.Samples[^1]) < 50, $"{name} starts or stops with a click");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopJoinsItsEndToItsStartWithoutAClickOrADip(string name)
    {
        var x = Clip(name).Samples;
        int n = x.Length;
        double steps = 0, bends = 0;
        for (int i = 2; i < n; i++)
        {
            steps += Sq(x[i] - x[i - 1]);
            bends += Sq(x[i] - 2 * x[i - 1] + x[i - 2]);
        }
        double rmsStep = Math.Sqrt(steps / (n - 2)), rmsBend = Math.Sqrt(bends / (n - 2));
        // Across the seam the wave moves and bends no more than it does anywhere else.
        double jump = Math.Abs(x[0] - x[^1]);
        double bend = Math.Abs(x[1] - 2 * x[0] + x[^1]);
        Assert.True(jump < 3 * rmsStep, $"{name} jumps by {jump} at the seam; its steps are {rmsStep:0} typically");
        Assert.True(bend < 4 * rmsBend, $"{name} changes slope by {bend} at the seam; it bends by {rmsBend:0} typically");
        // A loop faded in and out would meet quietly but dip every time round.
        double whole = Rms(x, 0, n), start = Rms(x, 0, n / 20), end = Rms(x, n - n / 20, n);
        Assert.InRange(start / whole, 0.6, 1.6);
        Assert.InRange(end / whole, 0.6, 1.6);
    }

    [Fact]
    public void TheEngineFiresAtCruisingRevsAndStaysAnEngineNoteOverItsPitchRange()
    {
        var clip = StreetSounds.EngineLoop;
        var samples = clip.Samples.Select(s => s / (float)short.MaxValue).ToArray();
        // A V8 fires four times a turn; its loudest note is the firing rate.
        float expected = StreetSounds.EngineCruisingRpm / 60f * 4f;
        float loudest = Enumerable.Range(10, 490).Select(k => k * 2f).MaxBy(hz => Power(samples, clip.SampleRate, hz));
        Assert.InRange(loudest, 0.95f * expected, 1.05f * expected);
        // Slowed down it still growls rather than flutters; sped up it still rumbles rather than whines or hisses.
        Assert.True(loudest * StreetSounds.EngineLowestPitch > 45f);
        Assert.True(loudest * StreetSounds.EngineHighestPitch < 350f);
        double high = 0, all = 0;
        for (int hz = 20; hz < clip.SampleRate / 2; hz += 20)
        {
            double p = Power(samples, clip.SampleRate, hz);
            all += p;
            if (hz * StreetSounds.EngineHighestPitch > 5000f) high += p;
        }
        Assert.True(high / all < 0.02, $"{high / all:P1} of the engine turns to hiss at full speed");
    }

    private static AudioClip Clip(string name) => (AudioClip)typeof(StreetSounds).GetProperty(name)!.GetValue(null)!;

    private static double Sq(double v) => v * v;

    private static double Rms(short[] x, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += Sq(x[i]);
        return Math.Sqrt(sum / (to - from));
    }

    /// <summary>The power at one frequency over the first second (Goertzel).</summary>
    private static double Power(float[] samples, int sampleRate, float hz)
    {
        int n = Math.Min(samples.Length, sampleRate);
        double w = 2 * Math.PI * hz / sampleRate, coefficient = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        for (int i = 0; i < n; i++)
        {
            double s0 = samples[i] + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return s1 * s1 + s2 * s2 - coefficient * s1 * s2;
    }
}
