namespace Korvo.Platform;

/// <summary>The live walk surfaces and agents of one engine.</summary>
public sealed class NavigationModule : IEngineModule
{
    private readonly List<NavMeshSurface> surfaces = new(2);
    private readonly List<NavMeshAgent> agents = new(64);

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
