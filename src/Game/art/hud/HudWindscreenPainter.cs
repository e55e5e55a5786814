using System.Numerics;
using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Hud;

/// <summary>
/// The car's windscreen when a blast hits it: laminated glass that cracks but holds, so a crushed
/// white star where it was struck, long cracks running out from it, rings of cracks round it and
/// fine crazing between; and the hurt layer, soot and dust darkening and reddening the edges.
/// Both are stretched over the whole screen.
/// </summary>
public static class HudWindscreenPainter
{
    public const int CrackWidth = 1280, CrackHeight = 720;
    public const int HurtWidth = 1024, HurtHeight = 576;

    /// <summary>Radius, in the crack texture's pixels, of the crushed glass at the impact, nearly opaque.</summary>
    public const float CrushedRadius = 19f;

    /// <summary>The longest crack, in the crack texture's pixels: beyond it the glass is clear.</summary>
    public const float LongestCrack = 470f;

    private static readonly CrackInk RayInk = new(new SKColor(16, 20, 24, 170), 2.4f, new SKColor(255, 255, 255, 235), 1.2f, new SKPoint(0.9f, -0.9f));
    private static readonly CrackInk RayRootInk = new(new SKColor(16, 20, 24, 120), 4.6f, new SKColor(255, 255, 255, 200), 2.4f, new SKPoint(1.1f, -1.1f));
    private static readonly CrackInk BranchInk = new(new SKColor(16, 20, 24, 120), 1.5f, new SKColor(255, 255, 255, 190), 0.8f, new SKPoint(0.7f, -0.7f));
    private static readonly CrackInk RingInk = new(new SKColor(16, 20, 24, 140), 2f, new SKColor(255, 255, 255, 230), 1.2f, new SKPoint(0.7f, -0.7f));
    private static readonly CrackInk CrazeInk = new(new SKColor(16, 20, 24, 80), 1f, new SKColor(255, 255, 255, 150), 0.6f, new SKPoint(0.5f, -0.5f));

    /// <summary>
    /// Cracks spreading from <paramref name="impact"/> (0..1 across from the left, 0..1 down from the
    /// top), transparent where the glass is whole; each seed breaks the glass its own way.
    /// </summary>
    public static Texture2D Crack(string name, Vector2 impact, int seed) => Texture2D.Paint(name, CrackWidth, CrackHeight, c =>
    {
        var random = new Random(seed);
        var centre = new SKPoint(impact.X * CrackWidth, impact.Y * CrackHeight);

        // Milky haze of crushed interlayer round the impact.
        using (var haze = PaintKit.RadialGradient(centre, 150, new[] { new SKColor(255, 255, 255, 90), new SKColor(236, 242, 246, 34), new SKColor(255, 255, 255, 0) }, new[] { 0f, 0.35f, 1f }))
            c.DrawCircle(centre, 150, haze);

        Crazing(c, random, centre);
        var (headings, glints) = Rays(c, random, centre);
        // Rings at even distances round the impact, the outer ones more broken.
        float[] rings = { 0.06f, 0.13f, 0.22f, 0.33f, 0.46f };
        for (int i = 0; i < rings.Length; i++)
            GlassCrackPainter.Rings(c, random, centre, headings, new[] { rings[i] }, 0.05f, 0.12 + 0.1 * i, RingInk);
        CrushedCentre(c, random, centre);
        Glints(c, random, glints);
    });

    /// <summary>Soot and dust on the glass and a dark red vignette, the middle left clear.</summary>
    public static Texture2D Hurt() => Texture2D.Paint("windscreen-hurt", HurtWidth, HurtHeight, c =>
    {
        var random = new Random(71);
        const float w = HurtWidth, h = HurtHeight;
        PaintKit.ScreenVignette(c, w, h,
            new[] { new SKColor(130, 20, 10, 0), new SKColor(130, 20, 10, 0), new SKColor(128, 22, 12, 125), new SKColor(54, 10, 6, 225) },
            new[] { 0f, 0.46f, 0.8f, 1f });

        // Soot blown onto the glass: soft dark smudges along the edges, heavier at the foot where the blast came from.
        for (int i = 0; i < 34; i++)
        {
            var at = PaintKit.ScreenEdgePoint(random, w, h, footBias: 0.4);
            float size = 50 + (float)random.NextDouble() * 150;
            using var soot = PaintKit.Fill(new SKColor(22, 16, 12, (byte)random.Next(70, 150)));
            soot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.3f);
            c.DrawOval(at, new SKSize(size, size * (0.5f + (float)random.NextDouble() * 0.4f)), soot);
        }

        // Dust: fine specks, thicker towards the edges.
        for (int i = 0; i < 2600; i++)
        {
            var at = new SKPoint((float)random.NextDouble() * w, (float)random.NextDouble() * h);
            float dx = (at.X - w / 2) / (w / 2), dy = (at.Y - h / 2) / (h / 2);
            float edge = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(2f);
            if (random.NextDouble() > edge * edge * 1.6f) continue;
            bool light = random.NextDouble() < 0.35;
            var colour = light ? new SKColor(176, 146, 108, (byte)random.Next(40, 110)) : new SKColor(34, 24, 16, (byte)random.Next(80, 180));
            using var speck = PaintKit.Fill(colour);
            c.DrawCircle(at, 0.5f + (float)random.NextDouble() * (light ? 0.9f : 1.6f), speck);
        }

        // The middle third, where the enemy is, stays clear.
        PaintKit.ScreenVignette(c, w, h, new[] { SKColors.Black, SKColors.Black, SKColors.Transparent }, new[] { 0f, 0.27f, 0.48f }, SKBlendMode.DstOut);
    });

    /// <summary>
    /// The long cracks, each with branches; answers a point along each ray's heading, for the rings,
    /// and spots on the inner part of some rays where the broken edge catches the light.
    /// </summary>
    private static (List<SKPoint> Headings, List<SKPoint> Glints) Rays(SKCanvas c, Random random, SKPoint centre)
    {
        int rays = 15 + random.Next(5);
        var headings = new List<SKPoint>(rays);
        var glints = new List<SKPoint>();
        for (int i = 0; i < rays; i++)
        {
            float angle = (i + (float)random.NextDouble() * 0.7f) / rays * MathF.Tau;
            float length = 230 + (float)random.NextDouble() * (LongestCrack - 240);
            headings.Add(new SKPoint(centre.X + 400 * MathF.Cos(angle), centre.Y + 400 * MathF.Sin(angle)));
            using var ray = GlassCrackPainter.Ray(random, centre, angle, length, 16, 0.09f, out _);
            GlassCrackPainter.Draw(c, ray, RayInk);
            using var measure = new SKPathMeasure(ray);
            using (var root = new SKPath())
            {
                // Thicker near the impact, where the glass took the most.
                measure.GetSegment(0, measure.Length * 0.3f, root, true);
                GlassCrackPainter.Draw(c, root, RayRootInk);
            }
            if (random.NextDouble() < 0.45) glints.Add(measure.GetPosition(measure.Length * (0.06f + (float)random.NextDouble() * 0.4f)));
            int branches = 2 + random.Next(3);
            for (int b = 0; b < branches; b++)
            {
                float along = 0.22f + (float)random.NextDouble() * 0.6f;
                measure.GetPositionAndTangent(measure.Length * along, out var at, out var tangent);
                float side = random.Next(2) == 0 ? -1f : 1f;
                float heading = MathF.Atan2(tangent.Y, tangent.X) + side * (0.35f + (float)random.NextDouble() * 0.6f);
                float reach = (40 + (float)random.NextDouble() * 110) * (1.1f - along * 0.6f);
                using var branch = GlassCrackPainter.Ray(random, at, heading, reach, 6, 0.25f, out var tip);
                GlassCrackPainter.Draw(c, branch, BranchInk);
                if (random.NextDouble() < 0.4)
                {
                    using var twig = GlassCrackPainter.Ray(random, tip, heading - side * 0.5f, reach * 0.45f, 3, 0.3f, out _);
                    GlassCrackPainter.Draw(c, twig, CrazeInk);
                }
            }
        }
        return (headings, glints);
    }

    /// <summary>Fine short cracks crazing the glass round the impact.</summary>
    private static void Crazing(SKCanvas c, Random random, SKPoint centre)
    {
        for (int i = 0; i < 110; i++)
        {
            // Mostly running outward, densest close in.
            float a = (float)random.NextDouble() * MathF.Tau, r = 10 + MathF.Pow((float)random.NextDouble(), 1.8f) * 100;
            var from = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
            float heading = a + ((float)random.NextDouble() - 0.5f) * 1.4f;
            using var craze = GlassCrackPainter.Ray(random, from, heading, 8 + (float)random.NextDouble() * 30, 3, 0.5f, out _);
            GlassCrackPainter.Draw(c, craze, CrazeInk);
        }
    }

    /// <summary>The point of impact: glass crushed to a white powder, chips flaking round it.</summary>
    private static void CrushedCentre(SKCanvas c, Random random, SKPoint centre)
    {
        using (var frost = PaintKit.RadialGradient(centre, 58, new[] { new SKColor(255, 255, 255, 250), new SKColor(246, 250, 252, 215), new SKColor(236, 242, 246, 70), new SKColor(255, 255, 255, 0) }, new[] { 0f, 0.3f, 0.6f, 1f }))
            c.DrawCircle(centre, 58, frost);
        for (int i = 0; i < 70; i++)
        {
            float a = (float)random.NextDouble() * MathF.Tau, r = (float)random.NextDouble() * 44;
            var at = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
            float size = 2 + (float)random.NextDouble() * 5;
            bool lit = random.NextDouble() < 0.7;
            using var chip = PaintKit.Fill(lit ? new SKColor(255, 255, 255, (byte)random.Next(170, 250)) : new SKColor(70, 80, 88, (byte)random.Next(90, 160)));
            using var shard = new SKPath();
            float turn = (float)random.NextDouble() * MathF.Tau;
            for (int k = 0; k < 3; k++)
            {
                float ka = turn + k * MathF.Tau / 3 + ((float)random.NextDouble() - 0.5f) * 0.8f;
                var p = new SKPoint(at.X + size * MathF.Cos(ka), at.Y + size * MathF.Sin(ka));
                if (k == 0) shard.MoveTo(p);
                else shard.LineTo(p);
            }
            shard.Close();
            c.DrawPath(shard, chip);
        }
        using var core = PaintKit.Fill(new SKColor(255, 255, 255, 245));
        using var blob = new SKPath();
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.Tau, r = CrushedRadius * (0.75f + (float)random.NextDouble() * 0.35f);
            var q = new SKPoint(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r);
            if (i == 0) blob.MoveTo(q);
            else blob.LineTo(q);
        }
        blob.Close();
        c.DrawPath(blob, core);
    }

    /// <summary>Light catching the broken edges: soft sparkles with four thin rays.</summary>
    private static void Glints(SKCanvas c, Random random, IEnumerable<SKPoint> spots)
    {
        foreach (var at in spots)
        {
            float size = 6 + (float)random.NextDouble() * 10;
            using (var glow = PaintKit.RadialGradient(at, size, new[] { new SKColor(255, 255, 255, 220), new SKColor(220, 236, 255, 60), new SKColor(255, 255, 255, 0) }, new[] { 0f, 0.35f, 1f }))
                c.DrawCircle(at, size, glow);
            float flare = size * (2.2f + (float)random.NextDouble() * 1.5f);
            foreach (var (dx, dy, reach) in new[] { (1f, 0f, flare), (0f, 1f, flare * 0.7f) })
            {
                using var ray = new SKPaint
                {
                    IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.3f,
                    Shader = SKShader.CreateLinearGradient(new SKPoint(at.X - dx * reach, at.Y - dy * reach), new SKPoint(at.X + dx * reach, at.Y + dy * reach),
                        new[] { SKColors.Transparent, new SKColor(255, 255, 255, 200), SKColors.Transparent }, SKShaderTileMode.Clamp),
                };
                c.DrawLine(at.X - dx * reach, at.Y - dy * reach, at.X + dx * reach, at.Y + dy * reach, ray);
            }
        }
    }
}
