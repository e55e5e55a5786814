/*
 * Loads the HUD once for each row of screen size, language, level kind and HUD size, takes it
 * through play, pause and result, and lays out each drawn text again to see whether a glyph leaves
 * its padded box sideways. The settings are written in the callback given to the fixture, as the
 * mission reads its language and kind from them. The local Check adds failures to one shared list
 * that is asserted only at the end, so one run reports the overflows of all three screens.
 */
using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Hud;

/// <summary>Every text of the HUD, the pause menu and the result fits its box, in both languages, on small and wide screens.</summary>
public sealed class TextFitTests
{
    public static TheoryData<int, int, string, LevelKind, float> Screens => new()
    {
        { 1280, 720, GameLanguages.English, LevelKind.Boss, 0.85f },
        { 1280, 720, GameLanguages.Persian, LevelKind.Boss, 0.85f },
        { 800, 600, GameLanguages.Persian, LevelKind.Survival, 0.85f },
        { 800, 600, GameLanguages.English, LevelKind.Defend, 1.5f },
        { 2560, 1080, GameLanguages.Persian, LevelKind.DeathMatch, 1.5f },
        { 1920, 1080, GameLanguages.English, LevelKind.Survival, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoTextRunsPastItsBox(int width, int height, string language, LevelKind kind, float hudSize)
    {
        using var f = HudFixture.Load(width, height, beforeLoad: () =>
        {
            Texts.LanguageCode = language;
            KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)kind);
            KorvoPrefs.SetFloat(PrefKeys.LevelDuration, 60f);
            KorvoPrefs.SetInt(PrefKeys.LevelDefenceCapacity, 5);
            KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, hudSize);
        });
        var c = f.Control;
        f.Engine.StepFrames(1);
        c.phases.Change(MissionPhase.Responding);
        c.gameTime = 10f;
        // A six-digit sum makes the money counter's text long when it is measured.
        c.AddMoney(123456);
        var problems = new List<string>();
        void Check(string screen)
        {
            f.Engine.StepFrames(2);
            var placed = new List<PlacedGlyph>();
            foreach (var t in HudFixture.Drawn(f).Where(x => x.Kind == GuiCommandKind.Text && !string.IsNullOrEmpty(x.Text)))
            {
                var font = t.Font!;
                int size = t.FontSize > 0 ? t.FontSize : Font.DefaultSize;
                // Laid out whole, as if nothing were cut at the edge: a fitted text needs no cutting.
                TextLayout.Layout(t.Text!, font, size, t.Rect, t.Alignment, t.WordWrap, t.Padding, placed);
                var area = t.Padding.Shrink(t.Rect);
                // Only the left and right edges are compared, with half a pixel of tolerance; a
                // text that wraps too far down is not caught here.
                bool inside = placed.All(g => g.X >= area.X - 0.5f && g.X + font.Advance(g.Codepoint, size) <= area.XMax + 0.5f);
                if (!inside) problems.Add($"{screen}: \"{t.Text}\" at {t.Rect} (size {size})");
            }
        }
        Check("play");
        c.TogglePause();
        Check("pause");
        c.TogglePause();
        // The loop below ends only when gameTime is 6 s past finishedTime, so the pause must have
        // been lifted before this point.
        c.finishMission(true);
        while (c.gameTime - c.finishedTime < 6f) f.Engine.Step(1f / 60f);
        Check("result");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
