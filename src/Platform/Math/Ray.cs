/*
 * Pairs a start point with a direction the constructor normalizes, so GetPoint takes its distance
 * in world units; a default Ray skips that step.
 */
using System.Numerics;

namespace Korvo.Platform;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Mathf.Normalized(direction);
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} → {Direction})";
}
