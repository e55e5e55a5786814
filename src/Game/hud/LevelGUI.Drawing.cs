/*
 * Draws the level HUD over the game, one pass per OnGUI call, choosing from LevelControl's flags
 * between the intro band, pause menu, play HUD and result. PlayHud runs the button, car, tint and
 * status helpers in painting order, so later calls cover earlier ones. The gauges read temp values
 * that Update eases towards the controller's numbers, while the band, radar strip, tints and stars
 * advance their own fields as they are drawn. Gui.Color and the GUI matrix are shared by these
 * calls, so a helper that changes one must put it back before the next draws.
 */
using System.Numerics;
using Korvo.Game.Art.Hud;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Hud;

public sealed partial class LevelGUI
{
    /// <summary>Small key hints over the buttons on the desktop.</summary>
    public GuiStyle keyHintStyle = new();

    private readonly NumberLabels moneyLabels = new("$ {0:0}"), roundLabels = new("{0:0}"), countdownLabels = new("{0:0}");

    /// <summary>One GUI pass: intro and band, radar, pause or play HUD, result, star flights, fade.</summary>
    protected override void OnGUI()
    {
        var c = levelControl;
        if (c.bulletCamPlaying)
        {
            // While the bullet cam plays, only the fade is drawn, and the band, tints and stars
            // stand still because their state advances only when they are drawn.
            fading(c);
            return;
        }
        if (!c.isGameResponding) BandAndIntro(c);
        RadarSweep();
        if (c.isPaused) PauseMenu(c);
        else if (c.isGameResponding) PlayHud(c);
        if (c.isGameFinished)
        {
            ResultSequence(c);
            // For a lost game BandAndIntro leaves the colour red, and the tint carries on into the
            // calls after it. This ends it before the stars and the fade.
            Gui.Color = Color.White;
        }
        if (!c.isPaused) StarFlights(c);
        fading(c);
    }

    private void BandAndIntro(LevelControl c)
    {
        float W = Screen.Width, H = Screen.Height, d = dpiFactor;
        if (c.isGameFinished && !c.isGameVictory) Gui.Color = Color.Red;
        // The result is stored as the next pass's starting rect, so code that wants to move the
        // band changes only desRectBackGradient.
        rectBackGradient = rectInterpolation(rectBackGradient, desRectBackGradient, 2f);
        Gui.DrawTexture(rectBackGradient, backGradientTexture);
        // Each border is 8 scaled units tall and centred on an edge of the band. Without this test
        // both would stay on screen as a line once the band's height is zero.
        if (rectBackGradient.Height > 16f * d)
        {
            Gui.DrawTexture(new Rect(0, rectBackGradient.Y - 4f * d, W, 8f * d), backGradientBorderTexture);
            Gui.DrawTexture(new Rect(0, rectBackGradient.Y + rectBackGradient.Height - 4f * d, W, 8f * d), backGradientBorderTexture);
        }

        float t = c.gameTime, u = delay;
        if (!(t < 16f * u)) return;
        var label = new Rect(0, 0.2f * H, W, 0.4f * H);
        if (t > 4f * u)
        {
            // The target is set again on each pass from 4 delays on. After 15 delays the lines
            // below replace it with a zero-height rect, and setting both rects closes the band at
            // once instead of easing it.
            desRectBackGradient = label;
            if (t > 15f * u)
            {
                showRadarEffect();
                c.IntroDone();
                rectBackGradient = desRectBackGradient = new Rect(0, 0.3f * H, W, 0);
            }
        }
        if (t > 4f * u)
        {
            // The steps are multiples of delay. With a delay of 0.5 the ready text shows from 2 s
            // to 3 s, then 3, 2 and 1 for a second each, then the go text from 6 s to 7 s. After
            // that the text is null, while the band stays until 7.5 s.
            string? text = t < 6f * u ? Texts.Get("MSG_COUNTDOWN_READY")
                : t < 8f * u ? countdownLabels.For(3)
                : t < 10f * u ? countdownLabels.For(2)
                : t < 12f * u ? countdownLabels.For(1)
                : t < 14f * u ? Texts.Get("MSG_COUNTDOWN_GO")
                : null;
            Gui.Label(label, text, getReadyStyle);
        }
    }

    private void RadarSweep()
    {
        float H = Screen.Height;
        // The strip is 128 tall and stops being drawn once its top is 128 below the screen, until
        // radarY is set back. It moves in unscaled time, so a slowed or stopped game clock does
        // not hold it. From y 0 on a screen 720 high it takes 848 / 150, about 5.7 s.
        if (radarY > H + 128f) return;
        Gui.DrawTexture(new Rect(0, radarY, Screen.Width, 128f), radarTexture);
        radarY += 150f * Time.UnscaledDeltaTime;
    }

    private void PlayHud(LevelControl c)
    {
        float W = Screen.Width, H = Screen.Height, d = dpiFactor;
        Gui.DrawTexture(rectHUD_BR, HUD_BR);
        Gui.DrawTexture(rectHUD_TL, HUD_TL);
        Gui.DrawTexture(rectHUD_TR, HUD_TR);

        if (!c.zooming)
        {
            var centre = new Vector2(W / 2f, H / 2f);
            // One upright tick is drawn three times, turned by 0, 120 and 240 degrees about the
            // screen's middle. crossHairDist is the gap from there to the tick's centre, which
            // Update eases back to 10 scaled units. Resetting the matrix keeps the turn out of
            // what is drawn next.
            for (int a = 0; a < 360; a += 120)
            {
                Gui.RotateAroundPivot(a, centre);
                Gui.DrawTexture(new Rect(W / 2f - 2f * d, H / 2f - crossHairDist - 8f * d, 4f * d, 16f * d), crossHairTexture);
                Gui.ResetMatrix();
            }
        }

        float x0 = rectHUD_TR.X, y0 = rectHUD_TR.Y;
        Gui.Color = new Color(1, 1, 1, 0.85f);
        // The added 0.01 prevents a division by zero when the maximum is 0, at the cost of a
        // hair's width: 100 of 100 gives 186.98 of the 187 units.
        Gui.DrawTexture(new Rect(x0 + 60f * d, y0 + 15f * d, d * 187f * tempHealth / (c.maxHealth + 0.01f), 14f * d), HUD_healthBarTexture);
        if (level is MissionLocation.Street or MissionLocation.City)
        {
            // The second bar is nitro in the street level and armour in the city. Other levels
            // skip it, so a new location needs its own case here.
            float r = level == MissionLocation.Street ? tempNitro / (c.maxNitro + 0.01f) : tempArmor / (c.maxArmor + 0.01f);
            Gui.DrawTexture(new Rect(x0 + 60f * d, y0 + 44f * d, d * 187f * r, 14f * d), HUD_armorBarTexture);
        }
        Gui.Color = Color.White;

        FireButton(c, d);
        AbilityButtons(c, d);
        if (level == MissionLocation.Street) CarDisplay(c, W, H, d);
        // The tints cover the whole screen, so they come after the buttons and before the money
        // and status, which stay untinted.
        Tints(c, W, H);

        // The boxes of the money and the status are a line of their font tall (their middles as laid out), so fitting shrinks only what is too long.
        Gui.Label(new Rect(25f * d, 40.5f * d, 140f * d, 42f * d), moneyLabels.For(c.levelMoney), moneyStyle);
        StatusAndProgress(c, d);

        if (middleHealthAlpha > 0f)
        {
            // The alpha falls by 0.3 per unscaled second, so from 1 the picture lasts about 3.3 s.
            // The last step can pass below zero, hence the floor on the next line.
            middleHealthAlpha -= 0.3f * Time.UnscaledDeltaTime;
            Gui.Color = new Color(1, 1, 1, MathF.Max(middleHealthAlpha, 0f));
            Gui.DrawTexture(desMiddleStarRect, healthPackTexture);
            Gui.Color = Color.White;
        }
        HitFeedback();
        if (Application.IsDevelopmentHost) KeyHints();
        ScopeReadouts(c);
    }

    private void FireButton(LevelControl c, float d)
    {
        var gun = c.curGun;
        var ring = Rect.FromCenter(rectShoot.Center, 112f * d, 112f * d);
        string text;
        if (gun is null)
        {
            Gui.DrawTexture(rectShoot, shootTexture);
            Gui.DrawTexture(rectReload, reloadTexture);
            text = "";
        }
        else if (gun.state == GunState.Reloading)
        {
            Gui.Color = Color.Red;
            Gui.DrawTexture(rectShoot, shootTexture);
            Gui.DrawTexture(ring, RingFrame(0f));
            text = "-";
            Gui.Color = Color.White;
            Gui.DrawTexture(rectReload, reloadTextureH);
        }
        else
        {
            Gui.DrawTexture(rectShoot, shootTexture);
            Gui.Color = new Color(1f, 0.851f, 0.067f);
            // Frames count down as the ring fills: 20 rounds left of 30 give 24 - 16 = frame 8. A
            // capacity of 0 is treated as 1 to avoid dividing by zero.
            Gui.DrawTexture(ring, RingFrame(24f - 24f * gun.remainingBulletsInMagazine / (float)Math.Max(gun.magCapacity, 1)));
            Gui.Color = Color.White;
            Gui.DrawTexture(rectReload, reloadTexture);
            text = roundLabels.For(gun.remainingBulletsInMagazine);
        }
        Gui.Label(new Rect(rectShoot.X, rectShoot.Y, rectShoot.Width, rectShoot.Height - 10f * d), text, ammoIndicatorStyle);
    }

    private void AbilityButtons(LevelControl c, float d)
    {
        float lw = HUD_Label?.Width ?? 78f;
        if (c.airSupportCount < 1)
        {
            Gui.DrawTexture(rectAirSupport, airSupportTextureH);
        }
        else
        {
            string text;
            if (c.fraging)
            {
                Gui.DrawTexture(rectAirSupport, airSupportTextureH);
                // The wait left is the start plus the duration minus now, with one second added
                // before Mathf.Cut. A 10 s recharge begun at 100 passes 7.6 at time 103.4.
                text = Texts.Format("MSG_AIR_SUPPORT_RECHARGE", Mathf.Cut(c.fragRechargeDuration - Time.ScaledTime + c.fragRechargeTime + 1f));
            }
            else
            {
                // Each call in stock is worth 2.4 frames, so 3 give 16.8, rounded to frame 17, and
                // 10 fill the ring. RingFrame's clamp keeps larger stocks at full.
                Gui.DrawTexture(rectAirSupport, RingFrame(24f - 2.4f * c.airSupportCount));
                Gui.DrawTexture(rectAirSupport, airSupportTexture);
                text = Texts.Format("MSG_AIR_SUPPORT_COUNT", c.airSupportCount);
            }
            Plate(rectAirSupport, lw, d, 78f, text);
        }

        if (c.healthPackCount < 1)
        {
            Gui.DrawTexture(rectHealth, healthTextureH);
        }
        else
        {
            Gui.DrawTexture(rectHealth, RingFrame(24f - 2.4f * c.healthPackCount));
            Gui.DrawTexture(rectHealth, healthTexture);
            Plate(rectHealth, lw, d, 70f, Texts.Format("MSG_HEALTH_PACK_COUNT", c.healthPackCount));
        }

        // The epsilon guards against a maximum of 0, where an empty gauge then gives frame 24
        // instead of 0 / 0.
        Gui.DrawTexture(rectBTime, RingFrame(24f - 24f * tempBtime / (c.maxBTime + Mathf.Epsilon)));
        Gui.DrawTexture(rectBTime, c.btiming ? btimeTextureH : btimeTexture);
        if (c.useNVision) Gui.DrawTexture(rectNightVision, c.nvisioning ? nvisionTextureH : nvisionTexture);
        if (level == MissionLocation.Street)
        {
            // In the car these two are nitro, with its charge around it, and the brake; they light while in use.
            Gui.DrawTexture(rectCrouch, RingFrame(24f - 24f * tempNitro / (c.maxNitro + Mathf.Epsilon)));
            Gui.DrawTexture(rectCrouch, c.speeding ? crouchHTexture : crouchTexture);
            Gui.DrawTexture(rectZoom, c.braking ? zoomHTexture : zoomTexture);
            return;
        }
        Gui.DrawTexture(rectCrouch, crouchHTexture is not null && c.crouching ? crouchHTexture : crouchTexture);
        Gui.DrawTexture(rectZoom, c.zooming ? zoomHTexture : zoomTexture);
    }

    /// <summary>The car's speed on its dial at the top of the screen, and for the first seconds of the chase how to steer.</summary>
    private void CarDisplay(LevelControl c, float W, float H, float d)
    {
        // The plate's own pixels, scaled: the dial on the left, the text in the well on the right.
        float k = 0.85f * d;
        var plate = new Rect(0.5f * W - 128f * k, 6f * d, 256f * k, 96f * k);
        Gui.DrawTexture(plate, speedPlateTexture);
        Gui.Label(new Rect(plate.X + 92f * k, plate.Y + 14f * k, 154f * k, 62f * k), speedReadout.Text, speedStyle);
        if (speedNeedleTexture is not null)
        {
            var pivot = new Vector2(plate.X + HudStreetPanelPainter.DialCentre.X * k, plate.Y + HudStreetPanelPainter.DialCentre.Y * k);
            // The float constant makes this a real division: 70 gives 0.5, half the sweep.
            // Clamping holds the needle at the end of the scale for speeds above 140.
            float share = Mathf.Clamp01(speedReadout.Value / DialTopKmh);
            Gui.RotateAroundPivot(HudStreetPanelPainter.DialStartDegrees + share * HudStreetPanelPainter.DialSweepDegrees, pivot);
            // The needle is placed so that its own pivot pixel lies on the dial's centre, the same
            // point the matrix turns about. Moving one without the other makes the needle swing
            // off the dial.
            Gui.DrawTexture(new Rect(pivot.X - HudStreetPanelPainter.NeedlePivot.X * k, pivot.Y - HudStreetPanelPainter.NeedlePivot.Y * k,
                HudStreetPanelPainter.NeedleWidth * k, HudStreetPanelPainter.NeedleHeight * k), speedNeedleTexture);
            Gui.ResetMatrix();
        }

        // Counting starts at 16 delays, where the intro's timetable ends. With a delay of 0.5,
        // shown is 4 at 12 s (opaque), 0.5 at 15.5 s (half faded) and 0 at 16 s, when the hint
        // stops.
        float shown = SteerHintSeconds - (c.gameTime - 16f * delay);
        if (!(shown > 0f) || steerHintTexture is null) return;
        var hint = new Rect(0.5f * W - 128f * d, 0.8f * H - 72f * d, 256f * d, 64f * d);
        Gui.Color = new Color(1, 1, 1, Mathf.Clamp01(shown));
        Gui.DrawTexture(hint, steerHintTexture);
        // The joined string is kept and rebuilt only when Texts.Revision changes, which avoids a
        // new string on each pass and still follows a change of texts.
        if (steerHintRevision != Texts.Revision)
        {
            steerHint = "A  " + Texts.Get("MSG_HINT_STEER") + "  D";
            steerHintRevision = Texts.Revision;
        }
        Gui.Label(new Rect(hint.X + 62f * d, hint.Y + 12f * d, 132f * d, 40f * d), steerHint, keyHintStyle);
        Gui.Color = Color.White;
    }

    /// <summary>Seconds of the chase the steering hint shows for (its last second fading).</summary>
    public const float SteerHintSeconds = 8f;

    /// <summary>The speed the dial's scale ends at: nitro's top speed.</summary>
    private const float DialTopKmh = 140f;

    private string steerHint = "";
    /// <summary>
    /// Starting at -1 makes the first draw build the text for any revision from 0 up.
    /// </summary>
    private int steerHintRevision = -1;

    private void Plate(Rect button, float lw, float d, float textWidth, string text)
    {
        float cx = button.Center.X, b = button.Y + button.Height;
        // lw only shifts the left edge; the plate is drawn 78 scaled units wide whatever its
        // value. It overlaps the button's foot by 6 units, and the text box starts 7 units below
        // the plate's top.
        Gui.DrawTexture(new Rect(cx - 0.5f * d * lw, b - 6f * d, 78f * d, 57f * d), HUD_Label);
        Gui.Label(new Rect(cx - 0.5f * d * lw, b + d, textWidth * d, 57f * d), text, airSupportStyle);
    }

    private void Tints(LevelControl c, float W, float H)
    {
        float step = 5f * Time.UnscaledDeltaTime;
        float pulse = 0.75f + 0.25f * MathF.Sin(10f * Time.ScaledTime);
        // Each pass closes a share of the gap, so the alpha nears 0 without reaching it, and the
        // 0.1 threshold is what stops the drawing. At 60 passes a second the share is 0.083, so
        // the tint first shows on the second pass, at about 0.16.
        bTimeBackAlpha += step * ((c.btiming ? 1f : 0f) - bTimeBackAlpha);
        if (bTimeBackAlpha > 0.1f)
        {
            Gui.Color = new Color(1, 1, 1, bTimeBackAlpha * pulse);
            Gui.DrawTexture(new Rect(0, 0, W, H), bTimeBackTexture);
            Gui.Color = Color.White;
        }
        if (level == MissionLocation.Street) nitroBackAlpha += step * ((c.speeding ? 1f : 0f) - nitroBackAlpha);
        if (nitroBackAlpha > 0.1f)
        {
            Gui.Color = new Color(1, 1, 1, nitroBackAlpha * pulse);
            Gui.DrawTexture(new Rect(0, 0, W, H), nitroBackTexture);
            Gui.Color = Color.White;
        }
    }

    private void StatusAndProgress(LevelControl c, float d)
    {
        string status;
        // An index into IndicatorTextures. Death match and the default case keep 0.
        int marker = 0;
        switch (c.levelKind)
        {
            case LevelKind.DeathMatch:
                status = Texts.Format("MSG_STATUS_ENEMIES_LEFT", c.remainingEnemiesTotal);
                break;
            case LevelKind.Survival:
                status = Texts.Format("MSG_STATUS_TIME_LEFT", MathF.Max(c.levelDuration - c.gameTime, 0f));
                marker = 1;
                break;
            case LevelKind.Defend:
                status = Texts.Format("MSG_STATUS_DEFENCE", c.levelDefenceCapacity, c.levelDefencePassed);
                marker = 2;
                break;
            case LevelKind.FastRespond:
                status = c.fastRespondStars switch
                {
                    3 => Texts.Format("MSG_STATUS_FAST_3STARS", c.desFinishTime - c.gameTime),
                    2 => Texts.Format("MSG_STATUS_FAST_2STARS", c.desFinishTime - c.gameTime),
                    1 => Texts.Format("MSG_STATUS_FAST_1STAR", c.desFinishTime - c.gameTime),
                    _ => "",
                };
                // The race is marked with a chequered flag where the set has one.
                marker = 3;
                break;
            default:
                status = Texts.Get("MSG_STATUS_BOSS");
                break;
        }

        float x0 = rectHUD_TL.X, y0 = rectHUD_TL.Y;
        bool defend = c.levelKind == LevelKind.Defend;
        // Defend takes its share straight from the counts, as a float to keep the fraction; other
        // kinds use the percentage eased in Update. With 3 of 10 passed the bar is 72 + 28 = 100
        // units wide, and the marker starts 28 units before its end, covering it.
        float p = defend ? c.levelDefencePassed / (float)Math.Max(c.levelDefenceCapacity, 1) : tempLevelPercent;
        Gui.DrawTexture(new Rect(x0 + 136f * d, y0 + 10f * d, 240f * d * p + 28f * d, 29f * d), defend ? HUD_healthBarTexture : HUD_ProgressTexture);
        // A set with fewer pictures than there are kinds draws no marker instead of indexing past
        // its end.
        if (marker < IndicatorTextures.Count)
            Gui.DrawTexture(new Rect(x0 + 136f * d + 240f * d * p, y0 + 10f * d, 47f * d, 29f * d), IndicatorTextures[marker]);
        // Only the blue channel swings, between 0 and 1, so the status pulses from yellow to
        // white.
        Gui.Color = new Color(1, 1, 0.5f + 0.5f * MathF.Sin(6f * Time.ScaledTime), 1);
        Gui.Label(new Rect(163f * d, 46f * d, 200f * d, 38f * d), status, airSupportStyle);
        Gui.Color = Color.White;
    }

    private void StarFlights(LevelControl c)
    {
        float d = dpiFactor, W = Screen.Width;
        // The bound checks only starRects, yet desStarRects and desMissionStarRects are read with
        // the same index, so they must be at least as long as the number of stars drawn.
        for (int k = 0; k < 3 && k < c.levelStars && k < starRects.Count; k++)
        {
            // Opacity grows as the star's width nears its target's. At scale 1 with a target 256
            // wide, a star 768 wide is invisible and one 512 wide is half opaque.
            float opacity = 1f - MathF.Min(MathF.Abs(starRects[k].Width - desStarRects[k].Width) / (512f * d + Mathf.Epsilon), 1f);
            Gui.Color = new Color(1, 1, 1, opacity);
            starRects[k] = rectInterpolation(starRects[k], desStarRects[k], 3f);
            // The flight has two legs: once the star's left edge is within 32 units of the middle
            // rect's, its target becomes its place in the mission row. The sound belongs to the
            // first leg, while the star is wider than half the screen, and is not restarted while
            // playing.
            if (MathF.Abs(starRects[k].X - desMiddleStarRect.X) < 32f * d) desStarRects[k] = desMissionStarRects[k];
            else if (starRects[k].Width > W / 2f && starSound is { IsPlaying: false }) starSound.Play();
            Gui.DrawTexture(starRects[k], starTexture);
        }
        Gui.Color = Color.White;
    }

    /// <summary>The bound key over each button, so a desktop player sees what to press.</summary>
    private void KeyHints()
    {
        bool street = level == MissionLocation.Street;
        Hint(rectShoot, GameInput.Fire1);
        Hint(rectZoom, street ? GameInput.Brake : GameInput.Fire2);
        Hint(rectReload, GameInput.Reload);
        // In the car this button is nitro, which PollButtons reads from Jump, so the hint must
        // name that key. The two have to change together.
        Hint(rectCrouch, street ? GameInput.Jump : GameInput.Crouch);
        Hint(rectAirSupport, GameInput.AirSupport);
        Hint(rectHealth, GameInput.HealthPack);
        Hint(rectBTime, GameInput.BTime);
        if (levelControl.useNVision) Hint(rectNightVision, GameInput.NightVision);
    }

    private void Hint(Rect button, string input)
    {
        string key = Input.Map.HintFor(input);
        // An input with an empty hint gets no label.
        if (key.Length == 0) return;
        float h = 22f * dpiFactor;
        Gui.Label(new Rect(button.X, button.Y - h, button.Width, h), key, keyHintStyle);
    }

    /// <summary>A ring-gauge frame: 0 full, 24 empty, rounded half to even and clamped.</summary>
    private Texture2D? RingFrame(float index)
    {
        // Without this, an empty set would give the clamp below an upper limit of -1, under its
        // lower limit of 0, and Math.Clamp would throw.
        if (bulletIndicTextures.Count == 0) return null;
        int i = Math.Clamp(Mathf.RoundToInt(index), 0, Math.Min(24, bulletIndicTextures.Count - 1));
        return bulletIndicTextures[i];
    }

    /// <summary>The frame number a gauge shows, for tests and for the drawing above.</summary>
    public static int RingFrameIndex(float index) => Math.Clamp(Mathf.RoundToInt(index), 0, 24);
}
