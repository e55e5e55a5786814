using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;
using static Korvo.Game.Art.Models.Showcase.ShowcasePalette;

namespace Korvo.Game.Art.Models.Showcase;

/// <summary>The repair kit: an orange steel toolbox with a lid, latches and a handle, a spanner and a screwdriver on top. Bottom at y = 0.</summary>
public static class ToolboxModel
{
    public static Mesh Mesh => ModelCache.Get("showcase repair kit", s =>
    {
        var lid = new Color(0.85f, 0.38f, 0.08f);
        s.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.46f, 0.2f, 0.22f), ToolOrange);
        s.Box(new Vector3(0f, 0.225f, 0f), new Vector3(0.47f, 0.05f, 0.225f), lid);
        s.Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.472f, 0.008f, 0.227f), Gunmetal);   // the seam
        s.Box(new Vector3(0f, 0.012f, 0f), new Vector3(0.47f, 0.024f, 0.226f), Gunmetal);  // the foot
        foreach (float x in new[] { -0.15f, 0.15f })
        {
            s.Box(new Vector3(x, 0.2f, -0.116f), new Vector3(0.05f, 0.06f, 0.012f), Steel);
            s.Box(new Vector3(x, 0.29f, 0f), new Vector3(0.02f, 0.07f, 0.03f), Gunmetal);   // handle posts
        }
        s.Cylinder(new Vector3(0f, 0.325f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), 0.016f, 0.32f, Webbing, 10);
        // A spanner lying on the lid, its jaw and ring ends.
        var spanner = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        s.Box(new Vector3(-0.02f, 0.256f, 0.05f), new Vector3(0.3f, 0.012f, 0.03f), spanner, Steel);
        s.Cylinder(new Vector3(0.12f, 0.256f, 0.005f), 0.03f, 0.012f, Steel, 14);
        s.Cylinder(new Vector3(-0.16f, 0.256f, 0.1f), 0.026f, 0.012f, Steel, 14);
        // A screwdriver with a red grip.
        var driver = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        s.Cylinder(new Vector3(0.04f, 0.262f, -0.06f), driver, 0.016f, 0.11f, MedicRed, 10);
        s.Cylinder(new Vector3(-0.08f, 0.262f, -0.085f), driver, 0.005f, 0.14f, Steel, 6);
        return "showcase repair kit";
    });
}
