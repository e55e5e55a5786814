using Korvo.Game.Art.Painters;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Effects;

/// <summary>
/// The impact effects' particle pictures, painted once in white and grey so each particle's colour
/// tints them: a soft cloudy puff, a hot round glow, a leaf and a droplet.
/// </summary>
public static class EffectTextures
{
    private const int Size = 64;

    private static readonly Lazy<Texture2D> puff = new(PaintPuff);
    private static readonly Lazy<Texture2D> glow = new(PaintGlow);
    private static readonly Lazy<Texture2D> leaf = new(PaintLeaf);
    private static readonly Lazy<Texture2D> droplet = new(PaintDroplet);

    public static Texture2D Puff => puff.Value;
    public static Texture2D Glow => glow.Value;
    public static Texture2D Leaf => leaf.Value;
    public static Texture2D Droplet => droplet.Value;

    /// <summary>A few overlapping soft blobs, so a cloud of puffs does not look like a stack of discs.</summary>
    private static Texture2D PaintPuff() => Texture2D.Paint("effect-puff", Size, Size, c =>
    {
        (float X, float Y, float R, byte A)[] blobs =
        {
            (32f, 32f, 30f, 200), (24f, 27f, 17f, 150), (41f, 29f, 16f, 140), (34f, 42f, 17f, 130), (27f, 38f, 12f, 110),
        };
        foreach (var (x, y, r, a) in blobs)
        {
            using var paint = PaintKit.RadialGradient(new SKPoint(x, y), r,
                new[] { new SKColor(255, 255, 255, a), new SKColor(245, 245, 245, (byte)(a / 2)), new SKColor(235, 235, 235, 0) },
                new[] { 0f, 0.55f, 1f });
            c.DrawCircle(x, y, r, paint);
        }
    });

    /// <summary>White in the middle, falling off fast: the flash of a hit on metal.</summary>
    private static Texture2D PaintGlow() => Texture2D.Paint("effect-glow", Size, Size, c =>
    {
        using var paint = PaintKit.RadialGradient(new SKPoint(32, 32), 32,
            new[] { new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0) },
            new[] { 0f, 0.2f, 0.5f, 1f });
        c.DrawRect(new SKRect(0, 0, Size, Size), paint);
    });

    /// <summary>A pointed oval leaf on a slant, with a darker midrib and a stalk.</summary>
    private static Texture2D PaintLeaf() => Texture2D.Paint("effect-leaf", Size, Size, c =>
    {
        c.RotateDegrees(35f, 32f, 32f);
        using var blade = new SKPath();
        blade.MoveTo(32f, 4f);
        blade.CubicTo(50f, 16f, 50f, 40f, 32f, 54f);
        blade.CubicTo(14f, 40f, 14f, 16f, 32f, 4f);
        blade.Close();
        using (var fill = PaintKit.VerticalGradient(4f, 54f, new SKColor(255, 255, 255), new SKColor(200, 200, 200))) c.DrawPath(blade, fill);
        using var rib = PaintKit.Stroke(new SKColor(150, 150, 150), 2f);
        c.DrawLine(32f, 8f, 32f, 61f, rib);
        using var vein = PaintKit.Stroke(new SKColor(175, 175, 175), 1.2f);
        for (int k = 0; k < 3; k++)
        {
            float y = 18f + k * 10f;
            c.DrawLine(32f, y + 6f, 24f, y, vein);
            c.DrawLine(32f, y + 6f, 40f, y, vein);
        }
    });

    /// <summary>A round drop, darker at the rim, with a small highlight.</summary>
    private static Texture2D PaintDroplet() => Texture2D.Paint("effect-droplet", Size, Size, c =>
    {
        using (var body = PaintKit.RadialGradient(new SKPoint(30, 30), 26,
                   new[] { new SKColor(255, 255, 255, 255), new SKColor(200, 200, 200, 255), new SKColor(150, 150, 150, 0) },
                   new[] { 0f, 0.75f, 1f }))
            c.DrawCircle(32f, 32f, 26f, body);
        using var shine = PaintKit.Fill(new SKColor(255, 255, 255, 170));
        c.DrawCircle(25f, 24f, 5f, shine);
    });
}
