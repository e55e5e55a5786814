namespace Korvo.Platform;

/// <summary>A named object in a scene: a transform in the hierarchy, a layer, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private int layer;

    internal bool activeInHierarchy;
    internal Scene? scene;

    /// <summary>On a template: the copies of it waiting to be used again.</summary>
    internal ObjectPool? pool;

    /// <summary>On a pooled copy's root: the pool it returns to when destroyed.</summary>
    internal ObjectPool? pooledIn;

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public Scene? Scene => scene;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Creates an object in the scene being built, or in the active scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        components.Add(Transform);
        Engine.Current.World.Register(this, parent);
    }

    internal GameObject(string name, bool register)
    {
        Name = name;
        Transform = new Transform(this);
        components.Add(Transform);
        if (register) Engine.Current.World.Register(this, null);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Engine.Current.World.RefreshActiveState(this);
    }

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;

    /// <summary>A pooled copy's object made again as the template's fresh copy: name, layer, active flag, local pose, not yet woken.</summary>
    internal void RestoreFrom(GameObject source)
    {
        Name = source.Name;
        layer = source.layer;
        activeSelf = source.activeSelf;
        activeInHierarchy = false;
        IsDestroyed = false;
        Transform.ResetForCopy(this);
        Transform.CopyLocalFrom(source.Transform);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Engine.Current.World.Attach(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name in any loaded scene.</summary>
    public static GameObject? Find(string name) => Engine.Current.World.FindByName(name);

    public override string ToString() => $"GameObject '{Name}'";
}
