using System.Globalization;
using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>
/// The shop's numbers as drawn (prices, stats, "now › next"), made once per value and language and
/// kept, so a pass that shows the same entry makes no new strings.
/// </summary>
internal sealed class ShopTexts
{
    private const int MostKept = 512;

    private readonly Dictionary<int, string> numbers = new();
    private readonly Dictionary<int, string> seconds = new();
    private readonly Dictionary<(string, string), string> steps = new();
    private int revision = -1;

    /// <summary>A whole number with thousands marked, in the language's digits.</summary>
    public string Number(int value)
    {
        Refresh();
        if (!numbers.TryGetValue(value, out var text))
            numbers[value] = text = Texts.LocalDigits(value.ToString("#,0", CultureInfo.InvariantCulture));
        return text;
    }

    /// <summary>A time in seconds to the hundredth.</summary>
    public string Seconds(float value)
    {
        Refresh();
        int hundredths = (int)MathF.Round(value * 100f);
        if (!seconds.TryGetValue(hundredths, out var text))
            seconds[hundredths] = text = Texts.Format("MSG_SHOP_SECONDS", hundredths / 100.0);
        return text;
    }

    /// <summary>
    /// "now › next" in reading order, or just "now" at the top. A line of bare numbers is drawn left
    /// to right even in Persian, so there the next value is written first to land at the line's end.
    /// </summary>
    public string Step(string current, string next)
    {
        if (next == current) return current;
        Refresh();
        if (steps.TryGetValue((current, next), out var text)) return text;
        bool bare = !current.Any(char.IsLetter) && !next.Any(char.IsLetter);
        text = Texts.IsRightToLeft && bare ? next + "  ›  " + current : current + "  ›  " + next;
        steps[(current, next)] = text;
        return text;
    }

    /// <summary>Forgets everything when the language changed, and bounds what is kept.</summary>
    private void Refresh()
    {
        if (revision == Texts.Revision && numbers.Count + seconds.Count + steps.Count < MostKept) return;
        revision = Texts.Revision;
        numbers.Clear();
        seconds.Clear();
        steps.Clear();
    }
}
