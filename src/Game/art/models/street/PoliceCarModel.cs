using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// The police car the player rides in, in white with a dark-blue bonnet, blue-and-white checks, a
/// roof light bar. Its cabin is drawn from within: from <see cref="Eye"/>, at the
/// front passenger's seat on the right, the view runs through the open windscreen over the bonnet,
/// framed by the header, the right A-pillar and the mirror, with a low dashboard along the bottom
/// (lit dials, radio and computer in <see cref="Instruments"/>) and the steering wheel on the left.
/// Model space as every <see cref="VehicleModel"/>: nose towards +z, wheels on the ground.
/// </summary>
public static class PoliceCarModel
{
    /// <summary>The player's eye in the car's model space: put the car so this lands on the camera.</summary>
    public static readonly Vector3 Eye = new(0.38f, 1.2f, 0.05f);

    /// <summary>Where the steering wheel's hub sits, in front of the driver's seat on the left.</summary>
    public static readonly Vector3 SteeringWheelHub = new(-0.38f, 0.8f, 0.42f);

    /// <summary>
    /// The steering column's tilt in degrees: set the wheel's local rotation to
    /// Rotations.Euler(SteeringColumnTilt, 0, 0), so its z runs down the column into the dashboard,
    /// and turn it about its own z.
    /// </summary>
    public const float SteeringColumnTilt = 24f;

    public static readonly CarDesign Design = new()
    {
        Name = "police car",
        NoseZ = 2.42f, TailZ = -2.5f, Width = 1.86f, Wheelbase = 2.85f, WheelRadius = 0.34f, WheelWidth = 0.24f, Rim = StreetPalette.Steel,
        Sill = 0.27f, NoseBottom = 0.27f, TailBottom = 0.3f, NoseTop = 0.76f, Belt = 0.86f, TailTop = 0.88f, Crease = 0.62f, Tumblehome = 0.04f, Shoulder = 0.08f,
        CowlZ = 0.95f, DeckZ = -1.45f, RoofHeight = 1.44f, RoofFrontZ = 0.5f, RoofRearZ = -0.85f, RoofInset = 0.14f,
        Windows = new[] { 0f, 0.47f, 0.51f, 0.86f },
        DoorSeams = new[] { 0.9f, -0.22f, -1.02f },
        Livery = CarLivery.Police, Roof = RoofFitting.LightBar, OpenCabin = true,
    };

    /// <summary>The body (cabin included), wheels, lamps and anchors, as for every vehicle.</summary>
    public static VehicleModel Vehicle => CarDrawing.Build(Design, StreetPalette.White, s => PoliceCabin.Draw(s, Design));

    /// <summary>The light bar's two halves: red on the left, blue on the right.</summary>
    public static LampPair SirenLamps
    {
        get
        {
            var right = new Vector3(CarDrawing.LightBarLampX, Design.RoofHeight + CarDrawing.LightBarLampRise, CarDrawing.LightBarZ(Design));
            return LampPair.Mirrored(right);
        }
    }

    /// <summary>
    /// The red half's light, for <see cref="StreetMaterials.SirenRed"/>: its lens on the bar, the
    /// glare along the top of the windscreen's left half and the sheen on the bonnet's left, the last
    /// two seen from the seat. Flashed against <see cref="SirenBlueGlow"/>.
    /// </summary>
    public static Mesh SirenRedGlow => ModelCache.Get("street police siren red", s =>
    {
        PoliceCabin.SirenGlow(s, Design, -1f);
        return "siren red glow";
    });

    /// <summary>The blue half's light on the right, for <see cref="StreetMaterials.SirenBlue"/>.</summary>
    public static Mesh SirenBlueGlow => ModelCache.Get("street police siren blue", s =>
    {
        PoliceCabin.SirenGlow(s, Design, 1f);
        return "siren blue glow";
    });

    /// <summary>The lit dials, radio display and computer screen, for <see cref="StreetMaterials.Instruments"/>.</summary>
    public static Mesh Instruments => ModelCache.Get("street police instruments", s =>
    {
        PoliceCabin.InstrumentGlow(s);
        return "police instruments";
    });

    /// <summary>
    /// The side and rear windows' glass, for <see cref="StreetMaterials.WindowGlass"/>; the
    /// windscreen stays open, so the view ahead is clear with or without it.
    /// </summary>
    public static Mesh WindowGlass => ModelCache.Get("street police window glass", s =>
    {
        PoliceCabin.WindowGlass(s, Design);
        return "police window glass";
    });

    /// <summary>The steering wheel, centred on its hub, its rim in the local x-y plane.</summary>
    public static Mesh SteeringWheel => ModelCache.Get("street police steering wheel", s =>
    {
        PoliceCabin.SteeringWheel(s);
        return "steering wheel";
    });
}
