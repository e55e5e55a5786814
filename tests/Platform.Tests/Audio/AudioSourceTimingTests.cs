/*
 * Plays silent clips of known length on a headless engine and asks the sources whether they are
 * still playing and how far they have got. Source builds a speaker with a one-second clip unless
 * told otherwise, and StepSeconds moves the clock. Checks sit about 0.05 s either side of an
 * expected end, so frame granularity cannot tip them. Beyond timing, the tests cover pausing,
 * copying, scene changes and refused plays.
 */
namespace Korvo.Platform.Tests.Audio;

/// <summary>Without a sound card, sources still play for as long as their clips last, in real seconds.</summary>
public sealed class AudioSourceTimingTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();
    private readonly AudioClip second = Clip("second", 1f);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The samples are zeros, as only the length matters. The count relies on the constructor's
    /// default format being 44100 Hz mono.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 44100)]);

    /// <summary>
    /// A null clip means the one-second default, so a test that wants no clip must clear it
    /// afterwards.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null, string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip ?? second;
        return source;
    }

    /// <summary>
    /// A sound ends after length over pitch: 0.5 s at pitch 2 and 2 s at pitch 0.5. A looping one
    /// is still playing after 5 s.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0f, true)]
    [InlineData(1f, false, 0.95f, true)]
    [InlineData(1f, false, 1.05f, false)]
    [InlineData(2f, false, 0.45f, true)]
    [InlineData(2f, false, 0.55f, false)]
    [InlineData(0.5f, false, 1.95f, true)]
    [InlineData(0.5f, false, 2.05f, false)]
    [InlineData(1f, true, 5f, true)]
    [InlineData(3f, true, 5f, true)]
    public void PlaysForTheClipLengthOverThePitch(float pitch, bool loop, float after, bool playing)
    {
        var source = Source();
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        engine.StepSeconds(after);
        Assert.Equal(playing, source.IsPlaying);
    }

    /// <summary>
    /// The one-second clip sounds from 0.5 s to 1.5 s, and the wait before it does not count as
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.55f, true)]
    [InlineData(1.45f, true)]
    [InlineData(1.55f, false)]
    public void ADelayedPlayWaitsSilentlyFirst(float after, bool playing)
    {
        var source = Source();
        source.PlayDelayed(0.5f);
        engine.StepSeconds(after);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void TimeScaleDoesNotHoldSoundsBack()
    {
        var source = Source();
        // Game time stands still from here, yet the one-second clip must have ended after 1.05 s.
        Time.TimeScale = 0f;
        source.Play();
        engine.StepSeconds(1.05f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TimeRunsAtThePitchAndAChangeMidwayMovesTheEnd()
    {
        var source = Source();
        source.Pitch = 2f;
        source.Play();
        engine.StepSeconds(0.25f);
        // Time is the position in the clip, not the elapsed time: 0.25 s at pitch 2 is 0.5.
        Assert.Equal(0.5f, source.Time, 0.02f);

        source.Pitch = 1f; // half the clip left, now at normal speed
        engine.StepSeconds(0.45f);
        Assert.True(source.IsPlaying);
        engine.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsTheMainSound()
    {
        var source = Source();
        source.Play();
        engine.StepSeconds(0.6f);
        // Without the restart the clip would have ended at 1 s, well before the 1.2 s stepped in
        // total.
        source.Play();
        Assert.Equal(0f, source.Time, 0.001f);
        engine.StepSeconds(0.6f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AOneShotDoesNotCutTheMainSoundAndCountsAsPlaying()
    {
        var source = Source();
        var shot = Clip("shot", 0.3f);
        source.Play();
        engine.StepSeconds(0.5f);
        source.PlayOneShot(shot);
        source.PlayOneShot(shot);
        engine.StepSeconds(0.2f);
        // The two shots were started 0.2 s ago, but Time follows only the main sound.
        Assert.Equal(0.7f, source.Time, 0.02f);

        source.Stop();
        // With the main sound stopped, only this 0.3 s shot can keep IsPlaying true, and it is
        // over after 0.35 s.
        source.PlayOneShot(shot);
        Assert.True(source.IsPlaying);
        engine.StepSeconds(0.35f);
        Assert.False(source.IsPlaying);
    }

    public static TheoryData<string> Silencers() => new() { "Stop", "destroy object", "destroy source", "deactivate", "disable" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void ASilencedSourceStopsAtOnceOrByTheEndOfTheFrame(string how)
    {
        var source = Source();
        source.Loop = true;
        source.Play();
        // This shot lasts a second, far longer than the frames stepped here, so silencing must cut
        // one-shots along with the looping main sound.
        source.PlayOneShot(second);
        engine.StepFrames(2);
        switch (how)
        {
            case "Stop": source.Stop(); break;
            case "destroy object": EngineObject.Destroy(source.GameObject); break;
            case "destroy source": EngineObject.Destroy(source); break;
            case "deactivate": source.GameObject.SetActive(false); break;
            default: source.Enabled = false; break;
        }
        // Gives a destroyed object or component the rest of a frame to go. The source is still
        // read afterwards and must report not playing at time 0.
        engine.StepFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void PausingHoldsThePlaceUntilUnpaused()
    {
        var source = Source();
        source.Play();
        engine.StepSeconds(0.3f);
        source.Pause();
        engine.StepSeconds(2f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.3f, source.Time, 0.02f);

        source.UnPause();
        // The 2 s of pause do not count: 0.3 + 0.65 = 0.95 is still inside the clip, and another
        // 0.1 passes its end.
        engine.StepSeconds(0.65f);
        Assert.True(source.IsPlaying);
        engine.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Unlike Pause on a source, this leaves IsPlaying true for a sound that has started. Delays
    /// are held too: 0.3 s of the 0.5 s wait have passed, so the later source starts 0.2 s after
    /// the listener resumes.
    /// </summary>
    [Fact]
    public void PausingTheListenerHoldsEverySoundWhichStillCountsAsPlaying()
    {
        var source = Source();
        var delayed = Source(name: "later");
        source.Play();
        delayed.PlayDelayed(0.5f);
        engine.StepSeconds(0.3f);
        AudioListener.Pause = true;
        engine.StepSeconds(3f);
        Assert.True(source.IsPlaying);
        Assert.False(delayed.IsPlaying);
        Assert.Equal(0.3f, source.Time, 0.02f);

        AudioListener.Pause = false;
        engine.StepSeconds(0.25f);
        Assert.True(delayed.IsPlaying);
        engine.StepSeconds(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayOnAwakeStartsASourceWhenItsSceneWakes(bool playOnAwake, bool playing)
    {
        AudioSource? source = null;
        // PlayOnAwake is set after the component is added but still inside the fixture, so the
        // scene must wake its objects only once the fixture has run.
        engine.Scenes.RegisterFixture("room", () =>
        {
            source = Source();
            source.PlayOnAwake = playOnAwake;
        });
        engine.Scenes.LoadSceneImmediately("room");
        Assert.Equal(playing, source!.IsPlaying);
    }

    [Fact]
    public void ACopyPlaysOnItsOwn()
    {
        var original = Source();
        original.Loop = true;
        original.Play();
        engine.StepSeconds(0.5f);

        var copy = EngineObject.Instantiate(original);
        Assert.True(copy.IsPlaying); // woken with PlayOnAwake
        // The copy takes over the settings but not the position; it starts at 0 while the original
        // stands at 0.5.
        Assert.Equal(0f, copy.Time, 0.001f);
        copy.Stop();
        Assert.False(copy.IsPlaying);
        Assert.True(original.IsPlaying);
        Assert.Equal(0.5f, original.Time, 0.02f);
    }

    [Fact]
    public void LoadingASceneStopsTheOldScenesSourcesButNotPersistentOnes()
    {
        engine.Scenes.RegisterFixture("next", () => { });
        var local = Source(name: "local");
        var music = Source(name: "music");
        EngineObject.DontDestroyOnLoad(music.GameObject);
        // Looping rules out that a sound simply ran out, so only the scene change can explain a
        // stopped source.
        local.Loop = music.Loop = true;
        local.Play();
        music.Play();
        engine.Scenes.LoadSceneImmediately("next");
        engine.StepFrames(1);
        Assert.False(local.IsPlaying);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void PlayingWithoutAClipOrWhileInactiveLogsAndStaysQuiet()
    {
        engine.CaptureLog = true;
        var empty = Source();
        empty.Clip = null;
        empty.Play();
        var asleep = Source(name: "asleep");
        asleep.GameObject.SetActive(false);
        asleep.Play();
        asleep.PlayOneShot(second);
        Assert.False(empty.IsPlaying);
        Assert.False(asleep.IsPlaying);
        // One warning for playing without a clip, and one each for Play and PlayOneShot on the
        // inactive object.
        Assert.Equal(3, engine.LoggedLines.Count(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Pitch is clamped to the range from 0.5 to 3, and NaN, which no clamp can place, becomes the
    /// normal 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(7f, 3f)]
    [InlineData(float.NaN, 1f)]
    public void PitchStaysInItsRange(float asked, float kept)
    {
        var source = Source();
        source.Pitch = asked;
        Assert.Equal(kept, source.Pitch);
    }
}
