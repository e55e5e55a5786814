using System.Numerics;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// Day and night for a city scene: a warm sun and a cool sky fill (the controller's suns), a moon
/// that shines only at night (among its lamps), both skies, the ambient colours and the haze.
/// </summary>
public static class CityLighting
{
    public static readonly Color DayAmbient = new(0.5f, 0.53f, 0.58f);
    public static readonly Color NightAmbient = new(0.13f, 0.15f, 0.26f);

    public static void Build(CitySceneBuild build, LevelControl control)
    {
        var layout = build.Layout;
        var toSun = SceneLights.Direction(layout.SunYaw, layout.SunElevation);

        var sun = SceneLights.Directional("sun", toSun, new Color(1f, 0.88f, 0.72f), 1.3f, shadows: true);
        sun.ShadowStrength = 0.7f;
        var fill = SceneLights.Directional("sky fill", SceneLights.Direction(layout.SunYaw + 180f, 50f), new Color(0.55f, 0.65f, 0.85f), 0.22f, shadows: false);
        control.suns = new List<Light> { sun, fill };

        var moon = SceneLights.Directional("moon", SceneLights.Direction(layout.MoonYaw, layout.MoonElevation), new Color(0.6f, 0.7f, 1f), 0.32f, shadows: true);
        moon.ShadowStrength = 0.45f;
        build.Lights.Add(moon.GameObject);

        control.daySky = new SkyMaterial("city day")
        {
            ZenithColor = new Color(0.2f, 0.4f, 0.75f),
            HorizonColor = new Color(0.82f, 0.8f, 0.74f),
            GroundColor = new Color(0.42f, 0.38f, 0.33f),
            HorizonFalloff = 0.45f,
            SunColor = new Color(1f, 0.92f, 0.78f),
            SunSize = 2.6f,
            SunGlow = 0.7f,
        };
        control.nightSky = SkyMaterial.ClearNight();
        control.nightSky.Name = "city night";
        control.dayColor = DayAmbient;
        control.nightColor = NightAmbient;

        var fog = new GameObject("haze").AddComponent<SceneHaze>();
        fog.nightSky = control.nightSky;
        fog.dayFog = new Color(0.78f, 0.79f, 0.78f);
        fog.nightFog = new Color(0.07f, 0.09f, 0.17f);
        // Until the controller picks the hour the scene shows the night, as it does without one.
        RenderSettings.Skybox = control.nightSky;
        RenderSettings.AmbientLight = NightAmbient;
    }
}
