/*
 * Registers three scenes that share one builder and differ in the time of day and the number of
 * streets. Build makes the shared art, the ground and the streets, then adds props around x = 0,
 * the camera, and last the lights, sky and fog. The props' positions are plain numbers that match
 * the road, pavement and wall lines of FixtureStreet, so a change to those measures has to be
 * carried over here. Lighting also writes to RenderSettings, which is static and not owned by any
 * object built here.
 */
using System.Numerics;
using Korvo.Platform;

namespace Korvo.Fixtures;

/// <summary>
/// Scenes that show the renderer at work, for eyes, tests and benchmarks: a street of sandy blocks
/// with window grids, lamp posts, a neon sign that blooms, a glass shelter and coloured spheres,
/// under a warm day sun or at blue dusk with sodium lamps; and a night city of several such streets.
/// The camera stands at eye height on the road looking down the street (+z).
/// </summary>
public static class RenderFixtureScene
{
    public const string DayName = "render-day";
    public const string NightName = "render-night";

    /// <summary>Five streets, about 1,500 parts combined into a few hundred meshes, 30 lamps: the size of a mission's city.</summary>
    public const string CityName = "render-city-night";

    public const string CameraName = "Main Camera";

    /// <summary>The coloured spheres in front of the camera: the red one stands to the right (+x), the blue one to the left.</summary>
    public static readonly (string Name, Vector3 Position, Color Color)[] Markers =
    {
        ("red marker", new Vector3(2.5f, 0.7f, -20f), new Color(0.85f, 0.1f, 0.08f)),
        ("blue marker", new Vector3(-2.5f, 0.7f, -20f), new Color(0.1f, 0.25f, 0.9f)),
        ("green marker", new Vector3(0f, 0.7f, -14f), new Color(0.15f, 0.7f, 0.2f)),
        ("yellow marker", new Vector3(4.5f, 0.7f, -10f), new Color(0.95f, 0.8f, 0.1f)),
    };

    public static void Register(SceneManager scenes)
    {
        scenes.RegisterFixture(DayName, () => Build(night: false, streets: 1));
        scenes.RegisterFixture(NightName, () => Build(night: true, streets: 1));
        scenes.RegisterFixture(CityName, () => Build(night: true, streets: 5));
    }

    private static void Build(bool night, int streets)
    {
        var art = new FixtureArt(night);
        float length = streets > 1 ? 300f : 170f;

        var ground = new GameObject("ground");
        // Covers -200 to 200 in x and -100 to 300 in z, enough for the city, whose outer streets
        // stand at x = ±140 and end at z = 260.
        ground.Transform.Position = new Vector3(0f, 0f, 100f);
        FixtureStreet.Render(ground, MeshBuilder.Plane(400f, 400f, 8, 8), art.Ground).CastShadows = false;

        for (int i = 0; i < streets; i++)
        {
            // Centres the row on x = 0: five streets give -140, -70, 0, 70 and 140, one gives 0.
            // With an even count no street would lie under the camera and props.
            float x = (i - (streets - 1) * 0.5f) * 70f;
            var street = new FixtureStreet(art, night, seed: 17 + i);
            street.Build(x, -40f, length, lampSpacing: streets > 1 ? 50f : 30f, lampsBothSides: streets == 1);
        }

        foreach (var (name, position, color) in Markers)
        {
            var sphere = new GameObject(name);
            sphere.Transform.Position = position;
            FixtureStreet.Render(sphere, MeshBuilder.Sphere(0.7f, 24, 16), new Material(name, color) { Specular = 0.6f, Smoothness = 0.75f });
        }

        // Walls stand 9.5 metres from the street's middle, so at 9.2 the 0.25-thick sign hangs
        // just in front of the left row's wall line.
        Neon(art, new Vector3(-9.2f, 5.5f, 12f));
        // 7.6 is the middle of the right pavement and 0.16 the height of its top.
        Shelter(art, new Vector3(7.6f, 0.16f, -6f));
        Camera(night);
        Lighting(night);
    }

    private static void Neon(FixtureArt art, Vector3 position)
    {
        var sign = new GameObject("neon sign");
        sign.Transform.Position = position;
        FixtureStreet.Render(sign, MeshBuilder.BevelledBox(new Vector3(0.25f, 0.8f, 5f), 0.1f), art.Neon).CastShadows = false;
    }

    /// <summary>A bus shelter: a roof on two posts and a glass back pane, to show transparency.</summary>
    private static void Shelter(FixtureArt art, Vector3 foot)
    {
        var frame = new Color(0.3f, 0.32f, 0.35f);
        var shelter = new GameObject("bus shelter");
        shelter.Transform.Position = foot;
        FixtureStreet.Render(shelter, MeshBuilder.Combine("bus shelter", new[]
        {
            new MeshPart(MeshBuilder.BevelledBox(new Vector3(1.6f, 0.12f, 4f), 0.03f), new Vector3(0f, 2.5f, 0f), frame),
            new MeshPart(MeshBuilder.Box(new Vector3(0.1f, 2.5f, 0.1f)), new Vector3(0.7f, 1.25f, 1.9f), frame),
            new MeshPart(MeshBuilder.Box(new Vector3(0.1f, 2.5f, 0.1f)), new Vector3(0.7f, 1.25f, -1.9f), frame),
            new MeshPart(MeshBuilder.BevelledBox(new Vector3(0.5f, 0.45f, 2.6f), 0.05f), new Vector3(0.4f, 0.22f, 0f), new Color(0.45f, 0.3f, 0.2f)),
        }), art.Plain);

        var pane = new GameObject("shelter glass", shelter.Transform);
        // The pane, 3.7 metres wide, exactly fills the gap between the posts, whose inner faces
        // are at z = ±1.85. It is an object of its own because glass needs another material and
        // casts no shadow.
        pane.Transform.LocalPosition = new Vector3(0.72f, 1.3f, 0f);
        pane.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitX);
        FixtureStreet.Render(pane, MeshBuilder.Quad(new Vector2(3.7f, 2.2f)), art.Glass).CastShadows = false;
    }

    private static void Camera(bool night)
    {
        var go = new GameObject(CameraName);
        go.Transform.Position = new Vector3(0f, 1.7f, -28f);
        go.Transform.Rotation = Rotations.Euler(3f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.2f;
        camera.FarClipPlane = 600f;
        var bloom = go.AddComponent<BloomEffect>();
        // The neon's emission, up to 2.5, passes either threshold, so the sign blooms by day too;
        // the lower one at night lets fainter highlights in.
        bloom.Threshold = night ? 0.7f : 0.85f;
        bloom.Intensity = night ? 0.9f : 0.6f;
    }

    private static void Lighting(bool night)
    {
        var sun = new GameObject(night ? "moon" : "sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        var fill = new GameObject("sky fill").AddComponent<Light>();
        fill.Type = LightType.Directional;
        fill.CastShadows = false;

        if (night)
        {
            // The vector after the minus sign points from the scene to the moon; negated, it is
            // the way the light travels. The moon stands ahead of the camera, about 15 degrees up.
            sun.Transform.Rotation = Rotations.LookRotation(-new Vector3(-0.1f, 0.26f, 0.96f));
            sun.Color = new Color(0.6f, 0.7f, 1f);
            sun.Intensity = 0.35f;
            sun.ShadowStrength = 0.5f;
            // Comes from behind the camera, to lift the sides facing it that the moon ahead leaves
            // in shade.
            fill.Transform.Rotation = Rotations.LookRotation(-new Vector3(0.5f, 0.6f, -0.6f));
            fill.Color = new Color(0.35f, 0.4f, 0.7f);
            fill.Intensity = 0.12f;
            // The sky, ambient and fog settings are shared, and nothing here resets them, so both
            // branches set the same group. A setting added to one needs its counterpart in the
            // other.
            RenderSettings.Skybox = SkyMaterial.ClearNight();
            RenderSettings.AmbientSkyColor = new Color(0.16f, 0.2f, 0.34f);
            RenderSettings.AmbientEquatorColor = new Color(0.11f, 0.12f, 0.2f);
            RenderSettings.AmbientGroundColor = new Color(0.07f, 0.07f, 0.08f);
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.ExponentialSquared;
            RenderSettings.FogColor = new Color(0.1f, 0.13f, 0.24f);
            // Squared exponential fog lets through exp(-(density × distance)²) of the view: about
            // 70% at 100 metres and 4% at 300.
            RenderSettings.FogDensity = 0.006f;
        }
        else
        {
            sun.Transform.Rotation = Rotations.LookRotation(-new Vector3(0.45f, 0.55f, 0.7f));
            sun.Color = new Color(1f, 0.9f, 0.75f);
            sun.Intensity = 1.25f;
            sun.ShadowStrength = 0.75f;
            fill.Transform.Rotation = Rotations.LookRotation(-new Vector3(-0.5f, 0.5f, -0.7f));
            fill.Color = new Color(0.55f, 0.65f, 0.85f);
            fill.Intensity = 0.25f;
            var sky = SkyMaterial.ClearDay();
            RenderSettings.Skybox = sky;
            RenderSettings.AmbientSkyColor = new Color(0.55f, 0.65f, 0.8f);
            RenderSettings.AmbientEquatorColor = new Color(0.55f, 0.55f, 0.55f);
            RenderSettings.AmbientGroundColor = new Color(0.4f, 0.35f, 0.3f);
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Linear;
            // With the sky's own horizon colour, distant blocks fade into the sky without a
            // visible edge. The fog begins at 40 metres and is half strength at 270.
            RenderSettings.FogColor = sky.HorizonColor;
            RenderSettings.FogStartDistance = 40f;
            RenderSettings.FogEndDistance = 500f;
        }
        // Set for both branches, so at night the moon takes the sun's place.
        RenderSettings.Sun = sun;
    }
}
