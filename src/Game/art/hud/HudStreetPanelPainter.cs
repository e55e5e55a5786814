using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// The Street HUD's plates: its top-right panel (the car's health and the nitro), the speed
/// read-out with its dial and needle, and the steering hint. Like <see cref="HudPanelPainter"/>'s,
/// their pixel sizes and the places of their wells are part of the HUD's layout.
/// </summary>
public static class HudStreetPanelPainter
{
    public const int SpeedWidth = 256, SpeedHeight = 96;
    public const int NeedleWidth = 48, NeedleHeight = 16;
    public const int SteeringWidth = 256, SteeringHeight = 64;

    /// <summary>The speed dial's centre and the radius of its scale, in the speed plate's pixels.</summary>
    public static readonly SKPoint DialCentre = new(47, 47);
    public const float DialRadius = 31f;

    /// <summary>
    /// Where the needle points at no speed and how far it turns at full scale: degrees clockwise
    /// from the right, as the GUI rotates.
    /// </summary>
    public const float DialStartDegrees = 150f, DialSweepDegrees = 240f;

    /// <summary>The needle's pivot, in its own pixels; it points along +x.</summary>
    public static readonly SKPoint NeedlePivot = new(8, 8);

    /// <summary>Top right, as the City's (<see cref="HudPanelPainter.TopRight()"/>), with a car by the upper track and a nitro bottle by the lower.</summary>
    public static Texture2D TopRight() => HudPanelPainter.TopRight("hud-top-right-street", c =>
    {
        HudIconPainter.Place(c, HudStreetIconPainter.Car, StreetHudColours.CarHealth, new SKRect(21, 5, 53, 37), 2f);
        HudIconPainter.Place(c, HudStreetIconPainter.NitroBottle, StreetHudColours.Nitro, new SKRect(23, 36, 51, 64), 2f);
    });

    /// <summary>
    /// The speed read-out: a dial on the left (scale round <see cref="DialCentre"/>, the last fifth
    /// red) for <see cref="SpeedNeedle"/>, and a well for the speed's text at (92, 14, 154, 62).
    /// </summary>
    public static Texture2D SpeedPlate() => Texture2D.Paint("hud-speed", SpeedWidth, SpeedHeight, c =>
    {
        HudPanelPainter.Plate(c, new SKRect(3, 3, 253, 90), 18);
        float x = DialCentre.X, y = DialCentre.Y;
        using (var face = PaintKit.RadialGradient(new SKPoint(x, y - 10), 50, new[] { new SKColor(0, 0, 0, 120), new SKColor(0, 0, 0, 200) }))
            c.DrawCircle(x, y, 37, face);
        using (var lip = PaintKit.Stroke(new SKColor(255, 255, 255, 50), 1.2f))
            c.DrawArc(new SKRect(x - 37, y - 37, x + 37, y + 37), 20, 140, false, lip);

        var scale = new SKRect(x - DialRadius, y - DialRadius, x + DialRadius, y + DialRadius);
        const float redFrom = DialStartDegrees + 0.8f * DialSweepDegrees;
        using (var band = PaintKit.Stroke(new SKColor(255, 255, 255, 45), 4f))
        {
            band.StrokeCap = SKStrokeCap.Butt;
            c.DrawArc(scale, DialStartDegrees, redFrom - DialStartDegrees, false, band);
            band.Color = new SKColor(235, 52, 40, 200);
            c.DrawArc(scale, redFrom, DialStartDegrees + DialSweepDegrees - redFrom, false, band);
        }
        const int majors = 8;
        for (int i = 0; i <= 4 * majors; i++)
        {
            float degrees = DialStartDegrees + DialSweepDegrees * i / (4f * majors);
            bool major = i % 4 == 0;
            var ink = degrees >= redFrom - 0.01f ? new SKColor(255, 96, 80) : HudButtonPainter.Ink;
            using var tick = PaintKit.Stroke(major ? ink : ink.WithAlpha(150), major ? 2.6f : 1.4f);
            tick.StrokeCap = SKStrokeCap.Butt;
            float a = degrees * MathF.PI / 180f, inner = DialRadius - (major ? 9f : 5f), outer = DialRadius + 1f;
            c.DrawLine(x + inner * MathF.Cos(a), y + inner * MathF.Sin(a), x + outer * MathF.Cos(a), y + outer * MathF.Sin(a), tick);
        }

        HudPanelPainter.Well(c, new SKRect(92, 14, 246, 76), 9);
        // A faint rule under the number, where the units sit in the text.
        using var rule = PaintKit.Stroke(HudButtonPainter.Amber.WithAlpha(70), 1.5f);
        c.DrawLine(104, 69, 234, 69, rule);
    });

    /// <summary>The needle of the speed dial: a tapered amber blade from a hub at <see cref="NeedlePivot"/>, reaching the scale's ticks.</summary>
    public static Texture2D SpeedNeedle() => Texture2D.Paint("hud-speed-needle", NeedleWidth, NeedleHeight, c =>
    {
        float x = NeedlePivot.X, y = NeedlePivot.Y;
        using var blade = new SKPath();
        blade.MoveTo(x - 5, y - 2.6f);
        blade.LineTo(x + DialRadius - 2, y - 0.8f);
        blade.LineTo(x + DialRadius, y);
        blade.LineTo(x + DialRadius - 2, y + 0.8f);
        blade.LineTo(x - 5, y + 2.6f);
        blade.Close();
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 150)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            c.Save();
            c.Translate(0, 1.2f);
            c.DrawPath(blade, shadow);
            c.Restore();
        }
        using (var body = PaintKit.Fill(new SKColor(255, 150, 40))) c.DrawPath(blade, body);
        using (var glint = PaintKit.Stroke(new SKColor(255, 236, 190, 200), 0.9f)) c.DrawLine(x, y - 0.9f, x + DialRadius - 4, y - 0.3f, glint);
        using (var hub = PaintKit.RadialGradient(new SKPoint(x - 1.5f, y - 2f), 7, new[] { new SKColor(120, 124, 118), new SKColor(30, 32, 30) }))
            c.DrawCircle(x, y, 5.5f, hub);
        using var rim = PaintKit.Stroke(new SKColor(210, 204, 170, 200), 1f);
        c.DrawCircle(x, y, 5.5f, rim);
    });

    /// <summary>
    /// The steering hint: arrows left and right at the ends of a plate, and between them a well at
    /// (62, 12, 132, 40) for the keys' text.
    /// </summary>
    public static Texture2D SteeringHint() => Texture2D.Paint("hud-steering-hint", SteeringWidth, SteeringHeight, c =>
    {
        HudPanelPainter.Plate(c, new SKRect(3, 3, 253, 58), 16);
        HudPanelPainter.Well(c, new SKRect(62, 12, 194, 52), 8);
        HudIconPainter.Place(c, HudStreetIconPainter.SteerLeft, HudButtonPainter.Amber, new SKRect(12, 8, 56, 52), 2.5f);
        HudIconPainter.Place(c, HudStreetIconPainter.SteerRight, HudButtonPainter.Amber, new SKRect(200, 8, 244, 52), 2.5f);
    });
}
