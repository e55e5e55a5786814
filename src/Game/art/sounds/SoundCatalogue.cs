/*
 * Builds a table of name, family and clip getter once, on first use, and answers two kinds of
 * query from it: a walk over the roles in order, and a lookup of family by clip name.
 * SoundMixPlan.Apply uses the lookup with the clip's own name to pick a mixer group, and a null
 * answer sends the clip to the default group. A role's name must therefore equal the name its
 * recipe gives to ToClip; a mismatch raises no error here, the clip just loses its family's level.
 */
using Korvo.Game.Art.Menu.Frame;
using Korvo.Game.Art.Models.Rifles;
using Korvo.Game.Art.Sounds.Menu;
using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>
/// Every clip the game makes, by role, in one list: the mix finds a clip's family here, and the
/// export, the measures and the tests walk it, so a new sound added to the list is mixed, checked
/// and written out with the rest. Naming a role makes nothing; its clip is made when first asked for.
/// </summary>
public static class SoundCatalogue
{
    /// <summary>
    /// Lazy runs MakeRoles on the first read of All and keeps that one list for later reads.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SoundRole>> roles = new(MakeRoles);
    /// <summary>
    /// ToDictionary throws on a repeated name, so role names must be unique across the families.
    /// The failure shows at the first FamilyOf call, not while the list is built, and Lazy rethrows
    /// it on later calls.
    /// </summary>
    private static readonly Lazy<Dictionary<string, SoundFamily>> families = new(() => All.ToDictionary(r => r.Name, r => r.Family));

    public static IReadOnlyList<SoundRole> All => roles.Value;

    /// <summary>The family of a clip by its name; null for a clip the list does not know.</summary>
    public static SoundFamily? FamilyOf(string clipName) => families.Value.TryGetValue(clipName, out var family) ? family : null;

    private static IReadOnlyList<SoundRole> MakeRoles()
    {
        var list = new List<SoundRole>();
        // Stores the getter without calling it, so listing a role doesn't touch the class that
        // holds the clip.
        void Add(string name, SoundFamily family, Func<AudioClip> clip) => list.Add(new SoundRole(name, family, clip));

        foreach (var rifle in RifleDesigns.All)
        {
            // The same number goes into the name and the getter, so two designs sharing an IndexNo
            // would give duplicate names and break the family lookup.
            int number = rifle.IndexNo;
            Add($"rifle-shot-{number}", SoundFamily.Rifle, () => WeaponSounds.Shot(number));
        }
        Add("magazine-out", SoundFamily.WeaponCue, () => WeaponSounds.MagazineOut);
        Add("magazine-in", SoundFamily.WeaponCue, () => WeaponSounds.MagazineIn);
        Add("rifle-armed", SoundFamily.WeaponCue, () => WeaponSounds.Armed);
        Add("shell-clink", SoundFamily.WeaponCue, () => WeaponSounds.Shell);
        Add("target-lock", SoundFamily.WeaponCue, () => WeaponSounds.TargetLock);
        Add("scope-zoom-step", SoundFamily.WeaponCue, () => ScopeSounds.ZoomStep);
        Add("breath-gasp", SoundFamily.Voice, () => ScopeSounds.Gasp);
        Add("enemy-shot", SoundFamily.Gunfire, () => WeaponSounds.EnemyShot);
        Add("gun-burst", SoundFamily.Gunfire, () => CitySounds.GunBurst);
        Add("ricochet", SoundFamily.Impact, () => WeaponSounds.RicochetWhine);
        Add("body-hit", SoundFamily.Impact, () => WeaponSounds.BodyHit);
        Add("armour-hit", SoundFamily.Impact, () => WeaponSounds.ArmourHit);
        Add("glass-crack", SoundFamily.Impact, () => CitySounds.GlassCrack);
        Add("windscreen-hit", SoundFamily.Impact, () => StreetSounds.WindscreenHit);
        Add("metal-hit", SoundFamily.Impact, () => StreetSounds.MetalHit);
        Add("cone-knock", SoundFamily.Impact, () => StreetSounds.ConeKnock);
        Add("crash", SoundFamily.Impact, () => StreetSounds.Crash);
        Add("mine-explosion", SoundFamily.Explosion, () => StreetSounds.MineExplosion);
        Add("car-explosion", SoundFamily.Explosion, () => StreetSounds.CarExplosion);
        Add("enemy-down", SoundFamily.Voice, () => WeaponSounds.EnemyDown);
        Add("hurt-grunt", SoundFamily.Voice, () => CitySounds.HurtGrunt);
        Add("engine-loop", SoundFamily.Vehicle, () => StreetSounds.EngineLoop);
        Add("road-rumble-loop", SoundFamily.Vehicle, () => StreetSounds.RoadRumbleLoop);
        Add("rotor-loop", SoundFamily.Vehicle, () => CitySounds.RotorLoop);
        Add("metro-pass", SoundFamily.Vehicle, () => CitySounds.MetroRumble);
        Add("traffic-horn", SoundFamily.Vehicle, () => StreetSounds.TrafficHorn);
        Add("tyre-screech", SoundFamily.Vehicle, () => StreetSounds.TyreScreech);
        Add("brake", SoundFamily.Vehicle, () => HudSounds.Brake);
        Add("nitro", SoundFamily.Vehicle, () => HudSounds.Nitro);
        Add("siren-loop", SoundFamily.Siren, () => StreetSounds.SirenLoop);
        Add("mine-beep", SoundFamily.Interface, () => StreetSounds.MineBeep);
        // Starts at 1 and includes ClipCount because entry 0 of RadioVoices.Clips is null: 33
        // clips give radio-1 to radio-33.
        for (int k = 1; k <= RadioVoices.ClipCount; k++)
        {
            // A for loop has one shared k, so getters capturing it would all read 34 after the
            // loop, past the last entry, 33. The copy fixes each getter's own number.
            int number = k;
            Add($"radio-{number}", SoundFamily.Radio, () => RadioVoices.Clips[number]!);
        }
        Add("theme", SoundFamily.Music, () => Music.Theme);
        Add("victory", SoundFamily.Music, () => Music.Victory);
        Add("defeat", SoundFamily.Music, () => Music.Defeat);
        Add("city-ambience", SoundFamily.Ambience, () => CitySounds.CityAmbience);
        // Position matters: the name at index i is paired with MenuRadioChatter.Clips[i], so
        // reordering one without the other mislabels clips.
        string[] chatter = { "menu-radio-dispatch", "menu-radio-patrol", "menu-radio-check" };
        for (int i = 0; i < chatter.Length; i++)
        {
            int index = i;
            Add(chatter[i], SoundFamily.MenuAmbience, () => MenuRadioChatter.Clips[index]);
        }
        // Paired by position with MenuSirens.Clips in the same way; menu-city-quiet is its entry
        // 3.
        string[] sirens = { "menu-siren-wail", "menu-siren-yelp", "menu-siren-far", "menu-city-quiet" };
        for (int i = 0; i < sirens.Length; i++)
        {
            int index = i;
            Add(sirens[i], SoundFamily.MenuAmbience, () => MenuSirens.Clips[index]);
        }
        Add("star", SoundFamily.Interface, () => HudSounds.Star);
        Add("head-shot", SoundFamily.Interface, () => HudSounds.HeadShot);
        Add("menu-beep", SoundFamily.Interface, () => MenuFrameSounds.Beep);
        Add("menu-spend", SoundFamily.Interface, () => MenuFrameSounds.Spend);
        return list;
    }
}
