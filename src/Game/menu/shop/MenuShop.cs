using Korvo.Game.Services.Purchases;
using System.Globalization;
using Korvo.Game.Art.Hud;
using Korvo.Game.Art.Menu.Shop;
using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>
/// The shop: four tabs (weapons, items, the character's skill, money packs) down the left, the
/// selected entry turning in the showcase, and a panel along the foot with its name, stat bars or
/// description and its buy, upgrade or use button. Stars unlock weapons and items; money is spent
/// through <see cref="Mainmenu.buySth"/>; money packs go to the store through an
/// <see cref="IPurchaseFlow"/>. Up and Down (or Tab) change tabs, Left and Right the entry, Enter
/// presses the button with the focus ring; a gamepad's D-pad and South do the same.
/// </summary>
public sealed class MenuShop : IMenuScreen
{
    /// <summary>Rate at which tab widths, the slide and the stat bars approach their targets.</summary>
    private const float SlideRate = 3f, BarRate = 6f;

    private readonly IPurchaseFlow purchaseFlow;
    private readonly ShopStyles styles = new();
    private readonly float[] tabWidth = new float[4];
    private readonly float[] barCurrent = new float[3], barNext = new float[3];
    private readonly ShopTexts texts = new();

    private static readonly string[] TabNames = { "MSG_SHOP_TAB_WEAPONS", "MSG_SHOP_TAB_ITEMS", "MSG_SHOP_TAB_CHARACTER", "MSG_SHOP_TAB_MONEY" };
    private ShopShowcase? showcase;
    private bool opened;

    public ShopTab shopState { get; private set; } = ShopTab.Weapons;
    public int shopWeapCurrentIdx, shopItemCurrentIdx, shopMoneyCurrentIdx;

    /// <summary>Horizontal slide of the shop's content and its target: W while away, 0 in the shop.</summary>
    public float shopPropertiesLeftPos = float.NaN, desShopPropertiesLeftPos;

    /// <summary>The outcome of the last press, for the autoplay and for tests.</summary>
    public ShopOutcome LastOutcome { get; private set; } = ShopOutcome.NothingToDo;

    public MenuShop(IPurchaseFlow? purchaseFlow = null)
    {
        this.purchaseFlow = purchaseFlow ?? new StorePurchaseFlow();
        ShopInput.EnsureBound(Input.Map);
    }

    /// <summary>The 3-D showcase, once the screen has been opened in a scene.</summary>
    public ShopShowcase? Showcase => showcase;

    public void Open(Mainmenu menu)
    {
        // The first visit starts on the carried rifle; later ones keep what was looked at last.
        if (!opened)
        {
            opened = true;
            int carried = menu.shop.guns.FindIndex(ShopActions.IsCarried);
            if (carried >= 0) shopWeapCurrentIdx = carried;
        }
        // The content slides in from the right each time the shop opens.
        shopPropertiesLeftPos = Screen.Width;
        desShopPropertiesLeftPos = 0f;
        // The money widget's way in opens straight onto the money packs.
        SelectTab(menu, menu.openShopOnMoneyTab ? ShopTab.Money : ShopTab.Weapons);
        menu.openShopOnMoneyTab = false;
    }

    /// <summary>The shop has no pages of its own: Back leaves it.</summary>
    public bool Back(Mainmenu menu) => false;

    /// <summary>Shows a tab (its plate grows to the full tab width, the others shrink to 0.8 of it) and turns its selected entry in the showcase.</summary>
    public void SelectTab(Mainmenu menu, ShopTab tab)
    {
        shopState = tab;
        ShowSelected(menu);
    }

    /// <summary>Steps the selected entry of the current tab by ±1, wrapping round its list (the character tab has one entry).</summary>
    public void StepEntry(Mainmenu menu, int delta)
    {
        var shop = menu.shop;
        switch (shopState)
        {
            case ShopTab.Weapons: shopWeapCurrentIdx = Wrap(shopWeapCurrentIdx + delta, shop.guns.Count); break;
            case ShopTab.Items: shopItemCurrentIdx = Wrap(shopItemCurrentIdx + delta, shop.items.Count); break;
            case ShopTab.Money: shopMoneyCurrentIdx = Wrap(shopMoneyCurrentIdx + delta, shop.monies.Count); break;
            default: return;
        }
        ShowSelected(menu);
    }

    /// <summary>Presses the entry's main button: buy, upgrade, use (an owned weapon not carried yet) or the money pack's purchase.</summary>
    public ShopOutcome PressAction(Mainmenu menu)
    {
        var shop = menu.shop;
        LastOutcome = shopState switch
        {
            ShopTab.Weapons => PressWeapon(menu, shop.guns[shopWeapCurrentIdx]),
            ShopTab.Items => ShopActions.BuyItem(menu, shop.items[shopItemCurrentIdx]),
            ShopTab.Character => ShopActions.UpgradeSkill(menu, shop.skill),
            _ => BuyPack(),
        };
        return LastOutcome;
    }

    private static ShopOutcome PressWeapon(Mainmenu menu, MainMenuGun gun)
        => gun.currentLevel >= 0 && !ShopActions.IsCarried(gun) && ShopActions.IsUnlocked(menu, gun.unlockStars)
            ? ShopActions.UseWeapon(menu, gun)
            : ShopActions.BuyOrUpgradeWeapon(menu, gun);

    private ShopOutcome BuyPack()
    {
        purchaseFlow.BuyMarketItem(ItemType.Gold, shopMoneyCurrentIdx);
        return ShopOutcome.Done;
    }

    public void Update(Mainmenu menu)
    {
        if (Input.GetButtonDown(ShopInput.Up)) SelectTab(menu, (ShopTab)Wrap((int)shopState - 1, 4));
        if (Input.GetButtonDown(ShopInput.Down)) SelectTab(menu, (ShopTab)Wrap((int)shopState + 1, 4));
        // The keys move like the arrow on their side of the screen, which a right-to-left layout swaps.
        int forward = Texts.IsRightToLeft ? -1 : 1;
        if (Input.GetButtonDown(ShopInput.Left)) StepEntry(menu, -forward);
        if (Input.GetButtonDown(ShopInput.Right)) StepEntry(menu, forward);
        if (Input.GetButtonDown(ShopInput.Submit)) PressAction(menu);
    }

    public void Draw(Mainmenu menu)
    {
        float W = Screen.Width, H = Screen.Height;
        float d = menu.dpiFactor > 0f ? menu.dpiFactor : 0.85f * W * 0.001f;
        float tph = menu.topPanelHeight > 0f ? menu.topPanelHeight : H - 64f * d;
        float dt = Time.UnscaledDeltaTime;
        if (float.IsNaN(shopPropertiesLeftPos)) shopPropertiesLeftPos = W;
        for (int k = 0; k < 4; k++) tabWidth[k] = Approach(tabWidth[k], (k == (int)shopState ? 1f : 0.8f) * 0.35f * W, SlideRate, dt);
        shopPropertiesLeftPos = Approach(shopPropertiesLeftPos, desShopPropertiesLeftPos, SlideRate, dt);

        var layout = new ShopLayout(W, d, tph, shopPropertiesLeftPos, Texts.IsRightToLeft);
        var art = ShopArt.For(d);
        styles.Size(d, layout.Mirrored);
        var stage = Stage(menu);
        stage.Present(layout.Place(layout.Showcase), layout.Place(layout.LockSquare).Center);
        if (stage.ShownTab != shopState) ShowSelected(menu);

        DrawTabs(menu, layout, art);
        ShopArt.DrawPlate(layout.Place(layout.Panel), art.Panel(layout.PanelHeight), layout.Mirrored);
        if (shopState != ShopTab.Character) DrawArrows(menu, layout, art);
        switch (shopState)
        {
            case ShopTab.Weapons: DrawWeapon(menu, layout, art, dt); break;
            case ShopTab.Items: DrawItem(menu, layout, art); break;
            case ShopTab.Character: DrawSkill(menu, layout, art, dt); break;
            default: DrawPack(menu, layout, art); break;
        }
    }

    private void DrawTabs(Mainmenu menu, ShopLayout layout, ShopArt art)
    {
        for (int k = 0; k < 4; k++)
        {
            bool on = k == (int)shopState;
            var tab = layout.Tab(k, tabWidth[k]);
            var placed = layout.Place(tab);
            ShopArt.DrawPlate(placed, on ? art.TabOn : art.TabOff, layout.Mirrored);
            float icon = ShopArt.IconSize * layout.D, inset = layout.TabHeight * 0.5f + 14f * layout.D;
            var iconRect = new Rect(tab.X + inset, tab.Center.Y - icon * 0.5f, icon, icon);
            Gui.DrawTexture(layout.Place(iconRect), art.TabIcons[k]);
            var label = new Rect(iconRect.XMax + 12f * layout.D, tab.Y, tab.XMax - iconRect.XMax - 30f * layout.D, tab.Height);
            Gui.Label(layout.Place(label), Texts.Get(TabNames[k]), on ? styles.TabOn : styles.TabOff);
            if (Gui.Button(placed)) SelectTab(menu, (ShopTab)k);
        }
    }

    private void DrawArrows(Mainmenu menu, ShopLayout layout, ShopArt art)
    {
        float pulse = 10f * MathF.Sin(4f * Time.UnscaledTime);
        var left = layout.Place(layout.Arrow(left: true, pulse));
        var right = layout.Place(layout.Arrow(left: false, pulse));
        Gui.DrawTexture(left, layout.Mirrored ? art.ArrowRight : art.ArrowLeft, ScaleMode.ScaleToFit);
        Gui.DrawTexture(right, layout.Mirrored ? art.ArrowLeft : art.ArrowRight, ScaleMode.ScaleToFit);
        int forward = layout.Mirrored ? -1 : 1;
        if (Gui.Button(left)) StepEntry(menu, -forward);
        if (Gui.Button(right)) StepEntry(menu, forward);
    }

    private void DrawWeapon(Mainmenu menu, ShopLayout layout, ShopArt art, float dt)
    {
        var gun = menu.shop.guns[shopWeapCurrentIdx];
        Title(layout, Texts.Get($"MSG_SHOP_GUN_NAME_{gun.indexNo}"));
        var full = WeaponScale(menu.shop);
        // Power spans many times over from the first rifle to the last: a root scale keeps the small ones readable.
        StatBar(layout, art, dt, 0, "MSG_SHOP_STAT_POWER", MathF.Sqrt(gun.power / full.Power), MathF.Sqrt(gun.nextPower / full.Power),
            texts.Number(Mathf.RoundToInt(gun.power)), texts.Number(Mathf.RoundToInt(gun.nextPower)));
        StatBar(layout, art, dt, 1, "MSG_SHOP_STAT_SPEED", full.Speed / gun.speed, full.Speed / gun.nextSpeed, texts.Seconds(gun.speed), texts.Seconds(gun.nextSpeed));
        StatBar(layout, art, dt, 2, "MSG_SHOP_STAT_MAGAZINE", gun.magCapacity / full.Magazine, gun.nextMagCapacity / full.Magazine,
            texts.Number(gun.magCapacity), texts.Number(gun.nextMagCapacity));

        if (!ShopActions.IsUnlocked(menu, gun.unlockStars))
        {
            LockedButton(menu, layout, art, gun.unlockStars);
            return;
        }
        if (gun.currentLevel < 0)
        {
            Chip(layout, art, Texts.Get("MSG_SHOP_NOT_OWNED"));
            if (ActionButton(layout, layout.Action, art.Buy, Texts.Get("MSG_SHOP_BUY"), Price(gun.getUpgradePrice()), focused: true, art))
                PressAction(menu);
            return;
        }
        Chip(layout, art, Texts.Format("MSG_SHOP_LEVEL", gun.currentLevel, gun.maxLevels));
        bool carried = ShopActions.IsCarried(gun);
        var use = layout.Place(layout.Use);
        if (carried)
        {
            ShopArt.DrawPlate(use, art.Carried);
            Gui.Label(use, Texts.Get("MSG_SHOP_CARRIED"), styles.Badge);
        }
        else
        {
            ShopArt.DrawPlate(use, art.Use);
            Gui.Label(use, Texts.Get("MSG_SHOP_USE"), styles.ButtonWord);
            Focus(use, art);
            if (Gui.Button(use)) LastOutcome = ShopActions.UseWeapon(menu, gun);
        }
        if (gun.currentLevel >= gun.maxLevels) TopLevel(layout, art);
        else if (ActionButton(layout, layout.Action, art.Upgrade, Texts.Format("MSG_SHOP_UPGRADE_TO", gun.currentLevel + 1), Price(gun.getUpgradePrice()), carried, art))
            LastOutcome = ShopActions.BuyOrUpgradeWeapon(menu, gun);
    }

    private void DrawItem(Mainmenu menu, ShopLayout layout, ShopArt art)
    {
        var item = menu.shop.items[shopItemCurrentIdx];
        Title(layout, Texts.Get($"MSG_SHOP_ITEM_NAME_{shopItemCurrentIdx}"));
        Description(layout, Texts.Get($"MSG_SHOP_ITEM_DESC_{shopItemCurrentIdx}"));
        if (!ShopActions.IsUnlocked(menu, item.unlockStars))
        {
            Chip(layout, art, Texts.Format("MSG_SHOP_COUNT", 0));
            LockedButton(menu, layout, art, item.unlockStars);
            return;
        }
        int price = item.getUpgradePrice();
        if (item.collectabale)
        {
            Chip(layout, art, Texts.Format("MSG_SHOP_HELD", item.currentLevel, item.maxLevels));
            string priceText = price < 0 ? Texts.Get("MSG_SHOP_MAX") : Price(price);
            if (ActionButton(layout, layout.Action, price < 0 ? art.MaxLevel : art.Buy, Texts.Get("MSG_SHOP_BUY_ONE"), priceText, price >= 0, art))
                PressAction(menu);
            return;
        }
        if (!item.upgradable) return;
        if (item.currentLevel < 0)
        {
            Chip(layout, art, Texts.Get("MSG_SHOP_NOT_OWNED"));
            if (ActionButton(layout, layout.Action, art.Buy, Texts.Get("MSG_SHOP_BUY"), Price(price), focused: true, art)) PressAction(menu);
            return;
        }
        Chip(layout, art, CapacityText(item));
        if (item.currentLevel >= item.maxLevels) TopLevel(layout, art);
        else if (ActionButton(layout, layout.Action, art.Upgrade, Texts.Format("MSG_SHOP_UPGRADE_TO", item.currentLevel + 1), Price(price), focused: true, art))
            PressAction(menu);
    }

    /// <summary>What an owned upgradable item gives: armour points, the car's health, or its level.</summary>
    private string CapacityText(MainMenuItem item)
    {
        if (shopItemCurrentIdx == ShopCatalogue.EQ_ARMOR) return Texts.Format("MSG_SHOP_ARMOUR_POINTS", item.capacity);
        if (shopItemCurrentIdx == ShopCatalogue.EQ_POLICE) return Texts.Format("MSG_SHOP_CAR_HEALTH", item.capacity);
        return item.maxLevels > 0 ? Texts.Format("MSG_SHOP_LEVEL", item.currentLevel, item.maxLevels) : Texts.Get("MSG_SHOP_OWNED");
    }

    private void DrawSkill(Mainmenu menu, ShopLayout layout, ShopArt art, float dt)
    {
        var skill = menu.shop.skill;
        Title(layout, Texts.Get("MSG_SHOP_SKILL_NAME"));
        Chip(layout, art, Texts.Format("MSG_SHOP_LEVEL", skill.currentLevel, skill.maxLevels));
        float health = MathF.Max(skill.maxHealth, 1f), bTime = MathF.Max(skill.maxBTime, 1f);
        StatBar(layout, art, dt, 0, "MSG_SHOP_STAT_HEALTH", skill.health / health, skill.nextHealth / health,
            texts.Number(Mathf.RoundToInt(skill.health)), texts.Number(Mathf.RoundToInt(skill.nextHealth)));
        StatBar(layout, art, dt, 1, "MSG_SHOP_STAT_BTIME", skill.bTime / bTime, skill.nextBTime / bTime, texts.Seconds(skill.bTime), texts.Seconds(skill.nextBTime));
        if (skill.currentLevel >= skill.maxLevels) TopLevel(layout, art);
        else if (ActionButton(layout, layout.Action, art.Upgrade, Texts.Format("MSG_SHOP_UPGRADE_TO", skill.currentLevel + 1), Price(skill.getUpgradePrice()), focused: true, art))
            PressAction(menu);
    }

    private void DrawPack(Mainmenu menu, ShopLayout layout, ShopArt art)
    {
        var pack = menu.shop.monies[shopMoneyCurrentIdx];
        Title(layout, Texts.Get($"MSG_SHOP_PACK_NAME_{shopMoneyCurrentIdx}"));
        Chip(layout, art, Texts.Format("MSG_SHOP_PACK_AMOUNT", pack.money));
        Description(layout, Texts.Get("MSG_SHOP_PACK_DESC"));
        double toman = double.TryParse(pack.toman, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
        if (ActionButton(layout, layout.PackAction, art.PackBuy, Texts.Get("MSG_SHOP_BUY"), Texts.Format("MSG_PACK_PRICE", toman), focused: true, art, coin: false))
            PressAction(menu);
    }

    private void Title(ShopLayout layout, string text) => Gui.Label(layout.Place(layout.Title), text, styles.Title);

    private void Description(ShopLayout layout, string text) => Gui.Label(layout.Place(layout.Description), text, styles.Description);

    private void Chip(ShopLayout layout, ShopArt art, string text)
    {
        var chip = layout.Place(layout.Chip);
        ShopArt.DrawPlate(chip, art.Chip);
        Gui.Label(chip, text, styles.Chip);
    }

    /// <summary>
    /// Stat row <paramref name="j"/>: the track, the next level's value pulsing red behind the current
    /// one in yellow, and the numbers; both bars ease to their lengths, so a new entry or a level
    /// bought shows as movement. Values are fractions of the bar's full scale.
    /// </summary>
    private void StatBar(ShopLayout layout, ShopArt art, float dt, int j, string caption, float current, float next, string currentText, string nextText)
    {
        barCurrent[j] = Approach(barCurrent[j], Math.Clamp(current, 0f, 1f), BarRate, dt);
        barNext[j] = Approach(barNext[j], Math.Clamp(next, 0f, 1f), BarRate, dt);
        var (captionRect, bar, value) = layout.StatRow(j);
        Gui.Label(layout.Place(captionRect), Texts.Get(caption), styles.Caption);
        Gui.DrawTexture(layout.Place(bar), art.BarTrack);
        Gui.Color = new Color(1f, 1f, 1f, Math.Clamp(0.9f + 0.5f * MathF.Sin(5f * Time.UnscaledTime), 0f, 1f));
        BarPart(layout, bar, art.BarRed, barNext[j]);
        Gui.Color = Color.White;
        BarPart(layout, bar, art.BarYellow, barCurrent[j]);
        Gui.Label(layout.Place(value), texts.Step(currentText, nextText), styles.Value);
    }

    /// <summary>The first <paramref name="fraction"/> of a bar, cut from the painted full-length bar so its end stays crisp.</summary>
    private static void BarPart(ShopLayout layout, Rect bar, Texture2D texture, float fraction)
    {
        if (fraction <= 0.001f) return;
        var part = layout.Place(new Rect(bar.X, bar.Y, bar.Width * fraction, bar.Height));
        var uv = layout.Mirrored ? new Rect(fraction, 0, -fraction, 1) : new Rect(0, 0, fraction, 1);
        Gui.DrawTextureWithTexCoords(part, texture, uv);
    }

    /// <summary>A plate with its word on top and the price (or other value) below; true when pressed.</summary>
    private bool ActionButton(ShopLayout layout, Rect rect, Texture2D plate, string word, string price, bool focused, ShopArt art, bool coin = true)
    {
        var r = layout.Place(rect);
        ShopArt.DrawPlate(r, plate);
        float d = layout.D;
        Gui.Label(new Rect(r.X + 10f * d, r.Y + 6f * d, r.Width - 20f * d, r.Height * 0.36f), word, styles.ButtonWord);
        var priceRect = new Rect(r.X + 10f * d, r.Y + r.Height * 0.38f, r.Width - 20f * d, r.Height * 0.5f);
        if (coin)
        {
            // The coin leads the price on the reading side.
            float c = 26f * d;
            float coinX = layout.Mirrored ? r.XMax - 16f * d - c : r.X + 16f * d;
            Gui.DrawTexture(new Rect(coinX, priceRect.Center.Y - c * 0.5f, c, c), art.Coin);
            priceRect = new Rect(priceRect.X + (layout.Mirrored ? 0f : 30f * d), priceRect.Y, priceRect.Width - 30f * d, priceRect.Height);
        }
        Gui.Label(priceRect, price, styles.Price);
        if (focused) Focus(r, art);
        else Hover(r, art);
        return Gui.Button(r);
    }

    private void LockedButton(Mainmenu menu, ShopLayout layout, ShopArt art, int unlockStars)
    {
        Gui.DrawTexture(layout.Place(layout.LockSquare), art.Lock);
        var r = layout.Place(layout.Action);
        ShopArt.DrawPlate(r, art.Locked);
        float d = layout.D, star = 30f * d;
        Gui.Label(new Rect(r.X + 10f * d, r.Y + 6f * d, r.Width - 20f * d, r.Height * 0.36f), Texts.Get("MSG_SHOP_LOCKED"), styles.LockedWord);
        float starX = layout.Mirrored ? r.XMax - 16f * d - star : r.X + 16f * d;
        Gui.DrawTexture(new Rect(starX, r.Y + r.Height * 0.62f - star * 0.5f, star, star), HudArt.Star);
        Gui.Label(new Rect(r.X + (layout.Mirrored ? 10f : 50f) * d, r.Y + r.Height * 0.38f, r.Width - 60f * d, r.Height * 0.5f),
            Texts.Format("MSG_SHOP_STARS_NEEDED", menu.totalStars, unlockStars), styles.LockedPrice);
    }

    /// <summary>The top-level marker in place of the upgrade button.</summary>
    private void TopLevel(ShopLayout layout, ShopArt art)
    {
        var r = layout.Place(layout.Action);
        ShopArt.DrawPlate(r, art.MaxLevel);
        Gui.Label(r, Texts.Get("MSG_SHOP_TOP_LEVEL"), styles.TopLevel);
    }

    /// <summary>The focus ring round the button Enter presses, breathing so the eye finds it.</summary>
    private static void Focus(Rect button, ShopArt art) => Ring(button, art, 0.55f + 0.35f * MathF.Sin(6f * Time.UnscaledTime));

    /// <summary>A faint steady ring round another button while the pointer is over it.</summary>
    private static void Hover(Rect button, ShopArt art)
    {
        if (Gui.IsHovered(button)) Ring(button, art, 0.35f);
    }

    private static void Ring(Rect button, ShopArt art, float opacity)
    {
        float d = art.Scale, grow = 8f * d;
        var ring = button.Height > 1.1f * ShopArt.ActionHeight * d ? art.PackFocus : art.Focus;
        Gui.Color = new Color(1f, 0.92f, 0.6f, opacity);
        ShopArt.DrawPlate(new Rect(button.X - grow, button.Y - grow, button.Width + 2f * grow, button.Height + 2f * grow), ring);
        Gui.Color = Color.White;
    }

    /// <summary>The showcase, built in the scene the first time it is needed (and again if that scene has gone).</summary>
    private ShopShowcase Stage(Mainmenu menu)
    {
        if (showcase is null || showcase.IsGone) showcase = ShopShowcase.Build(menu.shop);
        return showcase;
    }

    private void ShowSelected(Mainmenu menu)
    {
        int index = shopState switch
        {
            ShopTab.Weapons => shopWeapCurrentIdx,
            ShopTab.Items => shopItemCurrentIdx,
            ShopTab.Money => shopMoneyCurrentIdx,
            _ => 0,
        };
        Stage(menu).Show(shopState, index);
    }

    /// <summary>Full scales of the weapon bars: the strongest, quickest and largest of the shop, so rifles compare at a glance.</summary>
    private static (float Power, float Speed, float Magazine) WeaponScale(ShopEntries shop)
    {
        float power = 1f, speed = float.MaxValue, magazine = 1f;
        foreach (var g in shop.guns)
        {
            power = MathF.Max(power, g.maxPower);
            speed = MathF.Min(speed, MathF.Min(g.minSpeed, g.maxSpeed));
            magazine = MathF.Max(magazine, g.maxMagCapacity);
        }
        return (power, MathF.Max(speed, 0.01f), magazine);
    }

    private string Price(int price) => price < 0 ? Texts.Get("MSG_SHOP_MAX") : texts.Number(price);

    private static int Wrap(int i, int n) => n <= 0 ? 0 : ((i % n) + n) % n;

    private static float Approach(float value, float target, float rate, float dt)
    {
        float next = value + Math.Min(dt * rate, 1f) * (target - value);
        return MathF.Abs(target - next) < 0.0005f ? target : next;
    }
}
