/*
 * Carries a body's placement as one value compared by its components, with a test for broken
 * numbers.
 */
using System.Numerics;

namespace Korvo.Platform;

/// <summary>A position and rotation in world space.</summary>
internal readonly record struct BodyPose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>
    /// A single NaN or infinity among the seven components gives false; the rotation's length is
    /// not checked, so an all-zero quaternion passes.
    /// </summary>
    public bool IsFinite =>
        float.IsFinite(Position.X) && float.IsFinite(Position.Y) && float.IsFinite(Position.Z)
        && float.IsFinite(Rotation.X) && float.IsFinite(Rotation.Y) && float.IsFinite(Rotation.Z) && float.IsFinite(Rotation.W);
}
