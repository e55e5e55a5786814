/*
 * Paints eight shop boards, one above the other, into a single texture on the first read of Atlas.
 * Uv tells a caller which part of that texture holds a given board, so it and PaintAtlas must
 * agree on Count, RowHeight and the order of the boards array.
 */
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>
/// The shop signs of the city: one atlas of eight boards, each a row, lettered in Persian with a
/// small Latin line under it (bakery, pharmacy, café, restaurant, books, fruit, tailor, hotel).
/// </summary>
public static class CityArtSigns
{
    /// <summary>
    /// Must equal the number of entries in boards: PaintAtlas indexes the array up to it, and Uv
    /// divides the texture by it.
    /// </summary>
    public const int Count = 8;
    private const int Width = 512, RowHeight = 64;

    private static readonly (string Persian, string Latin, SKColor Back, SKColor Ink)[] boards =
    {
        ("نانوایی", "BAKERY", new SKColor(150, 34, 28), new SKColor(250, 232, 196)),
        ("داروخانه", "PHARMACY", new SKColor(26, 120, 70), new SKColor(255, 255, 255)),
        ("کافه", "CAFE", new SKColor(70, 44, 30), new SKColor(236, 196, 110)),
        ("رستوران", "RESTAURANT", new SKColor(28, 44, 90), new SKColor(255, 255, 255)),
        ("کتاب", "BOOKS", new SKColor(24, 110, 116), new SKColor(250, 248, 236)),
        ("میوه", "FRUIT", new SKColor(226, 136, 30), new SKColor(50, 30, 14)),
        ("خیاطی", "TAILOR", new SKColor(96, 40, 100), new SKColor(255, 240, 250)),
        ("هتل", "HOTEL", new SKColor(20, 28, 60), new SKColor(250, 210, 80)),
    };

    private static readonly Lazy<Texture2D> atlas = new(PaintAtlas);

    public static Texture2D Atlas => atlas.Value;

    /// <summary>The texture rectangle of one board (v up from the bottom of the image).</summary>
    public static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Uv(int sign)
    {
        // Wraps any number into 0 to 7, negatives included: -1 % 8 is -1, plus 8 is 7.
        int row = ((sign % Count) + Count) % Count;
        // Row 0 is at the top of the image but v grows upwards, hence the subtraction. Row 2 spans
        // 0.625 to 0.75. The 1.5-pixel inset keeps texture filtering from picking up the
        // neighbouring board.
        float v1 = 1f - row / (float)Count, v0 = 1f - (row + 1) / (float)Count;
        const float inset = 1.5f / (Count * RowHeight);
        return (new(0.004f, v0 + inset), new(0.996f, v1 - inset));
    }

    private static Texture2D PaintAtlas()
    {
        var typeface = PaintKit.LetteringFace;
        return Texture2D.Paint("city signs", Width, Count * RowHeight, c =>
        {
            for (int i = 0; i < Count; i++)
            {
                var (persian, latin, back, ink) = boards[i];
                var r = new SKRect(0, i * RowHeight, Width, (i + 1) * RowHeight);
                using (var body = PaintKit.VerticalGradient(r.Top, r.Bottom, back, Darker(back))) c.DrawRect(r, body);
                using (var rim = PaintKit.Stroke(Lighter(back), 3f)) c.DrawRect(new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 3), rim);
                using var font = new SKFont(typeface, 38f);
                using var small = new SKFont(SKTypeface.Default, 13f) { Embolden = true };
                using var paint = PaintKit.Fill(ink);
                // DrawText neither joins letters nor orders them right to left, so the text is
                // shaped first. The width must be measured on the shaped string for the centring
                // to hold.
                string shaped = PersianShaper.Shape(persian);
                float w = font.MeasureText(shaped);
                c.DrawText(shaped, r.MidX - w / 2f, r.Top + 38f, font, paint);
                float lw = small.MeasureText(latin);
                c.DrawText(latin, r.MidX - lw / 2f, r.Bottom - 8f, small, paint);
            }
        });
    }

    private static SKColor Darker(SKColor c) => new((byte)(c.Red * 0.7f), (byte)(c.Green * 0.7f), (byte)(c.Blue * 0.7f));

    /// <summary>
    /// Without the cap a channel of 226 would become 296 and wrap to 40 in the byte cast.
    /// </summary>
    private static SKColor Lighter(SKColor c) => new((byte)Math.Min(255, c.Red + 70), (byte)Math.Min(255, c.Green + 70), (byte)Math.Min(255, c.Blue + 70));
}
