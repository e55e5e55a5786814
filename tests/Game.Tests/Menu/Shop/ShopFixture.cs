using Korvo.Game.Services.Purchases;
using Korvo.Game.Menu.Shop;

namespace Korvo.Game.Tests.Menu.Shop;

/// <summary>
/// A menu with the shop open, as the frame holds it: a GameObject with a switched-off <see cref="Mainmenu"/>
/// (its layout fields set as the frame sets them) and a component that passes the shop its frames
/// and GUI passes. The store holds a fresh player's contents and whatever <c>store</c> writes on top.
/// </summary>
public sealed class ShopFixture : IDisposable
{
    private const string SceneName = "shop-test";

    public Engine Engine { get; }
    public Mainmenu Menu { get; private set; } = null!;
    public MenuShop Shop { get; private set; } = null!;
    public ShopHost Host { get; private set; } = null!;
    public RecordingPurchaseFlow Purchases { get; } = new();

    public ShopFixture(int money = 1000, int stars = 0, Action? store = null, int width = 1280, int height = 720, string language = GameLanguages.English)
    {
        Engine = Engine.CreateHeadless(width, height);
        Log.EchoToConsole = false;
        GameSetup.Configure(Engine);
        Engine.Texts.LanguageCode = language;
        Engine.Scenes.RegisterFixture(SceneName, () =>
        {
            var shop = MissionLaunch.PrepareStore();
            KorvoPrefs.SetInt(PrefKeys.Money, money);
            store?.Invoke();
            shop.LoadLevels();
            var go = new GameObject("menu");
            Menu = go.AddComponent<Mainmenu>();
            // The shop alone: the host below passes it its frames, the menu's own start-up stays out.
            Menu.Enabled = false;
            float d = 0.85f * width * 0.001f;
            Menu.dpiFactor = d;
            Menu.bottomMarginHeight = 64f * d;
            Menu.topPanelHeight = height - Menu.bottomMarginHeight;
            Menu.totalStars = stars;
            Menu.money = money;
            Menu.shop = shop;
            Shop = new MenuShop(Purchases);
            Host = go.AddComponent<ShopHost>();
            Host.menu = Menu;
            Host.shop = Shop;
            Shop.Open(Menu);
        });
        Engine.Scenes.LoadSceneImmediately(SceneName);
        // Long enough for the content to slide in from the right.
        Engine.StepSeconds(3f, 0.1f);
    }

    public static int Money => KorvoPrefs.GetInt(PrefKeys.Money, 0);

    public List<GuiCommand> Drawn => Engine.LastFrame.Gui.AsSpan().ToArray().ToList();

    public List<string> Labels => Engine.LastFrame.Gui.Texts().ToList();

    /// <summary>The rectangle of the label showing exactly <paramref name="text"/> in the last pass.</summary>
    public Rect LabelRect(string text)
    {
        var found = Drawn.Where(c => c.Kind == GuiCommandKind.Text && c.Text == text).ToList();
        Assert.True(found.Count > 0, $"no label '{text}' among: {string.Join(" | ", Labels)}");
        return found[0].Rect;
    }

    /// <summary>Taps the mouse on the middle of the label showing <paramref name="text"/>.</summary>
    public void Click(string text) => Click(LabelRect(text).Center);

    public void Click(Vector2 at)
    {
        var script = Engine.Headless.Script;
        script.MoveMouseTo(at);
        Engine.StepFrames(1);
        script.Tap(MouseButton.Left);
        // A button reports its press on release, part-way through a pass: one more pass shows the outcome.
        Engine.StepFrames(3);
    }

    public void Tap(Key key)
    {
        Engine.Headless.Script.Tap(key);
        Engine.StepFrames(3);
    }

    /// <summary>Selects a tab and an entry as the arrows would.</summary>
    public void Select(ShopTab tab, int entry = 0)
    {
        Shop.SelectTab(Menu, tab);
        for (int guard = 0; guard < 20 && Selected != entry; guard++) Shop.StepEntry(Menu, 1);
        Engine.StepFrames(2);
    }

    private int Selected => Shop.shopState switch
    {
        ShopTab.Weapons => Shop.shopWeapCurrentIdx,
        ShopTab.Items => Shop.shopItemCurrentIdx,
        ShopTab.Money => Shop.shopMoneyCurrentIdx,
        _ => 0,
    };

    public void Dispose() => Engine.Dispose();
}

/// <summary>Stands in for the frame: the shop's frames and passes while <see cref="drawing"/> is on.</summary>
public sealed class ShopHost : Component
{
    public Mainmenu menu = null!;
    public MenuShop shop = null!;
    public bool drawing = true;

    protected override void Update()
    {
        if (drawing) shop.Update(menu);
    }

    protected override void OnGUI()
    {
        if (drawing) shop.Draw(menu);
    }
}

/// <summary>A purchase flow that only remembers what it was asked for.</summary>
public sealed class RecordingPurchaseFlow : IPurchaseFlow
{
    public List<(ItemType Type, int Index)> Requests { get; } = new();

    public void BuyMarketItem(ItemType itemType, int index) => Requests.Add((itemType, index));
}
