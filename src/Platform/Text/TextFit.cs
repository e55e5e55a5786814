namespace Korvo.Platform;

/// <summary>
/// The largest font size at which a text fits an area, laid out as <see cref="TextLayout"/> lays it out:
/// wrapped first where the label wraps, so a wrapping label shrinks only as far as wrapping leaves it too big.
/// </summary>
public static class TextFit
{
    /// <summary>
    /// A size between <paramref name="smallest"/> and <paramref name="largest"/>: the largest that fits
    /// the area, or <paramref name="smallest"/> when none does.
    /// </summary>
    public static int FontSize(string text, Font font, int largest, int smallest, float width, float height, bool wordWrap)
    {
        if (Fits(text, font, largest, width, height, wordWrap)) return largest;
        // A smaller size never needs more room, wrapped or not, so the largest fitting size can be halved in on.
        int fitting = smallest, tooBig = largest;
        while (tooBig - fitting > 1)
        {
            int middle = fitting + (tooBig - fitting) / 2;
            if (Fits(text, font, middle, width, height, wordWrap)) fitting = middle;
            else tooBig = middle;
        }
        return fitting;
    }

    private static bool Fits(string text, Font font, int size, float width, float height, bool wordWrap)
    {
        var (w, h) = TextLayout.Measure(text, font, size, wordWrap ? width : float.PositiveInfinity);
        return w <= width && h <= height;
    }
}
