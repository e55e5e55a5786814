namespace Korvo.Game.Tests.Mission;

public sealed class MissionStatisticsTests
{
    /// <summary>Where each scripted round goes: the soldier's parts (100 health, a round of 40 power), scenery, or the sky.</summary>
    private static Vector3 Aim(MissionFixture f, string at) => at switch
    {
        "sky" => new Vector3(0, 500, 100),
        "wall" => f.Wall.Transform.Position,
        "car" => f.Car.Transform.Position,
        _ => f.Target.Transform.Find(at)!.Position,
    };

    /// <summary>The fixture's mission playing its first wave (without one it would be won at once).</summary>
    private static MissionFixture Playing()
    {
        var f = new MissionFixture();
        f.Load();
        f.Control.waveEnemies.Add(new List<Enemy> { new(0, 1, 1, 0, 0) });
        f.StartResponding();
        return f;
    }

    [Theory]
    [InlineData("", 0, 0, 0, 0, null)]
    [InlineData("sky wall car", 3, 0, 0, 0, 0)]
    [InlineData("chest leg_L sky", 3, 2, 0, 0, 67)]            // 2 of 3 rounds hit, rounded to whole percent
    [InlineData("chest chest head", 3, 3, 1, 1, 100)]          // 40 + 40, then the head's 200 kills
    [InlineData("head chest", 2, 1, 1, 1, 50)]                 // the round into the falling body is a miss
    [InlineData("wall chest chest chest leg_L", 5, 3, 0, 1, 60)] // the third chest round kills; the leg after it strikes a corpse
    public void TheStatisticsAreCountedFromTheRoundsFired(string rounds, int fired, int hits, int headShots, int kills, int? accuracy)
    {
        using var f = Playing();
        foreach (var at in rounds.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            f.Engine.StepSeconds(1.3f); // past the rifle's interval
            f.Control.Shoot(f.RayTo(Aim(f, at)));
            f.Engine.StepFrames(1);
        }
        var s = f.Control.statistics;
        Assert.Equal((fired, hits, headShots, kills, accuracy), (s.RoundsFired, s.Hits, s.HeadShots, s.Kills, s.AccuracyPercent));
    }

    [Fact]
    public void TheTimeIsRealSecondsOfPlayWithoutTheIntroThePauseOrTheEnd()
    {
        using var f = new MissionFixture();
        f.Load();
        var c = f.Control;
        var s = c.statistics;
        const float frame = 1f / 60f;
        f.Engine.StepSeconds(2f);                 // the countdown
        Assert.Equal(0f, s.PlaySeconds);
        c.waveEnemies.Add(new List<Enemy> { new(0, 1, 1, 0, 0) });
        f.StartResponding();
        f.Engine.StepSeconds(3f);
        Assert.Equal(3f, s.PlaySeconds, frame * 1.5f);
        c.TogglePause();
        f.Engine.StepSeconds(5f);
        Assert.Equal(3f, s.PlaySeconds, frame * 1.5f);
        c.TogglePause();
        c.Btime();                                // slow motion still counts the seconds the player spends
        f.Engine.StepSeconds(2f);
        Assert.Equal(5f, s.PlaySeconds, frame * 2.5f);
        c.finishMission(true);
        f.Engine.StepSeconds(3f);
        Assert.Equal(5f, s.PlaySeconds, frame * 2.5f);
    }
}
