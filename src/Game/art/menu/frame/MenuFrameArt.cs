/*
 * Keeps one shared texture per menu or map picture and makes it only when it is first read. Each
 * private field is a Lazy around a painter call, and the public members read its Value, so the
 * first read paints on the calling thread and later reads return the same object. Loading the
 * class therefore paints nothing. PaintLargePictures can be called ahead to take the cost of four
 * pictures early, but no order of calls is required. Nothing here releases a texture, so callers
 * share what they get.
 */
using Korvo.Game.Art.Hud;
using Korvo.Platform;

namespace Korvo.Game.Art.Menu.Frame;

/// <summary>The menu frame's and the map's textures, painted once per process on first use.</summary>
public static class MenuFrameArt
{
    /// <summary>
    /// Built from a factory alone, Lazy lets one thread run the painter while others wait for its
    /// result. It also keeps a thrown exception: a painter that fails once fails again on each
    /// later read, with no retry.
    /// </summary>
    private static readonly Lazy<Texture2D> cityMap = new(CityMapPainter.Paint);
    private static readonly Lazy<Texture2D> backdrop = new(MissionPicturePainter.Backdrop);
    private static readonly Lazy<Texture2D> cityPicture = new(MissionPicturePainter.City);
    private static readonly Lazy<Texture2D> streetPicture = new(MissionPicturePainter.Street);
    private static readonly Lazy<Texture2D> fade = new(() => Texture2D.Solid("menu-fade", Color.White));

    private static readonly Lazy<Texture2D> mapEdge = new(MenuPlatePainter.MapEdge);
    private static readonly Lazy<Texture2D> barBackground = new(MenuPlatePainter.BarBackground);
    /// <summary>
    /// The plain and the lit plate are separate fields, so switching the chosen button swaps two
    /// finished textures and repaints neither.
    /// </summary>
    private static readonly Lazy<Texture2D> barButton = new(() => MenuPlatePainter.BarButton(false));
    private static readonly Lazy<Texture2D> barButtonOn = new(() => MenuPlatePainter.BarButton(true));
    /// <summary>
    /// Icon draws the pictogram in white on a 160 pixel square with an 8% margin, so its box runs
    /// from 12.8 to 147.2; the colour comes from the tint at draw time.
    /// </summary>
    private static readonly Lazy<Texture2D> mapIcon = new(() => MenuPlatePainter.Icon("menu-icon-map", MenuIconPainter.Map));
    private static readonly Lazy<Texture2D> shopIcon = new(() => MenuPlatePainter.Icon("menu-icon-shop", MenuIconPainter.Shop));
    private static readonly Lazy<Texture2D> settingIcon = new(() => MenuPlatePainter.Icon("menu-icon-settings", MenuIconPainter.Gear));
    private static readonly Lazy<Texture2D> helpIcon = new(() => MenuPlatePainter.Icon("menu-icon-help", MenuIconPainter.Help));
    private static readonly Lazy<Texture2D> channelIcon = new(() => MenuPlatePainter.Icon("menu-icon-channel", MenuIconPainter.Channel));
    private static readonly Lazy<Texture2D> rateIcon = new(() => MenuPlatePainter.Icon("menu-icon-rate", MenuIconPainter.Rate));
    private static readonly Lazy<Texture2D> cityIcon = new(() => MenuPlatePainter.Icon("menu-icon-city", MenuIconPainter.City));
    private static readonly Lazy<Texture2D> streetIcon = new(() => MenuPlatePainter.Icon("menu-icon-street", HudStreetIconPainter.Car));
    private static readonly Lazy<Texture2D> lockIcon = new(() => MenuPlatePainter.Icon("menu-icon-lock", MenuIconPainter.Lock));
    private static readonly Lazy<Texture2D> coinIcon = new(() => MenuPlatePainter.Icon("menu-icon-coin", MenuIconPainter.Coin));

    /// <summary>
    /// The chevron is drawn pointing left; passing true flips the canvas first, sending x to 168 -
    /// x, so both arrows come from one drawing.
    /// </summary>
    private static readonly Lazy<Texture2D> leftArrow = new(() => MenuPlatePainter.Arrow(false));
    private static readonly Lazy<Texture2D> rightArrow = new(() => MenuPlatePainter.Arrow(true));
    private static readonly Lazy<Texture2D> tileFrame = new(MenuPlatePainter.TileFrame);
    private static readonly Lazy<Texture2D> tileCorners = new(MenuPlatePainter.TileCorners);
    private static readonly Lazy<Texture2D> lockedTile = new(MenuPlatePainter.LockedTile);
    private static readonly Lazy<Texture2D> goldenStar = new(() => MenuPlatePainter.Star(true));
    private static readonly Lazy<Texture2D> greyStar = new(() => MenuPlatePainter.Star(false));
    private static readonly Lazy<Texture2D> hologram = new(MenuPlatePainter.Hologram);
    /// <summary>
    /// Both rings come from the same painter and differ in the colour of their dashes; the four
    /// tick dots use the palette's Ink in either one.
    /// </summary>
    private static readonly Lazy<Texture2D> hubRing = new(() => MenuPlatePainter.HubRing(MenuPalette.Cyan, "menu-hub-ring"));
    private static readonly Lazy<Texture2D> focusRing = new(() => MenuPlatePainter.HubRing(MenuPalette.Amber, "menu-hub-ring-focus"));
    private static readonly Lazy<Texture2D> hubLabel = new(MenuPlatePainter.HubLabel);
    private static readonly Lazy<Texture2D> dot = new(MenuPlatePainter.Dot);
    private static readonly Lazy<Texture2D> bandBorder = new(MenuPlatePainter.BandBorder);
    private static readonly Lazy<Texture2D> infoPanel = new(MenuPlatePainter.InfoPanel);
    private static readonly Lazy<Texture2D> startButton = new(MenuPlatePainter.StartButton);
    private static readonly Lazy<Texture2D> noticePlate = new(MenuPlatePainter.NoticePlate);
    private static readonly Lazy<Texture2D> loadingBack = new(MenuPlatePainter.LoadingBack);
    /// <summary>
    /// True gives three arcs of 80° (360 / 3 - 40) at radius 104, false two arcs of 140° (360 / 2 -
    /// 40) at radius 78, so the gaps are 40° in both.
    /// </summary>
    private static readonly Lazy<Texture2D> loadingOuter = new(() => MenuPlatePainter.LoadingRing(true));
    private static readonly Lazy<Texture2D> loadingInner = new(() => MenuPlatePainter.LoadingRing(false));

    private static readonly Lazy<Texture2D> boostOn = new(() => MenuPlatePainter.BoostToggle(true));
    private static readonly Lazy<Texture2D> boostOff = new(() => MenuPlatePainter.BoostToggle(false));
    /// <summary>
    /// One Lazy holds the whole array, so asking for any one boost paints all four. The order is
    /// the index that BoostIcon takes: reordering entries changes which picture a boost shows, and
    /// an index outside 0 to 3 throws.
    /// </summary>
    private static readonly Lazy<Texture2D[]> boostIcons = new(() => new[]
    {
        MenuPlatePainter.Icon("menu-icon-boost-money", MenuIconPainter.Coin),
        MenuPlatePainter.Icon("menu-icon-boost-damage", HudIconPainter.Reticle),
        MenuPlatePainter.Icon("menu-icon-boost-btime", HudIconPainter.Hourglass),
        MenuPlatePainter.Icon("menu-icon-boost-reload", MenuIconPainter.EndlessMagazine),
    });

    /// <summary>Paints the large pictures now (the scene's build calls it), so the first frames of the menu do not stall on them.</summary>
    public static void PaintLargePictures()
    {
        // Reading the property is what runs the painter; the discard only drops the result, which
        // stays cached in the Lazy. A second call finds the values ready and paints nothing.
        _ = CityMap;
        _ = Backdrop;
        _ = CityPicture;
        _ = StreetPicture;
    }

    /// <summary>The night map, 2:1.</summary>
    public static Texture2D CityMap => cityMap.Value;
    public static Texture2D Backdrop => backdrop.Value;

    /// <summary>Solid night blue fading to clear, left to right: the map's edge on very wide screens.</summary>
    public static Texture2D MapEdge => mapEdge.Value;
    public static Texture2D CityPicture => cityPicture.Value;
    public static Texture2D StreetPicture => streetPicture.Value;

    /// <summary>Plain white: tinted for every overlay.</summary>
    public static Texture2D Fade => fade.Value;

    /// <summary>
    /// Its colours change only from top to bottom, so the 16 pixel wide strip can be stretched
    /// across a bar of any width without distortion.
    /// </summary>
    public static Texture2D BarBackground => barBackground.Value;
    public static Texture2D BarButton => barButton.Value;
    public static Texture2D BarButtonOn => barButtonOn.Value;
    public static Texture2D MapIcon => mapIcon.Value;
    public static Texture2D ShopIcon => shopIcon.Value;
    public static Texture2D SettingIcon => settingIcon.Value;
    public static Texture2D HelpIcon => helpIcon.Value;
    public static Texture2D ChannelIcon => channelIcon.Value;
    public static Texture2D RateIcon => rateIcon.Value;
    public static Texture2D CityIcon => cityIcon.Value;
    public static Texture2D StreetIcon => streetIcon.Value;
    public static Texture2D LockIcon => lockIcon.Value;
    public static Texture2D CoinIcon => coinIcon.Value;

    public static Texture2D LeftArrow => leftArrow.Value;
    public static Texture2D RightArrow => rightArrow.Value;
    public static Texture2D TileFrame => tileFrame.Value;
    /// <summary>
    /// Covers the outside of the same rounded rectangle that TileFrame outlines (3 to 381, radius
    /// 26), so the two must be drawn at the same place and size to line up.
    /// </summary>
    public static Texture2D TileCorners => tileCorners.Value;
    /// <summary>
    /// Already contains its own grey padlock over the dark veil, so LockIcon is not needed on top
    /// of it.
    /// </summary>
    public static Texture2D LockedTile => lockedTile.Value;
    public static Texture2D GoldenStar => goldenStar.Value;
    public static Texture2D GreyStar => greyStar.Value;
    public static Texture2D Hologram => hologram.Value;
    public static Texture2D HubRing => hubRing.Value;

    /// <summary>The hub ring in amber: the keys' focus on a hub.</summary>
    public static Texture2D HubFocusRing => focusRing.Value;
    public static Texture2D HubLabel => hubLabel.Value;
    public static Texture2D BandBorder => bandBorder.Value;
    public static Texture2D Dot => dot.Value;
    /// <summary>
    /// Two rules at y 150 and 270 of the 400 pixel height split the panel into three rows; text
    /// laid over it has to follow the same proportions when scaled.
    /// </summary>
    public static Texture2D InfoPanel => infoPanel.Value;
    public static Texture2D StartButton => startButton.Value;
    public static Texture2D NoticePlate => noticePlate.Value;
    /// <summary>
    /// The disc (radius 112) and both rings are centred on 256 pixel squares, so drawing all three
    /// in the same rectangle keeps them concentric, with the outer ring's edge at 109, just inside
    /// the disc.
    /// </summary>
    public static Texture2D LoadingBack => loadingBack.Value;
    public static Texture2D LoadingOuter => loadingOuter.Value;
    public static Texture2D LoadingInner => loadingInner.Value;

    /// <summary>A boost toggle's plate.</summary>
    public static Texture2D BoostPlate(bool on) => on ? boostOn.Value : boostOff.Value;

    /// <summary>A boost's white pictogram: 0 double money, 1 double damage, 2 double bullet time, 3 no reload.</summary>
    public static Texture2D BoostIcon(int boost) => boostIcons.Value[boost];
}
