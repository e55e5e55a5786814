using SkiaSharp;

namespace Korvo.Platform;

/// <summary>
/// An image in memory (8-bit RGBA, unpremultiplied, top row first), handed to the backend the first
/// time it is drawn. Artwork is painted once at start-up with a fixed pixel size.
/// </summary>
public sealed class Texture2D
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, 4 per pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public FilterMode Filter { get; set; } = FilterMode.Trilinear;

    /// <summary>Repeat instead of clamping at the edges (tiled ground, facades).</summary>
    public bool Repeat { get; set; }

    /// <summary>Bumped when the pixels change, so the backend uploads them again.</summary>
    public int Version { get; private set; }

    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Paints a texture of a fixed pixel size with a SkiaSharp canvas.</summary>
    public static Texture2D Paint(string name, int width, int height, Action<SKCanvas> paint)
    {
        var texture = new Texture2D(name, width, height);
        texture.Repaint(paint);
        return texture;
    }

    /// <summary>Paints the texture afresh (cleared to transparent first).</summary>
    public void Repaint(Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var surface = SKSurface.Create(info))
        {
            surface.Canvas.Clear(SKColors.Transparent);
            paint(surface.Canvas);
            surface.Canvas.Flush();
            var unpremul = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            unsafe
            {
                fixed (byte* p = Pixels) surface.ReadPixels(unpremul, (IntPtr)p, Width * 4, 0, 0);
            }
        }
        Version++;
    }

    public static Texture2D Solid(string name, Color color, int size = 4)
    {
        var t = new Texture2D(name, size, size);
        t.Fill(color);
        return t;
    }

    public void Fill(Color color)
    {
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Marks pixel changes made with <see cref="SetPixel"/> for upload.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
