using Korvo.Game.Street;

namespace Korvo.Game.Tests.Street;

/// <summary>The danger that keeps the bullet cam away: traffic in the car's path that it reaches within a few seconds.</summary>
public sealed class TrafficDangerTests
{
    [Theory]
    [InlineData("in the lane, reached in 2 s", 2.5f, 40f, true)]
    [InlineData("in the lane, reached in 5 s", 2.5f, 100f, false)]
    [InlineData("half a lane aside", 4f, 20f, true)]
    [InlineData("in the next lane", -0.5f, 20f, false)]
    [InlineData("level with the car", 2.5f, 0.5f, true)]
    [InlineData("passed", 2.5f, -10f, false)]
    public void TrafficInThePathCountsOnlyWhenTheCarReachesItSoon(string @case, float x, float z, bool danger)
    {
        using var f = new StreetFixture(LevelKind.DeathMatch, 5).Load();
        var c = f.Control;
        f.Traffic.GameObject.SetActive(true);
        Spawner.Spawn(f.Traffic, new Vector3(x, 0f, z), Quaternion.Identity);
        f.Traffic.GameObject.SetActive(false);
        f.Engine.StepFrames(1); // the car starts: 30 along the road
        c.carSpeed = 50f;
        Assert.True(c.InTrafficDanger() == danger, @case);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheLastVehiclesKillIsFollowedUnlessTrafficIsAhead(bool trafficAhead, bool plays)
    {
        using var f = new StreetFixture(LevelKind.DeathMatch, 1).Load();
        var c = f.Control;
        c.cars.Clear();
        c.IntroDone();
        c.waveTime = 1f;
        f.Engine.StepFrames(2);
        var enemy = c.curEnemy!;
        enemy.health = 1f;
        f.Engine.StepSeconds(1.3f); // past the rifle's interval since start-up
        if (trafficAhead)
        {
            // In the car's path, half a lane aside, clear of the line of fire.
            f.Traffic.GameObject.SetActive(true);
            Spawner.Spawn(f.Traffic, new Vector3(c.Transform.Position.X + 1.5f, 0f, 25f), Quaternion.Identity);
            f.Traffic.GameObject.SetActive(false);
        }
        var aim = enemy.GetComponentInChildren<Collider>()!.Bounds.Center;
        c.Shoot(new Ray(c.Transform.Position, aim - c.Transform.Position));
        Assert.True(enemy.isDead);
        Assert.True(c.isGameFinished);
        Assert.Equal(plays, c.bulletCam!.Playing);
    }
}
