using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>
/// The radio traffic: clip k is a squelch, a stretch of band-limited speech-like chatter with its own
/// voice, pace and cadence, and the closing burst with a roger beep. Index 0 is an empty slot so the
/// list is indexed by clip number.
/// </summary>
public static class RadioVoices
{
    public const int ClipCount = 33;
    private const int Rate = 22050;

    private static readonly IReadOnlyList<AudioClip?> clips =
        Enumerable.Range(0, ClipCount + 1).Select(k => k == 0 ? null : SoundBank.Shared.Add(() => Make(k))).ToList();

    /// <summary>Clips by number, 1 to 33 (named "radio-1" to "radio-33"); entry 0 is empty.</summary>
    public static IReadOnlyList<AudioClip?> Clips => clips;

    private static AudioClip Make(int number)
    {
        var s = new Synth(500 + number * 7, Rate);
        var rng = s.Random;
        // Each clip gets its own speaker: pitch, pace and length vary with the number.
        float pitch = 95f + rng.Range(0f, 90f);
        float syllablesPerSecond = 4.2f + rng.Range(0f, 2.2f);
        float seconds = 1.8f + (number * 37 % 23) / 10f;

        var speech = new Mixdown(s.Silence(seconds));
        float t = 0.15f;
        while (t < seconds - 0.25f)
        {
            int words = 2 + rng.Range(0, 4);
            for (int w = 0; w < words && t < seconds - 0.25f; w++)
            {
                float len = 0.6f / syllablesPerSecond + rng.Range(0f, 0.08f);
                speech.Add(Syllable(s, len, pitch * (0.9f + rng.Range(0f, 0.25f))), 1f, t);
                t += len + rng.Range(0.01f, 0.05f);
            }
            t += rng.Range(0.12f, 0.3f); // a pause between phrases
        }

        // The radio path: narrow band, a little grit and hiss under the voice.
        var hiss = s.WhiteNoise(seconds).BandPass(2500f, 0.7f).Gain(0.05f);
        var radio = speech.ToSignal().ResonantHighPass(320f, 0.8f).ResonantLowPass(3000f, 1.1f).Saturate(2.5f).Mix(hiss);

        var open = s.WhiteNoise(0.09f).BandPass(2200f, 0.8f).Decay(0.08f).Mix(Click(s), 0.8f);
        var close = s.WhiteNoise(0.16f).BandPass(1800f, 0.7f).Gain(Curve.Points((0, 0.8f), (0.12f, 0.6f), (0.16f, 0f)));
        var roger = s.Sine(0.09f, 1250f).Adsr(0.005f, 0.02f, 0.7f, 0.03f).Gain(0.35f);
        return open.Then(radio, 0.02f).Then(close).Then(roger, 0.02f).Normalize(0.8f).ToClip($"radio-{number}");
    }

    /// <summary>A syllable: a voiced tone through two moving formants with a breath of noise at its start.</summary>
    private static Signal Syllable(Synth s, float length, float pitch)
    {
        var rng = s.Random;
        float f1a = 400f + rng.Range(0f, 500f), f1b = 400f + rng.Range(0f, 500f);
        float f2a = 1000f + rng.Range(0f, 1200f), f2b = 1000f + rng.Range(0f, 1200f);
        var voiced = s.Saw(length, Curve.Points((0, pitch * 1.08f), (length, pitch * 0.92f)));
        var vowel = voiced.BandPass(Curve.Linear(f1a, f1b, length), 4f).Mix(voiced.BandPass(Curve.Linear(f2a, f2b, length), 5f), 0.7f);
        var consonant = s.WhiteNoise(0.04f).BandPass(3000f + rng.Range(0f, 2000f), 1.5f).Decay(0.03f);
        return vowel.Gain(Curve.Points((0, 0), (length * 0.2f, 1f), (length * 0.7f, 0.8f), (length, 0f)))
            .Mix(consonant, 0.5f);
    }

    private static Signal Click(Synth s) => s.Square(0.01f, 900f).Decay(0.008f);
}
