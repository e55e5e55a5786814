namespace Korvo.Platform;

/// <summary>The live walk surfaces and agents of one engine.</summary>
public sealed class NavigationModule : IEngineModule
{
    private readonly List<NavMeshSurface> surfaces = new(2);
    private readonly List<NavMeshAgent> agents = new(64);
    private int planningFrame = -1;
    private int plannedThisFrame;

    /// <summary>
    /// New destinations planned in one frame at most; later requests of that frame wait for the next
    /// ones, so a crowd all choosing its way at once does not stop a frame. A wave of soldiers fits.
    /// </summary>
    public const int PathsPerFrame = 8;

    /// <summary>The engine's navigation module, added on first use.</summary>
    public static NavigationModule For(Engine engine)
    {
        var module = engine.GetModule<NavigationModule>();
        if (module is null)
        {
            module = new NavigationModule();
            engine.AddModule(module);
        }
        return module;
    }

    /// <summary>The surface agents walk on: the last one to come alive, or none.</summary>
    public NavMeshSurface? Surface => surfaces.Count > 0 ? surfaces[^1] : null;

    internal IReadOnlyList<NavMeshAgent> Agents => agents;

    /// <summary>Takes one of the frame's plannings; false when they are used up.</summary>
    internal bool TryTakePlanning(int frame)
    {
        if (frame != planningFrame)
        {
            planningFrame = frame;
            plannedThisFrame = 0;
        }
        if (plannedThisFrame >= PathsPerFrame) return false;
        plannedThisFrame++;
        return true;
    }

    internal void Add(NavMeshSurface surface)
    {
        if (surfaces.Contains(surface)) return;
        surfaces.Add(surface);
        if (surfaces.Count > 1)
            Log.Warning($"Navigation: more than one NavMeshSurface is live; agents use the one on '{surface.Name}'.");
    }

    internal void Remove(NavMeshSurface surface) => surfaces.Remove(surface);

    internal void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);
}
