/*
 * Builds the art of the desert road theme: a repeating road segment, the roadside templates for
 * each side, the set pieces, the far backdrop and the colours of sky, fog and lamps. Build is the
 * entry and bundles these into one RoadThemeArt. A template method opens its own RoadsideSketch
 * for a side, places things through s.At with metres outward from the road, height and metres
 * along it, then turns the sketch into a model and states a length. Segment and Backdrop use a
 * sketch without a side and sign their x themselves. Random numbers come from fixed seeds, so a
 * rebuild gives the same scenery.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The desert road: bleached, cracked asphalt with sand blown over its edges, gravel shoulders,
/// delineator posts every 25 m, a line of telephone poles on the left and power pylons far out on
/// the right, their wires sagging from span to span; rocks, ruins, wind towers, wrecks and camels
/// beside it; a fuel station, an army checkpoint and road works; dune fields and far mountains.
/// </summary>
public static class DesertRoad
{
    /// <summary>
    /// Must stay above Look: static fields are initialised from top to bottom, and Look copies this
    /// value into LampColour, so further down it would still be unset at that moment.
    /// </summary>
    private static readonly Color LampLight = new(0.92f, 0.95f, 1f);
    /// <summary>
    /// Tints both the flat sand and the bank behind it, so no colour step shows where they join at
    /// 46 m.
    /// </summary>
    private static readonly Color SandTint = new(0.84f, 0.8f, 0.76f);
    private static readonly Color Wire = new(0.22f, 0.22f, 0.24f);
    /// <summary>
    /// Colours the telephone poles and is also one end of the colour blend of the shack's fence.
    /// </summary>
    private static readonly Color Timber = new(0.42f, 0.32f, 0.22f);

    public static RoadThemeArt Build() => new(RoadTheme.Desert, Segment(), LeftTemplates(), RightTemplates(), SetPieces(), Backdrop(), Look);

    public static readonly RoadThemeLook Look = new()
    {
        DayZenith = new Color(0.27f, 0.48f, 0.8f),
        DayHorizon = new Color(0.86f, 0.82f, 0.72f),
        DayGround = new Color(0.62f, 0.52f, 0.4f),
        NightZenith = new Color(0.01f, 0.02f, 0.06f),
        NightHorizon = new Color(0.1f, 0.12f, 0.22f),
        NightGround = new Color(0.05f, 0.045f, 0.05f),
        SunYaw = 24f, SunElevation = 52f, SunColour = new Color(1f, 0.94f, 0.84f), SunIntensity = 1.15f,
        MoonYaw = -22f, MoonElevation = 34f, MoonColour = new Color(0.72f, 0.8f, 1f), MoonIntensity = 0.45f,
        DayAmbient = new Color(0.5f, 0.48f, 0.47f),
        NightAmbient = new Color(0.16f, 0.17f, 0.25f),
        DayFog = new Color(0.84f, 0.8f, 0.72f),
        NightFog = new Color(0.07f, 0.08f, 0.14f),
        DayFogDensity = 0.0032f,
        NightFogDensity = 0.0036f,
        LampColour = LampLight, LampRange = 24f, LampIntensity = 3.4f,
    };

    // ---------- the segment ----------

    private static RoadSegmentModel Segment()
    {
        // No side is given here, so x is the real coordinate: negative on the left, positive on
        // the right, hence the many factors of side below.
        var s = new RoadsideSketch();
        RoadDeck.Road(s.Flat(RoadsideMaterials.Road(RoadTheme.Desert)));
        var gravel = s.Flat(RoadsideMaterials.Ground(RoadsideGround.Gravel));
        var sand = s.Flat(RoadsideMaterials.Ground(RoadsideGround.DesertSand));
        float sandMetres = RoadsideGroundArt.Metres(RoadsideGround.DesertSand);
        foreach (float side in new[] { -1f, 1f })
        {
            RoadDeck.Strip(gravel, side, RoadGeometry.KerbInner, RoadGeometry.RoadsideStart, 0f, new Color(1f, 0.94f, 0.84f), RoadsideGroundArt.Metres(RoadsideGround.Gravel));
            // The sand starts where the gravel ends and stops at 46 m, where the bank begins. That
            // 46 also stands in the Slope call and inside its height formula; change all of them
            // together or a gap or step opens.
            RoadDeck.Strip(sand, side, RoadGeometry.RoadsideStart, 46f, 0f, SandTint, sandMetres);
            // A low bank of sand rising far out, so the road seems to run through the dunes.
            RoadDeck.Slope(sand, side, 46f, RoadGeometry.GroundReach, o => 2.2f * Mathf.SmoothStep(0f, 1f, (o - 46f) / 24f), 4, SandTint, sandMetres);
            RoadFurniture.Delineators(s, side, 7.9f, 25f, side > 0 ? 12.5f : 0.5f, side > 0 ? new Color(1f, 0.45f, 0.1f) : new Color(0.9f, 0.9f, 0.9f));
            // Each side has its own seed, so the two verges differ yet come out alike in every
            // build. Only the shrubs draw from it; a draw added to the first loop would move the
            // far shrubs too.
            var random = new Random(side > 0 ? 11 : 12);
            // Weeds at the shoulder's edge, shrubs and stones far out.
            for (int i = 0; i < 3; i++)
                DesertProps.Shrub(s.Foliage, new Vector3(side * (8.7f + (float)random.NextDouble() * 0.6f), 0f, -20f + i * 16f + (float)random.NextDouble() * 6f), 0.6f, 70 + i + (int)side * 7);
            // Shape seeds are kept apart: the near shrubs use 77 to 79 on the right and 63 to 65
            // on the left, these use 87 to 89 and 73 to 75.
            for (int i = 0; i < 3; i++)
                DesertProps.Shrub(s.Foliage, new Vector3(side * (48f + (float)random.NextDouble() * 16f), 0.3f, -20f + i * 16f), 1.4f, 80 + i + (int)side * 7);
            // The rocks stand at fixed places, 50 m and 59 m out, without a random draw; only
            // their shape seeds change with the side, 45 and 46 on the right against 35 and 36 on
            // the left.
            for (int i = 0; i < 2; i++)
                RoadShapes.Rock(s.Plain, new Vector3(side * (50f + i * 9f), 0.6f, -12f + i * 22f), new Vector3(2.6f, 1.8f, 2.2f), 40 + i + (int)side * 5, DesertProps.Sandstone, 6);
        }
        RoadFurniture.PoleLine(s, -1f, 8.7f, 7.6f, new[] { -0.8f, 0.1f, 0.8f }, 0.9f, Timber, Wire);
        // The pylon stands at z 0 so that its wires reach both ends of the segment at the same
        // height, which lets repeated segments join into one line.
        PylonSpan(s, new Vector3(60f, 0f, 0f), 26f);
        var model = s.ToModel("desert segment");
        return RoadSegmentModel.Of(model, RoadTheme.Desert);
    }

    /// <summary>A pylon at the segment's middle and its six wires, sagging to their lowest at the segment's ends.</summary>
    private static void PylonSpan(RoadsideSketch s, Vector3 foot, float height)
    {
        RoadsideProps.Pylon(s, foot, height);
        // Each pair holds fractions of the pylon's height: where an arm sits and how far it
        // reaches. Two arms and two sides give four wire tips, so a change of height scales them
        // all.
        foreach (var (y, reach) in new[] { (0.72f, 0.24f), (0.92f, 0.2f) })
            foreach (float k in new[] { -1f, 1f })
            {
                // The tip hangs 0.9 m below the arm. For the 26 m pylon the lower arm is at 18.72
                // m, so its tip lies at 17.82 m and about 5.9 m out from the mast.
                var tip = foot + new Vector3(k * height * reach * 0.95f, height * y - 0.9f, 0f);
                // The insulator is 0.9 m tall and centred 0.45 m above the tip, so it exactly
                // fills the space between wire and arm.
                s.Metal.Box(tip + new Vector3(0f, 0.45f, 0f), new Vector3(0.12f, 0.9f, 0.12f), CityPalette.White);
                // Both half spans keep the tip's x and drop 3.2 m, from 17.82 m to 14.62 m on the
                // lower arm. Equal x and height at the two ends are what make the wires of
                // adjoining segments meet.
                foreach (float end in new[] { -RoadDeck.Half, RoadDeck.Half })
                    RoadShapes.HalfSpan(s.Metal, tip, new Vector3(tip.X, tip.Y - 3.2f, end), 6, 0.06f, Wire);
            }
    }

    // ---------- the templates ----------

    private static IReadOnlyList<RoadsideTemplate> RightTemplates() => new[]
    {
        RockOutcrop(RoadSide.Right, 1), Ruins(RoadSide.Right, 2), FadedBillboard(RoadSide.Right, 3), Shack(RoadSide.Right, 4), Camels(RoadSide.Right, 5),
    };

    /// <summary>
    /// The number after the side is the seed a template hands to its walls, rocks and shrubs. A new
    /// seed reshuffles those, while the stated template lengths stay as they are.
    /// </summary>
    private static IReadOnlyList<RoadsideTemplate> LeftTemplates() => new[]
    {
        Mesa(RoadSide.Left, 11), Caravanserai(RoadSide.Left, 12), WindTower(RoadSide.Left, 13), TruckWreck(RoadSide.Left, 14), Dovecote(RoadSide.Left, 15),
    };

    /// <summary>
    /// Scatters rocks in a rectangle, near to far outward and from to to along the road. The bounds
    /// hold for the rocks' centres, so a big rock can stick out beyond them.
    /// </summary>
    private static void Rocks(RoadsideSketch s, int seed, int count, float near, float far, float from, float to, float scale)
    {
        // Each rock takes six draws: two for its place, three for its size and one for its colour.
        // Raising count therefore adds rocks at the end of the list without moving the earlier
        // ones.
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float o = near + (float)random.NextDouble() * (far - near), z = from + (float)random.NextDouble() * (to - from);
            // Before scaling a rock is 2 to 6 m wide and deep and 1.5 to 4.5 m high; a scale of
            // 1.6 makes that 3.2 to 9.6 m and 2.4 to 7.2 m.
            var size = new Vector3(2f + (float)random.NextDouble() * 4f, 1.5f + (float)random.NextDouble() * 3f, 2f + (float)random.NextDouble() * 4f) * scale;
            // A quarter of the height puts the rock's centre low, so its foot is sunk in the sand
            // instead of resting on a point: a rock 4 m high has its centre at 1 m.
            var at = s.At(o, size.Y * 0.25f, z);
            RoadShapes.Rock(s.Plain, at, size, seed * 100 + i, Color.Lerp(DesertProps.Sandstone, new Color(0.66f, 0.5f, 0.4f), (float)random.NextDouble()));
            // The box is smaller than the rock because the corners of a rounded shape are empty.
            // At 4 m high it is 3.2 m tall around 1.4 m, so it runs from just under the ground to
            // 3 m.
            s.Collider(at + new Vector3(0f, size.Y * 0.1f, 0f), size * 0.8f);
        }
    }

    /// <summary>
    /// Scatters shrubs like Rocks does, with three draws each for outward place, place along the
    /// road and size, 0.8 to 1.6. It adds no collider itself.
    /// </summary>
    private static void Shrubs(RoadsideSketch s, int seed, int count, float near, float far, float from, float to)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
            DesertProps.Shrub(s.Foliage, s.At(near + (float)random.NextDouble() * (far - near), 0f, from + (float)random.NextDouble() * (to - from)),
                0.8f + (float)random.NextDouble() * 0.8f, seed * 10 + i);
    }

    private static RoadsideTemplate RockOutcrop(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        Rocks(s, seed, 6, 4f, 14f, 4f, 44f, 1.6f);
        // A second belt of larger rocks starts where the first one ends, at 14 m. It takes the
        // next seed, or its draws would repeat those of the first belt.
        Rocks(s, seed + 1, 4, 14f, 30f, 8f, 40f, 2.6f);
        Shrubs(s, seed, 8, 1.5f, 20f, 1f, 48f);
        return new RoadsideTemplate("rock outcrop", side, 50f, s.ToModel($"desert rocks {side}"));
    }

    private static RoadsideTemplate Ruins(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        DesertProps.Wall(s, 5f, 4f, 40f, 4.5f, 0.8f, seed);
        DesertProps.Wall(s, 18f, 8f, 36f, 3.5f, 0.8f, seed + 1);
        DesertProps.CrossWall(s, 5f, 18f, 4f, 4f, 0.8f, seed + 2);
        // This end wall stops at 14 m while the back wall stands at 18 m and ends at 36, so the
        // far corner of the ruin lies open.
        DesertProps.CrossWall(s, 5.4f, 14f, 40f, 3.2f, 0.8f, seed + 3);
        var dome = s.At(11f, 0f, 22f);
        // The room is 5 m high around 2.5 m, so its roof is at 5 m, the very height at which the
        // dome is set; change both together.
        s.SolidBox(dome + new Vector3(0f, 2.5f, 0f), new Vector3(6f, 5f, 6f), DesertProps.Adobe);
        s.Plain.Dome(dome + new Vector3(0f, 5f, 0f), 2.8f, 2.4f, BuildingModel.Shade(DesertProps.Adobe, 1.05f));
        // The front wall is 0.8 m thick around 5 m, so its face is at 4.6 m. At 4.55 m the thin
        // arch panel overlaps that face and stands slightly proud of it.
        s.Plain.ArchedWall(s.At(4.55f, 0f, 22f), Rotations.Euler(0, s.FacingRoad, 0), 3.2f, 4.6f, 0.2f, 1.8f, 3f, DesertProps.Adobe, new Color(0.3f, 0.22f, 0.15f));
        Shrubs(s, seed, 6, 1f, 24f, 2f, 46f);
        return new RoadsideTemplate("ruins", side, 48f, s.ToModel($"desert ruins {side}"));
    }

    private static RoadsideTemplate FadedBillboard(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        // The board looks along the road towards lower z, not across it, which is why it gets a
        // fixed direction and not s.FacingRoad.
        RoadsideProps.Billboard(s, s.At(6.5f, 0f, 6f), RoadBoard.TeaAdvert, -Vector3.UnitZ, 9f, 3.5f);
        DesertProps.Wreck(s, CarKind.Sedan, s.At(9f, 0f, 22f), 70f, 4f);
        // The quarter turn stands the tyres on edge. With a radius of 0.36 m and the centre at 0.2
        // m, their lowest 0.16 m is buried.
        for (int i = 0; i < 3; i++)
            s.Plain.Cylinder(s.At(6f + i * 0.9f, 0.2f, 28f + i * 0.4f), Rotations.Euler(0, 0, 90), 0.36f, 0.24f, CityPalette.Rubber, 10);
        Shrubs(s, seed, 7, 1f, 18f, 2f, 36f);
        RoadsideProps.SignPost(s, s.At(0.8f, 0f, 34f), RoadBoard.SpeedLimit, -Vector3.UnitZ, 0.8f, 1.6f);
        return new RoadsideTemplate("faded billboard", side, 38f, s.ToModel($"desert billboard {side}"));
    }

    private static RoadsideTemplate Shack(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        // The hut is 10 m along the road and 7 m deep. Centred 9 m out, its front is at 5.5 m, and
        // the lit box and the lamp below are placed by that number.
        var hut = new BuildingPlan(0f, 0f, 10f, 7f, 1, 0f, BuildingStyle.Industrial, RoofStyle.Shed, Tint: 1, Seed: seed, Shops: false);
        s.Building(hut, s.At(9f, 0f, 16f), s.FacingRoad);
        // A water tank on its stand, a date palm, a pickup, a fence of palm fronds.
        var tank = s.At(15f, 0f, 26f);
        foreach (float x in new[] { -0.9f, 0.9f })
            foreach (float z in new[] { -0.9f, 0.9f })
                s.Metal.Box(tank + new Vector3(x, 2f, z), new Vector3(0.12f, 4f, 0.12f), CityPalette.DarkSteel);
        // The tank is 2 m high around 5 m, so its floor rests on the tops of the 4 m legs. The
        // single collider below covers legs and tank from the ground to 6 m.
        s.Metal.Cylinder(tank + new Vector3(0f, 5f, 0f), 1.3f, 2f, new Color(0.3f, 0.45f, 0.6f), 12);
        s.Collider(tank + new Vector3(0f, 3f, 0f), new Vector3(2.6f, 6f, 2.6f));
        s.Place(TreeModel.Mesh(TreeKind.Palm, seed), RoadsideMaterials.Foliage, s.At(4f, 0f, 30f), 40f);
        s.Collider(s.At(4f, 4f, 30f), new Vector3(0.5f, 8f, 0.5f));
        RoadsideProps.Car(s, CarKind.Pickup, 7, s.At(5f, 0f, 6f), 20f);
        // Slats 0.4 m wide every 0.5 m leave narrow gaps. The remainder gives uneven heights
        // without random draws: at z 24.5, 171.5 % 0.4 is about 0.3, so that slat is 2.1 m tall.
        // The colour alternates, since z % 1 is either 0 or 0.5.
        for (float z = 24f; z < 40f; z += 0.5f)
            s.Plain.Box(s.At(8f, 0.9f, z), new Vector3(0.1f, 1.8f + (z * 7f % 0.4f), 0.4f), Color.Lerp(Timber, new Color(0.62f, 0.52f, 0.34f), z % 1f));
        // One box stands for the whole fence: 16 m long around z 32, it covers 24 to 40, the range
        // of the loop above.
        s.Collider(s.At(8f, 0.9f, 32f), new Vector3(0.3f, 1.8f, 16f));
        s.Neon.Box(s.At(5.45f, 2.3f, 16f), new Vector3(0.05f, 0.4f, 0.6f), new Color(1f, 0.8f, 0.5f));
        s.Light(s.At(4.5f, 2.6f, 16f));
        Shrubs(s, seed, 5, 12f, 30f, 2f, 44f);
        return new RoadsideTemplate("shack", side, 44f, s.ToModel($"desert shack {side}"));
    }

    private static RoadsideTemplate Camels(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        RoadsideProps.SignPost(s, s.At(0.8f, 0f, 2f), RoadBoard.Caution, -Vector3.UnitZ, 0.9f, 1.5f);
        DesertProps.Camel(s, s.At(14f, 0f, 16f), s.Yaw(200f));
        DesertProps.Camel(s, s.At(18f, 0f, 22f), s.Yaw(160f));
        DesertProps.Camel(s, s.At(24f, 0f, 19f), s.Yaw(230f));
        Shrubs(s, seed, 12, 2f, 34f, 4f, 38f);
        // The rocks start 26 m out, beyond the farthest camel at 24 m, so none lands on an
        // animal's spot.
        Rocks(s, seed, 2, 26f, 34f, 26f, 36f, 1f);
        return new RoadsideTemplate("camels", side, 40f, s.ToModel($"desert camels {side}"));
    }

    private static RoadsideTemplate Mesa(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        // A pillar of layered sandstone: rocks stacked, each band a shade apart.
        var random = new Random(seed);
        // Two pillars: the first 22 m out at z 18 in full width, the second 34 m out at z 40 with
        // three quarters of that width.
        for (int k = 0; k < 2; k++)
        {
            var foot = s.At(22f + k * 12f, 0f, 18f + k * 22f);
            float y = 0f;
            for (int band = 0; band < 5; band++)
            {
                // Each band is narrower than the one below: from 12 m at the foot to 6.8 m at the
                // top, and from 9 m to 5.1 m for the second pillar.
                float w = (12f - band * 1.3f) * (1f - k * 0.25f);
                float h = 4f + (float)random.NextDouble() * 2f;
                // The centre is put at 0.45 of the band's height, so the band dips a little below
                // y into the one underneath. The seed sum gives the ten bands ten different
                // shapes, 110 to 119 for seed 11.
                RoadShapes.Rock(s.Plain, foot + new Vector3(0f, y + h * 0.45f, 0f), new Vector3(w, h, w * 0.9f), seed * 10 + k * 5 + band,
                    band % 2 == 0 ? DesertProps.Sandstone : BuildingModel.Shade(DesertProps.Sandstone, 1.12f), 8);
                // Climbing by only 0.85 of the height makes the bands overlap: after a band of 4 m
                // the next begins at 3.4 m, and no slit shows between them.
                y += h * 0.85f;
            }
            // By now y is the summed height of the pillar, 17 to 25.5 m, so this must follow the
            // band loop. One box serves all bands, narrower than the foot and wider than the top.
            s.Collider(foot + new Vector3(0f, y * 0.5f, 0f), new Vector3(10f * (1f - k * 0.25f), y, 9f * (1f - k * 0.25f)));
        }
        Rocks(s, seed + 5, 5, 4f, 16f, 4f, 54f, 1f);
        Shrubs(s, seed, 6, 1f, 14f, 2f, 56f);
        return new RoadsideTemplate("mesa", side, 58f, s.ToModel($"desert mesa {side}"));
    }

    private static RoadsideTemplate Caravanserai(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        const float near = 10f, far = 34f, from = 4f, to = 88f;
        // The front wall comes in two parts, 4 to 40 and 48 to 88. The 8 m between them is the
        // gate's place, and the gate is 8 m wide around z 44.
        DesertProps.Wall(s, near, from, 40f, 6f, 1.2f, seed, broken: false);
        DesertProps.Wall(s, near, 48f, to, 6f, 1.2f, seed + 1, broken: false);
        DesertProps.Wall(s, far, from, to, 6f, 1.2f, seed + 4, broken: false);
        DesertProps.CrossWall(s, near, far, from, 6f, 1.2f, seed + 2);
        DesertProps.CrossWall(s, near, far, to, 6f, 1.2f, seed + 3);
        // Buttresses and a band of dark loopholes break the long face turned to the road.
        for (float z = from + 6f; z < to - 3f; z += 8f)
        {
            // Keeps the portal free. Of the steps 10, 18, 26 and so on only 42 falls within 6 m of
            // the gate; 50 is exactly 6 away and stays. The skip also drops the loophole that
            // would sit at 46.
            if (MathF.Abs(z - 44f) < 6f) continue;
            s.Plain.Box(s.At(near - 0.9f, 2.6f, z), new Vector3(0.8f, 5.2f, 1.4f), BuildingModel.Shade(DesertProps.Adobe, 0.92f));
            // The wall is 1.2 m thick, so its face is 0.6 m in front of near; the plate at 0.62 m
            // lies just on it and is not swallowed by the wall.
            s.Plain.Box(s.At(near - 0.62f, 4.6f, z + 4f), RoadsideProps.Plate(s.TowardsRoad, 0.35f, 0.9f, 0.04f), new Color(0.28f, 0.2f, 0.14f));
        }
        // The coping covers 6.0 to 6.3 m, right on top of the 6 m walls, and overhangs them by
        // 0.15 m on either side.
        s.Plain.Box(s.At(near, 6.15f, (from + to) * 0.5f), new Vector3(1.5f, 0.3f, to - from), BuildingModel.Shade(DesertProps.Adobe, 1.06f));
        // The gate: a tall portal with its arch facing the road.
        var gate = s.At(near, 0f, 44f);
        s.Plain.ArchedWall(gate, Rotations.Euler(0, s.FacingRoad, 0), 8f, 9f, 1.6f, 3.6f, 5.5f, BuildingModel.Shade(DesertProps.Adobe, 1.04f), new Color(0.28f, 0.2f, 0.14f));
        // The box fills the whole portal, arch included, so nothing that collides can pass through
        // the gate.
        s.Collider(s.At(near, 4.5f, 44f), new Vector3(1.6f, 9f, 8f));
        foreach (float z in new[] { from, to })
        {
            var tower = s.At(near, 0f, z);
            // The profile lists radius and height, narrowing from 2.2 m to 1.9 m at 7.5 m. The
            // dome takes over that last radius and height, so the two must stay equal.
            RoadShapes.Lathe(s.Plain, tower, new[] { (2.2f, 0f), (1.9f, 7.5f) }, 12, BuildingModel.Shade(DesertProps.Adobe, 0.96f));
            s.Plain.Dome(tower + new Vector3(0f, 7.5f, 0f), 1.9f, 1f, DesertProps.Adobe);
            s.Collider(tower + new Vector3(0f, 4f, 0f), new Vector3(4.4f, 8f, 4.4f));
        }
        Shrubs(s, seed, 8, 1f, 9f, 2f, 90f);
        // The length has to clear the far tower, which ends at 88 + 2.2 = 90.2.
        return new RoadsideTemplate("caravanserai", side, 92f, s.ToModel($"desert caravanserai {side}"));
    }

    private static RoadsideTemplate WindTower(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        DesertProps.WindTowerHouse(s, s.At(12f, 0f, 18f), 12f, 9f);
        DesertProps.WindTowerHouse(s, s.At(24f, 0f, 34f), 10f, 8f);
        DesertProps.Wall(s, 6f, 6f, 42f, 2.2f, 0.6f, seed);
        s.Place(TreeModel.Mesh(TreeKind.Palm, seed + 1), RoadsideMaterials.Foliage, s.At(18f, 0f, 8f), 10f);
        s.Collider(s.At(18f, 4f, 8f), new Vector3(0.5f, 8f, 0.5f));
        // The lamp hangs 1 m behind the yard wall and at 3 m is higher than the wall's 2.2 m.
        s.Light(s.At(7f, 3f, 18f));
        Shrubs(s, seed, 4, 1f, 5f, 2f, 46f);
        return new RoadsideTemplate("wind tower", side, 48f, s.ToModel($"desert wind tower {side}"));
    }

    private static RoadsideTemplate TruckWreck(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        var at = s.At(8f, 0f, 16f);
        // The roll is multiplied by the side, so the tractor leans the opposite way when the
        // template stands on the other side of the road.
        var world = MeshSketch.Place(at, Rotations.Euler(0, s.Yaw(12f), s.Side * 5f), Vector3.One);
        s.Plain.Add(YardModels.Tractor(seed), world, new Color(0.8f, 0.62f, 0.48f));
        var trailer = MeshSketch.Place(at + new Vector3(0f, 0f, -8.5f), Rotations.Euler(0, 90f + s.Yaw(8f), 0), Vector3.One);
        s.Plain.Add(YardModels.Trailer(seed), trailer, new Color(0.75f, 0.6f, 0.5f));
        // One unturned box serves tractor and trailer together: 17 m long around z 12, it covers
        // 3.5 to 20.5.
        s.Collider(at + new Vector3(0f, 2f, -4f), new Vector3(3.4f, 4f, 17f));
        DesertProps.Wreck(s, CarKind.Hatchback, s.At(16f, 0f, 30f), 120f, -6f);
        for (int i = 0; i < 4; i++)
            s.Plain.Cylinder(s.At(12f + i * 1.1f, 0.2f, 4f + i * 0.5f), Rotations.Euler(0, 0, 90), 0.5f, 0.35f, CityPalette.Rubber, 10);
        Shrubs(s, seed, 6, 2f, 24f, 2f, 38f);
        return new RoadsideTemplate("truck wreck", side, 40f, s.ToModel($"desert truck wreck {side}"));
    }

    private static RoadsideTemplate Dovecote(RoadSide side, int seed)
    {
        var s = new RoadsideSketch(side);
        DesertProps.Dovecote(s, s.At(14f, 0f, 18f), 4.5f, 12f);
        DesertProps.Dovecote(s, s.At(26f, 0f, 30f), 3.5f, 9f);
        DesertProps.Wall(s, 8f, 10f, 34f, 2.4f, 0.6f, seed);
        Rocks(s, seed, 3, 4f, 12f, 2f, 36f, 0.8f);
        Shrubs(s, seed, 6, 1f, 28f, 2f, 38f);
        return new RoadsideTemplate("dovecote", side, 40f, s.ToModel($"desert dovecote {side}"));
    }

    // ---------- set pieces ----------

    private static IReadOnlyList<RoadSetPiece> SetPieces() => new[]
    {
        RoadsideSetPieces.FuelStation(RoadSide.Right, LampLight),
        RoadsideSetPieces.Checkpoint(RoadSide.Right, army: true),
        RoadsideSetPieces.RoadWorks(RoadSide.Right),
    };

    // ---------- backdrop ----------

    private static RoadBackdrop Backdrop()
    {
        var s = new RoadsideSketch();
        var flat = s.Flat(RoadsideMaterials.Plain);
        var sand = new Color(0.72f, 0.6f, 0.46f);
        BackdropShapes.Ground(flat, sand, sand, BuildingModel.Shade(sand, 0.97f));
        BackdropShapes.RoadAhead(flat, new Color(0.46f, 0.43f, 0.4f));
        // Dune fields: ridge after ridge, each a little higher and further, and mountains beyond.
        var random = new Random(1234);
        // One generator serves both sides and then the village, the left side first with five
        // draws per ridge. An extra draw in a ridge changes all that follows it.
        foreach (float side in new[] { -1f, 1f })
        {
            float near = 76f;
            for (int i = 0; i < 6; i++)
            {
                // Ridges grow with distance: the first is 40 to 60 m wide and 6 to 12 m high, the
                // sixth 165 to 185 m wide and 31 to 37 m high, so the far ones show over the near.
                float width = 40f + i * 25f + (float)random.NextDouble() * 20f;
                float height = 6f + i * 5f + (float)random.NextDouble() * 6f;
                float phase = (float)random.NextDouble() * 6f, wave = 0.004f + (float)random.NextDouble() * 0.006f;
                var face = Color.Lerp(new Color(0.76f, 0.6f, 0.44f), new Color(0.7f, 0.55f, 0.4f), (float)random.NextDouble());
                // The crest factor stays between 0.1 and 1, since 0.55 is varied by at most 0.35
                // and 0.1. A ridge therefore never sinks to nothing nor exceeds its height.
                BackdropShapes.Ridge(s.Plain, side, near, near + width, RoadGeometry.BackdropFrom, RoadGeometry.BackdropTo, height,
                    z => 0.55f + 0.35f * MathF.Sin(z * wave + phase) + 0.1f * MathF.Sin(z * wave * 4.3f + phase), 64, face, new Color(0.86f, 0.74f, 0.56f),
                    wander: z => MathF.Sin(z * wave * 2.7f + phase * 2f));
                // The next ridge begins at 0.7 of this width, so neighbours overlap: a first ridge
                // of 50 m puts the second at 111 m, not 126.
                near += width * 0.7f;
            }
            // The last dune reaches at most 0.3 × 185 = 55.5 m past near, so 60 m keeps the
            // mountains behind it. Their crest factor lies between 0.2 and 1, which means 44 to
            // 220 m, and side shifts the wave so the two sides differ.
            BackdropShapes.Ridge(s.Plain, side, near + 60f, near + 700f, RoadGeometry.BackdropFrom, RoadGeometry.BackdropTo, 220f,
                z => 0.6f + 0.3f * MathF.Sin(z * 0.003f + side * 2f) + 0.1f * MathF.Sin(z * 0.013f), 30, new Color(0.62f, 0.46f, 0.38f), new Color(0.7f, 0.56f, 0.46f));
        }
        // A far power line, and the lights of a village at night.
        for (float z = RoadGeometry.BackdropFrom + 20f; z < 900f; z += 160f)
            RoadsideProps.Pylon(s, new Vector3(-150f, -0.15f, z), 30f);
        for (int i = 0; i < 14; i++)
            s.Neon.Box(new Vector3(-260f - (float)random.NextDouble() * 60f, 1.5f + (float)random.NextDouble() * 3f, 380f + (float)random.NextDouble() * 80f),
                new Vector3(1.2f, 0.8f, 1.2f), new Color(1f, 0.78f, 0.45f));
        return new RoadBackdrop(s.ToModel("desert backdrop", far: true));
    }
}
