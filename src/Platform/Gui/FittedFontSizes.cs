namespace Korvo.Platform;

/// <summary>
/// The size each fitted label came out at, so a label drawn the same way every pass is measured only once.
/// </summary>
internal sealed class FittedFontSizes
{
    // Texts that change every pass (a countdown) would otherwise grow it without end; starting over now and
    // then costs one measuring of each label still on screen.
    private const int MaxEntries = 4096;

    private readonly Dictionary<Label, int> sizes = new();

    /// <summary>The size for the text in an area of the given size, between the style's floor and its own size.</summary>
    public int For(string text, Font font, GuiStyle style, float width, float height)
    {
        int largest = style.FontSize > 0 ? style.FontSize : Font.DefaultSize;
        // Half the size is as small as a label can go and still be read as the same label.
        int smallest = Math.Clamp(style.MinFontSize > 0 ? style.MinFontSize : (largest + 1) / 2, 1, largest);
        var label = new Label(text, font, largest, smallest, width, height, style.WordWrap);
        if (sizes.TryGetValue(label, out int size)) return size;

        if (sizes.Count >= MaxEntries) sizes.Clear();
        size = TextFit.FontSize(text, font, largest, smallest, width, height, style.WordWrap);
        sizes.Add(label, size);
        return size;
    }

    private readonly record struct Label(string Text, Font Font, int Largest, int Smallest, float Width, float Height, bool WordWrap);
}
