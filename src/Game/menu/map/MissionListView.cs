/*
 * Draws the mission list over the map and turns presses, drags, wheel and keys into page turns or
 * an opened mission. DrawBand eases the band's height and opacity and runs before Draw, which lays
 * header, page marks, tiles and arrows around that height; Keys handles focus separately. They
 * share state through MissionMap: desMissionScrollPosition is where the list should rest,
 * missionScrollPosition is where it is now, easing towards the target outside this class. Page
 * turns move just the target, while a drag moves both. The measures come from MissionGrid, so
 * drawing, scrolling and key steps agree on where a tile lies.
 */
using System.Globalization;
using System.Numerics;
using Korvo.Game.Art.Menu.Frame;
using Korvo.Game.Data;
using Korvo.Game.Menu.Frame;
using Korvo.Platform;

namespace Korvo.Game.Menu.Map;

/// <summary>
/// The band across the map and the mission list on it: pages of two rows of five tiles, turned by
/// the arrows, the wheel, a drag (which settles on the nearest page) or the keys following the focus.
/// </summary>
internal sealed class MissionListView
{
    /// <summary>
    /// Set once a touch has moved the list and held until the touch ends, so that settling on a
    /// page runs once per drag and not after a plain press.
    /// </summary>
    private bool dragging;

    /// <summary>When a locked tile was last pressed: the hint under the band lights up for a moment.</summary>
    private float lockedPressedAt = float.NegativeInfinity;

    /// <summary>
    /// Built afresh from the current screen width and scale, so a resized window gets new measures
    /// on the next call.
    /// </summary>
    private static MissionGrid Grid(Mainmenu menu) => new(Screen.Width, menu.dpiFactor);

    /// <summary>Top of the band on the screen.</summary>
    private static float BandTop(Mainmenu menu, MissionMap map) => (menu.topPanelHeight - map.missionSelectionBackHeight) / 2f;

    /// <summary>The band's easing, and its dark glass with the rules above and below (every page but the overview).</summary>
    public void DrawBand(Mainmenu menu, MissionMap map)
    {
        float dt = Time.UnscaledDeltaTime, W = Screen.Width, d = menu.dpiFactor;
        // Easing runs before the targets are set further down, so the first pass after opening
        // still eases towards the zero that MissionMap.Back left, and the growth starts one pass
        // later.
        map.missionSelectionBackHeight = Mathf.Approach(map.missionSelectionBackHeight, map.missionSelectionBackDesHeight, 4f, dt);
        map.missionSelectionBackAlpha = Mathf.Approach(map.missionSelectionBackAlpha, map.missionSelectionBackDesAlpha, 4f, dt);
        // The mission picture's rectangle eases here because this method also runs on the start
        // screen, where the picture flies from its tile to its place.
        var r = map.missionStartIntroRect;
        var target = map.missionStartDesIntroRect;
        map.missionStartIntroRect = new Rect(Mathf.Approach(r.X, target.X, 4f, dt), Mathf.Approach(r.Y, target.Y, 4f, dt),
            Mathf.Approach(r.Width, target.Width, 4f, dt), Mathf.Approach(r.Height, target.Height, 4f, dt));

        map.missionSelectionBackDesAlpha = 0.9f;
        map.missionSelectionBackDesHeight = Grid(menu).BandHeight;

        // Read after the easing, so glass and rules use this pass's height; BandTop keeps the band
        // centred in the top panel as it grows.
        float bh = map.missionSelectionBackHeight, top = BandTop(menu, map), alpha = map.missionSelectionBackAlpha;
        Gui.Color = new Color(0.02f, 0.04f, 0.09f, alpha);
        Gui.DrawTexture(new Rect(0, top, W, bh), MenuFrameArt.Fade);
        Gui.Color = new Color(1f, 1f, 1f, alpha);
        Gui.DrawTexture(new Rect(0, top - 4 * d, W, 4 * d), MenuFrameArt.BandBorder);
        Gui.DrawTexture(new Rect(0, top + bh, W, 4 * d), MenuFrameArt.BandBorder);
        Gui.Color = Color.White;
    }

    public void Draw(Mainmenu menu, MissionMap map)
    {
        float W = Screen.Width, H = Screen.Height, d = menu.dpiFactor, t = Time.UnscaledTime;
        var grid = Grid(menu);
        var missions = map.OpenMissions(menu);
        int count = missions.Count;
        // Clamped again on each pass because the furthest scroll depends on the screen width,
        // which may have changed since the target was set.
        map.desMissionScrollPosition = Mathf.Clamp(map.desMissionScrollPosition, 0f, grid.MaxScroll(count));
        float bh = map.missionSelectionBackHeight, top = BandTop(menu, map);

        Header(menu, map, top);
        PageMarks(menu, map, grid, count, top + bh + 12 * d, Time.UnscaledTime - lockedPressedAt);

        // Whole pixels: the scroll view knows its drag by its rectangle, which must not creep while the band eases.
        var view = new Rect(MathF.Round(64 * d), MathF.Round(top), MathF.Round(W - 128 * d), MathF.Round(bh));
        // The content's own top, used for the content rectangle and the tiles alike; ScreenRect
        // subtracts it again to get back to the screen.
        float contentTop = MathF.Round((H - bh) / 2f);
        var before = map.missionScrollPosition;
        // Two rows make the content count / 2 steps wide. With 20 missions that is 10 steps plus a
        // space; the view is 5 steps plus a space, so 5 steps remain to scroll, which is what
        // MaxScroll(20) gives.
        var after = Gui.BeginScrollView(view, before, new Rect(0, contentTop, grid.Space + grid.Step * count * 0.5f, bh));
        // The wheel turns a whole page through the target, so the scroll view's own result is not
        // stored; it is stored just for a touch that moved the list.
        if (Input.MouseWheel != 0f && view.Contains(MouseOnGui()))
        {
            after = before;
            TurnPage(map, grid, count, Input.MouseWheel > 0f ? -1 : 1);
        }
        else if (Input.TouchCount > 0 && after.X != before.X)
        {
            // Position and target move together during a drag; otherwise the easing would pull the
            // list back to the old target under the finger.
            dragging = true;
            map.missionScrollPosition = after;
            map.desMissionScrollPosition = after.X;
        }

        int pages = MissionGrid.Pages(count);
        // Bounded by complete pages, as the marks and keys are: 25 missions give 2 pages and 20
        // tiles.
        for (int i = 0; i < pages * MissionGrid.PerPage; i++)
        {
            var (x, y) = grid.Tile(i, contentTop);
            float onScreen = x - map.missionScrollPosition.X;
            // Skips tiles wholly off to either side. The right bound is the screen width, wider
            // than the view, so a few clipped tiles may still be drawn.
            if (onScreen <= -grid.Item || onScreen >= W) continue;
            var tile = new Rect(x, y, grid.Item, grid.Item);
            bool focused = menu.Focus.Visible && !menu.barFocused && map.focusTile == i;
            if (!DrawTile(menu, map, missions[i], tile, focused)) continue;
            // A locked tile just restarts the hint's flash. An open one passes i + 1, since
            // mission numbers start at 1, with its screen rectangle as the start of the picture's
            // flight.
            if (missions[i].stars == -1) lockedPressedAt = Time.UnscaledTime;
            else map.OpenStartScreen(menu, i + 1, ScreenRect(view, contentTop, map.missionScrollPosition, tile));
        }
        Gui.EndScrollView();

        if (dragging && Input.TouchCount == 0)
        {
            dragging = false;
            // The nearest page wins: let go at 1.6 pages, the list settles on page index 2, if the
            // furthest scroll allows it.
            SettleOnPage(map, grid, count, MathF.Round(map.desMissionScrollPosition / grid.Page));
        }
        // Drawn after EndScrollView, so the arrows are placed in screen coordinates and do not
        // scroll with the tiles.
        Arrows(menu, map, grid, count, top, bh, t);
    }

    /// <summary>Under the band: a mark per page, the page shown lit, and what opens the next mission.</summary>
    private static void PageMarks(Mainmenu menu, MissionMap map, MissionGrid grid, int count, float y, float sinceLockedPress)
    {
        float W = Screen.Width, d = menu.dpiFactor, alpha = map.missionSelectionBackAlpha, size = 10 * d, gap = 14 * d;
        int pages = MissionGrid.Pages(count);
        float shown = map.missionScrollPosition.X / grid.Page;
        // Centres the row of marks: three marks and two gaps take 30 d + 28 d = 58 d.
        float left = (W - pages * size - (pages - 1) * gap) / 2f;
        for (int p = 0; p < pages; p++)
        {
            // Light passes between neighbours as the list slides: at 1.25 pages, mark 1 is lit
            // 0.75 and mark 2 is lit 0.25.
            float lit = MathF.Max(0f, 1f - MathF.Abs(shown - p));
            Gui.Color = Color.Lerp(new Color(0.6f, 0.65f, 0.75f, 0.6f * alpha), new Color(1f, 0.77f, 0.24f, alpha), lit);
            float grow = size * 0.35f * lit;
            Gui.DrawTexture(new Rect(left + p * (size + gap) - grow / 2f, y - grow / 2f, size + grow, size + grow), MenuFrameArt.Dot);
        }
        // Fully amber for the first half second after a locked press, then fading over one more
        // second. Before any press the time is infinite, which clamps to 0 and leaves the hint
        // white.
        float flash = Mathf.Clamp01(1.5f - sinceLockedPress);
        Gui.Color = Color.Lerp(Color.White, new Color(1f, 0.77f, 0.24f), flash).WithAlpha(alpha);
        MenuPanels.ShadowLabel(new Rect(W * 0.15f, y + 16 * d, W * 0.7f, 34 * d), Texts.Get("MSG_MENU_LIST_HINT"), menu.bodyStyle);
        Gui.Color = Color.White;
    }

    /// <summary>The list's name above the band, and the way back to the overview on its leading side.</summary>
    private static void Header(Mainmenu menu, MissionMap map, float top)
    {
        float W = Screen.Width, d = menu.dpiFactor;
        // While the band is nearly invisible the header is skipped altogether, so its Back button
        // cannot be pressed unseen.
        if (map.missionSelectionBackAlpha < 0.05f) return;
        Gui.Color = new Color(1f, 1f, 1f, map.missionSelectionBackAlpha);
        string title = Texts.Get(map.list == MissionLocation.Street ? "MSG_MENU_STREET_MISSIONS" : "MSG_MENU_CITY_MISSIONS");
        MenuPanels.ShadowLabel(new Rect(W * 0.25f, top - 66 * d, W * 0.5f, 56 * d), title, menu.titleStyle);
        // Left in both languages: the money counter holds the top right.
        if (MenuPanels.PillButton(menu, new Rect(24 * d, top - 64 * d, 170 * d, 52 * d), Texts.Get("MSG_MENU_BACK"), false)) menu.BackPressed();
        Gui.Color = Color.White;
    }

    /// <summary>One tile: the location's picture, the number and kind, the lock or the stars; true when pressed.</summary>
    private static bool DrawTile(Mainmenu menu, MissionMap map, MissionLevel mission, Rect tile, bool focused)
    {
        float d = menu.dpiFactor, item = tile.Width;
        bool locked = mission.stars == -1;
        Gui.DrawTexture(tile, map.list == MissionLocation.Street ? MenuFrameArt.StreetPicture : MenuFrameArt.CityPicture);
        Gui.DrawTexture(tile, MenuFrameArt.TileCorners);
        Gui.DrawTexture(tile, MenuFrameArt.TileFrame);
        if (!locked && Gui.IsHovered(tile))
        {
            Gui.Color = new Color(1f, 0.9f, 0.7f, 0.14f);
            Gui.DrawTexture(tile, MenuFrameArt.TileCorners);
            Gui.Color = Color.White;
        }

        bool final = mission.indexNo == LevelsDataBase.MissionsPerList;
        // The style object is shared, so its size is changed for this label and set back to 34 d
        // straight after; without that, later titles would take the tile's size. The final mission
        // shows words in place of a number, hence the smaller factor.
        menu.titleStyle.FontSize = Mathf.RoundToInt(item * (final ? 0.15f : 0.27f));
        string number = final ? Texts.Get("MSG_MENU_FINAL_MISSION") : Texts.LocalDigits(mission.indexNo.ToString(CultureInfo.InvariantCulture));
        MenuPanels.ShadowLabel(new Rect(tile.X, tile.Y + item * 0.05f, item, item * 0.34f), number, menu.titleStyle);
        menu.titleStyle.FontSize = Mathf.RoundToInt(34 * d);

        if (locked) Gui.DrawTexture(tile, MenuFrameArt.LockedTile);
        else
        {
            menu.bodyStyle.FontSize = Mathf.RoundToInt(item * 0.11f);
            MenuPanels.ShadowLabel(new Rect(tile.X + 6 * d, tile.Y + item * 0.38f, item - 12 * d, item * 0.16f), Texts.Get(mission.strKind), menu.bodyStyle);
            menu.bodyStyle.FontSize = Mathf.RoundToInt(22 * d);
            // Three slots of a third of the tile, the outer two nudged 5 d inwards and the row
            // lifted 5 d off the bottom edge. With 2 stars, k = 0 and 1 are golden and k = 2 is
            // grey.
            float slot = item / 3f, starTop = tile.Y + 2f * item / 3f - 5 * d;
            float[] lefts = { tile.X + 5 * d, tile.X + item / 3f, tile.X + 2f * item / 3f - 5 * d };
            for (int k = 0; k < 3; k++)
                Gui.DrawTexture(new Rect(lefts[k], starTop, slot, slot), k < mission.stars ? MenuFrameArt.GoldenStar : MenuFrameArt.GreyStar);
        }
        if (focused) menu.Focus.DrawRing(tile);
        // Locked tiles report presses too; the caller decides what a press means.
        return Gui.Button(tile);
    }

    /// <summary>The page arrows at the band's ends, pulsing; dimmed where the list ends.</summary>
    private static void Arrows(Mainmenu menu, MissionMap map, MissionGrid grid, int count, float top, float bh, float t)
    {
        // The pulse a swings between -5 and 5; shifting by a and widening by 2a keeps each arrow's
        // centre fixed, 42 d from its edge. The same rectangles take the presses.
        float W = Screen.Width, d = menu.dpiFactor, a = 5f * MathF.Sin(4f * t);
        var left = new Rect(-a * d, top, 84 * d + 2 * a * d, bh);
        var right = new Rect(W - 84 * d - a * d, top, 84 * d + 2 * a * d, bh);
        // Judged by the target, not the eased position, so an arrow dims as soon as the last turn
        // is made; the half unit absorbs rounding.
        bool atStart = map.desMissionScrollPosition <= 0.5f, atEnd = map.desMissionScrollPosition >= grid.MaxScroll(count) - 0.5f;
        Gui.Color = new Color(1f, 1f, 1f, atStart ? 0.3f : 1f);
        Gui.DrawTexture(left, menu.leftArrowTexture, ScaleMode.ScaleToFit);
        Gui.Color = new Color(1f, 1f, 1f, atEnd ? 0.3f : 1f);
        Gui.DrawTexture(right, menu.rightArrowTexture, ScaleMode.ScaleToFit);
        Gui.Color = Color.White;
        if (Gui.Button(left)) TurnPage(map, grid, count, -1);
        if (Gui.Button(right)) TurnPage(map, grid, count, 1);
    }

    /// <summary>One page on or back; the list slides there and remembers it for the next visit.</summary>
    public static void TurnPage(MissionMap map, MissionGrid grid, int count, int pages)
        => SettleOnPage(map, grid, count, MathF.Round(map.desMissionScrollPosition / grid.Page) + pages);

    /// <summary>
    /// The clamp makes page numbers beyond either end harmless: page 3 of a 30-mission list stops
    /// at 2 pages' width. The target is saved under the open list's own key, which
    /// MissionMap.OpenList reads back.
    /// </summary>
    private static void SettleOnPage(MissionMap map, MissionGrid grid, int count, float page)
    {
        map.desMissionScrollPosition = Mathf.Clamp(page * grid.Page, 0f, grid.MaxScroll(count));
        KorvoPrefs.SetFloat(MissionMap.ScrollKey(map.list), map.desMissionScrollPosition);
    }

    /// <summary>The keys on a list: across the columns and on to the next page, between the two rows, Down from the lower row to the bar.</summary>
    public void Keys(Mainmenu menu, MissionMap map)
    {
        var keys = menu.Focus;
        var grid = Grid(menu);
        var missions = map.OpenMissions(menu);
        // With no complete page this is -1, and the keys do nothing.
        int last = MissionGrid.Pages(missions.Count) * MissionGrid.PerPage - 1;
        if (last < 0) return;
        // The focus may point past the last drawn tile, since NextToPlay searches the whole list,
        // including missions beyond the complete pages.
        int i = Math.Clamp(map.focusTile, 0, last);
        int column = i % MissionGrid.Columns, row = i % MissionGrid.PerPage / MissionGrid.Columns;
        // Tiles are numbered page by page, so crossing a page keeps the row by stepping 10 - 5 + 1
        // = 6: from tile 4 to 10, or 9 to 15. Left undoes it, 10 to 4.
        if (keys.StepX > 0) i += column < MissionGrid.Columns - 1 ? 1 : MissionGrid.PerPage - MissionGrid.Columns + 1;
        if (keys.StepX < 0) i -= column > 0 ? 1 : MissionGrid.PerPage - MissionGrid.Columns + 1;
        if (keys.StepY > 0 && row == 1) menu.barFocused = true;
        else if (keys.StepY > 0) i += MissionGrid.Columns;
        if (keys.StepY < 0 && row == 1) i -= MissionGrid.Columns;
        // A step off either end is dropped and the focus stays: Left from tile 0 gives -6.
        if (i >= 0 && i <= last) map.focusTile = i;
        // The list follows the focus just when a key moved it; otherwise a page turned by wheel or
        // drag would be pulled straight back to the focused tile.
        if (keys.Moved && MathF.Round(map.desMissionScrollPosition / grid.Page) != MissionGrid.PageOf(map.focusTile))
            SettleOnPage(map, grid, missions.Count, MissionGrid.PageOf(map.focusTile));

        if (!keys.Choose) return;
        var mission = missions[map.focusTile];
        if (mission.stars == -1)
        {
            lockedPressedAt = Time.UnscaledTime;
            return;
        }
        float H = Screen.Height, d = menu.dpiFactor, bh = map.missionSelectionBackHeight;
        // Rebuilds the view and content top that Draw uses, without its rounding, so a mission
        // chosen by key also has its picture fly from its tile.
        var view = new Rect(64 * d, BandTop(menu, map), Screen.Width - 128 * d, bh);
        float contentTop = (H - bh) / 2f;
        var (x, y) = grid.Tile(map.focusTile, contentTop);
        map.OpenStartScreen(menu, map.focusTile + 1, ScreenRect(view, contentTop, map.missionScrollPosition, new Rect(x, y, grid.Item, grid.Item)));
    }

    /// <summary>A tile's rectangle on the screen, from its place in the scrolled content.</summary>
    private static Rect ScreenRect(Rect view, float contentTop, Vector2 scroll, Rect tile)
        => new(view.X + tile.X - scroll.X, view.Y + tile.Y - contentTop - scroll.Y, tile.Width, tile.Height);

    /// <summary>
    /// Flips the mouse's Y, which counts up from the bottom, into the GUI's, which counts down from
    /// the top, so it can be tested against the view.
    /// </summary>
    private static Vector2 MouseOnGui() => new(Input.MousePosition.X, Screen.Height - Input.MousePosition.Y);
}
