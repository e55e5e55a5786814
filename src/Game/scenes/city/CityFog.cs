using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// Keeps the haze matching the hour: the controller switches sky, lamps and ambient light between day
/// and night but not the fog, so this follows the sky it chose. Both hazes leave the square clear.
/// </summary>
public sealed class CityFog : Component
{
    public SkyMaterial? nightSky;
    public Color dayFog, nightFog;
    public float dayStart = 170f, dayEnd = 700f;
    public float nightStart = 150f, nightEnd = 520f;

    private bool? appliedNight;

    protected override void LateUpdate()
    {
        bool night = RenderSettings.Skybox is not null && RenderSettings.Skybox == nightSky;
        if (appliedNight == night) return;
        appliedNight = night;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = night ? nightFog : dayFog;
        RenderSettings.FogStartDistance = night ? nightStart : dayStart;
        RenderSettings.FogEndDistance = night ? nightEnd : dayEnd;
    }
}
