using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>
/// The old quarter's landmarks: a mosque (a hall under a turquoise dome on its drum, with a tall
/// portal arch facing +z), a minaret, one bay of a shop arcade, market stalls under cloth awnings,
/// and a pool with a stone rim. Feet at the origin.
/// </summary>
public static class BazaarModels
{
    public static readonly Vector3 HallSize = new(30f, 14f, 30f);
    public const float DomeRadius = 12.5f;
    public static readonly Vector3 PortalSize = new(20f, 22f, 4f);
    public const float MinaretHeight = 40f;
    public const float ArcadeBay = 4f, ArcadeHeight = 5.2f, ArcadeDepth = 0.8f;
    public static readonly Vector3 StallSize = new(3f, 2.6f, 2f);
    public static readonly Vector3 PoolSize = new(24f, 0.7f, 10f);

    private static readonly Color Tile = CityPalette.Turquoise;
    private static readonly Color DeepBlue = new(0.12f, 0.24f, 0.5f);
    private static readonly Color Brick = new(0.78f, 0.62f, 0.44f);

    /// <summary>The hall, drum and dome, with the portal (its opening facing +z) standing before the hall's front.</summary>
    public static Mesh Mosque => ModelCache.Get("mosque", s =>
    {
        var hall = HallSize;
        s.Box(new Vector3(0, hall.Y * 0.5f, 0), hall, Brick);
        s.Box(new Vector3(0, hall.Y - 0.8f, 0), new Vector3(hall.X + 0.3f, 1.6f, hall.Z + 0.3f), Tile);
        s.Box(new Vector3(0, hall.Y + 0.3f, 0), new Vector3(hall.X - 1f, 0.6f, hall.Z - 1f), BuildingModel.Shade(Brick, 0.9f));
        // Blind arches along the hall's sides.
        for (int i = 0; i < 5; i++)
            foreach (float x in new[] { -1f, 1f })
                s.ArchedWall(new Vector3(x * (hall.X * 0.5f + 0.25f), 1f, -hall.Z * 0.5f + 3f + i * 6f), Rotations.Euler(0, x * 90f, 0), 5f, 9f, 0.4f, 3.2f, 7f, Brick, DeepBlue, 8);
        // The drum with its windows, and the dome.
        float drumY = hall.Y + 0.6f;
        s.Cylinder(new Vector3(0, drumY + 2.5f, 0), DomeRadius + 0.3f, 5f, Brick, 24);
        for (int i = 0; i < 16; i++)
        {
            float a = i / 16f * MathF.Tau;
            s.Box(new Vector3(MathF.Sin(a) * (DomeRadius + 0.35f), drumY + 2.6f, MathF.Cos(a) * (DomeRadius + 0.35f)), new Vector3(1.2f, 2.6f, 0.1f),
                Rotations.Euler(0, a * 180f / MathF.PI, 0), DeepBlue);
        }
        s.Cylinder(new Vector3(0, drumY + 5.1f, 0), DomeRadius + 0.6f, 0.3f, Tile, 24);
        s.Dome(new Vector3(0, drumY + 5.2f, 0), DomeRadius, DomeRadius * 1.12f, Tile, 24, 10);
        s.Cylinder(new Vector3(0, drumY + 5.2f + DomeRadius * 1.12f + 1.2f, 0), 0.12f, 2.6f, CityPalette.SafetyYellow, 6);
        s.Sphere(new Vector3(0, drumY + 5.2f + DomeRadius * 1.12f + 0.4f, 0), new Vector3(0.9f, 0.9f, 0.9f), CityPalette.SafetyYellow, 8);

        // The portal: a tall frame of tile round a deep arch.
        var portal = PortalSize;
        float front = hall.Z * 0.5f + portal.Z * 0.5f;
        s.ArchedWall(new Vector3(0, 0, front), Quaternion.Identity, portal.X, portal.Y, portal.Z, 10f, 16f, Brick, DeepBlue, 12);
        s.Box(new Vector3(0, 8f, front - portal.Z * 0.5f + 0.2f), new Vector3(10f, 16f, 0.3f), DeepBlue);
        s.Box(new Vector3(0, portal.Y - 1.5f, front + portal.Z * 0.5f + 0.05f), new Vector3(portal.X - 2f, 2.2f, 0.1f), Tile);
        foreach (float x in new[] { -1f, 1f })
        {
            s.Box(new Vector3(x * (portal.X * 0.5f - 1.2f), portal.Y * 0.5f, front + portal.Z * 0.5f + 0.05f), new Vector3(1.4f, portal.Y - 1f, 0.1f), Tile);
            s.Cylinder(new Vector3(x * (portal.X * 0.5f + 0.4f), portal.Y * 0.5f + 1f, front + portal.Z * 0.5f - 0.4f), 0.7f, portal.Y + 2f, Brick, 10);
            s.Cone(new Vector3(x * (portal.X * 0.5f + 0.4f), portal.Y + 2.6f, front + portal.Z * 0.5f - 0.4f), 0.8f, 1.4f, Tile, 10);
        }
        s.Box(new Vector3(0, 2f, front + 0.6f), new Vector3(4f, 4f, 0.2f), CityPalette.Wood);
        return "mosque";
    });

    public static Mesh Minaret => ModelCache.Get("minaret", s =>
    {
        float h = MinaretHeight;
        s.Cylinder(new Vector3(0, 3f, 0), 2.6f, 6f, Brick, 12);
        s.Cylinder(new Vector3(0, h * 0.45f + 3f, 0), 2f, h * 0.9f - 6f, Brick, 16);
        for (int band = 0; band < 3; band++)
            s.Cylinder(new Vector3(0, 10f + band * 9f, 0), 2.05f, 1.2f, band == 1 ? DeepBlue : Tile, 16);
        // The balcony, the lantern above it and the cap.
        s.Cylinder(new Vector3(0, h * 0.82f, 0), 3f, 0.6f, Brick, 16);
        s.Cylinder(new Vector3(0, h * 0.82f + 0.7f, 0), 3f, 0.8f, Tile, 16);
        s.Cylinder(new Vector3(0, h * 0.9f, 0), 1.6f, h * 0.1f, Brick, 12);
        s.Cone(new Vector3(0, h + 1.6f, 0), 1.8f, 3.2f, Tile, 12);
        s.Cylinder(new Vector3(0, h + 3.6f, 0), 0.1f, 1.2f, CityPalette.SafetyYellow, 6);
        return "minaret";
    });

    /// <summary>One bay of an arcade: an arch between two piers, along local x, facing +z.</summary>
    public static Mesh ArcadeBayMesh => ModelCache.Get("arcade bay", s =>
    {
        s.ArchedWall(Vector3.Zero, Quaternion.Identity, ArcadeBay, ArcadeHeight, ArcadeDepth, ArcadeBay - 1f, 4.2f, CityPalette.Stone, CityPalette.DarkStone, 8);
        s.Box(new Vector3(0, ArcadeHeight + 0.15f, 0), new Vector3(ArcadeBay, 0.3f, ArcadeDepth + 0.3f), CityPalette.DarkStone);
        return "arcade bay";
    });

    /// <summary>A stall: a trestle of goods under a sloping cloth awning on four poles; its front faces +z.</summary>
    public static Mesh Stall(int variant) => ModelCache.Get($"stall {variant % 6}", s =>
    {
        var random = new Random(1300 + variant % 6);
        var cloth = CityPalette.Cloths[variant % CityPalette.Cloths.Length];
        var size = StallSize;
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                s.Box(new Vector3(x * (size.X * 0.5f - 0.08f), (z > 0 ? 2.2f : 2.6f) * 0.5f, z * (size.Z * 0.5f - 0.08f)), new Vector3(0.08f, z > 0 ? 2.2f : 2.6f, 0.08f), CityPalette.Wood);
        // A peaked cloth roof with a valance, so the stall reads from every side.
        s.Gable(new Vector3(0, 2.3f, 0), Quaternion.Identity, size.X + 0.4f, size.Z + 0.5f, 0.8f, cloth, BuildingModel.Shade(cloth, 0.85f));
        foreach (float z in new[] { -1f, 1f })
            s.Box(new Vector3(0, 2.15f, z * (size.Z * 0.5f + 0.24f)), new Vector3(size.X + 0.4f, 0.3f, 0.03f), BuildingModel.Shade(cloth, 0.75f));
        s.Box(new Vector3(0, 0.8f, 0.2f), new Vector3(size.X - 0.2f, 0.08f, size.Z - 0.8f), CityPalette.Wood);
        s.Box(new Vector3(0, 0.4f, 0.2f), new Vector3(size.X - 0.3f, 0.8f, 0.06f), BuildingModel.Shade(CityPalette.Wood, 0.8f));
        // Baskets and heaps of the stall's goods: fruit, spices, cloth, copper.
        var goods = new[] { new Color(0.86f, 0.3f, 0.12f), new Color(0.9f, 0.7f, 0.2f), new Color(0.45f, 0.62f, 0.22f), new Color(0.6f, 0.18f, 0.3f), new Color(0.72f, 0.45f, 0.22f) };
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector3(-1.1f + i * 0.44f, 0.98f, 0.2f + (i % 2) * 0.25f - 0.1f);
            s.Cylinder(at, 0.2f, 0.18f, CityPalette.Wood, 8);
            s.Sphere(at + new Vector3(0, 0.1f, 0), new Vector3(0.38f, 0.22f, 0.38f), goods[random.Next(goods.Length)], 8);
        }
        return "market stall";
    });

    /// <summary>A teahouse platform: a low wooden bench-bed with a rug, cushions and a tray of tea glasses.</summary>
    public static Mesh Takht(int variant) => ModelCache.Get($"takht {variant % 4}", s =>
    {
        var rug = CityPalette.Cloths[(variant * 3 + 1) % CityPalette.Cloths.Length];
        s.Box(new Vector3(0, 0.25f, 0), new Vector3(2.2f, 0.5f, 1.5f), CityPalette.Wood);
        s.Box(new Vector3(0, 0.52f, 0), new Vector3(2.1f, 0.04f, 1.4f), rug);
        s.Box(new Vector3(0, 0.53f, 0), new Vector3(1.5f, 0.04f, 0.8f), BuildingModel.Shade(rug, 0.7f));
        foreach (float x in new[] { -0.8f, 0f, 0.8f })
            s.Add(MeshBuilder.BevelledBox(new Vector3(0.6f, 0.3f, 0.25f), 0.08f), new Vector3(x, 0.72f, -0.58f), Quaternion.Identity, Vector3.One, CityPalette.Cloths[(variant + (int)(x * 2 + 2)) % CityPalette.Cloths.Length]);
        s.Cylinder(new Vector3(0, 0.6f, 0.1f), 0.25f, 0.03f, new Color(0.75f, 0.6f, 0.3f), 10);
        return "takht";
    });

    public static Mesh PoolRim => ModelCache.Get("pool rim", s =>
    {
        var size = PoolSize;
        foreach (float z in new[] { -1f, 1f })
            s.Box(new Vector3(0, size.Y * 0.5f, z * (size.Z * 0.5f - 0.3f)), new Vector3(size.X, size.Y, 0.6f), CityPalette.Stone);
        foreach (float x in new[] { -1f, 1f })
            s.Box(new Vector3(x * (size.X * 0.5f - 0.3f), size.Y * 0.5f, 0), new Vector3(0.6f, size.Y, size.Z - 1.2f), CityPalette.Stone);
        s.Box(new Vector3(0, 0.05f, 0), new Vector3(size.X - 1.2f, 0.1f, size.Z - 1.2f), DeepBlue);
        return "pool rim";
    });

    public static Mesh PoolWater => ModelCache.Get("pool water", s =>
    {
        s.Box(new Vector3(0, PoolSize.Y - 0.15f, 0), new Vector3(PoolSize.X - 1.2f, 0.04f, PoolSize.Z - 1.2f), Color.White);
        return "pool water";
    });
}
