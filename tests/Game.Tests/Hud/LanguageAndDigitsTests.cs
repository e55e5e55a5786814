/*
 * Checks how the language is chosen and what follows from it on screen. One test collects the
 * labels of play, pause and result in both languages, one goes through the first-run choice from
 * the system's locale, and one switches the language in the pause menu. Texts.LanguageCode is the
 * language in use and the PrefKeys.Language key is the one kept for the next start; the pause menu
 * has to change both.
 */
using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Hud;

/// <summary>Which language the game speaks, how the player changes it, and the digits each writes.</summary>
public sealed class LanguageAndDigitsTests
{
    /// <summary>
    /// IsAsciiDigit accepts 0 to 9 only. char.IsDigit would also accept Persian digits and so could
    /// not tell the two apart.
    /// </summary>
    private static bool HasLatinDigit(string text) => text.Any(char.IsAsciiDigit);

    [Fact]
    public void APersianScreenWritesPersianDigitsEverywhereAndAnEnglishOneLatinDigits()
    {
        foreach (string language in new[] { GameLanguages.Persian, GameLanguages.English })
        {
            using var f = HudFixture.LoadPlaying(beforeLoad: () => Texts.LanguageCode = language);
            var c = f.Control;
            c.AddMoney(1250);
            // Each screen replaces the one before it, so the labels are gathered as the mission
            // goes along and judged together at the end.
            var seen = new List<string>();
            f.Engine.StepFrames(2);
            seen.AddRange(HudFixture.Labels(f));                // play: money, rounds, status, counters
            c.TogglePause();
            f.Engine.StepFrames(2);
            seen.AddRange(HudFixture.Labels(f));                // the pause menu
            c.TogglePause();
            c.finishMission(true);
            while (c.gameTime - c.finishedTime < 6f) f.Engine.Step(1f / 60f);
            seen.AddRange(HudFixture.Labels(f));                // the result with its counted money

            Assert.Contains(seen, t => t.Contains(Texts.LocalDigits("1250")));
            if (language == GameLanguages.Persian) Assert.DoesNotContain(seen, HasLatinDigit);
            else Assert.Contains(seen, t => t.Contains("1250"));
        }
    }

    [Theory]
    [InlineData("fa_IR.UTF-8", GameLanguages.Persian)]
    [InlineData("fa", GameLanguages.Persian)]
    [InlineData("en_GB.UTF-8", GameLanguages.English)]
    [InlineData("de_DE.UTF-8", GameLanguages.English)]
    [InlineData(null, GameLanguages.English)]
    public void TheFirstRunSpeaksTheLanguageOfTheSystemAndLaterRunsTheSavedOne(string? locale, string expected)
    {
        using var engine = Engine.CreateHeadless();
        Log.EchoToConsole = false;
        // The engine must exist before this call and Configure must follow it, as Configure puts
        // the stored choice into use.
        GameSetup.ChooseFirstRunLanguage(locale);
        GameSetup.Configure(engine);
        Assert.Equal(expected, engine.Texts.LanguageCode);

        // Persian is stored by hand and an English locale offered, so a second choice from the
        // locale would show in every case of the theory.
        KorvoPrefs.SetString(PrefKeys.Language, GameLanguages.Persian);
        GameSetup.ChooseFirstRunLanguage("en_US.UTF-8"); // a choice once made stays
        Assert.Equal(GameLanguages.Persian, KorvoPrefs.GetString(PrefKeys.Language));
    }

    [Fact]
    public void ThePauseSettingsSwitchTheLanguageAtOnceAndForTheNextStart()
    {
        using var f = HudFixture.LoadPlaying();
        var c = f.Control;
        var g = c.levelGUI;
        var persianCaption = g.mouseSensLabelTexture;
        c.TogglePause();
        f.Engine.StepFrames(1);
        // The mission starts in Persian, yet this choice is captioned "English" in its own
        // language, so it can be found by that text.
        var plate = HudFixture.Drawn(f).Last(x => x.Kind == GuiCommandKind.Text && x.Text == "English").Rect;

        f.Engine.Headless.Script.Touch(1, plate.Center);
        f.Engine.StepFrames(1);
        f.Engine.Headless.Script.Lift(1);
        // Two frames follow the lift, so that the last one, which Labels reads, is drawn after the
        // release was handled.
        f.Engine.StepFrames(2);

        Assert.Equal(GameLanguages.English, Texts.LanguageCode);
        Assert.Equal(GameLanguages.English, KorvoPrefs.GetString(PrefKeys.Language));
        // Captions kept as textures do not change with the language by themselves; a different
        // object shows that this one was made anew.
        Assert.NotSame(persianCaption, g.mouseSensLabelTexture);
        Assert.Equal(TextAnchor.UpperLeft, c.radio.commandStyle.Alignment);
        Assert.Contains(Texts.Get("MSG_SETTING_LANGUAGE"), HudFixture.Labels(f));
    }
}
