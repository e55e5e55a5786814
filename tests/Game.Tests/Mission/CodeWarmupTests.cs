namespace Korvo.Game.Tests.Mission;

/// <summary>The code warm-up during the briefing only compiles: the mission it runs beside goes exactly as without it.</summary>
public sealed class CodeWarmupTests
{
    private sealed record Course(float Health, float Armour, float GameTime, int Wave, int Spawned, int Remaining, int Money,
        int Stars, MissionPhase Phase, int PrefsChanges, float NextDraw);

    /// <summary>Plays the fixture's mission with a shot a second for five seconds; the warm-up of <paramref name="warmUp"/> runs and is waited for after the first.</summary>
    private static Course Play(System.Reflection.Assembly? warmUp)
    {
        using var f = new MissionFixture().Load();
        var c = f.Control;
        c.IntroDone();
        for (int second = 0; second < 5; second++)
        {
            c.Shoot(new Ray(c.Transform.Position, Mathf.Normalized(f.Target.Transform.Position + Vector3.UnitY - c.Transform.Position)));
            f.Engine.StepSeconds(1f);
            if (second == 0 && warmUp is not null)
            {
                CodeWarmup.Start(new[] { warmUp });
                CodeWarmup.Wait();
            }
        }
        return new Course(c.health, c.armor, c.gameTime, c.curWaveIdx, c.enemiesSpawned, c.remainingEnemiesTotal, c.levelMoney,
            c.levelStars, c.phases.Current, f.Engine.Prefs.ChangeCount, Rng.Value);
    }

    [Fact]
    public void TheMissionGoesTheSameWithTheWarmUpAsWithout()
    {
        var without = Play(warmUp: null);
        // The tests' own assembly: no mission has compiled it yet.
        var with = Play(typeof(CodeWarmupTests).Assembly);
        Assert.Equal(without, with);
        Assert.True(CodeWarmup.CompiledMethods > 0);
    }
}
