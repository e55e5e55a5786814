using Korvo.Game.Scenes.Ending;

namespace Korvo.Game.Tests.Menu.Ending;

/// <summary>The frame-rate overlay averages the frame time, settles on the true rate, and F3 switches it over every scene.</summary>
public sealed class FPSDisplayTests
{
    [Fact]
    public void TheOverlaySettlesAtSixtyFramesASecondAndF3ShowsItInEveryScene()
    {
        using var engine = Engine.CreateHeadless();
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        engine.Scenes.LoadScene(SceneList.Ending);
        engine.StepFrames(1);
        var overlay = EngineObject.FindObjectOfType<FPSDisplay>()!;
        // The average starts at 0, so the first frames claim a far too high rate.
        Assert.True(1f / overlay.deltaTime > 500f, overlay.Text);
        Assert.DoesNotContain(engine.LastFrame.Gui.Texts(), t => t.EndsWith("fps)")); // off until asked for

        engine.Headless.Script.Tap(Key.F3);
        engine.StepFrames(120);
        Assert.True(DesktopSettings.ShowFrameRate);
        Assert.Equal("16.7 ms (60 fps)", overlay.Text);
        var label = engine.LastFrame.Gui.AsSpan().ToArray().Last(c => c.Text == overlay.Text);
        Assert.Equal(new Rect(0, 0, 550, 200), label.Rect);

        // The same overlay goes on into the next scene; F3 there switches it off again.
        engine.Scenes.LoadScene(SceneList.Menu);
        engine.StepFrames(2);
        Assert.NotEqual(EndScene.Name, engine.Scenes.ActiveScene.Name);
        Assert.Same(overlay, EngineObject.FindObjectOfType<FPSDisplay>());
        Assert.Contains(overlay.Text, engine.LastFrame.Gui.Texts());
        engine.Headless.Script.Tap(Key.F3);
        engine.StepFrames(2);
        Assert.False(DesktopSettings.ShowFrameRate);
        Assert.DoesNotContain(engine.LastFrame.Gui.Texts(), t => t.EndsWith("fps)"));
    }
}
