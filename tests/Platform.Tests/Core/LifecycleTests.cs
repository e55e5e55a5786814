/*
 * Pins down the order and timing of component callbacks: waking, starting, updating, GUI,
 * disabling and destroying. Make attaches a LifecycleRecorder that writes into the test's one
 * journal, the test steps a headless engine by frames or seconds, and the journal is compared with
 * the expected sequence. Where the journal is compared whole, an extra or missing call fails the
 * test just as a wrong order does.
 */
namespace Korvo.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();
    private readonly List<string> journal = new();

    public void Dispose() => engine.Dispose();

    private LifecycleRecorder Make(string label, GameObject? on = null)
    {
        // Without a given object, a new one named after the label is made, so GameObject.Find can
        // look it up by that label.
        var go = on ?? new GameObject(label);
        var r = go.AddComponent<LifecycleRecorder>();
        // AddComponent wakes an active object at once, before fields are set; record from here on.
        r.journal = journal;
        r.label = label;
        return r;
    }

    [Fact]
    public void StartRunsBeforeTheFirstUpdateAndGuiFollowsUpdate()
    {
        Make("a");
        engine.StepFrames(2);
        // Start appears once although two frames ran; Awake is absent because it fired before Make
        // set the shared journal.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.OnGUI", "a.Update", "a.OnGUI" }, journal);
    }

    [Fact]
    public void AnObjectMadeDuringUpdateStartsBeforeItsOwnFirstUpdateNextFrame()
    {
        var maker = Make("maker");
        maker.onUpdate = m =>
        {
            // Limited to the first frame, or the maker would add another child on the second one.
            if (Time.FrameCount == 1) Make("child");
        };
        engine.StepFrames(2);
        Assert.Equal(new[]
        {
            "maker.Start", "maker.Update", "maker.OnGUI",
            "child.Start", "maker.Update", "child.Update", "maker.OnGUI", "child.OnGUI",
        }, journal);
    }

    [Fact]
    public void InactiveObjectsSleepUntilActivatedWithTheirParent()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        var recorder = child.AddComponent<LifecycleRecorder>();
        // The object is still asleep, so the journal is in place before Awake and will record it,
        // unlike with an active object.
        recorder.journal = journal;
        recorder.label = "child";
        engine.StepFrames(2);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Activation calls Awake and OnEnable at once, without a frame; Start waits for the step
        // below.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, journal);
        engine.StepFrames(1);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.OnGUI" }, journal);

        journal.Clear();
        parent.SetActive(false);
        engine.StepFrames(1);
        Assert.Equal(new[] { "child.OnDisable" }, journal);
    }

    [Fact]
    public void ADisabledComponentGetsNoUpdateButStaysAwake()
    {
        var r = Make("a");
        // Disabled before its first frame, so Start has not run yet; it comes only after enabling,
        // while Awake is not repeated.
        r.Enabled = false;
        engine.StepFrames(2);
        Assert.Equal(new[] { "a.OnDisable" }, journal);
        r.Enabled = true;
        engine.StepFrames(1);
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.OnGUI" }, journal);
    }

    [Fact]
    public void DestroyWithDelayRemovesTheObjectAfterThatMuchGameTime()
    {
        var r = Make("a");
        EngineObject.Destroy(r.GameObject, 0.5f);
        // 0.45 s is short of the 0.5 s delay; the next step brings the total to 0.55 s, just past
        // it.
        engine.StepSeconds(0.45f);
        Assert.False(r.IsDestroyed);
        engine.StepSeconds(0.1f);
        Assert.True(r.IsDestroyed);
        Assert.True(r.GameObject.IsDestroyed);
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, journal.Where(j => j is "a.OnDisable" or "a.OnDestroy"));
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void DelayedDestroyWaitsWhileTheGameIsPaused()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.2f);
        // Delays count game time, so a full second stepped at scale 0 uses up none of the 0.2 s.
        Time.TimeScale = 0f;
        engine.StepSeconds(1f);
        Assert.False(go.IsDestroyed);
        Time.TimeScale = 1f;
        // Only this stretch counts: 0.25 s exceeds the delay of 0.2 s.
        engine.StepSeconds(0.25f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DestroyDuringUpdateTakesEffectAtTheEndOfThatUpdatePass()
    {
        var victim = Make("victim");
        var killer = Make("killer");
        killer.onUpdate = _ => EngineObject.Destroy(victim.GameObject);
        engine.StepFrames(1);
        Assert.True(victim.IsDestroyed);
        // The victim is gone before the GUI pass of the same frame, so removal does not wait for
        // the next frame.
        Assert.DoesNotContain("victim.OnGUI", journal);
        Assert.Contains("victim.OnDestroy", journal);
    }

    [Fact]
    public void DestroyingAParentTearsDownItsChildren()
    {
        var parent = new GameObject("parent");
        var child = Make("child", new GameObject("child", parent.Transform));
        engine.StepFrames(1);
        EngineObject.Destroy(parent);
        engine.StepFrames(1);
        Assert.True(child.IsDestroyed);
        Assert.Contains("child.OnDestroy", journal);
        // The parent must leave the scene's roots, and the child must not be left behind as a new
        // root.
        Assert.Empty(engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void AFailingComponentIsLoggedAndTheOthersKeepRunning()
    {
        // Make names no engine, so the default one is closed before the tolerant one opens and
        // receives the objects.
        engine.Dispose();
        using var tolerant = Engine.CreateHeadless(options: new EngineOptions { Seed = 1, RethrowComponentErrors = false });
        tolerant.CaptureLog = true;
        Log.EchoToConsole = false;
        var bad = Make("bad");
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        Make("good");
        tolerant.StepFrames(2);
        // The bad component was made first and throws in both frames, yet the good one still gets
        // both its updates.
        Assert.Equal(2, journal.Count(j => j == "good.Update"));
        Assert.Contains(tolerant.LoggedLines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
    }
}
