using System.Globalization;
using System.Numerics;
using Korvo.Game.Art.Menu.Frame;
using Korvo.Game.Data;
using Korvo.Game.Menu.Frame;
using Korvo.Platform;

namespace Korvo.Game.Menu.Map;

/// <summary>
/// The screen from a launch until the mission's scene replaces the menu: the location's picture with
/// the mission's name, the tip of the day on a dark band, and two rings turning in the corner. It is
/// also the frame the engine shows while it builds the mission scene.
/// </summary>
public sealed class MenuLoadingScreen
{
    private Texture2D picture = MenuFrameArt.CityPicture;
    private string title = "";

    /// <summary>Readies the screen for the mission being launched.</summary>
    public void Begin(MissionLevel mission, MissionLocation location)
    {
        picture = location == MissionLocation.Street ? MenuFrameArt.StreetPicture : MenuFrameArt.CityPicture;
        string list = Texts.Get(location == MissionLocation.Street ? "MSG_MENU_STREET_MISSION" : "MSG_MENU_CITY_MISSION");
        title = $"{list} {Texts.LocalDigits(mission.indexNo.ToString(CultureInfo.InvariantCulture))} · {Texts.Get(mission.strKind)}";
    }

    public void Draw(Mainmenu menu)
    {
        float W = Screen.Width, H = Screen.Height, d = menu.dpiFactor, t = Time.UnscaledTime;
        MenuPanels.Cover(new Rect(0, 0, W, H), MenuFrameArt.Backdrop);
        float side = 0.5f * H;
        var frame = new Rect((W - side) / 2f, 0.07f * H, side, side);
        Gui.DrawTexture(frame, picture);
        Gui.DrawTexture(frame, MenuFrameArt.TileCorners);
        Gui.DrawTexture(frame, MenuFrameArt.TileFrame);
        Gui.Label(new Rect(0, frame.Y + side + 8 * d, W, 56 * d), title, menu.titleStyle);

        var band = new Rect(0, 0.75f * H, W, 0.25f * H);
        Gui.Color = new Color(0f, 0f, 0f, 0.72f);
        Gui.DrawTexture(band, menu.fadeTexture);
        Gui.Color = Color.White;
        string tip = menu.TipOfTheDayText;
        Gui.Label(new Rect(W * 0.1f, band.Y + 12 * d, W * 0.8f - 96 * d, band.Height - 24 * d),
            tip.Length > 0 ? tip : Texts.Get("MSG_LOADING"), menu.tipOfTheDayStyle);

        var emblem = new Rect(W - 128 * d, H - 128 * d, 128 * d, 128 * d);
        var centre = new Vector2(emblem.X + emblem.Width / 2f, emblem.Y + emblem.Height / 2f);
        Gui.DrawTexture(emblem, MenuFrameArt.LoadingBack);
        Gui.RotateAroundPivot(-100f * t, centre);
        Gui.DrawTexture(emblem, MenuFrameArt.LoadingOuter);
        Gui.RotateAroundPivot(200f * t, centre);
        Gui.DrawTexture(emblem, MenuFrameArt.LoadingInner);
        Gui.ResetMatrix();
    }

    /// <summary>The one frame the engine draws while it builds the mission's scene: this screen, as the menu last drew it.</summary>
    public Action DrawWhileBuilding(Mainmenu menu) => () => Draw(menu);
}
