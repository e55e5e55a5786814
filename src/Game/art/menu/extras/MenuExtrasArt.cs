using Korvo.Platform;

namespace Korvo.Game.Art.Menu.Extras;

/// <summary>
/// The money and video widget's images, painted once per process on first use, and the splash
/// cards, painted for the size they are shown at and painted again when that size changes.
/// </summary>
public static class MenuExtrasArt
{
    private static readonly Lazy<Texture2D> money = new(MoneyVideoPainter.MoneyPlate);
    private static readonly Lazy<Texture2D> videoReady = new(MoneyVideoPainter.VideoReady);
    private static readonly Lazy<Texture2D> videoWaiting = new(MoneyVideoPainter.VideoWaiting);
    private static readonly Lazy<Texture2D> videoOffline = new(MoneyVideoPainter.VideoOffline);
    private static readonly Lazy<Texture2D> videoIcon = new(MoneyVideoPainter.PlayIcon);
    private static readonly Lazy<Texture2D> fade = new(() => Texture2D.Solid("menu-extras-fade", Color.White));
    private static readonly object splashGate = new();
    private static (float TitlePixelsPerUnit, int Width, IReadOnlyList<Texture2D> Cards)? splash;

    public static Texture2D MoneyTexture => money.Value;
    public static Texture2D VideoBackTexture => videoReady.Value;
    public static Texture2D VideoBack2Texture => videoWaiting.Value;
    public static Texture2D VideoBack3Texture => videoOffline.Value;
    public static Texture2D VideoIconTexture => videoIcon.Value;

    /// <summary>A plain white texture for tinted overlays.</summary>
    public static Texture2D FadeTexture => fade.Value;

    /// <summary>
    /// The splash cards in order: the title painted at <paramref name="titlePixelsPerUnit"/> pixels
    /// per layout unit, the others <paramref name="screenWidth"/> pixels wide.
    /// </summary>
    public static IReadOnlyList<Texture2D> SplashCards(float titlePixelsPerUnit, int screenWidth)
    {
        lock (splashGate)
        {
            if (splash is { } s && s.TitlePixelsPerUnit == titlePixelsPerUnit && s.Width == screenWidth) return s.Cards;
            var cards = new[]
            {
                SplashPainter.Title(titlePixelsPerUnit),
                SplashPainter.Studio(screenWidth),
                SplashPainter.Locations(screenWidth),
            };
            splash = (titlePixelsPerUnit, screenWidth, cards);
            return cards;
        }
    }
}
