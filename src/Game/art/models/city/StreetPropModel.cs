/*
 * Gives each kind of street furniture a mesh and, for the sturdier ones, a single box for
 * collisions. The two switches are independent, so a change to a prop's size in Mesh needs a
 * matching look at Collider. Mesh makes its own seeded random source for the build and hands it to
 * Kiosk, while the drums and the flower bed draw from it in place. The boxes are deliberately
 * coarse figures: parts such as the bench's back and the kiosk's counter flap reach outside them.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>Benches, bins, kiosks, shelters, bollards, barriers, drums, café tables and phone boxes. Foot at the origin, facing local +z.</summary>
public static class StreetPropModel
{
    /// <summary>The prop's collider box (centre height, size), or null for ones too slight to stop a bullet.</summary>
    public static (float CentreY, Vector3 Size)? Collider(StreetPropKind kind) => kind switch
    {
        StreetPropKind.Kiosk => (1.4f, new Vector3(2.6f, 2.8f, 2.2f)),
        StreetPropKind.Barrier => (0.42f, new Vector3(3.6f, 0.84f, 0.6f)),
        StreetPropKind.Drums => (0.45f, new Vector3(1.4f, 0.9f, 1.4f)),
        StreetPropKind.PhoneBox => (1.15f, new Vector3(1f, 2.3f, 1f)),
        StreetPropKind.BusShelter => (1.3f, new Vector3(4f, 2.6f, 0.2f)),
        StreetPropKind.Bench => (0.3f, new Vector3(1.8f, 0.6f, 0.5f)),
        StreetPropKind.FlowerBed => (0.25f, new Vector3(5f, 0.5f, 2.2f)),
        _ => null,
    };

    /// <summary>
    /// Variants fold to four, so 5 shares an entry with 1. Only the kiosk, drums, flower bed and
    /// café table read the variant or the random source; other kinds have the same shape under each
    /// key.
    /// </summary>
    public static Mesh Mesh(StreetPropKind kind, int variant = 0) => ModelCache.Get($"prop {kind} {variant % 4}", s =>
    {
        // A fixed seed repeats the same colours whenever the mesh is built anew. Kinds lie 7 apart
        // and variants 0 to 3 fill less than that, so seeds don't collide: the kiosk has 814 to
        // 817, the shelter starts at 821. Reordering the enum changes the seeds, and with them the
        // colours.
        var random = new Random(800 + (int)kind * 7 + variant % 4);
        var dark = new Color(0.2f, 0.21f, 0.23f);
        switch (kind)
        {
            case StreetPropKind.Bench:
                s.Box(new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.06f, 0.45f), CityPalette.Wood);
                s.Box(new Vector3(0, 0.78f, -0.2f), new Vector3(1.8f, 0.3f, 0.05f), Rotations.Euler(-12, 0, 0), CityPalette.Wood);
                foreach (float x in new[] { -0.75f, 0.75f })
                    s.Box(new Vector3(x, 0.3f, 0), new Vector3(0.06f, 0.6f, 0.45f), dark);
                break;
            case StreetPropKind.Bin:
                s.Cylinder(new Vector3(0, 0.45f, 0), 0.28f, 0.9f, new Color(0.25f, 0.35f, 0.28f), 10);
                s.Cylinder(new Vector3(0, 0.92f, 0), 0.3f, 0.05f, dark, 10);
                break;
            case StreetPropKind.Kiosk:
                Kiosk(s, random);
                break;
            case StreetPropKind.BusShelter:
                // The roof runs from z -0.3 to 1.3, mostly in front of the posts and glass at z 0.
                // The collider follows only that upright back, so roof and seat are outside it.
                s.Box(new Vector3(0, 2.6f, 0.5f), new Vector3(4.2f, 0.12f, 1.6f), dark);
                foreach (float x in new[] { -2f, 2f })
                    s.Box(new Vector3(x, 1.3f, 0), new Vector3(0.08f, 2.6f, 0.08f), dark);
                s.Box(new Vector3(0, 1.35f, 0), new Vector3(4f, 2.2f, 0.04f), new Color(0.5f, 0.62f, 0.7f));
                s.Box(new Vector3(0, 0.45f, 0.3f), new Vector3(2.4f, 0.06f, 0.4f), CityPalette.Steel);
                s.Box(new Vector3(1.6f, 1.4f, 0.04f), new Vector3(1.1f, 1.7f, 0.06f), new Color(0.85f, 0.7f, 0.3f));
                break;
            case StreetPropKind.Bollard:
                s.Cylinder(new Vector3(0, 0.45f, 0), 0.1f, 0.9f, dark, 8);
                s.Cylinder(new Vector3(0, 0.78f, 0), 0.11f, 0.06f, CityPalette.White, 8);
                break;
            case StreetPropKind.Barrier:
                // A concrete jersey barrier: a wide foot narrowing to the top.
                s.Box(new Vector3(0, 0.15f, 0), new Vector3(3.6f, 0.3f, 0.6f), CityPalette.Concrete);
                // The three blocks overlap slightly in height, 0.275 against 0.3 and 0.71 against
                // 0.725, so the barrier shows no gaps between them.
                s.Box(new Vector3(0, 0.5f, 0), new Vector3(3.6f, 0.45f, 0.36f), CityPalette.Concrete);
                s.Box(new Vector3(0, 0.78f, 0), new Vector3(3.6f, 0.14f, 0.22f), CityPalette.Concrete);
                // The middle block's face is at z 0.18, so the stripe, ending at 0.195, stands
                // just clear of it.
                s.Box(new Vector3(0, 0.55f, 0.185f), new Vector3(3.4f, 0.12f, 0.02f), new Color(0.8f, 0.2f, 0.15f));
                break;
            case StreetPropKind.Drums:
                for (int i = 0; i < 4; i++)
                {
                    // Remainder and whole-number division turn the index into a two by two grid: i
                    // = 2 gives column 0, row 1, so x -0.33 and z 0.33. Drums 0.6 wide at 0.66
                    // spacing leave a gap of 0.06.
                    var at = new Vector3((i % 2 - 0.5f) * 0.66f, 0.45f, (i / 2 - 0.5f) * 0.66f);
                    // One draw per drum, in order; another draw added before or inside this loop
                    // would shift the colours of the drums after it.
                    var paint = random.Next(3) switch { 0 => new Color(0.2f, 0.35f, 0.6f), 1 => new Color(0.7f, 0.2f, 0.12f), _ => new Color(0.3f, 0.45f, 0.25f) };
                    s.Cylinder(at, 0.3f, 0.9f, paint, 12);
                    s.Cylinder(at + new Vector3(0, 0.2f, 0), 0.31f, 0.04f, dark, 12);
                }
                break;
            case StreetPropKind.CafeTable:
                s.Cylinder(new Vector3(0, 0.37f, 0), 0.04f, 0.74f, dark, 6);
                s.Cylinder(new Vector3(0, 0.74f, 0), 0.4f, 0.03f, CityPalette.White, 12);
                s.Cylinder(new Vector3(0, 1.3f, 0), 0.03f, 1.2f, dark, 5);
                s.Cone(new Vector3(0, 2.15f, 0), 1.4f, 0.5f, CityPalette.Cloths[variant % CityPalette.Cloths.Length], 8);
                // Angles in radians, about a third of a turn apart, set the seats round the table.
                foreach (float a in new[] { 0f, 2.1f, 4.2f })
                    s.Box(new Vector3(MathF.Cos(a) * 0.65f, 0.45f, MathF.Sin(a) * 0.65f), new Vector3(0.4f, 0.04f, 0.4f), CityPalette.Wood);
                break;
            case StreetPropKind.PhoneBox:
                s.Box(new Vector3(0, 1.15f, 0), new Vector3(1f, 2.3f, 1f), new Color(0.2f, 0.4f, 0.62f));
                s.Box(new Vector3(0, 1.25f, 0.5f), new Vector3(0.7f, 1.5f, 0.03f), CityPalette.Glass);
                s.Box(new Vector3(0, 2.36f, 0), new Vector3(1.06f, 0.12f, 1.06f), dark);
                break;
            case StreetPropKind.FlowerBed:
                s.Box(new Vector3(0, 0.22f, 0), new Vector3(5f, 0.44f, 2.2f), CityPalette.Stone);
                // The soil's top is at 0.47, a little over the stone's 0.44, so the stone doesn't
                // hide it.
                s.Box(new Vector3(0, 0.45f, 0), new Vector3(4.7f, 0.04f, 1.9f), CityPalette.Soil);
                for (int i = 0; i < 22; i++)
                {
                    // Drawn even when the plant turns out to be hedge, so the choice of hedge
                    // plants doesn't affect the colours that follow.
                    var bloom = CityPalette.Cloths[random.Next(CityPalette.Cloths.Length)];
                    // Two rows of eleven, from x -2.1 to 2.1: plants 0 to 10 at the back, 11 to 21
                    // in front. As eleven isn't a multiple of three, the hedge plants fall in
                    // columns 0, 3, 6, 9 behind and 1, 4, 7, 10 in front.
                    var at = new Vector3(-2.1f + (i % 11) * 0.42f, 0.58f, i < 11 ? -0.45f : 0.45f);
                    s.Sphere(at, new Vector3(0.42f, 0.3f, 0.42f), i % 3 == 0 ? CityPalette.Hedge : bloom, 6);
                }
                break;
            case StreetPropKind.Hydrant:
                s.Cylinder(new Vector3(0, 0.35f, 0), 0.13f, 0.7f, new Color(0.75f, 0.12f, 0.1f), 8);
                s.Sphere(new Vector3(0, 0.72f, 0), new Vector3(0.26f, 0.2f, 0.26f), new Color(0.75f, 0.12f, 0.1f), 8);
                break;
        }
        return $"{kind}";
    });

    /// <summary>
    /// Adds the kiosk to the caller's sketch. It takes eight draws from the passed random source,
    /// one for each magazine, so the variant's seed decides their colours and nothing else here.
    /// </summary>
    private static void Kiosk(MeshSketch s, Random random)
    {
        var green = new Color(0.18f, 0.36f, 0.3f);
        s.Box(new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.4f, 2f), green);
        // The body's front is at z 1; this panel ends at 1.03, where the magazines begin, so the
        // layers stay visible in order.
        s.Box(new Vector3(0, 1.35f, 1.01f), new Vector3(1.8f, 1f, 0.04f), new Color(0.9f, 0.82f, 0.62f));
        // Magazines on the counter flap.
        for (int i = 0; i < 8; i++)
        {
            var colour = CityPalette.Cloths[random.Next(CityPalette.Cloths.Length)];
            // Odd magazines sit 0.35 higher than even ones, which makes two staggered rows at 1.25
            // and 1.6, both within the panel's height of 0.85 to 1.85.
            s.Box(new Vector3(-0.8f + i * 0.22f, 1.25f + (i % 2) * 0.35f, 1.04f), new Vector3(0.18f, 0.26f, 0.02f), colour);
        }
        s.Box(new Vector3(0, 0.85f, 1.25f), new Vector3(2f, 0.06f, 0.5f), green);
        s.Box(new Vector3(0, 2.5f, 0.15f), new Vector3(2.9f, 0.15f, 2.5f), BuildingModel.Shade(green, 0.7f));
        s.Cone(new Vector3(0, 2.78f, 0.1f), 1.5f, 0.45f, BuildingModel.Shade(green, 0.8f), 8);
        s.Box(new Vector3(0, 2.2f, 1.03f), new Vector3(2.2f, 0.32f, 0.04f), new Color(0.85f, 0.18f, 0.12f));
    }
}
