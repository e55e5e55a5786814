/*
 * Builds a street vehicle out of plain measurements, with Build as the way in. It first works out
 * lamp positions, overall height and wheel hubs, then has DrawBody add the hull, glasshouse, ends,
 * sides, cargo, roof fittings, livery and guard to one sketch, which is cached by design name and
 * paint. The drawing steps keep no state between them; they agree because each derives its
 * positions from the same CarDesign and from shared helpers such as ArchHeight, Axles, GuardReach
 * and Glasshouse.Of. Small offsets of a few millimetres keep stacked surfaces apart, so moving one
 * layer usually means checking the layers around it.
 */
using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// Turns a <see cref="CarDesign"/> and a paint into a <see cref="VehicleModel"/>: the lofted body with
/// its wheel arches, the glasshouse, bumpers, lamps, mirrors, cargo, roof fittings and livery, the
/// wheel and the lamps' lenses, and every anchor the gameplay places things by.
/// </summary>
public static class CarDrawing
{
    /// <summary>How far a lens stands proud of the body, and its depth.</summary>
    private const float LensProud = 0.012f, LensDepth = 0.02f;

    /// <summary>How far the hull's ends stand in from the bumpers' faces.</summary>
    private const float BumperDepth = 0.07f;

    /// <summary>
    /// The vehicle of a design in a paint; <paramref name="extra"/> draws more into the body (the
    /// police car's cabin), its meshes kept once per design and paint.
    /// </summary>
    public static VehicleModel Build(CarDesign d, Color paint, Action<MeshSketch>? extra = null)
    {
        // Worked out once and used both for the lamp housings drawn into the body and for the
        // separate lenses and anchors below, so the lit lenses sit exactly over the housings.
        var lamps = Lamps(d);
        // The guard counts towards the vehicle's length and collider, so a push bar adds 0.16 m in
        // front of the bumper's face.
        float front = d.NoseZ + GuardReach(d.Guard);
        float top = Top(d);
        var hubs = Hubs(d);
        // The collider runs from 0.05 m above the ground to the top: with a top of 1.45 its height
        // is 1.4 and its centre 0.75. The body's cache key holds the name and paint but neither
        // the other measurements nor the extra drawing, so designs that differ in those need
        // different names. The lens keys leave the paint out because the lenses do not depend on
        // it.
        return new VehicleModel
        {
            Name = d.Name,
            Body = ModelCache.Get($"street car {d.Name} {paint}", s =>
            {
                // The extra drawing comes after the body in the same sketch, so it ends up in the
                // same cached mesh.
                DrawBody(s, d, paint, lamps);
                extra?.Invoke(s);
                return d.Name;
            }),
            Wheel = WheelMesh.Get(new WheelStyle(d.WheelRadius, d.WheelWidth, d.Rim)),
            WheelRadius = d.WheelRadius,
            WheelHubs = hubs,
            ColliderSize = new Vector3(d.Width, top - 0.05f, front - d.TailZ),
            ColliderCentre = new Vector3(0f, 0.05f + (top - 0.05f) * 0.5f, (front + d.TailZ) * 0.5f),
            Length = front - d.TailZ,
            HeadLamps = lamps.Head,
            TailLamps = lamps.Tail,
            BrakeLamps = lamps.Brake,
            HeadLampLenses = Lenses($"street car {d.Name} head lenses", lamps.Head, lamps.HeadSize),
            TailLampLenses = Lenses($"street car {d.Name} tail lenses", lamps.Tail, lamps.TailSize),
            BrakeLampLenses = Lenses($"street car {d.Name} brake lenses", lamps.Brake, lamps.BrakeSize),
            MinePoint = new Vector3(0f, 0.1f, d.TailZ - 0.35f),
            IndicatorPoint = new Vector3(0f, top + 1f, 0f),
        };
    }

    /// <summary>How far a guard reaches in front of the bumper.</summary>
    private static float GuardReach(FrontGuard guard) => guard switch
    {
        FrontGuard.PushBar => 0.16f,
        FrontGuard.BullBar => 0.3f,
        _ => 0f,
    };

    /// <summary>
    /// Places the lamps at the hull's end faces, which stand BumperDepth inside the bumpers. The
    /// right-hand lamp is worked out and mirrored for the left.
    /// </summary>
    private static LampLayout Lamps(CarDesign d)
    {
        float hw = d.Width * 0.5f;
        var head = new Vector2(d.HeadLampWidth, d.HeadLampHeight);
        // NaN never equals anything, itself included, hence the IsNaN test. The default keeps the
        // lamp's upper edge 0.085 m under the nose's top: a top of 0.8 and a lamp 0.12 high give a
        // centre of 0.655.
        float headY = float.IsNaN(d.HeadLampY) ? d.NoseTop - 0.085f - head.Y * 0.5f : d.HeadLampY;
        var front = new Vector3(hw - 0.1f - head.X * 0.5f, headY, d.NoseZ - BumperDepth + LensProud);

        // Stacked clusters put the brake lamp under the tail lamp; otherwise it sits beside it,
        // towards the middle of the car.
        bool stacked = d.TailCluster == TailCluster.Stacked;
        var tail = stacked ? new Vector2(0.15f, 0.15f) : new Vector2(0.26f, 0.12f);
        var brake = stacked ? new Vector2(0.15f, 0.11f) : new Vector2(0.14f, 0.12f);
        float tailY = float.IsNaN(d.TailLampY) ? d.TailTop - 0.085f - tail.Y * 0.5f : d.TailLampY;
        float rearZ = d.TailZ + BumperDepth - LensProud;
        var tailAt = new Vector3(hw - (stacked ? 0.07f : 0.1f) - tail.X * 0.5f, tailY, rearZ);
        // Half of both sizes plus 0.015 leaves a 15 mm gap between the two lamps. Stacked, the
        // brake lamp's centre is 0.145 m lower; side by side, it is 0.215 m further in.
        var brakeAt = stacked
            ? tailAt with { Y = tailY - (tail.Y + brake.Y) * 0.5f - 0.015f }
            : tailAt with { X = tailAt.X - (tail.X + brake.X) * 0.5f - 0.015f };
        return new LampLayout(LampPair.Mirrored(front), head, LampPair.Mirrored(tailAt), tail, LampPair.Mirrored(brakeAt), brake);
    }

    /// <summary>Front left, front right, rear left, rear right, then any extra axles' pairs.</summary>
    private static Vector3[] Hubs(CarDesign d)
    {
        // The tyre's outer face stands 15 mm inside the body's side, and a hub as high as the
        // wheel's radius makes the wheel touch the ground at y = 0.
        float x = d.Width * 0.5f - 0.015f - d.WheelWidth * 0.5f, y = d.WheelRadius, z = d.Wheelbase * 0.5f;
        var hubs = new List<Vector3> { new(-x, y, z), new(x, y, z), new(-x, y, -z), new(x, y, -z) };
        foreach (float extra in d.ExtraAxles)
        {
            hubs.Add(new Vector3(-x, y, extra));
            hubs.Add(new Vector3(x, y, extra));
        }
        return hubs.ToArray();
    }

    /// <summary>The highest point of the body: the roof, the cargo or what stands on the roof.</summary>
    private static float Top(CarDesign d) => MathF.Max(d.CargoTop, d.RoofHeight + d.Roof switch
    {
        RoofFitting.TaxiSign => 0.18f,
        RoofFitting.LightBar => 0.16f,
        RoofFitting.Rails => 0.07f,
        _ => 0f,
    });

    /// <summary>Thin boxes at a pair of lamps, facing out of the end they sit on.</summary>
    private static Mesh Lenses(string key, LampPair lamps, Vector2 size) => ModelCache.Get(key, s =>
    {
        // The lens is centred on the lamp's anchor and so reaches 10 mm beyond it, while the unlit
        // lamp drawn by Ends stops at the anchor. The lens therefore covers the unlit lamp without
        // sharing its face.
        foreach (var at in new[] { lamps.Left, lamps.Right })
            s.Box(at, new Vector3(size.X, size.Y, LensDepth), Color.White);
        return "lamp lenses";
    });

    // ---------- the body ----------

    private static void DrawBody(MeshSketch s, CarDesign d, Color paint, LampLayout lamps)
    {
        // The stations carry the arches, the bonnet's slope and the tail's slope; the section
        // gives the shape across the car. Checks and door seams are placed by the same Crease, so
        // they follow the hull when it changes.
        var stations = Stations(d);
        var section = new HullSection(d.Crease, d.Tumblehome, d.Shoulder, 0.06f);
        HullLoft.Draw(s, stations, section, (z, band) => HullColour(d, paint, z, band));
        WheelWells(s, d);
        // An open cabin gets no glasshouse here, and HullColour leaves out the hull's top inside
        // it; the roof fittings and cargo are still drawn.
        if (!d.OpenCabin) ClosedGlasshouse(s, d, paint);
        Ends(s, d, paint, lamps);
        Sides(s, d, paint);
        Cargo(s, d, paint);
        RoofFittings(s, d);
        Livery(s, d);
        if (d.Guard != FrontGuard.None) Guard(s, d);
    }

    /// <summary>
    /// Picks the paint of one band of the hull at z. The tests run in order of precedence: the
    /// underside first, then the chassis under a box body, then the open cabin, then the livery.
    /// </summary>
    private static Color? HullColour(CarDesign d, Color paint, float z, HullBand band)
    {
        if (band == HullBand.Underside) return StreetPalette.WheelWell;
        if (d.Cargo == CarCargo.Box && z < d.DeckZ) return StreetPalette.DarkSteel; // the chassis under the box
        bool cabin = z > d.DeckZ && z < d.CowlZ;
        // Null stands for no surface, which leaves the body open above the belt between the rear
        // window's foot and the windscreen's.
        if (d.OpenCabin && cabin && band == HullBand.Top) return null;
        // The "or" joins the two patterns after "is", so the police and cabin conditions apply to
        // the shoulder as well as to the top. The bonnet and the tail turn blue, and the strip
        // along the glasshouse keeps the paint.
        if (d.Livery == CarLivery.Police && !cabin && band is HullBand.Top or HullBand.Shoulder) return StreetPalette.PoliceBlue;
        return paint;
    }

    /// <summary>
    /// Chooses the z positions where the hull gets a cross-section, from tail to nose: both ends,
    /// 0.1 m inside each end, the feet of the two windows, the middle, and eight around each axle.
    /// </summary>
    private static List<HullStation> Stations(CarDesign d)
    {
        float front = d.NoseZ - BumperDepth, rear = d.TailZ + BumperDepth, r = d.WheelRadius;
        var zs = new List<float> { rear, rear + 0.1f, front - 0.1f, front, d.CowlZ, d.DeckZ, 0f };
        // The arch reaches 1.12 radii from the axle, so the stations at 1.08 lie just inside it
        // and those at 1.3 outside, which confines the step from arch to sill to that short
        // stretch. The others sample the curve.
        foreach (float axle in Axles(d))
            foreach (float k in new[] { -1.3f, -1.08f, -0.8f, -0.35f, 0.35f, 0.8f, 1.08f, 1.3f })
                zs.Add(axle + k * r);
        // The hull is built from tail to nose, and the spacing test below compares each station
        // with the one kept before it, so the list must be in order.
        zs.Sort();
        var stations = new List<HullStation>();
        foreach (float z in zs)
        {
            // An arch close to an end can put stations beyond the hull; they are dropped.
            if (z < rear - 1e-4f || z > front + 1e-4f) continue;
            // Stations closer than 3 cm to the last kept one are skipped, which removes duplicates
            // and slivers. The rearmost wins, so a window's foot just ahead of another station
            // gives way to it.
            if (stations.Count > 0 && z - stations[^1].Z < 0.03f) continue;
            stations.Add(Station(d, z, front, rear));
        }
        // The spacing test can drop the front end itself. With the front at 2.00 and a station
        // kept at 1.98, the front is skipped as too close, so the 1.98 station is replaced by one
        // at 2.00 and the hull keeps its full length.
        if (stations[^1].Z < front - 1e-4f) stations[^1] = Station(d, front, front, rear);
        return stations;
    }

    /// <summary>
    /// The axles' z, front and rear before the extras. The arches, wheel wells and stations use
    /// this list, while Hubs places the wheels by the same measurements on its own, so a change to
    /// axle positions belongs in both.
    /// </summary>
    private static IEnumerable<float> Axles(CarDesign d)
    {
        yield return d.Wheelbase * 0.5f;
        yield return -d.Wheelbase * 0.5f;
        foreach (float z in d.ExtraAxles) yield return z;
    }

    /// <summary>
    /// Works out the hull's underside, top and half-width at z. The front and rear passed in must
    /// be those used to make the stations, because the end stations are recognised by comparing z
    /// with them.
    /// </summary>
    private static HullStation Station(CarDesign d, float z, float front, float rear)
    {
        // The underside stays at sill height between the outer edges of the front and rear arches,
        // 1.3 radii beyond the axles, and slopes to the nose and tail heights only past them.
        float r = d.WheelRadius, frontArch = d.Wheelbase * 0.5f + 1.3f * r, rearArch = -d.Wheelbase * 0.5f - 1.3f * r;
        float bottom = d.Sill;
        // The floor of 0.01 on the divisor keeps the slope finite when an arch reaches right up to
        // the hull's end; the tail does the same.
        if (z > frontArch) bottom = Mathf.Lerp(d.Sill, d.NoseBottom, (z - frontArch) / MathF.Max(front - frontArch, 0.01f));
        if (z < rearArch) bottom = Mathf.Lerp(d.Sill, d.TailBottom, (rearArch - z) / MathF.Max(rearArch - rear, 0.01f));
        // Over a wheel the arch is higher than the sill and wins; elsewhere ArchHeight gives 0 and
        // the sloped underside stands.
        bottom = MathF.Max(bottom, ArchHeight(d, z));

        float top = d.Belt;
        // The top slopes from the belt at the window's foot and meets the nose's top 0.1 m before
        // the hull's end, where the bend into the end face begins. The tail mirrors this from
        // DeckZ.
        if (z > d.CowlZ) top = Mathf.Lerp(d.Belt, d.NoseTop, (z - d.CowlZ) / MathF.Max(front - 0.1f - d.CowlZ, 0.01f));
        if (z < d.DeckZ) top = Mathf.Lerp(d.Belt, d.TailTop, (d.DeckZ - z) / MathF.Max(d.DeckZ - rear - 0.1f, 0.01f));

        float hw = d.Width * 0.5f;
        bool end = MathF.Abs(z - front) < 1e-4f || MathF.Abs(z - rear) < 1e-4f;
        bool nearEnd = MathF.Abs(z - front + 0.1f) < 1e-4f || MathF.Abs(z - rear - 0.1f) < 1e-4f;
        // The end sections are drawn in by 4 to 5 cm all round, and the stations 0.1 m inside them
        // by 12 mm at each side, which rounds the corners at nose and tail.
        if (end) return new HullStation(z, bottom + 0.04f, top - 0.05f, hw - 0.05f);
        return new HullStation(z, bottom, top, nearEnd ? hw - 0.012f : hw);
    }

    /// <summary>The underside's height over a wheel: the arch's curve, or 0 away from the wheels.</summary>
    private static float ArchHeight(CarDesign d, float z)
    {
        // The arch is a circle of 1.12 radii about the hub, so it clears the tyre by 12 percent.
        // Above the axle it is 2.12 radii high, or 0.70 m for a 0.33 m wheel; at 0.8 radii away it
        // is about 1.78 radii.
        float r = d.WheelRadius, arch = 1.12f * r, height = 0f;
        foreach (float axle in Axles(d))
        {
            float dz = MathF.Abs(z - axle);
            // Taking the larger value lets the arches of close axles, such as a tandem's, overlap.
            if (dz < arch) height = MathF.Max(height, r + MathF.Sqrt(arch * arch - dz * dz));
        }
        return height;
    }

    /// <summary>Dark blocks inside the arches, so the road does not show through under the car.</summary>
    private static void WheelWells(MeshSketch s, CarDesign d)
    {
        // The block ends 25 mm inside the wheel's inner face, so it does not cut into the tyre. It
        // rises to the arch's peak and is 2.3 radii long, a little more than the arch's 2.24.
        float r = d.WheelRadius, inner = d.Width * 0.5f - d.WheelWidth - 0.04f;
        foreach (float axle in Axles(d))
        {
            float top = r + 1.12f * r, bottom = r * 0.45f;
            s.Box(new Vector3(0f, (top + bottom) * 0.5f, axle), new Vector3(inner * 2f, top - bottom, 2.3f * r), StreetPalette.WheelWell);
        }
    }

    /// <summary>
    /// Draws the glasshouse as five painted faces and lays the windows on them as thin panels.
    /// Panels are set 3 mm out for chrome and 5 mm for glass, so the glass lies over the chrome and
    /// both clear the paint.
    /// </summary>
    private static void ClosedGlasshouse(MeshSketch s, CarDesign d, Color paint)
    {
        var g = Glasshouse.Of(d);
        var inside = g.Inside;
        var glass = d.Glass;
        // Windscreen, roof, rear window, the two sides.
        VehicleSketch.Face(s, g.FootFrontLeft, g.RoofFrontLeft, g.RoofFrontRight, g.FootFrontRight, inside, paint);
        VehicleSketch.Face(s, g.RoofFrontLeft, g.RoofRearLeft, g.RoofRearRight, g.RoofFrontRight, inside, paint);
        VehicleSketch.Face(s, g.FootRearLeft, g.RoofRearLeft, g.RoofRearRight, g.FootRearRight, inside, paint);
        VehicleSketch.Face(s, g.FootFrontRight, g.RoofFrontRight, g.RoofRearRight, g.FootRearRight, inside, paint);
        VehicleSketch.Face(s, g.FootFrontLeft, g.RoofFrontLeft, g.RoofRearLeft, g.FootRearLeft, inside, paint);

        if (d.SlitWindows)
        {
            // The two slits stop at 0.46 and start again at 0.54, so 8 percent of the windscreen's
            // width remains as the post in the middle.
            foreach (var (u0, u1) in new[] { (0.1f, 0.46f), (0.54f, 0.9f) })
                VehicleSketch.Panel(s, g.FootFrontLeft, g.RoofFrontLeft, g.RoofFrontRight, g.FootFrontRight, inside, u0, u1, 0.4f, 0.78f, 0.005f, glass);
        }
        else
        {
            // The chrome has the narrower margin, 0.04 against the glass's 0.06, so a rim of it
            // shows round the glass.
            if (d.Chrome) VehicleSketch.Inset(s, g.FootFrontLeft, g.RoofFrontLeft, g.RoofFrontRight, g.FootFrontRight, inside, 0.04f, 0.003f, StreetPalette.Chrome);
            VehicleSketch.Inset(s, g.FootFrontLeft, g.RoofFrontLeft, g.RoofFrontRight, g.FootFrontRight, inside, 0.06f, 0.005f, glass);
        }
        if (d.RearWindow)
        {
            if (d.Chrome) VehicleSketch.Inset(s, g.FootRearLeft, g.RoofRearLeft, g.RoofRearRight, g.FootRearRight, inside, 0.05f, 0.003f, StreetPalette.Chrome);
            VehicleSketch.Inset(s, g.FootRearLeft, g.RoofRearLeft, g.RoofRearRight, g.FootRearRight, inside, 0.07f, 0.005f, glass);
        }
        else if (d.Cargo == CarCargo.None)
        {
            // Twin rear doors: the shut line between them, hinges at the sides, a handle.
            var shut = StreetPalette.Shade(paint, 0.45f);
            // The line runs from the belt at DeckZ to the roof at RoofRearZ, so it leans with the
            // rear face. These doors are left out when there is cargo behind the cab.
            VehicleSketch.Strut(s, new Vector3(0f, d.Belt + 0.02f, d.DeckZ - 0.004f), new Vector3(0f, d.RoofHeight - 0.05f, d.RoofRearZ - 0.004f), new Vector2(0.015f, 0.015f), shut);
            foreach (float v in new[] { 0.15f, 0.85f })
                foreach (var (foot, roof) in new[] { (g.FootRearLeft, g.RoofRearLeft), (g.FootRearRight, g.RoofRearRight) })
                {
                    // Hinges sit at 15 and 85 percent of the way up each rear corner. Moving them
                    // 0.05 m towards the middle puts the outer edge of the 0.1 m plate on the
                    // corner.
                    var at = Vector3.Lerp(foot, roof, v);
                    s.Box(at + new Vector3(-MathF.Sign(at.X) * 0.05f, 0f, -0.012f), new Vector3(0.1f, 0.06f, 0.025f), StreetPalette.Trim);
                }
            // Follows the rear face's lean at 35 percent of its height, then X is overwritten to
            // put the handle just right of the shut line.
            var handle = Vector3.Lerp(g.FootRearRight, g.RoofRearRight, 0.35f) with { X = 0.1f };
            s.Box(handle + new Vector3(0f, 0f, -0.015f), new Vector3(0.14f, 0.035f, 0.03f), StreetPalette.Trim);
        }

        // The corners go foot, roof, roof, foot with the front first, so window fractions run from
        // front to back on both sides.
        foreach (var (a, b, c, e) in new[]
        {
            (g.FootFrontRight, g.RoofFrontRight, g.RoofRearRight, g.FootRearRight),
            (g.FootFrontLeft, g.RoofFrontLeft, g.RoofRearLeft, g.FootRearLeft),
        })
        {
            // Turns margins in metres into the fractions Panel takes, using the mean of the foot's
            // and roof's lengths. With a length of 2.0 and a height of 0.5, 3.5 cm becomes 0.0175
            // and 5 cm becomes 0.1, so the glass spans 0.1 to 0.9 upwards. Windows that share a
            // fraction end up with a 7 cm pillar between them.
            float along = (Vector3.Distance(a, e) + Vector3.Distance(b, c)) * 0.5f, height = Vector3.Distance(a, b);
            float mu = 0.035f / along, mv = 0.05f / height;
            var (low, high) = d.SlitWindows ? (0.45f, 0.76f) : (mv, 1f - mv);
            // Windows are read in pairs; a last value without a partner is ignored.
            for (int i = 0; i + 1 < d.Windows.Length; i += 2)
            {
                // The chrome takes half the glass's margin, so it shows as a rim around each
                // window.
                if (d.Chrome) VehicleSketch.Panel(s, a, b, c, e, inside, d.Windows[i] + mu * 0.5f, d.Windows[i + 1] - mu * 0.5f, low - mv * 0.5f, high + mv * 0.5f, 0.003f, StreetPalette.Chrome);
                VehicleSketch.Panel(s, a, b, c, e, inside, d.Windows[i] + mu, d.Windows[i + 1] - mu, low, high, 0.005f, glass);
            }
        }
    }

    /// <summary>Bumpers, grille, lamp housings and number plates at both ends.</summary>
    private static void Ends(MeshSketch s, CarDesign d, Color paint, LampLayout lamps)
    {
        float hw = d.Width * 0.5f, front = d.NoseZ - BumperDepth, rear = d.TailZ + BumperDepth;
        // With chrome the bumper is gloss black behind a bright strip, and the design's Trim is
        // not used for it.
        var bumper = d.Chrome ? StreetPalette.GlossBlack : d.Trim;
        // Centred on the hull's end and twice BumperDepth deep, so its outer face lands on NoseZ
        // and its inner half is buried in the hull.
        s.Box(new Vector3(0f, d.NoseBottom + 0.11f, front), new Vector3(d.Width - 0.04f, 0.22f, BumperDepth * 2f), bumper);
        s.Box(new Vector3(0f, d.TailBottom + 0.11f, rear), new Vector3(d.Width - 0.04f, 0.22f, BumperDepth * 2f), bumper);
        if (d.Chrome)
        {
            s.Box(new Vector3(0f, d.NoseBottom + 0.17f, d.NoseZ), new Vector3(d.Width - 0.1f, 0.03f, 0.01f), StreetPalette.Chrome);
            s.Box(new Vector3(0f, d.TailBottom + 0.17f, d.TailZ), new Vector3(d.Width - 0.1f, 0.03f, 0.01f), StreetPalette.Chrome);
        }

        // The grille between the head lamps, the lamps in their bezels.
        var head = lamps.Head.Right;
        // Fills the space between the head lamps less 4 cm on each side, and never less than 0.3
        // m. For a 1.8 m wide car with 0.3 m lamps, the centres are at 0.65 and the grille is 0.92
        // wide.
        float grilleWidth = MathF.Max(head.X * 2f - lamps.HeadSize.X - 0.08f, 0.3f);
        float grilleBottom = d.NoseBottom + 0.24f, grilleTop = head.Y + lamps.HeadSize.Y * 0.5f;
        // The chrome is 2 cm larger on every side and its face lies 4 mm behind the grille's, so
        // it shows as a surround.
        if (d.Chrome) s.Box(new Vector3(0f, (grilleTop + grilleBottom) * 0.5f, front + 0.006f), new Vector3(grilleWidth + 0.04f, grilleTop - grilleBottom + 0.04f, 0.02f), StreetPalette.Chrome);
        s.Box(new Vector3(0f, (grilleTop + grilleBottom) * 0.5f, front + 0.01f), new Vector3(grilleWidth, grilleTop - grilleBottom, 0.02f), StreetPalette.WheelWell);
        foreach (var at in new[] { lamps.Head.Left, lamps.Head.Right })
        {
            // Bezel, unlit lamp and lens step outwards by 1 cm each, the lens being a separate
            // mesh. The tail lamps below do the same with the sign of z turned round.
            s.Box(at - new Vector3(0f, 0f, 0.02f), new Vector3(lamps.HeadSize.X + 0.03f, lamps.HeadSize.Y + 0.03f, 0.02f), StreetPalette.Trim);
            s.Box(at - new Vector3(0f, 0f, 0.01f), new Vector3(lamps.HeadSize.X, lamps.HeadSize.Y, LensDepth), StreetPalette.HeadLampOff);
            // Puts the indicator on the outer side of each head lamp, whichever side that is.
            float side = MathF.Sign(at.X);
            s.Box(new Vector3(at.X + side * (lamps.HeadSize.X * 0.5f + 0.03f), at.Y, at.Z - 0.01f), new Vector3(0.05f, lamps.HeadSize.Y * 0.7f, LensDepth), StreetPalette.IndicatorOff);
        }
        foreach (var (at, size) in new[] { (lamps.Tail.Left, lamps.TailSize), (lamps.Tail.Right, lamps.TailSize), (lamps.Brake.Left, lamps.BrakeSize), (lamps.Brake.Right, lamps.BrakeSize) })
        {
            s.Box(at + new Vector3(0f, 0f, 0.02f), new Vector3(size.X + 0.03f, size.Y + 0.03f, 0.02f), StreetPalette.Trim);
            s.Box(at + new Vector3(0f, 0f, 0.01f), new Vector3(size.X, size.Y, LensDepth), StreetPalette.TailLampOff);
        }

        s.Box(new Vector3(0f, d.NoseBottom + 0.12f, d.NoseZ - 0.002f), new Vector3(0.5f, 0.11f, 0.012f), StreetPalette.Plate);
        // The rear plate hangs below the lower of the tail and brake lamps, but no lower than 0.33
        // m above the tail's underside, which keeps it clear of the bumper's top at 0.22.
        float plateY = MathF.Min(lamps.Brake.Right.Y, lamps.Tail.Right.Y) - 0.02f;
        s.Box(new Vector3(0f, MathF.Max(d.TailBottom + 0.33f, plateY - 0.12f), rear - 0.006f), new Vector3(0.5f, 0.11f, 0.012f), StreetPalette.Plate);
        // Turned by 90 degrees about x so that the pipe lies along the car, on the right side,
        // ending 1 cm inside the bumper's face.
        s.Cylinder(new Vector3(hw * 0.55f, d.TailBottom - 0.03f, d.TailZ + 0.08f), Rotations.Euler(90, 0, 0), 0.035f, 0.14f, StreetPalette.DarkSteel, 6);
    }

    /// <summary>Mirrors and door shut lines.</summary>
    private static void Sides(MeshSketch s, CarDesign d, Color paint)
    {
        float hw = d.Width * 0.5f, foot = Glasshouse.Of(d).FootFrontRight.X;
        // Vehicles with a roof above 1.9 m get tall, narrow mirrors; lower ones get wide, flat
        // ones.
        bool tall = d.RoofHeight > 1.9f;
        var mirror = tall ? new Vector3(0.08f, 0.26f, 0.06f) : new Vector3(0.13f, 0.1f, 0.07f);
        foreach (float side in new[] { -1f, 1f })
        {
            // On an arm out from the glasshouse's foot, its glass facing back.
            var at = new Vector3(side * (hw + mirror.X * 0.5f - 0.01f), d.Belt + 0.05f + mirror.Y * 0.5f, d.CowlZ - 0.14f);
            s.Box(at, mirror, StreetPalette.Trim);
            s.Box(at - new Vector3(0f, 0f, mirror.Z * 0.5f + 0.002f), new Vector3(mirror.X - 0.02f, mirror.Y - 0.02f, 0.004f), StreetPalette.Steel);
            VehicleSketch.Strut(s, new Vector3(side * (foot - 0.02f), d.Belt + 0.03f, d.CowlZ - 0.1f), at - new Vector3(side * mirror.X * 0.4f, mirror.Y * 0.3f, 0f), new Vector2(0.04f, 0.03f), StreetPalette.Trim);
        }

        var seam = Color.Lerp(paint, Color.Black, 0.6f);
        // The seam's upper part leans in with the body's upper side; the cap at a fifth of the
        // half-width limits this on narrow bodies.
        float lean = MathF.Min(d.Tumblehome, hw * 0.2f);
        foreach (float z in d.DoorSeams)
            foreach (float side in new[] { -1f, 1f })
            {
                // A seam starts 7 cm above the sill, or above the arch where it crosses one: 0.35
                // m for a sill of 0.28, but about 0.77 over the centre of a 0.33 m wheel.
                // Math.Clamp throws when its lower limit exceeds the upper, so this start must not
                // be above Belt minus Shoulder.
                float bottom = MathF.Max(d.Sill, ArchHeight(d, z)) + 0.07f, crease = Math.Clamp(d.Crease, bottom, d.Belt - d.Shoulder);
                var thin = new Vector2(0.012f, 0.012f);
                VehicleSketch.Strut(s, new Vector3(side * (hw + 0.002f), bottom, z), new Vector3(side * (hw + 0.002f), crease, z), thin, seam);
                VehicleSketch.Strut(s, new Vector3(side * (hw + 0.002f), crease, z), new Vector3(side * (hw - lean + 0.002f), d.Belt - d.Shoulder - 0.01f, z), thin, seam);
            }
    }

    /// <summary>
    /// Draws what stands behind the cab, between DeckZ and the hull's rear end. Small gaps of 4 cm
    /// for the bed and 12 cm for the box separate it from the cab.
    /// </summary>
    private static void Cargo(MeshSketch s, CarDesign d, Color paint)
    {
        float hw = d.Width * 0.5f, rear = d.TailZ + BumperDepth, front = d.DeckZ - 0.04f;
        float length = front - rear, middle = (front + rear) * 0.5f;
        switch (d.Cargo)
        {
            case CarCargo.Canopy:
            {
                // The bed's walls rise this far above the belt, and the canopy is given their top
                // as its starting height.
                const float wall = 0.42f;
                foreach (float side in new[] { -1f, 1f })
                    s.Box(new Vector3(side * (hw - 0.05f), d.Belt + wall * 0.5f, middle), new Vector3(0.1f, wall, length), paint);
                s.Box(new Vector3(0f, d.Belt + wall * 0.5f, front - 0.03f), new Vector3(d.Width - 0.2f, wall, 0.06f), paint);
                s.Box(new Vector3(0f, d.Belt + wall * 0.5f, rear + 0.04f), new Vector3(d.Width - 0.2f, wall, 0.08f), paint);
                s.Box(new Vector3(0f, d.Belt + wall - 0.08f, rear - 0.002f), new Vector3(0.24f, 0.05f, 0.01f), StreetPalette.Trim);
                s.Box(new Vector3(0f, d.Belt + 0.01f, middle), new Vector3(d.Width - 0.2f, 0.02f, length - 0.12f), StreetPalette.Plastic);
                Canopy(s, d, front, rear, d.Belt + wall);
                break;
            }
            case CarCargo.Box:
            {
                // The box stands 8 cm above the tail's top and fills the height up to CargoTop,
                // which must therefore be higher. A tail top of 0.7 and a CargoTop of 2.9 give a
                // box 2.12 m high.
                float bottom = d.TailTop + 0.08f, height = d.CargoTop - bottom, boxFront = d.DeckZ - 0.12f;
                float boxLength = boxFront - rear, boxMiddle = (boxFront + rear) * 0.5f;
                s.Add(MeshBuilder.BevelledBox(new Vector3(d.Width + 0.04f, height, boxLength), 0.05f), new Vector3(0f, bottom + height * 0.5f, boxMiddle), StreetPalette.White);
                // The box is white, 2 cm wider than the body on each side; the car's paint appears
                // as a stripe standing 5 mm out from it.
                foreach (float side in new[] { -1f, 1f })
                    s.Box(new Vector3(side * (hw + 0.022f), bottom + 0.45f, boxMiddle), new Vector3(0.006f, 0.28f, boxLength - 0.3f), paint);
                // Rear doors: the shut line, hinges and the locking bars.
                var steel = StreetPalette.DarkSteel;
                s.Box(new Vector3(0f, bottom + height * 0.5f, rear - 0.004f), new Vector3(0.02f, height - 0.12f, 0.01f), steel);
                foreach (float x in new[] { -0.45f, 0.45f })
                    s.Box(new Vector3(x * (d.Width / 2f), bottom + height * 0.5f, rear - 0.012f), new Vector3(0.04f, height - 0.2f, 0.02f), StreetPalette.Steel);
                foreach (float x in new[] { -hw + 0.08f, hw - 0.08f })
                    foreach (float y in new[] { bottom + 0.35f, bottom + height - 0.35f })
                        s.Box(new Vector3(x, y, rear - 0.01f), new Vector3(0.1f, 0.08f, 0.02f), steel);
                s.Box(new Vector3(0f, bottom - 0.02f, boxMiddle), new Vector3(d.Width - 0.1f, 0.06f, boxLength), StreetPalette.DarkSteel);
                break;
            }
        }
    }

    /// <summary>A canvas cover on hoops over a pickup's bed, its tail flap buckled down.</summary>
    private static void Canopy(MeshSketch s, CarDesign d, float front, float rear, float wallTop)
    {
        // The eaves are the ridge's height below CargoTop, so the canopy peaks exactly there. With
        // walls to 1.42 and a CargoTop of 1.9, the sides end at 1.8. CargoTop has to clear the
        // walls by more than 0.15 m for the tail flap to have any height.
        float hw = d.Width * 0.5f - 0.01f, ridge = 0.1f, eaves = d.CargoTop - ridge;
        float length = front - rear + 0.02f, middle = (front + rear) * 0.5f;
        // Reaches 5 cm down inside the bed's walls, and is 1 cm narrower on each side, so no gap
        // opens between canvas and wall and their faces do not coincide.
        s.Box(new Vector3(0f, (wallTop - 0.05f + eaves) * 0.5f, middle), new Vector3(hw * 2f, eaves - wallTop + 0.05f, length), StreetPalette.Canvas);
        // Turned a quarter about y so the ridge runs along the car.
        s.Gable(new Vector3(0f, eaves, middle), Rotations.Euler(0, 90, 0), length, hw * 2f, ridge, StreetPalette.Canvas, StreetPalette.Canvas);
        // Hoops show through the canvas as ridges; the tail flap and its straps.
        foreach (float t in new[] { 0.08f, 0.36f, 0.64f, 0.92f })
        {
            float z = Mathf.Lerp(rear, front, t);
            foreach (float side in new[] { -1f, 1f })
            {
                s.Box(new Vector3(side * (hw + 0.006f), (wallTop + eaves) * 0.5f, z), new Vector3(0.02f, eaves - wallTop, 0.05f), StreetPalette.DarkCanvas);
                VehicleSketch.Strut(s, new Vector3(side * (hw + 0.006f), eaves, z), new Vector3(0f, eaves + ridge - 0.01f, z), new Vector2(0.05f, 0.02f), StreetPalette.DarkCanvas);
            }
        }
        // The flap stands 3 mm behind the canvas and the straps 8 mm behind the flap, so each
        // shows over the one before.
        s.Box(new Vector3(0f, (wallTop + eaves) * 0.5f, rear - 0.008f), new Vector3(hw * 1.7f, eaves - wallTop - 0.05f, 0.01f), StreetPalette.DarkCanvas);
        foreach (float x in new[] { -0.5f, 0f, 0.5f })
            s.Box(new Vector3(x * hw, (wallTop + eaves) * 0.5f, rear - 0.016f), new Vector3(0.04f, eaves - wallTop, 0.01f), StreetPalette.Trim);
    }

    /// <summary>
    /// The heights used here must agree with the allowances in Top, which set the collider and the
    /// indicator's height: the taxi sign, for one, ends at 0.105 + 0.075 = 0.18 m above the roof,
    /// just what Top adds.
    /// </summary>
    private static void RoofFittings(MeshSketch s, CarDesign d)
    {
        var g = Glasshouse.Of(d);
        float roof = d.RoofHeight, middle = (d.RoofFrontZ + d.RoofRearZ) * 0.5f;
        switch (d.Roof)
        {
            case RoofFitting.TaxiSign:
                s.Box(new Vector3(0f, roof + 0.02f, middle), new Vector3(0.3f, 0.04f, 0.16f), StreetPalette.Trim);
                s.Add(MeshBuilder.BevelledBox(new Vector3(0.62f, 0.15f, 0.22f), 0.03f), new Vector3(0f, roof + 0.105f, middle), StreetPalette.Reflective);
                // Slightly deeper than the sign's box, 0.225 against 0.22, so the black band shows
                // on both its front and back.
                s.Box(new Vector3(0f, roof + 0.1f, middle), new Vector3(0.5f, 0.08f, 0.225f), StreetPalette.GlossBlack);
                break;
            case RoofFitting.Rails:
                foreach (float side in new[] { -1f, 1f })
                {
                    // Taken from the glasshouse's roof corner, not the body's width, because the
                    // roof is narrower; the rails run 8 cm inside its edge.
                    float x = side * (g.RoofFrontRight.X - 0.08f);
                    VehicleSketch.Strut(s, new Vector3(x, roof + 0.05f, d.RoofFrontZ - 0.12f), new Vector3(x, roof + 0.05f, d.RoofRearZ + 0.1f), new Vector2(0.04f, 0.03f), StreetPalette.DarkSteel);
                    foreach (float z in new[] { d.RoofFrontZ - 0.15f, d.RoofRearZ + 0.12f })
                        s.Box(new Vector3(x, roof + 0.025f, z), new Vector3(0.05f, 0.05f, 0.08f), StreetPalette.Trim);
                }
                break;
            case RoofFitting.LightBar:
                LightBar(s, d);
                break;
        }
    }

    /// <summary>Where a roof light bar stands and its two halves' centres.</summary>
    internal static float LightBarZ(CarDesign d) => (d.RoofFrontZ + d.RoofRearZ) * 0.5f + 0.1f;

    /// <summary>
    /// The lamps' offset from the middle and their centres' height above the roof. With a width of
    /// 0.46 each lamp spans 0.11 to 0.57 from the middle, meeting the 0.22 wide centre piece and
    /// staying on the 1.18 wide base.
    /// </summary>
    internal const float LightBarLampX = 0.34f, LightBarLampRise = 0.1f;

    internal static readonly Vector3 LightBarLampSize = new(0.46f, 0.1f, 0.24f);

    private static void LightBar(MeshSketch s, CarDesign d)
    {
        float roof = d.RoofHeight, z = LightBarZ(d);
        foreach (float x in new[] { -0.45f, 0.45f })
            s.Box(new Vector3(x, roof + 0.02f, z), new Vector3(0.08f, 0.04f, 0.2f), StreetPalette.Trim);
        s.Box(new Vector3(0f, roof + 0.05f, z), new Vector3(1.18f, 0.04f, 0.28f), StreetPalette.Trim);
        s.Box(new Vector3(0f, roof + LightBarLampRise, z), new Vector3(0.22f, 0.08f, 0.2f), StreetPalette.Reflective);
        // The unlit lamps are 1 cm smaller along each axis, so a box of the full LightBarLampSize
        // at the same centre encloses them with 5 mm to spare.
        var size = LightBarLampSize - new Vector3(0.01f, 0.01f, 0.01f);
        s.Box(new Vector3(-LightBarLampX, roof + LightBarLampRise, z), size, new Color(0.45f, 0.06f, 0.06f));
        s.Box(new Vector3(LightBarLampX, roof + LightBarLampRise, z), size, new Color(0.07f, 0.12f, 0.45f));
    }

    /// <summary>The taxi's chequered band and the police car's blue-and-white checks along the lower sides.</summary>
    private static void Livery(MeshSketch s, CarDesign d)
    {
        // Both patterns end exactly at the crease: one row of 0.1 from 0.1 below it, or two rows
        // of 0.13 from 0.26 below. Above it the side leans in and the upright cells would stand
        // off the body.
        switch (d.Livery)
        {
            case CarLivery.Taxi:
                SideChecks(s, d, d.Crease - 0.1f, 0.1f, 1, StreetPalette.GlossBlack, StreetPalette.Reflective);
                break;
            case CarLivery.Police:
                SideChecks(s, d, d.Crease - 0.26f, 0.13f, 2, StreetPalette.PoliceBlue, StreetPalette.White);
                break;
        }
    }

    /// <summary>Rows of alternating cells on the upright lower sides, left out where the arches cut in.</summary>
    private static void SideChecks(MeshSketch s, CarDesign d, float bottom, float cell, int rows, Color first, Color second)
    {
        // The cells stand 3 mm out from the side and keep 0.15 m away from the hull's ends.
        float hw = d.Width * 0.5f + 0.003f, front = d.NoseZ - BumperDepth - 0.15f, rear = d.TailZ + BumperDepth + 0.15f;
        float width = cell * 2f;
        // Whole cells only, with the remainder shared between the two ends. From -1.95 to 2.0 with
        // cells 0.2 long, 19 fit and the row starts at -1.875.
        int count = (int)((front - rear) / width);
        float start = (front + rear) * 0.5f - count * width * 0.5f;
        for (int row = 0; row < rows; row++)
            for (int i = 0; i < count; i++)
            {
                float z0 = start + i * width, z1 = z0 + width, y0 = bottom + row * cell, y1 = y0 + cell;
                // Tests the arch at the cell's two edges only, which is enough while a cell is
                // shorter than an arch is wide, as with 0.2 or 0.26 against about 0.74 for a 0.33
                // m wheel.
                float lowest = MathF.Max(MathF.Max(d.Sill, ArchHeight(d, z0)), ArchHeight(d, z1)) + 0.06f;
                // A cell is dropped whole, not trimmed, when its lower edge comes within 6 cm of
                // the sill or arch; a row above it may still be drawn.
                if (lowest > y0) continue;
                // Adding the row to the index shifts the colours by one cell per row, which makes
                // a chequerboard of two rows.
                var colour = (i + row) % 2 == 0 ? first : second;
                foreach (float side in new[] { -1f, 1f })
                {
                    var normal = new Vector3(side, 0f, 0f);
                    s.Quad(new Vector3(side * hw, y0, z0), new Vector3(side * hw, y1, z0), new Vector3(side * hw, y1, z1), new Vector3(side * hw, y0, z1), normal, colour, Vector2.Zero, Vector2.One);
                }
            }
    }

    /// <summary>
    /// A tubular guard across the nose: the push bar's top rail just over the bonnet's front edge,
    /// where it shows from the front seats; the bull bar taller, wider and braced.
    /// </summary>
    private static void Guard(MeshSketch s, CarDesign d)
    {
        bool bull = d.Guard == FrontGuard.BullBar;
        var colour = bull ? StreetPalette.DarkSteel : StreetPalette.GlossBlack;
        // Set back by slightly more than half the tube's thickness, so the guard's front stays
        // within the reach that Build adds to the vehicle's length.
        float reach = GuardReach(d.Guard), z = d.NoseZ + reach - (bull ? 0.05f : 0.03f);
        float top = d.NoseTop + (bull ? 0.12f : 0.08f), low = d.NoseBottom + 0.05f;
        // The bull bar scales with the car and needs a width above 1 m to keep its uprights apart:
        // at 2.0 m they stand at 0.5 either side and the rail reaches 0.95. The push bar is a
        // fixed size.
        float upright = bull ? d.Width * 0.5f - 0.5f : 0.3f, rail = upright + (bull ? 0.45f : 0.08f);
        var tube = bull ? new Vector2(0.08f, 0.08f) : new Vector2(0.05f, 0.05f);
        foreach (float x in new[] { -upright, upright })
        {
            VehicleSketch.Strut(s, new Vector3(x, low, z), new Vector3(x, top, z - 0.04f), tube, colour);
            // Stays that run from each upright back to the bumper, so the guard does not float in
            // front of the nose.
            VehicleSketch.Strut(s, new Vector3(x, low + 0.09f, z - 0.02f), new Vector3(x, low + 0.09f, d.NoseZ - 0.02f), tube, colour);
        }
        VehicleSketch.Strut(s, new Vector3(-rail, top, z - 0.04f), new Vector3(rail, top, z - 0.04f), tube, colour);
        VehicleSketch.Strut(s, new Vector3(-upright - 0.04f, low + 0.25f, z - 0.01f), new Vector3(upright + 0.04f, low + 0.25f, z - 0.01f), tube, colour);
        if (bull)
            foreach (float side in new[] { -1f, 1f })
            {
                // Wings round the lamps, braced back to the body.
                VehicleSketch.Strut(s, new Vector3(side * rail, top, z - 0.04f), new Vector3(side * (d.Width * 0.5f - 0.02f), low + 0.2f, z - 0.12f), tube, colour);
                // Braces from halfway up each upright to the top rail, meeting it nearer the
                // middle, in tube a fifth thinner than the rest.
                VehicleSketch.Strut(s, new Vector3(side * upright, (low + top) * 0.5f, z - 0.02f), new Vector3(side * upright * 0.35f, top, z - 0.04f), tube * 0.8f, colour);
            }
    }
}
