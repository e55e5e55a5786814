namespace Korvo.Platform;

/// <summary>
/// A state machine of named states, each playing a clip, in layers: layer 0 is the base pose and
/// every further layer replaces it by its weight in the channels that layer animates. The first
/// state added to a layer is its default, entered when the animator first runs. Time moves on with
/// the scaled frame time times <see cref="Speed"/> (0 freezes the pose, transitions included), and
/// the pose is written in LateUpdate. States that do not loop hold their last pose while their
/// normalised time keeps growing. Disabled, the animator neither moves on nor writes.
/// </summary>
public sealed class Animator : Component
{
    public const string BaseLayerName = "Base Layer";

    private List<AnimationLayer> layers = new() { new AnimationLayer(BaseLayerName, 1f) };
    private PoseMixer? mixer;
    private float speed = 1f;

    // Copies share this on purpose: a template's misspelt state name is reported once, not once per copy.
    private OneTimeWarnings warnings = new();

    /// <summary>Playback rate of every layer: 1 normal, 0 freezes, 2 twice as fast.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (float.IsFinite(value)) speed = value;
            else warnings.Warn($"Animator on '{Name}': speed {value} ignored.");
        }
    }

    public int LayerCount => layers.Count;

    /// <summary>Adds a layer above the others and returns its index.</summary>
    public int AddLayer(string name, float weight = 1f)
    {
        layers.Add(new AnimationLayer(name, weight));
        return layers.Count - 1;
    }

    /// <summary>Index of a layer by name, or -1.</summary>
    public int GetLayerIndex(string name) => layers.FindIndex(l => l.Name == name);

    public string GetLayerName(int layer) => LayerOrWarn(layer)?.Name ?? "";

    public float GetLayerWeight(int layer) => LayerOrWarn(layer)?.Weight ?? 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        var l = LayerOrWarn(layer);
        if (l is not null) l.Weight = weight;
    }

    /// <summary>
    /// Adds a state playing a clip, or gives the state of that name a new clip. The clip's paths
    /// start from <paramref name="rootPath"/> under this object ("" for the object itself).
    /// </summary>
    public AnimationState AddState(string name, AnimationClip clip, int layer = 0, string rootPath = "")
    {
        var l = LayerOrWarn(layer) ?? layers[0];
        var state = l.Add(name, clip, rootPath);
        l.DefaultState ??= state;
        return state;
    }

    public bool HasState(string name, int layer = 0) => layer >= 0 && layer < layers.Count && layers[layer].Find(name) is not null;

    /// <summary>The state a layer enters when the animator first runs.</summary>
    public void SetDefaultState(string name, int layer = 0)
    {
        var (l, state) = Lookup(name, layer);
        if (l is not null && state is not null) l.DefaultState = state;
    }

    /// <summary>
    /// Switches a layer to a state at once. With a normalised time (0 = the beginning) the state
    /// jumps there; without one, the state already playing goes on and another starts from the beginning.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        EnterDefaultStates();
        var (l, state) = Lookup(stateName, layer);
        if (l is not null && state is not null) l.Play(state, StartTime(state, normalizedTime));
    }

    /// <summary>
    /// Fades a layer into a state over <paramref name="duration"/> seconds. Asking again for the
    /// state already fading in (or playing) changes nothing, so game code may call this every frame.
    /// </summary>
    public void CrossFade(string stateName, float duration, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        EnterDefaultStates();
        var (l, state) = Lookup(stateName, layer);
        if (l is not null && state is not null) l.CrossFade(state, duration, StartTime(state, normalizedTime));
    }

    /// <summary>The layer's current state (during a cross-fade, the one fading in).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        EnterDefaultStates();
        var l = LayerOrWarn(layer);
        var s = l?.Current;
        if (l is null || s is null) return new AnimatorStateInfo("", 0, l?.Name ?? "", 0f, 0f, 0f, false);
        return new AnimatorStateInfo(s.Name, s.NameHash, l.Name, s.NormalizedTime, s.Length, s.Speed, s.Clip.WrapMode == WrapMode.Loop);
    }

    public bool IsInTransition(int layer) => LayerOrWarn(layer)?.IsFading ?? false;

    /// <summary>Finds the animated objects again, after the hierarchy under this object changed.</summary>
    public void Rebind() => mixer = null;

    /// <summary>A stable number for a state name (FNV-1a), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }

    protected internal override void LateUpdate()
    {
        EnterDefaultStates();
        float deltaTime = Time.DeltaTime * speed;
        mixer ??= new PoseMixer(Transform, $"Animator on '{Name}'");
        foreach (var l in layers)
        {
            l.Advance(deltaTime);
            l.Accumulate(mixer);
            mixer.ApplyLayer(l.Weight);
        }
    }

    /// <summary>The copy's states must drive the copy's own objects, not the template's.</summary>
    protected internal override void OnCloned() => mixer = null;

    private void EnterDefaultStates()
    {
        foreach (var l in layers)
            if (l.Current is null && l.DefaultState is not null) l.Play(l.DefaultState, 0f);
    }

    private static float? StartTime(AnimationState state, float normalizedTime)
        => float.IsFinite(normalizedTime) ? normalizedTime * state.Length : null;

    private AnimationLayer? LayerOrWarn(int layer)
    {
        if (layer >= 0 && layer < layers.Count) return layers[layer];
        warnings.Warn($"Animator on '{Name}' has no layer {layer}.");
        return null;
    }

    private (AnimationLayer? Layer, AnimationState? State) Lookup(string stateName, int layer)
    {
        var l = LayerOrWarn(layer);
        if (l is null) return (null, null);
        var state = l.Find(stateName);
        if (state is null) warnings.Warn($"Animator on '{Name}' has no state '{stateName}' in layer '{l.Name}'.");
        return (l, state);
    }
}
