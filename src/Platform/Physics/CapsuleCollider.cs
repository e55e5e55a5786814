using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korvo.Platform;

/// <summary>
/// A capsule collider: <see cref="Height"/> is the full length including the round ends, along the
/// object's x, y or z axis (<see cref="Direction"/> 0, 1 or 2). The length scales with that axis,
/// the radius with the larger of the other two, so the ends stay round.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    // The native capsule lies along y; these turn it onto x and z.
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;
    private bool warnedBadDirection;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>The axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    private int Axis
    {
        get
        {
            if (direction is >= 0 and <= 2) return direction;
            if (!warnedBadDirection) Log.Warning($"CapsuleCollider on '{GameObject.Name}' has direction {direction}; using 1 (y).");
            warnedBadDirection = true;
            return 1;
        }
    }

    internal override Quaternion ShapeRotation => Axis switch
    {
        0 => YToX,
        2 => YToZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        Vector3 s = Vector3.Abs(lossyScale);
        (float along, float across) = Axis switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        float r = ValidSize(radius * across, "a radius of");
        float length = height * along - 2f * r;
        return new CapsuleShape(r, length > 0f ? length : 0f); // a short or broken height leaves a sphere
    }
}
