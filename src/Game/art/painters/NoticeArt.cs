using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Painters;

/// <summary>The plate a notice to the player sits on: dark glass with a warning-amber rim, painted once.</summary>
public static class NoticeArt
{
    private static readonly Lazy<Texture2D> plate = new(() => Texture2D.Paint("notice-plate", 640, 120, c =>
        PaintKit.Panel(c, new SKRect(6, 6, 634, 114), 18, new SKColor(34, 30, 26, 236), new SKColor(16, 14, 12, 236), new SKColor(232, 168, 56), 3, 6)));

    public static Texture2D Plate => plate.Value;
}
