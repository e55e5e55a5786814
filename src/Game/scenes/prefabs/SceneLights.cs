using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>The sun, the moon and the sky's fill light of the scene builders.</summary>
public static class SceneLights
{
    /// <summary>The unit vector towards a light at a bearing (degrees from +z towards +x) and a height above the horizon.</summary>
    public static Vector3 Direction(float yaw, float elevation)
    {
        float y = yaw * MathF.PI / 180f, e = elevation * MathF.PI / 180f;
        return new Vector3(MathF.Sin(y) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(y) * MathF.Cos(e));
    }

    public static Light Directional(string name, Vector3 towardsLight, Color colour, float intensity, bool shadows)
    {
        var go = new GameObject(name);
        go.Transform.Rotation = Rotations.LookRotation(-towardsLight);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = colour;
        light.Intensity = intensity;
        light.CastShadows = shadows;
        return light;
    }
}
