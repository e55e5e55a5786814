/*
 * Draws one frame of a house advert and reports whether its button was pressed. No time is kept
 * here: the caller passes in the remaining seconds on each call and acts on the returned press.
 * Draw has Restyle refresh the label styles, then paints from back to front, so the backdrop and
 * picture must come before the words, corner and bar. Only the styles and the key they were built
 * for last between calls.
 */
using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Services;
using Korvo.Platform;

namespace Korvo.Game.Services.Adverts.Local;

/// <summary>
/// A house advert over the whole screen: the picture filling it, the advert's words on its dark lower
/// third, a countdown in the corner and the close or skip button, and a bar running out along the bottom.
/// </summary>
public sealed class AdvertScreen
{
    /// <summary>
    /// Middle part of the text keys. Words match their picture only while this order and length
    /// agree with ServicesArt.HouseAdverts.
    /// </summary>
    private static readonly string[] Pictures = { "CITY", "RIFLES", "STREET" };
    private static readonly Color Brass = new(0.96f, 0.8f, 0.45f);

    /// <summary>
    /// NaN equals no scale, so the first Draw builds the styles before any label uses them.
    /// </summary>
    private (float Scale, bool RightToLeft) styledFor = (float.NaN, false);
    private GuiStyle badge = null!, headline = null!, line = null!, countdown = null!, button = null!;

    /// <summary>Draws the advert; true when the player pressed close or skip.</summary>
    public bool Draw(ShownAdvert advert, float secondsLeft, float secondsToSkip)
    {
        float s = OverlayKit.Scale, w = Screen.Width, h = Screen.Height;
        Restyle(s);
        Gui.Depth = OverlayKit.OverlayDepth;
        OverlayKit.Backdrop(1f);
        var picture = ServicesArt.HouseAdverts[advert.Picture % ServicesArt.HouseAdverts.Count];
        // The picture covers the screen; the sides or the top and bottom are cut, never stretched.
        float cover = MathF.Max(w / picture.Width, h / picture.Height);
        float pw = picture.Width * cover, ph = picture.Height * cover;
        // A 1280 × 720 picture in a 1600 × 720 window scales by 1.25 to 1600 × 900, and y = -90
        // trims top and bottom equally.
        Gui.DrawTexture(new Rect((w - pw) / 2f, (h - ph) / 2f, pw, ph), picture);

        string name = Pictures[advert.Picture % Pictures.Length];
        float margin = 48f * s;
        bool rtl = Texts.IsRightToLeft;
        Gui.Label(new Rect(rtl ? w - margin - 400f * s : margin, margin * 0.6f, 400f * s, 36f * s), Texts.Get("MSG_SRV_AD_BADGE"), badge);
        Gui.Label(new Rect(margin, h - 230f * s, w - 2f * margin, 70f * s), Texts.Get($"MSG_SRV_AD_{name}_HEAD"), headline);
        Gui.Label(new Rect(margin, h - 160f * s, w - 2f * margin, 80f * s), Texts.Get($"MSG_SRV_AD_{name}_LINE"), line);

        var corner = new Rect(w - margin - 260f * s, margin * 0.5f, 260f * s, 56f * s);
        if (rtl) corner.X = margin;
        bool pressed = false;
        if (secondsToSkip <= 0f)
        {
            string word = Texts.Get(advert.Rewarded ? "MSG_SRV_AD_CLOSE" : "MSG_SRV_AD_SKIP");
            var buttonRect = new Rect(rtl ? corner.X : corner.XMax - 200f * s, corner.Y, 200f * s, corner.Height);
            pressed = OverlayKit.Button(buttonRect, ServicesArt.PlainButton, word, button);
            // A rewarded advert can be closed early, so the time still to watch stays visible
            // under the button. Ceiling shows 0.2 s as 1.
            if (advert.Rewarded)
                Gui.Label(new Rect(corner.X, corner.YMax + 6f * s, corner.Width, 30f * s), Texts.Format("MSG_SRV_AD_REWARD_IN", MathF.Ceiling(secondsLeft)), countdown);
        }
        else
        {
            Gui.Label(corner, Texts.Format("MSG_SRV_AD_SKIP_IN", MathF.Ceiling(secondsToSkip)), countdown);
        }

        // A length of zero counts as finished, which avoids dividing by it. With 6 of 15 seconds
        // left, done is 0.6: 768 of 1280 pixels, starting at x = 512 in right-to-left.
        float done = advert.Length <= 0f ? 1f : 1f - secondsLeft / advert.Length;
        var tint = Gui.Color;
        Gui.Color = new Color(1f, 1f, 1f, 0.25f);
        Gui.DrawTexture(new Rect(0, h - 8f * s, w, 8f * s), ServicesArt.White);
        Gui.Color = Brass;
        Gui.DrawTexture(new Rect(rtl ? w * (1f - done) : 0, h - 8f * s, w * done, 8f * s), ServicesArt.White);
        Gui.Color = tint;
        return pressed;
    }

    private void Restyle(float s)
    {
        // Rebuilds only when the window's scale or the reading direction changes, as both are
        // baked into the styles.
        if (styledFor == (s, Texts.IsRightToLeft)) return;
        styledFor = (s, Texts.IsRightToLeft);
        var start = OverlayKit.Reading(TextAnchor.MiddleLeft);
        badge = OverlayKit.Style(GameFonts.Bold, 20, s, start, new Color(1f, 1f, 1f, 0.75f));
        headline = OverlayKit.Style(GameFonts.Bold, 54, s, start, Brass);
        // Without shrinking, the style wraps words instead, so a long text runs onto further lines
        // at full size.
        line = OverlayKit.Style(GameFonts.Regular, 28, s, OverlayKit.Reading(TextAnchor.UpperLeft), Color.White, shrink: false);
        countdown = OverlayKit.Style(GameFonts.Regular, 22, s, Texts.IsRightToLeft ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, Color.White);
        button = OverlayKit.Style(GameFonts.Bold, 24, s, TextAnchor.MiddleCenter, Color.White);
    }
}
