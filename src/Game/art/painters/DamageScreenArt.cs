using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>
/// What a hit looks like from behind the scope in the city: a bullet hole in the glass with radial
/// and ring cracks, clear around it, and blood spattered in from the screen's edges, clear in the middle.
/// </summary>
public static class DamageScreenArt
{
    private static readonly Lazy<Texture2D> glassHole = new(PaintGlassHole);
    private static readonly Lazy<Texture2D> blood = new(PaintBlood);

    /// <summary>256 px square, transparent where the glass is whole.</summary>
    public static Texture2D GlassBulletHole => glassHole.Value;

    /// <summary>Stretched over the whole screen.</summary>
    public static Texture2D BloodyScreen => blood.Value;

    private static Texture2D PaintGlassHole() => Texture2D.Paint("glass bullet hole", 256, 256, c =>
    {
        var random = new Random(61);
        var centre = new SKPoint(128, 128);

        // A frosted halo of crushed glass round the hole.
        using (var frost = PaintKit.RadialGradient(centre, 46, new[] { new SKColor(255, 255, 255, 170), new SKColor(230, 236, 240, 60), new SKColor(255, 255, 255, 0) }, new[] { 0f, 0.55f, 1f }))
            c.DrawCircle(centre, 46, frost);

        // Radial cracks: each a jagged line that thins out, with a dark edge and a bright edge.
        int rays = 13;
        var ends = new List<SKPoint>();
        var rayInk = new CrackInk(new SKColor(30, 36, 40, 150), 2.2f, new SKColor(255, 255, 255, 220), 1.1f, new SKPoint(0.8f, -0.8f));
        for (int i = 0; i < rays; i++)
        {
            float angle = (i + (float)random.NextDouble() * 0.6f) / rays * MathF.Tau;
            float length = 60 + (float)random.NextDouble() * 64;
            using var path = GlassCrackPainter.Ray(random, centre, angle, length, 6, 0.35f, out var end);
            ends.Add(end);
            GlassCrackPainter.Draw(c, path, rayInk);
        }

        // Ring cracks joining neighbouring rays, the inner ring closer to the hole.
        GlassCrackPainter.Rings(c, random, centre, ends, new[] { 0.32f, 0.62f }, 0.08f, 0.25,
            new CrackInk(SKColors.Transparent, 0f, new SKColor(255, 255, 255, 170), 1f, SKPoint.Empty));

        // The hole: a dark ragged core with a white chipped rim.
        using (var rim = PaintKit.Fill(new SKColor(245, 248, 250, 235))) c.DrawCircle(centre, 11, rim);
        using var core = PaintKit.Fill(new SKColor(12, 14, 16, 245));
        using var hole = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.Tau, r = 6 + (float)random.NextDouble() * 3;
            var q = new SKPoint(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r);
            if (i == 0) hole.MoveTo(q);
            else hole.LineTo(q);
        }
        hole.Close();
        c.DrawPath(hole, core);
    });

    private static Texture2D PaintBlood() => Texture2D.Paint("bloody screen", 1024, 576, c =>
    {
        var random = new Random(62);
        const float w = 1024, h = 576;

        // A dark red vignette that leaves the middle clear.
        PaintKit.ScreenVignette(c, w, h,
            new[] { new SKColor(120, 0, 0, 0), new SKColor(120, 0, 0, 0), new SKColor(110, 4, 4, 150), new SKColor(80, 0, 0, 230) },
            new[] { 0f, 0.5f, 0.82f, 1f });

        // Splashes thrown in from the edges: a blob, droplets flung inward, and a few runs trickling down.
        for (int i = 0; i < 26; i++)
        {
            var edge = PaintKit.ScreenEdgePoint(random, w, h);
            var inward = new SKPoint(w / 2 - edge.X, h / 2 - edge.Y);
            float len = MathF.Sqrt(inward.X * inward.X + inward.Y * inward.Y);
            inward = new SKPoint(inward.X / len, inward.Y / len);
            float size = 24 + (float)random.NextDouble() * 60;
            var colour = new SKColor((byte)random.Next(110, 160), 0, (byte)random.Next(0, 10), (byte)random.Next(170, 235));
            using var paint = PaintKit.Fill(colour);
            c.DrawOval(edge, new SKSize(size, size * (0.6f + (float)random.NextDouble() * 0.5f)), paint);
            int drops = 6 + random.Next(10);
            for (int d = 0; d < drops; d++)
            {
                float t = size * (0.8f + (float)random.NextDouble() * 2.2f);
                float spread = ((float)random.NextDouble() - 0.5f) * size * 1.6f;
                var at = new SKPoint(edge.X + inward.X * t - inward.Y * spread, edge.Y + inward.Y * t + inward.X * spread);
                c.DrawCircle(at, 2 + (float)random.NextDouble() * size * 0.12f, paint);
            }
            if (edge.Y < h * 0.4f && random.NextDouble() < 0.7)
            {
                float runLength = 40 + (float)random.NextDouble() * 140;
                float x = edge.X + ((float)random.NextDouble() - 0.5f) * size;
                using var run = PaintKit.Stroke(colour, 3 + (float)random.NextDouble() * 5);
                c.DrawLine(x, edge.Y, x + ((float)random.NextDouble() - 0.5f) * 8, edge.Y + runLength, run);
                c.DrawCircle(x, edge.Y + runLength, 4 + (float)random.NextDouble() * 3, paint);
            }
        }

        // The middle, where the scope's glass is, stays clear: the blood keeps to the edges.
        using var clear = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.DstOut,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), ClearRadius * 1.3f,
                new[] { SKColors.Black, SKColors.Black, SKColors.Transparent }, new[] { 0f, 1f / 1.3f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, w, h), clear);
    });

    /// <summary>Radius, in the texture's pixels, of the clear middle: the scope's glass at any usual screen shape.</summary>
    public const float ClearRadius = 200f;
}
