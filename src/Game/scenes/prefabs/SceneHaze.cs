using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>
/// Keeps the haze matching the hour: the controller switches sky, lamps and ambient light between day
/// and night but not the fog, so this follows the sky it chose.
/// </summary>
public sealed class SceneHaze : Component
{
    public SkyMaterial? nightSky;
    public FogMode mode = FogMode.Linear;
    public Color dayFog, nightFog;

    /// <summary>Where a linear haze begins and hides everything, by day and by night.</summary>
    public float dayStart = 170f, dayEnd = 700f;
    public float nightStart = 150f, nightEnd = 520f;

    /// <summary>How thick an exponential haze is, by day and by night.</summary>
    public float dayDensity, nightDensity;

    private bool? appliedNight;

    protected override void LateUpdate()
    {
        bool night = RenderSettings.Skybox is not null && RenderSettings.Skybox == nightSky;
        if (appliedNight == night) return;
        appliedNight = night;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = mode;
        RenderSettings.FogColor = night ? nightFog : dayFog;
        RenderSettings.FogStartDistance = night ? nightStart : dayStart;
        RenderSettings.FogEndDistance = night ? nightEnd : dayEnd;
        RenderSettings.FogDensity = night ? nightDensity : dayDensity;
    }
}
