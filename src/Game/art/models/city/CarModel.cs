/*
 * Builds parked-car meshes from simple solids. Mesh settles the paint and asks ModelCache for that
 * kind and colour, with Draw as the recipe that fills the sketch. Draw takes its proportions from
 * Size, the same figures the collider uses, so the two change together. It models the body for the
 * kind first, then adds wheels, bumpers and lamps placed from the same width and length.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>
/// Parked cars: a bevelled body, a dark glasshouse under a painted roof, wheels, bumpers and lamps.
/// Nose towards local +z, wheels on the ground at y = 0; one mesh per kind and paint.
/// </summary>
public static class CarModel
{
    /// <summary>Width, height and length of the body, for its collider.</summary>
    public static Vector3 Size(CarKind kind) => kind switch
    {
        CarKind.Hatchback => new Vector3(1.75f, 1.5f, 3.9f),
        CarKind.Van => new Vector3(1.95f, 2.05f, 4.9f),
        CarKind.Pickup => new Vector3(1.85f, 1.8f, 5.1f),
        _ => new Vector3(1.8f, 1.45f, 4.5f),
    };

    /// <summary>
    /// A taxi ignores paint and takes entry 5; for other kinds the index wraps, so with 8 paints 9
    /// gives the same car as 1. The key uses the resolved colour, so such indices share one mesh.
    /// </summary>
    public static Mesh Mesh(CarKind kind, int paint)
    {
        var colour = kind == CarKind.Taxi ? CityPalette.CarPaints[5] : CityPalette.CarPaints[Math.Abs(paint) % CityPalette.CarPaints.Length];
        return ModelCache.Get($"car {kind} {colour}", s =>
        {
            Draw(s, kind, colour);
            return $"{kind} car";
        });
    }

    private static void Draw(MeshSketch s, CarKind kind, Color paint)
    {
        // Bumpers, number plate, mirrors and the taxi's roof sign reach slightly beyond this box.
        var size = Size(kind);
        float w = size.X, h = size.Y, l = size.Z;
        // The wheel radius is also the height of the wheel centres, which puts the tyres on y = 0.
        // The body's underside is at sill.
        const float wheel = 0.33f, sill = 0.3f;
        var glass = CityPalette.Glass;
        var trim = new Color(0.16f, 0.16f, 0.17f);

        switch (kind)
        {
            case CarKind.Van:
                s.Add(MeshBuilder.BevelledBox(new Vector3(w, h - sill, l), 0.12f), new Vector3(0, sill + (h - sill) * 0.5f, 0), paint);
                s.Box(new Vector3(0, h - 0.55f, l * 0.5f - 0.02f), new Vector3(w - 0.2f, 0.62f, 0.06f), glass);
                // One box right through the van, 0.02 m wider than the body, so 0.01 m of glass
                // shows on each side.
                s.Box(new Vector3(0, h - 0.6f, 0.9f), new Vector3(w + 0.02f, 0.5f, 1.5f), glass);
                break;
            case CarKind.Pickup:
                s.Add(MeshBuilder.BevelledBox(new Vector3(w, 0.62f, l), 0.08f), new Vector3(0, sill + 0.31f, 0), paint);
                // Fills the height from the body's top at 0.92 m to the full 1.8 m. Its back is at
                // z = -0.4, where the load bed's walls begin.
                s.Add(MeshBuilder.BevelledBox(new Vector3(w - 0.1f, h - sill - 0.62f, 1.9f), 0.08f), new Vector3(0, (h + sill + 0.62f) * 0.5f, 0.55f), glass);
                s.Box(new Vector3(0, h - 0.03f, 0.45f), new Vector3(w - 0.14f, 0.06f, 1.5f), paint);
                // The load bed's walls.
                s.Box(new Vector3(w * 0.5f - 0.05f, sill + 0.85f, -1.45f), new Vector3(0.08f, 0.45f, 2.1f), paint);
                s.Box(new Vector3(-w * 0.5f + 0.05f, sill + 0.85f, -1.45f), new Vector3(0.08f, 0.45f, 2.1f), paint);
                s.Box(new Vector3(0, sill + 0.85f, -l * 0.5f + 0.05f), new Vector3(w, 0.45f, 0.08f), paint);
                break;
            default:
            {
                bool hatch = kind == CarKind.Hatchback;
                float body = 0.64f;
                s.Add(MeshBuilder.BevelledBox(new Vector3(w, body, l), 0.1f), new Vector3(0, sill + body * 0.5f, 0), paint);
                // The hatchback's cabin is longer and set further back: 2.34 m centred at -0.47,
                // against 2.07 m at -0.18 for a sedan.
                float cabin = hatch ? l * 0.6f : l * 0.46f, cabinZ = hatch ? -l * 0.12f : -l * 0.04f;
                float top = h - sill - body;
                // Sunk 0.02 m into the body, which leaves no gap and keeps the glass top below the
                // painted roof.
                s.Add(MeshBuilder.BevelledBox(new Vector3(w - 0.14f, top, cabin), 0.12f), new Vector3(0, sill + body + top * 0.5f - 0.02f, cabinZ), glass);
                s.Box(new Vector3(0, h - 0.03f, cabinZ - 0.05f), new Vector3(w - 0.26f, 0.06f, cabin - 0.5f), paint);
                // Pillars between the windows.
                foreach (float side in new[] { -1f, 1f })
                    s.Box(new Vector3(side * (w * 0.5f - 0.08f), sill + body + top * 0.5f, cabinZ), new Vector3(0.03f, top - 0.06f, 0.1f), paint);
                if (kind == CarKind.Taxi)
                {
                    s.Box(new Vector3(0, h + 0.1f, cabinZ), new Vector3(0.7f, 0.18f, 0.25f), CityPalette.White);
                    // Slightly wider than the body, so it shows as a dark stripe along both sides.
                    s.Box(new Vector3(0, sill + 0.45f, 0), new Vector3(w + 0.02f, 0.1f, l * 0.6f), new Color(0.1f, 0.1f, 0.1f));
                }
                break;
            }
        }

        // Wheels, arches, bumpers, lamps and mirrors.
        float axle = l * 0.5f - 0.85f;
        // Cylinders stand upright by default; this turn lays their axis along x, as an axle needs.
        var sideways = Rotations.Euler(0, 0, 90);
        foreach (float z in new[] { -axle, axle })
            foreach (float x in new[] { -1f, 1f })
            {
                // Half of the 0.24 m tyre width is taken off, so its outer face is level with the
                // body side.
                s.Cylinder(new Vector3(x * (w * 0.5f - 0.12f), wheel, z), sideways, wheel, 0.24f, CityPalette.Rubber, 12);
                // Centred on that outer face, so the hub stands 0.01 m proud of the tyre and stays
                // visible.
                s.Cylinder(new Vector3(x * (w * 0.5f - 0.0f), wheel, z), sideways, wheel * 0.55f, 0.02f, CityPalette.Steel, 10);
            }
        s.Box(new Vector3(0, sill + 0.12f, l * 0.5f + 0.04f), new Vector3(w - 0.1f, 0.22f, 0.12f), trim);
        s.Box(new Vector3(0, sill + 0.12f, -l * 0.5f - 0.04f), new Vector3(w - 0.1f, 0.22f, 0.12f), trim);
        foreach (float x in new[] { -1f, 1f })
        {
            s.Box(new Vector3(x * (w * 0.5f - 0.28f), sill + 0.45f, l * 0.5f + 0.01f), new Vector3(0.34f, 0.13f, 0.04f), new Color(0.95f, 0.93f, 0.82f));
            s.Box(new Vector3(x * (w * 0.5f - 0.24f), sill + 0.48f, -l * 0.5f - 0.01f), new Vector3(0.3f, 0.13f, 0.04f), new Color(0.7f, 0.06f, 0.05f));
            if (kind != CarKind.Van)
                s.Box(new Vector3(x * (w * 0.5f + 0.08f), sill + 0.82f, l * 0.18f), new Vector3(0.14f, 0.1f, 0.06f), paint);
        }
        // Its centre is on the rear bumper's outer face, so half its thickness shows.
        s.Box(new Vector3(0, sill + 0.2f, -l * 0.5f - 0.1f), new Vector3(0.5f, 0.12f, 0.02f), CityPalette.White);
    }
}
