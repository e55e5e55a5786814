using Korvo.Game.Services;
using Korvo.Game.Services.Adverts;
using Korvo.Game.Services.Adverts.Local;
using Korvo.Game.Services.Purchases;
using Korvo.Game.Services.Purchases.LocalStore;

namespace Korvo.Game.Tests.Services;

/// <summary>
/// A headless app run with the service host in a menu-like scene, its files and save store in a
/// folder of the test's own. A second fixture on the same folder is the next run of the app.
/// </summary>
public sealed class ServicesFixture : IDisposable
{
    public const string SceneName = "ServicesMenu";

    public Engine Engine { get; }
    public string Folder { get; }

    /// <param name="backend">Headless unless a test draws into a window.</param>
    /// <param name="scenery">What the scene shows behind the services' overlays.</param>
    public ServicesFixture(string? folder = null, string language = GameLanguages.English, IBackend? backend = null, Action? scenery = null)
    {
        Folder = folder ?? Directory.CreateTempSubdirectory("korvo-services-").FullName;
        Engine = new Engine(backend ?? new HeadlessBackend(1280, 720), new EngineOptions { Seed = 1, RethrowComponentErrors = true, PrefsPath = Path.Combine(Folder, "prefs.txt") });
        Log.EchoToConsole = false;
        Engine.CaptureLog = true;
        GameSetup.Configure(Engine);
        Engine.Texts.LanguageCode = language;
        string servicesFolder = Path.Combine(Folder, "services");
        Engine.Scenes.RegisterFixture(SceneName, () =>
        {
            GameManagerPrefab.AddTo(servicesFolder);
            new GameObject("Menu");
            scenery?.Invoke();
        });
        EnterMenu();
    }

    public string ServicesFolder => Path.Combine(Folder, "services");

    public LocalStore Store => EngineObject.FindObjectOfType<LocalStore>()!;
    public LocalAdNetwork Network => EngineObject.FindObjectOfType<LocalAdNetwork>()!;
    public IAPManager Purchases => IAPManager.Me ?? throw new InvalidOperationException("no purchase manager");
    public VideoADManager Adverts => (VideoADManager)VideoADManager.Me;

    public int Money => KorvoPrefs.GetInt(PrefKeys.Money, 0);

    /// <summary>Loads the menu scene and runs a few frames, so the services start and their first answers arrive.</summary>
    public void EnterMenu()
    {
        Engine.Scenes.LoadScene(SceneName);
        Engine.StepFrames(3);
    }

    public void RunSeconds(float seconds) => Engine.StepSeconds(seconds);

    public List<string> Logged(LogLevel level) => Engine.LoggedLines.Where(l => l.Level == level).Select(l => l.Message).ToList();

    public List<GuiCommand> Drawn() => Engine.LastFrame.Gui.AsSpan().ToArray().ToList();

    /// <summary>Clicks the topmost drawn label with this text, as a player's mouse would.</summary>
    public void ClickText(string text)
    {
        var label = Drawn().Where(c => c.Kind == GuiCommandKind.Text && c.Text == text).MinBy(c => c.Depth)!;
        Engine.Headless.Script.MoveMouseTo(new Vector2(label.Rect.X + label.Rect.Width / 2f, label.Rect.Y + label.Rect.Height / 2f));
        Engine.Headless.Script.Tap(MouseButton.Left);
        Engine.StepFrames(3);
    }

    public void Dispose() => Engine.Dispose();
}
