using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>
/// Cracks in glass round an impact, shared by the scope's bullet hole and the car's windscreen:
/// jagged rays that bend further off their heading the longer they run, and rings of short straight
/// cracks joining neighbouring rays, as the glass breaks between them.
/// </summary>
public static class GlassCrackPainter
{
    /// <summary>
    /// A crack <paramref name="length"/> long from <paramref name="start"/>, in <paramref name="steps"/>
    /// segments, each bent up to half of <paramref name="wobble"/> radians off <paramref name="angle"/>,
    /// less near the start; <paramref name="end"/> is where it stops.
    /// </summary>
    public static SKPath Ray(Random random, SKPoint start, float angle, float length, int steps, float wobble, out SKPoint end)
    {
        var path = new SKPath();
        path.MoveTo(start);
        var p = start;
        for (int s = 1; s <= steps; s++)
        {
            float t = s / (float)steps;
            float bend = ((float)random.NextDouble() - 0.5f) * wobble;
            p = new SKPoint(start.X + MathF.Cos(angle + bend * t) * length * t, start.Y + MathF.Sin(angle + bend * t) * length * t);
            path.LineTo(p);
        }
        end = p;
        return path;
    }

    /// <summary>Inks a crack: its dark line, then its bright edge beside it.</summary>
    public static void Draw(SKCanvas c, SKPath crack, CrackInk ink)
    {
        if (ink.ShadowWidth > 0f)
        {
            using var dark = PaintKit.Stroke(ink.Shadow, ink.ShadowWidth);
            c.DrawPath(crack, dark);
        }
        if (ink.EdgeWidth <= 0f) return;
        using var bright = PaintKit.Stroke(ink.Edge, ink.EdgeWidth);
        c.Save();
        c.Translate(ink.EdgeOffset.X, ink.EdgeOffset.Y);
        c.DrawPath(crack, bright);
        c.Restore();
    }

    /// <summary>
    /// Ring cracks round <paramref name="centre"/>: for each fraction in <paramref name="rings"/>, a
    /// straight crack from each ray to the next, at that fraction of the rays' lengths (plus up to
    /// <paramref name="jitter"/>), with <paramref name="gapChance"/> of each left out.
    /// </summary>
    public static void Rings(SKCanvas c, Random random, SKPoint centre, IReadOnlyList<SKPoint> rayEnds, IEnumerable<float> rings,
        float jitter, double gapChance, CrackInk ink)
    {
        foreach (float ring in rings)
        {
            for (int i = 0; i < rayEnds.Count; i++)
            {
                if (random.NextDouble() < gapChance) continue;
                var a = Lerp(centre, rayEnds[i], ring + (float)random.NextDouble() * jitter);
                var b = Lerp(centre, rayEnds[(i + 1) % rayEnds.Count], ring + (float)random.NextDouble() * jitter);
                using var chord = new SKPath();
                chord.MoveTo(a);
                chord.LineTo(b);
                Draw(c, chord, ink);
            }
        }
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
