namespace Korvo.Platform;

/// <summary>What a layer of an <see cref="Animator"/> is playing, as read at one moment.</summary>
/// <param name="NormalizedTime">Time in lengths of the clip; it keeps growing past 1, for loops and for states that hold their last pose alike.</param>
/// <param name="Length">Length of the state's clip in seconds.</param>
/// <param name="Speed">The state's own speed (the animator's speed multiplies it).</param>
public readonly record struct AnimatorStateInfo(
    string Name, int NameHash, string LayerName, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>True for the state's name or its full name, "layer.state".</summary>
    public bool IsName(string name)
        => name == Name
        || (name.Length == LayerName.Length + 1 + Name.Length
            && name.StartsWith(LayerName, StringComparison.Ordinal)
            && name[LayerName.Length] == '.'
            && name.EndsWith(Name, StringComparison.Ordinal));
}
