using System.Collections.Concurrent;
using System.Reflection;

namespace Korvo.Platform;

/// <summary>
/// The running engine: clocks, input, scenes and their objects, the GUI, the save store and the
/// modules, stepped one frame at a time. Frame order: read devices; load a requested scene; deliver
/// messages; Start of new components; Update; fixed physics steps; LateUpdate; gather the world;
/// GUI passes; present.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? current;

    private readonly DeviceState devices = new();
    private readonly List<IEngineModule> modules = new();
    private readonly ConcurrentQueue<(string Target, string Method, string Payload)> messages = new();
    private readonly FrameData frame = new();
    private float fixedAccumulator;
    private int lastPrefsChange;
    private float lastPrefsChangeTime;
    private bool cursorLocked;
    private readonly PrefsStore ownPrefs;
    private PrefsStore? sandbox;
    private bool sandboxEndsWithScene;

    public static Engine Current => current ?? throw new InvalidOperationException("No engine runs on this thread.");

    internal static Engine? CurrentOrNull => current;

    public EngineOptions Options { get; }
    public IBackend Backend { get; }
    public TimeState Time { get; } = new();
    public InputSystem Input { get; } = new();
    public SceneManager Scenes { get; }
    public GuiSystem Gui { get; }
    /// <summary>The save store game code reads and writes: the player's own, or a throw-away copy while a sandbox runs.</summary>
    public PrefsStore Prefs => sandbox ?? ownPrefs;

    /// <summary>The player's own save store, also while a sandbox runs.</summary>
    public PrefsStore SavedPrefs => ownPrefs;

    /// <summary>True while game code plays on a throw-away copy of the save store.</summary>
    public bool PrefsSandboxed => sandbox is not null;
    public RandomSource Random { get; }
    public Localization Texts { get; } = new();
    internal World World { get; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Set by Quit; the app's loop ends after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Lines logged while this engine ran, when <see cref="CaptureLog"/> is on.</summary>
    public List<(LogLevel Level, string Message)> LoggedLines { get; } = new();

    public bool CaptureLog { get; set; }

    /// <summary>The last frame handed to the backend.</summary>
    public FrameData LastFrame => frame;

    public Engine(IBackend backend, EngineOptions? options = null)
    {
        if (current is not null) throw new InvalidOperationException("An engine already runs on this thread.");
        Options = options ?? new EngineOptions();
        Backend = backend;
        current = this;
        Random = new RandomSource(Options.Seed);
        World = new World(this);
        Scenes = new SceneManager(this);
        Gui = new GuiSystem(this);
        try
        {
            ownPrefs = Options.Prefs ?? (Options.PrefsPath is null ? new PrefsStore() : PrefsStore.Open(Options.PrefsPath, () => Time.UnscaledTime));
        }
        catch
        {
            current = null;
            throw;
        }
        lastPrefsChange = ownPrefs.ChangeCount;
        if (Options.WindowIcon.Count > 0) backend.SetWindowIcon(Options.WindowIcon);
        ScreenWidth = backend.ScreenWidth;
        ScreenHeight = backend.ScreenHeight;
    }

    /// <summary>An engine on the headless backend with a screen of the given size.</summary>
    public static Engine CreateHeadless(int width = 1280, int height = 720, EngineOptions? options = null)
        => new(new HeadlessBackend(width, height), options ?? new EngineOptions { Seed = 1, RethrowComponentErrors = true });

    public HeadlessBackend Headless => Backend as HeadlessBackend
        ?? throw new InvalidOperationException("This engine does not run headless.");

    /// <summary>Adds a subsystem; safe at any time, even from inside another module's step.</summary>
    public void AddModule(IEngineModule module) => modules.Add(module);

    public T? GetModule<T>() where T : class, IEngineModule
    {
        foreach (var m in modules)
            if (m is T t) return t;
        return null;
    }

    /// <summary>Queues a text message for a named object's method, delivered on the main thread next frame. Thread-safe.</summary>
    public void PostMessage(string objectName, string methodName, string payload) => messages.Enqueue((objectName, methodName, payload));

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// From now on game code reads and writes a copy of the save store kept in memory, and the
    /// player's store stays exactly as it is (a demo plays on the copy). What was pending is saved first.
    /// </summary>
    public void BeginPrefsSandbox()
    {
        if (sandbox is not null) return;
        ownPrefs.Flush();
        sandbox = ownPrefs.CopyInMemory();
        sandboxEndsWithScene = false;
        Log.Info("The save store is set aside: play goes on with a throw-away copy.");
    }

    /// <summary>Drops the copy now; game code reads the player's store again.</summary>
    public void EndPrefsSandbox()
    {
        if (sandbox is null) return;
        sandbox = null;
        sandboxEndsWithScene = false;
        Log.Info("The save store is back: the throw-away copy is dropped.");
    }

    /// <summary>
    /// Drops the copy once the active scene is destroyed by the next scene load, so whatever that scene
    /// still does on its way out stays in the copy, and the next scene starts on the player's store.
    /// </summary>
    public void EndPrefsSandboxWithScene()
    {
        if (sandbox is not null) sandboxEndsWithScene = true;
    }

    internal void OnSceneDestroyed()
    {
        if (sandboxEndsWithScene) EndPrefsSandbox();
    }

    internal void SetCursorLocked(bool locked)
    {
        if (cursorLocked == locked) return;
        cursorLocked = locked;
        Input.CursorLocked = locked;
        Backend.SetCursorLocked(locked);
    }

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    public void Step(float realDelta)
    {
        Time.Advance(realDelta);

        Backend.ReadDevices(devices);
        Input.NoteDevices(devices, Time.UnscaledTime);
        Input.Synthetic.MergeInto(devices);
        TrackScreenSize();
        Input.NextFrame(devices, Time.UnscaledDeltaTime, ScreenHeight);
        HandleWindowKeys();

        if (Scenes.HasPendingLoad)
        {
            ShowLoadingScreen();
            Scenes.ProcessPendingLoad();
        }
        DeliverMessages();

        World.RunStarts();
        World.RunUpdates();
        World.ProcessDestroyQueue();

        RunFixedSteps();

        World.RunLateUpdates();
        World.ProcessDelayedDestroys();
        World.ProcessDestroyQueue();
        for (int i = 0; i < modules.Count; i++) modules[i].AfterUpdate();

        frame.World.Clear();
        for (int i = 0; i < modules.Count; i++) modules[i].Gather(frame.World);

        Gui.BeginFrame(frame.Gui);
        World.RunGui();
        Gui.EndFrame();
        World.ProcessDestroyQueue();

        Backend.Render(frame);
        FlushPrefsWhenSettled();
    }

    private void ShowLoadingScreen()
    {
        if (Scenes.LoadingScreen is not { } draw) return;
        frame.World.Clear();
        Gui.BeginFrame(frame.Gui);
        try
        {
            draw();
        }
        catch (Exception ex) when (!Options.RethrowComponentErrors)
        {
            Log.Error($"The loading screen failed: {ex}");
        }
        Gui.EndFrame();
        Backend.Render(frame);
    }

    /// <summary>Runs frames of a fixed length (tests and benchmarks).</summary>
    public void StepFrames(int count, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Step(frameTime);
    }

    /// <summary>Runs fixed-length frames until the given real time has passed.</summary>
    public void StepSeconds(float seconds, float frameTime = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        StepFrames(frames, frameTime);
    }

    private void RunFixedSteps()
    {
        if (modules.Count == 0 || Time.DeltaTime <= 0f) return;
        float step = MathF.Max(Time.FixedDeltaTime, 1e-4f);
        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= step && steps < Options.MaxFixedStepsPerFrame)
        {
            for (int i = 0; i < modules.Count; i++) modules[i].FixedStep(step);
            fixedAccumulator -= step;
            steps++;
        }
        if (steps == Options.MaxFixedStepsPerFrame) fixedAccumulator = 0f;
    }

    private void TrackScreenSize()
    {
        if (Backend.ScreenWidth == ScreenWidth && Backend.ScreenHeight == ScreenHeight) return;
        ScreenWidth = Backend.ScreenWidth;
        ScreenHeight = Backend.ScreenHeight;
        if (ScreenWidth <= 0 || ScreenHeight <= 0) return; // minimised
        Log.Info($"Screen is now {ScreenWidth}x{ScreenHeight}.");
        World.NotifyScreenResize();
    }

    private void HandleWindowKeys()
    {
        bool altEnter = Input.GetKeyDown(Key.Enter) && (Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt));
        if (Input.GetKeyDown(Key.F11) || altEnter) Backend.SetFullscreen(!Backend.IsFullscreen);
    }

    private void DeliverMessages()
    {
        while (messages.TryDequeue(out var m))
        {
            var target = World.FindByName(m.Target);
            if (target is null)
            {
                Log.Error($"Message {m.Method} for '{m.Target}' dropped: no active object has that name.");
                continue;
            }
            bool delivered = false;
            foreach (var c in target.components.ToArray())
            {
                var method = c.GetType().GetMethod(m.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { typeof(string) });
                if (method is null || c.IsDestroyed) continue;
                delivered = true;
                try
                {
                    method.Invoke(c, new object[] { m.Payload });
                }
                catch (TargetInvocationException ex) when (!Options.RethrowComponentErrors)
                {
                    Log.Error($"{c.GetType().Name}.{m.Method} failed: {ex.InnerException}");
                }
            }
            if (!delivered) Log.Error($"Message {m.Method} for '{m.Target}' dropped: no component has that method.");
        }
    }

    // The player's own store: a sandbox's copy is never saved.
    private void FlushPrefsWhenSettled()
    {
        if (ownPrefs.ChangeCount != lastPrefsChange)
        {
            lastPrefsChange = ownPrefs.ChangeCount;
            lastPrefsChangeTime = Time.UnscaledTime;
        }
        if (ownPrefs.IsDirty && Time.UnscaledTime - lastPrefsChangeTime >= Options.PrefsFlushDelay) ownPrefs.Flush();
    }

    internal void OnSceneUnloading(Scene scene)
    {
        for (int i = 0; i < modules.Count; i++) modules[i].SceneUnloading(scene);
        ownPrefs.Flush();
    }

    internal void OnSceneLoaded(Scene scene)
    {
        Time.SceneLoadTime = Time.ScaledTime;
        Gui.ResetPointerState();
    }

    internal void OnLogged(LogLevel level, string message)
    {
        if (CaptureLog) LoggedLines.Add((level, message));
    }

    /// <summary>Runs one piece of game code; a failure is logged and the frame goes on.</summary>
    internal void Guard(Component c, Action<Component> call)
    {
        if (Options.RethrowComponentErrors)
        {
            call(c);
            return;
        }
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Error($"{c.GetType().Name} on '{c.GameObject?.Name}' failed: {ex}");
        }
    }

    /// <summary>The same with an argument, so a call that passes one needs no closure made per call.</summary>
    internal void Guard<TArgument>(Component c, TArgument argument, Action<Component, TArgument> call)
    {
        if (Options.RethrowComponentErrors)
        {
            call(c, argument);
            return;
        }
        try
        {
            call(c, argument);
        }
        catch (Exception ex)
        {
            Log.Error($"{c.GetType().Name} on '{c.GameObject?.Name}' failed: {ex}");
        }
    }

    public void Dispose()
    {
        if (current != this) return;
        try
        {
            foreach (var scene in Scenes.LoadedScenes.ToArray()) World.DestroyScene(scene);
            sandbox = null;
            ownPrefs.Flush(force: true);
        }
        finally
        {
            ownPrefs.Dispose();
            current = null;
        }
    }
}
