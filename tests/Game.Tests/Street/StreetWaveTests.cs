/*
 * The waves are followed from their records to the vehicles made from them. The first tests only
 * load a mission and compare the generated records, totals and traffic spacing with the level's
 * budgets. The later ones step through the briefing, end the intro and watch one vehicle at a
 * time: a wave spawns it after a delay, damage shows in stages, and its death pays and starts the
 * next wave. Those that need a vehicle at once use SpawnVehicleNow to skip the wait.
 */
using Korvo.Game.Street;

namespace Korvo.Game.Tests.Street;

/// <summary>The chase's waves: what is generated, the briefing, one vehicle a wave, its wear, death, pay and the next wave.</summary>
public sealed class StreetWaveTests
{
    /// <summary>
    /// The number of waves and the enemy total are separate results: survival mission 9 has 20
    /// waves but a total of 4, and a race has no waves yet a total of 8.
    /// </summary>
    [Theory]
    [InlineData(LevelKind.DeathMatch, 1, 1, 1)]
    [InlineData(LevelKind.DeathMatch, 13, 5, 5)]
    [InlineData(LevelKind.Survival, 9, 20, 4)]
    [InlineData(LevelKind.DeathMatch, 60, 12, 12)]
    [InlineData(LevelKind.FastRespond, 30, 0, 8)]
    public void WavesHoldOneVehicleEachByMissionNumberAndKind(LevelKind kind, int mission, int waves, int total)
    {
        using var f = new StreetFixture(kind, mission, difficulty: 1).Load();
        var c = f.Control;
        // Missions count from one and the level builder from zero.
        var m = LevelsDataBase.BuildStreet(mission - 1);
        Assert.Equal(waves, c.waveEnemies.Count);
        Assert.Equal(total, c.totEnemies);
        // Passes without checking anything for the race, whose wave list is empty.
        Assert.All(c.waveEnemies, wave =>
        {
            var record = Assert.Single(wave);
            // Model 3 is left to boss missions.
            Assert.InRange(record.indexNo, 0, 2);
            // The budgets cross over: a vehicle's attack comes from the health budget, and its
            // health from the attack budget.
            Assert.Equal(m.healthBudget * 2f / 10f, record.attack, 2);
            Assert.Equal(m.attackBudget * 2f * 2f, record.health, 2);
            Assert.Equal(0f, record.delay);
        });
    }

    [Fact]
    public void ABossMissionIsOneArmouredTruckWithABossesHealth()
    {
        using var f = new StreetFixture(LevelKind.Boss, 20, difficulty: 2).Load();
        var c = f.Control;
        var m = LevelsDataBase.BuildStreet(19);
        var record = Assert.Single(Assert.Single(c.waveEnemies));
        Assert.Equal(3, record.indexNo);
        Assert.Equal(m.healthBudget / 5f, record.attack, 2);
        // The 3 goes with difficulty 2, as the first 2 does with difficulty 1 in ordinary waves; a
        // boss then has 20 where they have 2.
        Assert.Equal(m.attackBudget * 3f * 20f, record.health, 1);
        Assert.Equal(1, c.totEnemies);
    }

    /// <summary>
    /// Mission 45 has two full twenties behind it and 19 has none, so the last case divides by 1
    /// and keeps the whole 50.
    /// </summary>
    [Theory]
    [InlineData(45, 2, 14.9326f)] // 50 / ((2 + 1) × 3) ^ 0.55
    [InlineData(45, 0, 27.3246f)] // 50 / ((2 + 1) × 1) ^ 0.55
    [InlineData(19, 0, 50f)]
    public void TrafficGetsDenserEveryTwentyMissionsAndWithTheDifficulty(int mission, int difficulty, float spacing)
    {
        using var f = new StreetFixture(LevelKind.DeathMatch, mission, difficulty: difficulty).Load();
        Assert.Equal(spacing, f.Control.middleObstacleDistance, 2);
    }

    [Theory]
    [InlineData(LevelKind.DeathMatch, new[] { "MSG_STREET_INTRO", "MSG_STREET_KIND_DEATHMATCH" })]
    [InlineData(LevelKind.Survival, new[] { "MSG_STREET_INTRO", "MSG_STREET_KIND_SURVIVAL" })]
    [InlineData(LevelKind.FastRespond, new[] { "MSG_STREET_KIND_FASTRESPOND" })]
    [InlineData(LevelKind.Boss, new[] { "MSG_STREET_KIND_BOSS" })]
    public void TheBriefingNamesTheKindAndEndsWithOneOfTheClosingLines(LevelKind kind, string[] opening)
    {
        using var f = new StreetFixture(kind, 3).Load();
        f.Engine.StepSeconds(0.2f);
        // The briefing waits: nothing has been sent after 0.2 seconds, and all of it has after
        // 0.4.
        Assert.Empty(f.Control.radio.commands);
        f.Engine.StepSeconds(0.2f);
        var sent = f.Control.radio.commands.ToList();
        Assert.Equal(opening.Select(Texts.Get), sent.Take(opening.Length));
        // The closing line is one of three, so membership is checked, and the count below makes
        // sure that just one was sent.
        Assert.Contains(sent[opening.Length], new[] { 1, 2, 3 }.Select(k => Texts.Get($"MSG_RANDOM_LINE_{k}")));
        Assert.Equal(opening.Length + 1, sent.Count);
    }

    [Fact]
    public void EachWaveSpawnsItsVehicleAfterTheDelayAndTheRadioNamesIt()
    {
        using var f = new StreetFixture(LevelKind.DeathMatch, 5).Load();
        var c = f.Control;
        f.Engine.StepSeconds(0.5f);
        f.StartResponding();
        // The first wave waits about twelve seconds: nothing at 11.9, a vehicle at 12.1.
        f.Engine.StepSeconds(11.9f);
        Assert.Null(c.curEnemy);
        f.Engine.StepSeconds(0.2f);
        var vehicle = Assert.IsType<LevelStreetEnemy>(c.curEnemy);
        Assert.Equal(c.waveEnemies[0][0].indexNo, vehicle.curIndex);
        Assert.True(vehicle.cars[vehicle.curIndex].GameObject.ActiveSelf);
        // The other models must be off, or several cars would show in one place.
        Assert.Single(vehicle.cars, car => car.GameObject.ActiveSelf);
        Assert.Equal(Texts.Get($"MSG_STREET_ENEMY_CAR_{vehicle.curIndex}"), c.radio.commands.Last());
        Assert.Equal(vehicle.lanesX[0], vehicle.Transform.Position.X, 1);
        // The template has to be off again after the copy is made, or it would stand on the road
        // as a second vehicle.
        Assert.False(c.sampleEnemy.GameObject.ActiveSelf);
    }

    [Fact]
    public void RoundsWearTheVehicleDownToSmokeFireAndAWreckThatPaysAndBringsTheNextWave()
    {
        using var f = new StreetFixture(LevelKind.DeathMatch, 5).Load();
        var c = f.Control;
        var vehicle = f.SpawnVehicleNow();
        // With 100 health the damage reads as percent. The hits below leave 51, 49 and 19: smoke
        // starts on falling under half, and fire somewhere between 49 and 19.
        vehicle.maxHealth = vehicle.health = 100f;
        Assert.False(vehicle.smoke!.ActiveSelf);

        vehicle.hit(49f);
        Assert.False(vehicle.smoke.ActiveSelf);
        vehicle.hit(2f);
        Assert.True(vehicle.smoke.ActiveSelf);
        Assert.False(vehicle.fire!.ActiveSelf);
        vehicle.hit(30f);
        Assert.True(vehicle.fire.ActiveSelf);
        Assert.True(vehicle.healthAlpha > 0.99f);

        int remaining = c.remainingEnemiesTotal;
        // More than the 19 left. The vehicle is off the lists and paid for within this call,
        // before any frame runs.
        vehicle.hit(100f);
        Assert.True(vehicle.isDead);
        Assert.Null(c.curEnemy);
        Assert.DoesNotContain(vehicle.GameObject, c.currentEnemies);
        Assert.Equal(remaining - 1, c.remainingEnemiesTotal);
        Assert.True(vehicle.payAmount > 0);
        // The money started at nothing, so one vehicle's pay is the whole sum.
        Assert.Equal(vehicle.payAmount, c.levelMoney);
        Assert.False(vehicle.GetComponent<Rigidbody>()!.IsKinematic);

        // Flung up, tumbling, gone two seconds later; the next wave comes after its delay.
        float y = vehicle.Transform.Position.Y;
        f.Engine.StepSeconds(0.3f);
        Assert.True(vehicle.Transform.Position.Y > y + 0.5f);
        // Together with the 0.3 above this makes 2.1 seconds, just past the two a wreck stays.
        f.Engine.StepSeconds(1.8f);
        Assert.False(EngineObject.Exists(vehicle));
        Assert.True(c.SIGNAL_waveStart);
        f.Engine.StepSeconds(5.5f);
        Assert.NotNull(c.curEnemy);
    }

    [Fact]
    public void TheAirStrikeBurnsTheVehicleDownInItsFirstTwoSeconds()
    {
        using var f = new StreetFixture(LevelKind.DeathMatch, 5).Load();
        var c = f.Control;
        // The fixture has no helicopter, so a bare one is supplied along with one call to spend.
        c.apache = new GameObject("apache").AddComponent<Apache>();
        c.airSupportCount = 1;
        // The vehicle has to be on the road before the strike is called, as it is the target.
        var vehicle = f.SpawnVehicleNow();
        vehicle.maxHealth = vehicle.health = 6000f;
        c.CallAirSupport();
        f.Engine.StepSeconds(1f);
        // About 4000 of the 6000 is gone after one second. At that pace the rest lasts half a
        // second more, well inside the 1.2 stepped next.
        Assert.InRange(vehicle.health, 1500f, 2500f);
        f.Engine.StepSeconds(1.2f);
        Assert.True(vehicle.isDead);
    }
}
