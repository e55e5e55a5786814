/*
 * Turns a mission's vehicle number into a model by pairing fixed proportions with a paint and
 * handing both to CarDrawing.Build. The integer overload of Get checks the range, then calls the
 * enum overload, which picks the design. The saloon, pickup and van are plain data held below,
 * while the truck takes its design and an extra drawing step from ArmouredTruck.
 */
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// The chased vehicles: a sleek black saloon with tinted glass and chrome, a maroon pickup with a
/// canvas canopy over its bed, a dark panel van without side windows, and the boss's armoured truck
/// on six wheels. Between 4.9 and 7.3 m long.
/// </summary>
public static class EnemyVehicles
{
    /// <summary>
    /// The saloon is the fallback arm, so a new kind without its own arm here, or without a wider
    /// bound in the integer overload, silently comes out as a saloon. The truck's paint is passed
    /// twice, to the build and to its extra drawing; change both together.
    /// </summary>
    public static VehicleModel Get(EnemyVehicleKind kind) => kind switch
    {
        EnemyVehicleKind.CanopyPickup => CarDrawing.Build(Pickup, StreetPalette.PickupPaint),
        EnemyVehicleKind.PanelVan => CarDrawing.Build(Van, StreetPalette.VanPaint),
        EnemyVehicleKind.ArmouredTruck => CarDrawing.Build(ArmouredTruck.Design, StreetPalette.ArmourPaint, s => ArmouredTruck.Draw(s, StreetPalette.ArmourPaint)),
        _ => CarDrawing.Build(Saloon, StreetPalette.GlossBlack),
    };

    /// <summary>By the missions' index; an index out of range is the saloon.</summary>
    public static VehicleModel Get(int index) => Get(index is >= 0 and <= 3 ? (EnemyVehicleKind)index : EnemyVehicleKind.BlackSaloon);

    /// <summary>
    /// Windows holds start and end pairs, as fractions from CowlZ back to DeckZ. The gap from 0.47
    /// to 0.5 lies at z −0.18 to −0.25, so the door seam at −0.2 falls between the panes.
    /// </summary>
    private static readonly CarDesign Saloon = new()
    {
        Name = "enemy saloon",
        NoseZ = 2.42f, TailZ = -2.5f, Width = 1.88f, Wheelbase = 2.95f, WheelRadius = 0.35f, WheelWidth = 0.24f, Rim = StreetPalette.Chrome,
        Sill = 0.27f, NoseBottom = 0.26f, TailBottom = 0.3f, NoseTop = 0.72f, Belt = 0.9f, TailTop = 0.9f, Crease = 0.66f, Tumblehome = 0.06f, Shoulder = 0.1f,
        CowlZ = 0.95f, DeckZ = -1.45f, RoofHeight = 1.42f, RoofFrontZ = 0.12f, RoofRearZ = -0.88f, RoofInset = 0.17f,
        Windows = new[] { 0f, 0.47f, 0.5f, 0.86f },
        DoorSeams = new[] { 0.92f, -0.2f, -1.02f },
        Glass = StreetPalette.TintedGlass, Trim = StreetPalette.GlossBlack, Chrome = true,
        HeadLampWidth = 0.36f, HeadLampHeight = 0.1f,
    };

    /// <summary>
    /// The cab ends at DeckZ, leaving 2.2 m to TailZ for the canopied bed.
    /// </summary>
    private static readonly CarDesign Pickup = new()
    {
        Name = "enemy pickup",
        NoseZ = 2.55f, TailZ = -2.75f, Width = 1.92f, Wheelbase = 3.2f, WheelRadius = 0.4f, WheelWidth = 0.27f, Rim = StreetPalette.DarkAlloy,
        Sill = 0.44f, NoseBottom = 0.4f, TailBottom = 0.46f, NoseTop = 1.02f, Belt = 1.1f, TailTop = 1.1f, Crease = 0.82f, Tumblehome = 0.03f, Shoulder = 0.07f,
        CowlZ = 1.1f, DeckZ = -0.55f, RoofHeight = 1.86f, RoofFrontZ = 0.42f, RoofRearZ = -0.5f, RoofInset = 0.1f,
        Windows = new[] { 0f, 0.52f, 0.56f, 0.94f },
        DoorSeams = new[] { 1.04f, 0.25f, -0.52f },
        Cargo = CarCargo.Canopy, CargoTop = 1.92f,
        HeadLampWidth = 0.3f, HeadLampHeight = 0.15f, TailLampY = 1.35f, TailCluster = TailCluster.Stacked,
    };

    /// <summary>
    /// The only side pane covers 0.13 of a 4.38 m glasshouse, about 0.57 m behind the cowl.
    /// </summary>
    private static readonly CarDesign Van = new()
    {
        Name = "enemy van",
        NoseZ = 2.65f, TailZ = -2.7f, Width = 2f, Wheelbase = 3.35f, WheelRadius = 0.36f, WheelWidth = 0.24f, Rim = StreetPalette.DarkSteel,
        Sill = 0.36f, NoseBottom = 0.33f, TailBottom = 0.36f, NoseTop = 1f, Belt = 1.08f, TailTop = 1.08f, Crease = 0.72f, Tumblehome = 0.02f, Shoulder = 0.06f,
        CowlZ = 1.75f, DeckZ = -2.63f, RoofHeight = 2.35f, RoofFrontZ = 1.15f, RoofRearZ = -2.6f, RoofInset = 0.08f,
        Windows = new[] { 0f, 0.13f },
        RearWindow = false,
        DoorSeams = new[] { 1.72f, 0.98f, -0.35f },
        Glass = StreetPalette.TintedGlass,
        HeadLampWidth = 0.3f, HeadLampHeight = 0.14f, TailLampY = 0.96f, TailCluster = TailCluster.Stacked,
    };
}
