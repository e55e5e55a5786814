using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>The support helicopter of both locations, with its pass along a scene's flight path.</summary>
public static class HelicopterPrefab
{
    /// <summary>Seconds a pass takes; the City's strike fires from 3 s to 7 s into it, the Street's in its first 2 s.</summary>
    public const float FlightSeconds = 10f;

    public const string FlightState = "flight";

    /// <summary>
    /// The helicopter, built active so its own start-up rewinds and hides it; its lights (shown at
    /// night) sit at the chin gun, where the strike's tracers start.
    /// </summary>
    public static Apache Create(Vector3[] flight)
    {
        var root = SceneObjects.Solid("apache", ApacheModel.Body, CityMaterials.Metal, flight[0], Quaternion.Identity);
        var apache = root.AddComponent<Apache>();
        apache.stateName = FlightState;

        var blade = SceneObjects.Solid("blade", ApacheModel.Rotor, CityMaterials.Plain, ApacheModel.RotorHub,
            Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ), root.Transform);
        blade.GetComponent<MeshRenderer>()!.CastShadows = false;
        apache.blade = blade.Transform;

        var lights = new GameObject("lights", root.Transform);
        lights.Transform.LocalPosition = ApacheModel.Muzzle;
        Lens(lights, CityMaterials.NavRed, new Vector3(-ApacheModel.WingTip.X, ApacheModel.WingTip.Y, ApacheModel.WingTip.Z));
        Lens(lights, CityMaterials.NavGreen, ApacheModel.WingTip);
        Lens(lights, CityMaterials.Beacon, ApacheModel.TailLight);
        var search = Lens(lights, CityMaterials.Beacon, new Vector3(0, 1.0f, 6.9f));
        search.Transform.LocalRotation = Rotations.LookRotation(new Vector3(0f, -0.55f, 1f));
        var spot = search.AddComponent<Light>();
        spot.Type = LightType.Spot;
        spot.Color = new Color(0.95f, 0.97f, 1f);
        spot.Intensity = 4f;
        spot.Range = 90f;
        spot.SpotAngle = 28f;
        apache.lights = lights;

        apache.heliSound = SoundSource.Add(root, CitySounds.RotorLoop, 0.9f, loop: true, playOnAwake: true);
        apache.shootSound = SoundSource.Add(root, CitySounds.GunBurst, 1f);

        var animator = root.AddComponent<Animator>();
        animator.AddState(FlightState, FlightClip(flight));
        return apache;
    }

    /// <summary>
    /// A smooth curve through the points at even times (sampled densely, so the motion never rests at
    /// a point), nose along the path and a little down, banking into the turns.
    /// </summary>
    private static AnimationClip FlightClip(Vector3[] points)
    {
        const int samples = 41;
        var positions = new (float, Vector3)[samples];
        var attitudes = new (float, Vector3)[samples];
        float step = 1f / (samples - 1);
        float previousYaw = 0f;
        for (int i = 0; i < samples; i++)
        {
            float u = i * step;
            var at = Along(points, u);
            var ahead = Along(points, MathF.Min(u + step, 1f)) - Along(points, MathF.Max(u - step, 0f));
            var aheadNext = Along(points, MathF.Min(u + 2f * step, 1f)) - at;
            var behind = at - Along(points, MathF.Max(u - 2f * step, 0f));
            float yaw = Heading(ahead);
            if (i > 0) yaw = previousYaw + Mathf.DeltaAngle(previousYaw, yaw);
            previousYaw = yaw;
            float turn = Mathf.DeltaAngle(Heading(behind), Heading(aheadNext));
            positions[i] = (u * FlightSeconds, at);
            attitudes[i] = (u * FlightSeconds, new Vector3(9f, yaw, Math.Clamp(-turn * 1.5f, -25f, 25f)));
        }
        return new AnimationClip(FlightState, FlightSeconds, WrapMode.Once)
            .Position("", positions)
            .EulerAngles("", attitudes);
    }

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    /// <summary>A Catmull-Rom curve through the points, u from 0 (first) to 1 (last).</summary>
    private static Vector3 Along(Vector3[] p, float u)
    {
        float x = Math.Clamp(u, 0f, 1f) * (p.Length - 1);
        int i = Math.Min((int)x, p.Length - 2);
        float t = x - i;
        var p0 = p[Math.Max(i - 1, 0)];
        var p1 = p[i];
        var p2 = p[i + 1];
        var p3 = p[Math.Min(i + 2, p.Length - 1)];
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static GameObject Lens(GameObject parent, Material material, Vector3 bodyPosition)
    {
        var go = SceneObjects.Solid("lens", ApacheModel.Lens, material, bodyPosition - ApacheModel.Muzzle, Quaternion.Identity, parent.Transform);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go;
    }
}
