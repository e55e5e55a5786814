using Korvo.Platform;

namespace Korvo.Game.Art.Sounds.Menu;

/// <summary>
/// The city at night behind the menu: distant traffic, wind between the blocks, and police cars
/// some streets away: one wailing past, one yelping and then wailing, two far off at once, and a
/// quiet stretch with only a horn. The sirens are soft tones dulled by distance and echoed off the
/// buildings, rising and fading as the cars come and go. Each clip fades its city in and out, so
/// the next one, started as it ends, overlaps it into one unbroken night; the city is equally loud
/// in every clip, so the joins are not heard.
/// </summary>
public static class MenuSirens
{
    private const int Rate = 22050;
    private const float Length = 14f, Overlap = 1.5f, QuietLength = 5f;

    /// <summary>Peaks of the city and of a siren at its nearest; together they stay under full scale.</summary>
    private const float BedPeak = 0.3f, SirenPeak = 0.36f;

    private static readonly IReadOnlyList<AudioClip> clips = new[]
    {
        SoundBank.Shared.Add(WailPast), SoundBank.Shared.Add(YelpThenWail), SoundBank.Shared.Add(TwoFarOff), SoundBank.Shared.Add(QuietStretch),
    };

    /// <summary>The siren channel's clips, in the order the menu plays them.</summary>
    public static IReadOnlyList<AudioClip> Clips => clips;

    /// <summary>Seconds before each clip, from the start of the one before: each begins as the one before fades.</summary>
    public static IReadOnlyList<float> Delays { get; } = new[] { QuietLength - Overlap, Length - Overlap, Length - Overlap, Length - Overlap };

    private static AudioClip WailPast()
    {
        var s = new Synth(1401, Rate);
        var siren = Wail(s, 9f, 4.4f, 640f, 1250f, phase: 0.1f, slide: 0.05f);
        var near = Curve.Points((0f, 0f), (3f, 0.55f), (5f, 1f), (6.5f, 0.7f), (9f, 0f));
        return Finish(s, CityBed(s, Length).Mix(Distant(siren, near, 2200f), 1f, 2.5f), Length, "menu-siren-wail");
    }

    private static AudioClip YelpThenWail()
    {
        var s = new Synth(1402, Rate);
        // Yelping through a junction, then back to the wail as the car clears it.
        var yelp = Yelp(s, 3.2f, 720f, 1480f);
        var wail = Wail(s, 6f, 4f, 660f, 1300f, phase: 0f, slide: 0.04f);
        var siren = yelp.Then(wail.Gain(Curve.Points((0f, 0.6f), (0.5f, 1f), (6f, 1f))));
        var near = Curve.Points((0f, 0f), (1.2f, 0.8f), (3f, 1f), (5.5f, 0.6f), (9.2f, 0f));
        return Finish(s, CityBed(s, Length).Mix(Distant(siren, near, 2000f), 0.9f, 3f), Length, "menu-siren-yelp");
    }

    private static AudioClip TwoFarOff()
    {
        var s = new Synth(1403, Rate);
        var first = Wail(s, 10f, 5f, 600f, 1180f, phase: 0.3f, slide: 0f);
        var second = Wail(s, 8f, 4.6f, 700f, 1340f, phase: 0.7f, slide: 0f);
        var sound = CityBed(s, Length)
            .Mix(Distant(first, Curve.Points((0f, 0f), (4f, 0.8f), (6f, 0.7f), (10f, 0f)), 1500f), 0.6f, 1.5f)
            .Mix(Distant(second, Curve.Points((0f, 0f), (3f, 0.7f), (8f, 0f)), 1300f), 0.5f, 4.5f);
        return Finish(s, sound, Length, "menu-siren-far");
    }

    private static AudioClip QuietStretch()
    {
        var s = new Synth(1404, Rate);
        var horn = s.Triangle(0.4f, 370f).Mix(s.Triangle(0.4f, 440f), 0.7f).LowPass(1200f).Adsr(0.03f, 0.1f, 0.7f, 0.15f);
        var sound = CityBed(s, QuietLength).Mix(horn.Then(horn, 0.15f).Reverb(0.9f, 0.4f), 0.12f, 1.8f);
        return Finish(s, sound, QuietLength, "menu-city-quiet");
    }

    /// <summary>
    /// The rise and fall of the wail, as soft tones: a sine with a little triangle for its edge. A car
    /// passing by sags in pitch by <paramref name="slide"/> over the whole sound.
    /// </summary>
    private static Signal Wail(Synth s, float seconds, float cycle, float low, float high, float phase, float slide)
    {
        var pitch = new Curve(t =>
        {
            float p = (t / cycle + phase) % 1f;
            float u = p < 0.55f ? p / 0.55f : (1f - p) / 0.45f;
            float doppler = 1f + slide * (0.5f - t / seconds);
            return doppler * (low + (high - low) * (0.5f - 0.5f * MathF.Cos(MathF.PI * u)));
        });
        return s.Sine(seconds, pitch).Mix(s.Triangle(seconds, pitch), 0.35f).Mix(s.Sine(seconds, pitch * 2f), 0.08f);
    }

    /// <summary>The yelp: the same sweep, fast, about three times a second.</summary>
    private static Signal Yelp(Synth s, float seconds, float low, float high)
    {
        var pitch = new Curve(t =>
        {
            float p = t * 3.2f % 1f;
            return low + (high - low) * MathF.Sin(MathF.PI * 0.5f * MathF.Min(p / 0.8f, 1f));
        });
        return s.Sine(seconds, pitch).Mix(s.Triangle(seconds, pitch), 0.3f);
    }

    /// <summary>
    /// A siren some streets away, at a fixed loudness whatever its tones: dulled by the air, coming
    /// and going by <paramref name="near"/>, with the echo off the blocks and the open night after it.
    /// </summary>
    private static Signal Distant(Signal siren, Curve near, float dullHz)
    {
        var dulled = siren.LowPass(dullHz).LowPass(dullHz * 1.6f).Normalize(SirenPeak).Gain(near);
        return dulled.Echo(0.21f, 0.32f, 0.45f, 1400f).Reverb(1.6f, 0.4f).HighPass(180f);
    }

    /// <summary>The city's bed: a low traffic rumble, a passing swish now and then, and wind in gusts.</summary>
    private static Signal CityBed(Synth s, float seconds)
    {
        var rumble = s.BrownNoise(seconds).LowPass(260f).Gain(Curve.Lfo(0.85f, 0.15f, 0.13f));
        var traffic = s.PinkNoise(seconds).BandPass(s.RandomCurve(450f, 900f, 0.4f, seconds), 0.9f).Gain(s.RandomCurve(0.15f, 0.6f, 0.35f, seconds));
        var wind = s.PinkNoise(seconds).BandPass(s.RandomCurve(300f, 700f, 0.25f, seconds), 1.4f).Gain(s.RandomCurve(0.1f, 0.45f, 0.3f, seconds));
        // The high pass keeps the rumble's slow wander from sitting off centre.
        return rumble.Mix(traffic, 0.35f).Mix(wind, 0.25f).HighPass(35f).Normalize(BedPeak).FadeIn(Overlap).FadeOut(Overlap);
    }

    /// <summary>Cut to the clip's length (the echoes' tails die under the city's own fade-out), not normalised, so every clip's city is as loud.</summary>
    private static AudioClip Finish(Synth s, Signal sound, float seconds, string name)
    {
        int frames = Math.Min(sound.Count, (int)MathF.Round(seconds * s.SampleRate));
        return sound.Slice(0, frames).FadeOut(0.3f).ToClip(name);
    }
}
