using Korvo.Game.Art.Sounds.Menu;
using Korvo.Platform;

namespace Korvo.Game.Menu.Extras;

/// <summary>The menu's ambience assembled on the menu object: one source per clip on child objects, and the player that steps through them.</summary>
public static class MenuAmbiencePrefab
{
    /// <summary>Loud enough to notice, soft enough to talk over: a scanner in the next room, sirens streets away.</summary>
    public const float RadioVolume = 0.32f, SirenVolume = 0.4f;

    public static mainMenuSounds AddTo(GameObject menu, MenuPresentation? presentation)
    {
        var sounds = menu.AddComponent<mainMenuSounds>();
        sounds.presentation = presentation;
        sounds.radio = Sources(menu, "Menu Radio", MenuRadioChatter.Clips, RadioVolume);
        sounds.radioDelayTime = MenuRadioChatter.Delays.ToList();
        sounds.siren = Sources(menu, "Menu Siren", MenuSirens.Clips, SirenVolume);
        sounds.sirenDelayTime = MenuSirens.Delays.ToList();
        return sounds;
    }

    private static List<AudioSource> Sources(GameObject menu, string name, IReadOnlyList<AudioClip> clips, float volume)
    {
        var sources = new List<AudioSource>();
        for (int i = 0; i < clips.Count; i++)
        {
            var source = new GameObject($"{name} {i + 1}", menu.Transform).AddComponent<AudioSource>();
            source.Clip = clips[i];
            source.PlayOnAwake = false;
            source.Volume = volume;
            sources.Add(source);
        }
        return sources;
    }
}
