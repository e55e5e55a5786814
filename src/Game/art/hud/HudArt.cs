/*
 * Keeps the mission HUD's textures behind lazy fields and hands them out through read-only
 * properties. Each field gives its painter to the shared HudPaintings object, which returns the
 * Lazy that the matching property reads; PaintAhead asks that same object to do the work early.
 * The two slider captions take another path: they depend on the language, so Caption paints them
 * on request and keeps them in a dictionary under a lock. Callers share the textures they receive,
 * since neither path makes a copy.
 */
using Korvo.Platform;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// Everything the mission HUD shows, painted once per process (ahead on the thread pool from the
/// game's start, else on first use) at fixed pixel sizes whatever the screen; the two slider
/// captions once per language.
/// </summary>
public static class HudArt
{
    public const float ThemeVolume = 0.6f;

    // First of the fields: the pieces below add themselves to it as they are set.
    private static readonly HudPaintings art = new();

    /// <summary>
    /// The painters are passed as functions and not called here, so initialising the class paints
    /// nothing by itself. A new piece needs a field made through art.Painted, placed below art
    /// because static fields are set in textual order, and a property that reads it. A Lazy made
    /// directly would work on first use but would be unknown to art, and so left out of its
    /// painting ahead.
    /// </summary>
    private static readonly Lazy<Texture2D> topLeft = art.Painted(HudPanelPainter.TopLeft);
    private static readonly Lazy<Texture2D> topRight = art.Painted(HudPanelPainter.TopRight);
    private static readonly Lazy<Texture2D> bottomRight = art.Painted(HudPanelPainter.BottomRight);
    private static readonly Lazy<Texture2D> counterPlate = art.Painted(HudPanelPainter.CounterPlate);

    /// <summary>
    /// Painters that need a name, an icon or a colour are wrapped in a lambda, while those without
    /// arguments are passed by method name. Buttons with two looks have one field for each, painted
    /// from the same icon, and the second look's name ends in "-h".
    /// </summary>
    private static readonly Lazy<Texture2D> fire = art.Painted(() => HudButtonPainter.Fire("button-fire"));
    private static readonly Lazy<Texture2D> reload = art.Painted(() => HudButtonPainter.Normal("button-reload", HudIconPainter.Reload));
    /// <summary>
    /// An active state, such as reloading, zoomed or crouching, uses Lit with an accent colour. A
    /// support that can't be called uses Unavailable, which takes no colour.
    /// </summary>
    private static readonly Lazy<Texture2D> reloading = art.Painted(() => HudButtonPainter.Lit("button-reload-h", HudIconPainter.Reload, HudButtonPainter.Amber));
    private static readonly Lazy<Texture2D> airSupport = art.Painted(() => HudButtonPainter.Normal("button-air-support", HudIconPainter.Helicopter));
    private static readonly Lazy<Texture2D> airSupportOut = art.Painted(() => HudButtonPainter.Unavailable("button-air-support-h", HudIconPainter.Helicopter));
    private static readonly Lazy<Texture2D> health = art.Painted(() => HudButtonPainter.Normal("button-health", HudIconPainter.Medkit));
    private static readonly Lazy<Texture2D> healthOut = art.Painted(() => HudButtonPainter.Unavailable("button-health-h", HudIconPainter.Medkit));
    private static readonly Lazy<Texture2D> bulletTime = art.Painted(() => HudButtonPainter.Normal("button-bullet-time", HudIconPainter.Hourglass));
    private static readonly Lazy<Texture2D> bulletTimeOn = art.Painted(() => HudButtonPainter.Lit("button-bullet-time-h", HudIconPainter.Hourglass, HudButtonPainter.Cyan));
    private static readonly Lazy<Texture2D> nightVision = art.Painted(() => HudButtonPainter.Normal("button-night-vision", HudIconPainter.Goggles));
    private static readonly Lazy<Texture2D> nightVisionOn = art.Painted(() => HudButtonPainter.Lit("button-night-vision-h", HudIconPainter.Goggles, HudButtonPainter.NightGreen));
    private static readonly Lazy<Texture2D> zoom = art.Painted(() => HudButtonPainter.Normal("button-zoom", HudIconPainter.Scope));
    private static readonly Lazy<Texture2D> zoomOn = art.Painted(() => HudButtonPainter.Lit("button-zoom-h", HudIconPainter.Scope, HudButtonPainter.Amber));
    private static readonly Lazy<Texture2D> crouch = art.Painted(() => HudButtonPainter.Normal("button-crouch", HudIconPainter.Kneeling));
    private static readonly Lazy<Texture2D> crouchOn = art.Painted(() => HudButtonPainter.Lit("button-crouch-h", HudIconPainter.Kneeling, HudButtonPainter.Amber));

    /// <summary>
    /// The type argument has to be written out: the lambda yields an array, and a Lazy of an array
    /// does not convert to a Lazy of a read-only list. All the frames sit in one Lazy, so asking
    /// for any one of them paints the whole set. ToArray matters too, as without it the frames
    /// would be a deferred query and not a list. Range counts up from 0, which makes a frame's
    /// place in the list equal to the number given to RingFrame.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Texture2D>> ringFrames = art.Painted<IReadOnlyList<Texture2D>>(() =>
        Enumerable.Range(0, HudGaugePainter.RingFrameCount).Select(HudGaugePainter.RingFrame).ToArray());
    /// <summary>
    /// The position in this array is the mission kind that callers index by, so a new marker
    /// belongs at the end. Putting one in the middle would shift the icons of the kinds after it
    /// without any compile error.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Texture2D>> progressMarkers = art.Painted<IReadOnlyList<Texture2D>>(() => new[]
    {
        HudGaugePainter.ProgressMarker("marker-kills", HudIconPainter.Skull),
        HudGaugePainter.ProgressMarker("marker-survival", HudIconPainter.Clock),
        HudGaugePainter.ProgressMarker("marker-defend", HudIconPainter.Shield),
        HudGaugePainter.ProgressMarker("marker-race", HudIconPainter.Flag),
    });
    /// <summary>
    /// The three bars share one painter and differ only in name and in their two colours, so a
    /// change to BarFill's shape reaches health, armour and progress together.
    /// </summary>
    private static readonly Lazy<Texture2D> healthBar = art.Painted(() => HudGaugePainter.BarFill("bar-health", new(150, 18, 16), new(245, 70, 52)));
    private static readonly Lazy<Texture2D> armourBar = art.Painted(() => HudGaugePainter.BarFill("bar-armour", new(86, 112, 140), new(90, 220, 250)));
    private static readonly Lazy<Texture2D> progressBar = art.Painted(() => HudGaugePainter.BarFill("bar-progress", new(200, 112, 10), new(255, 206, 70)));
    private static readonly Lazy<Texture2D> crosshairArm = art.Painted(HudGaugePainter.CrosshairArm);
    private static readonly Lazy<Texture2D> star = art.Painted(HudGaugePainter.Star);
    private static readonly Lazy<Texture2D> hitMarker = art.Painted(HudHitPainter.HitMarker);
    private static readonly Lazy<Texture2D> calloutPlate = art.Painted(HudHitPainter.CalloutPlate);
    private static readonly Lazy<Texture2D> damageWedge = art.Painted(HudHitPainter.DamageWedge);

    private static readonly Lazy<Texture2D> radar = art.Painted(HudOverlayPainter.RadarSweep);
    private static readonly Lazy<Texture2D> backGradient = art.Painted(HudOverlayPainter.BackGradient);
    private static readonly Lazy<Texture2D> borderRule = art.Painted(HudOverlayPainter.BorderRule);
    private static readonly Lazy<Texture2D> bulletTimeTint = art.Painted(HudOverlayPainter.BulletTimeTint);
    private static readonly Lazy<Texture2D> nitroTint = art.Painted(HudOverlayPainter.NitroTint);
    private static readonly Lazy<Texture2D> pauseDots = art.Painted(HudOverlayPainter.PauseDots);
    private static readonly Lazy<Texture2D> healthPack = art.Painted(HudOverlayPainter.HealthPackFlash);
    /// <summary>
    /// A plain white texture that needs no painter class, yet it goes through art like the rest, so
    /// it is created on the same terms and not while the class initialises.
    /// </summary>
    private static readonly Lazy<Texture2D> fade = art.Painted(() => Texture2D.Solid("fade", Color.White));

    private static readonly Lazy<Texture2D> pausePanel = art.Painted(HudMenuPainter.PausePanel);
    private static readonly Lazy<Texture2D> sliderTrack = art.Painted(HudMenuPainter.SliderTrack);
    private static readonly Lazy<Texture2D> sliderKnob = art.Painted(HudMenuPainter.SliderKnob);
    private static readonly Lazy<Texture2D> menuButton = art.Painted(HudMenuPainter.MenuButton);

    /// <summary>
    /// Victory and defeat are separate pieces, so when they are painted on demand, only the outcome
    /// that is read costs any time.
    /// </summary>
    private static readonly Lazy<Texture2D> resultPanel = art.Painted(HudResultPainter.Panel);
    private static readonly Lazy<Texture2D> victory = art.Painted(HudResultPainter.Victory);
    private static readonly Lazy<Texture2D> defeat = art.Painted(HudResultPainter.Defeat);

    // The scope's readouts: the breath gauge and the zoom step.
    private static readonly Lazy<Texture2D> breathPlate = art.Painted(HudScopePainter.BreathPlate);
    private static readonly Lazy<Texture2D> breathBar = art.Painted(HudScopePainter.BreathBar);
    private static readonly Lazy<Texture2D> zoomStepPlate = art.Painted(HudScopePainter.StepPlate);
    private static readonly Lazy<Texture2D> zoomStepPip = art.Painted(HudScopePainter.StepPip);

    /// <summary>
    /// Finished captions by id and reading direction. With two ids and two directions it holds four
    /// entries at most, and nothing here removes them. The text is not part of the key, so asking
    /// again for the same id and direction with other words would return the first picture.
    /// </summary>
    private static readonly Dictionary<(string Id, bool RightToLeft), Texture2D> captions = new();
    /// <summary>
    /// Guards captions, because a Dictionary can't take a write while another thread uses it. Any
    /// new access to captions has to take this lock as well.
    /// </summary>
    private static readonly object captionGate = new();

    /// <summary>Paints every piece in the background (at the game's start), so the first mission's HUD waits for none.</summary>
    public static Task PaintAhead() => art.PaintAhead();

    /// <summary>Pieces of HUD artwork (City and Street) painted so far in this process, and the time they took.</summary>
    public static (int Pieces, double Milliseconds) PaintingWork => HudPaintings.Work;

    /// <summary>
    /// Reading one of these properties may do real work: if the piece has not been painted yet, the
    /// read has to wait until its painter has run. Later reads return the same texture object, so a
    /// caller that altered or disposed of it would spoil it for the other users, and the Lazy would
    /// not make a new one.
    /// </summary>
    public static Texture2D TopLeftPanel => topLeft.Value;
    public static Texture2D TopRightPanel => topRight.Value;
    public static Texture2D BottomRightPanel => bottomRight.Value;
    public static Texture2D CounterPlate => counterPlate.Value;

    /// <summary>
    /// No property here looks at the game's state. The caller picks a button's look by choosing
    /// which property to read, for example ReloadButton or ReloadingButton.
    /// </summary>
    public static Texture2D FireButton => fire.Value;
    public static Texture2D ReloadButton => reload.Value;
    public static Texture2D ReloadingButton => reloading.Value;
    public static Texture2D AirSupportButton => airSupport.Value;
    public static Texture2D AirSupportUnavailableButton => airSupportOut.Value;
    public static Texture2D HealthButton => health.Value;
    public static Texture2D HealthUnavailableButton => healthOut.Value;
    public static Texture2D BulletTimeButton => bulletTime.Value;
    public static Texture2D BulletTimeOnButton => bulletTimeOn.Value;
    public static Texture2D NightVisionButton => nightVision.Value;
    public static Texture2D NightVisionOnButton => nightVisionOn.Value;
    public static Texture2D ZoomButton => zoom.Value;
    public static Texture2D ZoomOnButton => zoomOn.Value;
    public static Texture2D CrouchButton => crouch.Value;
    public static Texture2D CrouchOnButton => crouchOn.Value;

    /// <summary>25 white ring frames, 0 full to 24 empty.</summary>
    public static IReadOnlyList<Texture2D> RingFrames => ringFrames.Value;

    /// <summary>The progress-bar tags by mission kind: 0 kills, 1 survival, 2 defend, 3 the race.</summary>
    public static IReadOnlyList<Texture2D> ProgressMarkers => progressMarkers.Value;

    public static Texture2D HealthBar => healthBar.Value;
    public static Texture2D ArmourBar => armourBar.Value;
    public static Texture2D ProgressBar => progressBar.Value;
    public static Texture2D CrosshairArm => crosshairArm.Value;
    public static Texture2D Star => star.Value;
    public static Texture2D HitMarker => hitMarker.Value;
    public static Texture2D CalloutPlate => calloutPlate.Value;
    public static Texture2D DamageWedge => damageWedge.Value;

    /// <summary>
    /// The overlay pieces are fixed pictures; nothing about the current frame reaches their
    /// painters, so movement, fading or placement is up to whoever draws them.
    /// </summary>
    public static Texture2D RadarSweep => radar.Value;
    public static Texture2D BackGradient => backGradient.Value;
    public static Texture2D BorderRule => borderRule.Value;
    public static Texture2D BulletTimeTint => bulletTimeTint.Value;
    public static Texture2D NitroTint => nitroTint.Value;
    public static Texture2D PauseDots => pauseDots.Value;
    public static Texture2D HealthPackFlash => healthPack.Value;
    public static Texture2D Fade => fade.Value;

    public static Texture2D PausePanel => pausePanel.Value;
    public static Texture2D SliderTrack => sliderTrack.Value;
    public static Texture2D SliderKnob => sliderKnob.Value;
    public static Texture2D MenuButton => menuButton.Value;

    public static Texture2D ResultPanel => resultPanel.Value;
    public static Texture2D Victory => victory.Value;
    public static Texture2D Defeat => defeat.Value;

    public static Texture2D BreathPlate => breathPlate.Value;
    public static Texture2D BreathBar => breathBar.Value;
    public static Texture2D ZoomStepPlate => zoomStepPlate.Value;
    public static Texture2D ZoomStepPip => zoomStepPip.Value;

    /// <summary>The caption beside the aim sensitivity slider (drawn 176 × 38 d).</summary>
    public static Texture2D AimSensitivityCaption(bool rightToLeft)
        => Caption("caption-aim-sensitivity", rightToLeft ? "حساسیت نشانه‌روی" : "Aim sensitivity", rightToLeft);

    /// <summary>The caption beside the HUD size slider (drawn 176 × 38 d).</summary>
    public static Texture2D HudSizeCaption(bool rightToLeft)
        => Caption("caption-hud-size", rightToLeft ? "اندازه‌ی نمایشگر" : "HUD size", rightToLeft);

    /// <summary>
    /// Returns the stored caption or paints it on first request. For AimSensitivityCaption(true)
    /// the key is ("caption-aim-sensitivity", true) and the texture is named
    /// "caption-aim-sensitivity-fa"; with false the name ends in "-en" and a second entry is made.
    /// The last two arguments are the drawn size that the two public methods state, so they have to
    /// change together.
    /// </summary>
    private static Texture2D Caption(string id, string text, bool rightToLeft)
    {
        // The lock is held while painting too, not just for the lookup. Two threads asking for the
        // same new caption therefore get one texture, the second waiting for the first; the price
        // is that a request for another caption waits as well.
        lock (captionGate)
        {
            // On a miss the caption is painted before it is stored, so if the painter throws, no
            // entry is left behind and the next call tries again. The chained assignment also
            // fills texture, which the failed lookup had left null.
            if (!captions.TryGetValue((id, rightToLeft), out var texture))
                captions[(id, rightToLeft)] = texture = HudCaptionPainter.Caption($"{id}-{(rightToLeft ? "fa" : "en")}", text, rightToLeft, 176, 38);
            return texture;
        }
    }
}
