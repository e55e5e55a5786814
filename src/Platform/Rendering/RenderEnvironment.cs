namespace Korvo.Platform;

/// <summary>The scene-wide look of one engine's world: sky, hemisphere ambient light and fog.</summary>
public struct RenderEnvironment
{
    /// <summary>Drawn behind the scene by cameras that clear to the sky; null leaves them their clear colour.</summary>
    public SkyMaterial? Sky;

    /// <summary>Ambient light from above, on surfaces facing up.</summary>
    public Color AmbientSkyColor;

    /// <summary>Ambient light from the sides.</summary>
    public Color AmbientEquatorColor;

    /// <summary>Ambient light bounced off the ground, on surfaces facing down.</summary>
    public Color AmbientGroundColor;

    /// <summary>The light whose direction places the sky's sun or moon and casts the shadows; null takes the brightest directional light.</summary>
    public Light? Sun;

    public bool Fog;
    public FogMode FogMode;
    public Color FogColor;
    public float FogStartDistance;
    public float FogEndDistance;
    public float FogDensity;

    /// <summary>What a scene starts with: no sky, a soft grey-blue ambient, no fog.</summary>
    public static RenderEnvironment Default => new()
    {
        AmbientSkyColor = new Color(0.42f, 0.46f, 0.55f),
        AmbientEquatorColor = new Color(0.3f, 0.3f, 0.32f),
        AmbientGroundColor = new Color(0.18f, 0.17f, 0.15f),
        FogMode = FogMode.Linear,
        FogColor = new Color(0.6f, 0.65f, 0.7f),
        FogStartDistance = 50f,
        FogEndDistance = 400f,
        FogDensity = 0.01f,
    };
}
