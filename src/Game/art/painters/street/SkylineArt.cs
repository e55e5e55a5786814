using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters.Street;

/// <summary>
/// Textures for the far towers of a backdrop, repeating over whole faces: a near-white wall with a
/// grid of dark windows (tinted by vertex colour), and the same grid at night with some rooms lit on
/// black, drawn added over the wall. One repeat is <see cref="RepeatWidth"/> by <see cref="RepeatHeight"/>.
/// </summary>
public static class SkylineArt
{
    public const float RepeatWidth = 12f;
    public const float RepeatHeight = 12.8f;

    private const int S = 256, Cells = 4;

    private static readonly Lazy<Texture2D> facade = new(() => Repeating("far facade", PaintFacade));
    private static readonly Lazy<Texture2D> litWindows = new(() => Repeating("far lit windows", PaintLit));

    public static Texture2D Facade => facade.Value;

    public static Texture2D LitWindows => litWindows.Value;

    private static Texture2D Repeating(string name, Action<SKCanvas, Random> paint)
    {
        var texture = Texture2D.Paint(name, S, S, c => paint(c, new Random(name.Length * 131)));
        texture.Repeat = true;
        return texture;
    }

    private static SKRect Window(int col, int row)
    {
        const float cell = S / (float)Cells;
        return new SKRect(col * cell + cell * 0.18f, row * cell + cell * 0.22f, col * cell + cell * 0.82f, row * cell + cell * 0.78f);
    }

    private static void PaintFacade(SKCanvas c, Random random)
    {
        c.Clear(new SKColor(236, 232, 224));
        using var slab = PaintKit.Fill(new SKColor(210, 204, 194));
        for (int row = 0; row < Cells; row++) c.DrawRect(0, (row + 1) * S / (float)Cells - 8, S, 8, slab);
        for (int row = 0; row < Cells; row++)
            for (int col = 0; col < Cells; col++)
            {
                int k = random.Next(-14, 14);
                var r = Window(col, row);
                using var glass = PaintKit.VerticalGradient(r.Top, r.Bottom, new SKColor((byte)(70 + k), (byte)(86 + k), (byte)(104 + k)), new SKColor((byte)(40 + k), (byte)(50 + k), (byte)(64 + k)));
                c.DrawRect(r, glass);
            }
    }

    private static void PaintLit(SKCanvas c, Random random)
    {
        c.Clear(SKColors.Black);
        SKColor[] rooms = { new(255, 214, 150), new(255, 190, 110), new(255, 226, 180), new(170, 196, 255), new(150, 120, 80) };
        for (int row = 0; row < Cells; row++)
            for (int col = 0; col < Cells; col++)
            {
                if (random.NextDouble() > 0.34) continue;
                using var room = PaintKit.Fill(rooms[random.Next(rooms.Length)]);
                c.DrawRect(Window(col, row), room);
            }
    }
}
