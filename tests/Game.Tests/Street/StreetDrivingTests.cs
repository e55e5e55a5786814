/*
 * Pins the numbers of the car's driving by stepping a headless Street level and reading the
 * control's speed, position and road. Responding gives each test a loaded level in which the car
 * is already driving. Tests then either let the speed settle for some seconds or set carSpeed
 * directly and step a little. The expected values rest on one rule of gain: at most 7 a second,
 * and within 7 of the top speed the gap itself, so the top is approached ever more slowly.
 */
using Korvo.Game.Street;

namespace Korvo.Game.Tests.Street;

/// <summary>How the car drives: speed read-out, top speeds, the cap behind the enemy, braking, nitro and steering.</summary>
public sealed class StreetDrivingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The caller disposes the fixture. A milage of a million is far beyond these drives: 12 s at
    /// 70 is at most 840.
    /// </summary>
    private static StreetFixture Responding(LevelKind kind = LevelKind.FastRespond)
    {
        var f = new StreetFixture(kind, 3, milage: 1e6f).Load();
        f.StartResponding();
        return f;
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 140)]
    public void TheReadOutShowsTwiceTheSpeedAtTheTopSpeed(bool nitro, int kmh)
    {
        using var f = Responding();
        var c = f.Control;
        if (nitro) c.UseNitro();
        // Long enough to settle: over the last 7 the gap shrinks by e each second, so the speed
        // comes close to the top without quite meeting it, and is compared to one decimal.
        f.Engine.StepSeconds(12f);
        Assert.Equal(nitro ? 70f : 50f, c.carSpeed, 1);
        Assert.Equal(kmh, c.txtVelocity!.Value);
        Assert.Equal($"{kmh} km/h", c.txtVelocity.Text);
    }

    /// <summary>
    /// The capped rows follow 40 × gap / 15 without nitro and 40 × gap / 7.5 with it: a gap of 7.5
    /// gives 20, and 3.75 with nitro also gives 20. From a gap of 15, or 7.5 with nitro, the full
    /// 50 or 70 holds.
    /// </summary>
    [Theory]
    [InlineData(7.5f, false, 20f)]
    [InlineData(0.5f, false, 40f / 30f)]
    [InlineData(15f, false, 50f)]
    [InlineData(40f, false, 50f)]
    [InlineData(3.75f, true, 20f)]
    [InlineData(7.5f, true, 70f)]
    public void BehindAVehicleAt40TheTopSpeedFallsWithTheGap(float gap, bool nitro, float top)
    {
        using var f = Responding(LevelKind.DeathMatch);
        var c = f.Control;
        var vehicle = f.SpawnVehicleNow();
        // Held where it is, so the gap stays as set while the car's speed is read.
        vehicle.Enabled = false;
        vehicle.mySpeed = 40f;
        vehicle.Transform.Position = new Vector3(-0.5f, 0f, gap);
        // A large store, so nitro does not run out while the speed is read.
        c.nitro = c.maxNitro = 100f;
        if (nitro) c.UseNitro();
        f.Engine.Step(Frame);

        // Two below the top speed in force the car gains exactly two a second.
        c.carSpeed = top - 2f;
        f.Engine.Step(Frame);
        // In the first row the car goes from 18 to 18 + 2/60, about 18.033. A different top speed
        // would give a different gain, so this one frame tells which top is in force.
        Assert.Equal(top - 2f + 2f * Frame, c.carSpeed, 4);
    }

    [Fact]
    public void ACappedCarNeverDrivesBackwardsEvenLevelWithTheVehicle()
    {
        using var f = Responding(LevelKind.DeathMatch);
        var c = f.Control;
        var vehicle = f.SpawnVehicleNow();
        vehicle.Transform.Position = new Vector3(-0.5f, 0f, -2f);
        vehicle.mySpeed = 0f;
        for (int i = 0; i < 120; i++)
        {
            // The vehicle is still enabled here and may move in a step, so it is put back at 2
            // behind the car before each one.
            vehicle.Transform.Position = new Vector3(-0.5f, 0f, -2f);
            f.Engine.Step(Frame);
            Assert.True(c.carSpeed >= 0f, $"speed {c.carSpeed}");
        }
    }

    [Fact]
    public void BrakingFrom50Takes25ASecondThenTheSpeedItselfAndNeverGoesNegative()
    {
        using var f = Responding();
        var c = f.Control;
        f.Engine.StepSeconds(10f);
        Assert.Equal(50f, c.carSpeed, 1);
        c.Brake();
        // Half a second at 25 a second takes 12.5 off, so 50 becomes 37.5, and the next half
        // second brings it to 25.
        f.Engine.StepSeconds(0.5f);
        Assert.InRange(c.carSpeed, 37.2f, 37.8f);
        f.Engine.StepSeconds(0.5f);
        Assert.InRange(c.carSpeed, 24.7f, 25.3f);
        // Below 25 the deceleration equals the speed: it halves in about 0.7 s and stays positive.
        f.Engine.StepSeconds(0.7f);
        Assert.InRange(c.carSpeed, 11f, 14f);
        f.Engine.StepSeconds(10f);
        Assert.InRange(c.carSpeed, 0f, 0.01f);
        // Brake is a switch: the second call lets go, and from near zero the car gains 7 in the
        // next second.
        c.Brake();
        f.Engine.StepSeconds(1f);
        Assert.InRange(c.carSpeed, 6.8f, 7.2f);
    }

    [Fact]
    public void WhenNitroEndsAt70TheCarFallsBackThreeTimesTheExcessThenGainsAtMost7()
    {
        using var f = Responding();
        var c = f.Control;
        c.nitro = c.maxNitro = 100f;
        c.UseNitro();
        f.Engine.StepSeconds(12f);
        Assert.Equal(70f, c.carSpeed, 1);
        // UseNitro is a switch as well, so this call ends the nitro and the top speed drops from
        // 70 to 50.
        c.UseNitro();
        f.Engine.Step(Frame);
        f.Engine.Step(Frame);
        // The frame after the switch slows by three times the excess of 20: 60 a second at first.
        Assert.InRange(c.carSpeed, 70f - 1.2f * 60f * Frame, 70f - 0.8f * 60f * Frame);
        f.Engine.StepSeconds(4f);
        Assert.Equal(50f, c.carSpeed, 1);

        c.carSpeed = 30f;
        f.Engine.StepSeconds(1f);
        Assert.Equal(37f, c.carSpeed, 0);
        // Within 7 of the top the gain is the gap itself: it closes by e in a second.
        c.carSpeed = 47f;
        f.Engine.StepSeconds(1f);
        // From 47 the gap is 3; after a second it is 3/e, about 1.10, so the speed is about 48.9.
        Assert.Equal(50f - 3f / MathF.E, c.carSpeed, 1);
    }

    [Fact]
    public void SteeringStopsAtTheRoadsEdgesAndDoesNothingAtStandstill()
    {
        using var f = Responding();
        var c = f.Control;
        var keys = f.Engine.Input.Synthetic;
        // Steering does nothing at standstill, so the car needs speed before the keys are tried.
        f.Engine.StepSeconds(8f);
        keys.Press(Key.D);
        f.Engine.StepSeconds(2f);
        Assert.Equal(LevelStreetControl.RoadHalfWidth, c.Transform.Position.X, 3);
        keys.Release(Key.D);
        // The right edge was reached with D and the left one is tried with the arrow, so both sets
        // of keys are covered.
        keys.Press(Key.Left);
        f.Engine.StepSeconds(2f);
        Assert.Equal(-LevelStreetControl.RoadHalfWidth, c.Transform.Position.X, 3);
        keys.Release(Key.Left);
        f.Engine.StepSeconds(0.5f);

        c.carSpeed = 0f;
        c.carTopSpeed = 0f;
        float x = c.Transform.Position.X;
        keys.Press(Key.D);
        for (int i = 0; i < 30; i++)
        {
            // Set again before each step, so that speed gained in one frame cannot move the car in
            // the next.
            c.carSpeed = 0f;
            f.Engine.Step(Frame);
        }
        Assert.Equal(x, c.Transform.Position.X);
    }

    [Fact]
    public void ATappedKeyNudgesTheCarAndAHeldKeySwervesAcrossALane()
    {
        using var f = Responding();
        var c = f.Control;
        var keys = f.Engine.Input.Synthetic;
        f.Engine.StepSeconds(8f);
        float x0 = c.Transform.Position.X;
        keys.Tap(Key.D);
        f.Engine.StepSeconds(0.5f);
        float nudge = c.Transform.Position.X - x0;
        Assert.InRange(nudge, 0.005f, 0.3f);

        x0 = c.Transform.Position.X;
        keys.Press(Key.A);
        f.Engine.StepSeconds(0.5f);
        keys.Release(Key.A);
        // The position is read a little after the release, so movement that outlasts the key
        // counts too.
        f.Engine.StepSeconds(0.3f);
        Assert.True(x0 - c.Transform.Position.X > 3f, $"a held key moved the car {x0 - c.Transform.Position.X:0.00}");
    }

    [Fact]
    public void TheRoadScrollsAtTheCarsSpeedAndSegmentsWrapToTheFarEnd()
    {
        using var f = Responding();
        var c = f.Control;
        f.Engine.StepSeconds(10f);
        float milage = c.milage;
        var zs = c.streets.Select(s => s.Position.Z).ToList();
        f.Engine.StepSeconds(1f);
        Assert.Equal(milage + 50f, c.milage, 0);
        // A segment must lie within one streetDistance from the wrap line, so none is left behind
        // it or thrown too far ahead.
        Assert.All(c.streets, s => Assert.InRange(s.Position.Z, LevelStreetControl.StreetWrapZ, LevelStreetControl.StreetWrapZ + c.streetDistance));
        // The segments keep their spacing of 100 as they wrap.
        var sorted = c.streets.Select(s => s.Position.Z).OrderBy(z => z).ToList();
        for (int i = 1; i < sorted.Count; i++) Assert.Equal(100f, sorted[i] - sorted[i - 1], 1);
        // Range and spacing would also hold for a road that stood still; this shows that it moved.
        Assert.NotEqual(zs, c.streets.Select(s => s.Position.Z).ToList());
    }

    [Fact]
    public void ThePoliceCarFollowsTheSeatAndLeansIntoASwerve()
    {
        using var f = Responding();
        var c = f.Control;
        f.Engine.StepSeconds(8f);
        f.Engine.Input.Synthetic.Press(Key.D);
        // Read with the key still down, in the middle of the swerve, when the car leans.
        f.Engine.StepSeconds(0.25f);
        var car = c.policeCar;
        Assert.True(Vector3.Distance(c.Transform.Position + c.policeCarOffset, car.Transform.Position) < 1e-4f, $"{car.Transform.Position} for a seat at {c.Transform.Position}");
        Assert.True(car.direction < -0.05f, $"direction {car.direction}");
        // Euler angles may come back as 0 to 360, so DeltaAngle turns them into a signed roll: 359
        // becomes -1. Steering right gives a negative direction and a negative roll.
        float roll = Mathf.DeltaAngle(0f, car.Transform.EulerAngles.Z);
        Assert.True(roll < -0.2f, $"roll {roll}");
    }
}
