using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Hud;

public sealed class ResultScreenTests
{
    private const string En = GameLanguages.English, Fa = GameLanguages.Persian;

    /// <summary>
    /// A City mission of a player's store (the first-run contents, mission <paramref name="levelNo"/>
    /// open and the next one stored as <paramref name="nextStars"/>) ended with <paramref name="stars"/>
    /// stars, six seconds on: the result's buttons are in.
    /// </summary>
    private static MissionFixture Finished(bool victory, int levelNo = 7, int stars = 3, int nextStars = -1, string language = En,
        int width = 1280, int height = 720, float hudSize = 0.85f)
    {
        var f = HudFixture.Load(width, height, beforeLoad: () =>
        {
            Texts.LanguageCode = language;
            MissionLaunch.PrepareStore();
            KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, hudSize);
            KorvoPrefs.SetInt(PrefKeys.LevelNo, levelNo);
            KorvoPrefs.SetInt(PrefKeys.LevelCity(levelNo), 0);
            if (levelNo < LevelsDataBase.MissionsPerList) KorvoPrefs.SetInt(PrefKeys.LevelCity(levelNo + 1), nextStars);
        });
        f.Engine.StepFrames(1);
        var c = f.Control;
        c.phases.Change(MissionPhase.Responding);
        c.gameTime = 10f;
        c.levelStars = stars;
        c.finishMission(victory);
        while (c.gameTime - c.finishedTime < 6f) f.Engine.Step(1f / 60f);
        return f;
    }

    /// <summary>The buttons' captions as drawn, from the left of the screen to the right.</summary>
    private static List<string> CaptionsLeftToRight(MissionFixture f)
    {
        var g = f.Control.levelGUI;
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
        var expected = ids.Split(' ').Select(Texts.Get).ToList();
        Assert.Equal(expected, CaptionsLeftToRight(f));
        var shown = HudFixture.Labels(f);
        Assert.Contains(Texts.Get(victory ? "MSG_RESULT_TITLE_WON" : "MSG_RESULT_TITLE_LOST"), shown);
        Assert.DoesNotContain(Texts.Get(victory ? "MSG_RESULT_TITLE_LOST" : "MSG_RESULT_TITLE_WON"), shown);
    }

    [Theory]
    [InlineData(En, "67%", "2:05")]
    [InlineData(Fa, "۶۷٪", "۲:۰۵")]
    public void TheStatisticsShowUnderTheirCaptionsInTheLanguagesDigits(string language, string accuracy, string time)
    {
        using var f = HudFixture.LoadPlaying(beforeLoad: () => Texts.LanguageCode = language);
        var c = f.Control;
        var s = c.statistics;
        for (int i = 0; i < 12; i++) s.RoundFired();
        for (int i = 0; i < 8; i++) s.EnemyStruck(onTheHead: i < 3, killed: i < 5);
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
            var value = drawn.Single(x => x.Text == values[i] && cell.Contains(x.Rect.Center));
            Assert.True(cell.Contains(caption.Rect.Center) && caption.Rect.Y < value.Rect.Y, $"{captions[i]} over its value in {cell}");
        }
    }

    [Fact]
    public void BeforeTheFirstRoundTheAccuracyIsADash()
    {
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
        var stack = new[] { l.Title, l.Banner, l.StatPlate, l.MoneyCaption, buttons[0] };
        for (int i = 1; i < stack.Length; i++)
            Assert.True(stack[i - 1].Y + stack[i - 1].Height <= stack[i].Y + 0.5f, $"part {i - 1} at {stack[i - 1]} runs into part {i} at {stack[i]}");
        Assert.True(l.Money.Y + l.Money.Height <= l.Rule.Y + 0.5f, "the earnings run into their rule");
        for (int i = 1; i < buttons.Count; i++) Assert.True(buttons[i - 1].X + buttons[i - 1].Width <= buttons[i].X || buttons[i].X + buttons[i].Width <= buttons[i - 1].X);

        // The backdrop and its edges span the window and may run past it.
        bool Inside(Rect r) => r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= w + 0.5f && r.Y + r.Height <= h + 0.5f;
        foreach (var x in HudFixture.Drawn(f).Where(x => x.Rect.Width < w && x.Matrix.IsIdentity))
            Assert.True(Inside(x.DrawnRect), $"{x.Kind} {x.Text} at {x.DrawnRect} leaves the {w}x{h} window");
    }
}
