/*
 * Checks how a Rigidbody responds to gravity, forces, set velocities and contacts, and how its
 * pose passes to and from its Transform. xUnit makes a new instance for each test case, so each
 * one gets its own headless engine with the ground slab in place and disposes it afterwards. The
 * tests build objects through Shapes, advance time with Steps, then read transforms, velocities or
 * raycasts. A step is 0.02 game seconds unless a test changes it, and the expected numbers follow
 * from that.
 */
namespace Korvo.Platform.Tests.Physics;

using Physics = Korvo.Platform.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    /// <summary>
    /// Field initializers run before this body, so the engine already exists when the slab is
    /// created.
    /// </summary>
    public RigidbodyTests() => Shapes.Ground();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void ABodyMadePhysicalFallsAndComesToRestOnTheGround(string shape)
    {
        var go = new GameObject(shape);
        go.Transform.Position = new Vector3(1, 4, 2);
        float restHeight = 0.5f;
        switch (shape)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            default:
                go.AddComponent<CapsuleCollider>(); // 2 tall, standing
                restHeight = 1f;
                break;
        }
        var rb = go.AddComponent<Rigidbody>();
        // Thirty kinematic steps must leave the body hovering exactly in place, which shows that
        // the later fall comes from clearing this flag.
        rb.IsKinematic = true;

        engine.Steps(30);
        Assert.Equal(new Vector3(1, 4, 2), go.Transform.Position);

        rb.IsKinematic = false;
        float lowest = float.MaxValue;
        // 200 steps are 4 s, while the longest fall, 3.5 m, takes about 0.85 s, so there is time
        // to settle. Stepping one at a time lets lowest catch a brief sink into the ground that
        // the final height would hide.
        for (int i = 0; i < 200; i++)
        {
            engine.Steps(1);
            lowest = MathF.Min(lowest, go.Transform.Position.Y);
        }

        Assert.InRange(go.Transform.Position.Y, restHeight - 0.05f, restHeight + 0.05f);
        Assert.True(lowest > restHeight - 0.1f, $"sank to {lowest}");
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.InRange(go.Transform.Position.X, 0.9f, 1.1f);
    }

    [Fact]
    public void AFallingBodyFollowsGravityAndAShortStepInSlowMotion()
    {
        var ball = Shapes.Sphere("ball", new Vector3(0, 20, 0), 0.25f);
        Shapes.Body(ball);

        // Bullet time: a fifth of the speed, steps a fifth as long, the same fall per game second.
        Time.TimeScale = 0.2f;
        Time.FixedDeltaTime = 0.2f * 0.02f;
        // The frame length is in real seconds and gets scaled: 50 × 0.02 × 0.2 = 0.2 game seconds,
        // or 50 steps of 0.004. Steps would pass 0.004 as the frame length and cover only 0.04
        // game seconds.
        engine.StepFrames(50, 0.02f); // one real second, a fifth of a game second

        float t = 0.2f;
        // The drop is 0.5 × 9.81 × 0.04, about 0.196 m, and the speed about -1.96. The tolerance
        // leaves room for integrating in steps.
        Assert.Equal(20f - 0.5f * 9.81f * t * t, ball.Transform.Position.Y, 0.05f);
        Assert.Equal(-9.81f * t, ball.AttachedRigidbody!.Velocity.Y, 0.05f);
    }

    [Fact]
    public void GravityCanBeChangedOrSwitchedOffPerBody()
    {
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.Gravity);
        var floating = Shapes.Body(Shapes.Sphere("balloon", new Vector3(5, 10, 0), 0.5f));
        floating.UseGravity = false;
        var falling = Shapes.Body(Shapes.Sphere("stone", new Vector3(-5, 10, 0), 0.5f));
        // Changed after both bodies were made, so existing bodies have to pick up the new value.
        Physics.Gravity = new Vector3(0, -20f, 0);

        engine.Steps(10);
        float speed = falling.Velocity.Y;
        engine.Steps(10);

        Assert.Equal(10f, floating.Transform.Position.Y, 1e-3f);
        // Taking the difference of two readings ten steps apart cancels whatever speed came
        // before: -20 × 10 × 0.02 = -4.
        Assert.Equal(-20f * 0.2f, falling.Velocity.Y - speed, 1e-3f);
    }

    /// <summary>
    /// The vector is 4, the mass 2 and the step 0.02. VelocityChange gives 4, Impulse 4 / 2 = 2,
    /// Force 4 / 2 × 0.02 = 0.04 and Acceleration 4 × 0.02 = 0.08; the last two act over one step
    /// only.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    public void ForcesChangeVelocityByTheirMode(ForceMode mode, float expectedSpeed)
    {
        var rb = Shapes.Body(Shapes.Sphere("cone", new Vector3(0, 5, 0), 0.5f), mass: 2f);
        rb.UseGravity = false;
        engine.Steps(1);

        rb.AddForce(new Vector3(4, 0, 0), mode);
        engine.Steps(1);

        Assert.Equal(expectedSpeed, rb.Velocity.X, 1e-3f);
        Assert.Equal(0f, rb.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void AVelocitySetRightAfterMakingABodyPhysicalSticks()
    {
        // The vehicle thrown up and back by a mine.
        var rb = Shapes.Body(Shapes.Box("vehicle", new Vector3(0, 1, 0), new Vector3(2, 1, 4)), kinematic: true);
        engine.Steps(5);
        // No step runs between clearing the flag and setting the velocities, so the switch to
        // dynamic must not wipe them when it takes effect.
        rb.IsKinematic = false;
        rb.Velocity = new Vector3(6, 7, -5);
        rb.AngularVelocity = new Vector3(0, 3, 0);
        engine.Steps(1);

        Assert.Equal(6f, rb.Velocity.X, 0.05f);
        Assert.InRange(rb.Velocity.Y, 7f - 9.81f * 0.02f - 1e-3f, 7f); // gravity may start a step late
        Assert.Equal(3f, rb.AngularVelocity.Y, 0.1f);
        // One step at 6 m/s covers 0.12 m.
        Assert.True(rb.Transform.Position.X > 0.1f);
    }

    [Fact]
    public void AVelocityGivenWhileKinematicStartsTheBodyWhenItBecomesPhysical()
    {
        var rb = Shapes.Body(Shapes.Sphere("cone", new Vector3(0, 0.5f, 0), 0.5f), kinematic: true);
        rb.Velocity = new Vector3(0, 5, 0);
        engine.Steps(3);
        // The stored velocity must not move the body while it is kinematic.
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1e-4f);

        rb.IsKinematic = false;
        engine.Steps(1);
        // 0.5 + 5 × 0.02 is 0.6, less a few millimetres for gravity.
        Assert.True(rb.Transform.Position.Y > 0.55f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyThatFollowsItsTransformPushesDynamicBodiesAside(bool withRigidbody)
    {
        // A kinematic car, or scenery without a Rigidbody on a moving object (traffic).
        var pusher = Shapes.Box("pusher", new Vector3(-3, 1, 0), new Vector3(1, 2, 2));
        if (withRigidbody) Shapes.Body(pusher, kinematic: true);
        var ball = Shapes.Sphere("ball", new Vector3(0, 0.5f, 0), 0.5f);
        Shapes.Body(ball);
        engine.Steps(30);

        // The pusher travels 60 × 0.05 = 3 m, from x = -3 to 0. Its front face starts 2 m short of
        // the ball and reaches it after about 40 steps.
        for (int i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            engine.Steps(1);
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 1e-3f);
        // The front face ends at x = 0.5 and the ball's radius is 0.5, so a ball pushed ahead has
        // its centre near 1 or beyond.
        Assert.True(ball.Transform.Position.X > 0.9f, $"ball stayed at {ball.Transform.Position}");
        // The velocity comes from the transform's motion: 0.05 m per 0.02 s step is 2.5 m/s.
        if (withRigidbody) Assert.Equal(2.5f, pusher.AttachedRigidbody!.Velocity.X, 1e-2f);
    }

    [Fact]
    public void AKinematicBodyIsExactlyWhereItsTransformIsAfterEachStep()
    {
        var arm = Shapes.Body(Shapes.Box("arm", new Vector3(0, 1, 10), new Vector3(0.2f, 0.2f, 1f)), kinematic: true);
        engine.Steps(100); // long enough still for the solver to put it to sleep
        for (int i = 1; i <= 20; i++)
        {
            arm.Transform.Rotation = Rotations.Euler(0, 9 * i, 0);
            arm.Transform.Position = new Vector3(0.1f * i, 1, 10);
            engine.Steps(1);
        }
        // The last pass leaves the arm at x = 2, turned 20 × 9 = 180 degrees. Its near end is then
        // at z = 10 - 0.5 = 9.5; a pose one step behind would still be at x = 1.9 and 171 degrees.
        Assert.True(Physics.Raycast(new Vector3(2, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(9.5f, hit.Distance, 1e-3f); // turned half round, its long side lies along the ray again
    }

    [Fact]
    public void APhysicalBodyWritesItsPoseToItsTransformAndCanBeTeleported()
    {
        var crate = Shapes.Body(Shapes.Box("crate", new Vector3(0, 3, 0), Vector3.One));
        crate.AngularVelocity = new Vector3(0, 2, 0);
        engine.Steps(20);
        Assert.True(crate.Transform.Position.Y < 3f);
        Assert.NotEqual(Quaternion.Identity, crate.Transform.Rotation);

        crate.Transform.Position = new Vector3(8, 3, 0);
        // No step has run since the move, so the query itself must see the new pose. The ground
        // also lies under x = 8, which is why the collider is checked too.
        Assert.True(Physics.Raycast(new Vector3(8, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate.GetComponent<BoxCollider>(), hit.Collider);
        engine.Steps(1);
        Assert.InRange(crate.Transform.Position.X, 7.9f, 8.1f);
    }

    [Fact]
    public void ACompoundBodyMovesItsChildColliders()
    {
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0, 2, 0);
        Shapes.Box("chassis", new Vector3(0, 2, 0), new Vector3(2, 0.5f, 4), parent: car.Transform);
        Shapes.Box("roof", new Vector3(0, 2.75f, 0), new Vector3(1.5f, 1, 2), parent: car.Transform);
        car.AddComponent<Rigidbody>().Mass = 1000f;

        engine.Steps(150);

        // Resting on the chassis: the car's origin ends a quarter above the ground.
        Assert.InRange(car.Transform.Position.Y, 0.2f, 0.3f);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("roof", hit.Collider.Name);
        // The roof's centre is 0.75 above the car's origin and its half height is 0.5, so its top
        // is 1.25 above the origin.
        Assert.Equal(car.Transform.Position.Y + 1.25f, hit.Point.Y, 0.02f);
    }

    [Fact]
    public void SleepStopsABodyAndWakeUpOrAnImpulseStartsItAgain()
    {
        var rb = Shapes.Body(Shapes.Sphere("ball", new Vector3(0, 0.5f, 0), 0.5f));
        engine.Steps(200);
        Assert.True(rb.IsSleeping);

        // The impulse alone must wake the sleeping ball; 3 × 0.02 lifts it about 0.06 m in the
        // step.
        rb.AddForce(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        engine.Steps(1);
        Assert.False(rb.IsSleeping);
        Assert.True(rb.Transform.Position.Y > 0.52f);

        // Lets the ball land and settle again before it is put to sleep by hand.
        engine.Steps(200);
        rb.Sleep();
        engine.Steps(1);
        Assert.True(rb.IsSleeping);
        rb.WakeUp();
        engine.Steps(1);
        Assert.False(rb.IsSleeping);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        Physics.IgnoreLayerCollision(0, 11);
        // Asked with the layers swapped, because the rule holds for the pair in either order.
        Assert.True(Physics.GetIgnoreLayerCollision(11, 0));
        var ghost = Shapes.Body(Shapes.Sphere("ghost", new Vector3(0, 1, 0), 0.5f, layer: 11));
        engine.Steps(50);
        // A second of free fall from y = 1 ends near -3.9; with the ground in the way the ball
        // would rest at 0.5.
        Assert.True(ghost.Transform.Position.Y < -1f);
    }
}
