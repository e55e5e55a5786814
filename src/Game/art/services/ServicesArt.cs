using Korvo.Platform;

namespace Korvo.Game.Art.Services;

/// <summary>The platform services' overlays: the checkout's panel and buttons, the toast, the adverts. Painted once per process on first use.</summary>
public static class ServicesArt
{
    private static readonly Lazy<Texture2D> dialog = new(OverlayPainter.DialogPanel);
    private static readonly Lazy<Texture2D> buyButton = new(() => OverlayPainter.Button("services-buy", OverlayPainter.BuyGreen));
    private static readonly Lazy<Texture2D> plainButton = new(() => OverlayPainter.Button("services-plain", OverlayPainter.PlainGrey));
    private static readonly Lazy<Texture2D> toast = new(OverlayPainter.ToastPill);
    private static readonly Lazy<Texture2D> coins = new(OverlayPainter.CoinStack);
    private static readonly Lazy<Texture2D> white = new(() => Texture2D.Solid("services-white", Color.White));
    private static readonly Lazy<Texture2D[]> adverts = new(() => new[]
    {
        HouseAdvertPainter.CityNights(),
        HouseAdvertPainter.Rifles(),
        HouseAdvertPainter.StreetChase(),
    });

    public static Texture2D DialogPanel => dialog.Value;
    public static Texture2D BuyButton => buyButton.Value;
    public static Texture2D PlainButton => plainButton.Value;
    public static Texture2D ToastPill => toast.Value;
    public static Texture2D CoinStack => coins.Value;

    /// <summary>A plain white texture for tinted backdrops.</summary>
    public static Texture2D White => white.Value;

    /// <summary>The house adverts: the City by night, the rifles of the shop, the Street chase.</summary>
    public static IReadOnlyList<Texture2D> HouseAdverts => adverts.Value;
}
