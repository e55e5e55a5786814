/*
 * Assembles the city boulevard's scenery: a road segment, five roadside templates for each side,
 * set pieces, a distant skyline and the sky and light settings. Build calls one builder for each,
 * and the segment, templates and backdrop are each drawn into a fresh RoadsideSketch that ToModel
 * turns into a model at the end. Templates get their buildings from Frontage, which lays blocks
 * along z and returns where they stop; that end becomes the template's extent, and props are
 * placed against it or at fixed z. The random generators created here have fixed seeds, so the
 * choices they make repeat on each build.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Painters;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The city boulevard: granite kerbs and wide paved pavements, the city's street lamps and plane
/// trees in pits taking turns every 12.5 m on each side, shop rows, offices and flats behind bus
/// stops and café tables (lit windows, shop signs and neon at night), a footbridge, a police
/// checkpoint and road works, and towers to the horizon.
/// </summary>
public static class BoulevardRoad
{
    /// <summary>
    /// Shared by the segment's lamps, the footbridge and the look's LampColour, so lamps and the
    /// light they cast keep one tint.
    /// </summary>
    private static readonly Color LampLight = new(1f, 0.78f, 0.5f);
    private static readonly Color GraniteLight = new(0.74f, 0.73f, 0.7f);
    private static readonly Color GraniteDark = new(0.64f, 0.63f, 0.6f);
    /// <summary>
    /// Frontage picks from these by random index and Cinema takes entries 0 and 1 directly, so
    /// reordering or adding colours changes existing signs.
    /// </summary>
    private static readonly Color[] NeonColours = { new(1f, 0.25f, 0.6f), new(0.2f, 0.85f, 1f), new(0.5f, 1f, 0.35f), new(1f, 0.7f, 0.2f) };

    /// <summary>
    /// Templates runs once per side, since each model is drawn for the side it stands on and is not
    /// mirrored afterwards.
    /// </summary>
    public static RoadThemeArt Build() => new(RoadTheme.Boulevard, Segment(), Templates(RoadSide.Left), Templates(RoadSide.Right),
        SetPieces(), Backdrop(), Look);

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below LampLight; placed
    /// above it, LampColour would copy an unset colour.
    /// </summary>
    public static readonly RoadThemeLook Look = new()
    {
        DayZenith = new Color(0.22f, 0.42f, 0.76f),
        DayHorizon = new Color(0.8f, 0.8f, 0.76f),
        DayGround = new Color(0.42f, 0.4f, 0.36f),
        NightZenith = new Color(0.02f, 0.035f, 0.09f),
        NightHorizon = new Color(0.16f, 0.17f, 0.28f),
        NightGround = new Color(0.04f, 0.04f, 0.06f),
        SunYaw = 38f, SunElevation = 34f, SunColour = new Color(1f, 0.9f, 0.74f), SunIntensity = 1.3f,
        MoonYaw = -30f, MoonElevation = 28f, MoonColour = new Color(0.6f, 0.7f, 1f), MoonIntensity = 0.3f,
        DayAmbient = new Color(0.5f, 0.53f, 0.58f),
        NightAmbient = new Color(0.14f, 0.15f, 0.24f),
        DayFog = new Color(0.8f, 0.8f, 0.77f),
        NightFog = new Color(0.1f, 0.11f, 0.19f),
        DayFogDensity = 0.0036f,
        NightFogDensity = 0.0042f,
        LampColour = LampLight, LampRange = 22f, LampIntensity = 3.2f,
    };

    // ---------- the segment ----------

    private static RoadSegmentModel Segment()
    {
        // Made without a side because the segment holds both; positions are therefore signed by
        // the loop's side instead of going through At.
        var s = new RoadsideSketch();
        var road = s.Flat(RoadsideMaterials.Road(RoadTheme.Boulevard));
        RoadDeck.Road(road);
        var paving = s.Flat(RoadsideMaterials.CityGround(GroundSurface.Paving));
        float paved = CityArtGround.Metres(GroundSurface.Paving);
        foreach (float side in new[] { -1f, 1f })
        {
            RoadDeck.Kerb(s.Flat(RoadsideMaterials.Plain), side, 0.15f, 1f, GraniteLight, GraniteDark);
            // Two strips at the same height meet at x = 16, the nearer one warm and light, the
            // further one greyer.
            RoadDeck.Strip(paving, side, RoadGeometry.RoadsideStart, 16f, 0.15f, new Color(1f, 0.97f, 0.92f), paved);
            RoadDeck.Strip(paving, side, 16f, RoadGeometry.GroundReach, 0.15f, new Color(0.86f, 0.85f, 0.84f), paved);
            // Lamps and trees take turns every 12.5 m, the two sides a quarter of that apart.
            float lampOffset = side > 0 ? 6.25f : 18.75f;
            // Lamps start at 6.25 on the right and 18.75 on the left. The trees below are shifted
            // by 12.5 modulo 25, giving 18.75 and 6.25, so each side's trees share the other
            // side's lamp offset.
            foreach (float z in RoadDeck.Every(25f, lampOffset))
            {
                var foot = new Vector3(side * 7.95f, 0.15f, z);
                s.Lamp(RoadLampKind.City, foot, -90f * side, LampLight);
                // Covers the post alone, from the pavement to 7 m up; the arm has no collider
                // here.
                s.Collider(foot + new Vector3(0f, 3.5f, 0f), new Vector3(0.3f, 7f, 0.3f));
            }
            // A row of plainer blocks behind the frontages, seen through the gaps between them.
            BackRow(s, side);
            // The sides start at different variants, and each tree takes the next one, so
            // neighbours differ in variant and in turn.
            int variant = side > 0 ? 0 : 2;
            foreach (float z in RoadDeck.Every(25f, (lampOffset + 12.5f) % 25f))
                TreeInPit(s, new Vector3(side * 8.5f, 0.15f, z), variant++);
        }
        var model = s.ToModel("boulevard segment");
        return RoadSegmentModel.Of(model, RoadTheme.Boulevard);
    }

    /// <summary>Two blocks of flats far behind the pavement on each side, lit rooms at night.</summary>
    private static void BackRow(RoadsideSketch s, float side)
    {
        // The flip (0 on the right, 1 on the left) swaps which half of the segment each block
        // stands in and adjusts the heights. On the right the block at x = 48 is 16 high at z =
        // −13; on the left it is 22 high at z = 13. The two blocks on a side stay apart along z.
        // The tint indices reach 6, so CityPalette.Walls needs at least seven entries.
        var walls = s.Draw(RoadsideMaterials.FarFacade);
        var lit = s.Night(RoadsideMaterials.FarWindows);
        float flip = side > 0 ? 0f : 1f;
        BackdropShapes.Tower(walls, lit, new Vector3(side * 48f, 0.15f, -13f + flip * 26f), 22f, 21f, 16f + flip * 6f, CityPalette.Walls[3 + (int)flip]);
        BackdropShapes.Tower(walls, lit, new Vector3(side * 52f, 0.15f, 12.5f - flip * 26f), 26f, 22f, 22.4f - flip * 6f, CityPalette.Walls[1 + (int)flip * 5]);
    }

    /// <summary>A plane tree in a square pit with an iron grate, and its trunk's collider.</summary>
    private static void TreeInPit(RoadsideSketch s, Vector3 foot, int variant)
    {
        // The soil's top is 0.015 above the pavement, so it isn't hidden in the paving; the
        // grate's bars rise a little higher, to 0.045, around its edge.
        s.Flat(RoadsideMaterials.Plain).Box(foot + new Vector3(0f, 0.005f, 0f), new Vector3(1.4f, 0.02f, 1.4f), CityPalette.Soil);
        foreach (float k in new[] { -1f, 1f })
        {
            s.Plain.Box(foot + new Vector3(k * 0.68f, 0.02f, 0f), new Vector3(0.06f, 0.05f, 1.4f), RoadsideProps.Dark);
            s.Plain.Box(foot + new Vector3(0f, 0.02f, k * 0.68f), new Vector3(1.4f, 0.05f, 0.06f), RoadsideProps.Dark);
        }
        // Turning each variant a further 67° gives 0°, 67°, 134° and so on, so the row doesn't
        // show trees in the same pose.
        s.Place(TreeModel.Mesh(TreeKind.Plane, variant), RoadsideMaterials.Foliage, foot, variant * 67f);
        // The collider takes its height from the tree's own shape, so it follows the trunk if the
        // model changes, and leaves the crown free.
        var (trunk, _, _) = TreeModel.Shape(TreeKind.Plane);
        s.Collider(foot + new Vector3(0f, trunk * 0.5f, 0f), new Vector3(0.5f, trunk, 0.5f));
    }

    // ---------- the templates ----------

    /// <summary>How far behind the template's origin the frontages stand.</summary>
    private const float Setback = 4f;

    /// <summary>
    /// Seeds are 1 to 5 on the right and 51 to 55 on the left, so both sides have the same five
    /// kinds of template with different buildings in them.
    /// </summary>
    private static IReadOnlyList<RoadsideTemplate> Templates(RoadSide side)
    {
        int k = side == RoadSide.Right ? 0 : 50;
        return new[]
        {
            ShopRow(side, k + 1),
            Offices(side, k + 2),
            Flats(side, k + 3),
            Cinema(side, k + 4),
            OldQuarter(side, k + 5),
        };
    }

    /// <summary>
    /// One building of a frontage: Width runs along the road, Depth away from it, and Neon asks for
    /// a glowing tube above the ground floor.
    /// </summary>
    private readonly record struct Block(float Width, int Storeys, BuildingStyle Style, RoofStyle Roof = RoofStyle.Flat, float Depth = 14f, bool Neon = false);

    /// <summary>A frontage of blocks side by side along the road from z = <paramref name="start"/>; returns where it ends.</summary>
    private static float Frontage(RoadsideSketch s, int seed, float start, params Block[] blocks)
    {
        // Draws are taken in a fixed order for each block: setback, then a colour if it has neon,
        // then the gap. Turning neon on or off for one block therefore shifts the setbacks,
        // colours and gaps of those after it.
        var random = new Random(seed * 977);
        float z = start;
        for (int i = 0; i < blocks.Length; i++)
        {
            var b = blocks[i];
            float setback = Setback + (float)random.NextDouble() * 0.8f;
            var plan = new BuildingPlan(0f, 0f, b.Width, b.Depth, b.Storeys, 0f, b.Style, b.Roof, Tint: seed * 3 + i * 5, Seed: seed * 11 + i);
            // At takes the building's centre, hence the half sizes: a block 13 wide and 14 deep
            // starting at z = 1 with a setback of 4 is centred 11 m out at z = 7.5.
            var foot = s.At(setback + b.Depth * 0.5f, 0f, z + b.Width * 0.5f);
            s.Building(plan, foot, s.FacingRoad);
            if (b.Neon)
            {
                float y = BuildingModel.GroundFloorHeight(b.Style) + 0.35f;
                var colour = NeonColours[random.Next(NeonColours.Length)];
                // The tube hangs 0.12 in front of the facade and stops 0.6 short of each end of
                // the block.
                RoadsideProps.NeonTube(s, s.At(setback - 0.12f, y, z + 0.6f), s.At(setback - 0.12f, y, z + b.Width - 0.6f), colour);
            }
            // About three blocks in ten are followed by a 1.5 m gap. The last one can be too, so
            // the returned end may lie past its wall.
            z += b.Width + (random.NextDouble() < 0.3 ? 1.5f : 0f);
        }
        return z;
    }

    /// <summary>
    /// The widths add up to 79 from z = 1, so the row ends between 80 and 89 depending on the gaps.
    /// Props stand at fixed z and don't move with the blocks; keep them below 80.
    /// </summary>
    private static RoadsideTemplate ShopRow(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        float end = Frontage(s, seed, 1f,
            new Block(13f, 3, BuildingStyle.ShopRow, Neon: true), new Block(12f, 4, BuildingStyle.Residential),
            new Block(15f, 3, BuildingStyle.ShopRow, RoofStyle.Gable, Neon: true), new Block(12f, 5, BuildingStyle.Residential),
            new Block(14f, 2, BuildingStyle.ShopRow, Neon: true), new Block(13f, 4, BuildingStyle.Residential));
        RoadsideProps.BusStop(s, 1.3f, 30f);
        RoadsideProps.CityProp(s, StreetPropKind.Bin, s.At(0.9f, 0f, 24f), 0f);
        RoadsideProps.CityProp(s, StreetPropKind.Kiosk, s.At(2.4f, 0f, 58f), s.FacingRoad);
        RoadsideProps.BladeSign(s, s.At(Setback, 5.2f, 16f), RoadBoard.Hotel, 1.1f, new Color(0.1f, 0.12f, 0.3f));
        return new RoadsideTemplate("shop row", side, end, s.ToModel($"boulevard shop row {side}"));
    }

    /// <summary>
    /// Blocks start at 2 and 2 m are added after their end, leaving an open margin on both sides;
    /// the template comes to between 64 and 68.5 long, and the last bench stands at 55.
    /// </summary>
    private static RoadsideTemplate Offices(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        float end = Frontage(s, seed, 2f,
            new Block(22f, 7, BuildingStyle.Office, Depth: 18f), new Block(18f, 10, BuildingStyle.GlassTower, Depth: 18f),
            new Block(20f, 6, BuildingStyle.Office, Depth: 16f));
        // A small plaza in front: flower beds, benches, a phone box.
        for (int i = 0; i < 3; i++)
        {
            RoadsideProps.CityProp(s, StreetPropKind.FlowerBed, s.At(2.2f, 0f, 10f + i * 20f), s.FacingRoad, i);
            RoadsideProps.CityProp(s, StreetPropKind.Bench, s.At(1.2f, 0f, 15f + i * 20f), s.FacingRoad);
        }
        RoadsideProps.CityProp(s, StreetPropKind.PhoneBox, s.At(1f, 0f, 46f), s.FacingRoad);
        RoadsideProps.Car(s, CarKind.Taxi, 0, s.At(1.2f, 0f, 52f), 0f);
        return new RoadsideTemplate("offices", side, end + 2f, s.ToModel($"boulevard offices {side}"));
    }

    private static RoadsideTemplate Flats(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        float end = Frontage(s, seed, 1f,
            new Block(16f, 6, BuildingStyle.Residential, Neon: true), new Block(15f, 5, BuildingStyle.Residential, RoofStyle.Gable),
            new Block(18f, 7, BuildingStyle.Residential), new Block(14f, 4, BuildingStyle.ShopRow, Neon: true),
            new Block(17f, 6, BuildingStyle.Residential, RoofStyle.Gable), new Block(12f, 3, BuildingStyle.ShopRow));
        RoadsideProps.BusStop(s, 1.3f, 50f);
        RoadsideProps.CityProp(s, StreetPropKind.Hydrant, s.At(0.7f, 0f, 20f), 0f);
        RoadsideProps.CityProp(s, StreetPropKind.PhoneBox, s.At(1.2f, 0f, 70f), s.FacingRoad);
        // Parked cars at 80, 85.5 and 91, just within the shortest possible frontage, which ends
        // at 93. The cast relies on the first three CarKind values being 0 to 2.
        for (int i = 0; i < 3; i++) RoadsideProps.Car(s, (CarKind)(i % 3), seed + i, s.At(1.5f, 0f, 80f + i * 5.5f), 0f);
        return new RoadsideTemplate("flats", side, end, s.ToModel($"boulevard flats {side}"));
    }

    private static RoadsideTemplate Cinema(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        // The first shop ends at 13 or 14.5, and everything of the cinema is measured from that
        // end.
        float end = Frontage(s, seed, 1f, new Block(12f, 4, BuildingStyle.ShopRow, Neon: true));
        // The cinema: a tall hall with a lit canopy over its doors and a neon name down its corner.
        var hall = new BuildingPlan(0f, 0f, 24f, 20f, 4, 0f, BuildingStyle.Office, Tint: 3, Seed: seed, Shops: false);
        // The hall's front stands 5.5 m out; with a depth of 20 its centre is 10 further, and with
        // a width of 24 it is 12 along.
        float setback = Setback + 1.5f;
        s.Building(hall, s.At(setback + 10f, 0f, end + 12f), s.FacingRoad);
        // Centred 1.6 in front of the facade and 3.2 deep, so the canopy starts at the wall and
        // reaches to 2.3 m from the template's origin.
        var canopy = s.At(setback - 1.6f, 4.2f, end + 12f);
        s.Plain.Box(canopy, RoadsideProps.Plate(s.TowardsRoad, 16f, 0.5f, 3.2f), new Color(0.55f, 0.1f, 0.12f));
        // The lit panel's top meets the canopy's underside, 0.25 below its centre.
        s.Neon.Box(canopy + new Vector3(0f, -0.27f, 0f), RoadsideProps.Plate(s.TowardsRoad, 15.6f, 0.04f, 2.9f), new Color(1f, 0.85f, 0.5f));
        // At 1.62 the tubes clear the canopy's front edge by 0.02; this one runs along the upper
        // part, the next along the lower.
        RoadsideProps.NeonTube(s, canopy + s.TowardsRoad * 1.62f + new Vector3(0f, 0.1f, -7.9f), canopy + s.TowardsRoad * 1.62f + new Vector3(0f, 0.1f, 7.9f), NeonColours[0]);
        RoadsideProps.NeonTube(s, canopy + s.TowardsRoad * 1.62f + new Vector3(0f, -0.15f, -7.9f), canopy + s.TowardsRoad * 1.62f + new Vector3(0f, -0.15f, 7.9f), NeonColours[1]);
        s.Board(RoadBoard.SeaTravelAdvert, s.At(setback - 0.1f, 6.2f, end + 12f), s.TowardsRoad, 9f, litAtNight: true);
        RoadsideProps.BladeSign(s, s.At(setback, 5.5f, end + 1.2f), RoadBoard.TeaAdvert, 2.2f, new Color(0.1f, 0.1f, 0.12f));
        // Moves past the hall. The canopy, board and blade sign above need the old value, so this
        // has to come after them.
        end += 24f;
        // The seed is offset by 7 so these blocks don't repeat the first shop's random draws; on
        // either side the result stays clear of the other templates' seeds.
        end = Frontage(s, seed + 7, end + 1f, new Block(14f, 3, BuildingStyle.ShopRow, Neon: true), new Block(13f, 5, BuildingStyle.Residential));
        // Tables are counted back from the final end, so they shift along with the gaps.
        for (int i = 0; i < 4; i++) RoadsideProps.CityProp(s, StreetPropKind.CafeTable, s.At(1.8f, 0f, end - 22f + i * 3f), 0f, i);
        return new RoadsideTemplate("cinema", side, end, s.ToModel($"boulevard cinema {side}"));
    }

    /// <summary>
    /// Widths of 74 from z = 1 put the end between 75 and 82.5, beyond the van at 62; the bollards
    /// at 8 to 13 stand before the first block.
    /// </summary>
    private static RoadsideTemplate OldQuarter(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        float end = Frontage(s, seed, 1f,
            new Block(14f, 3, BuildingStyle.Bazaar, Neon: true), new Block(18f, 2, BuildingStyle.Bazaar, RoofStyle.Domes),
            new Block(12f, 3, BuildingStyle.Bazaar), new Block(16f, 2, BuildingStyle.Bazaar, RoofStyle.Domes, Neon: true),
            new Block(14f, 3, BuildingStyle.ShopRow));
        for (int i = 0; i < 3; i++) RoadsideProps.CityProp(s, StreetPropKind.Bollard, s.At(0.8f, 0f, 8f + i * 2.5f), 0f);
        RoadsideProps.CityProp(s, StreetPropKind.Kiosk, s.At(2.4f, 0f, 42f), s.FacingRoad);
        RoadsideProps.Car(s, CarKind.Van, seed, s.At(1.4f, 0f, 62f), 0f);
        return new RoadsideTemplate("old quarter", side, end, s.ToModel($"boulevard old quarter {side}"));
    }

    // ---------- set pieces ----------

    private static IReadOnlyList<RoadSetPiece> SetPieces() => new[]
    {
        RoadStructures.Footbridge(RoadBoard.PhoneAdvert, LampLight),
        RoadsideSetPieces.Checkpoint(RoadSide.Right, army: false),
        RoadsideSetPieces.RoadWorks(RoadSide.Right),
    };

    // ---------- backdrop ----------

    private static RoadBackdrop Backdrop()
    {
        var s = new RoadsideSketch();
        var plain = s.Flat(RoadsideMaterials.Plain);
        // Both sides get a colour, as there is no sea here to leave one open for.
        BackdropShapes.Ground(plain, new Color(0.55f, 0.54f, 0.52f), new Color(0.55f, 0.54f, 0.52f), new Color(0.52f, 0.51f, 0.5f));
        BackdropShapes.RoadAhead(plain, new Color(0.25f, 0.25f, 0.27f));
        var walls = s.Draw(RoadsideMaterials.FarFacade);
        var lit = s.Night(RoadsideMaterials.FarWindows);
        // One generator serves both sides, left first, so any added or removed draw changes the
        // skyline from that point on, including the whole right side.
        var random = new Random(404);
        foreach (float side in new[] { -1f, 1f })
        {
            // The loop has no condition of its own; it ends at the break, once the next tower
            // would pass the far limit. The extra 5 m there leaves room for the rear tower, which
            // is shifted 5 m along z.
            for (float z = RoadGeometry.BackdropFrom + 1f; ; )
            {
                float width = 14f + (float)random.NextDouble() * 22f, depth = 14f + (float)random.NextDouble() * 20f;
                if (z + depth + 5f > RoadGeometry.BackdropTo) break;
                // The inner face is at least 4 m beyond the near edge of the backdrop: with a near
                // edge of 70, a width of 20 and a random shift of 10, x is 94 and the face is at
                // 84.
                float x = side * (RoadGeometry.BackdropNearX + 4f + width * 0.5f + (float)random.NextDouble() * 40f);
                // Taller towers stand further back.
                float far = MathF.Abs(x) - RoadGeometry.BackdropNearX;
                // In that example far is 24, so the height falls between 14 and about 63.
                float height = 14f + (float)random.NextDouble() * (30f + far * 0.8f);
                var tint = CityPalette.Walls[random.Next(CityPalette.Walls.Length)];
                // The foot is at −0.15, the height BackdropShapes.Ground uses, so towers meet the
                // ground.
                BackdropShapes.Tower(walls, lit, new Vector3(x, -0.15f, z + depth * 0.5f), width, depth, height, tint);
                if (random.NextDouble() < 0.6)
                {
                    float w2 = 18f + (float)random.NextDouble() * 20f;
                    // Leaves at least 20 m between the first tower's outer wall and the rear
                    // tower's inner one; being 40 to 120 high, the rear one can show above it.
                    float x2 = side * (MathF.Abs(x) + width * 0.5f + 20f + w2 * 0.5f + (float)random.NextDouble() * 60f);
                    BackdropShapes.Tower(walls, lit, new Vector3(x2, -0.15f, z + depth * 0.5f + 5f), w2, depth, 40f + (float)random.NextDouble() * 80f,
                        CityPalette.Walls[random.Next(CityPalette.Walls.Length)]);
                }
                // Advances past this tower's depth plus a gap of 4 to 18 m, so front towers on a
                // side don't overlap.
                z += depth + 4f + (float)random.NextDouble() * 14f;
            }
        }
        return new RoadBackdrop(s.ToModel("boulevard backdrop", far: true));
    }
}
