using Korvo.Game.Menu.Settings;

namespace Korvo.Game.Tests.Menu.Settings;

/// <summary>
/// A menu screen on its own, as the frame would show it: a headless game with the default settings
/// of a first run, an empty scene holding the <see cref="Mainmenu"/> and the screen, and the
/// player's keys, gamepad and mouse scripted a frame at a time.
/// </summary>
public sealed class MenuScreenFixture : IDisposable
{
    public const string SceneName = "MenuScreenFixture";

    public Engine Engine { get; }
    public MenuScreenHost Host { get; private set; } = null!;
    public Mainmenu Menu => Host.menu;

    public MenuScreenFixture(int width = 1280, int height = 720, string language = GameLanguages.English)
    {
        Engine = Engine.CreateHeadless(width, height);
        Log.EchoToConsole = false;
        GameSetup.Configure(Engine);
        Engine.Texts.LanguageCode = language;
        ProgressRules.WriteDefaultSettings();
    }

    public MenuScreenFixture Show(IMenuScreen screen)
    {
        Engine.Scenes.RegisterFixture(SceneName, () => Host = MenuScreenHost.Show(screen));
        Engine.Scenes.LoadSceneImmediately(SceneName);
        Engine.StepFrames(1);
        return this;
    }

    /// <summary>A key tapped, then a frame without it, so the next tap is a new press.</summary>
    public void Tap(Key key)
    {
        Engine.Headless.Script.Tap(key);
        Engine.StepFrames(2);
    }

    /// <summary>A gamepad button held for a frame and let go.</summary>
    public void Tap(GamepadButton button)
    {
        Engine.Headless.Script.Press(button);
        Engine.StepFrames(1);
        Engine.Headless.Script.Release(button);
        Engine.StepFrames(1);
    }

    /// <summary>The mouse moved to a point and clicked there; the click counts on its release, the frame after, and one more frame shows what it did.</summary>
    public void Click(Vector2 at)
    {
        Engine.Headless.Script.MoveMouseTo(at);
        Engine.StepFrames(1);
        Engine.Headless.Script.Tap(MouseButton.Left);
        Engine.StepFrames(3);
    }

    public List<GuiCommand> Drawn() => Engine.LastFrame.Gui.AsSpan().ToArray().ToList();

    public List<string> Labels() => Engine.LastFrame.Gui.Texts().ToList();

    /// <summary>Where the last pass drew a texture, in drawing order.</summary>
    public List<Rect> Where(Texture2D texture) => Drawn().Where(c => c.Kind == GuiCommandKind.Texture && c.Texture == texture).Select(c => c.Rect).ToList();

    public void Dispose() => Engine.Dispose();
}
