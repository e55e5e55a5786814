/*
 * Draws the checkout afresh on each call and returns the player's choice, without touching the
 * purchase itself. LocalStore calls Draw from OnGUI while a checkout is open and turns the result
 * into Buy or Cancel. A pass first brings the text styles up to date, then paints backdrop, panel,
 * texts and buttons, in that order, so that later parts lie on top. Between passes it keeps just
 * the styles and the scale and direction they were built for.
 */
using System.Globalization;
using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Services;
using Korvo.Platform;

namespace Korvo.Game.Services.Purchases.LocalStore;

/// <summary>
/// The local store's checkout over a dimmed game: the store's name, the product with its price, and
/// Buy and Cancel (also Enter and Escape). It says plainly that no real money changes hands.
/// </summary>
public sealed class CheckoutDialog
{
    private static readonly Color Brass = new(0.93f, 0.78f, 0.45f), Paper = new(0.93f, 0.94f, 0.96f), Muted = new(0.66f, 0.7f, 0.76f);

    /// <summary>
    /// NaN equals no number, so the first Restyle always builds the styles, which are null until
    /// then.
    /// </summary>
    private (float Scale, bool RightToLeft) styledFor = (float.NaN, false);
    private GuiStyle title = null!, note = null!, product = null!, price = null!, button = null!;

    /// <summary>Draws the dialog; what the player chose in this pass.</summary>
    public CheckoutChoice Draw(LocalStoreProduct item)
    {
        float s = OverlayKit.Scale;
        Restyle(s);
        Gui.Depth = OverlayKit.OverlayDepth;
        OverlayKit.Backdrop(0.62f);
        var panel = OverlayKit.Centred(OverlayPainter.DialogWidth, OverlayPainter.DialogHeight, s);
        Gui.DrawTexture(panel, ServicesArt.DialogPanel);

        float x = panel.X, y = panel.Y;
        Gui.Label(new Rect(x + 40 * s, y + 24 * s, panel.Width - 80 * s, 48 * s), Texts.Get("MSG_SRV_CHECKOUT"), title);
        Gui.Label(new Rect(x + 40 * s, y + 96 * s, panel.Width - 80 * s, 30 * s), Texts.Get("MSG_SRV_STORE_NOTE"), note);

        bool rtl = Texts.IsRightToLeft;
        // Left to right, the picture spans 40 to 160 units from the panel's edge and the words
        // start at 180, a gap of 20; right to left mirrors this.
        var coins = new Rect(rtl ? panel.XMax - 160 * s : x + 40 * s, y + 136 * s, 120 * s, 120 * s);
        Gui.DrawTexture(coins, ServicesArt.CoinStack, ScaleMode.ScaleToFit);
        var words = new Rect(rtl ? x + 40 * s : x + 180 * s, y + 150 * s, panel.Width - 220 * s, 48 * s);
        Gui.Label(words, Grouped(Texts.Format("MSG_SRV_PACK_NAME", item.Money)), product);
        Gui.Label(new Rect(words.X, words.Y + 50 * s, words.Width, 40 * s), Grouped(PriceText(item.Toman)), price);

        var left = new Rect(x + 60 * s, panel.YMax - 100 * s, OverlayPainter.ButtonWidth * s, OverlayPainter.ButtonHeight * s);
        var right = new Rect(panel.XMax - 60 * s - left.Width, left.Y, left.Width, left.Height);
        // The step forward sits where the eye ends a line: right in English, left in Persian.
        var (buyRect, cancelRect) = rtl ? (left, right) : (right, left);
        // Both buttons are drawn before either result is tested, so Cancel does not vanish in the
        // pass that returns Buy. If both apply, Buy wins.
        bool buy = OverlayKit.Button(buyRect, ServicesArt.BuyButton, Texts.Get("MSG_SRV_BUY"), button);
        bool cancel = OverlayKit.Button(cancelRect, ServicesArt.PlainButton, Texts.Get("MSG_SRV_CANCEL"), button);
        if (buy || Input.GetKeyDown(Key.Enter)) return CheckoutChoice.Buy;
        if (cancel || Input.GetKeyDown(Key.Escape)) return CheckoutChoice.Cancel;
        return CheckoutChoice.None;
    }

    /// <summary>Persian writes its own mark between digit groups.</summary>
    private static string Grouped(string text) => Texts.IsRightToLeft ? text.Replace(',', '\u066C') : text;

    /// <summary>
    /// Plain digits such as "5000" go through the price text; anything that does not parse, such as
    /// "5,000", is shown as it stands.
    /// </summary>
    private static string PriceText(string toman)
        => double.TryParse(toman, NumberStyles.Integer, CultureInfo.InvariantCulture, out double amount) ? Texts.Format("MSG_SRV_PRICE", amount) : toman;

    private void Restyle(float s)
    {
        // Runs every pass, so styles are rebuilt only when the scale or reading direction has
        // changed.
        if (styledFor == (s, Texts.IsRightToLeft)) return;
        styledFor = (s, Texts.IsRightToLeft);
        title = OverlayKit.Style(GameFonts.Bold, 34, s, OverlayKit.Reading(TextAnchor.MiddleLeft), Brass);
        note = OverlayKit.Style(GameFonts.Regular, 19, s, OverlayKit.Reading(TextAnchor.MiddleLeft), Muted);
        product = OverlayKit.Style(GameFonts.Bold, 32, s, OverlayKit.Reading(TextAnchor.MiddleLeft), Paper);
        price = OverlayKit.Style(GameFonts.Regular, 26, s, OverlayKit.Reading(TextAnchor.MiddleLeft), Brass);
        button = OverlayKit.Style(GameFonts.Bold, 28, s, TextAnchor.MiddleCenter, Color.White);
    }
}
