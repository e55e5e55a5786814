using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// A muzzle flash along +z: a star facing down the barrel, which is how the player sees a shot
/// aimed at him, and two crossed tongues of flame for every other angle.
/// </summary>
internal static class MuzzleFlashMesh
{
    private static readonly Lazy<Mesh> mesh = new(Build);

    public static Mesh Mesh => mesh.Value;

    private static Mesh Build()
    {
        var core = new Color(1f, 0.95f, 0.75f);
        var flame = new Color(1f, 0.6f, 0.2f);
        var parts = new List<MeshPart>
        {
            new(MeshBuilder.Quad(new Vector2(0.12f, 0.12f)), new Vector3(0f, 0f, 0.02f), Rotations.Euler(0f, 0f, 45f), Vector3.One, core),
        };
        for (int i = 0; i < 4; i++)
            parts.Add(new MeshPart(MeshBuilder.Quad(new Vector2(0.04f, 0.34f)), new Vector3(0f, 0f, 0.03f), Rotations.Euler(0f, 0f, 45f * i), Vector3.One, flame));
        foreach (float roll in new[] { 0f, 90f })
            parts.Add(new MeshPart(MeshBuilder.Quad(new Vector2(0.1f, 0.3f)), new Vector3(0f, 0f, 0.15f),
                Rotations.AngleAxis(roll, Vector3.UnitZ) * Rotations.Euler(90f, 0f, 0f), Vector3.One, flame));
        return MeshBuilder.Combine("muzzle flash", parts);
    }
}
