using SkiaSharp;

namespace Korvo.Game.Tests.Window;

/// <summary>Reads a saved screenshot back and tells whether it shows a picture rather than one flat colour.</summary>
public static class ScreenshotCheck
{
    public static string PathFor(string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".png");
    }

    /// <summary>Number of distinct colours among a grid of samples (coarsely quantised).</summary>
    public static int DistinctColours(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a PNG.");
        var seen = new HashSet<int>();
        for (int y = 0; y < bitmap.Height; y += 8)
            for (int x = 0; x < bitmap.Width; x += 8)
            {
                var c = bitmap.GetPixel(x, y);
                seen.Add((c.Red >> 4) << 8 | (c.Green >> 4) << 4 | (c.Blue >> 4));
            }
        return seen.Count;
    }

    /// <summary>The colour of one pixel of a saved screenshot (origin top-left).</summary>
    public static SKColor Pixel(string path, int x, int y)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a PNG.");
        return bitmap.GetPixel(x, y);
    }
}
