/*
 * Gives the engine's scene manager a number, a name and a builder for each game scene, and
 * registers the fixtures by name; GameSetup.Configure calls it while wiring up a new engine.
 */
using Korvo.Game.Scenes.City;
using Korvo.Game.Scenes.Ending;
using Korvo.Game.Scenes.Fixtures;
using Korvo.Game.Scenes.Menu;
using Korvo.Game.Scenes.Street;
using Korvo.Platform;

namespace Korvo.Game.Setup;

/// <summary>The build list of the game's scenes and the fixtures development opens by name.</summary>
public static class SceneList
{
    public const int Menu = 0;
    /// <summary>
    /// Levels take the literals 1 to 8 between Menu and this, so a ninth level would need 9 and
    /// push this value up.
    /// </summary>
    public const int Ending = 9;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Menu, MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(1, LevelCity1.Name, LevelCity1.Build);
        scenes.Register(2, LevelCity2.Name, LevelCity2.Build);
        scenes.Register(3, LevelCity3.Name, LevelCity3.Build);
        scenes.Register(4, LevelCity4.Name, LevelCity4.Build);
        // Street levels follow the four city ones, so street level n is scene 4 + n: LevelStreet3
        // is 7.
        scenes.Register(5, LevelStreet1.Name, LevelStreet1.Build);
        scenes.Register(6, LevelStreet2.Name, LevelStreet2.Build);
        scenes.Register(7, LevelStreet3.Name, LevelStreet3.Build);
        scenes.Register(8, LevelStreet4.Name, LevelStreet4.Build);
        scenes.Register(Ending, EndScene.Name, EndScene.Build);
        // Fixtures take no number, so adding one shifts no scene above.
        scenes.RegisterFixture(GuiFixtureScene.Name, GuiFixtureScene.Build);
        scenes.RegisterFixture(MissionRangeScene.Name, MissionRangeScene.Build);
    }
}
