/*
 * Supplies the fixed data from which the mesh builders and the motion code derive a rifle's shape
 * and movement. The designs are shared static instances with init-only properties, gathered into
 * one list that the index lookup searches and that the mesh cache is built from. That cache is
 * keyed by index number alone, so a copy that changes sizes but keeps its number still gets the
 * listed rifle's meshes. Optional values left out of an entry stay at zero or false, meaning no
 * handguard, bipod, fluting, tilt or side magazine.
 */
using System.Numerics;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>
/// The five rifles of the shop, lightest first. Reloads grow from 2.2 s to 3.4 s with the weight of
/// the rifle and its magazine; the three cues sit where the magazine leaves, seats and the action is worked.
/// </summary>
internal static class RifleDesigns
{
    /// <summary>
    /// A round receiver repeats its half width as the top and, negated, as the bottom, here 0.0155,
    /// so the three change together. The scope height has to exceed rail top plus tube radius plus
    /// 0.006, or the ring posts get no height: 0.052 - 0.0235 - 0.0127 - 0.006 leaves 0.0098 m. The
    /// 0.0105 knob is under the 0.012 limit, so it takes the metal colour.
    /// </summary>
    public static readonly RifleDesign Scout = new()
    {
        IndexNo = 1, Name = "Scout",
        ReloadDuration = 2.2f, MagazineOutTime = 0.5f, MagazineInTime = 1.2f, ArmedTime = 1.7f, Action = ActionKind.Bolt,
        ShotLength = 0.62f, KickBack = 0.035f, KickPitch = 4f,
        Metal = RiflePalette.SteelGrey, Furniture = RiflePalette.Wood, Trim = RiflePalette.Rubber,
        ScopeColor = RiflePalette.Polymer, MagazineColor = RiflePalette.Polymer,
        RoundReceiver = true, ReceiverHalfWidth = 0.0155f, ReceiverTop = 0.0155f, ReceiverBottom = -0.0155f,
        ReceiverRear = -0.10f, ReceiverFront = 0.14f, RailTop = 0.0235f,
        BarrelRadius = 0.0105f, MuzzleRadius = 0.0085f, BarrelEnd = 0.58f,
        Muzzle = MuzzleDevice.Crown, MuzzleLength = 0.012f, MuzzleDeviceRadius = 0.0098f,
        Stock = StockStyle.Sporter, ButtZ = -0.40f, GuardBottom = -0.07f,
        MagazineSeat = new Vector3(0f, -0.054f, 0.09f), MagazineSize = new Vector3(0.028f, 0.05f, 0.07f),
        BoltZ = -0.055f, BoltTravel = 0.075f, BoltKnobRadius = 0.0105f,
        ScopeHeight = 0.052f, EyepieceZ = -0.09f, ScopeLength = 0.30f,
        TubeRadius = 0.0127f, EyepieceRadius = 0.019f, ObjectiveRadius = 0.021f,
        CaseRadius = 0.006f, CaseLength = 0.051f, EjectionZ = 0.07f, FlashSize = 0.7f,
    };

    /// <summary>
    /// The knob radius is zero because the rear charging handle is built from two blocks and never
    /// reads it; the property is required, so it still has to be set. An objective of 0.026 just
    /// meets the scope's threshold for a side focus knob, and anything smaller would drop it. The
    /// handguard stops at 0.45, leaving 0.17 m of barrel bare before the flash hider, whose front
    /// lies at 0.62 + 0.055 = 0.675.
    /// </summary>
    public static readonly RifleDesign Marksman = new()
    {
        IndexNo = 2, Name = "Marksman",
        ReloadDuration = 2.5f, MagazineOutTime = 0.55f, MagazineInTime = 1.4f, ArmedTime = 2.0f, Action = ActionKind.RearChargingHandle,
        ShotLength = 0.28f, KickBack = 0.03f, KickPitch = 3f,
        Metal = RiflePalette.Shade(RiflePalette.Polymer, 1.5f), Furniture = RiflePalette.Khaki, Trim = RiflePalette.Polymer,
        ScopeColor = RiflePalette.Shade(RiflePalette.Khaki, 0.8f), MagazineColor = RiflePalette.Polymer,
        RoundReceiver = false, ReceiverHalfWidth = 0.017f, ReceiverTop = 0.028f, ReceiverBottom = -0.045f,
        ReceiverRear = -0.12f, ReceiverFront = 0.15f, RailTop = 0.036f,
        BarrelRadius = 0.0115f, MuzzleRadius = 0.0105f, BarrelEnd = 0.62f,
        Muzzle = MuzzleDevice.FlashHider, MuzzleLength = 0.055f, MuzzleDeviceRadius = 0.0125f,
        HandguardEnd = 0.45f, HandguardRadius = 0.025f,
        Stock = StockStyle.Adjustable, ButtZ = -0.40f, GuardBottom = -0.07f,
        MagazineSeat = new Vector3(0f, -0.045f, 0.09f), MagazineSize = new Vector3(0.026f, 0.14f, 0.066f), MagazineTilt = -7f,
        BoltZ = -0.115f, BoltTravel = 0.06f, BoltKnobRadius = 0f,
        ScopeHeight = 0.078f, EyepieceZ = -0.10f, ScopeLength = 0.36f,
        TubeRadius = 0.015f, EyepieceRadius = 0.021f, ObjectiveRadius = 0.026f,
        CaseRadius = 0.006f, CaseLength = 0.051f, EjectionZ = 0.07f, FlashSize = 0.8f,
    };

    /// <summary>
    /// The ported brake makes SideFlash true, and its length puts the muzzle at 0.74 + 0.075 =
    /// 0.815. At 0.0135 the bolt knob passes the 0.012 limit and is drawn in the trim colour
    /// instead of the metal.
    /// </summary>
    public static readonly RifleDesign Magnum = new()
    {
        IndexNo = 3, Name = "Magnum",
        ReloadDuration = 2.8f, MagazineOutTime = 0.6f, MagazineInTime = 1.55f, ArmedTime = 2.2f, Action = ActionKind.Bolt,
        ShotLength = 0.66f, KickBack = 0.05f, KickPitch = 6f,
        Metal = RiflePalette.Blued, Furniture = RiflePalette.Olive, Trim = RiflePalette.Polymer,
        ScopeColor = RiflePalette.Polymer, MagazineColor = RiflePalette.Polymer,
        RoundReceiver = true, ReceiverHalfWidth = 0.0175f, ReceiverTop = 0.0175f, ReceiverBottom = -0.0175f,
        ReceiverRear = -0.12f, ReceiverFront = 0.16f, RailTop = 0.0255f,
        BarrelRadius = 0.0135f, MuzzleRadius = 0.0115f, BarrelEnd = 0.74f, FlutedBarrel = true,
        Muzzle = MuzzleDevice.PortedBrake, MuzzleLength = 0.075f, MuzzleDeviceRadius = 0.0165f,
        Stock = StockStyle.Thumbhole, ButtZ = -0.45f, GuardBottom = -0.08f,
        MagazineSeat = new Vector3(0f, -0.064f, 0.10f), MagazineSize = new Vector3(0.03f, 0.065f, 0.09f),
        BoltZ = -0.065f, BoltTravel = 0.09f, BoltKnobRadius = 0.0135f,
        ScopeHeight = 0.058f, EyepieceZ = -0.115f, ScopeLength = 0.38f,
        TubeRadius = 0.015f, EyepieceRadius = 0.021f, ObjectiveRadius = 0.028f,
        CaseRadius = 0.0075f, CaseLength = 0.069f, EjectionZ = 0.08f, FlashSize = 1.0f,
    };

    /// <summary>
    /// With a side charging handle the knob radius sets the thickness of the sideways post, which
    /// is trim coloured at any size. The handle rests ahead of the trigger at z = 0.12 and a full
    /// draw of 0.09 brings it back to 0.03, still within the box receiver.
    /// </summary>
    public static readonly RifleDesign Fifty = new()
    {
        IndexNo = 4, Name = "Fifty",
        ReloadDuration = 3.1f, MagazineOutTime = 0.7f, MagazineInTime = 1.8f, ArmedTime = 2.5f, Action = ActionKind.SideChargingHandle,
        ShotLength = 0.45f, KickBack = 0.07f, KickPitch = 7f,
        Metal = RiflePalette.SteelGrey, Furniture = RiflePalette.Polymer, Trim = RiflePalette.Rubber,
        ScopeColor = RiflePalette.Gunmetal, MagazineColor = RiflePalette.Gunmetal,
        RoundReceiver = false, ReceiverHalfWidth = 0.026f, ReceiverTop = 0.036f, ReceiverBottom = -0.055f,
        ReceiverRear = -0.17f, ReceiverFront = 0.42f, RailTop = 0.044f,
        BarrelRadius = 0.0175f, MuzzleRadius = 0.0165f, BarrelEnd = 0.80f,
        Muzzle = MuzzleDevice.ArrowBrake, MuzzleLength = 0.13f, MuzzleDeviceRadius = 0.034f,
        Stock = StockStyle.Heavy, ButtZ = -0.42f, GuardBottom = -0.085f,
        MagazineSeat = new Vector3(0f, -0.055f, 0.13f), MagazineSize = new Vector3(0.036f, 0.11f, 0.14f),
        BoltZ = 0.12f, BoltTravel = 0.09f, BoltKnobRadius = 0.011f,
        ScopeHeight = 0.088f, EyepieceZ = -0.13f, ScopeLength = 0.40f,
        TubeRadius = 0.017f, EyepieceRadius = 0.022f, ObjectiveRadius = 0.030f,
        CaseRadius = 0.0102f, CaseLength = 0.099f, EjectionZ = 0.10f, FlashSize = 1.4f,
    };

    /// <summary>
    /// SideMagazine turns the magazine by -90 degrees about z, so its own downward direction points
    /// left. The seat's x therefore equals the negated receiver half width, -0.032, and has to
    /// follow it if the receiver changes. Fully out, the magazine has slid 0.45 m along that
    /// direction, to x = -0.482. The bolt draws back from -0.12 to -0.25, past the receiver's rear
    /// at -0.19 but well short of the butt.
    /// </summary>
    public static readonly RifleDesign Cannon = new()
    {
        IndexNo = 5, Name = "Cannon",
        ReloadDuration = 3.4f, MagazineOutTime = 0.8f, MagazineInTime = 2.0f, ArmedTime = 2.8f, Action = ActionKind.Bolt,
        ShotLength = 0.9f, KickBack = 0.09f, KickPitch = 9f,
        Metal = RiflePalette.Gunmetal, Furniture = RiflePalette.Olive, Trim = RiflePalette.Rubber,
        ScopeColor = RiflePalette.DarkOlive, MagazineColor = RiflePalette.DarkOlive,
        RoundReceiver = true, ReceiverHalfWidth = 0.032f, ReceiverTop = 0.032f, ReceiverBottom = -0.032f,
        ReceiverRear = -0.19f, ReceiverFront = 0.28f, RailTop = 0.042f,
        BarrelRadius = 0.024f, MuzzleRadius = 0.022f, BarrelEnd = 1.02f,
        Muzzle = MuzzleDevice.Pepperbox, MuzzleLength = 0.22f, MuzzleDeviceRadius = 0.048f,
        Stock = StockStyle.Skeleton, ButtZ = -0.50f, GuardBottom = -0.095f, Bipod = true,
        MagazineSeat = new Vector3(-0.032f, -0.005f, 0.08f), MagazineSize = new Vector3(0.04f, 0.15f, 0.11f), SideMagazine = true,
        BoltZ = -0.12f, BoltTravel = 0.13f, BoltKnobRadius = 0.017f,
        ScopeHeight = 0.098f, EyepieceZ = -0.14f, ScopeLength = 0.42f,
        TubeRadius = 0.017f, EyepieceRadius = 0.023f, ObjectiveRadius = 0.033f,
        CaseRadius = 0.0148f, CaseLength = 0.11f, EjectionZ = 0.06f, FlashSize = 1.8f,
    };

    /// <summary>
    /// Has to stay below the designs: static fields initialise in textual order, so placed above
    /// them it would capture nulls. Index numbers must be distinct, because the mesh cache turns
    /// this list into a dictionary and a duplicate key throws. A design left out of it has no
    /// meshes to look up.
    /// </summary>
    public static readonly IReadOnlyList<RifleDesign> All = new[] { Scout, Marksman, Magnum, Fifty, Cannon };

    /// <summary>The design of a shop index, or null for an index the shop does not have.</summary>
    public static RifleDesign? Find(int indexNo)
    {
        // Matches on the stored number, not the list position: numbers start at 1, so 1 finds the
        // first entry and 0 finds nothing.
        foreach (var d in All)
            if (d.IndexNo == indexNo) return d;
        return null;
    }
}
