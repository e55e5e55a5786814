/*
 * Draws the mission's pause page, result screen and fade-out in immediate mode: a control is
 * drawn, read and acted on in the same pass, so state lives in fields between passes. PauseMenu
 * branches on menuState and hands the settings strip to DesktopSettings, whose helpers return the
 * new value and store it when it changed. ResultSequence runs on the seconds since the mission
 * finished, first through MusicOut and in the end through ResultButtons, whose choice goes to the
 * controller. Leaving is the controller's state: once it is set, PauseMenu draws nothing and
 * fading darkens the screen. calcSize must have run first, since it sets menuScale, resultLayout
 * and the button rectangles used here.
 */
using Korvo.Game.Data;
using Korvo.Game.Menu.Frame;
using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Hud;

public sealed partial class LevelGUI
{
    /// <summary>Styles of the desktop settings strip under the pause panel.</summary>
    public GuiStyle settingsStyle = new();

    /// <summary>
    /// Shared by the language and bullet cam plates. calcSize copies its font and size from
    /// settingsStyle, and ShrinkToFit lets a long choice fit the plate.
    /// </summary>
    private readonly GuiStyle languageNameStyle = new() { Alignment = TextAnchor.MiddleCenter, ShrinkToFit = true };
    public Texture2D? toggleOnTexture, toggleOffTexture;
    /// <summary>
    /// Loaded by ReadDesktopSettings; after that the sliders own them and DesktopSettings passes
    /// them to AudioListener.
    /// </summary>
    internal float musicVolume = 1f, effectsVolume = 1f;

    private readonly NumberLabels moneyFinishLabels = new("$ {0:0} $");
    /// <summary>
    /// Theme volume at the start of the fade; negative means not yet taken, which no real volume
    /// can be.
    /// </summary>
    private float themeFadeFrom = -1f;
    private bool outcomeMusicStarted;

    /// <summary>
    /// Null until calcSize builds it, and replaced on each relayout, so read it afresh and don't
    /// keep its rectangles elsewhere.
    /// </summary>
    internal ResultLayout resultLayout = null!;
    private readonly ResultSummary resultSummary = new();

    /// <summary>The result's buttons in reading order, chosen once the buttons come in; the one the keys are on.</summary>
    internal IReadOnlyList<ResultAction>? resultChoices;
    internal int resultFocus;
    private readonly MenuFocus resultKeys = new();

    /// <summary>The pause page with its sliders and buttons, or a confirmation page.</summary>
    private void PauseMenu(LevelControl c)
    {
        // Once leaving has begun the buttons are gone, so a second press can't ask for another
        // scene.
        if (c.isLeaving) return;
        float W = Screen.Width, H = Screen.Height, d = menuScale;
        var (bw, bh) = SizeOf(HUD_Button);
        Gui.DrawTexture(new Rect(0, 0, W, H), pauseDotTexture);
        var panel = new Rect((W - 740f * d) / 2f, (H - 320f * d) / 2f, 740f * d, 320f * d);
        Gui.DrawTexture(panel, pauseBackTexture);

        // One row for the buttons, 230 units below the panel's top; they sit at the centre and 230
        // units to either side.
        float rowY = (H - 320f * d) / 2f + 230f * d;
        float bx = (W - d * bw) / 2f;
        if (menuState == PauseMenuPage.Settings)
        {
            float y0 = rowY - 150f * d;
            Gui.DrawTexture(new Rect(0.5f * W + 72f * d, y0, 176f * d, 38f * d), mouseSensLabelTexture);
            Gui.Label(new Rect(panel.X, panel.Y - 6f * d, panel.Width, 60f * d), Texts.Get("MSG_PAUSE_TITLE"), HUDStyle);

            var s1 = new Rect(0.5f * W - 304f * d, y0, 336f * d, 32f * d);
            Gui.DrawTexture(s1, mouseSensBackTexture);
            float sens = Gui.HorizontalSlider(s1, mouseSensitivity, 0.1f, 2f, GuiStyle.None, mouseSensStyle);
            // Stored only when the slider moved, so an idle page writes no preference on each
            // pass.
            if (MathF.Abs(sens - mouseSensitivity) > 0.0001f) KorvoPrefs.SetFloat(PrefKeys.MouseSens, sens);
            mouseSensitivity = sens;

            Gui.DrawTexture(new Rect(0.5f * W + 72f * d, y0 + 64f * d, 176f * d, 38f * d), hudSizeLabelTexture);
            var s2 = new Rect(0.5f * W - 304f * d, y0 + 64f * d, 336f * d, 32f * d);
            Gui.DrawTexture(s2, mouseSensBackTexture);
            float size = Gui.HorizontalSlider(s2, hudSizeFactor, 0.3f, 1.5f, GuiStyle.None, mouseSensStyle);
            if (MathF.Abs(size - hudSizeFactor) > 0.0001f)
            {
                // The preference has to be written before calcSize runs, because calcSize takes
                // the size from KorvoPrefs and not from hudSizeFactor.
                KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, size);
                hudSizeFactor = size;
                hudSizeHasChanged = true;
            }
            else if (hudSizeHasChanged && Input.TouchCount == 0)
            {
                hudSizeHasChanged = false;
                calcSize();
            }
            DesktopSettings(panel, d);
        }
        else
        {
            Gui.Label(panel, Texts.Get("MSG_PAUSE_CONFIRM"), HUDStyle);
        }

        // The right-hand button says yes to whatever the page asks: resume, reload the active
        // scene, or leave for the menu.
        if (MenuButton(new Rect(bx + 230f * d, rowY, d * bw, d * bh), menuState == PauseMenuPage.Settings ? "MSG_BTN_RESUME" : "MSG_BTN_YES"))
        {
            switch (menuState)
            {
                case PauseMenuPage.Settings: TogglePause(); break;
                case PauseMenuPage.ConfirmRestart: c.Leave(Engine.Current.Scenes.ActiveScene.BuildIndex); break;
                default: c.Leave(SceneList.Menu); break;
            }
        }
        // The page changes before the next button is drawn, so that button already reads "No" in
        // this same pass.
        if (menuState == PauseMenuPage.Settings && MenuButton(new Rect(bx, rowY, d * bw, d * bh), "MSG_BTN_RESTART")) menuState = PauseMenuPage.ConfirmRestart;
        if (MenuButton(new Rect(bx - 230f * d, rowY, d * bw, d * bh), menuState == PauseMenuPage.Settings ? "MSG_BTN_MAIN_MENU" : "MSG_BTN_NO"))
            menuState = menuState == PauseMenuPage.Settings ? PauseMenuPage.ConfirmLeave : PauseMenuPage.Settings;
    }

    /// <summary>What a desktop player expects besides the two sliders: look inversion, volumes, full screen, focus pause, hit markers, the bullet cam.</summary>
    private void DesktopSettings(Rect panel, float d)
    {
        // The strip ends 160 + 12 + 145 = 317 units below the screen's centre. calcSize caps
        // menuScale at 0.7 * H / 458, which puts that edge at about 0.48 * H, just inside the
        // screen. A taller strip needs a lower cap there.
        var strip = new Rect(panel.X, panel.Y + panel.Height + 12f * d, panel.Width, 145f * d);
        Gui.DrawTexture(strip, pauseBackTexture);
        var inner = new Rect(strip.X + 20f * d, strip.Y + 10f * d, strip.Width - 40f * d, strip.Height - 20f * d);
        float rowH = inner.Height / 3f;

        // The first row's fourth switch is the car's steering with the mouse, or on the rooftop the scope's sway.
        bool street = level == MissionLocation.Street;
        const int n = 4;
        invertLookY = Toggle(Cell(inner, 0, n, 0, rowH), "MSG_SETTING_INVERT_Y", invertLookY, PrefKeys.InvertLookY);
        // Full screen has no field here: the state is read from Screen, and assigned only when the
        // switch was flipped.
        bool full = Toggle(Cell(inner, 1, n, 0, rowH), "MSG_SETTING_FULLSCREEN", Screen.FullScreen, PrefKeys.Fullscreen);
        if (full != Screen.FullScreen) Screen.FullScreen = full;
        pauseOnFocusLoss = Toggle(Cell(inner, 2, n, 0, rowH), "MSG_SETTING_FOCUS_PAUSE", pauseOnFocusLoss, PrefKeys.PauseOnFocusLoss);
        if (street) steerWithMouse = Toggle(Cell(inner, 3, n, 0, rowH), "MSG_SETTING_MOUSE_STEER", steerWithMouse, PrefKeys.SteerWithMouse);
        else scopeSway = Toggle(Cell(inner, 3, n, 0, rowH), "MSG_SETTING_SCOPE_SWAY", scopeSway, PrefKeys.ScopeSway);

        musicVolume = VolumeSlider(Cell(inner, 0, 3, rowH, rowH), "MSG_SETTING_MUSIC", musicVolume, PrefKeys.MusicVolume);
        effectsVolume = VolumeSlider(Cell(inner, 1, 3, rowH, rowH), "MSG_SETTING_EFFECTS", effectsVolume, PrefKeys.EffectsVolume);
        LanguageChoice(Cell(inner, 2, 3, rowH, rowH));
        // The third row: what shows of a hit.
        BulletCamChoice(Cell(inner, 0, 2, 2f * rowH, rowH));
        // The result is dropped because no field mirrors this setting; Toggle stores it and the
        // next pass asks the settings class again. The "Data." prefix is needed, as the plain name
        // means this class's method.
        Toggle(Cell(inner, 1, 2, 2f * rowH, rowH), "MSG_SETTING_HIT_MARKERS", Data.DesktopSettings.ShowHitMarkers, PrefKeys.ShowHitMarkers);
        AudioListener.MusicVolume = musicVolume;
        AudioListener.EffectsVolume = effectsVolume;
    }

    /// <summary>The caption "Language" and a plate naming the other language in its own script; a tap switches to it, now and at the next start.</summary>
    private void LanguageChoice(Rect r)
    {
        // Taken before the switch, so the plate's name and the language chosen below come from the
        // same state.
        bool rtl = Texts.IsRightToLeft;
        if (!PlateChoice(r, "MSG_SETTING_LANGUAGE", GameLanguages.NativeName(rtl ? GameLanguages.English : GameLanguages.Persian), 120f)) return;
        string next = rtl ? GameLanguages.English : GameLanguages.Persian;
        // The language must change before ApplyLanguage and calcSize, since both read
        // Texts.IsRightToLeft to pick captions, alignment and the result's layout.
        Texts.LanguageCode = next;
        KorvoPrefs.SetString(PrefKeys.Language, next);
        ApplyLanguage();
        calcSize();
    }

    /// <summary>The caption "Bullet cam" and a plate naming when it plays; a tap steps to the next choice.</summary>
    private void BulletCamChoice(Rect r)
    {
        var now = Data.DesktopSettings.BulletCam;
        if (PlateChoice(r, "MSG_SET_BULLETCAM", Texts.Get(BulletCamSettings.TextId(now)), 300f))
            Data.DesktopSettings.SetBulletCam((BulletCamSetting)(((int)now + 1) % BulletCamSettings.Count));
    }

    /// <summary>A caption and, at the row's end, a plate showing a choice; whether the plate was tapped.</summary>
    private bool PlateChoice(Rect r, string captionId, string choice, float widestPlate)
    {
        // The plate takes at most half the row. At scale 1 a 200-wide row gives 100 where 120 is
        // allowed, and a 300-wide row gives the full 120.
        float d = menuScale, plateWidth = MathF.Min(0.5f * r.Width, widestPlate * d), plateHeight = MathF.Min(r.Height, 34f * d);
        bool rtl = Texts.IsRightToLeft;
        var plate = new Rect(rtl ? r.X : r.X + r.Width - plateWidth, r.Y + (r.Height - plateHeight) / 2f, plateWidth, plateHeight);
        var caption = new Rect(rtl ? r.X + plateWidth + 6f * d : r.X, r.Y, r.Width - plateWidth - 6f * d, r.Height);
        Gui.Label(caption, Texts.Get(captionId), settingsStyle);
        Gui.DrawTexture(plate, HUD_Button, ScaleMode.StretchToFill);
        var tint = Gui.Color;
        // Black text that keeps the current alpha; the old colour is put back so later drawing
        // isn't blackened.
        Gui.Color = new Color(0, 0, 0, tint.A);
        Gui.Label(plate, choice, languageNameStyle);
        Gui.Color = tint;
        return Gui.Button(plate);
    }

    /// <summary>Cell i of n in a row; a right-to-left language fills the row from the right.</summary>
    private static Rect Cell(Rect area, int i, int n, float top, float height)
    {
        // Leaves 4 pixels free on either side, whatever the scale. For a width of 700 and n = 4,
        // cell 0 is 167 wide and starts at 4, or at 529 when filled from the right.
        float w = area.Width / n;
        int slot = Texts.IsRightToLeft ? n - 1 - i : i;
        return new Rect(area.X + slot * w + 4f, area.Y + top, w - 8f, height);
    }

    /// <summary>
    /// The whole rectangle is the button, caption included. A tap stores the opposite of value as 1
    /// or 0 and returns it; the caller must keep or reread it, and the picture follows on the next
    /// pass.
    /// </summary>
    private bool Toggle(Rect r, string captionId, bool value, string key)
    {
        float d = menuScale, bw = 48f * d, bh = 28f * d, gap = 8f * d;
        bool rtl = Texts.IsRightToLeft;
        var box = new Rect(rtl ? r.X + r.Width - bw : r.X, r.Y + (r.Height - bh) / 2f, bw, bh);
        var caption = new Rect(rtl ? r.X : r.X + bw + gap, r.Y, r.Width - bw - gap, r.Height);
        Gui.DrawTexture(box, value ? toggleOnTexture : toggleOffTexture);
        Gui.Label(caption, Texts.Get(captionId), settingsStyle);
        if (!Gui.Button(r)) return value;
        KorvoPrefs.SetInt(key, value ? 0 : 1);
        return !value;
    }

    /// <summary>
    /// The caption takes 30% of the row and the track the rest, less 8 units. The slider's value is
    /// returned on each pass but stored only when it moved.
    /// </summary>
    private float VolumeSlider(Rect r, string captionId, float value, string key)
    {
        float captionWidth = 0.3f * r.Width, h = 32f * menuScale;
        bool rtl = Texts.IsRightToLeft;
        var caption = new Rect(rtl ? r.X + r.Width - captionWidth : r.X, r.Y, captionWidth, r.Height);
        var track = new Rect(rtl ? r.X : r.X + captionWidth, r.Y + (r.Height - h) / 2f, r.Width - captionWidth - 8f * menuScale, h);
        Gui.Label(caption, Texts.Get(captionId), settingsStyle);
        Gui.DrawTexture(track, mouseSensBackTexture);
        float v = Gui.HorizontalSlider(track, value, 0f, 1f, GuiStyle.None, mouseSensStyle);
        if (MathF.Abs(v - value) > 0.0001f) KorvoPrefs.SetFloat(key, v);
        return v;
    }

    /// <summary>A menu button: the plate fitted into its rectangle, an invisible button over it, the caption in black.</summary>
    private bool MenuButton(Rect r, string captionId, Rect? captionRect = null)
    {
        Gui.DrawTexture(r, HUD_Button, ScaleMode.ScaleToFit);
        bool pressed = Gui.Button(r);
        var tint = Gui.Color;
        Gui.Color = new Color(0, 0, 0, tint.A);
        // The result screen passes the caption's final place, so the text stays put while its
        // plate is still growing.
        Gui.Label(captionRect ?? r, Texts.Get(captionId), HUDStyle);
        Gui.Color = tint;
        return pressed;
    }

    /// <summary>The result: music out, slow motion ended, the panel, stars to the panel, money counted up, buttons.</summary>
    private void ResultSequence(LevelControl c)
    {
        // Seconds of game time since the finish; the steps below are thresholds on it, so their
        // order on screen follows from these numbers.
        float e = c.gameTime - c.finishedTime, dt = Time.DeltaTime;
        float W = Screen.Width, H = Screen.Height, d = menuScale;
        if (theme is not null) MusicOut(theme, c, e);
        // Sets only the target of the dark backdrop; nothing here moves the backdrop itself.
        if (e >= LevelControl.ResultDelay) desRectBackGradient = new Rect(0, 0, W, H);

        if (e > 2f)
        {
            // Takes about 2 seconds to become opaque. SettledPlaces also reads any value above 0
            // as "the panel shows", so a resize then keeps the panel in place.
            if (gameOverAlpha < 1f) gameOverAlpha += 0.5f * dt;
            Gui.Color = new Color(1, 1, 1, gameOverAlpha);
            gameOverRect = rectInterpolation(gameOverRect, desGameOverRect, 10f);
            Gui.DrawTexture(gameOverRect, gameOverTexture);

            var outcome = c.isGameVictory ? victoryTexture : defeatTexture;
            var (ow, oh) = SizeOf(outcome);
            var left = new Rect(0.25f * W - 0.5f * d * ow, 0.5f * H - 0.5f * d * oh, d * ow, d * oh);
            Gui.RotateAroundPivot(45f, left.Center);
            Gui.DrawTexture(left, outcome);
            Gui.ResetMatrix();
            // The negative width mirrors the picture: starting half a width right of 0.75 * W and
            // running left, it is still centred there. Each rotation is reset before the next
            // draw, or it would carry over.
            var right = new Rect(0.75f * W + 0.5f * d * ow, 0.5f * H - 0.5f * d * oh, -d * ow, d * oh);
            Gui.RotateAroundPivot(-45f, right.Center);
            Gui.DrawTexture(right, outcome);
            Gui.ResetMatrix();

            // Only the stars' targets change, at 2.5, 3 and 3.5 seconds with a starDelay of 0.5.
            // SettledPlaces compares against these same rectangles to know which stars have gone
            // to the panel.
            if (c.levelStars >= 1 && e > starDelay + 2f)
            {
                desStarRects[0] = desFinishStarRects[0];
                if (c.levelStars >= 2 && e > 2f * starDelay + 2f)
                {
                    desStarRects[1] = desFinishStarRects[1];
                    if (c.levelStars >= 3 && e > 3f * starDelay + 2f) desStarRects[2] = desFinishStarRects[2];
                }
            }

            resultSummary.Draw(resultLayout, c.statistics, c.isGameVictory, fadeTexture, backGradientBorderTexture);
            Gui.DrawTexture(resultLayout.Rule, backGradientBorderTexture);
            Gui.Label(resultLayout.MoneyCaption, Texts.Get("MSG_RESULT_MONEY_CAPTION"), HUDStyle);
            Gui.Label(resultLayout.Money, moneyFinishLabels.For(Mathf.RoundToInt(moneyFinish)), moneyFinishStyle);
        }
        // Closes three times dt of the remaining gap on each pass, so the count is fast at first
        // and about 95% done after a second; rounding in the label shows the exact sum once it is
        // within half a unit.
        if (e > 2.5f) moneyFinish += 3f * dt * (c.levelMoney - moneyFinish);
        if (e > 4.5f) ResultButtons(c);
        Gui.Color = Color.White;
    }

    /// <summary>
    /// The theme fades out over the last moments of play, from wherever its volume stands, and the
    /// outcome's music starts as the result screen opens, once.
    /// </summary>
    private void MusicOut(AudioSource theme, LevelControl c, float e)
    {
        if (e < LevelControl.ResultDelay)
        {
            // Taken once, because the next line overwrites the volume; reading it again would
            // compound the fade. From 0.8, halfway through the delay gives 0.4.
            if (themeFadeFrom < 0f) themeFadeFrom = theme.Volume;
            theme.Volume = themeFadeFrom * (1f - e / LevelControl.ResultDelay);
            return;
        }
        if (outcomeMusicStarted) return;
        // Set before the clip is swapped, so later passes return above and don't restart the
        // music. The volume goes back to 1 because the fade has brought it down.
        outcomeMusicStarted = true;
        theme.Stop();
        theme.Clip = c.isGameVictory ? victory : defeat;
        theme.Volume = 1f;
        theme.Loop = false;
        theme.Play();
    }

    /// <summary>
    /// The buttons grow in; a click, or the focus moved with the arrows, the D-pad or the stick and
    /// Enter or the gamepad's South button, chooses one. The focus starts on the way forward.
    /// </summary>
    private void ResultButtons(LevelControl c)
    {
        if (resultChoices is null)
        {
            // The list must not be empty, or Math.Clamp below throws. The last entry gets the
            // focus, and the row is laid out again because until now it assumed three buttons.
            resultChoices = ResultChoices.For(c.isGameVictory, c.location, c.levelNo);
            resultFocus = resultChoices.Count - 1;
            LayOutResultButtons();
        }
        resultKeys.Read();
        // Focus counts in reading order, so in a right-to-left language the right arrow goes to a
        // lower index. The clamp stops at the ends without wrapping.
        int step = Texts.IsRightToLeft ? -resultKeys.StepX : resultKeys.StepX;
        resultFocus = Math.Clamp(resultFocus + step, 0, resultChoices.Count - 1);
        for (int i = 0; i < resultChoices.Count; i++)
        {
            gameOverOKRect[i] = rectInterpolation(gameOverOKRect[i], desGameOverOKRect[i], 5f);
            // Hover is tested on the final rectangle, not the growing one, and only while the key
            // focus is hidden, so a resting pointer can't take the focus back from the keys.
            if (!resultKeys.Visible && Gui.IsHovered(desGameOverOKRect[i])) resultFocus = i;
            if (i == resultFocus) resultKeys.DrawRing(desGameOverOKRect[i]);
            // MenuButton has to stay left of the "||": it also draws, and would be skipped if the
            // key test came first and succeeded.
            bool chosen = MenuButton(gameOverOKRect[i], ResultChoices.CaptionId(resultChoices[i], c.isGameVictory), ResultLayout.CaptionOf(desGameOverOKRect[i]))
                || resultKeys.Choose && i == resultFocus;
            if (chosen) Choose(c, resultChoices[i]);
        }
    }

    /// <summary>
    /// Playing again goes through LeaveForMission with the same number, unlike the pause page's
    /// restart, which reloads the active scene.
    /// </summary>
    private static void Choose(LevelControl c, ResultAction action)
    {
        switch (action)
        {
            case ResultAction.MainMenu: c.Leave(SceneList.Menu); break;
            case ResultAction.PlayAgain: c.LeaveForMission(c.levelNo); break;
            case ResultAction.NextMission: c.LeaveForMission(c.levelNo + 1); break;
            case ResultAction.Ending: c.Leave(SceneList.Ending); break;
        }
    }

    /// <summary>The button row for the choices made (three until they are), each button growing from its centre.</summary>
    private void LayOutResultButtons()
    {
        // Both lists are refilled together and must keep equal counts, as they are indexed in
        // pairs. calcSize calls this too, and KeepPlaces then moves the buttons straight to their
        // targets if the panel already shows.
        desGameOverOKRect.Clear();
        desGameOverOKRect.AddRange(resultLayout.Buttons(resultChoices?.Count ?? 3));
        gameOverOKRect.Clear();
        foreach (var r in desGameOverOKRect) gameOverOKRect.Add(new Rect(r.Center.X, r.Center.Y, 1, 1));
    }

    /// <summary>The fade to black while the controller leaves the mission.</summary>
    private void fading(LevelControl c)
    {
        if (!c.isLeaving) return;
        fadeTime = c.LeavingSeconds;
        // The alpha follows a sine from 0: about 0.71 after 1.025 seconds, and its peak of 1 at
        // about 2.05 seconds, where the angle reaches a quarter turn.
        fadeAlpha = MathF.Abs(MathF.Sin(fadeTime * 0.76624215f));
        Gui.Color = new Color(0, 0, 0, fadeAlpha);
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), fadeTexture);
        Gui.Color = Color.White;
    }
}
