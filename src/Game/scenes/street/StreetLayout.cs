using System.Numerics;
using Korvo.Game.Art.Models.Street.Roadside;
using Korvo.Game.Art.Models.Street;

namespace Korvo.Game.Scenes.Street;

/// <summary>What sets one Street scene apart: its road, where the cones run, the traffic it sees and the helicopter's pass.</summary>
public sealed record StreetLayout
{
    public required string Name { get; init; }

    /// <summary>The scene's number within the Street, 1 to 4.</summary>
    public required int Location { get; init; }

    public required RoadTheme Theme { get; init; }

    /// <summary>The line the runs of cones close, across the road.</summary>
    public float ConeX { get; init; } = 5.5f;

    /// <summary>How far ahead of the car each wave's vehicle appears.</summary>
    public float EnemySpawnZ { get; init; } = 70f;

    /// <summary>The roadside streams' base spacings and the rare set pieces'.</summary>
    public float LeftSpacing { get; init; } = 100f;
    public float RightSpacing { get; init; } = 100f;
    public float RareSpacing { get; init; } = 500f;

    /// <summary>The traffic's kinds, each in as many paints, as often as listed.</summary>
    public required IReadOnlyList<(TrafficCarKind Kind, int Paints)> Traffic { get; init; }

    /// <summary>
    /// The helicopter's pass, in the car's frame, at even times over its flight: it must be over the
    /// road behind the enemy for its first two seconds, when its gun fires.
    /// </summary>
    public Vector3[] Flight { get; init; } =
    {
        new(-7f, 21f, -28f), new(-2f, 17f, 26f), new(6f, 21f, 90f), new(24f, 32f, 190f), new(60f, 50f, 320f),
    };
}
