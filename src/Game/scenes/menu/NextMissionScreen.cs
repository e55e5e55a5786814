using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Hud;
using Korvo.Game.Art.Painters;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Scenes.Menu;

/// <summary>
/// Shows the next City mission to play (the first open one without stars, else the last open one)
/// with the player's money and stars, and starts it on a click, Enter or the gamepad's Start.
/// </summary>
public sealed class NextMissionScreen : Component
{
    internal int levelNo = 1;
    internal int totalStars;
    internal int money;

    private GuiStyle title = null!, body = null!, button = null!;
    private Texture2D backdrop = null!, plate = null!;
    private bool launching;
    private string moneyLabel = "", totalStarsLabel = "", buttonLabel = "";

    protected override void Start()
    {
        MissionLaunch.PrepareStore();
        if (KorvoPrefs.GetInt(PrefKeys.FreshGameStart, 0) != 1) KorvoPrefs.SetInt(PrefKeys.FreshGameStart, 1);

        var city = ProgressRules.ReadStars(PrefKeys.LevelCity, LevelsDataBase.MissionsPerList);
        var street = ProgressRules.ReadStars(PrefKeys.LevelStreet, LevelsDataBase.MissionsPerList);
        ProgressRules.ApplyUnlocks(city, firstAlwaysOpen: false);
        totalStars = ProgressRules.TotalStars(city, street);
        money = KorvoPrefs.GetInt(PrefKeys.Money, 0);
        int firstUnstarred = Array.FindIndex(city, s => s == 0);
        int lastOpen = Array.FindLastIndex(city, s => s >= 0);
        levelNo = (firstUnstarred >= 0 ? firstUnstarred : Math.Max(lastOpen, 0)) + 1;

        moneyLabel = Texts.LocalDigits(string.Format(System.Globalization.CultureInfo.InvariantCulture, "$ {0:0}", money));
        totalStarsLabel = Texts.LocalDigits(totalStars.ToString(System.Globalization.CultureInfo.InvariantCulture));
        buttonLabel = Texts.Get("MSG_BTN_START") + "  (Enter)";
        title = new GuiStyle { Font = GameFonts.Bold, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(1f, 0.86f, 0.45f) };
        body = new GuiStyle { Font = GameFonts.Regular, Alignment = TextAnchor.MiddleCenter, TextColor = Color.White };
        button = new GuiStyle { Font = GameFonts.Bold, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(0.1f, 0.1f, 0.08f) };
        backdrop = Texture2D.Paint("start-backdrop", 512, 288, c =>
        {
            using var sky = PaintKit.VerticalGradient(0, 288, new SKColor(24, 34, 52), new SKColor(70, 66, 58), new SKColor(30, 28, 24));
            c.DrawRect(0, 0, 512, 288, sky);
            using var city = PaintKit.Fill(new SKColor(18, 20, 24));
            var rng = new RandomSource(4);
            for (float x = 0; x < 512; x += 22 + rng.Range(0, 18))
            {
                float h = 60 + rng.Range(0, 110);
                c.DrawRect(x, 288 - h, 18 + rng.Range(0, 20), h, city);
            }
        });
        plate = Texture2D.Paint("start-plate", 440, 128, c =>
            PaintKit.Panel(c, new SKRect(4, 4, 436, 124), 22, new SKColor(226, 206, 150), new SKColor(170, 148, 96), new SKColor(255, 240, 200), 3, 8));
    }

    protected override void Update()
    {
        if (launching) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) Launch();
    }

    protected override void OnGUI()
    {
        float W = Screen.Width, H = Screen.Height, s = H / 720f;
        title.FontSize = Mathf.RoundToInt(54 * s);
        body.FontSize = Mathf.RoundToInt(26 * s);
        button.FontSize = Mathf.RoundToInt(34 * s);
        Gui.DrawTexture(new Rect(0, 0, W, H), backdrop);
        var mission = LevelsDataBase.Build(MissionLocation.City, levelNo);
        Gui.Label(new Rect(0, 0.12f * H, W, 0.12f * H), "Korvo Sniper", title);
        Gui.Label(new Rect(0, 0.28f * H, W, 0.07f * H), Texts.Format("MSG_NEXT_CITY_MISSION", levelNo), body);
        Gui.Label(new Rect(0, 0.35f * H, W, 0.07f * H), Texts.Get(mission.strKind), body);
        var star = new Rect(W / 2 + 40 * s, 0.43f * H, 36 * s, 36 * s);
        Gui.DrawTexture(star, HudArt.Star);
        Gui.Label(new Rect(star.X + 42 * s, star.Y, 120 * s, star.Height), totalStarsLabel, body);
        Gui.Label(new Rect(W / 2 - 200 * s, star.Y, 180 * s, star.Height), moneyLabel, body);
        var r = Rect.FromCenter(new System.Numerics.Vector2(W / 2, 0.64f * H), 440 * s, 128 * s);
        Gui.DrawTexture(r, plate);
        if (Gui.Button(r, buttonLabel, button)) Launch();
    }

    private void Launch()
    {
        launching = MissionLaunch.Start(MissionLocation.City, levelNo);
    }
}
