/*
 * Synthesises the weapon and combat sound effects in code, with no recorded samples. The fixed
 * sounds are handed to the shared SoundBank as recipes by the static field initialisers, and
 * read-only properties give out the resulting clips. Rifle reports differ: Shot adds one recipe
 * per rifle number on first request and keeps the clip in a dictionary under a lock. Each recipe
 * creates its own Synth from a fixed number, shapes short layers of noise and tone, mixes them at
 * offsets in seconds, normalises the sum and names the clip.
 */
using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>The rifles' and the battlefield's sounds, recipes in the sound bank.</summary>
public static class WeaponSounds
{
    /// <summary>
    /// Keyed by the rifle number exactly as passed in, and touched only while gate is held.
    /// </summary>
    private static readonly Dictionary<int, AudioClip> shots = new();
    private static readonly object gate = new();
    /// <summary>
    /// The differing offsets set the character: here the second click starts at 0.09 s, after the
    /// 0.06 s ring, while magazine-in starts it at 0.05 s, inside its 0.08 s ring.
    /// </summary>
    private static readonly AudioClip magazineOut = SoundBank.Shared.Add(() => MetalClick("magazine-out", 11, 1800f, 0.06f, second: 0.09f));
    private static readonly AudioClip magazineIn = SoundBank.Shared.Add(() => MetalClick("magazine-in", 12, 1300f, 0.08f, second: 0.05f));
    private static readonly AudioClip armed = SoundBank.Shared.Add(MakeBoltAction);
    private static readonly AudioClip shell = SoundBank.Shared.Add(MakeShellClink);
    private static readonly AudioClip ricochet = SoundBank.Shared.Add(MakeRicochet);
    private static readonly AudioClip enemyShot = SoundBank.Shared.Add(MakeEnemyShot);
    private static readonly AudioClip enemyDown = SoundBank.Shared.Add(MakeEnemyDown);
    private static readonly AudioClip targetLock = SoundBank.Shared.Add(MakeTargetLock);
    private static readonly AudioClip bodyHit = SoundBank.Shared.Add(MakeBodyHit);
    private static readonly AudioClip armourHit = SoundBank.Shared.Add(MakeArmourHit);

    /// <summary>
    /// The report of rifle 1 (a light bolt-action) to 5 (a heavy anti-materiel rifle): heavier rifles
    /// have a lower, longer boom and a bigger echo off the buildings.
    /// </summary>
    public static AudioClip Shot(int rifle)
    {
        // Lookup and insert share one lock, so two callers asking for the same new rifle cannot
        // both add a recipe to the bank.
        lock (gate)
        {
            if (!shots.TryGetValue(rifle, out var clip)) shots[rifle] = clip = SoundBank.Shared.Add(() => RifleShot(rifle));
            return clip;
        }
    }

    public static AudioClip MagazineOut => magazineOut;
    public static AudioClip MagazineIn => magazineIn;
    public static AudioClip Armed => armed;
    public static AudioClip Shell => shell;
    public static AudioClip RicochetWhine => ricochet;
    public static AudioClip EnemyShot => enemyShot;
    public static AudioClip EnemyDown => enemyDown;
    public static AudioClip TargetLock => targetLock;
    public static AudioClip BodyHit => bodyHit;

    /// <summary>A round stopped by the player's armour: a dull knock on a plate, no flesh in it.</summary>
    public static AudioClip ArmourHit => armourHit;

    private static AudioClip RifleShot(int rifle)
    {
        // Only the weight is clamped: rifle 7 would sound as heavy as rifle 5, yet gets its own
        // seed, name and dictionary entry. Dividing by 4f keeps the fraction, so rifle 3 gives
        // 0.5, hence a 1900 Hz crack, a 110 Hz boom and a 1.35 s tail.
        float weight = Math.Clamp(rifle - 1, 0, 4) / 4f; // 0 light … 1 heavy
        var s = new Synth(100 + rifle);
        float crackHz = 2600f - 1400f * weight;
        float boomHz = 150f - 80f * weight;
        float tail = 0.9f + 0.9f * weight;
        var crack = s.WhiteNoise(0.05f).ResonantHighPass(crackHz, 0.9f).Saturate(3f + 2f * weight).Decay(0.035f + 0.03f * weight);
        // The pitch glide lasts as long as the tone and ends at 30% of its start: 150 to 45 Hz in
        // 0.35 s for rifle 1, 70 to 21 Hz in 0.65 s for rifle 5. Change both durations together.
        var boom = s.Sine(0.35f + 0.3f * weight, Curve.Exponential(boomHz, boomHz * 0.3f, 0.35f + 0.3f * weight)).Decay(0.25f + 0.3f * weight);
        var blast = s.PinkNoise(0.3f).LowPass(Curve.Exponential(5000f - 2000f * weight, 300f, 0.3f)).Decay(0.15f + 0.15f * weight);
        var rumble = s.BrownNoise(tail).LowPass(Curve.Exponential(1800f - 600f * weight, 180f, tail)).Decay(tail);
        // Normalising comes last because the layers, echo and reverb add up; the mix gains
        // therefore set the balance between layers, not the final level.
        return crack
            .Mix(boom, 0.9f + 0.4f * weight)
            .Mix(blast, 0.8f)
            .Mix(rumble, 0.5f + 0.3f * weight, atSeconds: 0.015f)
            .Echo(0.19f + 0.08f * weight, 0.3f + 0.1f * weight, 0.45f, lowPassHz: 1400f)
            .Reverb(0.5f + 0.4f * weight, 0.22f)
            .Normalize(0.7f)
            .ToClip($"rifle-shot-{rifle}");
    }

    private static AudioClip MetalClick(string name, int seed, float ringHz, float length, float second)
    {
        var s = new Synth(seed);
        // A very short noise tick centred at 2.2 times the ring pitch gives the contact, and a
        // narrowly filtered square wave under it gives the ring.
        Signal Click(float hz) => s.WhiteNoise(0.012f).BandPass(hz * 2.2f, 2f).Decay(0.01f)
            .Mix(s.Square(length, hz, 0.3f).BandPass(hz, 6f).Decay(length * 0.6f), 0.35f);
        // The second click is 1.37 times higher, 1800 Hz becoming 2466 Hz, so the pair reads as
        // two different parts touching.
        return Click(ringHz).Mix(Click(ringHz * 1.37f), 0.8f, atSeconds: second).Reverb(0.25f, 0.12f).Normalize(0.8f).ToClip(name);
    }

    private static AudioClip MakeBoltAction()
    {
        var s = new Synth(13);
        var slide = s.WhiteNoise(0.09f).BandPass(Curve.Linear(1200f, 2600f, 0.09f), 1.5f).Gain(Curve.Points((0, 0), (0.02f, 0.6f), (0.09f, 0.1f)));
        Signal Clack(float hz) => s.WhiteNoise(0.015f).BandPass(hz, 2.5f).Decay(0.012f).Mix(s.Triangle(0.05f, hz * 0.5f).Decay(0.03f), 0.3f);
        // The slide runs from 0.03 to 0.12 s and so fits between the first clack and the one at
        // 0.14 s; lengthening it would smear into that clack.
        return Clack(2100f).Mix(slide, 0.6f, atSeconds: 0.03f).Mix(Clack(1500f), 1f, atSeconds: 0.14f).Mix(Clack(2400f), 0.9f, atSeconds: 0.26f)
            .Reverb(0.3f, 0.15f).Normalize(0.8f).ToClip("rifle-armed");
    }

    private static AudioClip MakeShellClink()
    {
        var s = new Synth(14);
        // The overtone at 2.76 times the base is not a whole multiple, which makes the tone ring
        // like struck metal instead of a musical note.
        Signal Ping(float hz, float len) => s.Sine(len, hz).Mix(s.Sine(len, hz * 2.76f), 0.4f).Decay(len * 0.7f);
        // The bounces come closer together (gaps of 0.11 s, then 0.08 s), each shorter and quieter
        // than the last, as a falling case settles.
        return Ping(4200f, 0.18f).Mix(Ping(3900f, 0.12f), 0.6f, atSeconds: 0.11f).Mix(Ping(4400f, 0.08f), 0.35f, atSeconds: 0.19f)
            .Normalize(0.45f).ToClip("shell-clink");
    }

    private static AudioClip MakeRicochet()
    {
        var s = new Synth(15);
        // The envelope starts and ends at zero, so the sine neither clicks in nor is cut off; its
        // last point must match the 0.45 s length.
        var whine = s.Sine(0.45f, Curve.Exponential(3200f, 900f, 0.45f)).Gain(Curve.Points((0, 0), (0.02f, 1f), (0.45f, 0f)));
        var hit = s.WhiteNoise(0.05f).HighPass(900f).Decay(0.03f);
        return hit.Mix(whine, 0.5f, atSeconds: 0.01f).Reverb(0.4f, 0.2f).Normalize(0.7f).ToClip("ricochet");
    }

    private static AudioClip MakeEnemyShot()
    {
        // A distant rifle: the crack is dull by the time it arrives, the echo is strong.
        var s = new Synth(16);
        // The low-pass keeps what lies below 2400 Hz, whereas the player's own crack is
        // high-passed and keeps its top end.
        var pop = s.WhiteNoise(0.06f).LowPass(2400f).Saturate(2f).Decay(0.05f);
        var boom = s.BrownNoise(0.8f).LowPass(Curve.Exponential(900f, 150f, 0.8f)).Decay(0.6f);
        return pop.Mix(boom, 0.8f).Echo(0.27f, 0.35f, 0.5f, 900f).Reverb(0.7f, 0.25f).Normalize(0.85f).ToClip("enemy-shot");
    }

    private static AudioClip MakeEnemyDown()
    {
        // A short pained grunt (a buzzy tone through two moving formants) and the body meeting the ground.
        var s = new Synth(17);
        var voice = s.Saw(0.32f, Curve.Points((0, 170f), (0.08f, 150f), (0.32f, 95f)));
        // Both formant filters take the same falling voice, and their sweeps, like the envelope,
        // span its full 0.32 s.
        var grunt = voice.BandPass(Curve.Linear(700f, 450f, 0.32f), 3f).Mix(voice.BandPass(Curve.Linear(1300f, 900f, 0.32f), 4f), 0.6f)
            .Gain(Curve.Points((0, 0), (0.03f, 1f), (0.2f, 0.6f), (0.32f, 0f)));
        var thud = s.BrownNoise(0.25f).LowPass(220f).Decay(0.18f);
        // The thud starts at 0.35 s, just after the grunt has faded out at 0.32 s, so the fall is
        // heard as a separate event.
        return grunt.Mix(thud, 1.2f, atSeconds: 0.35f).Normalize(0.8f).ToClip("enemy-down");
    }

    private static AudioClip MakeTargetLock()
    {
        var s = new Synth(18);
        Signal Beep(float hz) => s.Square(0.07f, hz, 0.5f).LowPass(5000f).Adsr(0.003f, 0.02f, 0.6f, 0.03f);
        // The second beep is a perfect fourth above the first (1760 / 1320 = 4/3), giving a
        // rising, confirming signal.
        return Beep(1320f).Then(Beep(1760f), 0.04f).Normalize(0.5f).ToClip("target-lock");
    }

    private static AudioClip MakeBodyHit()
    {
        var s = new Synth(19);
        // The muffled noise below 600 Hz carries the weight, and a 0.03 s burst around 1500 Hz at
        // half level marks the moment of contact.
        return s.BrownNoise(0.12f).LowPass(600f).Decay(0.08f).Mix(s.WhiteNoise(0.03f).BandPass(1500f, 1f).Decay(0.02f), 0.5f)
            .Normalize(0.7f).ToClip("body-hit");
    }

    private static AudioClip MakeArmourHit()
    {
        var s = new Synth(20);
        // The plate's two low modes knocked and damped by the carrier, a padded thump under them and a little grit on top.
        var knock = s.Sine(0.25f, 430f).Decay(0.09f).Mix(s.Sine(0.25f, 1120f).Decay(0.04f), 0.45f);
        var thump = s.BrownNoise(0.14f).LowPass(500f).Decay(0.05f);
        var grit = s.WhiteNoise(0.03f).BandPass(2300f, 1.5f).Decay(0.012f);
        // The thump is the base layer and the knock sits at 0.8 against it; the knock's upper mode
        // decays faster than its lower one, which keeps the plate from ringing like a bell.
        return thump.Mix(knock, 0.8f)
            .Mix(grit, 0.35f)
            .Reverb(0.2f, 0.1f)
            .Normalize(0.85f)
            .ToClip("armour-hit");
    }
}
