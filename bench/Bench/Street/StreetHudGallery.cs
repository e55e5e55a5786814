/*
 * Writes pictures of the Street HUD's textures, comparison sheets and two mock-up screens, then
 * hands each sound to SoundSheet for its files and figures. The HUD pictures are painted by a
 * callback given to Picture, whose image Save encodes and disposes. Textures reach the canvas
 * through Draw and text through Label. TopRight, SpeedPlate and SteeringHint take a position and a
 * scale, so the panel sheet at twice the size and the mock-ups share them. The mock-ups' positions
 * are literals here, so a change to the HUD's layout must be repeated by hand.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Hud;
using Korvo.Game.Art.Sounds;
using Korvo.Platform;
using SkiaSharp;

namespace Korvo.Bench.Street;

/// <summary>
/// Not a measurement: the Street HUD's artwork and sounds written out to look at and listen to
/// (KORVO_STREET_DIR, else a temporary folder), without a window. Each texture as a PNG; sheets
/// setting the Street buttons and panels beside the City's; mock-ups of the HUD at 1280 × 720 as
/// the HUD lays it out, in play and just after a mine; and each sound as a WAV with a picture of
/// its waveform and spectrogram, its figures in the report.
/// </summary>
public sealed class StreetHudGallery : IBenchmark
{
    public string Name => "street-hud";
    public string Description => "Street HUD artwork as PNG, its sounds as WAV with waveform and spectrogram pictures (not a measurement)";

    /// <summary>
    /// Road, the crack sheets and the mock-ups all draw in this coordinate space; a picture of
    /// another size clips, shifts or scales the canvas first.
    /// </summary>
    private const int MockWidth = 1280, MockHeight = 720;

    /// <summary>The HUD's scale at 1280 pixels across with the default HUD size.</summary>
    private const float D = 0.85f * MockWidth * 0.001f;

    /// <summary>
    /// Built on first use and kept for the life of the process, so users of the face must not
    /// dispose it. The font's bytes are copied into memory that Skia owns, and Skia's default face
    /// stands in if they can't be read as a font.
    /// </summary>
    private static readonly Lazy<SKTypeface> face = new(() =>
    {
        using var data = SKData.CreateCopy(GameFonts.Bold.Data);
        return SKTypeface.FromData(data) ?? SKTypeface.Default;
    });

    /// <summary>The game's bold face, for the labels of the pictures.</summary>
    internal static SKTypeface Face => face.Value;

    public void Run(BenchReport report)
    {
        // The folder has to exist before anything below runs, because neither Save nor
        // SoundSheet.Write creates it. Files left from an earlier run are overwritten where the
        // names match.
        string folder = Environment.GetEnvironmentVariable("KORVO_STREET_DIR") ?? Path.Combine(Path.GetTempPath(), "korvo-street");
        Directory.CreateDirectory(folder);

        var textures = new List<Texture2D>
        {
            StreetHudArt.TopRightPanel, StreetHudArt.CarHealthBar, StreetHudArt.NitroBar,
            StreetHudArt.SpeedPlate, StreetHudArt.SpeedNeedle, StreetHudArt.SteeringHint,
            StreetHudArt.NitroButton, StreetHudArt.NitroOnButton, StreetHudArt.BrakeButton, StreetHudArt.BrakeOnButton,
            StreetHudArt.RepairButton, StreetHudArt.RepairUnavailableButton, StreetHudArt.RepairFlash, StreetHudArt.WindscreenHurt,
        };
        textures.AddRange(StreetHudArt.WindscreenCracks.Select(crack => crack.Texture));
        // Each texture is drawn at its own size on a transparent ground. Its name becomes the file
        // name, so two textures with the same name would leave only the later picture.
        foreach (var t in textures) Save(Picture(t.Width, t.Height, c => Draw(c, t, new SKRect(0, 0, t.Width, t.Height))), folder, t.Name);

        Save(ButtonSheet(), folder, "sheet-buttons");
        Save(PanelSheet(), folder, "sheet-panels");
        Save(CrackSheet(), folder, "sheet-cracks");
        Save(CrackDetail(), folder, "sheet-crack-detail");
        Save(Mock(hit: false), folder, "mock-1280x720-play");
        Save(Mock(hit: true), folder, "mock-1280x720-hit");
        report.Add($"pictures in {folder}");

        // The flag beside each clip tells SoundSheet to measure and draw the seam, which means
        // something only for a sound that repeats end to start.
        foreach (var (clip, loop) in new[]
                 {
                     (StreetSounds.EngineLoop, true), (StreetSounds.SirenLoop, true), (StreetSounds.RoadRumbleLoop, true),
                     (StreetSounds.TrafficHorn, false), (StreetSounds.MineBeep, false), (StreetSounds.MineExplosion, false),
                     (StreetSounds.CarExplosion, false), (StreetSounds.TyreScreech, false), (StreetSounds.Crash, false),
                     (StreetSounds.ConeKnock, false), (StreetSounds.WindscreenHit, false), (StreetSounds.MetalHit, false),
                     (HudSounds.Nitro, false), (HudSounds.Brake, false), (CitySounds.GlassCrack, false),
                 })
        {
            var sheet = new SoundSheet(clip, loop);
            sheet.Write(folder);
            report.Add(sheet.Summary());
        }
        report.Add($"sounds in {folder}");
    }

    /// <summary>The City's crouch, zoom and health-pack buttons above the Street's nitro, brake and repair buttons that take their places, over sky and over road.</summary>
    private static SKImage ButtonSheet()
    {
        // The two arrays are matched by index: each Street button is drawn directly below the City
        // button in the same position, so they must keep the same order. The picture's width
        // allows for six per row.
        var rows = new[]
        {
            ("City", new[] { HudArt.CrouchButton, HudArt.CrouchOnButton, HudArt.ZoomButton, HudArt.ZoomOnButton, HudArt.HealthButton, HudArt.HealthUnavailableButton }),
            ("Street", new[] { StreetHudArt.NitroButton, StreetHudArt.NitroOnButton, StreetHudArt.BrakeButton, StreetHudArt.BrakeOnButton, StreetHudArt.RepairButton, StreetHudArt.RepairUnavailableButton }),
        };
        const int cell = 150, small = 104;
        // The 80 extra pixels on the left hold the row labels; the four cells of height are two
        // rows on each of two backdrops.
        return Picture(6 * cell + 80, 4 * cell, c =>
        {
            using (var sky = VerticalGradient(0, 2 * cell, new SKColor(150, 190, 230), new SKColor(230, 230, 220))) c.DrawRect(0, 0, 6 * cell + 80, 2 * cell, sky);
            using (var road = VerticalGradient(2 * cell, 4 * cell, new SKColor(70, 72, 76), new SKColor(40, 42, 44))) c.DrawRect(0, 2 * cell, 6 * cell + 80, 2 * cell, road);
            for (int backdrop = 0; backdrop < 2; backdrop++)
                for (int row = 0; row < rows.Length; row++)
                {
                    // The rows run City then Street over sky, then the same pair over road, so
                    // Street over road starts at 3 * 150 = 450.
                    float top = (2 * backdrop + row) * cell;
                    Label(c, rows[row].Item1, 6, top + cell / 2f, 15, SKColors.White);
                    for (int i = 0; i < rows[row].Item2.Length; i++)
                    {
                        // The small buttons at about their size on a 1280 px screen, the zoom's place larger.
                        float side = i is 2 or 3 ? cell - 12 : small;
                        // Centres the button in its cell: a side of 104 leaves 23 pixels around it
                        // and the larger 138 leaves 6.
                        float x = 80 + i * cell + (cell - side) / 2, y = top + (cell - side) / 2;
                        Draw(c, rows[row].Item2[i], new SKRect(x, y, x + side, y + side));
                    }
                }
        });
    }

    /// <summary>The City's and the Street's top-right panels with their bars, the speed plate, the steering hint and the two flashes, at twice their size.</summary>
    private static SKImage PanelSheet() => Picture(1160, 760, c =>
    {
        using (var backdrop = VerticalGradient(0, 760, new SKColor(120, 150, 170), new SKColor(60, 64, 60))) c.DrawRect(0, 0, 1160, 760, backdrop);
        // Both panels get the same fills, 0.8 and 0.55, so that only the artwork differs between
        // them.
        TopRight(c, HudArt.TopRightPanel, HudArt.HealthBar, HudArt.ArmourBar, 20, 20, 2f, 0.8f, 0.55f);
        TopRight(c, StreetHudArt.TopRightPanel, StreetHudArt.CarHealthBar, StreetHudArt.NitroBar, 580, 20, 2f, 0.8f, 0.55f);
        // The needle takes a fraction of the dial and not a speed, hence 140 over a full scale of
        // 220.
        SpeedPlate(c, 20, 200, 2f, 140f / 220f, "140 km/h");
        SteeringHint(c, 580, 200, 2f);
        Draw(c, HudArt.HealthPackFlash, new SKRect(20, 420, 340, 740));
        Draw(c, StreetHudArt.RepairFlash, new SKRect(380, 420, 700, 740));
        // The bars are shown again on their own, unshortened and fully opaque, unlike inside the
        // panels, where they are scaled to a fill and slightly transparent.
        Draw(c, StreetHudArt.CarHealthBar, new SKRect(760, 440, 1016, 504));
        Draw(c, StreetHudArt.NitroBar, new SKRect(760, 520, 1016, 584));
        Draw(c, HudArt.HealthBar, new SKRect(760, 600, 1016, 664));
        Draw(c, HudArt.ArmourBar, new SKRect(760, 680, 1016, 744));
    });

    /// <summary>Every windscreen crack over the road, its impact marked, with the hurt layer over the last.</summary>
    private static SKImage CrackSheet()
    {
        // Cells are half the mock-up's size in a grid of two by three, which holds up to five
        // cracks and the hurt layer.
        const int w = MockWidth / 2, h = MockHeight / 2;
        var cracks = StreetHudArt.WindscreenCracks;
        return Picture(2 * w, 3 * h, c =>
        {
            // The loop runs one past the last crack on purpose: that extra cell shows the hurt
            // layer alone over the road.
            for (int i = 0; i <= cracks.Count; i++)
            {
                // Fills the grid row by row: index 3 goes to column 1 of row 1, at (640, 360).
                var r = SKRect.Create(i % 2 * w, i / 2 * h, w, h);
                c.Save();
                // The clip is set in sheet coordinates, before the shift and the scaling. After
                // those, everything is drawn as if on a full 1280 by 720 screen, until Restore
                // brings the sheet's coordinates back for the next cell.
                c.ClipRect(r);
                c.Translate(r.Left, r.Top);
                c.Scale(0.5f);
                Road(c);
                if (i < cracks.Count)
                {
                    Draw(c, cracks[i].Texture, new SKRect(0, 0, MockWidth, MockHeight));
                    using var mark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 60, 200) };
                    // The impact is stored as fractions of the screen, so it is multiplied by the
                    // mock-up's size to find the point.
                    c.DrawCircle(cracks[i].Impact.X * MockWidth, cracks[i].Impact.Y * MockHeight, 26, mark);
                }
                else
                {
                    Draw(c, StreetHudArt.WindscreenHurt, new SKRect(0, 0, MockWidth, MockHeight));
                }
                c.Restore();
            }
        });
    }

    /// <summary>Two cracks at their own pixel size round their impacts: one over the day road, one over a night sky.</summary>
    private static SKImage CrackDetail()
    {
        const int w = 640, h = 420;
        var cracks = StreetHudArt.WindscreenCracks;
        return Picture(2 * w, h, c =>
        {
            // Picks cracks by fixed index, so the list must hold at least four.
            foreach (var (crack, night, left) in new[] { (cracks[3], false, 0f), (cracks[1], true, (float)w) })
            {
                c.Save();
                c.ClipRect(SKRect.Create(left, 0, w, h));
                // Moves the whole screen so that the impact lands in the middle of its half. For
                // an impact at (0.5, 0.5) in the left half, the shift is 320 - 640 = -320 across
                // and 210 - 360 = -150 down; the clip cuts off the rest.
                c.Translate(left + w / 2f - crack.Impact.X * MockWidth, h / 2f - crack.Impact.Y * MockHeight);
                if (night)
                {
                    using var dark = VerticalGradient(0, MockHeight, new SKColor(10, 14, 30), new SKColor(30, 30, 36));
                    c.DrawRect(0, 0, MockWidth, MockHeight, dark);
                }
                else Road(c);
                Draw(c, crack.Texture, new SKRect(0, 0, MockWidth, MockHeight));
                c.Restore();
            }
        });
    }

    /// <summary>The HUD at 1280 × 720 as the HUD lays it out; after a hit with the windscreen cracked, the car hurt, nitro and brake on and the repair flash showing.</summary>
    private static SKImage Mock(bool hit) => Picture(MockWidth, MockHeight, c =>
    {
        // The scale d comes to 1.088 here, and the layout's units are multiplied by it, so a panel
        // 300 units wide covers about 326 pixels.
        const float W = MockWidth, H = MockHeight, d = D;
        Road(c);
        // The full-screen layers go on after the road and before every panel, so they colour the
        // view while the HUD stays readable on top.
        if (hit)
        {
            Draw(c, HudArt.NitroTint, new SKRect(0, 0, W, H), 0.6f);
            Draw(c, StreetHudArt.WindscreenHurt, new SKRect(0, 0, W, H), 0.85f);
            Draw(c, StreetHudArt.NearestWindscreenCrack(new Vector2(0.3f, 0.9f)).Texture, new SKRect(0, 0, W, H));
        }
        Draw(c, HudArt.BottomRightPanel, SKRect.Create(W - 300 * d, H - 250 * d, 300 * d, 250 * d));
        Draw(c, HudArt.TopLeftPanel, SKRect.Create(0, 0, 470 * d, 86 * d));
        TopRight(c, StreetHudArt.TopRightPanel, StreetHudArt.CarHealthBar, StreetHudArt.NitroBar, W - 262 * d, 0, d, hit ? 0.3f : 0.85f, hit ? 0.2f : 0.6f);
        // Two stars are earned: the third is drawn with an opacity of 0 and leaves no mark.
        for (int i = 0; i < 3; i++) Draw(c, HudArt.Star, SKRect.Create((i == 0 ? 15 : i == 1 ? 56 : 96) * d, 7 * d, 35 * d, 35 * d), i < 2 ? 1f : 0f);
        // Shows progress at 0.4 of a 240-unit track, which is 96 units. The bar is 28 units longer
        // than that, so its end lies beneath the marker, which starts at 136 + 96 = 232.
        Draw(c, HudArt.ProgressBar, SKRect.Create(136 * d, 10 * d, 240 * d * 0.4f + 28 * d, 29 * d));
        Draw(c, HudArt.ProgressMarkers[0], SKRect.Create(136 * d + 240 * d * 0.4f, 10 * d, 47 * d, 29 * d));
        Label(c, "$ 1250", 25 * d, 61 * d, 22 * d, new SKColor(255, 214, 92));
        Label(c, "Enemy vehicle", 170 * d, 64 * d, 18 * d, SKColors.White);

        // The ring and the ammunition count below are placed from this rectangle, so they follow
        // the button when it moves.
        var shoot = Button(W - 75 * d, 75 * d, 144 * d, H);
        Draw(c, HudArt.FireButton, shoot);
        Draw(c, HudArt.RingFrames[6], SKRect.Create(shoot.MidX - 56 * d, shoot.MidY - 56 * d, 112 * d, 112 * d), 1f, new SKColor(255, 217, 17));
        Label(c, "18", shoot.MidX - 14 * d, shoot.Bottom - 22 * d, 40 * d, SKColors.White);
        Draw(c, HudArt.ReloadButton, Button(W - 45 * d, 185 * d, 95 * d, H));
        Draw(c, hit ? StreetHudArt.NitroOnButton : StreetHudArt.NitroButton, Button(W - 145 * d, 160 * d, 95 * d, H));
        Draw(c, hit ? StreetHudArt.BrakeOnButton : StreetHudArt.BrakeButton, Button(W - 210 * d, 65 * d, 128 * d, H));

        // The ability row under the top-left panel: the repair kit where the health pack is.
        var repair = Button(130 * d, H - 140 * d, 78 * d, H);
        // The unavailable state has neither the ring nor the counter plate with its number.
        if (hit) Draw(c, StreetHudArt.RepairUnavailableButton, repair);
        else
        {
            Draw(c, HudArt.RingFrames[24 - 5], repair);
            Draw(c, StreetHudArt.RepairButton, repair);
            Draw(c, HudArt.CounterPlate, SKRect.Create(repair.MidX - 39 * d, repair.Bottom - 6 * d, 78 * d, 57 * d));
            Label(c, "x2", repair.MidX - 10 * d, repair.Bottom + 26 * d, 20 * d, SKColors.White);
        }
        var bulletTime = Button(215 * d, H - 140 * d, 78 * d, H);
        Draw(c, HudArt.RingFrames[8], bulletTime);
        Draw(c, HudArt.BulletTimeButton, bulletTime);

        // The fraction and the text are separate arguments and must be kept in step by hand: 0.9
        // of a 220 km/h dial is 198.
        SpeedPlate(c, 14 * d, H - 110 * d, d, hit ? 0.9f : 0.62f, hit ? "198 km/h" : "137 km/h");
        // The hint is centred by its width of 256 units. After a hit the repair flash is shown
        // instead, centred across the screen at a third of its height.
        if (!hit) SteeringHint(c, (W - 256 * d) / 2, H - 160 * d, d);
        else Draw(c, StreetHudArt.RepairFlash, SKRect.Create(0.5f * W - 64 * d, H / 3f - 64 * d, 128 * d, 128 * d), 0.8f);
    });

    /// <summary>
    /// Draws the panel, then its two bars at the given fills from 0 to 1. A bar's whole texture is
    /// squeezed into the shorter rectangle and not cropped: at scale 1, a fill of 0.8 makes the
    /// 187-unit bar 149.6 wide.
    /// </summary>
    private static void TopRight(SKCanvas c, Texture2D panel, Texture2D upper, Texture2D lower, float x, float y, float d, float upperFill, float lowerFill)
    {
        Draw(c, panel, SKRect.Create(x, y, 262 * d, 72 * d));
        Draw(c, upper, SKRect.Create(x + 60 * d, y + 15 * d, 187 * d * upperFill, 14 * d), 0.85f);
        Draw(c, lower, SKRect.Create(x + 60 * d, y + 44 * d, 187 * d * lowerFill, 14 * d), 0.85f);
    }

    /// <summary>
    /// The fraction turns the needle linearly from the dial's start angle, 0, to the end of its
    /// sweep, 1; it isn't clamped, so callers must keep it in that range.
    /// </summary>
    private static void SpeedPlate(SKCanvas c, float x, float y, float d, float fraction, string text)
    {
        Draw(c, StreetHudArt.SpeedPlate, SKRect.Create(x, y, 256 * d, 96 * d));
        var pivot = HudStreetPanelPainter.NeedlePivot;
        var centre = HudStreetPanelPainter.DialCentre;
        c.Save();
        // The order matters: the origin moves to the dial's centre, the canvas turns about it, and
        // the needle is then offset by its own pivot so that the pivot falls on the centre.
        // Turning before moving would swing the needle's position as well as its angle.
        c.Translate(x + centre.X * d, y + centre.Y * d);
        c.RotateDegrees(HudStreetPanelPainter.DialStartDegrees + HudStreetPanelPainter.DialSweepDegrees * fraction);
        Draw(c, StreetHudArt.SpeedNeedle, SKRect.Create(-pivot.X * d, -pivot.Y * d, 48 * d, 16 * d));
        c.Restore();
        Label(c, text, x + 110 * d, y + 60 * d, 30 * d, new SKColor(255, 214, 92));
    }

    private static void SteeringHint(SKCanvas c, float x, float y, float d)
    {
        Draw(c, StreetHudArt.SteeringHint, SKRect.Create(x, y, 256 * d, 64 * d));
        Label(c, "A  /  D", x + 96 * d, y + 40 * d, 22 * d, SKColors.White);
    }

    /// <summary>A plain road ahead under a bright sky, to judge the HUD's contrast against.</summary>
    private static void Road(SKCanvas c)
    {
        const float W = MockWidth, H = MockHeight, horizon = 0.46f * H;
        using (var sky = VerticalGradient(0, horizon, new SKColor(120, 168, 222), new SKColor(222, 226, 224))) c.DrawRect(0, 0, W, horizon, sky);
        using (var hills = new SKPaint { IsAntialias = true, Color = new SKColor(110, 126, 112) })
        using (var ridge = new SKPath())
        {
            ridge.MoveTo(0, horizon);
            // The hills come from a sine and not from random numbers, so every run draws the same
            // ridge, between 20 and 46 pixels above the horizon.
            for (int i = 0; i <= 16; i++) ridge.LineTo(i * W / 16, horizon - 20 - 26 * MathF.Abs(MathF.Sin(i * 1.7f)));
            ridge.LineTo(W, horizon);
            ridge.Close();
            c.DrawPath(ridge, hills);
        }
        using (var verge = VerticalGradient(horizon, H, new SKColor(120, 132, 84), new SKColor(74, 92, 46))) c.DrawRect(0, horizon, W, H - horizon, verge);
        using (var asphalt = VerticalGradient(horizon, H, new SKColor(108, 108, 110), new SKColor(58, 58, 62)))
        using (var road = new SKPath())
        {
            // Six percent of the width at the horizon and 130 percent at the bottom, so the road's
            // edges leave through the sides of the picture.
            road.MoveTo(W * 0.47f, horizon);
            road.LineTo(W * 0.53f, horizon);
            road.LineTo(W * 1.15f, H);
            road.LineTo(-W * 0.15f, H);
            road.Close();
            c.DrawPath(road, asphalt);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(236, 232, 210) };
        // Here z acts as distance: dividing by it draws the dashes closer together and narrower
        // towards the horizon. The first runs from y = 720 at z = 1 up to about 500 at z = 2.3,
        // and the next starts at about 428. Starting at 1 keeps the division away from zero.
        for (float z = 1f; z < 40f; z += 3f)
        {
            float near = horizon + (H - horizon) / z, far = horizon + (H - horizon) / (z + 1.3f);
            float half = 6f / z;
            using var dash = new SKPath();
            dash.MoveTo(W / 2 - half, near);
            dash.LineTo(W / 2 + half, near);
            dash.LineTo(W / 2 + half * 0.7f, far);
            dash.LineTo(W / 2 - half * 0.7f, far);
            dash.Close();
            c.DrawPath(dash, paint);
        }
        // The enemy's van ahead and the police car's bonnet under the view.
        using (var van = new SKPaint { IsAntialias = true, Color = new SKColor(40, 44, 40) }) c.DrawRoundRect(SKRect.Create(W / 2 - 40, horizon + 40, 80, 64), 6, 6, van);
        // Drawn last because it is the nearest thing in the view and must cover the road and its
        // dashes.
        using (var bonnet = VerticalGradient(H * 0.86f, H, new SKColor(30, 34, 46), new SKColor(10, 12, 18)))
        using (var shape = new SKPath())
        {
            shape.MoveTo(0, H);
            shape.QuadTo(W / 2, H * 0.84f, W, H);
            shape.Close();
            c.DrawPath(shape, bonnet);
        }
    }

    /// <summary>
    /// The point given is the button's centre, with y measured up from the bottom edge while the
    /// canvas counts down from the top. At scale 1.088 the fire button's 75 units become a centre
    /// at y = 720 - 81.6 = 638.4.
    /// </summary>
    private static SKRect Button(float x, float y, float side, float H) => SKRect.Create(x - side / 2, H - y - side / 2, side, side);

    /// <summary>Draws a texture into a rectangle, multiplied by a tint and an opacity as the GUI's colour does.</summary>
    private static void Draw(SKCanvas c, Texture2D texture, SKRect r, float alpha = 1f, SKColor? tint = null)
    {
        // Only the tint's red, green and blue are used; its own alpha is ignored and opacity comes
        // from the alpha argument alone. White leaves the colours unchanged.
        var t = tint ?? SKColors.White;
        using var bitmap = Bitmap(texture);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            ColorFilter = SKColorFilter.CreateColorMatrix(new[]
            {
                t.Red / 255f, 0, 0, 0, 0,
                0, t.Green / 255f, 0, 0, 0,
                0, 0, t.Blue / 255f, 0, 0,
                0, 0, 0, alpha, 0,
            }),
        };
        using var image = SKImage.FromBitmap(bitmap);
        c.DrawImage(image, r, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    /// <summary>
    /// The pixels are copied as they are, so they must be RGBA with eight bits a channel, alpha not
    /// multiplied in, rows from the top and exactly enough to fill the bitmap. The caller disposes
    /// the result.
    /// </summary>
    private static SKBitmap Bitmap(Texture2D t)
    {
        var bitmap = new SKBitmap(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(t.Pixels, 0, bitmap.GetPixels(), t.Pixels.Length);
        return bitmap;
    }

    /// <summary>
    /// The text starts at x and stands on the baseline, so y is not its top. The blurred shadow
    /// goes down first, 1.5 pixels lower whatever the text size, to keep light text legible on a
    /// bright ground.
    /// </summary>
    private static void Label(SKCanvas c, string text, float x, float baselineY, float size, SKColor colour)
    {
        using var font = new SKFont(Face, size);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) })
            c.DrawText(text, x, baselineY + 1.5f, font, shadow);
        using var ink = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawText(text, x, baselineY, font, ink);
    }

    /// <summary>
    /// The two heights are canvas coordinates and not relative to the shape being filled, so they
    /// should match its top and bottom; beyond them the end colours continue. The caller disposes
    /// the paint.
    /// </summary>
    private static SKPaint VerticalGradient(float top, float bottom, SKColor from, SKColor to) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), new[] { from, to }, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Starts from full transparency, so parts the callback leaves unpainted stay see-through in
    /// the PNG. The snapshot remains valid after the surface is disposed, and belongs to the
    /// caller.
    /// </summary>
    private static SKImage Picture(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(new SKColor(0, 0, 0, 0));
        paint(surface.Canvas);
        return surface.Snapshot();
    }

    /// <summary>
    /// Takes ownership of the image and disposes it even if writing fails, so the caller must not
    /// use it afterwards.
    /// </summary>
    private static void Save(SKImage image, string folder, string name)
    {
        using (image)
        using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), png.ToArray());
    }
}
