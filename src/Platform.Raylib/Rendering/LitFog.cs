namespace Korvo.Platform.Raylib;

/// <summary>The fog a lit program is compiled for; the values are the shader's FOG_MODE.</summary>
public enum LitFog
{
    None = 0,
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}
