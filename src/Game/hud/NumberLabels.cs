using System.Globalization;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// Texts of numbers drawn every frame (money, rounds, a countdown) in the digits of the language in
/// force: each made once per number and language, so a pass draws them without making new text.
/// </summary>
public sealed class NumberLabels
{
    private const int Kept = 128;

    private readonly string? format, messageId;
    private readonly Dictionary<int, string> made = new();
    private int revision = -1;

    /// <param name="format">The text around the number, "{0:0}" standing for it ("$ {0:0}").</param>
    public NumberLabels(string format) => this.format = format;

    private NumberLabels(string? format, string messageId) => (this.format, this.messageId) = (format, messageId);

    /// <summary>Labels of a message of the language in force with its "{0:0}" filled in.</summary>
    public static NumberLabels OfMessage(string messageId) => new(null, messageId);

    public string For(int value)
    {
        if (revision != Texts.Revision)
        {
            made.Clear();
            revision = Texts.Revision;
        }
        if (made.TryGetValue(value, out var text)) return text;
        if (made.Count >= Kept) made.Clear();
        made[value] = text = messageId is not null
            ? Texts.Format(messageId, value)
            : Texts.LocalDigits(string.Format(CultureInfo.InvariantCulture, format!, value));
        return text;
    }
}
