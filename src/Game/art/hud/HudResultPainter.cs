/*
 * Paints the hanging banner and the two outcome pictures in code, each as a texture built by a
 * drawing callback. Within a callback later shapes cover earlier ones, so the order of the draws
 * is part of the picture: shadows first, then bodies, then edges and highlights. The banner takes
 * its socket positions from the same table that gives the HUD its landing points, and hands its
 * emblem to a helper. That emblem and the victory picture share one laurel routine, which
 * evaluates the stem's curve itself to place the leaves.
 */
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// The result screen: the hanging banner that receives the stars (its pixel size is the layout's)
/// and the outcome artwork drawn twice beside it, tilted: laurel and medal, or a cracked helmet
/// with a black ribbon.
/// </summary>
public static class HudResultPainter
{
    /// <summary>
    /// The drawing below uses literal coordinates laid out for these sizes, such as the centre line
    /// at x 128, half of 256. Changing a constant alone resizes the texture without moving or
    /// scaling the art.
    /// </summary>
    public const int PanelWidth = 256, PanelHeight = 300;
    public const int OutcomeWidth = 300, OutcomeHeight = 150;

    /// <summary>Star sockets' top-left corners on the banner, 46 px each; where the HUD lands the stars.</summary>
    public static readonly (float X, float Y)[] StarSockets = { (71, 59), (105, 49), (139, 59) };

    private static readonly SKColor Khaki = new(214, 200, 150);
    private static readonly SKColor Gold = new(236, 190, 70);

    /// <summary>The banner: a brass rod, olive cloth with a stitched border and a swallowtail, three star sockets and a chevron emblem.</summary>
    public static Texture2D Panel() => Texture2D.Paint("game-over-panel", PanelWidth, PanelHeight, c =>
    {
        // The swallowtail is the notch at (128, 258) between two points at y 294. This one path
        // serves the shadow, body, folds and border, so they share an outline, and it must stay
        // undisposed until the last of them is drawn.
        using var cloth = new SKPath();
        cloth.MoveTo(22, 12);
        cloth.LineTo(234, 12);
        cloth.LineTo(234, 294);
        cloth.LineTo(128, 258);
        cloth.LineTo(22, 294);
        cloth.Close();
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 130)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.Save();
            // The 4 px shift applies to the shadow only; the restore puts the cloth itself back at
            // its own coordinates.
            c.Translate(0, 4);
            c.DrawPath(cloth, shadow);
            c.Restore();
        }
        using (var body = PaintKit.VerticalGradient(12, 294, new SKColor(62, 72, 46, 245), new SKColor(30, 36, 24, 245))) c.DrawPath(cloth, body);
        // Folds: soft vertical light and shade across the cloth.
        using (var folds = PaintKit.HorizontalGradient(22, 234,
                   new SKColor(0, 0, 0, 50), new SKColor(255, 255, 255, 14), new SKColor(0, 0, 0, 30), new SKColor(255, 255, 255, 14), new SKColor(0, 0, 0, 50)))
            c.DrawPath(cloth, folds);
        using (var border = PaintKit.Stroke(Khaki, 3f)) c.DrawPath(cloth, border);
        using (var stitch = PaintKit.Stroke(Khaki.WithAlpha(170), 1.5f))
        {
            // Dashes of 5 px with gaps of 4 follow a second outline set 9 px inside the cloth's
            // sides, with a notch of its own to match the swallowtail.
            stitch.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 4f }, 0);
            using var inner = new SKPath();
            inner.MoveTo(31, 20);
            inner.LineTo(225, 20);
            inner.LineTo(225, 281);
            inner.LineTo(128, 248);
            inner.LineTo(31, 281);
            inner.Close();
            c.DrawPath(inner, stitch);
        }

        // The star sockets on an arched plate.
        using (var arch = PaintKit.Fill(new SKColor(0, 0, 0, 60))) c.DrawRoundRect(new SKRect(58, 40, 198, 116), 34, 34, arch);
        // Adding 23, half of a 46 px star, turns a top-left corner into a centre: (105, 49) gives
        // (128, 72), on the banner's centre line. The radius of 25 leaves 2 px of socket showing
        // around the star's square.
        foreach (var (x, y) in StarSockets) HudPanelPainter.StarSocket(c, x + 23, y + 23, 25);

        Emblem(c, 128, 178);
        using (var stripe = PaintKit.Fill(Khaki.WithAlpha(200)))
        {
            c.DrawRect(new SKRect(40, 228, 216, 231), stripe);
            c.DrawRect(new SKRect(40, 235, 216, 237), stripe);
        }

        // The rod it hangs from, with its finials.
        using (var rod = PaintKit.VerticalGradient(5, 17, new SKColor(255, 230, 150), new SKColor(170, 120, 40), new SKColor(110, 72, 20)))
        {
            // Drawn last so that the rod, from y 6 to 16, hides the cloth's top edge and its
            // border at y 12.
            c.DrawRoundRect(new SKRect(10, 6, 246, 16), 5, 5, rod);
            c.DrawCircle(10, 11, 8, rod);
            c.DrawCircle(246, 11, 8, rod);
        }
    });

    /// <summary>Victory: a golden laurel branch and a medal on a red ribbon.</summary>
    public static Texture2D Victory() => Texture2D.Paint("victory", OutcomeWidth, OutcomeHeight, c =>
    {
        Laurel(c, new SKPoint(18, 132), new SKPoint(70, 30), new SKPoint(188, 36), 11, new SKColor(232, 196, 84), new SKColor(150, 110, 30));

        // The ribbon: two red straps with gold edges meeting behind the medal.
        foreach (float top in new[] { 200f, 246f })
        {
            // Both straps end on the same span, x 224 to 248, whose middle is the medal's x of
            // 236; only their tops differ, starting at 200 and 246.
            using var strap = new SKPath();
            strap.MoveTo(top, 2);
            strap.LineTo(top + 26, 2);
            strap.LineTo(248, 72);
            strap.LineTo(224, 72);
            strap.Close();
            using var red = PaintKit.VerticalGradient(2, 72, new SKColor(210, 40, 36), new SKColor(130, 16, 14));
            c.DrawPath(strap, red);
            using var edge = PaintKit.Stroke(Gold, 2f);
            c.DrawPath(strap, edge);
        }
        // The medal's top is at 102 - 40 = 62, so it covers the straps' ends at y 72. It has to be
        // drawn after them.
        Medal(c, 236, 102, 40);
    });

    /// <summary>Defeat: a cracked helmet and a black mourning ribbon.</summary>
    public static Texture2D Defeat() => Texture2D.Paint("defeat", OutcomeWidth, OutcomeHeight, c =>
    {
        // The ribbon loop, with a grey sheen along its edge so it reads on the dark band.
        using var ribbon = new SKPath();
        ribbon.MoveTo(22, 142);
        ribbon.CubicTo(50, 100, 92, 58, 82, 28);
        ribbon.CubicTo(74, 6, 44, 6, 40, 28);
        ribbon.CubicTo(34, 58, 76, 100, 104, 142);
        // The grey stroke is 20 wide and the black one over it 15, which leaves 2.5 px of sheen on
        // either side.
        using (var sheen = PaintKit.Stroke(new SKColor(150, 150, 150), 20f)) c.DrawPath(ribbon, sheen);
        using (var black = PaintKit.Stroke(new SKColor(16, 16, 16), 15f))
        {
            black.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(ribbon, black);
        }

        const float brimY = 104;
        // The oval's middle is (30 + 178) / 2 = 104, equal to brimY, so the half used for the dome
        // has its flat base on the brim line. Move one and the other must follow.
        var dome = new SKRect(116, 30, 276, 178);
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 130)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
            c.DrawOval(new SKRect(104, 100, 290, 128), shadow);
        }
        using (var helmet = new SKPath())
        {
            // Starting at 180 degrees and sweeping 180 goes from the left end over the top to the
            // right end; closing the path adds the straight base, which the brim then covers.
            helmet.AddArc(dome, 180, 180);
            helmet.Close();
            using var olive = PaintKit.RadialGradient(new SKPoint(170, 50), 140, new[] { new SKColor(150, 156, 96), new SKColor(86, 92, 54), new SKColor(40, 44, 26) });
            c.DrawPath(helmet, olive);
            using var rim = PaintKit.Stroke(new SKColor(26, 28, 18), 2.5f);
            c.DrawPath(helmet, rim);
        }
        using (var brim = PaintKit.VerticalGradient(brimY - 8, brimY + 12, new SKColor(112, 118, 72), new SKColor(44, 48, 28)))
            c.DrawOval(new SKRect(100, brimY - 8, 292, brimY + 12), brim);
        using (var band = PaintKit.Fill(new SKColor(40, 44, 26, 200))) c.DrawRect(new SKRect(120, 90, 272, 96), band);

        // The crack: a dark split with a lit lower edge, branching once.
        using var crack = new SKPath();
        // The crack runs down to y 100, across the band and onto the brim, so it is drawn after
        // both.
        crack.MoveTo(184, 32);
        crack.LineTo(193, 47);
        crack.LineTo(183, 60);
        crack.LineTo(197, 74);
        crack.LineTo(188, 88);
        crack.LineTo(196, 100);
        // A new contour starting on the main crack's third point, so the branch joins it without a
        // gap.
        crack.MoveTo(183, 60);
        crack.LineTo(168, 68);
        crack.LineTo(160, 64);
        using (var lit = PaintKit.Stroke(new SKColor(200, 204, 150, 170), 3.5f))
        {
            c.Save();
            // The light copy is shifted down and right and is 1 px wider than the dark one, so it
            // shows mainly along the crack's lower right side.
            c.Translate(1.2f, 1.2f);
            c.DrawPath(crack, lit);
            c.Restore();
        }
        using (var dark = PaintKit.Stroke(new SKColor(14, 14, 8), 2.5f)) c.DrawPath(crack, dark);
        using var gloss = PaintKit.RadialGradient(new SKPoint(162, 52), 34, new[] { new SKColor(255, 255, 230, 70), new SKColor(255, 255, 230, 0) });
        // The circle's radius equals the gradient's, where alpha reaches 0, so the highlight has
        // no visible edge.
        c.DrawCircle(162, 52, 34, gloss);
    });

    private static void Emblem(SKCanvas c, float x, float y)
    {
        // The two branches mirror each other about x, their horizontal offsets differing only in
        // sign. The disc comes afterwards and covers whatever leaves reach under it.
        Laurel(c, new SKPoint(x - 8, y + 40), new SKPoint(x - 58, y + 26), new SKPoint(x - 46, y - 32), 6, Khaki, new SKColor(120, 110, 70));
        Laurel(c, new SKPoint(x + 8, y + 40), new SKPoint(x + 58, y + 26), new SKPoint(x + 46, y - 32), 6, Khaki, new SKColor(120, 110, 70));
        using (var disc = PaintKit.RadialGradient(new SKPoint(x, y - 10), 40, new[] { new SKColor(80, 90, 60), new SKColor(36, 42, 28) })) c.DrawCircle(x, y, 30, disc);
        using (var ring = PaintKit.Stroke(Khaki, 2.5f)) c.DrawCircle(x, y, 30, ring);
        using var chevron = PaintKit.Stroke(Gold, 5.5f);
        chevron.StrokeCap = SKStrokeCap.Square;
        chevron.StrokeJoin = SKStrokeJoin.Miter;
        for (int i = 0; i < 3; i++)
        {
            // Each chevron points down and is 10 deep, the same as the step between them, so the
            // arms of one start level with the point of the one above. For y 178 the tops are 164,
            // 174 and 184.
            float top = y - 14 + i * 10;
            using var v = new SKPath();
            v.MoveTo(x - 16, top);
            v.LineTo(x, top + 10);
            v.LineTo(x + 16, top);
            c.DrawPath(v, chevron);
        }
    }

    /// <summary>A branch along a quadratic curve from <paramref name="from"/> to <paramref name="to"/>, with pairs of leaves shrinking toward its tip.</summary>
    private static void Laurel(SKCanvas c, SKPoint from, SKPoint control, SKPoint to, int pairs, SKColor leaf, SKColor vein)
    {
        using (var stem = PaintKit.Stroke(vein, 3f))
        using (var path = new SKPath())
        {
            path.MoveTo(from);
            path.QuadTo(control, to);
            c.DrawPath(path, stem);
        }
        // The length of the two control legs stands in for the curve's length, which it slightly
        // exceeds. Leaf size follows from it, so pairs must be at least 1. For the victory branch,
        // about 233 / (11 × 1.15) gives 18.4.
        float length = Distance(from, control) + Distance(control, to);
        float size = length / (pairs * 1.15f);
        using var fill = PaintKit.Fill(leaf);
        using var edge = PaintKit.Stroke(vein, 1.2f);
        // The extra pass, when i equals pairs, draws the single leaf at the tip, so 11 pairs make
        // 23 leaves.
        for (int i = 0; i <= pairs; i++)
        {
            // The half step keeps leaves off both ends of the stem: with 11 pairs t runs from 0.04
            // to 0.96, and the scale below falls from 0.98 to 0.57.
            float t = (i + 0.5f) / (pairs + 1);
            var p = Quad(from, control, to, t);
            // A point slightly further along gives the stem's direction; the cap keeps it from
            // passing the end of the curve.
            var ahead = Quad(from, control, to, MathF.Min(t + 0.01f, 1f));
            float heading = MathF.Atan2(ahead.Y - p.Y, ahead.X - p.X) * 180f / MathF.PI;
            float scale = 1f - 0.45f * t;
            foreach (float side in i == pairs ? new[] { 0f } : new[] { -1f, 1f })
            {
                c.Save();
                c.Translate(p.X, p.Y);
                // Rotating after the move turns the leaf about its base, since its oval starts at
                // x 0. Paired leaves open 38 degrees to either side, while the tip leaf follows
                // the stem.
                c.RotateDegrees(heading + side * 38f);
                var r = new SKRect(0, -size * 0.36f * scale, size * 1.5f * scale, size * 0.36f * scale);
                c.DrawOval(r, fill);
                c.DrawOval(r, edge);
                c.Restore();
            }
        }
    }

    /// <summary>
    /// The insets of the rim and ridge are fixed pixels while the disc and star scale with the
    /// radius, so a much smaller medal would need other insets.
    /// </summary>
    private static void Medal(SKCanvas c, float x, float y, float radius)
    {
        using (var shadow = PaintKit.Fill(new SKColor(0, 0, 0, 140)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.DrawCircle(x, y + 4, radius, shadow);
        }
        // The gradient's centre is up and to the left, about 0.53 radii from the middle. The
        // disc's farthest point is then 1.53 radii away, within the gradient's 1.6.
        using (var disc = PaintKit.RadialGradient(new SKPoint(x - radius * 0.35f, y - radius * 0.4f), radius * 1.6f,
                   new[] { new SKColor(255, 240, 160), Gold, new SKColor(150, 96, 16) }))
            c.DrawCircle(x, y, radius, disc);
        // The inset is half the stroke's width, so the rim's outer edge falls on the disc's edge.
        using (var rim = PaintKit.Stroke(new SKColor(120, 76, 10), 3f)) c.DrawCircle(x, y, radius - 1.5f, rim);
        using (var ridge = PaintKit.Stroke(new SKColor(255, 236, 160, 170), 2f)) c.DrawCircle(x, y, radius - 7, ridge);
        using var star = HudIconPainter.StarPath(x, y + 2, radius * 0.62f, radius * 0.26f);
        using (var emboss = PaintKit.Fill(new SKColor(255, 226, 120))) c.DrawPath(star, emboss);
        using (var line = PaintKit.Stroke(new SKColor(140, 90, 14), 2f)) c.DrawPath(star, line);
    }

    /// <summary>
    /// A point on the quadratic Bézier curve that QuadTo draws from the same three points, which is
    /// what keeps the leaves on the stem. The weights sum to 1; at t 0.5 they are 0.25, 0.5 and
    /// 0.25.
    /// </summary>
    private static SKPoint Quad(SKPoint a, SKPoint b, SKPoint c, float t)
    {
        float u = 1 - t;
        return new SKPoint(u * u * a.X + 2 * u * t * b.X + t * t * c.X, u * u * a.Y + 2 * u * t * b.Y + t * t * c.Y);
    }

    private static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
