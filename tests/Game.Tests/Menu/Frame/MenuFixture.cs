using Korvo.Game.Menu.Frame;
using Korvo.Game.Menu.Map;

namespace Korvo.Game.Tests.Menu.Frame;

/// <summary>
/// The menu scene running headless at 1280 × 720, with light stand-ins for the mission scenes so a
/// launch can load one. The store is prepared before the scene loads.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public Engine Engine { get; }

    public Mainmenu Menu => Mainmenu.Me ?? throw new InvalidOperationException("No menu is running.");

    public MissionMap Map => Menu.map;

    public MenuFixture(Action? prepareStore = null, EngineOptions? options = null)
    {
        Log.EchoToConsole = false;
        Engine = Engine.CreateHeadless(1280, 720, options);
        try
        {
            GameSetup.Configure(Engine);
            for (int scene = 1; scene <= 4; scene++)
            {
                Engine.Scenes.Register(scene, "LevelCity" + scene, MissionRangeScene.Build);
                Engine.Scenes.Register(scene + 4, "LevelStreet" + scene, MissionRangeScene.Build);
            }
            prepareStore?.Invoke();
            Engine.Scenes.LoadSceneImmediately(MainMenuScene.Name);
            Engine.StepFrames(1);
            // A fresh start shows the splash cards; a key skips them.
            if (Menu.presenting) Press(Key.Enter);
        }
        catch
        {
            // A menu that fails to start must not leave its engine on the thread for the next test.
            Engine.Dispose();
            throw;
        }
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>Runs until the fade from black is over and the hubs show.</summary>
    public void PastFadeIn() => Engine.StepSeconds(Menu.fadeDuration + 0.5f);

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public void Press(Key key)
    {
        Engine.Headless.Script.Press(key);
        Engine.StepFrames(1);
        Engine.Headless.Script.Release(key);
        Engine.StepFrames(1);
    }

    /// <summary>A click (a tap of the first finger) at a point of the GUI, top-left origin.</summary>
    public void Click(Vector2 gui)
    {
        Engine.Headless.Script.Touch(1, gui);
        Engine.StepFrames(1);
        Engine.Headless.Script.Lift(1);
        Engine.StepFrames(1);
    }

    public void Click(Rect r) => Click(r.Center);

    public IReadOnlyList<string> Labels => Engine.LastFrame.Gui.Texts().ToList();

    public bool Shows(string messageId) => Labels.Contains(Texts.Get(messageId));

    /// <summary>The store of a player who has played: the first-run contents, then <paramref name="change"/>.</summary>
    public static Action Played(Action change) => () =>
    {
        MissionLaunch.PrepareStore();
        change();
    };
}
