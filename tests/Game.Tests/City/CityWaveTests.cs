/*
 * Checks how a mission's number, kind and difficulty turn into waves of enemy records, and how
 * those records become soldiers over time. Tests of the plan read waveEnemies straight after
 * loading; tests of timing call StartResponding and step the clock. The last two go below the
 * waves, to the choice of spawn point by category and of cover by spawn index.
 */
namespace Korvo.Game.Tests.City;

public sealed class CityWaveTests
{
    [Fact]
    public void Mission10OnTheMiddleDifficultyHasFourWavesOfEight()
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 10).Load();
        var c = f.Control;
        var m = LevelsDataBase.BuildCity(9);
        Assert.Equal(4, c.waveEnemies.Count);
        Assert.Equal(32, c.totEnemies);
        Assert.All(c.waveEnemies, wave =>
        {
            // The wave is two groups of four with categories 0, 0, 1, 2. The second group starts
            // at 12 seconds, together with the last soldier of the first.
            Assert.Equal(new float[] { 0, 4, 8, 12, 12, 16, 20, 24 }, wave.Select(e => e.delay));
            Assert.Equal(new[] { 0, 0, 1, 2, 0, 0, 1, 2 }, wave.Select(e => e.category));
            // The budgets cross over: the mission's health budget sets how hard soldiers hit, and
            // its attack budget sets how much they can take.
            Assert.All(wave, e => Assert.Equal(m.healthBudget / 10f, e.attack, 3));
            Assert.All(wave, e => Assert.Equal(m.attackBudget / 2f, e.health, 3));
            Assert.All(wave, e => Assert.InRange(e.indexNo, 0, 1));
        });
    }

    /// <summary>
    /// The DeathMatch and Defend totals are waves times eight. Survival lists 20 waves with a total
    /// of 32, so its total does not follow from the wave count.
    /// </summary>
    [Theory]
    [InlineData(10, LevelKind.Survival, 20, 32)]
    [InlineData(1, LevelKind.DeathMatch, 1, 8)]
    [InlineData(60, LevelKind.Defend, 10, 80)]
    public void WaveCountsAndTotals(int mission, LevelKind kind, int waves, int total)
    {
        using var f = new CityFixture(kind, mission).Load();
        Assert.Equal(waves, f.Control.waveEnemies.Count);
        Assert.Equal(total, f.Control.totEnemies);
        // Category 0 keeps Defend soldiers to the first two spawn points.
        if (kind == LevelKind.Defend) Assert.All(f.Control.waveEnemies.SelectMany(w => w), e => Assert.Equal(0, e.category));
        if (mission >= 30) Assert.Contains(f.Control.waveEnemies.SelectMany(w => w), e => e.indexNo == 3);
    }

    [Fact]
    public void ABossMissionHasOneSoldierMadeFromTheBossTemplate()
    {
        using var f = new CityFixture(LevelKind.Boss, 20, difficulty: 2).Load();
        var c = f.Control;
        var m = LevelsDataBase.BuildCity(19);
        // The nested Single demands one wave with one record in it.
        var record = Assert.Single(Assert.Single(c.waveEnemies));
        Assert.Equal(m.healthBudget / 5f, record.attack, 3);
        // The factors multiply to 60 times the attack budget, against half of it for a soldier in
        // the mission 10 test.
        Assert.Equal(m.attackBudget * 3f * 20f, record.health, 2);
        Assert.Equal(1, c.totEnemies);

        f.StartResponding();
        f.Engine.StepSeconds(12.1f);
        var boss = Assert.Single(f.Soldiers);
        // The spawned copy keeps its template's name, which shows which template was used.
        Assert.Equal("enemyBoss", boss.Name);
        Assert.DoesNotContain(Texts.Get("MSG_CITY_WAVE_START"), c.radio.commands);
    }

    [Fact]
    public void TheBriefingNamesThePlaceTheKindAndOneClosingLine()
    {
        using var f = new CityFixture(LevelKind.Defend, 3).Load();
        f.Engine.StepSeconds(0.4f);
        // The extra entry makes a briefing of two lines fail on the closing line check and not on
        // an index out of range.
        var sent = f.Control.radio.commands.Concat(new[] { "" }).ToList();
        Assert.Equal(Texts.Get("MSG_CITY_LOCATION_1"), sent[0]);
        Assert.Equal(Texts.Get("MSG_CITY_KIND_DEFEND"), sent[1]);
        // The closing line is picked at random, so any of the three will do.
        Assert.Contains(sent[2], new[] { Texts.Get("MSG_RANDOM_LINE_1"), Texts.Get("MSG_RANDOM_LINE_2"), Texts.Get("MSG_RANDOM_LINE_3") });
        Assert.Equal(new[] { 1, 7 }, f.Control.radio.commandsNo.Take(2));
    }

    [Fact]
    public void SoldiersAppearTwelveSecondsAfterTheWaveIsArmedAndTheLaterOnesAfterTheirDelays()
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 1).Load();
        f.StartResponding();
        f.Engine.StepSeconds(11.9f);
        Assert.Empty(f.Soldiers);
        f.Engine.StepSeconds(0.2f);
        Assert.Single(f.Soldiers);
        Assert.Equal(7, f.Control.delayedEnemies.Count);
        Assert.Contains(Texts.Get("MSG_CITY_WAVE_START"), f.Control.radio.commands);
        // This brings the clock to 36.3 seconds, just past the 12 second wait plus the longest
        // delay of 24.
        f.Engine.StepSeconds(24.2f);
        Assert.Equal(8, f.Soldiers.Count);
        Assert.Empty(f.Control.delayedEnemies);
        Assert.False(f.Control.sampleEnemy.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Category 7 stands for a value outside 0 to 2, which falls back to the first point alone.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1 })]
    [InlineData(1, new[] { 2 })]
    [InlineData(2, new[] { 3, 4 })]
    [InlineData(7, new[] { 0 })]
    public void SpawnPointsFollowTheCategory(int category, int[] allowed)
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 1).Load();
        var points = f.Control.enemySpawnPoints.Select(p => p.Position).ToList();
        var used = new HashSet<int>();
        // The test wants the exact set of points, so it spawns often enough for both points of a
        // pair to turn up.
        for (int i = 0; i < 30; i++)
        {
            f.Control.sampleEnemy.GameObject.SetActive(true);
            f.Control.SpawnEnemy(new Enemy(0, 1, 10, 0, category));
            f.Control.sampleEnemy.GameObject.SetActive(false);
            var pos = f.Control.currentEnemies[^1].Transform.Position;
            // The position is read before any step, so the soldier has not moved. A place that
            // matches no point gives -1 and fails the comparison.
            used.Add(points.FindIndex(p => Vector3.Distance(p, pos) < 0.01f));
        }
        Assert.Equal(allowed.Order(), used.Order());
    }

    [Theory]
    [InlineData(0, "enemyShelter011,enemyShelter021,enemyShelter031,enemyShelter012,enemyShelter022,enemyShelter032")]
    [InlineData(1, "enemyShelter011,enemyShelter021,enemyShelter031,enemyShelter012,enemyShelter022,enemyShelter032")]
    [InlineData(2, "enemyShelter041,enemyShelter042")]
    [InlineData(3, "enemyShelter051,enemyShelter052,enemyShelter053")]
    [InlineData(4, "enemyShelter061,enemyShelter062")]
    [InlineData(5, "")]
    public void SheltersBySpawnIndex(int spawn, string expected)
    {
        using var f = new CityFixture(LevelKind.DeathMatch, 1).Load();
        var soldier = f.Control.sampleEnemy;
        // Called on the inactive template itself, as filling the list needs no spawned soldier.
        soldier.setShelters(spawn);
        // Joining the names checks their order as well; a spawn index of 5 must leave the list
        // empty.
        Assert.Equal(expected, string.Join(",", soldier.shelters.Select(s => s.Name)));
    }
}
