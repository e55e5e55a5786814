/*
 * Draws the GUI fixture scene in a real window and checks it two ways: by the texts among the last
 * frame's draw commands, and by the screenshot read back from disk.
 */
using Korvo.Platform.Raylib;
using Korvo.Tests;

namespace Korvo.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class GuiShowcaseWindowTests
{
    [WindowFact]
    public void TheShowcaseDrawsEveryPrimitiveWithPersianAndEnglishText()
    {
        string shot = ScreenshotCheck.PathFor("gui-showcase");
        // A picture left by an earlier run would pass the existence check below even if this run
        // wrote none.
        File.Delete(shot);
        using (var backend = new RaylibBackend(WindowCollection.WindowTitle, 1280, 720))
        using (var engine = new Engine(backend, new EngineOptions { Seed = 1, RethrowComponentErrors = true }))
        {
            GameSetup.Configure(engine);
            engine.Scenes.LoadSceneImmediately(GuiFixtureScene.Name);
            engine.StepFrames(5);
            // This only asks for the picture; the step after it draws the frame that gets saved.
            backend.RequestScreenshot(shot);
            engine.StepFrames(1);

            var texts = engine.LastFrame.Gui.Texts().ToList();
            Assert.Contains(texts, t => PersianShaper.ContainsRtl(t));
            Assert.Contains(texts, t => t.StartsWith("Hostiles left"));
        }
        Assert.True(File.Exists(shot), "no screenshot was written");
        Assert.True(ScreenshotCheck.DistinctColours(shot) > 20, "the screenshot is nearly blank");
    }
}
