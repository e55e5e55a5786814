using Korvo.Game.Art.Icon;
using SkiaSharp;

namespace Korvo.Game.Tests.Release;

/// <summary>The icon reads at every size the desktop uses: a bright ring and a red aim point over a darker scene.</summary>
public sealed class GameIconTests
{
    public static TheoryData<int> Sizes => new(GameIconPainter.Sizes);

    private static float Luma(byte[] px, int size, int x, int y)
    {
        int i = (y * size + x) * 4;
        return 0.299f * px[i] + 0.587f * px[i + 1] + 0.114f * px[i + 2];
    }

    /// <summary>A point at a fraction of the icon's width from its centre, along the diagonal to the upper right (clear of the cross hairs).</summary>
    private static (int X, int Y) Diagonal(int size, float radius)
    {
        float offset = radius * size * MathF.Sqrt(0.5f);
        return ((int)(size * 0.5f + offset), (int)(size * 0.5f - offset));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheRingAndTheAimPointStandOutAtEverySize(int size)
    {
        var pixels = GameIconPainter.Texture(size).Pixels;

        int c = size / 2, ci = (c * size + c) * 4;
        Assert.True(pixels[ci] > 180 && pixels[ci + 1] < 90 && pixels[ci + 3] == 255, $"the centre is the red aim point at {size} px");

        var (rx, ry) = Diagonal(size, 0.35f);
        float ring = Math.Max(Math.Max(Luma(pixels, size, rx, ry), Luma(pixels, size, rx - 1, ry)), Math.Max(Luma(pixels, size, rx, ry + 1), Luma(pixels, size, rx - 1, ry + 1)));
        var (ix, iy) = Diagonal(size, 0.2f);
        float inside = Luma(pixels, size, ix, iy);
        Assert.True(ring > 200, $"the ring is bright at {size} px ({ring:0})");
        Assert.True(ring - inside > 100, $"the ring stands out from the scene inside it at {size} px ({ring:0} against {inside:0})");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ThePngDecodesToItsSizeWithTheSamePicture(int size)
    {
        using var bitmap = SKBitmap.Decode(GameIconPainter.Png(size));

        Assert.Equal(size, bitmap.Width);
        Assert.Equal(size, bitmap.Height);
        var centre = bitmap.GetPixel(size / 2, size / 2);
        Assert.True(centre.Red > 180 && centre.Green < 90, $"the PNG's centre is the red aim point at {size} px");
    }
}
