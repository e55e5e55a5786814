/*
 * Samples vector keys at a clip time and adds the weighted value to a channel's sum, which the
 * mixer later writes to the transform.
 */
using System.Numerics;

namespace Korvo.Platform;

/// <summary>Local position or local scale keys.</summary>
public sealed class Vector3Track : KeyframeTrack<Vector3>
{
    /// <summary>
    /// Property must not be LocalRotation: such a channel is written from its rotation sum, which
    /// AddVector never fills.
    /// </summary>
    internal Vector3Track(string path, AnimatedProperty property, KeyInterpolation interpolation, Keyframe<Vector3>[] keys)
        : base(path, property, interpolation, keys)
    {
    }

    private protected override Vector3 Interpolate(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);

    internal override void AddTo(ref PoseChannel channel, float time, float weight) => channel.AddVector(Evaluate(time), weight);
}
