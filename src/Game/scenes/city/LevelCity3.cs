/*
 * Describes a city level as data, a CityLayout of ground, buildings, covers, cars, trees, props
 * and lamps, then adds a viaduct, a moving train, a playground and a pergola as landmarks. Build
 * hands the layout to CitySceneBuilder; Make creates it on first use and later readers share it.
 * Make stores Metro in the layout as the Landmarks callback, which receives a CitySceneBuild,
 * places the fixed pieces and calls Train. Plan positions are (x, z), with the post at the origin
 * and z growing up the street. LineX, StationZ and the run constants tie viaduct, train and
 * station together, but many nearby positions are plain numbers that must be moved by hand.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Sounds;
using Korvo.Game.City;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// The metro line: the post on a block of flats over a street, looking across a small park with a
/// playground and a parking lot to more flats, with the elevated railway striding north on its piers
/// down the right side and its trains running past into the station at the far end.
/// </summary>
public static class LevelCity3
{
    public const string Name = "LevelCity3";

    public static void Build() => CitySceneBuilder.Build(Layout);

    public static CityLayout Layout => layout.Value;

    /// <summary>
    /// Make runs at the first read of Layout, not when the type loads, and its result is kept.
    /// Readers therefore get one shared instance, and a change to its lists is seen by the others.
    /// An exception from Make is kept too and thrown again at later reads.
    /// </summary>
    private static readonly Lazy<CityLayout> layout = new(Make);

    /// <summary>The viaduct's line (x), the first pier (z) and where the line ends in the station.</summary>
    private const float LineX = 48f, FirstPier = -108f, StationZ = 336f;

    /// <summary>The run: the train rolls from behind the post to the station in 25 s, then waits out of sight before the next.</summary>
    private const float RunSeconds = 25f, LoopSeconds = 36f, RunFrom = -130f, RunTo = StationZ + 40f;

    /// <summary>
    /// Everything drawn at random comes from one generator with a fixed seed, so the level comes
    /// out the same each time. The order of the draws is part of the design: adding, removing or
    /// moving one changes the buildings that follow it.
    /// </summary>
    private static CityLayout Make()
    {
        // The spawn points depend on gaps left between the buildings below: x -22 and 20 are the
        // middles of the two openings in the far row, and (66, 52) lies in the alley on the east
        // side. Move one and the other has to follow.
        var l = new CityLayout
        {
            Name = Name,
            Location = 3,
            Post = new Vector2(0f, 0f),
            PostBlock = new BuildingPlan(0, 0, 22f, 14f, 3, 0, BuildingStyle.Residential, Tint: 0, Seed: 7),
            ZoomFov = 11f,
            WalkCentre = new Vector2(5f, 85f),
            WalkSize = new Vector2(170f, 160f),
            Spawns = new[] { new Vector2(-22f, 138f), new Vector2(20f, 138f), new Vector2(-46f, 136f), new Vector2(42f, 134f), new Vector2(66f, 52f) },
            EndPoint = new Vector2(0f, 22f),
            SunYaw = 140f,
            SunElevation = 46f,
            MoonYaw = -30f,
            Flight = new[]
            {
                new Vector3(-170f, 64f, -30f), new Vector3(-64f, 42f, 44f), new Vector3(0f, 34f, 86f),
                new Vector3(60f, 42f, 118f), new Vector3(160f, 62f, 200f),
            },
            Landmarks = Metro,
        };

        // The patches overlap on purpose. Each detail is added after the ground it lies within:
        // paving first, then the grass, then the paths across the grass.
        l.Ground.Add(new GroundPatch(new Vector2(-150, -30), new Vector2(150, 2), GroundSurface.Paving));
        l.Ground.Add(new GroundPatch(new Vector2(-150, 2), new Vector2(150, 14), GroundSurface.RoadAlongX));
        l.Ground.Add(new GroundPatch(new Vector2(-150, 14), new Vector2(150, 200), GroundSurface.Paving));
        l.Ground.Add(new GroundPatch(new Vector2(-40, 20), new Vector2(30, 102), GroundSurface.Grass));
        l.Ground.Add(new GroundPatch(new Vector2(-4, 20), new Vector2(4, 102), GroundSurface.Paving));
        l.Ground.Add(new GroundPatch(new Vector2(-40, 58), new Vector2(30, 64), GroundSurface.Paving));
        l.Ground.Add(new GroundPatch(new Vector2(-40, 104), new Vector2(32, 134), GroundSurface.Asphalt));
        l.Ground.Add(new GroundPatch(new Vector2(-52, 14), new Vector2(-40, 150), GroundSurface.RoadAlongZ));
        // Ten to each side of LineX, written as plain numbers, and long enough to pass the
        // paving's end at 200 and run beyond the station's front at 336.
        l.Ground.Add(new GroundPatch(new Vector2(38, 14), new Vector2(58, 420), GroundSurface.RoadAlongZ));

        // Flats down the west side, east beyond the line (an alley for the fifth spawn point), and across the far end.
        var random = new Random(13);
        for (float z = 18f; z < 150f;)
        {
            // Widths are 18, 22, 26 or 30 along z, cut so that the row never passes 152. The loop
            // stops at 150, so the last block keeps more than 2 of width.
            float width = MathF.Min(18f + random.Next(4) * 4f, 152f - z);
            var roof = random.Next(3) == 0 ? RoofStyle.Gable : RoofStyle.Flat;
            l.Buildings.Add(new BuildingPlan(-68f, z + width * 0.5f, width, 20f, 5 + random.Next(3), 90f, BuildingStyle.Residential, roof, Tint: random.Next(8), Seed: 500 + (int)z));
            z += width + 0.6f;
        }
        // The break from 46 to 58 is the alley. A block is started only while more than 6 of the
        // stretch is left, which avoids slivers. In the first stretch a width of 18 puts the next
        // start at 36.6, and that block is cut to 9.4; a width of 22 puts it at 40.6, past the
        // limit of 40, and the rest stays open.
        foreach (var (from, to) in new[] { (18f, 46f), (58f, 170f) })
            for (float z = from; z < to - 6f;)
            {
                float width = MathF.Min(18f + random.Next(4) * 4f, to - z);
                var style = random.Next(3) == 0 ? BuildingStyle.ShopRow : BuildingStyle.Residential;
                l.Buildings.Add(new BuildingPlan(74f, z + width * 0.5f, width, 20f, 4 + random.Next(4), -90f, style, Tint: random.Next(8), Seed: 600 + (int)z));
                z += width + 0.6f;
            }
        // The openings, -27 to -17 and 15 to 25, are each 10 wide and sit behind the first two
        // spawn points. The row ends at 38, where the road under the line begins.
        foreach (var (from, to) in new[] { (-60f, -27f), (-17f, 15f), (25f, 38f) })
            l.Buildings.Add(new BuildingPlan((from + to) * 0.5f, 152f, to - from, 20f, 6 + random.Next(3), 180f, BuildingStyle.Residential, Tint: random.Next(8), Seed: 700 + (int)from));
        // The two neighbours reach to x -15 and 15, leaving 4 clear on each side of the post's own
        // block, which is 22 wide.
        l.Buildings.Add(new BuildingPlan(-30f, -8f, 30f, 14f, 4, 0f, BuildingStyle.Residential, Tint: 5, Seed: 31));
        l.Buildings.Add(new BuildingPlan(30f, -8f, 30f, 14f, 5, 0f, BuildingStyle.ShopRow, Tint: 3, Seed: 32));
        for (int i = 0; i < 12; i++)
        {
            float bx = -200f + i * 38f + random.Next(10), bz = 190f + random.Next(80);
            // Keeps the backdrop off the railway. Only i = 6 can come too near: it gives 28 to 37,
            // and a draw of 33 is 15 from the line and moves to 67, while 32 is exactly 16 away
            // and stays.
            if (MathF.Abs(bx - LineX) < 16f) bx += 34f;
            l.Buildings.Add(new BuildingPlan(bx, bz, 26f, 20f, 7 + random.Next(7), 180f, BuildingStyle.Residential, Tint: random.Next(8), Seed: 800 + i) { Backdrop = true });
        }
        // Depth 64 centred 32 past StationZ puts the front at StationZ and the back at 400, so the
        // train's stopping point, z 376, falls inside the block.
        l.Buildings.Add(new BuildingPlan(LineX, StationZ + 32f, 26f, 64f, 4, 0f, BuildingStyle.GlassTower, Tint: 7, Seed: 90) { Backdrop = true });

        // Cover: cars in the lot and the streets, dumpsters behind the flats, garden walls and planters in the park.
        l.Covers.Add(new CoverPlacement(CoverKind.Car, new Vector2(-20f, 118f), GameplayNames.Shelter011, Variant: 0));
        l.Covers.Add(new CoverPlacement(CoverKind.Car, new Vector2(-2f, 122f), GameplayNames.Shelter021, Variant: 3, Car: CarKind.Hatchback));
        l.Covers.Add(new CoverPlacement(CoverKind.Car, new Vector2(16f, 120f), GameplayNames.Shelter031, Variant: 6));
        l.Covers.Add(new CoverPlacement(CoverKind.Dumpster, new Vector2(-28f, 92f), GameplayNames.Shelter012));
        l.Covers.Add(new CoverPlacement(CoverKind.StoneWall, new Vector2(0f, 90f), GameplayNames.Shelter022, Length: 5f));
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(22f, 88f), GameplayNames.Shelter032));
        // The shelter names used here are the same thirteen as in LevelCity2, each given to one
        // cover.
        l.Covers.Add(new CoverPlacement(CoverKind.Car, new Vector2(-46f, 100f), GameplayNames.Shelter041, Variant: 4));
        l.Covers.Add(new CoverPlacement(CoverKind.Dumpster, new Vector2(-36f, 64f), GameplayNames.Shelter042, Variant: 1));
        l.Covers.Add(new CoverPlacement(CoverKind.ConcreteWall, new Vector2(40f, 108f), GameplayNames.Shelter051, Length: 5f));
        l.Covers.Add(new CoverPlacement(CoverKind.Car, new Vector2(55f, 84f), GameplayNames.Shelter052, Variant: 1));
        l.Covers.Add(new CoverPlacement(CoverKind.Dumpster, new Vector2(38f, 70f), GameplayNames.Shelter053));
        l.Covers.Add(new CoverPlacement(CoverKind.Car, new Vector2(44f, 44f), GameplayNames.Shelter061, Variant: 5, Car: CarKind.Taxi));
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(28f, 46f), GameplayNames.Shelter062));
        // This wall and the planter after it carry no shelter name, unlike the covers above.
        l.Covers.Add(new CoverPlacement(CoverKind.StoneWall, new Vector2(-20f, 60.5f), Yaw: 0f, Length: 6f));
        l.Covers.Add(new CoverPlacement(CoverKind.Planter, new Vector2(-14f, 100f)));

        // Parked cars: along the front street, down the side street and under the line, in rows in the lot.
        int paint = 2;
        // The kind is read from paint before paint++ raises it, as arguments are evaluated left to
        // right. The counter carries on through the rows below, so adding or dropping a car
        // changes the kinds and variants of later ones.
        foreach (float x in new[] { -96f, -74f, -30f, 30f, 70f, 92f })
            l.Cars.Add(new CarPlacement(new Vector2(x, 12.4f), -90f, (CarKind)(paint % 3), paint++));
        // Leaves out z 101, where the cover car at (-46, 100) stands. A skipped place does not
        // advance paint, so the ten cars take 8 to 17 and the vans fall on 8, 12 and 16.
        for (float z = 24f; z < 140f; z += 11f)
            if (MathF.Abs(z - 100f) > 6f) l.Cars.Add(new CarPlacement(new Vector2(-42.3f, z), 180f, paint % 4 == 0 ? CarKind.Van : CarKind.Sedan, paint++));
        // Leaves room round the cover cars at z 84 and 44: of the steps of 13 from 22, those at 48
        // and 87 are dropped.
        for (float z = 22f; z < 140f; z += 13f)
            if (MathF.Abs(z - 84f) > 7f && MathF.Abs(z - 44f) > 7f) l.Cars.Add(new CarPlacement(new Vector2(55.6f, z), 0f, (CarKind)(paint % 2), paint++));
        foreach (float x in new[] { -32f, -26f, -8f, 4f, 22f, 28f })
            l.Cars.Add(new CarPlacement(new Vector2(x, 129f), 0f, (CarKind)(paint % 2), paint++));
        // Paint has reached 32 here, so only the middle car, with 33, is a pickup.
        foreach (float x in new[] { -32f, 8f, 26f })
            l.Cars.Add(new CarPlacement(new Vector2(x, 110f), 180f, paint % 3 == 0 ? CarKind.Pickup : CarKind.Sedan, paint++));

        // The park: plane trees along its paths, cypresses by the playground.
        for (int i = 0; i < 6; i++)
        {
            l.Trees.Add(new TreePlacement(new Vector2(-8f, 28f + i * 13f), TreeKind.Plane, i));
            l.Trees.Add(new TreePlacement(new Vector2(8f, 34f + i * 13f), TreeKind.Plane, i + 2));
            l.Trees.Add(new TreePlacement(new Vector2(-34f, 30f + i * 12f), TreeKind.Plane, i + 3));
            l.Trees.Add(new TreePlacement(new Vector2(25f, 26f + i * 12f), TreeKind.Plane, i + 1));
        }
        foreach (var at in new[] { new Vector2(-30f, 44f), new Vector2(-16f, 44f), new Vector2(-30f, 20f) })
            l.Trees.Add(new TreePlacement(at, TreeKind.Cypress, (int)at.X));

        // Benches stand just outside the path, which spans x -4 to 4, turned opposite ways and
        // staggered by 4 so that no two are directly across from each other.
        for (float z = 26f; z < 100f; z += 9f)
        {
            l.Props.Add(new PropPlacement(StreetPropKind.Bench, new Vector2(-5.2f, z), 90f));
            l.Props.Add(new PropPlacement(StreetPropKind.Bench, new Vector2(5.2f, z + 4f), -90f));
        }
        l.Props.Add(new PropPlacement(StreetPropKind.Kiosk, new Vector2(12f, 21f), 180f, 2));
        l.Props.Add(new PropPlacement(StreetPropKind.BusShelter, new Vector2(-20f, 16f), 180f));
        l.Props.Add(new PropPlacement(StreetPropKind.CafeTable, new Vector2(18f, 25f), 0f, 1, DayOnly: true));
        l.Props.Add(new PropPlacement(StreetPropKind.CafeTable, new Vector2(23f, 27f), 0f, 3, DayOnly: true));
        foreach (var at in new[] { new Vector2(-62f, 30f), new Vector2(-62f, 78f), new Vector2(66f, 100f) })
            l.Props.Add(new PropPlacement(StreetPropKind.Bin, at));
        foreach (var at in new[] { new Vector2(-38.6f, 40f), new Vector2(31f, 96f), new Vector2(-58.5f, 112f) })
            l.Props.Add(new PropPlacement(StreetPropKind.Hydrant, at));

        // Lamps: the front street, the park's paths, the lot, the side street and under the line.
        for (float x = -110f; x <= 110f; x += 24f)
            if (MathF.Abs(x) > 8f) l.Lamps.Add(new LampPlacement(new Vector2(x, 15f), 180f));
        // The east lanterns are set half a step on, so along the path the light alternates sides
        // every 9: 30, 39, 48 and so on.
        for (float z = 30f; z < 100f; z += 18f)
        {
            l.Lamps.Add(new LampPlacement(new Vector2(-4.6f, z), 0f, LampKind.Lantern));
            l.Lamps.Add(new LampPlacement(new Vector2(4.6f, z + 9f), 0f, LampKind.Lantern));
        }
        foreach (var at in new[] { new Vector2(-24f, 61f), new Vector2(18f, 61f) })
            l.Lamps.Add(new LampPlacement(at, 0f, LampKind.Lantern));
        foreach (float x in new[] { -26f, 2f, 28f })
            l.Lamps.Add(new LampPlacement(new Vector2(x, 104.5f), 0f));
        // One lamp row stands just off the east edge of the side street, the other just off the
        // east edge of the road under the line, half a step further on.
        for (float z = 30f; z < 150f; z += 24f)
        {
            l.Lamps.Add(new LampPlacement(new Vector2(-39.5f, z), -90f));
            l.Lamps.Add(new LampPlacement(new Vector2(58.5f, z + 12f), -90f));
        }
        return l;
    }

    /// <summary>The viaduct, span after span up the east side, and its train.</summary>
    private static void Metro(CitySceneBuild build)
    {
        // Advancing by the span's own length makes the deck colliders meet end to end, since each
        // is one Span long and centred on its pier.
        for (float z = FirstPier; z < StationZ; z += MetroModels.Span)
        {
            build.Batch(MetroModels.ViaductSpan, CityMaterials.Plain, new Vector3(LineX, 0f, z));
            build.Collider("Viaduct", new Vector3(LineX, MetroModels.PierSize.Y * 0.5f, z), MetroModels.PierSize);
            // The half added to the centre and the 1 added to the height cancel at the bottom: the
            // box starts exactly at DeckUnderside and ends 1 above DeckTop.
            build.Collider("Viaduct", new Vector3(LineX, (MetroModels.DeckUnderside + MetroModels.DeckTop) * 0.5f + 0.5f, z),
                new Vector3(MetroModels.DeckWidth, MetroModels.DeckTop - MetroModels.DeckUnderside + 1f, MetroModels.Span));
        }
        Train(build);

        // The park's playground and the pergola over its cross path.
        var playground = new Vector3(-24f, 0f, 38f);
        // The tested box, x -31 to -16 and z 35 to 42, encloses the three colliders below. If it
        // would hide a cover, mesh and colliders are left out together, so no invisible obstacle
        // remains.
        if (!build.HidesCover(playground - new Vector3(7f, 0f, 3f), playground + new Vector3(8f, 3.5f, 4f)))
        {
            build.Batch(ParkModels.Playground, CityMaterials.Plain, playground);
            build.Collider("Playground", playground + new Vector3(0f, 1.3f, 0f), new Vector3(2f, 2.6f, 2f));
            build.Collider("Playground", playground + new Vector3(5f, 1.25f, 0f), new Vector3(4.4f, 2.5f, 1.4f));
            build.Collider("Playground", playground + new Vector3(-4.8f, 0.9f, 0f), new Vector3(1.8f, 1.8f, 2.6f));
        }
        // Stands near the north-west corner of the grass, which ends at z 102. Only its two ends
        // get colliders, leaving 5.7 open between them.
        var pergola = new Vector3(-35f, 0f, 100f);
        build.Batch(ParkModels.Pergola, CityMaterials.Plain, pergola);
        foreach (float x in new[] { -3f, 3f })
            build.Collider("Pergola", pergola + new Vector3(x, 1.3f, 0f), new Vector3(0.3f, 2.6f, 2.7f));
    }

    /// <summary>
    /// The train on the northbound track: its own object (it moves), an animator looping its run, the
    /// rumble of its pass, and its lit windows and lamps among the night's lights.
    /// </summary>
    private static void Train(CitySceneBuild build)
    {
        // Both the starting position and the base of the animation keys below, so a change of
        // height or side offset here reaches the whole run.
        var track = new Vector3(LineX + 2.1f, MetroModels.DeckTop + 0.3f, RunFrom);
        var train = SceneObjects.Solid("levelMetroTrain", MetroModels.Train, CityMaterials.Metal, track, Quaternion.Identity);
        train.AddComponent<Scenery>();
        // The collider sits on a child raised by half the train's height, so the box rises from
        // the train's origin instead of being centred on it, and it travels with the train.
        var body = new GameObject("body", train.Transform);
        body.Transform.LocalPosition = new Vector3(0f, MetroModels.TrainHeight * 0.5f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(MetroModels.TrainWidth, MetroModels.TrainHeight, MetroModels.TrainLength);

        // The lamps are parented to the windows, not to the train, so the shadow loop below
        // reaches all three meshes and the single entry in build.Lights brings the lamps along.
        var windows = SceneObjects.Solid("windows", MetroModels.TrainWindows, CityMaterials.LitWindow, Vector3.Zero, Quaternion.Identity, train.Transform);
        SceneObjects.Solid("headlamps", MetroModels.TrainLamps(front: true), CityMaterials.Beacon, Vector3.Zero, Quaternion.Identity, windows.Transform);
        SceneObjects.Solid("tail lamps", MetroModels.TrainLamps(front: false), CityMaterials.NavRed, Vector3.Zero, Quaternion.Identity, windows.Transform);
        foreach (var r in windows.GetComponentsInChildren<MeshRenderer>(true)) r.CastShadows = false;
        build.Lights.Add(windows);

        // Two keys at the same place hold the train in the station for the last 11 of the 36
        // seconds; the loop then puts it back at the start instead of running it backwards. The
        // run covers 506 in 25 seconds, about 20 a second, so a change to RunTo or RunFrom alters
        // the speed unless RunSeconds changes too.
        var run = new AnimationClip("run", LoopSeconds, WrapMode.Loop)
            .Position("", (0f, track), (RunSeconds, track with { Z = RunTo }), (LoopSeconds, track with { Z = RunTo }));
        train.AddComponent<Animator>().AddState("run", run);
        // Attached to the train itself, so the source of the rumble moves along the line with it.
        SoundSource.Add(train, CitySounds.MetroRumble, 0.8f);
        train.AddComponent<LevelCityMetro>();
    }
}
