using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// Everything a scene needs to put one vehicle on the road. Model space: nose towards +z, y up, x
/// right, metres; the wheels stand on the ground at y = 0, centred on x = 0 and on the midpoint
/// between the front and rear axles in z. Every mesh here is drawn at the vehicle's origin except
/// <see cref="Wheel"/>, which goes at each hub.
/// </summary>
public sealed class VehicleModel
{
    public required string Name { get; init; }

    /// <summary>The body without its wheels, drawn with <see cref="StreetMaterials.Paint"/> (or <see cref="StreetMaterials.Wreck"/> once destroyed).</summary>
    public required Mesh Body { get; init; }

    /// <summary>One wheel, centred on its hub with its axle along local z; turn it 90° about y to lay the axle across the car, spin it about its own z.</summary>
    public required Mesh Wheel { get; init; }

    public required float WheelRadius { get; init; }

    /// <summary>Front left, front right, rear left, rear right; a six-wheeler's middle left and right follow.</summary>
    public required IReadOnlyList<Vector3> WheelHubs { get; init; }

    /// <summary>Width, height and length of the box collider, and where its centre sits.</summary>
    public required Vector3 ColliderSize { get; init; }

    public required Vector3 ColliderCentre { get; init; }

    /// <summary>Bumper to bumper.</summary>
    public required float Length { get; init; }

    /// <summary>The centres of the head lamps' lenses, on the front face: where night beams start.</summary>
    public required LampPair HeadLamps { get; init; }

    public required LampPair TailLamps { get; init; }

    /// <summary>Beside the tail lamps, lit when the vehicle brakes.</summary>
    public required LampPair BrakeLamps { get; init; }

    /// <summary>The glass of both head lamps, for <see cref="StreetMaterials.HeadLamp"/>; shown at night.</summary>
    public required Mesh HeadLampLenses { get; init; }

    /// <summary>The glass of both tail lamps, for <see cref="StreetMaterials.TailLamp"/>; shown at night.</summary>
    public required Mesh TailLampLenses { get; init; }

    /// <summary>The glass of both brake lamps, for <see cref="StreetMaterials.BrakeLamp"/>; shown while braking.</summary>
    public required Mesh BrakeLampLenses { get; init; }

    /// <summary>At road height (y 0.1) just behind the rear bumper: where a dropped mine appears.</summary>
    public required Vector3 MinePoint { get; init; }

    /// <summary>A metre above the roof: where a target marker hangs.</summary>
    public required Vector3 IndicatorPoint { get; init; }
}
