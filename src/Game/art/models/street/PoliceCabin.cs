using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// The police car's open cabin, drawn to be seen from the front passenger's seat: the frame of
/// pillars, rails and roof round open windows, the low dashboard with the instrument binnacle,
/// radio and computer, the steering column, seats, door panels and floor; and the lit parts the
/// gameplay switches: dials and screens, and the siren's glare seen from inside.
/// </summary>
public static class PoliceCabin
{
    private static readonly Vector3 Dials = new(-0.38f, 0.88f, 0.6f);
    private static readonly Vector3 Radio = new(0f, 0.7f, 0.51f);
    private static readonly Vector3 Screen = new(-0.04f, 0.9f, 0.54f);
    private static readonly Quaternion ScreenTurn = Rotations.Euler(20, 12, 0);
    private static readonly Vector2 ScreenSize = new(0.26f, 0.17f);

    private const float Floor = 0.36f, DashLeft = -0.8f, DashRight = 0.8f;

    public static void Draw(MeshSketch s, CarDesign d)
    {
        Frame(s, d);
        Dashboard(s, d);
        Seats(s, d);
        Tub(s, d);
    }

    /// <summary>Pillars, roof rails, the roof over a headliner, the sun visors and the mirror, round open windows.</summary>
    private static void Frame(MeshSketch s, CarDesign d)
    {
        var g = Glasshouse.Of(d);
        var black = StreetPalette.Trim;
        var white = StreetPalette.White;
        var pillar = new Vector2(0.07f, 0.06f);
        VehicleSketch.Strut(s, g.FootFrontLeft, g.RoofFrontLeft, pillar, black);
        VehicleSketch.Strut(s, g.FootFrontRight, g.RoofFrontRight, pillar, black);
        VehicleSketch.Strut(s, g.RoofFrontLeft, g.RoofFrontRight, pillar, black);
        VehicleSketch.Strut(s, g.FootFrontLeft + new Vector3(0f, 0.01f, 0f), g.FootFrontRight + new Vector3(0f, 0.01f, 0f), new Vector2(0.03f, 0.03f), black);
        VehicleSketch.Strut(s, g.RoofRearLeft, g.RoofRearRight, pillar, white);
        foreach (var (foot, roof, footRear, roofRear) in new[]
        {
            (g.FootFrontLeft, g.RoofFrontLeft, g.FootRearLeft, g.RoofRearLeft),
            (g.FootFrontRight, g.RoofFrontRight, g.FootRearRight, g.RoofRearRight),
        })
        {
            VehicleSketch.Strut(s, roof, roofRear, new Vector2(0.06f, 0.06f), white);
            VehicleSketch.Strut(s, Vector3.Lerp(foot, footRear, 0.49f), Vector3.Lerp(roof, roofRear, 0.49f), new Vector2(0.06f, 0.1f), black);
            // The wide rear pillar, painted outside and trimmed inside.
            var outside = new Vector3(foot.X * 3f, (foot.Y + roof.Y) * 0.5f, (foot.Z + footRear.Z) * 0.5f);
            VehicleSketch.Panel(s, foot, roof, roofRear, footRear, g.Inside, 0.86f, 1f, 0f, 1f, 0f, white);
            VehicleSketch.Panel(s, foot, roof, roofRear, footRear, outside, 0.86f, 1f, 0f, 1f, 0.004f, StreetPalette.Headliner);
        }
        var inside = g.Inside;
        VehicleSketch.Face(s, g.RoofFrontLeft, g.RoofRearLeft, g.RoofRearRight, g.RoofFrontRight, inside, white);
        var lining = new Vector3(0f, 0.035f, 0f);
        VehicleSketch.Face(s, g.RoofFrontLeft - lining, g.RoofRearLeft - lining, g.RoofRearRight - lining, g.RoofFrontRight - lining, inside + new Vector3(0f, 2f, 0f), StreetPalette.Headliner);

        // Sun visors folded up against the headliner, the mirror on its stem from the header.
        float visorY = d.RoofHeight - 0.05f, visorZ = d.RoofFrontZ - 0.14f;
        foreach (float x in new[] { -0.36f, 0.36f })
            s.Box(new Vector3(x, visorY, visorZ), new Vector3(0.36f, 0.018f, 0.16f), Rotations.Euler(-6, 0, 0), new Color(0.3f, 0.3f, 0.29f));
        var mirror = new Vector3(0f, d.RoofHeight - 0.13f, d.RoofFrontZ - 0.02f);
        // Small and high, so it keeps out of the view's corner.
        mirror += new Vector3(0f, 0.05f, 0f);
        VehicleSketch.Strut(s, mirror + new Vector3(0f, 0.02f, 0.01f), new Vector3(0f, d.RoofHeight - 0.035f, d.RoofFrontZ - 0.01f), new Vector2(0.018f, 0.018f), black);
        s.Add(MeshBuilder.BevelledBox(new Vector3(0.15f, 0.04f, 0.025f), 0.008f), mirror, black);
        s.Box(mirror - new Vector3(0f, 0f, 0.014f), new Vector3(0.135f, 0.03f, 0.004f), new Color(0.42f, 0.46f, 0.5f));
    }

    /// <summary>
    /// A low dashboard, its top just under the windscreen's foot so it stays in the bottom of the
    /// view; the binnacle before the driver, the radio and the computer on the centre, the column.
    /// </summary>
    private static void Dashboard(MeshSketch s, CarDesign d)
    {
        var dash = StreetPalette.Interior;
        ReadOnlySpan<Vector2> outline = stackalloc Vector2[]
        {
            new(d.CowlZ, d.Belt - 0.008f), new(0.62f, d.Belt - 0.025f), new(0.54f, 0.79f), new(0.5f, 0.62f), new(0.56f, 0.42f), new(d.CowlZ, 0.42f),
        };
        VehicleSketch.Extrude(s, outline, DashLeft, DashRight, dash);
        var plastic = StreetPalette.Plastic;
        s.Box(new Vector3(0.4f, 0.68f, 0.515f), new Vector3(0.5f, 0.005f, 0.02f), Rotations.Euler(-8, 0, 0), plastic);
        foreach (float x in new[] { -0.62f, -0.1f, 0.1f, 0.62f })
            s.Box(new Vector3(x, 0.755f, 0.53f), new Vector3(0.13f, 0.06f, 0.03f), Rotations.Euler(-20, 0, 0), StreetPalette.WheelWell);

        // The binnacle's hood over the dials, the dials' black face.
        s.Add(MeshBuilder.BevelledBox(new Vector3(0.46f, 0.05f, 0.24f), 0.02f), new Vector3(Dials.X, Dials.Y + 0.085f, Dials.Z + 0.08f), dash);
        s.Box(new Vector3(Dials.X, (Dials.Y + d.Belt) * 0.5f, Dials.Z + 0.14f), new Vector3(0.44f, Dials.Y + 0.1f - d.Belt, 0.24f), dash);
        s.Box(Dials + new Vector3(0f, 0f, 0.012f), new Vector3(0.42f, 0.15f, 0.02f), StreetPalette.WheelWell);
        s.Box(Radio + new Vector3(0f, 0f, 0.01f), new Vector3(0.22f, 0.1f, 0.02f), StreetPalette.WheelWell);

        // The computer on its stand, turned a little towards the driver.
        var housing = Vector3.Transform(new Vector3(0f, 0f, 0.018f), ScreenTurn);
        s.Box(Screen + housing, new Vector3(ScreenSize.X + 0.03f, ScreenSize.Y + 0.03f, 0.03f), ScreenTurn, StreetPalette.Trim);
        VehicleSketch.Strut(s, new Vector3(Screen.X, 0.45f, 0.42f), Screen + new Vector3(0f, -0.06f, 0.04f), new Vector2(0.04f, 0.04f), StreetPalette.DarkSteel);

        // Centre console and gear lever; the steering column's shroud down from the wheel.
        s.Box(new Vector3(0f, 0.47f, 0.05f), new Vector3(0.24f, 0.22f, 0.9f), plastic);
        s.Cylinder(new Vector3(0f, 0.63f, 0.25f), 0.012f, 0.14f, StreetPalette.DarkSteel, 6);
        s.Sphere(new Vector3(0f, 0.71f, 0.25f), new Vector3(0.045f, 0.045f, 0.045f), StreetPalette.Trim, 8);
        var column = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(PoliceCarModel.SteeringColumnTilt, 0, 0));
        var hub = PoliceCarModel.SteeringWheelHub;
        s.Cylinder(hub + column * 0.18f, Rotations.Euler(90 + PoliceCarModel.SteeringColumnTilt, 0, 0), 0.055f, 0.26f, plastic, 10);
    }

    private static void Seats(MeshSketch s, CarDesign d)
    {
        var seat = StreetPalette.Seat;
        foreach (float x in new[] { -0.38f, 0.38f })
        {
            s.Add(MeshBuilder.BevelledBox(new Vector3(0.5f, 0.13f, 0.5f), 0.04f), new Vector3(x, 0.5f, 0.14f), Rotations.Euler(-6, 0, 0), Vector3.One, seat);
            s.Add(MeshBuilder.BevelledBox(new Vector3(0.5f, 0.66f, 0.13f), 0.05f), new Vector3(x, 0.87f, -0.27f), Rotations.Euler(-16, 0, 0), Vector3.One, seat);
            s.Add(MeshBuilder.BevelledBox(new Vector3(0.27f, 0.2f, 0.1f), 0.04f), new Vector3(x, 1.28f, -0.4f), Rotations.Euler(-12, 0, 0), Vector3.One, seat);
        }
        s.Add(MeshBuilder.BevelledBox(new Vector3(1.5f, 0.13f, 0.5f), 0.04f), new Vector3(0f, 0.5f, -0.95f), Rotations.Euler(-6, 0, 0), Vector3.One, seat);
        s.Add(MeshBuilder.BevelledBox(new Vector3(1.5f, 0.6f, 0.12f), 0.05f), new Vector3(0f, 0.84f, d.DeckZ + 0.22f), Rotations.Euler(-18, 0, 0), Vector3.One, seat);
    }

    /// <summary>
    /// Floor, the doors' inner panels with armrests, the tubs over the rear wheels and the bulkheads;
    /// the floor and panels stop short of the wheels, which turn inside the arches below.
    /// </summary>
    private static void Tub(MeshSketch s, CarDesign d)
    {
        float inner = d.Width * 0.5f - d.Tumblehome - d.Shoulder, between = d.Width * 0.5f - d.WheelWidth - 0.04f;
        float r = d.WheelRadius, rearAxle = -d.Wheelbase * 0.5f, archFront = rearAxle + 1.3f * r, archTop = 2.15f * r;
        var inside = new Vector3(0f, (Floor + d.Belt) * 0.5f, (d.DeckZ + d.CowlZ) * 0.5f);
        var carpet = new Color(0.08f, 0.08f, 0.085f);
        VehicleSketch.Face(s, new Vector3(-between, Floor, d.DeckZ), new Vector3(-between, Floor, d.CowlZ), new Vector3(between, Floor, d.CowlZ), new Vector3(between, Floor, d.DeckZ), inside + new Vector3(0f, 1f, 0f), carpet);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * inner;
            var away = new Vector3(side * 3f, inside.Y, inside.Z);
            VehicleSketch.Face(s, new Vector3(x, Floor, archFront), new Vector3(x, d.Belt, archFront), new Vector3(x, d.Belt, d.CowlZ), new Vector3(x, Floor, d.CowlZ), away, StreetPalette.Interior);
            VehicleSketch.Face(s, new Vector3(x, archTop, d.DeckZ), new Vector3(x, d.Belt, d.DeckZ), new Vector3(x, d.Belt, archFront), new Vector3(x, archTop, archFront), away, StreetPalette.Interior);
            VehicleSketch.Face(s, new Vector3(x, archTop, d.DeckZ), new Vector3(x, archTop, archFront), new Vector3(side * between, archTop, archFront), new Vector3(side * between, archTop, d.DeckZ), inside + new Vector3(0f, 1f, 0f), StreetPalette.Interior);
            VehicleSketch.Face(s, new Vector3(side * inner, Floor, archFront), new Vector3(side * inner, archTop, archFront), new Vector3(side * between, archTop, archFront), new Vector3(side * between, Floor, archFront), inside + new Vector3(0f, 0f, 3f), StreetPalette.Interior);
            foreach (float z in new[] { 0.12f, -0.75f })
                s.Box(new Vector3(side * (inner - 0.04f), 0.66f, z), new Vector3(0.08f, 0.05f, 0.42f), StreetPalette.Plastic);
        }
        var behind = inside + new Vector3(0f, 0f, -3f);
        VehicleSketch.Face(s, new Vector3(-between, Floor, d.DeckZ), new Vector3(-between, d.Belt, d.DeckZ), new Vector3(between, d.Belt, d.DeckZ), new Vector3(between, Floor, d.DeckZ), behind, StreetPalette.Interior);
        foreach (float side in new[] { -1f, 1f })
            VehicleSketch.Face(s, new Vector3(side * between, archTop, d.DeckZ), new Vector3(side * between, d.Belt, d.DeckZ), new Vector3(side * inner, d.Belt, d.DeckZ), new Vector3(side * inner, archTop, d.DeckZ), behind, StreetPalette.Interior);
        VehicleSketch.Face(s, new Vector3(-inner, Floor, d.CowlZ), new Vector3(-inner, 0.42f, d.CowlZ), new Vector3(inner, 0.42f, d.CowlZ), new Vector3(inner, Floor, d.CowlZ), inside + new Vector3(0f, 0f, 3f), StreetPalette.Interior);
    }

    /// <summary>The lit dials with their needles, the radio's display and the computer's screen with a map and lines of text.</summary>
    public static void InstrumentGlow(MeshSketch s)
    {
        var facing = Rotations.Euler(90, 0, 0);
        var ring = new Color(0.45f, 0.75f, 0.95f);
        var face = new Color(0.05f, 0.09f, 0.12f);
        var needle = new Color(1f, 0.45f, 0.15f);
        foreach (float dx in new[] { -0.1f, 0.1f })
        {
            var centre = Dials + new Vector3(dx, 0f, 0f);
            s.Cylinder(centre, facing, 0.055f, 0.004f, ring, 16);
            s.Cylinder(centre - new Vector3(0f, 0f, 0.003f), facing, 0.045f, 0.004f, face, 16);
            s.Box(centre + new Vector3(0.012f, 0.014f, -0.006f), new Vector3(0.006f, 0.04f, 0.003f), Rotations.Euler(0, 0, -40), needle);
        }
        s.Box(Dials + new Vector3(0f, -0.045f, -0.002f), new Vector3(0.07f, 0.022f, 0.004f), new Color(0.9f, 0.6f, 0.25f));
        s.Box(Radio + new Vector3(0f, 0.02f, 0f), new Vector3(0.13f, 0.03f, 0.004f), new Color(0.35f, 0.75f, 0.55f));

        // The screen: a dim ground, a map on the left, a header bar and lines of text on the right.
        Vector3 On(float x, float y, float lift) => Screen + Vector3.Transform(new Vector3(x, y, -lift), ScreenTurn);
        s.Box(Screen, new Vector3(ScreenSize.X, ScreenSize.Y, 0.004f), ScreenTurn, new Color(0.08f, 0.13f, 0.2f));
        s.Box(On(0f, ScreenSize.Y * 0.5f - 0.012f, 0.002f), new Vector3(ScreenSize.X - 0.01f, 0.016f, 0.002f), ScreenTurn, new Color(0.3f, 0.55f, 0.85f));
        s.Box(On(-0.06f, -0.01f, 0.002f), new Vector3(0.12f, 0.12f, 0.002f), ScreenTurn, new Color(0.12f, 0.3f, 0.22f));
        s.Box(On(-0.06f, -0.01f, 0.003f), new Vector3(0.1f, 0.008f, 0.002f), ScreenTurn, new Color(0.55f, 0.6f, 0.5f));
        s.Box(On(-0.05f, -0.01f, 0.003f), new Vector3(0.008f, 0.11f, 0.002f), ScreenTurn, new Color(0.55f, 0.6f, 0.5f));
        s.Box(On(-0.045f, 0.02f, 0.004f), new Vector3(0.012f, 0.012f, 0.002f), ScreenTurn, new Color(1f, 0.25f, 0.2f));
        for (int line = 0; line < 5; line++)
            s.Box(On(0.065f, 0.035f - line * 0.022f, 0.002f), new Vector3(line % 2 == 0 ? 0.09f : 0.07f, 0.007f, 0.002f), ScreenTurn, new Color(0.55f, 0.7f, 0.8f));
    }

    /// <summary>
    /// One half of the siren's light (<paramref name="side"/> −1 left, +1 right): a lens over its half
    /// of the bar, a glare fading down from the top of the windscreen's half and a sheen fading
    /// forward over the bonnet's half.
    /// </summary>
    public static void SirenGlow(MeshSketch s, CarDesign d, float side)
    {
        var lamp = side < 0f ? PoliceCarModel.SirenLamps.Left : PoliceCarModel.SirenLamps.Right;
        s.Box(lamp, CarDrawing.LightBarLampSize + new Vector3(0.012f, 0.012f, 0.012f), Color.White);

        var g = Glasshouse.Of(d);
        Vector3 Screen(float u, float v) => Vector3.Lerp(Vector3.Lerp(g.FootFrontLeft, g.FootFrontRight, u), Vector3.Lerp(g.RoofFrontLeft, g.RoofFrontRight, u), v);
        float u0 = side < 0f ? 0.04f : 0.52f, u1 = side < 0f ? 0.48f : 0.96f;
        var towardSeat = new Vector3(0f, 0f, -0.01f);
        Glare(s, (u, v) => Screen(Mathf.Lerp(u0, u1, u), Mathf.Lerp(0.74f, 0.95f, v)) + towardSeat, 0.32f);

        float front = d.NoseZ - 0.5f;
        float BonnetY(float z) => Mathf.Lerp(d.Belt, d.NoseTop, (z - d.CowlZ) / (d.NoseZ - 0.17f - d.CowlZ)) + 0.01f;
        float x0 = side * 0.1f, x1 = side * 0.8f;
        float z0 = d.CowlZ + 0.05f, z1 = Mathf.Lerp(d.CowlZ, front, 0.75f);
        Glare(s, (u, v) =>
        {
            float z = Mathf.Lerp(z1, z0, v);
            return new Vector3(Mathf.Lerp(x0, x1, u), BonnetY(z), z);
        }, 0.25f);
    }

    /// <summary>
    /// A soft patch of light over the surface <paramref name="at"/>(u, v), u across and v up its
    /// brightness: faint at u's ends and at v = 0, strongest at the middle of v = 1; it faces the seat.
    /// </summary>
    private static void Glare(MeshSketch s, Func<float, float, Vector3> at, float strength)
    {
        ReadOnlySpan<float> across = stackalloc float[] { 0f, 0.7f, 1f, 0.7f, 0f };
        var normal = Vector3.Normalize(Vector3.Cross(at(1f, 0f) - at(0f, 0f), at(0f, 1f) - at(0f, 0f)));
        if (Vector3.Dot(normal, PoliceCarModel.Eye - at(0.5f, 0.5f)) < 0f) normal = -normal;
        Span<int> low = stackalloc int[across.Length];
        Span<int> high = stackalloc int[across.Length];
        for (int i = 0; i < across.Length; i++)
        {
            float u = i / (float)(across.Length - 1);
            low[i] = s.Vertex(at(u, 0f), normal, Vector2.Zero, new Color(1f, 1f, 1f, 0f));
            high[i] = s.Vertex(at(u, 1f), normal, Vector2.Zero, new Color(1f, 1f, 1f, strength * across[i]));
            if (i == 0) continue;
            s.Triangle(low[i - 1], high[i - 1], high[i]);
            s.Triangle(low[i - 1], high[i], low[i]);
        }
    }

    /// <summary>Panes in the door and rear window openings, flush with the glasshouse.</summary>
    public static void WindowGlass(MeshSketch s, CarDesign d)
    {
        var g = Glasshouse.Of(d);
        var inside = g.Inside;
        var clear = Color.White;
        foreach (var (a, b, c, e) in new[]
        {
            (g.FootFrontRight, g.RoofFrontRight, g.RoofRearRight, g.FootRearRight),
            (g.FootFrontLeft, g.RoofFrontLeft, g.RoofRearLeft, g.FootRearLeft),
        })
            for (int i = 0; i + 1 < d.Windows.Length; i += 2)
                VehicleSketch.Panel(s, a, b, c, e, inside, d.Windows[i] + 0.01f, d.Windows[i + 1] - 0.01f, 0.02f, 0.96f, 0f, clear);
        VehicleSketch.Inset(s, g.FootRearLeft, g.RoofRearLeft, g.RoofRearRight, g.FootRearRight, inside, 0.05f, 0f, clear);
    }

    /// <summary>A three-spoke wheel: a round rim, spokes at three, nine and six o'clock, the hub's pad set back towards the column.</summary>
    public static void SteeringWheel(MeshSketch s)
    {
        const float rim = 0.185f, tube = 0.018f;
        var axle = Rotations.Euler(90, 0, 0);
        Span<Vector2> ring = stackalloc Vector2[9];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = 2f * MathF.PI * i / (ring.Length - 1);
            ring[i] = new Vector2(rim + MathF.Cos(a) * tube, MathF.Sin(a) * tube);
        }
        var black = new Color(0.09f, 0.09f, 0.1f);
        Span<Color> colours = stackalloc Color[] { black, black, black, black, black, black, black, black };
        VehicleSketch.Lathe(s, Vector3.Zero, axle, ring, colours, 18);
        var hub = new Vector3(0f, 0f, 0.05f);
        foreach (var end in new[] { new Vector3(rim, 0f, 0f), new Vector3(-rim, 0f, 0f), new Vector3(0f, -rim, 0f) })
            VehicleSketch.Strut(s, hub, end, new Vector2(0.05f, 0.016f), black);
        s.Add(MeshBuilder.BevelledBox(new Vector3(0.14f, 0.11f, 0.06f), 0.02f), hub, new Color(0.12f, 0.12f, 0.13f));
        s.Cylinder(hub, axle, 0.03f, 0.07f, StreetPalette.DarkSteel, 8);
    }
}
