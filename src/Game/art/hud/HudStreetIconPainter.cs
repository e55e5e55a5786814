using Korvo.Game.Art.Painters;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// The Street HUD's pictograms, drawn like <see cref="HudIconPainter"/>'s: one colour inside a
/// 100 × 100 box, holes cut with even-odd paths or clipped gaps so the plate shows through.
/// </summary>
public static class HudStreetIconPainter
{
    /// <summary>A nitrous bottle standing tilted, its valve and handwheel on top, and a double speed chevron beside it.</summary>
    public static void NitroBottle(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        c.Save();
        c.RotateDegrees(24f, 38f, 52f);
        using (var bottle = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            // A flat foot and a domed shoulder, as a gas bottle has.
            bottle.MoveTo(24, 94);
            bottle.LineTo(24, 40);
            bottle.CubicTo(24, 26, 52, 26, 52, 40);
            bottle.LineTo(52, 94);
            bottle.Close();
            // The label between two pressed bands.
            bottle.AddRect(new SKRect(24, 50, 52, 54));
            bottle.AddRect(new SKRect(24, 78, 52, 82));
            c.DrawPath(bottle, fill);
        }
        c.DrawRect(new SKRect(33, 22, 43, 31), fill);
        c.DrawRoundRect(new SKRect(30, 14, 46, 23), 2, 2, fill);
        c.DrawRect(new SKRect(36, 7, 40, 15), fill);
        c.DrawRoundRect(new SKRect(27, 3, 49, 8), 2.5f, 2.5f, fill);
        c.DrawRect(new SKRect(45, 16, 54, 21), fill);
        c.Restore();
        using var chevron = PaintKit.Stroke(ink, 7.5f);
        chevron.StrokeJoin = SKStrokeJoin.Round;
        foreach (float x in new[] { 66f, 80f })
        {
            using var head = new SKPath();
            head.MoveTo(x, 50);
            head.LineTo(x + 12, 64);
            head.LineTo(x, 78);
            c.DrawPath(head, chevron);
        }
    }

    /// <summary>A drilled brake disc face on, its caliper gripping the rim at the upper right.</summary>
    public static void BrakeDisc(SKCanvas c, SKColor ink)
    {
        const float x = 47, y = 53;
        using var fill = PaintKit.Fill(ink);
        using var caliper = CaliperPath(x, y, 34f, 50f);
        c.Save();
        // A gap round the caliper keeps it apart from the disc under it.
        using (var gap = CaliperPath(x, y, 30f, 54f, extraDegrees: 7f)) c.ClipPath(gap, SKClipOperation.Difference, antialias: true);
        using (var disc = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            disc.AddCircle(x, y, 41);
            disc.AddCircle(x, y, 21);
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.Tau / 12f + 0.13f;
                disc.AddCircle(x + 31 * MathF.Cos(a), y + 31 * MathF.Sin(a), 2.8f);
            }
            c.DrawPath(disc, fill);
        }
        using (var hub = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            hub.AddCircle(x, y, 16);
            hub.AddCircle(x, y, 5);
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5f - MathF.PI / 2f;
                hub.AddCircle(x + 10.5f * MathF.Cos(a), y + 10.5f * MathF.Sin(a), 2.3f);
            }
            c.DrawPath(hub, fill);
        }
        c.Restore();
        c.DrawPath(caliper, fill);
    }

    /// <summary>An open-ended spanner crossed over a screwdriver.</summary>
    public static void Repair(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var spanner = Spanner();
        spanner.Transform(SKMatrix.CreateRotationDegrees(45f, 50f, 50f));
        c.Save();
        // A gap round the spanner keeps the screwdriver under it apart.
        using (var gap = Fattened(spanner, 7f)) c.ClipPath(gap, SKClipOperation.Difference, antialias: true);
        c.RotateDegrees(-45f, 50f, 50f);
        c.DrawRoundRect(new SKRect(3, 40, 33, 60), 8, 8, fill);
        c.DrawRect(new SKRect(31, 44, 37, 56), fill);
        c.DrawRect(new SKRect(36, 46.5f, 84, 53.5f), fill);
        using (var tip = new SKPath())
        {
            tip.MoveTo(83, 45.5f);
            tip.LineTo(95, 48);
            tip.LineTo(95, 52);
            tip.LineTo(83, 54.5f);
            tip.Close();
            c.DrawPath(tip, fill);
        }
        c.Restore();
        c.DrawPath(spanner, fill);
    }

    /// <summary>A police saloon side on, nose to the right, with its light bar on the roof.</summary>
    public static void Car(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        c.Save();
        using (var arches = new SKPath())
        {
            arches.AddCircle(25, 70, 14);
            arches.AddCircle(75, 70, 14);
            c.ClipPath(arches, SKClipOperation.Difference, antialias: true);
        }
        using (var body = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            body.MoveTo(4, 72);
            body.LineTo(4, 54);
            body.QuadTo(4, 48, 12, 47);
            body.LineTo(27, 45);
            body.LineTo(37, 31);
            body.QuadTo(39, 29, 43, 29);
            body.LineTo(62, 29);
            body.QuadTo(66, 29, 68, 32);
            body.LineTo(78, 45);
            body.LineTo(90, 48);
            body.QuadTo(96, 50, 96, 57);
            body.LineTo(96, 72);
            body.Close();
            // The side windows.
            body.MoveTo(32, 45);
            body.LineTo(40, 34);
            body.LineTo(49, 34);
            body.LineTo(49, 45);
            body.Close();
            body.MoveTo(53, 45);
            body.LineTo(53, 34);
            body.LineTo(63, 34);
            body.LineTo(72, 45);
            body.Close();
            c.DrawPath(body, fill);
        }
        c.Restore();
        c.DrawRoundRect(new SKRect(45, 22, 58, 28), 2, 2, fill);
        using var wheels = new SKPath { FillType = SKPathFillType.EvenOdd };
        foreach (float x in new[] { 25f, 75f })
        {
            wheels.AddCircle(x, 70, 11);
            wheels.AddCircle(x, 70, 4);
        }
        c.DrawPath(wheels, fill);
    }

    /// <summary>A broad arrow pointing left: steer left.</summary>
    public static void SteerLeft(SKCanvas c, SKColor ink)
    {
        c.Save();
        c.Scale(-1f, 1f, 50f, 50f);
        SteerRight(c, ink);
        c.Restore();
    }

    /// <summary>A broad arrow pointing right, its shaft bending out of the way ahead: steer right.</summary>
    public static void SteerRight(SKCanvas c, SKColor ink)
    {
        using var fill = PaintKit.Fill(ink);
        using var arrow = new SKPath();
        arrow.MoveTo(8, 84);
        arrow.LineTo(8, 66);
        arrow.QuadTo(8, 38, 46, 38);
        arrow.LineTo(58, 38);
        arrow.LineTo(58, 18);
        arrow.LineTo(94, 47);
        arrow.LineTo(58, 76);
        arrow.LineTo(58, 56);
        arrow.LineTo(46, 56);
        arrow.QuadTo(26, 56, 26, 70);
        arrow.LineTo(26, 84);
        arrow.Close();
        c.DrawPath(arrow, fill);
    }

    /// <summary>An annular sector round the disc's upper right, where the caliper sits.</summary>
    private static SKPath CaliperPath(float x, float y, float inner, float outer, float extraDegrees = 0f)
    {
        const float from = -82f, sweep = 58f;
        var path = new SKPath();
        path.ArcTo(new SKRect(x - outer, y - outer, x + outer, y + outer), from - extraDegrees, sweep + 2 * extraDegrees, true);
        path.ArcTo(new SKRect(x - inner, y - inner, x + inner, y + inner), from + sweep + extraDegrees, -sweep - 2 * extraDegrees, false);
        path.Close();
        return path;
    }

    /// <summary>A double open-ended spanner lying along x, centred on (50, 50), its jaws a little off the handle's line as real ones are.</summary>
    private static SKPath Spanner()
    {
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(20, 44.5f, 80, 55.5f), 5, 5);
        body.AddCircle(84, 50, 15);
        body.AddCircle(16, 50, 15);
        using var jaws = new SKPath();
        jaws.AddPoly(Jaw(86, 50, 15f));
        jaws.AddPoly(Jaw(14, 50, 195f));
        using var solid = body.Simplify();
        return solid.Op(jaws, SKPathOp.Difference);
    }

    /// <summary>The opening of a spanner's jaw at (x, y), facing <paramref name="degrees"/>.</summary>
    private static SKPoint[] Jaw(float x, float y, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var along = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var across = new SKPoint(-along.Y, along.X);
        SKPoint At(float u, float v) => new(x + along.X * u + across.X * v, y + along.Y * u + across.Y * v);
        return new[] { At(-3, -6), At(20, -7.5f), At(20, 7.5f), At(-3, 6) };
    }

    /// <summary>The shape grown by <paramref name="margin"/> all round.</summary>
    private static SKPath Fattened(SKPath shape, float margin)
    {
        using var stroke = PaintKit.Stroke(SKColors.Black, 2f * margin);
        stroke.StrokeJoin = SKStrokeJoin.Round;
        using var outline = new SKPath();
        stroke.GetFillPath(shape, outline);
        return outline.Op(shape, SKPathOp.Union);
    }
}
