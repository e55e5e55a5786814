using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;
using static Korvo.Game.Art.Models.Showcase.ShowcasePalette;

namespace Korvo.Game.Art.Models.Showcase;

/// <summary>
/// Night-vision goggles on a display post: two tubes looking along −z with rubber eyecups, the
/// housing and its battery pack, the mount arm and the head strap's loop. The lenses are a mesh of their own
/// (<see cref="Lenses"/>) for the glowing glass. Stand foot at y = 0.
/// </summary>
public static class NightVisionModel
{
    private const float TubeY = 0.24f, TubeGap = 0.034f;

    public static Mesh Body => ModelCache.Get("showcase night vision", s =>
    {
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var rubber = new Color(0.07f, 0.07f, 0.07f);
        // A display post with the head mount and the strap's loop behind it.
        s.Cylinder(new Vector3(0f, 0.01f, -0.04f), 0.06f, 0.02f, Gunmetal, 20);
        s.Cylinder(new Vector3(0f, 0.12f, -0.04f), 0.012f, 0.2f, Steel, 10);
        s.Box(new Vector3(0f, TubeY + 0.02f, -0.03f), new Vector3(0.07f, 0.06f, 0.02f), Gunmetal);
        s.Box(new Vector3(0f, TubeY + 0.01f, -0.065f), new Vector3(0.03f, 0.03f, 0.05f), Gunmetal);
        s.Box(new Vector3(0f, TubeY + 0.02f, -0.015f), new Vector3(0.16f, 0.025f, 0.01f), Webbing);
        foreach (float x in new[] { -0.08f, 0.08f }) s.Box(new Vector3(x, TubeY + 0.02f, 0.025f), new Vector3(0.01f, 0.025f, 0.08f), Webbing);
        s.Box(new Vector3(0f, TubeY + 0.02f, 0.065f), new Vector3(0.16f, 0.025f, 0.01f), Webbing);
        // Housing between the tubes, with the battery box on top.
        s.Bevelled(new Vector3(0f, TubeY, -0.13f), new Vector3(0.11f, 0.05f, 0.06f), OliveDark);
        s.Box(new Vector3(0f, TubeY + 0.04f, -0.13f), new Vector3(0.05f, 0.03f, 0.05f), Olive);
        foreach (float x in new[] { -TubeGap, TubeGap })
        {
            s.Cylinder(new Vector3(x, TubeY, -0.16f), along, 0.022f, 0.12f, OliveDark, 16);
            s.Cylinder(new Vector3(x, TubeY, -0.225f), along, 0.026f, 0.02f, Olive, 16);      // objective ring
            s.Cylinder(new Vector3(x, TubeY, -0.095f), along, 0.024f, 0.02f, rubber, 16);     // eyecup
        }
        s.Box(new Vector3(0.06f, TubeY, -0.13f), new Vector3(0.01f, 0.018f, 0.018f), Steel);  // the switch
        return "showcase night vision";
    });

    /// <summary>The two objective lenses, for <see cref="ShowcaseMaterials.Lens"/>.</summary>
    public static Mesh Lenses => ModelCache.Get("showcase night vision lenses", s =>
    {
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        foreach (float x in new[] { -TubeGap, TubeGap })
            s.Cylinder(new Vector3(x, TubeY, -0.236f), along, 0.019f, 0.004f, new Color(0.3f, 0.9f, 0.4f), 16);
        return "showcase night vision lenses";
    });
}
