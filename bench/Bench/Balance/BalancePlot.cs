/*
 * Draws the campaign's tries into one PNG with SkiaSharp. Save opens the surface, has Money and
 * Difficulty each fill a rectangle of its own, then encodes the picture and writes it. Each panel
 * takes a top value from the data, rounds it up to whole steps from Nice and gives the same limit
 * to Axes and to its own mapping from values to pixels, so the grid fits the data only while both
 * use one maximum. Text goes through Label, and the paints that Stroke and Fill make belong to the
 * caller, who disposes them. Nothing is kept between calls.
 */
using Korvo.Bench.Street;
using Korvo.Game.Data;
using SkiaSharp;

namespace Korvo.Bench.Balance;

/// <summary>
/// The balance report's picture: above, the player's money after every launch of the campaign;
/// below, by mission number, how hard each mission hit against what the player carried into it
/// (one enemy hit as a share of health and armour, or of the car's health) and the tries it took.
/// </summary>
public static class BalancePlot
{
    /// <summary>
    /// Pixels. Left is wide enough for the value labels, which Axes writes at x = 8 outside the
    /// panel.
    /// </summary>
    private const int Width = 1400, Height = 960, Left = 90, Right = 40;
    private static readonly SKColor CityColour = new(52, 120, 210), StreetColour = new(230, 130, 30), LossColour = new(200, 40, 40);

    public static void Save(IReadOnlyList<MissionTry> tries, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var c = surface.Canvas;
        c.Clear(new SKColor(250, 248, 242));
        // The panels end at 430 and begin at 530: the gap holds the captions under the first axis
        // and the title above the second panel.
        Money(c, tries, new SKRect(Left, 60, Width - Right, 430));
        Difficulty(c, tries, new SKRect(Left, 530, Width - Right, 900));
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // Replaces a picture already at this path; the folder must exist, or this throws.
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    private static void Money(SKCanvas c, IReadOnlyList<MissionTry> tries, SKRect area)
    {
        Title(c, area, "Money after each launch (City blue, Street orange, red: a lost try)");
        // The floor of 1000 keeps the scale above zero when there are no tries or no money, as
        // Nice takes a logarithm of it. Max would throw on an empty list, hence the count test.
        float top = Math.Max(1000, tries.Count == 0 ? 0 : tries.Max(t => t.MoneyAfter));
        float step = Nice(top / 5f);
        Axes(c, area, 0, step * MathF.Ceiling(top / step), step, "{0:0}");
        // The top of the scale is a whole number of steps: 4300 gives a rough step of 860, a step
        // of 1000 and a maximum of 5000.
        float max = step * MathF.Ceiling(top / step);
        // The first launch sits on the left edge and the last on the right; the lower bound of 1
        // avoids a division by zero when there is a single try.
        float X(int i) => area.Left + area.Width * i / Math.Max(tries.Count - 1, 1);
        float Y(float v) => area.Bottom - area.Height * v / max;
        using var line = Stroke(new SKColor(90, 90, 90), 2);
        using var path = new SKPath();
        for (int i = 0; i < tries.Count; i++)
            if (i == 0) path.MoveTo(X(i), Y(tries[i].MoneyAfter)); else path.LineTo(X(i), Y(tries[i].MoneyAfter));
        c.DrawPath(path, line);
        for (int i = 0; i < tries.Count; i++)
        {
            var t = tries[i];
            // && binds before ||: a replay keeps its list's colour with any win, while other tries
            // need the two stars of Passed. A first win with one star is therefore painted as a
            // loss.
            using var dot = Fill(t.Passed || t.Replay && t.Won ? (t.Location == MissionLocation.City ? CityColour : StreetColour) : LossColour);
            c.DrawCircle(X(i), Y(t.MoneyAfter), t.Passed ? 3.5f : 5f, dot);
        }
        Label(c, "launch", area.Right - 60, area.Bottom + 34, 15, SKColors.DimGray);
    }

    private static void Difficulty(SKCanvas c, IReadOnlyList<MissionTry> tries, SKRect area)
    {
        Title(c, area, "By mission: one enemy hit as a share of the player's life (lines; rings: bosses) and tries taken (bars)");
        var passing = new Dictionary<(MissionLocation, int), MissionTry>();
        var count = new Dictionary<(MissionLocation, int), int>();
        // A replay carries the number of the mission before, so counting it would raise that
        // mission's bar and replace its hit share.
        foreach (var t in tries.Where(t => !t.Replay))
        {
            // Later tries overwrite earlier ones. The campaign leaves a mission once it is passed,
            // so what stays is the passing try, or the last failed one.
            passing[(t.Location, t.LevelNo)] = t;
            count[(t.Location, t.LevelNo)] = count.GetValueOrDefault((t.Location, t.LevelNo)) + 1;
        }
        // DefaultIfEmpty keeps Max from throwing without tries, and the floor of 10 % keeps the
        // scale above zero when no mission has a hit share.
        float top = Math.Max(0.1f, passing.Values.Select(t => t.HitShare).DefaultIfEmpty(0f).Max());
        float step = Nice(top / 5f);
        float max = step * MathF.Ceiling(top / step);
        Axes(c, area, 0, max, step, "{0:0%}");
        int n = LevelsDataBase.MissionsPerList;
        // Each mission has a slot of equal width and its point lies in the middle, so mission 1
        // stands half a slot from the left edge.
        float X(int levelNo) => area.Left + area.Width * (levelNo - 0.5f) / n;
        // City's bar ends at the middle of the slot and Street's begins there; together they take
        // 70 % of it, which leaves space to the next mission.
        float bar = area.Width / n * 0.35f;
        foreach (var ((location, levelNo), k) in count)
        {
            using var fill = Fill((location == MissionLocation.City ? CityColour : StreetColour).WithAlpha(90));
            float x = X(levelNo) + (location == MissionLocation.City ? -bar : 0);
            // Bars have a scale of their own, not the percent axis: with MaxTries at 6, three
            // tries reach 3/7 of the height and even six stay below the top.
            c.DrawRect(new SKRect(x, area.Bottom - area.Height * k / (BalanceCampaign.MaxTries + 1), x + bar, area.Bottom), fill);
        }
        foreach (var location in new[] { MissionLocation.City, MissionLocation.Street })
        {
            var colour = location == MissionLocation.City ? CityColour : StreetColour;
            using var line = Stroke(colour, 3);
            using var ring = Stroke(colour, 2.5f);
            using var path = new SKPath();
            bool started = false;
            for (int levelNo = 1; levelNo <= n; levelNo++)
            {
                // A race has no enemy to hit the car: it leaves a gap in the line.
                if (!passing.TryGetValue((location, levelNo), out var t) || t.HitShare <= 0f) continue;
                float y = area.Bottom - area.Height * t.HitShare / max;
                // A boss hits harder than the soldiers or vehicles around it: a ring of its own, off the line.
                if (t.Kind == LevelKind.Boss)
                {
                    c.DrawCircle(X(levelNo), y, 6f, ring);
                    continue;
                }
                // The flag decides, not the mission number, because the first missions of a list
                // may have no point on the line.
                if (!started) path.MoveTo(X(levelNo), y); else path.LineTo(X(levelNo), y);
                started = true;
            }
            c.DrawPath(path, line);
        }
        for (int levelNo = 10; levelNo <= n; levelNo += 10) Label(c, levelNo.ToString(), X(levelNo) - 8, area.Bottom + 22, 15, SKColors.DimGray);
        Label(c, "mission", area.Right - 60, area.Bottom + 42, 15, SKColors.DimGray);
        Label(c, $"bar height: tries, full height = {BalanceCampaign.MaxTries + 1}", area.Left, area.Bottom + 42, 15, SKColors.DimGray);
    }

    private static void Axes(SKCanvas c, SKRect area, float from, float to, float step, string format)
    {
        using var grid = Stroke(new SKColor(215, 212, 204), 1);
        using var axis = Stroke(new SKColor(120, 120, 120), 1.5f);
        // Adding a float step again and again can end slightly above the limit; a hundredth of a
        // step of tolerance keeps the top grid line.
        for (float v = from; v <= to + step * 0.01f; v += step)
        {
            float y = area.Bottom - area.Height * (v - from) / (to - from);
            c.DrawLine(area.Left, y, area.Right, y, grid);
            Label(c, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, v), 8, y + 5, 14, SKColors.DimGray);
        }
        c.DrawLine(area.Left, area.Top, area.Left, area.Bottom, axis);
        c.DrawLine(area.Left, area.Bottom, area.Right, area.Bottom, axis);
    }

    /// <summary>1, 2 or 5 times a power of ten, at least <paramref name="rough"/>.</summary>
    private static float Nice(float rough)
    {
        // The power of ten at or below the value, which must be above zero. For 0.03 it is 0.01; 1
        // and 2 times that are too small, so the result is 0.05.
        float power = MathF.Pow(10, MathF.Floor(MathF.Log10(rough)));
        foreach (float k in new[] { 1f, 2f, 5f, 10f })
            if (k * power >= rough) return k * power;
        // Reached only when float rounding leaves even ten times the power below the value.
        return 10 * power;
    }

    private static void Title(SKCanvas c, SKRect area, string text) => Label(c, text, area.Left, area.Top - 18, 20, new SKColor(40, 40, 40));

    private static void Label(SKCanvas c, string text, float x, float baseline, float size, SKColor colour)
    {
        using var font = new SKFont(StreetHudGallery.Face, size);
        using var ink = Fill(colour);
        c.DrawText(text, x, baseline, font, ink);
    }

    private static SKPaint Stroke(SKColor colour, float width) => new() { IsAntialias = true, Color = colour, StrokeWidth = width, Style = SKPaintStyle.Stroke };

    private static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour, Style = SKPaintStyle.Fill };
}
