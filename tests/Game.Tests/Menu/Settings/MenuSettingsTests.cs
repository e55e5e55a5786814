/*
 * Drives the settings screen with scripted keys, gamepad buttons and mouse, then checks what
 * reached KorvoPrefs, DesktopSettings and the running menu. Each test shows a MenuSettings inside
 * a MenuScreenFixture and reads either the store or the list of drawn GUI commands. The row
 * constants serve both as values for settings.focus and as positions in the list of drawn rows, so
 * a row added or moved on the screen shifts them. Start values must be in the store before the
 * screen is shown. Drag leaves the mouse button down, which lets a test look at the state before
 * the release.
 */
using Korvo.Game.Art.Menu.Settings;
using Korvo.Game.Menu.Settings;

namespace Korvo.Game.Tests.Menu.Settings;

/// <summary>The settings screen writes every change to the store at once, keeps values in range, and a mission started next plays with them.</summary>
public sealed class MenuSettingsTests
{
    // Rows in focus order: the four main ones, then the left column, then the right one.
    private const int Difficulty = 0, Graphics = 1, Aim = 2, Size = 3, InvertY = 4, FocusPause = 6, MouseSteer = 7, FrameRate = 8, ScopeSway = 9, BulletCam = 10, Music = 11, RenderScale = 13, Window = 14, Language = 15, HitMarkers = 17;

    /// <summary>
    /// Follows the choices from key press to store to a loaded city level. The mission is written
    /// before the settings change, so the level can only show the new values if it takes them from
    /// the settings.
    /// </summary>
    [Fact]
    public void AMissionStartedAfterTheSettingsChangedPlaysWithThem()
    {
        using var f = new MenuScreenFixture();
        var mission = new TestMission { LevelNo = 10, Kind = LevelKind.DeathMatch, Difficulty = 1 };
        mission.Write();
        var settings = new MenuSettings();
        f.Show(settings);

        // The focus starts on the difficulty row. Its values run 0 to 2, so one step right from 1
        // gives 2.
        f.Tap(Key.Right);
        Assert.Equal(2, KorvoPrefs.GetInt(PrefKeys.DifficultyLevel, -1));
        f.Tap(Key.Down);
        f.Tap(Key.Left);
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.SpecialEffect, -1));
        // The gamepad's D-pad moves and changes as the arrow keys do.
        f.Tap(GamepadButton.DpadDown);
        // The first D-pad press moved the focus from graphics to aim, so these two presses both
        // raise the mouse sensitivity.
        f.Tap(GamepadButton.DpadRight);
        f.Tap(GamepadButton.DpadRight);
        Assert.Equal(1.19f, KorvoPrefs.GetFloat(PrefKeys.MouseSens, 0f), 4);
        f.Tap(Key.Down);
        f.Tap(Key.Left);
        Assert.Equal(0.79f, KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, 0f), 4);
        // The layout factor is size times screen width times 0.001, here 0.79 * 1280 * 0.001 =
        // 1.0112.
        Assert.Equal(0.79f * 1280f * 0.001f, f.Menu.dpiFactor, 4); // the menu laid out again at once: no finger is down
        f.Tap(Key.Down);
        f.Tap(GamepadButton.South);
        Assert.True(DesktopSettings.InvertLookY);
        // Setting the focus directly skips the rows between, so the test needs no count of Down
        // presses here.
        settings.focus = MouseSteer;
        f.Tap(Key.Enter);
        Assert.True(DesktopSettings.SteerWithMouse);
        settings.focus = ScopeSway;
        f.Tap(Key.Enter);
        Assert.False(DesktopSettings.ScopeSway);

        // The level is loaded in the fixture's own engine after the last key press, then stepped
        // one frame before its HUD is read.
        var c = TestMission.Load<LevelCityControl>(f.Engine, "LevelCity1");
        f.Engine.StepFrames(1);
        var hud = c.levelGUI;
        // The mission was created with Difficulty 1, so an attack worked out for difficulty 2
        // shows that the later choice in the settings wins.
        Assert.Equal(c.mission.HealthBudget * 3f / 20f, c.waveEnemies[0][0].attack, 3); // difficulty 2: D = 3
        // The graphics row stored 1 above, and the engine's quality level has to be the same
        // number.
        Assert.Equal(1, QualitySettings.Level);
        Assert.Equal(1.19f, hud.mouseSensitivity, 4);
        Assert.Equal(0.79f, hud.hudSizeFactor, 4);
        Assert.Equal(0.79f * 1280f * 0.001f, hud.dpiFactor, 4);
        Assert.True(hud.invertLookY);
        Assert.True(hud.steerWithMouse);
        Assert.False(hud.scopeSway);
    }

    /// <summary>
    /// Columns are the row, its store key, the start value, the key pressed and the expected value.
    /// Whole-number settings travel as floats so that one table serves both kinds. Sliders starting
    /// just short of an end show the cut: 0.12 going left ends at 0.1, and 0.02 ends at 0, because
    /// a full step would pass the limit.
    /// </summary>
    public static TheoryData<int, string, float, Key, float> Limits => new()
    {
        // Stepped values wrap round at both ends.
        { Difficulty, PrefKeys.DifficultyLevel, 2, Key.Right, 0 },
        { Difficulty, PrefKeys.DifficultyLevel, 0, Key.Left, 2 },
        { Graphics, PrefKeys.SpecialEffect, 2, Key.Right, 0 },
        { Graphics, PrefKeys.SpecialEffect, 0, Key.Left, 2 },
        { Window, PrefKeys.WindowSize, 3, Key.Right, 0 },
        { RenderScale, PrefKeys.RenderScale, RenderScaleSetting.StepCount - 1, Key.Right, RenderScaleSetting.Automatic },
        { BulletCam, PrefKeys.BulletCam, 2, Key.Right, 0 },
        { BulletCam, PrefKeys.BulletCam, 0, Key.Left, 2 },
        { RenderScale, PrefKeys.RenderScale, RenderScaleSetting.Automatic, Key.Left, RenderScaleSetting.StepCount - 1 },
        // Sliders stop at their ends.
        { Aim, PrefKeys.MouseSens, 2f, Key.Right, 2f },
        { Aim, PrefKeys.MouseSens, 0.12f, Key.Left, 0.1f },
        { Size, PrefKeys.HUDSizeFactor, 1.5f, Key.Right, 1.5f },
        { Size, PrefKeys.HUDSizeFactor, 0.3f, Key.Left, 0.3f },
        { Music, PrefKeys.MusicVolume, 0.02f, Key.Left, 0f },
    };

    /// <summary>
    /// Runs one press for each line of Limits. The focus is set by row number, so the test depends
    /// on the row constants matching the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Limits))]
    public void SteppedValuesWrapRoundAndSlidersStopAtTheirEnds(int row, string key, float start, Key press, float expected)
    {
        using var f = new MenuScreenFixture();
        // A key with an integer range in SaveKeyRules is stored as an int and any other as a
        // float. Both the write and the read below must use the matching accessor.
        bool whole = SaveKeyRules.IntRange(key) is not null;
        if (whole) KorvoPrefs.SetInt(key, (int)start);
        else KorvoPrefs.SetFloat(key, start);
        // The store is filled before the screen is created and shown, so the press starts from the
        // value in the table.
        var settings = new MenuSettings();
        f.Show(settings);
        settings.focus = row;

        f.Tap(press);
        Assert.Equal(expected, whole ? KorvoPrefs.GetInt(key, -1) : KorvoPrefs.GetFloat(key, -1f), 4);
    }

    /// <summary>
    /// Looks at a slider in two moments, with the button still held and after its release. The
    /// store changes in the first, the menu's layout factor in the second.
    /// </summary>
    [Fact]
    public void DraggingPastASlidersEndStopsThereAndTheMenuIsLaidOutAgainOnlyWhenTheSizeSliderIsLetGo()
    {
        using var f = new MenuScreenFixture();
        f.Show(new MenuSettings());
        // Tracks come back in drawing order, so index 0 is aim and index 1 is size.
        var tracks = f.Where(HudArt.SliderTrack);
        Assert.Equal(4, tracks.Count); // aim, size, music, effects

        // The target lies 300 pixels beyond the right end, so a slider that did not clamp would
        // store more than its maximum of 2.
        Drag(f, tracks[0], tracks[0].X + tracks[0].Width + 300f);
        f.Engine.Headless.Script.Release(MouseButton.Left);
        f.Engine.StepFrames(2);
        Assert.Equal(2f, KorvoPrefs.GetFloat(PrefKeys.MouseSens, 0f));

        float before = f.Menu.dpiFactor;
        // This rectangle was read before the aim drag and still fits, as dragging aim leaves the
        // layout in place.
        Drag(f, tracks[1], tracks[1].X + tracks[1].Width + 300f);
        Assert.Equal(1.5f, KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, 0f)); // the store follows the drag
        Assert.Equal(before, f.Menu.dpiFactor); // the menu does not, yet
        f.Engine.Headless.Script.Release(MouseButton.Left);
        f.Engine.StepFrames(2);
        // With the button up the new size takes effect: 1.5 * 1280 * 0.001 = 1.92.
        Assert.Equal(1.5f * 1280f * 0.001f, f.Menu.dpiFactor, 4);
    }

    /// <summary>
    /// Checks the drawn focus rather than just the field, then works switches and arrows by
    /// clicking the rectangles the screen drew.
    /// </summary>
    [Fact]
    public void TheFocusShowsWhereTheKeysAndTheMouseAreAndTheMouseWorksEveryRow()
    {
        using var f = new MenuScreenFixture();
        var settings = new MenuSettings();
        f.Show(settings);
        // The focused row has its own texture, so both textures are collected to get the full
        // list. It reads the latest drawing at each call, which matters once the language has
        // mirrored the screen.
        List<Rect> Rows() => f.Drawn().Where(c => c.Texture == SettingsScreenArt.Row || c.Texture == SettingsScreenArt.RowFocus).Select(c => c.Rect).ToList();
        var rows = Rows();
        Assert.Equal(settings.RowCount, rows.Count);
        Assert.Equal(new[] { rows[0] }, f.Where(SettingsScreenArt.RowFocus));

        // Two steps down go from row 0 to 2, and the step up that follows ends on 1.
        f.Tap(Key.Down);
        f.Tap(Key.Down);
        Assert.Equal(new[] { rows[Aim] }, f.Where(SettingsScreenArt.RowFocus));
        f.Tap(Key.Up);
        Assert.Equal(new[] { rows[Graphics] }, f.Where(SettingsScreenArt.RowFocus));

        // A click on a switch's row flips it, and the focus moved there with the mouse.
        Assert.True(DesktopSettings.PauseOnFocusLoss);
        f.Click(rows[FocusPause].Center);
        Assert.False(DesktopSettings.PauseOnFocusLoss);
        Assert.Equal(FocusPause, settings.focus);
        f.Click(rows[FrameRate].Center);
        Assert.True(DesktopSettings.ShowFrameRate);
        Assert.True(DesktopSettings.ShowHitMarkers);
        f.Click(rows[HitMarkers].Center);
        Assert.False(DesktopSettings.ShowHitMarkers);

        // The arrows step; the language's changes the texts and the reading direction at once.
        var right = f.Where(SettingsScreenArt.RightArrow);
        f.Click(right[0].Center);
        Assert.Equal(2, KorvoPrefs.GetInt(PrefKeys.DifficultyLevel, -1));
        // The window takes the next size at once (the next start opens it so too).
        f.Click(right[^2].Center);
        // Counted from the end, the last right arrow belongs to the language row and the one
        // before it to the window row. Size index 1 means 1600 by 900.
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.WindowSize, -1));
        Assert.Equal((1600, 900), (Screen.Width, Screen.Height));
        // The window has just grown, so the arrows must be looked up again; the old rectangles
        // belong to the 1280 pixel wide layout.
        right = f.Where(SettingsScreenArt.RightArrow);
        f.Click(right[^1].Center);
        Assert.Equal(GameLanguages.Persian, KorvoPrefs.GetString(PrefKeys.Language));
        Assert.True(Texts.IsRightToLeft);
        // Texts.Get answers in the language now chosen, so this expects the Persian title on the
        // screen.
        Assert.Contains(Texts.Get("MSG_SET_TITLE"), f.Labels());
        var caption = f.Drawn().First(c => c.Kind == GuiCommandKind.Text && c.Text == Texts.Get("MSG_SET_DIFFICULTY"));
        Assert.Equal(TextAnchor.MiddleRight, caption.Alignment);
        Assert.True(caption.Rect.X > Rows()[Difficulty].Center.X); // the caption moved to the reading start, on the right
    }

    /// <summary>
    /// Presses just inside the left end of a track and moves to toX at the same height. The caller
    /// must release the button, and may check the state before doing so.
    /// </summary>
    private static void Drag(MenuScreenFixture f, Rect track, float toX)
    {
        var script = f.Engine.Headless.Script;
        script.MoveMouseTo(new Vector2(track.X + 4f, track.Center.Y));
        // A frame passes between moving, pressing and moving again, so that the screen sees the
        // press on the track before the pointer leaves for its target.
        f.Engine.StepFrames(1);
        script.Press(MouseButton.Left);
        f.Engine.StepFrames(1);
        script.MoveMouseTo(new Vector2(toX, track.Center.Y));
        f.Engine.StepFrames(2);
    }
}
