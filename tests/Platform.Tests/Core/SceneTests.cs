/*
 * Exercises scene loading and message delivery on a headless engine that each test gets fresh and
 * disposes. A scene is registered as a build index, a name and a builder delegate that creates its
 * objects; loading runs the builder, either at once or at the start of the next frame. Tests drive
 * time by stepping frames, then look objects up by name or type to see what the load left behind.
 * The nested components only record what reached them, so that Awake and posted messages can be
 * checked afterwards.
 */
namespace Korvo.Platform.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    /// <summary>Answers the bridge's messages; counts what it got.</summary>
    public sealed class Receiver : Component
    {
        public List<string> received = new();

        public void OnPurchaseResult(string payload) => received.Add(payload);
    }

    /// <summary>Reads a setting in Awake, as components read what the scene builder gave them.</summary>
    public sealed class Configured : Component
    {
        public int setting;
        /// <summary>
        /// Starts at -1, which is neither the default 0 nor the 42 set by the builder, so a failure
        /// tells an Awake that never ran from one that ran too early.
        /// </summary>
        public int seenInAwake = -1;

        protected internal override void Awake() => seenInAwake = setting;
    }

    [Fact]
    public void LoadingASceneReplacesItsObjectsButKeepsSurvivors()
    {
        engine.Scenes.Register(0, "Menu", () =>
        {
            new GameObject("menuCamera");
            var host = new GameObject("GameManager");
            EngineObject.DontDestroyOnLoad(host);
        });
        engine.Scenes.Register(1, "LevelCity1", () => new GameObject("cityCamera"));

        engine.Scenes.LoadSceneImmediately("Menu");
        Assert.NotNull(GameObject.Find("menuCamera"));
        Assert.Equal(0, engine.Scenes.ActiveScene.BuildIndex);

        engine.Scenes.LoadScene(1);
        Assert.NotNull(GameObject.Find("menuCamera")); // the load happens at the start of the next frame
        engine.StepFrames(1);
        Assert.Null(GameObject.Find("menuCamera"));
        Assert.NotNull(GameObject.Find("cityCamera"));
        Assert.NotNull(GameObject.Find("GameManager"));
        Assert.Equal("LevelCity1", engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AsyncLoadReportsDoneOnceTheSceneIsIn()
    {
        engine.Scenes.Register(0, "Menu", () => new GameObject("menu"));
        var op = engine.Scenes.LoadSceneAsync(0);
        Assert.False(op.IsDone);
        engine.StepFrames(1);
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("menu"));
    }

    [Fact]
    public void SceneObjectsWakeAfterTheBuilderHasSetTheirFields()
    {
        engine.Scenes.RegisterFixture("Configured", () =>
        {
            // AddComponent returns before the field is set, so an Awake run inside that call would
            // record 0; the test needs it held back until the builder has finished.
            var c = new GameObject("c").AddComponent<Configured>();
            c.setting = 42;
        });
        engine.Scenes.LoadSceneImmediately("Configured");
        Assert.Equal(42, EngineObject.FindObjectOfType<Configured>()!.seenInAwake);
    }

    [Fact]
    public void TimeSinceSceneLoadRestartsWithEachLoad()
    {
        engine.Scenes.Register(0, "Menu", () => { });
        // Two seconds go by first, so a clock that did not restart would read about 2 and miss the
        // range, whose upper end leaves room for the one frame that performs the load.
        engine.StepSeconds(2f);
        engine.Scenes.LoadScene(0);
        engine.StepFrames(1);
        Assert.InRange(Time.TimeSinceSceneLoad, 0f, 0.02f);
    }

    [Fact]
    public void AnAbsentSceneIsLoggedAndTheCurrentOneStays()
    {
        engine.CaptureLog = true;
        Log.EchoToConsole = false;
        engine.Scenes.Register(0, "Menu", () => new GameObject("menu"));
        engine.Scenes.LoadSceneImmediately("Menu");
        // No scene has index 9, and the call itself does not throw; the error and the survival of
        // the old scene are checked after the frame in which the load would have happened.
        engine.Scenes.LoadScene(9);
        engine.StepFrames(1);
        Assert.NotNull(GameObject.Find("menu"));
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Error && l.Message.Contains("9"));
    }

    [Fact]
    public void MessagesReachTheNamedObjectsMethodOnTheMainThread()
    {
        engine.CaptureLog = true;
        Log.EchoToConsole = false;
        var receiver = new GameObject("IAPManager").AddComponent<Receiver>();
        var sender = new Thread(() => engine.PostMessage("IAPManager", "OnPurchaseResult", "{\"ok\":true}"));
        sender.Start();
        // Waiting for the thread means the message has been posted before the list is checked, so
        // an empty list shows that delivery waits for a frame and not that the sender was slow.
        sender.Join();
        Assert.Empty(receiver.received);
        engine.StepFrames(1);
        Assert.Equal(new[] { "{\"ok\":true}" }, receiver.received);

        // One message names a missing object and the other a missing method on a live one; each
        // must log its own line, which makes two.
        engine.PostMessage("Nobody", "OnPurchaseResult", "x");
        engine.PostMessage("IAPManager", "NoSuchMethod", "x");
        engine.StepFrames(1);
        Assert.Equal(2, engine.LoggedLines.Count(l => l.Message.Contains("dropped")));
    }

    [Fact]
    public void AnUnloadedSceneIsNotKeptAlive()
    {
        engine.Scenes.Register(0, "Range", () =>
        {
            var crate = new GameObject("crate");
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
            new GameObject("wall").AddComponent<BoxCollider>();
        });
        engine.Scenes.Register(1, "Empty", () => new GameObject("camera"));
        var crate = LoadAndWatch();

        engine.Scenes.LoadSceneImmediately("Empty");
        // Frames run after the unload and before the collection, so the engine can let go of
        // objects it releases only while stepping.
        engine.StepFrames(2);
        // The first collection finds the unreachable objects, the wait lets their finalizers run,
        // and the second frees what had been held only for finalization.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(crate.IsAlive);
    }

    /// <summary>Out of line, so no local of this frame keeps the scene's objects reachable.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference LoadAndWatch()
    {
        engine.Scenes.LoadSceneImmediately("Range");
        // Stepping with the colliders and the body in place gives the engine's own bookkeeping a
        // chance to take hold of them before the scene is dropped.
        engine.StepFrames(3);
        return new WeakReference(GameObject.Find("crate"));
    }
}
