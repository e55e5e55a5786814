using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// The scope's two readouts beside the glass, in the HUD's plates: the breath gauge (lungs, a caption
/// well and a bar track) and the zoom step (the magnification over a row of step pips). Their pixel
/// sizes and the rectangles below are the layout the HUD draws them by, times its scale.
/// </summary>
public static class HudScopePainter
{
    public const int BreathWidth = 240, BreathHeight = 60;
    public const int StepWidth = 112, StepHeight = 60;

    /// <summary>Where the HUD writes the breath caption and draws the bar, in the breath plate's pixels.</summary>
    public static readonly Rect BreathCaption = new(60, 7, 166, 22);
    public static readonly Rect BreathTrack = new(62, 34, 162, 14);

    /// <summary>Where the HUD writes the magnification and puts the first of three 14 px pips, 20 px apart, in the step plate's pixels.</summary>
    public static readonly Rect StepText = new(8, 4, 96, 34);
    public const float FirstPipX = 29, PipY = 40, PipSide = 14, PipPitch = 20;

    private static readonly SKColor LungInk = new(150, 225, 250);

    public static Texture2D BreathPlate() => Texture2D.Paint("hud-breath-plate", BreathWidth, BreathHeight, c =>
    {
        HudPanelPainter.Plate(c, new SKRect(3, 3, BreathWidth - 3, BreathHeight - 3), 14);
        HudIconPainter.Place(c, Lungs, LungInk, new SKRect(12, 10, 52, 50), 2f);
        var track = new SKRect(BreathTrack.X - 3, BreathTrack.Y - 3, BreathTrack.X + BreathTrack.Width + 3, BreathTrack.Y + BreathTrack.Height + 3);
        HudPanelPainter.Well(c, track, 6);
        // Ticks at the share that must refill after a breath runs out.
        using var tick = PaintKit.Stroke(new SKColor(255, 255, 255, 70), 1.5f);
        float x = BreathTrack.X + BreathTrack.Width * 0.5f;
        c.DrawLine(x, track.Bottom + 1, x, track.Bottom + 4, tick);
    });

    public static Texture2D BreathBar() => HudGaugePainter.BarFill("bar-breath", new SKColor(40, 120, 170), new SKColor(170, 238, 255));

    public static Texture2D StepPlate() => Texture2D.Paint("hud-zoom-step-plate", StepWidth, StepHeight, c =>
    {
        HudPanelPainter.Plate(c, new SKRect(3, 3, StepWidth - 3, StepHeight - 3), 14);
        for (int i = 0; i < 3; i++)
            HudPanelPainter.Well(c, new SKRect(FirstPipX + i * PipPitch - 2, PipY - 2, FirstPipX + i * PipPitch + PipSide + 2, PipY + PipSide + 2), 4, 110);
    });

    /// <summary>One step pip: white, so the HUD tints it lit or dim.</summary>
    public static Texture2D StepPip() => Texture2D.Paint("hud-zoom-step-pip", 28, 28, c =>
    {
        using (var body = PaintKit.Fill(SKColors.White)) c.DrawRoundRect(new SKRect(2, 2, 26, 26), 6, 6, body);
        using var gloss = PaintKit.VerticalGradient(3, 14, new SKColor(255, 255, 255, 255), new SKColor(210, 210, 210, 255));
        c.DrawRoundRect(new SKRect(4, 4, 24, 13), 4, 4, gloss);
    });

    /// <summary>Two lungs under a windpipe, in the icons' 100 px box.</summary>
    private static void Lungs(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using (var lung = new SKPath())
        {
            lung.MoveTo(44, 34);
            lung.CubicTo(30, 26, 14, 44, 12, 70);
            lung.CubicTo(11, 84, 22, 90, 34, 86);
            lung.CubicTo(42, 84, 45, 76, 45, 66);
            lung.Close();
            c.DrawPath(lung, fill);
            // The right lung is the left one mirrored about the windpipe.
            c.Save();
            c.Scale(-1f, 1f, 50f, 0f);
            c.DrawPath(lung, fill);
            c.Restore();
        }
        using var pipe = PaintKit.Stroke(ink, 7f);
        pipe.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(50, 10, 50, 40, pipe);
        using var branch = PaintKit.Stroke(ink, 5f);
        branch.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(50, 38, 40, 50, branch);
        c.DrawLine(50, 38, 60, 50, branch);
    }
}
