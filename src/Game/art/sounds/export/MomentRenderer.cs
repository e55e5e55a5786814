using Korvo.Platform;

namespace Korvo.Game.Art.Sounds.Export;

/// <summary>
/// Plays a scripted moment through the engine's own audio module, with the game's mix plan, on an
/// offline device, and returns what came out of the master limiter: the mix the player would hear,
/// rendered faster than real time and without a sound card.
/// </summary>
public static class MomentRenderer
{
    private const float FrameSeconds = 1f / 60f, EndFadeSeconds = 0.25f;

    public static AudioClip Render(LocationMoment moment)
    {
        var device = new OfflineAudioDevice();
        using var engine = new Engine(new HeadlessBackend(320, 200, device), new EngineOptions { Seed = 1 });
        var audio = AudioModule.For(engine);
        SoundMixPlan.Apply(audio.Mixer);
        new GameObject("ears").AddComponent<AudioListener>();
        foreach (var cue in moment.Cues) Place(cue);

        for (float t = 0f; t < moment.Seconds; t += FrameSeconds)
        {
            engine.Step(FrameSeconds);
            device.Render(FrameSeconds);
        }
        var mix = device.ToFloats();
        FadeOut(mix, (int)(EndFadeSeconds * OfflineAudioDevice.SampleRate));
        return AudioClip.FromSamples(moment.Name, mix, OfflineAudioDevice.SampleRate, channels: 2);
    }

    private static void Place(MomentCue cue)
    {
        var clip = SoundCatalogue.All.FirstOrDefault(r => r.Name == cue.Role)?.Clip()
            ?? throw new ArgumentException($"The moment names a sound the catalogue does not know: '{cue.Role}'.");
        // Made before the moment plays: no worker runs here, and a clip still to be made would start late.
        _ = clip.Samples;
        var go = new GameObject(cue.Role);
        go.Transform.Position = cue.Position;
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Volume = cue.Volume;
        source.Loop = cue.Loop;
        source.Pitch = cue.Pitch;
        source.Channel = cue.Channel;
        source.SpatialBlend = cue.SpatialBlend;
        source.MinDistance = cue.MinDistance;
        source.PitchVariation = cue.PitchVariation;
        source.PlayDelayed(cue.AtSeconds);
    }

    // Loops still run when the moment ends; a short fade keeps the cut from clicking.
    private static void FadeOut(float[] stereo, int frames)
    {
        int total = stereo.Length / 2;
        for (int i = Math.Max(0, total - frames); i < total; i++)
        {
            float gain = (total - 1 - i) / (float)frames;
            stereo[i * 2] *= gain;
            stereo[i * 2 + 1] *= gain;
        }
    }
}
