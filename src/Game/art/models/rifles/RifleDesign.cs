using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>
/// Everything that makes one rifle itself: its handling, its parts' sizes and its colours. Sizes
/// are metres in the rifle's own frame: the bore runs along +z at x = y = 0, z = 0 is the trigger,
/// the butt lies at negative z and the muzzle at positive z.
/// </summary>
internal sealed record RifleDesign
{
    public required int IndexNo { get; init; }
    public required string Name { get; init; }

    // Handling: the reload's three cues (seconds from its start) and how hard a shot kicks.
    public required float ReloadDuration { get; init; }
    public required float MagazineOutTime { get; init; }
    public required float MagazineInTime { get; init; }
    public required float ArmedTime { get; init; }
    public required ActionKind Action { get; init; }

    /// <summary>The first-person shot motion; shorter than the rifle's fastest time between shots.</summary>
    public required float ShotLength { get; init; }
    public required float KickBack { get; init; }
    public required float KickPitch { get; init; }

    // Colours: action and barrel metal, stock furniture, the grip, pads and small parts.
    public required Color Metal { get; init; }
    public required Color Furniture { get; init; }
    public required Color Trim { get; init; }
    public required Color ScopeColor { get; init; }
    public required Color MagazineColor { get; init; }

    // Receiver: a round bolt-action body or a box; half its width and its top above the bore.
    public required bool RoundReceiver { get; init; }
    public required float ReceiverHalfWidth { get; init; }
    public required float ReceiverTop { get; init; }
    public required float ReceiverBottom { get; init; }
    public required float ReceiverRear { get; init; }
    public required float ReceiverFront { get; init; }

    /// <summary>Height of the rail or scope base above the bore.</summary>
    public required float RailTop { get; init; }

    // Barrel and muzzle.
    public required float BarrelRadius { get; init; }
    public required float MuzzleRadius { get; init; }
    public required float BarrelEnd { get; init; }
    public required MuzzleDevice Muzzle { get; init; }
    public required float MuzzleLength { get; init; }
    public required float MuzzleDeviceRadius { get; init; }
    public bool FlutedBarrel { get; init; }

    // Stock and grip.
    public required StockStyle Stock { get; init; }
    public required float ButtZ { get; init; }

    /// <summary>Bottom of the trigger guard's loop.</summary>
    public required float GuardBottom { get; init; }

    /// <summary>A handguard around the barrel up to this z, or 0 for none.</summary>
    public float HandguardEnd { get; init; }
    public float HandguardRadius { get; init; }
    public bool Bipod { get; init; }

    // Magazine: where it leaves the rifle, its size (across, along its length, front to back), how it
    // leans, and whether it hangs under the rifle or sticks out to the left.
    public required Vector3 MagazineSeat { get; init; }
    public required Vector3 MagazineSize { get; init; }
    public float MagazineTilt { get; init; }
    public bool SideMagazine { get; init; }

    // Bolt: where its handle sits, how far it travels back and the size of the knob.
    public required float BoltZ { get; init; }
    public required float BoltTravel { get; init; }
    public required float BoltKnobRadius { get; init; }

    // Scope: its axis above the bore, where the eyepiece ends, its length and radii.
    public required float ScopeHeight { get; init; }
    public required float EyepieceZ { get; init; }
    public required float ScopeLength { get; init; }
    public required float TubeRadius { get; init; }
    public required float EyepieceRadius { get; init; }
    public required float ObjectiveRadius { get; init; }

    // The case it ejects, and its flash.
    public required float CaseRadius { get; init; }
    public required float CaseLength { get; init; }
    public required float EjectionZ { get; init; }
    public required float FlashSize { get; init; }

    public bool BoltAction => Action == ActionKind.Bolt;

    /// <summary>Brakes throw the flash sideways as much as forwards.</summary>
    public bool SideFlash => Muzzle is MuzzleDevice.PortedBrake or MuzzleDevice.ArrowBrake or MuzzleDevice.Pepperbox;

    public float MuzzleZ => BarrelEnd + MuzzleLength;

    /// <summary>Where the scope's two rings clamp it, and the mount under them.</summary>
    public float RearRingZ => EyepieceZ + ScopeLength * 0.3f;
    public float FrontRingZ => EyepieceZ + ScopeLength * 0.6f;

    /// <summary>The centre of the eyepiece's rear face, in the rifle's frame.</summary>
    public Vector3 Eyepiece => new(0f, ScopeHeight, EyepieceZ);
}
