using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// Two-bone reach for an arm or a leg whose bones hang along their own −y: turns the upper bone and
/// bends the lower one so the limb's end lands on a target, with the middle joint pushed towards a
/// pole. An elbow folds the forearm towards the upper arm's +z; a knee folds the shin towards −z.
/// </summary>
internal static class LimbSolver
{
    /// <summary>
    /// Local rotations of both bones. Positions and the pole are in the space of the limb's parent;
    /// a target out of reach is met as nearly as the limb allows.
    /// </summary>
    public static (Quaternion Upper, Quaternion Lower) Solve(Vector3 joint, Vector3 target, float upperLength, float lowerLength,
        Vector3 pole, bool foldsForward)
    {
        Vector3 toTarget = target - joint;
        float distance = toTarget.Length();
        Vector3 along = distance > 1e-5f ? toTarget / distance : -Vector3.UnitY;
        distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-3f, upperLength + lowerLength - 1e-4f);

        Vector3 bendTowards = Perpendicular(pole, along);
        if (bendTowards == Vector3.Zero) bendTowards = Perpendicular(Vector3.UnitZ, along);
        if (bendTowards == Vector3.Zero) bendTowards = Perpendicular(Vector3.UnitX, along);

        float cosUpper = (upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance);
        float sinUpper = MathF.Sqrt(MathF.Max(0f, 1f - cosUpper * cosUpper));
        Vector3 upperDirection = along * cosUpper + bendTowards * sinUpper;
        Vector3 middle = joint + upperDirection * upperLength;
        Vector3 lowerDirection = Mathf.Normalized(joint + along * distance - middle);

        // The side the lower bone folds to; a straight limb folds away from its pole.
        Vector3 fold = Perpendicular(lowerDirection, upperDirection);
        if (fold == Vector3.Zero) fold = -bendTowards;
        Vector3 z = foldsForward ? fold : -fold;
        Vector3 y = -upperDirection;
        Vector3 x = Vector3.Cross(y, z);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        Quaternion upper = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));

        // In the upper bone's space the lower bone lies in its y-z plane: a turn about x.
        Vector3 local = Vector3.Transform(lowerDirection, Quaternion.Inverse(upper));
        float bend = MathF.Atan2(-local.Z, -local.Y);
        return (upper, Quaternion.CreateFromAxisAngle(Vector3.UnitX, bend));
    }

    /// <summary>The part of <paramref name="v"/> across <paramref name="axis"/> (a unit vector), made unit; zero when there is none.</summary>
    private static Vector3 Perpendicular(Vector3 v, Vector3 axis)
    {
        Vector3 across = v - Vector3.Dot(v, axis) * axis;
        float length = across.Length();
        return length > 1e-4f ? across / length : Vector3.Zero;
    }
}
