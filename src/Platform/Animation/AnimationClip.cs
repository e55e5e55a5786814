using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// A named, keyframed motion of an object and its descendants, authored in code:
/// <code>
/// var walk = new AnimationClip("walk", 1f, WrapMode.Loop)
///     .Rotation("leg_L", (0, Rotations.Euler(30, 0, 0)), (0.5f, Rotations.Euler(-30, 0, 0)), (1, Rotations.Euler(30, 0, 0)))
///     .EulerAngles("rotor", (0, Vector3.Zero), (1, new Vector3(0, 0, 360)))
///     .Position("", KeyInterpolation.Smooth, (0, Vector3.Zero), (0.5f, new Vector3(0, 0.05f, 0)), (1, Vector3.Zero));
/// </code>
/// Key times are seconds from the start of the clip. A clip is shared by every object that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
        if (float.IsFinite(length) && length > 0f)
        {
            Length = length;
        }
        else
        {
            Log.Warning($"Animation clip '{name}' has length {length}; it plays for 1 s instead.");
            Length = 1f;
        }
    }

    public string Name { get; }

    /// <summary>Seconds; always positive.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    internal List<AnimationTrack> TrackList => tracks;

    /// <summary>The clip time a playing time shows: wrapped into the clip for a loop, held at either end otherwise.</summary>
    public float WrapTime(float time)
        => WrapMode == WrapMode.Loop ? Mathf.Repeat(time, Length) : Mathf.Clamp(time, 0f, Length);

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys)
        => Position(path, KeyInterpolation.Linear, keys);

    public AnimationClip Position(string path, KeyInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
        => AddTrack(path, AnimatedProperty.LocalPosition, keys, frames => new Vector3Track(path, AnimatedProperty.LocalPosition, interpolation, frames));

    public AnimationClip Rotation(string path, params (float Time, Quaternion Value)[] keys)
        => Rotation(path, KeyInterpolation.Linear, keys);

    public AnimationClip Rotation(string path, KeyInterpolation interpolation, params (float Time, Quaternion Value)[] keys)
        => AddTrack(path, AnimatedProperty.LocalRotation, keys, frames => new RotationTrack(path, interpolation, frames));

    /// <summary>Rotation keys as Euler angles in degrees; see <see cref="EulerAnglesTrack"/> for how they turn.</summary>
    public AnimationClip EulerAngles(string path, params (float Time, Vector3 Degrees)[] keys)
        => EulerAngles(path, KeyInterpolation.Linear, keys);

    public AnimationClip EulerAngles(string path, KeyInterpolation interpolation, params (float Time, Vector3 Degrees)[] keys)
        => AddTrack(path, AnimatedProperty.LocalRotation, keys, frames => new EulerAnglesTrack(path, interpolation, frames));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys)
        => Scale(path, KeyInterpolation.Linear, keys);

    public AnimationClip Scale(string path, KeyInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
        => AddTrack(path, AnimatedProperty.LocalScale, keys, frames => new Vector3Track(path, AnimatedProperty.LocalScale, interpolation, frames));

    private AnimationClip AddTrack<T>(string path, AnimatedProperty property, (float Time, T Value)[] keys, Func<Keyframe<T>[], AnimationTrack> create)
        where T : struct
    {
        string what = $"Animation clip '{Name}', {property} of '{path}'";
        var frames = new List<Keyframe<T>>(keys.Length);
        foreach (var (time, value) in keys)
        {
            if (float.IsFinite(time)) frames.Add(new Keyframe<T>(time, value));
            else Log.Warning($"{what}: a key at time {time} is left out.");
        }
        if (frames.Count == 0)
        {
            Log.Warning($"{what}: no keys, so the track is left out.");
            return this;
        }
        for (int i = 1; i < frames.Count; i++)
        {
            if (frames[i].Time >= frames[i - 1].Time) continue;
            Log.Warning($"{what}: keys are out of time order; they are sorted.");
            frames = frames.OrderBy(k => k.Time).ToList(); // stable, so keys at equal times keep their jump
            break;
        }

        // Two tracks on one channel would count the clip's weight twice in a blend.
        int existing = tracks.FindIndex(t => t.Path == path && t.Property == property);
        if (existing >= 0)
        {
            Log.Warning($"{what}: the channel already has a track; the new one replaces it.");
            tracks.RemoveAt(existing);
        }
        tracks.Add(create(frames.ToArray()));
        return this;
    }

    public override string ToString() => $"AnimationClip '{Name}' ({Length} s, {WrapMode})";
}
