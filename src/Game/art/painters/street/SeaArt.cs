/*
 * Paints one 256-pixel square of sea and hands out the same texture on each read. The first read
 * of the surface runs the painter through a lazy field, and later reads reuse its result. Soft
 * light and dark patches go down first, and the thin crests are stroked over them.
 */
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters.Street;

/// <summary>The sea's repeating surface: deep water with lighter wave crests and flecks of foam; one repeat covers <see cref="Metres"/>.</summary>
public static class SeaArt
{
    public const float Metres = 25f;

    private const int S = 256;

    private static readonly Lazy<Texture2D> surface = new(Paint);

    public static Texture2D Surface => surface.Value;

    private static Texture2D Paint()
    {
        // The fixed seed makes the pattern repeatable. Adding, removing or reordering a draw
        // changes everything drawn after it.
        var random = new Random(5309);
        var texture = Texture2D.Paint("sea", S, S, c =>
        {
            c.Clear(new SKColor(200, 214, 222));
            for (int i = 0; i < 40; i++)
            {
                float x = random.Next(S), y = random.Next(S), r = 20 + random.Next(50);
                var tone = random.Next(2) == 0 ? new SKColor(226, 236, 240, 80) : new SKColor(160, 180, 196, 80);
                using var patch = PaintKit.RadialGradient(new SKPoint(x, y), r, new[] { tone, tone.WithAlpha(0) });
                foreach (float dx in new[] { -S, 0f, S })
                    foreach (float dy in new[] { -S, 0f, S })
                        c.DrawCircle(x + dx, y + dy, r, patch);
            }
            using var crest = PaintKit.Stroke(new SKColor(255, 255, 255, 110), 2f);
            for (int i = 0; i < 90; i++)
            {
                float x = random.Next(S), y = random.Next(S), w = 8 + random.Next(22);
                using var path = new SKPath();
                path.MoveTo(x, y);
                path.QuadTo(x + w * 0.5f, y - 3, x + w, y);
                // A crest starts inside the tile and can only run over its right edge, so one copy
                // shifted left is enough. With x = 250 and w = 20 it ends at 270, and the copy
                // fills -6 to 14.
                foreach (float dx in new[] { -S, 0f })
                {
                    c.Save();
                    c.Translate(dx, 0);
                    c.DrawPath(path, crest);
                    c.Restore();
                }
            }
        });
        texture.Repeat = true;
        return texture;
    }
}
