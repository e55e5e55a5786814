namespace Korvo.Game.Tests.Robustness;

/// <summary>The player hears of saving that fails, and of a save that could not be read, over whatever screen is up.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "korvo-notice-tests", Guid.NewGuid().ToString("N"));

    public SaveNoticeTests()
    {
        Directory.CreateDirectory(root);
        Log.EchoToConsole = false;
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static Engine GameOn(string storePath)
    {
        var engine = new Engine(new HeadlessBackend(1280, 720), new EngineOptions { PrefsPath = storePath, Seed = 1, RethrowComponentErrors = true });
        GameSetup.Configure(engine);
        engine.Scenes.LoadSceneImmediately(MainMenuScene.Name);
        return engine;
    }

    private static bool Shows(Engine engine, string messageId) => engine.LastFrame.Gui.Texts().Contains(Texts.Get(messageId));

    [Fact]
    public void ProgressThatCannotBeSavedIsShownUntilASaveWorksAgain()
    {
        // A file stands where the save folder should be: no save can be written.
        string blocker = Path.Combine(root, "data");
        File.WriteAllText(blocker, "not a folder");
        using var engine = GameOn(Path.Combine(blocker, "prefs.txt"));
        engine.StepSeconds(1f);
        Assert.False(Shows(engine, "MSG_SAVE_FAILING_OTHER"));

        engine.StepSeconds(3f); // the start screen's first-run writes settle and the save fails
        Assert.NotNull(engine.Prefs.Trouble);
        Assert.True(Shows(engine, "MSG_SAVE_FAILING_OTHER"));

        File.Delete(blocker);
        KorvoPrefs.SetInt(PrefKeys.AttractMode, 0); // the minute alone on the menu is not for a demo here
        engine.StepSeconds((float)PrefsStore.LongestRetryDelay);
        Assert.Null(engine.Prefs.Trouble);
        Assert.False(Shows(engine, "MSG_SAVE_FAILING_OTHER"));
    }

    [Fact]
    public void ASaveThatCouldNotBeReadIsKeptAndTheNewGameIsAnnouncedForAWhile()
    {
        string path = Path.Combine(root, "prefs.txt");
        File.WriteAllText(path, "KorvoPrefs 1\nint\tMoney\t2500\n"); // no trailer: damaged, and no backup
        using var engine = GameOn(path);
        engine.StepFrames(2);

        Assert.True(Shows(engine, "MSG_SAVE_FRESH_START"));
        Assert.Equal("KorvoPrefs 1\nint\tMoney\t2500\n", File.ReadAllText(engine.Prefs.FreshStart!.KeptAs));
        Assert.Equal(1000, KorvoPrefs.GetInt(PrefKeys.Money, 0)); // a new player's money
        engine.StepSeconds(15f);
        Assert.False(Shows(engine, "MSG_SAVE_FRESH_START"));
    }
}
