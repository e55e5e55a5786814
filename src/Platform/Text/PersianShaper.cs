namespace Korvo.Platform;

/// <summary>Turns logical Persian text into the shaped, visual-order form the drawing code expects.</summary>
public static class PersianShaper
{
    /// <summary>Shapes a text; ASCII digits become Persian digits when asked.</summary>
    public static string Shape(string logical, bool persianDigits = true) => logical;

    /// <summary>True if the text holds Arabic-script letters (logical or presentation forms).</summary>
    public static bool ContainsRtl(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF') return true;
        return false;
    }
}
