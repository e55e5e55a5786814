using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Showcase;

/// <summary>The showcase's stage: the turntable's plinth with its lit ring, and the dome of soft colour behind everything.</summary>
public static class StageModel
{
    /// <summary>Radius and height of the turntable's top, where an entry stands.</summary>
    public const float TableRadius = 0.52f, TableTop = 0.08f;

    /// <summary>A low dark plinth, the turning deck on it and the glowing ring between them. Floor at y = 0.</summary>
    public static Mesh Plinth => ModelCache.Get("showcase plinth", s =>
    {
        s.Cylinder(new Vector3(0f, 0.025f, 0f), TableRadius + 0.08f, 0.05f, new Color(0.09f, 0.1f, 0.12f), 48);
        s.Cylinder(new Vector3(0f, 0.065f, 0f), TableRadius, 0.03f, new Color(0.2f, 0.22f, 0.25f), 48);
        // Fine rings on the deck, like a machined face.
        for (int i = 1; i <= 3; i++)
            s.Cylinder(new Vector3(0f, TableTop + 0.0005f * i, 0f), TableRadius * (1f - i * 0.22f), 0.001f, new Color(0.24f + 0.02f * i, 0.26f + 0.02f * i, 0.3f + 0.02f * i), 48);
        return "showcase plinth";
    });

    /// <summary>The ring of light round the plinth's edge, for <see cref="ShowcaseMaterials.Glow"/>.</summary>
    public static Mesh Ring => ModelCache.Get("showcase ring", s =>
    {
        // A thin band round the plinth's side, just proud of it.
        s.Cylinder(new Vector3(0f, 0.03f, 0f), TableRadius + 0.084f, 0.012f, new Color(1f, 0.7f, 0.3f), 48);
        return "showcase ring";
    });

    /// <summary>
    /// A dome round the camera, seen from inside: deep blue-grey above, darker towards the floor, and
    /// a soft pale glow along +z, where the turntable stands in front of it. Radius 1; scale it up.
    /// </summary>
    public static Mesh Dome => ModelCache.Get("showcase dome", s =>
    {
        const int rings = 24, segments = 48;
        var top = new Color(0.035f, 0.045f, 0.07f);
        var horizon = new Color(0.09f, 0.11f, 0.16f);
        var floor = new Color(0.025f, 0.03f, 0.045f);
        var glow = new Color(0.25f, 0.29f, 0.37f);
        int[,] ids = new int[rings + 1, segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * (r / (float)rings - 0.5f);   // −90° … 90°
            for (int k = 0; k <= segments; k++)
            {
                float lon = MathF.Tau * k / segments;
                var dir = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                var sky = dir.Y >= 0f ? Mix(horizon, top, MathF.Pow(dir.Y, 0.7f)) : Mix(horizon, floor, MathF.Pow(-dir.Y, 0.5f));
                // The glow behind the table: strongest straight ahead, a little below the horizon.
                float toward = MathF.Max(0f, Vector3.Dot(dir, Vector3.Normalize(new Vector3(0f, -0.1f, 1f))));
                var colour = Mix(sky, glow, MathF.Pow(toward, 6f) * 0.85f);
                ids[r, k] = s.Vertex(dir, -dir, new Vector2(k / (float)segments, r / (float)rings), colour);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int k = 0; k < segments; k++)
            {
                s.Triangle(ids[r, k], ids[r + 1, k], ids[r + 1, k + 1]);
                s.Triangle(ids[r, k], ids[r + 1, k + 1], ids[r, k + 1]);
            }
        return "showcase dome";
    });

    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
