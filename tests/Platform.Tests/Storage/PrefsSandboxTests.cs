namespace Korvo.Platform.Tests.Storage;

/// <summary>A sandbox plays on a copy of the store: the player's store and its file never hear of it.</summary>
public sealed class PrefsSandboxTests : IDisposable
{
    private readonly StorageTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Writes to the store when its scene is destroyed, as a mission leaving does.</summary>
    private sealed class WritesOnDestroy : Component
    {
        protected internal override void OnDestroy() => Prefs.SetInt("Money", 999_999);
    }

    [Fact]
    public void TheCopyBeginsWithTheStoreTakesEveryWriteAndEndsWithItsSceneLeavingTheFileAsItWas()
    {
        string path = folder.PathOf("prefs.txt");
        using var engine = new Engine(new HeadlessBackend(), new EngineOptions { PrefsPath = path, PrefsFlushDelay = 1f, RethrowComponentErrors = true });
        engine.Scenes.Register(0, "Menu", () => { });
        engine.Scenes.Register(1, "Demo", () => new GameObject("mission").AddComponent<WritesOnDestroy>());
        Prefs.SetInt("Money", 1000);
        Prefs.SetString("Language", "fa");
        Prefs.SetFloat("MouseSens", 1.25f);

        engine.BeginPrefsSandbox(); // what was pending is saved first
        byte[] saved = File.ReadAllBytes(path);
        Assert.True(engine.PrefsSandboxed);
        Assert.Equal(1000, Prefs.GetInt("Money", 0));
        Assert.Equal("fa", Prefs.GetString("Language"));

        engine.Scenes.LoadScene(1);
        engine.StepFrames(1);
        Prefs.SetInt("Money", 5000);
        Prefs.DeleteKey("Language");
        Prefs.SetInt("LevelCity 2", 3);
        Prefs.Save();
        engine.StepSeconds(3f); // long past the delay after which the engine saves
        Assert.Equal(5000, Prefs.GetInt("Money", 0));
        Assert.Equal(saved, File.ReadAllBytes(path));

        engine.EndPrefsSandboxWithScene();
        Assert.True(engine.PrefsSandboxed); // until the scene is gone
        engine.Scenes.LoadScene(0);
        engine.StepFrames(1);
        Assert.False(engine.PrefsSandboxed);
        Assert.Equal(1000, Prefs.GetInt("Money", 0)); // the destroyed scene's last write went with the copy
        Assert.Equal("fa", Prefs.GetString("Language"));
        Assert.False(Prefs.HasKey("LevelCity 2"));
        Assert.Same(engine.SavedPrefs, engine.Prefs);
        engine.StepSeconds(3f);
        Assert.Equal(saved, File.ReadAllBytes(path));
    }

    [Fact]
    public void QuittingDuringASandboxSavesThePlayersStoreNotTheCopy()
    {
        string path = folder.PathOf("prefs.txt");
        using (var engine = new Engine(new HeadlessBackend(), new EngineOptions { PrefsPath = path, RethrowComponentErrors = true }))
        {
            Prefs.SetInt("Money", 1000);
            engine.BeginPrefsSandbox();
            Prefs.SetInt("Money", 7);
        }
        Assert.Equal(1000, PrefsFileSamples.StoredInt(path, "Money"));
    }
}
