namespace Korvo.Platform;

/// <summary>
/// The running engine's sky, ambient light and fog, as game code sets them. Each scene starts from
/// the defaults: a scene load puts them back before the next scene is built.
/// </summary>
public static class RenderSettings
{
    private static ref RenderEnvironment Env => ref RenderModule.For(Engine.Current).Environment;

    public static SkyMaterial? Skybox
    {
        get => Env.Sky;
        set => Env.Sky = value;
    }

    public static Color AmbientSkyColor
    {
        get => Env.AmbientSkyColor;
        set => Env.AmbientSkyColor = value;
    }

    public static Color AmbientEquatorColor
    {
        get => Env.AmbientEquatorColor;
        set => Env.AmbientEquatorColor = value;
    }

    public static Color AmbientGroundColor
    {
        get => Env.AmbientGroundColor;
        set => Env.AmbientGroundColor = value;
    }

    /// <summary>Sets the sky, equator and ground ambient colours to one colour (flat ambient).</summary>
    public static Color AmbientLight
    {
        get => Env.AmbientSkyColor;
        set
        {
            ref var env = ref Env;
            env.AmbientSkyColor = env.AmbientEquatorColor = env.AmbientGroundColor = value;
        }
    }

    /// <summary>The light that places the sky's disc and casts shadows; null takes the brightest directional light.</summary>
    public static Light? Sun
    {
        get => Env.Sun;
        set => Env.Sun = value;
    }

    public static bool Fog
    {
        get => Env.Fog;
        set => Env.Fog = value;
    }

    public static FogMode FogMode
    {
        get => Env.FogMode;
        set => Env.FogMode = value;
    }

    public static Color FogColor
    {
        get => Env.FogColor;
        set => Env.FogColor = value;
    }

    public static float FogStartDistance
    {
        get => Env.FogStartDistance;
        set => Env.FogStartDistance = value;
    }

    public static float FogEndDistance
    {
        get => Env.FogEndDistance;
        set => Env.FogEndDistance = value;
    }

    public static float FogDensity
    {
        get => Env.FogDensity;
        set => Env.FogDensity = value;
    }
}
