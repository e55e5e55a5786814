using Korvo.Platform;

namespace Korvo.Game.Menu.Extras;

/// <summary>
/// The tips the loading screen shows, one chosen per menu start (the menu keeps the choice). The
/// tips are message ids, so each reads in the player's language.
/// </summary>
public static class TipOfTheDay
{
    public const int TipCount = 24;

    /// <summary>Message ids of the tips, "MSG_TIP_1" to "MSG_TIP_24".</summary>
    public static readonly IReadOnlyList<string> tipOfTheDay = Enumerable.Range(1, TipCount).Select(i => $"MSG_TIP_{i}").ToArray();

    /// <summary>
    /// The integer part of r × (n + 1), kept below n: r = 1 and the top slice of the range both land
    /// on the last tip, which is why it comes up twice as often as each other one.
    /// </summary>
    public static int IndexFor(float r, int n) => Math.Clamp((int)(Mathf.Clamp01(r) * (n + 1)), 0, n - 1);
}
