using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>The scope's sounds, recipes in the sound bank: the click of a zoom step and the gasp of a breath held too long.</summary>
public static class ScopeSounds
{
    private static readonly AudioClip zoomStep = SoundBank.Shared.Add(MakeZoomStep);
    private static readonly AudioClip gasp = SoundBank.Shared.Add(MakeGasp);

    /// <summary>The scope's ring turning a detent: a tick and its softer, lower catch.</summary>
    public static AudioClip ZoomStep => zoomStep;

    /// <summary>A sharp breath in, when a held breath has run out.</summary>
    public static AudioClip Gasp => gasp;

    private static AudioClip MakeZoomStep()
    {
        var s = new Synth(830);
        Signal Tick(float hz, float ring) => s.WhiteNoise(0.02f).BandPass(hz, 4f).Decay(ring)
            .Mix(s.Sine(0.02f, hz * 0.5f).Decay(ring * 0.7f), 0.3f);
        return Tick(3400f, 0.006f)
            .Mix(Tick(2500f, 0.009f), 0.6f, atSeconds: 0.028f)
            .Normalize(0.45f)
            .ToClip("scope-zoom-step");
    }

    private static AudioClip MakeGasp()
    {
        var s = new Synth(831);
        const float seconds = 0.55f;
        // Air drawn in through the mouth: breathy noise whose formant rises as the lungs fill.
        var air = s.PinkNoise(seconds).BandPass(Curve.Linear(700f, 1500f, seconds), 1.6f)
            .Mix(s.WhiteNoise(seconds).BandPass(Curve.Linear(2200f, 3200f, seconds), 3f), 0.35f);
        return air.Gain(Curve.Points((0f, 0f), (0.04f, 1f), (0.3f, 0.75f), (seconds, 0f)))
            .Reverb(0.2f, 0.08f)
            .Normalize(0.6f)
            .ToClip("breath-gasp");
    }
}
