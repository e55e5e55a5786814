/*
 * Plays Street missions from start to finish with the autoplay on and checks that each is won and
 * its reward stored. Each row names a mission, the scene it must lead to and the strength of the
 * gear. The test steps fixed frames of a sixtieth of a second until the game is finished or 600 s
 * of game time have passed, then compares the result with the prefs.
 */
using Korvo.Game.Street;

namespace Korvo.Game.Tests.Street;

/// <summary>Whole Street missions in the real scenes, played by the autoplay through the player's controls.</summary>
public sealed class AutoplayStreetScenesTests
{
    [Theory]
    [InlineData(1, "LevelStreet1", 60f, 0.6f)]   // DeathMatch by day
    [InlineData(5, "LevelStreet2", 60f, 0.6f)]   // Survival
    [InlineData(9, "LevelStreet3", 60f, 0.6f)]   // FastRespond
    [InlineData(10, "LevelStreet4", 220f, 0.6f)] // Boss
    [InlineData(14, "LevelStreet1", 60f, 0.6f)]  // DeathMatch by night
    public void TheAutoplayWinsTheMissionWithItsStarsAndMoneyStored(int missionNo, string scene, float power, float interval)
    {
        using var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = missionNo, RethrowComponentErrors = true });
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        // Mission numbers start at 1 but BuildStreet counts from 0, so mission 14 is built from
        // 13.
        var m = LevelsDataBase.BuildStreet(missionNo - 1);
        Assert.Equal(scene, MissionLaunch.SceneName(MissionLocation.Street, m));
        // A purse that is not empty shows that the winnings are added to it: 1000 plus levelMoney,
        // not levelMoney alone.
        KorvoPrefs.SetInt(PrefKeys.Money, 1000);
        var c = new TestMission
        {
            Location = MissionLocation.Street,
            LevelNo = missionNo,
            Loadout = TestMission.CarGear(2, power, interval, 12, carHealth: 2500f, bulletTime: 6f, repairKits: 3, airStrikes: 3),
        }.Start<LevelStreetControl>(engine, scene, autoplay: true);
        engine.Step(1f / 60f);
        Assert.Equal(m.nightMode == 1, c.isNight);
        while (!c.isGameFinished && c.gameTime < 600f) engine.Step(1f / 60f);

        // The loop also ends at the time limit, so this comes first and reports how far the
        // mission got.
        Assert.True(c.isGameFinished, $"unfinished after {c.gameTime:0} s with {c.remainingEnemiesTotal} of {c.totEnemies} left, {c.milage:0} driven");
        Assert.True(c.isGameVictory, $"lost after {c.gameTime:0} s: health {c.health:0} of {c.maxHealth:0}, {c.remainingEnemiesTotal} left, {c.milage:0} of {c.levelTotalMilage:0}");
        // FastRespond passes with two stars, the other kinds need three.
        Assert.True(c.levelStars >= (m.levelKind == LevelKind.FastRespond ? 2 : 3), $"{c.levelStars} stars");
        Assert.Equal(c.levelStars, KorvoPrefs.GetInt(PrefKeys.LevelStreet(missionNo), 0));
        Assert.Equal(1000 + c.levelMoney, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        Assert.True(c.levelMoney >= m.money);
    }
}
