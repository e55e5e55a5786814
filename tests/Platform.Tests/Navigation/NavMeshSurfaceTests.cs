/*
 * Bakes navigation grids from scene objects in a headless engine and asks the grid which points
 * can be walked on. Each test sets up its colliders first, then calls Bake, then reads Grid,
 * because the assertions rely on what the bake picked up. The last test also steps the engine, so
 * that an agent already under way has to react to a second bake. Every test case gets its own
 * engine, which xUnit disposes after it.
 */
namespace Korvo.Platform.Tests.Navigation;

public sealed class NavMeshSurfaceTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    public enum Scenery { Static, Trigger, Disabled, LayerLeftOut, Kinematic, Dynamic, AgentsOwnBody }

    [Theory]
    [InlineData(Scenery.Static, true)]
    [InlineData(Scenery.Kinematic, true)]
    [InlineData(Scenery.Trigger, false)]
    [InlineData(Scenery.Disabled, false)]
    [InlineData(Scenery.LayerLeftOut, false)]
    [InlineData(Scenery.Dynamic, false)]
    [InlineData(Scenery.AgentsOwnBody, false)]
    public void OnlySolidSceneryCollidersBlock(Scenery kind, bool blocks)
    {
        var crate = new GameObject("crate");
        // The box is 1.5 high and centred at 0.75, so it stands on the ground and covers x and z
        // from 3 to 5. The point queried below is directly under its middle.
        crate.Transform.Position = new Vector3(4f, 0.75f, 4f);
        var collider = crate.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2f, 1.5f, 2f);
        switch (kind)
        {
            case Scenery.Trigger: collider.IsTrigger = true; break;
            case Scenery.Disabled: collider.Enabled = false; break;
            case Scenery.LayerLeftOut: crate.Layer = 9; break;
            case Scenery.Kinematic: crate.AddComponent<Rigidbody>().IsKinematic = true; break;
            case Scenery.Dynamic: crate.AddComponent<Rigidbody>(); break;
            case Scenery.AgentsOwnBody: crate.AddComponent<NavMeshAgent>(); break;
        }
        var surface = NavFixtures.AddSurface();
        // Bit 9 is cleared in every case, but only LayerLeftOut puts the crate on that layer, so
        // the other cases show that the mask does not exclude them.
        surface.LayerMask = ~(1 << 9);
        surface.Bake();
        Assert.Equal(!blocks, surface.Grid!.IsWalkable(new Vector3(4f, 0f, 4f)));
    }

    [Fact]
    public void ColliderUnderATurnedAndScaledParentBlocksWhereItReallyStands()
    {
        var block = new GameObject("block");
        block.Transform.Position = new Vector3(-5f, 0f, 2f);
        block.Transform.Rotation = Rotations.Euler(0f, 60f, 0f);
        block.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var wall = new GameObject("wall", block.Transform);
        wall.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var collider = wall.AddComponent<BoxCollider>();
        collider.Size = new Vector3(4f, 2f, 0.2f); // 8 long once the parent's scale applies
        var surface = NavFixtures.AddSurface();
        surface.Bake();

        var along = Vector3.Transform(Vector3.UnitX, Rotations.Euler(0f, 60f, 0f));
        var across = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 60f, 0f));
        // The local offset of 1 is doubled by the parent's scale and turned by 60 degrees. Taking
        // the middle through the parent's transform keeps the expected place independent of the
        // bake.
        var middle = block.Transform.TransformPoint(new Vector3(1f, 0f, 0f)) with { Y = 0f };
        var grid = surface.Grid!;
        // The scaled wall reaches 4 units each way from its middle, so samples from -3.8 to 3.7
        // all lie on it, while 5.2 is 1.2 past its end.
        for (float s = -3.8f; s <= 3.8f; s += 0.5f)
        {
            Assert.False(grid.IsWalkable(middle + along * s), $"on the wall at {s}");
            Assert.True(grid.IsWalkable(middle + along * s + across * 1.2f), $"beside the wall at {s}");
        }
        Assert.True(grid.IsWalkable(middle + along * 5.2f));
    }

    [Theory]
    [InlineData(0f, 100f, 0.5f)]
    [InlineData(float.NaN, 100f, 0.5f)]
    [InlineData(0.5f, -20f, 0.5f)]
    [InlineData(0.01f, 100f, 0.0505f)] // 10,000 x 10,000 cells would be too many
    public void UnusableSettingsAreLoggedAndBakedWithSafeValues(float cellSize, float size, float expectedCell)
    {
        engine.CaptureLog = true;
        var surface = NavFixtures.AddSurface();
        surface.CellSize = cellSize;
        surface.Size = new Vector3(size, 0f, 100f);
        surface.Bake();
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Warning && l.Message.Contains("NavMeshSurface"));
        Assert.Equal(expectedCell, surface.Grid!.CellSize, 3);
        // Rounding to whole units allows for a width that is not an exact multiple of the cell
        // size: at 0.0505, 100 units come to about 1,980 cells.
        Assert.Equal(100f, surface.Grid.Width * surface.Grid.CellSize, 0);
    }

    [Fact]
    public void AgentsPlanAgainWhenTheSurfaceIsBakedAgain()
    {
        var surface = NavFixtures.AddSurface();
        var agent = NavFixtures.AddAgent(new Vector3(0f, 0f, -10f));
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        engine.StepSeconds(1f);
        Assert.Equal(2, agent.PathCorners.Count);

        // A wall is put up across the way and the ground baked again.
        var wall = NavFixtures.AddObstacle(0f, 0f, 12f, 0.3f);
        surface.Bake();
        var samples = new List<Vector3>();
        // The first five frames run whatever the velocity, so a brief halt while planning again
        // does not end the loop early. The 900 frame limit stops a stuck agent from hanging the
        // test.
        for (int frame = 0; frame < 900 && (frame < 5 || agent.Velocity != Vector3.Zero); frame++)
        {
            engine.StepFrames(1);
            samples.Add(agent.Transform.Position);
        }
        Assert.DoesNotContain(samples, p => NavFixtures.Inside(wall, p with { Y = 1f }));
        Assert.Equal(new Vector3(0f, 0f, 10f), agent.Transform.Position);
    }
}
