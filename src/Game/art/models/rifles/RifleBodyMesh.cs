/*
 * Turns a rifle design into one static mesh by piling up simple blocks, tubes, tapers and rods.
 * Build is the only way in: it makes an empty RiflePartList, passes it with the design to one
 * helper after another, and merges the result at the end. The helpers share no state beyond that
 * list and two constants, and none reads back what another has added, so parts meet only because
 * their numbers agree. Positions share one frame: z runs forward along the bore, y is up, and the
 * bore is at x = y = 0. No holes are cut; ports, slots and flutes are dark shapes standing
 * slightly proud of the surface.
 */
using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>
/// The fixed part of a rifle as one mesh: receiver, rail, barrel and muzzle device, handguard,
/// stock with its cheek rest, pistol grip, trigger guard, magazine well and, on the heaviest, a bipod.
/// The magazine, the bolt and the scope move or hide on their own and are built elsewhere.
/// </summary>
internal static class RifleBodyMesh
{
    /// <summary>
    /// The x and y of the barrel line, used as the axis of tubes and tapers. Heights elsewhere are
    /// offsets from this zero, so moving it alone would pull the barrel away from the blocks around
    /// it.
    /// </summary>
    private static readonly Vector2 Bore = Vector2.Zero;
    /// <summary>
    /// Signs for mirrored pairs: a part's x is multiplied by each in turn, with -1 the left side
    /// and 1 the right.
    /// </summary>
    private static readonly float[] Sides = { -1f, 1f };

    /// <summary>
    /// Each call starts a new list and merges it anew; nothing is kept here between calls. The
    /// receiver choice also decides the sight mount, because the round receiver adds a scope base
    /// and the box receiver a full rail.
    /// </summary>
    public static Mesh Build(RifleDesign d)
    {
        var p = new RiflePartList();
        if (d.RoundReceiver) RoundReceiver(p, d);
        else BoxReceiver(p, d);
        Barrel(p, d);
        MuzzleParts(p, d);
        // HandguardEnd is a z position that doubles as a switch: zero or less means no handguard.
        // BoxReceiver makes the same test to decide where its rail ends, so the two must stay in
        // step.
        if (d.HandguardEnd > 0f) Handguard(p, d);
        switch (d.Stock)
        {
            case StockStyle.Sporter: SporterStock(p, d); break;
            case StockStyle.Adjustable: AdjustableStock(p, d); break;
            case StockStyle.Thumbhole: ThumbholeStock(p, d); break;
            case StockStyle.Heavy: HeavyStock(p, d); break;
            case StockStyle.Skeleton: SkeletonStock(p, d); break;
        }
        TriggerGuard(p, d);
        MagazineWell(p, d);
        if (d.Bipod) Bipod(p, d);
        return p.Build("rifle-" + d.Name);
    }

    // ---------- receiver ----------

    private static void RoundReceiver(RiflePartList p, RifleDesign d)
    {
        float r = d.ReceiverHalfWidth;
        var shade = RiflePalette.Shade(d.Metal, 0.8f);
        p.Tube(Bore, d.ReceiverRear, d.ReceiverFront, r, d.Metal, 16);
        p.Taper(Bore, d.ReceiverRear - r * 1.4f, d.ReceiverRear, r * 0.55f, r * 0.85f, shade);
        p.Tube(Bore, d.ReceiverFront - 0.018f, d.ReceiverFront, r * 1.06f, RiflePalette.Shade(d.Metal, 0.9f), 16);
        // Flattens the underside: the block spans 0.65 to 1.15 radii below the bore, so it is sunk
        // in the tube and shows beneath it. It stops 0.015 short of the receiver at each end.
        p.Block(new Vector3(0f, -r * 0.9f, (d.ReceiverRear + d.ReceiverFront) * 0.5f), new Vector3(r * 1.3f, r * 0.5f, d.ReceiverFront - d.ReceiverRear - 0.03f), shade);
        // The port's centre sits at 1.04 radii. With a radius of 0.02 that is 0.0208, and the
        // 0.004 thick block spans 0.0188 to 0.0228, so it shows outside the tube.
        EjectionPort(p, d, r * 0.86f + r * 0.18f, r * 0.3f, r * 0.75f);

        // A one-piece scope base under both rings.
        float bottom = d.ReceiverTop * 0.8f;
        // The base starts at 80% of the receiver's height so that it is sunk into the curved top
        // and leaves no gap, and it rises to RailTop. Its length is the ring spacing plus 0.05,
        // which carries it 0.025 past each ring.
        p.Block(new Vector3(0f, (bottom + d.RailTop) * 0.5f, (d.RearRingZ + d.FrontRingZ) * 0.5f),
            new Vector3(0.018f, d.RailTop - bottom, d.FrontRingZ - d.RearRingZ + 0.05f), RiflePalette.Shade(d.Metal, 0.7f), 0.002f);
    }

    private static void BoxReceiver(RiflePartList p, RifleDesign d)
    {
        // Both halves use this height as their shared edge, so they touch without a gap. It must
        // lie between ReceiverBottom and ReceiverTop, or one of the blocks gets a negative height.
        const float split = -0.012f; // where the upper receiver meets the lower
        float w = d.ReceiverHalfWidth * 2f;
        float length = d.ReceiverFront - d.ReceiverRear;
        p.Block(new Vector3(0f, (d.ReceiverTop + split) * 0.5f, d.ReceiverRear + length * 0.5f), new Vector3(w, d.ReceiverTop - split, length), d.Metal, 0.004f);

        // The lower half is sized from the magazine, not the receiver: it ends 0.025 ahead of the
        // magazine's front face, so a longer magazine lengthens it.
        float lowerFront = d.MagazineSeat.Z + d.MagazineSize.Z * 0.5f + 0.025f;
        float lowerRear = d.ReceiverRear + 0.02f;
        p.Block(new Vector3(0f, (split + d.ReceiverBottom) * 0.5f, (lowerRear + lowerFront) * 0.5f),
            new Vector3(w * 0.92f, split - d.ReceiverBottom, lowerFront - lowerRear), RiflePalette.Shade(d.Metal, 0.9f), 0.004f);
        EjectionPort(p, d, d.ReceiverHalfWidth, d.ReceiverTop * 0.35f, (d.ReceiverTop - split) * 0.45f);
        // The vents hang on the stock style and have no switch of their own, so any box-receiver
        // design given the Heavy stock gets them too.
        if (d.Stock == StockStyle.Heavy) BarrelJacketVents(p, d);

        // A picatinny rail from the back of the receiver to the end of the handguard: a base with cross ribs.
        float railFront = d.HandguardEnd > 0f ? d.HandguardEnd - 0.01f : d.ReceiverFront - 0.005f;
        float railRear = d.ReceiverRear + 0.005f;
        // The rail's height is shared out between base and ribs: the base fills the lower 70% and
        // the ribs the top 40%, overlapping by a tenth so they join. With a height of 0.01, the
        // base reaches 0.007 and the ribs run from 0.006 to 0.010.
        float h = d.RailTop - d.ReceiverTop;
        var rail = RiflePalette.Shade(d.Metal, 0.75f);
        p.Block(new Vector3(0f, d.ReceiverTop + h * 0.35f, (railRear + railFront) * 0.5f), new Vector3(0.016f, h * 0.7f, railFront - railRear), rail);
        // Ribs are 0.0055 long at a pitch of 0.01, leaving gaps of 0.0045. The limit keeps the
        // last rib's front edge at least 0.00125 behind the end of the base.
        for (float z = railRear + 0.006f; z < railFront - 0.004f; z += 0.01f)
            p.Block(new Vector3(0f, d.RailTop - h * 0.2f, z), new Vector3(0.021f, h * 0.4f, 0.0055f), rail);
    }

    /// <summary>
    /// The side value is the x of the port's centre, and both callers pass a positive one, which
    /// puts the port on the right. Its length follows the cartridge case, with 0.006 to spare at
    /// each end.
    /// </summary>
    private static void EjectionPort(RiflePartList p, RifleDesign d, float side, float height, float portHeight)
        => p.Block(new Vector3(side, height, d.EjectionZ), new Vector3(0.004f, portHeight, d.CaseLength + 0.012f), RiflePalette.Bore);

    /// <summary>The long receiver of the heavy semi-automatic is cut with rows of cooling slots towards its front.</summary>
    private static void BarrelJacketVents(RiflePartList p, RifleDesign d)
    {
        // The first slot is centred 0.05 ahead of the magazine's front face. Slots are 0.022 long
        // at a pitch of 0.034, so 0.012 of metal shows between them; a receiver too short for the
        // range gets none.
        float from = d.MagazineSeat.Z + d.MagazineSize.Z * 0.5f + 0.05f;
        for (float z = from; z < d.ReceiverFront - 0.03f; z += 0.034f)
        {
            // Centring the thin block 0.0005 outside the wall leaves 0.0015 of it showing, so its
            // face does not coincide with the receiver's and flicker.
            foreach (float side in Sides)
                p.Block(new Vector3(side * (d.ReceiverHalfWidth + 0.0005f), d.ReceiverTop * 0.3f, z), new Vector3(0.002f, 0.016f, 0.022f), RiflePalette.Bore);
        }
    }

    // ---------- barrel and muzzle ----------

    private static void Barrel(RiflePartList p, RifleDesign d)
    {
        // The barrel begins 0.005 inside the receiver so that no gap shows at the joint.
        float start = d.ReceiverFront - 0.005f;
        // Only barrels of radius 0.017 or more get this thicker sleeve, which narrows to the
        // barrel's own radius over 0.14.
        if (d.BarrelRadius >= 0.017f)
            p.Taper(Bore, start, start + 0.14f, d.BarrelRadius * 1.3f, d.BarrelRadius, RiflePalette.Shade(d.Metal, 0.9f), 16);
        p.Taper(Bore, start, d.BarrelEnd, d.BarrelRadius, d.MuzzleRadius, d.Metal, 14);
        if (!d.FlutedBarrel) return;

        // Six flutes along the middle of the barrel, following its taper just under the surface.
        float z0 = start + 0.1f, z1 = d.BarrelEnd - 0.1f;
        // Repeats the straight taper of the barrel drawn above, so the two must change together or
        // the flutes sink or float. With start 0.2, end 0.8 and radii 0.012 to 0.009, the radius
        // at z = 0.3 is 0.0115.
        float RadiusAt(float z) => d.BarrelRadius + (d.MuzzleRadius - d.BarrelRadius) * (z - start) / (d.BarrelEnd - start);
        for (int k = 0; k < 6; k++)
        {
            // Angles run 30, 90, 150 and so on to 330 degrees, which puts one flute on top and one
            // underneath.
            float a = (30f + 60f * k) * Mathf.Deg2Rad;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            // The rod's axis lies 0.0012 below the surface and its radius is 0.0019, so a strip
            // 0.0007 high shows. The barrel must reach more than 0.2 past its start, or the two
            // ends swap places.
            p.Rod(dir * (RadiusAt(z0) - 0.0012f) + new Vector3(0, 0, z0), dir * (RadiusAt(z1) - 0.0012f) + new Vector3(0, 0, z1),
                0.0019f, RiflePalette.Shade(d.Metal, 0.4f), 6);
        }
    }

    private static void MuzzleParts(RiflePartList p, RifleDesign d)
    {
        // Devices fill the space from z0 to z1, while details inside them are placed as fractions
        // of MuzzleLength. The details stay in place only while that length equals z1 - z0.
        float z0 = d.BarrelEnd, z1 = d.MuzzleZ, length = d.MuzzleLength, r = d.MuzzleDeviceRadius;
        var metal = d.Metal;
        switch (d.Muzzle)
        {
            case MuzzleDevice.Crown:
                p.Tube(Bore, z0 - 0.004f, z1, r, RiflePalette.Shade(metal, 0.85f), 14);
                break;

            case MuzzleDevice.FlashHider:
                p.Tube(Bore, z0 - 0.006f, z0 + 0.008f, r * 1.1f, RiflePalette.Shade(metal, 0.7f), 12);
                p.Tube(Bore, z0, z1, r, RiflePalette.Shade(metal, 0.85f), 12);
                for (int k = 0; k < 4; k++)
                {
                    float a = (45f + 90f * k) * Mathf.Deg2Rad;
                    var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * r * 0.97f;
                    // The slots run 0.0005 past the front face so that their dark ends also show
                    // from ahead.
                    p.Rod(dir + new Vector3(0, 0, z0 + length * 0.35f), dir + new Vector3(0, 0, z1 + 0.0005f), 0.0022f, RiflePalette.Bore, 6);
                }
                break;

            case MuzzleDevice.PortedBrake:
                p.Tube(Bore, z0, z1, r, RiflePalette.Shade(metal, 1.15f), 14);
                p.Tube(Bore, z1 - 0.008f, z1, r * 1.05f, metal, 14);
                for (int i = 0; i < 3; i++)
                {
                    // Side ports are centred at 0.22, 0.46 and 0.70 of the length and cover 0.15
                    // to 0.29, 0.39 to 0.53 and 0.63 to 0.77.
                    float z = z0 + length * (0.22f + i * 0.24f);
                    foreach (float side in Sides)
                        p.Block(new Vector3(side * r * 0.93f, 0f, z), new Vector3(r * 0.3f, r * 1.2f, length * 0.14f), RiflePalette.Bore);
                    // Top ports fall in the gaps between side ports, at 0.30 to 0.38 and 0.54 to
                    // 0.62 of the length. Three side ports have two gaps, hence the test.
                    if (i < 2) p.Block(new Vector3(0f, r * 0.93f, z + length * 0.12f), new Vector3(r * 0.6f, r * 0.3f, length * 0.08f), RiflePalette.Bore);
                }
                break;

            case MuzzleDevice.ArrowBrake:
                // Two chambers with open sides, the front one swept back like an arrowhead.
                p.Tube(Bore, z0 - 0.01f, z1 - 0.01f, d.MuzzleRadius * 1.2f, metal, 12);
                float rearHalf = r * 0.85f, frontHalf = r;
                // The centres leave a waist between the chambers: the rear one covers 0.05 to 0.39
                // of the length and the front one 0.47 to 0.77.
                float rearZ = z0 + length * 0.22f, frontZ = z0 + length * 0.62f;
                p.Block(new Vector3(0f, 0f, rearZ), new Vector3(rearHalf * 2f, r * 1.25f, length * 0.34f), metal, 0.005f);
                p.Block(new Vector3(0f, 0f, frontZ), new Vector3(frontHalf * 2f, r * 1.35f, length * 0.3f), metal, 0.005f);
                foreach (float side in Sides)
                {
                    // Multiplying the turn by side makes the two wings mirror images; one shared
                    // angle would slant both the same way.
                    p.Block(new Vector3(side * r * 0.5f, 0f, z1 - length * 0.09f), new Vector3(r * 1.15f, r * 1.3f, length * 0.12f),
                        RiflePalette.Shade(metal, 0.9f), 0.004f, new Vector3(0f, side * 28f, 0f));
                    p.Block(new Vector3(side * (rearHalf + 0.0005f), 0f, rearZ), new Vector3(0.002f, r * 0.8f, length * 0.22f), RiflePalette.Bore);
                    p.Block(new Vector3(side * (frontHalf + 0.0005f), 0f, frontZ), new Vector3(0.002f, r * 0.85f, length * 0.2f), RiflePalette.Bore);
                }
                break;

            case MuzzleDevice.Pepperbox:
                p.Taper(Bore, z0 - 0.03f, z0, d.MuzzleRadius, r * 0.8f, metal, 14);
                p.Tube(Bore, z0, z1, r, metal, 16);
                for (int i = 0; i < 5; i++)
                {
                    float z = z0 + length * (0.1f + i * 0.2f);
                    p.Tube(Bore, z - 0.007f, z + 0.007f, r * 1.07f, RiflePalette.Shade(metal, 0.75f), 16);
                }
                for (int i = 0; i < 4; i++)
                {
                    // Port rows sit at 0.2, 0.4, 0.6 and 0.8 of the length, midway between the
                    // rings at 0.1, 0.3, 0.5, 0.7 and 0.9.
                    float z = z0 + length * (0.2f + i * 0.2f);
                    for (int k = 0; k < 8; k++)
                    {
                        // Odd rows shift by 22.5 degrees, half the 45 degree spacing, so ports are
                        // staggered from row to row. The same angle also turns the block about z,
                        // so that it faces straight out from the bore.
                        float degrees = k * 45f + (i % 2) * 22.5f;
                        float a = degrees * Mathf.Deg2Rad;
                        p.Block(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z), new Vector3(r * 0.3f, r * 0.3f, length * 0.09f),
                            RiflePalette.Bore, 0f, new Vector3(0f, 0f, degrees));
                    }
                }
                break;
        }
        // The bore, a dark disc on the face of the muzzle.
        p.Tube(Bore, z1, z1 + 0.001f, d.MuzzleRadius * 0.45f, RiflePalette.Bore, 10);
    }

    private static void Handguard(RiflePartList p, RifleDesign d)
    {
        var axis = new Vector2(0f, 0.004f);
        float from = d.ReceiverFront - 0.005f, to = d.HandguardEnd, r = d.HandguardRadius;
        p.Tube(axis, from, to, r, d.Furniture, 8);
        p.Tube(axis, to - 0.01f, to, r * 0.96f, d.Trim, 8);
        var slot = RiflePalette.Shade(d.Furniture, 0.45f);
        // Slots are 0.032 long at a pitch of 0.05, and a handguard of 0.08 or less gets none. They
        // go on the sides and bottom only; on a box receiver the rail runs along the top.
        for (float z = from + 0.04f; z < to - 0.04f; z += 0.05f)
        {
            foreach (float side in Sides)
                p.Block(new Vector3(side * r * 0.93f, 0.004f, z), new Vector3(0.004f, 0.009f, 0.032f), slot);
            p.Block(new Vector3(0f, 0.004f - r * 0.93f, z), new Vector3(0.009f, 0.004f, 0.032f), slot);
        }
    }

    // ---------- stocks ----------

    private static void SporterStock(RiflePartList p, RifleDesign d)
    {
        var wood = d.Furniture;
        var light = RiflePalette.Shade(wood, 1.2f);
        float front = d.ReceiverFront;
        float foreEndEnd = front + 0.22f;
        // Runs from z = -0.08 to the receiver's front. With the front at 0.2, the centre is 0.06
        // and the length 0.28.
        p.Block(new Vector3(0f, -0.03f, (-0.08f + front) * 0.5f), new Vector3(0.05f, 0.048f, front + 0.08f), wood, 0.012f);
        p.Block(new Vector3(0f, -0.026f, (front + foreEndEnd) * 0.5f), new Vector3(0.046f, 0.036f, foreEndEnd - front), wood, 0.013f);
        p.Block(new Vector3(0f, -0.025f, foreEndEnd + 0.014f), new Vector3(0.04f, 0.03f, 0.03f), RiflePalette.DarkWood, 0.01f);
        // The wrist reaches from about -0.07 to -0.21, overlapping the block ahead and the butt
        // behind, which starts at -0.19, so the tilted pieces join without a gap.
        p.Block(new Vector3(0f, -0.038f, -0.14f), new Vector3(0.036f, 0.046f, 0.14f), wood, 0.012f, new Vector3(-5f, 0f, 0f));
        p.Block(new Vector3(0f, -0.07f, -0.11f), new Vector3(0.034f, 0.05f, 0.05f), wood, 0.014f, new Vector3(20f, 0f, 0f));

        // The butt's bottom line falls towards the pad under a raised comb, with a cheek piece on the left.
        float buttFront = -0.19f, buttLength = buttFront - d.ButtZ, buttMid = buttFront - buttLength * 0.5f;
        // Only the butt's length changes with the design. A ButtZ of -0.35 gives a length of 0.16
        // and a middle of -0.27; ButtZ must lie behind -0.19 by more than the 0.02 taken off the
        // comb.
        p.Block(new Vector3(0f, -0.068f, buttMid), new Vector3(0.042f, 0.10f, buttLength), wood, 0.015f, new Vector3(-5f, 0f, 0f));
        p.Block(new Vector3(0f, -0.016f, buttMid - 0.01f), new Vector3(0.036f, 0.024f, buttLength - 0.02f), light, 0.01f, new Vector3(-2f, 0f, 0f));
        p.Block(new Vector3(-0.022f, -0.04f, buttMid - 0.01f), new Vector3(0.008f, 0.045f, 0.13f), light, 0.004f);
        // The pad's front face is exactly at ButtZ, so the rifle ends 0.016 behind that value.
        p.Block(new Vector3(0f, -0.07f, d.ButtZ - 0.008f), new Vector3(0.044f, 0.118f, 0.016f), d.Trim, 0.005f);
    }

    /// <summary>
    /// The stock body, cheek rest and pad are placed from ButtZ and so move together when it
    /// changes, sliding along the tube. The pistol grip is fixed in z, because the trigger is too.
    /// </summary>
    private static void AdjustableStock(RiflePartList p, RifleDesign d)
    {
        var f = d.Furniture;
        var tube = new Vector2(0f, -0.004f);
        p.Tube(tube, d.ButtZ + 0.02f, d.ReceiverRear, 0.0155f, RiflePalette.Shade(d.Metal, 0.9f), 12);
        p.Tube(tube, d.ReceiverRear - 0.012f, d.ReceiverRear + 0.002f, 0.019f, d.Metal, 12);

        float mid = d.ButtZ + 0.09f;
        p.Block(new Vector3(0f, -0.03f, mid), new Vector3(0.042f, 0.066f, 0.17f), f, 0.01f);
        p.Block(new Vector3(0f, -0.072f, mid - 0.04f), new Vector3(0.03f, 0.04f, 0.09f), f, 0.008f, new Vector3(-10f, 0f, 0f));
        p.Block(new Vector3(0f, 0.028f, mid + 0.01f), new Vector3(0.036f, 0.016f, 0.14f), f, 0.006f);
        // The posts bridge the gap between the body's top at 0.003 and the cheek rest's underside
        // at 0.020, entering both slightly.
        foreach (float dz in new[] { -0.03f, 0.05f })
            p.Post(new Vector3(0f, 0.012f, mid + dz), 0.0035f, 0.022f, d.Metal);
        p.Block(new Vector3(0f, -0.03f, d.ButtZ - 0.002f), new Vector3(0.046f, 0.14f, 0.016f), d.Trim, 0.005f);
        PistolGrip(p, new Vector3(0f, -0.082f, -0.045f), new Vector3(0.03f, 0.09f, 0.042f), 20f, f);
    }

    private static void ThumbholeStock(RiflePartList p, RifleDesign d)
    {
        var f = d.Furniture;
        float front = d.ReceiverFront, foreEndEnd = front + 0.28f;
        p.Block(new Vector3(0f, -0.036f, (-0.10f + front) * 0.5f), new Vector3(0.054f, 0.056f, front + 0.10f), f, 0.012f);
        p.Block(new Vector3(0f, -0.032f, (front + foreEndEnd) * 0.5f), new Vector3(0.052f, 0.046f, foreEndEnd - front), f, 0.014f);
        foreach (float side in Sides)
            p.Block(new Vector3(side * 0.0262f, -0.032f, (front + foreEndEnd) * 0.5f), new Vector3(0.002f, 0.012f, foreEndEnd - front - 0.08f), RiflePalette.Shade(f, 0.55f));
        PistolGrip(p, new Vector3(0f, -0.098f, -0.115f), new Vector3(0.034f, 0.10f, 0.046f), 10f, f);

        // The thumbhole: a comb bar above, a lower bar from the grip, both meeting the butt.
        float barRear = d.ButtZ + 0.03f, barFront = -0.16f, barMid = (barRear + barFront) * 0.5f, barLength = barFront - barRear;
        // The opening is the space left between this bar's underside at y = -0.038 and the lower
        // bar's top at -0.131. Both bars run into the upright butt block, which closes the rear.
        // ButtZ must be below -0.19 for the bar to have a length.
        p.Block(new Vector3(0f, -0.018f, barMid), new Vector3(0.04f, 0.04f, barLength), f, 0.012f);
        p.Block(new Vector3(0f, 0.016f, barMid - 0.01f), new Vector3(0.034f, 0.022f, 0.15f), d.Trim, 0.007f);
        foreach (float dz in new[] { -0.05f, 0.03f })
            p.Post(new Vector3(0f, 0.004f, barMid + dz), 0.0035f, 0.016f, d.Metal);
        p.Block(new Vector3(0f, -0.145f, barMid - 0.01f), new Vector3(0.036f, 0.028f, barLength + 0.02f), f, 0.01f);
        p.Block(new Vector3(0f, -0.075f, d.ButtZ + 0.02f), new Vector3(0.042f, 0.17f, 0.04f), f, 0.01f);
        p.Block(new Vector3(0f, -0.075f, d.ButtZ - 0.006f), new Vector3(0.044f, 0.175f, 0.014f), d.Trim, 0.004f);
        p.Post(new Vector3(0f, -0.175f, d.ButtZ + 0.05f), 0.0055f, 0.035f, d.Metal);
    }

    /// <summary>
    /// The main pieces scale with the distance from receiver to butt, so a longer stock stretches
    /// them in proportion. The lower block, for one, covers 22.5% to 97.5% of that distance before
    /// its tilt.
    /// </summary>
    private static void HeavyStock(RiflePartList p, RifleDesign d)
    {
        var body = RiflePalette.Shade(d.Metal, 0.9f);
        float from = d.ReceiverRear, length = from - d.ButtZ;
        p.Block(new Vector3(0f, -0.01f, from - length * 0.5f), new Vector3(0.048f, 0.07f, length), body, 0.006f);
        p.Block(new Vector3(0f, -0.07f, from - length * 0.6f), new Vector3(0.044f, 0.06f, length * 0.75f), RiflePalette.Shade(d.Metal, 0.85f), 0.006f, new Vector3(-6f, 0f, 0f));
        p.Block(new Vector3(0f, 0.034f, from - length * 0.5f), new Vector3(0.042f, 0.02f, length * 0.7f), d.Furniture, 0.006f);
        p.Block(new Vector3(0f, -0.035f, d.ButtZ + 0.01f), new Vector3(0.054f, 0.15f, 0.032f), d.Trim, 0.01f);
        p.Post(new Vector3(0f, -0.125f, d.ButtZ + 0.06f), 0.007f, 0.05f, RiflePalette.Shade(d.Metal, 0.6f));
        p.Block(new Vector3(0f, -0.152f, d.ButtZ + 0.06f), new Vector3(0.03f, 0.006f, 0.02f), d.Trim);
        PistolGrip(p, new Vector3(0f, -0.10f, -0.06f), new Vector3(0.036f, 0.10f, 0.048f), 15f, d.Furniture);
    }

    private static void SkeletonStock(RiflePartList p, RifleDesign d)
    {
        var f = d.Furniture;
        p.Block(new Vector3(0f, -0.048f, 0f), new Vector3(0.05f, 0.036f, 0.26f), f, 0.008f);
        p.Tube(new Vector2(0f, -0.008f), d.ButtZ + 0.03f, d.ReceiverRear, 0.016f, f, 10);
        // The lower strut ends at the same z as the tube above, inside the butt block added below,
        // which ties the two together and leaves the space between them open.
        p.Rod(new Vector3(0f, -0.14f, -0.12f), new Vector3(0f, -0.15f, d.ButtZ + 0.03f), 0.012f, f);
        PistolGrip(p, new Vector3(0f, -0.11f, -0.09f), new Vector3(0.036f, 0.11f, 0.05f), 15f, d.Trim);
        p.Block(new Vector3(0f, -0.075f, d.ButtZ + 0.025f), new Vector3(0.05f, 0.17f, 0.03f), f, 0.01f);
        p.Block(new Vector3(0f, -0.075f, d.ButtZ + 0.004f), new Vector3(0.058f, 0.18f, 0.018f), d.Trim, 0.006f);
        p.Block(new Vector3(0f, 0.016f, d.ButtZ + 0.14f), new Vector3(0.045f, 0.03f, 0.17f), d.Trim, 0.01f);
        p.Rod(new Vector3(0f, -0.15f, d.ButtZ + 0.06f), new Vector3(0f, -0.21f, d.ButtZ + 0.06f), 0.007f, d.Metal);

        // A carrying handle over the chamber, ahead of the scope.
        float h = d.ReceiverTop + 0.05f, z0 = d.ReceiverFront + 0.05f, z1 = z0 + 0.17f;
        // The legs lean inwards by 0.03 each and end at the very points where the top bar starts
        // and stops, leaving a bar 0.11 long. Move a leg's top and the bar's end must move with
        // it.
        p.Rod(new Vector3(0f, 0.02f, z0), new Vector3(0f, h, z0 + 0.03f), 0.007f, f);
        p.Rod(new Vector3(0f, 0.02f, z1), new Vector3(0f, h, z1 - 0.03f), 0.007f, f);
        p.Rod(new Vector3(0f, h, z0 + 0.03f), new Vector3(0f, h, z1 - 0.03f), 0.008f, f);
    }

    /// <summary>
    /// Shared by four of the stocks; the Sporter has its own wrist instead. The rake is in degrees
    /// about x and tilts the grip around its centre, not its top.
    /// </summary>
    private static void PistolGrip(RiflePartList p, Vector3 centre, Vector3 size, float rake, Color color)
    {
        p.Block(centre, size, color, 0.01f, new Vector3(rake, 0f, 0f));
        // Finger grooves: darker bands across the front of the grip.
        var q = Rotations.Euler(rake, 0f, 0f);
        for (int i = 0; i < 3; i++)
        {
            // The offset is worked out on the upright grip and then turned by the same rake, so
            // the bands stay on the tilted front face. They sit at 0.25, 0.03 and -0.19 of the
            // height from the centre; on a grip 0.09 high the first is 0.0225 up.
            var at = centre + Vector3.Transform(new Vector3(0f, size.Y * (0.25f - i * 0.22f), size.Z * 0.5f + 0.0008f), q);
            p.Block(at, new Vector3(size.X * 0.9f, 0.004f, 0.002f), RiflePalette.Shade(color, 0.55f), 0f, new Vector3(rake, 0f, 0f));
        }
    }

    // ---------- trigger, magazine well, bipod ----------

    private static void TriggerGuard(RiflePartList p, RifleDesign d)
    {
        // Only the height follows the design. The z values are fixed around zero, where the
        // trigger sits, so designs must be laid out with their trigger near z = 0.
        float y = d.GuardBottom;
        var c = RiflePalette.Shade(d.Metal, 0.8f);
        p.Block(new Vector3(0f, y + 0.002f, 0.004f), new Vector3(0.009f, 0.004f, 0.078f), c, 0.0015f);
        p.Block(new Vector3(0f, y + 0.016f, 0.041f), new Vector3(0.009f, 0.03f, 0.004f), c);
        p.Block(new Vector3(0f, y + 0.014f, -0.033f), new Vector3(0.009f, 0.026f, 0.004f), c);
        p.Block(new Vector3(0f, y + 0.024f, 0.002f), new Vector3(0.005f, 0.026f, 0.006f), RiflePalette.Shade(d.Metal, 1.3f), 0f, new Vector3(12f, 0f, 0f));
    }

    private static void MagazineWell(RiflePartList p, RifleDesign d)
    {
        var s = d.MagazineSize;
        // The collar is 0.004 wider than the magazine on each side and 0.008 deep along the
        // direction of insertion. A side magazine enters along x, so the thin dimension moves from
        // y to x: a magazine 0.02 by 0.08 gives 0.028 by 0.008 by 0.088, or 0.008 by 0.028 by
        // 0.088 from the side.
        var size = d.SideMagazine ? new Vector3(0.008f, s.X + 0.008f, s.Z + 0.008f) : new Vector3(s.X + 0.008f, 0.008f, s.Z + 0.008f);
        p.Block(d.MagazineSeat, size, RiflePalette.Shade(d.Metal, 0.8f), 0.002f);
    }

    /// <summary>A yoke round the barrel and two legs spread forward and outward, with feet.</summary>
    private static void Bipod(RiflePartList p, RifleDesign d)
    {
        // The bipod stands a fixed 0.3 ahead of the receiver, so it suits only barrels that reach
        // well past that point.
        float z = d.ReceiverFront + 0.3f;
        var metal = RiflePalette.Shade(d.Metal, 0.8f);
        p.Tube(Bore, z - 0.025f, z + 0.025f, d.BarrelRadius * 1.45f, d.Furniture, 14);
        p.Block(new Vector3(0f, -d.BarrelRadius * 1.5f, z), new Vector3(0.05f, 0.02f, 0.04f), d.Furniture, 0.005f);
        foreach (float side in Sides)
        {
            var top = new Vector3(side * 0.02f, -d.BarrelRadius * 1.5f - 0.005f, z);
            // Each joint is measured from the one before, so the two leg sections share the knee
            // and stay connected when it moves. In total the foot lands 0.32 below the top and
            // 0.13 ahead of it, and the feet stand 0.26 apart.
            var knee = top + new Vector3(side * 0.06f, -0.17f, 0.07f);
            var foot = knee + new Vector3(side * 0.05f, -0.15f, 0.06f);
            p.Rod(top, knee, 0.0095f, metal);
            p.Rod(knee, foot, 0.007f, RiflePalette.Shade(d.Metal, 1.2f));
            p.Block(foot, new Vector3(0.03f, 0.012f, 0.04f), d.Trim, 0.004f);
        }
    }
}
