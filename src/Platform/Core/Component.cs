namespace Korvo.Platform;

/// <summary>
/// A behaviour attached to a game object. Public fields are the scene's settings. The engine calls
/// Awake when the object first becomes active, Start just before the first Update, then Update
/// every frame and OnGUI every GUI pass while the component is enabled and its object active.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal ComponentTypeInfo typeInfo = null!;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>Disabled components receive no Start, Update or OnGUI.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !awoken) return;
            if (GameObject.ActiveInHierarchy) Engine.Current.World.RefreshEnabledState(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called after the window changed size, so screens can lay themselves out again.</summary>
    protected internal virtual void OnScreenResize() { }

    /// <summary>Called on a copy made by Instantiate before it wakes, to drop state that belongs to the original.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Called on a pooled copy restored to its template's state before it wakes again; by default as <see cref="OnCloned"/>.</summary>
    internal virtual void OnReused() => OnCloned();

    /// <summary>Called when the component leaves the world (destroyed, or its scene unloaded), after OnDestroy.</summary>
    internal virtual void OnRemovedFromWorld() { }

    /// <summary>Called when the component's live state changes (enabled and active in the hierarchy, or not).</summary>
    internal virtual void OnLiveStateChanged(bool live) { }

    internal Component CloneRaw() => (Component)MemberwiseClone();

    internal void CopyEnabledFrom(Component source) => enabled = source.enabled;

    internal void ResetForCopy(GameObject owner)
    {
        GameObject = owner;
        awoken = false;
        started = false;
        enabledCalled = false;
        IsDestroyed = false;
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
