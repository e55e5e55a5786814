namespace Korvo.Platform;

/// <summary>
/// States of which one is current, with timed cross-fades between them: the one layer of an
/// <see cref="Animation"/>, or one layer of an <see cref="Animator"/>. A copy made by Instantiate
/// gets its own states, so copies play independently.
/// </summary>
internal sealed class AnimationLayer : ICopiedOnInstantiate, IRestoredInPlace
{
    private List<AnimationState> states = new();
    private float weight;
    private float fadeElapsed;
    private float fadeDuration;

    public AnimationLayer(string name, float weight)
    {
        Name = name;
        Weight = weight;
    }

    public string Name { get; }

    /// <summary>How much of this layer's pose replaces the pose of the layers below, 0 to 1.</summary>
    public float Weight
    {
        get => weight;
        set => weight = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state last played or faded to; during a cross-fade, the one fading in.</summary>
    public AnimationState? Current { get; private set; }

    public AnimationState? DefaultState { get; set; }

    public bool IsFading { get; private set; }

    public AnimationState? Find(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>A new state, or the state of that name given the new clip.</summary>
    public AnimationState Add(string name, AnimationClip clip, string rootPath)
    {
        var state = Find(name);
        if (state is not null)
        {
            state.Replace(clip, rootPath);
            return state;
        }
        state = new AnimationState(name, clip, rootPath);
        states.Add(state);
        return state;
    }

    /// <summary>Makes a state the only one playing; without a start time it goes on from its own time.</summary>
    public void Play(AnimationState target, float? startTime)
    {
        foreach (var s in states)
            if (s != target && s.IsPlaying) s.End();
        if (startTime is { } t) target.Time = t;
        target.Begin(1f);
        Current = target;
        IsFading = false;
    }

    /// <summary>
    /// Fades a state in over a duration while every other playing state fades out in proportion,
    /// so the weights always sum to 1. Fading to the state already current changes nothing, which
    /// lets game code ask for its pose every frame.
    /// </summary>
    public void CrossFade(AnimationState target, float duration, float? startTime)
    {
        if (!(duration > 0f))
        {
            Play(target, startTime);
            return;
        }
        if (target == Current && startTime is null) return;

        foreach (var s in states) s.FadeStartWeight = s.Weight;
        if (!target.IsPlaying) target.Begin(0f);
        if (startTime is { } t) target.Time = t;
        Current = target;
        IsFading = true;
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    /// <summary>Stops one state; a fade under way goes on fading the others out.</summary>
    public void Stop(AnimationState state)
    {
        state.End();
        if (Current == state) Current = null;
    }

    public void StopAll()
    {
        foreach (var s in states)
            if (s.IsPlaying) s.End();
        Current = null;
        IsFading = false;
    }

    /// <summary>Moves every playing state on by its speed and the cross-fade on by the layer's time.</summary>
    public void Advance(float deltaTime)
    {
        foreach (var s in states)
            if (s.IsPlaying) s.Time += deltaTime * s.Speed;
        if (!IsFading) return;

        fadeElapsed += MathF.Abs(deltaTime);
        float progress = MathF.Min(fadeElapsed / fadeDuration, 1f);
        foreach (var s in states)
        {
            if (!s.IsPlaying) continue;
            s.Weight = s == Current
                ? s.FadeStartWeight + (1f - s.FadeStartWeight) * progress
                : s.FadeStartWeight * (1f - progress);
        }
        if (progress < 1f) return;

        IsFading = false;
        foreach (var s in states)
            if (s.IsPlaying && s != Current) s.End();
    }

    /// <summary>Stops the play-once states that reached their end; their last pose stays on the objects.</summary>
    public void StopFinishedStates()
    {
        foreach (var s in states)
            if (s.IsPlaying && s.HasRunOut) Stop(s);
    }

    public void Accumulate(PoseMixer mixer)
    {
        foreach (var s in states)
            if (s.IsPlaying && s.Weight > 0f) mixer.Accumulate(s);
    }

    /// <summary>A pooled copy's layer takes the template's times, weights and current state into its own states, which keep their bindings.</summary>
    public bool TakeValuesOf(object original)
    {
        var source = (AnimationLayer)original;
        if (source.states.Count != states.Count) return false;
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name != source.states[i].Name) return false;
        for (int i = 0; i < states.Count; i++) states[i].TakeValuesOf(source.states[i]);
        weight = source.weight;
        fadeElapsed = source.fadeElapsed;
        fadeDuration = source.fadeDuration;
        IsFading = source.IsFading;
        Current = source.Current is null ? null : states[source.states.IndexOf(source.Current)];
        DefaultState = source.DefaultState is null ? null : states[source.states.IndexOf(source.DefaultState)];
        return true;
    }

    public object CloneForCopy()
    {
        var copy = (AnimationLayer)MemberwiseClone();
        copy.states = states.ConvertAll(s => s.CloneForCopy());
        copy.Current = Current is null ? null : copy.states[states.IndexOf(Current)];
        copy.DefaultState = DefaultState is null ? null : copy.states[states.IndexOf(DefaultState)];
        return copy;
    }
}
