/*
 * Checks the geometry of each road theme's templates, set pieces, segment and backdrop against the
 * limits in RoadGeometry. Most tests place a model with a world matrix and hand it to the Assert
 * helpers, which test its triangles and colliders against forbidden boxes and its z extent against
 * its length. The ground and line tests look straight down instead, using Triangle to find the
 * surface under a point and the texture pixel painted there. Night parts are held to the same
 * placement limits as the ordinary parts.
 */
using Korvo.Game.Art.Models.Street.Roadside;

namespace Korvo.Game.Tests.Art;

/// <summary>
/// The Street roads' art keeps the road the chase is played on: templates stand outwards on their
/// own side and off the road, spanning set pieces leave the clearance over it, segments tile the
/// road without gaps or overlaps, the painted lines lie where the lanes' edges are, and the backdrop
/// stays beyond the roadside.
/// </summary>
public sealed class RoadsideArtTests
{
    public static TheoryData<RoadTheme> Themes => new(Enum.GetValues<RoadTheme>());

    /// <summary>Reaches far enough to stand for "everywhere" in a box.</summary>
    private const float Far = 1e5f;

    [Theory]
    [MemberData(nameof(Themes))]
    public void TemplatesReachOutwardsOnTheirSideAndStayOffTheRoad(RoadTheme theme)
    {
        var art = RoadThemeArt.For(theme);
        Assert.True(art.Left.Count >= 4 && art.Right.Count >= 4, $"{theme}: {art.Left.Count} left and {art.Right.Count} right templates");
        foreach (var (side, templates) in new[] { (RoadSide.Left, art.Left), (RoadSide.Right, art.Right) })
            foreach (var template in templates)
            {
                string name = $"{theme} {side} {template.Name}";
                Assert.Equal(side, template.Side);
                Assert.InRange(template.Length, 20f, 100f);
                Assert.NotEmpty(template.Model.Colliders);
                // The number behind the side serves as the sign of x, placing the template's
                // origin on its own side of the axis. Its z is 0, as the length is measured
                // forward from there.
                var origin = new Vector3((int)side * RoadGeometry.TemplateX, RoadGeometry.TemplateY, 0f);
                AssertStaysOnItsSide(name, template.Model, Matrix4x4.CreateTranslation(origin), side, template.Length);
            }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void SetPiecesKeepTheRoadClear(RoadTheme theme)
    {
        var pieces = RoadThemeArt.For(theme).SetPieces;
        Assert.True(pieces.Count >= 2, $"{theme} has {pieces.Count} set pieces");
        foreach (var piece in pieces)
        {
            string name = $"{theme} {piece.Name}";
            // A piece has to start at z = 0, because AssertWithinLength expects it to run from
            // there to its length.
            Assert.Equal(0f, piece.Position.Z);
            Assert.NotEmpty(piece.Model.Colliders);
            // With these row-vector matrices the left factor applies first: the piece is turned
            // about its own origin and then moved into place.
            var world = Matrix4x4.CreateFromQuaternion(piece.Rotation) * Matrix4x4.CreateTranslation(piece.Position);
            if (!piece.SpansRoad)
            {
                // A piece beside the road has no side of its own, so the sign of its x decides;
                // exactly 0 would count as left.
                AssertStaysOnItsSide(name, piece.Model, world, piece.Position.X > 0f ? RoadSide.Right : RoadSide.Left, piece.Length);
                continue;
            }
            Assert.Equal(0f, piece.Position.X);
            // The forbidden box is as wide as the clearance and ends at its height, but is endless
            // downwards and along the road. Only what passes above it, such as a bridge deck, may
            // cross.
            var clearance = (new Vector3(-RoadGeometry.ClearanceHalfWidth, -Far, -Far), new Vector3(RoadGeometry.ClearanceHalfWidth, RoadGeometry.Clearance, Far));
            AssertOutside(name, piece.Model, world, clearance);
            AssertWithinLength(name, piece.Model, world, piece.Length);
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void SegmentsMeetEdgeToEdgeWithGroundAllTheWayOut(RoadTheme theme)
    {
        var segment = RoadThemeArt.For(theme).Segment;
        Assert.Equal(RoadGeometry.SegmentLength, segment.Length);
        // Unlike templates, a segment is centred on its origin and runs from -half to half. Copies
        // set one segment length apart therefore meet exactly, and a vertex beyond either end
        // would overlap the neighbour.
        float half = segment.Length * 0.5f;
        var model = segment.Model;
        foreach (var part in model.Parts.Concat(model.NightParts))
            foreach (var v in part.Mesh.Vertices)
                Assert.True(v.Z >= -half - 1e-3f && v.Z <= half + 1e-3f, $"{theme} segment's {part.Material.Name} reaches z = {v.Z}, past its ends");

        // Ground (the upward faces of what lies flat) under every point out to the segment's reach, at both ends too.
        var ground = model.Parts.Where(p => !p.CastsShadows).SelectMany(p => Triangles(p.Mesh, Matrix4x4.Identity))
            .Where(t => t.Normal.Y > 0.3f).ToList();
        // Gaps are collected instead of failing at the first, so the message can show up to twelve
        // of them and hint at the shape of the hole.
        var gaps = new List<string>();
        // Two rows lie 0.01 inside the ends, where a seam would show, and three at uneven places
        // between. Along each row a point is tried every 0.25 across the full ground reach.
        foreach (float z in new[] { -half + 0.01f, -half * 0.37f, 0f, half * 0.61f, half - 0.01f })
            for (float x = -RoadGeometry.GroundReach + 0.05f; x < RoadGeometry.GroundReach; x += 0.25f)
                if (!ground.Any(t => t.Covers(x, z))) gaps.Add($"({x:0.00}, {z:0.00})");
        Assert.True(gaps.Count == 0, $"{theme} segment has no ground at {string.Join(", ", gaps.Take(12))}");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void LinesArePaintedBetweenTheLanesAndNotInThem(RoadTheme theme)
    {
        var road = RoadThemeArt.For(theme).Segment.Road;
        var texture = road.Material.Texture!;
        var surface = Triangles(road.Mesh, Matrix4x4.Identity).ToList();
        var samples = Enumerable.Range(0, 250).Select(i => -20f + i * 0.05f).ToArray(); // 12.5 m of road, past every repeat

        // Colour of the road seen from above at a point. First throws if no road triangle lies
        // there, so the lines looked for must be on the road mesh.
        Color At(float x, float z)
        {
            var uv = surface.First(t => t.Covers(x, z)).Uv(x, z);
            // Frac repeats the texture, and v is flipped because pixel rows count from the top: v
            // = 0.25 in a texture 100 high gives row 75. At v = 0 the product equals the full
            // height, which the modulo turns into row 0.
            int px = (int)(Frac(uv.X) * texture.Width) % texture.Width, py = (int)((1f - Frac(uv.Y)) * texture.Height) % texture.Height;
            return texture.GetPixel(px, py);
        }
        float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        // How much of the line at x is painted, judged against the asphalt of the lane middles.
        float asphalt = samples.Select(z => Luma(At(RoadGeometry.SameDirectionLanes[1], z))).OrderBy(l => l).ElementAt(samples.Length / 2);
        // Averages the brightness over three points 0.03 apart across the line, and counts the
        // sample as paint if it exceeds the asphalt by 0.22. The result is a share of the length:
        // 200 of 250 samples give 0.8.
        float Painted(float x) => samples.Count(z => (Luma(At(x - 0.03f, z)) + Luma(At(x, z)) + Luma(At(x + 0.03f, z))) / 3f > asphalt + 0.22f) / (float)samples.Length;

        // With 250 samples, below 0.02 means at most four may look painted, which leaves room for
        // specks in the asphalt.
        foreach (float lane in RoadGeometry.SameDirectionLanes.Append(RoadGeometry.OncomingLane))
            Assert.True(Painted(lane) < 0.02f, $"{theme}: paint in the middle of the lane at x = {lane} ({Painted(lane):P0})");
        // The lower bound rejects a missing line and the upper one a solid line.
        foreach (float line in RoadGeometry.DashedLines)
            Assert.InRange(Painted(line), 0.15f, 0.8f);
        foreach (float edge in new[] { -RoadGeometry.EdgeLine, RoadGeometry.EdgeLine })
            Assert.True(Painted(edge) > 0.85f, $"{theme}: the edge line at x = {edge} is painted over {Painted(edge):P0}");
        // The divider carries a solid yellow line somewhere between the oncoming lane and the others.
        float Yellow(float x) => samples.Average(z => At(x, z).R - At(x, z).B);
        // Candidate positions from 0.05 to 1.95 right of the divider's left edge, so the line's
        // exact place is left to the theme.
        var divider = Enumerable.Range(1, 39).Select(i => RoadGeometry.DividerLeft + i * 0.05f).ToArray();
        // The smaller of the two scores counts, so a line must be both solid and yellow to win. A
        // white line has equal red and blue and scores 0; a red surplus of 0.3 scores 0.9.
        float best = divider.OrderByDescending(x => MathF.Min(Painted(x), Yellow(x) * 3f)).First();
        Assert.True(Painted(best) > 0.85f && Yellow(best) > 0.25f,
            $"{theme}: no solid yellow line on the divider; the best, at x = {best:0.00}, is painted over {Painted(best):P0} and {Yellow(best):0.00} more red than blue");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void TheBackdropStaysBeyondTheRoadside(RoadTheme theme)
    {
        var model = RoadThemeArt.For(theme).Backdrop.Model;
        Assert.NotEmpty(model.Parts);
        // The box has no top and is open towards negative z. The backdrop may cross the middle
        // only beyond BackdropNearZ, and before that must stay outside BackdropNearX on both
        // sides.
        var corridor = (new Vector3(-RoadGeometry.BackdropNearX, -Far, -Far), new Vector3(RoadGeometry.BackdropNearX, Far, RoadGeometry.BackdropNearZ));
        AssertOutside($"{theme} backdrop", model, Matrix4x4.Identity, corridor);
        foreach (var part in model.Parts.Concat(model.NightParts))
            foreach (var v in part.Mesh.Vertices)
                Assert.InRange(v.Z, RoadGeometry.BackdropFrom - 1e-3f, RoadGeometry.BackdropTo + 1e-3f);
    }

    // ---------- helpers ----------

    /// <summary>Below the clearance height nothing comes nearer the road's axis than |x| = 8, and the whole model lies outwards on its side, along its length.</summary>
    private static void AssertStaysOnItsSide(string name, RoadModel model, Matrix4x4 world, RoadSide side, float length)
    {
        float limit = RoadGeometry.TemplateInnerLimit;
        // This box spans everything from the far opposite side up to the inner limit, but only
        // below the clearance height. Higher up, a model may lean in over the road.
        var road = side == RoadSide.Right
            ? (new Vector3(-Far, -Far, -Far), new Vector3(limit, RoadGeometry.Clearance, Far))
            : (new Vector3(-limit, -Far, -Far), new Vector3(Far, RoadGeometry.Clearance, Far));
        AssertOutside(name, model, world, road);
        // The second box forbids the opposite half at any height, so an overhang must stop at the
        // axis.
        var otherSide = side == RoadSide.Right
            ? (new Vector3(-Far, -Far, -Far), new Vector3(0f, Far, Far))
            : (new Vector3(0f, -Far, -Far), new Vector3(Far, Far, Far));
        AssertOutside(name, model, world, otherSide);
        AssertWithinLength(name, model, world, length);
    }

    /// <summary>
    /// Allows half a unit beyond either end, so small details may stick out a little into the
    /// neighbouring stretch.
    /// </summary>
    private static void AssertWithinLength(string name, RoadModel model, Matrix4x4 world, float length)
    {
        foreach (var part in model.Parts.Concat(model.NightParts))
            foreach (var v in part.Mesh.Vertices)
            {
                float z = Vector3.Transform(v, world).Z;
                Assert.True(z >= -0.5f && z <= length + 0.5f, $"{name}'s {part.Material.Name} reaches z = {z}, outside 0 to {length}");
            }
        foreach (var box in model.Colliders)
            Assert.True(box.Min.Z >= -0.5f && box.Max.Z <= length + 0.5f, $"{name} has a collider from z = {box.Min.Z} to {box.Max.Z}");
    }

    /// <summary>No triangle and no collider of the model, placed by <paramref name="world"/>, enters the box.</summary>
    private static void AssertOutside(string name, RoadModel model, Matrix4x4 world, (Vector3 Min, Vector3 Max) box)
    {
        // Touching the box's faces is allowed.
        var min = box.Min + new Vector3(1e-3f);
        var max = box.Max - new Vector3(1e-3f);
        foreach (var part in model.Parts.Concat(model.NightParts))
            foreach (var t in Triangles(part.Mesh, world))
                Assert.False(t.Overlaps(min, max), $"{name}'s {part.Material.Name} has a triangle inside {box}: {t.A} {t.B} {t.C}");
        foreach (var collider in model.Colliders)
        {
            // A rotation can swap the corners: a half turn about y takes x from -1 to 2 into 1 to
            // -2. They are therefore sorted again per axis before the comparison.
            var lo = Vector3.Transform(collider.Min, world);
            var hi = Vector3.Transform(collider.Max, world);
            var cmin = Vector3.Min(lo, hi);
            var cmax = Vector3.Max(lo, hi);
            // Boxes overlap only if their ranges do on all three axes; a gap on one is enough to
            // keep them apart.
            bool overlaps = cmin.X < max.X && cmax.X > min.X && cmin.Y < max.Y && cmax.Y > min.Y && cmin.Z < max.Z && cmax.Z > min.Z;
            Assert.False(overlaps, $"{name} has a collider {collider} inside {box}");
        }
    }

    /// <summary>
    /// Reads the index array three at a time and places the corners by the matrix, leaving the UVs
    /// as they are. Triangles are produced anew on each enumeration, so callers that search
    /// repeatedly keep a list.
    /// </summary>
    private static IEnumerable<Triangle> Triangles(Mesh mesh, Matrix4x4 world)
    {
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            yield return new Triangle(
                Vector3.Transform(mesh.Vertices[t[i]], world), Vector3.Transform(mesh.Vertices[t[i + 1]], world), Vector3.Transform(mesh.Vertices[t[i + 2]], world),
                mesh.UV[t[i]], mesh.UV[t[i + 1]], mesh.UV[t[i + 2]]);
    }

    /// <summary>
    /// Floor keeps the result from going negative: -0.25 becomes 0.75, so the texture repeats the
    /// same way on both sides of zero.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Vector2 UvA, Vector2 UvB, Vector2 UvC)
    {
        /// <summary>
        /// Flipped so that it never points down, which makes the result independent of the winding.
        /// A triangle without area gives zero and so fails the ground test's Y &gt; 0.3.
        /// </summary>
        public Vector3 Normal
        {
            get
            {
                var n = Vector3.Cross(B - A, C - A);
                n = n.Length() > 0f ? Vector3.Normalize(n) : Vector3.Zero;
                return n.Y < 0f ? -n : n;
            }
        }

        /// <summary>Barycentric weights of (x, z) in the triangle seen from above.</summary>
        private Vector3 Weights(float x, float z)
        {
            float d = (B.Z - C.Z) * (A.X - C.X) + (C.X - B.X) * (A.Z - C.Z);
            // Seen from above, a vertical triangle has no area and would divide by zero. The
            // negative weights make Covers reject it.
            if (MathF.Abs(d) < 1e-9f) return new Vector3(-1f);
            float a = ((B.Z - C.Z) * (x - C.X) + (C.X - B.X) * (z - C.Z)) / d;
            float b = ((C.Z - A.Z) * (x - C.X) + (A.X - C.X) * (z - C.Z)) / d;
            return new Vector3(a, b, 1f - a - b);
        }

        public bool Covers(float x, float z)
        {
            var w = Weights(x, z);
            // The small tolerance keeps a point on an edge shared by two triangles from being
            // missed by both.
            return w.X >= -1e-5f && w.Y >= -1e-5f && w.Z >= -1e-5f;
        }

        /// <summary>
        /// Blends the corners' UVs by weight. Meaningful only where Covers is true, as outside the
        /// triangle the weights extrapolate.
        /// </summary>
        public Vector2 Uv(float x, float z)
        {
            var w = Weights(x, z);
            return UvA * w.X + UvB * w.Y + UvC * w.Z;
        }

        /// <summary>Whether the triangle enters the box: separating axes of the box, the triangle's plane and their edges' crossings.</summary>
        public bool Overlaps(Vector3 min, Vector3 max)
        {
            var centre = (min + max) * 0.5f;
            var half = (max - min) * 0.5f;
            var v0 = A - centre;
            var v1 = B - centre;
            var v2 = C - centre;
            var edges = new[] { v1 - v0, v2 - v1, v0 - v2 };
            // Three box axes and the triangle's normal, to which the loop adds nine edge
            // crossings, making the thirteen axes that decide whether a box and a triangle are
            // apart.
            var axes = new List<Vector3> { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Cross(edges[0], edges[1]) };
            foreach (var e in edges)
                foreach (var u in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
                    axes.Add(Vector3.Cross(u, e));
            foreach (var axis in axes)
            {
                // An edge parallel to a box axis gives a zero cross product. All projections would
                // then be 0, and the test below would wrongly report a separation.
                if (axis.LengthSquared() < 1e-12f) continue;
                float p0 = Vector3.Dot(v0, axis), p1 = Vector3.Dot(v1, axis), p2 = Vector3.Dot(v2, axis);
                // Half the box's extent along the axis. The axis need not have unit length, since
                // its scale affects both sides of the comparison alike.
                float r = half.X * MathF.Abs(axis.X) + half.Y * MathF.Abs(axis.Y) + half.Z * MathF.Abs(axis.Z);
                // The box is centred on 0 here, so it covers -r to r. A triangle that only touches
                // an end counts as outside.
                if (MathF.Min(p0, MathF.Min(p1, p2)) >= r || MathF.Max(p0, MathF.Max(p1, p2)) <= -r) return false;
            }
            return true;
        }
    }
}
