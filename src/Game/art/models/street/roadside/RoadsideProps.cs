using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The small things of the roadside, drawn into a <see cref="RoadsideSketch"/> at final positions:
/// bus stops, city props and cars, signs on posts, billboards on poles, neon, booths, barriers,
/// cones and warning lamps. Turns are degrees about y with the model's front along local +z.
/// </summary>
public static class RoadsideProps
{
    public static readonly Color Dark = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Amber = new(1f, 0.62f, 0.12f);

    /// <summary>A city prop, with its collider when it has one.</summary>
    public static void CityProp(RoadsideSketch s, StreetPropKind kind, Vector3 foot, float yaw, int variant = 0)
    {
        s.Place(StreetPropModel.Mesh(kind, variant), RoadsideMaterials.Plain, foot, yaw);
        if (StreetPropModel.Collider(kind) is { } box) s.Collider(foot + new Vector3(0f, box.CentreY, 0f), Turned(box.Size, yaw));
    }

    /// <summary>A parked car, nose along its turn.</summary>
    public static void Car(RoadsideSketch s, CarKind kind, int paint, Vector3 foot, float yaw)
    {
        s.Place(CarModel.Mesh(kind, paint), RoadsideMaterials.Metal, foot, yaw);
        var size = CarModel.Size(kind);
        s.Collider(foot + new Vector3(0f, size.Y * 0.5f, 0f), Turned(size, yaw));
    }

    /// <summary>A bus stop beside the kerb: the city's shelter facing the road, its advert lit at night.</summary>
    public static void BusStop(RoadsideSketch s, float outward, float z)
    {
        var foot = s.At(outward, 0f, z);
        CityProp(s, StreetPropKind.BusShelter, foot, s.FacingRoad);
        // The shelter's advert panel, one metre sixty along its back wall.
        var panel = foot + new Vector3(0f, 0.55f, 0f) + Along(1.6f, s.FacingRoad) + s.TowardsRoad * 0.08f;
        s.Board(RoadBoard.PhoneAdvert, panel, s.TowardsRoad, 1.1f, litAtNight: true);
    }

    /// <summary>A square sign on a post, its face towards <paramref name="facing"/>, its bottom <paramref name="height"/> up.</summary>
    public static void SignPost(RoadsideSketch s, Vector3 foot, RoadBoard board, Vector3 facing, float size, float height, bool lit = false)
    {
        s.Metal.Cylinder(foot + new Vector3(0f, (height + size) * 0.5f, 0f), 0.04f, height + size, CityPalette.Steel, 6);
        s.Board(board, foot + new Vector3(0f, height, 0f) + facing * 0.05f, facing, size, lit);
        s.Plain.Box(foot + new Vector3(0f, height + size * 0.5f, 0f) + facing * 0.02f, Plate(facing, size, size, 0.03f), Dark);
    }

    /// <summary>
    /// A billboard on one or two poles, its face (2:1) towards <paramref name="facing"/>, its bottom
    /// <paramref name="height"/> up, with a walkway and lamps that light it at night.
    /// </summary>
    public static void Billboard(RoadsideSketch s, Vector3 foot, RoadBoard board, Vector3 facing, float width, float height)
    {
        float boardHeight = width / RoadsideSignArt.Aspect(board);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing));
        bool twoPoles = width > 7f;
        foreach (float k in twoPoles ? new[] { -0.3f, 0.3f } : new[] { 0f })
        {
            var pole = foot + across * (width * k) - facing * 0.4f;
            s.Metal.Cylinder(pole + new Vector3(0f, (height + boardHeight) * 0.5f, 0f), twoPoles ? 0.22f : 0.45f, height + boardHeight, CityPalette.Steel, 10);
            s.Collider(pole + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.8f, height, 0.8f));
        }
        var centre = foot + new Vector3(0f, height + boardHeight * 0.5f, 0f);
        var back = Plate(facing, width + 0.3f, boardHeight + 0.3f, 0.3f);
        s.Plain.Box(centre - facing * 0.2f, back, Dark);
        s.Collider(centre - facing * 0.2f, back);
        s.Board(board, foot + new Vector3(0f, height, 0f) - facing * 0.04f, facing, width, litAtNight: true);
        // The walkway under the board and its lamps on arms.
        s.Metal.Box(foot + new Vector3(0f, height - 0.1f, 0f) + facing * 0.4f, Plate(facing, width, 0.08f, 1f), CityPalette.DarkSteel);
        for (int i = 0; i < 3; i++)
        {
            var lamp = foot + across * (width * (i - 1) * 0.33f) + new Vector3(0f, height - 0.05f, 0f) + facing * 0.9f;
            s.Metal.Box(lamp + new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.16f, 0.16f), CityPalette.DarkSteel);
            s.Neon.Box(lamp + new Vector3(0f, 0.2f, 0f) - facing * 0.02f, new Vector3(0.12f, 0.1f, 0.12f), new Color(1f, 0.95f, 0.85f));
        }
    }

    /// <summary>A neon tube along a facade: a thin dark tube by day, its colour at night.</summary>
    public static void NeonTube(RoadsideSketch s, Vector3 from, Vector3 to, Color colour)
    {
        var centre = (from + to) * 0.5f;
        var d = to - from;
        var size = new Vector3(MathF.Max(MathF.Abs(d.X), 0.06f), MathF.Max(MathF.Abs(d.Y), 0.06f), MathF.Max(MathF.Abs(d.Z), 0.06f));
        s.Plain.Box(centre, size, BuildingModel.Shade(colour, 0.45f));
        s.Neon.Box(centre, size + new Vector3(0.02f), colour);
    }

    /// <summary>A blade sign standing out from a facade at <paramref name="wall"/>, its faces towards the traffic coming and going.</summary>
    public static void BladeSign(RoadsideSketch s, Vector3 wall, RoadBoard board, float size, Color frame)
    {
        var centre = wall + s.TowardsRoad * (size * 0.5f + 0.2f);
        s.Plain.Box(centre, Flat(s.TowardsRoad) * size + new Vector3(0f, size, 0.14f), frame);
        s.Metal.Box(wall + s.TowardsRoad * 0.12f + new Vector3(0f, size * 0.5f - 0.05f, 0f), Flat(s.TowardsRoad) * 0.3f + new Vector3(0f, 0.06f, 0.06f), CityPalette.DarkSteel);
        foreach (float z in new[] { -1f, 1f })
            s.Board(board, centre + new Vector3(0f, -size * 0.5f + 0.02f, z * 0.075f), new Vector3(0f, 0f, z), size * 0.96f, litAtNight: true);
    }

    /// <summary>A guard's booth: a box with glass all round, a flat roof, a lamp over the door, and its collider.</summary>
    public static void Booth(RoadsideSketch s, Vector3 foot, Color walls, Color roof, Color lamp)
    {
        var size = new Vector3(2.2f, 2.5f, 2.2f);
        s.Plain.Box(foot + new Vector3(0f, 0.5f, 0f), new Vector3(size.X, 1f, size.Z), walls);
        s.Glass.Box(foot + new Vector3(0f, 1.6f, 0f), new Vector3(size.X - 0.1f, 1.2f, size.Z - 0.1f), CityPalette.Glass);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                s.Plain.Box(foot + new Vector3(x * 1.04f, 1.6f, z * 1.04f), new Vector3(0.12f, 1.2f, 0.12f), walls);
        s.Plain.Box(foot + new Vector3(0f, 2.3f, 0f), new Vector3(size.X + 0.5f, 0.3f, size.Z + 0.5f), roof);
        s.Neon.Box(foot + new Vector3(0f, 1.6f, 0f), new Vector3(size.X - 0.06f, 1.16f, size.Z - 0.06f), new Color(0.55f, 0.5f, 0.4f));
        s.Neon.Box(foot + new Vector3(0f, 2.5f, 0f), new Vector3(0.3f, 0.1f, 0.3f), lamp);
        s.Light(foot + new Vector3(0f, 3.2f, 0f));
        s.Collider(foot + new Vector3(0f, size.Y * 0.5f, 0f), size);
    }

    /// <summary>A lifting barrier arm striped red and white, across <paramref name="along"/> from its post at <paramref name="foot"/>.</summary>
    public static void BarrierArm(RoadsideSketch s, Vector3 foot, Vector3 along, float length)
    {
        s.Plain.Box(foot + new Vector3(0f, 0.55f, 0f), new Vector3(0.4f, 1.1f, 0.4f), new Color(0.85f, 0.8f, 0.2f));
        s.Collider(foot + new Vector3(0f, 0.55f, 0f), new Vector3(0.4f, 1.1f, 0.4f));
        int stripes = (int)MathF.Round(length / 0.6f);
        for (int i = 0; i < stripes; i++)
        {
            var at = foot + new Vector3(0f, 1.0f, 0f) + along * ((i + 0.5f) * length / stripes + 0.2f);
            s.Plain.Box(at, Flat(along) * (length / stripes) + new Vector3(0f, 0.1f, 0f) + Flat(Vector3.Cross(Vector3.UnitY, along)) * 0.1f,
                i % 2 == 0 ? new Color(0.85f, 0.12f, 0.1f) : CityPalette.White);
        }
    }

    /// <summary>A traffic cone with its white band and a little collider.</summary>
    public static void Cone(RoadsideSketch s, Vector3 foot)
    {
        s.Plain.Box(foot + new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.04f, 0.42f), new Color(0.85f, 0.3f, 0.08f));
        s.Plain.Cone(foot + new Vector3(0f, 0.36f, 0f), 0.16f, 0.66f, new Color(0.95f, 0.38f, 0.08f), 8);
        s.Plain.Cylinder(foot + new Vector3(0f, 0.4f, 0f), 0.11f, 0.1f, CityPalette.White, 8);
    }

    /// <summary>A road-works barrier board on feet, striped red and white, a warning lamp on top blinking amber at night.</summary>
    public static void WorksBarrier(RoadsideSketch s, Vector3 foot, float yaw)
    {
        var turn = Rotations.Euler(0, yaw, 0);
        Vector3 P(float x, float y) => foot + Vector3.Transform(new Vector3(x, y, 0f), turn);
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            s.Plain.Box(P(x, 0.5f), Turned(new Vector3(0.06f, 1f, 0.06f), yaw), CityPalette.White);
            s.Plain.Box(P(x, 0.05f), Turned(new Vector3(0.1f, 0.1f, 0.7f), yaw), Dark);
        }
        for (int i = 0; i < 6; i++)
            s.Plain.Box(P(-0.75f + i * 0.3f, 0.8f), Turned(new Vector3(0.3f, 0.3f, 0.04f), yaw), i % 2 == 0 ? new Color(0.85f, 0.12f, 0.1f) : CityPalette.White);
        s.Plain.Box(P(0.9f, 1.12f), new Vector3(0.18f, 0.2f, 0.18f), new Color(0.85f, 0.55f, 0.1f));
        s.Neon.Box(P(0.9f, 1.12f), new Vector3(0.2f, 0.22f, 0.2f), Amber);
        s.Collider(P(0f, 0.55f), Turned(new Vector3(2f, 1.1f, 0.3f), yaw));
    }

    /// <summary>A low wall of sandbags along <paramref name="along"/>, with its collider.</summary>
    public static void Sandbags(RoadsideSketch s, Vector3 centre, float length, float yaw)
    {
        s.Place(CoverModel.Mesh(CoverKind.Sandbags, length), RoadsideMaterials.Plain, centre, yaw);
        var size = CoverModel.Size(CoverKind.Sandbags, length);
        s.Collider(centre + new Vector3(0f, size.Y * 0.5f, 0f), Turned(size, yaw));
    }

    /// <summary>A flagpole with its flag streaming along +z.</summary>
    public static void Flag(RoadsideSketch s, Vector3 foot, float height, params Color[] bands)
    {
        s.Metal.Cylinder(foot + new Vector3(0f, height * 0.5f, 0f), 0.05f, height, CityPalette.White, 6);
        float band = 0.9f / bands.Length;
        for (int i = 0; i < bands.Length; i++)
            s.Plain.Box(foot + new Vector3(0f, height - 0.5f - (i + 0.5f) * band, 0.8f), new Vector3(0.02f, band, 1.5f), bands[i]);
    }

    /// <summary>A steel lattice pylon: four legs tapering to a mast with two cross arms.</summary>
    public static void Pylon(RoadsideSketch s, Vector3 foot, float height)
    {
        var steel = new Color(0.58f, 0.6f, 0.6f);
        float b = height * 0.16f, t = height * 0.04f;
        var legs = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) };
        for (int i = 0; i < 4; i++)
        {
            var l = legs[i];
            var bottom = foot + new Vector3(l.X * b, 0f, l.Y * b);
            var top = foot + new Vector3(l.X * t, height, l.Y * t);
            RoadShapes.Member(s.Metal, bottom, top, 0.18f, steel);
            var n = legs[(i + 1) % 4];
            for (int k = 0; k < 3; k++)
            {
                float y0 = height * k / 3f, y1 = height * (k + 1) / 3f;
                float w0 = b + (t - b) * k / 3f, w1 = b + (t - b) * (k + 1) / 3f;
                RoadShapes.Member(s.Metal, foot + new Vector3(l.X * w0, y0, l.Y * w0), foot + new Vector3(n.X * w1, y1, n.Y * w1), 0.08f, steel);
            }
        }
        foreach (float y in new[] { 0.72f, 0.92f })
            s.Metal.Box(foot + new Vector3(0f, height * y, 0f), new Vector3(height * 0.4f * (y < 0.8f ? 1.2f : 1f), 0.25f, 0.3f), steel);
        s.Collider(foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(2f * b, height, 2f * b));
    }

    /// <summary>A size turned a quarter or not, by a yaw in degrees (colliders stay axis-aligned).</summary>
    public static Vector3 Turned(Vector3 size, float yaw)
        => MathF.Abs(MathF.Sin(yaw * MathF.PI / 180f)) > 0.5f ? new Vector3(size.Z, size.Y, size.X) : size;

    /// <summary>A point along a model's local x after turning it by <paramref name="yaw"/>.</summary>
    public static Vector3 Along(float x, float yaw) => Vector3.Transform(new Vector3(x, 0f, 0f), Rotations.Euler(0, yaw, 0));

    /// <summary>The size of an upright plate facing <paramref name="facing"/> (along x or z): wide across it, thin along it.</summary>
    public static Vector3 Plate(Vector3 facing, float width, float height, float thickness)
    {
        var across = Flat(Vector3.Cross(Vector3.UnitY, facing));
        return Flat(facing) * thickness + across * width + new Vector3(0f, height, 0f);
    }

    /// <summary>The axis a direction lies along, as a size multiplier (1 on that axis, 0 elsewhere).</summary>
    private static Vector3 Flat(Vector3 direction) => new(MathF.Abs(direction.X), MathF.Abs(direction.Y), MathF.Abs(direction.Z));
}
