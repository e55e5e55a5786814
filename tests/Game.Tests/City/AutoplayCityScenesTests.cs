/*
 * Plays catalogue missions from start to finish in their own scenes, with the autoplay giving the
 * input, and checks the result both on the control and in the stored preferences. A row fixes the
 * mission, its expected scene and the gear, and the loop then steps the engine until the mission
 * ends or 600 seconds of game time pass.
 */
namespace Korvo.Game.Tests.City;

/// <summary>Whole missions in the real City scenes, played by the autoplay through the player's controls.</summary>
public sealed class AutoplayCityScenesTests
{
    [Theory]
    [InlineData(1, "LevelCity1", 40f, 1.2f, 300f, 0)]     // DeathMatch
    [InlineData(5, "LevelCity2", 60f, 0.6f, 500f, 0)]     // Survival
    [InlineData(9, "LevelCity3", 60f, 0.6f, 600f, 0)]     // Defend
    [InlineData(30, "LevelCity2", 200f, 0.9f, 1800f, 0)]  // Boss
    [InlineData(1, "LevelCity1", 40f, 1.2f, 300f, 10)]    // DeathMatch with the scope's three zoom steps
    public void TheAutoplayWinsTheMissionWithItsStarsAndMoneyStored(int missionNo, string scene, float power, float interval, float health, int rifleLevel)
    {
        // The mission number doubles as the seed, and component errors are rethrown so that one
        // fails the test at the step where it happens.
        using var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = missionNo, RethrowComponentErrors = true });
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        // BuildCity counts from zero, so mission 30 is BuildCity(29).
        var m = LevelsDataBase.BuildCity(missionNo - 1);
        Assert.Equal(scene, MissionLaunch.SceneName(MissionLocation.City, m));
        KorvoPrefs.SetInt(PrefKeys.Money, 1000);
        var c = new TestMission
        {
            LevelNo = missionNo,
            Loadout = TestMission.Gear(1, power, interval, 8, health, armour: health / 3f, bulletTime: 6f, healthPacks: 5, airStrikes: 3) with { GunLevel = rifleLevel },
        }.Start<LevelCityControl>(engine, scene, autoplay: true);
        // Highest zoom step seen while zooming; above 1 is expected just for the row with rifle
        // level 10.
        int deepest = 0;
        while (!c.isGameFinished && c.gameTime < 600f)
        {
            engine.Step(1f / 60f);
            if (c.zooming) deepest = Math.Max(deepest, c.zoomSteps.Current);
        }
        // The autoplay steps the scope deeper for far marks where it has the steps.
        Assert.Equal(rifleLevel >= ZoomSteps.ThirdStepLevel, deepest > 1);

        Assert.True(c.isGameFinished, $"unfinished after {c.gameTime:0} s with {c.remainingEnemiesTotal} of {c.totEnemies} left");
        Assert.True(c.isGameVictory, $"lost: health {c.health:0}, breaches {c.levelDefencePassed}/{c.levelDefenceCapacity}, {c.remainingEnemiesTotal} left");
        Assert.Equal(3, KorvoPrefs.GetInt(PrefKeys.LevelCity(missionNo), 0));
        // Starting from 1000 shows that the pay is added to the balance and does not replace it.
        Assert.Equal(1000 + c.levelMoney, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        Assert.True(c.levelMoney >= m.money);
    }
}
