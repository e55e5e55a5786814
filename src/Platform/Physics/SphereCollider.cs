using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korvo.Platform;

/// <summary>A sphere collider. Under a non-uniform scale it takes the largest axis, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        Vector3 s = Vector3.Abs(lossyScale);
        float scale = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return new SphereShape(ValidSize(radius * scale, "a radius of"));
    }
}
