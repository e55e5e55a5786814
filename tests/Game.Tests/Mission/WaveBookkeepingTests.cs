/*
 * Checks how a mission counts its enemies: stars for kills, the arming of the next wave, and the
 * ways it is won or lost. The tests drive the controller's own calls directly (startWave,
 * removeEnemyFromWave, enemyPassedTheDefence) instead of playing the waves out. Preferences are
 * written before Load, while the wave lists are replaced after it and before startWave.
 */
namespace Korvo.Game.Tests.Mission;

public sealed class WaveBookkeepingTests
{
    /// <summary>
    /// Builds one wave of plain enemies and starts it. Both totals are set to the size of the wave,
    /// because the stars and the end of the mission are checked against them. The caller disposes
    /// the fixture.
    /// </summary>
    private static MissionFixture DeathMatchOf(int enemies, LevelKind kind = LevelKind.DeathMatch)
    {
        var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)kind);
        f.Load();
        var c = f.Control;
        c.waveEnemies = new List<List<Enemy>> { Enumerable.Range(0, enemies).Select(_ => new Enemy(0, 1, 1, 0, 0)).ToList() };
        c.totEnemies = c.remainingEnemiesTotal = enemies;
        c.startWave();
        return f;
    }

    [Fact]
    public void KillProgressAwardsStarsAtTheThresholdsAndTheLastRemovalWins()
    {
        using var f = DeathMatchOf(8);
        var c = f.Control;
        Assert.True(c.SIGNAL_waveStart);
        Assert.Equal(-12f, c.waveTime);
        // Of 8 enemies, the stars come at the 3rd, 5th and 8th kill, which leave 5, 3 and 0. The
        // first two are the numbers in the messages checked below.
        int[] expected = { 0, 0, 1, 1, 2, 2, 2, 3 };
        for (int i = 0; i < 8; i++)
        {
            c.removeEnemyFromWave();
            Assert.Equal(expected[i], c.levelStars);
        }
        Assert.True(c.isGameFinished);
        Assert.True(c.isGameVictory);
        // Remaining-count lines for the first two stars only, and no count once it reached 0.
        var sent = c.radio.commands;
        Assert.Contains(Texts.Format("MSG_KILLS_STAR1", 5), sent);
        Assert.Contains(Texts.Format("MSG_KILLS_STAR2", 3), sent);
    }

    [Fact]
    public void ABossKillPassesEveryThresholdAtOnceAndSendsNoCount()
    {
        using var f = DeathMatchOf(1, LevelKind.Boss);
        var c = f.Control;
        // Starting the wave may already have sent messages, so only those after this point are
        // searched.
        int before = c.radio.commands.Count;
        c.removeEnemyFromWave();
        Assert.Equal(3, c.levelStars);
        Assert.True(c.isGameFinished);
        Assert.DoesNotContain(c.radio.commands.Skip(before), t => t == Texts.Format("MSG_KILLS_STAR1", 0));
    }

    [Fact]
    public void LaterWavesAreArmedSevenSecondsAheadAndRemovalsAfterTheEndOnlyCount()
    {
        using var f = new MissionFixture();
        f.Load();
        var c = f.Control;
        c.waveEnemies = new List<List<Enemy>> { new() { new Enemy(0, 1, 1, 0, 0) }, new() { new Enemy(0, 1, 1, 0, 0) } };
        c.totEnemies = c.remainingEnemiesTotal = 2;
        c.startWave();
        // Cleared by hand, so that finding it set again proves the second wave was armed.
        c.SIGNAL_waveStart = false;
        c.removeEnemyFromWave();
        Assert.Equal(1, c.curWaveIdx);
        Assert.True(c.SIGNAL_waveStart);
        Assert.Equal(-7f, c.waveTime);

        // One enemy is still left here. Its removal brings the total to 0 but must not move the
        // wave index or arm anything.
        c.finishMission(false);
        c.removeEnemyFromWave();
        Assert.Equal(0, c.remainingEnemiesTotal);
        Assert.Equal(1, c.curWaveIdx);
    }

    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(0, 1, true)] // a capacity of 0 or less ends at the first breach
    public void BreachesEndADefendMissionAtItsCapacity(int capacity, int breaches, bool lost)
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)LevelKind.Defend);
        KorvoPrefs.SetInt(PrefKeys.LevelDefenceCapacity, capacity);
        f.Load();
        for (int i = 0; i < breaches; i++) f.Control.enemyPassedTheDefence();
        Assert.Equal(lost, f.Control.isGameFinished);
        if (lost) Assert.False(f.Control.isGameVictory);
    }

    [Fact]
    public void ZeroWavesAreWonAtTheFirstStart()
    {
        using var f = new MissionFixture();
        f.Load();
        // Load has filled the waves by now, so they are emptied here, just before the start.
        f.Control.waveEnemies.Clear();
        f.Control.startWave();
        Assert.True(f.Control.isGameFinished && f.Control.isGameVictory);
    }
}
