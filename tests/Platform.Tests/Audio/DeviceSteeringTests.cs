/*
 * Drives audio sources and the listener in a headless engine and checks what reaches the fake
 * device: which voices were made, and their last volume, pitch, pan and state. A test sets up a
 * source, calls it, and then steps the engine so that the audio module can create or update
 * voices. xUnit builds a new instance for each test, so engine and device are not shared between
 * them. Disposed voices stay in the device's list, so a call to Voices.Single() also proves that
 * no second voice was ever made.
 */
namespace Korvo.Platform.Tests.Audio;

/// <summary>What the audio module asks of a sound card, seen through a fake one.</summary>
public sealed class DeviceSteeringTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();
    private readonly FakeAudioDevice device;
    /// <summary>
    /// Silent samples lasting one second at 44100 Hz. The step lengths below rest on that: 1.1 s is
    /// past the end of the clip, 0.5 s is not.
    /// </summary>
    private readonly AudioClip second = new("second", new short[44100]);

    /// <summary>
    /// The engine already exists here because field initializers run before the constructor body.
    /// </summary>
    public DeviceSteeringTests() => device = FakeAudioDevice.InstallOn(engine);

    public void Dispose() => engine.Dispose();

    private AudioSource Source(string name = "speaker", Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = second;
        return source;
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(0.8f, 0.5f, 0.5f, 0.2f)]
    [InlineData(1f, 0f, 1f, 0f)]
    public void VoicesGetTheSourceVolumeTimesTheListenerVolume(float sourceVolume, float listenerVolume, float shotScale, float heard)
    {
        var source = Source();
        source.Volume = sourceVolume;
        AudioListener.Volume = listenerVolume;
        source.PlayOneShot(second, shotScale);
        engine.StepFrames(1);
        // The three factors multiply: 0.8 * 0.5 * 0.5 gives 0.2.
        Assert.Equal(heard, device.Voices.Single().Volume, 5);
    }

    [Fact]
    public void ChangingTheListenerVolumeReachesVoicesAlreadyPlaying()
    {
        var source = Source();
        source.Loop = true;
        source.Play();
        engine.StepFrames(1);
        AudioListener.Volume = 0f; // the game's pause menu
        engine.StepFrames(1);
        // Single() shows that the running voice itself was turned down, not replaced by a new one
        // at the new volume.
        Assert.Equal(0f, device.Voices.Single().Volume);
        AudioListener.Volume = 1f;
        engine.StepFrames(1);
        Assert.Equal(1f, device.Voices.Single().Volume);
        Assert.True(device.Voices.Single().Playing);
    }

    [Fact]
    public void AVoiceStartsOnlyOnceTheDelayHasPassed()
    {
        var source = Source();
        source.Pitch = 1.5f;
        source.Loop = true;
        source.PlayDelayed(0.5f);
        // The delay is not scaled by pitch. Divided by 1.5 it would be over after 0.33 s, and a
        // voice would already exist at 0.4 s.
        engine.StepSeconds(0.4f);
        Assert.Empty(device.Voices);

        engine.StepSeconds(0.2f);
        var voice = device.Voices.Single();
        Assert.True(voice.Playing);
        Assert.True(voice.Loop);
        Assert.Equal(1.5f, voice.Pitch);
        Assert.Equal(0f, voice.Pan);
    }

    [Fact]
    public void StoppingReleasesTheVoiceAtOnce()
    {
        var source = Source();
        source.Play();
        engine.StepFrames(1);
        source.Stop();
        // No step comes between Stop and this check, so the release has to happen inside Stop and
        // not in the next update.
        Assert.True(device.Voices.Single().Disposed);
    }

    [Fact]
    public void PlayCutsTheOldVoiceWhileOneShotsOverlap()
    {
        var source = Source();
        source.Play();
        engine.StepFrames(1);
        source.PlayOneShot(second);
        source.PlayOneShot(second);
        engine.StepFrames(1);
        // One voice from Play and two from the one-shots.
        Assert.Equal(3, device.Voices.Count(v => v.Playing));

        source.Play();
        engine.StepFrames(1);
        // Voices are listed in order of creation, so index 0 is the one from the first Play. Four
        // have now been made; with this one disposed, the two one-shots and the new voice make
        // three playing.
        Assert.True(device.Voices[0].Disposed);
        Assert.Equal(3, device.Voices.Count(v => v.Playing));
    }

    [Fact]
    public void AVoiceRingsOnPastTheClockUntilTheDeviceFinishesIt()
    {
        var source = Source();
        source.Play();
        engine.StepSeconds(1.1f);
        var voice = device.Voices.Single();
        // The source goes by the engine's clock, which has passed the clip's one second, while the
        // voice waits for the device's own word: Finished is still false on the fake.
        Assert.False(source.IsPlaying);
        Assert.False(voice.Disposed); // the device may be a buffer behind; its tail is not cut

        voice.Finished = true;
        engine.StepFrames(1);
        Assert.True(voice.Disposed);
    }

    [Fact]
    public void AVoiceTheDeviceNeverFinishesIsReleasedAfterAWhile()
    {
        var source = Source();
        source.Play();
        // Finished is never set here, so only a time limit can release the voice. The test above
        // still finds it held at 1.1 s, so the limit has to fall between that and 2.2 s.
        engine.StepSeconds(2.2f);
        Assert.True(device.Voices.Single().Disposed);
    }

    [Fact]
    public void PausesReachTheVoices()
    {
        var source = Source();
        source.Play();
        engine.StepFrames(1);
        var voice = device.Voices.Single();

        // The listener's pause and the source's own pause are tried one after the other, the first
        // lifted before the second is set, so each check answers to one cause.
        AudioListener.Pause = true;
        engine.StepFrames(1);
        Assert.True(voice.Paused);
        AudioListener.Pause = false;
        engine.StepFrames(1);
        Assert.False(voice.Paused);

        source.Pause();
        engine.StepFrames(1);
        Assert.True(voice.Paused);
        source.UnPause();
        engine.StepFrames(1);
        Assert.False(voice.Paused);
    }

    [Fact]
    public void AClipTheDeviceCannotLoadPlaysSilentlyOnTheClockAndIsNotRetried()
    {
        // Makes CreateVoice return null while still counting the request, so it must be set before
        // the source plays.
        device.Unloadable.Add(second);
        var source = Source();
        source.Play();
        engine.StepSeconds(0.5f);
        Assert.True(source.IsPlaying);
        // Half a second spans many updates, so a count of 1 shows that the null answer is
        // remembered and not asked for again on each frame.
        Assert.Equal(1, device.CreateRequests);
        engine.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheOldScenesVoicesStopWhenASceneLoads()
    {
        // The name is registered with an empty scene first so that LoadScene can find it.
        engine.Scenes.RegisterFixture("next", () => { });
        var source = Source();
        source.Loop = true;
        source.Play();
        engine.StepFrames(1);
        engine.Scenes.LoadScene("next");
        engine.StepFrames(1);
        Assert.True(device.Voices.Single().Disposed);
        Assert.True(device.Updates > 0);
    }

    /// <summary>
    /// Gain is the near distance divided by the distance, with the distance held between near and
    /// far: 1 / 10 gives 0.1, 2 / 10 gives 0.2, and 1000 m counts as 100. The blend mixes that with
    /// full volume, so at 0.5 it is 0.5 * 1 + 0.5 * 0.1 = 0.55, and it scales the pan too: 0.5 *
    /// 0.75 = 0.375.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 0f, 1f, 0.1f, 0.75f)]       // ten metres to the right
    [InlineData(1f, -10f, 0f, 1f, 0.1f, -0.75f)]     // to the left
    [InlineData(1f, 0f, 20f, 1f, 0.05f, 0f)]         // straight ahead
    [InlineData(1f, 0.5f, 0f, 1f, 1f, 0.75f)]        // inside the near distance
    [InlineData(1f, 1000f, 0f, 1f, 0.01f, 0.75f)]    // past the far distance (100)
    [InlineData(0.5f, 10f, 0f, 1f, 0.55f, 0.375f)]   // half placed
    [InlineData(0f, 10f, 0f, 1f, 1f, 0f)]            // not placed at all
    [InlineData(1f, 10f, 0f, 2f, 0.2f, 0.75f)]       // a larger near distance
    public void PlacedSoundsFadeWithDistanceAndPanToTheirSide(float blend, float x, float z, float near, float gain, float pan)
    {
        var ears = new GameObject("camera").AddComponent<AudioListener>();
        // Listener and source share the height 1.7, so x and z alone make up the distance.
        ears.Transform.Position = new Vector3(0f, 1.7f, 0f);
        var source = Source(position: new Vector3(x, 1.7f, z));
        source.SpatialBlend = blend;
        source.MinDistance = near;
        source.MaxDistance = 100f;
        source.Play();
        engine.StepFrames(1);
        var voice = device.Voices.Single();
        Assert.Equal(gain, voice.Volume, 3);
        Assert.Equal(pan, voice.Pan, 3);
    }

    [Fact]
    public void PanFollowsTheListenersTurn()
    {
        var ears = new GameObject("camera").AddComponent<AudioListener>();
        var source = Source(position: new Vector3(0f, 0f, 10f));
        source.SpatialBlend = 1f;
        source.Loop = true;
        source.Play();
        engine.StepFrames(1);
        Assert.Equal(0f, device.Voices.Single().Pan, 3);

        ears.Transform.Rotation = Rotations.Euler(0f, -90f, 0f); // turned to the left: the source is now on the right
        engine.StepFrames(1);
        // Facing -X after the turn, the listener has +Z on the right, so the unmoved source
        // reaches the full side pan of 0.75.
        Assert.Equal(0.75f, device.Voices.Single().Pan, 3);
    }
}
