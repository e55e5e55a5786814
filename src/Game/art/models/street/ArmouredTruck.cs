using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// The boss's armoured truck: an angular bonnet and cab with slit windows, a visor and bolted door
/// plates, a heavy bull bar, six wheels (the rear pair a tandem) under plated fenders, and an
/// armoured box body with firing ports, plate seams, roof hatches and a ladder up its back.
/// </summary>
public static class ArmouredTruck
{
    /// <summary>The armoured box body's roof; its hatch stands on it.</summary>
    private const float BoxTop = 2.95f;

    public static readonly CarDesign Design = new()
    {
        Name = "armoured truck",
        NoseZ = 3.45f, TailZ = -3.55f, Width = 2.36f, Wheelbase = 4.4f, WheelRadius = 0.52f, WheelWidth = 0.34f, Rim = StreetPalette.DarkOlive,
        ExtraAxles = new[] { -1.48f },
        Sill = 0.62f, NoseBottom = 0.55f, TailBottom = 0.6f, NoseTop = 1.45f, Belt = 1.56f, TailTop = 1.56f, Crease = 1.12f, Tumblehome = 0.12f, Shoulder = 0.2f,
        CowlZ = 2.3f, DeckZ = 0.72f, RoofHeight = 2.55f, RoofFrontZ = 1.82f, RoofRearZ = 0.76f, RoofInset = 0.12f,
        Windows = new[] { 0.08f, 0.62f },
        RearWindow = false, SlitWindows = true,
        DoorSeams = new[] { 2.2f, 0.8f },
        Glass = new Color(0.1f, 0.14f, 0.16f), Trim = StreetPalette.DarkSteel,
        Cargo = CarCargo.None, CargoTop = BoxTop + 0.09f,
        Guard = FrontGuard.BullBar,
        HeadLampWidth = 0.26f, HeadLampHeight = 0.16f, TailLampY = 1.78f, TailCluster = TailCluster.Stacked,
    };

    /// <summary>Everything the general car drawing lacks: the box body, armour details and roof gear.</summary>
    public static void Draw(MeshSketch s, Color paint)
    {
        var d = Design;
        float hw = d.Width * 0.5f + 0.03f, front = d.DeckZ - 0.06f, rear = d.TailZ + 0.07f, bottom = d.Belt - 0.14f;
        var seam = StreetPalette.ArmourSeam;

        // The box body: an angular loft, its top edges and rear corners cut like plate.
        var stations = new[]
        {
            new HullStation(rear, bottom + 0.04f, BoxTop - 0.1f, hw - 0.06f),
            new HullStation(rear + 0.1f, bottom, BoxTop, hw),
            new HullStation(front, bottom, BoxTop, hw),
        };
        HullLoft.Draw(s, stations, new HullSection(d.Belt + 0.55f, 0.1f, 0.26f, 0.04f), (_, band) => band == HullBand.Underside ? StreetPalette.WheelWell : paint);

        // Plate seams down the box sides and across its roof.
        foreach (float z in new[] { -0.45f, -1.55f, -2.65f })
            foreach (float side in new[] { -1f, 1f })
            {
                VehicleSketch.Strut(s, new Vector3(side * (hw + 0.003f), bottom + 0.05f, z), new Vector3(side * (hw + 0.003f), d.Belt + 0.55f, z), new Vector2(0.02f, 0.02f), seam);
                VehicleSketch.Strut(s, new Vector3(side * (hw + 0.003f), d.Belt + 0.55f, z), new Vector3(side * (hw - 0.1f + 0.003f), BoxTop - 0.26f, z), new Vector2(0.02f, 0.02f), seam);
            }

        // Firing ports: shuttered slits in raised frames.
        foreach (float z in new[] { -1f, -2.1f })
            foreach (float side in new[] { -1f, 1f })
            {
                s.Box(new Vector3(side * (hw + 0.015f), d.Belt + 0.35f, z), new Vector3(0.03f, 0.22f, 0.34f), StreetPalette.Shade(paint, 0.85f));
                s.Box(new Vector3(side * (hw + 0.032f), d.Belt + 0.35f, z), new Vector3(0.01f, 0.07f, 0.24f), StreetPalette.WheelWell);
            }

        // Plated fenders over the front wheels and the tandem, their ends bent down.
        float r = d.WheelRadius, fenderY = 2.15f * r + 0.03f;
        foreach (var (from, to) in new[] { (d.Wheelbase * 0.5f - 1.25f * r, d.Wheelbase * 0.5f + 1.25f * r), (-d.Wheelbase * 0.5f - 1.25f * r, d.ExtraAxles[0] + 1.25f * r) })
            foreach (float side in new[] { -1f, 1f })
            {
                float x = side * (d.Width * 0.5f - 0.04f);
                s.Box(new Vector3(x, fenderY, (from + to) * 0.5f), new Vector3(0.26f, 0.05f, to - from), StreetPalette.Shade(paint, 0.9f));
                foreach (var (z, tilt) in new[] { (to, 35f), (from, -35f) })
                    s.Box(new Vector3(x, fenderY - 0.1f, z + MathF.Sign(tilt) * 0.07f), new Vector3(0.26f, 0.05f, 0.26f), Rotations.Euler(tilt, 0, 0), StreetPalette.Shade(paint, 0.9f));
            }

        // Bolted plates on the cab doors, each in a dark seam.
        float doorBottom = d.Sill + 0.1f, doorTop = d.Crease - 0.04f, doorFront = d.Wheelbase * 0.5f - 1.35f * r;
        foreach (float side in new[] { -1f, 1f })
        {
            var middle = new Vector3(side * (d.Width * 0.5f + 0.006f), (doorBottom + doorTop) * 0.5f, (doorFront + d.DeckZ + 0.1f) * 0.5f);
            var size = new Vector3(0.012f, doorTop - doorBottom, doorFront - d.DeckZ - 0.1f);
            s.Box(middle, size + new Vector3(0f, 0.04f, 0.04f), seam);
            s.Box(middle + new Vector3(side * 0.004f, 0f, 0f), size, StreetPalette.Shade(paint, 1.12f));
        }

        // Rear doors: shut line, vision slits, hinges, a step.
        s.Box(new Vector3(0f, (bottom + BoxTop) * 0.5f - 0.05f, rear - 0.005f), new Vector3(0.025f, BoxTop - bottom - 0.3f, 0.012f), seam);
        foreach (float x in new[] { -0.45f, 0.45f })
        {
            s.Box(new Vector3(x, BoxTop - 0.55f, rear - 0.008f), new Vector3(0.3f, 0.06f, 0.016f), StreetPalette.WheelWell);
            s.Box(new Vector3(x * 1.9f, BoxTop - 0.8f, rear - 0.01f), new Vector3(0.08f, 0.14f, 0.03f), StreetPalette.DarkSteel);
            s.Box(new Vector3(x * 1.9f, bottom + 0.45f, rear - 0.01f), new Vector3(0.08f, 0.14f, 0.03f), StreetPalette.DarkSteel);
        }
        s.Box(new Vector3(0f, d.TailBottom - 0.02f, rear + 0.1f), new Vector3(0.9f, 0.05f, 0.3f), StreetPalette.DarkSteel);
        float ladder = hw - 0.42f;
        foreach (float x in new[] { ladder - 0.17f, ladder + 0.17f })
            VehicleSketch.Strut(s, new Vector3(x, d.Belt + 0.05f, rear - 0.06f), new Vector3(x, BoxTop - 0.05f, rear - 0.06f), new Vector2(0.035f, 0.035f), StreetPalette.DarkSteel);
        for (float y = d.Belt + 0.3f; y < BoxTop - 0.1f; y += 0.3f)
            VehicleSketch.Strut(s, new Vector3(ladder - 0.17f, y, rear - 0.06f), new Vector3(ladder + 0.17f, y, rear - 0.06f), new Vector2(0.025f, 0.025f), StreetPalette.DarkSteel);
        foreach (float y in new[] { d.Belt + 0.2f, BoxTop - 0.2f })
            foreach (float x in new[] { ladder - 0.17f, ladder + 0.17f })
                VehicleSketch.Strut(s, new Vector3(x, y, rear - 0.06f), new Vector3(x, y, rear), new Vector2(0.025f, 0.025f), StreetPalette.DarkSteel);

        // The cab: a visor over the windscreen, grille slats, side steps and fuel tank.
        var g = Glasshouse.Of(d);
        s.Box(new Vector3(0f, d.RoofHeight - 0.02f, d.RoofFrontZ + 0.12f), new Vector3(g.RoofFrontRight.X * 2f + 0.06f, 0.06f, 0.3f), Rotations.Euler(12, 0, 0), paint);
        float grilleZ = d.NoseZ - 0.05f;
        for (int i = 0; i < 4; i++)
            s.Box(new Vector3(0f, d.NoseBottom + 0.34f + i * 0.11f, grilleZ), new Vector3(0.9f, 0.04f, 0.04f), paint);
        foreach (float side in new[] { -1f, 1f })
        {
            s.Box(new Vector3(side * (d.Width * 0.5f - 0.1f), d.Sill - 0.12f, 1.3f), new Vector3(0.24f, 0.04f, 0.55f), StreetPalette.DarkSteel);
            VehicleSketch.Strut(s, new Vector3(side * (d.Width * 0.5f - 0.2f), d.Sill - 0.1f, 1.05f), new Vector3(side * (d.Width * 0.5f - 0.2f), d.Sill + 0.02f, 1.05f), new Vector2(0.03f, 0.03f), StreetPalette.DarkSteel);
        }
        s.Cylinder(new Vector3(d.Width * 0.5f - 0.28f, d.Sill - 0.05f, 0.1f), Rotations.Euler(90, 0, 0), 0.22f, 0.9f, StreetPalette.DarkSteel, 10);

        // Roof gear: a hatch on the cab and one on the box, vents along the box, a spotlight.
        float cabMiddle = (d.RoofFrontZ + d.RoofRearZ) * 0.5f;
        s.Cylinder(new Vector3(0f, d.RoofHeight + 0.04f, cabMiddle), 0.32f, 0.08f, paint, 10);
        s.Box(new Vector3(0f, d.RoofHeight + 0.1f, cabMiddle), new Vector3(0.3f, 0.04f, 0.3f), StreetPalette.ArmourSeam);
        s.Cylinder(new Vector3(0f, BoxTop + 0.04f, -2.2f), 0.38f, 0.08f, paint, 10);
        foreach (float z in new[] { -0.5f, -1.1f })
            s.Box(new Vector3(0f, BoxTop + 0.03f, z), new Vector3(0.5f, 0.06f, 0.3f), StreetPalette.ArmourSeam);
        s.Box(new Vector3(0.45f, d.RoofHeight + 0.1f, d.RoofFrontZ - 0.15f), new Vector3(0.22f, 0.16f, 0.16f), StreetPalette.DarkSteel);
        s.Box(new Vector3(0.45f, d.RoofHeight + 0.1f, d.RoofFrontZ - 0.07f), new Vector3(0.17f, 0.12f, 0.01f), StreetPalette.HeadLampOff);
    }
}
