/*
 * Checks how the shop screen is steered and drawn: tabs and entries by key and gamepad, the focus
 * ring, the mirrored Persian layout, and the fit of text and art at several screen sizes. Most
 * tests open a ShopFixture, act through its Select, Tap and Click, and inspect the shop's index
 * fields or the GUI commands of the last frame. Money packs are followed to the purchase flow,
 * where a recording one shows the request and the real one shows that no money is added.
 */
using Korvo.Game.Services.Purchases;
using Korvo.Game.Art.Menu.Shop;
using Korvo.Game.Menu.Shop;

namespace Korvo.Game.Tests.Menu.Shop;

public sealed class ShopScreenTests
{
    /// <summary>
    /// The request carries the pack's position in the list, counted from 0. The recorder grants
    /// nothing, so an unchanged purse of 700 shows that the shop itself adds no money when it asks.
    /// </summary>
    [Fact]
    public void AMoneyPackAsksThePurchaseFlowForItsPositionAndCreditsNothing()
    {
        using var f = new ShopFixture(money: 700);
        f.Select(ShopTab.Money, 2);
        Assert.Contains("+ 30,000 $", f.Labels);
        f.Click("BUY");
        Assert.Equal(new[] { (ItemType.Gold, 2) }, f.Purchases.Requests);
        Assert.Equal(700, ShopFixture.Money);
        Assert.Equal(0f, f.Menu.noMoneyAlpha);
    }

    /// <summary>
    /// Uses StorePurchaseFlow itself with a bare headless engine, as no screen is needed to see
    /// that the money stays at 700.
    /// </summary>
    [Fact]
    public void WithoutAStoreTheStandInCreditsNothing()
    {
        using var engine = Engine.CreateHeadless();
        Log.EchoToConsole = false;
        KorvoPrefs.SetInt(PrefKeys.Money, 700);
        new StorePurchaseFlow().BuyMarketItem(ItemType.Gold, 3);
        Assert.Equal(700, KorvoPrefs.GetInt(PrefKeys.Money, 0));
    }

    /// <summary>
    /// Tabs stand in the order weapons, items, character, money, and both tabs and entries wrap
    /// round at their ends.
    /// </summary>
    [Fact]
    public void TheKeysMoveThroughTabsAndEntriesAndTheFocusRingMarksWhatEnterPresses()
    {
        using var f = new ShopFixture(money: 5000);
        Assert.Equal(ShopTab.Weapons, f.Shop.shopState);
        int rifles = f.Menu.shop.guns.Count;

        f.Tap(Key.Left); // wraps round to the last rifle
        Assert.Equal(rifles - 1, f.Shop.shopWeapCurrentIdx);
        f.Tap(Key.Right);
        Assert.Equal(0, f.Shop.shopWeapCurrentIdx);

        f.Tap(Key.Down);
        Assert.Equal(ShopTab.Items, f.Shop.shopState);
        f.Tap(Key.Down);
        Assert.Equal(ShopTab.Character, f.Shop.shopState);
        f.Tap(Key.Left); // the character tab has one entry and no arrows
        Assert.Equal(0, f.Shop.shopItemCurrentIdx);
        // From the character tab three steps up pass items and weapons, then wrap to money at the
        // bottom.
        f.Tap(Key.Up);
        f.Tap(Key.Up);
        f.Tap(Key.Up);
        Assert.Equal(ShopTab.Money, f.Shop.shopState);

        // The gamepad's D-pad and South do the same.
        f.Select(ShopTab.Items, ShopCatalogue.EQ_HEALTH);
        var script = f.Engine.Headless.Script;
        // The fixture's Tap takes keyboard keys, so the pad button is pressed and released by hand
        // with a frame after each; the release lets a later press count as new.
        script.Press(GamepadButton.DpadRight);
        f.Engine.StepFrames(1);
        script.Release(GamepadButton.DpadRight);
        f.Engine.StepFrames(1);
        Assert.Equal(ShopCatalogue.EQ_REPAIR, f.Shop.shopItemCurrentIdx);
        // The number of kits is read first, so the check holds for whatever a fresh player owns.
        int kits = f.Menu.shop.items[ShopCatalogue.EQ_REPAIR].currentLevel;
        script.Press(GamepadButton.South);
        f.Engine.StepFrames(1);
        script.Release(GamepadButton.South);
        f.Engine.StepFrames(1);
        Assert.Equal(kits + 1, f.Menu.shop.items[ShopCatalogue.EQ_REPAIR].currentLevel);

        // The ring goes round the button Enter presses.
        var art = ShopArt.For(f.Menu.dpiFactor);
        var ring = f.Drawn.Where(c => c.Texture == art.Focus).ToList();
        Assert.NotEmpty(ring);
        var button = f.LabelRect("BUY ONE");
        // The ring can consist of several drawn pieces, so its outer edges are the least X and the
        // greatest XMax over all of them.
        Assert.True(ring.Min(c => c.Rect.X) < button.X && ring.Max(c => c.Rect.XMax) > button.XMax);
    }

    /// <summary>
    /// Opening the shop again keeps the entry last looked at, although the carried rifle is another
    /// one.
    /// </summary>
    [Fact]
    public void TheShopOpensOnTheCarriedRifleAndKeepsTheLastLookOnReturn()
    {
        using var f = new ShopFixture(store: () =>
        {
            // A rifle must be owned to be carried, so level 0 is stored along with CUR_GUN. Number
            // 3 is position 2 in the list.
            KorvoPrefs.SetInt(PrefKeys.WeaponLevel(3), 0);
            KorvoPrefs.SetInt(PrefKeys.CUR_GUN, 3);
        });
        Assert.Equal(2, f.Shop.shopWeapCurrentIdx);
        Assert.Equal(2, f.Shop.Showcase!.ShownIndex);
        f.Tap(Key.Right);
        f.Shop.Open(f.Menu);
        Assert.Equal(3, f.Shop.shopWeapCurrentIdx);
        // The flag works for one opening: Open goes to the money tab and clears it, so the next
        // opening is not forced there.
        f.Menu.openShopOnMoneyTab = true;
        f.Shop.Open(f.Menu);
        Assert.Equal(ShopTab.Money, f.Shop.shopState);
        Assert.False(f.Menu.openShopOnMoneyTab);
    }

    /// <summary>
    /// The limits are shares of a 1280 pixel wide screen: the tab label must start right of 768,
    /// and the rifle's name left of 832.
    /// </summary>
    [Fact]
    public void InPersianTheShopIsMirroredAndTheKeysFollowTheArrowsOnTheirSide()
    {
        using var f = new ShopFixture(language: GameLanguages.Persian);
        var tab = f.LabelRect(Texts.Get("MSG_SHOP_TAB_WEAPONS"));
        Assert.True(tab.X > 0.6f * 1280f, "the tab column stands on the right");
        var title = f.LabelRect(Texts.Get("MSG_SHOP_GUN_NAME_1"));
        Assert.True(title.X < 0.65f * 1280f);
        f.Tap(Key.Right); // the right-hand arrow steps back in a right-to-left shop
        // Stepping back from entry 0 wraps to the last rifle, which tells this direction from a
        // step forward to entry 1.
        Assert.Equal(f.Menu.shop.guns.Count - 1, f.Shop.shopWeapCurrentIdx);
    }

    /// <summary>
    /// Covers a 4:3 screen and two wide ones, with both reading directions at the largest size. The
    /// tab loop uses Enum.GetValues, so a tab added later is tested too.
    /// </summary>
    [Theory]
    [InlineData(800, 600, GameLanguages.English)]
    [InlineData(1280, 720, GameLanguages.Persian)]
    [InlineData(1920, 1080, GameLanguages.English)]
    [InlineData(1920, 1080, GameLanguages.Persian)]
    public void EveryTabFitsTheScreenAndItsArtIsPaintedAtTheSizeItIsDrawn(int width, int height, string language)
    {
        using var f = new ShopFixture(money: 5000, stars: 30, width: width, height: height, language: language);
        foreach (ShopTab tab in Enum.GetValues<ShopTab>())
        {
            f.Select(tab);
            // A second passes before the drawing is read, so positions are checked after the
            // content has had time to settle.
            f.Engine.StepSeconds(1f, 0.1f);
            var drawn = f.Drawn;
            foreach (var c in drawn.Where(c => c.Kind == GuiCommandKind.Text))
            {
                // One pixel of slack at each edge allows for rounding in the layout.
                Assert.True(c.Rect.X >= -1f && c.Rect.XMax <= width + 1f && c.Rect.Y >= -1f && c.Rect.YMax <= height + 1f,
                    $"{tab}: '{c.Text}' at {c.Rect} leaves the {width}x{height} screen");
                Assert.True(c.FontSize >= 9, $"{tab}: '{c.Text}' drawn at {c.FontSize} px");
            }
            // Plates are painted at their drawn height or more, so nothing is magnified into blur.
            foreach (var c in drawn.Where(c => c.Kind == GuiCommandKind.Texture && c.Texture is { } t && t.Name.StartsWith("shop-", StringComparison.Ordinal)))
                Assert.True(c.Texture!.Height >= c.DrawnRect.Height - 1.5f, $"{tab}: {c.Texture.Name} {c.Texture.Height} px high drawn {c.DrawnRect.Height:0} px high");
        }
    }
}
