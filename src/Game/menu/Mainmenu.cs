using Korvo.Platform;

namespace Korvo.Game.Menu;

/// <summary>
/// The main menu: loads the player's progress when the scene starts, lays the menu out by the
/// screen's size and draws one of its screens in the content panel with the bottom bar, the panel
/// cross-fade, the fade-in and the timed notices around it.
/// </summary>
public sealed class Mainmenu : Component
{
    public static Mainmenu? Me { get; private set; }

    /// <summary>Layout scale d: every menu measure is written in it.</summary>
    public float dpiFactor;

    /// <summary>Height of the content panel, above the bottom bar.</summary>
    public float topPanelHeight;

    /// <summary>Current height of the bottom bar (it slides away on a mission's start screen).</summary>
    public float bottomMarginHeight;

    /// <summary>Stars over both mission lists, counted at start-up.</summary>
    public int totalStars;

    /// <summary>The money counter: follows the stored "Money", counting up or down to it.</summary>
    public float money;

    /// <summary>The shop's entries at the saved levels.</summary>
    public ShopEntries shop = null!;

    /// <summary>Opacity of the no-money notice; shown while above 0.</summary>
    public float noMoneyAlpha;

    /// <summary>The size setting of every screen element ("HUDSizeFactor"), 0.3 to 1.5.</summary>
    public float hudSizeFactor = Data.ProgressRules.DefaultHudSizeFactor;

    protected override void Awake() => Me = this;

    /// <summary>The layout scale from the size setting and the screen's width.</summary>
    public void calcSizes() => dpiFactor = hudSizeFactor * Screen.Width * 0.001f;

    /// <summary>Spends money from the store: false (and the no-money notice) when there is not enough, or for a negative price.</summary>
    public bool buySth(int price)
    {
        if (price < 0) return false;
        if (!Data.ProgressRules.TrySpend(price))
        {
            noMoneyAlpha = 1f;
            return false;
        }
        return true;
    }
}
