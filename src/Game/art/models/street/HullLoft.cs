using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// A vehicle's lower body as flat-shaded faces lofted through cross-sections along z: each station a
/// ten-sided section (underside, chamfers, a crease, a leaning upper side, the top), so bonnets slope,
/// noses round off and wheel arches rise where the stations' undersides do.
/// </summary>
public static class HullLoft
{
    /// <summary>
    /// Draws the hull through <paramref name="stations"/> (ordered by z); <paramref name="colour"/> picks
    /// each face's colour by the z of its middle and its band, or null to leave the face open.
    /// </summary>
    public static void Draw(MeshSketch s, IReadOnlyList<HullStation> stations, HullSection section, Func<float, HullBand, Color?> colour)
    {
        var previous = Section(stations[0], section);
        Cap(s, previous, stations[0], -1f, colour(stations[0].Z, HullBand.Ends));
        for (int i = 1; i < stations.Count; i++)
        {
            var current = Section(stations[i], section);
            float z = (stations[i - 1].Z + stations[i].Z) * 0.5f;
            var axis = new Vector3(0f, (stations[i].Bottom + stations[i].Top) * 0.5f, z);
            for (int k = 0; k < current.Length; k++)
            {
                int next = (k + 1) % current.Length;
                if (colour(z, BandOf(k)) is not { } c) continue;
                VehicleSketch.Face(s, previous[k], previous[next], current[next], current[k], axis, c);
            }
            previous = current;
        }
        Cap(s, previous, stations[^1], 1f, colour(stations[^1].Z, HullBand.Ends));
    }

    /// <summary>The band of the face from section point k to k + 1.</summary>
    private static HullBand BandOf(int k) => k switch
    {
        0 => HullBand.Underside,
        1 or 9 => HullBand.LowerChamfer,
        2 or 8 => HullBand.LowerSide,
        3 or 7 => HullBand.UpperSide,
        4 or 6 => HullBand.Shoulder,
        _ => HullBand.Top,
    };

    /// <summary>
    /// Ten points round the section: the underside's left and right corners, up the right side (lower
    /// chamfer, crease, shoulder, top edge), then back down the left side in mirror.
    /// </summary>
    private static Vector3[] Section(HullStation st, HullSection shape)
    {
        float hw = st.HalfWidth, b = st.Bottom, t = st.Top, z = st.Z;
        float height = t - b;
        float lower = MathF.Min(shape.LowerChamfer, height * 0.3f);
        float shoulder = MathF.Min(shape.Shoulder, height * 0.35f);
        float crease = Math.Clamp(shape.Crease, b + lower, t - shoulder);
        float lean = MathF.Min(shape.Tumblehome, hw * 0.2f);
        var p = new Vector3[10];
        p[1] = new Vector3(hw - lower, b, z);
        p[2] = new Vector3(hw, b + lower, z);
        p[3] = new Vector3(hw, crease, z);
        p[4] = new Vector3(hw - lean, t - shoulder, z);
        p[5] = new Vector3(hw - lean - shoulder, t, z);
        for (int i = 1; i <= 5; i++) p[(11 - i) % 10] = p[i] with { X = -p[i].X };
        return p;
    }

    private static void Cap(MeshSketch s, Vector3[] ring, HullStation st, float facing, Color? colour)
    {
        if (colour is not { } c) return;
        var normal = new Vector3(0f, 0f, facing);
        var centre = new Vector3(0f, (st.Bottom + st.Top) * 0.5f, st.Z);
        int middle = s.Vertex(centre, normal, new Vector2(0.5f, 0.5f), c);
        var first = new int[ring.Length];
        for (int k = 0; k < ring.Length; k++)
            first[k] = s.Vertex(ring[k], normal, new Vector2(ring[k].X * 0.5f + 0.5f, ring[k].Y), c);
        for (int k = 0; k < ring.Length; k++) s.Triangle(middle, first[k], first[(k + 1) % ring.Length]);
    }
}
