/*
 * Paints and keeps the help screen's textures: one scope view, made on first use, and one controls
 * page per location and reading direction asked for. ControlsPage joins the glyphs of its rows
 * into a text and compares it with the text stored beside the page, so a page is painted when
 * missing, repainted when the glyphs differ and otherwise returned as it is. PaintPage builds the
 * page from a band, column icons and rows, taking positions from HelpPageLayout and leaving the
 * glyphs to HelpGlyphPainter. The page cache is shared by all callers and is used only under the
 * gate.
 */
using Korvo.Game.Art.Painters;
using Korvo.Game.Data;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Game.Art.Menu.Settings;

/// <summary>
/// The help screen's pictures: the scope view beside the text page, and for each location a page of
/// its controls (<see cref="HelpPageLayout"/>): an illustrated band at the top, the keys and mouse
/// buttons and the gamepad's controls of every line. The texts are not painted in; the screen
/// writes them in the player's language, so a page is painted once per reading direction.
/// </summary>
public static class HelpArt
{
    /// <summary>
    /// Lazy runs the painter at the first read of ScopeView and hands out the same texture from
    /// then on.
    /// </summary>
    private static readonly Lazy<Texture2D> scopeView = new(PaintScopeView);
    /// <summary>
    /// The key is the location and whether the page is right-to-left. The value keeps the glyph
    /// text the page was last painted with, which is what tells a stale page from a current one.
    /// </summary>
    private static readonly Dictionary<(MissionLocation, bool), (string Glyphs, Texture2D Page)> pages = new();
    private static readonly Lock gate = new();

    /// <summary>The text page's picture: a rooftop seen through the scope (laid out 256 × 234).</summary>
    public static Texture2D ScopeView => scopeView.Value;

    /// <summary>The controls page of a location, for the given lines, mirrored for a right-to-left language.</summary>
    public static Texture2D ControlsPage(MissionLocation location, bool rtl, IReadOnlyList<HelpControlRow> rows)
    {
        // Held while painting too, so two callers cannot both find a page missing and paint it
        // twice.
        lock (gate)
        {
            // A page is painted again in place when the player rebinds a control it shows.
            string glyphs = string.Join("|", rows.Select(r => string.Join(",", r.Keyboard) + ";" + string.Join(",", r.Gamepad)));
            // The text holds kind and label of every glyph, since a record struct prints its
            // members. Message ids are left out because the page does not show them: a change of
            // those alone causes no repaint.
            if (!pages.TryGetValue((location, rtl), out var painted))
                pages[(location, rtl)] = painted = (glyphs, Texture2D.Paint($"help-{location.ToString().ToLowerInvariant()}-{(rtl ? "rtl" : "ltr")}",
                    HelpPageLayout.Width, HelpPageLayout.Height, c => PaintPage(c, location, rtl, rows)));
            else if (painted.Glyphs != glyphs)
            {
                // The texture object stays the same, so a screen that already holds it needs no
                // new one. The new glyph text is stored only after the repaint; if painting
                // throws, the next call tries again.
                painted.Page.Repaint(c => PaintPage(c, location, rtl, rows));
                pages[(location, rtl)] = painted = (glyphs, painted.Page);
            }
            return painted.Page;
        }
    }

    private static void PaintPage(SKCanvas c, MissionLocation location, bool rtl, IReadOnlyList<HelpControlRow> rows)
    {
        const float W = HelpPageLayout.Width, H = HelpPageLayout.Height;
        using (var back = PaintKit.VerticalGradient(0, H, new SKColor(30, 34, 28), new SKColor(18, 20, 17))) c.DrawRect(0, 0, W, H, back);
        if (location == MissionLocation.Street) StreetBand(c, rtl);
        else CityBand(c, rtl);
        // The title's side of the band is darkened, so the title reads over the picture.
        using (var scrim = PaintKit.HorizontalGradient(rtl ? W : 0, rtl ? W * 0.35f : W * 0.65f, new SKColor(0, 0, 0, 170), new SKColor(0, 0, 0, 0)))
            c.DrawRect(0, 0, W, HelpPageLayout.HeaderHeight, scrim);
        // Takes the last 4 units of the header, over the band and its scrim, so it must come after
        // both.
        using (var rule = PaintKit.Fill(SettingsScreenArt.Amber.WithAlpha(200))) c.DrawRect(0, HelpPageLayout.HeaderHeight - 4, W, 4, rule);

        // One font for all cells: Glyphs measures and draws with it, and right-to-left rows would
        // miss their edge if the two differed.
        using var font = new SKFont(PaintKit.LetteringFace, 19) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var keyboard = HelpPageLayout.KeyboardColumn(rtl);
        var pad = HelpPageLayout.PadColumn(rtl);
        ColumnIcon(c, HelpPageLayout.ColumnHeader(keyboard), rtl, KeyboardIcon);
        ColumnIcon(c, HelpPageLayout.ColumnHeader(pad), rtl, PadIcon);

        for (int i = 0; i < rows.Count; i++)
        {
            // The stripe reaches 3 units above and below the row, hence the 6 added to its height.
            // Even rows get a faint light stripe, odd ones a dark one.
            var band = HelpPageLayout.Band(HelpPageLayout.RowTop(i) - 3, HelpPageLayout.RowHeight + 6);
            using (var stripe = PaintKit.Fill(i % 2 == 0 ? new SKColor(214, 200, 150, 22) : new SKColor(0, 0, 0, 40)))
                c.DrawRoundRect(new SKRect(band.X, band.Y, band.X + band.Width, band.Y + band.Height), 10, 10, stripe);
            Glyphs(c, rows[i].Keyboard, HelpPageLayout.Cell(keyboard, i), rtl, font);
            Glyphs(c, rows[i].Gamepad, HelpPageLayout.Cell(pad, i), rtl, font);
        }

        // The foot fades out into whatever the page lies on.
        using var fade = PaintKit.VerticalGradient(HelpPageLayout.FooterTop, H, new SKColor(0, 0, 0, 0), SKColors.Black);
        // DstOut removes what is already painted by the alpha of the gradient: nothing at
        // FooterTop, everything at the bottom edge. Only the alpha counts, not the black, and it
        // must be the last step to fade all layers.
        fade.BlendMode = SKBlendMode.DstOut;
        c.DrawRect(0, HelpPageLayout.FooterTop, W, H - HelpPageLayout.FooterTop, fade);
    }

    /// <summary>A row's glyphs from the cell's reading start.</summary>
    private static void Glyphs(SKCanvas c, IReadOnlyList<ControlGlyph> glyphs, Rect cell, bool rtl, SKFont font)
    {
        // Measured first because a right-to-left row must end at the cell's right edge: a cell at
        // 100 with width 300 and glyphs 80 wide starts at 320. The order of the glyphs is not
        // reversed here.
        float width = HelpGlyphPainter.Width(glyphs, font);
        float x = rtl ? cell.X + cell.Width - width : cell.X;
        HelpGlyphPainter.Row(c, glyphs, x, cell.Y + cell.Height / 2f, font);
    }

    /// <summary>The device's picture at the header's reading start; the screen writes the header's text after it.</summary>
    private static void ColumnIcon(SKCanvas c, Rect header, bool rtl, Action<SKCanvas, SKRect> icon)
    {
        // Room for either icon; KeyboardIcon draws up to 74 from the left.
        const float w = 76f;
        float x = rtl ? header.X + header.Width - w : header.X;
        icon(c, new SKRect(x, header.Y, x + w, header.Y + header.Height));
    }

    private static void KeyboardIcon(SKCanvas c, SKRect r)
    {
        // The board takes the left 50 units and the mouse 56 to 74. Their heights follow the
        // rectangle, while the keys below have fixed steps.
        var board = new SKRect(r.Left, r.Top + 8, r.Left + 50, r.Bottom - 6);
        using (var body = PaintKit.Fill(new SKColor(214, 200, 150))) c.DrawRoundRect(board, 4, 4, body);
        // Three rows of six keys; the last column spans 41 to 46, inside the board's 50.
        using (var key = PaintKit.Fill(new SKColor(40, 40, 34)))
            for (int row = 0; row < 3; row++)
                for (int k = 0; k < 6; k++)
                    c.DrawRect(new SKRect(board.Left + 4 + k * 7.4f, board.Top + 4 + row * 8.5f, board.Left + 9 + k * 7.4f, board.Top + 10 + row * 8.5f), key);
        var mouse = new SKRect(r.Left + 56, r.Top + 6, r.Left + 74, r.Bottom - 6);
        using var shell = PaintKit.Fill(new SKColor(214, 200, 150));
        c.DrawRoundRect(mouse, 9, 10, shell);
    }

    private static void PadIcon(SKCanvas c, SKRect r)
    {
        using var path = new SKPath();
        float x = r.Left, y = r.Top + 6;
        // The outline runs clockwise from the top left: upper edge, right grip, underside, left
        // grip. All offsets are fixed from the rectangle's top left corner, so the icon does not
        // grow with the header.
        path.MoveTo(x + 14, y);
        path.LineTo(x + 58, y);
        path.CubicTo(x + 72, y, x + 78, y + 30, x + 70, y + 34);
        path.CubicTo(x + 64, y + 38, x + 56, y + 24, x + 48, y + 22);
        path.LineTo(x + 24, y + 22);
        path.CubicTo(x + 16, y + 24, x + 8, y + 38, x + 2, y + 34);
        path.CubicTo(x - 6, y + 30, x, y, x + 14, y);
        path.Close();
        using (var body = PaintKit.Fill(new SKColor(214, 200, 150))) c.DrawPath(path, body);
        using var ink = PaintKit.Fill(new SKColor(40, 40, 34));
        // Two crossing bars around (18, 11) make the D-pad; the four dots below sit around (52,
        // 11) as the face buttons.
        c.DrawRect(new SKRect(x + 12, y + 9, x + 24, y + 13), ink);
        c.DrawRect(new SKRect(x + 16, y + 5, x + 20, y + 17), ink);
        foreach (var (dx, dy) in new[] { (52f, 6f), (58f, 11f), (46f, 11f), (52f, 16f) }) c.DrawCircle(x + dx, y + dy, 2.6f, ink);
    }

    private static void CityBand(SKCanvas c, bool rtl)
    {
        const float W = HelpPageLayout.Width, H = HelpPageLayout.HeaderHeight;
        using (var sky = PaintKit.VerticalGradient(0, H, new SKColor(34, 44, 78), new SKColor(200, 120, 90))) c.DrawRect(0, 0, W, H, sky);
        // The fixed seed gives the same town at every painting, so a page repainted after a
        // rebinding keeps its picture.
        var random = new Random(5);
        using var far = PaintKit.Fill(new SKColor(90, 70, 90));
        using var near = PaintKit.Fill(new SKColor(28, 24, 32));
        using var lit = PaintKit.Fill(new SKColor(255, 200, 120, 220));
        // The step is drawn anew after each tower, from 40 to 89, while the widths are 36 to 65;
        // far towers may therefore overlap or stand apart.
        for (float x = 0; x < W; x += 40 + random.Next(0, 50))
            c.DrawRect(new SKRect(x, H - 40 - random.Next(0, 60), x + 36 + random.Next(0, 30), H), far);
        // No step in the loop head: the near row moves on by the tower's own width plus a gap of 2
        // to 13, so these never overlap.
        for (float x = 0; x < W;)
        {
            float w = 60 + random.Next(0, 70), h = 30 + random.Next(0, 70);
            c.DrawRect(new SKRect(x, H - h, x + w, H), near);
            // Windows keep a margin to the roof, the foot and both walls, and about 15 in 100
            // places are lit.
            for (float wy = H - h + 10; wy < H - 10; wy += 16)
                for (float wx = x + 8; wx < x + w - 10; wx += 14)
                    if (random.NextDouble() < 0.15) c.DrawRect(new SKRect(wx, wy, wx + 6, wy + 8), lit);
            x += w + random.Next(2, 14);
        }
        // The scope's reticle over the far end of the band.
        var centre = new SKPoint(rtl ? W * 0.14f : W * 0.86f, H * 0.5f);
        using var reticle = PaintKit.Stroke(new SKColor(255, 230, 180, 200), 3f);
        // The centre lies on the side away from the title, where the scrim has faded out. The four
        // lines stop 16 units short of it and leave the middle open.
        c.DrawCircle(centre, 62, reticle);
        c.DrawLine(centre.X - 90, centre.Y, centre.X - 16, centre.Y, reticle);
        c.DrawLine(centre.X + 16, centre.Y, centre.X + 90, centre.Y, reticle);
        c.DrawLine(centre.X, centre.Y - 78, centre.X, centre.Y - 16, reticle);
        c.DrawLine(centre.X, centre.Y + 16, centre.X, centre.Y + 78, reticle);
    }

    private static void StreetBand(SKCanvas c, bool rtl)
    {
        const float W = HelpPageLayout.Width, H = HelpPageLayout.HeaderHeight;
        // The horizon is at 55 percent of the band's height; sky, land and road all use that
        // fraction and must change together.
        using (var sky = PaintKit.VerticalGradient(0, H * 0.55f, new SKColor(60, 30, 70), new SKColor(240, 120, 60))) c.DrawRect(0, 0, W, H * 0.55f, sky);
        using (var land = PaintKit.VerticalGradient(H * 0.55f, H, new SKColor(60, 36, 44), new SKColor(26, 18, 22))) c.DrawRect(0, H * 0.55f, W, H * 0.45f, land);
        // The road runs off towards the far end of the band, with its lane dashes.
        float vanishX = rtl ? W * 0.16f : W * 0.84f, horizon = H * 0.55f;
        using (var road = new SKPath())
        {
            road.MoveTo(vanishX - 4, horizon);
            road.LineTo(vanishX + 4, horizon);
            // Widens from 8 units at the horizon to 840 at the foot of the band, centred under the
            // vanishing point.
            road.LineTo(vanishX + 420, H);
            road.LineTo(vanishX - 420, H);
            road.Close();
            using var asphalt = PaintKit.VerticalGradient(horizon, H, new SKColor(110, 80, 80), new SKColor(40, 34, 38));
            c.DrawPath(road, asphalt);
        }
        using (var dash = PaintKit.Stroke(new SKColor(255, 236, 200), 4))
        {
            // Flat ends keep the dashes to their computed length; other caps would eat into the
            // short gaps near the horizon.
            dash.StrokeCap = SKStrokeCap.Butt;
            for (int i = 0; i < 5; i++)
            {
                // Squaring shortens the dashes towards the horizon: the first covers 0 to 0.01 of
                // the road's depth, the last 0.64 to 0.81.
                float t0 = MathF.Pow(i / 5f, 2f), t1 = MathF.Pow((i + 0.5f) / 5f, 2f);
                c.DrawLine(vanishX, horizon + (H - horizon) * t0, vanishX, horizon + (H - horizon) * t1, dash);
            }
        }
        // Painted after the road, so its glow also lies over the road's far end.
        using (var sun = PaintKit.RadialGradient(new SKPoint(vanishX, horizon), 160, new[] { new SKColor(255, 230, 160, 230), new SKColor(255, 140, 60, 0) }))
            c.DrawCircle(vanishX, horizon, 160, sun);
        // The siren's two colours glinting on the near side.
        foreach (var (dx, colour) in new[] { (-60f, new SKColor(255, 50, 40)), (60f, new SKColor(40, 110, 255)) })
        {
            var at = new SKPoint(vanishX + dx, H - 40);
            // Fades to the same colour at alpha 0, so the light loses strength without changing
            // hue.
            using var glow = PaintKit.RadialGradient(at, 50, new[] { colour.WithAlpha(200), colour.WithAlpha(0) });
            c.DrawCircle(at, 50, glow);
        }
    }

    private static Texture2D PaintScopeView() => Texture2D.Paint("help-scope-view", 768, 702, c =>
    {
        // The drawing below is in units of 256 × 234; three times that is the texture's 768 × 702.
        c.Scale(3f);
        var centre = new SKPoint(128, 117);
        // The outermost ring has radius 116 and a stroke of 2, so it ends at 117, exactly half the
        // height. A larger radius would cut it off.
        const float radius = 108f;
        c.Save();
        using (var lens = new SKPath())
        {
            lens.AddCircle(centre.X, centre.Y, radius);
            // Everything up to Restore is trimmed to the lens, so the scene and the reticle may be
            // drawn as plain rectangles and over-long lines.
            c.ClipPath(lens, antialias: true);
        }
        using (var sky = PaintKit.VerticalGradient(9, 226, new SKColor(120, 150, 170), new SKColor(220, 196, 150))) c.DrawRect(0, 0, 256, 234, sky);
        using (var building = PaintKit.Fill(new SKColor(168, 140, 104))) c.DrawRect(new SKRect(20, 120, 236, 234), building);
        using (var windows = PaintKit.Fill(new SKColor(70, 60, 52)))
            for (int row = 0; row < 3; row++)
                for (int k = 0; k < 6; k++)
                    c.DrawRect(new SKRect(34 + k * 34, 140 + row * 30, 52 + k * 34, 158 + row * 30), windows);
        using (var parapet = PaintKit.Fill(new SKColor(130, 106, 80))) c.DrawRect(new SKRect(14, 112, 242, 124), parapet);
        // A soldier behind the parapet, just where the crosshair rests.
        using (var soldier = PaintKit.Fill(new SKColor(70, 76, 52)))
        {
            // The head is centred at (128, 84) with radius 9, so the crosshair's meeting point at
            // (128, 87) falls on it; move one and the other must follow.
            c.DrawCircle(128, 84, 9, soldier);
            c.DrawRoundRect(new SKRect(116, 92, 140, 118), 6, 6, soldier);
            c.DrawRect(new SKRect(138, 98, 170, 102), soldier);
        }
        // The first two stops are both clear, so the view stays untouched up to 70 percent of the
        // radius and darkens only from there to the rim.
        using (var vignette = PaintKit.RadialGradient(centre, radius, new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 200) }, new[] { 0f, 0.7f, 1f }))
            c.DrawCircle(centre, radius, vignette);
        using (var reticle = PaintKit.Stroke(new SKColor(10, 10, 10, 230), 1.6f))
        {
            // The horizontal line is 30 units above the lens centre, at y 87. It is drawn a full
            // radius to both sides, a little longer than the lens is wide there, and the clip
            // trims it.
            c.DrawLine(centre.X - radius, centre.Y - 30, centre.X + radius, centre.Y - 30, reticle);
            c.DrawLine(centre.X, centre.Y - radius, centre.X, centre.Y + radius, reticle);
            // Marks every 16 units, four on either side; 0 is left out because the vertical line
            // already stands there.
            for (int i = -4; i <= 4; i++)
                if (i != 0) c.DrawLine(centre.X + i * 16, centre.Y - 34, centre.X + i * 16, centre.Y - 26, reticle);
        }
        // The clip must end before the rings, which lie partly or wholly outside it.
        c.Restore();
        // Covers radius 106.5 to 115.5, so it hides the clipped edge of the scene at 108.
        using (var rim = PaintKit.Stroke(new SKColor(24, 24, 22), 9f)) c.DrawCircle(centre, radius + 3, rim);
        using (var gleam = PaintKit.Stroke(new SKColor(214, 200, 150, 160), 2f)) c.DrawCircle(centre, radius + 8, gleam);
    });
}
