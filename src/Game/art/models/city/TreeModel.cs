/*
 * Builds the city's tree meshes and gives the rough dimensions that go with them. Mesh hands
 * ModelCache a key and a builder, which seeds a random generator and passes it with the sketch to
 * the method for the kind. Shape holds fixed numbers that do not follow the random variation, so a
 * change of proportions in a builder needs a matching change there.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>Trees of the city: lumpy plane-tree crowns, palms with drooping fronds, narrow cypresses. Foot at the origin.</summary>
public static class TreeModel
{
    /// <summary>Trunk height and the crown's box (centre height, size), for the tree's colliders.</summary>
    public static (float Trunk, Vector3 CrownCentre, Vector3 CrownSize) Shape(TreeKind kind) => kind switch
    {
        TreeKind.Palm => (8.2f, new Vector3(0, 8.4f, 0), new Vector3(5.5f, 2.2f, 5.5f)),
        TreeKind.Cypress => (1.2f, new Vector3(0, 5.2f, 0), new Vector3(2.1f, 8.4f, 2.1f)),
        _ => (3.4f, new Vector3(0, 5.6f, 0), new Vector3(5.6f, 4.4f, 5.6f)),
    };

    public static Mesh Mesh(TreeKind kind, int variant) => ModelCache.Get($"tree {kind} {variant % 4}", s =>
    {
        // Seeded from the same remainder as the key, so a key stands for one repeatable tree:
        // plane variants 1 and 5 both get seed 901. Adding or reordering draws in a builder
        // reshapes its trees.
        var random = new Random(900 + (int)kind * 17 + variant % 4);
        switch (kind)
        {
            case TreeKind.Palm: Palm(s, random); break;
            case TreeKind.Cypress: Cypress(s, random); break;
            default: Plane(s, random); break;
        }
        return $"{kind} tree";
    });

    private static void Plane(MeshSketch s, Random random)
    {
        s.Cylinder(new Vector3(0, 1.9f, 0), 0.24f, 3.8f, CityPalette.Bark, 8);
        // Each limb tilts away from the trunk about its own middle, which is set aside just enough
        // for the lower end to stay inside the trunk.
        s.Cylinder(new Vector3(0.5f, 3.9f, 0.2f), Rotations.Euler(0, 0, -35), 0.12f, 1.6f, CityPalette.Bark, 6);
        s.Cylinder(new Vector3(-0.45f, 4.1f, -0.2f), Rotations.Euler(0, 0, 30), 0.12f, 1.6f, CityPalette.Bark, 6);
        var crown = new List<(Vector3, Vector3, Color)>(7);
        for (int i = 0; i < 7; i++)
        {
            float a = i / 7f * MathF.Tau + (float)random.NextDouble();
            float r = i == 0 ? 0f : 1.4f + (float)random.NextDouble() * 0.6f;
            // Lump 0 sits on the axis and 0.6 higher (6.0 to 7.2), filling the top of the ring the
            // other six make.
            var at = new Vector3(MathF.Cos(a) * r, 5.4f + (float)random.NextDouble() * 1.2f - (i == 0 ? -0.6f : 0f), MathF.Sin(a) * r);
            float size = 2.6f + (float)random.NextDouble() * 1.2f;
            var tone = Color.Lerp(CityPalette.Leaves, CityPalette.DarkLeaves, (float)random.NextDouble());
            crown.Add((at, new Vector3(size, size * 0.8f, size), tone));
        }
        s.Lumps(crown, 10);
    }

    private static void Palm(MeshSketch s, Random random)
    {
        // A gently leaning trunk of stacked rings, thicker at the base.
        var at = Vector3.Zero;
        float lean = 0.06f + (float)random.NextDouble() * 0.05f, turn = (float)random.NextDouble() * MathF.Tau;
        var drift = new Vector3(MathF.Cos(turn), 0, MathF.Sin(turn));
        for (int i = 0; i < 8; i++)
        {
            float r = 0.24f - i * 0.012f;
            // The sideways step grows with i, so the trunk curves: the steps sum to 8.4 times
            // lean, 0.5 to 0.9 m over a rise of 8.16.
            var next = at + Vector3.UnitY * 1.02f + drift * (lean * i * 0.3f);
            // Rings stay upright and are 1.06 tall for a rise of 1.02; the overlap closes the
            // joints.
            s.Cylinder((at + next) * 0.5f, r, 1.06f, i % 2 == 0 ? CityPalette.Bark : BuildingModel.Shade(CityPalette.Bark, 0.85f), 8);
            at = next;
        }
        s.Sphere(at + new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.8f, 0.8f), CityPalette.DarkLeaves, 8);
        for (int i = 0; i < 9; i++)
        {
            float yaw = i / 9f * 360f + (float)random.NextDouble() * 20f;
            // The right-hand rotation applies first: the frond pitches down 28 to 46 degrees, then
            // turns to its yaw.
            var frond = Rotations.Euler(0, yaw, 0) * Rotations.Euler(28f + (float)random.NextDouble() * 18f, 0, 0);
            // Half the frond's length along its direction, so this is the box's middle and its
            // inner end stays at the crown.
            var tip = Vector3.Transform(new Vector3(0, 0, 1.5f), frond);
            s.Box(at + tip + new Vector3(0, 0.1f, 0), new Vector3(0.7f, 0.05f, 3.0f), frond, Color.Lerp(CityPalette.Leaves, CityPalette.DarkLeaves, 0.4f));
        }
    }

    private static void Cypress(MeshSketch s, Random random)
    {
        s.Cylinder(new Vector3(0, 0.6f, 0), 0.18f, 1.2f, CityPalette.Bark, 6);
        float tall = 8.2f + (float)random.NextDouble();
        // Spans about 1 to 1 + 0.845 × tall; the cone starts lower, at 1 + 0.625 × tall, so the
        // two merge into one spire.
        s.Sphere(new Vector3(0, 1f + tall * 0.42f, 0), new Vector3(2.1f, tall * 0.85f, 2.1f), CityPalette.DarkLeaves, 10);
        s.Cone(new Vector3(0, 1f + tall * 0.8f, 0), 0.75f, tall * 0.35f, CityPalette.DarkLeaves, 8);
    }
}
