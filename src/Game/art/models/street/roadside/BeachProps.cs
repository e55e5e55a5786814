/*
 * Builds beach and harbour scenery from boxes, cylinders, cones and lathed bands, picking a layer
 * of the sketch for each part: Plain for ordinary surfaces, Glass for panes, Neon for glowing
 * parts. The methods are independent of one another; each appends to the caller's RoadsideSketch
 * and returns nothing, so the sketch holds the whole result. Parts that must face the road or the
 * sea are placed through the sketch's TowardsRoad, Outward, Yaw, Side or At, while plain Vector3
 * offsets are the same on both sides of the road.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>The things of the coast's beach and harbour, drawn into a <see cref="RoadsideSketch"/> at final positions.</summary>
public static class BeachProps
{
    public static readonly Color Whitewash = new(0.95f, 0.94f, 0.9f);
    private static readonly Color Weathered = new(0.62f, 0.5f, 0.36f);

    /// <summary>A beach parasol in two-coloured panels over a lounger.</summary>
    public static void Parasol(RoadsideSketch s, Vector3 foot, Color cloth, bool lounger)
    {
        s.Plain.Cylinder(foot + new Vector3(0f, 1.15f, 0f), 0.03f, 2.3f, Whitewash, 5);
        s.Plain.Cone(foot + new Vector3(0f, 2.35f, 0f), 1.3f, 0.45f, cloth, 8);
        s.Plain.Cone(foot + new Vector3(0f, 2.36f, 0f), 0.6f, 0.22f, Whitewash, 8);
        if (!lounger) return;
        // A fixed world offset, so the lounger lies towards +x and +z of the pole whichever side
        // of the road it is on.
        var bed = foot + new Vector3(0.4f, 0f, 0.9f);
        s.Plain.Box(bed + new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.08f, 1.8f), Whitewash);
        s.Plain.Box(bed + new Vector3(0f, 0.5f, -0.75f), new Vector3(0.7f, 0.45f, 0.08f), Rotations.Euler(-35, 0, 0), Whitewash);
        // The legs fill 0 to 0.26, just up to the slab's underside (0.3 − 0.04); the cushion below
        // starts at 0.34, the slab's top.
        foreach (float z in new[] { -0.8f, 0.8f }) s.Plain.Box(bed + new Vector3(0f, 0.13f, z), new Vector3(0.66f, 0.26f, 0.06f), RoadsideProps.Dark);
        s.Plain.Box(bed + new Vector3(0f, 0.36f, 0.1f), new Vector3(0.6f, 0.04f, 1.2f), BuildingModel.Shade(cloth, 1.1f));
    }

    /// <summary>A lifeguard's tower: a hut on stilts with a ladder, a red flag over it and its light at night.</summary>
    public static void LifeguardTower(RoadsideSketch s, Vector3 foot)
    {
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                s.Plain.Box(foot + new Vector3(x * 0.9f, 1.4f, z * 0.9f), new Vector3(0.16f, 2.8f, 0.16f), Weathered);
        // The hut's floor is at 3.6 − 0.8 = 2.8, the height of the stilts; change one and the
        // other must follow.
        s.SolidBox(foot + new Vector3(0f, 3.6f, 0f), new Vector3(2.4f, 1.6f, 2.4f), new Color(0.95f, 0.75f, 0.2f));
        s.Plain.Box(foot + new Vector3(0f, 4.5f, 0f), new Vector3(2.9f, 0.15f, 2.9f), new Color(0.8f, 0.2f, 0.14f));
        // The wall is 1.2 from the centre, so 1.21 lets the pane stand slightly proud of it.
        s.Glass.Box(foot + s.Outward * 1.21f + new Vector3(0f, 3.8f, 0f), RoadsideProps.Plate(s.Outward, 1.8f, 0.7f, 0.04f), CityPalette.Glass);
        // Six rungs climb from 0.4 to 2.65 while their distance from the centre shrinks from 1.5
        // to 0.9, so the ladder leans in against the hut.
        for (int i = 0; i < 6; i++)
            s.Plain.Box(foot + s.TowardsRoad * 1.5f + new Vector3(0f, 0.4f + i * 0.45f, 0f) - s.TowardsRoad * (i * 0.12f), new Vector3(0.5f, 0.05f, 0.8f), Weathered);
        RoadsideProps.Flag(s, foot + new Vector3(0f, 4.6f, 1.2f), 3f, new Color(0.85f, 0.12f, 0.1f));
        // One box from the ground to the hut's floor stands for all four stilts, which are drawn
        // without colliders of their own.
        s.Collider(foot + new Vector3(0f, 1.4f, 0f), new Vector3(2f, 2.8f, 2f));
        s.Neon.Box(foot + new Vector3(0f, 4.35f, -1.22f), new Vector3(0.25f, 0.15f, 0.05f), new Color(1f, 0.9f, 0.7f));
    }

    /// <summary>A fishing boat pulled up on the sand, bow out to sea, its hull <paramref name="paint"/> with a white rail and a wheelhouse.</summary>
    public static void Boat(RoadsideSketch s, Vector3 foot, float length, Color paint)
    {
        float hw = length * 0.16f;
        var turn = Rotations.Euler(0, s.Yaw(90f), 0);
        // Turns an offset in the boat's own axes into a world position. It applies the yaw but not
        // the lean, so the parts' centres stay upright over the foot while the boxes themselves
        // tilt.
        Vector3 P(float along, float y, float across) => foot + Vector3.Transform(new Vector3(across, y, along), turn);
        var keel = Rotations.Euler(0, s.Yaw(90f), 6f * s.Side);
        s.Plain.Box(P(0f, 0.55f, 0f), new Vector3(hw * 2f, 0.9f, length * 0.78f), keel, paint);
        // The narrower bow spans 0.32 to 0.52 of the length and the hull ends at 0.39, so they
        // overlap and leave no gap.
        s.Plain.Box(P(length * 0.42f, 0.7f, 0f), new Vector3(hw * 1.2f, 0.8f, length * 0.2f), keel, paint);
        s.Plain.Box(P(0f, 1.05f, 0f), new Vector3(hw * 2.05f, 0.12f, length * 0.8f), keel, Whitewash);
        s.Plain.Box(P(-length * 0.12f, 1.65f, 0f), new Vector3(hw * 1.3f, 1.1f, length * 0.22f), keel, Whitewash);
        s.Plain.Box(P(-length * 0.12f, 2.25f, 0f), new Vector3(hw * 1.45f, 0.1f, length * 0.26f), keel, CityPalette.Steel);
        s.Collider(P(0f, 0.8f, 0f), RoadsideProps.Turned(new Vector3(hw * 2f, 1.6f, length), s.Yaw(90f)));
    }

    /// <summary>A wooden beach hut with a pitched roof, its door towards the road, painted <paramref name="paint"/>.</summary>
    public static void Hut(RoadsideSketch s, Vector3 foot, Color paint)
    {
        s.SolidBox(foot + new Vector3(0f, 1.1f, 0f), new Vector3(2f, 2.2f, 2f), paint);
        s.Plain.Gable(foot + new Vector3(0f, 2.2f, 0f), Quaternion.Identity, 2.3f, 2.3f, 0.8f, Whitewash, paint);
        s.Plain.Box(foot + s.TowardsRoad * 1.01f + new Vector3(0f, 0.95f, 0f), RoadsideProps.Plate(s.TowardsRoad, 0.8f, 1.7f, 0.04f), Whitewash);
        // The slats start 0.45 from the centre line, clear of the door's edge at 0.4.
        for (int i = 0; i < 3; i++)
            s.Plain.Box(foot + s.TowardsRoad * 1.02f + new Vector3(0f, 0.5f + i * 0.6f, 0.6f), RoadsideProps.Plate(s.TowardsRoad, 0.3f, 0.06f, 0.02f), BuildingModel.Shade(paint, 0.7f));
    }

    /// <summary>A timber pier running out to sea from the sea wall, on piles, with lamps along it and a kiosk at its end.</summary>
    public static void Pier(RoadsideSketch s, float from, float to, float z, float width, Color lampLight)
    {
        float mid = (from + to) * 0.5f;
        // The length is to − from along x, so from must be the smaller of the two.
        s.SolidBox(s.At(mid, 0.9f, z), new Vector3(to - from, 0.25f, width), Weathered);
        // A pair of piles and a pair of rail posts every 4 m, the first 2 m in; the piles end at
        // 0.9, inside the deck's thickness.
        for (float o = from + 2f; o <= to; o += 4f)
        {
            foreach (float k in new[] { -0.45f, 0.45f })
                s.Plain.Box(s.At(o, -0.2f, z + k * width), new Vector3(0.3f, 2.2f, 0.3f), BuildingModel.Shade(Weathered, 0.7f));
            foreach (float k in new[] { -0.5f, 0.5f })
                s.Plain.Box(s.At(o, 1.55f, z + k * width), new Vector3(0.1f, 1f, 0.1f), Whitewash);
        }
        foreach (float k in new[] { -0.5f, 0.5f })
            s.Plain.Box(s.At(mid, 2f, z + k * width), new Vector3(to - from, 0.08f, 0.08f), Whitewash);
        // Lamps stop 4 m short of the end, where the kiosk stands: a pier from 10 to 50 gets them
        // at 18 and 32, as 46 is no longer below the limit.
        for (float o = from + 8f; o < to - 4f; o += 14f)
        {
            s.Lamp(RoadLampKind.Promenade, s.At(o, 1f, z + width * 0.5f), 180f, lampLight);
        }
        var kiosk = s.At(to - 3f, 1f, z);
        // The kiosk is inset 0.3 m from each edge, so the pier must be wider than 0.6 m.
        s.SolidBox(kiosk + new Vector3(0f, 1.3f, 0f), new Vector3(4f, 2.6f, width - 0.6f), Whitewash);
        s.Plain.Box(kiosk + new Vector3(0f, 2.75f, 0f), new Vector3(4.6f, 0.2f, width), new Color(0.16f, 0.45f, 0.62f));
        s.Neon.Box(kiosk + new Vector3(0f, 1.6f, -(width - 0.6f) * 0.5f - 0.02f), new Vector3(2.6f, 0.9f, 0.04f), new Color(0.9f, 0.75f, 0.5f));
    }

    /// <summary>A lighthouse: a tapering tower in red and white bands, a gallery and a lantern whose beam glows at night.</summary>
    public static void Lighthouse(RoadsideSketch s, Vector3 foot, float height)
    {
        int bands = 6;
        for (int i = 0; i < bands; i++)
        {
            float y0 = height * i / bands, y1 = height * (i + 1) / bands;
            // Each band's top radius equals the next one's bottom radius, so the tower tapers from
            // 2.2 to 1.3 without steps; band 2 runs from 1.9 to 1.75.
            float r0 = 2.2f - 0.9f * i / bands, r1 = 2.2f - 0.9f * (i + 1) / bands;
            RoadShapes.Lathe(s.Plain, foot, new[] { (r0, y0), (r1, y1) }, 14, i % 2 == 0 ? Whitewash : new Color(0.8f, 0.14f, 0.1f));
        }
        s.Plain.Cylinder(foot + new Vector3(0f, height + 0.1f, 0f), 1.9f, 0.2f, RoadsideProps.Dark, 14);
        s.Glass.Cylinder(foot + new Vector3(0f, height + 1f, 0f), 0.9f, 1.6f, new Color(0.7f, 0.75f, 0.7f), 10);
        s.Plain.Cone(foot + new Vector3(0f, height + 2.2f, 0f), 1.1f, 0.9f, new Color(0.8f, 0.14f, 0.1f), 10);
        // The glow is 0.05 wider than the glass, so their surfaces don't coincide.
        s.Neon.Cylinder(foot + new Vector3(0f, height + 1f, 0f), 0.95f, 1.5f, new Color(1f, 0.92f, 0.7f), 10);
        s.Light(foot + new Vector3(0f, height + 1f, 0f));
        // A square as wide as the base (2 × 2.2) over the full height; the taper is ignored.
        s.Collider(foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(4.4f, height, 4.4f));
    }
}
