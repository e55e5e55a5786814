using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// The industrial yard: the post on the roof of the yard office, looking over a concrete yard with
/// container stacks under a gantry crane, a rail siding with box wagons, fuel tanks behind a bund
/// wall, forklifts and pallets, and warehouses with roll-up doors along the far side.
/// </summary>
public static class LevelCity2
{
    public const string Name = "LevelCity2";

    public static void Build() => CitySceneBuilder.Build(Layout);

    public static CityLayout Layout => layout.Value;

    private static readonly Lazy<CityLayout> layout = new(Make);

    /// <summary>The crane spans the west container block; the stacks: centre, rows across z, and how high each column stands.</summary>
    private static readonly Vector2 CraneAt = new(-45.7f, 63.6f);

    private static CityLayout Make()
    {
        var l = new CityLayout
        {
            Name = Name,
            Location = 2,
            Post = new Vector2(0f, 0f),
            PostBlock = new BuildingPlan(0, 0, 30f, 18f, 3, 0, BuildingStyle.Industrial, Tint: 2, Seed: 5),
            ZoomFov = 9f,
            WalkCentre = new Vector2(0f, 84f),
            WalkSize = new Vector2(210f, 150f),
            Outskirts = GroundSurface.Concrete,
            Spawns = new[] { new Vector2(-30f, 142f), new Vector2(32f, 142f), new Vector2(-84f, 118f), new Vector2(63f, 121f), new Vector2(70f, 70f) },
            EndPoint = new Vector2(0f, 20f),
            SunYaw = 205f,
            SunElevation = 38f,
            MoonYaw = 28f,
            Flight = new[]
            {
                new Vector3(-180f, 70f, -20f), new Vector3(-80f, 44f, 50f), new Vector3(-5f, 36f, 92f),
                new Vector3(70f, 42f, 120f), new Vector3(180f, 64f, 190f),
            },
            Landmarks = Yard,
        };

        l.Ground.Add(new GroundPatch(new Vector2(-140, -30), new Vector2(140, 2), GroundSurface.Concrete));
        l.Ground.Add(new GroundPatch(new Vector2(-140, 2), new Vector2(140, 14), GroundSurface.RoadAlongX));
        l.Ground.Add(new GroundPatch(new Vector2(-110, 14), new Vector2(110, 152), GroundSurface.Concrete));
        l.Ground.Add(new GroundPatch(new Vector2(-110, 34), new Vector2(110, 40), GroundSurface.Ballast));
        l.Ground.Add(new GroundPatch(new Vector2(-110, 152), new Vector2(110, 260), GroundSurface.Asphalt));

        // Warehouses along the far side (alleys where the far spawn points wait) and down the west side.
        float x = -118f;
        var random = new Random(9);
        foreach (var (from, to) in new[] { (-118f, -35f), (-25f, 27f), (37f, 118f) })
            for (x = from; x < to - 8f;)
            {
                float width = MathF.Min(22f + random.Next(3) * 6f, to - x);
                l.Buildings.Add(new BuildingPlan(x + width * 0.5f, 164f, width, 24f, 3 + random.Next(2), 180f, BuildingStyle.Industrial, RoofStyle.Shed,
                    Tint: random.Next(6), Seed: 60 + (int)x));
                x += width + 0.6f;
            }
        for (float z = 20f; z < 148f;)
        {
            float width = MathF.Min(26f + random.Next(3) * 6f, 150f - z);
            l.Buildings.Add(new BuildingPlan(-118f, z + width * 0.5f, width, 20f, 3, 90f, BuildingStyle.Industrial, RoofStyle.Shed, Tint: random.Next(6), Seed: 90 + (int)z));
            z += width + 0.6f;
        }
        // Site cabins out on the yard, a pump house by the tanks, sheds beside the post, the works beyond.
        l.Buildings.Add(new BuildingPlan(-53f, 97f, 6.4f, 2.6f, 1, 60f, BuildingStyle.Industrial, Tint: 2, Seed: 74));
        l.Buildings.Add(new BuildingPlan(-47f, 104f, 6.4f, 2.6f, 1, 50f, BuildingStyle.Industrial, Tint: 0, Seed: 75));
        l.Buildings.Add(new BuildingPlan(96f, 90f, 14f, 10f, 2, -90f, BuildingStyle.Industrial, Tint: 2, Seed: 71));
        l.Buildings.Add(new BuildingPlan(-44f, -8f, 36f, 18f, 2, 0f, BuildingStyle.Industrial, RoofStyle.Shed, Tint: 0, Seed: 72));
        l.Buildings.Add(new BuildingPlan(46f, -8f, 36f, 18f, 3, 0f, BuildingStyle.Industrial, RoofStyle.Shed, Tint: 4, Seed: 73));
        for (int i = 0; i < 10; i++)
            l.Buildings.Add(new BuildingPlan(-230f + i * 50f + random.Next(15), 230f + random.Next(60), 40f, 30f, 3 + random.Next(4), 180f,
                BuildingStyle.Industrial, RoofStyle.Shed, Tint: random.Next(6), Seed: 400 + i) { Backdrop = true });

        // Cover: crates, cable reels, pallets of sacks, the bund wall round the tanks.
        l.Covers.Add(new CoverPlacement(CoverKind.Crates, new Vector2(-38f, 118f), GameplayNames.Shelter011));
        l.Covers.Add(new CoverPlacement(CoverKind.CableReel, new Vector2(-14f, 124f), GameplayNames.Shelter021));
        l.Covers.Add(new CoverPlacement(CoverKind.Crates, new Vector2(16f, 120f), GameplayNames.Shelter031, Variant: 1));
        l.Covers.Add(new CoverPlacement(CoverKind.Sacks, new Vector2(-22f, 88f), GameplayNames.Shelter012));
        l.Covers.Add(new CoverPlacement(CoverKind.CableReel, new Vector2(6f, 80f), GameplayNames.Shelter022));
        l.Covers.Add(new CoverPlacement(CoverKind.Crates, new Vector2(27f, 92f), GameplayNames.Shelter032, Variant: 2));
        l.Covers.Add(new CoverPlacement(CoverKind.ConcreteWall, new Vector2(-90f, 92f), GameplayNames.Shelter041, Length: 6f));
        l.Covers.Add(new CoverPlacement(CoverKind.Crates, new Vector2(-62f, 49f), GameplayNames.Shelter042, Variant: 3));
        l.Covers.Add(new CoverPlacement(CoverKind.Sacks, new Vector2(44f, 100f), GameplayNames.Shelter053, Variant: 1));
        l.Covers.Add(new CoverPlacement(CoverKind.Crates, new Vector2(56f, 47f), GameplayNames.Shelter061, Variant: 1));
        l.Covers.Add(new CoverPlacement(CoverKind.CableReel, new Vector2(40f, 44f), GameplayNames.Shelter062));
        // The bund wall: a gap opposite the spawn point inside it, so soldiers can come out.
        foreach (float z in new[] { 95f, 101f, 107f, 122f, 128f, 134f, 140f, 146f })
        {
            string? shelter = z == 101f ? GameplayNames.Shelter051 : z == 128f ? GameplayNames.Shelter052 : null;
            l.Covers.Add(new CoverPlacement(CoverKind.ConcreteWall, new Vector2(58f, z), shelter, Yaw: 90f, Length: 6f));
        }
        foreach (var at in new[] { new Vector2(-8f, 104f), new Vector2(34f, 126f), new Vector2(-48f, 132f), new Vector2(-8f, 56f), new Vector2(70f, 40f),
                     new Vector2(-76f, 30f), new Vector2(-30f, 48f) })
            l.Covers.Add(new CoverPlacement(CoverKind.Crates, at, Variant: (int)at.X));
        foreach (var at in new[] { new Vector2(-44f, 100f), new Vector2(-84f, 46f) })
            l.Covers.Add(new CoverPlacement(CoverKind.Sacks, at, Variant: (int)at.Y));
        foreach (var at in new[] { new Vector2(-62f, 112f), new Vector2(52f, 84f) })
            l.Covers.Add(new CoverPlacement(CoverKind.CableReel, at));

        // Trucks and cars by the office, drums and barriers about the yard.
        foreach (var (at, kind) in new[] { (new Vector2(-36f, 18f), CarKind.Pickup), (new Vector2(-28f, 18f), CarKind.Van), (new Vector2(30f, 18f), CarKind.Pickup), (new Vector2(38f, 18f), CarKind.Sedan) })
            l.Cars.Add(new CarPlacement(at, 0f, kind, (int)at.X & 7));
        l.Cars.Add(new CarPlacement(new Vector2(-90f, 60f), 10f, CarKind.Van, 2));
        foreach (var at in new[] { new Vector2(-14f, 36.9f), new Vector2(22f, 110f), new Vector2(-66f, 122f), new Vector2(80f, 70f), new Vector2(12f, 62f) })
            l.Props.Add(new PropPlacement(StreetPropKind.Drums, at, at.X));
        foreach (var at in new[] { new Vector2(-30f, 24f), new Vector2(30f, 24f) })
            l.Props.Add(new PropPlacement(StreetPropKind.Barrier, at));

        // Floodlight masts over the yard, street lamps along the yard road.
        foreach (var at in new[] { new Vector2(-70f, 22f), new Vector2(70f, 22f), new Vector2(-33f, 77f), new Vector2(22f, 104f), new Vector2(-80f, 140f),
                     new Vector2(46f, 140f), new Vector2(88f, 78f), new Vector2(-4f, 142f) })
            l.Lamps.Add(new LampPlacement(at, 180f, LampKind.Floodlight));
        for (float lx = -100f; lx <= 100f; lx += 25f)
            if (MathF.Abs(lx) > 10f) l.Lamps.Add(new LampPlacement(new Vector2(lx, 14.6f), 180f));
        return l;
    }

    /// <summary>The yard's own pieces: container stacks, the gantry crane, the siding and its wagons, tanks and forklifts.</summary>
    private static void Yard(CitySceneBuild build)
    {
        // Container stacks: the west block under the crane, an east block, a stack screening the west spawn.
        Stacks(build, new Vector2(CraneAt.X - 6.3f, CraneAt.Y), 0f, new[] { 3, 2, 3 }, 0);
        Stacks(build, new Vector2(CraneAt.X + 6.3f, CraneAt.Y), 0f, new[] { 2, 3, 1 }, 3);
        Stacks(build, new Vector2(72f, 60.8f), 0f, new[] { 2, 1, 2 }, 1);
        Stacks(build, new Vector2(84.6f, 60.8f), 0f, new[] { 1, 2 }, 4);
        Stacks(build, new Vector2(-86f, 108f), 90f, new[] { 2, 2 }, 2);

        build.Batch(YardModels.GantryCrane, CityMaterials.Metal, new Vector3(CraneAt.X, 0f, CraneAt.Y));
        foreach (float dx in new[] { -1f, 1f })
            foreach (float dz in new[] { -1f, 1f })
                build.Collider("Crane", new Vector3(CraneAt.X + dx * YardModels.CraneSpan * 0.5f, YardModels.CraneHeight * 0.5f, CraneAt.Y + dz * YardModels.CraneDepth * 0.5f),
                    new Vector3(2.6f, YardModels.CraneHeight, 1.6f));
        foreach (float dx in new[] { -1f, 1f })
            build.Batch(YardModels.Track(70f), CityMaterials.Metal, new Vector3(CraneAt.X + dx * YardModels.CraneSpan * 0.5f, 0f, CraneAt.Y + 8f), 90f);

        build.Batch(YardModels.Track(220f), CityMaterials.Metal, new Vector3(0f, 0f, 37f));
        foreach (var (wx, paint) in new[] { (-63f, 0), (-88f, 1), (-13f, 2), (72f, 1) })
        {
            build.Batch(YardModels.BoxWagon(paint), CityMaterials.Metal, new Vector3(wx, 0f, 37f));
            build.Collider("Wagons", new Vector3(wx, YardModels.WagonSize.Y * 0.5f, 37f), YardModels.WagonSize);
        }

        foreach (var (at, radius, height) in new[] { (new Vector2(78f, 106f), 9f, 11f), (new Vector2(80f, 133f), 8f, 10f), (new Vector2(101f, 119f), 6.5f, 13f) })
        {
            build.Batch(YardModels.FuelTank(radius, height), CityMaterials.Metal, new Vector3(at.X, 0f, at.Y));
            build.Collider("Tanks", new Vector3(at.X, height * 0.5f, at.Y), new Vector3(radius * 1.6f, height, radius * 1.6f));
            build.Collider("Tanks", new Vector3(at.X, height * 0.5f, at.Y), new Vector3(radius * 1.6f, height, radius * 1.6f), 45f);
        }

        foreach (var (at, yaw) in new[] { (new Vector2(-10f, 64f), 30f), (new Vector2(26f, 74f), -60f), (new Vector2(-64f, 95f), 120f) })
        {
            build.Batch(YardModels.Forklift, CityMaterials.Metal, new Vector3(at.X, 0f, at.Y), yaw);
            build.Collider("Forklifts", new Vector3(at.X, 1.2f, at.Y), new Vector3(1.3f, 2.4f, 3f), yaw);
        }

        // Trailers parked along the far side, screening the far spawn points; stacks along the yard's edges.
        foreach (var (tx, paint) in new[] { (-58f, 0), (-43f, 1), (6f, 2), (58f, 3) })
        {
            build.Batch(YardModels.Trailer(paint), CityMaterials.Metal, new Vector3(tx, 0f, 146f));
            build.Collider("Trailers", new Vector3(tx, YardModels.TrailerSize.Y * 0.5f + 0.4f, 146f), YardModels.TrailerSize with { Y = YardModels.TrailerSize.Y - 0.8f });
        }
        Stacks(build, new Vector2(97f, 34f), 90f, new[] { 3, 2, 2 }, 5);
        // A lorry waiting end on to the post, between the lines of sight.
        var lorry = new Vector3(70f, 0f, 86f);
        float heading = 36f;
        var along = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, heading, 0));
        build.Batch(YardModels.Tractor(1), CityMaterials.Metal, lorry + along * 8.8f, heading);
        build.Batch(YardModels.Trailer(2), CityMaterials.Metal, lorry, heading - 90f);
        build.Collider("Trailers", lorry + new Vector3(0f, YardModels.TrailerSize.Y * 0.5f + 0.4f, 0f), YardModels.TrailerSize with { Y = YardModels.TrailerSize.Y - 0.8f }, heading - 90f);
        build.Collider("Trailers", lorry + along * 8.8f + new Vector3(0f, 1.9f, 0f), new Vector3(2.5f, 3.8f, 3.5f), heading);
        // Behind the far cover points, the stacks waiting for the crane: a wall the fight stands against.
        Stacks(build, new Vector2(-14f, 134f), 0f, new[] { 3, 3, 2 }, 1);
        Stacks(build, new Vector2(10f, 134f), 0f, new[] { 2, 3, 3 }, 3);
        // One more block out on the yard, end on to the post between the lines of sight.
        Stacks(build, new Vector2(47f, 72f), 33.7f + 90f, new[] { 2, 1 }, 0);
        Stacks(build, new Vector2(-101f, 58f), 90f, new[] { 2, 3 }, 2);
        Stacks(build, new Vector2(-101f, 78f), 90f, new[] { 1, 2 }, 4);

        build.Batch(Lanes, CityMaterials.Plain, Matrix4x4.Identity);

        foreach (float cx in new[] { -140f, -118f })
            build.Batch(YardModels.Chimney, CityMaterials.Plain, new Vector3(cx, 0f, 330f));
    }

    /// <summary>Yellow lines painted on the concrete along the yard's roads and aisles, and hatching before the bund wall.</summary>
    private static Mesh Lanes => ModelCache.Get("yard lanes", s =>
    {
        var yellow = new Color(0.86f, 0.7f, 0.16f);
        foreach (float z in new[] { 15.5f, 31.5f, 44f })
            s.Box(new Vector3(0f, 0.012f, z), new Vector3(200f, 0.02f, 0.16f), yellow);
        foreach (float x in new[] { -24f, -20f, 20f, 24f })
            for (float z = 46f; z < 140f; z += 4f)
                s.Box(new Vector3(x, 0.012f, z + 1f), new Vector3(0.16f, 0.02f, 2f), yellow);
        for (float z = 95f; z < 148f; z += 2.5f)
            s.Box(new Vector3(56.5f, 0.012f, z), new Vector3(2.2f, 0.02f, 0.3f), Rotations.Euler(0, 45, 0), yellow);
        return "yard lanes";
    });

    /// <summary>Columns of containers side by side across z, each as high as given, one collider a column.</summary>
    private static void Stacks(CitySceneBuild build, Vector2 centre, float yaw, int[] heights, int paint)
    {
        var turn = Rotations.Euler(0, yaw, 0);
        float pitch = YardModels.ContainerSize.Z + 0.16f;
        for (int i = 0; i < heights.Length; i++)
        {
            var at = new Vector3(centre.X, 0f, centre.Y) + Vector3.Transform(new Vector3(0f, 0f, (i - (heights.Length - 1) * 0.5f) * pitch), turn);
            for (int level = 0; level < heights[i]; level++)
                build.Batch(YardModels.Container(paint + i * 2 + level * 3), CityMaterials.Metal,
                    MeshSketch.Place(at + new Vector3(0f, level * YardModels.ContainerSize.Y, 0f), turn, Vector3.One));
            var size = YardModels.ContainerSize with { Y = YardModels.ContainerSize.Y * heights[i] };
            build.Collider("Containers", at + new Vector3(0f, size.Y * 0.5f, 0f), size, yaw);
        }
    }
}
