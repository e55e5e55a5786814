/*
 * Checks the result screen: which ways on it offers, its statistics, its fit in the window, and
 * where its buttons lead. Finished plays a City mission to its end and waits until the buttons are
 * in; most tests start from it. Press then drives the screen by mouse, keys or gamepad, StubScenes
 * supplies the places it can lead to, and Progress copies the stored progress for a comparison
 * before and after. Buttons are kept in reading order, so in Persian the first one stands farthest
 * right.
 */
using Korvo.Game.Scenes.Ending;
using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Hud;

public sealed class ResultScreenTests
{
    private const string En = GameLanguages.English, Fa = GameLanguages.Persian;

    /// <summary>
    /// A City mission launched as the menu launches it, from a player's store (the first-run contents,
    /// mission <paramref name="levelNo"/> open and the next one stored as <paramref name="nextStars"/>), ended with <paramref name="stars"/>
    /// stars, six seconds on: the result's buttons are in.
    /// </summary>
    private static MissionFixture Finished(bool victory, int levelNo = 7, int stars = 3, int nextStars = -1, string language = En,
        int width = 1280, int height = 720, float hudSize = 0.85f)
    {
        var f = HudFixture.Load(width, height, beforeLoad: () =>
        {
            Texts.LanguageCode = language;
            // The order counts: PrepareStore fills in the first-run contents, the stars are
            // written over them, and LoadLevels then reads them into the shop that WriteHandOver
            // is given.
            var shop = MissionLaunch.PrepareStore();
            KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, hudSize);
            KorvoPrefs.SetInt(PrefKeys.LevelCity(levelNo), 0);
            // The list's last mission has no next one, so no key is written beyond the end. A
            // stored -1 means closed and 0 means open without stars.
            if (levelNo < LevelsDataBase.MissionsPerList) KorvoPrefs.SetInt(PrefKeys.LevelCity(levelNo + 1), nextStars);
            shop.LoadLevels();
            MissionLaunch.WriteHandOver(LevelsDataBase.Build(MissionLocation.City, levelNo), MissionLocation.City, shop, Boosts.None);
        });
        f.Engine.StepFrames(1);
        var c = f.Control;
        // Goes straight to play instead of waiting for the intro.
        c.phases.Change(MissionPhase.Responding);
        c.gameTime = 10f;
        // Must be set before finishMission, because the stars earned decide whether the next
        // mission opens and what is saved.
        c.levelStars = stars;
        c.finishMission(victory);
        while (c.gameTime - c.finishedTime < 6f) f.Engine.Step(1f / 60f);
        return f;
    }

    /// <summary>The buttons' captions as drawn, from the left of the screen to the right.</summary>
    private static List<string> CaptionsLeftToRight(MissionFixture f)
    {
        var g = f.Control.levelGUI;
        // A caption is recognised by its exact rectangle, computed by the same CaptionOf that the
        // layout offers. Sorting by X afterwards gives the order seen on screen, whatever the
        // order of the list.
        var captionRects = g.desGameOverOKRect.Select(ResultLayout.CaptionOf).ToList();
        return HudFixture.Drawn(f)
            .Where(x => x.Kind == GuiCommandKind.Text && captionRects.Contains(x.Rect))
            .OrderBy(x => x.Rect.X)
            .Select(x => x.Text!)
            .ToList();
    }

    [Theory]
    [InlineData(true, 7, 3, -1, En, "MSG_BTN_MAIN_MENU MSG_BTN_REPLAY MSG_BTN_NEXT_MISSION")]   // three stars open the next
    [InlineData(true, 7, 1, -1, En, "MSG_BTN_MAIN_MENU MSG_BTN_REPLAY")]                        // one star does not
    [InlineData(true, 7, 1, 2, En, "MSG_BTN_MAIN_MENU MSG_BTN_REPLAY MSG_BTN_NEXT_MISSION")]    // opened before
    [InlineData(true, 60, 3, -1, En, "MSG_BTN_MAIN_MENU MSG_BTN_REPLAY MSG_BTN_FINISH_GAME")]   // the last goes to the ending
    [InlineData(false, 7, 2, -1, En, "MSG_BTN_MAIN_MENU MSG_BTN_RETRY")]                        // a loss: retry, even with the next opened
    [InlineData(true, 7, 3, -1, Fa, "MSG_BTN_NEXT_MISSION MSG_BTN_REPLAY MSG_BTN_MAIN_MENU")]   // read from the right
    [InlineData(false, 7, 0, -1, Fa, "MSG_BTN_RETRY MSG_BTN_MAIN_MENU")]
    public void TheResultOffersTheWaysOnInReadingOrder(bool victory, int levelNo, int stars, int nextStars, string language, string ids)
    {
        using var f = Finished(victory, levelNo, stars, nextStars, language);
        // Looked up after Finished has set the language, so that the expected captions are in the
        // language on screen.
        var expected = ids.Split(' ').Select(Texts.Get).ToList();
        Assert.Equal(expected, CaptionsLeftToRight(f));
        var shown = HudFixture.Labels(f);
        Assert.Contains(Texts.Get(victory ? "MSG_RESULT_TITLE_WON" : "MSG_RESULT_TITLE_LOST"), shown);
        Assert.DoesNotContain(Texts.Get(victory ? "MSG_RESULT_TITLE_LOST" : "MSG_RESULT_TITLE_WON"), shown);
    }

    [Theory]
    [InlineData(MissionLocation.Street, 3, 3, true)]
    [InlineData(MissionLocation.Street, 3, 1, false)]
    [InlineData(MissionLocation.City, 59, 2, true)]
    [InlineData(MissionLocation.City, 59, 0, false)]
    public void TheNextMissionIsOfferedWhenTheSavedStarsOpenItInEitherLocation(MissionLocation location, int levelNo, int savedStars, bool offered)
    {
        using var f = new MissionFixture();
        string list = PrefKeys.ListName(location);
        // For is given only the outcome, the location and the number, so it has to find the stars
        // in the store. The next mission is stored as closed, which leaves the finished mission's
        // own stars to decide: 2 or 3 open it, 0 or 1 do not.
        KorvoPrefs.SetInt(PrefKeys.Stars(list, levelNo), savedStars);
        KorvoPrefs.SetInt(PrefKeys.Stars(list, levelNo + 1), -1);
        Assert.Equal(offered, ResultChoices.For(true, location, levelNo).Contains(ResultAction.NextMission));
    }

    [Theory]
    [InlineData(En, "67%", "2:05")]
    [InlineData(Fa, "۶۷٪", "۲:۰۵")]
    public void TheStatisticsShowUnderTheirCaptionsInTheLanguagesDigits(string language, string accuracy, string time)
    {
        using var f = HudFixture.LoadPlaying(beforeLoad: () => Texts.LanguageCode = language);
        var c = f.Control;
        var s = c.statistics;
        // 8 hits from 12 rounds are 66.7 %, shown as 67. Of the hits, the first 5 kill and the
        // first 3 are to the head.
        for (int i = 0; i < 12; i++) s.RoundFired();
        for (int i = 0; i < 8; i++) s.EnemyStruck(onTheHead: i < 3, killed: i < 5);
        // 125.7 s shows as 2:05, so the part second is dropped; rounding would give 2:06.
        s.Played(125.7f);
        c.finishMission(true);
        while (c.gameTime - c.finishedTime < 3f) f.Engine.Step(1f / 60f);
        var g = c.levelGUI;
        var drawn = HudFixture.Drawn(f).Where(x => x.Kind == GuiCommandKind.Text).ToList();
        string[] captions = { "MSG_RESULT_KILLS", "MSG_RESULT_HEAD_SHOTS", "MSG_RESULT_ACCURACY", "MSG_RESULT_TIME" };
        string[] values = { Texts.LocalDigits("5"), Texts.LocalDigits("3"), accuracy, time };
        for (int i = 0; i < 4; i++)
        {
            var cell = g.resultLayout.StatCells[i];
            var caption = drawn.Single(x => x.Text == Texts.Get(captions[i]));
            // A bare "3" or "5" may stand elsewhere on the screen, so the value must also lie
            // within its own cell.
            var value = drawn.Single(x => x.Text == values[i] && cell.Contains(x.Rect.Center));
            Assert.True(cell.Contains(caption.Rect.Center) && caption.Rect.Y < value.Rect.Y, $"{captions[i]} over its value in {cell}");
        }
    }

    [Fact]
    public void BeforeTheFirstRoundTheAccuracyIsADash()
    {
        // Finished fires no rounds, so there is nothing to divide by; a dash is expected and "0%"
        // must not appear.
        using var f = Finished(false, stars: 0);
        Assert.Contains(Texts.Get("MSG_RESULT_NONE"), HudFixture.Labels(f));
        Assert.DoesNotContain(Texts.Format("MSG_RESULT_PERCENT", 0), HudFixture.Labels(f));
    }

    public static TheoryData<int, int, float, string, bool> Windows()
    {
        var data = new TheoryData<int, int, float, string, bool>();
        foreach (var (w, h) in WindowSizes.All)
        foreach (float hud in new[] { 0.3f, 0.85f, 1.5f })
        foreach (string language in new[] { En, Fa })
            data.Add(w, h, hud, language, hud > 1f);
        data.Add(800, 600, 1.5f, Fa, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheResultFitsEveryWindowSizeWithItsPartsStackedApart(int w, int h, float hudSize, string language, bool victory)
    {
        using var f = Finished(victory, stars: 3, language: language, width: w, height: h, hudSize: hudSize);
        var g = f.Control.levelGUI;
        var l = g.resultLayout;
        var buttons = g.desGameOverOKRect;
        Assert.Equal(victory ? 3 : 2, buttons.Count);
        // The parts from top to bottom; each must end, within half a pixel, before the next
        // begins. The first button stands for its row.
        var stack = new[] { l.Title, l.Banner, l.StatPlate, l.MoneyCaption, buttons[0] };
        for (int i = 1; i < stack.Length; i++)
            Assert.True(stack[i - 1].Y + stack[i - 1].Height <= stack[i].Y + 0.5f, $"part {i - 1} at {stack[i - 1]} runs into part {i} at {stack[i]}");
        Assert.True(l.Money.Y + l.Money.Height <= l.Rule.Y + 0.5f, "the earnings run into their rule");
        // Neighbouring buttons may come in either order along X, since Persian lays the row out
        // from the right.
        for (int i = 1; i < buttons.Count; i++) Assert.True(buttons[i - 1].X + buttons[i - 1].Width <= buttons[i].X || buttons[i].X + buttons[i].Width <= buttons[i - 1].X);

        // The backdrop and its edges span the window and may run past it.
        bool Inside(Rect r) => r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= w + 0.5f && r.Y + r.Height <= h + 0.5f;
        // Anything as wide as the window is taken for backdrop, and items drawn through a turned
        // or scaled matrix are left out.
        foreach (var x in HudFixture.Drawn(f).Where(x => x.Rect.Width < w && x.Matrix.IsIdentity))
            Assert.True(Inside(x.DrawnRect), $"{x.Kind} {x.Text} at {x.DrawnRect} leaves the {w}x{h} window");
    }

    /// <summary>The player's progress as stored: money, every mission's stars, the shop's levels, the consumables.</summary>
    private static Dictionary<string, object?> Progress(MissionFixture f)
    {
        var keys = new List<string> { PrefKeys.Money, PrefKeys.CharLevel, PrefKeys.CUR_GUN, PrefKeys.EQ_HEALTH, PrefKeys.EQ_SUPPORT };
        for (int n = 1; n <= LevelsDataBase.MissionsPerList; n++) keys.AddRange(new[] { PrefKeys.LevelCity(n), PrefKeys.LevelStreet(n) });
        var shop = ShopCatalogue.Create();
        keys.AddRange(shop.guns.Select(g => PrefKeys.WeaponLevel(g.indexNo)));
        keys.AddRange(shop.items.Select(item => PrefKeys.ItemLevel(item.indexNo)));
        return keys.ToDictionary(k => k, k => f.Engine.Prefs.TryGet(k, out var v) ? v : null);
    }

    /// <summary>Stands in for the scenes a result can lead to: each leaves an object named for it.</summary>
    private static void StubScenes(MissionFixture f)
    {
        var scenes = f.Engine.Scenes;
        scenes.Register(SceneList.Menu, MainMenuScene.Name, () => new GameObject("arrived " + MainMenuScene.Name));
        scenes.Register(SceneList.Ending, EndScene.Name, () => new GameObject("arrived " + EndScene.Name));
        for (int n = 1; n <= 4; n++)
        {
            // Declared inside the loop so that each factory keeps its own name; the factories run
            // long after the loop has ended.
            string name = PrefKeys.CityListName + n;
            scenes.Register(n, name, () => new GameObject("arrived " + name));
        }
    }

    /// <summary>Presses a button the way a player would: "click:" a caption, or "keys:"/"pad:" a list of presses.</summary>
    private static void Press(MissionFixture f, string how)
    {
        var script = f.Engine.Headless.Script;
        var (way, what) = (how.Split(':')[0], how.Split(':')[1]);
        foreach (var press in what.Split(','))
        {
            switch (way)
            {
                case "click":
                    var g = f.Control.levelGUI;
                    // Finds the button by its caption in the current language. The outcome is
                    // needed because the button that plays the mission again is captioned
                    // differently after a win and after a loss. A caption that isn't offered gives
                    // -1, and the next line throws.
                    int i = g.resultChoices!.Select(a => Texts.Get(ResultChoices.CaptionId(a, f.Control.isGameVictory))).ToList().IndexOf(Texts.Get(press));
                    script.MoveMouseTo(g.desGameOverOKRect[i].Center);
                    f.Engine.StepFrames(1);
                    script.Tap(MouseButton.Left);
                    f.Engine.StepFrames(1); // a button answers as the pointer lets go
                    break;
                case "keys":
                    script.Tap(Enum.Parse<Key>(press));
                    break;
                default:
                    // A gamepad button is held for one frame and then released, so that the press
                    // is seen as such and the next press of the same button counts anew.
                    script.Press(Enum.Parse<GamepadButton>(press));
                    f.Engine.StepFrames(1);
                    script.Release(Enum.Parse<GamepadButton>(press));
                    break;
            }
            f.Engine.StepFrames(1);
        }
    }

    [Theory]
    [InlineData(true, 7, En, "keys:Enter", 8)]                          // the focus starts on the way forward
    [InlineData(true, 7, En, "keys:Left,Enter", 7)]                     // replay
    [InlineData(true, 7, Fa, "keys:Right,Enter", 7)]                    // read from the right, replay is to the right of next
    [InlineData(true, 7, En, "pad:DpadLeft,DpadLeft,DpadLeft,South", 0)] // the focus stops at the end of the row: the menu
    [InlineData(true, 7, En, "click:MSG_BTN_NEXT_MISSION", 8)]
    [InlineData(false, 7, En, "click:MSG_BTN_RETRY", 7)]
    [InlineData(false, 7, Fa, "click:MSG_BTN_MAIN_MENU", 0)]
    [InlineData(true, 60, En, "keys:Enter", -1)]                        // after the last mission: the ending
    public void EachButtonLeadsWhereItSaysThroughTheLaunchAndLeavesTheProgressAsSaved(bool victory, int levelNo, string language, string how, int destination)
    {
        using var f = Finished(victory, levelNo, stars: victory ? 3 : 2, language: language);
        StubScenes(f);
        // Copied once the result has been saved and before any button is pressed, so a later
        // difference can only come from leaving or launching.
        var saved = Progress(f);
        Press(f, how);
        Assert.True(f.Control.isLeaving);
        f.Engine.StepSeconds(LevelControl.FadeSeconds + 0.2f);
        // The destination is a mission number, with 0 for the menu and -1 for the ending.
        string scene = destination switch
        {
            0 => MainMenuScene.Name,
            -1 => EndScene.Name,
            _ => MissionLaunch.SceneName(MissionLocation.City, LevelsDataBase.Build(MissionLocation.City, destination)),
        };
        // Allows up to 120 further frames after the fade for the scene to arrive and stops as soon
        // as its object is found.
        for (int i = 0; i < 120 && GameObject.Find("arrived " + scene) is null; i++) f.Engine.StepFrames(1);
        Assert.NotNull(GameObject.Find("arrived " + scene));
        Assert.Equal(saved, Progress(f));
        // The menu and the ending receive no mission, so there is no hand-over to check.
        if (destination <= 0) return;

        // The launch wrote the mission as the menu does: a mission already at three stars pays a fifth.
        var mission = LevelsDataBase.Build(MissionLocation.City, destination);
        var handOver = MissionHandOver.Read();
        Assert.Equal((PrefKeys.CityListName, destination), (handOver.ListName, handOver.LevelNo));
        // Replaying mission 7 after a win with three stars expects a fifth of its money, while
        // going on to mission 8, which holds no three stars yet, expects all of it.
        Assert.Equal(saved[PrefKeys.LevelCity(destination)] is 3 ? mission.money / 5 : mission.money, handOver.Pay);
        Assert.Equal(Boosts.None, handOver.Boosts);
    }
}
