/*
 * Presses F12 in a headless game and checks which file the frame is requested under and which
 * notice the player sees. The constructor swaps the key's pictures folder and clock for a
 * temporary folder and a fixed moment, so names are predictable and the user's own pictures stay
 * untouched. Each test then loads a scene, presses the key through PressF12, and compares the
 * backend's recorded requests and the texts of the last frame.
 */
namespace Korvo.Game.Tests.Robustness;

/// <summary>F12 saves the frame into the game's folder of the user's pictures and says so; a write that fails is said too, and the game goes on.</summary>
public sealed class ScreenshotKeyTests : IDisposable
{
    /// <summary>
    /// Gives the name "Korvo Sniper 2026-12-25 06-40-12.png" on every press, which forces the name
    /// collisions tested below.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 25, 6, 40, 12);
    private readonly string pictures = Directory.CreateTempSubdirectory("korvo-pictures-").FullName;
    private readonly Engine engine;

    public ScreenshotKeyTests()
    {
        Log.EchoToConsole = false;
        engine = Engine.CreateHeadless(1280, 720);
        GameSetup.Configure(engine);
        engine.Texts.LanguageCode = GameLanguages.English;
        // The key object can be found only after GameSetup.Configure has run, so the replacements
        // come last.
        Key.picturesFolder = () => pictures;
        Key.clock = () => Moment;
    }

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(pictures, recursive: true);
    }

    /// <summary>
    /// Looked up afresh on each use, and null-forgiving: without the component a test stops here
    /// with an exception.
    /// </summary>
    private static ScreenshotKey Key => EngineObject.FindObjectOfType<ScreenshotKey>()!;

    private string Folder => Path.Combine(pictures, ScreenshotKey.Subfolder);

    private bool Shows(string text) => engine.LastFrame.Gui.Texts().Contains(text);

    /// <summary>
    /// Steps two frames after the tap, so the press is handled and its notice is in the frame that
    /// Shows reads.
    /// </summary>
    private void PressF12()
    {
        engine.Headless.Script.Tap(Platform.Key.F12);
        engine.StepFrames(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void F12InTheMenuOrAMissionAsksForTheFrameUnderAFreeDatedNameAndShowsItsName(bool inMission)
    {
        if (inMission) new TestMission().Start<LevelCityControl>(engine, MissionRangeScene.Name);
        else engine.Scenes.LoadSceneImmediately(MainMenuScene.Name);
        Directory.CreateDirectory(Folder);
        // Takes the plain name, so the first press must move on to (2); the content is compared
        // later to prove it was not overwritten.
        File.WriteAllText(Path.Combine(Folder, "Korvo Sniper 2026-12-25 06-40-12.png"), "an earlier picture");

        PressF12();
        PressF12(); // the same second again
        Assert.Equal(new[]
        {
            Path.Combine(Folder, "Korvo Sniper 2026-12-25 06-40-12 (2).png"),
            Path.Combine(Folder, "Korvo Sniper 2026-12-25 06-40-12 (3).png"),
        }, engine.Headless.ScreenshotRequests);
        Assert.True(Shows(Texts.Get("MSG_SCREENSHOT_SAVED")));
        Assert.True(Shows("Korvo Sniper 2026-12-25 06-40-12 (3).png"));
        Assert.Equal("an earlier picture", File.ReadAllText(Path.Combine(Folder, "Korvo Sniper 2026-12-25 06-40-12.png")));

        // The notice must be gone just over three seconds after the last press.
        engine.StepSeconds(3.1f);
        Assert.False(Shows(Texts.Get("MSG_SCREENSHOT_SAVED")));
    }

    [Theory]
    [InlineData("XDG_PICTURES_DIR names it", "shots", null, "shots")]
    [InlineData("user-dirs.dirs names it under $HOME", null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "home/Bilder")]
    [InlineData("nothing names it", null, null, "home/Pictures")]
    public void F12WritesIntoTheGamesFolderOfThePicturesFolderTheDesktopNames(string name, string? variable, string? userDirs, string expected)
    {
        string home = Path.Combine(pictures, "home");
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_PICTURES_DIR"] = variable is null ? null : Path.Combine(pictures, variable),
        };
        // Both lookups are faked: the environment comes from the dictionary, and the only readable
        // file is user-dirs.dirs under the fake home. In the second case the variable is null, so
        // the line "$HOME/Bilder" leads to home/Bilder inside the temporary folder.
        Key.picturesFolder = () => PicturesFolder.Resolve(v => environment.GetValueOrDefault(v),
            path => path == Path.Combine(home, ".config", "user-dirs.dirs") ? userDirs : null);
        engine.Scenes.LoadSceneImmediately(MainMenuScene.Name);

        PressF12();
        string shot = Assert.Single(engine.Headless.ScreenshotRequests);
        Assert.True(Path.Combine(pictures, expected, ScreenshotKey.Subfolder) == Path.GetDirectoryName(shot), $"{name}: {shot}");
        // The test never creates this folder, so it exists only if the key press made it.
        Assert.True(Directory.Exists(Path.GetDirectoryName(shot)), name);
        Assert.True(Shows(Texts.Get("MSG_SCREENSHOT_SAVED")), name);
    }

    /// <summary>
    /// Each entry is an action on the test instance because this static table is built without one;
    /// the test runs it after the menu has loaded.
    /// </summary>
    public static TheoryData<string, Action<ScreenshotKeyTests>> Failures => new()
    {
        { "the disk refuses the file", t => t.engine.Headless.ScreenshotsFail = true },
        { "a file stands where the folder goes", t => File.WriteAllText(t.Folder, "not a folder") },
        { "the pictures folder cannot be named", t => Key.picturesFolder = () => throw new IOException("no home") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AScreenshotThatCannotBeWrittenIsNoticedAndTheGameGoesOn(string failure, Action<ScreenshotKeyTests> arrange)
    {
        engine.Scenes.LoadSceneImmediately(MainMenuScene.Name);
        arrange(this);
        PressF12();
        Assert.True(Shows(Texts.Get("MSG_SCREENSHOT_FAILED")), failure);
        Assert.False(Shows(Texts.Get("MSG_SCREENSHOT_SAVED")), failure);
        // Four more seconds with the menu still present show that the failure did not end the
        // game.
        engine.StepSeconds(4f);
        Assert.NotNull(Mainmenu.Me);
    }
}
