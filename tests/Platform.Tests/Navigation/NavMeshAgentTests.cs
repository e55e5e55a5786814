/*
 * Walks agents over a baked surface in a headless engine and checks where they go, how fast, and
 * what they report on the way. The usual path is: add a surface and obstacles, add an agent, call
 * SetDestination, then step frames while sampling its position, often through WalkOut. Further
 * tests change one part of that order, with a stop, a move by hand, a missing or late surface, or
 * many requests at once. Obstacles are checked with NavFixtures.Inside at a raised y, because the
 * agents' own positions lie on the ground.
 */
namespace Korvo.Platform.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    /// <summary>Runs frames until the agent stands still at the end of its path (or time runs out), sampling every frame.</summary>
    private List<Vector3> WalkOut(NavMeshAgent agent, float seconds = 30f)
    {
        var samples = new List<Vector3> { agent.Transform.Position };
        // A frame is one 60th of a second, so the default of 30 seconds allows 1800 frames.
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            engine.StepFrames(1);
            samples.Add(agent.Transform.Position);
            // Velocity is also zero before the agent sets off, so the first six frames never end
            // the walk. A stopped agent is at rest too but not at its end, so it keeps the loop
            // running until time is out.
            if (frame > 5 && agent.Velocity == Vector3.Zero && !agent.IsStopped) break;
        }
        return samples;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(35f, 0f)]
    [InlineData(-20f, 1.5f)]
    public void ReachesADestinationBehindAWallWithoutCrossingIt(float wallYaw, float stoppingDistance)
    {
        NavFixtures.AddSurface(groundHeight: 0.5f);
        var wall = NavFixtures.AddObstacle(1f, 0f, 14f, 0.3f, wallYaw, height: 4f);
        // The agent starts at 3, well above the ground at 0.5; the samples below demand that it is
        // on the ground from the first frame on.
        var agent = NavFixtures.AddAgent(new Vector3(0f, 3f, -8f));
        agent.StoppingDistance = stoppingDistance;
        var destination = new Vector3(0f, 0.5f, 8f);

        Assert.True(agent.SetDestination(destination));
        // The first value is taken before any step, so the path's full length also counts in the
        // check that the distance never grows.
        var remaining = new List<float> { agent.RemainingDistance };
        var samples = new List<Vector3>();
        var speeds = new List<float>();
        // Like WalkOut, this lets the first frames pass, when the velocity may still be zero, and
        // gives up after 30 seconds.
        for (int frame = 0; frame < 1800 && (frame < 5 || agent.Velocity != Vector3.Zero); frame++)
        {
            engine.StepFrames(1);
            samples.Add(agent.Transform.Position);
            remaining.Add(agent.RemainingDistance);
            speeds.Add(agent.Velocity.Length());
        }

        // The wall stands from 0 to 4, so y = 1 puts each sample at a height the wall covers and
        // the test comes down to x and z.
        Assert.All(samples, p => Assert.False(NavFixtures.Inside(wall, p with { Y = 1f }), $"{p} is inside the wall"));
        Assert.All(samples, p => Assert.Equal(0.5f, p.Y));
        for (int i = 1; i < remaining.Count; i++) Assert.True(remaining[i] <= remaining[i - 1] + 1e-4f, $"remaining grew at frame {i}");
        // With a stopping distance of 1.5 the agent must come to rest between 1.45 and 1.55 from
        // the destination.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, destination), stoppingDistance - 0.05f, stoppingDistance + 0.05f);
        Assert.InRange(agent.RemainingDistance, 0f, stoppingDistance + 0.01f);
        Assert.True(agent.HasPath);
        // It runs at full speed on the way and comes to rest gently rather than all at once.
        Assert.Equal(agent.Speed, speeds.Max(), 3);
        // The loop ends on a frame with zero velocity, so the last entry is 0 and the one before
        // it is the last moving frame. That one has to be slow already, at most a third of full
        // speed.
        Assert.InRange(speeds[^2], 0.01f, agent.Speed / 3f);
    }

    [Fact]
    public void StopHoldsTheAgentAndResumeWalksOnToTheSameDestination()
    {
        NavFixtures.AddSurface();
        var agent = NavFixtures.AddAgent(new Vector3(-10f, 0f, 0f));
        var destination = new Vector3(10f, 0f, 0f);
        agent.SetDestination(destination);
        engine.StepSeconds(1f);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);

        agent.Stop();
        // Taken right after Stop with no frame between, so even one more step of movement would
        // show.
        var held = agent.Transform.Position;
        float left = agent.RemainingDistance;
        engine.StepSeconds(2f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(destination, agent.Destination);
        Assert.Equal(left, agent.RemainingDistance, 3);

        agent.Resume();
        // Set after Resume, so the agent is no longer held by Stop and only the time scale can
        // keep it in place.
        Time.TimeScale = 0f; // paused time holds it as well
        engine.StepSeconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        // Time has to run again before WalkOut, which would otherwise take the resting agent for
        // one that has arrived and leave after seven frames.
        Time.TimeScale = 1f;
        WalkOut(agent);
        Assert.Equal(destination.X, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void AgentMovedByGameCodeWhileStoppedPlansAgainWhenResumed()
    {
        NavFixtures.AddSurface();
        var wall = NavFixtures.AddObstacle(0f, 0f, 12f, 0.3f);
        var agent = NavFixtures.AddAgent(new Vector3(-10f, 0f, -5f));
        // Start and end both lie at z = -5 on the same side of the wall, so the first path never
        // has to go round it.
        agent.SetDestination(new Vector3(10f, 0f, -5f));
        engine.StepSeconds(1f);
        agent.Stop();
        engine.StepFrames(1);

        // Put beyond the wall: the straight line to the old path's end would now cut through it.
        agent.Transform.Position = new Vector3(0f, 0f, 5f);
        // Ten frames at a stop show that the agent stays where it was put and is not drawn back to
        // its old path.
        engine.StepFrames(10);
        Assert.Equal(new Vector3(0f, 0f, 5f), agent.Transform.Position);
        agent.Resume();
        var samples = WalkOut(agent);
        Assert.DoesNotContain(samples, p => NavFixtures.Inside(wall, p with { Y = 1f }));
        // The goal is the one given before the move; resuming needs no second SetDestination.
        Assert.Equal(new Vector3(10f, 0f, -5f), agent.Transform.Position);
    }

    [Fact]
    public void DestinationInsideAnObstacleEndsRightNextToIt()
    {
        NavFixtures.AddSurface();
        var crate = NavFixtures.AddObstacle(6f, 0f, 3f, 3f, yaw: 20f);
        var agent = NavFixtures.AddAgent(new Vector3(-8f, 0f, 1f));
        // The point is the crate's very middle, yet the request is accepted, because the path can
        // end on ground beside it.
        Assert.True(agent.SetDestination(new Vector3(6f, 0f, 0f)));

        var samples = WalkOut(agent);
        Assert.DoesNotContain(samples, p => NavFixtures.Inside(crate, p with { Y = 1f }));
        // At least 0.4 keeps the agent's body out of the crate, and at most 1 keeps the end close
        // to it.
        Assert.InRange(NavFixtures.GroundDistance(crate, agent.Transform.Position), 0.4f, 1f);
        // The path counts as finished at the substitute point: nothing remains and the status is
        // Complete. The closed room in the next test reports Partial instead.
        Assert.InRange(agent.RemainingDistance, 0f, 0.01f);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void UnreachableDestinationStopsAtTheNearestReachablePointAndReportsTheGap()
    {
        NavFixtures.AddSurface();
        // The walls close a room of 6 by 6 around (10, 0) with no door: the centres are 3.15 out
        // (3 plus half of 0.3) and the lengths are 6.6 to cover the corners.
        var walls = new[] { (10f, -3.15f, 6.6f, 0.3f), (10f, 3.15f, 6.6f, 0.3f), (6.85f, 0f, 0.3f, 6.6f), (13.15f, 0f, 0.3f, 6.6f) }
            .Select(w => NavFixtures.AddObstacle(w.Item1, w.Item2, w.Item3, w.Item4)).ToArray();
        var agent = NavFixtures.AddAgent(new Vector3(-10f, 0f, 1f));
        var destination = new Vector3(11f, 0f, 0f);
        Assert.True(agent.SetDestination(destination));

        WalkOut(agent);
        var stop = agent.Transform.Position;
        // One more second shows that the agent has settled and does not keep trying for a closer
        // place.
        engine.StepSeconds(1f);
        Assert.Equal(stop, agent.Transform.Position);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // The nearest outside ground is just beyond the east wall, 2.15 + wall + clearance away.
        float gap = Vector3.Distance(stop, destination);
        // The east wall's outer face is at 13.3, which is 2.3 from the destination; 0.4 of
        // clearance makes 2.7, and the rest allows for the grid.
        Assert.InRange(gap, 2.7f, 2.9f);
        // On a partial path the remaining distance does not run down to 0 but ends at the gap to
        // the point asked for.
        Assert.Equal(gap, agent.RemainingDistance, 2);
        Assert.DoesNotContain(walls, w => NavFixtures.Inside(w, stop with { Y = 1f }));
    }

    /// <summary>A soldier that asks for its destination the moment it starts.</summary>
    public sealed class RunsOnStart : Component
    {
        public Vector3 target;
        /// <summary>
        /// Null until Start has run, so Assert.True fails both on a refusal and on a Start that
        /// never came.
        /// </summary>
        public bool? accepted;

        protected internal override void Start() => accepted = GetComponent<NavMeshAgent>()!.SetDestination(target);
    }

    [Fact]
    public void AgentStartingInTheSameFrameAsTheSurfaceWalksAtOnceAndTheSurfaceBakesOnce()
    {
        engine.CaptureLog = true;
        // The fixture builds the scene when it is loaded, so all its objects get their first frame
        // together.
        engine.Scenes.RegisterFixture("square", () =>
        {
            // The soldier comes first, so it starts before the surface does.
            var soldier = NavFixtures.AddAgent(new Vector3(-5f, 0f, -5f));
            var runner = soldier.GameObject.AddComponent<RunsOnStart>();
            runner.target = new Vector3(5f, 0f, 5f);
            NavFixtures.AddObstacle(0f, 0f, 4f, 0.5f, yaw: 45f);
            NavFixtures.AddSurface();
        });
        engine.Scenes.LoadSceneImmediately("square");
        var agent = EngineObject.FindObjectOfType<NavMeshAgent>()!;

        // A single frame has to do it all: start the soldier, bake the surface, plan the path and
        // take the first step.
        engine.StepFrames(1);
        Assert.True(agent.GameObject.GetComponent<RunsOnStart>()!.accepted);
        Assert.NotEqual(new Vector3(-5f, 0f, -5f), agent.Transform.Position);
        // Both the early request and the surface's own start need the grid; a second bake would
        // log a second line.
        Assert.Equal(1, engine.LoggedLines.Count(l => l.Message.StartsWith("Navigation grid for")));
        Assert.True(agent.PathCorners.Count > 2); // it goes round the obstacle
    }

    [Fact]
    public void DestinationAskedForWhileTheSceneIsBuiltIsPlannedOnceTheSceneryStands()
    {
        engine.CaptureLog = true;
        NavMeshAgent agent = null!;
        engine.Scenes.RegisterFixture("square", () =>
        {
            NavFixtures.AddSurface();
            agent = NavFixtures.AddAgent(new Vector3(0f, 0f, -6f));
            // False means there is no path yet, not that the request is dropped: the agent still
            // reaches this point below.
            Assert.False(agent.SetDestination(new Vector3(0f, 0f, 6f)));
            NavFixtures.AddObstacle(0f, 0f, 8f, 0.3f); // put up after the request, still in the way
        });
        engine.Scenes.LoadSceneImmediately("square");
        var samples = WalkOut(agent);
        // Asking too early is normal during a build, so it may not log a warning, unlike an agent
        // in a running world without a surface.
        Assert.DoesNotContain(engine.LoggedLines, l => l.Level != LogLevel.Info);
        // The band is a little deeper than the wall's half thickness of 0.15, and 4 is half its
        // length.
        Assert.DoesNotContain(samples, p => MathF.Abs(p.Z) < 0.2f && MathF.Abs(p.X) < 4f);
        Assert.Equal(new Vector3(0f, 0f, 6f), agent.Transform.Position);
    }

    [Fact]
    public void AgentWithoutASurfaceWaitsQuietlyAndGoesOnceOneAppears()
    {
        engine.CaptureLog = true;
        var agent = NavFixtures.AddAgent(new Vector3(-5f, 0f, 0f));
        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        engine.StepFrames(10);
        Assert.True(agent.PathPending);
        // Infinity rather than 0, so that a caller comparing distances does not take a waiting
        // agent for one that has arrived.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(new Vector3(-5f, 0f, 0f), agent.Transform.Position);
        // One warning for the request and the ten frames of waiting together, not one for each
        // frame.
        Assert.Single(engine.LoggedLines, l => l.Level == LogLevel.Warning);

        // The surface alone sets the agent going; the destination is not given again.
        NavFixtures.AddSurface();
        WalkOut(agent);
        Assert.Equal(5f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void TurnsToFaceItsWayNoFasterThanItsAngularSpeed()
    {
        NavFixtures.AddSurface();
        var agent = NavFixtures.AddAgent(Vector3.Zero);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(20f, 0f, 0f));
        engine.StepFrames(1);
        float yaw = Rotations.ToEuler(agent.Transform.Rotation).Y;
        Assert.InRange(yaw, 1.4f, 1.6f); // 90 degrees a second for one 60th of a second

        // A quarter turn at 90 degrees a second takes one second, so 1.2 more seconds are enough
        // to finish it.
        engine.StepSeconds(1.2f);
        Assert.True(Vector3.Distance(Vector3.UnitX, agent.Transform.Forward) < 1e-3f, $"forward {agent.Transform.Forward}");
        // Up must not tilt: the turn is about y alone.
        Assert.True(Vector3.Distance(Vector3.UnitY, agent.Transform.Up) < 1e-4f);
    }

    [Fact]
    public void CopyOfAnAgentWalksItsOwnWay()
    {
        NavFixtures.AddSurface();
        var template = NavFixtures.AddAgent(new Vector3(0f, 0f, -10f));
        // The template has its destination before it is copied, so the checks below would show a
        // path or goal shared between the two.
        template.SetDestination(new Vector3(0f, 0f, -12f));
        var copy = EngineObject.Instantiate(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        Assert.False(copy.HasPath);
        copy.SetDestination(new Vector3(8f, 0f, 10f));

        // Stepping moves the whole world, so the template walks its 2 units during the copy's 8
        // and both ends can be checked.
        WalkOut(copy);
        Assert.Equal(new Vector3(8f, 0f, 10f), copy.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, -12f), template.Destination);
        Assert.Equal(new Vector3(0f, 0f, -12f), template.Transform.Position);
    }

    [Fact]
    public void WalkersMeetingHeadOnPassEachOtherAndADestroyedOneLeavesNoTrace()
    {
        NavFixtures.AddSurface();
        var east = NavFixtures.AddAgent(new Vector3(-8f, 0f, 0f));
        var west = NavFixtures.AddAgent(new Vector3(8f, 0f, 0f));
        var bystander = NavFixtures.AddAgent(new Vector3(0f, 0f, 5f));
        // Both walk along z = 0 towards each other's starting point, so they are bound to meet in
        // the middle.
        east.SetDestination(new Vector3(8f, 0f, 0f));
        west.SetDestination(new Vector3(-8f, 0f, 0f));

        float closest = float.MaxValue;
        for (int frame = 0; frame < 400; frame++)
        {
            engine.StepFrames(1);
            closest = MathF.Min(closest, Vector3.Distance(east.Transform.Position, west.Transform.Position));
        }
        Assert.True(closest > 0.6f, $"they came within {closest}"); // 0.8 would be clear; without stepping aside they meet
        // Stepping aside may not cost them their goals: both still have to end at their own
        // destination.
        Assert.Equal(8f, east.Transform.Position.X, 2);
        Assert.Equal(-8f, west.Transform.Position.X, 2);

        EngineObject.Destroy(east.GameObject);
        // The frame lets the destruction take effect before the module's list is read. The C#
        // reference to east stays usable, so HasPath can still be asked.
        engine.StepFrames(1);
        Assert.DoesNotContain(east, NavigationModule.For(engine).Agents);
        Assert.False(east.HasPath);
        // The walker goes back through where the destroyed one stood; nothing pushes it aside.
        west.SetDestination(new Vector3(8f, 0f, 0f));
        // The bystander is told to go where it already stands, 5 away from the line, so it keeps
        // out of the walker's way.
        bystander.SetDestination(new Vector3(0f, 0f, 5f));
        var samples = WalkOut(west);
        // The way back is straight along z = 0, so any sideways movement would mean that something
        // still pushes the walker.
        Assert.All(samples, p => Assert.Equal(0f, p.Z, 3));
    }

    [Fact]
    public void ACrowdGivenDestinationsInOneFramePlansAFewAFrameAndAllArrive()
    {
        NavFixtures.AddSurface(groundHeight: 0.5f);
        // Twenty agents stand 1 apart, from x = -10 to 9, and each walks its own lane.
        var agents = Enumerable.Range(0, 20).Select(i => NavFixtures.AddAgent(new Vector3(i - 10f, 0.5f, -8f))).ToList();
        // Gives surface and agents a frame to start before the requests come in.
        engine.StepFrames(1);

        foreach (var agent in agents) Assert.True(agent.SetDestination(agent.Transform.Position + new Vector3(0f, 0f, 10f)));
        // Requests are planned on the spot until the frame's allowance is used up. Those after
        // that are accepted as well, but stay pending with their destination already set.
        Assert.Equal(NavigationModule.PathsPerFrame, agents.Count(a => a.HasPath));
        Assert.All(agents.Where(a => !a.HasPath), a => Assert.True(a.PathPending));
        Assert.All(agents, a => Assert.Equal(a.Transform.Position.X, a.Destination.X, 3));

        // Three frames are enough for all that were left waiting.
        engine.StepFrames(3);
        Assert.All(agents, a => Assert.True(a.HasPath));
        engine.StepSeconds(10f);
        // From z = -8 the walk of 10 ends at 2, with 0.1 to spare on either side.
        Assert.All(agents, a => Assert.InRange(a.Transform.Position.Z, 1.9f, 2.1f));
    }
}
