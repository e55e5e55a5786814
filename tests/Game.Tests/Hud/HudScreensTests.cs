/*
 * Plays a mission headlessly and checks what the HUD draws and does from the intro to the scene
 * after the mission. HudFixture.Load starts at the intro and LoadPlaying in play; the tests then
 * set fields on LevelControl or script touches, step the engine, and read the last frame through
 * HudFixture.Labels and Drawn. Input and state changes show only after a frame has run, so a step
 * stands between each action and its check. Unless a test resizes it, the window is 1280 by 720
 * and dpiFactor is 0.85 * 1.28 = 1.088.
 */
using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Hud;

public sealed class HudScreensTests
{
    /// <summary>
    /// Steps whole frames of 1/60 s until the mission clock reaches the given time, so it may stop
    /// up to a frame late. The loop ends only if gameTime advances; don't call it in a state where
    /// that clock stands still.
    /// </summary>
    private static void StepTo(MissionFixture f, float gameSeconds)
    {
        while (f.Control.gameTime < gameSeconds) f.Engine.Step(1f / 60f);
    }

    [Theory]
    [InlineData(LevelKind.DeathMatch, 0)]
    [InlineData(LevelKind.FastRespond, -1)]
    public void TheIntroOpensTheBandCountsDownAndStartsRespondingAtFourAndAHalfSeconds(LevelKind kind, int waveAfter)
    {
        using var f = HudFixture.Load(beforeLoad: () => KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)kind));
        var c = f.Control;
        var g = c.levelGUI;
        // The wave is added for both kinds, so an index that stays at -1 in FastRespond comes from
        // the kind and not from an empty list.
        c.waveEnemies.Add(new List<Enemy> { new(0, 1, 1, 0, 0) });
        StepTo(f, 1.1f);
        Assert.Equal(0f, g.desRectBackGradient.Height);
        StepTo(f, 1.3f);
        // The open band starts a fifth of the height down and is two fifths tall: 0.2 * 720 = 144
        // and 0.4 * 720 = 288. At 1.1 s its height was still 0.
        Assert.Equal(new Rect(0, 144, 1280, 288), g.desRectBackGradient);
        Assert.Contains(Texts.Get("MSG_COUNTDOWN_READY"), HudFixture.Labels(f));
        StepTo(f, 1.9f);
        Assert.Contains(Texts.LocalDigits("3"), HudFixture.Labels(f));
        StepTo(f, 3.7f);
        Assert.Contains(Texts.Get("MSG_COUNTDOWN_GO"), HudFixture.Labels(f));
        // The checks at 4.4 s and 4.55 s enclose the change at 4.5 s with room for the overshoot
        // of a frame.
        StepTo(f, 4.4f);
        Assert.False(c.isGameResponding);
        StepTo(f, 4.55f);
        Assert.True(c.isGameResponding);
        Assert.Equal(waveAfter, c.curWaveIdx);
        Assert.Equal(-128f, g.radarY, 15f); // started this pass or the one before
    }

    [Theory]
    [InlineData(LevelKind.DeathMatch, "MSG_STATUS_ENEMIES_LEFT")]
    [InlineData(LevelKind.Survival, "MSG_STATUS_TIME_LEFT")]
    [InlineData(LevelKind.Defend, "MSG_STATUS_DEFENCE")]
    [InlineData(LevelKind.Boss, "MSG_STATUS_BOSS")]
    [InlineData(LevelKind.FastRespond, "")]
    public void TheStatusTextFollowsTheMissionKind(LevelKind kind, string id)
    {
        using var f = HudFixture.LoadPlaying(beforeLoad: () =>
        {
            KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)kind);
            KorvoPrefs.SetFloat(PrefKeys.LevelDuration, 60f);
            KorvoPrefs.SetInt(PrefKeys.LevelDefenceCapacity, 5);
        });
        var c = f.Control;
        c.remainingEnemiesTotal = 7;
        c.levelDefencePassed = 2;
        f.Engine.StepFrames(1);
        // Built after the step, because the Survival text depends on the gameTime of the frame
        // just drawn. The numbers in the other texts are the ones set above: 7 enemies left, or a
        // capacity of 5 with 2 passed.
        string expected = kind switch
        {
            LevelKind.DeathMatch => Texts.Format(id, 7),
            LevelKind.Survival => Texts.Format(id, 60f - c.gameTime),
            LevelKind.Defend => Texts.Format(id, 5, 2),
            LevelKind.Boss => Texts.Get(id),
            _ => "",
        };
        if (expected.Length > 0) Assert.Contains(expected, HudFixture.Labels(f));
        if (kind == LevelKind.Defend)
        {
            float d = c.levelGUI.dpiFactor;
            // Other bars may share this texture, so the height of 29 units picks out the defence
            // bar.
            var bar = HudFixture.Drawn(f).First(x => x.Texture == c.levelGUI.HUD_healthBarTexture && x.Rect.Height == 29f * d);
            // 2 of 5 have passed, which fills 0.4 of the 240 units, and 28 units are added
            // whatever the fill: 104.448 + 30.464 = 134.912 pixels.
            Assert.Equal(240f * d * 0.4f + 28f * d, bar.Rect.Width, 3);
        }
    }

    [Fact]
    public void DuringAStrikeTheCounterShowsTheSecondsLeft()
    {
        using var f = HudFixture.LoadPlaying();
        var c = f.Control;
        c.airSupportCount = 2;
        c.fraging = true;
        // The recharge lasts 30 s, so a start 27.5 s ago leaves 2.5 s. After the step slightly
        // less remains and the caption still says 3: part seconds are rounded up.
        c.fragRechargeTime = Time.ScaledTime - (30f - 2.5f); // 2.5 s of the recharge remain
        f.Engine.StepFrames(1);
        Assert.Contains(Texts.Format("MSG_AIR_SUPPORT_RECHARGE", 3), HudFixture.Labels(f));
    }

    [Fact]
    public void ThePauseMenuConfirmsALeaveAndTheFadeWritesTheReturnKeys()
    {
        using var f = HudFixture.LoadPlaying();
        var c = f.Control;
        var g = c.levelGUI;
        c.TogglePause();
        f.Engine.StepFrames(1);
        float d = g.dpiFactor, W = 1280, H = 720, bw = 220 * d, bh = 64 * d;
        // Repeats the menu's own geometry: a panel 320 units tall, centred, with its button row
        // 230 units below the panel's top. That gives rowY = 185.92 + 250.24 = 436.16 and bx =
        // 520.32. If the menu's layout changes, these numbers must change with it, or the taps
        // miss.
        float rowY = (H - 320 * d) / 2 + 230 * d, bx = (W - bw) / 2;
        // The outer buttons sit 230 units either side of the middle one, which puts the two tap
        // points at x = 389.76 and x = 890.24, both at y of about 471.
        var left = new Vector2(bx - 230 * d + bw / 2, rowY + bh / 2);
        var right = new Vector2(bx + 230 * d + bw / 2, rowY + bh / 2);

        // The same spot does different things on each page: on the settings page the left button
        // asks to leave, on the confirm page it means no.
        Tap(f, left);
        Assert.Equal(PauseMenuPage.ConfirmLeave, g.menuState);
        f.Engine.StepFrames(1);
        Assert.Contains(Texts.Get("MSG_PAUSE_CONFIRM"), HudFixture.Labels(f));
        Tap(f, left);                             // no
        Assert.Equal(PauseMenuPage.Settings, g.menuState);
        Tap(f, left);
        Tap(f, right);                            // yes: back to the menu
        Assert.True(c.isLeaving);
        Assert.Equal(0, c.leavingTo);

        // The menu scene has to be registered before the fade ends, as that is when it is loaded.
        f.Engine.Scenes.Register(0, "Menu", () => new GameObject("menu"));
        f.Engine.StepSeconds(1.9f);
        // The return keys are written at the end of the fade and not at the tap: nothing is stored
        // after 1.9 s, and both keys are there 0.3 s later.
        Assert.False(KorvoPrefs.HasKey(PrefKeys.ReturnLevel));
        f.Engine.StepSeconds(0.3f);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.FreshGameStart, -1));
        Assert.Equal((int)MissionLocation.City, KorvoPrefs.GetInt(PrefKeys.ReturnLevel, -1));
        Assert.NotNull(GameObject.Find("menu"));
    }

    [Fact]
    public void TheSlidersSaveOnlyRealMovesAndTheHudSizeRelaysOutWhenTheFingerLifts()
    {
        using var f = HudFixture.LoadPlaying();
        var g = f.Control.levelGUI;
        f.Control.TogglePause();
        f.Engine.StepFrames(1);
        float d = g.dpiFactor, W = 1280, H = 720;
        float y0 = (H - 320 * d) / 2 + 230 * d - 150 * d;
        // The HUD size slider's track, worked out from the same panel geometry as the menu's
        // buttons: about x 309 to 675 and y 343 to 377 at this window size.
        var sizeTrack = new Rect(0.5f * W - 304 * d, y0 + 64 * d, 336 * d, 32 * d);
        var script = f.Engine.Headless.Script;
        float before = g.dpiFactor;

        // Two pixels inside the right end is near enough to the top of the range for the saved
        // value to be 1.5 to three decimals.
        script.Touch(1, new Vector2(sizeTrack.X + sizeTrack.Width - 2, sizeTrack.Center.Y));
        f.Engine.StepFrames(3);
        Assert.Equal(1.5f, KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, 0), 3);
        // The value is already saved, but the layout waits for the lift. The track itself is sized
        // by dpiFactor, so a new layout now would move it under the finger.
        Assert.Equal(before, g.dpiFactor); // not while the finger is down
        script.Lift(1);
        f.Engine.StepFrames(2);
        // 1.5 * 1280 * 0.001 = 1.92, up from 1.088.
        Assert.Equal(1.5f * 1280 * 0.001f, g.dpiFactor, 3);
        Assert.False(g.hudSizeHasChanged);

        // ChangeCount counts writes to the store, so an equal count after the frame shows that the
        // tiny move wrote nothing.
        int changes = f.Engine.Prefs.ChangeCount;
        g.mouseSensitivity += 0.00005f; // too small a move to be saved
        f.Engine.StepFrames(1);
        Assert.Equal(changes, f.Engine.Prefs.ChangeCount);
    }

    [Fact]
    public void ALostMissionShowsBothItsStarsOnThePanelAndTheMenuAndRetryButtons()
    {
        using var f = HudFixture.LoadPlaying();
        var c = f.Control;
        var g = c.levelGUI;
        c.levelStars = 2;
        c.finishMission(false);
        // The outcome's steps are timed from this moment: by 3.1 s after it the stars have their
        // places on the panel, and by 6 s the buttons are in.
        float end = c.gameTime;
        StepTo(f, end + 1.6f);
        Assert.False(c.isGameResponding);
        Assert.Equal(1f, Time.TimeScale);
        StepTo(f, end + 3.1f);
        Assert.Equal(g.desFinishStarRects[0], g.desStarRects[0]);
        Assert.Equal(g.desFinishStarRects[1], g.desStarRects[1]);
        // Only two stars were earned, so the third must not be given its slot on the panel.
        Assert.NotEqual(g.desFinishStarRects[2], g.desStarRects[2]);
        StepTo(f, end + 6f);
        var captions = HudFixture.Labels(f);
        Assert.Contains(Texts.Get("MSG_BTN_MAIN_MENU"), captions);
        Assert.Contains(Texts.Get("MSG_BTN_RETRY"), captions);
    }

    [Fact]
    public void WinningTheLastMissionWritesTheFinishAndLoadsTheEnding()
    {
        using var f = HudFixture.LoadPlaying(beforeLoad: () => KorvoPrefs.SetInt(PrefKeys.LevelNo, 60));
        f.Engine.Scenes.Register(9, "Ending", () => new GameObject("ending"));
        var c = f.Control;
        var g = c.levelGUI;
        c.levelNo = 60;
        c.finishMission(true);
        StepTo(f, c.finishedTime + 6f);
        Assert.Single(HudFixture.Labels(f), t => t == Texts.Get("MSG_BTN_FINISH_GAME"));
        // desGameOverOKRect and resultChoices share their index, so ^1 means the same button in
        // both.
        var button = g.desGameOverOKRect[^1]; // in the next mission's place, the last in reading order
        Assert.Equal(ResultAction.Ending, g.resultChoices![^1]);
        Tap(f, button.Center);
        // The finish is stored by the tap itself, before the fade has run; the ending is looked
        // for only after 2.2 s more.
        Assert.Equal((int)MissionLocation.City, KorvoPrefs.GetInt(PrefKeys.FinishLevel, -1));
        f.Engine.StepSeconds(2.2f);
        Assert.NotNull(GameObject.Find("ending"));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0f)]
    public void TheOutcomesMusicStartsWithTheResultScreenAtAnyMusicVolume(bool victory, float musicVolume)
    {
        using var f = HudFixture.LoadPlaying(beforeLoad: () => KorvoPrefs.SetFloat(PrefKeys.MusicVolume, musicVolume));
        var c = f.Control;
        // One audio source serves both pieces of music: it loops the theme during play and later
        // has its clip replaced by the victory or defeat music, played once.
        var theme = c.levelGUI.theme!;
        Assert.True(theme.IsPlaying && theme.Loop);
        c.finishMission(victory);
        float end = c.gameTime;
        StepTo(f, end + 0.75f);
        Assert.InRange(theme.Volume, 0.1f * HudArt.ThemeVolume, 0.6f * HudArt.ThemeVolume); // fading, on time
        StepTo(f, end + LevelControl.ResultDelay + 0.05f);
        Assert.Same(victory ? c.levelGUI.victory : c.levelGUI.defeat, theme.Clip);
        Assert.True(theme.IsPlaying);
        Assert.False(theme.Loop);
        // The source is back at full volume even where the player's music volume is 0 or 0.3, so
        // that setting is not part of this number. A fade left unfinished would show here as a
        // value below 1.
        Assert.Equal(1f, theme.Volume);
    }

    [Fact]
    public void TheHudAndTheRadioAreLaidOutAgainWhenTheWindowChangesSize()
    {
        using var f = HudFixture.LoadPlaying();
        var g = f.Control.levelGUI;
        f.Engine.Headless.Resize(1920, 1080);
        f.Engine.StepFrames(1);
        // For the new width the factor is 1.632, so the shoot button's centre moves to (1797.6,
        // 122.4). One frame after the resize has to be enough for both the HUD and the radio.
        float d = 0.85f * 1920 * 0.001f;
        Assert.Equal(d, g.dpiFactor, 4);
        Assert.Equal(new Vector2(1920 - 75 * d, 75 * d), g.btnGeoShoot);
        Assert.Equal(1920 - d * 262, g.rectHUD_TR.X, 3);
        Assert.Equal(new Rect(0.25f * 1920, 0.8f * 1080, 0.5f * 1920, 1080 / 6f), f.Control.radio.labelRect);
    }

    [Fact]
    public void EarnedStarsKeepTheirSlotsWhenTheHudIsLaidOutAgain()
    {
        using var f = HudFixture.LoadPlaying();
        var c = f.Control;
        var g = c.levelGUI;
        c.levelStars = 2;
        f.Engine.StepSeconds(4f); // both stars fly to the middle and on to their slots
        Assert.Equal(g.desMissionStarRects[1], g.desStarRects[1]);

        f.Engine.Headless.Resize(1920, 1080);
        f.Engine.StepFrames(1);
        // starRects is checked as well as desStarRects: one frame after the resize the earned
        // stars already stand exactly in their new slots, with no second flight.
        Assert.Equal(g.desMissionStarRects[0], g.starRects[0]);
        Assert.Equal(g.desMissionStarRects[1], g.starRects[1]);
        Assert.Equal(g.desMiddleStarRect, g.desStarRects[2]); // the third is still to be earned
    }

    [Fact]
    public void AnEnemysHealthBarIsDrawnWithTheMarkerAndNothingOfItShowsOnTheScopesSurround()
    {
        using var f = HudFixture.LoadPlaying();
        var c = f.Control;
        var soldier = f.Target;
        soldier.mainCamera = Camera.Main;
        soldier.healthBarBackTexture = MissionArt.HealthBarBack;
        soldier.healthBarPrgTexture = MissionArt.HealthBarFill;
        // Both helpers look at the last drawn frame each time they are called, so a frame must be
        // stepped after a change and before asking. Depth 15 keeps out other uses of the texture
        // and other texts that start with a dollar sign.
        bool BarDrawn() => HudFixture.Drawn(f).Any(x => x.Texture == MissionArt.HealthBarBack && x.Depth == 15);
        bool PayDrawn() => HudFixture.Drawn(f).Any(x => x.Depth == 15 && x.Text is { } t && t.StartsWith('$'));

        soldier.healthAlpha = 1f;
        f.Engine.StepFrames(1);
        Assert.True(BarDrawn());

        // Zoomed in, a soldier well off to the side lies on the black surround: nothing of his is drawn there.
        c.Zoom();
        f.Engine.StepSeconds(0.5f);
        soldier.Transform.Position = new Vector3(12, 0, 30);
        // Set to full again after the half second of zooming, so that a missing bar can only come
        // from where the soldier stands and not from a faded alpha.
        soldier.healthAlpha = 1f;
        f.Engine.StepFrames(1);
        Assert.False(BarDrawn());
        soldier.Kill(payMoney: true);
        f.Engine.StepFrames(1);
        Assert.False(PayDrawn());
        // Moving him back in front of the scope brings the payment up again, which shows that the
        // text still existed and was merely not drawn at the side.
        soldier.Transform.Position = new Vector3(0, -1, 30);
        f.Engine.StepFrames(1);
        Assert.True(PayDrawn()); // back on the glass
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLockOnMarkerFramesTheSoldierAndNothingOfItCrossesHisHeadOrChest(bool scoped)
    {
        using var f = HudFixture.LoadPlaying();
        var c = f.Control;
        var soldier = f.Target;
        soldier.mainCamera = Camera.Main;
        soldier.crossHairTextures = new List<Texture2D> { MissionArt.LockRing, MissionArt.LockBar };
        if (scoped) c.Zoom();
        f.Engine.StepSeconds(0.6f);
        soldier.crossHairAlpha = 1f;
        // Both marker sizes start as wide as the window, and 1.5 s pass before the frame is
        // examined.
        soldier.crossHairSize = soldier.crossHairSize2 = Screen.Width;
        soldier.shootingTimer = soldier.preparingShootDuration * 0.7f; // the bars are half turned
        f.Engine.StepSeconds(1.5f);

        Vector2 OnScreen(Transform t)
        {
            var p = Camera.Main!.WorldToScreenPoint(t.Position);
            // WorldToScreenPoint counts Y up from the bottom, while drawn rectangles count it down
            // from the top, so Y is turned over before the two are compared.
            return new Vector2(p.X, Screen.Height - p.Y);
        }
        var head = OnScreen(soldier.head);
        var chest = OnScreen(soldier.chest);
        var drawn = HudFixture.Drawn(f);
        var rings = drawn.Where(x => x.Texture == MissionArt.LockRing).ToList();
        var bars = drawn.Where(x => x.Texture == MissionArt.LockBar).ToList();
        Assert.Equal(2, rings.Count);
        Assert.NotEmpty(bars);
        var centre = rings[0].Rect.Center;
        // The radius that must stay free: the distance from the marker's centre to the head or the
        // chest, whichever is farther.
        float clear = MathF.Max(Vector2.Distance(centre, head), Vector2.Distance(centre, chest));
        // The rings' arcs lie at seven eighths of their half size.
        Assert.All(rings, r => Assert.True(0.875f * r.Rect.Width / 2f > clear, $"a ring of {r.Rect.Width:0} px crosses the figure"));
        foreach (var bar in bars)
        {
            // Takes the bar's left or right edge, whichever is closer to the centre, and measures
            // along X only.
            float nearest = MathF.Min(MathF.Abs(bar.Rect.X - centre.X), MathF.Abs(bar.Rect.X + bar.Rect.Width - centre.X));
            Assert.True(nearest > clear, $"a bar comes within {nearest:0} px of the centre, inside the figure's {clear:0}");
            Assert.True(bar.Rect.Height <= 4f * c.levelGUI.dpiFactor);
            if (scoped) Assert.True(bar.Color.A <= 0.6f);
        }
    }

    [Fact]
    public void LeavingShowsTheLoadingScreenBeforeTheNextSceneIsBuilt()
    {
        using var f = HudFixture.LoadPlaying();
        List<string>? shownWhileBuilding = null;
        // The factory runs at the moment the next scene is built and copies the texts of the frame
        // drawn last before it. The list stays null if the scene is never built, which the NotNull
        // check catches.
        f.Engine.Scenes.Register(0, "Menu", () => shownWhileBuilding = f.Engine.Headless.LastFrame!.Gui.Texts().ToList());
        f.Control.TogglePause();
        f.Control.Leave(SceneList.Menu);
        f.Engine.StepSeconds(LevelControl.FadeSeconds + 0.2f);
        Assert.NotNull(shownWhileBuilding);
        Assert.Contains(Texts.Get("MSG_LOADING"), shownWhileBuilding!);
    }

    /// <summary>
    /// Presses and lifts in separate frames, since a button has to see the finger down in one frame
    /// and gone in a later one. The point is in window pixels from the top left, like the drawn
    /// rectangles.
    /// </summary>
    private static void Tap(MissionFixture f, Vector2 windowPoint)
    {
        f.Engine.Headless.Script.Touch(1, windowPoint);
        f.Engine.StepFrames(1);
        f.Engine.Headless.Script.Lift(1);
        f.Engine.StepFrames(1);
    }
}
