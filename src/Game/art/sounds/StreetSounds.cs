using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>
/// Sounds of the Street missions, recipes in the sound bank: the police car's engine, siren and the
/// road under it; the traffic's horns, the enemy's mines and its vehicle's end; and what the car
/// hits or is hit by. The loops are seamless; the rest start and end in silence.
/// </summary>
public static class StreetSounds
{
    /// <summary>The lowest and highest pitch the gameplay plays <see cref="EngineLoop"/> at, from a crawl to full speed.</summary>
    public const float EngineLowestPitch = 0.4f, EngineHighestPitch = 1.4f;

    /// <summary>Revolutions a minute of <see cref="EngineLoop"/> at pitch 1: cruising.</summary>
    public const float EngineCruisingRpm = 2400f;

    private static readonly AudioClip engine = SoundBank.Shared.Add(MakeEngineLoop);
    private static readonly AudioClip siren = SoundBank.Shared.Add(MakeSirenLoop);
    private static readonly AudioClip roadRumble = SoundBank.Shared.Add(MakeRoadRumbleLoop);
    private static readonly AudioClip horn = SoundBank.Shared.Add(MakeHorn);
    private static readonly AudioClip mineBeep = SoundBank.Shared.Add(MakeMineBeep);
    private static readonly AudioClip mineExplosion = SoundBank.Shared.Add(MakeMineExplosion);
    private static readonly AudioClip carExplosion = SoundBank.Shared.Add(MakeCarExplosion);
    private static readonly AudioClip tyreScreech = SoundBank.Shared.Add(MakeTyreScreech);
    private static readonly AudioClip crash = SoundBank.Shared.Add(MakeCrash);
    private static readonly AudioClip coneKnock = SoundBank.Shared.Add(MakeConeKnock);
    private static readonly AudioClip windscreenHit = SoundBank.Shared.Add(MakeWindscreenHit);
    private static readonly AudioClip metalHit = SoundBank.Shared.Add(MakeMetalHit);

    /// <summary>A petrol V8 at cruising revs (<see cref="EngineCruisingRpm"/>); loops seamlessly; raise its pitch with speed.</summary>
    public static AudioClip EngineLoop => engine;

    /// <summary>The police wail, one rise and fall; loops seamlessly.</summary>
    public static AudioClip SirenLoop => siren;

    /// <summary>Tyres on asphalt and the wind past the car; loops seamlessly.</summary>
    public static AudioClip RoadRumbleLoop => roadRumble;

    /// <summary>A car in the traffic sounding its two-tone horn.</summary>
    public static AudioClip TrafficHorn => horn;

    /// <summary>The short electronic blip of a mine arming on the road.</summary>
    public static AudioClip MineBeep => mineBeep;

    /// <summary>A mine going off under the car: a deep blast and gravel raining down.</summary>
    public static AudioClip MineExplosion => mineExplosion;

    /// <summary>The enemy vehicle blowing up: a big blast, its fuel going up in a roar, metal and glass raining down.</summary>
    public static AudioClip CarExplosion => carExplosion;

    /// <summary>Tyres screeching through a hard swerve.</summary>
    public static AudioClip TyreScreech => tyreScreech;

    /// <summary>Hitting a car of the traffic head on: metal crumpling and the glass bursting.</summary>
    public static AudioClip Crash => crash;

    /// <summary>A traffic cone knocked flying: a hollow plastic thump and its bounce.</summary>
    public static AudioClip ConeKnock => coneKnock;

    /// <summary>The laminated windscreen taking a blast: a dull thud and the crack crackling out across it.</summary>
    public static AudioClip WindscreenHit => windscreenHit;

    /// <summary>A bullet striking the car's bodywork: a sharp tick and the panel ringing.</summary>
    public static AudioClip MetalHit => metalHit;

    private static AudioClip MakeEngineLoop()
    {
        // Eight firings every two turns of the crank. The cylinders differ a little in strength and
        // timing, the two banks' exhausts most, and that unevenness, repeating every two turns, is
        // the V8's burble. Whole cycles in the loop, so it repeats exactly.
        var s = new Synth(901, 22050);
        const float loop = 2f;
        float firingHz = EngineCruisingRpm / 60f * 4f;
        int firings = (int)MathF.Round(loop * firingHz);
        float interval = loop / firings;
        float[] strength = { 1f, 0.78f, 0.93f, 0.7f, 1.05f, 0.74f, 0.9f, 0.82f };
        float[] lateness = { 0f, 0.07f, -0.03f, 0.09f, 0.02f, 0.05f, -0.04f, 0.1f };
        var firing = new Mixdown(s.Silence(loop));
        var bump = s.Generate(0.03f, t => MathF.Exp(-t / 0.0032f) * (1f - MathF.Exp(-t / 0.00045f)));
        for (int k = 0; k < firings; k++)
        {
            int cylinder = k % strength.Length;
            float at = ((k + lateness[cylinder] + s.Random.Range(-0.015f, 0.015f)) * interval + loop) % loop;
            firing.Add(bump, strength[cylinder] * s.Random.Range(0.93f, 1.07f), at);
        }
        var pulses = firing.ToSignal().WrapToLoop(loop);
        // The valve train and intake: a breath of noise riding each firing.
        var breath = s.WhiteNoise(loop).Gain(new Curve(t => 0.35f + 0.65f * MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.Tau * firingHz * t), 6f)));

        var exhaust = Seamless(pulses, p => p
            .ResonantLowPass(620f, 1.3f)
            .Mix(p.BandPass(1500f, 2.5f), 0.18f)
            .Saturate(1.8f)
            .HighPass(38f));
        var rumble = Seamless(pulses, p => p.ResonantLowPass(140f, 1.1f).HighPass(30f));
        var intake = Seamless(breath, b => b.BandPass(2300f, 1.4f).LowPass(3200f));
        return exhaust.Normalize(1f).Mix(rumble.Normalize(1f), 0.45f).Mix(intake.Normalize(1f), 0.06f).Normalize(0.8f).ToClip("engine-loop");
    }

    private static AudioClip MakeSirenLoop()
    {
        // The wail rises for a little over half the loop and falls, turning smoothly at both ends;
        // its pitch is scaled to make whole cycles in the loop, so the tone repeats exactly.
        var s = new Synth(902);
        const float loop = 4f, low = 640f, high = 1420f, rise = 0.56f;
        Func<float, float> shape = t =>
        {
            float p = t / loop % 1f;
            float u = p < rise ? p / rise : (1f - p) / (1f - rise);
            return low + (high - low) * (0.5f - 0.5f * MathF.Cos(MathF.PI * u));
        };
        var pitch = WholeCycles(shape, loop, s.SampleRate);
        var tone = s.Square(loop, pitch, 0.42f).Mix(s.Saw(loop, pitch), 0.5f);
        var wail = Seamless(tone, t => t
            .ResonantLowPass(3400f, 0.9f)
            .Mix(t.BandPass(1900f, 1.6f), 0.7f)
            .Saturate(2.2f)
            .HighPass(300f)
            .Reverb(0.5f, 0.12f));
        return wail.Normalize(0.75f).ToClip("siren-loop");
    }

    private static AudioClip MakeRoadRumbleLoop()
    {
        // Made from white noise, which can be laid end to end without a seam; the gusts swell a whole
        // number of times in the loop.
        var s = new Synth(903, 22050);
        const float loop = 6f;
        Curve Gust(float depth, float phase) => new(t =>
            1f - depth + depth * (0.5f + 0.3f * MathF.Sin(MathF.Tau * (t / loop + phase)) + 0.2f * MathF.Sin(MathF.Tau * (3f * t / loop + 2f * phase))));
        var tyres = Seamless(s.WhiteNoise(loop), n => n.LowPass(90f).LowPass(260f).HighPass(25f));
        var tread = Seamless(s.WhiteNoise(loop), n => n.BandPass(620f, 0.8f).Gain(Gust(0.2f, 0.3f)));
        var wind = Seamless(s.WhiteNoise(loop), n => n.BandPass(new Curve(t => 900f + 350f * MathF.Sin(MathF.Tau * (2f * t / loop + 0.1f))), 0.9f).Gain(Gust(0.6f, 0.7f)));
        var hiss = Seamless(s.WhiteNoise(loop), n => n.ResonantHighPass(3800f, 0.7f).LowPass(7000f));
        // Seams in the asphalt, thumping under the tyres now and then.
        var seams = new Mixdown(s.Silence(loop));
        for (int i = 0; i < 5; i++)
        {
            var thump = s.Sine(0.12f, Curve.Exponential(70f, 40f, 0.12f)).Decay(0.09f).Mix(s.WhiteNoise(0.05f).LowPass(400f).Decay(0.04f), 0.5f);
            seams.Add(thump.Mix(thump, 0.8f, 0.05f), s.Random.Range(0.5f, 1f), s.Random.Range(0f, loop));
        }
        var joints = Seamless(seams.ToSignal().WrapToLoop(loop), j => j.LowPass(600f));
        return tyres.Normalize(1f)
            .Mix(tread.Normalize(1f), 0.28f)
            .Mix(wind.Normalize(1f), 0.35f)
            .Mix(hiss.Normalize(1f), 0.05f)
            .Mix(joints.Normalize(1f), 0.3f)
            .Normalize(0.6f)
            .ToClip("road-rumble-loop");
    }

    private static AudioClip MakeHorn()
    {
        // Two horns a little less than a minor third apart, each a buzzing diaphragm through a trumpet,
        // sagging a touch in pitch as the note starts.
        var s = new Synth(904);
        const float length = 0.75f;
        Signal Horn(float hz)
        {
            var pitch = Curve.Points((0f, hz * 1.03f), (0.05f, hz), (length, hz * 0.995f));
            var buzz = s.Saw(length, pitch).Mix(s.Square(length, pitch, 0.3f), 0.6f);
            return buzz.BandPass(hz * 4.2f, 1.8f).Mix(buzz.ResonantLowPass(hz * 2.5f, 1.2f), 0.8f);
        }
        return Horn(415f).Mix(Horn(497f), 0.85f)
            .Saturate(2f)
            .HighPass(40f)
            .Adsr(0.012f, 0.08f, 0.8f, 0.09f)
            .Reverb(0.45f, 0.15f)
            .FadeOut(0.05f)
            .Normalize(0.8f)
            .ToClip("traffic-horn");
    }

    private static AudioClip MakeMineBeep()
    {
        // A clean high blip, a square's edge softened, with the glint of a higher partial.
        var s = new Synth(905);
        const float length = 0.11f;
        var blip = s.Sine(length, 2650f).Mix(s.Square(length, 2650f).LowPass(5000f), 0.25f).Mix(s.Sine(length, 5300f), 0.12f);
        return blip.Adsr(0.003f, 0.02f, 0.7f, 0.05f)
            .Echo(0.07f, 0.25f, 0.3f, 4000f)
            .FadeOut(0.01f)
            .Normalize(0.7f)
            .ToClip("mine-beep");
    }

    private static AudioClip MakeMineExplosion()
    {
        var s = new Synth(906);
        var crack = s.WhiteNoise(0.06f).ResonantHighPass(900f, 0.9f).Saturate(3f).Decay(0.035f);
        var thump = s.Sine(0.9f, Curve.Exponential(92f, 28f, 0.6f)).Decay(0.8f);
        var blast = s.PinkNoise(1.4f).LowPass(Curve.Exponential(4200f, 220f, 0.8f)).Decay(1.1f);
        var rumble = s.BrownNoise(2.6f).LowPass(320f).Decay(2.4f);
        var sound = crack.Mix(thump, 1.4f).Mix(blast, 1.1f, 0.004f).Mix(rumble, 0.9f, 0.02f).Saturate(1.4f);
        sound = sound.Mix(Debris(s, 28, 0.25f, 2.2f, 900f, 5200f), 0.35f);
        return sound.Reverb(1.1f, 0.22f).FadeIn(0.001f).FadeOut(0.2f).Normalize(0.7f).ToClip("mine-explosion");
    }

    private static AudioClip MakeCarExplosion()
    {
        // The blast, then the tank: a slower whoomp that rolls into the roar of the fire, with the
        // bodywork and glass coming down through it.
        var s = new Synth(907);
        var crack = s.WhiteNoise(0.08f).ResonantHighPass(700f, 0.9f).Saturate(3.5f).Decay(0.05f);
        var thump = s.Sine(1.2f, Curve.Exponential(76f, 24f, 0.8f)).Decay(1.1f);
        var blast = s.PinkNoise(1.8f).LowPass(Curve.Exponential(5000f, 200f, 1f)).Decay(1.4f);
        var whoomp = s.PinkNoise(2.2f).LowPass(Curve.Exponential(1600f, 260f, 1.6f))
            .Gain(Curve.Points((0f, 0f), (0.12f, 1f), (0.6f, 0.7f), (2.2f, 0f)));
        var roar = s.BrownNoise(4.2f).BandPass(s.RandomCurve(180f, 420f, 3f, 4.2f), 0.7f)
            .Mix(s.PinkNoise(4.2f).BandPass(900f, 0.8f), 0.2f)
            .Gain(s.RandomCurve(0.55f, 1f, 9f, 4.2f))
            .Gain(Curve.Points((0f, 0f), (0.3f, 1f), (2.4f, 0.7f), (4.2f, 0f)));
        var sound = new Mixdown(crack.Mix(thump, 1.5f).Mix(blast, 1.1f, 0.004f).Mix(whoomp, 1.1f, 0.09f).Saturate(1.5f).Mix(roar, 0.7f, 0.15f));
        // Panels and parts landing, each ringing as sheet metal does, and glass tinkling down.
        for (int i = 0; i < 16; i++)
        {
            float at = 0.25f + MathF.Pow(s.Random.Value(), 1.4f) * 2.6f;
            sound.Add(Clank(s, s.Random.Range(260f, 1400f), s.Random.Range(0.2f, 0.6f)), s.Random.Range(0.1f, 0.3f) * (1.3f - at / 3f), at);
        }
        sound.Add(Debris(s, 30, 0.35f, 2.4f, 3500f, 9000f), 0.18f);
        return sound.ToSignal().Reverb(1.4f, 0.25f).HighPass(20f).FadeIn(0.001f).FadeOut(0.3f).Normalize(0.68f).ToClip("car-explosion");
    }

    private static AudioClip MakeTyreScreech()
    {
        // A swerve: the rubber's note climbs as the car loads up and drops away as it lets go, and
        // it chatters as the tread grips and slips.
        var s = new Synth(908);
        const float length = 1.05f;
        var note = Curve.Points((0f, 1250f), (0.35f, 1520f), (0.75f, 1450f), (length, 1180f)) * s.RandomCurve(0.93f, 1.07f, 28f, length);
        var squeal = s.Saw(length, note).BandPass(Curve.Linear(2900f, 2500f, length), 4f).Mix(s.Sine(length, note), 0.5f).Mix(s.Sine(length, note * 2f), 0.15f);
        var scrub = s.PinkNoise(length).BandPass(3200f, 1.8f).Gain(s.RandomCurve(0.4f, 1f, 30f, length));
        return squeal.Mix(scrub, 0.55f)
            .Gain(s.RandomCurve(0.65f, 1f, 24f, length))
            .Gain(Curve.Points((0f, 0f), (0.05f, 1f), (0.7f, 0.9f), (length, 0f)))
            .Saturate(1.6f)
            .HighPass(60f)
            .Reverb(0.35f, 0.12f)
            .FadeOut(0.03f)
            .Normalize(0.8f)
            .ToClip("tyre-screech");
    }

    private static AudioClip MakeCrash()
    {
        var s = new Synth(909);
        var thud = s.Sine(0.35f, Curve.Exponential(68f, 34f, 0.3f)).Decay(0.3f).Mix(s.BrownNoise(0.2f).LowPass(500f).Decay(0.15f), 1.2f);
        var crumple = s.WhiteNoise(0.8f).BandPass(Curve.Exponential(2600f, 650f, 0.6f), 0.8f)
            .Gain(s.RandomCurve(0.25f, 1f, 70f, 0.8f)).Saturate(3f).Decay(0.7f);
        // The panels' own notes, out of tune with each other as sheet metal is.
        var panels = s.Silence(1.2f);
        foreach (var (hz, ring) in new[] { (212f, 0.9f), (349f, 0.7f), (527f, 0.55f), (813f, 0.4f), (1290f, 0.3f) })
            panels = panels.Mix(s.Sine(ring, hz).Decay(ring), 0.3f);
        // The windows bursting: a hiss of breaking glass and the shards raining onto the road.
        var burst = s.WhiteNoise(0.5f).ResonantHighPass(3800f, 0.8f).Gain(s.RandomCurve(0.4f, 1f, 50f, 0.5f)).Decay(0.4f);
        var sound = thud.Mix(crumple, 1f, 0.005f).Mix(panels.Saturate(1.5f), 0.5f, 0.01f).Mix(burst, 0.7f, 0.025f);
        sound = sound.Mix(Debris(s, 60, 0.05f, 1.2f, 3200f, 10000f), 0.5f);
        for (int i = 0; i < 5; i++)
            sound = sound.Mix(Clank(s, s.Random.Range(400f, 1600f), s.Random.Range(0.15f, 0.35f)), s.Random.Range(0.1f, 0.2f), s.Random.Range(0.2f, 1.1f));
        return sound.Reverb(0.8f, 0.2f).FadeIn(0.001f).FadeOut(0.15f).Normalize(0.92f).ToClip("crash");
    }

    private static AudioClip MakeConeKnock()
    {
        // A hollow plastic shell: a soft knock with two boxy resonances, and its bounce on the road.
        var s = new Synth(910);
        Signal Knock(float weight)
        {
            var body = s.Sine(0.12f, Curve.Exponential(190f, 140f, 0.1f)).Decay(0.08f);
            var hollow = s.WhiteNoise(0.15f).BandPass(430f, 7f).Decay(0.13f).Mix(s.WhiteNoise(0.09f).BandPass(980f, 6f).Decay(0.07f), 0.6f);
            var tap = s.WhiteNoise(0.012f).BandPass(2200f, 1.2f).Decay(0.008f);
            return body.Mix(hollow, 2.2f * weight).Mix(tap, 0.35f * weight).Gain(weight);
        }
        return Knock(1f).Mix(Knock(0.45f), 1f, 0.19f).Mix(Knock(0.18f), 1f, 0.31f)
            .Reverb(0.25f, 0.1f)
            .FadeIn(0.001f)
            .FadeOut(0.03f)
            .Normalize(0.8f)
            .ToClip("cone-knock");
    }

    private static AudioClip MakeWindscreenHit()
    {
        // Laminated glass holds together: no shower of shards, but a dull knock and a crunching
        // crackle running out from the blow, fast at first and slowing as the crack stops.
        var s = new Synth(911);
        const float spread = 0.5f;
        var thud = s.Sine(0.1f, Curve.Exponential(150f, 90f, 0.08f)).Decay(0.07f).Mix(s.WhiteNoise(0.08f).BandPass(650f, 1.5f).Decay(0.05f), 0.8f);
        var snap = s.WhiteNoise(0.025f).ResonantHighPass(2400f, 1f).Saturate(2.5f).Decay(0.015f);
        // The grinding bed under the clicks, thinning out as they do.
        var crunch = s.WhiteNoise(spread).BandPass(Curve.Exponential(5200f, 3000f, spread), 1.2f)
            .Gain(s.RandomCurve(0.2f, 1f, 90f, spread)).Decay(spread * 0.8f);
        var sound = new Mixdown(thud.Gain(0.6f).Mix(snap, 1.2f, 0.002f).Mix(crunch, 0.35f, 0.004f));
        const int clicks = 64;
        for (int k = 0; k < clicks; k++)
        {
            float at = 0.006f + spread * MathF.Pow((k + s.Random.Range(0f, 0.8f)) / clicks, 1.8f);
            var click = s.WhiteNoise(0.006f).BandPass(s.Random.Range(2600f, 7600f), 1.6f).Decay(0.003f);
            sound.Add(click, s.Random.Range(0.5f, 1.1f) * (1f - 0.75f * k / clicks), at);
        }
        return sound.ToSignal().Reverb(0.18f, 0.12f).FadeIn(0.001f).FadeOut(0.02f).Normalize(0.85f).ToClip("windscreen-hit");
    }

    private static AudioClip MakeMetalHit()
    {
        var s = new Synth(912);
        var tick = s.WhiteNoise(0.008f).ResonantHighPass(3000f, 1f).Saturate(2.5f).Decay(0.005f);
        var clank = s.WhiteNoise(0.08f).BandPass(520f, 3f).Decay(0.06f).Mix(s.Sine(0.12f, 380f).Decay(0.1f), 0.6f);
        return tick.Mix(Clank(s, 1350f, 0.45f), 0.8f).Mix(clank, 0.6f)
            .Reverb(0.3f, 0.12f)
            .FadeIn(0.001f)
            .FadeOut(0.03f)
            .Normalize(0.85f)
            .ToClip("metal-hit");
    }

    /// <summary>Sheet metal struck: a knock and inharmonic partials ringing down, the higher ones sooner.</summary>
    private static Signal Clank(Synth s, float hz, float ring)
    {
        var sound = s.WhiteNoise(0.01f).BandPass(hz * 2f, 1.5f).Decay(0.006f);
        float[] partials = { 1f, 1.59f, 2.33f, 3.14f, 4.07f };
        for (int i = 0; i < partials.Length; i++)
        {
            float partialRing = ring / (1f + 0.5f * i);
            sound = sound.Mix(s.Sine(partialRing, hz * partials[i] * s.Random.Range(0.99f, 1.01f)).Decay(partialRing), 0.5f / (1f + i));
        }
        return sound;
    }

    /// <summary>Small pieces landing from <paramref name="from"/> to <paramref name="to"/> seconds, thinning out: grit ticks with an occasional heavier knock.</summary>
    private static Signal Debris(Synth s, int pieces, float from, float to, float lowHz, float highHz)
    {
        var rain = new Mixdown(s.Silence(to + 0.1f));
        for (int i = 0; i < pieces; i++)
        {
            float at = from + MathF.Pow(s.Random.Value(), 1.6f) * (to - from);
            bool heavy = s.Random.Value() < 0.2f;
            var piece = heavy
                ? s.WhiteNoise(0.05f).BandPass(s.Random.Range(300f, 800f), 2f).Decay(0.035f)
                : s.WhiteNoise(0.02f).BandPass(s.Random.Range(lowHz, highHz), 2.5f).Decay(0.01f);
            rain.Add(piece, s.Random.Range(0.3f, 1f) * (1f - 0.6f * (at - from) / (to - from)) * (heavy ? 1.6f : 1f), at);
        }
        return rain.ToSignal();
    }

    /// <summary>
    /// One period of a loop shaped by <paramref name="shape"/> (filters, saturation, reverb) without
    /// a seam: the period is shaped three times end to end, so the filters have settled and the
    /// reverb's tail has come round by the middle one, which is kept.
    /// </summary>
    private static Signal Seamless(Signal period, Func<Signal, Signal> shape)
    {
        var shaped = shape(period.Repeat(3, period.Duration));
        return shaped.Slice(period.Count, period.Count);
    }

    /// <summary>A pitch curve that follows <paramref name="hz"/>, scaled a little so a tone makes whole cycles in the loop and ends where it began.</summary>
    private static Curve WholeCycles(Func<float, float> hz, float loop, int sampleRate)
    {
        int frames = (int)MathF.Round(loop * sampleRate);
        double cycles = 0;
        for (int i = 0; i < frames; i++) cycles += hz(i / (float)sampleRate) / sampleRate;
        float scale = (float)(Math.Round(cycles) / cycles);
        return new Curve(t => hz(t) * scale);
    }
}
