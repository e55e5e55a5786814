namespace Korvo.Platform;

/// <summary>What one quality level draws. The three levels are defined here and nowhere else.</summary>
public sealed class QualityProfile
{
    private static readonly QualityProfile[] levels =
    {
        new(0, "Low", maxPointLights: 4, shadows: false, shadowDistance: 0f, bloom: false, antialiasing: false, renderScale: 0.75f),
        new(1, "Medium", maxPointLights: 8, shadows: false, shadowDistance: 0f, bloom: true, antialiasing: true, renderScale: 0.85f),
        new(2, "High", maxPointLights: 8, shadows: true, shadowDistance: 90f, bloom: true, antialiasing: true, renderScale: 1f),
    };

    /// <summary>Point and spot lights are chosen per draw, nearest and brightest first; the shader takes at most 8.</summary>
    public const int MaxPointLightsLimit = 8;


    public int Level { get; }

    public string Name { get; }

    /// <summary>Point and spot lights that light one draw.</summary>
    public int MaxPointLights { get; }

    /// <summary>The sun light casts shadows from a map around the camera.</summary>
    public bool Shadows { get; }

    /// <summary>Texels along each side of the sun's shadow map.</summary>
    public int ShadowMapSize { get; init; } = 2048;

    /// <summary>Width in metres of the area around the camera the shadow map covers.</summary>
    public float ShadowDistance { get; }

    /// <summary>Bloom effects on cameras are drawn (the game also switches them off itself).</summary>
    public bool Bloom { get; }

    /// <summary>Edges are smoothed by a filter as the world is brought to the screen.</summary>
    public bool Antialiasing { get; }

    /// <summary>The smallest and largest share of the window's size the 3D world is drawn at.</summary>
    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f;

    /// <summary>Share of the window's width and height the 3D world is drawn at before it is scaled up to the window; the GUI is always drawn at full size.</summary>
    public float RenderScale { get; }

    private QualityProfile(int level, string name, int maxPointLights, bool shadows, float shadowDistance, bool bloom, bool antialiasing, float renderScale)
    {
        Level = level;
        Name = name;
        MaxPointLights = maxPointLights;
        Shadows = shadows;
        ShadowDistance = shadowDistance;
        Bloom = bloom;
        Antialiasing = antialiasing;
        RenderScale = renderScale;
    }

    public static int LevelCount => levels.Length;

    public static QualityProfile ForLevel(int level) => levels[Math.Clamp(level, 0, levels.Length - 1)];

    public override string ToString() => $"Quality {Level} ({Name})";
}
