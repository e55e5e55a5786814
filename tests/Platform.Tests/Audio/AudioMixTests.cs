/*
 * Sources are played on a headless engine whose output goes to a fake device, and the tests read
 * the volume and pitch that arrive there. The constructor installs the device and maps the clips
 * to groups. A frame must be stepped after Play before the voices are inspected.
 */
namespace Korvo.Platform.Tests.Audio;

/// <summary>The mix on top of the sources: group levels, the duck under a ducking group, varied plays, the offline render.</summary>
public sealed class AudioMixTests : IDisposable
{
    private static readonly MixGroup Voice = new("voice", -6f, ducks: true);
    private static readonly MixGroup Bed = new("bed", -12f, ducked: true);

    private readonly Engine engine = Engine.CreateHeadless();
    private readonly FakeAudioDevice device;
    private readonly AudioClip radio = new("radio", new short[44100]);
    private readonly AudioClip music = new("music", new short[44100]);
    private readonly AudioClip other = new("other", new short[44100]);

    public AudioMixTests()
    {
        device = FakeAudioDevice.InstallOn(engine);
        // Clips are matched by reference, so a test must play these very fields to reach the voice
        // or bed group.
        Mixer.UseGroups(clip => clip == radio ? Voice : clip == music ? Bed : MixGroup.Default);
    }

    public void Dispose() => engine.Dispose();

    private AudioMixer Mixer => engine.GetModule<AudioModule>()!.Mixer;

    private static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new GameObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Decibels become gain as 10^(dB / 20): -6 dB gives 0.5012 and -12 dB gives 0.2512.
    /// </summary>
    [Theory]
    [InlineData("radio", 0.5012f)]
    [InlineData("music", 0.2512f)]
    [InlineData("other", 1f)]
    public void EachPlayIsHeardAtItsGroupsLevel(string name, float heard)
    {
        var clip = new[] { radio, music, other }.Single(c => c.Name == name);
        Source(clip, loop: true).Play();
        engine.StepFrames(1);
        Assert.Equal(heard, device.Of(clip).Single().Volume, 3);
    }

    [Fact]
    public void TheBedDucksUnderTheVoiceAndComesBackAfterIt()
    {
        Source(music, loop: true).Play();
        engine.StepFrames(2);
        // Measured before the voice starts, so the later checks compare against the bed's own
        // undisturbed level.
        float bed = device.Of(music).Single().Volume;

        Source(radio).Play(); // one second long
        engine.StepSeconds(0.5f);
        float ducked = device.Of(music).Single().Volume;
        Assert.Equal(bed * SampleMath.DbToGain(Mixer.DuckDb), ducked, 3);
        Assert.Equal(0.5012f, device.Of(radio).Single().Volume, 3); // the voice itself is not ducked

        // The first half second lets the voice finish; twice the release time then leaves room for
        // the bed to come all the way back.
        engine.StepSeconds(0.5f + 2f * AudioMixer.DuckReleaseSeconds);
        Assert.Equal(bed, device.Of(music).Single().Volume, 3);
    }

    [Fact]
    public void VariedPlaysDifferWithinTheirSpreadAndLeaveTheGameplaysRandomNumbersAlone()
    {
        // Starts from the engine's seed, so its first value equals the engine's first value unless
        // the varied plays have drawn from that sequence.
        var gameplay = new RandomSource(engine.Options.Seed);
        var source = Source(other);
        source.PitchVariation = 0.05f;
        source.VolumeVariationDb = 3f;
        for (int i = 0; i < 12; i++) source.PlayOneShot(other);
        engine.StepFrames(1);

        var voices = device.Of(other);
        Assert.All(voices, v => Assert.InRange(v.Pitch, 0.95f, 1.05f));
        // Volume varies only downwards, from 1 to about 0.708 at -3 dB; the small margin absorbs
        // float rounding.
        Assert.All(voices, v => Assert.InRange(v.Volume, SampleMath.DbToGain(-3f) - 1e-4f, 1f));
        // More than six different pitches among twelve plays shows they are drawn per play, while
        // tolerating a chance repeat.
        Assert.True(voices.Select(v => v.Pitch).Distinct().Count() > 6);
        Assert.Equal(gameplay.Value(), engine.Random.Value()); // the engine's own sequence did not move

        var plain = Source(other);
        plain.PlayOneShot(other);
        engine.StepFrames(1);
        // The newest voice is last in the list, and without a variation set its pitch must be
        // exactly 1.
        Assert.Equal(1f, device.Voices[^1].Pitch);
    }
}
