using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korvo.Platform;

/// <summary>A box collider; <see cref="Size"/> is its full size in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        Vector3 s = Vector3.Abs(size * lossyScale);
        return new BoxShape(ValidSize(s.X, "a size of"), ValidSize(s.Y, "a size of"), ValidSize(s.Z, "a size of"));
    }
}
