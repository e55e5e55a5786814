using System.Globalization;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Game.Menu.Shop;
using Korvo.Game.Setup;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Screens;

/// <summary>
/// Not a measurement: the menu's shop as players see it (each tab, a carried, an owned and a locked
/// rifle, an upgradable and a consumable item, the character and the money packs, and the no-money
/// notice) at 1280x720, 1920x1080 and 800x600 in Persian and English, written as PNG files to look at
/// (KORVO_SCREENS_DIR, else a temporary folder). KORVO_SCREEN_SIZES ("800x600,1920x1080") picks
/// sizes; KORVO_SHOP_ALL_VIEWS=1 takes every view at every size, not only at the first.
/// </summary>
public sealed class ShopScreensGallery : IBenchmark
{
    public string Name => "shop-screens";
    public string Description => "shop screenshots at 1280x720, 1920x1080 and 800x600 in Persian and English (not a measurement)";
    public bool NeedsWindow => true;

    private const string SceneName = "shop-gallery";

    private static readonly (int W, int H)[] sizes = { (1280, 720), (1920, 1080), (800, 600) };

    /// <summary>What each picture shows: its name, the tab and the entry.</summary>
    private static readonly (string Name, ShopTab Tab, int Entry)[] views =
    {
        ("weapon-carried", ShopTab.Weapons, 0),
        ("weapon-owned", ShopTab.Weapons, 1),
        ("weapon-locked", ShopTab.Weapons, 4),
        ("item-armour", ShopTab.Items, ShopCatalogue.EQ_ARMOR),
        ("item-police-car", ShopTab.Items, ShopCatalogue.EQ_POLICE),
        ("item-health", ShopTab.Items, ShopCatalogue.EQ_HEALTH),
        ("item-repair", ShopTab.Items, ShopCatalogue.EQ_REPAIR),
        ("item-helicopter", ShopTab.Items, ShopCatalogue.EQ_SUPPORT),
        ("item-double-money", ShopTab.Items, ShopCatalogue.EQ_MONEY),
        ("item-double-damage", ShopTab.Items, ShopCatalogue.EQ_DAMAGE),
        ("item-double-btime", ShopTab.Items, ShopCatalogue.EQ_BTIME),
        ("item-no-reload", ShopTab.Items, ShopCatalogue.EQ_RELOAD),
        ("item-night-vision", ShopTab.Items, ShopCatalogue.EQ_NVISION),
        ("character", ShopTab.Character, 0),
        ("money-pack-1", ShopTab.Money, 0),
        ("money-pack-4", ShopTab.Money, 3),
    };

    public void Run(BenchReport report)
    {
        string folder = IBenchmark.ScreensFolder("korvo-screens");
        bool every = Environment.GetEnvironmentVariable("KORVO_SHOP_ALL_VIEWS") == "1";
        string? only = Environment.GetEnvironmentVariable("KORVO_SCREEN_SIZES");
        foreach (var (w, h) in sizes.Where(s => only is null || only.Split(',').Contains(string.Create(CultureInfo.InvariantCulture, $"{s.W}x{s.H}"))))
        {
            using var backend = new RaylibBackend(IBenchmark.WindowTitle, w, h);
            foreach (string language in new[] { GameLanguages.English, GameLanguages.Persian })
            {
                using var engine = new Engine(backend, new EngineOptions { Seed = 7, RethrowComponentErrors = true });
                GameSetup.Configure(engine);
                engine.Texts.LanguageCode = language;
                var host = Load(engine);
                // Every view at the first size, the telling ones at the others.
                foreach (var view in views.Where(v => every || (w, h) == sizes[0] || v.Name is "weapon-carried" or "weapon-locked" or "item-health" or "character" or "money-pack-4"))
                {
                    host.shop.SelectTab(host.menu, view.Tab);
                    while (Selected(host.shop) != view.Entry) host.shop.StepEntry(host.menu, 1);
                    engine.StepSeconds(view.Name == "weapon-carried" ? 2.5f : 1.2f, 1f / 30f);
                    Write(backend, engine, Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"shop-{w}x{h}-{language}-{view.Name}.png")));
                }
                host.shop.SelectTab(host.menu, ShopTab.Weapons);
                // The third rifle is open to 46 stars but not bought: with no money its purchase is refused.
                while (host.shop.shopWeapCurrentIdx != 2) host.shop.StepEntry(host.menu, 1);
                KorvoPrefs.SetInt(PrefKeys.Money, 10);
                host.shop.PressAction(host.menu);
                engine.StepSeconds(0.6f, 1f / 30f);
                Write(backend, engine, Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"shop-{w}x{h}-{language}-no-money.png")));
            }
        }
        report.Add($"screenshots in {folder}");
    }

    private static int Selected(MenuShop shop) => shop.shopState switch
    {
        ShopTab.Weapons => shop.shopWeapCurrentIdx,
        ShopTab.Items => shop.shopItemCurrentIdx,
        ShopTab.Money => shop.shopMoneyCurrentIdx,
        _ => 0,
    };

    /// <summary>A menu holding a shop of a player part-way through: some rifles and items bought, 46 stars.</summary>
    private static GalleryHost Load(Engine engine)
    {
        GalleryHost? host = null;
        engine.Scenes.RegisterFixture(SceneName, () =>
        {
            var shop = MissionLaunch.PrepareStore();
            KorvoPrefs.SetInt(PrefKeys.WeaponLevel(1), 4);
            KorvoPrefs.SetInt(PrefKeys.WeaponLevel(2), 1);
            KorvoPrefs.SetInt(PrefKeys.CUR_GUN, 1);
            KorvoPrefs.SetInt(PrefKeys.ItemLevel(ShopCatalogue.EQ_ARMOR), 3);
            KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, 3);
            KorvoPrefs.SetInt(PrefKeys.CharLevel, 7);
            KorvoPrefs.SetInt(PrefKeys.Money, 6400);
            shop.LoadLevels();
            var go = new GameObject("menu");
            var menu = go.AddComponent<Mainmenu>();
            float d = 0.85f * Screen.Width * 0.001f;
            menu.dpiFactor = d;
            menu.bottomMarginHeight = 64f * d;
            menu.topPanelHeight = Screen.Height - menu.bottomMarginHeight;
            menu.totalStars = 46;
            menu.money = 6400;
            menu.shop = shop;
            host = go.AddComponent<GalleryHost>();
            host.menu = menu;
        });
        engine.Scenes.LoadSceneImmediately(SceneName);
        engine.StepFrames(1);
        return host!;
    }

    private static void Write(RaylibBackend backend, Engine engine, string path)
    {
        backend.RequestScreenshot(path);
        engine.Step(1f / 60f);
    }

    /// <summary>Stands in for the menu frame: opens the shop, passes it the frames and passes, and draws a plain bar below.</summary>
    private sealed class GalleryHost : Component
    {
        public Mainmenu menu = null!;
        public MenuShop shop = null!;
        private Texture2D bar = null!;

        protected override void Start()
        {
            shop = new MenuShop();
            shop.Open(menu);
            bar = Texture2D.Solid("gallery-bar", new Color(0.08f, 0.09f, 0.11f));
        }

        protected override void Update() => shop.Update(menu);

        protected override void OnGUI()
        {
            shop.Draw(menu);
            Gui.DrawTexture(new Rect(0, Screen.Height - menu.bottomMarginHeight, Screen.Width, menu.bottomMarginHeight), bar);
        }
    }
}
