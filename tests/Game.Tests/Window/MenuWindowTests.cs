using Korvo.Game.Menu.Frame;
using Korvo.Game.Menu.Map;
using Korvo.Game.Menu.Shop;
using Korvo.Game.Services.Adverts.Local;
using Korvo.Platform.Raylib;
using Korvo.Tests;

namespace Korvo.Game.Tests.Window;

/// <summary>The menu in a real window, driven by keys and clicks as a player drives it, with a screenshot of each screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests
{
    /// <summary>
    /// From the splash to a won mission and back: map, City list, start screen with a boost on, the
    /// first mission played by the autoplay, the list again with its stars, then the shop (a purchase),
    /// the settings and the help.
    /// </summary>
    [WindowFact]
    public void APlayerGoesFromTheSplashThroughAWonMissionToTheShopSettingsAndHelp()
    {
        using var w = new MenuWindow(1280, 720, GameLanguages.English);
        var shop = MissionLaunch.PrepareStore();
        KorvoPrefs.SetInt(PrefKeys.ItemLevel(shop.Item(ShopCatalogue.EQ_MONEY).indexNo), 1);
        KorvoPrefs.SetInt(PrefKeys.Money, 5000);
        // A well-armed player, so the window plays a short mission: the heaviest rifle at its top level, the full skill.
        var heaviest = shop.guns[^1];
        KorvoPrefs.SetInt(PrefKeys.WeaponLevel(heaviest.indexNo), heaviest.maxLevels);
        KorvoPrefs.SetInt(PrefKeys.CUR_GUN, heaviest.indexNo);
        KorvoPrefs.SetInt(PrefKeys.CharLevel, shop.skill.maxLevels);
        w.Open();
        w.StepSeconds(1.5f); // the first card has faded in
        Assert.True(w.Menu.presenting);
        w.Shot("menu-splash-en");
        w.Press(Key.Enter); // skips the cards
        w.StepSeconds(2.5f);
        Assert.False(w.Menu.presenting);
        w.Shot("menu-map-en");

        w.Press(Key.Enter); // the City hub has the focus
        w.StepSeconds(1.5f);
        Assert.Equal(1, w.Menu.missionState);
        w.Shot("menu-list-en");
        w.Press(Key.Enter); // the next mission to play: the first
        w.StepSeconds(1.5f);
        Assert.Equal(101, w.Menu.missionState);
        w.Menu.map.focusStart = 1; // the double-money toggle's place
        w.Press(Key.Enter);
        Assert.True(w.Menu.map.use2xMoney);
        w.Shot("menu-start-en");

        w.Menu.map.focusStart = MissionStartView.StartControl;
        Autoplay.SwitchedOn = true;
        try
        {
            w.Press(Key.Enter);
            w.StepUntil(() => EngineObject.FindObjectOfType<LevelControl>() is not null, 60f);
            var control = EngineObject.FindObjectOfType<LevelControl>()!;
            control.firstWaveDelay = -1f;
            Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.ItemLevel(shop.Item(ShopCatalogue.EQ_MONEY).indexNo), -1)); // the boost is used up
            w.StepUntil(() => control.isGameFinished, 90f);
            Assert.True(control.isGameVictory, $"mission 1 not won: {control.remainingEnemiesTotal} left, health {control.health}");
            w.StepUntil(() => control.phases.Is(MissionPhase.Result), 10f);
        }
        finally
        {
            Autoplay.SwitchedOn = false;
        }
        w.StepSeconds(1f);
        w.WaitFor(Texts.Get("MSG_BTN_MAIN_MENU"));
        // What the result's main-menu button does; a synthetic click in a real window lands where the
        // window's own pointer is, not on the button.
        EngineObject.FindObjectOfType<LevelControl>()!.Leave(SceneList.Menu);
        w.StepUntil(() => Mainmenu.Me is { missionState: 1 }, 40f);
        Assert.True(Mainmenu.Me is not null, "the result's main-menu button did not lead back to the menu");
        // The second menu visit of a run offers an interstitial advert; it runs out by itself.
        var adverts = EngineObject.FindObjectOfType<LocalAdNetwork>()!;
        w.StepUntil(() => adverts.Showing is not null, 5f);
        Assert.NotNull(adverts.Showing);
        w.StepSeconds(2f);
        w.Shot("menu-interstitial-en");
        w.StepUntil(() => adverts.Showing is null, 15f);
        w.StepSeconds(1f);
        Assert.True(KorvoPrefs.GetInt(PrefKeys.LevelCity(1), 0) > 0);
        w.Shot("menu-list-after-win-en");

        w.Menu.shopButton_clicked();
        w.StepSeconds(2.5f);
        int before = KorvoPrefs.GetInt(PrefKeys.Money, 0);
        var tab = (MenuShop)w.Menu.screens[MenuScreen.Shop];
        w.Press(Key.Down); // the items tab: armour, the police car, then the health pack
        w.Press(Key.Right);
        w.Press(Key.Right);
        Assert.Equal(ShopTab.Items, tab.shopState);
        Assert.Equal(ShopCatalogue.EQ_HEALTH, tab.shopItemCurrentIdx);
        w.StepSeconds(0.5f);
        w.Press(Key.Enter); // buys a health pack
        w.StepSeconds(1f);
        Assert.True(KorvoPrefs.GetInt(PrefKeys.Money, 0) < before, "nothing was bought");
        w.Shot("menu-shop-en");

        w.Menu.settingButton_clicked();
        w.StepSeconds(2.5f);
        w.Shot("menu-settings-en");
        w.Menu.helpButton_clicked();
        w.StepSeconds(2.5f);
        w.Shot("menu-help-en");
    }

    /// <summary>Each screen of the menu in Persian on a large window: the layout mirrors and fits.</summary>
    [WindowFact]
    public void EveryScreenShowsInPersianOnALargeWindow()
    {
        using var w = new MenuWindow(1920, 1080, GameLanguages.Persian);
        MissionLaunch.PrepareStore();
        KorvoPrefs.SetInt(PrefKeys.FreshGameStart, 0); // back from a mission: no splash, the City list opens
        KorvoPrefs.SetInt(PrefKeys.LevelCity(1), 3);
        w.Open();
        w.StepSeconds(2.5f);
        Assert.Equal(1, w.Menu.missionState);
        w.Shot("menu-list-fa");
        w.Press(Key.Enter);
        w.StepSeconds(1.5f);
        w.Shot("menu-start-fa");
        w.Press(Key.Escape);
        w.Press(Key.Escape);
        w.StepSeconds(1.5f);
        w.Shot("menu-map-fa");
        foreach (var (open, name) in new (Action, string)[]
                 {
                     (w.Menu.shopButton_clicked, "shop"), (w.Menu.settingButton_clicked, "settings"), (w.Menu.helpButton_clicked, "help"),
                 })
        {
            open();
            w.StepSeconds(2.5f);
            w.Shot($"menu-{name}-fa");
        }
    }

    /// <summary>The menu scene in a window of its own, stepped at 30 frames per second.</summary>
    private sealed class MenuWindow : IDisposable
    {
        private readonly RaylibBackend backend;
        private readonly Engine engine;

        public MenuWindow(int width, int height, string language)
        {
            backend = new RaylibBackend(WindowCollection.WindowTitle, width, height);
            engine = new Engine(backend, new EngineOptions { Seed = 3, RethrowComponentErrors = true });
            Log.EchoToConsole = false;
            GameSetup.Configure(engine);
            engine.Texts.LanguageCode = language;
            KorvoPrefs.SetString(PrefKeys.Language, language);
            KorvoPrefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
        }

        public Mainmenu Menu => Mainmenu.Me ?? throw new InvalidOperationException("No menu is running.");

        public void Open()
        {
            engine.Scenes.LoadSceneImmediately(MainMenuScene.Name);
            engine.Step(1f / 30f);
        }

        public void StepSeconds(float seconds) => StepUntil(() => false, seconds);

        public void StepUntil(Func<bool> done, float maxSeconds)
        {
            float limit = Time.UnscaledTime + maxSeconds;
            while (!done() && Time.UnscaledTime < limit) engine.Step(1f / 30f);
        }

        public void Press(Key key)
        {
            engine.Input.Synthetic.Press(key);
            engine.Step(1f / 30f);
            engine.Input.Synthetic.Release(key);
            engine.Step(1f / 30f);
        }

        /// <summary>Steps until a text shows (buttons may still be sliding in).</summary>
        public void WaitFor(string label)
        {
            StepUntil(() => engine.LastFrame.Gui.AsSpan().ToArray().Any(c => c.Text == label), 10f);
            var commands = engine.LastFrame.Gui.AsSpan().ToArray();
            Assert.True(commands.Any(c => c.Text == label), $"no '{label}' among: {string.Join(" | ", commands.Where(c => c.Text is not null).Select(c => c.Text))}");
        }

        public void Shot(string name)
        {
            string path = ScreenshotCheck.PathFor(name);
            File.Delete(path);
            backend.RequestScreenshot(path);
            engine.Step(1f / 30f);
            Assert.True(File.Exists(path), $"no screenshot {name}");
            Assert.True(ScreenshotCheck.DistinctColours(path) > 20, $"{name} is nearly blank");
        }

        public void Dispose()
        {
            engine.Dispose();
            backend.Dispose();
        }
    }
}
