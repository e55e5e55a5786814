using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Painters.Street;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// Set pieces that span the road (origin on the road's axis at its near edge, reaching along +z):
/// a footbridge, a road bridge, a sign gantry and tunnels. Over the road they keep its clearance:
/// nothing lower than 5.5 m between x = −7.5 and 7.5; what stands on the ground stands outside that.
/// </summary>
public static class RoadStructures
{
    private static readonly Color SteelBlue = new(0.3f, 0.42f, 0.55f);

    /// <summary>
    /// A steel footbridge (its deck at 9.2 m, over the lamps and trees of the pavements) between two
    /// glazed stair towers beyond them, an advert on its face towards the traffic and lamps under its roof.
    /// </summary>
    public static RoadSetPiece Footbridge(RoadBoard advert, Color lampLight)
    {
        var s = new RoadsideSketch();
        const float deck = 9.2f, z0 = 1f, z1 = 4f, reach = 16f;
        float zm = (z0 + z1) * 0.5f;
        s.SolidBox(new Vector3(0f, deck + 0.2f, zm), new Vector3(reach * 2f, 0.4f, z1 - z0), SteelBlue, s.Metal);
        foreach (float z in new[] { z0 + 0.05f, z1 - 0.05f })
        {
            s.Metal.Box(new Vector3(0f, deck + 1.55f, z), new Vector3(reach * 2f, 0.12f, 0.12f), SteelBlue);
            for (float x = -reach; x <= reach + 0.01f; x += 1.6f)
                s.Metal.Box(new Vector3(x, deck + 0.95f, z), new Vector3(0.08f, 1.2f, 0.08f), SteelBlue);
        }
        // A roof on slender posts, lamps under it.
        s.Metal.Box(new Vector3(0f, deck + 3.2f, zm), new Vector3(reach * 2f, 0.12f, z1 - z0 + 0.6f), new Color(0.8f, 0.82f, 0.84f));
        for (float x = -reach + 3.2f; x <= reach - 3.1f; x += 6.4f)
        {
            foreach (float z in new[] { z0, z1 }) s.Metal.Box(new Vector3(x, deck + 1.8f, z), new Vector3(0.12f, 2.8f, 0.12f), SteelBlue);
            s.Neon.Box(new Vector3(x, deck + 3.1f, zm), new Vector3(0.5f, 0.06f, 0.5f), lampLight);
        }
        s.Light(new Vector3(-4f, deck + 2.6f, zm));
        s.Light(new Vector3(4f, deck + 2.6f, zm));
        s.Board(advert, new Vector3(0f, deck + 0.45f, z0 - 0.12f), -Vector3.UnitZ, 5f, litAtNight: true);
        foreach (float side in new[] { -1f, 1f })
        {
            // The stair tower stands clear of the pavement's trees.
            var tower = new Vector3(side * (reach - 1.6f), 0f, zm);
            s.SolidBox(tower + new Vector3(0f, (deck + 3.3f) * 0.5f, 0f), new Vector3(3.2f, deck + 3.3f, 3.6f), new Color(0.86f, 0.87f, 0.88f));
            s.Glass.Box(tower + new Vector3(-side * 1.62f, deck * 0.5f + 0.6f, 0f), new Vector3(0.04f, deck - 1.2f, 2.6f), new Color(0.3f, 0.45f, 0.55f));
            s.Glass.Box(tower + new Vector3(0f, deck * 0.5f + 0.6f, -1.82f), new Vector3(2.4f, deck - 1.2f, 0.04f), new Color(0.3f, 0.45f, 0.55f));
            s.Neon.Box(tower + new Vector3(0f, deck * 0.5f + 0.6f, -1.84f), new Vector3(2.3f, deck - 1.4f, 0.04f), new Color(0.45f, 0.5f, 0.45f));
        }
        return new RoadSetPiece("footbridge", Vector3.Zero, Quaternion.Identity, z1 + 0.5f, SpansRoad: true, s.ToModel("footbridge"));
    }

    /// <summary>
    /// A concrete road bridge over the road, its deck high enough to clear the lamp masts, on
    /// abutments beyond the verges and earth ramps running off to the sides, a direction sign on its
    /// face and lamps along its parapet.
    /// </summary>
    public static RoadSetPiece Overpass(RoadBoard sign, Color lampLight)
    {
        var s = new RoadsideSketch();
        const float under = 9.6f, top = 10.8f, z0 = 1f, z1 = 14f, span = 24f;
        float zm = (z0 + z1) * 0.5f, depth = z1 - z0;
        var concrete = new Color(0.74f, 0.72f, 0.68f);
        s.SolidBox(new Vector3(0f, (under + top) * 0.5f, zm), new Vector3(span * 2f, top - under, depth), concrete);
        s.Plain.Box(new Vector3(0f, under + 0.35f, z0 - 0.05f), new Vector3(span * 2f, 0.7f, 0.1f), BuildingModel.Shade(concrete, 0.85f));
        foreach (float z in new[] { z0 + 0.2f, z1 - 0.2f })
            s.SolidBox(new Vector3(0f, top + 0.5f, z), new Vector3(span * 2f, 1f, 0.4f), BuildingModel.Shade(concrete, 1.05f));
        s.Flat(RoadsideMaterials.Plain).Box(new Vector3(0f, top + 0.01f, zm), new Vector3(span * 2f, 0.02f, depth - 0.8f), new Color(0.3f, 0.3f, 0.32f));
        s.Board(sign, new Vector3(4.5f, under + 0.05f, z0 - 0.12f), -Vector3.UnitZ, 6f, litAtNight: true);
        foreach (float side in new[] { -1f, 1f })
        {
            s.SolidBox(new Vector3(side * 10.6f, under * 0.5f, zm), new Vector3(2f, under, depth), BuildingModel.Shade(concrete, 0.92f));
            for (float z = z0 + 1f; z < z1; z += 2f)
                s.Plain.Box(new Vector3(side * 9.58f, under * 0.5f, z), new Vector3(0.06f, under - 0.6f, 0.3f), BuildingModel.Shade(concrete, 0.8f));
            // The ramp: earth falling from the deck's end to the ground far out.
            var earth = new Color(0.5f, 0.52f, 0.36f);
            RampSide(s, side, span, 62f, top, z0, z1, earth);
            s.Collider(new Vector3(side * (span + 19f), top * 0.3f, zm), new Vector3(38f, top * 0.6f, depth));
            s.Lamp(RoadLampKind.Highway, new Vector3(side * 12f, top, z1 - 0.3f), 180f, lampLight);
        }
        return new RoadSetPiece("overpass", Vector3.Zero, Quaternion.Identity, z1 + 0.5f, SpansRoad: true, s.ToModel("overpass"));
    }

    /// <summary>One side's ramp beyond the bridge: a sloping top from <paramref name="from"/> out to <paramref name="to"/> and its faces along the road.</summary>
    private static void RampSide(RoadsideSketch s, float side, float from, float to, float height, float z0, float z1, Color earth)
    {
        var a = new Vector3(side * from, height, z0);
        var b = new Vector3(side * from, height, z1);
        var c = new Vector3(side * to, 0f, z1);
        var d = new Vector3(side * to, 0f, z0);
        var up = Mathf.Normalized(new Vector3(side * height, to - from, 0f));
        s.Plain.Quad(a, b, c, d, up, earth, Vector2.Zero, Vector2.One);
        foreach (float z in new[] { z0, z1 })
        {
            var n = new Vector3(0f, 0f, z == z0 ? -1f : 1f);
            var face = BuildingModel.Shade(earth, 0.85f);
            int i = s.Plain.Vertex(new Vector3(side * from, height, z), n, Vector2.Zero, face);
            int j = s.Plain.Vertex(new Vector3(side * from, 0f, z), n, Vector2.Zero, face);
            int k = s.Plain.Vertex(new Vector3(side * to, 0f, z), n, Vector2.Zero, face);
            s.Plain.Triangle(i, j, k);
        }
        s.Plain.Box(new Vector3(side * (from - 1f), height * 0.5f, (z0 + z1) * 0.5f), new Vector3(2f, height, z1 - z0), BuildingModel.Shade(earth, 0.9f));
    }

    /// <summary>A sign gantry: two masts beyond the verges, a truss over the road above the lamp heads, two direction signs hung from it and lit at night.</summary>
    public static RoadSetPiece SignGantry(RoadBoard left, RoadBoard right)
    {
        var s = new RoadsideSketch();
        const float bottom = 9.6f, top = 10.8f, reach = 10.4f, z = 1f;
        var steel = new Color(0.7f, 0.72f, 0.74f);
        foreach (float side in new[] { -1f, 1f })
        {
            s.SolidBox(new Vector3(side * reach, top * 0.5f, z), new Vector3(0.5f, top, 0.5f), steel, s.Metal);
            s.SolidBox(new Vector3(side * reach, 0.3f, z), new Vector3(1.2f, 0.6f, 1.2f), CityPalette.Concrete);
        }
        foreach (float y in new[] { bottom, top })
            RoadShapes.Member(s.Metal, new Vector3(-reach, y, z), new Vector3(reach, y, z), 0.18f, steel);
        for (int i = 0; i <= 12; i++)
        {
            float x = -reach + 2f * reach * i / 12f;
            RoadShapes.Member(s.Metal, new Vector3(x, bottom, z), new Vector3(x, top, z), 0.1f, steel);
            if (i < 12) RoadShapes.Member(s.Metal, new Vector3(x, bottom, z), new Vector3(x + 2f * reach / 12f, top, z), 0.08f, steel);
        }
        s.Collider(new Vector3(0f, (bottom + top) * 0.5f, z), new Vector3(2f * reach, top - bottom + 0.2f, 0.4f));
        foreach (var (board, x, width) in new[] { (left, -1f, 8f), (right, 5.9f, 5.6f) })
        {
            float height = width / RoadsideSignArt.Aspect(board);
            var foot = new Vector3(x, bottom - 0.1f - height, z - 0.25f);
            s.Plain.Box(foot + new Vector3(0f, height * 0.5f, 0.06f), new Vector3(width + 0.1f, height + 0.1f, 0.08f), RoadsideProps.Dark);
            s.Board(board, foot, -Vector3.UnitZ, width, litAtNight: true);
            s.Collider(foot + new Vector3(0f, height * 0.5f, 0.06f), new Vector3(width, height, 0.1f));
            for (int k = -1; k <= 1; k++)
                s.Neon.Box(new Vector3(x + k * width * 0.33f, bottom - 0.05f, z - 0.7f), new Vector3(0.3f, 0.08f, 0.2f), new Color(1f, 0.95f, 0.85f));
        }
        return new RoadSetPiece("sign gantry", Vector3.Zero, Quaternion.Identity, 2f, SpansRoad: true, s.ToModel("sign gantry"));
    }

    /// <summary>
    /// A short tunnel under a hill: a portal at each end round a wide opening (its ceiling over the
    /// lamp masts), tiled walls lit by lamps day and night, and the hill over it falling away to both
    /// sides (grassy, or rocky for a headland).
    /// </summary>
    public static RoadSetPiece Tunnel(string name, Color concrete, Color hill, Color lampLight, bool rocky = false)
    {
        var s = new RoadsideSketch();
        const float length = 36f, ceiling = 9.8f, wall = 9.4f, crest = 17f, spread = 46f;
        var tiles = new Color(0.86f, 0.85f, 0.8f);
        foreach (float side in new[] { -1f, 1f })
        {
            s.SolidBox(new Vector3(side * (wall + 0.5f), ceiling * 0.5f, length * 0.5f), new Vector3(1f, ceiling, length - 2f), tiles);
            s.Plain.Box(new Vector3(side * (wall - 0.01f), 0.6f, length * 0.5f), new Vector3(0.04f, 1.2f, length - 2f), new Color(0.3f, 0.32f, 0.34f));
            for (float z = 3f; z < length - 2f; z += 4f)
                s.Draw(RoadsideMaterials.Neon).Box(new Vector3(side * (wall - 0.08f), ceiling - 1f, z), new Vector3(0.12f, 0.2f, 1.6f), lampLight);
            foreach (float z in new[] { 8f, 18f, 28f }) s.Light(new Vector3(side * (wall - 1f), ceiling - 1.5f, z));
        }
        s.SolidBox(new Vector3(0f, ceiling + 0.5f, length * 0.5f), new Vector3(2f * wall + 2f, 1f, length - 2f), BuildingModel.Shade(tiles, 0.7f));

        // The hill: a height over columns across the road and rows along it, never lower than the
        // roof over the opening, falling to nothing at its sides; a headland's is rougher.
        var random = new Random(name.Length * 31);
        float[] columns = { -spread, -36f, -27f, -19f, -(wall + 1f), -wall, -4.7f, 0f, 4.7f, wall, wall + 1f, 19f, 27f, 36f, spread };
        float[] rows = { 0f, length / 3f, length * 2f / 3f, length };
        var heights = new float[columns.Length, rows.Length];
        for (int i = 0; i < columns.Length; i++)
            for (int j = 0; j < rows.Length; j++)
            {
                float a = MathF.Abs(columns[i]);
                float t = Mathf.Clamp01((a - wall - 1f) / (spread - wall - 1f));
                float rough = rocky ? 0.75f + (float)random.NextDouble() * 0.6f : 0.92f + (float)random.NextDouble() * 0.16f;
                float h = crest * rough * (1f - t * t * (3f - 2f * t));
                // At the ends the hill comes down to the headwall over the opening.
                bool end = j == 0 || j == rows.Length - 1;
                if (end) h *= 0.6f;
                heights[i, j] = a <= wall + 1f ? (end ? ceiling + 3f : MathF.Max(h, ceiling + 4f)) : a >= spread - 0.01f ? 0f : MathF.Max(h, 0f);
            }
        // The hill's height at a point, between its columns and rows.
        float Surface(float x, float z)
        {
            int i = Math.Clamp(Array.FindLastIndex(columns, c => c <= x), 0, columns.Length - 2);
            int j = Math.Clamp(Array.FindLastIndex(rows, r => r <= z), 0, rows.Length - 2);
            float u = Mathf.Clamp01((x - columns[i]) / (columns[i + 1] - columns[i])), v = Mathf.Clamp01((z - rows[j]) / (rows[j + 1] - rows[j]));
            float near = heights[i, j] + (heights[i + 1, j] - heights[i, j]) * u, far = heights[i, j + 1] + (heights[i + 1, j + 1] - heights[i, j + 1]) * u;
            return near + (far - near) * v;
        }
        var surface = rocky ? s.Plain : s.Foliage;
        for (int i = 0; i + 1 < columns.Length; i++)
            for (int j = 0; j + 1 < rows.Length; j++)
            {
                var p00 = new Vector3(columns[i], heights[i, j], rows[j]);
                var p01 = new Vector3(columns[i], heights[i, j + 1], rows[j + 1]);
                var p11 = new Vector3(columns[i + 1], heights[i + 1, j + 1], rows[j + 1]);
                var p10 = new Vector3(columns[i + 1], heights[i + 1, j], rows[j]);
                var n = Mathf.Normalized(Vector3.Cross(p01 - p00, p10 - p00));
                if (n.Y < 0f) n = -n;
                var tint = Color.Lerp(hill, BuildingModel.Shade(hill, 0.82f), (float)random.NextDouble());
                surface.Quad(p00, p01, p11, p10, n, tint, Vector2.Zero, Vector2.One);
            }
        // The hill's end faces, a concrete frame round each opening.
        foreach (int j in new[] { 0, rows.Length - 1 })
        {
            float z = rows[j];
            var n = new Vector3(0f, 0f, j == 0 ? -1f : 1f);
            for (int i = 0; i + 1 < columns.Length; i++)
            {
                float xa = columns[i], xb = columns[i + 1];
                bool opening = MathF.Max(MathF.Abs(xa), MathF.Abs(xb)) <= wall + 1e-3f;
                bool frame = MathF.Max(MathF.Abs(xa), MathF.Abs(xb)) <= wall + 1f + 1e-3f;
                var tint = frame ? concrete : BuildingModel.Shade(hill, 0.7f);
                float ya = opening ? ceiling : 0f;
                s.Plain.Quad(new Vector3(xa, ya, z), new Vector3(xa, heights[i, j], z), new Vector3(xb, heights[i + 1, j], z), new Vector3(xb, ya, z), n, tint, Vector2.Zero, Vector2.One);
            }
            float face = j == 0 ? 0.5f : length - 0.5f;
            s.SolidBox(new Vector3(0f, ceiling + 1.2f, face), new Vector3(2f * wall + 2f, 2.4f, 1.2f), BuildingModel.Shade(concrete, 0.9f));
            foreach (float side in new[] { -1f, 1f })
                s.SolidBox(new Vector3(side * (wall + 1f), ceiling * 0.5f, face), new Vector3(2f, ceiling, 1.2f), BuildingModel.Shade(concrete, 0.9f));
        }
        foreach (float side in new[] { -1f, 1f })
            s.Collider(new Vector3(side * (wall + 1f + (spread - wall - 1f) * 0.5f), crest * 0.35f, length * 0.5f), new Vector3(spread - wall - 1f, crest * 0.7f, length));
        if (rocky)
        {
            for (int i = 0; i < 18; i++)
            {
                float x = (i % 2 == 0 ? -1f : 1f) * (wall + 4f + (float)random.NextDouble() * (spread - wall - 14f));
                float z = 5f + (float)random.NextDouble() * (length - 10f);
                var size = new Vector3(5f + (float)random.NextDouble() * 7f, 4f + (float)random.NextDouble() * 6f, 5f + (float)random.NextDouble() * 7f);
                RoadShapes.Rock(s.Plain, new Vector3(x, Surface(x, z) + size.Y * 0.1f, z), size, 900 + i, BuildingModel.Shade(new Color(0.6f, 0.56f, 0.5f), 0.9f + (float)random.NextDouble() * 0.2f));
            }
            for (int i = 0; i < 12; i++)
            {
                float x = (i % 2 == 0 ? -1f : 1f) * (wall + 2f + (float)random.NextDouble() * (spread - wall - 10f));
                float z = 4f + (float)random.NextDouble() * (length - 8f);
                s.Foliage.Sphere(new Vector3(x, Surface(x, z) + 0.2f, z), new Vector3(4f, 2.4f, 4f), new Color(0.3f, 0.4f, 0.2f), 8);
            }
        }
        return new RoadSetPiece(name, Vector3.Zero, Quaternion.Identity, length, SpansRoad: true, s.ToModel(name));
    }
}
