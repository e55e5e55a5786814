using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>
/// The game's mix by the numbers. Each family has a loudness band its clips are made to (measured
/// alone, LUFS) and a group level the mixer plays it at; the two together put the families where
/// they belong as heard: the rifle's report loudest, explosions and impacts under it, vehicles and
/// sirens below those, music quieter than the effects, and the radio above the ambience, which
/// (with the music) ducks while a radio line plays. The player's music and effects volumes act on
/// top, and the master limiter catches what piles up.
/// </summary>
public static class SoundMixPlan
{
    // Levels were set from the measured clips (the sound-table bench): the loudest moment of each
    // family (its 400 ms momentary loudness) lands under the rifle's, about −21 LUFS, while the
    // radio's lines sit near −26 LUFS integrated and the city's bed some 10 LU under them. Bands
    // are the families' measured spread with a few LU to spare, so a clip that goes silent or
    // blows up is caught.
    private static readonly Dictionary<SoundFamily, FamilyMix> plan = new()
    {
        [SoundFamily.Rifle] = new(new MixGroup("rifle", 0f), -31, -24),
        [SoundFamily.Explosion] = new(new MixGroup("explosion", -8f), -26, -15),
        [SoundFamily.Gunfire] = new(new MixGroup("gunfire", -5.5f), -34, -17),
        [SoundFamily.Impact] = new(new MixGroup("impact", -11f), -33, -12),
        [SoundFamily.Voice] = new(new MixGroup("voice", -9f), -25, -15),
        [SoundFamily.WeaponCue] = new(new MixGroup("weapon-cue", -12f), -29, -8),
        [SoundFamily.Vehicle] = new(new MixGroup("vehicle", -16f), -25, -4),
        [SoundFamily.Siren] = new(new MixGroup("siren", -16f), -10, -4),
        [SoundFamily.Interface] = new(new MixGroup("interface", -10f), -28, -10),
        [SoundFamily.Radio] = new(new MixGroup("radio", -9f, ducks: true), -23, -11),
        [SoundFamily.Music] = new(new MixGroup("music", -15f, ducked: true), -20, -12),
        [SoundFamily.Ambience] = new(new MixGroup("ambience", -14.5f, ducked: true), -25, -18),
        [SoundFamily.MenuAmbience] = new(new MixGroup("menu-ambience", -9.5f), -29, -12),
    };

    /// <summary>The mixer's group for a family.</summary>
    public static MixGroup GroupOf(SoundFamily family) => plan[family].Group;

    /// <summary>The loudness band (LUFS, measured alone) a family's clips are made to.</summary>
    public static (double Low, double High) BandOf(SoundFamily family) => (plan[family].LowLufs, plan[family].HighLufs);

    /// <summary>Sets the engine's mixer to this plan; clips the catalogue does not know play at their own level.</summary>
    public static void Apply(AudioMixer mixer)
    {
        mixer.UseGroups(clip => SoundCatalogue.FamilyOf(clip.Name) is { } family ? GroupOf(family) : MixGroup.Default);
    }

    private sealed record FamilyMix(MixGroup Group, double LowLufs, double HighLufs);
}
