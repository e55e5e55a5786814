/*
 * Paints the menu's two mission pictures and its backdrop, each through a callback handed to
 * Texture2D.Paint with a name and a size; the class keeps no state. The callbacks paint back to
 * front, so the order of the drawing calls is the depth of the scene. All three pass their random
 * generator to Skyline for the towers. The generators have fixed seeds, so a picture comes out the
 * same each time, but one more or one fewer random draw changes everything placed after it.
 */
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Frame;

/// <summary>
/// The pictures of the two locations, on every tile of a list and large on the start screen: the
/// City seen through a scope at dusk, the Street as a night highway with a police car's lights; and
/// the backdrop behind the menu's other screens.
/// </summary>
public static class MissionPicturePainter
{
    /// <summary>
    /// Side of the square pictures, and also the width Skyline fills with towers, which is why the
    /// wider backdrop has to scale its canvas.
    /// </summary>
    private const int Size = 768;

    public static Texture2D City() => Texture2D.Paint("menu-picture-city", Size, Size, c =>
    {
        var random = new Random(31);
        using var sky = PaintKit.VerticalGradient(0, Size, new SKColor(32, 40, 78), new SKColor(196, 108, 70), new SKColor(236, 168, 96));
        c.DrawRect(0, 0, Size, Size, sky);
        using var sun = PaintKit.RadialGradient(new SKPoint(520, 470), 220, new[] { new SKColor(255, 226, 160, 230), new SKColor(255, 160, 90, 0) });
        c.DrawCircle(520, 470, 220, sun);
        // The far row is paler, unlit and higher up; the near row must follow, because it covers
        // the far row's lower part.
        Skyline(c, random, 560, 330, new SKColor(70, 54, 64), lit: false);
        Skyline(c, random, 640, 420, new SKColor(34, 28, 38), lit: true);
        using var ground = PaintKit.Fill(new SKColor(22, 18, 24));
        // Hides the feet of the towers, which Skyline draws well below their base line. 690 + 80 =
        // 770 just passes the lower edge at 768.
        c.DrawRect(0, 690, Size, 80, ground);
        // The scope: a dark surround with a clear round field and its reticle.
        using var surround = new SKPath { FillType = SKPathFillType.EvenOdd };
        surround.AddRect(new SKRect(0, 0, Size, Size));
        // With the even-odd rule the circle lies inside two shapes and stays unpainted, so the
        // town shows through it. A winding fill would darken the whole picture.
        surround.AddCircle(384, 384, 330);
        using var dark = PaintKit.Fill(new SKColor(6, 8, 12, 235));
        c.DrawPath(surround, dark);
        using var rim = PaintKit.Stroke(new SKColor(0, 0, 0, 200), 18f);
        // 18 wide around radius 322, so it covers 313 to 331 and hides the edge of the opening at
        // 330.
        c.DrawCircle(384, 384, 322, rim);
        using var hair = PaintKit.Stroke(new SKColor(10, 12, 14, 230), 3f);
        c.DrawLine(384, 54, 384, 714, hair);
        c.DrawLine(54, 384, 714, 384, hair);
        // The same paint is widened only after the thin cross is drawn. The thick posts run from
        // the rim to 134 units from the centre (384 - 250), leaving thin hairs in the middle.
        hair.StrokeWidth = 9f;
        c.DrawLine(384, 54, 384, 250, hair);
        c.DrawLine(384, 518, 384, 714, hair);
        c.DrawLine(54, 384, 250, 384, hair);
        c.DrawLine(518, 384, 714, 384, hair);
        using var mark = PaintKit.Fill(new SKColor(230, 40, 30));
        c.DrawCircle(384, 384, 5, mark);
    });

    public static Texture2D Street() => Texture2D.Paint("menu-picture-street", Size, Size, c =>
    {
        var random = new Random(47);
        using var sky = PaintKit.VerticalGradient(0, 400, new SKColor(8, 12, 28), new SKColor(30, 40, 70));
        c.DrawRect(0, 0, Size, 400, sky);
        Skyline(c, random, 400, 200, new SKColor(16, 20, 34), lit: true);
        // The road in perspective to a vanishing point on the horizon.
        var vanish = new SKPoint(384, 380);
        using var land = PaintKit.VerticalGradient(380, Size, new SKColor(14, 16, 22), new SKColor(6, 8, 12));
        // Starts 20 units above the skyline's base line and comes after it, so it covers the long
        // feet of the towers.
        c.DrawRect(0, 380, Size, Size - 380, land);
        using var road = new SKPath();
        // 36 wide at the horizon; at the bottom it runs from -200 to 968, past both sides of the
        // picture.
        road.MoveTo(vanish.X - 18, vanish.Y); road.LineTo(vanish.X + 18, vanish.Y); road.LineTo(Size + 200, Size); road.LineTo(-200, Size); road.Close();
        using var asphalt = PaintKit.VerticalGradient(380, Size, new SKColor(40, 42, 50), new SKColor(26, 28, 34));
        c.DrawPath(road, asphalt);
        using var lane = PaintKit.Stroke(new SKColor(240, 236, 220, 200), 4f);
        for (int k = -1; k <= 1; k += 2)
            for (int i = 0; i < 9; i++)
            {
                // The power crowds the dashes towards the horizon, and the half step leaves a gap
                // after each. For i = 0, t runs from 0 to about 0.006; for i = 8 from about 0.81
                // to 0.90, which is y 694 to 730.
                float t0 = MathF.Pow(i / 9f, 1.8f), t1 = MathF.Pow((i + 0.5f) / 9f, 1.8f);
                float x0 = vanish.X + k * (6 + t0 * 300), y0 = vanish.Y + t0 * (Size - vanish.Y);
                float x1 = vanish.X + k * (6 + t1 * 300), y1 = vanish.Y + t1 * (Size - vanish.Y);
                lane.StrokeWidth = 2 + t1 * 10;
                c.DrawLine(x0, y0, x1, y1, lane);
            }
        // Lamps along both verges, shrinking to the horizon.
        using var halo = PaintKit.Fill(new SKColor(255, 160, 60, 50));
        using var lamp = PaintKit.Fill(new SKColor(255, 200, 120));
        for (int k = -1; k <= 1; k += 2)
            for (int i = 1; i < 7; i++)
            {
                // Starts at i = 1, as t = 0 would put a lamp at the horizon itself. Lamps rise and
                // spread as they come nearer: i = 1 gives t of about 0.04 and y 358, i = 5 gives
                // about 0.58 and y 218.
                float t = MathF.Pow(i / 7f, 1.6f);
                float x = vanish.X + k * (40 + t * 520), y = vanish.Y - 10 - t * 260;
                c.DrawCircle(x, y, 8 + t * 40, halo);
                c.DrawCircle(x, y, 2 + t * 6, lamp);
            }
        // The fleeing car's tail lights, and the police car's bonnet with its light bar glowing.
        using var tail = PaintKit.Fill(new SKColor(255, 40, 30));
        using var body = PaintKit.Fill(new SKColor(18, 20, 28));
        c.DrawRoundRect(new SKRect(346, 440, 422, 470), 8, 8, body);
        c.DrawRoundRect(new SKRect(356, 452, 372, 460), 3, 3, tail);
        c.DrawRoundRect(new SKRect(396, 452, 412, 460), 3, 3, tail);
        using var bonnet = new SKPath();
        // The control point at y 590 is not reached: the curve's crest is halfway between it and
        // the bottom edge, at y 679.
        bonnet.MoveTo(60, Size); bonnet.QuadTo(384, 590, 708, Size); bonnet.Close();
        using var paint = PaintKit.VerticalGradient(600, Size, new SKColor(230, 232, 236), new SKColor(130, 136, 146));
        c.DrawPath(bonnet, paint);
        using var red = PaintKit.RadialGradient(new SKPoint(120, 330), 300, new[] { new SKColor(255, 40, 40, 120), new SKColor(255, 40, 40, 0) });
        // Filled over the whole picture and after everything else, so the red and blue light also
        // falls on the road, the sky and the bonnet.
        c.DrawRect(0, 0, Size, Size, red);
        using var blue = PaintKit.RadialGradient(new SKPoint(650, 330), 300, new[] { new SKColor(40, 110, 255, 130), new SKColor(40, 110, 255, 0) });
        c.DrawRect(0, 0, Size, Size, blue);
    });

    /// <summary>Behind the shop, settings and help: the night skyline over a deep blue sky with a few stars.</summary>
    public static Texture2D Backdrop() => Texture2D.Paint("menu-backdrop", 1920, 1080, c =>
    {
        var random = new Random(5);
        using var sky = PaintKit.VerticalGradient(0, 1080, new SKColor(6, 10, 24), new SKColor(20, 30, 56), new SKColor(44, 40, 60));
        c.DrawRect(0, 0, 1920, 1080, sky);
        using var star = PaintKit.Fill(SKColors.White);
        for (int i = 0; i < 220; i++)
        {
            // Alpha from 60 to 209, so the stars differ in brightness.
            star.Color = new SKColor(255, 255, 255, (byte)(60 + random.Next(150)));
            c.DrawCircle((float)random.NextDouble() * 1920, (float)random.NextDouble() * 600, 0.8f + (float)random.NextDouble() * 1.4f, star);
        }
        c.Save();
        // Stretches the 768 units of Skyline to 1920 across and by 1.6875 in height, with the
        // bottom edge fixed. The feet of the first row, at 700 + 400 = 1100, land on about 1114,
        // so no gap shows below.
        c.Scale(1920f / Size, 1080f / Size * 1.2f, 0, 1080);
        Skyline(c, random, 700, 330, new SKColor(22, 26, 44), lit: true);
        Skyline(c, random, 760, 250, new SKColor(12, 14, 26), lit: true);
        // The haze below is laid out in canvas pixels, so the scaling must end first.
        c.Restore();
        using var haze = PaintKit.VerticalGradient(700, 1080, new SKColor(255, 150, 70, 0), new SKColor(255, 150, 70, 40));
        c.DrawRect(0, 700, 1920, 380, haze);
    });

    /// <summary>A row of towers standing on <paramref name="baseY"/>, up to <paramref name="tallest"/> high, with lit windows when <paramref name="lit"/>.</summary>
    private static void Skyline(SKCanvas c, Random random, float baseY, float tallest, SKColor colour, bool lit)
    {
        using var tower = PaintKit.Fill(colour);
        using var window = PaintKit.Fill(new SKColor(255, 210, 130, 200));
        // Begins left of the edge so that the first tower is cut off by it; the loop runs on until
        // the right edge is passed too.
        float x = -20;
        while (x < Size + 20)
        {
            float w = 40 + (float)random.NextDouble() * 70;
            // Between 30 and 100 percent of the tallest: 99 to 330 for a tallest of 330.
            float h = tallest * (0.3f + 0.7f * (float)random.NextDouble());
            // The width leaves a gap of 4 to the next tower. The extra 400 carries the tower below
            // its base line, where the caller's ground or the canvas edge ends it.
            c.DrawRect(x, baseY - h, w - 4, h + 400, tower);
            if (random.NextDouble() < 0.3) c.DrawRect(x + w * 0.4f, baseY - h - 24, 4, 24, tower);
            // The limits keep the windows inside the wall: a tower with w = 60 has columns at 6,
            // 17, 28 and 39. An unlit row takes no random numbers here, so switching lit changes
            // the later towers as well.
            if (lit)
                for (float wy = baseY - h + 12; wy < baseY - 6; wy += 14)
                    for (float wx = x + 6; wx < x + w - 12; wx += 11)
                        if (random.NextDouble() < 0.22)
                        {
                            window.Color = new SKColor(255, (byte)(190 + random.Next(50)), (byte)(110 + random.Next(60)), (byte)(120 + random.Next(120)));
                            c.DrawRect(wx, wy, 5, 7, window);
                        }
            x += w;
        }
    }
}
