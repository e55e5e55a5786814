/*
 * Checks which overlaps and contacts reach listeners, how often, and on which objects.
 * PhysicsProbe components collect the names of the colliders they are told about, and the tests
 * compare those lists after running steps. No ground is made by default, so bodies that must stay
 * put are kinematic or have gravity off, and a falling ball meets nothing unless the test adds it.
 */
namespace Korvo.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    /// <summary>What carries the trigger and what carries the collider that drives into it.</summary>
    public enum Setup
    {
        StaticTriggerKinematicVisitor,
        KinematicTriggerStaticVisitor,
        KinematicTriggerKinematicVisitor,
        StaticTriggerDynamicVisitor,
    }

    [Theory]
    [InlineData(Setup.StaticTriggerKinematicVisitor)]
    [InlineData(Setup.KinematicTriggerStaticVisitor)]
    [InlineData(Setup.KinematicTriggerKinematicVisitor)]
    [InlineData(Setup.StaticTriggerDynamicVisitor)]
    public void AnEnteringColliderIsReportedOnceWhileItStaysAndOnceWhenItLeaves(Setup setup)
    {
        // The side that moves must carry a Rigidbody, so the zone drives towards the visitor only
        // when the visitor is static.
        bool zoneMoves = setup == Setup.KinematicTriggerStaticVisitor;
        var zone = Shapes.Box("zone", new Vector3(zoneMoves ? 5 : 0, 1, 0), new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var visitor = Shapes.Box("visitor", new Vector3(zoneMoves ? 0 : -5, 1, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var mover = zoneMoves ? zone.Transform : visitor.Transform;
        if (setup != Setup.StaticTriggerKinematicVisitor && setup != Setup.StaticTriggerDynamicVisitor) Shapes.Body(zone, kinematic: true);
        // Gravity is off because a dynamic visitor would otherwise drop out of the zone's height
        // on its way.
        if (setup != Setup.KinematicTriggerStaticVisitor) Shapes.Body(visitor, kinematic: setup != Setup.StaticTriggerDynamicVisitor).UseGravity = false;
        var atZone = zone.GameObject.AddComponent<PhysicsProbe>();
        var atVisitor = visitor.GameObject.AddComponent<PhysicsProbe>();
        engine.Steps(5);

        float direction = zoneMoves ? -1f : 1f;
        // 25 steps of 0.2 m cover the 5 m gap, so the centres meet. Overlap starts at a distance
        // of 1 + 0.25 = 1.25, so the visitor has been inside for several steps by then, yet must
        // be listed once.
        for (int i = 0; i < 25; i++)
        {
            // 10 m/s × 0.02 s is the same 0.2 m per step as the other setups; it is set anew each
            // time so that nothing slows the body.
            if (setup == Setup.StaticTriggerDynamicVisitor) visitor.AttachedRigidbody!.Velocity = new Vector3(10, 0, 0);
            else mover.Position += new Vector3(0.2f * direction, 0, 0);
            engine.Steps(1);
        }
        Assert.Equal(new[] { "visitor" }, atZone.Entered);
        Assert.Equal(new[] { "zone" }, atVisitor.Entered);
        Assert.Empty(atZone.Exited);

        // Another 8 m carries the mover well past the 1.25 m at which the overlap ends.
        for (int i = 0; i < 40; i++)
        {
            if (setup == Setup.StaticTriggerDynamicVisitor) visitor.AttachedRigidbody!.Velocity = new Vector3(10, 0, 0);
            else mover.Position += new Vector3(0.2f * direction, 0, 0);
            engine.Steps(1);
        }
        Assert.Equal(new[] { "visitor" }, atZone.Entered);
        Assert.Equal(new[] { "visitor" }, atZone.Exited);
        Assert.Equal(new[] { "zone" }, atVisitor.Exited);
    }

    [Fact]
    public void TwoPiecesOfSceneryDoNotTriggerEachOther()
    {
        var zone = Shapes.Box("zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var probe = zone.GameObject.AddComponent<PhysicsProbe>();
        Shapes.Box("lamp", Vector3.Zero, Vector3.One);
        // The two boxes overlap from the start, but neither has a Rigidbody, so no report is due.
        engine.Steps(5);
        Assert.Empty(probe.Entered);
    }

    [Fact]
    public void ATriggerOnAChildTellsTheRigidbodysObjectToo()
    {
        // The player's car: a kinematic body with a trigger on a child, the listener on the car.
        var car = new GameObject("playerCar");
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var atCar = car.AddComponent<PhysicsProbe>();
        var bumper = Shapes.Box("bumper", new Vector3(0, 0.5f, 2.5f), new Vector3(2, 1, 1), parent: car.Transform);
        bumper.IsTrigger = true;
        var atBumper = bumper.GameObject.AddComponent<PhysicsProbe>();
        var trafficCar = new GameObject("trafficCar");
        Shapes.Box("trafficBody", new Vector3(0, 0.5f, 10), new Vector3(2, 1, 4), parent: trafficCar.Transform);
        engine.Steps(2);

        // The traffic body sits 10 ahead of its parent, so it lands at z = 3.5 and spans 1.5 to
        // 5.5, across the bumper's 2 to 3.
        trafficCar.Transform.Position = new Vector3(0, 0, -6.5f); // traffic drives into the bumper
        engine.Steps(1);

        // The name is that of the collider that entered, not of its parent trafficCar. The car
        // hears of it because the bumper's attached Rigidbody is the car's.
        Assert.Equal(new[] { "trafficBody" }, atCar.Entered);
        Assert.Equal(new[] { "trafficBody" }, atBumper.Entered);
        Assert.Same(rb, bumper.AttachedRigidbody);
    }

    [Fact]
    public void ATriggerLeavingTheWorldEndsItsOverlapsSilentlyAndReportsAgainWhenBack()
    {
        var zone = Shapes.Box("zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var probe = zone.GameObject.AddComponent<PhysicsProbe>();
        var visitor = Shapes.Box("visitor", Vector3.Zero, Vector3.One);
        Shapes.Body(visitor, kinematic: true);
        engine.Steps(2);
        Assert.Single(probe.Entered);

        // Disabling drops the overlap without an exit report, so re-enabling counts as a fresh
        // entry. Listeners that pair entries with exits must allow for this.
        zone.Enabled = false;
        engine.Steps(2);
        zone.Enabled = true;
        engine.Steps(2);

        Assert.Equal(2, probe.Entered.Count);
        Assert.Empty(probe.Exited);
    }

    [Fact]
    public void ATriggerDoesNotStopBodies()
    {
        var zone = Shapes.Box("zone", new Vector3(0, 1, 0), new Vector3(4, 1, 4));
        zone.IsTrigger = true;
        var ball = Shapes.Sphere("ball", new Vector3(0, 3, 0), 0.25f);
        Shapes.Body(ball);
        engine.Steps(50);
        // The zone's top is at 1.5, so a ball it stopped would rest at 1.75. In free fall, one
        // second takes it to about -1.9.
        Assert.True(ball.Transform.Position.Y < 0f);
    }

    [Fact]
    public void ASolidContactIsReportedOnceToBothSides()
    {
        var ground = Shapes.Ground();
        var atGround = ground.GameObject.AddComponent<PhysicsProbe>();
        var ball = Shapes.Sphere("ball", new Vector3(0, 1, 0), 0.5f);
        Shapes.Body(ball);
        var atBall = ball.GameObject.AddComponent<PhysicsProbe>();

        engine.Steps(100);

        // The ball lands early in these two seconds and stays in contact, but the lasting contact
        // must not be listed again.
        Assert.Equal(new[] { "ground" }, atBall.Touched);
        Assert.Equal(new[] { "ball" }, atGround.Touched);
    }
}
