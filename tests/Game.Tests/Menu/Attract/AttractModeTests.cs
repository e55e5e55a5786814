using Korvo.Game.Menu.Attract;
using Korvo.Game.Menu.Frame;
using Korvo.Game.Menu.Shop;
using Korvo.Game.Services.Adverts;
using Korvo.Game.Services.Adverts.Local;
using Korvo.Game.Services.Purchases;
using Korvo.Game.Services.Purchases.LocalStore;
using Korvo.Game.Tests.Menu.Frame;

namespace Korvo.Game.Tests.Menu.Attract;

/// <summary>
/// Left alone on the menu for a minute, the game plays a demo mission with the autoplay, and any
/// input brings the menu back; the player's save is exactly as it was afterwards.
/// </summary>
public sealed class AttractModeTests : IDisposable
{
    private const float Frame = 1f / 20f;
    private readonly string folder = Directory.CreateTempSubdirectory("korvo-attract-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string StorePath => Path.Combine(folder, "prefs.txt");

    private MenuFixture Menu(Action? prepare = null)
        => new(prepare, new EngineOptions { PrefsPath = StorePath, Seed = 3, RethrowComponentErrors = true, PrefsFlushDelay = 1f });

    private static AttractMode Attract => EngineObject.FindObjectOfType<AttractMode>()!;

    private static bool OnMenu(MenuFixture f) => f.Engine.Scenes.ActiveScene.BuildIndex == SceneList.Menu;

    /// <summary>Runs the menu alone until the demo's mission is under way, its autoplay at the controls.</summary>
    private static LevelControl IntoDemo(MenuFixture f)
    {
        // At most a minute alone: the time since the last input may have begun before this call.
        for (float t = 0f; t < 60.2f && !Attract.Playing; t += 0.1f) f.Engine.StepSeconds(0.1f, Frame);
        Assert.True(Attract.Playing);
        f.Engine.StepSeconds(6f, Frame); // the intro's countdown
        var c = EngineObject.FindObjectOfType<LevelControl>()!;
        Assert.NotNull(c);
        Assert.True(c.isGameResponding);
        Assert.NotNull(c.GameObject.GetComponent<Autoplay>());
        Assert.True(f.Shows("MSG_ATTRACT_BAND"));
        return c;
    }

    public static TheoryData<string, Action<ScriptedInput>> Inputs => new()
    {
        { "a key", s => s.Tap(Key.LeftShift) },
        { "the mouse moved", s => s.MoveMouseBy(new Vector2(6, -3)) },
        { "a click", s => s.Tap(MouseButton.Left) },
        { "a gamepad button", s => s.Press(GamepadButton.West) },
        { "a finger", s => s.Touch(0, new Vector2(640, 360)) },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void AMinuteAloneStartsTheDemoInputBeforeThatPutsItOffAndAnyInputEndsIt(string input, Action<ScriptedInput> act)
    {
        using var f = Menu();
        var script = f.Engine.Headless.Script;
        f.Engine.StepSeconds(50f, Frame);
        act(script);
        f.Engine.StepFrames(2, Frame);
        script.ReleaseAll();
        f.Engine.StepSeconds(50f, Frame);
        Assert.True(OnMenu(f), input);
        Assert.False(Attract.Playing, input);

        var c = IntoDemo(f);
        Assert.Equal(MissionLocation.City, c.location); // the first demo is in the City
        Assert.True(f.Engine.PrefsSandboxed);

        act(script);
        f.Engine.StepFrames(2, Frame);
        script.ReleaseAll();
        f.Engine.StepFrames(2, Frame);
        Assert.True(OnMenu(f), input);
        Assert.False(Attract.Playing);
        Assert.False(f.Engine.PrefsSandboxed);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Shows("MSG_ATTRACT_BAND"));
    }

    [Fact]
    public void ADemoPausedByTheWindowLosingFocusGivesWayToTheMenu()
    {
        using var f = Menu();
        IntoDemo(f);
        f.Engine.Headless.Script.SetFocus(false);
        f.Engine.StepFrames(3, Frame);
        Assert.True(OnMenu(f));
        Assert.False(f.Engine.PrefsSandboxed);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ADemoPlayedToItsResultLeavesEveryKeyOfTheSaveByteForByteAndTheNextDemoIsInTheStreet()
    {
        using var f = Menu(MenuFixture.Played(() =>
        {
            KorvoPrefs.SetInt(PrefKeys.Money, 4321);
            KorvoPrefs.SetInt(PrefKeys.LevelCity(1), 2);
            KorvoPrefs.SetInt(PrefKeys.LevelCity(2), 1);
            KorvoPrefs.SetInt(PrefKeys.DifficultyLevel, 2);
            KorvoPrefs.SetFloat(PrefKeys.MouseSens, 1.37f);
            KorvoPrefs.SetString(PrefKeys.Language, GameLanguages.Persian);
        }));
        f.Engine.StepSeconds(3f, Frame); // the menu's own start-up writes are saved
        byte[] before = File.ReadAllBytes(StorePath);
        int visits = VideoADManager.MainMenuCounter;

        var c = IntoDemo(f);
        Assert.Equal(2, c.levelNo); // the newest mission the player has open
        f.Engine.StepSeconds(10f, Frame);
        c.finishMission(true);
        f.Engine.StepSeconds(2f, Frame);
        // The demo's pay is real in its own copy of the store…
        Assert.True(KorvoPrefs.GetInt(PrefKeys.Money, 0) > 4321);
        Assert.Equal(File.ReadAllBytes(StorePath), before);

        for (int i = 0; i < 400 && !OnMenu(f); i++) f.Engine.StepFrames(1, Frame);
        Assert.True(OnMenu(f));
        Assert.False(f.Engine.PrefsSandboxed);
        f.Engine.StepSeconds(3f, Frame);
        // …and gone with it: the menu came back to the player's own progress and settings.
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal(4321, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.LevelCity(2), 0));
        Assert.Equal(4321, (int)f.Menu.money);
        // The menu opens at once, and the demo's return is no visit of the player's: no advert.
        Assert.False(f.Menu.presenting);
        Assert.Equal(visits, VideoADManager.MainMenuCounter);
        Assert.Null(EngineObject.FindObjectOfType<LocalAdNetwork>()!.Showing);

        f.Engine.StepSeconds(64f, Frame);
        Assert.True(Attract.Playing);
        Assert.Equal(MissionLocation.Street, MissionHandOver.Read().Location);
    }

    public static TheoryData<string, Action<MenuFixture>> Holds => new()
    {
        { "switched off in the settings", f => DesktopSettings.SetSwitch(PrefKeys.AttractMode, false) },
        { "the window is behind another", f => f.Engine.Headless.Script.SetFocus(false) },
        { "a settings page captures a key", f =>
            {
                f.Menu.screens[MenuScreen.Settings] = new CapturingScreen();
                f.Menu.settingButton_clicked();
            } },
        { "the checkout is open", f =>
            {
                new StorePurchaseFlow().BuyMarketItem(ItemType.Gold, 0);
                f.Engine.StepFrames(3, Frame);
                Assert.NotNull(EngineObject.FindObjectOfType<LocalStore>()!.Checkout);
            } },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void NoDemoStartsWhileTheMenuWaitsForThePlayerOrTheSettingIsOff(string hold, Action<MenuFixture> arrange)
    {
        using var f = Menu();
        f.PastFadeIn();
        arrange(f);
        f.Engine.StepSeconds(70f, Frame);
        Assert.False(Attract.Playing, hold);
        Assert.True(OnMenu(f), hold);
    }

    private sealed class CapturingScreen : IMenuScreen
    {
        public void Open(Mainmenu menu) { }
        public void Update(Mainmenu menu) { }
        public void Draw(Mainmenu menu) { }
        public bool Back(Mainmenu menu) => false;
        public bool AwaitsPlayer => true;
    }
}
