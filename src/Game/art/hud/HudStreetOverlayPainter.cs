using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>The Street HUD's flashes: the toolbox shown when a repair kit is used.</summary>
public static class HudStreetOverlayPainter
{
    /// <summary>A red metal toolbox with the spanner and screwdriver on its side, flashed at the centre as <see cref="HudOverlayPainter.HealthPackFlash"/> is.</summary>
    public static Texture2D RepairFlash() => Texture2D.Paint("repair-kit", 256, 256, c =>
    {
        using (var halo = PaintKit.RadialGradient(new SKPoint(128, 136), 128, new[] { new SKColor(255, 255, 255, 120), new SKColor(255, 200, 110, 40), new SKColor(255, 170, 80, 0) }))
            c.DrawCircle(128, 136, 128, halo);
        var edge = new SKColor(84, 14, 8);
        using (var handle = PaintKit.Stroke(new SKColor(52, 54, 58), 12f)) c.DrawRoundRect(new SKRect(90, 48, 166, 84), 10, 10, handle);
        using (var grip = PaintKit.Stroke(new SKColor(150, 154, 160), 3f)) c.DrawLine(100, 44, 156, 44, grip);

        // The lid: a shallow trapezoid over the box.
        using (var lid = new SKPath())
        {
            lid.MoveTo(50, 102);
            lid.LineTo(64, 80);
            lid.LineTo(192, 80);
            lid.LineTo(206, 102);
            lid.Close();
            using (var shade = PaintKit.VerticalGradient(80, 102, new SKColor(244, 82, 58), new SKColor(186, 34, 22))) c.DrawPath(lid, shade);
            using var rim = PaintKit.Stroke(edge, 4f);
            rim.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(lid, rim);
        }
        var box = new SKRect(40, 98, 216, 214);
        PaintKit.Panel(c, box, 12, new SKColor(230, 62, 44), new SKColor(148, 22, 14), edge, 4f, 10f);
        // The seam under the lid and the two latches across it.
        using (var seam = PaintKit.Stroke(new SKColor(70, 8, 4, 200), 3f)) c.DrawLine(44, 116, 212, 116, seam);
        foreach (float x in new[] { 72f, 184f })
            PaintKit.Panel(c, new SKRect(x - 10, 106, x + 10, 128), 3, new SKColor(226, 228, 232), new SKColor(130, 134, 140), new SKColor(60, 62, 66), 2f, 2f);
        HudIconPainter.Place(c, HudStreetIconPainter.Repair, SKColors.White, new SKRect(90, 122, 166, 198), 3f);
        PaintKit.Gloss(c, box, 12, 70);
    });
}
