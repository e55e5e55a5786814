/*
 * Builds the art of the highway theme: a segment with guard rail, noise wall and lamp masts,
 * industrial templates for both sides, structures over the road, and a skyline. Build collects the
 * parts into one RoadThemeArt. The template methods each fill their own RoadsideSketch, where s.At
 * takes metres outward, height and metres along the road, and close it with a model and a length.
 * Fence, Yard, Chimney and WaterTower add to the sketch they are given, so they must run before
 * its ToModel. Models and colliders are placed by separate calls in many places, so moving one
 * means moving the other.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The highway through the industrial outskirt: a hatched median, gravel shoulders and dry verges,
/// a guard rail on the right and a noise wall on the left, tall sodium masts every 25 m;
/// warehouses, yards, tank farms, chimneys and billboards on poles beside it (the tall ones over
/// the wall), an overpass, a sign gantry and a short tunnel, and a smoky industrial skyline.
/// </summary>
public static class HighwayRoad
{
    /// <summary>
    /// Has to be declared before Look, which reads it while the static fields are being set from
    /// top to bottom.
    /// </summary>
    private static readonly Color LampLight = new(1f, 0.6f, 0.26f);
    /// <summary>
    /// Colours the small lamps on high tops such as chimneys, the crane, the silos and the cooling
    /// tower; they are drawn with the sketch's Neon.
    /// </summary>
    private static readonly Color AviationRed = new(1f, 0.1f, 0.06f);
    private static readonly Color VergeTint = new(1f, 0.98f, 0.94f);

    public static RoadThemeArt Build() => new(RoadTheme.Highway, Segment(), LeftTemplates(), RightTemplates(), SetPieces(), Backdrop(), Look);

    public static readonly RoadThemeLook Look = new()
    {
        DayZenith = new Color(0.3f, 0.45f, 0.68f),
        DayHorizon = new Color(0.78f, 0.78f, 0.76f),
        DayGround = new Color(0.4f, 0.39f, 0.35f),
        NightZenith = new Color(0.03f, 0.035f, 0.07f),
        NightHorizon = new Color(0.24f, 0.17f, 0.14f),
        NightGround = new Color(0.05f, 0.045f, 0.04f),
        SunYaw = -48f, SunElevation = 40f, SunColour = new Color(1f, 0.94f, 0.84f), SunIntensity = 1.2f,
        MoonYaw = 30f, MoonElevation = 24f, MoonColour = new Color(0.7f, 0.74f, 0.9f), MoonIntensity = 0.28f,
        DayAmbient = new Color(0.52f, 0.53f, 0.55f),
        NightAmbient = new Color(0.15f, 0.14f, 0.17f),
        DayFog = new Color(0.76f, 0.76f, 0.74f),
        NightFog = new Color(0.16f, 0.12f, 0.11f),
        DayFogDensity = 0.0037f,
        NightFogDensity = 0.004f,
        LampColour = LampLight, LampRange = 26f, LampIntensity = 3.6f,
    };

    // ---------- the segment ----------

    private static RoadSegmentModel Segment()
    {
        var s = new RoadsideSketch();
        RoadDeck.Road(s.Flat(RoadsideMaterials.Road(RoadTheme.Highway)));
        var gravel = s.Flat(RoadsideMaterials.Ground(RoadsideGround.Gravel));
        var verge = s.Flat(RoadsideMaterials.Ground(RoadsideGround.Verge));
        foreach (float side in new[] { -1f, 1f })
        {
            RoadDeck.Strip(gravel, side, RoadGeometry.KerbInner, RoadGeometry.RoadsideStart, 0f, Color.White, RoadsideGroundArt.Metres(RoadsideGround.Gravel));
            // The verge begins where the gravel stops and runs flat to the edge of the ground, so
            // both strips must keep RoadsideStart as their common border.
            RoadDeck.Strip(verge, side, RoadGeometry.RoadsideStart, RoadGeometry.GroundReach, 0f, VergeTint, RoadsideGroundArt.Metres(RoadsideGround.Verge));
        }
        RoadFurniture.GuardRail(s, 1f, 7.95f, 2f);
        RoadFurniture.NoiseWall(s, -1f, 8.55f, 4f, 5f, new Color(0.56f, 0.62f, 0.58f), new Color(0.74f, 0.6f, 0.46f));
        // The masts must follow the same 25 m rhythm across segment borders, so spacing and offset
        // belong together: with 12.5 a mast stands half a step in.
        foreach (float z in RoadDeck.Every(25f, 12.5f))
        {
            // The right mast stands at 8.4 m behind the guard rail at 7.95 m; the left one stands
            // at 7.95 m in front of the noise wall at 8.55 m. The opposite turns point both lamps
            // at the road.
            s.Lamp(RoadLampKind.Highway, new Vector3(8.4f, 0f, z), -90f, LampLight);
            s.Lamp(RoadLampKind.Highway, new Vector3(-7.95f, 0f, z), 90f, LampLight);
            // These x values repeat those of the two lamps above and must move with them. A box
            // 9.2 m tall around 4.6 m reaches from the ground to the mast's head.
            foreach (float x in new[] { 8.4f, -7.95f }) s.Collider(new Vector3(x, 4.6f, z), new Vector3(0.3f, 9.2f, 0.3f));
        }
        var model = s.ToModel("highway segment");
        return RoadSegmentModel.Of(model, RoadTheme.Highway);
    }

    // ---------- the right side: the yards along the verge ----------

    private static IReadOnlyList<RoadsideTemplate> RightTemplates() => new[]
    {
        Warehouse(RoadSide.Right, 1), Factory(RoadSide.Right, 2), TankFarm(RoadSide.Right, 3), BillboardYard(RoadSide.Right, 4), ContainerYard(RoadSide.Right, 5),
    };

    /// <summary>Behind the noise wall only what stands tall shows: billboards high on masts, chimneys, a cooling tower, tall sheds, silos.</summary>
    private static IReadOnlyList<RoadsideTemplate> LeftTemplates() => new[]
    {
        BillboardMast(RoadSide.Left, 11), Factory(RoadSide.Left, 12), CoolingTower(RoadSide.Left, 13), TallSheds(RoadSide.Left, 14), Silos(RoadSide.Left, 15),
    };

    private static RoadsideTemplate Warehouse(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        // The plan is 56 m along the road and 26 m deep. It stays at the origin because s.Building
        // places and turns it.
        var hall = new BuildingPlan(0f, 0f, 56f, 26f, 3, 0f, BuildingStyle.Industrial, RoofStyle.Shed, Tint: seed, Seed: seed);
        // 16 is the wanted front and 13 half the depth, so the front stays at 16 m. Along the road
        // the hall covers 4 to 60.
        s.Building(hall, s.At(16f + 13f, 0f, 32f), s.FacingRoad);
        Fence(s, 1.2f, 2f, 70f);
        // The apron is 13 m deep, so starting at 3 m it ends at 16 m, right at the front of the
        // hall.
        Yard(s, 3f, 70f);
        for (int i = 0; i < 3; i++)
        {
            s.Place(YardModels.Trailer(seed + i), RoadsideMaterials.Metal, s.At(9f, 0f, 14f + i * 9f), 90f);
            // The collider gets its size already turned by the 90 degrees used for the trailer, so
            // the two angles must match.
            s.Collider(s.At(9f, 2f, 14f + i * 9f), RoadsideProps.Turned(YardModels.TrailerSize, 90f));
        }
        s.Place(YardModels.Tractor(seed), RoadsideMaterials.Metal, s.At(9f, 0f, 50f), 0f);
        // The box is centred 1 m before the tractor's own position and covers z 46 to 52.
        s.Collider(s.At(9f, 2f, 49f), new Vector3(2.5f, 4f, 6f));
        s.Place(YardModels.Forklift, RoadsideMaterials.Metal, s.At(13.5f, 0f, 58f), s.FacingRoad);
        // The board stands at z 66, past the end of the hall at 60, and looks along the road
        // towards lower z.
        RoadsideProps.Billboard(s, s.At(4f, 0f, 66f), RoadBoard.TyreAdvert, -Vector3.UnitZ, 8f, 4f);
        return new RoadsideTemplate("warehouse", side, 72f, s.ToModel($"highway warehouse {side}"));
    }

    /// <summary>
    /// Serves both sides of the road, so side decides two things besides the placing: how tall the
    /// hall is and whether there is a fence.
    /// </summary>
    private static RoadsideTemplate Factory(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        // On the left the hall gets 6 storeys instead of 4, because there it has to show over the
        // noise wall.
        var hall = new BuildingPlan(0f, 0f, 34f, 22f, side == RoadSide.Left ? 6 : 4, 0f, BuildingStyle.Industrial, RoofStyle.Flat, Tint: seed, Seed: seed);
        s.Building(hall, s.At(14f + 11f, 0f, 22f), s.FacingRoad);
        // The scale sets the height: 0.6 gives a chimney of 42 m, the 0.5 of the next one 35 m.
        Chimney(s, s.At(36f, 0f, 10f), 0.6f);
        Chimney(s, s.At(40f, 0f, 26f), 0.5f);
        // A pipe rack from the hall to the tanks.
        for (float z = 42f; z < 60f; z += 6f)
            s.Metal.Box(s.At(22f, 3f, z), new Vector3(0.3f, 6f, 0.3f), CityPalette.DarkSteel);
        // The quarter turn lays the pipes along the road. They are 20 m long around z 50, so they
        // run from 40, just past the hall's end at 39, to 60.
        foreach (float y in new[] { 5.6f, 6.2f })
            s.Metal.Cylinder(s.At(22f, y, 50f), Rotations.Euler(90, 0, 0), 0.25f, 20f, new Color(0.72f, 0.5f, 0.22f), 8);
        foreach (float z in new[] { 48f, 60f })
        {
            s.Place(YardModels.FuelTank(4f, 9f), RoadsideMaterials.Metal, s.At(30f, 0f, z), 0f);
            // The box repeats the tank's measures by hand: twice the radius of 4 m, and the height
            // of 9 m around 4.5 m. Change them with FuelTank above.
            s.Collider(s.At(30f, 4.5f, z), new Vector3(8f, 9f, 8f));
        }
        // The left side has the noise wall along the road, so only the right side gets a fence.
        if (side == RoadSide.Right) Fence(s, 1.2f, 2f, 66f);
        return new RoadsideTemplate("factory", side, 66f, s.ToModel($"highway factory {side}"));
    }

    private static RoadsideTemplate TankFarm(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        Fence(s, 1.2f, 2f, 74f);
        // A low concrete wall between fence and tanks, 1 m high, from z 4 to 72. The collider
        // below has the same centre and size.
        s.Plain.Box(s.At(6f, 0.5f, 38f), new Vector3(0.6f, 1f, 68f), CityPalette.Concrete);
        s.Collider(s.At(6f, 0.5f, 38f), new Vector3(0.6f, 1f, 68f));
        var random = new Random(seed);
        for (int i = 0; i < 4; i++)
        {
            // Radius 6 to 8 m and height 9 to 13 m, two draws per tank, so adding a tank leaves
            // the earlier ones unchanged.
            float r = 6f + (float)random.NextDouble() * 2f, h = 9f + (float)random.NextDouble() * 4f;
            // The remainder puts the tanks in a zigzag: 16 m out at z 12, 34 m at 27, 16 m at 42
            // and 34 m at 57.
            var at = s.At(16f + (i % 2) * 18f, 0f, 12f + i * 15f);
            // The mesh is built in whole metres while the collider below uses the drawn values, so
            // they differ by at most half a metre in radius and height.
            s.Place(YardModels.FuelTank(MathF.Round(r), MathF.Round(h)), RoadsideMaterials.Metal, at, i * 40f);
            s.Collider(at + new Vector3(0f, h * 0.5f, 0f), new Vector3(2f * r, h, 2f * r));
        }
        s.Place(YardModels.Container(seed), RoadsideMaterials.Metal, s.At(9f, 0f, 66f), 90f);
        s.Collider(s.At(9f, 1.3f, 66f), RoadsideProps.Turned(YardModels.ContainerSize, 90f));
        return new RoadsideTemplate("tank farm", side, 76f, s.ToModel($"highway tank farm {side}"));
    }

    private static RoadsideTemplate BillboardYard(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        RoadsideProps.Billboard(s, s.At(5f, 0f, 6f), RoadBoard.SodaAdvert, -Vector3.UnitZ, 14f, 6f);
        // A substation: transformers in a fenced yard.
        Fence(s, 12f, 14f, 38f);
        // The transformers stand at z 18, 24 and 30, inside the stretch of fence from 14 to 38.
        for (int i = 0; i < 3; i++)
        {
            var at = s.At(17f, 0f, 18f + i * 6f);
            s.SolidBox(at + new Vector3(0f, 1.4f, 0f), new Vector3(2.6f, 2.8f, 3.2f), new Color(0.5f, 0.56f, 0.5f));
            // Three insulators, 1 m tall around 3.3 m, so they start at 2.8 m, the top of the
            // transformer box.
            for (int k = -1; k <= 1; k++) s.Plain.Cylinder(at + new Vector3(k * 0.7f, 3.3f, 0f), 0.12f, 1f, new Color(0.6f, 0.35f, 0.2f), 6);
        }
        for (int k = 0; k < 2; k++) RoadsideProps.Pylon(s, s.At(24f, 0f, 14f + k * 20f), 16f);
        return new RoadsideTemplate("billboard yard", side, 40f, s.ToModel($"highway billboard yard {side}"));
    }

    private static RoadsideTemplate ContainerYard(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        Fence(s, 1.2f, 2f, 84f);
        var random = new Random(seed);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 5; i++)
            {
                // Next(3) yields 0, 1 or 2, so a stack has one to three containers and no place
                // stays empty.
                int stack = 1 + random.Next(3);
                var at = s.At(12f + row * 7f, 0f, 10f + i * 14f);
                // Each container is lifted by k times its height and rests on the one below. The
                // seed sum lets the look vary, though the upper box of one stack shares its seed
                // with the lower box of the next.
                for (int k = 0; k < stack; k++)
                    s.Place(YardModels.Container(seed + row * 5 + i + k), RoadsideMaterials.Metal, at + new Vector3(0f, k * YardModels.ContainerSize.Y, 0f), 90f);
                // One box covers the whole stack, centred at half its total height: with three
                // containers it is 3 heights tall and its centre is at 1.5. The height goes in
                // before the turn, and the turn matches the 90 degrees above.
                s.Collider(at + new Vector3(0f, stack * YardModels.ContainerSize.Y * 0.5f, 0f),
                    RoadsideProps.Turned(new Vector3(YardModels.ContainerSize.X, stack * YardModels.ContainerSize.Y, YardModels.ContainerSize.Z), 90f));
            }
        var crane = s.At(16f, 0f, 48f);
        s.Place(YardModels.GantryCrane, RoadsideMaterials.Metal, crane, 0f);
        // Only the four legs get colliders, at half the span and half the depth from the centre,
        // so the space under the crane stays open.
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                s.Collider(crane + new Vector3(x * YardModels.CraneSpan * 0.5f, YardModels.CraneHeight * 0.5f, z * YardModels.CraneDepth * 0.5f), new Vector3(1.1f, YardModels.CraneHeight, 1.1f));
        s.Neon.Box(crane + new Vector3(0f, YardModels.CraneHeight + 0.3f, 0f), new Vector3(0.3f, 0.3f, 0.3f), AviationRed);
        return new RoadsideTemplate("container yard", side, 86f, s.ToModel($"highway container yard {side}"));
    }

    private static RoadsideTemplate BillboardMast(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        // The last number is 11 here and 9 for the next board, against 4 and 6 in the yards on the
        // right, to carry the boards above the noise wall.
        RoadsideProps.Billboard(s, s.At(6f, 0f, 10f), RoadBoard.InsuranceAdvert, -Vector3.UnitZ, 12f, 11f);
        RoadsideProps.Billboard(s, s.At(14f, 0f, 18f), RoadBoard.PhoneAdvert, -Vector3.UnitZ, 7f, 9f);
        RoadsideProps.Pylon(s, s.At(28f, 0f, 12f), 24f);
        return new RoadsideTemplate("billboard masts", side, 26f, s.ToModel($"highway billboard masts {side}"));
    }

    private static RoadsideTemplate CoolingTower(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        var at = s.At(34f, 0f, 32f);
        (float, float)[] shell = { (22f, 0f), (19f, 10f), (16f, 22f), (15f, 30f), (15.4f, 36f), (16.2f, 42f) };
        RoadShapes.Lathe(s.Plain, at, shell, 24, new Color(0.78f, 0.76f, 0.72f));
        // The tower is open at the top, so its inner face can be seen. This repeats the profile
        // half a metre smaller and turned inwards, for example radius 15.7 m at the rim instead of
        // 16.2 m.
        RoadShapes.Lathe(s.Plain, at, shell.Select(p => (p.Item1 - 0.5f, p.Item2)).ToArray(), 24, new Color(0.46f, 0.45f, 0.43f), inside: true);
        // The box is 32 m wide, about the width at the rim; the flared foot, with a radius of 22
        // m, reaches beyond it.
        s.Collider(at + new Vector3(0f, 21f, 0f), new Vector3(32f, 42f, 32f));
        // Minus the side means towards the road: the lamp sits on the near edge of the rim, 16 m
        // from the axis and just above 42 m.
        s.Neon.Box(at + new Vector3(-s.Side * 16f, 42.3f, 0f), new Vector3(0.4f, 0.4f, 0.4f), AviationRed);
        var hall = new BuildingPlan(0f, 0f, 20f, 14f, 5, 0f, BuildingStyle.Industrial, RoofStyle.Shed, Tint: seed, Seed: seed);
        // The hall fits closely beside the tower: its nearest corner, 18 m out at z 48, is about
        // 22.6 m from the axis, and the foot's radius is 22 m.
        s.Building(hall, s.At(11f, 0f, 58f), s.FacingRoad);
        return new RoadsideTemplate("cooling tower", side, 70f, s.ToModel($"highway cooling tower {side}"));
    }

    private static RoadsideTemplate TallSheds(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        // z is a cursor: the near end of the next shed, and after the loop the end of the whole
        // row. The water tower and the template's length rely on that.
        float z = 2f;
        var random = new Random(seed);
        for (int i = 0; i < 3; i++)
        {
            // Each shed draws width, depth and storeys in that order. The width is 22 to 30 m and
            // the depth 18 to 26 m.
            float width = 22f + (float)random.NextDouble() * 8f, depth = 18f + (float)random.NextDouble() * 8f;
            var plan = new BuildingPlan(0f, 0f, width, depth, 4 + random.Next(3), 0f, BuildingStyle.Industrial, i == 1 ? RoofStyle.Flat : RoofStyle.Shed,
                Tint: seed + i * 2, Seed: seed + i);
            s.Building(plan, s.At(3f + depth * 0.5f, 0f, z + width * 0.5f), s.FacingRoad);
            z += width + 3f;
        }
        // Counted back from the end of the row, so the tower stays behind the last sheds whatever
        // widths were drawn.
        WaterTower(s, s.At(34f, 0f, z - 20f));
        // The row ends between 77 and 101, so the cap of 100 seldom acts. It cuts no building,
        // because the last 3 m before z are an empty gap.
        return new RoadsideTemplate("tall sheds", side, MathF.Min(z, 100f), s.ToModel($"highway tall sheds {side}"));
    }

    private static RoadsideTemplate Silos(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        var concrete = new Color(0.8f, 0.78f, 0.72f);
        for (int i = 0; i < 5; i++)
        {
            // Silos of 4 m radius every 8.2 m leave 0.2 m between them; their centres run from z 6
            // to 38.8.
            var at = s.At(10f, 0f, 6f + i * 8.2f);
            s.Plain.Cylinder(at + new Vector3(0f, 14f, 0f), 4f, 28f, concrete, 16);
            s.Plain.Cone(at + new Vector3(0f, 28.6f, 0f), 4.05f, 1.2f, BuildingModel.Shade(concrete, 0.9f), 16);
        }
        // The middle of the row is 6 + 2 × 8.2 = 22.4. A box of 41 m around it just covers the
        // silos, which reach from 2 to 42.8.
        s.Collider(s.At(10f, 14f, 22.4f), new Vector3(8f, 28f, 41f));
        s.SolidBox(s.At(10f, 31.5f, 22.4f), new Vector3(5f, 4f, 36f), new Color(0.62f, 0.3f, 0.22f));
        var plan = new BuildingPlan(0f, 0f, 12f, 10f, 3, 0f, BuildingStyle.Industrial, RoofStyle.Shed, Tint: seed, Seed: seed);
        s.Building(plan, s.At(8f, 0f, 52f), s.FacingRoad);
        s.Neon.Box(s.At(10f, 33.8f, 5f), new Vector3(0.3f, 0.3f, 0.3f), AviationRed);
        return new RoadsideTemplate("silos", side, 60f, s.ToModel($"highway silos {side}"));
    }

    // ---------- helpers of the yards ----------

    /// <summary>A chain-link fence along the road at <paramref name="outward"/>: posts every 3 m and four wires.</summary>
    private static void Fence(RoadsideSketch s, float outward, float from, float to)
    {
        // The small margin keeps the last post when adding up floats lands a trace above to. If
        // the length is no multiple of 3 the posts end earlier: from 2 to 70 the last one is at
        // 68. No collider is added here.
        for (float z = from; z <= to + 0.01f; z += 3f)
            s.Metal.Box(s.At(outward, 1.1f, z), new Vector3(0.07f, 2.2f, 0.07f), CityPalette.Steel);
        // A wire is a single box over the full length, centred between from and to, so it also
        // spans the stretch behind the last post.
        foreach (float y in new[] { 0.3f, 0.9f, 1.5f, 2.1f })
            s.Metal.Box(s.At(outward, y, (from + to) * 0.5f), new Vector3(0.03f, 0.03f, to - from), CityPalette.Steel);
    }

    /// <summary>The yard's concrete apron in front of a hall.</summary>
    private static void Yard(RoadsideSketch s, float outward, float length)
    {
        // The apron lies 2 cm above the verge; at the same height the two surfaces would flicker
        // through each other.
        var a = s.At(outward, 0.02f, 2f);
        var b = s.At(outward + 13f, 0.02f, length - 2f);
        RoadDeck.Patch(s.Flat(RoadsideMaterials.Plain), a, b, new Color(0.62f, 0.61f, 0.58f));
    }

    private static void Chimney(RoadsideSketch s, Vector3 foot, float scale)
    {
        s.Place(YardModels.Chimney, RoadsideMaterials.Plain, foot, 0f, scale);
        // 70 m and 6.4 m are the chimney's height and width at scale 1. With 0.6 the box is 42 m
        // tall around 21 m and 3.84 m wide.
        s.Collider(foot + new Vector3(0f, 35f * scale, 0f), new Vector3(6.4f * scale, 70f * scale, 6.4f * scale));
        s.Neon.Box(foot + new Vector3(0f, 70f * scale + 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), AviationRed);
        // The second lamp sits on the side facing lower z, at 45/70 of the height: 27 m up and
        // about 2 m from the axis at scale 0.6.
        s.Neon.Box(foot + new Vector3(0f, 45f * scale, -3.3f * scale), new Vector3(0.4f, 0.4f, 0.2f), AviationRed);
    }

    private static void WaterTower(RoadsideSketch s, Vector3 foot)
    {
        foreach (float x in new[] { -2.5f, 2.5f })
            foreach (float z in new[] { -2.5f, 2.5f })
                s.Metal.Box(foot + new Vector3(x, 9f, z), new Vector3(0.35f, 18f, 0.35f), CityPalette.Steel);
        // The tank is 6 m high around 21 m, so it starts at 18 m, exactly where the legs end.
        s.Metal.Cylinder(foot + new Vector3(0f, 21f, 0f), 4.5f, 6f, new Color(0.35f, 0.52f, 0.62f), 16);
        s.Metal.Cone(foot + new Vector3(0f, 24.6f, 0f), 4.6f, 1.4f, CityPalette.Steel, 16);
        // The box has the tank's diameter of 9 m all the way to the ground, so the space between
        // the legs is closed as well.
        s.Collider(foot + new Vector3(0f, 12.5f, 0f), new Vector3(9f, 25f, 9f));
    }

    // ---------- set pieces ----------

    private static IReadOnlyList<RoadSetPiece> SetPieces() => new[]
    {
        RoadStructures.Overpass(RoadBoard.GantryExit, LampLight),
        RoadStructures.SignGantry(RoadBoard.GantryDestinations, RoadBoard.GantryExit),
        RoadStructures.Tunnel("highway tunnel", new Color(0.72f, 0.7f, 0.66f), new Color(0.5f, 0.56f, 0.36f), LampLight),
    };

    // ---------- backdrop ----------

    private static RoadBackdrop Backdrop()
    {
        var s = new RoadsideSketch();
        var flat = s.Flat(RoadsideMaterials.Plain);
        var dry = new Color(0.56f, 0.54f, 0.42f);
        BackdropShapes.Ground(flat, dry, dry, new Color(0.52f, 0.5f, 0.42f));
        BackdropShapes.RoadAhead(flat, new Color(0.34f, 0.34f, 0.35f));
        // One generator runs through both sides, the left first. The number of draws depends on
        // what is built, so nearly any change on the left also reshuffles the right.
        var random = new Random(808);
        // The three targets are fetched once and shared by both sides: walls and their lit windows
        // for the blocks, cladding for the sheds. The windows come from s.Night, apart from the
        // walls.
        var walls = s.Draw(RoadsideMaterials.FarFacade);
        var lit = s.Night(RoadsideMaterials.FarWindows);
        var cladding = s.Draw(RoadsideMaterials.Facade);
        foreach (float side in new[] { -1f, 1f })
        {
            // Low sheds and a few blocks, chimneys and cranes between them.
            for (float z = RoadGeometry.BackdropFrom + 2f; ; )
            {
                float depth = 30f + (float)random.NextDouble() * 40f;
                // The only way out of the loop, as its header has no condition. The depth is drawn
                // first so that a building that would pass the end is dropped, not cut short.
                if (z + depth > RoadGeometry.BackdropTo - 2f) break;
                float width = 30f + (float)random.NextDouble() * 50f;
                // Half the width is added so that the near face, not the centre, keeps at least 6
                // m from BackdropNearX. With a width of 40 and a draw of 0.5 the centre is 66 m
                // past it and the face 46 m.
                float x = side * (RoadGeometry.BackdropNearX + 6f + width * 0.5f + (float)random.NextDouble() * 80f);
                var metal = CityPalette.Metals[random.Next(CityPalette.Metals.Length)];
                var foot = new Vector3(x, -0.15f, z + depth * 0.5f);
                // About one in four is a tall block, the rest sheds. The block takes only half the
                // width and 0.6 of the depth, so it stays within the plot.
                if (random.NextDouble() < 0.25)
                    BackdropShapes.Tower(walls, lit, foot, width * 0.5f, depth * 0.6f, 20f + (float)random.NextDouble() * 30f, CityPalette.Walls[random.Next(CityPalette.Walls.Length)]);
                else
                    BackdropShapes.Shed(cladding, s.Plain, foot, width, depth, 8f + (float)random.NextDouble() * 8f, metal);
                if (random.NextDouble() < 0.35)
                {
                    float height = 40f + (float)random.NextDouble() * 40f;
                    // Times side, this moves away from the road: the chimney stands 10 m behind
                    // the far face of its plot and so never in front of the building.
                    var chimney = foot + new Vector3(side * (width * 0.5f + 10f), 0f, 0f);
                    s.Plain.Cylinder(chimney + new Vector3(0f, height * 0.5f, 0f), 2.5f, height, CityPalette.Concrete, 8);
                    // The red band covers 6 m to 2 m below the top. It is 5 cm wider in radius
                    // than the shaft, or the two surfaces would coincide and flicker.
                    s.Plain.Cylinder(chimney + new Vector3(0f, height - 4f, 0f), 2.55f, 4f, new Color(0.72f, 0.16f, 0.12f), 8);
                    s.Neon.Box(chimney + new Vector3(0f, height + 0.4f, 0f), new Vector3(1.2f, 0.8f, 1.2f), AviationRed);
                }
                // The next plot starts after this one plus a gap of 8 to 38 m, so buildings on the
                // same side do not overlap along the road.
                z += depth + 8f + (float)random.NextDouble() * 30f;
            }
            // Hills behind it all.
            BackdropShapes.Ridge(s.Plain, side, 420f, 900f, RoadGeometry.BackdropFrom, RoadGeometry.BackdropTo, 90f,
                z => 0.5f + 0.35f * MathF.Sin(z * 0.006f + side) + 0.15f * MathF.Sin(z * 0.021f), 40, new Color(0.46f, 0.5f, 0.36f), new Color(0.56f, 0.58f, 0.44f));
        }
        var cooling = new Vector3(260f, -0.15f, 520f);
        (float, float)[] shell = { (45f, 0f), (38f, 25f), (32f, 55f), (31f, 70f), (33f, 85f) };
        // Unlike the roadside cooling tower this one gets the outer shell only, with 16 segments
        // instead of 24, as it stands more than 500 m ahead.
        RoadShapes.Lathe(s.Plain, cooling, shell, 16, new Color(0.75f, 0.73f, 0.7f));
        return new RoadBackdrop(s.ToModel("highway backdrop", far: true));
    }
}
