using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// The measurements and fittings of one kind of car, in metres in its model space (nose towards +z,
/// the axles' midpoint at z = 0): a lofted lower body whose top runs from the nose over the bonnet
/// to the belt line and down to the tail, a glasshouse from the windscreen's foot to the rear
/// window's, and what it carries. <see cref="CarDrawing"/> turns it into meshes and anchors.
/// </summary>
public sealed record CarDesign
{
    public required string Name { get; init; }

    /// <summary>The front and rear bumpers' faces.</summary>
    public required float NoseZ { get; init; }
    public required float TailZ { get; init; }

    public required float Width { get; init; }
    public required float Wheelbase { get; init; }
    public required float WheelRadius { get; init; }
    public float WheelWidth { get; init; } = 0.22f;
    public Color Rim { get; init; } = StreetPalette.Alloy;

    /// <summary>More axles than the front and rear (a lorry's tandem), their z.</summary>
    public float[] ExtraAxles { get; init; } = Array.Empty<float>();

    /// <summary>The underside between the axles, and at the nose and tail.</summary>
    public float Sill { get; init; } = 0.28f;
    public float NoseBottom { get; init; } = 0.3f;
    public float TailBottom { get; init; } = 0.32f;

    /// <summary>Top of the nose, the belt line (the body's top along the glasshouse), the tail's top.</summary>
    public required float NoseTop { get; init; }
    public required float Belt { get; init; }
    public required float TailTop { get; init; }

    /// <summary>The crease between the lower and upper sides, how far the upper side leans in, the top edge's chamfer.</summary>
    public required float Crease { get; init; }
    public float Tumblehome { get; init; } = 0.05f;
    public float Shoulder { get; init; } = 0.09f;

    /// <summary>The windscreen's foot and the rear window's foot, on the belt line.</summary>
    public required float CowlZ { get; init; }
    public required float DeckZ { get; init; }
    public required float RoofHeight { get; init; }
    public required float RoofFrontZ { get; init; }
    public required float RoofRearZ { get; init; }

    /// <summary>How much narrower the roof is than the glasshouse's foot, each side.</summary>
    public float RoofInset { get; init; } = 0.15f;

    /// <summary>Side windows as pairs of fractions along the glasshouse, front to back (start, end, start, end…).</summary>
    public required float[] Windows { get; init; }

    public bool RearWindow { get; init; } = true;

    /// <summary>Armoured glass: narrow slits in thick frames, the windscreen split by a post.</summary>
    public bool SlitWindows { get; init; }

    /// <summary>Door shut lines on the sides, their z.</summary>
    public float[] DoorSeams { get; init; } = Array.Empty<float>();

    public Color Glass { get; init; } = StreetPalette.Glass;

    /// <summary>Bumpers, mirror stalks and the grille's surround.</summary>
    public Color Trim { get; init; } = StreetPalette.Trim;

    /// <summary>Chrome window surrounds, grille and bumper strips.</summary>
    public bool Chrome { get; init; }

    public CarCargo Cargo { get; init; }

    /// <summary>The top of the canopy or box.</summary>
    public float CargoTop { get; init; }

    public RoofFitting Roof { get; init; }
    public CarLivery Livery { get; init; }
    public FrontGuard Guard { get; init; }

    public float HeadLampWidth { get; init; } = 0.3f;
    public float HeadLampHeight { get; init; } = 0.12f;

    /// <summary>Head and tail lamp centres' height; NaN puts them just under the nose's and the tail's top.</summary>
    public float HeadLampY { get; init; } = float.NaN;
    public float TailLampY { get; init; } = float.NaN;

    public TailCluster TailCluster { get; init; }

    /// <summary>The glasshouse has no glass and the body is open above the belt inside it, for a cabin drawn from within.</summary>
    public bool OpenCabin { get; init; }
}
