/*
 * Bakes navigation grids straight from boxes, without engine or scene, and asks them which ground
 * can be walked. Each test places boxes through NavFixtures, bakes once, then probes points, lines
 * of sight or the number of connected regions. The square is 60 by 60 with cells of 0.5, for an
 * agent of radius 0.4, height 2 and step height 0.2, and the distances probed follow from those
 * sizes.
 */
namespace Korvo.Platform.Tests.Navigation;

public sealed class NavGridTests
{
    private static NavGrid Bake(params NavObstacleBox[] boxes) => NavGrid.Bake(NavFixtures.Square(), boxes);

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(150f)]
    public void TurnedWallBlocksAlongItsLengthAndNowhereElse(float yaw)
    {
        var grid = Bake(NavFixtures.Standing(0f, 0f, 10f, 0.3f, yaw));
        var turn = Rotations.Euler(0f, yaw, 0f);
        var along = Vector3.Transform(Vector3.UnitX, turn);
        var across = Vector3.Transform(Vector3.UnitZ, turn);

        // The wall reaches 5 from its middle, so samples up to 4.8 stay on it. At 1.3 to the side
        // a point is clear of the half thickness (0.15), the radius (0.4) and a cell (0.5), at
        // every angle.
        for (float s = -4.8f; s <= 4.8f; s += 0.4f)
        {
            Assert.False(grid.IsWalkable(along * s), $"on the wall at {s}");
            Assert.True(grid.IsWalkable(along * s + across * 1.3f), $"beside the wall at {s}");
            Assert.True(grid.IsWalkable(along * s - across * 1.3f), $"beside the wall at {s}");
        }
        // 6.2 lies 1.2 past the wall's end, more than radius and cell together.
        Assert.True(grid.IsWalkable(along * 6.2f));
        Assert.True(grid.IsWalkable(along * -6.2f));
        // The ground joins up round both ends, so the wall must not split it.
        Assert.Equal(1, grid.RegionCount);
    }

    [Theory]
    [InlineData(-1f, -0.5f, false)] // buried
    [InlineData(-1f, 0f, false)]    // the ground slab itself
    [InlineData(-0.5f, 0.15f, false)] // a kerb, stepped over
    [InlineData(0f, 1f, true)]      // a crate
    [InlineData(1.5f, 4f, true)]    // a beam at head height
    [InlineData(2.5f, 4f, false)]   // a balcony overhead
    [InlineData(-1f, 6f, true)]     // a pillar through everything
    public void OnlyWhatIsWithinTheAgentsReachBlocks(float bottom, float top, bool blocks)
    {
        // Turns a span into centre and height: 1.5 to 4 gives centre 2.75 and height 2.5. A box
        // blocks if it rises above the step height of 0.2 and begins below the agent's height of
        // 2.
        var box = NavObstacleBox.FromWorld(new Vector3(3f, (bottom + top) / 2f, 3f), new Vector3(2f, top - bottom, 2f), Quaternion.Identity);
        var grid = Bake(box);
        Assert.Equal(!blocks, grid.IsWalkable(new Vector3(3f, 0f, 3f)));
    }

    [Fact]
    public void TiltedPlankBlocksWhereItIsLowAndNotWhereItRisesOverhead()
    {
        // A 10-long plank leaning at 30 degrees, its low end on the ground.
        var tilt = Rotations.Euler(0f, 0f, 30f);
        var along = Vector3.Transform(Vector3.UnitX, tilt);
        var center = along * 5f + new Vector3(-8f, 0f, 0f);
        var grid = Bake(NavObstacleBox.FromWorld(center, new Vector3(10f, 0.2f, 1f), tilt));

        Vector3 Under(float s) => (center + along * s) with { Y = 0f };
        // Checks the setup itself: the plank's middle is at height 2.5, so it is at 1.25 for -2.5
        // along it and at 3.5 for 2 along it.
        Assert.True((center + along * -2.5f).Y < 2f && (center + along * 2f).Y > 2.4f);
        Assert.False(grid.IsWalkable(Under(-2.5f)));
        Assert.True(grid.IsWalkable(Under(2f)));
        Assert.True(grid.IsWalkable(Under(4f)));
    }

    [Fact]
    public void ThinWallBlocksEvenWithoutAgentRadius()
    {
        // Thinner than a cell and between cell centres: only the overlap rule catches it.
        var settings = NavFixtures.Square(radius: 0f);
        var grid = NavGrid.Bake(settings, new[] { NavFixtures.Standing(0.1f, 0f, 0.05f, 20f) });
        Assert.False(grid.IsWalkable(new Vector3(0.1f, 0f, 0f)));
        Assert.False(grid.HasLineOfSight(new Vector3(-3f, 0f, 1f), new Vector3(3f, 0f, -1f)));
        // The wall's face is at 0.125. With no radius to widen it, ground 0.475 further on must
        // stay open.
        Assert.True(grid.IsWalkable(new Vector3(0.6f, 0f, 0f)));
    }

    [Fact]
    public void EnclosedGroundIsARegionOfItsOwn()
    {
        var grid = Bake(NavFixtures.Room(10f, 10f, inner: 6f));
        Assert.Equal(2, grid.RegionCount);
        Assert.True(grid.TryGetCell(new Vector3(10f, 0f, 10f), out int x, out int z));
        Assert.True(grid.IsWalkable(x, z));
        // The sight line leaves the room through its west wall, which stands around x = 6.85.
        Assert.False(grid.HasLineOfSight(new Vector3(10f, 0f, 10f), new Vector3(-10f, 0f, 10f)));
    }
}
