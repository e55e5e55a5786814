namespace Korvo.Platform;

/// <summary>
/// The copies of one template that were destroyed and wait to be used again. A copy comes back as
/// the template's fresh copy would be: its objects and components hold the template's values again
/// (references into the template pointing into the copy), and it wakes and starts anew. A copy whose
/// hierarchy no longer matches the template's (a part destroyed or moved away) is let go instead.
/// </summary>
internal sealed class ObjectPool
{
    private readonly Stack<GameObject> free = new(8);
    private readonly Dictionary<EngineObject, EngineObject> map = new(64, ReferenceEqualityComparer.Instance);

    public ObjectPool(GameObject template) => Template = template;

    public GameObject Template { get; }

    public int FreeCount => free.Count;

    public void Return(GameObject copy) => free.Push(copy);

    /// <summary>A waiting copy restored to the template's state and the map from the template's parts to its own, or null when none can be used.</summary>
    public GameObject? TakeRestorable(out Dictionary<EngineObject, EngineObject> parts)
    {
        parts = map;
        while (free.Count > 0)
        {
            var copy = free.Pop();
            map.Clear();
            if (Match(Template, copy)) return copy;
        }
        return null;
    }

    /// <summary>Pairs the template's parts with the copy's, in order; parts the copy gained since are dropped (they were destroyed with it).</summary>
    private bool Match(GameObject source, GameObject copy)
    {
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        int n = 0;
        foreach (var c in source.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            while (n < copy.components.Count && copy.components[n] is Transform) n++;
            if (n >= copy.components.Count || copy.components[n].GetType() != c.GetType()) return false;
            map[c] = copy.components[n++];
        }
        for (int i = copy.components.Count - 1; i >= n; i--)
            if (copy.components[i] is not Transform) copy.components.RemoveAt(i);

        var sourceChildren = source.Transform.children;
        var copyChildren = copy.Transform.children;
        int m = 0;
        foreach (var child in sourceChildren)
        {
            if (child.IsDestroyed) continue;
            if (m >= copyChildren.Count || !Match(child.GameObject, copyChildren[m++].GameObject)) return false;
        }
        if (copyChildren.Count > m) copyChildren.RemoveRange(m, copyChildren.Count - m);
        return true;
    }
}
