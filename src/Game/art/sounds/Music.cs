using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>
/// The mission music, recipes in the sound bank: a looping D minor theme at 120 beats a minute
/// (galloping bass, drums with military snare rolls, a pad, an arpeggio, then a brass tune), a
/// fanfare in D major for a win and a slow descending phrase in D minor for a loss.
/// </summary>
public static class Music
{
    private const int Rate = 44100;
    private const float Beat = 0.5f;
    private const float Sixteenth = Beat / 4f;
    private const float Bar = 4f * Beat;
    public const int ThemeBars = 16;

    /// <summary>Loop length of the theme in seconds.</summary>
    public const float ThemeSeconds = ThemeBars * Bar;

    // One chord a bar: the bass root and the pad's close voicing around D4.
    private static readonly (int Bass, int[] Pad)[] ThemeChords =
    {
        Dm, Bb, Gm, A, Dm, Bb, C, A,   // verse: arpeggio and a low horn line
        Gm, Bb, Dm, Dm, Gm, Bb, A, A,  // chorus: the brass tune over busier drums
    };

    private static (int, int[]) Dm => (38, new[] { 62, 65, 69 });
    private static (int, int[]) Bb => (34, new[] { 62, 65, 70 });
    private static (int, int[]) Gm => (43, new[] { 62, 67, 70 });
    private static (int, int[]) A => (45, new[] { 61, 64, 69 });
    private static (int, int[]) C => (36, new[] { 60, 64, 67 });

    // The gallop: an eighth and two sixteenths a beat, climbing to the octave, fifth and fourth at the end of the bar.
    private static readonly int?[] BassSteps = { 0, null, 0, 0, 0, null, 0, 0, 0, null, 0, 0, 12, null, 7, 5 };

    // (MIDI note, start beat, length in beats), from the start of its section.
    private static readonly (int Note, float Start, float Length)[] HornLine =
    {
        (57, 0, 4), (58, 4, 4), (62, 8, 2), (58, 10, 2), (61, 12, 4), (62, 16, 4), (65, 20, 4), (64, 24, 2), (67, 26, 2), (64, 28, 4),
    };

    private static readonly (int Note, float Start, float Length)[] BrassTune =
    {
        (67, 0, 1.5f), (69, 1.5f, 0.5f), (70, 2, 1), (74, 3, 1),
        (77, 4, 2), (74, 6, 1), (70, 7, 1),
        (69, 8, 3), (65, 11, 0.5f), (67, 11.5f, 0.5f),
        (69, 12, 1), (74, 13, 1), (76, 14, 1), (77, 15, 1),
        (79, 16, 2), (77, 18, 1), (74, 19, 1),
        (77, 20, 1.5f), (74, 21.5f, 0.5f), (70, 22, 1), (74, 23, 1),
        (76, 24, 2), (73, 26, 1), (69, 27, 1),
        (69, 28, 4),
    };

    // After the score above: the recipes are measured as these are set.
    private static readonly AudioClip theme = SoundBank.Shared.Add(MakeTheme);
    private static readonly AudioClip victory = SoundBank.Shared.Add(MakeVictory);
    private static readonly AudioClip defeat = SoundBank.Shared.Add(MakeDefeat);

    /// <summary>The mission theme, about 32 s, looping without a seam.</summary>
    public static AudioClip Theme => theme;

    /// <summary>A brass fanfare of about five seconds.</summary>
    public static AudioClip Victory => victory;

    /// <summary>A sombre low phrase of about five seconds.</summary>
    public static AudioClip Defeat => defeat;

    private static AudioClip MakeTheme()
    {
        var s = new Synth(700, Rate);
        var mix = new Mixdown(s.Silence(ThemeSeconds + 3f));
        var kick = Kick(s);
        var snare = Snare(s);
        var hat = Hat(s, 0.035f);
        var openHat = Hat(s, 0.22f);
        var crash = Crash(s);
        var bass = new Dictionary<int, Signal>();
        var pads = new Dictionary<int, Signal>();
        var arps = new Dictionary<int, Signal>();

        for (int b = 0; b < ThemeBars; b++)
        {
            var (root, pad) = ThemeChords[b];
            float t0 = b * Bar;
            bool chorus = b >= 8;
            bool fillBar = b % 4 == 3;

            foreach (int n in pad)
                Place(mix, Cached(pads, n, () => Pad(s, Note.Hz(n), Bar + 0.6f)), t0, chorus ? 0.075f : 0.06f);

            for (int step = 0; step < 16; step++)
            {
                float t = t0 + step * Sixteenth;
                if (BassSteps[step] is int offset)
                {
                    int n = root + offset;
                    Place(mix, Cached(bass, n, () => Bass(s, Note.Hz(n))), t, step % 4 == 0 ? 0.5f : 0.36f);
                }
                if (step is 0 or 6 or 8 or 11 || (chorus && step == 14)) Place(mix, kick, t, step == 0 ? 0.85f : 0.7f);
                if (step is 4 or 12) Place(mix, snare, t, 0.55f);
                else if (fillBar && step >= 8) Place(mix, snare, t, 0.12f + 0.04f * (step - 8)); // the roll into the next phrase
                else if (chorus && step % 2 == 1) Place(mix, snare, t, 0.07f); // drum-corps ghost notes
                if (step % 2 == 0 || chorus) Place(mix, step % 4 == 2 ? openHat : hat, t, step % 4 == 2 ? 0.12f : 0.08f);
                if (!chorus)
                {
                    int n = pad[step % 3] + 12 + (step % 6 >= 3 ? 12 : 0);
                    Place(mix, Cached(arps, n, () => Arp(s, Note.Hz(n))), t, step % 4 == 0 ? 0.07f : 0.05f);
                }
            }
        }
        Place(mix, crash, 0f, 0.35f);
        Place(mix, crash, 8 * Bar, 0.4f);
        // Toms down the kit close the loop and lead back into its start.
        var toms = new[] { 196f, 165f, 131f, 98f };
        for (int i = 0; i < toms.Length; i++) Place(mix, Tom(s, toms[i]), (ThemeBars - 1) * Bar + (8 + 2 * i) * Sixteenth, 0.5f);

        foreach (var (note, start, length) in HornLine)
            Place(mix, Brass(s, Note.Hz(note), length * Beat, brightness: 0.45f), start * Beat, 0.16f);
        foreach (var (note, start, length) in BrassTune)
        {
            float t = 8 * Bar + start * Beat;
            Place(mix, Brass(s, Note.Hz(note), length * Beat * 0.95f, brightness: 1f), t, 0.2f);
            Place(mix, Brass(s, Note.Hz(note - 12), length * Beat * 0.95f, brightness: 0.7f), t, 0.12f);
        }

        var theme = mix.ToSignal()
            .Reverb(1.2f, 0.16f)
            .WrapToLoop(ThemeSeconds)
            .Saturate(1.1f);
        return Offsets.Centred(theme)
            .Normalize(0.8f)
            .ToClip("theme");
    }

    private static AudioClip MakeVictory()
    {
        var s = new Synth(710, Rate);
        var mix = new Mixdown(s.Silence(5f));
        // (note, start, length) of the trumpet; the section below holds the chords.
        var tune = new (int Note, float Start, float Length)[]
        {
            (69, 0f, 0.11f), (69, 0.13f, 0.11f), (69, 0.26f, 0.11f), (74, 0.39f, 0.5f),
            (74, 0.95f, 0.15f), (76, 1.12f, 0.15f), (78, 1.29f, 0.5f),
            (79, 1.85f, 0.36f), (78, 2.25f, 0.2f), (76, 2.48f, 0.38f),
            (81, 2.9f, 1.9f),
        };
        var chords = new (int[] Notes, float Start, float Length)[]
        {
            (new[] { 50, 57, 62, 66 }, 0.39f, 0.5f),
            (new[] { 50, 57, 62, 66 }, 1.29f, 0.5f),
            (new[] { 43, 55, 62, 67 }, 1.85f, 0.6f),
            (new[] { 45, 57, 64, 69 }, 2.48f, 0.4f),
            (new[] { 38, 50, 57, 62, 66, 74 }, 2.9f, 1.9f),
        };
        foreach (var (note, start, length) in tune) Place(mix, Brass(s, Note.Hz(note), length, brightness: 1.1f), start, 0.38f);
        foreach (var (notes, start, length) in chords)
            foreach (int n in notes) Place(mix, Brass(s, Note.Hz(n), length, brightness: 0.75f), start, 0.1f);
        foreach (float t in new[] { 0f, 0.13f, 0.26f }) Place(mix, Snare(s), t, 0.35f);
        foreach (var (hz, t) in new[] { (73.4f, 0.39f), (55f, 1.29f), (49f, 1.85f), (55f, 2.48f) }) Place(mix, Timpani(s, hz, 0.9f), t, 0.4f);
        // A timpani roll under the last chord, swelling, then the final stroke.
        for (float t = 2.9f; t < 4.1f; t += 0.06f) Place(mix, Timpani(s, 73.4f, 0.3f), t, 0.08f + 0.12f * (t - 2.9f));
        Place(mix, Timpani(s, 73.4f, 1.4f), 4.15f, 0.55f);
        Place(mix, Crash(s), 2.9f, 0.35f);
        Place(mix, Crash(s), 4.15f, 0.3f);
        return mix.ToSignal().Reverb(0.9f, 0.22f).HighPass(25f).FadeOut(1f).Normalize(0.85f).ToClip("victory");
    }

    private static AudioClip MakeDefeat()
    {
        var s = new Synth(720, Rate);
        var mix = new Mixdown(s.Silence(5f));
        var chords = new (int[] Notes, float Start, float Length)[]
        {
            (new[] { 38, 50, 53, 57 }, 0f, 1.35f),
            (new[] { 43, 50, 55, 58 }, 1.2f, 1.35f),
            (new[] { 45, 52, 57, 61 }, 2.4f, 1.15f),
            (new[] { 38, 50, 53, 57 }, 3.4f, 1.6f),
        };
        foreach (var (notes, start, length) in chords)
            foreach (int n in notes) Place(mix, Pad(s, Note.Hz(n), length), start, 0.13f);
        var line = new (int Note, float Start, float Length)[]
        {
            (57, 0.05f, 1.1f), (58, 1.2f, 0.6f), (55, 1.8f, 0.6f), (52, 2.4f, 0.5f), (49, 2.9f, 0.5f), (50, 3.4f, 1.5f),
        };
        foreach (var (note, start, length) in line) Place(mix, Brass(s, Note.Hz(note), length, brightness: 0.5f), start, 0.34f);
        Place(mix, Timpani(s, 36.7f * 2f, 1.6f), 0f, 0.7f);
        Place(mix, Timpani(s, 55f, 1.2f), 2.4f, 0.45f);
        Place(mix, Timpani(s, 36.7f * 2f, 2f), 3.4f, 0.75f);
        return mix.ToSignal().LowPass(2600f).Reverb(0.8f, 0.25f).HighPass(25f).FadeOut(0.9f).Normalize(0.8f).ToClip("defeat");
    }

    // ---------- instruments ----------

    private static Signal Kick(Synth s)
        => s.Sine(0.4f, Curve.Exponential(150f, 44f, 0.12f)).Decay(0.35f)
            .Mix(s.WhiteNoise(0.012f).HighPass(2500f).Decay(0.01f), 0.3f);

    private static Signal Snare(Synth s)
        => s.WhiteNoise(0.22f).ResonantHighPass(1500f, 0.8f).Decay(0.17f)
            .Mix(s.Triangle(0.12f, Curve.Exponential(240f, 180f, 0.05f)).Decay(0.08f), 0.6f);

    private static Signal Hat(Synth s, float decay) => s.WhiteNoise(decay * 1.5f).ResonantHighPass(7500f, 0.9f).Decay(decay);

    private static Signal Crash(Synth s) => s.WhiteNoise(2f).ResonantHighPass(4200f, 0.7f).Mix(s.WhiteNoise(2f).BandPass(6500f, 1.5f), 0.5f).Decay(1.8f);

    private static Signal Tom(Synth s, float hz)
        => s.Sine(0.45f, Curve.Exponential(hz * 1.3f, hz, 0.06f)).Decay(0.4f).Mix(s.WhiteNoise(0.03f).BandPass(hz * 4f, 1f).Decay(0.02f), 0.25f);

    private static Signal Timpani(Synth s, float hz, float ring)
        => s.Sine(ring, Curve.Exponential(hz * 1.04f, hz, 0.08f))
            .Mix(s.Sine(ring, hz * 1.5f), 0.35f)
            .Mix(s.Sine(ring, hz * 2f), 0.18f)
            .Decay(ring)
            .Mix(s.BrownNoise(0.08f).LowPass(500f).Decay(0.06f), 0.5f);

    /// <summary>A plucked synth bass: a saw and a square an octave down through a closing resonant filter.</summary>
    private static Signal Bass(Synth s, float hz)
        => s.Saw(0.2f, hz).Mix(s.Square(0.2f, hz * 0.5f), 0.35f)
            .ResonantLowPass(Curve.Exponential(1700f, 260f, 0.14f), 1.3f)
            .Adsr(0.002f, 0.06f, 0.55f, 0.05f);

    /// <summary>A slow string-like pad: two detuned saws and a soft sub, darkened twice.</summary>
    private static Signal Pad(Synth s, float hz, float seconds)
        => s.Saw(seconds, hz * 0.9966f).Mix(s.Saw(seconds, hz * 1.0034f)).Mix(s.Triangle(seconds, hz * 0.5f), 0.4f)
            .LowPass(1200f).LowPass(1800f)
            .Adsr(0.45f, 0.4f, 0.75f, 0.55f);

    private static Signal Arp(Synth s, float hz) => s.Square(0.12f, hz, 0.3f).LowPass(3200f).Decay(0.1f);

    /// <summary>
    /// A brass-like note: saws with a slight vibrato whose filter opens with the blow and settles;
    /// <paramref name="brightness"/> scales how far it opens.
    /// </summary>
    private static Signal Brass(Synth s, float hz, float seconds, float brightness)
    {
        float open = MathF.Min(hz * 7f * brightness + 400f, 9000f);
        float settle = MathF.Min(hz * 4f * brightness + 300f, 6000f);
        var cutoff = Curve.Points((0f, 350f), (0.06f, open), (0.25f, settle));
        var pitch = new Curve(t => hz * (1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.2f * t) * Mathf.Clamp01(t * 3f)));
        return s.Saw(seconds, pitch).Mix(s.Saw(seconds, hz * 1.003f), 0.6f)
            .ResonantLowPass(cutoff, 1.1f)
            .Saturate(1.3f)
            .Adsr(0.035f, 0.1f, 0.8f, MathF.Min(0.15f, seconds * 0.4f));
    }

    // ---------- arrangement ----------

    /// <summary>Adds a sound into the mix, ramped in over its first 1.5 ms so nothing starts with a step.</summary>
    private static void Place(Mixdown mix, Signal sound, float atSeconds, float gain) => mix.AddRampedIn(sound, gain, atSeconds, rampFrames: 64);

    private static Signal Cached(Dictionary<int, Signal> cache, int note, Func<Signal> make)
    {
        if (!cache.TryGetValue(note, out var signal)) cache[note] = signal = make();
        return signal;
    }
}
