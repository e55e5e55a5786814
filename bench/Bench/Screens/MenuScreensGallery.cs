/*
 * Tours the running main menu scene and saves a picture at each stop. Run opens one window per
 * size and, for each language, gives Shoot a function that turns a picture's label into a file
 * path. Shoot builds a fresh engine, writes a player's saved progress, loads the menu and walks
 * through it by calling its click handlers. The stops share one menu, so each starts from the
 * screen the previous one left, and their order matters. Settle lets the menu move on before Write
 * takes the picture.
 */
using System.Globalization;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Game.Menu.Frame;
using Korvo.Game.Scenes.Menu;
using Korvo.Game.Setup;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Screens;

/// <summary>
/// Not a measurement: the main menu's map, lists, start screen, notices and loading screen as a
/// player with some progress sees them, at four screen sizes in both languages, written as PNG
/// files to look at (KORVO_SCREENS_DIR, else a temporary folder). Run under a display at least 2560x1080.
/// </summary>
public sealed class MenuScreensGallery : IBenchmark
{
    public string Name => "menu-screens";
    public string Description => "main menu screenshots at 1280x720, 1920x1080, 800x600 and 2560x1080 in Persian and English (not a measurement)";
    public bool NeedsWindow => true;

    private static readonly (int W, int H)[] sizes = { (1280, 720), (1920, 1080), (2560, 1080), (800, 600) };

    public void Run(BenchReport report)
    {
        string folder = IBenchmark.ScreensFolder("korvo-screens");
        foreach (var (w, h) in sizes)
        {
            using var backend = new RaylibBackend(IBenchmark.WindowTitle, w, h);
            foreach (string language in new[] { GameLanguages.Persian, GameLanguages.English })
                Shoot(backend, language, what => Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{w}x{h}-{language}-menu-{what}.png")));
        }
        report.Add($"screenshots in {folder}");
    }

    private static void Shoot(RaylibBackend backend, string language, Func<string, string> name)
    {
        using var engine = new Engine(backend, new EngineOptions { Seed = 5, RethrowComponentErrors = true });
        GameSetup.Configure(engine);
        engine.Texts.LanguageCode = language;
        MissionLaunch.PrepareStore();
        // The progress is written before the menu scene loads, so it is in place when the menu
        // starts. Missions 4, 8 and 12 get 2, the others up to 13 get 3, and mission 14 gets 1.
        for (int i = 1; i <= 13; i++) KorvoPrefs.SetInt(PrefKeys.LevelCity(i), i % 4 == 0 ? 2 : 3);
        KorvoPrefs.SetInt(PrefKeys.LevelCity(14), 1);
        KorvoPrefs.SetInt(PrefKeys.Money, 48250);
        var shop = ShopCatalogue.Create();
        KorvoPrefs.SetInt(PrefKeys.ItemLevel(shop.Item(ShopCatalogue.EQ_DAMAGE).indexNo), 2);
        KorvoPrefs.SetInt(PrefKeys.ItemLevel(shop.Item(ShopCatalogue.EQ_MONEY).indexNo), 1);
        engine.Scenes.LoadSceneImmediately(MainMenuScene.Name);
        var menu = EngineObject.FindObjectOfType<Mainmenu>()!;
        Settle(engine, 2.5f);
        Write(backend, engine, name("map"));

        // Focus is set directly, with no key press, so the same map is pictured again with its
        // keyboard focus showing.
        menu.Focus.Visible = true;
        menu.map.focusHub = 1;
        Settle(engine, 0.5f);
        Write(backend, engine, name("map-keys"));

        menu.cityMission_clicked();
        Settle(engine, 2f);
        Write(backend, engine, name("city-list"));

        menu.map.OpenStartScreen(menu, 12, new Rect(200, 200, 150, 150));
        menu.map.use2xDamage = true;
        Settle(engine, 2f);
        Write(backend, engine, name("start"));
        // The list and the start screen were both opened since the map, so it takes two steps back
        // before the street list can be opened from there.
        menu.BackPressed();
        menu.BackPressed();
        Settle(engine, 1f);

        menu.streetMission_clicked();
        Settle(engine, 1.5f);
        Write(backend, engine, name("street-list-hint"));
        menu.map.OpenStartScreen(menu, 1, new Rect(200, 200, 150, 150));
        Settle(engine, 2f);
        menu.Launch(menu.database.levelsStreet[0], MissionLocation.Street, Boosts.None);
        Settle(engine, 0.5f);
        Write(backend, engine, name("no-car"));
        menu.BackPressed();
        menu.BackPressed();

        menu.settingButton_clicked();
        // Short enough to catch the change of screens half way; the two further seconds below let
        // it finish.
        Settle(engine, 0.9f);
        Write(backend, engine, name("cross-fade"));
        Settle(engine, 2f);
        Write(backend, engine, name("empty-screen"));

        // The loading screen is begun and switched to by hand, so its picture does not depend on a
        // launch from a start screen.
        menu.loading.Begin(menu.database.levelsCity[11], MissionLocation.City);
        menu.screen.Change(MenuScreen.Loading);
        Settle(engine, 0.3f);
        Write(backend, engine, name("loading"));
    }

    private static void Settle(Engine engine, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 30f) engine.Step(1f / 30f);
    }

    private static void Write(RaylibBackend backend, Engine engine, string path)
    {
        // The request comes first because the step after it draws the frame that is saved.
        backend.RequestScreenshot(path);
        engine.Step(1f / 60f);
    }
}
