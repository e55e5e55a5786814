using Korvo.Platform;

namespace Korvo.Game.Menu.Extras;

/// <summary>
/// The tips the loading screen shows, one chosen per menu start. The tips are message ids, so each
/// reads in the player's language.
/// </summary>
public sealed class TipOfTheDay
{
    public const int TipCount = 24;

    /// <summary>Message ids of the tips, "MSG_TIP_1" to "MSG_TIP_24".</summary>
    public static readonly IReadOnlyList<string> tipOfTheDay = Enumerable.Range(1, TipCount).Select(i => $"MSG_TIP_{i}").ToArray();

    /// <summary>The tip chosen at start-up.</summary>
    public int tipOfTheDayItemNo { get; private set; }

    /// <summary>Chooses the tip from a random value in [0, 1], both ends possible.</summary>
    public void Choose(float r) => tipOfTheDayItemNo = IndexFor(r, tipOfTheDay.Count);

    /// <summary>The chosen tip in the language in force.</summary>
    public string Text => Texts.Get(tipOfTheDay[tipOfTheDayItemNo]);

    /// <summary>
    /// The integer part of r × (n + 1), kept below n: r = 1 and the top slice of the range both land
    /// on the last tip, which is why it comes up twice as often as each other one.
    /// </summary>
    public static int IndexFor(float r, int n) => Math.Clamp((int)(Mathf.Clamp01(r) * (n + 1)), 0, n - 1);
}
