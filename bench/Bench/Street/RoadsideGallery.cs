using System.Numerics;
using Korvo.Game.Art.Models.Street.Roadside;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Street;

/// <summary>
/// Not a measurement: each Street road laid out as a still scene (13 segments from z = −50, the
/// templates of both sides at their spacing, one of each set piece, the backdrop) by day and by
/// night with its lamps lit, seen from the police car's seat looking down the road, from above, from
/// either kerb and from the seat before each set piece, written as PNG files to look at
/// (KORVO_SCREENS_DIR, else a temporary folder; KORVO_ROAD_THEME picks one road). Prints each
/// piece's triangle count and how long a frame from the seat takes.
/// </summary>
public sealed class RoadsideGallery : IBenchmark
{
    public string Name => "street-roadside";
    public string Description => "the four Street roads by day and night, from the car and from above, as PNG files (not a measurement)";
    public bool NeedsWindow => true;

    private const string SceneName = "street roadside gallery";
    private static readonly Vector3 Seat = new(0f, 1.2f, 0f);

    public void Run(BenchReport report)
    {
        string folder = IBenchmark.ScreensFolder("korvo-screens");
        string? only = Environment.GetEnvironmentVariable("KORVO_ROAD_THEME");
        using var backend = new RaylibBackend(IBenchmark.WindowTitle, 1280, 720);
        foreach (var theme in Enum.GetValues<RoadTheme>())
        {
            if (only is not null && !string.Equals(only, theme.ToString(), StringComparison.OrdinalIgnoreCase)) continue;
            var art = RoadThemeArt.For(theme);
            Count(report, art);
            // The fixed views, then each set piece from the seat a little before it.
            var views = Views.ToList();
            for (int i = 0; i < art.SetPieces.Count; i++)
            {
                var eye = new Vector3(0f, Seat.Y, PieceZ(i) - 45f);
                views.Add(($"piece-{art.SetPieces[i].Name.Replace(' ', '-')}", eye, eye + new Vector3(art.SetPieces[i].Position.X * 0.6f, 1.5f, 60f)));
            }
            foreach (bool night in new[] { false, true })
                foreach (var (view, position, target) in views)
                {
                    string path = Path.Combine(folder, $"road-{theme}-{(night ? "night" : "day")}-{view}.png".ToLowerInvariant());
                    Shoot(backend, art, night, position, target, path, view == "seat" ? report : null);
                }
        }
        report.Add($"screenshots in {folder}");
    }

    private static readonly (string Name, Vector3 Position, Vector3 Target)[] Views =
    {
        ("seat", Seat, Seat + new Vector3(0f, 0f, 100f)),
        ("overview", new Vector3(-70f, 85f, -70f), new Vector3(0f, 0f, 150f)),
        ("right", new Vector3(3f, 2.2f, 10f), new Vector3(30f, 3f, 60f)),
        ("left", new Vector3(-3f, 2.2f, 10f), new Vector3(-30f, 3f, 60f)),
    };

    /// <summary>Where the gallery puts the set piece of an index along the road.</summary>
    private static float PieceZ(int index) => 70f + index * 150f;

    private static void Count(BenchReport report, RoadThemeArt art)
    {
        report.Add($"{art.Theme}: segment {art.Segment.Model.TriangleCount} triangles in {art.Segment.Model.Parts.Count} + {art.Segment.Model.NightParts.Count} draws, " +
                   $"{art.Segment.Model.Lights.Count} lamps; backdrop {art.Backdrop.Model.TriangleCount} triangles");
        foreach (var t in art.Left.Concat(art.Right))
            report.Add($"  {t.Side,-5} {t.Name,-16} {t.Length,5:0} m  {t.Model.TriangleCount,5} triangles, {t.Model.Parts.Count} + {t.Model.NightParts.Count} draws, {t.Model.Colliders.Count} colliders");
        foreach (var p in art.SetPieces)
            report.Add($"  piece {p.Name,-16} {p.Length,5:0} m  {p.Model.TriangleCount,5} triangles, {p.Model.Colliders.Count} colliders");
    }

    /// <summary>Draws the scene and saves the frame; from the seat also times frames, uncapped, at the highest quality.</summary>
    private static void Shoot(RaylibBackend backend, RoadThemeArt art, bool night, Vector3 position, Vector3 target, string path, BenchReport? timing)
    {
        using var engine = new Engine(backend, new EngineOptions { Seed = 3 });
        engine.Scenes.RegisterFixture(SceneName, () => Build(art, night, position, target));
        engine.Scenes.LoadSceneImmediately(SceneName);
        QualitySettings.Level = 2;
        engine.StepFrames(3);
        backend.RequestScreenshot(path);
        engine.Step(1f / 60f);
        if (timing is null) return;
        backend.SetTargetFrameRate(0);
        string label = $"{art.Theme} {(night ? "night" : "day")} from the seat";
        timing.Measure($"{label}: a frame", 120, () => engine.Step(1f / 60f), warmup: 20);
        var world = engine.LastFrame.World;
        timing.Add($"{label}: {world.Cameras[0].DrawCount} draws, {world.Shadow.DrawCount} shadow casters, {world.PointLights.Length} point lights");
        backend.SetTargetFrameRate(60);
    }

    private static void Build(RoadThemeArt art, bool night, Vector3 position, Vector3 target)
    {
        var look = art.Look;
        for (int i = 0; i < 13; i++) Place("segment", art.Segment.Model, new Vector3(0f, 0f, -50f + i * RoadGeometry.SegmentLength), Quaternion.Identity, night, look);

        // One of each set piece along the road, the templates of each side at their spacing round them.
        var random = new Random(17);
        var taken = new List<(float From, float To, float X)>();
        for (int i = 0; i < art.SetPieces.Count; i++)
        {
            var piece = art.SetPieces[i];
            float z = PieceZ(i);
            Place(piece.Name, piece.Model, piece.Position + new Vector3(0f, 0f, z), piece.Rotation, night, look);
            taken.Add((z - 10f, z + piece.Length + 10f, piece.Position.X));
        }
        foreach (var (side, templates) in new[] { (RoadSide.Left, art.Left), (RoadSide.Right, art.Right) })
        {
            int next = side == RoadSide.Left ? 1 : 0;
            for (float at = -40f; at < 560f; at += 100f * (1f + 0.5f * (float)random.NextDouble()))
            {
                var template = templates[next++ % templates.Count];
                bool clashes = taken.Any(t => (t.X == 0f || MathF.Sign(t.X) == (int)side) && at < t.To && at + template.Length > t.From);
                if (clashes) continue;
                Place(template.Name, template.Model, new Vector3((int)side * RoadGeometry.TemplateX, RoadGeometry.TemplateY, at), Quaternion.Identity, night, look);
            }
        }
        Place("backdrop", art.Backdrop.Model, Vector3.Zero, Quaternion.Identity, night, look);

        var camera = new GameObject("Main Camera");
        camera.Transform.Position = position;
        camera.Transform.Rotation = Rotations.LookRotation(target - position);
        var view = camera.AddComponent<Camera>();
        view.IsMain = true;
        view.FieldOfView = 60f;
        view.NearClipPlane = 0.3f;
        view.FarClipPlane = look.ViewDistance;
        var bloom = camera.AddComponent<BloomEffect>();
        bloom.Threshold = night ? 0.7f : 0.85f;
        bloom.Intensity = night ? 0.9f : 0.6f;

        var sun = new GameObject(night ? "moon" : "sun");
        sun.Transform.Rotation = Rotations.LookRotation(-(night ? look.TowardsMoon : look.TowardsSun));
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = night ? look.MoonColour : look.SunColour;
        light.Intensity = night ? look.MoonIntensity : look.SunIntensity;
        light.ShadowStrength = night ? 0.45f : 0.7f;

        RenderSettings.Skybox = night ? look.NightSky("night") : look.DaySky("day");
        RenderSettings.AmbientLight = night ? look.NightAmbient : look.DayAmbient;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = look.FogMode;
        RenderSettings.FogColor = night ? look.NightFog : look.DayFog;
        RenderSettings.FogDensity = night ? look.NightFogDensity : look.DayFogDensity;
    }

    /// <summary>A model's draws under one object, its night glows and lamps only at night.</summary>
    private static void Place(string name, RoadModel model, Vector3 position, Quaternion rotation, bool night, RoadThemeLook look)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        foreach (var part in night ? model.Parts.Concat(model.NightParts) : model.Parts)
        {
            var go = new GameObject(part.Material.Name, root.Transform);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = part.Material;
            renderer.CastShadows = part.CastsShadows;
        }
        if (!night) return;
        foreach (var at in model.Lights)
        {
            var lamp = new GameObject("lamp", root.Transform);
            lamp.Transform.LocalPosition = at;
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = look.LampColour;
            light.Range = look.LampRange;
            light.Intensity = look.LampIntensity;
            light.CastShadows = false;
        }
    }
}
