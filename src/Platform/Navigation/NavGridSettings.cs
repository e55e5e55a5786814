using System.Numerics;

namespace Korvo.Platform;

/// <summary>What a walk grid covers and how it treats obstacles. Lengths in world units.</summary>
public readonly record struct NavGridSettings()
{
    /// <summary>Middle of the walkable area; only x and z are used.</summary>
    public Vector3 Center { get; init; } = Vector3.Zero;

    /// <summary>Extent of the walkable area along x and z; y is not used.</summary>
    public Vector3 Size { get; init; } = new(100f, 0f, 100f);

    /// <summary>World height of the ground agents walk on.</summary>
    public float GroundHeight { get; init; }

    public float CellSize { get; init; } = 0.5f;

    /// <summary>Obstacles are grown by this much, so an agent's centre keeps its body clear of them.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Anything wholly higher than this above the ground passes over the agents' heads.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Anything that rises no more than this above the ground (the ground itself, kerbs) is stepped over.</summary>
    public float StepHeight { get; init; } = 0.2f;
}
