using Korvo.Platform;

namespace Korvo.Game.Scenes.Menu;

/// <summary>Scene 0 until the main menu is built: a start screen that launches the next City mission.</summary>
public static class MissionStartScene
{
    public const string Name = "Menu";

    public static void Build()
    {
        var go = new GameObject("NextMission");
        go.AddComponent<NextMissionScreen>();
    }
}
