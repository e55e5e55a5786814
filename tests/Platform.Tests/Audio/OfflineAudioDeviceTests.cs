/*
 * Plays generated tones through an engine whose backend uses the offline device, then checks the
 * peaks of the stereo samples it rendered. Render builds the scene, starts the sources and
 * advances engine and device in equal slices; Peaks reduces the result to one figure per side.
 */
namespace Korvo.Platform.Tests.Audio;

/// <summary>The offline device renders what the audio module steers, with the pan law and the limiter.</summary>
public sealed class OfflineAudioDeviceTests
{
    /// <summary>
    /// As many samples as the rate makes one second, longer than the half second rendered, so the
    /// tone does not run out.
    /// </summary>
    private static AudioClip Tone(float amplitude, int rate = 24000)
    {
        var samples = new float[rate];
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2f * MathF.PI * 300f * i / rate);
        return AudioClip.FromSamples("tone", samples, rate);
    }

    private static float[] Render(Action<AudioSource> setUp, AudioClip clip, int sources = 1, float seconds = 0.5f)
    {
        var device = new OfflineAudioDevice();
        using var engine = new Engine(new HeadlessBackend(320, 200, device), new EngineOptions { Seed = 1 });
        new GameObject("ears").AddComponent<AudioListener>();
        for (int i = 0; i < sources; i++)
        {
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            setUp(source);
            source.Play();
        }
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            // The engine steps first so that the module has steered the voices before the device
            // renders the same 1/60 s.
            engine.Step(1f / 60f);
            device.Render(1f / 60f);
        }
        return device.ToFloats();
    }

    private static (float Left, float Right) Peaks(float[] stereo)
    {
        float left = 0f, right = 0f;
        // Samples are interleaved, left then right; the i + 1 bound keeps the pair inside the
        // array.
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            left = MathF.Max(left, MathF.Abs(stereo[i]));
            right = MathF.Max(right, MathF.Abs(stereo[i + 1]));
        }
        return (left, right);
    }

    [Fact]
    public void ACentredSoundReachesBothSidesByThePanLaw()
    {
        var (left, right) = Peaks(Render(_ => { }, Tone(0.5f)));
        // The expected gain comes from StereoPan itself, so the test follows the law if its centre
        // value changes.
        float side = StereoPan.Gains(0f).Left;
        Assert.Equal(0.5f * side, left, 2);
        Assert.Equal(0.5f * side, right, 2);
    }

    [Fact]
    public void ASoundToTheRightIsLouderOnTheRight()
    {
        var (left, right) = Peaks(Render(s =>
        {
            s.SpatialBlend = 1f;
            s.Transform.Position = new Vector3(5f, 0f, 0f);
            // At 5 m the source is inside the near distance, so it does not fade and the
            // difference between the sides comes from pan alone.
            s.MinDistance = 10f;
        }, Tone(0.5f)));
        Assert.True(right > 1.5f * left);
    }

    [Fact]
    public void ThreeFullScaleSoundsTogetherComeOutAtTheCeiling()
    {
        var (left, right) = Peaks(Render(_ => { }, Tone(1f), sources: 3)); // twice full scale before the limiter
        float ceiling = new MasterLimiter(OfflineAudioDevice.SampleRate, 2).Ceiling;
        // The lower bound matters as well: it fails if the limiter pushes the mix far below the
        // ceiling.
        Assert.InRange(left, ceiling - 0.02f, ceiling + 1e-5f);
        Assert.InRange(right, ceiling - 0.02f, ceiling + 1e-5f);
    }
}
