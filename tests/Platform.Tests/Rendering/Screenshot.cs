using SkiaSharp;

namespace Korvo.Platform.Tests.Rendering;

/// <summary>A saved screenshot read back: its pixels by screen position, and how varied it is.</summary>
public sealed class Screenshot : IDisposable
{
    private readonly SKBitmap bitmap;

    private Screenshot(SKBitmap bitmap) => this.bitmap = bitmap;

    public static string PathFor(string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".png");
    }

    public static Screenshot Load(string path) => new(SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a PNG."));

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    /// <summary>The colour at a screen point with the origin at the bottom left (as cameras project), averaged over a small square.</summary>
    public Color AtScreenPoint(Vector2 bottomLeft, int screenWidth, int screenHeight, int radius = 2)
    {
        int cx = (int)(bottomLeft.X * Width / screenWidth), cy = (int)((screenHeight - bottomLeft.Y) * Height / screenHeight);
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
            {
                if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                var c = bitmap.GetPixel(x, y);
                r += c.Red;
                g += c.Green;
                b += c.Blue;
                n++;
            }
        return n == 0 ? Color.Black : new Color(r / n / 255f, g / n / 255f, b / n / 255f);
    }

    /// <summary>Distinct colours among a grid of samples, coarsely quantised: a real picture has many, a blank one a few.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += 8)
            for (int x = 0; x < Width; x += 8)
            {
                var c = bitmap.GetPixel(x, y);
                seen.Add((c.Red >> 4) << 8 | (c.Green >> 4) << 4 | (c.Blue >> 4));
            }
        return seen.Count;
    }

    public void Dispose() => bitmap.Dispose();
}
