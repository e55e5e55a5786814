/*
 * Turns a traffic kind and a paint number into a finished VehicleModel. Get chooses the paint
 * array, wraps the number into range, looks up the kind's fixed CarDesign and hands both to
 * CarDrawing.Build, which does the drawing. The designs are static data shared by all calls, and
 * whatever one leaves unset keeps CarDesign's default. Along z each design runs in falling order:
 * NoseZ, CowlZ, RoofFrontZ, RoofRearZ, DeckZ, TailZ.
 */
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// Traffic: saloons, hatchbacks, SUVs, taxis with their roof signs and chequered bands, minibuses and
/// box lorries, each in <see cref="PaintCount"/> paints (a taxi in the taxi liveries of the world's
/// cities, a lorry's paint on its cab and the stripe of its white box). Both ends are finished, since
/// oncoming traffic shows its nose.
/// </summary>
public static class TrafficCars
{
    /// <summary>How many paints each kind comes in; a paint index wraps round.</summary>
    public const int PaintCount = 6;

    /// <summary>
    /// Accepts any int as paint, negative ones included, so callers can pass a running counter or a
    /// random number.
    /// </summary>
    public static VehicleModel Get(TrafficCarKind kind, int paint)
    {
        // Only the taxi has its own array; the lorry and the rest share the everyday paints.
        var paints = kind == TrafficCarKind.Taxi ? StreetPalette.TaxiPaints : StreetPalette.CarPaints;
        // C#'s % keeps the sign of the left side, hence the second wrap: -1 gives -1, then 5, then
        // 5, while 7 gives 1. It wraps by PaintCount, not by array length, so raising PaintCount
        // above the shorter array's length would throw here.
        var colour = paints[((paint % PaintCount) + PaintCount) % PaintCount];
        return CarDrawing.Build(Design(kind), colour);
    }

    /// <summary>
    /// An unlisted kind falls through to the saloon instead of throwing, so a new TrafficCarKind
    /// needs its own arm or it appears as a saloon.
    /// </summary>
    private static CarDesign Design(TrafficCarKind kind) => kind switch
    {
        TrafficCarKind.Hatchback => Hatchback,
        TrafficCarKind.Suv => Suv,
        TrafficCarKind.Taxi => Taxi,
        TrafficCarKind.Minibus => Minibus,
        TrafficCarKind.BoxLorry => BoxLorry,
        _ => Saloon,
    };

    /// <summary>
    /// Also the base of the taxi, so a change of shape here changes both. The deck runs a full
    /// metre, from -1.42 to -2.42, which gives the car its boot.
    /// </summary>
    private static readonly CarDesign Saloon = new()
    {
        Name = "saloon",
        NoseZ = 2.3f, TailZ = -2.42f, Width = 1.8f, Wheelbase = 2.75f, WheelRadius = 0.32f,
        NoseTop = 0.76f, Belt = 0.93f, TailTop = 0.92f, Crease = 0.66f,
        CowlZ = 0.95f, DeckZ = -1.42f, RoofHeight = 1.45f, RoofFrontZ = 0.2f, RoofRearZ = -0.85f,
        Windows = new[] { 0f, 0.47f, 0.51f, 0.86f },
        DoorSeams = new[] { 0.9f, -0.2f, -1f },
    };

    /// <summary>
    /// Must stay below Saloon: static fields initialise in textual order, so above it this would
    /// copy a null or empty design. The copy shares Saloon's Windows and DoorSeams arrays.
    /// </summary>
    private static readonly CarDesign Taxi = Saloon with { Name = "taxi", Livery = CarLivery.Taxi, Roof = RoofFitting.TaxiSign };

    /// <summary>
    /// DeckZ lies only 0.1 ahead of TailZ, so the roof reaches almost to the tail and no boot is
    /// left.
    /// </summary>
    private static readonly CarDesign Hatchback = new()
    {
        Name = "hatchback",
        NoseZ = 1.98f, TailZ = -1.96f, Width = 1.74f, Wheelbase = 2.5f, WheelRadius = 0.3f, WheelWidth = 0.2f,
        NoseTop = 0.76f, Belt = 0.92f, TailTop = 0.92f, Crease = 0.64f,
        CowlZ = 0.82f, DeckZ = -1.86f, RoofHeight = 1.47f, RoofFrontZ = 0.08f, RoofRearZ = -1.62f,
        Windows = new[] { 0f, 0.48f, 0.52f, 0.82f, 0.86f, 0.97f },
        DoorSeams = new[] { 0.78f, -0.3f },
        HeadLampWidth = 0.28f,
    };

    private static readonly CarDesign Suv = new()
    {
        Name = "suv",
        NoseZ = 2.33f, TailZ = -2.37f, Width = 1.9f, Wheelbase = 2.8f, WheelRadius = 0.38f, WheelWidth = 0.25f, Rim = StreetPalette.DarkAlloy,
        Sill = 0.44f, NoseBottom = 0.42f, TailBottom = 0.46f, NoseTop = 0.98f, Belt = 1.1f, TailTop = 1.08f, Crease = 0.8f,
        CowlZ = 0.95f, DeckZ = -2.26f, RoofHeight = 1.78f, RoofFrontZ = 0.3f, RoofRearZ = -2.12f, RoofInset = 0.1f,
        Windows = new[] { 0f, 0.4f, 0.43f, 0.75f, 0.78f, 0.97f },
        DoorSeams = new[] { 0.9f, -0.3f },
        Roof = RoofFitting.Rails,
        HeadLampHeight = 0.14f,
    };

    /// <summary>
    /// The cowl sits just 0.9 behind the nose, leaving a short bonnet, and the roof runs from 1.1
    /// back to -2.48.
    /// </summary>
    private static readonly CarDesign Minibus = new()
    {
        Name = "minibus",
        NoseZ = 2.6f, TailZ = -2.6f, Width = 1.98f, Wheelbase = 3.25f, WheelRadius = 0.35f, WheelWidth = 0.23f, Rim = StreetPalette.Steel,
        Sill = 0.36f, NoseBottom = 0.33f, TailBottom = 0.36f, NoseTop = 1f, Belt = 1.08f, TailTop = 1.08f, Crease = 0.72f, Tumblehome = 0.02f, Shoulder = 0.06f,
        CowlZ = 1.7f, DeckZ = -2.53f, RoofHeight = 2.15f, RoofFrontZ = 1.1f, RoofRearZ = -2.48f, RoofInset = 0.1f,
        Windows = new[] { 0f, 0.14f, 0.17f, 0.4f, 0.43f, 0.66f, 0.69f, 0.97f },
        DoorSeams = new[] { 1.67f, 0.92f, -0.2f },
        HeadLampHeight = 0.14f, TailLampY = 0.96f, TailCluster = TailCluster.Stacked,
    };

    /// <summary>
    /// Here the deck lies ahead of the origin: the cab ends at z 1.05, leaving 4.6 m back to the
    /// tail for the cargo box. CargoTop is 0.75 above the cab's roof, so the box is the highest
    /// part.
    /// </summary>
    private static readonly CarDesign BoxLorry = new()
    {
        Name = "box lorry",
        NoseZ = 3f, TailZ = -3.55f, Width = 2.2f, Wheelbase = 3.8f, WheelRadius = 0.46f, WheelWidth = 0.3f, Rim = StreetPalette.Steel,
        Sill = 0.55f, NoseBottom = 0.5f, TailBottom = 0.5f, NoseTop = 1.2f, Belt = 1.28f, TailTop = 1.0f, Crease = 0.92f, Tumblehome = 0.03f, Shoulder = 0.07f,
        CowlZ = 2.5f, DeckZ = 1.05f, RoofHeight = 2.55f, RoofFrontZ = 2f, RoofRearZ = 1.1f, RoofInset = 0.08f,
        Windows = new[] { 0f, 0.62f },
        RearWindow = false,
        DoorSeams = new[] { 2.45f, 1.1f },
        Cargo = CarCargo.Box, CargoTop = 3.3f,
        HeadLampHeight = 0.15f, TailLampY = 1.2f,
    };
}
