namespace Korvo.Platform;

/// <summary>
/// Plays named clips on its object and descendants, one at a time or cross-fading between them.
/// Times move on with the scaled frame time and the pose is written in LateUpdate, after game code
/// has chosen what to play. Channels the playing clips do not animate keep whatever values they
/// have. While disabled nothing moves on and nothing is written, so the pose stays as it is (a
/// ragdoll can take over).
/// </summary>
public sealed class Animation : Component
{
    private AnimationLayer layer = new("Base", 1f);
    private AnimationClip? clip;
    [KeptByPooledCopy] private PoseMixer? mixer;

    // Copies share this on purpose: a template's misspelt clip name is reported once, not once per copy.
    private OneTimeWarnings warnings = new();

    /// <summary>The clip played at start when <see cref="PlayAutomatically"/> is set; setting it adds it if needed.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value is not null && layer.Find(value.Name) is null) AddClip(value);
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The clips as this component plays them; set their speed or normalised time here.</summary>
    public IReadOnlyList<AnimationState> States => layer.States;

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState? this[string name] => layer.Find(name);

    /// <summary>Adds a clip under its own name or another; a clip already under that name is replaced.</summary>
    public AnimationState AddClip(AnimationClip newClip, string? name = null) => layer.Add(name ?? newClip.Name, newClip, "");

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip is not null && Play(clip.Name);

    /// <summary>
    /// Plays a clip at full weight and stops every other one. A clip already playing goes on from
    /// where it is; a stopped one starts from the beginning.
    /// </summary>
    public bool Play(string name)
    {
        var state = StateOrWarn(name);
        if (state is null) return false;
        layer.Play(state, null);
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the playing ones fade out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = StateOrWarn(name);
        if (state is null) return false;
        layer.CrossFade(state, fadeLength, null);
        return true;
    }

    /// <summary>Stops and rewinds every clip; the pose stays where it is.</summary>
    public void Stop() => layer.StopAll();

    public void Stop(string name)
    {
        var state = StateOrWarn(name);
        if (state is not null) layer.Stop(state);
    }

    public bool IsPlaying(string name) => layer.Find(name)?.IsPlaying ?? false;

    /// <summary>Writes the pose of the playing clips at their current times at once.</summary>
    public void Sample()
    {
        mixer ??= new PoseMixer(Transform, $"Animation on '{Name}'");
        layer.Accumulate(mixer);
        mixer.ApplyLayer(layer.Weight);
    }

    /// <summary>Finds the animated objects again, after the hierarchy under this object changed.</summary>
    public void Rebind() => mixer = null;

    protected internal override void Start()
    {
        if (PlayAutomatically && layer.Current is null) Play();
    }

    protected internal override void LateUpdate()
    {
        layer.Advance(Time.DeltaTime);
        Sample();
        layer.StopFinishedStates();
    }

    /// <summary>The copy's clips must drive the copy's own objects, not the template's.</summary>
    protected internal override void OnCloned() => mixer = null;

    /// <summary>A pooled copy's mixer is bound to its own objects already.</summary>
    internal override void OnReused()
    {
    }

    private AnimationState? StateOrWarn(string name)
    {
        var state = layer.Find(name);
        if (state is null) warnings.Warn($"Animation on '{Name}' has no clip '{name}'.");
        return state;
    }
}
