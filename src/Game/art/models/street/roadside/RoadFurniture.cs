using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The features that run on from segment to segment, drawn into a segment's sketch along its whole
/// length: guard rails, noise walls, balustrades, delineator posts and pole lines with their wires.
/// Their repeating posts are what gives the drive its sense of speed.
/// </summary>
public static class RoadFurniture
{
    private static readonly Color Galvanised = new(0.66f, 0.68f, 0.7f);
    private static readonly Color Reflector = new(1f, 0.55f, 0.1f);

    /// <summary>A steel guard rail at |x| = <paramref name="at"/>: the beam's two ridges on posts every <paramref name="spacing"/>, a reflector on every other post glowing at night.</summary>
    public static void GuardRail(RoadsideSketch s, float side, float at, float spacing)
    {
        float h = RoadDeck.Half;
        float x = side * at;
        s.Metal.Box(new Vector3(x - side * 0.1f, 0.75f, 0f), new Vector3(0.06f, 0.14f, RoadGeometry.SegmentLength), Galvanised);
        s.Metal.Box(new Vector3(x - side * 0.1f, 0.57f, 0f), new Vector3(0.06f, 0.14f, RoadGeometry.SegmentLength), Galvanised);
        s.Metal.Box(new Vector3(x - side * 0.07f, 0.66f, 0f), new Vector3(0.04f, 0.06f, RoadGeometry.SegmentLength), BuildingModel.Shade(Galvanised, 0.7f));
        int i = 0;
        foreach (float z in RoadDeck.Every(spacing, spacing * 0.5f))
        {
            s.Metal.Box(new Vector3(x, 0.42f, z), new Vector3(0.1f, 0.84f, 0.12f), BuildingModel.Shade(Galvanised, 0.85f));
            if (i++ % 2 == 0) s.Neon.Box(new Vector3(x - side * 0.14f, 0.66f, z), new Vector3(0.02f, 0.07f, 0.1f), Reflector);
        }
        s.Collider(new Vector3(x - side * 0.05f, 0.45f, 0f), new Vector3(0.25f, 0.9f, 2f * h));
    }

    /// <summary>
    /// A noise wall at |x| = <paramref name="at"/>: a concrete footing, panels <paramref name="height"/>
    /// high between steel posts every <paramref name="bay"/> in alternating tints, ribbed across.
    /// </summary>
    public static void NoiseWall(RoadsideSketch s, float side, float at, float height, float bay, Color panel, Color alternate)
    {
        float x = side * at;
        s.Plain.Box(new Vector3(x, 0.3f, 0f), new Vector3(0.5f, 0.6f, RoadGeometry.SegmentLength), CityPalette.Concrete);
        int i = 0;
        foreach (float z in RoadDeck.Every(bay, 0f))
        {
            var tint = i++ % 3 == 2 ? alternate : panel;
            s.Plain.Box(new Vector3(x + side * 0.05f, 0.6f + height * 0.5f, z + bay * 0.5f), new Vector3(0.2f, height, bay), tint);
            s.Metal.Box(new Vector3(x - side * 0.08f, 0.6f + height * 0.5f + 0.1f, z + 0.12f), new Vector3(0.16f, height + 0.2f, 0.24f), CityPalette.DarkSteel);
        }
        // A band of clear panels along the top, and ribs along the panels that catch the light in lines.
        s.Glass.Box(new Vector3(x - side * 0.06f, 0.6f + height - 0.45f, 0f), new Vector3(0.1f, 0.8f, RoadGeometry.SegmentLength), new Color(0.5f, 0.64f, 0.7f));
        for (int r = 1; r < 4; r++)
            s.Plain.Box(new Vector3(x - side * 0.07f, 0.6f + (height - 0.9f) * r / 4f, 0f), new Vector3(0.06f, 0.08f, RoadGeometry.SegmentLength), BuildingModel.Shade(panel, 0.75f));
        s.Plain.Box(new Vector3(x, 0.7f + height, 0f), new Vector3(0.34f, 0.14f, RoadGeometry.SegmentLength), CityPalette.DarkConcrete);
        s.Collider(new Vector3(x, (0.8f + height) * 0.5f, 0f), new Vector3(0.5f, 0.8f + height, RoadGeometry.SegmentLength));
    }

    /// <summary>A sea wall's balustrade at |x| = <paramref name="at"/>: a plinth, balusters every <paramref name="spacing"/>, a handrail, piers every 5 m.</summary>
    public static void Balustrade(RoadsideSketch s, float side, float at, float spacing, Color stone, float baseY)
    {
        float x = side * at;
        s.Plain.Box(new Vector3(x, baseY + 0.15f, 0f), new Vector3(0.5f, 0.3f, RoadGeometry.SegmentLength), BuildingModel.Shade(stone, 0.9f));
        s.Plain.Box(new Vector3(x, baseY + 0.98f, 0f), new Vector3(0.42f, 0.12f, RoadGeometry.SegmentLength), stone);
        foreach (float z in RoadDeck.Every(spacing, spacing * 0.5f))
            s.Plain.Box(new Vector3(x, baseY + 0.6f, z), new Vector3(0.14f, 0.62f, 0.14f), stone);
        foreach (float z in RoadDeck.Every(5f, 2.5f))
            s.Plain.Box(new Vector3(x, baseY + 0.55f, z), new Vector3(0.46f, 1.1f, 0.46f), BuildingModel.Shade(stone, 1.04f));
        s.Collider(new Vector3(x, baseY + 0.52f, 0f), new Vector3(0.5f, 1.05f, RoadGeometry.SegmentLength));
    }

    /// <summary>White delineator posts at |x| = <paramref name="at"/> every <paramref name="spacing"/>, a black band and a reflector glowing at night.</summary>
    public static void Delineators(RoadsideSketch s, float side, float at, float spacing, float offset, Color reflector)
    {
        float x = side * at;
        foreach (float z in RoadDeck.Every(spacing, offset))
        {
            s.Plain.Box(new Vector3(x, 0.5f, z), new Vector3(0.12f, 1f, 0.1f), CityPalette.White);
            s.Plain.Box(new Vector3(x, 0.85f, z), new Vector3(0.125f, 0.16f, 0.105f), RoadsideProps.Dark);
            s.Neon.Box(new Vector3(x - side * 0.01f, 0.85f, z - 0.055f), new Vector3(0.07f, 0.1f, 0.01f), reflector);
        }
    }

    /// <summary>
    /// A line of poles at |x| = <paramref name="at"/>, one at the segment's middle, carrying wires at
    /// the given heights that sag to their lowest at the segment's ends (where the next span begins).
    /// </summary>
    public static void PoleLine(RoadsideSketch s, float side, float at, float height, float[] wires, float sag, Color pole, Color wire)
    {
        float x = side * at;
        s.Plain.Cylinder(new Vector3(x, height * 0.5f, 0f), 0.14f, height, pole, 8);
        s.Plain.Box(new Vector3(x, height - 0.5f, 0f), new Vector3(2.2f, 0.14f, 0.14f), pole);
        s.Collider(new Vector3(x, height * 0.5f, 0f), new Vector3(0.3f, height, 0.3f));
        foreach (float offset in wires)
        {
            var support = new Vector3(x + offset, height - 0.42f, 0f);
            s.Plain.Box(support + new Vector3(0f, 0.06f, 0f), new Vector3(0.08f, 0.14f, 0.08f), CityPalette.White);
            foreach (float end in new[] { -RoadDeck.Half, RoadDeck.Half })
                RoadShapes.HalfSpan(s.Metal, support, new Vector3(support.X, support.Y - sag, end), 6, 0.035f, wire);
        }
    }
}
