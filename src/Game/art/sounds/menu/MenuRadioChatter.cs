using Korvo.Platform;

namespace Korvo.Game.Art.Sounds.Menu;

/// <summary>
/// A police scanner left on in the next room, for the menu: a dispatcher's call after her alert
/// tones, a patrol answering, and a short check with a data chirp. The voices are a buzzing throat
/// through three formants gliding between vowels, so they babble like speech without words, then
/// squeezed through a small radio speaker and softened by the room. Every clip opens and closes
/// with the squelch and starts and ends in silence.
/// </summary>
public static class MenuRadioChatter
{
    private const int Rate = 22050;

    /// <summary>Formant centres (Hz) of a few vowels: a, e, i, o, u and a neutral one.</summary>
    private static readonly (float F1, float F2, float F3)[] Vowels =
    {
        (730f, 1090f, 2440f), (530f, 1840f, 2480f), (300f, 2200f, 2950f), (570f, 840f, 2410f), (330f, 900f, 2300f), (500f, 1500f, 2500f),
    };

    private static readonly IReadOnlyList<AudioClip> clips = new[] { SoundBank.Shared.Add(Dispatch), SoundBank.Shared.Add(PatrolReply), SoundBank.Shared.Add(ShortCheck) };

    /// <summary>The radio channel's clips, in the order the menu plays them.</summary>
    public static IReadOnlyList<AudioClip> Clips => clips;

    /// <summary>Seconds before each clip, counted from the start of the one before.</summary>
    public static IReadOnlyList<float> Delays { get; } = new[] { 3f, 9f, 13f };

    private static AudioClip Dispatch()
    {
        var s = new Synth(1301, Rate);
        var tones = Beep(s, 0.16f, 853f).Then(Beep(s, 0.16f, 960f), 0.04f).Then(Beep(s, 0.16f, 853f), 0.04f);
        var call = Voice(s, seconds: 2.6f, pitch: 205f, syllablesPerSecond: 5.2f);
        var sound = Squelch(s, 0.08f).Then(tones.Gain(0.7f), 0.05f).Then(call, 0.25f);
        return Finish(s, sound.Then(SquelchTail(s), 0.02f), "menu-radio-dispatch");
    }

    private static AudioClip PatrolReply()
    {
        var s = new Synth(1302, Rate);
        var reply = Voice(s, seconds: 1.9f, pitch: 112f, syllablesPerSecond: 4.4f);
        var sound = Squelch(s, 0.1f).Then(reply, 0.06f).Then(SquelchTail(s), 0.02f).Then(Beep(s, 0.07f, 1180f).Gain(0.6f), 0.01f);
        return Finish(s, sound, "menu-radio-patrol");
    }

    private static AudioClip ShortCheck()
    {
        var s = new Synth(1303, Rate);
        // A mobile terminal's data burst: a quick warble of tones.
        var data = s.Silence(0.01f);
        for (int i = 0; i < 14; i++) data = data.Then(Beep(s, 0.022f, i % 2 == 0 ? 1200f : 1800f).Gain(0.5f));
        var check = Voice(s, seconds: 1.2f, pitch: 134f, syllablesPerSecond: 4.8f);
        var sound = Squelch(s, 0.07f).Then(data, 0.04f).Then(check, 0.2f).Then(SquelchTail(s), 0.02f);
        return Finish(s, sound, "menu-radio-check");
    }

    /// <summary>
    /// Babble in one voice: phrases of syllables, each a vowel with a soft consonant in front, the
    /// pitch falling through each phrase as speech does.
    /// </summary>
    private static Signal Voice(Synth s, float seconds, float pitch, float syllablesPerSecond)
    {
        var rng = s.Random;
        var vowelAt = new List<(float Time, int Vowel)>();
        var loudness = new List<(float Time, float Value)> { (0f, 0f) };
        var consonants = new Mixdown(s.Silence(seconds));
        float t = 0.05f;
        while (t < seconds - 0.3f)
        {
            int syllables = 3 + rng.Range(0, 5);
            for (int k = 0; k < syllables && t < seconds - 0.3f; k++)
            {
                float length = (0.75f + rng.Range(0f, 0.5f)) / syllablesPerSecond;
                vowelAt.Add((t + length * 0.35f, rng.Range(0, Vowels.Length)));
                loudness.Add((t + 0.02f, 0.15f));
                loudness.Add((t + length * 0.3f, 0.8f + rng.Range(0f, 0.2f)));
                loudness.Add((t + length * 0.8f, 0.6f));
                loudness.Add((t + length, 0.1f));
                if (rng.Value() < 0.55f)
                {
                    var hiss = s.WhiteNoise(0.05f).BandPass(rng.Range(2200f, 3400f), 2f).Decay(0.04f);
                    consonants.Add(hiss, rng.Range(0.15f, 0.35f), t);
                }
                t += length;
            }
            loudness.Add((t + 0.03f, 0f));
            t += rng.Range(0.18f, 0.35f);
            loudness.Add((t - 0.01f, 0f));
        }
        loudness.Add((seconds, 0f));

        var (f1, f2, f3) = (Formant(vowelAt, v => v.F1), Formant(vowelAt, v => v.F2), Formant(vowelAt, v => v.F3));
        float phrase = 1.4f;
        var melody = new Curve(x => pitch * (1.08f - 0.14f * (x % phrase) / phrase)) * s.RandomCurve(0.94f, 1.06f, 3f, seconds);
        var throat = Glottis(s, seconds, melody);
        var vowels = throat.BandPass(f1, 5f).Mix(throat.BandPass(f2, 7f), 0.6f).Mix(throat.BandPass(f3, 9f), 0.25f);
        // Narrow formants leave the throat quiet; the voice is brought up to stand over the squelch and the tones.
        return vowels.Gain(Curve.Points(loudness.ToArray())).Mix(consonants.ToSignal()).Normalize(0.9f);
    }

    /// <summary>A formant's centre gliding from each syllable's vowel to the next.</summary>
    private static Curve Formant(List<(float Time, int Vowel)> vowelAt, Func<(float F1, float F2, float F3), float> pick)
    {
        var points = vowelAt.Select(v => (v.Time, pick(Vowels[v.Vowel]))).ToList();
        if (points.Count == 0) points.Add((0f, pick(Vowels[^1])));
        return Curve.Points(points.ToArray());
    }

    /// <summary>The throat's buzz: a rounded pulse each period, softer than a saw, so the voice is not harsh.</summary>
    private static Signal Glottis(Synth s, float seconds, Curve hz)
    {
        double phase = 0;
        float step = 1f / s.SampleRate;
        // Generate walks the samples in order, so the phase can run on from one to the next.
        return s.Generate(seconds, t =>
        {
            phase = (phase + hz.Evaluate(t) * step) % 1.0;
            float p = (float)phase;
            // Opens over 60 % of the period, closes quickly, then rests.
            return p < 0.6f ? 0.5f - 0.5f * MathF.Cos(MathF.PI * p / 0.6f) : p < 0.8f ? MathF.Cos(MathF.PI * 0.5f * (p - 0.6f) / 0.2f) : 0f;
        }).HighPass(80f);
    }

    /// <summary>The carrier opening: a short hiss and a click.</summary>
    private static Signal Squelch(Synth s, float seconds)
        => s.WhiteNoise(seconds).BandPass(2000f, 0.8f).Gain(Curve.Points((0f, 0f), (0.005f, 0.3f), (seconds, 0.12f)))
            .Mix(s.Sine(0.012f, 700f).Decay(0.01f), 0.4f);

    /// <summary>The carrier dropping: the burst of noise a receiver lets through before it mutes.</summary>
    private static Signal SquelchTail(Synth s)
        => s.WhiteNoise(0.2f).BandPass(Curve.Linear(2600f, 1700f, 0.2f), 0.7f).Gain(Curve.Points((0f, 0.3f), (0.14f, 0.22f), (0.2f, 0f)));

    private static Signal Beep(Synth s, float seconds, float hz)
        => s.Sine(seconds, hz).Mix(s.Sine(seconds, hz * 2f), 0.12f).Adsr(0.006f, 0.02f, 0.8f, 0.02f).Gain(0.5f);

    /// <summary>Through the radio's small speaker (a narrow band, a little grit, static) and across the room.</summary>
    private static AudioClip Finish(Synth s, Signal sound, string name)
    {
        var statik = s.PinkNoise(sound.Duration).BandPass(1800f, 0.6f).Gain(0.025f);
        var speaker = sound.Mix(statik).ResonantHighPass(330f, 0.9f).ResonantLowPass(2900f, 1f).Saturate(1.4f);
        return speaker.Reverb(0.45f, 0.22f).LowPass(4200f).HighPass(120f).FadeIn(0.004f).FadeOut(0.04f).Normalize(0.7f).ToClip(name);
    }
}
