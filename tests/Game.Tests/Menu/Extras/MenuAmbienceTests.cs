/*
 * Checks when the menu's background sounds start, and then the clips themselves. Radio and siren
 * are separate channels, each with a list of sources and a list of delays matched by index, and
 * both wait until the presentation is over. The timing tests run the fixture's clock to just
 * before and just after each expected start, so the times given to RunUntil must rise within a
 * test. The later tests measure the samples of the game's clips and compare their lengths with the
 * delays.
 */
using Korvo.Game.Art.Sounds.Menu;
using Korvo.Game.Menu.Extras;

namespace Korvo.Game.Tests.Menu.Extras;

[Collection(AdvertCountersCollection.Name)]
public sealed class MenuAmbienceTests
{
    [Fact]
    public void EachClipWaitsItsDelayFromTheStartOfTheOneBeforeAndNothingStartsWhileTheCardsShow()
    {
        // Two cards of 3 s each keep the presentation up until 6 s, which the checks at 5.9 s and
        // 6.05 s enclose.
        using var f = new MenuExtrasFixture(new ScriptedAdverts(), presentTime: 3f, MenuExtrasFixture.Cards(2));
        var sounds = f.Menu.GameObject.AddComponent<mainMenuSounds>();
        var radio = new[] { Source(f, "radio 0", 1f), Source(f, "radio 1", 1f) };
        sounds.radio = radio.ToList();
        sounds.radioDelayTime = new List<float> { 2f, 5f };
        var siren = Source(f, "siren 0", 20f);
        sounds.siren = new List<AudioSource> { siren };
        sounds.sirenDelayTime = new List<float> { 4f };

        f.RunUntil(5.9f);
        Assert.True(f.Presentation.presenting);
        Assert.False(radio[0].IsPlaying || radio[1].IsPlaying || siren.IsPlaying);
        f.RunUntil(6.05f);
        Assert.False(f.Presentation.presenting);
        // Later times count from the clock as it stands here, slightly after the cards ended, with
        // 0.1 s of margin on either side of each start.
        float end = Time.UnscaledTime;

        // Radio: clip 0 at 2 s, clip 1 5 s later, clip 0 again 2 s after that.
        f.RunUntil(end + 1.9f);
        Assert.False(radio[0].IsPlaying);
        f.RunUntil(end + 2.1f);
        Assert.True(radio[0].IsPlaying);
        f.RunUntil(end + 6.9f);
        Assert.False(radio[1].IsPlaying);
        f.RunUntil(end + 7.1f);
        Assert.True(radio[1].IsPlaying);
        f.RunUntil(end + 8.9f);
        Assert.False(radio[0].IsPlaying);
        // The clip lasts 1 s and so ran out at about 3 s; hearing it again here shows that the
        // list has wrapped round, at 2 + 5 + 2 = 9 s.
        f.RunUntil(end + 9.1f);
        Assert.True(radio[0].IsPlaying);
        Assert.InRange(radio[0].Time, 0f, 0.15f);

        // The siren channel keeps its own time: its one clip restarts every 4 s, cutting itself off.
        Assert.True(siren.IsPlaying);
        // Starts at 4 s and 8 s put the clip about 1.1 s in by now. Without the restart the 20 s
        // clip would be about 5.1 s in.
        Assert.InRange(siren.Time, 0.9f, 1.3f);
    }

    [Fact]
    public void OnAReturnFromAMissionTheFirstClipsFollowTheirFirstDelaysAtOnce()
    {
        // With no cards and a present time of 0 there is nothing to wait for, so the first delay
        // of 1 s runs from the start.
        using var f = new MenuExtrasFixture(new ScriptedAdverts(), presentTime: 0f);
        var sounds = f.Menu.GameObject.AddComponent<mainMenuSounds>();
        var radio = Source(f, "radio", 1f);
        sounds.radio = new List<AudioSource> { radio };
        sounds.radioDelayTime = new List<float> { 1f };
        f.RunUntil(0.9f);
        Assert.False(radio.IsPlaying);
        f.RunUntil(1.2f);
        Assert.True(radio.IsPlaying);
    }

    [Fact]
    public void TheMenusAmbienceIsAssembledFromTheGamesClipsAndWaitsForTheCards()
    {
        using var f = new MenuExtrasFixture(new ScriptedAdverts(), presentTime: 3f, MenuExtrasFixture.Cards(1));
        var sounds = MenuAmbiencePrefab.AddTo(f.Menu.GameObject, f.Presentation);
        // Sequences are compared in order, so each source must hold the clip of its own index, the
        // one its delay belongs to.
        Assert.Equal(MenuRadioChatter.Clips, sounds.radio.Select(r => r.Clip));
        Assert.Equal(MenuSirens.Clips, sounds.siren.Select(r => r.Clip));
        Assert.Equal(MenuRadioChatter.Delays, sounds.radioDelayTime);
        f.RunUntil(2.9f);
        Assert.DoesNotContain(sounds.radio.Concat(sounds.siren), source => source.IsPlaying);
        // The radio is checked at the moment the first siren starts, so its first clip must have
        // begun by then and still be sounding. A change to either channel's first delay can upset
        // this.
        f.RunUntil(3.05f + MenuSirens.Delays[0] + 0.1f);
        Assert.True(sounds.radio[0].IsPlaying && sounds.siren[0].IsPlaying);
        Assert.False(sounds.radio[1].IsPlaying || sounds.siren[1].IsPlaying);
    }

    /// <summary>
    /// Rows carry only a name, and the test finds the clip again with Single, so a name used twice
    /// across the two channels would make it throw.
    /// </summary>
    public static TheoryData<string> Clips()
    {
        var names = new TheoryData<string>();
        foreach (var clip in MenuRadioChatter.Clips.Concat(MenuSirens.Clips)) names.Add(clip.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void EachAmbienceClipIsSoftAndMellowWithoutClippingOrOffsetAndStartsAndEndsInSilence(string name)
    {
        var clip = MenuRadioChatter.Clips.Concat(MenuSirens.Clips).Single(c => c.Name == name);
        // Dividing by 32767 makes full scale 1, so the limits below are fractions of the loudest
        // possible sample.
        var x = clip.Samples.Select(s => s / (double)short.MaxValue).ToArray();
        double peak = x.Max(Math.Abs), rms = Math.Sqrt(x.Average(v => v * v)), mean = x.Average();
        Assert.InRange(peak, 0.2, 0.9);           // heard, and well clear of full scale
        Assert.InRange(rms, 0.02, 0.25);          // a background, not a blast
        // A pure sine has a ratio of about 1.41; a few sharp clicks in near silence would have a
        // very high one.
        Assert.True(peak / rms < 12, $"{name}: peaks stand {peak / rms:0.0} times over its loudness");
        Assert.True(Math.Abs(mean) < 0.002, $"{name}: offset {mean:0.0000}");
        Assert.True(Math.Abs(x[0]) < 0.01 && Math.Abs(x[^1]) < 0.01, $"{name} starts or stops with a click");
        // Not shrill: the energy of the sample-to-sample steps, against the signal's, is that of a
        // tone below about 1.4 kHz (a hiss or a bare square wave would be many times higher).
        double steps = 0;
        // For a sine of frequency f at sample rate R, this sum over the signal's energy is about 4
        // sin²(πf/R). The limit of 0.15 is met near f = 0.062 R, so the same limit allows higher
        // tones at a higher sample rate.
        for (int i = 1; i < x.Length; i++) steps += (x[i] - x[i - 1]) * (x[i] - x[i - 1]);
        Assert.True(steps / x.Sum(v => v * v) < 0.15, $"{name} is harsh: {steps / x.Sum(v => v * v):0.000}");
    }

    [Fact]
    public void TheChannelsHaveADelayForEveryClipAndTheSirensCityCarriesOnFromClipToClip()
    {
        // A delay is looked up by its clip's index, so the counts must agree. The first delay
        // serves twice: after the cards, and after the last clip's start when the list wraps.
        Assert.Equal(MenuRadioChatter.Clips.Count, MenuRadioChatter.Delays.Count);
        Assert.Equal(MenuSirens.Clips.Count, MenuSirens.Delays.Count);
        // Each siren clip starts before the one before has ended, so the city never drops out.
        for (int i = 0; i < MenuSirens.Clips.Count; i++)
        {
            // Adding Count before taking 1 away keeps the index from going negative: with 3 clips,
            // i = 0 gives (0 + 3 - 1) % 3 = 2, the last clip, which is what plays before the first
            // on each later round.
            var before = MenuSirens.Clips[(i + MenuSirens.Clips.Count - 1) % MenuSirens.Clips.Count];
            Assert.True(MenuSirens.Delays[i] < before.Length, $"siren clip {i} starts after a gap");
        }
        // Radio bursts never pile onto each other.
        for (int i = 0; i < MenuRadioChatter.Clips.Count; i++)
        {
            var before = MenuRadioChatter.Clips[(i + MenuRadioChatter.Clips.Count - 1) % MenuRadioChatter.Clips.Count];
            // Delays run from the start of the clip before, not its end, so only a delay longer
            // than that clip leaves a pause.
            Assert.True(MenuRadioChatter.Delays[i] > before.Length, $"radio clip {i} talks over the one before");
        }
    }

    /// <summary>
    /// Makes a source with a silent clip of the given length, 8000 samples to the second, so 20 s
    /// takes 160,000. PlayOnAwake is off so that a source seen playing was started by the ambience
    /// and not by its own creation.
    /// </summary>
    private static AudioSource Source(MenuExtrasFixture f, string name, float seconds)
    {
        var source = new GameObject(name, f.Menu.Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = new AudioClip(name, new short[(int)(seconds * 8000)], 8000);
        return source;
    }
}
