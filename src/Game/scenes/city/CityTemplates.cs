using Korvo.Game.Art.Painters;
using Korvo.Game.Art.Sounds;
using Korvo.Game.City;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>The city scenes' own template: the damage screen shown on each hit.</summary>
public static class CityTemplates
{
    /// <summary>The inactive template the controller copies on every hit.</summary>
    public static GameObject BloodyScreen()
    {
        var go = new GameObject("bloodyScreen");
        var screen = go.AddComponent<LevelCityBloodyScreen>();
        screen.glassBulletHoleTexture = DamageScreenArt.GlassBulletHole;
        screen.bloodyscreenTexture = DamageScreenArt.BloodyScreen;
        screen.glassSound = SoundSource.Add(go, CitySounds.GlassCrack, 0.9f);
        screen.hurtSound = SoundSource.Add(go, CitySounds.HurtGrunt, 1f);
        go.SetActive(false);
        return go;
    }
}
