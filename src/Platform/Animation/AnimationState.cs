namespace Korvo.Platform;

/// <summary>
/// A clip as one component plays it: its own time, speed and blend weight. The states of an
/// <see cref="Animation"/> are its clips; those of an <see cref="Animator"/> its named states.
/// </summary>
public sealed class AnimationState
{
    private float time;
    private float speed = 1f;

    internal AnimationState(string name, AnimationClip clip, string rootPath)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        RootPath = rootPath;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimationClip Clip { get; private set; }

    /// <summary>The object the clip's paths start from, relative to the animated object ("" for the object itself).</summary>
    public string RootPath { get; private set; }

    public float Length => Clip.Length;

    /// <summary>Seconds since the state started, times its speed. It keeps counting past the length; the clip wraps or holds.</summary>
    public float Time
    {
        get => time;
        set
        {
            if (float.IsFinite(value)) time = value;
            else Log.Warning($"Animation state '{Name}': time {value} ignored.");
        }
    }

    /// <summary>Time in lengths of the clip: 0 at the start, 1 at the end, 2.5 halfway through a third loop.</summary>
    public float NormalizedTime
    {
        get => time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    /// <summary>Playback rate of this state: 1 normal, 0 holds the pose at <see cref="Time"/>, negative plays backwards.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (float.IsFinite(value)) speed = value;
            else Log.Warning($"Animation state '{Name}': speed {value} ignored.");
        }
    }

    /// <summary>Share of the pose this state gives, 0 to 1; the playing states of a layer sum to 1.</summary>
    public float Weight { get; internal set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Weight when the running cross-fade began.</summary>
    internal float FadeStartWeight;

    /// <summary>Channel of each track of the clip in <see cref="BoundMixer"/>, or -1 for a target that is missing.</summary>
    [KeptByPooledCopy] internal int[]? Binding;

    [KeptByPooledCopy] internal PoseMixer? BoundMixer;

    /// <summary>A play-once clip that has reached its end (its beginning, played backwards).</summary>
    internal bool HasRunOut => Clip.WrapMode == WrapMode.Once && (speed > 0f ? time >= Clip.Length : speed < 0f && time <= 0f);

    internal void Begin(float weight)
    {
        IsPlaying = true;
        Weight = weight;
    }

    /// <summary>Stops and rewinds, so the next play starts from the beginning.</summary>
    internal void End()
    {
        IsPlaying = false;
        Weight = 0f;
        time = 0f;
    }

    internal void Replace(AnimationClip clip, string rootPath)
    {
        Clip = clip;
        RootPath = rootPath;
        Binding = null;
        BoundMixer = null;
    }

    /// <summary>The template state's clip, time, speed, weights and play; the binding stays while the clip does.</summary>
    internal void TakeValuesOf(AnimationState source)
    {
        var clip = Clip;
        FieldCopier.Copy(source, this);
        if (ReferenceEquals(clip, Clip)) return;
        Binding = null;
        BoundMixer = null;
    }

    internal AnimationState CloneForCopy()
    {
        var copy = (AnimationState)MemberwiseClone();
        copy.Binding = null;
        copy.BoundMixer = null;
        return copy;
    }

    public override string ToString() => $"AnimationState '{Name}' t={time:0.###} w={Weight:0.###}{(IsPlaying ? " playing" : "")}";
}
