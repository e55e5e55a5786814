using System.Globalization;
using System.Numerics;
using Korvo.Game.Art.Menu.Frame;
using Korvo.Game.Data;
using Korvo.Game.Menu.Extras;
using Korvo.Game.Services.Adverts;
using Korvo.Game.Menu.Frame;
using Korvo.Game.Menu.Map;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Menu;

/// <summary>
/// The main menu: loads the player's progress when the scene starts, lays the menu out by the
/// screen's size and draws one of its screens in the content panel with the bottom bar, the panel
/// cross-fade, the fade-in and the timed notices around it.
/// </summary>
public sealed class Mainmenu : Component
{
    // One per engine, and an engine runs on one thread (tests run several side by side).
    [ThreadStatic] private static Mainmenu? me;

    /// <summary>The live menu, for the advert and purchase managers.</summary>
    public static Mainmenu? Me => me;

    // ---------- scene settings ----------

    /// <summary>Seconds of the fade from black when the scene starts.</summary>
    public float fadeDuration = 1.2f;

    /// <summary>Seconds of the panel cross-fade; the screen switches half-way. Shorter than a phone's three seconds: a desktop player clicks on faster.</summary>
    public float topPanelFadeDuration = 1.6f;

    /// <summary>The screens of the content panel other than the map, by the bar button that opens them.</summary>
    public readonly Dictionary<MenuScreen, IMenuScreen> screens = new();

    /// <summary>The splash cards at an app start; the scene puts it on the menu's object (none in tests of the frame alone).</summary>
    public MenuPresentation? presentation;

    /// <summary>Message ids of the tips shown on the loading screen.</summary>
    public IReadOnlyList<string> tipOfTheDay = TipOfTheDay.tipOfTheDay;

    /// <summary>The money and video widget of the map and the shop.</summary>
    private MoneyVideoWidget moneyVideo = null!;

    /// <summary>Asks for adverts and offers the interstitial on the menu visits it is due.</summary>
    public MenuAdvertHousekeeping advertHousekeeping { get; private set; } = null!;

    /// <summary>The menu camera: the menu's backdrop on layer 9, nothing in the shop (its showcase has its own camera).</summary>
    public Camera? mainCamera;

    // ---------- layout ----------

    /// <summary>Layout scale d: every menu measure is written in it.</summary>
    public float dpiFactor;

    /// <summary>Height of the content panel, above the bottom bar.</summary>
    public float topPanelHeight;

    /// <summary>Target height of the bottom bar: 64 d, or 0 on a mission's start screen.</summary>
    public float desBottomMarginHeight;

    /// <summary>Current height of the bottom bar (it slides away on a mission's start screen).</summary>
    public float bottomMarginHeight;

    public float bottomButtonWidth;

    /// <summary>Height of the shop's tab buttons.</summary>
    public float leftButtonHeight;

    /// <summary>Width of the shop's tab column.</summary>
    public float leftPanelWidth;

    /// <summary>Top of the money widget and its target: on screen on the map and in the shop, above it elsewhere.</summary>
    public float moneyTopPos, desMoneyTopPos;

    public float hudSizeFactor = ProgressRules.DefaultHudSizeFactor;

    public readonly GuiStyle missionStartStyle = MenuStyles.Title();
    public readonly GuiStyle missionKindStyle = MenuStyles.Title();
    public readonly GuiStyle missionMoneyStyle = MenuStyles.Value(TextAnchor.MiddleRight);
    public readonly GuiStyle moneyStyle = MenuStyles.Value(TextAnchor.MiddleLeft);
    public readonly GuiStyle upgradeStyle = MenuStyles.Title();
    public readonly GuiStyle upgradeStyle2 = MenuStyles.Body();
    public readonly GuiStyle descriptionStyle = MenuStyles.Body();
    public readonly GuiStyle descriptionStyle2 = MenuStyles.Body();
    public readonly GuiStyle descriptionStyle3 = MenuStyles.Body();
    public readonly GuiStyle tipOfTheDayStyle = MenuStyles.Wrapped();
    public readonly GuiStyle mouseSensStyle = new() { Name = "menu-slider-thumb" };

    /// <summary>Styles of the frame's own labels (bar captions, notices, the map's labels).</summary>
    public readonly GuiStyle barCaptionStyle = MenuStyles.Button();
    public readonly GuiStyle noticeStyle = MenuStyles.Wrapped();
    public readonly GuiStyle titleStyle = MenuStyles.Title();
    public readonly GuiStyle bodyStyle = MenuStyles.Body();
    public readonly GuiStyle startButtonStyle = MenuStyles.StartButton();
    public readonly GuiStyle pillStyle = MenuStyles.Button();

    // ---------- progress ----------

    /// <summary>Stars over both mission lists, counted at start-up.</summary>
    public int totalStars;

    /// <summary>The money counter: follows the stored "Money", counting up or down to it.</summary>
    public float money;

    /// <summary>The shop's entries at the saved levels.</summary>
    public ShopEntries shop = null!;

    /// <summary>The carried rifle's position in the shop's list.</summary>
    public int shopWeapCurrentIdx;

    public float mouseSensitivity = 1f;
    public int specialEffect, difficultyLevel;

    /// <summary>The mission catalogue on the same object.</summary>
    public LevelsDataBase database = null!;

    /// <summary>The map, its mission lists and the start screen.</summary>
    public readonly MissionMap map = new();

    /// <summary>The loading screen shown from the launch until the mission scene replaces the menu.</summary>
    public readonly MenuLoadingScreen loading = new();

    /// <summary>The keys and the gamepad, read once a frame; screens read their steps from it.</summary>
    public readonly MenuFocus Focus = new();

    /// <summary>Whether the keys move along the bottom bar (else inside the screen).</summary>
    public bool barFocused;

    public int barFocus;

    // ---------- presentation and tips ----------

    /// <summary>Seconds per splash image: 3 on an app start, 0 on a return from a mission.</summary>

    /// <summary>Set while the start-up presentation draws; the menu draws nothing else meanwhile.</summary>
    public bool presenting => presentation is { presenting: true };

    public int tipOfTheDayItemNo;

    // ---------- frame state ----------

    public readonly MenuScreenSwitch screen = new();
    public PanelCrossFade crossFade { get; private set; } = new(3f);
    public bool fadeInEffect = true;
    public float fadeAlpha = 1f;

    private readonly MenuNotice noMoney = new(1f);
    private readonly MenuNotice noCar = new(1f);
    private readonly MenuNotice howToUnlockStreet = new(0.5f);
    private readonly MenuNotice quitNotice = new(1.5f);

    private AudioSource? beepSound, moneySpendSound;
    private int laidOutWidth, laidOutHeight;

    /// <summary>The screen shown now, as a number (0 map … 4 loading).</summary>
    public int mainMenuState => (int)screen.Current;

    /// <summary>The screen the bar asked for last.</summary>
    public int desMainMenuState => (int)screen.Requested;

    public bool topPanelFading => crossFade.Running;

    /// <summary>The map's sub-state: 0 overview, 1 City list, 2 Street list, +100 that list's start screen.</summary>
    public int missionState => map.missionState;

    public float noMoneyAlpha { get => noMoney.Alpha; set => noMoney.Alpha = value; }
    public float noCarAlpha { get => noCar.Alpha; set => noCar.Alpha = value; }
    public float howToUnlockStreetAlpha { get => howToUnlockStreet.Alpha; set => howToUnlockStreet.Alpha = value; }

    public Texture2D leftArrowTexture => MenuFrameArt.LeftArrow;
    public Texture2D rightArrowTexture => MenuFrameArt.RightArrow;
    public Texture2D fadeTexture => MenuFrameArt.Fade;

    protected override void Awake()
    {
        me = this;
        beepSound = AddSound(MenuFrameSounds.Beep);
        moneySpendSound = AddSound(MenuFrameSounds.Spend);
    }

    private AudioSource AddSound(AudioClip clip)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        source.Channel = AudioChannel.Effects;
        return source;
    }

    protected override void OnDestroy()
    {
        if (me == this) me = null;
        if (moneyVideo is not null) VideoADManager.Me.RewardedAdvertWatched -= videoADPrize;
    }

    // ---------- start-up ----------

    protected override void Start()
    {
        crossFade = new PanelCrossFade(topPanelFadeDuration);
        AudioListener.Volume = 1f;
        shop = MissionLaunch.PrepareStore();
        hudSizeFactor = KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, ProgressRules.DefaultHudSizeFactor);

        calcSizes();
        database = GetComponent<LevelsDataBase>() ?? GameObject.AddComponent<LevelsDataBase>();
        cityMapButton_clicked();

        ReadStars();
        shop.LoadLevels();
        int carried = KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0);
        shopWeapCurrentIdx = Math.Max(shop.guns.FindIndex(g => g.indexNo == carried && g.currentLevel >= 0), 0);

        money = KorvoPrefs.GetInt(PrefKeys.Money, 0);
        specialEffect = KorvoPrefs.GetInt(PrefKeys.SpecialEffect, 0);
        difficultyLevel = KorvoPrefs.GetInt(PrefKeys.DifficultyLevel, 0);
        mouseSensitivity = KorvoPrefs.GetFloat(PrefKeys.MouseSens, 1f);

        moneyVideo = new MoneyVideoWidget(this, VideoADManager.Me, moneyButton_clicked, PlaySpend);
        advertHousekeeping = new MenuAdvertHousekeeping(VideoADManager.Me);
        VideoADManager.Me.RewardedAdvertWatched += videoADPrize;

        if (KorvoPrefs.GetInt(PrefKeys.FreshGameStart, 0) == 1)
        {
            if (presentation is not null) presentation.presentTime = 3f;
        }
        else
        {
            // Back from a mission: straight to the list just played.
            KorvoPrefs.SetInt(PrefKeys.FreshGameStart, 1);
            if (presentation is not null) presentation.presentTime = 0f;
            if (KorvoPrefs.GetInt(PrefKeys.ReturnLevel, 0) != 0) streetMission_clicked();
            else cityMission_clicked();
        }
        ChooseTipOfTheDay();
        Log.Info($"Menu ready: {totalStars} stars, {money:0} money, map {map.missionState}.");
    }

    /// <summary>Reads both lists' stars, counts them and opens, in memory, what the stars have earned.</summary>
    private void ReadStars()
    {
        var city = ProgressRules.ReadStars(PrefKeys.LevelCity, database.levelsCity.Count);
        var street = ProgressRules.ReadStars(PrefKeys.LevelStreet, database.levelsStreet.Count);
        totalStars = ProgressRules.TotalStars(city, street);
        ProgressRules.ApplyUnlocks(city, firstAlwaysOpen: false);
        ProgressRules.ApplyUnlocks(street, firstAlwaysOpen: true);
        for (int i = 0; i < city.Length; i++) database.levelsCity[i].stars = city[i];
        for (int i = 0; i < street.Length; i++) database.levelsStreet[i].stars = street[i];
    }

    /// <summary>The tip for this visit; the last tip is twice as likely as each other one (r = 1 lands on it too).</summary>
    private void ChooseTipOfTheDay()
    {
        int n = tipOfTheDay.Count;
        tipOfTheDayItemNo = n == 0 ? 0 : TipOfTheDay.IndexFor(Rng.Value, n);
    }

    /// <summary>The tip chosen for this visit, in the player's language.</summary>
    public string TipOfTheDayText => tipOfTheDay.Count == 0 ? "" : Texts.Get(tipOfTheDay[tipOfTheDayItemNo]);

    // ---------- layout ----------

    /// <summary>The layout scale from the size setting and the screen width, and every measure and font size written in it.</summary>
    public void calcSizes()
    {
        float W = Screen.Width;
        laidOutWidth = Screen.Width;
        laidOutHeight = Screen.Height;
        // A wide, short window would push the lists off the bottom; the scale follows the height there.
        dpiFactor = hudSizeFactor * MathF.Min(W, Screen.Height * 16f / 9f) * 0.001f;
        float d = dpiFactor;
        desBottomMarginHeight = map.page == MapPage.StartScreen && screen.Current == MenuScreen.Map ? 0f : 64 * d;
        bottomButtonWidth = 128 * d;
        map.missionCircleDesSize = 92 * d;
        leftButtonHeight = 76 * d;
        leftPanelWidth = 0.35f * W;

        SetSize(missionStartStyle, 46);
        SetSize(missionKindStyle, 30);
        SetSize(missionMoneyStyle, 35);
        SetSize(moneyStyle, 36);
        SetSize(upgradeStyle, 26);
        SetSize(upgradeStyle2, 17);
        SetSize(descriptionStyle, 20);
        SetSize(descriptionStyle2, 25);
        SetSize(descriptionStyle3, 29);
        SetSize(tipOfTheDayStyle, 30);
        SetSize(barCaptionStyle, 15);
        SetSize(noticeStyle, 28);
        SetSize(titleStyle, 34);
        SetSize(bodyStyle, 22);
        SetSize(startButtonStyle, 42);
        SetSize(pillStyle, 21);
        mouseSensStyle.FixedWidth = mouseSensStyle.FixedHeight = 32 * d;
    }

    private void SetSize(GuiStyle style, float size) => style.FontSize = Mathf.RoundToInt(size * dpiFactor);

    // ---------- every frame ----------

    protected override void Update()
    {
        Focus.Read();
        // The cards take the keys while they show (a press skips them, and Escape must not quit).
        if (presenting) return;
        // While a screen waits for a control to bind, every key is its own: none goes back or along the bar.
        bool keysTaken = keysTakenBy is not null && screens.TryGetValue(screen.Current, out var taking) && taking == keysTakenBy;
        if (keysTaken) { /* the screen reads them itself */ }
        else if (Focus.Back) BackPressed();
        else Navigate();

        moneyTopPos = desMoneyTopPos;
        moneyVideo.Update(Time.UnscaledDeltaTime);

        if (screen.Current == MenuScreen.Map) map.Update(this);
        else if (!barFocused && screens.TryGetValue(screen.Current, out var shown)) shown.Update(this);
    }

    /// <summary>The Back key: a screen's own sub-page first, then the map; on the map a list or start screen steps back, and the overview quits.</summary>
    public void BackPressed()
    {
        if (screen.Current != MenuScreen.Map)
        {
            if (!screens.TryGetValue(screen.Current, out var shown) || !shown.Back(this)) cityMapButton_clicked();
            return;
        }
        if (!map.Back(this))
        {
            // A desktop player presses Escape out of habit: the first press asks, a second within a few seconds quits.
            if (quitNotice.Showing)
            {
                Log.Info("Back twice on the map: quitting.");
                Application.Quit();
            }
            else ShowNotice(quitNotice);
        }
        desBottomMarginHeight = 64 * dpiFactor;
    }

    /// <summary>Tab (or the gamepad's Back button) moves the keys between the screen and the bar; the shoulders switch screens.</summary>
    private void Navigate()
    {
        if (screen.Current == MenuScreen.Loading) return;
        if (Input.GetButtonDown(GameInput.MenuBar)) barFocused = !barFocused && desBottomMarginHeight > 0f;
        int turn = (Input.GetButtonDown(GameInput.MenuNextScreen) ? 1 : 0) - (Input.GetButtonDown(GameInput.MenuPreviousScreen) ? 1 : 0);
        if (turn != 0 && desBottomMarginHeight > 0f) OpenScreen((MenuScreen)MenuFocus.Wrap((int)screen.Requested, turn, 4));
        if (!barFocused) return;
        barFocus = MenuFocus.Wrap(barFocus, Texts.IsRightToLeft ? -Focus.StepX : Focus.StepX, BottomBar.Count);
        if (Focus.StepY < 0) barFocused = false;
        if (Focus.Choose) BottomBar.Press(this, barFocus);
    }

    /// <summary>The screen that takes every key this frame (the controls page waiting for a control), if any.</summary>
    public IMenuScreen? keysTakenBy;

    /// <summary>Whether the screen's own keys should act: not while the keys move along the bar.</summary>
    public bool ScreenHasKeys => !barFocused;

    // ---------- screen buttons ----------

    public void cityMapButton_clicked()
    {
        if (!RequestScreen(MenuScreen.Map)) return;
        desMoneyTopPos = 10 * dpiFactor;
        map.hollowgramAlpha = 0f;
        map.missionIconsSize = 0f;
    }

    public void shopButton_clicked()
    {
        if (!RequestScreen(MenuScreen.Shop)) return;
        desMoneyTopPos = 10 * dpiFactor;
    }

    public void settingButton_clicked()
    {
        if (!RequestScreen(MenuScreen.Settings)) return;
        desMoneyTopPos = -64 * dpiFactor;
    }

    public void helpButton_clicked()
    {
        if (!RequestScreen(MenuScreen.Help)) return;
        desMoneyTopPos = -64 * dpiFactor;
    }

    /// <summary>The money widget's button: the shop, on its money tab (the shop's Open picks the tab from <see cref="openShopOnMoneyTab"/>).</summary>
    public void moneyButton_clicked()
    {
        openShopOnMoneyTab = true;
        shopButton_clicked();
    }

    /// <summary>Set by the money button until the shop has opened on its money tab.</summary>
    public bool openShopOnMoneyTab;

    private void OpenScreen(MenuScreen target)
    {
        switch (target)
        {
            case MenuScreen.Map: cityMapButton_clicked(); break;
            case MenuScreen.Shop: shopButton_clicked(); break;
            case MenuScreen.Settings: settingButton_clicked(); break;
            case MenuScreen.Help: helpButton_clicked(); break;
        }
    }

    /// <summary>Asks for a screen: ignored while a cross-fade runs; the change itself comes at the fade's darkest point.</summary>
    private bool RequestScreen(MenuScreen target)
    {
        if (crossFade.Running) return false;
        screen.Requested = target;
        if (target != MenuScreen.Map && screens.TryGetValue(target, out var next)) next.Open(this);
        startTopPanelfadeIn();
        calcSizes();
        return true;
    }

    public void startTopPanelfadeIn()
    {
        if (screen.Current == screen.Requested) return;
        crossFade.Begin();
        Gui.Color = Color.White;
    }

    // ---------- drawing ----------

    protected override void OnGUI()
    {
        // The cards draw themselves meanwhile.
        if (presenting) return;
        advertHousekeeping.OnGuiPass();
        if (Screen.Width != laidOutWidth || Screen.Height != laidOutHeight) calcSizes();
        float dt = Time.UnscaledDeltaTime;
        topPanelHeight = Screen.Height - bottomMarginHeight;
        map.EaseScroll(dt);

        DrawScreen();
        bool skipRest = false;
        if (screen.Current != MenuScreen.Loading)
        {
            bottomMarginHeight = Mathf.Approach(bottomMarginHeight, desBottomMarginHeight, 3f, dt);
            BottomBar.Draw(this);
            skipRest = FadeIn(dt);
        }
        if (skipRest) return;
        DrawNotices(dt);
        topPanelFadeEffect();
    }

    private void DrawScreen()
    {
        var current = screen.Current;
        if (current == MenuScreen.Map) { map.Draw(this); return; }
        if (current == MenuScreen.Loading) { loading.Draw(this); return; }
        // The shop's showcase is a 3-D stage behind the GUI: a painted backdrop would hide it.
        if (current != MenuScreen.Shop) MenuPanels.Cover(new Rect(0, 0, Screen.Width, Screen.Height), MenuFrameArt.Backdrop);
        if (screens.TryGetValue(current, out var shown)) shown.Draw(this);
        else MenuPanels.Empty(this, current);
    }

    /// <summary>The fade from black at scene start; true in the one pass it ends, which draws nothing over it.</summary>
    private bool FadeIn(float dt)
    {
        if (!fadeInEffect) return false;
        fadeAlpha -= dt / fadeDuration;
        if (fadeAlpha < 0f)
        {
            fadeInEffect = false;
            return true;
        }
        Gui.Color = new Color(0f, 0f, 0f, fadeAlpha);
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), fadeTexture);
        Gui.Color = Color.White;
        return false;
    }

    private void DrawNotices(float dt)
    {
        float W = Screen.Width, H = Screen.Height;
        // No money shows over the shop's showcase, right of its tab column; the others in the middle.
        if (noMoney.Step(dt))
            MenuPanels.Notice(this, new Vector2(leftPanelWidth + (W - leftPanelWidth) / 2f, (H - bottomMarginHeight) / 2f), noMoney.Alpha, MenuFrameArt.CoinIcon, Texts.Get("MSG_MENU_NO_MONEY"));
        if (noCar.Step(dt)) MenuPanels.Notice(this, new Vector2(W / 2f, H / 2f), noCar.Alpha, MenuFrameArt.StreetIcon, Texts.Get("MSG_MENU_NO_CAR"));
        if (howToUnlockStreet.Step(dt)) MenuPanels.Notice(this, new Vector2(W / 2f, H / 2f), howToUnlockStreet.Alpha, MenuFrameArt.LockIcon, Texts.Get("MSG_MENU_HOW_TO_UNLOCK_STREET"));
        if (quitNotice.Step(dt)) MenuPanels.Notice(this, new Vector2(W / 2f, H / 2f), quitNotice.Alpha, MenuFrameArt.MapIcon, Texts.Get("MSG_MENU_QUIT_AGAIN"));
    }

    /// <summary>The panel cross-fade, at the end of every pass: the screen switches once it is past its darkest point.</summary>
    public void topPanelFadeEffect()
    {
        if (!crossFade.Running) return;
        if (crossFade.Step(Time.UnscaledDeltaTime) && screen.Current != screen.Requested)
        {
            screen.Change(screen.Requested);
            // The shop's showcase has a camera of its own over the whole screen.
            if (mainCamera is not null) mainCamera.CullingMask = screen.Current == MenuScreen.Shop ? 0 : 1 << 9;
            calcSizes();
        }
        Gui.Color = new Color(0f, 0f, 0f, crossFade.Alpha);
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height - bottomMarginHeight), fadeTexture);
        Gui.Color = Color.White;
    }

    /// <summary>The money and video widget, drawn by the map overview and the shop.</summary>
    public void ShowVideoAndMoney() => moneyVideo.ShowVideoAndMoney();

    // ---------- money ----------

    /// <summary>Spends money from the store: false (and the no-money notice) when there is not enough, or for a negative price.</summary>
    public bool buySth(int price)
    {
        if (price < 0) return false;
        if (!ProgressRules.TrySpend(price))
        {
            ShowNotice(noMoney);
            return false;
        }
        PlaySpend();
        return true;
    }

    /// <summary>A watched video's reward: added to the stored money; the counter counts up to it.</summary>
    public void videoADPrize(int prize) => moneyVideo.videoADPrize(prize);

    public void PlayBeep() => beepSound?.Play();

    public void PlaySpend() => moneySpendSound?.Play();

    // ---------- map ----------

    public void cityMission_clicked() => map.OpenList(this, MissionLocation.City);

    public void streetMission_clicked() => map.OpenList(this, MissionLocation.Street);

    /// <summary>Whether the Street is closed to the player: its first mission is locked or the police car is not owned.</summary>
    public bool StreetLocked => database.levelsStreet.Count == 0 || database.levelsStreet[0].stars < 0 || !shop.OwnsPoliceCar;

    public void ShowStreetHint() => ShowNotice(howToUnlockStreet);

    /// <summary>One notice at a time: a new one takes the place of any still fading.</summary>
    private void ShowNotice(MenuNotice notice)
    {
        noMoney.Alpha = noCar.Alpha = howToUnlockStreet.Alpha = quitNotice.Alpha = 0f;
        notice.Show();
    }

    /// <summary>Starts the mission on the start screen: the car check for the Street, then the hand-over and the scene's load behind the loading screen.</summary>
    public bool Launch(MissionLevel mission, MissionLocation location, Boosts boosts)
    {
        if (location == MissionLocation.Street && !shop.OwnsPoliceCar)
        {
            ShowNotice(noCar);
            return false;
        }
        loading.Begin(mission, location);
        if (!MissionLaunch.Start(mission, location, shop, boosts, loading.DrawWhileBuilding(this))) return false;
        screen.Change(MenuScreen.Loading);
        barFocused = false;
        return true;
    }

}
