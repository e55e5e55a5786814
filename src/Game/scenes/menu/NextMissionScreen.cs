/*
 * Reads saved progress once in Start, then draws two mission cards in OnGUI and takes keys in
 * Update. Clicks and keys both end in Choose, which either buys the police car or hands the
 * mission to MissionLaunch. Money, ownership, price and the ready-made labels are copies of stored
 * values, so ReadWallet must run again after anything that changes them.
 */
using System.Globalization;
using System.Numerics;
using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Hud;
using Korvo.Game.Art.Painters;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Scenes.Menu;

/// <summary>
/// Shows the next mission of each location (the first open one without stars, else the last open
/// one) with the player's money and stars, and starts the chosen one on a click or Enter (Left and
/// Right choose). The Street needs the police car: until it is owned its card offers to buy it.
/// </summary>
public sealed class NextMissionScreen : Component
{
    /// <summary>
    /// Indexed by MissionLocation and counted from 1, unlike the star arrays, which count from 0.
    /// </summary>
    internal readonly int[] levelNo = { 1, 1 };
    internal int totalStars;
    internal int money;
    internal MissionLocation chosen;
    internal bool ownsPoliceCar;
    internal int policeCarPrice;

    private ShopEntries shop = null!;
    private GuiStyle title = null!, body = null!, button = null!;
    private Texture2D backdrop = null!, plate = null!, chosenPlate = null!;
    /// <summary>
    /// Takes the result of MissionLaunch.Start; once true, Update ignores the keys.
    /// </summary>
    private bool launching;
    private string moneyLabel = "", totalStarsLabel = "";

    protected override void Start()
    {
        // The shop must be ready and its levels loaded before ReadWallet asks it about the police
        // car.
        shop = MissionLaunch.PrepareStore();
        shop.LoadLevels();
        if (KorvoPrefs.GetInt(PrefKeys.FreshGameStart, 0) != 1) KorvoPrefs.SetInt(PrefKeys.FreshGameStart, 1);

        var city = ProgressRules.ReadStars(PrefKeys.LevelCity, LevelsDataBase.MissionsPerList);
        var street = ProgressRules.ReadStars(PrefKeys.LevelStreet, LevelsDataBase.MissionsPerList);
        // Unlocking changes the star arrays in place, so it has to come before NextOf, which takes
        // a negative entry as locked.
        ProgressRules.ApplyUnlocks(city, firstAlwaysOpen: false);
        ProgressRules.ApplyUnlocks(street, firstAlwaysOpen: true);
        totalStars = ProgressRules.TotalStars(city, street);
        levelNo[(int)MissionLocation.City] = NextOf(city);
        levelNo[(int)MissionLocation.Street] = NextOf(street);
        // A missing ReturnLevel reads as 0 and so selects the City.
        chosen = KorvoPrefs.GetInt(PrefKeys.ReturnLevel, 0) == 1 ? MissionLocation.Street : MissionLocation.City;
        // This comes after totalStars is set, because it also makes the stars label.
        ReadWallet();

        title = new GuiStyle { Font = GameFonts.Bold, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(1f, 0.86f, 0.45f) };
        body = new GuiStyle { Font = GameFonts.Regular, Alignment = TextAnchor.MiddleCenter, TextColor = Color.White, ShrinkToFit = true };
        button = new GuiStyle { Font = GameFonts.Bold, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(0.1f, 0.1f, 0.08f), ShrinkToFit = true };
        backdrop = Texture2D.Paint("start-backdrop", 512, 288, c =>
        {
            using var sky = PaintKit.VerticalGradient(0, 288, new SKColor(24, 34, 52), new SKColor(70, 66, 58), new SKColor(30, 28, 24));
            c.DrawRect(0, 0, 512, 288, sky);
            using var skyline = PaintKit.Fill(new SKColor(18, 20, 24));
            // The fixed seed gives the same skyline on every start.
            var rng = new RandomSource(4);
            for (float x = 0; x < 512; x += 22 + rng.Range(0, 18))
            {
                float h = 60 + rng.Range(0, 110);
                c.DrawRect(x, 288 - h, 18 + rng.Range(0, 20), h, skyline);
            }
        });
        plate = Plate("start-plate", new SKColor(226, 206, 150), new SKColor(170, 148, 96));
        chosenPlate = Plate("start-plate-chosen", new SKColor(255, 214, 96), new SKColor(214, 150, 40));
    }

    /// <summary>
    /// The plate has the proportions of the card, 440 by 200, so it is scaled evenly when drawn.
    /// </summary>
    private static Texture2D Plate(string name, SKColor face, SKColor edge) => Texture2D.Paint(name, 440, 200, c =>
        PaintKit.Panel(c, new SKRect(4, 4, 436, 196), 22, face, edge, new SKColor(255, 240, 200), 3, 8));

    /// <summary>The first open mission without stars, else the last open one.</summary>
    private static int NextOf(int[] stars)
    {
        // With stars 3, 2, 0, -1 the first zero is at index 2, giving mission 3. With 3, 3, -1
        // there is no zero and the last open index is 1, giving mission 2. If all are locked,
        // Math.Max turns -1 into 0 and the result is mission 1.
        int firstUnstarred = Array.FindIndex(stars, s => s == 0);
        int lastOpen = Array.FindLastIndex(stars, s => s >= 0);
        return (firstUnstarred >= 0 ? firstUnstarred : Math.Max(lastOpen, 0)) + 1;
    }

    private void ReadWallet()
    {
        money = KorvoPrefs.GetInt(PrefKeys.Money, 0);
        ownsPoliceCar = shop.OwnsPoliceCar;
        policeCarPrice = shop.Item(ShopCatalogue.EQ_POLICE).getUpgradePrice();
        moneyLabel = Texts.LocalDigits(string.Format(CultureInfo.InvariantCulture, "$ {0:0}", money));
        totalStarsLabel = Texts.LocalDigits(totalStars.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (launching) return;
        // With only two cards, either arrow simply switches to the other one, whatever the reading
        // direction.
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right))
            chosen = chosen == MissionLocation.City ? MissionLocation.Street : MissionLocation.City;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) Choose(chosen);
    }

    protected override void OnGUI()
    {
        // Sizes are for a window of 1100 by 720, scaled by the tighter side so the cards fit: 1920
        // by 1080 gives 1.5. Font sizes are set again on each pass and so follow a resize.
        float W = Screen.Width, H = Screen.Height, s = MathF.Min(H / 720f, W / 1100f);
        title.FontSize = Mathf.RoundToInt(54 * s);
        body.FontSize = Mathf.RoundToInt(24 * s);
        button.FontSize = Mathf.RoundToInt(28 * s);
        Gui.DrawTexture(new Rect(0, 0, W, H), backdrop);
        Gui.Label(new Rect(0, 0.1f * H, W, 0.12f * H), "Korvo Sniper", title);

        var star = new Rect(W / 2 + 40 * s, 0.26f * H, 36 * s, 36 * s);
        Gui.DrawTexture(star, HudArt.Star);
        Gui.Label(new Rect(star.X + 42 * s, star.Y, 120 * s, star.Height), totalStarsLabel, body);
        Gui.Label(new Rect(W / 2 - 200 * s, star.Y, 180 * s, star.Height), moneyLabel, body);

        // City on the reading side's start, Street after it.
        bool rtl = Texts.IsRightToLeft;
        // This is the distance between the cards' centres; with cards 440 wide it leaves 30
        // between them.
        float gap = 470 * s;
        Card(MissionLocation.City, new Vector2(W / 2 + (rtl ? gap : -gap) / 2, 0.6f * H), s);
        Card(MissionLocation.Street, new Vector2(W / 2 + (rtl ? -gap : gap) / 2, 0.6f * H), s);
    }

    private void Card(MissionLocation location, Vector2 centre, float s)
    {
        var r = Rect.FromCenter(centre, 440 * s, 200 * s);
        Gui.DrawTexture(r, location == chosen ? chosenPlate : plate);
        int n = levelNo[(int)location];
        // The mission is built on each pass just for its kind's text key.
        var mission = LevelsDataBase.Build(location, n);
        string heading = location == MissionLocation.City ? Texts.Format("MSG_NEXT_CITY_MISSION", n) : Texts.Format("MSG_NEXT_STREET_MISSION", n);
        Gui.Label(new Rect(r.X + 20 * s, r.Y + 22 * s, r.Width - 40 * s, 44 * s), heading, button);
        Gui.Label(new Rect(r.X + 20 * s, r.Y + 68 * s, r.Width - 40 * s, 40 * s), Texts.Get(mission.strKind), button);
        bool locked = location == MissionLocation.Street && !ownsPoliceCar;
        string action = !locked ? Texts.Get("MSG_BTN_START") + (location == chosen ? "  (Enter)" : "")
            : Texts.Format("MSG_BUY_POLICE_CAR", policeCarPrice);
        Gui.Label(new Rect(r.X + 20 * s, r.Y + 124 * s, r.Width - 40 * s, 50 * s), action, button);
        // The button covers the whole card, so a click anywhere on it counts.
        if (Gui.Button(r)) Choose(location);
    }

    /// <summary>Starts the location's next mission; the Street without the police car buys it first, when the money allows.</summary>
    private void Choose(MissionLocation location)
    {
        // Set before the purchase check, so the card is highlighted even when the money falls
        // short.
        chosen = location;
        if (location == MissionLocation.Street && !ownsPoliceCar)
        {
            // A negative price is refused before any spending is tried. TrySpend must succeed
            // before the car is granted below, or it would be given without payment.
            if (policeCarPrice < 0 || !ProgressRules.TrySpend(policeCarPrice)) return;
            shop.Item(ShopCatalogue.EQ_POLICE).setLevel(0);
            Log.Info($"Bought the police car for {policeCarPrice}.");
            // The refresh updates the money label and unlocks the card. The purchase does not
            // start the mission; that takes a second click or key press.
            ReadWallet();
            return;
        }
        launching = MissionLaunch.Start(location, levelNo[(int)location]);
    }
}
