/*
 * Checks the game's clips by measured figures instead of by ear. MeasuredSounds is a class
 * fixture: xUnit builds it once and hands the same instance to each test, so the clips are not
 * measured again for every role. Roles from SoundCatalogue drive the per-clip theories, while
 * other tests compare whole families, the bank and the mix plan. The last test runs an engine on
 * an offline audio device to see what the master limiter does to a pile of shots.
 */
using System.Reflection;
using Korvo.Game.Art.Sounds.Export;

namespace Korvo.Game.Tests.Art;

/// <summary>
/// Every clip the game makes, checked by its figures: none clips, sits off centre or is silent,
/// each family keeps its loudness, and the mix puts the families where they belong.
/// </summary>
public sealed class GameSoundsTests : IClassFixture<MeasuredSounds>
{
    private readonly MeasuredSounds sounds;

    public GameSoundsTests(MeasuredSounds sounds) => this.sounds = sounds;

    /// <summary>
    /// One row per catalogue role, so a newly listed sound is held to the level and loudness
    /// theories without a change here.
    /// </summary>
    public static TheoryData<string> Roles => new(SoundCatalogue.All.Select(r => r.Name));

    [Fact]
    public void EachClipCarriesItsRolesNameAndNoRoleIsListedTwice()
    {
        Assert.All(sounds.All.Values, s => Assert.Equal(s.Role.Name, s.Clip.Name));
        Assert.Equal(SoundCatalogue.All.Count, SoundCatalogue.All.Select(r => r.Name).Distinct().Count());
        // Two different names could still turn into one file name and overwrite each other when
        // written out, so the safe names must be distinct too.
        Assert.Equal(SoundCatalogue.All.Count, SoundCatalogue.All.Select(r => SafeFileName.For(r.Name)).Distinct().Count());
    }

    [Fact]
    public void EveryClipTheSoundClassesHandOutIsInTheCatalogue()
    {
        // Clips are matched by reference: a second clip with the same name or content does not
        // count as listed.
        var listed = new HashSet<AudioClip>(sounds.All.Values.Select(s => s.Clip), ReferenceEqualityComparer.Instance);
        var handedOut = new List<AudioClip>();
        foreach (var property in typeof(SoundCatalogue).Assembly.GetTypes()
                     .Where(t => t.IsAbstract && t.IsSealed) // static classes
                     .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Static)))
        {
            // A property may hand out one clip or a sequence of them; OfType drops the null
            // entries a sequence may hold.
            if (property.PropertyType == typeof(AudioClip)) handedOut.Add((AudioClip)property.GetValue(null)!);
            else if (typeof(IEnumerable<AudioClip?>).IsAssignableFrom(property.PropertyType))
                handedOut.AddRange(((IEnumerable<AudioClip?>)property.GetValue(null)!).OfType<AudioClip>());
        }
        // Shot is a method with an argument, which the search over properties cannot reach, so its
        // clips are added for each rifle design.
        handedOut.AddRange(RifleDesigns.All.Select(d => WeaponSounds.Shot(d.IndexNo)));
        // Guards against an empty pass: if the search found next to nothing, the check below would
        // succeed without proving anything.
        Assert.True(handedOut.Count > 60);
        Assert.All(handedOut, clip => Assert.True(listed.Contains(clip), $"{clip.Name} is made but not in the catalogue"));
    }

    [Fact]
    public void EachRoleIsFoundInTheSoundBankByItsName()
    {
        Assert.All(sounds.All.Values, s => Assert.Same(s.Clip, SoundBank.Shared.Find(s.Role.Name)));
        Assert.Same(RadioVoices.Clips[7], SoundBank.Shared.Find("radio-7"));
        Assert.Same(WeaponSounds.Shot(3), SoundBank.Shared.Find("rifle-shot-3"));
    }

    [Fact]
    public void EverySoundIsMadeAtTheLengthItWasMeasuredAt()
    {
        // The game times radio lines, horns and the train by clip lengths, which without a sound
        // device come from the measure alone: a recipe whose measure drifted would change the play.
        var wrong = new List<string>();
        foreach (var clip in sounds.All.Values.Select(s => s.Clip))
        {
            // MakeAfresh supplies a clip to hold against the listed one. Mismatches are gathered,
            // so a failure names all the drifted recipes at once.
            var made = SoundBank.Shared.MakeAfresh(clip);
            if (made.FrameCount != clip.FrameCount || made.SampleRate != clip.SampleRate || made.Name != clip.Name)
                wrong.Add($"{clip.Name}: measured {clip.FrameCount} at {clip.SampleRate} Hz, made {made.FrameCount} at {made.SampleRate} Hz as '{made.Name}'");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void NoClipClipsOrSitsOffCentre(string role)
    {
        var m = sounds.All[role].Measure;
        Assert.Equal(0, m.ClippedSamples);
        // The true peak estimates the wave between samples, which can rise above the samples
        // themselves, so it needs its own limit; -0.5 dB is about 0.94 of full scale.
        Assert.True(m.TruePeakDb <= -0.5, $"{role}: true peak {m.TruePeakDb:0.0} dBTP");
        Assert.True(MathF.Abs(m.DcOffset) < 0.005f, $"{role}: offset {m.DcOffset:0.0000}");
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void EveryClipIsHeardAtItsFamilysLoudness(string role)
    {
        var s = sounds.All[role];
        var (low, high) = SoundMixPlan.BandOf(s.Role.Family);
        Assert.True(s.Measure.Peak > 0.05f, $"{role} is all but silent");
        Assert.InRange(s.Measure.Lufs, low, high);
    }

    [Fact]
    public void TheRifleReportSitsFarBelowTheRadioVoiceInFrequency()
    {
        // The report is all boom and rumble under a brief crack; the radio is a narrow band around the voice.
        float rifle = sounds.Of(SoundFamily.Rifle).Max(s => s.Measure.CentroidHz);
        // Comparing the highest rifle with the lowest radio covers all pairs at once: a rifle at
        // 1000 Hz needs every radio clip above 2000 Hz.
        float radio = sounds.Of(SoundFamily.Radio).Min(s => s.Measure.CentroidHz);
        Assert.True(rifle * 2f < radio, $"rifle up to {rifle:0} Hz, radio from {radio:0} Hz");
    }

    [Fact]
    public void TheMixPutsTheRifleOnTopTheMusicUnderTheEffectsAndTheRadioOverTheAmbience()
    {
        // A gain in decibels shifts loudness one for one, so adding it gives the level as mixed: a
        // clip at -20 LUFS in a group at -6 dB plays at -26. Loudest takes the strongest moment of
        // the family, Typical the average over its clips.
        double Loudest(SoundFamily f) => sounds.Of(f).Max(s => s.Measure.MomentaryMaxLufs) + SoundMixPlan.GroupOf(f).GainDb;
        double Typical(SoundFamily f) => sounds.Of(f).Average(s => s.Measure.Lufs) + SoundMixPlan.GroupOf(f).GainDb;

        double rifle = Loudest(SoundFamily.Rifle);
        foreach (var family in Enum.GetValues<SoundFamily>().Where(f => f != SoundFamily.Rifle))
            Assert.True(Loudest(family) < rifle, $"{family} peaks at {Loudest(family):0.0} LUFS as mixed, over the rifle's {rifle:0.0}");

        var effects = new[] { SoundFamily.Explosion, SoundFamily.Impact, SoundFamily.Gunfire, SoundFamily.Vehicle, SoundFamily.Siren };
        Assert.True(Typical(SoundFamily.Music) < effects.Average(Typical));
        Assert.True(Typical(SoundFamily.Radio) - Typical(SoundFamily.Ambience) >= 8.0);
        Assert.True(SoundMixPlan.GroupOf(SoundFamily.Radio).Ducks);
        Assert.True(SoundMixPlan.GroupOf(SoundFamily.Music).Ducked && SoundMixPlan.GroupOf(SoundFamily.Ambience).Ducked);
    }

    [Fact]
    public void TheMasterLimiterHoldsABurstOfTwentyRifleShotsUnderFullScale()
    {
        var device = new OfflineAudioDevice();
        using var engine = new Engine(new HeadlessBackend(320, 200, device), new EngineOptions { Seed = 1 });
        SoundMixPlan.Apply(AudioModule.For(engine).Mixer);
        var rifle = new GameObject("rifle").AddComponent<AudioSource>();
        var heavy = sounds.All["rifle-shot-5"].Clip;
        // The last pair starts at frame 57; the remaining frames, about a second and a half, let
        // the piled-up tails ring out within the recording.
        for (int frame = 0; frame < 150; frame++)
        {
            // Twenty reports three frames apart, each twice over (the rifle and its echo source), piling up their booms.
            if (frame % 3 == 0 && frame < 60)
            {
                rifle.PlayOneShot(heavy);
                rifle.PlayOneShot(heavy);
            }
            engine.Step(1f / 60f);
            // Rendering the same sixtieth of a second that was just stepped keeps the recorded
            // sound in line with game time, so the shots overlap as they would in play.
            device.Render(1f / 60f);
        }
        var mix = ClipMeasure.Of(AudioClip.FromSamples("burst", device.ToFloats(), OfflineAudioDevice.SampleRate, 2));
        Assert.Equal(0, mix.ClippedSamples);
        Assert.InRange(mix.Peak, device.Limiter.Ceiling - 0.05f, device.Limiter.Ceiling + 1e-4f); // pushed to the ceiling, held there
    }
}
