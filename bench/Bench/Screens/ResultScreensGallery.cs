using System.Globalization;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Game.Testing;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Screens;

/// <summary>
/// Not a measurement: the result screen after a won and a lost mission, City and Street, with the
/// shots' statistics, at the smallest and the largest window the settings offer, in both languages, written as PNG
/// files to look at (KORVO_SCREENS_DIR, else a temporary folder). Run under a display at least 2560x1440.
/// </summary>
public sealed class ResultScreensGallery : IBenchmark
{
    public string Name => "result-screens";
    public string Description => "the result screen, won and lost, City and Street, at the smallest and largest window size in Persian and English (not a measurement)";
    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        string folder = IBenchmark.ScreensFolder("korvo-result-screens");
        // The smallest and the largest window the settings offer (a third window in one run does not open under Xvfb).
        foreach (var (w, h) in new[] { WindowSizes.All[0], WindowSizes.All[^1] })
        {
            using var backend = new RaylibBackend(IBenchmark.WindowTitle, w, h);
            foreach (string language in new[] { GameLanguages.Persian, GameLanguages.English })
            foreach (var location in new[] { MissionLocation.City, MissionLocation.Street })
            foreach (bool victory in new[] { true, false })
            {
                string file = string.Create(CultureInfo.InvariantCulture,
                    $"{w}x{h}-{language}-{location.ToString().ToLowerInvariant()}-{(victory ? "win" : "loss")}.png");
                Shoot(backend, language, location, victory, Path.Combine(folder, file));
            }
        }
        report.Add($"screenshots in {folder}");
    }

    /// <summary>The statistics of a mission played so: the kills and head shots among the hits, the rest misses.</summary>
    private static void Play(MissionStatistics s, int rounds, int hits, int headShots, int kills, float seconds)
    {
        for (int i = 0; i < rounds; i++) s.RoundFired();
        for (int i = 0; i < hits; i++) s.EnemyStruck(onTheHead: i < headShots, killed: i < kills);
        s.Played(seconds);
    }

    private static void Shoot(RaylibBackend backend, string language, MissionLocation location, bool victory, string path)
    {
        using var engine = new Engine(backend, new EngineOptions { Seed = 5, RethrowComponentErrors = true });
        GameSetup.Configure(engine);
        engine.Texts.LanguageCode = language;
        new TestMission
        {
            Location = location,
            LevelNo = 12,
            Loadout = TestMission.Gear(2, 60f, 0.6f, 10, health: 1e6f, armour: 200f, bulletTime: 5f, healthPacks: 3, airStrikes: 2) with { CarHealth = 1e6f },
        }.Write();
        KorvoPrefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
        var c = TestMission.Load<LevelControl>(engine, location == MissionLocation.City ? "LevelCity1" : "LevelStreet1");
        engine.Step(1f / 30f);
        c.gameTime = 10f; // past the intro's countdown
        c.phases.Change(MissionPhase.Responding);
        c.AddMoney(1250);
        c.levelStars = victory ? 3 : 1;
        Play(c.statistics, rounds: victory ? 14 : 9, hits: victory ? 10 : 4, headShots: victory ? 4 : 1, kills: victory ? 8 : 2, seconds: victory ? 151.6f : 48.2f);
        // The briefing would still be on the radio this soon after the start; by a mission's end it is long over.
        c.startRadio = false;
        c.radio.commands.Clear();
        c.radio.commandsDelay.Clear();
        c.radio.commandsNo.Clear();
        c.finishMission(victory);
        while (c.gameTime - c.finishedTime < 7f) engine.Step(0.1f);
        backend.RequestScreenshot(path);
        engine.Step(1f / 60f);
    }
}
