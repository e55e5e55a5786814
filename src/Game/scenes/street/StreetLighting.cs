using Korvo.Game.Art.Models.Street.Roadside;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Street;

/// <summary>
/// Day and night on a road: the sun and a cool sky fill (the controller's suns), a moon that shines
/// only at night, both skies and ambient colours, and a haze out of which the far scenery comes.
/// </summary>
public static class StreetLighting
{
    public static void Build(LevelControl control, RoadThemeLook look, List<GameObject> night)
    {
        var sun = SceneLights.Directional("sun", look.TowardsSun, look.SunColour, look.SunIntensity, shadows: true);
        sun.ShadowStrength = 0.7f;
        var fill = SceneLights.Directional("sky fill", SceneLights.Direction(look.SunYaw + 180f, 50f), look.DayZenith, 0.2f, shadows: false);
        control.suns = new List<Light> { sun, fill };

        var moon = SceneLights.Directional("moon", look.TowardsMoon, look.MoonColour, look.MoonIntensity, shadows: true);
        moon.ShadowStrength = 0.45f;
        moon.GameObject.SetActive(false);
        night.Add(moon.GameObject);

        control.daySky = look.DaySky("road day");
        control.nightSky = look.NightSky("road night");
        control.dayColor = look.DayAmbient;
        control.nightColor = look.NightAmbient;

        var haze = new GameObject("haze").AddComponent<SceneHaze>();
        haze.nightSky = control.nightSky;
        haze.mode = look.FogMode;
        haze.dayFog = look.DayFog;
        haze.nightFog = look.NightFog;
        haze.dayDensity = look.DayFogDensity;
        haze.nightDensity = look.NightFogDensity;
        // Until the controller picks the hour the scene shows the night, as it does without one.
        RenderSettings.Skybox = control.nightSky;
        RenderSettings.AmbientLight = look.NightAmbient;
    }
}
