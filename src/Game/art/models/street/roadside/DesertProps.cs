/*
 * Draws the props of the desert road, each at the position its caller gives, and keeps no state of
 * its own beyond a few shared colours. Most methods take a RoadsideSketch, add their shapes to its
 * meshes and lay simple boxes over them as colliders. Shrub takes a bare MeshSketch and adds no
 * collider. The irregular props get a seed, and the same seed gives the same shape again.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>The things of the desert road, drawn into a <see cref="RoadsideSketch"/> at final positions: shrubs, mud-brick walls and towers, camels, wrecks.</summary>
public static class DesertProps
{
    public static readonly Color Adobe = new(0.8f, 0.64f, 0.46f);
    public static readonly Color Sandstone = new(0.76f, 0.52f, 0.36f);
    public static readonly Color Saltbush = new(0.5f, 0.52f, 0.36f);
    private static readonly Color Rust = new(0.62f, 0.42f, 0.3f);

    /// <summary>A low clump of grey-green saltbush.</summary>
    public static void Shrub(MeshSketch into, Vector3 foot, float size, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < 3; i++)
        {
            // Three flattened balls lie up to half the size from the foot. Each has its centre at
            // 0.35 r and is 1.1 r tall, so its underside is 0.2 r below ground: with r = 0.6 it
            // spans -0.12 to 0.54.
            var offset = new Vector3((float)(random.NextDouble() - 0.5) * size, 0f, (float)(random.NextDouble() - 0.5) * size);
            float r = size * (0.45f + (float)random.NextDouble() * 0.35f);
            var tone = Color.Lerp(Saltbush, new Color(0.62f, 0.58f, 0.4f), (float)random.NextDouble());
            into.Sphere(foot + offset + new Vector3(0f, r * 0.35f, 0f), new Vector3(r * 2f, r * 1.1f, r * 2f), tone, 6);
        }
    }

    /// <summary>A mud-brick wall along z from <paramref name="from"/> to <paramref name="to"/> at <paramref name="outward"/>, its top crumbling in steps.</summary>
    public static void Wall(RoadsideSketch s, float outward, float from, float to, float height, float thickness, int seed, bool broken = true)
    {
        // Expects from to be less than to. Otherwise the loop draws nothing, yet the collider
        // below is still added with a zero or negative length.
        var random = new Random(seed);
        float z = from;
        while (z < to - 0.01f)
        {
            // Pieces are 2 to 5 m long and the last is cut to what remains, so the wall ends
            // exactly at to. The 0.01 in the loop's test stops rounding from adding a sliver at
            // the end.
            float step = MathF.Min(to - z, 2f + (float)random.NextDouble() * 3f);
            // The height is drawn only for a broken wall, from 55 to 100% of the full height. An
            // intact wall skips that draw, so the same seed gives it other lengths and tones.
            float h = broken ? height * (0.55f + (float)random.NextDouble() * 0.45f) : height;
            s.Plain.Box(s.At(outward, h * 0.5f, z + step * 0.5f), new Vector3(thickness, h, step), Color.Lerp(Adobe, BuildingModel.Shade(Adobe, 0.9f), (float)random.NextDouble()));
            z += step;
        }
        // One box for the whole length, from the ground to 0.8 of the height, an even level for
        // the crumbling top. Low pieces end below it and high ones stand above it.
        s.Collider(s.At(outward, height * 0.4f, (from + to) * 0.5f), new Vector3(thickness, height * 0.8f, to - from));
    }

    /// <summary>A wall across the road's direction (along x) at <paramref name="z"/>, from one outward distance to another.</summary>
    public static void CrossWall(RoadsideSketch s, float from, float to, float z, float height, float thickness, int seed)
    {
        var random = new Random(seed);
        // Works as Wall does, but steps outward from the road, so the length goes into the box's x
        // and the thickness into z. Here every piece varies, from 60 to 100% of the height.
        for (float o = from; o < to - 0.01f; )
        {
            float step = MathF.Min(to - o, 2f + (float)random.NextDouble() * 3f);
            float h = height * (0.6f + (float)random.NextDouble() * 0.4f);
            s.Plain.Box(s.At(o + step * 0.5f, h * 0.5f, z), new Vector3(step, h, thickness), BuildingModel.Shade(Adobe, 0.95f));
            o += step;
        }
        s.Collider(s.At((from + to) * 0.5f, height * 0.4f, z), new Vector3(to - from, height * 0.8f, thickness));
    }

    /// <summary>A mud-brick house with a wind catcher tower and a small dome.</summary>
    public static void WindTowerHouse(RoadsideSketch s, Vector3 foot, float width, float depth)
    {
        // Depth lies along x and width along z. The dome goes towards one end of the roof, at
        // +0.25 of the width, and the tower towards the other, at -0.3, so that they stay apart.
        // The tower rises from the ground through the house and not from its roof.
        s.SolidBox(foot + new Vector3(0f, 2f, 0f), new Vector3(depth, 4f, width), Adobe);
        s.Plain.Box(foot + new Vector3(0f, 4.1f, 0f), new Vector3(depth + 0.3f, 0.2f, width + 0.3f), BuildingModel.Shade(Adobe, 0.88f));
        s.Plain.Dome(foot + new Vector3(0f, 4.2f, width * 0.25f), MathF.Min(width, depth) * 0.28f, MathF.Min(width, depth) * 0.24f, BuildingModel.Shade(Adobe, 1.05f));
        var tower = foot + new Vector3(0f, 0f, -width * 0.3f);
        s.SolidBox(tower + new Vector3(0f, 6f, 0f), new Vector3(2.4f, 12f, 2.4f), BuildingModel.Shade(Adobe, 0.97f));
        // The catcher's slots near its top, on every face.
        for (int k = -1; k <= 1; k++)
        {
            // The tower is 2.4 m wide, so its faces lie at 1.2. Slots centred at 1.21 and 0.04
            // thick stand 3 cm proud and show as dark marks. They go on both x faces and on the -z
            // face.
            s.Plain.Box(tower + new Vector3(1.21f, 10.6f, k * 0.6f), new Vector3(0.04f, 1.8f, 0.3f), new Color(0.25f, 0.18f, 0.12f));
            s.Plain.Box(tower + new Vector3(-1.21f, 10.6f, k * 0.6f), new Vector3(0.04f, 1.8f, 0.3f), new Color(0.25f, 0.18f, 0.12f));
            s.Plain.Box(tower + new Vector3(k * 0.6f, 10.6f, -1.21f), new Vector3(0.3f, 1.8f, 0.04f), new Color(0.25f, 0.18f, 0.12f));
        }
        s.Plain.Box(tower + new Vector3(0f, 12.1f, 0f), new Vector3(2.7f, 0.2f, 2.7f), BuildingModel.Shade(Adobe, 0.85f));
        // Door and window are pushed half the depth towards the road and 2 to 3 cm more, to stand
        // clear of the wall on whichever side the house is. For a width of 10 the door is at z =
        // 1.5 and the window at -1.5.
        s.Plain.Box(foot + s.TowardsRoad * (depth * 0.5f + 0.02f) + new Vector3(0f, 1.1f, width * 0.15f), RoadsideProps.Plate(s.TowardsRoad, 1.1f, 2.2f, 0.04f), CityPalette.Wood);
        s.Neon.Box(foot + s.TowardsRoad * (depth * 0.5f + 0.03f) + new Vector3(0f, 2.4f, -width * 0.15f), RoadsideProps.Plate(s.TowardsRoad, 0.7f, 0.6f, 0.03f), new Color(1f, 0.75f, 0.4f) * 0.8f);
    }

    /// <summary>A round pigeon tower of mud brick with its smaller drum on top and rows of holes.</summary>
    public static void Dovecote(RoadsideSketch s, Vector3 foot, float radius, float height)
    {
        // Each pair is a radius and a height above the foot. The lower drum goes slightly past 0.7
        // of the height, so its rim stands above the disc that closes it; the upper drum starts at
        // that disc and ends at the full height.
        RoadShapes.Lathe(s.Plain, foot, new[] { (radius * 1.08f, 0f), (radius, height * 0.7f), (radius * 0.96f, height * 0.72f) }, 16, Adobe);
        s.Plain.Cylinder(foot + new Vector3(0f, height * 0.7f, 0f), radius * 0.96f, 0.1f, Adobe, 16);
        RoadShapes.Lathe(s.Plain, foot + new Vector3(0f, height * 0.7f, 0f), new[] { (radius * 0.62f, 0f), (radius * 0.55f, height * 0.3f) }, 12, BuildingModel.Shade(Adobe, 1.04f));
        s.Plain.Cylinder(foot + new Vector3(0f, height, 0f), radius * 0.55f, 0.1f, BuildingModel.Shade(Adobe, 1.04f), 12);
        for (int row = 0; row < 3; row++)
            for (int k = 0; k < 8; k++)
            {
                // Eight holes to a row, 45 degrees apart, with each row turned a further 0.4
                // radians so that they do not stand in columns. For a height of 10 the rows are at
                // 3.5, 4.7 and 5.9, below the drum's top at 7.
                float a = k / 8f * MathF.Tau + row * 0.4f;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                s.Plain.Box(foot + dir * (radius * 1.0f) + new Vector3(0f, height * (0.35f + row * 0.12f), 0f), new Vector3(0.3f, 0.4f, 0.3f), new Color(0.3f, 0.22f, 0.15f));
            }
        s.Collider(foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f));
    }

    /// <summary>A camel standing, head along its turn.</summary>
    public static void Camel(RoadsideSketch s, Vector3 foot, float yaw)
    {
        var turn = Rotations.Euler(0, yaw, 0);
        var hide = new Color(0.72f, 0.56f, 0.38f);
        // Turns a point given in the camel's own axes and moves it to the foot. Boxes need turn as
        // well, since P moves only their centres.
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        s.Plain.Box(P(0f, 1.75f, 0f), new Vector3(0.8f, 0.8f, 2f), turn, hide);
        s.Plain.Sphere(P(0f, 2.2f, -0.1f), new Vector3(0.7f, 0.7f, 0.9f), hide, 8);
        // The lean of 35 degrees stands to the right of turn, so it is applied first, in the
        // camel's own axes, and the neck leans along the body whatever the yaw.
        s.Plain.Box(P(0f, 2.2f, 1.2f), new Vector3(0.3f, 1.1f, 0.35f), turn * Rotations.Euler(-35, 0, 0), hide);
        s.Plain.Box(P(0f, 2.75f, 1.6f), new Vector3(0.3f, 0.3f, 0.6f), turn, BuildingModel.Shade(hide, 0.92f));
        foreach (float x in new[] { -0.28f, 0.28f })
            foreach (float z in new[] { -0.75f, 0.75f })
                s.Plain.Box(P(x, 0.7f, z), new Vector3(0.14f, 1.4f, 0.14f), turn, BuildingModel.Shade(hide, 0.85f));
        // Colliders are axis-aligned and cannot turn with the camel, so Turned works out the box's
        // size for this yaw. Wreck does the same.
        s.Collider(P(0f, 1.4f, 0.2f), RoadsideProps.Turned(new Vector3(0.9f, 2.8f, 3f), yaw));
    }

    /// <summary>A city car left to rust: its body dulled to rust, sunk on its flat tyres.</summary>
    public static void Wreck(RoadsideSketch s, CarKind kind, Vector3 foot, float yaw, float tilt)
    {
        // Only the drawn car is lowered by 0.18 m and tilted. The collider below starts from the
        // unlowered foot and uses the yaw alone, so a large tilt would carry the body away from
        // its box.
        var world = MeshSketch.Place(foot - new Vector3(0f, 0.18f, 0f), Rotations.Euler(0, yaw, tilt), Vector3.One);
        s.Plain.Add(CarModel.Mesh(kind, 7), world, Rust);
        var size = CarModel.Size(kind);
        s.Collider(foot + new Vector3(0f, size.Y * 0.45f, 0f), RoadsideProps.Turned(size, yaw));
    }
}
