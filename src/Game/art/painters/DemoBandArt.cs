using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>The band across a demo mission: dark glass fading out at both ends, between two gold rims.</summary>
public static class DemoBandArt
{
    private static readonly Lazy<Texture2D> band = new(() => Texture2D.Paint("demo-band", 1024, 96, c =>
    {
        var glass = new SKColor(12, 11, 10, 226);
        var gold = new SKColor(232, 168, 56, 230);
        using var body = PaintKit.HorizontalGradient(0, 1024, glass.WithAlpha(0), glass, glass, glass, glass.WithAlpha(0));
        c.DrawRect(new SKRect(0, 9, 1024, 87), body);
        using var rim = PaintKit.HorizontalGradient(0, 1024, gold.WithAlpha(0), gold, gold, gold.WithAlpha(0));
        c.DrawRect(new SKRect(0, 6, 1024, 9), rim);
        c.DrawRect(new SKRect(0, 87, 1024, 90), rim);
    }));

    public static Texture2D Band => band.Value;
}
