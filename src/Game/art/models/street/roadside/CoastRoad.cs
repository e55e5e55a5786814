/*
 * Builds the art of the coast theme: the strip of road with its kerbs, beach and sea, the scenery
 * templates for each side, the set pieces, the far backdrop and the colours of sky and light.
 * Build calls one method for each of these and hands the results to a RoadThemeArt. Each drawing
 * method fills a RoadsideSketch of its own and turns it into a model at the end, so they share
 * only the constants and colours at the top. Templates and set pieces place things with
 * s.At(outward, height, along), while the segment and backdrop use plain x and z with the sea at
 * negative x. Scattered details come from Random with fixed seeds, so adding, removing or
 * reordering a draw changes whatever is drawn after it.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Painters;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The coast road: on the left a striped kerb, promenade lamps and a white balustrade along the
/// sea wall, the beach behind it and the sea out to the horizon; on the right palms every 12.5 m
/// before hotels, villas, cafés and flats climbing the hills. Set pieces: a tunnel through a rocky
/// headland, a lighthouse on the shore and a police checkpoint.
/// </summary>
public static class CoastRoad
{
    /// <summary>
    /// Static fields are set in the order they are written, and Look reads this one, so it has to
    /// stay above Look or the lamps would get a default colour.
    /// </summary>
    private static readonly Color LampLight = new(1f, 0.86f, 0.64f);
    private static readonly Color Stone = new(0.93f, 0.91f, 0.86f);
    private static readonly Color SeaTint = new(0.26f, 0.5f, 0.62f);
    private static readonly Color SandTint = new(1f, 1f, 1f);
    private static readonly Color Rock = new(0.58f, 0.52f, 0.44f);
    /// <summary>
    /// The order matters: the hotel's flags take entries 1 to 3 by index, while walls, huts and
    /// hill houses use the array's length, so it can grow freely but not fall below four.
    /// </summary>
    private static readonly Color[] Pastels = { new(0.96f, 0.95f, 0.92f), new(0.95f, 0.86f, 0.7f), new(0.78f, 0.88f, 0.9f), new(0.96f, 0.8f, 0.72f), new(0.86f, 0.9f, 0.76f) };

    /// <summary>Where the beach begins to fall to the water, and where the sea's surface lies.</summary>
    private const float ShoreStart = 36f, WaterLine = 44f, SeaLevel = -0.3f;

    public static RoadThemeArt Build() => new(RoadTheme.Coast, Segment(), LeftTemplates(), RightTemplates(), SetPieces(), Backdrop(), Look);

    /// <summary>
    /// Holds the day and night values side by side under one object that Build passes on as it is.
    /// The lamp colour is the same LampLight that is given to the segment's lamps, the pier and the
    /// tunnel, so changing that one field keeps them matched.
    /// </summary>
    public static readonly RoadThemeLook Look = new()
    {
        DayZenith = new Color(0.2f, 0.46f, 0.84f),
        DayHorizon = new Color(0.88f, 0.86f, 0.8f),
        DayGround = new Color(0.4f, 0.42f, 0.42f),
        NightZenith = new Color(0.02f, 0.04f, 0.1f),
        NightHorizon = new Color(0.12f, 0.18f, 0.32f),
        NightGround = new Color(0.03f, 0.04f, 0.06f),
        SunYaw = -58f, SunElevation = 22f, SunColour = new Color(1f, 0.86f, 0.66f), SunIntensity = 1.35f,
        MoonYaw = -40f, MoonElevation = 20f, MoonColour = new Color(0.72f, 0.8f, 1f), MoonIntensity = 0.34f,
        DayAmbient = new Color(0.52f, 0.56f, 0.62f),
        NightAmbient = new Color(0.13f, 0.16f, 0.26f),
        DayFog = new Color(0.84f, 0.85f, 0.84f),
        NightFog = new Color(0.08f, 0.11f, 0.19f),
        DayFogDensity = 0.0034f,
        NightFogDensity = 0.004f,
        LampColour = LampLight, LampRange = 20f, LampIntensity = 3f,
    };

    // ---------- the segment ----------

    private static RoadSegmentModel Segment()
    {
        // Made without a side, so everything below gives its side itself: 1 or positive x for the
        // town, -1 or negative x for the sea.
        var s = new RoadsideSketch();
        RoadDeck.Road(s.Flat(RoadsideMaterials.Road(RoadTheme.Coast)));
        // The town's side: grey kerb, a paved pavement with palms, gardens beyond.
        RoadDeck.Kerb(s.Flat(RoadsideMaterials.Plain), 1f, 0.15f, 1f, new Color(0.74f, 0.73f, 0.7f), new Color(0.66f, 0.65f, 0.62f));
        // Paving ends at 13 m and grass starts at the same 13 m and the same height of 0.15, so
        // the two strips meet without a gap or step. Move both numbers together.
        RoadDeck.Strip(s.Flat(RoadsideMaterials.CityGround(GroundSurface.Paving)), 1f, RoadGeometry.RoadsideStart, 13f, 0.15f, new Color(1f, 0.96f, 0.9f),
            CityArtGround.Metres(GroundSurface.Paving));
        RoadDeck.Strip(s.Flat(RoadsideMaterials.CityGround(GroundSurface.Grass)), 1f, 13f, RoadGeometry.GroundReach, 0.15f, new Color(1f, 0.96f, 0.82f),
            CityArtGround.Metres(GroundSurface.Grass));
        int variant = 0;
        foreach (float z in RoadDeck.Every(12.5f, 6.25f))
        {
            // The height 0.15 is that of the pavement strip, and 8.6 m lies inside the paving,
            // which ends at 13 m. The soil disc is raised another centimetre so that it does not
            // lie in the same plane as the paving.
            var foot = new Vector3(8.6f, 0.15f, z);
            s.Flat(RoadsideMaterials.Plain).Cylinder(foot + new Vector3(0f, 0.01f, 0f), 0.7f, 0.02f, CityPalette.Soil, 10);
            // Arguments are evaluated from left to right, so the turn sees the variant already
            // raised: the first palm uses variant 0 with a turn of 83, the second variant 1 with
            // 166.
            s.Place(TreeModel.Mesh(TreeKind.Palm, variant++), RoadsideMaterials.Foliage, foot, variant * 83f);
            // The box covers the trunk only, half a metre square and 8 m tall from the pavement
            // up; the crown is left out.
            s.Collider(foot + new Vector3(0f, 4f, 0f), new Vector3(0.5f, 8f, 0.5f));
        }

        // The sea's side: a striped kerb, the promenade's lamps, the balustrade, then beach and sea.
        RoadDeck.Kerb(s.Flat(RoadsideMaterials.Plain), -1f, 0.15f, 1f, new Color(0.78f, 0.16f, 0.12f), new Color(0.94f, 0.93f, 0.9f));
        RoadDeck.Strip(s.Flat(RoadsideMaterials.Ground(RoadsideGround.Promenade)), -1f, RoadGeometry.RoadsideStart, 8.75f, 0.15f, Color.White,
            RoadsideGroundArt.Metres(RoadsideGround.Promenade));
        RoadFurniture.Balustrade(s, -1f, 8.5f, 0.5f, Stone, 0.15f);
        var beach = s.Flat(RoadsideMaterials.Ground(RoadsideGround.Beach));
        float beachMetres = RoadsideGroundArt.Metres(RoadsideGround.Beach);
        // Closes the 10 cm step between the promenade at 0.15 and the sand at 0.05. It looks away
        // from the road because the lower ground is on the sea's side.
        RoadDeck.Face(s.Plain, -1f, 8.75f, 0.05f, 0.15f, facingRoad: false, BuildingModel.Shade(Stone, 0.8f));
        RoadDeck.Strip(beach, -1f, 8.75f, ShoreStart, 0.05f, SandTint, beachMetres);
        // Gives the height of the sand at a distance o from the road's middle, falling in a
        // straight line from 0.05 at 36 m to -0.8 at 48 m. At 42 m it is 0.05 - 0.85 * 6 / 12 =
        // -0.375. The slope and the parasols both use it, so they stay in step.
        float Shore(float o) => 0.05f - 0.85f * (o - ShoreStart) / (WaterLine + 4f - ShoreStart);
        RoadDeck.Slope(beach, -1f, ShoreStart, WaterLine + 4f, Shore, 3, new Color(0.86f, 0.82f, 0.74f), beachMetres);
        // The sea starts at 42 m, where the sand is already below SeaLevel (-0.375 against -0.3),
        // and the sand runs on to 48 m. The overlap keeps the sea's inner edge over sand instead
        // of leaving a gap between them.
        RoadDeck.Strip(s.Flat(RoadsideMaterials.Sea), -1f, WaterLine - 2f, RoadGeometry.GroundReach, SeaLevel, SeaTint, SeaArt.Metres);
        // A few parasols down by the water, beyond where the beach's templates stand.
        foreach (var (x, z, cloth) in new[] { (-39.5f, -16f, 0), (-41f, -12f, 2), (-40f, 9f, 4) })
            BeachProps.Parasol(s, new Vector3(x, Shore(-x) - 0.05f, z), CityPalette.Cloths[cloth], lounger: true);
        foreach (float z in RoadDeck.Every(25f, 12.5f))
        {
            // The two rows of lamps are turned 90 and -90 degrees, so they face opposite ways
            // across the road. Their colliders repeat the same 7.95 m, so a lamp that is moved
            // needs its box moved too.
            s.Lamp(RoadLampKind.Promenade, new Vector3(-7.95f, 0.15f, z), 90f, LampLight);
            s.Lamp(RoadLampKind.Promenade, new Vector3(7.95f, 0.15f, z), -90f, LampLight);
            foreach (float x in new[] { -7.95f, 7.95f }) s.Collider(new Vector3(x, 3f, z), new Vector3(0.3f, 6f, 0.3f));
        }
        var model = s.ToModel("coast segment");
        return RoadSegmentModel.Of(model, RoadTheme.Coast);
    }

    // ---------- the town's side ----------

    private static IReadOnlyList<RoadsideTemplate> RightTemplates() => new[]
    {
        GrandHotel(RoadSide.Right, 1), Villas(RoadSide.Right, 2), CafeTerrace(RoadSide.Right, 3), Apartments(RoadSide.Right, 4), Bluff(RoadSide.Right, 5),
    };

    /// <summary>
    /// The front wall stands at the setback of 8 m: the building is 18 m deep and is placed by its
    /// centre, hence setback + 9. Its 38 m of width is centred on z = 24 and covers 5 to 43, inside
    /// the template's length of 46. Sign, canopy and posts are all measured from the same setback
    /// and z, so they move with the front.
    /// </summary>
    private static RoadsideTemplate GrandHotel(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        var plan = new BuildingPlan(0f, 0f, 38f, 18f, 11, 0f, BuildingStyle.Residential, Tint: 7, Seed: seed, Shops: false);
        const float setback = 8f;
        s.Building(plan, s.At(setback + 9f, 0f, 24f), s.FacingRoad);
        float roof = BuildingModel.RoofHeight(plan);
        // The name on the roof, lit at night, and a canopy over the door.
        s.Board(RoadBoard.Hotel, s.At(setback + 1.5f, roof + 0.9f, 24f), s.TowardsRoad, 7f, litAtNight: true);
        // A dark backing for the name, resting on the roof from its surface to 0.8 m above. It is
        // 0.3 m thick around setback + 1.7, so its near face is at 1.55 and the board at 1.5
        // stands 5 cm in front of it.
        s.Metal.Box(s.At(setback + 1.7f, roof + 0.4f, 24f), new Vector3(0.3f, 0.8f, 6f), RoadsideProps.Dark);
        // The canopy is 5 m deep around setback - 2.5, so its back edge meets the front wall and
        // its front edge is 3 m from the template's inner edge. The slab spans heights 3.4 to 3.8,
        // the glowing panel hangs directly under it at 3.36 to 3.4, and the posts reach 3.6,
        // ending inside the slab.
        var canopy = s.At(setback - 2.5f, 3.6f, 24f);
        s.Plain.Box(canopy, RoadsideProps.Plate(s.TowardsRoad, 10f, 0.4f, 5f), new Color(0.2f, 0.3f, 0.5f));
        s.Neon.Box(canopy - new Vector3(0f, 0.22f, 0f), RoadsideProps.Plate(s.TowardsRoad, 9.6f, 0.04f, 4.6f), new Color(1f, 0.9f, 0.7f));
        foreach (float k in new[] { -1f, 1f })
            s.Plain.Box(s.At(setback - 4.7f, 1.8f, 24f + k * 4.6f), new Vector3(0.25f, 3.6f, 0.25f), Stone);
        for (int i = 0; i < 3; i++)
            RoadsideProps.Flag(s, s.At(2.5f, 0f, 12f + i * 2.2f), 8f, Pastels[i + 1], CityPalette.White);
        RoadsideProps.Car(s, CarKind.Taxi, 0, s.At(4.5f, 0f, 33f), 180f);
        return new RoadsideTemplate("grand hotel", side, 46f, s.ToModel($"coast hotel {side}"));
    }

    /// <summary>
    /// Lays five plots one after another with z as the running position. Each is 11 to 15 m wide
    /// plus a 2 m gap, so the row ends between 67 and 87 m. The cap of 100 on the length is not
    /// reached with five plots; a sixth could pass it, and the length would then be shorter than
    /// the row.
    /// </summary>
    private static RoadsideTemplate Villas(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        var random = new Random(seed * 71);
        float z = 2f;
        for (int i = 0; i < 5; i++)
        {
            float width = 11f + (float)random.NextDouble() * 4f;
            var plan = new BuildingPlan(0f, 0f, width, 11f, 2, 0f, BuildingStyle.Residential, i % 2 == 0 ? RoofStyle.Gable : RoofStyle.Flat,
                Tint: random.Next(8), Seed: seed * 13 + i, Shops: false);
            // The depth of 11 m is halved here, which puts each front wall at 9 m out, behind the
            // garden wall at 2 m and the cypress at 6 m.
            s.Building(plan, s.At(9f + 5.5f, 0f, z + width * 0.5f), s.FacingRoad);
            // The garden wall along the pavement, a gap for the gate, a bougainvillea over it and a cypress.
            var wall = Pastels[random.Next(Pastels.Length)];
            // Two wall pieces leave a gap of 2.4 m in the middle of the plot. With z = 2 and a
            // width of 12 they run from 2 to 6.8 and from 9.2 to 14.
            foreach (var (a, b) in new[] { (z, z + width * 0.5f - 1.2f), (z + width * 0.5f + 1.2f, z + width) })
                s.SolidBox(s.At(2f, 0.55f, (a + b) * 0.5f), new Vector3(0.3f, 1.1f, b - a), wall);
            // The wall is 1.1 m high and this flat ball is centred at 1.4, so it hangs over the
            // top. It ends about 3.2 m into the plot, short of the gate even on the narrowest one.
            s.Foliage.Sphere(s.At(2.3f, 1.4f, z + 2f), new Vector3(1.2f, 1.1f, 2.4f), new Color(0.82f, 0.22f, 0.5f), 8);
            s.Place(TreeModel.Mesh(TreeKind.Cypress, i), RoadsideMaterials.Foliage, s.At(6f, 0f, z + width - 1.5f), 0f);
            z += width + 2f;
        }
        return new RoadsideTemplate("villas", side, MathF.Min(z, 100f), s.ToModel($"coast villas {side}"));
    }

    /// <summary>
    /// Three shops of 16, 18 and 20 m with 1 m between them start at z = 2, 19 and 38, leaving z at
    /// 59. The kiosk then stands at 61 and the template is 63 m long. The colours array has one
    /// entry for each shop, so a fourth shop needs a fourth colour.
    /// </summary>
    private static RoadsideTemplate CafeTerrace(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        float z = 2f;
        var colours = new[] { new Color(0.2f, 0.85f, 1f), new Color(1f, 0.3f, 0.6f), new Color(1f, 0.75f, 0.3f) };
        for (int i = 0; i < 3; i++)
        {
            float width = 16f + i * 2f;
            var plan = new BuildingPlan(0f, 0f, width, 12f, 2 + i % 2, 0f, BuildingStyle.ShopRow, Tint: seed + i * 3, Seed: seed * 7 + i);
            const float setback = 7f;
            s.Building(plan, s.At(setback + 6f, 0f, z + width * 0.5f), s.FacingRoad);
            float y = BuildingModel.GroundFloorHeight(BuildingStyle.ShopRow) + 0.35f;
            // The tube hangs 12 cm in front of the wall, at a height taken from the ground floor
            // of this building style, and stops 0.6 m short of each end of the shop.
            RoadsideProps.NeonTube(s, s.At(setback - 0.12f, y, z + 0.6f), s.At(setback - 0.12f, y, z + width - 0.6f), colours[i]);
            // Awning and terrace.
            s.Plain.Box(s.At(setback - 1.2f, 3.1f, z + width * 0.5f), RoadsideProps.Plate(s.TowardsRoad, width - 1f, 0.12f, 2.4f), CityPalette.Cloths[(seed + i) % CityPalette.Cloths.Length]);
            // Spreads three tables evenly, the outer two 3 m in from the shop's ends. For a width
            // of 16 they stand 3, 8 and 13 m along it.
            for (int k = 0; k < 3; k++)
                RoadsideProps.CityProp(s, StreetPropKind.CafeTable, s.At(3.6f, 0f, z + 3f + k * (width - 6f) / 2f), 0f, seed + i + k);
            z += width + 1f;
        }
        RoadsideProps.CityProp(s, StreetPropKind.Kiosk, s.At(2.4f, 0f, z + 2f), s.FacingRoad);
        return new RoadsideTemplate("cafe terrace", side, z + 4f, s.ToModel($"coast cafes {side}"));
    }

    /// <summary>
    /// Widths alternate between 18 and 21 m with 2.5 m after each, so the blocks start at z = 2,
    /// 22.5, 46 and 66.5 and the template is 90 m long, with the last gap counted in. The bench and
    /// the car use fixed z values and do not follow if the widths change.
    /// </summary>
    private static RoadsideTemplate Apartments(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        float z = 2f;
        for (int i = 0; i < 4; i++)
        {
            float width = 18f + (i % 2) * 3f;
            // The tint list is indexed by i and has exactly four entries, so it must grow with the
            // loop. The fifth argument runs 5, 6, 7, 5, and only the first and third blocks have
            // shops.
            var plan = new BuildingPlan(0f, 0f, width, 14f, 5 + i % 3, 0f, BuildingStyle.Residential, Tint: new[] { 1, 2, 5, 7 }[i], Seed: seed * 5 + i, Shops: i % 2 == 0);
            s.Building(plan, s.At(6f + 7f, 0f, z + width * 0.5f), s.FacingRoad);
            z += width + 2.5f;
        }
        RoadsideProps.CityProp(s, StreetPropKind.Bench, s.At(2f, 0f, 20f), s.FacingRoad);
        RoadsideProps.Car(s, CarKind.Hatchback, seed, s.At(3.5f, 0f, 44f), 0f);
        return new RoadsideTemplate("apartments", side, z, s.ToModel($"coast apartments {side}"));
    }

    private static RoadsideTemplate Bluff(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        var random = new Random(seed * 19);
        for (int i = 0; i < 9; i++)
        {
            // A grid of three by three: i % 3 picks the row's distance from the road and i / 3, a
            // whole-number division, the place along it. For i = 5 that is 20 to 23 m out and z
            // from 24 to 28. The height also depends on i % 3, giving 5, 9 and 13 m, so the rocks
            // rise away from the road.
            float o = 6f + i % 3 * 7f + (float)random.NextDouble() * 3f, z = 8f + i / 3 * 16f + (float)random.NextDouble() * 4f;
            var size = new Vector3(7f + (float)random.NextDouble() * 4f, 5f + i % 3 * 4f, 8f + (float)random.NextDouble() * 4f);
            var at = s.At(o, size.Y * 0.3f, z);
            RoadShapes.Rock(s.Plain, at, size, seed * 100 + i, BuildingModel.Shade(Rock, 0.9f + (float)random.NextDouble() * 0.2f));
            // The rock is centred at 0.3 of its height, so its lowest fifth is underground. This
            // box is centred at 0.4 and is 0.8 tall, which runs from the ground to the rock's top:
            // 0 to 10.4 for a height of 13. Its sides are drawn in by a fifth as well.
            s.Collider(at + new Vector3(0f, size.Y * 0.1f, 0f), size * 0.8f);
        }
        var house = new BuildingPlan(0f, 0f, 10f, 9f, 2, 0f, BuildingStyle.Residential, RoofStyle.Gable, Tint: 7, Seed: seed, Shops: false);
        // The 6.5 m here and the 5 m under the cypresses are fixed heights, not read from the
        // rocks, so they need adjusting by hand when the rocks' sizes or places change.
        s.Building(house, s.At(24f, 6.5f, 28f), s.FacingRoad);
        for (int i = 0; i < 3; i++)
            s.Place(TreeModel.Mesh(TreeKind.Cypress, i), RoadsideMaterials.Foliage, s.At(18f + i * 2.5f, 5f, 40f + i * 3f), 0f);
        return new RoadsideTemplate("bluff", side, 60f, s.ToModel($"coast bluff {side}"));
    }

    // ---------- the beach's side ----------

    private static IReadOnlyList<RoadsideTemplate> LeftTemplates() => new[]
    {
        Sunshades(RoadSide.Left, 11), FishingBoats(RoadSide.Left, 12), PierTemplate(RoadSide.Left), BeachHuts(RoadSide.Left, 14), Breakwater(RoadSide.Left, 15),
    };

    /// <summary>
    /// Three rows at 8, 15 and 22 m out, each shifted 2 m further along than the one before, so the
    /// parasols do not line up. About seven in ten get a lounger. The last stands at z = 50, inside
    /// the length of 58.
    /// </summary>
    private static RoadsideTemplate Sunshades(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        var random = new Random(seed);
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 7; i++)
                BeachProps.Parasol(s, s.At(8f + row * 7f, 0f, 4f + i * 7f + row * 2f), CityPalette.Cloths[random.Next(CityPalette.Cloths.Length)], lounger: random.NextDouble() < 0.7);
        BeachProps.LifeguardTower(s, s.At(29f, 0f, 30f));
        foreach (float z in new[] { 46f, 54f }) s.Plain.Box(s.At(18f, 1.2f, z), new Vector3(0.1f, 2.4f, 0.1f), BeachProps.Whitewash);
        s.Plain.Box(s.At(18f, 2f, 50f), new Vector3(0.04f, 0.8f, 8f), new Color(0.3f, 0.3f, 0.32f));
        // One box covers the net and both posts, from the sand up to 2.4 m, so the open space
        // under the net counts as solid too.
        s.Collider(s.At(18f, 1.2f, 50f), new Vector3(0.3f, 2.4f, 8f));
        return new RoadsideTemplate("sunshades", side, 58f, s.ToModel($"coast sunshades {side}"));
    }

    private static RoadsideTemplate FishingBoats(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        var hulls = new[] { new Color(0.16f, 0.38f, 0.62f), new Color(0.82f, 0.3f, 0.16f), new Color(0.2f, 0.55f, 0.44f) };
        // Each boat is further out, further along and a metre longer than the last: 22, 26 and 30
        // m out at z = 8, 20 and 32. Every boat takes its own entry from hulls, so the count and
        // the array must match.
        for (int i = 0; i < 3; i++) BeachProps.Boat(s, s.At(22f + i * 4f, 0f, 8f + i * 12f), 7f + i, hulls[i]);
        for (int i = 0; i < 4; i++) s.Foliage.Sphere(s.At(12f + i * 1.4f, 0.2f, 40f + i * 0.8f), new Vector3(1.6f, 0.6f, 1.4f), new Color(0.22f, 0.36f, 0.3f), 8);
        BeachProps.Hut(s, s.At(6f, 0f, 44f), new Color(0.36f, 0.55f, 0.7f));
        s.Place(CoverModel.Mesh(CoverKind.Crates, 0f, seed), RoadsideMaterials.Plain, s.At(9f, 0f, 34f), 0f);
        // The size is read from the same CoverKind as the mesh and follows it, but the centre
        // height of 0.8 is typed in and would need changing for another kind.
        s.Collider(s.At(9f, 0.8f, 34f), CoverModel.Size(CoverKind.Crates));
        return new RoadsideTemplate("fishing boats", side, 48f, s.ToModel($"coast fishing boats {side}"));
    }

    private static RoadsideTemplate PierTemplate(RoadSide side)
    {
        var s = new RoadsideSketch(side);
        BeachProps.Pier(s, 0.8f, 62f, 10f, 4f, LampLight);
        BeachProps.Parasol(s, s.At(10f, 0f, 4f), CityPalette.Cloths[0], lounger: true);
        BeachProps.Parasol(s, s.At(14f, 0f, 15f), CityPalette.Cloths[3], lounger: true);
        return new RoadsideTemplate("pier", side, 20f, s.ToModel($"coast pier {side}"));
    }

    private static RoadsideTemplate BeachHuts(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        // Nine huts share five pastels, so from the sixth on the colours come round again. The
        // second use falls on the other parity of i, which changes the red: hut 0 keeps 0.96 and
        // hut 5, with the same pastel, gets 0.96 * 0.85 = 0.816.
        for (int i = 0; i < 9; i++) BeachProps.Hut(s, s.At(4f, 0f, 4f + i * 3f), Pastels[i % Pastels.Length] * new Color(i % 2 == 0 ? 1f : 0.85f, 0.95f, 1f));
        // The beach café: a white shack with a striped awning and lamps strung along it.
        var cafe = s.At(6f, 0f, 42f);
        s.SolidBox(cafe + new Vector3(0f, 1.4f, 0f), new Vector3(6f, 2.8f, 10f), BeachProps.Whitewash);
        // The shack is 6 m deep, so its front is 3 m from its centre. An awning 2 m deep at 3.8
        // reaches 0.2 m into the wall, which leaves no slit between them, and stands 1.8 m out
        // from it.
        s.Plain.Box(cafe + s.TowardsRoad * 3.8f + new Vector3(0f, 2.6f, 0f), RoadsideProps.Plate(s.TowardsRoad, 10f, 0.1f, 2f), new Color(0.2f, 0.5f, 0.72f));
        for (int k = 0; k < 8; k++)
            s.Neon.Sphere(s.At(1.6f, 2.5f, 37.5f + k * 1.3f), new Vector3(0.14f, 0.14f, 0.14f), CityPalette.Cloths[k % CityPalette.Cloths.Length] * 1.4f, 6);
        // A single light under the awning serves the whole string; the eight bulbs are only
        // glowing balls.
        s.Light(cafe + s.TowardsRoad * 4f + new Vector3(0f, 2.4f, 0f));
        for (int k = 0; k < 4; k++) RoadsideProps.CityProp(s, StreetPropKind.CafeTable, s.At(2f + k % 2 * 2f, 0f, 50f + k * 2.5f), 0f, k);
        return new RoadsideTemplate("beach huts", side, 60f, s.ToModel($"coast beach huts {side}"));
    }

    private static RoadsideTemplate Breakwater(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        var random = new Random(seed);
        // Lays 18 rocks, from 2 m to 56.4 m out. The step of 3.2 is above 1, so (int)o differs for
        // each rock and so does its seed. Those beyond WaterLine - 8.5 = 35.5 m sit half a metre
        // lower, the first of them at 37.2.
        for (float o = 2f; o < 58f; o += 3.2f)
        {
            var size = new Vector3(3.2f + (float)random.NextDouble() * 1.5f, 2f + (float)random.NextDouble(), 3.4f + (float)random.NextDouble() * 1.5f);
            float y = o < WaterLine - 8.5f ? 0.3f : -0.2f;
            RoadShapes.Rock(s.Plain, s.At(o, y, 12f + (float)(random.NextDouble() - 0.5)), size, seed * 50 + (int)o, BuildingModel.Shade(Rock, 0.8f + (float)random.NextDouble() * 0.3f));
        }
        // One long box stands for all the rocks, from 2 to 58 m out and from -0.5 to 1.5 m high,
        // ending where the lighthouse is placed. Change it together with the loop's limits.
        s.Collider(s.At(30f, 0.5f, 12f), new Vector3(56f, 2f, 4f));
        BeachProps.Lighthouse(s, s.At(58f, 0.8f, 12f), 7f);
        return new RoadsideTemplate("breakwater", side, 24f, s.ToModel($"coast breakwater {side}"));
    }

    // ---------- set pieces ----------

    private static IReadOnlyList<RoadSetPiece> SetPieces() => new[]
    {
        RoadStructures.Tunnel("headland tunnel", new Color(0.82f, 0.78f, 0.7f), new Color(0.52f, 0.5f, 0.36f), LampLight, rocky: true),
        ShoreLighthouse(),
        RoadsideSetPieces.Checkpoint(RoadSide.Right, army: false),
    };

    /// <summary>A tall lighthouse on a rocky spit beyond the sea wall, its keeper's house beside it.</summary>
    private static RoadSetPiece ShoreLighthouse()
    {
        var s = new RoadsideSketch(RoadSide.Left);
        var random = new Random(77);
        // Ten rocks in rows of four, so the third row holds only two. They start at 14, 20, 26 and
        // 32 m out, and the rows at z = 6, 15 and 24, each rock shifted by up to 3 m along the
        // road.
        for (int i = 0; i < 10; i++)
        {
            var size = new Vector3(6f + (float)random.NextDouble() * 5f, 3f + (float)random.NextDouble() * 3f, 6f + (float)random.NextDouble() * 5f);
            var at = s.At(14f + i % 4 * 6f, 0.4f, 6f + i / 4 * 9f + (float)random.NextDouble() * 3f);
            RoadShapes.Rock(s.Plain, at, size, 300 + i, BuildingModel.Shade(Rock, 0.85f + (float)random.NextDouble() * 0.25f));
        }
        // A single box covers the whole pile, 10 to 36 m out, z from 3 to 29 and 3 m high. The
        // lighthouse and the house stand inside that area at fixed heights, 2.2 and 1.6.
        s.Collider(s.At(23f, 1.5f, 16f), new Vector3(26f, 3f, 26f));
        BeachProps.Lighthouse(s, s.At(24f, 2.2f, 16f), 22f);
        var house = new BuildingPlan(0f, 0f, 8f, 7f, 1, 0f, BuildingStyle.Residential, RoofStyle.Gable, Tint: 7, Seed: 5, Shops: false);
        s.Building(house, s.At(14f, 1.6f, 22f), s.FacingRoad);
        // Everything was drawn relative to the left roadside, so the piece is placed at that
        // side's origin and not at the road's middle.
        return new RoadSetPiece("lighthouse", RoadsideSetPieces.Origin(RoadSide.Left), Quaternion.Identity, 34f, SpansRoad: false, s.ToModel("coast lighthouse"));
    }

    // ---------- backdrop ----------

    private static RoadBackdrop Backdrop()
    {
        var s = new RoadsideSketch();
        var flat = s.Flat(RoadsideMaterials.Plain);
        var hillside = new Color(0.46f, 0.52f, 0.34f);
        BackdropShapes.Ground(flat, null, hillside, new Color(0.6f, 0.6f, 0.56f), aheadFrom: -WaterLine);
        BackdropShapes.RoadAhead(flat, new Color(0.32f, 0.31f, 0.31f));
        var sea = s.Flat(RoadsideMaterials.Sea);
        float far = BackdropShapes.Horizon;
        // The sea is two sheets forming an L. The first covers everything beyond BackdropNearX for
        // the full length; the second fills in from there to the waterline, but only from
        // BackdropNearZ onwards. The corner nearest the road's start is left open. The sheets
        // share an edge at -BackdropNearX and must keep the same level and tint.
        BackdropShapes.Sea(sea, new Vector2(-far, RoadGeometry.BackdropFrom), new Vector2(-RoadGeometry.BackdropNearX, RoadGeometry.BackdropTo), SeaLevel, SeaTint);
        BackdropShapes.Sea(sea, new Vector2(-RoadGeometry.BackdropNearX, RoadGeometry.BackdropNearZ), new Vector2(-WaterLine, RoadGeometry.BackdropTo), SeaLevel, SeaTint);

        // The hills of the town's side, white houses scattered up their slopes, lit windows at night.
        const float near = 80f, crestFar = 520f, crestHeight = 70f;
        // The crest's height along the road as a share of crestHeight: a long wave of about 1570 m
        // with a shorter one of about 370 m on it. It stays between 0.1 and 1. The ridge and the
        // houses must use the same function, or the houses would leave the slope.
        float Profile(float z) => 0.55f + 0.3f * MathF.Sin(z * 0.004f + 1f) + 0.15f * MathF.Sin(z * 0.017f);
        BackdropShapes.Ridge(s.Plain, 1f, near, crestFar, RoadGeometry.BackdropFrom, RoadGeometry.BackdropTo, crestHeight, Profile, 48, hillside, new Color(0.55f, 0.58f, 0.4f));
        // The boats further down go on drawing from this same generator, so a change to the number
        // of houses or to their draws moves the boats too.
        var random = new Random(9090);
        var windows = s.Night(RoadsideMaterials.Neon);
        // Takes the crest to be 45% of the way from near to crestFar, at x = 278. The houses'
        // heights rest on this, so it has to agree with the shape that Ridge draws.
        float crestAt = near + (crestFar - near) * 0.45f;
        for (int i = 0; i < 170; i++)
        {
            // The power of 1.6 crowds the houses towards the near end: a draw of 0.5 becomes about
            // 0.33 and lands some 430 m along instead of 650.
            float z = RoadGeometry.BackdropFrom + 10f + (float)Math.Pow(random.NextDouble(), 1.6) * 1300f;
            float x = near + 4f + (float)random.NextDouble() * (crestAt - near - 30f);
            // Height of the slope under the house, rising in a straight line from near to the
            // crest. Halfway up, at x = 179 with a profile of 0.8, it is -0.15 + 70 * 0.8 * 0.5 =
            // 27.85. x stops at 252, so no house reaches the crest.
            float ground = -0.15f + crestHeight * Mathf.Clamp01(Profile(z)) * (x - near) / (crestAt - near);
            float w = 5f + (float)random.NextDouble() * 5f, d = 5f + (float)random.NextDouble() * 4f, h = 3f + (float)random.NextDouble() * 4f;
            // The foot is set 1 m into the hill and the walls are made 1 m taller to match, so h
            // is still the height seen above the ground at the house's centre. The roof and the
            // window add the same metre.
            var foot = new Vector3(x, ground - 1f, z);
            s.Plain.Box(foot + new Vector3(0f, (h + 1f) * 0.5f, 0f), new Vector3(w, h + 1f, d), BuildingModel.Shade(Pastels[random.Next(Pastels.Length)], 0.82f));
            s.Plain.Gable(foot + new Vector3(0f, h + 1f, 0f), Quaternion.Identity, w + 0.4f, d + 0.4f, 1.4f, CityPalette.Terracotta, CityPalette.White);
            // The pane sits just outside the wall on the -x side, which looks down to the road.
            // About 45% of the houses get one, and it goes into the night sketch and not into the
            // house's own mesh.
            if (random.NextDouble() < 0.45) windows.Box(foot + new Vector3(-w * 0.5f - 0.02f, h * 0.6f + 1f, 0f), new Vector3(0.04f, 1f, 1.2f), new Color(1f, 0.78f, 0.45f) * 0.7f);
        }
        // Boats at anchor out at sea.
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector3(-90f - (float)random.NextDouble() * 260f, SeaLevel, 40f + (float)random.NextDouble() * 600f);
            // The hull reaches 10 cm below the water, so no gap shows under it. The cabin overlaps
            // its top by 10 cm, and the lit pane stands just clear of the cabin's -z end.
            s.Plain.Box(at + new Vector3(0f, 0.5f, 0f), new Vector3(2.4f, 1.2f, 7f), BeachProps.Whitewash);
            s.Plain.Box(at + new Vector3(0f, 1.5f, -0.5f), new Vector3(1.6f, 1f, 2.4f), BeachProps.Whitewash);
            windows.Box(at + new Vector3(0f, 1.6f, -1.75f), new Vector3(0.6f, 0.3f, 0.05f), new Color(1f, 0.9f, 0.6f));
        }
        return new RoadBackdrop(s.ToModel("coast backdrop", far: true));
    }
}
