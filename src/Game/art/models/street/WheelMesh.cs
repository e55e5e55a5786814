using System.Globalization;
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// A wheel, tyre and rim, centred on its hub with the axle along local z; alike on both faces, so
/// one mesh serves the left and right sides. Dark gaps between the spokes show it turning.
/// </summary>
public static class WheelMesh
{
    public static Mesh Get(WheelStyle style) => ModelCache.Get(string.Create(CultureInfo.InvariantCulture,
        $"street wheel {style.Radius:0.###} {style.Width:0.###} {style.Rim} {style.RimShare:0.###} {style.Spokes}"), s =>
    {
        Draw(s, style);
        return "wheel";
    });

    private static void Draw(MeshSketch s, WheelStyle style)
    {
        float r = style.Radius, hw = style.Width * 0.5f, rim = r * style.RimShare, dish = MathF.Min(0.035f, hw * 0.4f);
        // A multiple of four, so a flat-sided tyre still touches the ground and fills its radius.
        int segments = r > 0.42f ? 16 : 12;
        // Turned about y, then laid over so the axle runs along z.
        var axle = Rotations.Euler(90, 0, 0);
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(0f, -hw + dish), new(rim, -hw + dish), new(r * 0.93f, -hw), new(r, -hw + 0.04f),
            new(r, hw - 0.04f), new(r * 0.93f, hw), new(rim, hw - dish), new(0f, hw - dish),
        };
        var tyre = StreetPalette.Rubber;
        var wall = new Color(0.1f, 0.1f, 0.11f);
        Span<Color> colours = stackalloc Color[] { style.Rim, wall, tyre, tyre, tyre, wall, style.Rim };
        VehicleSketch.Lathe(s, Vector3.Zero, axle, profile, colours, segments);

        // The gaps between the spokes, on both faces.
        var gap = StreetPalette.WheelWell;
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * (hw - dish + 0.004f);
            var normal = new Vector3(0f, 0f, side);
            for (int k = 0; k < style.Spokes; k++)
            {
                float middle = 2f * MathF.PI * (k + 0.5f) / style.Spokes, half = MathF.PI / style.Spokes * 0.55f;
                Vector3 At(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, z);
                s.Quad(At(middle - half * 0.6f, rim * 0.35f), At(middle - half, rim * 0.85f), At(middle + half, rim * 0.85f),
                    At(middle + half * 0.6f, rim * 0.35f), normal, gap, Vector2.Zero, Vector2.One);
            }
        }
    }
}
