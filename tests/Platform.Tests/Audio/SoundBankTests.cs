/*
 * Checks that a SoundBank measures a sound when it is added, makes its samples only on demand, and
 * keeps them on disk between banks. Most tests add the Chirp recipe to a bank, read the clip, and
 * compare it with a Chirp made directly from the same name and seed. The made counter tells real
 * synthesis from measuring and from cache reads. Banks opened on the same folder share only its
 * files, which is how a later run of the program is imitated. The last tests follow a clip through
 * the worker and into an AudioSource, with and without a device.
 */
namespace Korvo.Platform.Tests.Audio;

/// <summary>The sound bank: measured lengths, the disk cache and its faults, the worker, and playing without a device.</summary>
public sealed class SoundBankTests : IDisposable
{
    private const string Code = "code-1";
    /// <summary>
    /// The test runner builds a new instance for each test, so the fresh Guid keeps one test's
    /// cache files from satisfying another's lookup.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvo-sound-bank-tests", Guid.NewGuid().ToString("N"));
    private readonly Engine engine = Engine.CreateHeadless();
    /// <summary>
    /// Counts the Chirp runs that synthesise, including those a test makes itself for comparison,
    /// so expected totals must include them.
    /// </summary>
    private int made;

    /// <summary>
    /// Warnings reads the engine's captured lines, so capture has to be on before a bank reports
    /// anything.
    /// </summary>
    public SoundBankTests() => engine.CaptureLog = true;

    public void Dispose()
    {
        engine.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>A small sound whose length depends on random numbers drawn after noise, so a measure must draw as synthesis does; counts real makes.</summary>
    private AudioClip Chirp(string name = "chirp", int seed = 7)
    {
        var s = new Synth(seed, 22050);
        if (!s.Measures) made++;
        var sound = new Mixdown(s.WhiteNoise(0.05f).BandPass(2000f, 2f).Decay(0.04f));
        // Arguments are evaluated left to right: length, pitch, then start. A tone can last up to
        // 0.2 s and start up to 0.3 s in, so the mix may end anywhere up to about 0.5 s, and a
        // measure that skips one draw gets another length.
        for (int i = 0; i < 4; i++) sound.Add(s.Sine(s.Random.Range(0.02f, 0.2f), s.Random.Range(400f, 900f)).Decay(0.05f), 0.5f, s.Random.Range(0f, 0.3f));
        return sound.ToSignal().Echo(0.07f, 0.4f, 0.3f, 1500f).Reverb(0.2f, 0.2f).Normalize(0.8f).ToClip(name);
    }

    /// <summary>
    /// Returns a new bank on each call, so nothing held in memory carries over; null runs it
    /// without a disk cache.
    /// </summary>
    private SoundBank Bank(string? cache)
    {
        var bank = new SoundBank();
        bank.UseCache(cache);
        return bank;
    }

    private IEnumerable<string> Warnings(string containing) => engine.LoggedLines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains(containing)).Select(l => l.Message);

    public static TheoryData<string> Recipes => new() { "echo", "reverb", "repeat", "wrap", "then", "slice", "mixdown", "generate", "pink-brown" };

    private static AudioClip Recipe(string name)
    {
        // The seed comes from the name alone ("echo" gives 4 * 31 = 124), so measuring and making
        // the same recipe draw the same numbers.
        var s = new Synth(name.Length * 31, 22050);
        var tone = s.Saw(0.13f, Curve.Exponential(300f, 120f, 0.1f)).ResonantLowPass(900f, 1.2f).Adsr(0.01f, 0.02f, 0.6f, 0.03f);
        // The length itself is drawn here, before the switch, so a measure must already be in step
        // with synthesis when a recipe makes its own draws.
        var noise = s.WhiteNoise(s.Random.Range(0.05f, 0.2f)).HighPass(500f);
        Signal sound = name switch
        {
            "echo" => tone.Echo(s.Random.Range(0.05f, 0.2f), 0.5f, 0.4f, 1200f),
            "reverb" => noise.Mix(tone, 0.5f, s.Random.Range(0f, 0.3f)).Reverb(0.37f, 0.3f),
            "repeat" => tone.Repeat(1 + s.Random.Range(1, 6), 0.061f),
            "wrap" => noise.Then(tone, 0.02f).WrapToLoop(0.111f),
            "then" => tone.Then(noise, s.Random.Range(0f, 0.1f)).Then(s.Silence(0.03f)).FadeOut(0.01f),
            "slice" => noise.Then(tone).Slice(17, noise.Count / 2).Saturate(2f),
            "mixdown" => MixdownOf(s, tone, noise),
            "generate" => s.Generate(0.09f, t => MathF.Sin(t * 900f)).Mix(noise, 0.3f, s.Random.Range(0f, 0.2f)),
            _ => s.PinkNoise(0.1f).Mix(s.BrownNoise(s.Random.Range(0.1f, 0.3f))).Map((t, x) => x * t),
        };
        return sound.Normalize(0.7f).ToClip(name);
    }

    private static Signal MixdownOf(Synth s, Signal tone, Signal noise)
    {
        var mix = new Mixdown(s.Silence(0.1f));
        // Tone and noise alternate at drawn starts, so the last one to end, not the last one
        // added, can set the length.
        for (int i = 0; i < 6; i++) mix.Add(i % 2 == 0 ? tone : noise, 0.3f, s.Random.Range(0f, 0.4f));
        mix.AddRampedIn(tone, 0.2f, 0.05f, rampFrames: 32);
        return mix.ToSignal();
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void AMeasureGivesTheLengthTheSynthesisMakes(string recipe)
    {
        // Runs the same recipe in measuring mode: the outline carries length, rate and name but is
        // not ready, while the call below makes the real clip to compare with.
        var outline = Synth.Measure(() => Recipe(recipe));
        var clip = Recipe(recipe);
        Assert.False(outline.IsReady);
        Assert.Equal(clip.FrameCount, outline.FrameCount);
        Assert.Equal(clip.SampleRate, outline.SampleRate);
        Assert.Equal(recipe, outline.Name);
    }

    [Fact]
    public void AMixdownMakesTheSameSamplesAsAChainOfMixes()
    {
        Signal Chain(Synth s)
        {
            var sound = s.Silence(0.1f);
            // Each pass draws noise, gain and start in that order; Built must keep the same order
            // or the two sequences part.
            for (int i = 0; i < 8; i++) sound = sound.Mix(s.WhiteNoise(0.03f).Decay(0.02f), s.Random.Range(0.2f, 1f), s.Random.Range(0f, 0.2f));
            return sound;
        }
        Signal Built(Synth s)
        {
            var sound = new Mixdown(s.Silence(0.1f));
            for (int i = 0; i < 8; i++) sound.Add(s.WhiteNoise(0.03f).Decay(0.02f), s.Random.Range(0.2f, 1f), s.Random.Range(0f, 0.2f));
            return sound.ToSignal();
        }
        // The floats are compared exactly, so the mixdown has to add the parts in the same order
        // as the chain, not merely come close.
        Assert.Equal(Chain(new Synth(3)).Samples.ToArray(), Built(new Synth(3)).Samples.ToArray());
    }

    [Fact]
    public void AClipIsMeasuredWhenAddedAndMadeOnlyWhenItsSamplesAreRead()
    {
        var bank = Bank(null);
        var clip = bank.Add(() => Chirp(), Code);
        // Add has already run the recipe once to measure it, but Chirp does not count a run whose
        // Synth only measures.
        Assert.Equal(0, made);
        Assert.False(clip.IsReady);
        Assert.Same(clip, bank.Find("chirp"));

        var direct = Chirp();
        Assert.Equal(direct.FrameCount, clip.FrameCount);
        // Reading Samples is what makes the bank run the recipe for real; the length checked above
        // was known before that.
        Assert.Equal(direct.Samples, clip.Samples);
        Assert.True(clip.IsReady);
    }

    [Fact]
    public void ASecondBankOnTheSameCacheReadsTheSoundInsteadOfMakingIt()
    {
        var first = Bank(folder).Add(() => Chirp(), Code);
        // This read makes the sound and stores it, so the file exists before the second bank looks
        // for it.
        var samples = first.Samples;
        Assert.Equal(1, made);

        var again = Bank(folder);
        var second = again.Add(() => Chirp(), Code);
        Assert.Equal(samples, second.Samples);
        Assert.Equal(1, made);
        // The second bank's own tally confirms the source: nothing synthesised, one sound loaded.
        Assert.Equal((0, 1), (again.Work.Synthesised, again.Work.Loaded));
        // A leftover .tmp would mean a write was not carried through to its final name.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    public static TheoryData<string, string> Changes => new()
    {
        { "chirp-2", Code },  // another parameter (a rifle's number, a radio line's), which its name carries
        { "chirp", "code-2" }, // the same role from changed code (a seed, a filter, the synthesiser)
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedParameterOrCodeMissesTheCacheAndNeverPlaysTheStaleSound(string name, string code)
    {
        _ = Bank(folder).Add(() => Chirp(), Code).Samples;
        // Seed 8 gives other samples than the cached seed 7, so a stale hit would fail the
        // comparison below even where the name is unchanged.
        var changed = Bank(folder).Add(() => Chirp(name, 8), code);
        Assert.Equal(Chirp(name, 8).Samples, changed.Samples);
        Assert.Equal(3, made); // the first, the changed one made anew, and the one to compare
        Assert.NotEqual(SoundBank.KeyOf("chirp", Code), SoundBank.KeyOf(name, code));
    }

    [Fact]
    public void TheSoundsOfAnotherBuildAreRemovedWhenThisBuildKeepsItsOwn()
    {
        _ = Bank(folder).Add(() => Chirp(), "build-1").Samples;
        // The path is worked out while the file is known to exist; its parent is the folder of
        // build-1, which the second build's write should remove.
        string older = SoundBank.CacheFileOf(folder, "chirp", "build-1");
        string unrelated = Path.Combine(folder, "notes");
        Directory.CreateDirectory(unrelated);
        Assert.True(File.Exists(older));

        // Storing a sound under the new code is what sets off the removal, so the samples must be
        // read, not just the clip added.
        _ = Bank(folder).Add(() => Chirp(), "build-2").Samples;
        Assert.False(Directory.Exists(Path.GetDirectoryName(older)));
        Assert.True(File.Exists(SoundBank.CacheFileOf(folder, "chirp", "build-2")));
        Assert.True(Directory.Exists(unrelated)); // only folders named as builds are the bank's
    }

    public static TheoryData<string> Damages => new() { "cut short", "one byte changed", "empty", "another sound's file", "garbage" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedCacheFileIsReportedOnceAndMadeAgain(string damage)
    {
        _ = Bank(folder).Add(() => Chirp(), Code).Samples;
        // A second whole cache file is needed for the case that puts another sound's file in this
        // one's place.
        _ = Bank(folder).Add(() => Chirp("other"), Code).Samples;
        string path = SoundBank.CacheFileOf(folder, "chirp", Code);
        byte[] bytes = File.ReadAllBytes(path);
        byte[] damaged = damage switch
        {
            "cut short" => bytes[..(bytes.Length - 10)],
            "one byte changed" => bytes.Select((b, i) => i == bytes.Length - 3 ? (byte)(b ^ 0x40) : b).ToArray(),
            "empty" => Array.Empty<byte>(),
            "another sound's file" => File.ReadAllBytes(SoundBank.CacheFileOf(folder, "other", Code)),
            _ => "not a sound at all"u8.ToArray(),
        };
        File.WriteAllBytes(path, damaged);
        // Forgets the two makes that filled the cache, so the count below covers the recovery
        // alone.
        made = 0;

        var clip = Bank(folder).Add(() => Chirp(), Code);
        Assert.Equal(Chirp().Samples, clip.Samples);
        Assert.Equal(2, made); // made again by the bank, once more here to compare
        // The warning is counted after the clip was read, because the file is opened only when
        // samples are wanted.
        Assert.Single(Warnings("is damaged"));

        // A further bank on the same folder must now find a good file, which shows that the
        // recovery also repaired the cache.
        made = 0;
        Assert.Equal(clip.Samples, Bank(folder).Add(() => Chirp(), Code).Samples);
        Assert.Equal(0, made); // the file was written again, whole
    }

    [Fact]
    public void AnUnwritableCacheFolderLeavesTheSoundsInMemoryAndSaysSoOnce()
    {
        Directory.CreateDirectory(folder);
        // A plain file stands where a parent folder would have to be, so the cache folder below it
        // cannot be created.
        string blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "in the way");
        var bank = Bank(Path.Combine(blocked, "sounds"));
        var one = bank.Add(() => Chirp(), Code);
        var two = bank.Add(() => Chirp("two", 9), Code);

        Assert.Equal(Chirp().Samples, one.Samples);
        Assert.Equal(Chirp("two", 9).Samples, two.Samples);
        // Two sounds failed to be stored, yet one warning is expected: the report is per bank, not
        // per sound.
        Assert.Single(Warnings("cannot be written"));
    }

    [Fact]
    public void TheWorkerMakesTheSameSamplesAsSynthesisOnTheSpot()
    {
        var bank = Bank(folder);
        // Each clip has its own seed, so samples handed to the wrong clip would show up in the
        // comparison at the end.
        var clips = Enumerable.Range(0, 6).Select(k => bank.Add(() => Chirp($"chirp-{k}", k), Code)).ToList();
        bank.MakeAhead();
        // Read at once: some are made, some being made (waited for), some not yet reached (made here).
        var first = clips[^1].Samples;
        // Readiness can be asserted for all six only after the worker has emptied its queue; the
        // early read above covers just the last clip.
        Assert.True(bank.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        Assert.All(clips, c => Assert.True(c.IsReady));
        Assert.Equal(Chirp("chirp-5", 5).Samples, first);
        for (int k = 0; k < clips.Count; k++) Assert.Equal(Chirp($"chirp-{k}", k).Samples, clips[k].Samples);
    }

    [Fact]
    public void AClipReadWhileTheWorkerMakesItWaitsForThatClipAndGetsItsSamples()
    {
        // The two events hold the worker at a known point: started says it is inside the recipe,
        // release lets it finish.
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var bank = Bank(null);
        var slow = bank.Add(() =>
        {
            // Add runs this recipe too, on the test's own thread. Waiting there would hang the
            // test, since that same thread sets release later.
            var clip = Chirp("slow");
            if (!clip.IsReady) return clip; // measuring
            started.Set();
            release.Wait();
            return clip;
        }, Code);
        bank.MakeAhead();
        Assert.True(started.Wait(TimeSpan.FromMinutes(1)));
        Assert.False(slow.IsReady);
        short[]? read = null;
        // The read needs its own thread because it should block until the worker is released.
        var reader = new Thread(() => read = slow.Samples);
        reader.Start();
        // Still blocked after 50 ms: the reader neither returned early nor made the clip itself.
        Assert.False(reader.Join(TimeSpan.FromMilliseconds(50)));
        release.Set();
        Assert.True(reader.Join(TimeSpan.FromMinutes(1)));
        Assert.Equal(Chirp("slow").Samples, read);
        Assert.Equal(1, bank.Work.Synthesised); // made once, by the worker
    }

    [Fact]
    public void WithoutADeviceAPlayRunsForTheMeasuredLengthAndMakesNothing()
    {
        var clip = Bank(null).Add(() => Chirp(), Code);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOneShot(clip);
        engine.StepFrames(1);
        Assert.True(source.IsPlaying);
        // Turns the measured length into frames at 60 a second, with two to spare: a clip of 0.5 s
        // gives 30 + 2 = 32.
        engine.StepFrames((int)MathF.Ceiling(clip.Length * 60f) + 2);
        Assert.False(source.IsPlaying);
        // The source ended on the measured length alone, so the samples were never asked for.
        Assert.False(clip.IsReady);
        Assert.Equal(0, made);
    }

    [Fact]
    public void ADeviceGetsTheVoiceOfAClipOnceTheWorkerHasMadeIt()
    {
        var device = FakeAudioDevice.InstallOn(engine);
        var bank = Bank(null);
        var clip = bank.Add(() => Chirp(), Code);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        // Looping keeps the source playing whatever the clip's length, so the last assertion does
        // not depend on timing.
        source.Loop = true;
        source.Play();
        engine.StepFrames(1); // not made yet: the play asks the worker for it and goes on
        Assert.True(bank.WaitUntilIdle(TimeSpan.FromMinutes(1)));
        // The clip is ready now, but the device gets its voice only when another frame runs.
        engine.StepFrames(1);
        Assert.True(clip.IsReady);
        // Single also demands that the delayed start gave the device one voice, not one per frame.
        Assert.Equal(Chirp().Samples, device.Of(clip).Single().Clip.Samples);
        Assert.True(source.IsPlaying);
    }
}
