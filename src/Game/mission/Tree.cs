using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>A tree: a round through it shakes leaves out of its crown.</summary>
public sealed class Tree : Component, IShotTarget
{
    /// <summary>Height above the tree's foot at which the leaves fall from.</summary>
    public float crownHeight = 3f;

    public ShotImpact TakeShot(in Shot shot) => new(ImpactEffect.Leaves, Transform.Position + new Vector3(0f, crownHeight, 0f));
}
