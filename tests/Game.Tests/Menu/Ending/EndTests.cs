/*
 * Starts a headless engine on the ending scene and checks what the scene draws for a stored
 * FinishLevel and how it is left. Ending prepares the engine for both theories, and the caller
 * disposes it. The first theory reads the End component and the GUI commands of the last frame;
 * the second sends one scripted input and follows the active scene back to the menu.
 */
using Korvo.Game.Art.Menu.Ending;
using Korvo.Game.Menu.Ending;
using Korvo.Game.Scenes.Ending;

namespace Korvo.Game.Tests.Menu.Ending;

/// <summary>The ending shows the location "FinishLevel" names, and any of the back controls returns to the menu.</summary>
public sealed class EndTests
{
    private static Engine Ending(Action? beforeLoad = null)
    {
        var engine = Engine.CreateHeadless();
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        ProgressRules.WriteDefaultSettings();
        // Runs after the default settings, which could otherwise overwrite a test's value, and
        // before the load, so that the scene finds the value when it starts.
        beforeLoad?.Invoke();
        engine.Scenes.LoadScene(SceneList.Ending);
        engine.StepFrames(2);
        return engine;
    }

    [Theory]
    [InlineData(0, MissionLocation.City)]
    [InlineData(1, MissionLocation.Street)]
    [InlineData(7, MissionLocation.Street)] // a damaged value is kept within the range: still not the City
    public void TheEndingShowsThePictureAndLinesOfTheLocationFinished(int finishLevel, MissionLocation expected)
    {
        using var engine = Ending(() => Prefs.SetInt(PrefKeys.FinishLevel, finishLevel));
        Assert.Equal(EndScene.Name, engine.Scenes.ActiveScene.Name);
        var end = EngineObject.FindObjectOfType<End>()!;
        bool city = expected == MissionLocation.City;
        Assert.Equal(expected, end.location);
        Assert.Same(city ? EndingArt.CityAtDawn : EndingArt.StreetAtSunset, end.backgroundTexture);

        // The lines are read only once the whole fade-in time has passed.
        engine.StepSeconds(End.FadeInSeconds);
        var labels = engine.LastFrame.Gui.Texts().ToList();
        for (int i = 1; i <= EndScene.LinesPerLocation; i++)
        {
            Assert.Contains(Texts.Get((city ? "MSG_END_CITY_" : "MSG_END_STREET_") + i), labels);
            Assert.DoesNotContain(Texts.Get((city ? "MSG_END_STREET_" : "MSG_END_CITY_") + i), labels);
        }
        // The picture is the square in the bottom-left corner, as large as the screen's height allows.
        var picture = engine.LastFrame.Gui.AsSpan().ToArray().Single(c => c.Texture == end.backgroundTexture).Rect;
        // The side is 512 scaled by dpiFactor but at most 720: a factor of 1 puts the top edge at
        // 720 - 512 = 208, and a factor of 1.5 would give 768, which is cut to 720.
        float side = MathF.Min(512f * end.dpiFactor, 720f);
        Assert.Equal(new Rect(0, 720f - side, side, side), picture);
    }

    public static TheoryData<string> BackControls => new() { "Escape", "East", "Start", "click" };

    [Theory]
    [MemberData(nameof(BackControls))]
    public void EachBackControlReturnsToTheMenuAsAReturnFromAMission(string control)
    {
        using var engine = Ending();
        // Starts at 1, so the 0 expected later must have been written on the way out; the fallback
        // of -1 in that read keeps a missing key from passing as 0.
        KorvoPrefs.SetInt(PrefKeys.FreshGameStart, 1);
        engine.StepSeconds(1f);
        Assert.Equal(EndScene.Name, engine.Scenes.ActiveScene.Name); // it stays until asked

        var script = engine.Headless.Script;
        switch (control)
        {
            case "Escape": script.Tap(Key.Escape); break;
            case "East": script.Press(GamepadButton.East); break;
            case "Start": script.Press(GamepadButton.Start); break;
            default: script.Tap(MouseButton.Left); break;
        }
        engine.StepFrames(1);
        script.ReleaseAll();
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.FreshGameStart, -1));
        // The preference is already changed one frame after the input, while the scene change is
        // given another second to complete.
        engine.StepSeconds(1f);
        Assert.Equal(SceneList.Menu, engine.Scenes.ActiveScene.BuildIndex);
    }
}
