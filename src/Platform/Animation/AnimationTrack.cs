namespace Korvo.Platform;

/// <summary>
/// Keys for one channel of one object: <see cref="Path"/> names the object relative to the animated
/// one ("" for the object itself, "arm_L/forearm_L" for a descendant). Made by the builder methods of
/// <see cref="AnimationClip"/>.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, AnimatedProperty property, KeyInterpolation interpolation)
    {
        Path = path;
        Property = property;
        Interpolation = interpolation;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public KeyInterpolation Interpolation { get; }

    /// <summary>Adds the track's value at a clip time to a channel's blend with the given weight.</summary>
    internal abstract void AddTo(ref PoseChannel channel, float time, float weight);
}
