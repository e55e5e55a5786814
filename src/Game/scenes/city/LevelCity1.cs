/*
 * Describes one city level as data. Make fills a CityLayout the first time it is asked for, and
 * Build passes it to CitySceneBuilder, which creates the objects. Row, Side and Skyline append
 * building plans using Random with fixed seeds, so the streets come out the same on each run as
 * long as the sequence of draws is unchanged. Fountain is different: it is stored in the layout as
 * a callback and runs during the scene build, where it creates objects directly.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// The central square: the post on an office roof over the avenue, looking north across a paved
/// square with a fountain, kiosks, plane trees and planters, between shop fronts and office blocks,
/// with side streets of parked cars left and right and a cross street at the far side.
/// </summary>
public static class LevelCity1
{
    public const string Name = "LevelCity1";

    public static void Build() => CitySceneBuilder.Build(Layout);

    public static CityLayout Layout => layout.Value;

    /// <summary>
    /// Make runs once, on first use. Later builds get the same CityLayout instance with the same
    /// lists, so anything added to them afterwards would carry over into the next build.
    /// </summary>
    private static readonly Lazy<CityLayout> layout = new(Make);

    private static CityLayout Make()
    {
        // The post stands at the origin, so z is the distance in front of it. The place and yaw
        // given in PostBlock have no effect, since CityPost replaces them to fit the parapet. The
        // walk area covers x from -100 to 100 and z from 0 to 170, which takes in all the spawn
        // points and the end point.
        var l = new CityLayout
        {
            Name = Name,
            Location = 1,
            Post = new Vector2(0f, 0f),
            PostBlock = new BuildingPlan(0, 0, 24f, 16f, 3, 0, BuildingStyle.Office, Tint: 1, Seed: 3, Shops: true),
            ZoomFov = 10f,
            WalkCentre = new Vector2(0f, 85f),
            WalkSize = new Vector2(200f, 170f),
            Spawns = new[] { new Vector2(-26f, 137f), new Vector2(27f, 137f), new Vector2(-68f, 128f), new Vector2(68f, 128f), new Vector2(88f, 64f) },
            EndPoint = new Vector2(0f, 22f),
            SunYaw = 152f,
            SunElevation = 44f,
            MoonYaw = -22f,
            Flight = new[]
            {
                new Vector3(-170f, 62f, -30f), new Vector3(-70f, 42f, 40f), new Vector3(0f, 34f, 86f),
                new Vector3(66f, 40f, 124f), new Vector3(170f, 60f, 200f),
            },
            Landmarks = Fountain,
        };

        // Ground: the avenue under the post, the square, side streets and pavements, the far cross street.
        l.Ground.Add(new GroundPatch(new Vector2(-130, -30), new Vector2(130, 4), GroundSurface.Paving));
        l.Ground.Add(new GroundPatch(new Vector2(-130, 4), new Vector2(130, 18), GroundSurface.RoadAlongX));
        // The order counts here, because a later patch covers earlier ones: the square's paving
        // goes down first, then the lawns and the cobbles round the fountain are laid over it.
        l.Ground.Add(new GroundPatch(new Vector2(-62, 18), new Vector2(62, 130), GroundSurface.Paving));
        l.Ground.Add(new GroundPatch(new Vector2(-60, 26), new Vector2(-42, 122), GroundSurface.Grass));
        l.Ground.Add(new GroundPatch(new Vector2(42, 26), new Vector2(60, 122), GroundSurface.Grass));
        l.Ground.Add(new GroundPatch(new Vector2(-18, 62), new Vector2(18, 98), GroundSurface.Cobbles));
        l.Ground.Add(new GroundPatch(new Vector2(-34, 25), new Vector2(-7, 45), GroundSurface.Grass));
        l.Ground.Add(new GroundPatch(new Vector2(7, 25), new Vector2(34, 45), GroundSurface.Grass));
        foreach (float side in new[] { -1f, 1f })
        {
            // The road and pavement are given once for the right-hand side, and Patch mirrors them
            // for side -1.
            l.Ground.Add(Patch(side, 62, 74, 18, 130, GroundSurface.RoadAlongZ));
            l.Ground.Add(Patch(side, 74, 130, 18, 130, GroundSurface.Paving));
        }
        l.Ground.Add(new GroundPatch(new Vector2(-130, 130), new Vector2(130, 142), GroundSurface.RoadAlongX));
        l.Ground.Add(new GroundPatch(new Vector2(-130, 142), new Vector2(130, 240), GroundSurface.Paving));

        // The far side: a row of tall blocks facing the square, an alley behind each far spawn.
        Row(l, z: 156f, depth: 20f, yaw: 180f, from: -118f, to: 118f, gaps: new[] { -26f, 27f }, seed: 10,
            styles: new[] { BuildingStyle.Residential, BuildingStyle.Office, BuildingStyle.ShopRow, BuildingStyle.Office, BuildingStyle.Residential, BuildingStyle.GlassTower });
        // The sides: shop fronts with flats and offices over them.
        Side(l, -1f, seed: 20);
        // The alley from z 59 to 69 leaves an opening around the spawn point at (88, 64), which
        // would otherwise stand inside this row of blocks.
        Side(l, 1f, seed: 30, alley: (59f, 69f));
        // Beside the post, along the avenue.
        l.Buildings.Add(new BuildingPlan(-38f, -8f, 26f, 16f, 4, 0f, BuildingStyle.Residential, Tint: 2, Seed: 41));
        l.Buildings.Add(new BuildingPlan(38f, -8f, 26f, 16f, 5, 0f, BuildingStyle.Office, Tint: 4, Seed: 42));
        // The skyline beyond.
        Skyline(l);

        // Cover: planters, a flower bed's wall, a dumpster, crates and parked cars.
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(-31f, 101f), GameplayNames.Shelter011));
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(-10f, 114f), GameplayNames.Shelter021));
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(15f, 111f), GameplayNames.Shelter031));
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(-22f, 60f), GameplayNames.Shelter012));
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(23f, 62f), GameplayNames.Shelter022));
        l.Covers.Add(new CoverPlacement(CoverKind.ConcreteWall, new Vector2(-1f, 52f), GameplayNames.Shelter032, Length: 7f));
        // For a car, Variant is the paint, and the body is a sedan unless Car says otherwise. The
        // parked car loop below leaves room around the z of the cover cars, so moving one means
        // changing that test too.
        l.Covers.Add(new CoverPlacement(CoverKind.Car, new Vector2(-66f, 96f), GameplayNames.Shelter041, Variant: 4));
        l.Covers.Add(new CoverPlacement(CoverKind.StoneWall, new Vector2(-54f, 62f), GameplayNames.Shelter042, Length: 5f));
        l.Covers.Add(new CoverPlacement(CoverKind.Car, new Vector2(66f, 101f), GameplayNames.Shelter051, Variant: 1));
        l.Covers.Add(new CoverPlacement(CoverKind.StoneWall, new Vector2(52f, 82f), GameplayNames.Shelter052, Length: 5f));
        l.Covers.Add(new CoverPlacement(CoverKind.Car, new Vector2(66f, 58f), GameplayNames.Shelter053, Variant: 3, Car: CarKind.Hatchback));
        l.Covers.Add(new CoverPlacement(CoverKind.Crates, new Vector2(36f, 44f), GameplayNames.Shelter061));
        l.Covers.Add(new CoverPlacement(CoverKind.ConcreteWall, new Vector2(19f, 39f), GameplayNames.Shelter062, Length: 6f));
        // These last three have no shelter name, so they are cover pieces without a cover point.
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(-40f, 40f)));
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(-44f, 118f)));
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(42f, 118f)));

        // Parked cars along the side streets, the avenue and the cross street.
        int paint = 0;
        // One paint counter runs through all three groups of parked cars and also picks some of
        // the body kinds, so adding or removing a car here changes the look of the later ones.
        foreach (float side in new[] { -1f, 1f })
        {
            for (float z = 28f; z < 126f; z += 9.5f)
            {
                // Keeps parked cars away from the cover cars at z 96, 101 and 58, on both sides
                // alike. Of the steps 28, 37.5, 47 and so on up to 123, this drops 56.5, 94.5 and
                // 104.
                if (MathF.Abs(z - 96f) < 7f || MathF.Abs(z - 101f) < 7f || MathF.Abs(z - 58f) < 7f) continue;
                // Thins the row with irregular gaps: 66, 75.5 and 123 go, leaving cars at 28,
                // 37.5, 47, 85 and 113.5 on each side.
                if ((int)z % 3 == 0) continue;
                // Arguments are evaluated left to right, so the kind is chosen from the paint
                // number before it is incremented. The ten cars here use paints 0 to 9, and 3 and
                // 7 get kind 1.
                l.Cars.Add(new CarPlacement(new Vector2(side * 72f, z), side > 0 ? 180f : 0f, (CarKind)(paint % 4 == 3 ? 1 : 0), paint++));
            }
        }
        // Paint continues at 10, so the multiples of 5 are 10 and 15 and the taxis are the first
        // and last cars of this row.
        foreach (float x in new[] { -92f, -70f, -48f, 52f, 76f, 98f })
            l.Cars.Add(new CarPlacement(new Vector2(x, 5.8f), 90f, paint % 5 == 0 ? CarKind.Taxi : CarKind.Sedan, paint++));
        // Paints 16 to 20 are left for this row; only 18 divides by 3, so the single van stands at
        // x -8.
        foreach (float x in new[] { -100f, -58f, -8f, 44f, 90f })
            l.Cars.Add(new CarPlacement(new Vector2(x, 140f), -90f, paint % 3 == 0 ? CarKind.Van : CarKind.Hatchback, paint++));

        // Two rows of plane trees on each lawn, palms at the square's near corners.
        for (int i = 0; i < 8; i++)
        {
            float z = 32f + i * 12f;
            // The outer rows are shifted by 6, half the spacing of 12, so the trees stand
            // staggered. The variant is i plus x and so is negative on the left, from -55 to -40;
            // it also sets the tree's turn. CityStreetLife later drops any tree that would hide a
            // cover point.
            foreach (float x in new[] { -55f, -47f, 47f, 55f })
                l.Trees.Add(new TreePlacement(new Vector2(x, z + (MathF.Abs(x) > 50f ? 6f : 0f)), TreeKind.Plane, i + (int)x));
        }
        l.Trees.Add(new TreePlacement(new Vector2(-30f, 24f), TreeKind.Palm, 0));
        l.Trees.Add(new TreePlacement(new Vector2(30f, 24f), TreeKind.Palm, 1));
        l.Trees.Add(new TreePlacement(new Vector2(-36f, 126f), TreeKind.Cypress, 0));
        l.Trees.Add(new TreePlacement(new Vector2(36f, 126f), TreeKind.Cypress, 1));

        // Furniture: kiosks, benches round the fountain, bins, a bus shelter, café tables by day.
        l.Props.Add(new PropPlacement(StreetPropKind.Kiosk, new Vector2(-27f, 84f), 60f));
        l.Props.Add(new PropPlacement(StreetPropKind.Kiosk, new Vector2(31f, 92f), -70f, 1));
        l.Props.Add(new PropPlacement(StreetPropKind.BusShelter, new Vector2(12f, 19.6f), 180f));
        l.Props.Add(new PropPlacement(StreetPropKind.PhoneBox, new Vector2(-14f, 20f)));
        for (int i = 0; i < 8; i++)
        {
            // Eight places 45 degrees apart, starting at 22.5, on a circle of 10.5 round the
            // fountain at (0, 80). Sine gives x and cosine gives z because yaw is measured from
            // the z axis; adding 180 turns each piece towards the middle. For i = 0 the bench
            // stands at about (4.0, 89.7).
            float a = (i + 0.5f) / 8f * 360f;
            var dir = new Vector2(MathF.Sin(a * MathF.PI / 180f), MathF.Cos(a * MathF.PI / 180f));
            l.Props.Add(new PropPlacement(i % 2 == 0 ? StreetPropKind.Bench : StreetPropKind.Bin, new Vector2(0f, 80f) + dir * 10.5f, a + 180f));
        }
        foreach (var at in new[] { new Vector2(-24f, 96f), new Vector2(-20f, 100f), new Vector2(24f, 82f), new Vector2(27f, 86f), new Vector2(-26f, 72f) })
            l.Props.Add(new PropPlacement(StreetPropKind.CafeTable, at, 0f, (int)at.Y, DayOnly: true));
        for (int i = 0; i < 6; i++)
        {
            // The tables stand on the pavement between the road edge at 74 and the shop fronts at
            // 82. The right-hand row counts down from z 110 to 87.5, which keeps it clear of the
            // alley.
            l.Props.Add(new PropPlacement(StreetPropKind.CafeTable, new Vector2(-78f, 42f + i * 4.5f), 0f, i, DayOnly: true));
            l.Props.Add(new PropPlacement(StreetPropKind.CafeTable, new Vector2(77.5f, 110f - i * 4.5f), 0f, i + 2, DayOnly: true));
        }
        // Flower beds on the lawns before the post, benches along the path between them.
        foreach (float side in new[] { -1f, 1f })
        {
            l.Props.Add(new PropPlacement(StreetPropKind.FlowerBed, new Vector2(side * 20f, 30f), 0f, 0));
            l.Props.Add(new PropPlacement(StreetPropKind.FlowerBed, new Vector2(side * 14f, 38f), 90f, 1));
            l.Props.Add(new PropPlacement(StreetPropKind.FlowerBed, new Vector2(side * 27f, 39f), 90f, 2));
            for (float z = 28f; z < 46f; z += 6f)
                l.Props.Add(new PropPlacement(StreetPropKind.Bench, new Vector2(side * 6.2f, z), side * -90f));
        }
        // Steps of 8 from -56 include 0, and the test removes just that one, leaving the way from
        // the post into the square open.
        for (float x = -56f; x <= 56f; x += 8f)
            if (MathF.Abs(x) > 6f) l.Props.Add(new PropPlacement(StreetPropKind.Bollard, new Vector2(x, 18.6f)));

        // Lamps: both kerbs of the avenue (none straight ahead of the post), over the square, down the side streets.
        for (int i = 0; i < 5; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                // Near-kerb lamps stand at 12, 34, 56, 78 and 100 to each side, and far-kerb lamps
                // 11 further out, half the spacing, so the two kerbs alternate.
                l.Lamps.Add(new LampPlacement(new Vector2(side * (12f + i * 22f), 3.4f), 0f));
                l.Lamps.Add(new LampPlacement(new Vector2(side * (23f + i * 22f), 18.6f), 180f));
            }
        foreach (float z in new[] { 40f, 70f, 100f })
            foreach (float side in new[] { -1f, 1f })
                l.Lamps.Add(new LampPlacement(new Vector2(side * 37f, z), side * 90f));
        foreach (var at in new[] { new Vector2(-15f, 65f), new Vector2(15f, 65f), new Vector2(-15f, 95f), new Vector2(15f, 95f) })
            l.Lamps.Add(new LampPlacement(at, 0f, LampKind.Lantern));
        foreach (float z in new[] { 36f, 66f, 96f, 124f })
        {
            // The right-hand lamps stand 8 nearer the post than the left-hand ones, so the pairs
            // do not face each other across the square.
            l.Lamps.Add(new LampPlacement(new Vector2(-61f, z), 90f));
            l.Lamps.Add(new LampPlacement(new Vector2(61f, z - 8f), -90f));
        }
        foreach (float x in new[] { -34f, 34f })
            l.Lamps.Add(new LampPlacement(new Vector2(x, 129f), 0f));
        foreach (float z in new[] { 26f, 40f })
            foreach (float x in new[] { -7.4f, 7.4f })
                l.Lamps.Add(new LampPlacement(new Vector2(x, z + (x > 0 ? 4f : 0f)), 0f, LampKind.Lantern));
        foreach (var at in new[] { new Vector2(-60.6f, 52f), new Vector2(60.6f, 88f), new Vector2(-40f, 19.5f), new Vector2(44f, 19.5f) })
            l.Props.Add(new PropPlacement(StreetPropKind.Hydrant, at));
        return l;
    }

    /// <summary>
    /// Mirroring swaps the ends as well as the signs, so Min stays below Max: 62 to 74 becomes -74
    /// to -62.
    /// </summary>
    private static GroundPatch Patch(float side, float x0, float x1, float z0, float z1, GroundSurface surface)
        => side > 0 ? new GroundPatch(new Vector2(x0, z0), new Vector2(x1, z1), surface) : new GroundPatch(new Vector2(-x1, z0), new Vector2(-x0, z1), surface);

    /// <summary>Blocks side by side along x, fronts facing the square, leaving alleys at the gaps.</summary>
    private static void Row(CityLayout l, float z, float depth, float yaw, float from, float to, float[] gaps, int seed, BuildingStyle[] styles)
    {
        // The fixed seed makes the row repeatable, but every draw depends on those before it. An
        // extra call to Next, or a changed gap, alters the blocks that follow.
        var random = new Random(seed);
        float x = from;
        int i = 0;
        // A block may start up to 8 short of the end and is not cut to fit, so the last one can
        // run past it.
        while (x < to - 8f)
        {
            float width = 18f + random.Next(4) * 4f;
            // Finds a gap that this block would cover or end within 4 of. NaN stands for no gap,
            // since 0 could be a real position.
            float gap = gaps.FirstOrDefault(g => g > x && g < x + width + 4f, float.NaN);
            // Ends the block 5 before the gap; x then moves on by 10 more, leaving an alley 10
            // wide centred on it. With x at -44 and the gap at -26 the block is 13 wide and ends
            // at -31, and the next starts at -21. The floor of 6 takes over when the gap is less
            // than 11 away.
            if (!float.IsNaN(gap)) width = MathF.Max(gap - 5f - x, 6f);
            var style = styles[i % styles.Length];
            int storeys = style == BuildingStyle.GlassTower ? 12 + random.Next(5) : 4 + random.Next(5);
            l.Buildings.Add(new BuildingPlan(x + width * 0.5f, z, width, depth, storeys, yaw, style, Tint: random.Next(8), Seed: seed + i));
            x += width + (float.IsNaN(gap) ? 0.6f : 10f);
            i++;
        }
    }

    /// <summary>One side of the square: blocks along z beyond the pavement, fronts towards the square, and an alley where given.</summary>
    private static void Side(CityLayout l, float side, int seed, (float From, float To)? alley = null)
    {
        var random = new Random(seed);
        var stretches = alley is { } a ? new[] { (22f, a.From), (a.To, 140f) } : new[] { (22f, 140f) };
        // Runs on across both stretches, so the styles keep their rhythm and each block on this
        // side has its own seed.
        int i = 0;
        foreach (var (from, to) in stretches)
        {
            for (float z = from; z < to - 6f; i++)
            {
                // Width runs along z here, as the blocks are turned a quarter. The last block is
                // cut to the space left, and the loop condition keeps that above 6. In a stretch
                // from 22 to 59, a first block of 28 puts the next at 50.6, where it gets 8.4.
                float width = MathF.Min(16f + random.Next(4) * 4f, to - z);
                var style = i % 3 == 1 ? BuildingStyle.Office : BuildingStyle.Residential;
                l.Buildings.Add(new BuildingPlan(side * 92f, z + width * 0.5f, width, 20f, 4 + random.Next(4), side > 0 ? -90f : 90f, style,
                    Tint: random.Next(8), Seed: seed + i));
                z += width + 0.6f;
            }
        }
    }

    private static void Skyline(CityLayout l)
    {
        // Both loops draw from this one generator, so changing the far towers also reshuffles the
        // blocks at the sides.
        var random = new Random(77);
        for (int i = 0; i < 14; i++)
        {
            // Centres are 36 apart plus a shift of 0 to 9, so neighbours stay at least 27 apart
            // along x, while z varies from 200 to 269.
            float x = -240f + i * 36f + random.Next(10);
            float z = 200f + random.Next(70);
            var style = random.Next(3) == 0 ? BuildingStyle.GlassTower : BuildingStyle.Office;
            int storeys = style == BuildingStyle.GlassTower ? 14 + random.Next(10) : 8 + random.Next(8);
            l.Buildings.Add(new BuildingPlan(x, z, 22f + random.Next(3) * 4f, 22f, storeys, 180f, style, Tint: random.Next(8), Seed: 200 + i) { Backdrop = true });
        }
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 4; i++)
                l.Buildings.Add(new BuildingPlan(side * (150f + random.Next(30)), 30f + i * 45f, 24f, 24f, 7 + random.Next(6), side > 0 ? -90f : 90f,
                    BuildingStyle.Residential, Tint: random.Next(8), Seed: 300 + i) { Backdrop = true });
    }

    /// <summary>The fountain in the middle of the square: rim, column and statue, its pool and the fall of water.</summary>
    private static void Fountain(CitySceneBuild build)
    {
        // This spot is also the centre of the cobbled patch and of the ring of benches and bins in
        // Make, so all three must move together.
        var at = new Vector3(0f, 0f, 80f);
        var fountain = SceneObjects.Solid("levelFountain", SquareModels.Fountain, CityMaterials.Plain, at, Quaternion.Identity);
        fountain.AddComponent<Scenery>();
        SceneObjects.Solid("water", SquareModels.FountainWater, CityMaterials.Water, Vector3.Zero, Quaternion.Identity, fountain.Transform);
        var rim = new GameObject("basin", fountain.Transform);
        rim.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        // One square box stands in for the round basin, 1 narrower than its full width. Each
        // collider is raised by half its height so that it rests on the ground.
        rim.AddComponent<BoxCollider>().Size = new Vector3(2f * SquareModels.FountainRadius - 1f, 0.9f, 2f * SquareModels.FountainRadius - 1f);
        var column = new GameObject("column", fountain.Transform);
        column.Transform.LocalPosition = new Vector3(0f, 3.6f, 0f);
        column.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 7.2f, 1.6f);

        // The clock tower at the far end of the square, where the cross street meets it.
        var clock = new Vector3(-30f, 0f, 125f);
        // Batching works here because landmarks run before Finish. The merged mesh brings no
        // collider of its own, so the box is added separately to stop shots and show dust.
        build.Batch(SquareModels.ClockTower, CityMaterials.Plain, clock);
        build.Collider("ClockTower", clock + new Vector3(0f, SquareModels.ClockTowerHeight * 0.5f, 0f), new Vector3(3f, SquareModels.ClockTowerHeight, 3f));
    }
}
