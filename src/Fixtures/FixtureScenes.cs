using Korvo.Platform;

namespace Korvo.Fixtures;

/// <summary>The engine's demo scenes, opened by name: the world fixture and the rendering fixture, each by day and by night.</summary>
public static class FixtureScenes
{
    public static void Register(SceneManager scenes)
    {
        WorldFixtureScene.Register(scenes);
        RenderFixtureScene.Register(scenes);
    }
}
