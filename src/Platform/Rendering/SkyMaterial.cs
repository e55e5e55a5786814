namespace Korvo.Platform;

/// <summary>
/// A procedural sky: a gradient from the horizon to the zenith, the ground colour below the
/// horizon, a disc at the sun light (the sun by day, a moon at night) and stars. Drawn by the
/// engine's sky shader wherever a camera that clears to the sky sees no surface.
/// </summary>
public sealed class SkyMaterial
{
    public string Name { get; set; }

    public Color ZenithColor { get; set; } = new(0.25f, 0.45f, 0.8f);

    public Color HorizonColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    public Color GroundColor { get; set; } = new(0.35f, 0.33f, 0.3f);

    /// <summary>How quickly the horizon colour gives way to the zenith colour; higher keeps the horizon band thinner.</summary>
    public float HorizonFalloff { get; set; } = 0.5f;

    public Color SunColor { get; set; } = new(1f, 0.95f, 0.85f);

    /// <summary>Angular diameter of the disc in degrees; 0 hides it.</summary>
    public float SunSize { get; set; } = 2.5f;

    /// <summary>Strength of the halo around the disc.</summary>
    public float SunGlow { get; set; } = 0.6f;

    /// <summary>Draws the disc as a pale moon with darker seas instead of a glaring sun.</summary>
    public bool DiscIsMoon { get; set; }

    /// <summary>Share of the sky covered by stars, 0 to 1.</summary>
    public float StarDensity { get; set; }

    public float StarBrightness { get; set; } = 1f;

    public SkyMaterial(string name = "Sky") => Name = name;

    /// <summary>A clear day: deep blue overhead, hazy near the horizon, a warm sun.</summary>
    public static SkyMaterial ClearDay() => new("ClearDay");

    /// <summary>A clear night at blue dusk: a dark blue dome, a faint glow at the horizon, stars and a moon.</summary>
    public static SkyMaterial ClearNight() => new("ClearNight")
    {
        ZenithColor = new Color(0.02f, 0.035f, 0.09f),
        HorizonColor = new Color(0.12f, 0.16f, 0.3f),
        GroundColor = new Color(0.03f, 0.035f, 0.05f),
        HorizonFalloff = 0.35f,
        SunColor = new Color(0.9f, 0.92f, 1f),
        SunSize = 3f,
        SunGlow = 0.25f,
        DiscIsMoon = true,
        StarDensity = 0.5f,
        StarBrightness = 1f,
    };

    public override string ToString() => $"Sky '{Name}'";
}
