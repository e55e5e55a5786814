using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;
using static Korvo.Game.Art.Models.Showcase.ShowcasePalette;

namespace Korvo.Game.Art.Models.Showcase;

/// <summary>
/// The money packs, each larger than the one before: a banded bundle of notes, a stack of bundles, a
/// pyramid of bundles, and an open case of bundles with gold bars. Bottom at y = 0.
/// </summary>
public static class CashModel
{
    public const int Packs = 4;

    private static readonly Vector3 BundleSize = new(0.16f, 0.035f, 0.07f);

    public static Mesh Pack(int pack) => ModelCache.Get("showcase cash " + Math.Clamp(pack, 0, Packs - 1), s =>
    {
        switch (Math.Clamp(pack, 0, Packs - 1))
        {
            case 0:
                Bundle(s, new Vector3(0f, 0f, 0f), 0f);
                Bundle(s, new Vector3(0.02f, BundleSize.Y, 0.01f), 0.3f);
                break;
            case 1:
                for (int i = 0; i < 5; i++) Bundle(s, new Vector3(0.006f * (i % 2), i * BundleSize.Y, 0f), (i % 3 - 1) * 0.08f);
                for (int i = 0; i < 3; i++) Bundle(s, new Vector3(0.02f, i * BundleSize.Y, 0.085f), 0.05f * i);
                break;
            case 2:
                for (int layer = 0; layer < 4; layer++)
                    for (int col = 0; col < 4 - layer; col++)
                        for (int row = 0; row < 2; row++)
                            Bundle(s, new Vector3((col - (3 - layer) * 0.5f) * 0.165f, layer * BundleSize.Y, (row - 0.5f) * 0.075f), 0f);
                break;
            default:
                Case(s);
                break;
        }
        return "showcase cash " + pack;
    });

    /// <summary>One bundle of notes with its paper band, its bottom centre at <paramref name="at"/>.</summary>
    private static void Bundle(MeshSketch s, Vector3 at, float yaw)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var centre = at + new Vector3(0f, BundleSize.Y * 0.5f, 0f);
        // Pale paper edges round the sides, the printed notes on top and bottom.
        s.Box(centre, BundleSize, turn, NoteEdge);
        s.Box(centre, new Vector3(BundleSize.X - 0.004f, BundleSize.Y + 0.002f, BundleSize.Z - 0.004f), turn, NoteGreen);
        s.Box(centre, new Vector3(0.03f, BundleSize.Y + 0.004f, BundleSize.Z + 0.005f), turn, Band);
    }

    /// <summary>A leather case, lid open, packed with bundles, two gold bars in front.</summary>
    private static void Case(MeshSketch s)
    {
        float w = 0.56f, depth = 0.36f, h = 0.12f;
        s.Box(new Vector3(0f, 0.01f, 0f), new Vector3(w, 0.02f, depth), Leather);
        foreach (float x in new[] { -1f, 1f }) s.Box(new Vector3(x * (w * 0.5f - 0.01f), h * 0.5f, 0f), new Vector3(0.02f, h, depth), Leather);
        foreach (float z in new[] { -1f, 1f }) s.Box(new Vector3(0f, h * 0.5f, z * (depth * 0.5f - 0.01f)), new Vector3(w, h, 0.02f), Leather);
        // The lid stands open behind, tilted back a little.
        var lid = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);
        s.Box(new Vector3(0f, h + depth * 0.48f, depth * 0.5f + 0.04f), new Vector3(w, depth, 0.03f), lid, Leather);
        s.Box(new Vector3(0f, h + depth * 0.48f, depth * 0.5f + 0.02f), new Vector3(w - 0.06f, depth - 0.06f, 0.012f), lid, new Color(0.5f, 0.1f, 0.1f));
        s.Box(new Vector3(0f, h + 0.005f, -depth * 0.5f - 0.01f), new Vector3(0.08f, 0.03f, 0.02f), Gold);          // the clasp
        for (int layer = 0; layer < 3; layer++)
            for (int col = 0; col < 3; col++)
                for (int row = 0; row < 4; row++)
                    Bundle(s, new Vector3((col - 1f) * 0.17f, 0.02f + layer * BundleSize.Y, (row - 1.5f) * 0.078f), 0f);
        foreach (float x in new[] { -0.1f, 0.1f })
        {
            s.Box(new Vector3(x, 0.02f, -depth * 0.5f - 0.08f), new Vector3(0.14f, 0.04f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, x), Gold);
            s.Box(new Vector3(x, 0.045f, -depth * 0.5f - 0.08f), new Vector3(0.11f, 0.012f, 0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, x), new Color(1f, 0.82f, 0.35f));
        }
    }
}
