/*
 * Builds the pieces soldiers crouch behind and gives their collider sizes. Mesh goes through
 * ModelCache, and on a miss passes the size and a seeded Random to the method for the kind, as far
 * as that method needs them. Length matters only to the concrete, stone and sandbag walls, where
 * zero or less means the default. Crates, CableReel, Sacks and Cart are drawn with fixed numbers,
 * so a change to their entry in Size has to be matched by hand in the drawing.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>The cover pieces of the city: a box's worth of solid stuff each, with its collider's size. Foot at the origin, wide along local x.</summary>
public static class CoverModel
{
    /// <summary>Width (local x), height and depth (local z) of the piece's collider.</summary>
    public static Vector3 Size(CoverKind kind, float length = 0f) => kind switch
    {
        CoverKind.Planter => new Vector3(3f, 1.52f, 1.2f),
        CoverKind.Dumpster => new Vector3(2f, 1.46f, 1.25f),
        CoverKind.Crates => new Vector3(2.5f, 1.6f, 1.25f),
        CoverKind.ConcreteWall => new Vector3(length > 0f ? length : 5f, 1.5f, 0.35f),
        CoverKind.StoneWall => new Vector3(length > 0f ? length : 5f, 1.45f, 0.6f),
        CoverKind.Sandbags => new Vector3(length > 0f ? length : 3.6f, 1.42f, 0.9f),
        CoverKind.CableReel => new Vector3(1.6f, 1.6f, 1.2f),
        CoverKind.Sacks => new Vector3(2.4f, 1.45f, 1.3f),
        CoverKind.Cart => new Vector3(2.6f, 1.42f, 1.4f),
        _ => CarModel.Size(CarKind.Sedan),
    };

    /// <summary>
    /// Length enters the key to one decimal, so 5.02 and 5.04 share whichever mesh was built first.
    /// Variants repeat after four.
    /// </summary>
    public static Mesh Mesh(CoverKind kind, float length = 0f, int variant = 0)
        => ModelCache.Get($"cover {kind} {length:0.0} {variant % 4}", s =>
        {
            var size = Size(kind, length);
            // Seeded by kind and variant, not by length, so a piece looks the same each time it is
            // built.
            var random = new Random(700 + (int)kind * 13 + variant % 4);
            switch (kind)
            {
                case CoverKind.Planter: Planter(s, size); break;
                case CoverKind.Dumpster: Dumpster(s, size, variant); break;
                case CoverKind.Crates: Crates(s, random); break;
                case CoverKind.ConcreteWall: ConcreteWall(s, size); break;
                case CoverKind.StoneWall: StoneWall(s, size, random); break;
                case CoverKind.Sandbags: Sandbags(s, size, random); break;
                case CoverKind.CableReel: CableReel(s); break;
                case CoverKind.Sacks: Sacks(s, random); break;
                case CoverKind.Cart: Cart(s, random); break;
            }
            return $"{kind} cover";
        });

    private static void Planter(MeshSketch s, Vector3 size)
    {
        s.Add(MeshBuilder.BevelledBox(new Vector3(size.X, 0.72f, size.Z), 0.06f), new Vector3(0, 0.36f, 0), CityPalette.Concrete);
        s.Box(new Vector3(0, 0.71f, 0), new Vector3(size.X - 0.2f, 0.04f, size.Z - 0.2f), CityPalette.Soil);
        for (int i = 0; i < 4; i++)
        {
            // Spaces the four bushes evenly about the middle. At a width of 3 m they are 0.625 m
            // apart but 0.88 m wide, so they merge into one hedge.
            float x = (i - 1.5f) * (size.X - 0.5f) / 4f;
            s.Sphere(new Vector3(x, 1.12f, 0), new Vector3(size.X / 3.4f, 0.86f, size.Z - 0.15f), i % 2 == 0 ? CityPalette.Hedge : CityPalette.DarkLeaves, 10);
        }
    }

    private static void Dumpster(MeshSketch s, Vector3 size, int variant)
    {
        // Parity is the same for variant and variant % 4, so the colour agrees with the cache key.
        var body = variant % 2 == 0 ? new Color(0.2f, 0.42f, 0.28f) : new Color(0.3f, 0.34f, 0.4f);
        // The body starts at 0.2 m, the top of the castors, and ends at the collider's height.
        s.Add(MeshBuilder.BevelledBox(new Vector3(size.X, size.Y - 0.2f, size.Z), 0.05f), new Vector3(0, 0.2f + (size.Y - 0.2f) * 0.5f, 0), body);
        s.Box(new Vector3(0, size.Y - 0.02f, -0.05f), new Vector3(size.X + 0.04f, 0.06f, size.Z - 0.05f), CityPalette.DarkSteel);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                s.Cylinder(new Vector3(x * (size.X * 0.5f - 0.2f), 0.1f, z * (size.Z * 0.5f - 0.2f)), Rotations.Euler(0, 0, 90), 0.1f, 0.06f, CityPalette.Rubber, 8);
    }

    private static void Crates(MeshSketch s, Random random)
    {
        // Two crates below, one and a half above, on a pallet.
        s.Box(new Vector3(0, 0.07f, 0), new Vector3(2.5f, 0.14f, 1.25f), CityPalette.Wood);
        var wood = new Color(0.66f, 0.52f, 0.34f);
        for (int i = 0; i < 2; i++)
        {
            // Rests on the 0.14 m pallet: a 1.2 m crate centred at 0.74 m ends at 1.34 m.
            var at = new Vector3(i == 0 ? -0.62f : 0.62f, 0.14f + 0.6f, 0);
            s.Add(MeshBuilder.BevelledBox(new Vector3(1.2f, 1.2f, 1.2f), 0.05f), at, BuildingModel.Shade(wood, 0.9f + 0.2f * (float)random.NextDouble()));
        }
        // Both upper crates run from 1.34 m to 1.6 m, which is the collider's height.
        s.Add(MeshBuilder.BevelledBox(new Vector3(1.1f, 0.26f, 1.1f), 0.04f), new Vector3(-0.35f, 1.47f, 0.02f), wood);
        s.Add(MeshBuilder.BevelledBox(new Vector3(0.9f, 0.26f, 0.9f), 0.04f), new Vector3(0.6f, 1.47f, -0.05f), BuildingModel.Shade(wood, 0.85f));
    }

    private static void ConcreteWall(MeshSketch s, Vector3 size)
    {
        s.Box(new Vector3(0, size.Y * 0.5f, 0), size, CityPalette.Concrete);
        s.Box(new Vector3(0, size.Y - 0.04f, 0), new Vector3(size.X + 0.06f, 0.08f, size.Z + 0.08f), CityPalette.DarkConcrete);
        // Joints every 2.5 m from the -x end, none within 0.5 m of the other: a 5 m wall gets one
        // at 0, an 8 m wall gets them at -1.5 and 1.
        for (float x = -size.X * 0.5f + 2.5f; x < size.X * 0.5f - 0.5f; x += 2.5f)
            s.Box(new Vector3(x, size.Y * 0.5f, 0), new Vector3(0.05f, size.Y - 0.1f, size.Z + 0.02f), CityPalette.DarkConcrete);
    }

    private static void StoneWall(MeshSketch s, Vector3 size, Random random)
    {
        // The core fills the collider's box and shows through the gaps between the stones, which
        // are 0.5 m wide and set 0.6 to 0.9 m apart.
        s.Box(new Vector3(0, size.Y * 0.5f, 0), size, CityPalette.Stone);
        // Rough courses standing proud of the core.
        for (float y = 0.15f; y < size.Y - 0.1f; y += 0.3f)
            for (float x = -size.X * 0.5f + 0.3f; x < size.X * 0.5f - 0.2f; x += 0.6f + (float)random.NextDouble() * 0.3f)
            {
                var tone = BuildingModel.Shade(CityPalette.Stone, 0.85f + 0.2f * (float)random.NextDouble());
                // Deeper than the core by 0.04 m, so each stone stands out 0.02 m on both faces.
                s.Box(new Vector3(x, y, 0), new Vector3(0.5f, 0.24f, size.Z + 0.04f), tone);
            }
        // Centred on the wall's top, so half of the coping rises 0.05 m above the collider.
        s.Box(new Vector3(0, size.Y, 0), new Vector3(size.X + 0.1f, 0.1f, size.Z + 0.1f), CityPalette.DarkStone);
    }

    private static void Sandbags(MeshSketch s, Vector3 size, Random random)
    {
        int rows = 7;
        // Rows divide the collider's height equally: 1.42 m over 7 is about 0.2 m each.
        float rowHeight = size.Y / rows;
        for (int r = 0; r < rows; r++)
        {
            // Odd rows move by half the 0.6 m spacing, so each bag lies over a joint. At 3.6 m,
            // rows alternate between 6 and 5 bags.
            float offset = r % 2 == 0 ? 0f : 0.3f;
            for (float x = -size.X * 0.5f + 0.3f + offset; x < size.X * 0.5f - 0.2f; x += 0.6f)
            {
                var tone = BuildingModel.Shade(CityPalette.Sandbag, 0.88f + 0.18f * (float)random.NextDouble());
                // Bags are a quarter taller than their row and slightly wider than their spacing,
                // which closes the gaps. Depth shrinks by 5% a row, from 0.9 m to 0.63 m at the
                // top.
                s.Sphere(new Vector3(x, (r + 0.5f) * rowHeight, 0), new Vector3(0.64f, rowHeight * 1.25f, size.Z * (1f - r * 0.05f)), tone, 8);
            }
        }
    }

    private static void CableReel(MeshSketch s)
    {
        // The axle points along local z, so the drum shows its full round face across.
        var axle = Rotations.Euler(90, 0, 0);
        // Radius and centre height are both 0.8 m, so the flange rests on the ground and reaches
        // the collider's 1.6 m.
        s.Cylinder(new Vector3(0, 0.8f, -0.52f), axle, 0.8f, 0.1f, CityPalette.Wood, 16);
        s.Cylinder(new Vector3(0, 0.8f, 0.52f), axle, 0.8f, 0.1f, CityPalette.Wood, 16);
        // At 0.96 m long, the drum runs 0.01 m into each flange, leaving no slit.
        s.Cylinder(new Vector3(0, 0.8f, 0), axle, 0.62f, 0.96f, new Color(0.12f, 0.12f, 0.12f), 16);
    }

    private static void Sacks(MeshSketch s, Random random)
    {
        s.Box(new Vector3(0, 0.07f, 0), new Vector3(2.4f, 0.14f, 1.3f), CityPalette.Wood);
        var burlap = new Color(0.74f, 0.64f, 0.46f);
        for (int layer = 0; layer < 4; layer++)
            for (int i = 0; i < 3; i++)
            {
                // Odd layers shift by 0.1 m so that the sacks don't stand in exact columns.
                float x = (i - 1f) * 0.76f + (layer % 2 == 0 ? 0f : 0.1f);
                // Layers rise by 0.31 m but sacks are 0.36 m high, so each sinks a little into the
                // one below. The top one ends at 1.41 m, within the 1.45 m collider.
                s.Sphere(new Vector3(x, 0.3f + layer * 0.31f, 0), new Vector3(0.78f, 0.36f, 1.2f), BuildingModel.Shade(burlap, 0.85f + 0.2f * (float)random.NextDouble()), 8);
            }
    }

    private static void Cart(MeshSketch s, Random random)
    {
        // A barrow heaped with melons, under a tilted load board.
        s.Box(new Vector3(0, 0.75f, 0), new Vector3(2.4f, 0.14f, 1.3f), CityPalette.Wood);
        s.Box(new Vector3(0, 1.0f, 0.62f), new Vector3(2.4f, 0.4f, 0.06f), CityPalette.Wood);
        s.Box(new Vector3(0, 1.0f, -0.62f), new Vector3(2.4f, 0.4f, 0.06f), CityPalette.Wood);
        s.Cylinder(new Vector3(0.7f, 0.45f, 0), Rotations.Euler(0, 0, 90), 0.45f, 1.5f, BuildingModel.Shade(CityPalette.Wood, 0.7f), 12);
        s.Box(new Vector3(-1.1f, 0.38f, 0.5f), new Vector3(0.08f, 0.75f, 0.08f), CityPalette.Wood);
        s.Box(new Vector3(-1.1f, 0.38f, -0.5f), new Vector3(0.08f, 0.75f, 0.08f), CityPalette.Wood);
        for (int i = 0; i < 12; i++)
        {
            // Two rows of six, the second higher and nearer +z: i = 7 is column 1 of row 1, at x =
            // -0.57, y = 1.26, z = 0.2.
            var at = new Vector3(-0.95f + (i % 6) * 0.38f, 1.1f + (i / 6) * 0.16f, (i / 6 == 0 ? -0.25f : 0.2f));
            s.Sphere(at, new Vector3(0.4f, 0.34f, 0.4f), random.Next(2) == 0 ? new Color(0.3f, 0.5f, 0.2f) : new Color(0.86f, 0.7f, 0.2f), 8);
        }
    }
}
