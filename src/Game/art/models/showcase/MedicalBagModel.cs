using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;
using static Korvo.Game.Art.Models.Showcase.ShowcasePalette;

namespace Korvo.Game.Art.Models.Showcase;

/// <summary>The health pack: a red first-aid bag with white crosses, a zip, a carrying handle and side pockets. Bottom at y = 0.</summary>
public static class MedicalBagModel
{
    public static Mesh Mesh => ModelCache.Get("showcase health pack", s =>
    {
        var darker = new Color(0.5f, 0.06f, 0.06f);
        s.Bevelled(new Vector3(0f, 0.14f, 0f), new Vector3(0.44f, 0.28f, 0.26f), MedicRed);
        s.Box(new Vector3(0f, 0.283f, 0f), new Vector3(0.4f, 0.008f, 0.012f), new Color(0.15f, 0.15f, 0.15f));   // zip
        s.Box(new Vector3(0.19f, 0.29f, 0.006f), new Vector3(0.02f, 0.012f, 0.03f), Steel);                         // zip pull
        foreach (float z in new[] { -1f, 1f })
        {
            // A white cross on each long side.
            s.Box(new Vector3(0f, 0.14f, z * 0.132f), new Vector3(0.05f, 0.16f, 0.006f), White);
            s.Box(new Vector3(0f, 0.14f, z * 0.132f), new Vector3(0.16f, 0.05f, 0.006f), White);
            // Handle loops.
            s.Box(new Vector3(0f, 0.33f, z * 0.035f), new Vector3(0.16f, 0.018f, 0.018f), Webbing);
        }
        for (int i = -1; i <= 1; i += 2)
        {
            s.Box(new Vector3(i * 0.07f, 0.31f, 0f), new Vector3(0.018f, 0.05f, 0.09f), Webbing);
            // Pockets at the ends.
            s.Bevelled(new Vector3(i * 0.235f, 0.12f, 0f), new Vector3(0.05f, 0.16f, 0.18f), darker);
            s.Box(new Vector3(i * 0.262f, 0.12f, 0f), new Vector3(0.006f, 0.05f, 0.05f), White);
        }
        s.Cylinder(new Vector3(0f, 0.345f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), 0.018f, 0.14f, new Color(0.1f, 0.1f, 0.1f), 10);
        return "showcase health pack";
    });
}
