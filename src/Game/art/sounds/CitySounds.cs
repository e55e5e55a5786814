using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>
/// Sounds of the city scenes, recipes in the sound bank: the scope glass cracking and the player's
/// grunt when hit, the helicopter's rotor and its gun, the elevated train's pass, and the city's hum.
/// </summary>
public static class CitySounds
{
    private static readonly AudioClip glassCrack = SoundBank.Shared.Add(MakeGlassCrack);
    private static readonly AudioClip hurt = SoundBank.Shared.Add(MakeHurtGrunt);
    private static readonly AudioClip rotor = SoundBank.Shared.Add(MakeRotorLoop);
    private static readonly AudioClip gunBurst = SoundBank.Shared.Add(MakeGunBurst);
    private static readonly AudioClip metro = SoundBank.Shared.Add(MakeMetroPass);
    private static readonly AudioClip ambience = SoundBank.Shared.Add(MakeAmbience);

    public static AudioClip GlassCrack => glassCrack;
    public static AudioClip HurtGrunt => hurt;

    /// <summary>Loops seamlessly.</summary>
    public static AudioClip RotorLoop => rotor;

    public static AudioClip GunBurst => gunBurst;

    /// <summary>One pass of the train, loudest halfway (<see cref="MetroPassPeak"/>).</summary>
    public static AudioClip MetroRumble => metro;

    /// <summary>Seconds into <see cref="MetroRumble"/> at which the train is nearest.</summary>
    public const float MetroPassPeak = 6.5f;

    /// <summary>Loops seamlessly.</summary>
    public static AudioClip CityAmbience => ambience;

    private static AudioClip MakeGlassCrack()
    {
        var s = new Synth(201);
        var snap = s.WhiteNoise(0.03f).ResonantHighPass(3500f, 1.2f).Saturate(2f).Decay(0.012f);
        var crunch = s.WhiteNoise(0.2f).BandPass(Curve.Exponential(6000f, 2500f, 0.2f), 1.4f).Decay(0.08f);
        var sound = snap.Mix(crunch, 0.6f, atSeconds: 0.005f);
        // Splinters settling: short high pings scattered over half a second.
        for (int i = 0; i < 14; i++)
        {
            float hz = s.Random.Range(3800f, 9000f), at = s.Random.Range(0.02f, 0.5f), len = s.Random.Range(0.03f, 0.09f);
            sound = sound.Mix(s.Sine(len, hz).Mix(s.Sine(len, hz * 1.51f), 0.4f).Decay(len * 0.4f), s.Random.Range(0.08f, 0.25f), at);
        }
        return sound.Reverb(0.25f, 0.15f).Normalize(0.66f).ToClip("glass-crack");
    }

    private static AudioClip MakeHurtGrunt()
    {
        // A breathy, clenched "hnn-ugh": a low buzz through two formants sliding down, with breath noise.
        var s = new Synth(202);
        const float length = 0.42f;
        var pitch = Curve.Points((0, 128f), (0.06f, 146f), (0.22f, 118f), (length, 84f));
        var voice = s.Saw(length, pitch);
        var vowel = voice.BandPass(Curve.Linear(640f, 520f, length), 3.5f).Mix(voice.BandPass(Curve.Linear(1180f, 960f, length), 5f), 0.55f);
        var breath = s.PinkNoise(length).BandPass(1400f, 1.2f);
        var envelope = Curve.Points((0, 0), (0.025f, 1f), (0.09f, 0.55f), (0.15f, 0.9f), (0.3f, 0.5f), (length, 0f));
        return vowel.Mix(breath, 0.25f).Gain(envelope).Saturate(1.5f).Reverb(0.2f, 0.12f).Normalize(0.8f).ToClip("hurt-grunt");
    }

    private static AudioClip MakeRotorLoop()
    {
        // Four blades at about 4.75 turns a second: 19 thumps a second, over the turbine's whine and rumble.
        var s = new Synth(203, 22050);
        const float loop = 2f, over = 0.3f;
        const int thumps = 38;
        var thump = s.BrownNoise(0.07f).LowPass(320f).Mix(s.Sine(0.07f, Curve.Exponential(75f, 45f, 0.07f)), 0.8f).Decay(0.04f);
        var blades = thump.Repeat(thumps, loop / thumps).Gain(Curve.Lfo(0.85f, 0.15f, 0.5f)).WrapToLoop(loop);
        // Whole cycles in the loop, so the tones need no crossfade.
        var whine = s.Sine(loop, Curve.Lfo(1720f, 12f, 0.5f)).Mix(s.Sine(loop, 3440f), 0.3f);
        var noise = s.BrownNoise(loop + over).LowPass(450f).Mix(s.PinkNoise(loop + over).BandPass(900f, 0.7f), 0.25f)
            .FadeIn(over).FadeOut(over).WrapToLoop(loop);
        return Offsets.Centred(blades.Mix(whine, 0.05f).Mix(noise, 0.5f)).Normalize(0.8f).ToClip("rotor-loop");
    }

    private static AudioClip MakeGunBurst()
    {
        // A heavy chain gun, ten rounds a second: each a dull crack and a thump, with the echo off the blocks.
        var s = new Synth(204);
        var sound = s.Silence(0.05f);
        for (int i = 0; i < 10; i++)
        {
            var crack = s.WhiteNoise(0.04f).ResonantHighPass(1400f, 0.9f).Saturate(3f).Decay(0.02f);
            var thump = s.Sine(0.12f, Curve.Exponential(s.Random.Range(95f, 110f), 40f, 0.12f)).Decay(0.07f);
            var blast = s.PinkNoise(0.1f).LowPass(Curve.Exponential(3000f, 300f, 0.1f)).Decay(0.05f);
            sound = sound.Mix(crack.Mix(thump, 1.1f).Mix(blast, 0.7f), s.Random.Range(0.85f, 1f), i * 0.1f);
        }
        return sound.Echo(0.23f, 0.35f, 0.4f, 1200f).Reverb(0.6f, 0.2f).HighPass(25f).Normalize(0.76f).ToClip("gun-burst");
    }

    private static AudioClip MakeMetroPass()
    {
        // The train approaches, passes at the peak and fades away: a rumble, the wheels' clatter over
        // the rail joints, and the motors' note falling as it passes.
        var s = new Synth(205, 22050);
        const float length = 13f, peak = MetroPassPeak;
        var near = Curve.Points((0, 0f), (peak - 3f, 0.3f), (peak, 1f), (peak + 3f, 0.3f), (length, 0f));
        var rumble = s.BrownNoise(length).LowPass(600f).Gain(near);
        var click = s.WhiteNoise(0.03f).BandPass(1800f, 2f).Decay(0.012f).Mix(s.BrownNoise(0.05f).LowPass(300f).Decay(0.03f), 1.5f);
        // Each bogie's pair of wheelsets over a rail joint, about once a second, as loud as the train is near.
        var clatter = s.Silence(0.5f).Then(click.Mix(click, 0.8f, 0.11f).Repeat(13, 0.95f)).Gain(near);
        var motor = s.Saw(length, Curve.Points((0, 330f), (peak - 0.8f, 322f), (peak + 0.8f, 272f), (length, 266f))).LowPass(900f).Gain(near * 0.25f);
        return rumble.Mix(clatter, 0.5f).Mix(motor, 0.3f).Normalize(0.8f).ToClip("metro-pass");
    }

    private static AudioClip MakeAmbience()
    {
        // A city a few streets away: traffic hum, wind in gusts, a far horn and a few sparrows.
        var s = new Synth(206, 22050);
        const float loop = 8f, over = 0.6f;
        float total = loop + over;
        var hum = s.BrownNoise(total).LowPass(420f).Gain(Curve.Lfo(0.8f, 0.2f, 0.11f));
        var wind = s.PinkNoise(total).BandPass(s.RandomCurve(500f, 1300f, 0.6f, total), 0.8f).Gain(s.RandomCurve(0.2f, 0.8f, 0.4f, total));
        var horn = s.Square(0.5f, 392f, 0.4f).Mix(s.Square(0.5f, 494f, 0.4f), 0.8f).LowPass(1500f).Adsr(0.02f, 0.1f, 0.7f, 0.15f);
        var sound = hum.Mix(wind, 0.35f).Mix(horn.Then(horn, 0.12f), 0.05f, 4.2f);
        for (int i = 0; i < 5; i++)
        {
            float at = s.Random.Range(0.5f, loop - 0.5f), hz = s.Random.Range(3200f, 4600f);
            var chirp = s.Sine(0.07f, Curve.Linear(hz, hz * 1.25f, 0.07f)).Adsr(0.005f, 0.03f, 0.4f, 0.03f);
            sound = sound.Mix(chirp.Then(chirp, 0.04f), 0.05f, at);
        }
        return Offsets.Centred(sound.FadeIn(over).FadeOut(over).WrapToLoop(loop)).Normalize(0.6f).ToClip("city-ambience");
    }
}
