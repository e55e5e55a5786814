using Korvo.Game.Art.Hud;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Hud;

public sealed partial class LevelGUI
{
    /// <summary>The scope's readouts beside the glass: the breath gauge on the left, the zoom step on the right.</summary>
    public Texture2D? breathPlateTexture, breathBarTexture, zoomStepPlateTexture, zoomStepPipTexture;
    public GuiStyle scopeCaptionStyle = new(), scopeMagnificationStyle = new();

    /// <summary>The click of a zoom step and the gasp of a breath run out; played by the controller.</summary>
    public AudioSource? zoomStepSound, gaspSound;

    /// <summary>The player's setting: the aim sways behind the scope (and the breath steadies it).</summary>
    internal bool scopeSway = true;

    /// <summary>The plates' pixels to the screen's, against the HUD scale.</summary>
    private const float ScopePlateScale = 1f;

    private readonly NumberLabels magnificationLabels = NumberLabels.OfMessage("MSG_SCOPE_MAGNIFICATION");

    private static readonly Color PipLit = new(1f, 0.78f, 0.2f), PipDim = new(1f, 1f, 1f, 0.28f);

    /// <summary>
    /// Where the two plates sit for this layout: beside the glass, below its middle, clear of its rim and
    /// of the ability row.
    /// Where the zoom step would meet the buttons of the lower right (a large HUD, a narrow screen), it
    /// follows the breath gauge on the left instead.
    /// </summary>
    internal (Rect Breath, Rect Step) ScopePlates()
    {
        float d = dpiFactor, k = PlateScale;
        var (centre, r) = Gun.ScopeGlass(d);
        float bw = HudScopePainter.BreathWidth * k, sw = HudScopePainter.StepWidth * k, h = HudScopePainter.BreathHeight * k;
        // Below the ability row, its counters and the plates' own hints; above the screen's foot.
        float belowAbilities = rectAirSupport.Y + rectAirSupport.Height + (51f + 22f + 4f) * d;
        float y = MathF.Min(MathF.Max(centre.Y + 0.5f * r - 0.5f * h, belowAbilities), Screen.Height - h - 8f * d);
        var breath = new Rect(MathF.Max(centre.X - 0.95f * r - bw, 8f * d), y, bw, h);
        var step = new Rect(centre.X + 0.95f * r, y, sw, h);
        if (MeetsButtons(step, 22f * d)) step = new Rect(breath.X + bw + 8f * d, y, sw, h);
        return (breath, step);
    }

    /// <summary>The plates' pixels to the screen's: the HUD scale, but no larger than the glass leaves room for beside it.</summary>
    private float PlateScale => ScopePlateScale * MathF.Min(dpiFactor, Gun.ScopeGlass(dpiFactor).Radius / 300f);

    /// <summary>Whether a plate, with its hint over it, meets a button of the lower right or its hint, or leaves the screen.</summary>
    private bool MeetsButtons(Rect plate, float hint)
    {
        var withHint = new Rect(plate.X, plate.Y - hint, plate.Width, plate.Height + hint);
        return withHint.XMax > Screen.Width || Meets(withHint, rectShoot, hint) || Meets(withHint, rectZoom, hint)
            || Meets(withHint, rectCrouch, hint) || Meets(withHint, rectReload, hint);
    }

    private static bool Meets(Rect plate, Rect button, float hint) => plate.Overlaps(new Rect(button.X, button.Y - hint, button.Width, button.Height + hint));

    private void ScopeReadouts(LevelControl c)
    {
        if (c.curGun is not { ShowsScopeOverlay: true }) return;
        float k = PlateScale;
        var (breathRect, stepRect) = ScopePlates();
        if (scopeSway) BreathGauge(c.breath, breathRect, k);
        // The car's sight does not magnify: only the rooftop's scope has a magnification to show.
        if (level == MissionLocation.City) ZoomStep(c, stepRect, k);
    }

    private void BreathGauge(BreathGauge breath, Rect plate, float k)
    {
        Gui.DrawTexture(plate, breathPlateTexture);
        scopeCaptionStyle.FontSize = Mathf.RoundToInt(17f * k);
        Gui.Label(Inside(plate, HudScopePainter.BreathCaption, k), Texts.Get("MSG_SCOPE_BREATH"), scopeCaptionStyle);
        var track = Inside(plate, HudScopePainter.BreathTrack, k);
        // Spent, it glows red and pulses until it may be held again; held, it brightens.
        Gui.Color = breath.Locked ? new Color(1f, 0.35f, 0.3f, 0.75f + 0.25f * MathF.Sin(12f * Time.UnscaledTime))
            : breath.Holding ? Color.White
            : new Color(1f, 1f, 1f, 0.85f);
        Gui.DrawTexture(new Rect(track.X, track.Y, track.Width * breath.Level, track.Height), breathBarTexture);
        Gui.Color = Color.White;
        if (Application.IsDevelopmentHost) HintOver(plate, Input.Map.HintFor(GameInput.HoldBreath));
    }

    private void ZoomStep(LevelControl c, Rect plate, float k)
    {
        var steps = c.zoomSteps;
        Gui.DrawTexture(plate, zoomStepPlateTexture);
        scopeMagnificationStyle.FontSize = Mathf.RoundToInt(26f * k);
        Gui.Label(Inside(plate, HudScopePainter.StepText, k), magnificationLabels.For(steps.Magnification(c.desZoomFOV)), scopeMagnificationStyle);
        for (int i = 0; i < steps.Count && i < 3; i++)
        {
            Gui.Color = i < steps.Current ? PipLit : PipDim;
            float x = plate.X + (HudScopePainter.FirstPipX + i * HudScopePainter.PipPitch) * k;
            Gui.DrawTexture(new Rect(x, plate.Y + HudScopePainter.PipY * k, HudScopePainter.PipSide * k, HudScopePainter.PipSide * k), zoomStepPipTexture);
        }
        Gui.Color = Color.White;
        if (Application.IsDevelopmentHost && steps.HasSteps) HintOver(plate, Texts.Get("MSG_SCOPE_WHEEL"));
    }

    private static Rect Inside(Rect plate, Rect painted, float k)
        => new(plate.X + painted.X * k, plate.Y + painted.Y * k, painted.Width * k, painted.Height * k);

    private void HintOver(Rect plate, string hint)
    {
        if (hint.Length == 0) return;
        float h = 22f * dpiFactor;
        Gui.Label(new Rect(plate.X, plate.Y - h, plate.Width, h), hint, keyHintStyle);
    }
}
