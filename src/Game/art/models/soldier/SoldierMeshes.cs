/*
 * Models a soldier's body out of simple solids, one merged mesh per rig part. Build walks the
 * parts of SoldierRig, lets the method for that part fill a shared list of pieces, then combines
 * the list into a mesh stored at the part's enum value. The part methods place boxes, balls,
 * capsules and cylinders by hand-set numbers in metres, colour them from the look, and add armour
 * or camouflage only where the look has them. Many pieces are sunk a few millimetres into the one
 * beneath, so sizes and offsets depend on each other and should be changed together.
 */
using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// The body-part meshes of one look: each part's clothing and gear merged into one vertex-coloured
/// mesh in the part's own space (origin at its joint, limb hanging along −y), so a soldier is one
/// draw per part.
/// </summary>
internal static class SoldierMeshes
{
    /// <summary>
    /// Colours that stay the same whatever the look; the rest come from SoldierLook.
    /// </summary>
    private static readonly Color Metal = new(0.45f, 0.45f, 0.43f);
    private static readonly Color Sole = new(0.06f, 0.06f, 0.06f);
    private static readonly Color Eyes = new(0.08f, 0.06f, 0.05f);
    private static readonly Color Badge = new(0.86f, 0.7f, 0.22f);
    private static readonly Color Visor = new(0.05f, 0.06f, 0.08f);
    private static readonly Color Antenna = new(0.1f, 0.1f, 0.1f);

    /// <summary>One mesh per <see cref="SoldierPart"/>, in the order of the enum.</summary>
    public static Mesh[] Build(SoldierLook look)
    {
        var meshes = new Mesh[SoldierRig.PartCount];
        // One list serves all parts, so it must be cleared before each; otherwise a mesh would
        // also hold the pieces of the parts before it.
        var pieces = new List<MeshPart>(48);
        foreach (var part in SoldierRig.Parts)
        {
            pieces.Clear();
            // Multiplies x offsets and tilts, so one method can build a left limb and its mirrored
            // right one.
            float side = SoldierRig.Side(part);
            switch (part)
            {
                case SoldierPart.Pelvis: Pelvis(pieces, look); break;
                case SoldierPart.Chest: Chest(pieces, look); break;
                case SoldierPart.Head: Head(pieces, look); break;
                case SoldierPart.UpperArmLeft or SoldierPart.UpperArmRight: UpperArm(pieces, look, side); break;
                case SoldierPart.LowerArmLeft or SoldierPart.LowerArmRight: LowerArm(pieces, look, side); break;
                case SoldierPart.UpperLegLeft or SoldierPart.UpperLegRight: UpperLeg(pieces, look, side); break;
                case SoldierPart.LowerLegLeft or SoldierPart.LowerLegRight: LowerLeg(pieces, look); break;
                // Whatever is not named above becomes a boot, so a new kind of part needs its own
                // case.
                default: Foot(pieces, look); break;
            }
            // Stored by enum value rather than by loop order, so the values must run within 0 to
            // PartCount − 1.
            meshes[(int)part] = MeshBuilder.Combine($"{look.Name} {SoldierRig.Name(part)}", pieces);
        }
        return meshes;
    }

    private static void Pelvis(List<MeshPart> p, SoldierLook look)
    {
        p.Add(Block(new Vector3(0.33f, 0.2f, 0.21f), new Vector3(0f, -0.03f, 0f), look.Trousers));
        p.Add(Block(new Vector3(0.16f, 0.08f, 0.17f), new Vector3(0f, -0.12f, 0f), look.Trousers));
        // The belt is 15 mm wider and deeper than the hips, so it stands out 7.5 mm all round and
        // its faces never coincide with theirs. The buckle below reaches z = 0.121, ahead of the
        // belt's front at 0.1125.
        p.Add(Block(new Vector3(0.345f, 0.05f, 0.225f), new Vector3(0f, 0.06f, 0f), Shade(look.Vest, 0.8f)));
        p.Add(Block(new Vector3(0.05f, 0.035f, 0.012f), new Vector3(0f, 0.06f, 0.115f), Metal));
        p.Add(Block(new Vector3(0.13f, 0.08f, 0.06f), new Vector3(0f, 0.03f, -0.135f), look.Pouches));
        p.Add(Block(new Vector3(0.05f, 0.1f, 0.09f), new Vector3(0.19f, -0.01f, 0f), look.Pouches));
        if (look.Armour is { } armour)
        {
            p.Add(Block(new Vector3(0.17f, 0.13f, 0.035f), new Vector3(0f, -0.07f, 0.12f), armour));
            foreach (float side in new[] { -1f, 1f })
                p.Add(Block(new Vector3(0.035f, 0.15f, 0.15f), new Vector3(0.19f * side, -0.05f, 0f), armour));
        }
        // Centre and size repeat the hip block at the top of this method; change them together, or
        // the blotches will float or sink.
        BoxCamouflage(p, look, new Vector3(0f, -0.03f, 0f), new Vector3(0.33f, 0.2f, 0.21f), seed: 1);
    }

    private static void Chest(List<MeshPart> p, SoldierLook look)
    {
        bool armoured = look.Armour is not null;
        p.Add(Block(new Vector3(0.3f, 0.16f, 0.19f), new Vector3(0f, 0.06f, 0f), look.Uniform));
        p.Add(Block(new Vector3(0.35f, 0.32f, 0.21f), new Vector3(0f, 0.27f, 0f), look.Uniform));
        // Takes the same centre and size as the upper torso block just above, which it has to
        // follow.
        BoxCamouflage(p, look, new Vector3(0f, 0.27f, 0f), new Vector3(0.35f, 0.32f, 0.21f), seed: 2);
        p.Add(Block(new Vector3(0.37f, 0.28f, 0.25f), new Vector3(0f, 0.22f, 0f), look.Vest));
        foreach (float side in new[] { -1f, 1f })
        {
            p.Add(Block(new Vector3(0.07f, 0.03f, 0.23f), new Vector3(0.11f * side, 0.4f, 0f), look.Vest));
            p.Add(Ball(0.072f, new Vector3(0.2f * side, 0.38f, 0f), Vector3.One, look.Uniform));
        }
        // Pouches are pushed forward to sit on whatever is outermost. The vest's front is at 0.125
        // and a pouch at 0.145 starts at 0.12; with armour the plate's front is at 0.175 and a
        // pouch at 0.195 starts at 0.17. Either way 5 mm is buried, leaving no gap.
        float front = armoured ? 0.195f : 0.145f;
        foreach (float x in new[] { -0.09f, 0f, 0.09f })
            p.Add(Block(new Vector3(0.075f, 0.11f, 0.05f), new Vector3(x, 0.15f, front), look.Pouches));
        p.Add(Block(new Vector3(0.06f, 0.09f, 0.045f), new Vector3(-0.12f, 0.29f, front - 0.01f), look.Pouches));
        // The pack moves back with armour for the same reason: the rear plate ends at z = −0.175
        // and the pack then starts at −0.165.
        p.Add(Block(new Vector3(0.24f, 0.26f, 0.07f), new Vector3(0f, 0.25f, armoured ? -0.2f : -0.16f), look.Pouches));
        // The antenna's lower end is at y = 0.35, inside the pack, whose top is at 0.38; its z
        // follows the pack's shift.
        p.Add(new MeshPart(MeshBuilder.Cylinder(0.005f, 0.3f, 4), new Vector3(-0.08f, 0.5f, armoured ? -0.21f : -0.17f), Antenna));
        p.Add(new MeshPart(MeshBuilder.Cylinder(0.075f, 0.04f, 10), new Vector3(0f, 0.43f, 0f), look.Uniform));
        // The neck belongs to the chest's mesh but must match the head, so it takes the mask's
        // colour when the face is masked.
        var neck = look.Headgear == SoldierHeadgear.HelmetAndBalaclava ? look.FaceMask : look.Skin;
        p.Add(new MeshPart(MeshBuilder.Cylinder(0.05f, 0.08f, 8), new Vector3(0f, 0.46f, 0f), neck));
        if (look.Armour is { } armour)
        {
            p.Add(Block(new Vector3(0.4f, 0.32f, 0.05f), new Vector3(0f, 0.24f, 0.15f), armour));
            p.Add(Block(new Vector3(0.4f, 0.32f, 0.05f), new Vector3(0f, 0.24f, -0.15f), armour));
            p.Add(Block(new Vector3(0.3f, 0.1f, 0.04f), new Vector3(0f, 0.04f, 0.12f), armour));
            p.Add(new MeshPart(MeshBuilder.Cylinder(0.11f, 0.07f, 12), new Vector3(0f, 0.42f, 0f), armour));
        }
    }

    private static void Head(List<MeshPart> p, SoldierLook look)
    {
        bool masked = look.Headgear == SoldierHeadgear.HelmetAndBalaclava;
        var face = masked ? look.FaceMask : look.Skin;
        p.Add(Ball(0.098f, new Vector3(0f, 0.12f, 0.005f), new Vector3(1f, 1.12f, 1.06f), face));
        p.Add(Block(new Vector3(0.024f, 0.04f, 0.03f), new Vector3(0f, 0.11f, 0.105f), face));
        foreach (float side in new[] { -1f, 1f })
        {
            p.Add(Block(new Vector3(0.02f, 0.045f, 0.03f), new Vector3(0.097f * side, 0.12f, 0f), face));
            // The eyes' front lies at z = 0.109, ahead of the skin strip added below for a masked
            // face, which ends at 0.103, so the strip does not cover them.
            p.Add(Block(new Vector3(0.022f, 0.012f, 0.01f), new Vector3(0.034f * side, 0.138f, 0.104f), Eyes));
        }
        if (masked) p.Add(Block(new Vector3(0.1f, 0.035f, 0.02f), new Vector3(0f, 0.137f, 0.093f), look.Skin));

        var gear = look.HeadgearColor;
        switch (look.Headgear)
        {
            case SoldierHeadgear.Beret:
                // A sphere squashed to 0.36 of its height, shifted sideways and tilted so the
                // beret sags to one side over its darker band.
                p.Add(new MeshPart(MeshBuilder.Sphere(0.108f, 14, 6), new Vector3(0.012f, 0.205f, -0.005f), Rotations.Euler(0f, 0f, -10f),
                    new Vector3(1.04f, 0.36f, 1.04f), gear));
                p.Add(new MeshPart(MeshBuilder.Cylinder(0.1f, 0.022f, 14), new Vector3(0f, 0.185f, 0f), Shade(gear, 0.6f)));
                p.Add(Block(new Vector3(0.022f, 0.026f, 0.006f), new Vector3(-0.05f, 0.2f, 0.09f), Badge));
                break;
            case SoldierHeadgear.ArmouredHelmet:
                p.Add(Dome(0.13f, new Vector3(0f, 0.15f, -0.01f), new Vector3(1f, 0.9f, 1.1f), gear));
                // The ring sits at the height of the dome's cut edge, 3 mm wider and with the same
                // stretch along z, so it hides that edge. Move or stretch both alike.
                p.Add(new MeshPart(MeshBuilder.Cylinder(0.133f, 0.018f, 14), new Vector3(0f, 0.15f, -0.01f), Quaternion.Identity, new Vector3(1f, 1f, 1.1f), Shade(gear, 0.7f)));
                // The cylinders' axis is turned from y to x, so their flat ends face outwards over
                // the ears.
                foreach (float side in new[] { -1f, 1f })
                    p.Add(new MeshPart(MeshBuilder.Cylinder(0.042f, 0.035f, 10), new Vector3(0.108f * side, 0.12f, 0f), Rotations.Euler(0f, 0f, 90f), Vector3.One, gear));
                // Calls BevelledBox directly because Block would give a plate 2 cm thick a plain
                // box. It spans the eyes' height and stands in front of them.
                p.Add(new MeshPart(MeshBuilder.BevelledBox(new Vector3(0.17f, 0.085f, 0.02f), 0.008f), new Vector3(0f, 0.125f, 0.118f),
                    Rotations.Euler(-8f, 0f, 0f), Vector3.One, Visor));
                break;
            // Serves the helmet both with and without the balaclava, as the mask is already done
            // above; a new headgear without its own case would get this helmet too.
            default:
                p.Add(Dome(0.12f, new Vector3(0f, 0.155f, -0.01f), new Vector3(1f, 0.85f, 1.1f), gear));
                p.Add(new MeshPart(MeshBuilder.Cylinder(0.124f, 0.016f, 14), new Vector3(0f, 0.155f, -0.01f), Quaternion.Identity, new Vector3(1f, 1f, 1.1f), Shade(gear, 0.8f)));
                // The band sits 35 mm above the dome's base, where the shell has narrowed to a
                // radius of about 0.113, so 0.118 leaves it about 5 mm proud.
                p.Add(new MeshPart(MeshBuilder.Cylinder(0.118f, 0.02f, 14), new Vector3(0f, 0.19f, -0.01f), Quaternion.Identity, new Vector3(1f, 1f, 1.1f), Shade(gear, 0.7f)));
                foreach (float side in new[] { -1f, 1f })
                    p.Add(Block(new Vector3(0.008f, 0.075f, 0.012f), new Vector3(0.092f * side, 0.1f, 0.03f), Shade(gear, 0.5f)));
                break;
        }
    }

    private static void UpperArm(List<MeshPart> p, SoldierLook look, float side)
    {
        p.Add(new MeshPart(MeshBuilder.Capsule(0.056f, 0.35f, 10, 3), new Vector3(0f, -0.135f, 0f), look.Uniform));
        p.Add(Block(new Vector3(0.008f, 0.05f, 0.06f), new Vector3(0.055f * side, -0.08f, 0f), Shade(look.Uniform, 0.7f)));
        // Adding the side to the seed gives the two arms different patterns: side −1 uses seed 2
        // and side 1 uses seed 4. The radius must match the sleeve's capsule.
        LimbCamouflage(p, look, 0.056f, -0.02f, -0.26f, 5, seed: 3 + (int)side);
        if (look.Armour is { } armour)
            p.Add(new MeshPart(MeshBuilder.BevelledBox(new Vector3(0.15f, 0.11f, 0.16f), 0.025f), new Vector3(0.02f * side, -0.01f, 0f),
                Rotations.Euler(0f, 0f, -15f * side), Vector3.One, armour));
    }

    private static void LowerArm(List<MeshPart> p, SoldierLook look, float side)
    {
        p.Add(new MeshPart(MeshBuilder.Capsule(0.05f, 0.28f, 10, 3), new Vector3(0f, -0.115f, 0f), look.Uniform));
        p.Add(new MeshPart(MeshBuilder.Cylinder(0.053f, 0.03f, 10), new Vector3(0f, -0.235f, 0f), Shade(look.Uniform, 0.8f)));
        // Glove and thumb are part of the forearm's mesh, so the hand turns with it. The thumb's x
        // offset has the opposite sign to the upper arm's patch, which puts it on the inner side.
        p.Add(Block(new Vector3(0.055f, 0.1f, 0.045f), new Vector3(0f, -0.3f, 0f), look.Gloves));
        p.Add(Block(new Vector3(0.02f, 0.045f, 0.022f), new Vector3(-0.028f * side, -0.275f, 0.022f), look.Gloves));
        LimbCamouflage(p, look, 0.05f, -0.02f, -0.2f, 4, seed: 7 + (int)side);
        if (look.Armour is { } armour) p.Add(Block(new Vector3(0.11f, 0.15f, 0.11f), new Vector3(0f, -0.13f, 0f), armour));
    }

    private static void UpperLeg(List<MeshPart> p, SoldierLook look, float side)
    {
        p.Add(new MeshPart(MeshBuilder.Capsule(0.08f, 0.49f, 10, 3), new Vector3(0f, -0.2f, 0f), look.Trousers));
        p.Add(Block(new Vector3(0.03f, 0.13f, 0.11f), new Vector3(0.08f * side, -0.22f, 0f), Shade(look.Trousers, 0.85f)));
        // Radius 0.08 is that of the trouser capsule above, and the seeds are 10 and 12 for sides
        // −1 and 1.
        LimbCamouflage(p, look, 0.08f, -0.04f, -0.4f, 7, seed: 11 + (int)side);
        if (look.Armour is { } armour) p.Add(Block(new Vector3(0.15f, 0.2f, 0.04f), new Vector3(0f, -0.17f, 0.08f), armour));
    }

    /// <summary>
    /// Takes no side: both shins are built alike, down to the same camouflage seed.
    /// </summary>
    private static void LowerLeg(List<MeshPart> p, SoldierLook look)
    {
        p.Add(new MeshPart(MeshBuilder.Capsule(0.064f, 0.42f, 10, 3), new Vector3(0f, -0.17f, 0f), look.Trousers));
        LimbCamouflage(p, look, 0.064f, -0.06f, -0.28f, 5, seed: 17);
        if (look.Armour is { } armour)
        {
            p.Add(Block(new Vector3(0.12f, 0.3f, 0.04f), new Vector3(0f, -0.17f, 0.07f), armour));
            p.Add(Block(new Vector3(0.12f, 0.1f, 0.06f), new Vector3(0f, -0.02f, 0.07f), armour));
        }
        else p.Add(Block(new Vector3(0.11f, 0.1f, 0.05f), new Vector3(0f, -0.02f, 0.06f), look.Vest));
        // The boot's shaft is 4 mm wider than the trouser leg, so the cloth appears tucked into
        // it.
        p.Add(new MeshPart(MeshBuilder.Cylinder(0.068f, 0.14f, 10), new Vector3(0f, -0.34f, 0f), look.Boots));
    }

    /// <summary>The boot below the ankle, its sole <see cref="SoldierRig.AnkleHeight"/> down.</summary>
    private static void Foot(List<MeshPart> p, SoldierLook look)
    {
        // A ball near the joint keeps the ankle filled while the foot turns against the shin.
        p.Add(Ball(0.062f, new Vector3(0f, -0.01f, 0f), Vector3.One, look.Boots));
        p.Add(Block(new Vector3(0.105f, 0.075f, 0.27f), new Vector3(0f, -0.0425f, 0.065f), look.Boots));
        // The sole's underside is at −0.07 − 0.01 = −0.08; keep it in step with the ankle height,
        // or the boots will hover or sink.
        p.Add(Block(new Vector3(0.11f, 0.02f, 0.28f), new Vector3(0f, -0.07f, 0.065f), Sole));
    }

    /// <summary>Flat blotches hugging a limb's round sleeve between two heights.</summary>
    private static void LimbCamouflage(List<MeshPart> p, SoldierLook look, float radius, float top, float bottom, int count, int seed)
    {
        if (look.Camouflage is not { } camo) return;
        // A fixed seed makes the pattern repeatable. The draws are taken in order (angle, height,
        // width, length), so adding one changes the blotches after it.
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Each blotch starts within the first half of its own sector, which spreads them round
            // the limb. With five, a sector is 72°, so blotch 1 falls between 72° and 108°.
            float angle = 2f * MathF.PI * (i + 0.5f * (float)random.NextDouble()) / count;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            float y = top + (bottom - top) * (float)random.NextDouble();
            var size = new Vector3(radius * (0.8f + 0.5f * (float)random.NextDouble()), 0.04f + 0.05f * (float)random.NextDouble(), 0.008f);
            // The centre lies 1 mm inside the sleeve and the blotch is 8 mm thick, so its outer
            // face stands 3 mm proud. LookRotation turns the thin z side outwards.
            p.Add(new MeshPart(MeshBuilder.Box(size), outward * (radius - 0.001f) + new Vector3(0f, y, 0f),
                Rotations.LookRotation(outward), Vector3.One, i % 2 == 0 ? camo.Dark : camo.Light));
        }
    }

    /// <summary>Flat blotches on the front, back and sides of a box-shaped piece of clothing.</summary>
    private static void BoxCamouflage(List<MeshPart> p, SoldierLook look, Vector3 centre, Vector3 size, int seed)
    {
        if (look.Camouflage is not { } camo) return;
        var random = new Random(seed);
        Vector3 half = size * 0.5f;
        Vector3[] faces = { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX };
        for (int i = 0; i < 8; i++)
        {
            // Eight blotches over four faces make two per face. Both have the same parity and so
            // the same colour: dark on the front and +x faces, light on the others.
            var outward = faces[i % faces.Length];
            var across = Vector3.Cross(Vector3.UnitY, outward);
            // The dot product with absolute values picks the box's half size along the face,
            // whatever the sign of the direction. On the chest's front that is 0.175 × 0.7 =
            // 0.1225, so even the widest blotch, 0.05 to each side, ends at 0.1725, within the
            // edge.
            float spread = Vector3.Dot(Vector3.Abs(across), half) * 0.7f;
            // Each random draw is stretched from 0..1 to −1..1, so blotches fall on both sides of
            // the face's centre.
            var at = centre + outward * (Vector3.Dot(Vector3.Abs(outward), half) - 0.001f)
                     + across * spread * (2f * (float)random.NextDouble() - 1f)
                     + Vector3.UnitY * half.Y * 0.7f * (2f * (float)random.NextDouble() - 1f);
            var blotch = new Vector3(0.05f + 0.05f * (float)random.NextDouble(), 0.04f + 0.05f * (float)random.NextDouble(), 0.008f);
            p.Add(new MeshPart(MeshBuilder.Box(blotch), at, Rotations.LookRotation(outward), Vector3.One, i % 2 == 0 ? camo.Dark : camo.Light));
        }
    }

    /// <summary>A box, its edges bevelled where the bevel would show.</summary>
    private static MeshPart Block(Vector3 size, Vector3 centre, Color color)
    {
        // A quarter of the shortest side, at most 2 cm; below 6 mm, which means a side under 24
        // mm, a plain box saves triangles. A 0.05 belt gets 0.0125, while a 0.012 buckle would get
        // 0.003 and stays plain.
        float bevel = MathF.Min(0.02f, 0.25f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        return new(bevel < 0.006f ? MeshBuilder.Box(size) : MeshBuilder.BevelledBox(size, bevel), centre, color);
    }

    /// <summary>
    /// The scale stretches the sphere per axis, as the head uses to become an ellipsoid.
    /// </summary>
    private static MeshPart Ball(float radius, Vector3 centre, Vector3 scale, Color color)
        => new(MeshBuilder.Sphere(radius, 12, 8), centre, Quaternion.Identity, scale, color);

    /// <summary>The upper half of a sphere: a helmet shell, open underneath where the head fills it.</summary>
    private static MeshPart Dome(float radius, Vector3 centre, Vector3 scale, Color color)
    {
        var sphere = MeshBuilder.Sphere(radius, 14, 8);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        var newIndex = new Dictionary<int, int>();
        // Copies a vertex on first use and returns its new index, then returns that same index for
        // later uses. Shared vertices stay shared, unused ones are left out, and the three lists
        // stay parallel.
        int Keep(int i)
        {
            if (newIndex.TryGetValue(i, out int kept)) return kept;
            vertices.Add(sphere.Vertices[i]);
            normals.Add(sphere.Normals[i]);
            uv.Add(sphere.UV[i]);
            return newIndex[i] = vertices.Count - 1;
        }
        var t = sphere.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // A triangle is kept only if all its corners are in the upper half. The small
            // tolerance saves those on the equator whose y rounds to just below zero.
            if (sphere.Vertices[t[i]].Y < -1e-4f || sphere.Vertices[t[i + 1]].Y < -1e-4f || sphere.Vertices[t[i + 2]].Y < -1e-4f) continue;
            // Corners are added in their old order, which keeps the triangle facing the same way.
            triangles.Add(Keep(t[i]));
            triangles.Add(Keep(t[i + 1]));
            triangles.Add(Keep(t[i + 2]));
        }
        var dome = new Mesh("dome", vertices.ToArray(), triangles.ToArray(), normals.ToArray(), uv.ToArray());
        return new MeshPart(dome, centre, Quaternion.Identity, scale, color);
    }

    /// <summary>
    /// Scales the colour channels and leaves alpha alone; k below 1 darkens, so 0.5 at k = 0.8
    /// becomes 0.4.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
