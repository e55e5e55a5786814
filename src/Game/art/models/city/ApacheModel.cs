using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>
/// A low-poly attack helicopter in olive drab: tandem cockpit, chin gun and sensor ball, stub wings
/// with pods, engine nacelles, tail boom, fin and tail rotor; the main rotor is a mesh of its own,
/// its blades in the x-y plane so it spins about its z axis. Nose towards +z, wheels at y = 0.
/// </summary>
public static class ApacheModel
{
    /// <summary>Where the rotor hub sits on the body, the chin gun's muzzle, and the wing tips.</summary>
    public static readonly Vector3 RotorHub = new(0f, 3.85f, 0.4f);
    public static readonly Vector3 Muzzle = new(0f, 0.62f, 6.6f);
    public static readonly Vector3 WingTip = new(2.45f, 1.9f, 0.6f);
    public static readonly Vector3 TailLight = new(0f, 4.45f, -9.35f);

    private static readonly Color Drab = new(0.27f, 0.3f, 0.21f);
    private static readonly Color DarkDrab = new(0.19f, 0.21f, 0.15f);

    public static Mesh Body => ModelCache.Get("apache body", s =>
    {
        var glass = new Color(0.14f, 0.2f, 0.24f);
        var lengthwise = Rotations.Euler(90, 0, 0);
        // Fuselage, nose and sensor ball, the chin gun.
        s.Add(MeshBuilder.BevelledBox(new Vector3(1.5f, 1.7f, 7.2f), 0.3f), new Vector3(0, 1.7f, 1.4f), Drab);
        s.Add(MeshBuilder.BevelledBox(new Vector3(1.05f, 1.1f, 1.8f), 0.25f), new Vector3(0, 1.45f, 5.7f), Drab);
        s.Sphere(new Vector3(0, 1.05f, 6.55f), new Vector3(0.75f, 0.75f, 0.75f), DarkDrab, 10);
        s.Cylinder(new Vector3(0, 0.62f, 5.9f), lengthwise, 0.08f, 1.5f, CityPalette.DarkSteel, 6);
        s.Box(new Vector3(0, 0.72f, 5.2f), new Vector3(0.4f, 0.35f, 0.6f), DarkDrab);
        // Tandem canopy, the rear seat higher.
        s.Add(MeshBuilder.BevelledBox(new Vector3(1.0f, 0.75f, 1.7f), 0.2f), new Vector3(0, 2.65f, 3.7f), glass);
        s.Add(MeshBuilder.BevelledBox(new Vector3(1.08f, 0.85f, 1.8f), 0.2f), new Vector3(0, 2.85f, 2.0f), glass);
        // Engines, mast and the fairing under the rotor.
        foreach (float x in new[] { -1f, 1f })
        {
            s.Cylinder(new Vector3(x * 1.0f, 2.55f, -0.4f), lengthwise, 0.46f, 2.8f, Drab, 10);
            s.Cylinder(new Vector3(x * 1.0f, 2.55f, -1.85f), lengthwise, 0.34f, 0.2f, CityPalette.DarkSteel, 10);
        }
        s.Add(MeshBuilder.BevelledBox(new Vector3(1.3f, 0.7f, 2.6f), 0.25f), new Vector3(0, 2.85f, 0.2f), Drab);
        s.Cylinder(new Vector3(0, 3.45f, 0.4f), 0.24f, 0.8f, CityPalette.DarkSteel, 8);
        // Stub wings with rocket pods and missile racks.
        s.Box(new Vector3(0, 1.9f, 0.6f), new Vector3(4.8f, 0.14f, 1.1f), Drab);
        foreach (float x in new[] { -1f, 1f })
        {
            s.Cylinder(new Vector3(x * 2.0f, 1.5f, 0.7f), lengthwise, 0.28f, 1.8f, DarkDrab, 10);
            s.Box(new Vector3(x * 1.3f, 1.5f, 0.6f), new Vector3(0.5f, 0.45f, 1.6f), DarkDrab);
        }
        // Tail boom, fin, stabiliser and the tail rotor, its blades a blur-like cross.
        s.Add(MeshBuilder.BevelledBox(new Vector3(0.85f, 0.95f, 3.6f), 0.2f), new Vector3(0, 2.2f, -3.6f), Drab);
        s.Add(MeshBuilder.BevelledBox(new Vector3(0.55f, 0.65f, 4.0f), 0.15f), new Vector3(0, 2.4f, -7.2f), Drab);
        s.Box(new Vector3(0, 3.35f, -8.9f), new Vector3(0.16f, 2.3f, 1.2f), Rotations.Euler(-18, 0, 0), Drab);
        s.Box(new Vector3(0, 2.05f, -8.7f), new Vector3(3.3f, 0.1f, 0.95f), Drab);
        s.Cylinder(new Vector3(0.2f, 3.9f, -9.3f), Rotations.Euler(0, 0, 90), 0.12f, 0.3f, CityPalette.DarkSteel, 6);
        s.Box(new Vector3(0.36f, 3.9f, -9.3f), new Vector3(0.04f, 2.6f, 0.2f), CityPalette.DarkSteel);
        s.Box(new Vector3(0.36f, 3.9f, -9.3f), new Vector3(0.04f, 0.2f, 2.6f), CityPalette.DarkSteel);
        // Landing gear.
        var axle = Rotations.Euler(0, 0, 90);
        foreach (float x in new[] { -1f, 1f })
        {
            s.Box(new Vector3(x * 1.05f, 0.75f, 3.3f), new Vector3(0.12f, 1.0f, 0.12f), CityPalette.DarkSteel);
            s.Cylinder(new Vector3(x * 1.2f, 0.36f, 3.3f), axle, 0.36f, 0.2f, CityPalette.Rubber, 10);
        }
        s.Cylinder(new Vector3(0, 1.1f, -8.4f), axle, 0.2f, 0.12f, CityPalette.Rubber, 8);
        return "apache";
    });

    /// <summary>Four blades and the hub; spun about its own z axis.</summary>
    public static Mesh Rotor => ModelCache.Get("apache rotor", s =>
    {
        var blade = new Color(0.12f, 0.12f, 0.13f);
        s.Box(Vector3.Zero, new Vector3(14.6f, 0.52f, 0.07f), blade);
        s.Box(Vector3.Zero, new Vector3(0.52f, 14.6f, 0.07f), blade);
        s.Cylinder(new Vector3(0, 0, 0.1f), Rotations.Euler(90, 0, 0), 0.42f, 0.35f, CityPalette.DarkSteel, 8);
        return "apache rotor";
    });

    /// <summary>A small glowing lens for the navigation lights and the searchlight.</summary>
    public static Mesh Lens => ModelCache.Get("apache lens", s =>
    {
        s.Sphere(Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), Color.White, 8);
        return "lens";
    });
}
