using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Local rotation keys as quaternions, each segment taking the shorter way round. A turn of more
/// than half a circle between two keys needs an <see cref="EulerAnglesTrack"/>.
/// </summary>
public sealed class RotationTrack : KeyframeTrack<Quaternion>
{
    internal RotationTrack(string path, KeyInterpolation interpolation, Keyframe<Quaternion>[] keys)
        : base(path, AnimatedProperty.LocalRotation, interpolation, keys)
    {
    }

    private protected override Quaternion Interpolate(Quaternion from, Quaternion to, float fraction) => Quaternion.Slerp(from, to, fraction);

    internal override void AddTo(ref PoseChannel channel, float time, float weight) => channel.AddRotation(Evaluate(time), weight);
}
