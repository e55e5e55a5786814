/*
 * Checks the geometry of the street's vehicles, road objects and police car cabin by measuring
 * their meshes, with no rendering. Tests that run over several models take a plain string and turn
 * it into a model inside the test. Bounds settle sizes and resting heights, while questions of
 * what hides what go through Cast, which tries a ray against a mesh's triangles. For the view from
 * the police car, ViewFromTheSeat supplies the rays and PoliceHit finds the nearest solid surface
 * along each. The checks share one frame: +z is the front, +x the right, and y = 0 the road.
 */
using Korvo.Game.Art.Models.Street;

namespace Korvo.Game.Tests.Art;

public sealed class StreetModelTests
{
    /// <summary>
    /// Each name must stay readable by Vehicle, which splits it at the space: enemies carry their
    /// number ("enemy 3"), traffic cars their enum name. A kind added to either enum is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Vehicles()
    {
        var data = new TheoryData<string> { "police" };
        foreach (var kind in Enum.GetValues<EnemyVehicleKind>()) data.Add($"enemy {(int)kind}");
        foreach (var kind in Enum.GetValues<TrafficCarKind>()) data.Add($"traffic {kind}");
        return data;
    }

    /// <summary>
    /// Police and enemy names are matched by their first word and the rest is taken as traffic, so
    /// a new prefix needs its own arm above the last. Traffic cars come in paint 1 only.
    /// </summary>
    private static VehicleModel Vehicle(string name)
    {
        var parts = name.Split(' ');
        return parts[0] switch
        {
            "police" => PoliceCarModel.Vehicle,
            "enemy" => EnemyVehicles.Get(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)),
            _ => TrafficCars.Get(Enum.Parse<TrafficCarKind>(parts[1]), 1),
        };
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void WheelsStandOnTheGroundUnderTheirArchesAndInsideTheBody(string name)
    {
        var v = Vehicle(name);
        var wheel = v.Wheel.Bounds;
        // The axle runs along the mesh's z, centred on the hub; the tyre reaches the ground.
        Assert.Equal(2f * v.WheelRadius, wheel.Size.X, 2);
        // X and Y both equal the diameter, so the wheel is round about z, and the smaller Z below
        // proves that z is the axle.
        Assert.Equal(2f * v.WheelRadius, wheel.Size.Y, 2);
        Assert.True(wheel.Size.Z < wheel.Size.Y);
        Assert.Equal(Vector3.Zero, wheel.Center, new Vector3Comparer(0.01f));

        // The count comes first because the next checks index hubs 0 to 3. An even count lets hubs
        // be read as left and right pairs.
        Assert.True(v.WheelHubs.Count >= 4 && v.WheelHubs.Count % 2 == 0);
        Assert.True(v.WheelHubs[0].Z > 0f && v.WheelHubs[1].Z > 0f && v.WheelHubs[2].Z < 0f && v.WheelHubs[3].Z < 0f, "front pair first, then the rear");
        // Hubs 0 and 2 are the left wheels of the first two pairs. Opposite z values, such as 1.4
        // and -1.4, add up to zero.
        Assert.Equal(0f, v.WheelHubs[0].Z + v.WheelHubs[2].Z, 2); // centred on the axles' midpoint
        float halfTread = wheel.Extents.Z;
        for (int i = 0; i < v.WheelHubs.Count; i++)
        {
            var hub = v.WheelHubs[i];
            // Even indices are left wheels and odd ones right, so the order runs front left, front
            // right, rear left, rear right, then any further pairs.
            Assert.True(i % 2 == 0 ? hub.X < 0f : hub.X > 0f, $"wheel {i} is on the wrong side");
            // A hub exactly one radius above y = 0 makes the tyre touch the road, given the wheel
            // mesh is centred on its hub.
            Assert.Equal(v.WheelRadius, hub.Y, 3);
            Assert.True(MathF.Abs(hub.X) + halfTread <= v.ColliderSize.X * 0.5f + 1e-3f, $"wheel {i} sticks out of the body");

            // Nothing of the body inside the tyre's upper half, and the hub shows from the side.
            for (int a = 0; a <= 12; a++)
            {
                // Thirteen directions, 15° apart, sweep the upper half: a = 0 points forward, a =
                // 6 straight up and a = 12 backward. Sine and cosine give a unit vector, so the
                // hit distance compares directly with the radius.
                float angle = MathF.PI * a / 12f;
                var out_ = new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle));
                // A null hit passes, since the body then has nothing in that direction. Otherwise
                // the body must clear the tyre by more than 5 mm.
                Assert.True(Cast(v.Body, new Ray(hub, out_)) is not { } hit || hit > v.WheelRadius + 0.005f, $"wheel {i} of {name} runs into the body at {angle * 180f / MathF.PI:0}°");
            }
            float side = MathF.Sign(hub.X);
            var fromSide = new Ray(hub + new Vector3(side * 3f, 0f, 0f), new Vector3(-side, 0f, 0f));
            Assert.True(Cast(v.Body, fromSide) is not { } blocked || blocked > 3f - MathF.Abs(hub.X) - halfTread - 1e-3f, $"the body hides wheel {i} of {name} from the side");
        }
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void LampsSitAtTheirEndsWithTheirLensesInSight(string name)
    {
        var v = Vehicle(name);
        var body = v.Body.Bounds;
        foreach (var (lamps, lenses, front, what) in new[]
        {
            (v.HeadLamps, v.HeadLampLenses, true, "head"), (v.TailLamps, v.TailLampLenses, false, "tail"), (v.BrakeLamps, v.BrakeLampLenses, false, "brake"),
        })
        {
            Assert.True(lamps.Left.X < -0.3f && lamps.Right.X > 0.3f, $"{what} lamps of {name} are not apart on both sides");
            // Negating the left lamp's X must give the right lamp, so the checks below on the
            // right lamp's height and end distance hold for both.
            Assert.Equal(lamps.Left with { X = -lamps.Left.X }, lamps.Right, new Vector3Comparer(1e-4f));
            Assert.InRange(lamps.Right.Y, 0.4f, 2.2f);
            float end = front ? body.Max.Z : body.Min.Z;
            Assert.True(MathF.Abs(lamps.Right.Z - end) < 0.35f, $"{what} lamps of {name} are {MathF.Abs(lamps.Right.Z - end):0.00} m from their end");

            // Looking back at each lamp from a few metres off its end, the lens comes before the body.
            foreach (var lamp in new[] { lamps.Left, lamps.Right })
            {
                // The ray starts 4 m beyond the lamp and points back at it, so a lens around the
                // lamp is hit at about 4. The range of 3.9 to 4.1 below therefore keeps the lens
                // surface within 10 cm of the lamp point.
                var look = new Ray(lamp + new Vector3(0f, 0f, front ? 4f : -4f), new Vector3(0f, 0f, front ? -1f : 1f));
                float? lens = Cast(lenses, look), hidden = Cast(v.Body, look);
                Assert.True(lens is not null, $"no {what} lens at {lamp} of {name}");
                // A body surface level with the lens still passes thanks to the 1 mm margin; one
                // further in front of it fails.
                Assert.True(hidden is null || hidden >= lens - 1e-3f, $"the body hides a {what} lens of {name}");
                Assert.InRange(lens!.Value, 3.9f, 4.1f);
            }
        }
        // Tail and brake lamps share the same end of the car, so they need separate positions to
        // be told apart.
        Assert.NotEqual(v.TailLamps.Right, v.BrakeLamps.Right);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void TheColliderWrapsTheBodyAndTheAnchorsSitOutsideIt(string name)
    {
        var v = Vehicle(name);
        var body = v.Body.Bounds;
        var min = v.ColliderCentre - v.ColliderSize * 0.5f;
        var max = v.ColliderCentre + v.ColliderSize * 0.5f;
        // Sideways the body may reach 0.2 past the collider, which leaves room for mirrors, or
        // stop 0.3 short of it. The z limits below are much tighter: 1.5 cm outside and 5 cm
        // inside.
        const float mirrors = 0.2f, slack = 0.3f;
        Assert.InRange(body.Min.X, min.X - mirrors, min.X + slack);
        Assert.InRange(body.Max.X, max.X - slack, max.X + mirrors);
        Assert.InRange(body.Min.Z, min.Z - 0.015f, min.Z + 0.05f);
        Assert.InRange(body.Max.Z, max.Z - 0.05f, max.Z + 0.015f);
        Assert.InRange(body.Max.Y, max.Y - 0.25f, max.Y + 0.015f);
        // The collider's underside lies between the road and the body's lowest point, so it
        // neither sinks into the ground nor leaves the body hanging out below.
        Assert.InRange(min.Y, 0f, body.Min.Y);
        Assert.Equal(v.ColliderSize.Z, v.Length, 3);
        Assert.InRange(v.Length, 3.8f, 7.5f);

        // The rear is at min.Z, so "behind" means a smaller z: with min.Z at -2.3, the mine point
        // must lie between -3.3 and -2.3.
        Assert.True(v.MinePoint.Z < min.Z && v.MinePoint.Z > min.Z - 1f, "the mine should drop just behind the rear bumper");
        Assert.InRange(v.MinePoint.Y, 0.05f, 0.15f);
        Assert.True(v.IndicatorPoint.Y > max.Y + 0.3f && MathF.Abs(v.IndicatorPoint.X) < 0.01f);

        // Burnt, any paint turns charred: the wreck tint darkens every vertex colour well down.
        var tint = StreetMaterials.Wreck.Color;
        // The weighted sum is the perceived brightness of vertex colour times tint. A pure white
        // vertex yields the tint's own brightness, so a tint below 0.3 covers colours up to white.
        Assert.All(v.Body.Colors!, c => Assert.True(0.3f * c.R * tint.R + 0.59f * c.G * tint.G + 0.11f * c.B * tint.B < 0.3f));
    }

    [Fact]
    public void EnemiesComeInFourKindsOfIncreasingWeightWithTheBossOnSixWheels()
    {
        // Range yields ints, so this picks the Get overload that takes an index, not the one that
        // takes the enum.
        var kinds = Enumerable.Range(0, 4).Select(EnemyVehicles.Get).ToArray();
        Assert.Equal(4, kinds.Select(v => v.Body).Distinct().Count());
        Assert.All(kinds, v => Assert.InRange(v.Length, 4.5f, 7.5f));
        var boss = kinds[3];
        Assert.Equal(6, boss.WheelHubs.Count);
        Assert.True(boss.ColliderSize.Y > kinds.Take(3).Max(v => v.ColliderSize.Y), "the boss's truck should stand tallest");
        Assert.True(boss.Length > kinds.Take(3).Max(v => v.Length));
        Assert.Same(kinds[0].Body, EnemyVehicles.Get(9).Body); // an unknown index falls back to the saloon
    }

    [Fact]
    public void MeshesAreMadeOncePerKindAndPaint()
    {
        foreach (var kind in Enum.GetValues<TrafficCarKind>())
        {
            var paints = Enumerable.Range(0, TrafficCars.PaintCount).Select(p => TrafficCars.Get(kind, p)).ToArray();
            Assert.Equal(TrafficCars.PaintCount, paints.Select(v => v.Body).Distinct().Count());
            // Paint numbers wrap round at both ends: PaintCount gives the first paint and -1 the
            // last. A bare % would leave -1 negative in C#, so Get has to handle that case.
            Assert.Same(paints[0].Body, TrafficCars.Get(kind, TrafficCars.PaintCount).Body);
            Assert.Same(paints[^1].Body, TrafficCars.Get(kind, -1).Body);
            // Paint changes the body but not the lenses, which are one shared mesh. Index 3 also
            // means this test needs at least four paints.
            Assert.Same(paints[0].HeadLampLenses, paints[3].HeadLampLenses);
            Assert.Same(paints[2].Wheel, TrafficCars.Get(kind, 2).Wheel);
        }
        Assert.Same(EnemyVehicles.Get(EnemyVehicleKind.ArmouredTruck).Body, EnemyVehicles.Get(3).Body);
        // Reading the member twice must return the same instance; a getter that built a new mesh
        // each time would fail here.
        Assert.Same(PoliceCarModel.Vehicle.Body, PoliceCarModel.Vehicle.Body);
        Assert.Same(PoliceCarModel.SteeringWheel, PoliceCarModel.SteeringWheel);
        Assert.Same(PoliceCarModel.SirenRedGlow, PoliceCarModel.SirenRedGlow);
        Assert.Same(MineModel.Lamp1Lens, MineModel.Lamp1Lens);
        Assert.Same(RoadBarrierModel.LampLens(2), RoadBarrierModel.LampLens(2));
        Assert.NotSame(RoadBarrierModel.LampLens(0), RoadBarrierModel.LampLens(1));
    }

    /// <summary>Screen points of a 60° camera at 16:9 looking down the car's +z, as (x, y) from −1 to 1, with the ray through each.</summary>
    private static IEnumerable<(float X, float Y, Ray Ray)> ViewFromTheSeat(int columns = 48, int rows = 27)
    {
        // Half of 60° is 30°, so tanY is about 0.577 and tanX about 1.026, which makes the view
        // reach roughly 45.7° to each side.
        float tanY = MathF.Tan(30f * MathF.PI / 180f), tanX = tanY * 16f / 9f;
        for (int i = 0; i < columns; i++)
            for (int j = 0; j < rows; j++)
            {
                // Samples lie at cell centres, so the outermost columns of 48 are at x = ±0.979,
                // and the middle row of 27 is exactly y = 0.
                float x = -1f + 2f * (i + 0.5f) / columns, y = -1f + 2f * (j + 0.5f) / rows;
                yield return (x, y, new Ray(PoliceCarModel.Eye, Vector3.Normalize(new Vector3(x * tanX, y * tanY, 1f))));
            }
    }

    /// <summary>Everything solid of the police car as the seat sees it: the body and the steering wheel in its place.</summary>
    private static float? PoliceHit(Ray ray)
    {
        // Vectors multiply from the left here, so the wheel is tilted about its own hub first and
        // then moved into place. The other order would swing the hub round the car's origin.
        var wheel = Matrix4x4.CreateFromQuaternion(Rotations.Euler(PoliceCarModel.SteeringColumnTilt, 0, 0)) * Matrix4x4.CreateTranslation(PoliceCarModel.SteeringWheelHub);
        float? body = Cast(PoliceCarModel.Vehicle.Body, ray), steering = Cast(PoliceCarModel.SteeringWheel, ray, wheel);
        // The nearer of the two hits wins. If both miss, steering is null and so is the result.
        return body is null ? steering : steering is null ? body : MathF.Min(body.Value, steering.Value);
    }

    [Fact]
    public void FromTheSeatTheRoadAheadIsClearOverALowDashboard()
    {
        var design = PoliceCarModel.Design;
        var eye = PoliceCarModel.Eye;
        Assert.True(eye.X > 0.2f && PoliceCarModel.SteeringWheelHub.X < -0.2f, "the player rides on the right, the wheel is on the left");
        Assert.InRange(eye.Y, 1.1f, 1.3f);

        bool dashboardSeen = false, bonnetSeen = false;
        foreach (var (x, y, ray) in ViewFromTheSeat())
        {
            if (PoliceHit(ray) is not { } distance) continue;
            var at = ray.Origin + ray.Direction * distance;
            // A hit counts as cabin when it lies behind the cowl, no more than 0.2 above the belt
            // line and within 0.75 of the car's centre line. This tests the point hit, while x and
            // y below are screen positions.
            bool cabin = at.Z < design.CowlZ && at.Y < design.Belt + 0.2f && MathF.Abs(at.X) < 0.75f;
            // Screen y runs from -1 to 1, so -0.6 is one fifth of the way up: (-0.6 + 1) / 2 =
            // 0.2.
            if (cabin && y > -0.6f && MathF.Abs(x) < 0.6f) Assert.Fail($"the dashboard shows above the bottom fifth of the view at ({x:0.00}, {y:0.00})");
            if (MathF.Abs(x) < 0.4f && MathF.Abs(y) < 0.6f && at.Z < design.CowlZ) Assert.Fail($"the cabin blocks the middle of the view at ({x:0.00}, {y:0.00})");
            // This is the angle away from straight ahead, and it applies to the bonnet as well as
            // the cabin. On the centre column 7° is reached at about y = -0.21, since tan 7° / tan
            // 30° is 0.213.
            float angle = MathF.Acos(Vector3.Dot(ray.Direction, Vector3.UnitZ)) * 180f / MathF.PI;
            Assert.True(angle > 7f, $"something of the car lies straight ahead at ({x:0.00}, {y:0.00})");
            // The flags gather over the whole sweep and are checked after it; without them a view
            // in which no ray hit the car would pass.
            dashboardSeen |= cabin && MathF.Abs(x) < 0.5f;
            bonnetSeen |= at.Z > design.CowlZ && at.Y < design.NoseTop + 0.2f && MathF.Abs(x) < 0.3f;
        }
        Assert.True(dashboardSeen, "no dashboard along the bottom of the view");
        Assert.True(bonnetSeen, "no bonnet through the windscreen");

        // The frame: the header across the top and the right pillar at the side come into view.
        Assert.NotNull(PoliceHit(new Ray(eye, Vector3.Normalize(new Vector3(0f, 0.55f, 1f)))));
        // A slope of 0.62 is about 32° to the right, well inside the view's edge, and 0.55 above
        // is about 29° up, just under the top edge at 30°.
        Assert.NotNull(PoliceHit(new Ray(eye, Vector3.Normalize(new Vector3(0.62f, 0f, 1f)))));
    }

    [Fact]
    public void TheSirensGlowOnTheirOwnSidesWhereTheSeatSeesThem()
    {
        var lamps = PoliceCarModel.SirenLamps;
        var body = PoliceCarModel.Vehicle.Body.Bounds;
        Assert.True(lamps.Left.X < 0f && lamps.Right.X > 0f);
        Assert.True(lamps.Left.Y > PoliceCarModel.Design.RoofHeight && lamps.Left.Y <= body.Max.Y);
        foreach (var (glow, lamp) in new[] { (PoliceCarModel.SirenRedGlow, lamps.Left), (PoliceCarModel.SirenBlueGlow, lamps.Right) })
            Assert.True(glow.Bounds.Contains(lamp), "the glow should cover its lamp on the bar");

        // Each glow mesh keys a list of the screen x values where it is seen. The loop below adds
        // to the lists and leaves the dictionary's entries alone, so enumerating it meanwhile is
        // allowed.
        var seen = new Dictionary<Mesh, List<float>> { [PoliceCarModel.SirenRedGlow] = new(), [PoliceCarModel.SirenBlueGlow] = new() };
        foreach (var (x, _, ray) in ViewFromTheSeat())
            foreach (var (glow, xs) in seen)
                if (Cast(glow, ray) is { } d && (PoliceHit(ray) is not { } solid || solid > d)) xs.Add(x);
        // This must precede the averages, because Average throws on an empty list and would hide
        // the real reason.
        Assert.All(seen.Values, xs => Assert.NotEmpty(xs));
        Assert.True(seen[PoliceCarModel.SirenRedGlow].Average() < seen[PoliceCarModel.SirenBlueGlow].Average() - 0.2f, "red should glow to the left of blue");
    }

    public static TheoryData<string> RoadObjects() => new() { "cone", "mine", "barrier" };

    [Theory]
    [MemberData(nameof(RoadObjects))]
    public void RoadObjectsStandOnTheRoadWithTheirLampsInTheirLenses(string name)
    {
        // Lamps and lenses are matched by index, so both arrays must keep the same order. The cone
        // has neither, and the lamp loop below then does not run.
        var (body, size, centre, lamps, lenses) = name switch
        {
            "cone" => (TrafficConeModel.Mesh, TrafficConeModel.ColliderSize, TrafficConeModel.ColliderCentre, Array.Empty<Vector3>(), Array.Empty<Mesh>()),
            "mine" => (MineModel.Body, MineModel.ColliderSize, MineModel.ColliderCentre, new[] { MineModel.Lamp1, MineModel.Lamp2 }, new[] { MineModel.Lamp1Lens, MineModel.Lamp2Lens }),
            _ => (RoadBarrierModel.Body, RoadBarrierModel.ColliderSize, RoadBarrierModel.ColliderCentre, RoadBarrierModel.Lamps.ToArray(),
                Enumerable.Range(0, 3).Select(RoadBarrierModel.LampLens).ToArray()),
        };
        var b = body.Bounds;
        Assert.Equal(0f, b.Min.Y, 3);
        Assert.Equal(size, b.Size, new Vector3Comparer(0.03f));
        Assert.Equal(centre with { Y = 0f }, b.Center with { Y = 0f }, new Vector3Comparer(0.01f));
        // With its centre at half its height, the collider's bottom is at y = 0, level with the
        // mesh.
        Assert.Equal(size.Y * 0.5f, centre.Y, 3);
        for (int i = 0; i < lamps.Length; i++)
        {
            // A lens must contain its own lamp and no other, so swapped or overlapping lenses
            // fail.
            Assert.True(lenses[i].Bounds.Contains(lamps[i]), $"lamp {i} of the {name} is not in its lens");
            for (int j = 0; j < lamps.Length; j++)
                if (j != i) Assert.False(lenses[i].Bounds.Contains(lamps[j]), $"lens {i} of the {name} covers lamp {j} too");
            Assert.True(lamps[i].Y > b.Max.Y - 0.15f, $"lamp {i} of the {name} should sit on top");
        }
        if (name == "cone") Assert.Equal(TrafficConeModel.Length, b.Size.Z, 2);
        if (name == "barrier") Assert.InRange(b.Size.X, 2.4f, 2.6f);
        if (name == "mine") Assert.InRange(b.Size.X, 0.45f, 0.55f);
    }

    /// <summary>The distance along the ray to the nearest triangle of the mesh (moved by a matrix), or null.</summary>
    private static float? Cast(Mesh mesh, Ray ray, Matrix4x4? transform = null)
    {
        // Vertices are moved into the ray's space, so the distance stays in the caller's units. It
        // is a true length only for a ray direction of length 1.
        var m = transform ?? Matrix4x4.Identity;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        float? nearest = null;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = Vector3.Transform(v[t[i]], m);
            var e1 = Vector3.Transform(v[t[i + 1]], m) - a;
            var e2 = Vector3.Transform(v[t[i + 2]], m) - a;
            var p = Vector3.Cross(ray.Direction, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs parallel to the triangle or the triangle
            // has no area; dividing by it would give meaningless results. Only its size is tested,
            // so triangles count from both sides.
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = ray.Origin - a;
            float u = Vector3.Dot(s, p) / det;
            // u and w are the hit's shares along the two edges. It lies inside the triangle when
            // neither is negative and their sum is at most 1: 0.3 and 0.4 hit, 0.7 and 0.6 miss.
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(ray.Direction, q) / det;
            if (w < 0f || u + w > 1f) continue;
            float d = Vector3.Dot(e2, q) / det;
            // Hits behind the origin or practically on it are dropped. Triangles come in no order
            // of distance, so the whole list is searched.
            if (d > 1e-4f && (nearest is null || d < nearest)) nearest = d;
        }
        return nearest;
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance limits the straight-line distance, not each axis: errors of 0.008 on two
        /// axes make 0.0113 and fail a tolerance of 0.01.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that compare equal must share a hash, and nearly equal ones would otherwise hash
        /// differently, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
