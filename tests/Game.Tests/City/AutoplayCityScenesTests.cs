namespace Korvo.Game.Tests.City;

/// <summary>Whole missions in the real City scenes, played by the autoplay through the player's controls.</summary>
public sealed class AutoplayCityScenesTests
{
    [Theory]
    [InlineData(1, "LevelCity1", 40f, 1.2f, 300f)]     // DeathMatch
    [InlineData(5, "LevelCity2", 60f, 0.6f, 500f)]     // Survival
    [InlineData(9, "LevelCity3", 60f, 0.6f, 600f)]     // Defend
    [InlineData(30, "LevelCity2", 200f, 0.9f, 1800f)]  // Boss
    public void TheAutoplayWinsTheMissionWithItsStarsAndMoneyStored(int missionNo, string scene, float power, float interval, float health)
    {
        using var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = missionNo, RethrowComponentErrors = true });
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        var m = LevelsDataBase.BuildCity(missionNo - 1);
        Assert.Equal(scene, MissionLauncher.SceneName(PrefKeys.CityListName, m));
        KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, 0.85f);
        KorvoPrefs.SetFloat(PrefKeys.MouseSens, 1f);
        KorvoPrefs.SetInt(PrefKeys.SpecialEffect, 2);
        KorvoPrefs.SetInt(PrefKeys.DifficultyLevel, 1);
        KorvoPrefs.SetInt(PrefKeys.Money, 1000);
        KorvoPrefs.SetInt(PrefKeys.GunIDX, 1);
        KorvoPrefs.SetFloat(PrefKeys.GunPower, power);
        KorvoPrefs.SetFloat(PrefKeys.GunSpeed, interval);
        KorvoPrefs.SetInt(PrefKeys.GunMagCap, 8);
        KorvoPrefs.SetFloat(PrefKeys.HEALTH, health);
        KorvoPrefs.SetFloat(PrefKeys.ARMOR, health / 3f);
        KorvoPrefs.SetFloat(PrefKeys.BTIME, 6f);
        KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, 5);
        KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, 3);
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)m.levelKind);
        KorvoPrefs.SetInt(PrefKeys.LevelNo, m.indexNo);
        KorvoPrefs.SetInt(PrefKeys.IsNight, m.nightMode);
        KorvoPrefs.SetInt(PrefKeys.LevelDefenceCapacity, m.defenceCapacity);
        KorvoPrefs.SetFloat(PrefKeys.LevelDuration, m.duration);
        KorvoPrefs.SetString(PrefKeys.LevelName, PrefKeys.CityListName);
        KorvoPrefs.SetInt(PrefKeys.LevelMoney, m.money);
        KorvoPrefs.SetFloat(PrefKeys.AttackBudget, m.attackBudget);
        KorvoPrefs.SetFloat(PrefKeys.HealthBudget, m.healthBudget);

        Autoplay.SwitchedOn = true;
        try { engine.Scenes.LoadSceneImmediately(scene); }
        finally { Autoplay.SwitchedOn = false; }
        var c = EngineObject.FindObjectOfType<LevelCityControl>()!;
        while (!c.isGameFinished && c.gameTime < 600f) engine.Step(1f / 60f);

        Assert.True(c.isGameFinished, $"unfinished after {c.gameTime:0} s with {c.remainingEnemiesTotal} of {c.totEnemies} left");
        Assert.True(c.isGameVictory, $"lost: health {c.health:0}, breaches {c.levelDefencePassed}/{c.levelDefenceCapacity}, {c.remainingEnemiesTotal} left");
        Assert.Equal(3, KorvoPrefs.GetInt(PrefKeys.LevelCity(missionNo), 0));
        Assert.Equal(1000 + c.levelMoney, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        Assert.True(c.levelMoney >= m.money);
    }
}
