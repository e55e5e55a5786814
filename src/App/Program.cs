using System.Diagnostics;
using Korvo.App;
using Korvo.Fixtures;
using Korvo.Game.Art.Sounds.Export;
using Korvo.Game.Art.Hud;
using Korvo.Game.Data;
using Korvo.Game.Hud;
using Korvo.Game.Menu;
using Korvo.Game.Menu.Attract;
using Korvo.Game.Scenes.Fixtures;
using Korvo.Game.Setup;
using Korvo.Platform;
using Korvo.Platform.Raylib;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (AppOptions.HelpRequested)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
catch (Exception ex) when (ex is ArgumentException or FormatException)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

if (options.ShowVersion)
{
    Console.WriteLine(GameIdentity.Title);
    return 0;
}
if (options.IconFolder is { } iconFolder)
{
    foreach (string file in IconFiles.Write(iconFolder)) Console.WriteLine(file);
    return 0;
}
if (options.SoundFolder is { } soundFolder)
{
    try
    {
        foreach (string file in SoundExport.Write(soundFolder)) Console.WriteLine(file);
        return 0;
    }
    catch (SoundExportException ex)
    {
        Console.Error.WriteLine(ex.Message);
        return SoundExportException.ExitCode;
    }
}

Application.SetDataFolderName(GameIdentity.DataFolderName);

// The store is opened first: a second copy of the game stops here, before it opens a window or touches the log.
PrefsStore store;
try
{
    store = PrefsStore.Open(options.StorePath ?? Path.Combine(Application.UserDataFolder, "prefs.txt"));
}
catch (PrefsStoreUnavailableException ex)
{
    Console.Error.WriteLine(ex.Message);
    return 3;
}
Log.OpenFile(Path.Combine(Application.UserDataFolder, "log.txt"), firstLine: $"{GameIdentity.Title} ({Environment.OSVersion}, .NET {Environment.Version})");
Log.Info($"{GameIdentity.Title} starting; data folder {Application.UserDataFolder}, save store {store.FilePath}.");

var crash = new CrashReport(store, Console.Error);
// Errors on other threads end the process whatever we do; they still leave their report and the save.
AppDomain.CurrentDomain.UnhandledException += (_, e) => crash.Write(e.ExceptionObject as Exception ?? new Exception($"{e.ExceptionObject}"));
try
{
    return RunGame(options, store, crash);
}
catch (Exception ex)
{
    // Reached when winding down failed, or when the error struck before the game's loop could catch it.
    crash.Write(ex);
    return CrashReport.ExitCode;
}
finally
{
    Log.CloseFile();
}

static int RunGame(AppOptions options, PrefsStore store, CrashReport crash)
{
    IBackend backend = options.Headless
        ? new HeadlessBackend(options.Width, options.Height)
        : new RaylibBackend(GameIdentity.Title, options.Width, options.Height, options.Fullscreen);
    SoundBank.Shared.UseCache(Path.Combine(Application.UserCacheFolder, "sounds"));
    var engineOptions = new EngineOptions
    {
        Prefs = store,
        Seed = options.Seed ?? Environment.TickCount,
        WindowIcon = options.Headless ? Array.Empty<Texture2D>() : IconFiles.ForWindow(),
    };

    using var signals = new StopSignals();
    using (backend)
    using (var engine = new Engine(backend, engineOptions))
    {
        try
        {
            RunFrames(engine, backend, signals, options);
            return 0;
        }
        catch (Exception ex)
        {
            // Reported before the engine winds down, so the save holds what the player had at the moment of the error.
            crash.Write(ex);
            // Started from the desktop's menu, nobody reads the console: the window says it too.
            if (backend is RaylibBackend window)
                window.ShowNotice($"{crash.Message}\n\nPress Enter or close the window.", () => signals.Received is null);
            return CrashReport.ExitCode;
        }
    }
}

static void RunFrames(Engine engine, IBackend backend, StopSignals signals, AppOptions options)
{
    GameSetup.ChooseFirstRunLanguage(SystemLocale());
    GameSetup.Configure(engine);
    // The mission HUD's artwork is painted on other cores while the first scene builds.
    HudArt.PaintAhead();
    StreetHudArt.PaintAhead();
    FixtureScenes.Register(engine.Scenes);
    Autoplay.SwitchedOn = options.Autoplay;
    if (options.AttractAfter is { } idle) EngineObject.FindObjectOfType<AttractMode>()!.idleSeconds = idle;
    Korvo.Game.Mission.BulletCam.HoldAtHalf = options.HoldBulletCam;
    if (!options.Headless && !options.SizeGiven && KorvoPrefs.HasKey(PrefKeys.WindowSize))
    {
        var (width, height) = WindowSizes.All[KorvoPrefs.GetInt(PrefKeys.WindowSize, 0)];
        backend.SetWindowSize(width, height);
    }
    if (!options.Headless && KorvoPrefs.GetInt(PrefKeys.Fullscreen, 0) == 1) backend.SetFullscreen(true);
    if (options.Language is { } lang) engine.Texts.LanguageCode = lang;
    Application.TargetFrameRate = 60;
    StartScene(engine, options);
    // Sounds are made once and kept in the user's cache, on a worker while the scene builds; without
    // a sound device nothing asks for their samples, so none are made. Asked last, as the device
    // opens beside the window.
    if (backend.Audio.IsAvailable || options.MakeSounds) SoundBank.Shared.MakeAhead();

    var clock = Stopwatch.StartNew();
    double last = 0;
    int frame = 0;
    while (!engine.QuitRequested && !backend.CloseRequested && signals.Received is null)
    {
        if (options.ScreenshotPath is not null && frame == options.Frames - 1) backend.RequestScreenshot(options.ScreenshotPath);
        if (options.CrashAfterFrames > 0 && frame == options.CrashAfterFrames)
            throw new InvalidOperationException($"The crash asked for with --crash-after {options.CrashAfterFrames}.");
        double now = clock.Elapsed.TotalSeconds;
        float dt = options.Headless ? 1f / 60f : (float)(now - last);
        last = now;
        engine.Step(dt);
        frame++;
        if (frame == 1) LogFirstFrame();
        if (options.Frames > 0 && frame >= options.Frames) break;
    }
    Log.Info($"Stopping after {frame} frames.");
}

// How long the player waited for the first picture, and what the sounds cost by then.
static void LogFirstFrame()
{
    double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    var (synthesised, loaded, milliseconds) = SoundBank.Shared.Work;
    var (pieces, painting) = HudArt.PaintingWork;
    Log.Info($"First frame drawn {sinceStart:0} ms after the process started; sounds so far: {synthesised} synthesised, {loaded} read from the cache, {milliseconds:0} ms of work; HUD art: {pieces} pieces painted, {painting:0} ms of work.");
}

static void StartScene(Engine engine, AppOptions options)
{
    if (options.Mission is not null && MissionLaunch.TryParse(options.Mission, out var location, out int levelNo)
        && MissionLaunch.StartForDevelopment(location, levelNo))
        return;
    if (options.Scene is { } requested)
    {
        if (int.TryParse(requested, out int index)) engine.Scenes.LoadScene(index);
        else engine.Scenes.LoadScene(requested);
        return;
    }
    if (engine.Scenes.Has(SceneList.Menu)) engine.Scenes.LoadScene(SceneList.Menu);
    else
    {
        Log.Warning("The menu scene is not built yet; opening the GUI fixture.");
        engine.Scenes.LoadScene(GuiFixtureScene.Name);
    }
}

// The locale the player's system asks for messages in, by the POSIX order of precedence.
static string? SystemLocale()
{
    foreach (string name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value) return value;
    return null;
}
