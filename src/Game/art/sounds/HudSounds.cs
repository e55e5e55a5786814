using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>The HUD's sound effects, recipes in the sound bank: the star chime, the tyre squeal of a brake, the nitro whoosh and the head-shot ping.</summary>
public static class HudSounds
{
    private static readonly AudioClip star = SoundBank.Shared.Add(MakeStar);
    private static readonly AudioClip brake = SoundBank.Shared.Add(MakeBrake);
    private static readonly AudioClip nitro = SoundBank.Shared.Add(MakeNitro);
    private static readonly AudioClip headShot = SoundBank.Shared.Add(MakeHeadShot);

    /// <summary>A bright two-note bell as a star lands.</summary>
    public static AudioClip Star => star;

    /// <summary>Tyres squealing under hard braking.</summary>
    public static AudioClip Brake => brake;

    /// <summary>A rush of air with a turbo whining up.</summary>
    public static AudioClip Nitro => nitro;

    /// <summary>A short bright ping over a soft punch, for the head-shot callout.</summary>
    public static AudioClip HeadShot => headShot;

    private static AudioClip MakeStar()
    {
        var s = new Synth(800);
        // Bell partials: the strike tone, its inharmonic overtones dying faster, and a shimmer above.
        Signal Bell(float hz, float ring) => s.Sine(ring, hz).Decay(ring)
            .Mix(s.Sine(ring, hz * 2.76f).Decay(ring * 0.5f), 0.45f)
            .Mix(s.Sine(ring, hz * 5.4f).Decay(ring * 0.25f), 0.25f)
            .Mix(s.Sine(ring, hz * 1.003f).Decay(ring), 0.5f);
        var sparkle = s.WhiteNoise(0.25f).ResonantHighPass(9000f, 0.8f).Decay(0.2f);
        return Bell(Note.Hz("E6"), 0.9f)
            .Mix(Bell(Note.Hz("B6"), 1.1f), 0.8f, atSeconds: 0.09f)
            .Mix(sparkle, 0.08f)
            .FadeIn(0.002f)
            .Reverb(0.6f, 0.2f)
            .Normalize(0.7f)
            .ToClip("star");
    }

    private static AudioClip MakeBrake()
    {
        var s = new Synth(801);
        const float seconds = 1.3f;
        // The squeal is a rubbery tone that shudders in pitch, a scraped hiss around it and the body's rumble under it.
        var wobble = s.RandomCurve(980f, 1240f, 22f, seconds);
        var squeal = s.Saw(seconds, wobble).BandPass(Curve.Linear(2300f, 1900f, seconds), 5f)
            .Mix(s.Sine(seconds, wobble), 0.4f);
        var hiss = s.PinkNoise(seconds).BandPass(2600f, 2.5f).Gain(s.RandomCurve(0.5f, 1f, 15f, seconds));
        var rumble = s.BrownNoise(seconds).LowPass(280f);
        var envelope = Curve.Points((0f, 0f), (0.06f, 1f), (0.8f, 0.85f), (seconds, 0f));
        return squeal.Mix(hiss, 0.6f).Mix(rumble, 0.5f)
            .Gain(envelope)
            .Saturate(1.5f)
            .HighPass(30f)
            .Reverb(0.4f, 0.12f)
            .Normalize(0.75f)
            .ToClip("brake");
    }

    private static AudioClip MakeNitro()
    {
        var s = new Synth(802);
        const float seconds = 2f;
        var whoosh = s.PinkNoise(seconds).BandPass(Curve.Exponential(250f, 3200f, 1.2f), 1.6f)
            .Gain(Curve.Points((0f, 0f), (0.15f, 1f), (1.1f, 0.7f), (seconds, 0f)));
        var whine = s.Sine(seconds, new Curve(t => 900f * MathF.Pow(4.2f, Mathf.Clamp01(t / 1.5f)) * (1f + 0.006f * MathF.Sin(2f * MathF.PI * 7f * t))))
            .Mix(s.Triangle(seconds, Curve.Exponential(1800f, 7600f, 1.5f)), 0.2f)
            .Gain(Curve.Points((0f, 0f), (0.3f, 0.4f), (1.3f, 1f), (seconds, 0f)));
        var thump = s.Sine(0.35f, Curve.Exponential(90f, 40f, 0.3f)).Decay(0.3f);
        return whoosh.Mix(whine, 0.25f).Mix(thump, 0.8f)
            .Reverb(0.5f, 0.15f)
            .Normalize(0.8f)
            .ToClip("nitro");
    }

    private static AudioClip MakeHeadShot()
    {
        var s = new Synth(803);
        // A struck helmet rings: two inharmonic partials dying fast, the upper faster, kept under 6 kHz so it is bright, not sharp.
        var ring = s.Sine(0.4f, 2100f).Decay(0.18f)
            .Mix(s.Sine(0.4f, 2100f * 2.32f).Decay(0.07f), 0.35f)
            .Mix(s.Sine(0.4f, 1050f).Decay(0.26f), 0.6f);
        var tick = s.WhiteNoise(0.012f).BandPass(3800f, 1.2f).Decay(0.004f);
        var punch = s.Sine(0.14f, Curve.Exponential(150f, 55f, 0.12f)).Decay(0.07f);
        return ring.FadeIn(0.0015f)
            .Mix(tick, 0.5f)
            .Mix(punch, 1f)
            .Reverb(0.2f, 0.1f)
            .Normalize(0.85f)
            .ToClip("head-shot");
    }
}
