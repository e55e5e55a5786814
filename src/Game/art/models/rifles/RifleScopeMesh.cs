using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>
/// A rifle's scope as one mesh: eyecup and ocular bell, power ring, main tube with the turret
/// saddle (elevation on top, windage on the right, side focus on the larger scopes), objective bell,
/// both lenses, and the two rings on their mount down to the rail. Its origin is the centre of the
/// eyepiece's rear face, its axis +z, so placing the object places the eye point.
/// </summary>
internal static class RifleScopeMesh
{
    private static readonly Vector2 Axis = Vector2.Zero;

    public static Mesh Build(RifleDesign d)
    {
        var p = new RiflePartList();
        var c = d.ScopeColor;
        var dark = RiflePalette.Shade(c, 0.6f);
        float length = d.ScopeLength, tube = d.TubeRadius, eye = d.EyepieceRadius, objective = d.ObjectiveRadius;

        // Eyepiece: rubber cup, ocular bell, the step down to the tube and the knurled power ring.
        float e = length * 0.2f;
        p.Taper(Axis, 0f, e * 0.15f, eye * 0.98f, eye * 1.02f, RiflePalette.Rubber, 24);
        p.Taper(Axis, e * 0.15f, e * 0.75f, eye, eye * 0.93f, c, 24);
        p.Taper(Axis, e * 0.75f, e, eye * 0.93f, tube * 1.15f, c, 16);
        float ringFrom = e, ringTo = length * 0.26f;
        p.Tube(Axis, ringFrom, ringTo, tube * 1.3f, dark, 16);
        p.Block(new Vector3(tube * 1.3f + 0.004f, 0f, (ringFrom + ringTo) * 0.5f), new Vector3(0.009f, 0.005f, 0.01f), dark, 0.0015f);

        // Main tube and objective bell.
        float objectiveStart = length - MathF.Max(0.07f, objective * 2.6f);
        p.Tube(Axis, ringTo, objectiveStart - 0.045f, tube, c, 16);
        p.Taper(Axis, objectiveStart - 0.045f, objectiveStart, tube, objective, c, 16);
        p.Tube(Axis, objectiveStart, length, objective, c, 18);
        p.Tube(Axis, length - 0.01f, length, objective * 1.04f, dark, 18);

        // Glass just proud of both faces.
        p.Tube(Axis, -0.0012f, -0.0002f, eye * 0.8f, RiflePalette.Glass, 24);
        p.Tube(Axis, length + 0.0002f, length + 0.0012f, objective * 0.86f, RiflePalette.Glass, 16);

        Turrets(p, d, length * 0.46f, c, dark);
        RingsAndMount(p, d, dark);
        return p.Build("scope-" + d.Name);
    }

    private static void Turrets(RiflePartList p, RifleDesign d, float z, Color c, Color dark)
    {
        float tube = d.TubeRadius, radius = tube * 0.85f, height = 0.022f, saddle = tube * 1.15f;
        p.Block(new Vector3(0f, 0f, z), new Vector3(saddle * 2f, saddle * 2f, 0.05f), c, 0.006f);

        p.Post(new Vector3(0f, saddle + height * 0.5f, z), radius, height, c, default, 14);
        p.Post(new Vector3(0f, saddle + height + 0.002f, z), radius * 0.92f, 0.004f, dark, default, 14);
        p.Block(new Vector3(0f, saddle + height + 0.0042f, z - radius * 0.55f), new Vector3(0.0016f, 0.001f, radius * 0.7f), RiflePalette.Marking);
        // Knurling: a few ribs round the elevation cap.
        for (int k = 0; k < 8; k++)
        {
            float a = k * 45f * Mathf.Deg2Rad;
            p.Block(new Vector3(MathF.Cos(a) * radius, saddle + height * 0.6f, z + MathF.Sin(a) * radius), new Vector3(0.0022f, height * 0.6f, 0.0022f), dark);
        }

        p.Post(new Vector3(saddle + height * 0.4f, 0f, z), radius * 0.9f, height * 0.8f, c, new Vector3(0f, 0f, 90f), 14);
        p.Post(new Vector3(saddle + height * 0.8f + 0.0015f, 0f, z), radius * 0.82f, 0.003f, dark, new Vector3(0f, 0f, 90f), 14);
        if (d.ObjectiveRadius >= 0.026f)
            p.Post(new Vector3(-(saddle + 0.007f), 0f, z), tube * 1.05f, 0.014f, dark, new Vector3(0f, 0f, 90f), 16);
    }

    private static void RingsAndMount(RiflePartList p, RifleDesign d, Color dark)
    {
        float tube = d.TubeRadius;
        float mountTop = d.RailTop - d.ScopeHeight + 0.008f; // below the axis
        var ring = RiflePalette.Shade(RiflePalette.Polymer, 1.6f);
        float rear = d.RearRingZ - d.EyepieceZ, front = d.FrontRingZ - d.EyepieceZ;
        foreach (float z in new[] { rear, front })
        {
            p.Tube(Axis, z - 0.009f, z + 0.009f, tube + 0.0035f, ring, 16);
            float postHeight = -tube - mountTop + 0.002f;
            p.Block(new Vector3(0f, (-tube + mountTop) * 0.5f, z), new Vector3(0.02f, postHeight, 0.018f), ring, 0.002f);
            p.Post(new Vector3(tube + 0.005f, tube * 0.55f, z), 0.0028f, 0.004f, dark, new Vector3(0f, 0f, 90f), 8);
        }
        p.Block(new Vector3(0f, mountTop - 0.004f, (rear + front) * 0.5f), new Vector3(0.024f, 0.008f, front - rear + 0.03f), ring, 0.002f);
        p.Block(new Vector3(0.014f, mountTop - 0.004f, (rear + front) * 0.5f), new Vector3(0.006f, 0.012f, 0.03f), dark, 0.002f);
    }
}
