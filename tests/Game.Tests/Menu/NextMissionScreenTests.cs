/*
 * Seeds a player's stored stars, loads the mission start scene headless and checks which mission
 * each location offers, then presses Enter and checks the launch through the stored level number,
 * the level kind and the active scene. The store has to be filled before the scene loads, because
 * the screen works out its offer from it at start.
 */
namespace Korvo.Game.Tests.Menu;

public sealed class NextMissionScreenTests
{
    [Fact]
    public void TheStartScreenOffersTheFirstOpenMissionWithoutStarsAndEnterLaunchesIt()
    {
        using var engine = Engine.CreateHeadless();
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        KorvoPrefs.SetInt(PrefKeys.FirstTime, 1);
        KorvoPrefs.SetInt(PrefKeys.CUR_GUN, 1);
        KorvoPrefs.SetInt(PrefKeys.WeaponLevel(1), 0);
        KorvoPrefs.SetInt(PrefKeys.LevelCity(1), 3);
        KorvoPrefs.SetInt(PrefKeys.LevelCity(2), 2); // opens mission 3 at this start
        for (int i = 3; i <= 60; i++) KorvoPrefs.SetInt(PrefKeys.LevelCity(i), -1);
        engine.Scenes.LoadSceneImmediately(MissionStartScene.Name);
        engine.StepFrames(2);
        var screen = EngineObject.FindObjectOfType<NextMissionScreen>()!;
        // Mission 3 is stored as -1, so the offer comes from mission 2's two stars; the total is 3
        // + 2 = 5.
        Assert.Equal(3, screen.levelNo[(int)MissionLocation.City]);
        Assert.Equal(1, screen.levelNo[(int)MissionLocation.Street]);
        Assert.Equal(5, screen.totalStars);
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.FreshGameStart, 0));

        engine.Headless.Script.Press(Key.Enter);
        engine.StepFrames(2);
        Assert.Equal(3, KorvoPrefs.GetInt(PrefKeys.LevelNo, 0));
        Assert.Equal((int)LevelKind.Defend, KorvoPrefs.GetInt(PrefKeys.LevelKind, -1));
        Assert.Equal("LevelCity1", engine.Scenes.ActiveScene.Name);
    }
}
