namespace Korvo.Platform;

/// <summary>
/// The build list of scenes made in code, the active scene, the scene of objects that survive loads,
/// and scene loading. A load replaces the active scene at the start of the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly record struct Entry(string Name, int BuildIndex, Action Build);

    private readonly Engine engine;
    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, Entry> byIndex = new();
    private readonly Scene persistent = new("DontDestroyOnLoad", -1);
    private Scene active = new("Untitled", -1);
    private Scene? building;
    private (Entry entry, SceneLoadOperation op)? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    public Scene ActiveScene => active;

    /// <summary>
    /// Draws the frame shown while a requested scene is built (a GUI pass over a black screen), so the
    /// player sees at once that the game is loading instead of the old scene standing still.
    /// </summary>
    public Action? LoadingScreen { get; set; }

    /// <summary>Build indices that have a scene, in order.</summary>
    public IEnumerable<int> BuildIndices => byIndex.Keys;

    internal Scene SceneForNewObjects => building ?? active;

    private readonly Scene[] loaded = new Scene[2];

    /// <summary>The kept scene and the active one, in an array of the manager's own (read it, do not keep it), so the look-ups made every frame allocate nothing.</summary>
    internal Scene[] LoadedScenes
    {
        get
        {
            loaded[0] = persistent;
            loaded[1] = active;
            return loaded;
        }
    }

    /// <summary>Adds a scene to the build list under an index.</summary>
    public void Register(int buildIndex, string name, Action build)
    {
        var entry = new Entry(name, buildIndex, build);
        byName[name] = entry;
        byIndex[buildIndex] = entry;
    }

    /// <summary>Adds a scene that can be loaded by name only (fixtures for tests and development).</summary>
    public void RegisterFixture(string name, Action build) => byName[name] = new Entry(name, -1, build);

    public bool Has(string name) => byName.ContainsKey(name);

    public bool Has(int buildIndex) => byIndex.ContainsKey(buildIndex);

    public IEnumerable<string> SceneNames => byName.Keys;

    public void LoadScene(string name) => Request(Lookup(name));

    public void LoadScene(int buildIndex) => Request(Lookup(buildIndex));

    public SceneLoadOperation LoadSceneAsync(string name) => Request(Lookup(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Request(Lookup(buildIndex));

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadSceneImmediately(string name)
    {
        Request(Lookup(name));
        ProcessPendingLoad();
    }

    private Entry? Lookup(string name)
    {
        if (byName.TryGetValue(name, out var e)) return e;
        Log.Error($"Scene '{name}' is not in the build list.");
        return null;
    }

    private Entry? Lookup(int index)
    {
        if (byIndex.TryGetValue(index, out var e)) return e;
        Log.Error($"No scene has build index {index}.");
        return null;
    }

    private SceneLoadOperation Request(Entry? entry)
    {
        if (entry is not { } e) return new SceneLoadOperation("") { IsDone = true };
        var op = new SceneLoadOperation(e.Name);
        pending = (e, op);
        return op;
    }

    internal bool HasPendingLoad => pending is not null;

    internal void ProcessPendingLoad()
    {
        if (pending is not { } p) return;
        pending = null;

        Log.Info($"Loading scene '{p.entry.Name}'.");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        engine.OnSceneUnloading(active);
        engine.World.DestroyScene(active);
        engine.OnSceneDestroyed();

        var scene = new Scene(p.entry.Name, p.entry.BuildIndex);
        active = scene;
        building = scene;
        engine.World.BeginBuild();
        try
        {
            p.entry.Build();
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{p.entry.Name}' failed: {ex}");
            if (engine.Options.RethrowComponentErrors) throw;
        }
        finally
        {
            building = null;
            engine.World.EndBuild();
        }
        Log.Info($"Scene '{p.entry.Name}' built in {clock.Elapsed.TotalMilliseconds:0} ms.");
        engine.OnSceneLoaded(scene);
        p.op.IsDone = true;
    }

    internal void MakePersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.scene == persistent) return;
        root.scene?.roots.Remove(root);
        persistent.roots.Add(root);
        World.SetSceneRecursive(root, persistent);
    }
}
