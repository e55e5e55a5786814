/*
 * Drives a headless engine through simulated time and reads the prefs file directly to see when
 * the engine saves unasked. One test covers the three triggers in turn, and StoredMoney gives -1
 * while no file exists.
 */
namespace Korvo.Platform.Tests.Storage;

public sealed class EngineFlushTests : IDisposable
{
    private readonly StorageTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static int StoredMoney(string path) => PrefsFileSamples.StoredInt(path, "Money");

    [Fact]
    public void TheEngineWritesTheStoreAfterChangesSettleOnSceneChangeAndOnQuit()
    {
        Log.EchoToConsole = false;
        string path = folder.PathOf("prefs.txt");
        using (var engine = new Engine(new HeadlessBackend(), new EngineOptions { PrefsPath = path, PrefsFlushDelay = 3f, RethrowComponentErrors = true }))
        {
            engine.Scenes.Register(0, "Menu", () => { });
            Prefs.SetInt("Money", 1000);
            engine.StepSeconds(1f);
            Assert.Equal(-1, StoredMoney(path)); // still settling
            Prefs.SetInt("Money", 1100);
            // This is 3.5 s after the first change but only 2.5 s after the second, so the 3 s
            // delay has not run out; the next step brings it to 3.5 s.
            engine.StepSeconds(2.5f);
            Assert.Equal(-1, StoredMoney(path)); // the delay counts from the last change
            engine.StepSeconds(1f);
            Assert.Equal(1100, StoredMoney(path));

            Prefs.SetInt("Money", 1200);
            engine.Scenes.LoadScene(0);
            // One frame is far shorter than the delay, so only the scene change can cause this
            // write.
            engine.StepFrames(1);
            Assert.Equal(1200, StoredMoney(path));

            Prefs.SetInt("Money", 1300);
        }
        Assert.Equal(1300, StoredMoney(path));
    }
}
