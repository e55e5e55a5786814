using System.Globalization;
using System.Numerics;
using Korvo.Game.City;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Game.Testing;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Screens;

/// <summary>
/// Not a measurement: the mission HUD in the situations players judge it by (play with a lock-on
/// marker, the scope by day and night, its deepest zoom step with the breath held, the Boss status, the pause menu at the largest HUD size,
/// the result), at four screen sizes in both languages, written as PNG files to look at
/// (KORVO_SCREENS_DIR, else a temporary folder). Run under a display at least 2560x1080.
/// </summary>
public sealed class HudScreensGallery : IBenchmark
{
    public string Name => "screens";
    public string Description => "HUD screenshots at 1280x720, 1920x1080, 800x600 and 2560x1080 in Persian and English (not a measurement)";
    public bool NeedsWindow => true;

    private static readonly (int W, int H)[] sizes = { (1280, 720), (1920, 1080), (800, 600), (2560, 1080) };

    public void Run(BenchReport report)
    {
        string folder = IBenchmark.ScreensFolder("korvo-screens");
        foreach (var (w, h) in sizes)
        {
            using var backend = new RaylibBackend(IBenchmark.WindowTitle, w, h);
            foreach (string language in new[] { GameLanguages.Persian, GameLanguages.English })
            {
                string Name(string what) => Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{w}x{h}-{language}-{what}.png"));
                Shoot(backend, language, night: false, LevelKind.DeathMatch, hudSize: 0.85f, Name);
                Shoot(backend, language, night: true, LevelKind.Boss, hudSize: 1.5f, Name);
            }
        }
        report.Add($"screenshots in {folder}");
    }

    private static void Shoot(RaylibBackend backend, string language, bool night, LevelKind kind, float hudSize, Func<string, string> name)
    {
        using var engine = new Engine(backend, new EngineOptions { Seed = 5, RethrowComponentErrors = true });
        GameSetup.Configure(engine);
        engine.Texts.LanguageCode = language;
        var mission = new TestMission
        {
            LevelNo = 12,
            Kind = kind,
            Night = night,
            // A rifle at its top level, so the scope has all its zoom steps.
            Loadout = TestMission.Gear(2, 60f, 0.6f, 10, health: 1e6f, armour: 200f, bulletTime: 5f, healthPacks: 3, airStrikes: 2) with { GunLevel = 10 },
        };
        mission.Write();
        KorvoPrefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
        KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, hudSize);
        var c = TestMission.Load<LevelCityControl>(engine, "LevelCity1");
        engine.Step(1f / 30f);
        c.gameTime = 10f; // past the intro's countdown
        c.phases.Change(MissionPhase.Responding);
        c.AddMoney(1250);

        var template = kind == LevelKind.Boss ? c.boss : c.sampleEnemy;
        template.GameObject.SetActive(true);
        c.SpawnEnemy(new Enemy(1, 1f, 1e6f, 0f, 0));
        template.GameObject.SetActive(false);
        var soldier = c.currentEnemies[^1].GetComponent<LevelCityEnemy>()!;
        for (int i = 0; i < 150 && soldier.enemyState == EnemyState.Moving; i++) engine.Step(0.1f);
        soldier.crossHairAlpha = 1f;
        soldier.crossHairSize = soldier.crossHairSize2 = Screen.Width;
        soldier.shootingTimer = 0.6f * soldier.preparingShootDuration;
        AimAt(c, soldier.head.Position);
        Settle(engine, 1.2f);
        Write(backend, engine, name(night ? "night-play" : "play"));

        c.Zoom();
        Settle(engine, 0.6f);
        AimAt(c, soldier.head.Position);
        Settle(engine, 0.3f);
        Write(backend, engine, name(night ? "night-scope" : "scope"));

        while (c.zoomSteps.Current < c.zoomSteps.Count) c.StepZoom(1);
        // Held as a player holds it: the HUD reads the key every frame.
        engine.Input.Synthetic.Press(Key.LeftShift);
        Settle(engine, 1.5f);
        AimAt(c, soldier.head.Position);
        Settle(engine, 0.3f);
        Write(backend, engine, name(night ? "night-scope-deepest" : "scope-deepest"));
        engine.Input.Synthetic.Release(Key.LeftShift);
        c.Zoom();
        Settle(engine, 0.5f);

        c.TogglePause();
        Settle(engine, 0.2f);
        Write(backend, engine, name(hudSize > 1f ? "pause-large-hud" : "pause"));
        c.TogglePause();

        c.finishMission(true);
        while (c.gameTime - c.finishedTime < 7f) engine.Step(0.1f);
        Write(backend, engine, name("result"));
    }

    /// <summary>Turns the view onto a point, as the mouse would.</summary>
    internal static void AimAt(LevelControl c, Vector3 point)
    {
        var hud = c.levelGUI;
        var start = Rotations.Euler(hud.targetDirection.X, hud.targetDirection.Y, 0);
        var local = Vector3.Transform(Vector3.Normalize(point - c.Transform.Position), Quaternion.Inverse(start));
        float yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * 180f / MathF.PI;
        hud._smoothMouse = Vector2.Zero;
        hud._mouseAbsolute = new Vector2(yaw, pitch);
    }

    private static void Settle(Engine engine, float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.1f) engine.Step(0.1f);
    }

    private static void Write(RaylibBackend backend, Engine engine, string path)
    {
        backend.RequestScreenshot(path);
        engine.Step(1f / 60f);
    }
}
