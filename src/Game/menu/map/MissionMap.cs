using System.Numerics;
using Korvo.Game.Art.Menu.Frame;
using Korvo.Game.Data;
using Korvo.Game.Menu.Frame;
using Korvo.Platform;

namespace Korvo.Game.Menu.Map;

/// <summary>
/// The menu's first screen: the night map with its two hubs; a hub opens its location's mission
/// list, an open tile its start screen. The page shown is changed only by <see cref="Go"/>, which logs it.
/// </summary>
public sealed class MissionMap
{
    public MapPage page { get; private set; } = MapPage.Overview;

    /// <summary>The location whose list (or start screen) is open.</summary>
    public MissionLocation list { get; private set; } = MissionLocation.City;

    /// <summary>1-based number of the mission on the start screen.</summary>
    public int selectedMission;

    public float missionSelectionBackHeight, missionSelectionBackDesHeight;
    public float missionSelectionBackAlpha, missionSelectionBackDesAlpha;
    public Rect missionStartIntroRect, missionStartDesIntroRect;
    public float missionCircleSize, missionCircleDesSize;
    public float missionCircleAlpha, missionCircleDesAlpha = 1f;
    public float hollowgramAlpha;

    /// <summary>Hub icon size m.</summary>
    public float missionIconsSize;

    /// <summary>Target horizontal scroll of the list; the list eases to it.</summary>
    public float desMissionScrollPosition;
    public Vector2 missionScrollPosition;

    /// <summary>The boost toggles of the start screen; off with every menu scene, kept between missions within it.</summary>
    public bool use2xMoney, use2xDamage, use2xBTime, useNoReload;

    /// <summary>The keys' place: the hub (0 City, 1 Street), the tile, and the start screen's control.</summary>
    public int focusHub, focusTile, focusStart;

    internal readonly MissionListView listView = new();
    internal readonly MissionStartView startView = new();

    /// <summary>The page as the menu's code has always numbered it: 0 overview, 1 City list, 2 Street list, +100 a start screen.</summary>
    public int missionState => page switch
    {
        MapPage.Overview => 0,
        MapPage.List => ListCode,
        _ => ListCode + 100,
    };

    private int ListCode => list == MissionLocation.Street ? 2 : 1;

    public Boosts Boosts => new(use2xMoney, use2xDamage, use2xBTime, useNoReload);

    /// <summary>The only place the page changes.</summary>
    public void Go(MapPage to, MissionLocation location)
    {
        if (to == page && location == list) return;
        Log.Info($"Mission map {page} ({list}) -> {to} ({location}).");
        page = to;
        list = location;
    }

    /// <summary>The missions of the open list, with their stars as the menu read them.</summary>
    public static List<MissionLevel> Missions(Mainmenu menu, MissionLocation location)
        => location == MissionLocation.Street ? menu.database.levelsStreet : menu.database.levelsCity;

    public List<MissionLevel> OpenMissions(Mainmenu menu) => Missions(menu, list);

    public static string ScrollKey(MissionLocation location) => location == MissionLocation.Street ? PrefKeys.LvlStreetScrlPos : PrefKeys.LvlCityScrlPos;

    /// <summary>A hub pressed: its list opens where it was last left; the keys start on the next mission to play.</summary>
    public void OpenList(Mainmenu menu, MissionLocation location)
    {
        menu.PlayBeep();
        Go(MapPage.List, location);
        missionCircleDesAlpha = 0f;
        missionCircleDesSize = 1024 * menu.dpiFactor;
        var missions = OpenMissions(menu);
        float furthest = new MissionGrid(Screen.Width, menu.dpiFactor).MaxScroll(missions.Count);
        desMissionScrollPosition = Mathf.Clamp(KorvoPrefs.GetFloat(ScrollKey(location), 0f), 0f, furthest);
        missionScrollPosition = new Vector2(desMissionScrollPosition, 0f);
        focusTile = NextToPlay(missions);
        if (location == MissionLocation.Street && menu.StreetLocked) menu.ShowStreetHint();
    }

    /// <summary>The first open mission without stars, else the last open one.</summary>
    public static int NextToPlay(List<MissionLevel> missions)
    {
        int unplayed = missions.FindIndex(m => m.stars == 0);
        return unplayed >= 0 ? unplayed : Math.Max(missions.FindLastIndex(m => m.stars >= 0), 0);
    }

    /// <summary>An open tile pressed: the start screen, with the picture flying from the tile.</summary>
    public void OpenStartScreen(Mainmenu menu, int missionNo, Rect fromTile)
    {
        menu.PlayBeep();
        Go(MapPage.StartScreen, list);
        selectedMission = missionNo;
        focusTile = missionNo - 1;
        focusStart = MissionStartView.StartControl;
        missionStartIntroRect = fromTile;
        missionStartDesIntroRect = MissionStartView.PictureRect(menu, Screen.Height);
        menu.desBottomMarginHeight = 0f;
    }

    /// <summary>The Back key on the map: a start screen returns to its list, a list to the overview; false on the overview.</summary>
    public bool Back(Mainmenu menu)
    {
        float d = menu.dpiFactor;
        switch (page)
        {
            case MapPage.StartScreen:
                Go(MapPage.List, list);
                menu.desBottomMarginHeight = 64 * d;
                return true;
            case MapPage.List:
                Go(MapPage.Overview, list);
                focusHub = list == MissionLocation.Street ? 1 : 0;
                missionCircleDesAlpha = 1f;
                missionSelectionBackHeight = missionSelectionBackDesHeight = 0f;
                missionSelectionBackAlpha = missionSelectionBackDesAlpha = 0f;
                missionCircleSize = 256 * d;
                missionCircleDesSize = 92 * d;
                menu.desBottomMarginHeight = 64 * d;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The keys on the map: the hubs across, Down to the bar; the list and start screen move their own focus.</summary>
    public void Update(Mainmenu menu)
    {
        if (!menu.ScreenHasKeys || menu.fadeInEffect) return;
        var keys = menu.Focus;
        switch (page)
        {
            case MapPage.Overview:
                // The Street hub lies west of the City on the map: Left goes to it.
                if (keys.StepX != 0) focusHub = keys.StepX < 0 ? 1 : 0;
                if (keys.StepY > 0) menu.barFocused = true;
                if (keys.Choose)
                {
                    if (focusHub == 1) menu.streetMission_clicked();
                    else menu.cityMission_clicked();
                }
                break;
            case MapPage.List:
                listView.Keys(menu, this);
                break;
            case MapPage.StartScreen:
                startView.Keys(menu, this);
                break;
        }
    }

    /// <summary>Before the screens, every pass: the list slides to its target scroll.</summary>
    public void EaseScroll(float dt) => missionScrollPosition.X = Mathf.Approach(missionScrollPosition.X, desMissionScrollPosition, 5f, dt);

    /// <summary>A point of the 1024 × 512 reference map on the screen: the map is scaled to the screen's height and centred.</summary>
    public static Vector2 mapFromCityPoint(Vector2 p)
    {
        float W = Screen.Width, H = Screen.Height;
        return new Vector2(p.X * H / 512f - (H - W / 2f), p.Y * H / 512f);
    }

    public void Draw(Mainmenu menu)
    {
        float W = Screen.Width, H = Screen.Height;
        var mapRect = new Rect(W / 2f - H, 0, 2f * H, H);
        Gui.DrawTexture(mapRect, MenuFrameArt.CityMap);
        if (W > 2f * H)
        {
            // Wider than 2:1: night blue beside the map, its edges melting into it.
            float edge = 0.12f * H;
            Gui.Color = new Color(8 / 255f, 12 / 255f, 22 / 255f);
            Gui.DrawTexture(new Rect(0, 0, mapRect.X, H), MenuFrameArt.Fade);
            Gui.DrawTexture(new Rect(mapRect.X + mapRect.Width, 0, W - mapRect.X - mapRect.Width, H), MenuFrameArt.Fade);
            Gui.Color = Color.White;
            Gui.DrawTexture(new Rect(mapRect.X, 0, edge, H), MenuFrameArt.MapEdge);
            Gui.DrawTexture(new Rect(mapRect.X + mapRect.Width, 0, -edge, H), MenuFrameArt.MapEdge);
        }
        menu.ShowVideoAndMoney();
        if (menu.fadeInEffect) return;
        DrawHubs(menu);
        if (page == MapPage.Overview) return;
        listView.DrawBand(menu, this);
        if (page == MapPage.List) listView.Draw(menu, this);
        else startView.Draw(menu, this);
    }

    private void DrawHubs(Mainmenu menu)
    {
        float dt = Time.UnscaledDeltaTime, t = Time.UnscaledTime, d = menu.dpiFactor;
        missionIconsSize = Mathf.Approach(missionIconsSize, 64 * d, 0.6f, dt);
        missionCircleSize = Mathf.Approach(missionCircleSize, missionCircleDesSize, 3f, dt);
        missionCircleAlpha = Mathf.Approach(missionCircleAlpha, missionCircleDesAlpha, 6f, dt);
        hollowgramAlpha = Mathf.Approach(hollowgramAlpha, 1f, 2f, dt);
        DrawHub(menu, 0, mapFromCityPoint(new Vector2(CityMapPainter.CityHub.X, CityMapPainter.CityHub.Y)), 3f * t, MenuFrameArt.CityIcon, "MSG_MENU_HUB_CITY");
        var streetIcon = menu.StreetLocked ? MenuFrameArt.LockIcon : MenuFrameArt.StreetIcon;
        DrawHub(menu, 1, mapFromCityPoint(new Vector2(CityMapPainter.StreetHub.X, CityMapPainter.StreetHub.Y)), 1f + 3f * t, streetIcon, "MSG_MENU_HUB_STREET");
    }

    private void DrawHub(Mainmenu menu, int hub, Vector2 p, float phase, Texture2D icon, string label)
    {
        float d = menu.dpiFactor, m = missionIconsSize, t = Time.UnscaledTime;
        float bob = d * (-24f - 4f * MathF.Sin(phase));
        bool overview = page == MapPage.Overview;
        if (overview)
        {
            var button = Rect.FromCenter(p, 96 * d, 96 * d);
            bool lit = Gui.IsHovered(button) || menu.Focus.Visible && focusHub == hub && !menu.barFocused;
            Gui.Color = new Color(1f, 1f, 1f, hollowgramAlpha);
            Gui.DrawTexture(lit ? Rect.FromCenter(p, 112 * d, 112 * d) : button, MenuFrameArt.Hologram);
            Gui.Color = Color.White;
            if (Gui.Button(button))
            {
                if (hub == 1) menu.streetMission_clicked();
                else menu.cityMission_clicked();
                return;
            }
        }
        var pivot = new Vector2(p.X, p.Y + bob);
        Gui.Color = new Color(1f, 1f, 1f, missionCircleAlpha);
        Gui.RotateAroundPivot(100f * t, pivot);
        Gui.DrawTexture(Rect.FromCenter(pivot, missionCircleSize, missionCircleSize), MenuFrameArt.HubRing);
        Gui.ResetMatrix();
        Gui.Color = Color.White;
        if (!overview || m < 1f) return;
        var plate = new Rect(p.X - m, p.Y + bob - 1.6f * m, 2f * m, 0.75f * m);
        Gui.DrawTexture(plate, MenuFrameArt.HubLabel);
        menu.bodyStyle.FontSize = Mathf.RoundToInt(0.36f * m);
        Gui.Label(plate, Texts.Get(label), menu.bodyStyle);
        menu.bodyStyle.FontSize = Mathf.RoundToInt(22 * d);
        Gui.DrawTexture(Rect.FromCenter(pivot, m * 0.8f, m * 0.8f), icon);
        if (menu.Focus.Visible && focusHub == hub && !menu.barFocused)
        {
            // The keys' ring round a hub is round too: the hub's ring in amber, turning the other way.
            Gui.Color = new Color(1f, 1f, 1f, 0.75f + 0.25f * MathF.Sin(6f * t));
            Gui.RotateAroundPivot(-60f * t, p);
            Gui.DrawTexture(Rect.FromCenter(p, 128 * d, 128 * d), MenuFrameArt.HubFocusRing);
            Gui.ResetMatrix();
            Gui.Color = Color.White;
        }
    }
}
