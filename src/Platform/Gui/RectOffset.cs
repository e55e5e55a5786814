/*
 * Insets a rectangle by four margins, giving labels the area their text must fit.
 */
namespace Korvo.Platform;

/// <summary>Padding inside a style's rectangle, in pixels.</summary>
public struct RectOffset
{
    public int Left, Right, Top, Bottom;

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public static RectOffset All(int value) => new(value, value, value, value);

    /// <summary>
    /// A 100 by 40 rectangle with All(10) becomes 80 by 20.
    /// </summary>
    public readonly Rect Shrink(Rect r) => new(r.X + Left, r.Y + Top, r.Width - Left - Right, r.Height - Top - Bottom);
}
