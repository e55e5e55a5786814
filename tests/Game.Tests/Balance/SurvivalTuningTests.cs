namespace Korvo.Game.Tests.Balance;

/// <summary>
/// A Survival mission is won by holding out, and its waves come only as the player clears them: a
/// player who never fires meets one wave. The character's starting health is what keeps that wave
/// a threat in the first Survival mission.
/// </summary>
public sealed class SurvivalTuningTests
{
    [Fact]
    public void ANewPlayerWhoNeverFiresLosesTheFirstSurvivalMission()
    {
        using var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = 2 });
        GameSetup.Configure(engine);
        var shop = MissionLaunch.PrepareStore();
        shop.LoadLevels();
        var mission = LevelsDataBase.BuildCity(1);
        Assert.Equal(LevelKind.Survival, mission.levelKind);
        Assert.True(MissionLaunch.WriteHandOver(mission, MissionLocation.City, shop, Boosts.None));

        var c = TestMission.Load<LevelCityControl>(engine, MissionLaunch.SceneName(MissionLocation.City, mission));
        while (!c.isGameFinished && c.gameTime < mission.duration + 15f) engine.Step(1f / 60f);

        Assert.True(c.isGameFinished, "the mission neither ended nor was lost");
        Assert.False(c.isGameVictory, $"won with {c.levelStars} stars and {c.health:0} health left without a shot");
    }
}
