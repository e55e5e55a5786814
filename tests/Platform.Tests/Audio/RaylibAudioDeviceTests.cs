using Korvo.Platform.Raylib;

namespace Korvo.Platform.Tests.Audio;

/// <summary>
/// The Raylib device on whatever this machine has: without a sound card it must fall back to
/// silence with one log line; with one, voices must play, overlap, loop and finish. The clips are
/// silent, so a run on a machine with speakers is not heard.
/// </summary>
[Collection(Korvo.Tests.WindowCollection.Name)]
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void OpensTheSoundCardOrFallsBackToSilenceSayingSoOnce()
    {
        using var engine = Engine.CreateHeadless();
        engine.CaptureLog = true;
        using var device = RaylibAudioDevice.OpenOrSilent();
        if (!device.IsAvailable)
        {
            Assert.IsType<SilentAudioDevice>(device);
            Assert.Single(engine.LoggedLines);
            Assert.Equal(LogLevel.Info, engine.LoggedLines[0].Level);
            return;
        }

        var clip = new AudioClip("quiet", new short[2205]); // 0.05 s
        var first = device.CreateVoice(clip, loop: false);
        var second = device.CreateVoice(clip, loop: false);
        var looped = device.CreateVoice(clip, loop: true);
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotNull(looped);
        foreach (var voice in new[] { first, second, looped })
        {
            voice.SetVolume(0.5f);
            voice.SetPitch(1.5f);
            voice.SetPan(-0.5f);
            voice.Play();
        }
        for (int i = 0; i < 300 && !(first.IsFinished && second.IsFinished); i++)
        {
            device.Update();
            Thread.Sleep(10);
        }
        Assert.True(first.IsFinished);
        Assert.True(second.IsFinished);
        Assert.False(looped.IsFinished);

        first.Dispose();
        var reused = device.CreateVoice(clip, loop: false);
        Assert.NotNull(reused);
        reused.Play();
        // Voices left over when the device closes fall quiet instead of touching freed sounds.
        device.Dispose();
        reused.Stop();
        looped.Dispose();
        Assert.True(reused.IsFinished);
    }

    [Fact]
    public void AnEmptyClipGetsNoVoice()
    {
        using var engine = Engine.CreateHeadless();
        using var device = RaylibAudioDevice.OpenOrSilent();
        Assert.Null(device.CreateVoice(new AudioClip("empty", Array.Empty<short>()), loop: false));
    }

    [Fact]
    public void TheEnginePlaysThroughItTheSameAsThroughSilence()
    {
        using var engine = Engine.CreateHeadless();
        using var device = RaylibAudioDevice.OpenOrSilent();
        engine.AddModule(new AudioModule(engine, device));
        var clip = new AudioClip("quiet", new short[22050]); // 0.5 s
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        var hum = new GameObject("hum").AddComponent<AudioSource>();
        hum.Clip = clip;
        hum.Loop = true;
        hum.SpatialBlend = 1f;
        new GameObject("camera").AddComponent<AudioListener>();

        source.Play();
        hum.Play();
        for (int i = 0; i < 5; i++)
        {
            source.PlayOneShot(clip, 0.5f);
            engine.StepFrames(3);
        }
        Assert.True(source.IsPlaying);
        engine.StepSeconds(0.8f);
        Assert.False(source.IsPlaying);
        Assert.True(hum.IsPlaying);
        EngineObject.Destroy(hum.GameObject);
        engine.StepFrames(1);
        Assert.False(hum.IsPlaying);
    }
}
