/*
 * Pictures the menu's settings, controls and help pages and the two endings, each from its own
 * engine so that no page inherits another's changes. Run opens a window per size and calls one
 * method per subject for each language. Those methods get a configured engine from Start, and the
 * menu pages are shown alone in an empty scene through MenuScreenHost, without the main menu
 * around them. Settle passes game time and Write saves the next frame.
 */
using System.Globalization;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Game.Menu.Settings;
using Korvo.Game.Scenes.Ending;
using Korvo.Game.Setup;
using Korvo.Game.Testing;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Screens;

/// <summary>
/// Not a measurement: the menu's settings screen, the three help pages and the ending of both
/// locations, at three screen sizes in both languages, written as PNG files to look at
/// (KORVO_SCREENS_DIR, else a temporary folder). Run under a display at least 1920x1080.
/// </summary>
public sealed class SettingsScreensGallery : IBenchmark
{
    public string Name => "settings-screens";
    public string Description => "settings, help and ending screenshots at 1280x720, 1920x1080 and 800x600 in Persian and English (not a measurement)";
    public bool NeedsWindow => true;

    private static readonly (int W, int H)[] sizes = { (1280, 720), (1920, 1080), (800, 600) };

    public void Run(BenchReport report)
    {
        string folder = IBenchmark.ScreensFolder("korvo-screens");
        foreach (var (w, h) in sizes)
        {
            using var backend = new RaylibBackend(IBenchmark.WindowTitle, w, h);
            foreach (string language in new[] { GameLanguages.Persian, GameLanguages.English })
            {
                // The leading "settings-" keeps these files apart from other pictures in the same
                // folder, and the size and language keep the runs from overwriting each other. The
                // third help page at 800x600 ends in "help-2.png".
                string Name(string what) => Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"settings-{w}x{h}-{language}-{what}.png"));
                Settings(backend, language, Name);
                Controls(backend, language, Name);
                Help(backend, language, Name);
                foreach (var location in new[] { MissionLocation.City, MissionLocation.Street }) Ending(backend, language, location, Name);
            }
        }
        report.Add($"screenshots in {folder}");
    }

    /// <summary>
    /// The caller owns the returned engine and must dispose it. Default settings are written here,
    /// so a method that wants another value has to set it after this call.
    /// </summary>
    private static Engine Start(RaylibBackend backend, string language)
    {
        var engine = new Engine(backend, new EngineOptions { Seed = 5, RethrowComponentErrors = true });
        GameSetup.Configure(engine);
        engine.Texts.LanguageCode = language;
        ProgressRules.WriteDefaultSettings();
        return engine;
    }

    private static void Settings(RaylibBackend backend, string language, Func<string, string> name)
    {
        using var engine = Start(backend, language);
        // Set after Start, whose defaults could otherwise replace it.
        KorvoPrefs.SetInt(PrefKeys.ShowFrameRate, 1);
        // The scene is registered with an empty body, and again in each method, because each has a
        // new engine.
        engine.Scenes.RegisterFixture(EmptyScene, () => { });
        engine.Scenes.LoadSceneImmediately(EmptyScene);
        var settings = new MenuSettings();
        MenuScreenHost.Show(settings);
        settings.focus = 3;
        Settle(engine, 0.5f);
        Write(backend, engine, name("settings"));
    }

    /// <summary>The controls page as it opens, with two actions sharing a key, waiting for a button, and asking to swap or keep.</summary>
    private static void Controls(RaylibBackend backend, string language, Func<string, string> name)
    {
        using var engine = Start(backend, language);
        engine.Scenes.RegisterFixture(EmptyScene, () => { });
        engine.Scenes.LoadSceneImmediately(EmptyScene);
        var settings = new MenuSettings();
        MenuScreenHost.Show(settings);
        settings.OpenControls();
        Settle(engine, 0.5f);
        Write(backend, engine, name("controls"));

        var reload = GameInput.Rebindable.First(a => a.Id == GameInput.Reload);
        // Written straight to the input map, past the controls page, so the shared key stands and
        // the page shows the conflict without asking about it first.
        ControlBindings.Set(engine.Input.Map, reload, BindingSlot.KeyboardMouse, InputSource.Of(Key.C));
        settings.Controls.focusRow = 2;
        Settle(engine, 0.3f);
        Write(backend, engine, name("controls-conflict"));

        // Row 2 is the row focused above; activating it makes the page wait for a button.
        settings.Controls.Activate(2, 1);
        Settle(engine, 0.3f);
        Write(backend, engine, name("controls-waiting"));
        // Leaves the waiting state, so that the next binding starts from the plain page.
        settings.Controls.Back();

        // Goes through the page this time, unlike the direct Set above, so a key already in use
        // brings up the question of swapping or keeping.
        settings.Controls.Bind(reload, BindingSlot.KeyboardMouse, InputSource.Of(Key.E));
        Settle(engine, 0.3f);
        Write(backend, engine, name("controls-question"));
        // Undoes the changed reload key once the last picture is taken.
        ControlBindings.RestoreDefaults(engine.Input.Map);
    }

    private static void Help(RaylibBackend backend, string language, Func<string, string> name)
    {
        using var engine = Start(backend, language);
        engine.Scenes.RegisterFixture(EmptyScene, () => { });
        engine.Scenes.LoadSceneImmediately(EmptyScene);
        var help = new MenuHelp();
        MenuScreenHost.Show(help);
        for (int page = 0; page < MenuHelp.Pages; page++)
        {
            // The page is chosen by its index, from 0 to Pages - 1, rather than by paging through,
            // and the same index ends the file name.
            help.helpState = page;
            Settle(engine, 0.3f);
            Write(backend, engine, name("help-" + page));
        }
    }

    private static void Ending(RaylibBackend backend, string language, MissionLocation location, Func<string, string> name)
    {
        using var engine = Start(backend, language);
        // The location is stored as its enum number before the ending scene loads, so the scene
        // can find it when it starts.
        KorvoPrefs.SetInt(PrefKeys.FinishLevel, (int)location);
        engine.Scenes.LoadSceneImmediately(EndScene.Name);
        Settle(engine, 4f);
        Write(backend, engine, name("end-" + location.ToString().ToLowerInvariant()));
    }

    /// <summary>An empty scene to put a menu screen in, as the frame's scene would hold it.</summary>
    private const string EmptyScene = "menu-screen";

    private static void Settle(Engine engine, float seconds)
    {
        // Steps of a tenth of a second: a wait of 0.3 takes three steps and the ending's 4 seconds
        // about forty.
        for (float t = 0f; t < seconds; t += 0.1f) engine.Step(0.1f);
    }

    private static void Write(RaylibBackend backend, Engine engine, string path)
    {
        // Only asks for the picture; the step that follows draws the frame, so leaving it out
        // would leave the request waiting.
        backend.RequestScreenshot(path);
        engine.Step(1f / 60f);
    }
}
