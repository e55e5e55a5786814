/*
 * Times the menu's first frame in a window, then its GUI pass on each screen in a separate
 * headless engine. FirstFrame comes first and disposes its window and engine on return, before the
 * headless engine is made. Run then opens the screens by calling the click handlers directly and
 * steps the engine for a few seconds before Pass measures each one.
 */
using System.Diagnostics;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Game.Menu.Frame;
using Korvo.Game.Menu.Map;
using Korvo.Game.Scenes.Menu;
using Korvo.Game.Setup;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Menu;

/// <summary>
/// The menu's GUI pass on each of its screens (a headless frame of the menu minus one with the menu
/// switched off), and the time from nothing to the first drawn menu frame in a window.
/// </summary>
public sealed class MenuPassBenchmark : IBenchmark
{
    public string Name => "menu-pass";
    public string Description => "the menu's GUI pass per screen (microseconds and bytes), start to the first drawn menu frame";
    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        FirstFrame(report);
        using var engine = Engine.CreateHeadless(1920, 1080, new EngineOptions { Seed = 7 });
        GameSetup.Configure(engine);
        MissionLaunch.PrepareStore();
        KorvoPrefs.SetInt(PrefKeys.FreshGameStart, 0); // no splash cards
        engine.Scenes.LoadSceneImmediately(MainMenuScene.Name);
        engine.StepSeconds(3f);
        // Read only after the scene is loaded and stepped. The ! merely silences the compiler: a
        // missing menu would fail at the next call.
        var menu = Mainmenu.Me!;
        menu.cityMapButton_clicked();
        engine.StepSeconds(2f);
        Pass(report, engine, menu, "mission list");
        menu.map.OpenStartScreen(menu, 1, new Rect(100, 100, 150, 150));
        engine.StepSeconds(2f);
        Pass(report, engine, menu, "start screen");
        foreach (var (open, name) in new (Action, string)[]
                 {
                     (menu.shopButton_clicked, "shop"), (menu.settingButton_clicked, "settings"), (menu.helpButton_clicked, "help"),
                 })
        {
            open();
            engine.StepSeconds(2.5f);
            Pass(report, engine, menu, name);
        }
    }

    private static void Pass(BenchReport report, Engine engine, Mainmenu menu, string screen)
    {
        var with = report.Measure($"menu frame: {screen}", 600, () => engine.Step(1f / 60f));
        // Only the menu is switched off while the engine keeps stepping, so the cost of the rest
        // of the frame cancels out: medians of 900 and 650 us are reported as a pass of 250.0 us.
        menu.Enabled = false;
        var without = report.Measure($"frame without the menu: {screen}", 600, () => engine.Step(1f / 60f));
        // Without this, the next screen's first measurement would run with the menu off too.
        menu.Enabled = true;
        report.Add($"menu pass, {screen}: {with.MedianMicroseconds - without.MedianMicroseconds:0.0} us, {with.BytesPerOp - without.BytesPerOp:0.0} B");
    }

    private static void FirstFrame(BenchReport report)
    {
        var sw = Stopwatch.StartNew();
        using var backend = new RaylibBackend(IBenchmark.WindowTitle, 1280, 720);
        // Declared after the backend, so it is disposed before the window it draws to.
        using var engine = new Engine(backend, new EngineOptions { Seed = 1 });
        GameSetup.Configure(engine);
        engine.Scenes.LoadSceneImmediately(MainMenuScene.Name);
        double built = sw.Elapsed.TotalMilliseconds;
        engine.Step(1f / 60f);
        double first = sw.Elapsed.TotalMilliseconds;
        report.Add($"menu: scene built {built,8:0.0} ms, first frame drawn {first,8:0.0} ms (window, engine, fonts, the menu's art and sounds)");
    }
}
