using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Local rotation keys as Euler angles in degrees. The angles themselves are interpolated and then
/// turned into a rotation with <see cref="Rotations.Euler(Vector3)"/>, so 0 to 360 about y is a
/// full turn rather than no turn at all.
/// </summary>
public sealed class EulerAnglesTrack : KeyframeTrack<Vector3>
{
    internal EulerAnglesTrack(string path, KeyInterpolation interpolation, Keyframe<Vector3>[] keys)
        : base(path, AnimatedProperty.LocalRotation, interpolation, keys)
    {
    }

    /// <summary>The rotation at a clip time.</summary>
    public Quaternion EvaluateRotation(float time) => Rotations.Euler(Evaluate(time));

    private protected override Vector3 Interpolate(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);

    internal override void AddTo(ref PoseChannel channel, float time, float weight) => channel.AddRotation(EvaluateRotation(time), weight);
}
