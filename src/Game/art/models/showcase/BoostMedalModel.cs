using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;
using static Korvo.Game.Art.Models.Showcase.ShowcasePalette;

namespace Korvo.Game.Art.Models.Showcase;

/// <summary>
/// A boost: a standing medal with a gold rim on a little foot, its face in the boost's colour and its
/// emblem raised on both faces: two banknotes (double money), two rounds (double damage), two
/// hourglasses (double bullet time), a magazine under an endless loop (no reload). Foot at y = 0.
/// </summary>
public static class BoostMedalModel
{
    private const float Radius = 0.2f, Thickness = 0.05f, CentreY = 0.25f, EmblemScale = 1.6f;

    public static Mesh For(BoostKind kind) => ModelCache.Get("showcase boost " + kind, s =>
    {
        // Faces towards ±z: a cylinder along z.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var centre = new Vector3(0f, CentreY, 0f);
        s.Cylinder(centre, facing, Radius, Thickness, Gold, 32);
        s.Cylinder(centre, facing, Radius * 0.84f, Thickness + 0.008f, Face(kind), 32);
        s.Box(new Vector3(0f, 0.025f, 0f), new Vector3(0.16f, 0.05f, 0.1f), Gunmetal);
        s.Box(new Vector3(0f, 0.05f + 0.01f, 0f), new Vector3(0.05f, 0.03f, 0.03f), Gold);
        // The emblem on both faces, the back one turned round so it reads the right way from behind.
        var emblem = EmblemMesh(kind);
        var scale = new Vector3(EmblemScale);
        float face = Thickness * 0.5f + 0.006f;
        s.Add(emblem, new Vector3(0f, CentreY, -face), Quaternion.Identity, scale, Color.White);
        s.Add(emblem, new Vector3(0f, CentreY, face), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), scale, Color.White);
        return "showcase boost " + kind;
    });

    /// <summary>The emblem alone, centred on the origin and facing −z.</summary>
    private static Mesh EmblemMesh(BoostKind kind) => ModelCache.Get("showcase boost emblem " + kind, s =>
    {
        Emblem(s, kind, Vector3.Zero, -1f);
        return "showcase boost emblem " + kind;
    });

    private static Color Face(BoostKind kind) => kind switch
    {
        BoostKind.DoubleMoney => new Color(0.16f, 0.45f, 0.24f),
        BoostKind.DoubleDamage => new Color(0.6f, 0.1f, 0.08f),
        BoostKind.DoubleBulletTime => new Color(0.12f, 0.28f, 0.62f),
        _ => new Color(0.38f, 0.16f, 0.52f),
    };

    /// <summary>The raised emblem's pieces at <paramref name="at"/>, layered towards <paramref name="side"/> (−1: −z).</summary>
    private static void Emblem(MeshSketch s, BoostKind kind, Vector3 at, float side)
    {
        const float depth = 0.012f;
        switch (kind)
        {
            case BoostKind.DoubleMoney:
                foreach (float dx in new[] { -0.04f, 0.04f })
                {
                    s.Box(at + new Vector3(dx, 0f, 0f), new Vector3(0.065f, 0.13f, depth), NoteEdge);
                    s.Box(at + new Vector3(dx, 0f, side * 0.002f), new Vector3(0.047f, 0.112f, depth), NoteGreen);
                    s.Cylinder(at + new Vector3(dx, 0f, side * 0.004f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), 0.018f, depth, NoteEdge, 12);
                }
                break;
            case BoostKind.DoubleDamage:
                foreach (float dx in new[] { -0.04f, 0.04f })
                {
                    s.Box(at + new Vector3(dx, -0.035f, 0f), new Vector3(0.045f, 0.09f, depth), new Color(0.85f, 0.62f, 0.25f));
                    s.Box(at + new Vector3(dx, 0.035f, 0f), new Vector3(0.036f, 0.05f, depth), new Color(0.72f, 0.45f, 0.2f));
                    s.Box(at + new Vector3(dx, 0.07f, 0f), new Vector3(0.02f, 0.022f, depth), new Color(0.72f, 0.45f, 0.2f));
                }
                break;
            case BoostKind.DoubleBulletTime:
                foreach (float dx in new[] { -0.05f, 0.05f })
                {
                    s.Box(at + new Vector3(dx, 0.068f, 0f), new Vector3(0.07f, 0.014f, depth), Gold);
                    s.Box(at + new Vector3(dx, -0.068f, 0f), new Vector3(0.07f, 0.014f, depth), Gold);
                    // Two glass bulbs meeting at the waist, the sand settled in the lower one.
                    s.Box(at + new Vector3(dx, 0.03f, 0f), new Vector3(0.042f, 0.056f, depth * 0.8f), Quaternion.Identity, new Color(0.8f, 0.9f, 1f));
                    s.Box(at + new Vector3(dx, -0.03f, 0f), new Vector3(0.042f, 0.056f, depth * 0.8f), Quaternion.Identity, new Color(0.8f, 0.9f, 1f));
                    s.Box(at + new Vector3(dx, -0.04f, side * 0.002f), new Vector3(0.036f, 0.03f, depth), new Color(0.95f, 0.78f, 0.4f));
                    s.Box(at + new Vector3(dx, 0f, 0f), new Vector3(0.012f, 0.012f, depth * 1.1f), Gold);
                }
                break;
            default:
                // A magazine, and above it a loop of two rings: it never runs dry.
                s.Box(at + new Vector3(0f, -0.045f, 0f), new Vector3(0.06f, 0.09f, depth), Gunmetal);
                s.Box(at + new Vector3(0f, -0.005f, 0f), new Vector3(0.03f, 0.014f, depth), Gold);
                foreach (float dx in new[] { -0.035f, 0.035f }) Ring(s, at + new Vector3(dx, 0.06f, 0f), 0.03f, depth);
                break;
        }
    }

    /// <summary>A flat ring of small boxes in the face's plane.</summary>
    private static void Ring(MeshSketch s, Vector3 centre, float radius, float depth)
    {
        const int pieces = 14;
        for (int i = 0; i < pieces; i++)
        {
            float a = i * MathF.Tau / pieces;
            var at = centre + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            s.Box(at, new Vector3(0.008f, radius * MathF.Tau / pieces * 1.15f, depth), turn, new Color(1f, 0.85f, 0.4f));
        }
    }
}
