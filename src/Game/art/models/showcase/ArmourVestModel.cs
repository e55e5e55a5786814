using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;
using static Korvo.Game.Art.Models.Showcase.ShowcasePalette;

namespace Korvo.Game.Art.Models.Showcase;

/// <summary>A plate carrier on a display stand: front and back plates, shoulder straps, side bands and pouches. Feet at y = 0, front towards −z.</summary>
public static class ArmourVestModel
{
    /// <summary>The vest is measured on a man; on the short stand it hangs this much lower.</summary>
    private const float Drop = 0.3f;

    public static Mesh Mesh => ModelCache.Get("showcase armour vest", s =>
    {
        // The stand: a weighted foot, a short pole and a shoulder bar.
        s.Cylinder(new Vector3(0f, 0.02f, 0f), 0.16f, 0.04f, Gunmetal, 20);
        s.Cylinder(new Vector3(0f, 0.33f, 0f), 0.018f, 0.6f, Steel, 10);
        s.Box(new Vector3(0f, 0.93f - Drop, 0f), new Vector3(0.3f, 0.03f, 0.05f), Gunmetal);

        // Plates, a little rounded, with a darker rim where the cover is stitched.
        s.Bevelled(new Vector3(0f, 0.72f - Drop, -0.085f), new Vector3(0.36f, 0.42f, 0.07f), Olive);
        s.Bevelled(new Vector3(0f, 0.72f - Drop, 0.085f), new Vector3(0.36f, 0.42f, 0.07f), OliveDark);
        s.Box(new Vector3(0f, 0.52f - Drop, -0.12f), new Vector3(0.34f, 0.02f, 0.01f), OliveDark);
        foreach (float x in new[] { -0.12f, 0.12f })
        {
            // Shoulder straps over the bar.
            s.Box(new Vector3(x, 0.95f - Drop, 0f), new Vector3(0.07f, 0.04f, 0.2f), Olive);
            s.Box(new Vector3(x, 0.91f - Drop, -0.1f), new Vector3(0.07f, 0.08f, 0.03f), Olive);
            s.Box(new Vector3(x, 0.91f - Drop, 0.1f), new Vector3(0.07f, 0.08f, 0.03f), OliveDark);
            // Side bands joining the plates.
            s.Box(new Vector3(x * 1.62f, 0.64f - Drop, 0f), new Vector3(0.03f, 0.2f, 0.19f), OliveDark);
            s.Box(new Vector3(x * 1.62f, 0.6f - Drop, 0f), new Vector3(0.032f, 0.03f, 0.2f), Webbing);
        }
        // Webbing rows and three magazine pouches with flaps on the front.
        for (int row = 0; row < 3; row++) s.Box(new Vector3(0f, 0.58f - Drop + row * 0.05f, -0.124f), new Vector3(0.34f, 0.012f, 0.008f), Webbing);
        for (int i = -1; i <= 1; i++)
        {
            s.Bevelled(new Vector3(i * 0.105f, 0.62f - Drop, -0.15f), new Vector3(0.085f, 0.13f, 0.05f), Olive);
            s.Box(new Vector3(i * 0.105f, 0.675f - Drop, -0.176f), new Vector3(0.088f, 0.035f, 0.008f), OliveDark);
            s.Box(new Vector3(i * 0.105f, 0.66f - Drop, -0.181f), new Vector3(0.02f, 0.02f, 0.006f), Buckle);
        }
        // A name-tape patch and the neck's cut-out edge.
        s.Box(new Vector3(0f, 0.86f - Drop, -0.123f), new Vector3(0.14f, 0.035f, 0.006f), new Color(0.18f, 0.19f, 0.13f));
        s.Box(new Vector3(0f, 0.93f - Drop, -0.1f), new Vector3(0.12f, 0.012f, 0.05f), Webbing);
        return "showcase armour vest";
    });
}
