namespace Korvo.Platform;

/// <summary>A loaded scene: a name, its place in the build list (−1 for fixtures) and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public string Name { get; }

    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>A root object of this scene by name, active or not.</summary>
    public GameObject? FindRoot(string name) => roots.FirstOrDefault(r => r.Name == name);

    public override string ToString() => $"Scene '{Name}' ({BuildIndex})";
}
