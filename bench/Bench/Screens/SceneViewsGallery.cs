/*
 * Takes pictures of mission scenes and reports what each frame cost to draw. Run shares one window
 * among the runs, while City and Street each build their own engine, so no scene inherits
 * another's state. Both write a test mission, load its scene, set the quality, bring play past the
 * intro and let it settle. They then call Shoot, which saves the frame and counts its draws and
 * triangles from the engine's lists for that same frame.
 */
using System.Numerics;
using Korvo.Game.City;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Game.Street;
using Korvo.Game.Testing;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Screens;

/// <summary>
/// The views the scenery is judged by, at quality 2 and 1280x720, with each frame's draws and
/// triangles: every City scene from its post by day and by night, in the open view and through the
/// scope on the far spawn point, and every Street scene ten seconds into a chase (the Boulevard by
/// night too). PNG files to look at in KORVO_SCREENS_DIR, else a temporary folder.
/// </summary>
public sealed class SceneViewsGallery : IBenchmark
{
    public string Name => "scene-views";
    public string Description => "City and Street scenes' open views and scope at quality 2, with draws and triangles per frame (screenshots)";
    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        string folder = IBenchmark.ScreensFolder("korvo-scene-views");
        using var backend = new RaylibBackend(IBenchmark.WindowTitle, 1280, 720);
        for (int scene = 1; scene <= 4; scene++)
            foreach (bool night in new[] { false, true })
                City(backend, report, folder, scene, night);
        // Each pair is a mission number and its scene. The file name carries only the scene and
        // day or night, so missions 1 and 14, both on scene 1, would share one file if they had
        // the same time of day.
        foreach (var (missionNo, scene) in new[] { (1, 1), (5, 2), (9, 3), (10, 4), (14, 1) })
            Street(backend, report, folder, missionNo, scene);
        report.Add($"screenshots in {folder}");
    }

    private static void City(RaylibBackend backend, BenchReport report, string folder, int scene, bool night)
    {
        using var engine = new Engine(backend, new EngineOptions { Seed = 5, RethrowComponentErrors = true });
        GameSetup.Configure(engine);
        new TestMission { Kind = LevelKind.DeathMatch, Night = night, Loadout = TestMission.Gear(2, 60f, 0.6f, 10, health: 1e6f) }.Write();
        KorvoPrefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
        var c = TestMission.Load<LevelCityControl>(engine, $"LevelCity{scene}");
        QualitySettings.Level = 2;
        engine.Step(1f / 30f);
        c.gameTime = 10f; // past the intro's countdown
        // Clock and phase are both moved on by hand, so the City view needs no wait for the intro;
        // Street plays its intro through instead.
        c.phases.Change(MissionPhase.Responding);
        string label = $"city{scene}-{(night ? "night" : "day")}";
        Settle(engine, 1f);
        Shoot(backend, engine, report, folder, label + "-open");

        c.Zoom();
        Settle(engine, 0.6f);
        // The aim is worked out from where the view stands now, so it follows the zoom and its
        // settling time. The target is raised 1.5 units above the first spawn point, and the
        // second wait lets the view come to rest on it.
        HudScreensGallery.AimAt(c, c.enemySpawnPoints[0].Position + new Vector3(0f, 1.5f, 0f));
        Settle(engine, 0.6f);
        Shoot(backend, engine, report, folder, label + "-scope");
    }

    private static void Street(RaylibBackend backend, BenchReport report, string folder, int missionNo, int scene)
    {
        // The mission number is also the seed, so each chase has its own fixed random sequence.
        using var engine = new Engine(backend, new EngineOptions { Seed = missionNo, RethrowComponentErrors = true });
        GameSetup.Configure(engine);
        var c = new TestMission
        {
            Location = MissionLocation.Street,
            LevelNo = missionNo,
            Loadout = TestMission.CarGear(2, 60f, 0.6f, 12, carHealth: 1e6f),
        }.Start<LevelStreetControl>(engine, $"LevelStreet{scene}", autoplay: true);
        KorvoPrefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
        QualitySettings.Level = 2;
        while (c.phases.Is(MissionPhase.Intro) && c.gameTime < 30f) engine.Step(1f / 30f);
        // Counted from the end of the intro. The wait before it also stops at 30 seconds of game
        // time, so an intro that does not end cannot hold up the run.
        Settle(engine, 10f);
        Shoot(backend, engine, report, folder, $"street{scene}-{(c.isNight ? "night" : "day")}");
    }

    private static void Shoot(RaylibBackend backend, Engine engine, BenchReport report, string folder, string label)
    {
        backend.RequestScreenshot(Path.Combine(folder, label + ".png"));
        engine.Step(1f / 60f);
        // Read only after the step, so the counts belong to the frame just requested as a picture.
        var list = engine.LastFrame.World;
        int draws = 0, triangles = 0;
        // A mesh is counted once for each camera that draws it: 500 triangles seen by two cameras
        // add 2 draws and 1000 triangles.
        foreach (var camera in list.Cameras)
            foreach (var draw in list.DrawsOf(camera))
            {
                draws++;
                triangles += draw.Mesh.TriangleCount;
            }
        // Shadow casters are summed apart and reported in their own columns, so they do not raise
        // the camera totals.
        int shadow = 0;
        foreach (var draw in list.ShadowCasters) shadow += draw.Mesh.TriangleCount;
        report.Add($"{label,-18} {draws,4} draws {triangles,7} triangles; shadow map {list.ShadowCasters.Length,3} draws {shadow,7} triangles");
    }

    private static void Settle(Engine engine, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 30f) engine.Step(1f / 30f);
    }
}
