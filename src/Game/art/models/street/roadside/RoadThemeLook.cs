using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The light of a road by day and by night: the skies (zenith, horizon, ground below the horizon),
/// the sun (bearing in degrees from +z towards +x, height above the horizon, colour, strength) and
/// the moon likewise, the flat ambient colours, the haze (exponential squared: things copied at
/// 450 m ahead come out of it, hardly seen, rather than popping up), the street lamps' light, and
/// how far the camera should see so the backdrop is drawn.
/// </summary>
public sealed record RoadThemeLook
{
    public required Color DayZenith { get; init; }
    public required Color DayHorizon { get; init; }
    public required Color DayGround { get; init; }
    public required Color NightZenith { get; init; }
    public required Color NightHorizon { get; init; }
    public required Color NightGround { get; init; }

    public required float SunYaw { get; init; }
    public required float SunElevation { get; init; }
    public required Color SunColour { get; init; }
    public required float SunIntensity { get; init; }

    public required float MoonYaw { get; init; }
    public required float MoonElevation { get; init; }
    public required Color MoonColour { get; init; }
    public required float MoonIntensity { get; init; }

    public required Color DayAmbient { get; init; }
    public required Color NightAmbient { get; init; }

    public required Color DayFog { get; init; }
    public required Color NightFog { get; init; }
    public required float DayFogDensity { get; init; }
    public required float NightFogDensity { get; init; }

    public required Color LampColour { get; init; }
    public required float LampRange { get; init; }
    public required float LampIntensity { get; init; }

    /// <summary>A far clipping distance that keeps the whole backdrop in view.</summary>
    public float ViewDistance { get; init; } = 1700f;

    public FogMode FogMode => FogMode.ExponentialSquared;

    /// <summary>The unit vector towards the sun.</summary>
    public Vector3 TowardsSun => Towards(SunYaw, SunElevation);

    public Vector3 TowardsMoon => Towards(MoonYaw, MoonElevation);

    public SkyMaterial DaySky(string name) => new(name)
    {
        ZenithColor = DayZenith,
        HorizonColor = DayHorizon,
        GroundColor = DayGround,
        HorizonFalloff = 0.45f,
        SunColor = SunColour,
        SunSize = 2.6f,
        SunGlow = 0.7f,
    };

    public SkyMaterial NightSky(string name) => new(name)
    {
        ZenithColor = NightZenith,
        HorizonColor = NightHorizon,
        GroundColor = NightGround,
        HorizonFalloff = 0.35f,
        SunColor = MoonColour,
        SunSize = 3f,
        SunGlow = 0.25f,
        DiscIsMoon = true,
        StarDensity = 0.5f,
        StarBrightness = 1f,
    };

    private static Vector3 Towards(float yaw, float elevation)
    {
        float y = yaw * MathF.PI / 180f, e = elevation * MathF.PI / 180f;
        return new Vector3(MathF.Sin(y) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(y) * MathF.Cos(e));
    }
}
