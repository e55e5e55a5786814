/*
 * Builds the bazaar level in two stages. Make fills a CityLayout with plain data (ground,
 * buildings, covers, cars, trees, props, lamps), and the Lazy behind Layout keeps that one object
 * for Build and other readers. Quarter is only stored in the layout as its Landmarks delegate;
 * when invoked with a CitySceneBuild it adds the meshes, colliders and lights that the lists do
 * not describe. Ground positions are Vector2 values whose Y is the world's z, with the post at the
 * origin and the mosque towards greater z.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// The old bazaar: the post on the roof of a caravanserai, looking over a cobbled square with a long
/// pool, market stalls under cloth awnings (cleared away at night), carts and sacks, between arcades
/// of domed shops, towards a great mosque with a turquoise dome, its portal and its minaret.
/// </summary>
public static class LevelCity4
{
    public const string Name = "LevelCity4";

    public static void Build() => CitySceneBuilder.Build(Layout);

    public static CityLayout Layout => layout.Value;

    /// <summary>
    /// Make runs on the first read of Layout, and later reads get the same object, so a change made
    /// to its lists stays. The delay also matters for initialisation: static fields are set in the
    /// order written, and a direct call to Make here would find PoolAt still zero.
    /// </summary>
    private static readonly Lazy<CityLayout> layout = new(Make);

    private static readonly Vector2 MosqueAt = new(0f, 158f);
    private static readonly Vector2 MinaretAt = new(-27f, 140f);
    private static readonly Vector2 PoolAt = new(0f, 84f);

    /// <summary>The arcades' line on either side of the square.</summary>
    private const float ArcadeX = 58f;

    private static CityLayout Make()
    {
        var l = new CityLayout
        {
            Name = Name,
            Location = 4,
            Post = new Vector2(0f, 0f),
            PostBlock = new BuildingPlan(0, 0, 26f, 18f, 3, 0, BuildingStyle.Bazaar, RoofStyle.Flat, Tint: 0, Seed: 11, Shops: true),
            ZoomFov = 12f,
            WalkCentre = new Vector2(0f, 80f),
            WalkSize = new Vector2(150f, 150f),
            Outskirts = GroundSurface.Cobbles,
            Spawns = new[] { new Vector2(-26f, 130f), new Vector2(28f, 130f), new Vector2(-54f, 128f), new Vector2(54f, 126f), new Vector2(66f, 52f) },
            EndPoint = new Vector2(0f, 21f),
            SunYaw = 215f,
            SunElevation = 40f,
            MoonYaw = 14f,
            Flight = new[]
            {
                new Vector3(-160f, 60f, -30f), new Vector3(-60f, 40f, 40f), new Vector3(4f, 36f, 84f),
                new Vector3(60f, 44f, 116f), new Vector3(170f, 64f, 190f),
            },
            Landmarks = Quarter,
        };

        l.Ground.Add(new GroundPatch(new Vector2(-150, -30), new Vector2(150, 2), GroundSurface.Paving));
        l.Ground.Add(new GroundPatch(new Vector2(-150, 2), new Vector2(150, 200), GroundSurface.Cobbles));
        // This strip and the path below lie wholly inside the cobbles patch and follow it in the
        // list; keep that order when adding patches.
        l.Ground.Add(new GroundPatch(new Vector2(-150, 2), new Vector2(150, 12), GroundSurface.Paving));
        l.Ground.Add(new GroundPatch(new Vector2(-9, 100), new Vector2(9, 134), GroundSurface.Paving));

        // Domed shop rows behind the arcades, a lane on the east for the fifth spawn point, houses beyond.
        var random = new Random(17);
        // All the random draws in Make come from one generator with a fixed seed, so the town is
        // the same each time. An added, removed or reordered draw changes every building drawn
        // after it.
        foreach (float side in new[] { -1f, 1f })
        {
            // The east row breaks from z 44 to 58, which leaves the lane where the spawn at (66,
            // 52) stands. Quarter skips arcade bays over the same range, so change both together.
            var stretches = side > 0 ? new[] { (14f, 44f), (58f, 140f) } : new[] { (14f, 140f) };
            foreach (var (from, to) in stretches)
                for (float z = from; z < to - 6f;)
                {
                    // Shops are 16, 20 or 24 wide, cut to what is left of the stretch. The loop
                    // stops within 6 of the end, so no sliver is built: from 14 to 44, a first
                    // shop of 16 moves z to 30.6 and the next is cut to 13.4.
                    float width = MathF.Min(16f + random.Next(3) * 4f, to - z);
                    // The centre is 11 beyond the arcade line and the shop is 18 deep, so its
                    // front stands at 60, 2 behind the arcade. The signed z keeps the seeds of the
                    // two sides apart: the first shops get 986 on the west and 1014 on the east.
                    l.Buildings.Add(new BuildingPlan(side * (ArcadeX + 11f), z + width * 0.5f, width, 18f, 2 + random.Next(2), side > 0 ? -90f : 90f,
                        BuildingStyle.Bazaar, random.Next(3) == 0 ? RoofStyle.Flat : RoofStyle.Domes, Tint: random.Next(8), Seed: 1000 + (int)(side * z)));
                    z += width + 0.6f;
                }
        }
        // Houses round the mosque, the caravanserai's neighbours, and the old town beyond.
        foreach (float side in new[] { -1f, 1f })
        {
            l.Buildings.Add(new BuildingPlan(side * 42f, 152f, 24f, 20f, 3, 180f, BuildingStyle.Bazaar, RoofStyle.Domes, Tint: 2, Seed: 1200 + (int)side));
            // These reach from 16 to 56 on either side, which leaves 3 between them and the post's
            // own block, whose half width is 13.
            l.Buildings.Add(new BuildingPlan(side * 36f, -9f, 40f, 18f, 2, 0f, BuildingStyle.Bazaar, RoofStyle.Flat, Tint: 5, Seed: 1210 + (int)side));
        }
        for (int i = 0; i < 16; i++)
        {
            // Steps of 30 plus a shift of 0 to 9 carry the row from about -220 to 239, at depths
            // from 185 to 244, behind the mosque's centre at 158.
            float bx = -220f + i * 30f + random.Next(10), bz = 185f + random.Next(60);
            l.Buildings.Add(new BuildingPlan(bx, bz, 20f + random.Next(3) * 4f, 18f, 2 + random.Next(3), 180f, BuildingStyle.Bazaar,
                random.Next(2) == 0 ? RoofStyle.Domes : RoofStyle.Flat, Tint: random.Next(8), Seed: 1300 + i) { Backdrop = true });
        }

        // Cover: barrows of fruit, sacks of grain, crates, garden walls round the pool, an old taxi.
        l.Covers.Add(new CoverPlacement(CoverKind.Cart, new Vector2(-26f, 112f), GameplayNames.Shelter011));
        l.Covers.Add(new CoverPlacement(CoverKind.StoneWall, new Vector2(-6f, 118f), GameplayNames.Shelter021, Length: 5f));
        l.Covers.Add(new CoverPlacement(CoverKind.Sacks, new Vector2(18f, 114f), GameplayNames.Shelter031));
        l.Covers.Add(new CoverPlacement(CoverKind.Cart, new Vector2(-22f, 86f), GameplayNames.Shelter012, Variant: 1));
        l.Covers.Add(new CoverPlacement(CoverKind.StoneWall, new Vector2(3f, 66f), GameplayNames.Shelter022, Length: 6f));
        l.Covers.Add(new CoverPlacement(CoverKind.Sacks, new Vector2(24f, 82f), GameplayNames.Shelter032, Variant: 2));
        l.Covers.Add(new CoverPlacement(CoverKind.Cart, new Vector2(-44f, 98f), GameplayNames.Shelter041, Variant: 2));
        l.Covers.Add(new CoverPlacement(CoverKind.StoneWall, new Vector2(-40f, 54f), GameplayNames.Shelter042, Length: 5f));
        l.Covers.Add(new CoverPlacement(CoverKind.Crates, new Vector2(44f, 104f), GameplayNames.Shelter051));
        l.Covers.Add(new CoverPlacement(CoverKind.Car, new Vector2(49f, 76f), GameplayNames.Shelter052, Variant: 5, Car: CarKind.Taxi));
        l.Covers.Add(new CoverPlacement(CoverKind.Sacks, new Vector2(36f, 58f), GameplayNames.Shelter053, Variant: 3));
        l.Covers.Add(new CoverPlacement(CoverKind.Cart, new Vector2(42f, 38f), GameplayNames.Shelter061, Variant: 3));
        l.Covers.Add(new CoverPlacement(CoverKind.StoneWall, new Vector2(20f, 42f), GameplayNames.Shelter062, Length: 5f));

        // The mask keeps the last argument between 0 and 7 even for a negative x, where a
        // remainder would go below zero: -48 and 48 give 0, and -14 gives 2.
        foreach (var at in new[] { new Vector2(-48f, 30f), new Vector2(48f, 24f), new Vector2(-14f, 132f) })
            l.Cars.Add(new CarPlacement(at, 70f, CarKind.Pickup, (int)at.X & 7));

        // Palms along the square, cypresses flanking the pool and the mosque.
        for (int i = 0; i < 8; i++)
        {
            l.Trees.Add(new TreePlacement(new Vector2(-50f, 24f + i * 14f), TreeKind.Palm, i));
            // The east row starts 6 further on and its variants run one ahead, so facing palms
            // neither line up nor share a number.
            l.Trees.Add(new TreePlacement(new Vector2(50f, 30f + i * 14f), TreeKind.Palm, i + 1));
        }
        foreach (float x in new[] { -15f, -5f, 5f, 15f })
            foreach (float z in new[] { PoolAt.Y - 8f, PoolAt.Y + 8f })
                l.Trees.Add(new TreePlacement(new Vector2(x, z), TreeKind.Cypress, (int)(x + z)));
        foreach (float x in new[] { -14f, 14f })
            l.Trees.Add(new TreePlacement(new Vector2(x, 138f), TreeKind.Cypress, (int)x));

        foreach (float x in new[] { -12f, 12f })
            l.Props.Add(new PropPlacement(StreetPropKind.Bench, new Vector2(x, PoolAt.Y - 6.5f), 0f));

        // Lanterns round the square and the pool, along the arcades and before the mosque.
        for (float z = 22f; z < 136f; z += 16f)
        {
            // The lanterns stand 4 inside the arcade line, from z 22 to 134 on the west. The east
            // row is shifted by half a step, so the two sides alternate.
            l.Lamps.Add(new LampPlacement(new Vector2(-ArcadeX + 4f, z), 0f, LampKind.Lantern));
            l.Lamps.Add(new LampPlacement(new Vector2(ArcadeX - 4f, z + 8f), 0f, LampKind.Lantern));
        }
        foreach (var at in new[] { new Vector2(-13f, 78f), new Vector2(13f, 78f), new Vector2(-13f, 90f), new Vector2(13f, 90f),
                     new Vector2(-8f, 126f), new Vector2(8f, 126f), new Vector2(-24f, 16f), new Vector2(24f, 16f), new Vector2(-30f, 50f), new Vector2(28f, 96f),
                     new Vector2(-18f, 28f), new Vector2(18f, 28f), new Vector2(-16f, 60f), new Vector2(14f, 62f) })
            l.Lamps.Add(new LampPlacement(at, 0f, LampKind.Lantern));
        return l;
    }

    /// <summary>The quarter's landmarks: the mosque and minaret, the arcades, the pool, and the day's stalls.</summary>
    private static void Quarter(CitySceneBuild build)
    {
        var mosque = new Vector3(MosqueAt.X, 0f, MosqueAt.Y);
        var hall = BazaarModels.HallSize;
        var portal = BazaarModels.PortalSize;
        // Turned about so its portal opens onto the square.
        build.Batch(BazaarModels.Mosque, CityMaterials.Plain, mosque, 180f);
        // A collider is placed by its centre, so half the height is added to stand the box on the
        // ground.
        build.Collider("Mosque", mosque + new Vector3(0f, hall.Y * 0.5f, 0f), hall);
        // The portal's box touches the hall's face towards the square: half the hall's depth plus
        // half its own. The offset is negative because the square lies at smaller z than the
        // mosque.
        build.Collider("Mosque", mosque + new Vector3(0f, portal.Y * 0.5f, -hall.Z * 0.5f - portal.Z * 0.5f), portal);
        // Floodlights wash the portal at night.
        foreach (float x in new[] { -9f, 9f })
        {
            var wash = new GameObject("portalLight");
            // This puts the lamp 6 in front of the portal's outer face, 3 above the ground.
            wash.Transform.Position = mosque + new Vector3(x, 3f, -hall.Z * 0.5f - portal.Z - 6f);
            var light = wash.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = new Color(1f, 0.78f, 0.5f);
            light.Range = 24f;
            light.Intensity = 3f;
            light.CastShadows = false;
            // Nothing here switches the lamp on or off; it is only handed over through the build's
            // list.
            build.Lights.Add(wash);
        }
        var minaret = new Vector3(MinaretAt.X, 0f, MinaretAt.Y);
        build.Batch(BazaarModels.Minaret, CityMaterials.Plain, minaret);
        build.Collider("Minaret", minaret + new Vector3(0f, BazaarModels.MinaretHeight * 0.5f, 0f), new Vector3(4f, BazaarModels.MinaretHeight, 4f));

        // The arcades: bays along z in front of the shop rows, each pier solid; the east side breaks for its lane.
        foreach (float side in new[] { -1f, 1f })
            for (float z = 16f; z < 138f; z += BazaarModels.ArcadeBay)
            {
                // The test looks at where a bay starts, so a bay starting at or before 44 is still
                // built at its full length.
                if (side > 0 && z > 44f && z < 58f) continue;
                var at = new Vector3(side * ArcadeX, 0f, z + BazaarModels.ArcadeBay * 0.5f);
                build.Batch(BazaarModels.ArcadeBayMesh, CityMaterials.Plain, at, -side * 90f);
                // Only the first 0.5 of the bay is solid at full height: the pier at its start.
                // The next bay's pier bounds the opening at the other end, so people and shots can
                // pass between.
                build.Collider("Arcade", at + new Vector3(0f, BazaarModels.ArcadeHeight * 0.5f, -BazaarModels.ArcadeBay * 0.5f + 0.25f),
                    new Vector3(BazaarModels.ArcadeDepth, BazaarModels.ArcadeHeight, 0.5f));
                // The beam over the opening spans the whole bay, from 4.2 to 5.2 above the ground,
                // and leaves the space below it free.
                build.Collider("Arcade", at + new Vector3(0f, 4.7f, 0f), new Vector3(BazaarModels.ArcadeDepth, 1f, BazaarModels.ArcadeBay));
            }

        var pool = new Vector3(PoolAt.X, 0f, PoolAt.Y);
        build.Batch(BazaarModels.PoolRim, CityMaterials.Plain, pool);
        build.Batch(BazaarModels.PoolWater, CityMaterials.Water, pool);
        // One box stands for both rim and water.
        build.Collider("Pool", pool + new Vector3(0f, BazaarModels.PoolSize.Y * 0.5f, 0f), BazaarModels.PoolSize);

        // Stalls in rows, fronts to the square's middle; a stall that would hide a cover point is not set up.
        int variant = 0;
        // Rows at z 28, 38 and so on are pushed 1.5 outwards, while those at 33, 43 and so on stay
        // at 30 and 38, which staggers the stalls. The variant counts on even when Stall places
        // nothing, so one skipped stall does not change the look of those after it.
        foreach (float side in new[] { -1f, 1f })
            for (float z = 28f; z < 120f; z += 5f)
                foreach (float x in new[] { 30f, 38f })
                    Stall(build, new Vector2(side * x + (z % 10f == 3f ? 0f : side * 1.5f), z), side * -90f, variant++);
        foreach (float x in new[] { -12f, -6f, 6f, 12f })
            Stall(build, new Vector2(x, 104f), 180f, variant++);

        // A teahouse's platforms out on the square before the post.
        int seat = 0;
        foreach (var at in new[] { new Vector2(-10f, 36f), new Vector2(-5f, 42f), new Vector2(5f, 40f), new Vector2(11f, 35f), new Vector2(-12f, 47f), new Vector2(10f, 48f) })
        {
            var centre = new Vector3(at.X, 0.25f, at.Y);
            // The tested box runs from the ground to 0.85, above the platform's top at 0.5.
            if (build.HidesCover(centre - new Vector3(1.3f, 0.25f, 1.3f), centre + new Vector3(1.3f, 0.6f, 1.3f))) continue;
            // Unlike the stalls' variant, seat advances only for platforms that are placed, so the
            // turns run 0, 37, 74 without gaps. The yaw must be taken before seat++ below.
            float yaw = seat * 37f;
            build.Batch(BazaarModels.Takht(seat++), CityMaterials.Plain, new Vector3(at.X, 0f, at.Y), yaw);
            build.Collider("Teahouse", centre, new Vector3(2.2f, 0.5f, 1.5f), yaw);
        }
    }

    /// <summary>
    /// Places one stall's mesh and collider, or neither when it would hide a cover.
    /// </summary>
    private static void Stall(CitySceneBuild build, Vector2 at, float yaw, int variant)
    {
        var size = BazaarModels.StallSize;
        var centre = new Vector3(at.X, size.Y * 0.5f, at.Y);
        // The longer side is used both ways, so the unturned test box covers the stall at any of
        // the quarter and half turns passed in, with 0.3 to spare.
        float half = MathF.Max(size.X, size.Z) * 0.5f + 0.3f;
        if (build.HidesCover(centre - new Vector3(half, size.Y * 0.5f, half), centre + new Vector3(half, size.Y * 0.5f, half))) return;
        build.Batch(BazaarModels.Stall(variant), CityMaterials.Plain, new Vector3(at.X, 0f, at.Y), yaw, BatchRole.DayOnly);
        // Only the lowest unit is solid, so the awning stops nothing. The collider is day-only
        // like the mesh; otherwise an unseen obstacle would remain at night.
        build.Collider("Stalls", centre with { Y = 0.5f }, new Vector3(size.X, 1f, size.Z), yaw, dayOnly: true);
    }
}
